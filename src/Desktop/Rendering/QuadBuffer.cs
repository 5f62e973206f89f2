using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A frame's quads as window-space vertices: gathered in a managed array, handed to the GPU in one upload, then drawn
/// a run of quads at a time from one vertex array whose index buffer never changes. The layout is the one the window
/// library's default vertex stage reads (position, texel coordinate, colour), so its shaders and ours draw from it.
/// </summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    /// <summary>As many quads as 16-bit indices reach; a frame with more draws in several uploads.</summary>
    public const int Capacity = 65536 / 4;

    // The default vertex stage's attribute slots.
    private const uint PositionSlot = 0;
    private const uint TexCoordSlot = 1;
    private const uint ColorSlot = 3;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Vertex[] vertices = new Vertex[Capacity * 4];
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    public QuadBuffer()
    {
        // Every quad is two triangles over its corners 0-1-2 and 0-2-3, as the window library splits its own quads.
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[Capacity * 6];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);

        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, vertices.Length * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(PositionSlot, 2, GlFloat, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        Rlgl.SetVertexAttribute(TexCoordSlot, 2, GlFloat, false, sizeof(Vertex), 8);
        Rlgl.EnableVertexAttribute(TexCoordSlot);
        Rlgl.SetVertexAttribute(ColorSlot, 4, GlUnsignedByte, true, sizeof(Vertex), 16);
        Rlgl.EnableVertexAttribute(ColorSlot);
        fixed (ushort* data = indices)
            indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
    }

    /// <summary>Quads gathered since the last upload.</summary>
    public int Count { get; private set; }

    public bool Full => Count == Capacity;

    /// <summary>Adds a quad: corners counter-clockwise from the bottom left, V0 the picture's top row.</summary>
    public void Add(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, Color color)
    {
        var at = Count++ * 4;
        vertices[at] = new Vertex(p0, u0, v1, color);
        vertices[at + 1] = new Vertex(p1, u1, v1, color);
        vertices[at + 2] = new Vertex(p2, u1, v0, color);
        vertices[at + 3] = new Vertex(p3, u0, v0, color);
    }

    /// <summary>Sends the gathered quads to the GPU, ready for <see cref="Draw"/>.</summary>
    public void Upload()
    {
        if (Count == 0)
            return;
        fixed (Vertex* data = vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, data, Count * 4 * sizeof(Vertex), 0);
    }

    /// <summary>Draws uploaded quads with the shader, texture and blending in force.</summary>
    public void Draw(int first, int count)
    {
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.DrawVertexArrayElements(first * 6, count * 6, null);
    }

    /// <summary>Starts gathering the next upload; what was uploaded may no longer be drawn.</summary>
    public void Clear() => Count = 0;

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private readonly struct Vertex(Vector2 position, float u, float v, Color color)
    {
        public readonly Vector2 Position = position;
        public readonly float U = u;
        public readonly float V = v;
        public readonly Color Color = color;
    }
}
