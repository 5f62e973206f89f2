using System.Numerics;
using Desktop.Window;
using Engine.Rendering;
using Raylib_cs;
using DrawColor = Engine.Rendering.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list. Consecutive quads of one page and one way of drawing go to the GPU together; a change of
/// material or text style, a clip or a mask closes the batch. Everything blends premultiplied, additive quads add.
/// Quads are not clipped to the canvas: the backdrop may reach into the spare band beside it.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private readonly TexturePages pages;
    private readonly Shader textShader;
    private readonly Shader maskShader;
    private readonly TextStyleUniforms textUniforms;
    private readonly StencilMasks masks = new();
    private readonly PixelRect[] clips = new PixelRect[32];
    private readonly Action coverWindow;
    private int clipDepth;
    private CanvasViewport view;

    private DrawMode mode;
    private int textStyle;
    private uint texture;
    private bool open;

    /// <summary>Batches of quads the last frame sent to the GPU.</summary>
    public int Batches { get; private set; }

    public Renderer(TexturePages pages)
    {
        this.pages = pages;
        textShader = Raylib.LoadShaderFromMemory(null, Shaders.Text);
        maskShader = Raylib.LoadShaderFromMemory(null, Shaders.MaskWrite);
        textUniforms = new TextStyleUniforms(textShader, pages.Font);
        coverWindow = CoverWindow;
    }

    private enum DrawMode
    {
        None,
        Sprite,
        Additive,
        Text,
        MaskWrite,
    }

    public void Draw(DrawList list, in CanvasViewport viewport)
    {
        view = viewport;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToByteColor(list.Background with { A = 1 }));
        masks.Reset();
        clipDepth = 0;
        mode = DrawMode.None;
        texture = 0;
        Batches = 0;

        var quads = list.Quads;
        var styles = list.TextStyles;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind == DrawCommandKind.Quads)
            {
                foreach (ref readonly var quad in quads.Slice(command.First, command.Count))
                    Add(quad, styles);
                continue;
            }
            Flush();
            Apply(command);
            // Any state may have changed under the batch; the next quad sets its own again.
            mode = DrawMode.None;
        }

        Flush();
        Rlgl.DisableScissorTest();
        NativeGl.Disable(NativeGl.StencilTest);
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(textShader);
        Raylib.UnloadShader(maskShader);
    }

    private void Add(in Quad quad, IReadOnlyList<TextStyleParams> styles)
    {
        var wanted =
            masks.Writing ? DrawMode.MaskWrite
            : quad.Material == QuadMaterial.Additive ? DrawMode.Additive
            : quad.Material == QuadMaterial.Text ? DrawMode.Text
            : DrawMode.Sprite;
        var style = wanted == DrawMode.Text ? quad.TextStyle : 0;
        if (wanted != mode || style != textStyle)
        {
            Flush();
            Enter(wanted, style, styles);
        }

        var page = quad.Material == QuadMaterial.Text ? pages.FontTexture : pages.AtlasTexture(quad.Page);
        if (!open || page != texture)
        {
            if (open)
                Rlgl.End();
            texture = page;
            Rlgl.SetTexture(page);
            Rlgl.Begin(Raylib_cs.DrawMode.Quads);
            open = true;
        }

        Rlgl.CheckRenderBatchLimit(4);
        var tint = quad.Tint.Premultiplied;
        Rlgl.Color4ub(ToByte(tint.R), ToByte(tint.G), ToByte(tint.B), ToByte(tint.A));
        // Corners run counter-clockwise from the bottom left; V0 is the picture's top row.
        var uv = quad.Uv;
        Vertex(quad.P0, uv.U0, uv.V1);
        Vertex(quad.P1, uv.U1, uv.V1);
        Vertex(quad.P2, uv.U1, uv.V0);
        Vertex(quad.P3, uv.U0, uv.V0);
    }

    private void Vertex(Vector2 canvas, float u, float v)
    {
        var p = view.ToWindow(canvas);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Enter(DrawMode wanted, int style, IReadOnlyList<TextStyleParams> styles)
    {
        mode = wanted;
        textStyle = style;
        switch (wanted)
        {
            case DrawMode.MaskWrite:
                Raylib.BeginShaderMode(maskShader);
                break;
            case DrawMode.Text:
                Raylib.BeginShaderMode(textShader);
                textUniforms.Set(style < styles.Count ? styles[style] : default);
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                break;
            case DrawMode.Additive:
                Raylib.EndShaderMode();
                Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD);
                Rlgl.SetBlendMode(BlendMode.Custom);
                break;
            default:
                Raylib.EndShaderMode();
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
                break;
        }
    }

    private void Apply(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawCommandKind.PushClip:
                var box = view.ToScissor(command.Clip);
                if (clipDepth > 0)
                    box = box.Intersect(clips[clipDepth - 1]);
                if (clipDepth < clips.Length)
                    clips[clipDepth++] = box;
                ApplyClip();
                break;
            case DrawCommandKind.PopClip:
                if (clipDepth > 0)
                    clipDepth--;
                ApplyClip();
                break;
            case DrawCommandKind.BeginMaskWrite:
                masks.BeginWrite();
                break;
            case DrawCommandKind.EndMaskWrite:
                masks.EndWrite();
                break;
            case DrawCommandKind.BeginMaskTest:
                masks.BeginTest(inverted: false);
                break;
            case DrawCommandKind.BeginInvertedMaskTest:
                masks.BeginTest(inverted: true);
                break;
            case DrawCommandKind.EndMaskTest:
                Rlgl.DisableScissorTest();
                masks.EndTest(coverWindow);
                ApplyClip();
                break;
        }
    }

    private void ApplyClip()
    {
        if (clipDepth == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var box = clips[clipDepth - 1];
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
    }

    private void Flush()
    {
        if (open)
        {
            Rlgl.End();
            open = false;
            Batches++;
        }
        Rlgl.DrawRenderBatchActive();
    }

    // Stencil-only: the colour writes are off while this runs.
    private void CoverWindow()
    {
        Raylib.EndShaderMode();
        Rlgl.SetTexture(TexturePages.White);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, view.WindowHeight);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(view.WindowWidth, view.WindowHeight);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(view.WindowWidth, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);

    private static Raylib_cs.Color ToByteColor(DrawColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
}
