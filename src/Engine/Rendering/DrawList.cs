namespace Engine.Rendering;

/// <summary>How a quad's texels are interpreted by the renderer.</summary>
public enum QuadMaterial : byte
{
    /// <summary>A premultiplied sprite from an atlas page.</summary>
    Sprite,

    /// <summary>Additive blend, for glows and sparks.</summary>
    Additive,

    /// <summary>A glyph from the signed-distance font page; <see cref="TextStyleParams"/> gives fill, outline and drop.</summary>
    Text,
}

/// <summary>
/// Outline and drop of a text quad. Weight, outline width and drop offset are in field units: the field's 0..1 range,
/// which spans twice the font's spread in texels, so 0.5 reaches from the glyph's edge to the end of the spread.
/// Weight moves the edge outwards, the outline is a band of its width outside that, and the drop is the outlined shape
/// moved by the offset (y up). The quad's tint is the fill; its alpha fades the outline and the drop with it.
/// </summary>
public readonly record struct TextStyleParams(
    Color Outline,
    float OutlineWidth,
    Vector2 DropOffset,
    Color Drop,
    float Weight
);

/// <summary>
/// One textured quad in canvas space (1080 x 1920 units, origin bottom left, y up).
/// Corners go counter-clockwise from the bottom left; <see cref="Uv"/> is the texel rectangle on the page, normalised,
/// with V0 at the picture's top row (pages are stored top row first). <see cref="PlainPage"/> draws the tint alone.
/// </summary>
public struct Quad
{
    public const int PlainPage = -1;

    public int Page;
    public QuadMaterial Material;
    public Vector2 P0,
        P1,
        P2,
        P3;
    public UvRect Uv;
    public Color Tint;
    public int TextStyle;
}

public readonly record struct UvRect(float U0, float V0, float U1, float V1);

/// <summary>A state change between quads. Masks use the stencil: quads drawn in Write go to the mask only.</summary>
public enum DrawCommandKind : byte
{
    Quads,
    PushClip,
    PopClip,
    BeginMaskWrite,
    EndMaskWrite,
    BeginMaskTest,
    BeginInvertedMaskTest,
    EndMaskTest,
}

public readonly record struct DrawCommand(DrawCommandKind Kind, int First, int Count, RectF Clip);

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;
}

/// <summary>
/// What one frame draws, in order. The engine fills it without allocating once its buffers have grown;
/// the host's renderer batches consecutive quads of one page and material.
/// </summary>
public sealed class DrawList
{
    private Quad[] quads = new Quad[4096];
    private readonly List<DrawCommand> commands = new(64);
    private readonly List<TextStyleParams> textStyles = new(16) { default };
    private int quadCount;
    private int runStart;

    // Clips and mask blocks begun and not yet ended.
    private int open;

    private readonly BackdropCut backdrop = new();

    public ReadOnlySpan<Quad> Quads => quads.AsSpan(0, quadCount);
    public IReadOnlyList<DrawCommand> Commands => commands;
    public IReadOnlyList<TextStyleParams> TextStyles => textStyles;

    /// <summary>The colour behind everything, where nothing covers the window; kept from frame to frame.</summary>
    public Color Background { get; set; } = Color.Black;

    public void Clear()
    {
        quadCount = 0;
        runStart = 0;
        open = 0;
        backdrop.Clear();
        commands.Clear();
        textStyles.RemoveRange(1, textStyles.Count - 1);
    }

    public void Add(in Quad quad)
    {
        if (quadCount == quads.Length)
            Array.Resize(ref quads, quads.Length * 2);
        quads[quadCount++] = quad;
    }

    /// <summary>Registers a text style for this frame and returns its index for <see cref="Quad.TextStyle"/>.</summary>
    public int AddTextStyle(in TextStyleParams style)
    {
        textStyles.Add(style);
        return textStyles.Count - 1;
    }

    public void Command(DrawCommandKind kind, RectF clip = default)
    {
        FlushRun();
        commands.Add(new DrawCommand(kind, 0, 0, clip));
        open += kind switch
        {
            DrawCommandKind.PushClip
            or DrawCommandKind.BeginMaskWrite
            or DrawCommandKind.BeginMaskTest
            or DrawCommandKind.BeginInvertedMaskTest => 1,
            DrawCommandKind.PopClip or DrawCommandKind.EndMaskWrite or DrawCommandKind.EndMaskTest => -1,
            _ => 0,
        };
    }

    /// <summary>
    /// Whether the frame begins with an opaque picture over the whole window (see <see cref="Hides"/>), so that nothing
    /// drawn before the frame, the colour behind everything included, can show.
    /// </summary>
    public bool CoversWindow => backdrop.Active;

    /// <summary>
    /// The whole window in canvas units, which a backdrop must cover to hide everything under it; set by the world at
    /// the start of each frame.
    /// </summary>
    public RectF Window { get; set; } = CanvasSpace.Bounds;

    /// <summary>
    /// Says that the last quad shows a picture of <paramref name="texels"/> that is opaque in every texel, with no clip
    /// or mask open around it. When it covers the window, everything drawn before it is forgotten, since none of it
    /// could show, and it becomes the frame's backdrop; over a backdrop, it hides the backdrop's pixels under it.
    /// </summary>
    public void Hides(Vector2 texels)
    {
        if (quadCount == 0 || open != 0 || !Upright(quads[quadCount - 1], out var min, out var max))
            return;
        var window = Window;
        if (min.X <= window.X && min.Y <= window.Y && max.X >= window.Right && max.Y >= window.Top)
        {
            quads[0] = quads[quadCount - 1];
            quadCount = 1;
            runStart = 0;
            commands.Clear();
            backdrop.Begin(window);
            return;
        }
        // The smaller mip levels blur a picture's edge with its neighbours on the page, so the edge may show a
        // little of what is under it.
        var edge = (max - min) / texels * EdgeTexels;
        backdrop.Hole(min + edge, max - edge);
    }

    // How far in from a picture's edge its texels stay opaque in the mip levels that windows of half the canvas's
    // size and larger sample (both checked pixel for pixel); in a smaller window a seam may lose the faint trace of
    // the backdrop it showed.
    private const float EdgeTexels = 6;

    private static bool Upright(in Quad q, out Vector2 min, out Vector2 max)
    {
        min = Vector2.Min(q.P0, q.P2);
        max = Vector2.Max(q.P0, q.P2);
        return (q.P0.X == q.P3.X && q.P1.X == q.P2.X && q.P0.Y == q.P1.Y && q.P2.Y == q.P3.Y)
            || (q.P0.Y == q.P3.Y && q.P1.Y == q.P2.Y && q.P0.X == q.P1.X && q.P2.X == q.P3.X);
    }

    /// <summary>Closes the pending run of quads; call once after the last quad of the frame.</summary>
    public void Finish()
    {
        FlushRun();
        backdrop.Cut(commands);
    }

    private void FlushRun()
    {
        if (quadCount > runStart)
            commands.Add(new DrawCommand(DrawCommandKind.Quads, runStart, quadCount - runStart, default));
        runStart = quadCount;
    }
}
