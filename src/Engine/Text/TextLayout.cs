namespace Engine.Text;

public enum HorizontalAlign : byte
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign : byte
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A glyph or inline picture placed in its box: pen position on the baseline, box origin bottom left, y up.</summary>
public readonly record struct PlacedGlyph(
    TextElementKind Kind,
    int Codepoint,
    string? Sprite,
    float X,
    float Baseline,
    float Size,
    float Width,
    Color? Color,
    int Line
);

/// <summary>How a block of text is set into its box.</summary>
public readonly record struct TextSettings(
    float Size,
    float MinSize = TextSettings.SmallestSize,
    bool Wrap = true,
    bool ShrinkToFit = true,
    HorizontalAlign Horizontal = HorizontalAlign.Center,
    VerticalAlign Vertical = VerticalAlign.Middle,
    float LineSpacing = 1f
)
{
    /// <summary>Nothing smaller stays legible on a phone-sized canvas.</summary>
    public const float SmallestSize = 34f;
}

/// <summary>
/// Sets rich text into a box: breaks lines at spaces (inside a word only when the word alone is too wide), aligns them,
/// and shrinks the whole block until it fits, down to the smallest size. The result is kept until the next call, and
/// laying out again reuses its buffers.
/// </summary>
public sealed class TextLayout(Font font, Func<string, Vector2?>? spriteSize = null)
{
    // An inline picture is as tall as capitals with a little overshoot, and sits centred on them.
    internal const float SpriteHeight = 1.1f;
    private const float CapCentre = 0.36f;

    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<float> advances = [];
    private readonly List<float> kerns = [];
    private readonly List<float> sizes = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly List<float> penX = [];

    // Whether the last measure broke a word that was wider than the box by itself.
    private bool splitWord;

    public Font Font { get; } = font;
    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;
    public int LineCount => lines.Count;

    /// <summary>The size the block was finally set at; below the asked size when it had to shrink.</summary>
    public float FittedSize { get; private set; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Set when even the smallest size did not fit the box.</summary>
    public bool Overflows { get; private set; }

    public void Layout(IReadOnlyList<TextElement> elements, Vector2 box, in TextSettings settings)
    {
        var size = settings.Size;
        if (settings.ShrinkToFit && !Measure(elements, box, settings, size))
        {
            var low = Math.Min(settings.MinSize, size);
            if (Measure(elements, box, settings, low))
            {
                var high = size;
                for (var step = 0; step < 8 && high - low > 0.25f; step++)
                {
                    var mid = (low + high) / 2;
                    if (Measure(elements, box, settings, mid))
                        low = mid;
                    else
                        high = mid;
                }
            }
            size = low;
        }
        Overflows = !Measure(elements, box, settings, size);
        if (settings.Wrap && settings.Horizontal == HorizontalAlign.Center && lines.Count > 1)
            Balance(elements, box, settings, size);
        FittedSize = size;
        Place(elements, box, settings, size);
    }

    // Centred lines are broken as evenly as their count allows, so no word is left alone on the last line: the
    // narrowest width that still gives as many lines is found and the lines are broken there.
    private void Balance(IReadOnlyList<TextElement> elements, Vector2 box, in TextSettings settings, float size)
    {
        var count = lines.Count;
        var (low, high) = (0f, box.X);
        for (var step = 0; step < 10 && high - low > 1; step++)
        {
            var mid = (low + high) / 2;
            Measure(elements, box with { X = mid }, settings, size);
            if (lines.Count == count && !splitWord)
                high = mid;
            else
                low = mid;
        }
        Measure(elements, box with { X = high }, settings, size);
    }

    private float ElementSize(in TextElement e, in TextSettings settings, float size)
    {
        var scaled = e.AbsoluteSize ? e.Size * size / settings.Size : e.Size * size;
        return Math.Max(scaled, Math.Min(settings.MinSize, size));
    }

    // Breaks the elements into lines at the given size and tells whether the block fits the box.
    private bool Measure(IReadOnlyList<TextElement> elements, Vector2 box, in TextSettings settings, float size)
    {
        advances.Clear();
        kerns.Clear();
        sizes.Clear();
        lines.Clear();
        var k = 1f / Font.EmSize;
        var previous = -1;
        // By index: a foreach over the read-only list would box its enumerator at every measure.
        for (var at = 0; at < elements.Count; at++)
        {
            var e = elements[at];
            var s = ElementSize(e, settings, size);
            sizes.Add(s);
            var kern = 0f;
            var advance = 0f;
            switch (e.Kind)
            {
                case TextElementKind.Glyph:
                    if (Font.TryGetGlyph(e.Codepoint, out var g))
                        advance = g.Advance * s * k;
                    if (previous >= 0)
                        kern = Font.Kerning(previous, e.Codepoint) * s * k;
                    previous = e.Codepoint;
                    break;
                case TextElementKind.Space:
                    advance = Font.TryGetGlyph(' ', out var space) ? space.Advance * s * k : s * 0.25f;
                    previous = -1;
                    break;
                case TextElementKind.Sprite:
                    if (spriteSize?.Invoke(e.Sprite!) is { } picture && picture.Y > 0)
                        advance = picture.X / picture.Y * s * SpriteHeight + s * 0.08f;
                    previous = -1;
                    break;
                default:
                    previous = -1;
                    break;
            }
            advances.Add(advance);
            kerns.Add(kern);
        }

        var limit = settings.Wrap ? box.X + 0.5f : float.PositiveInfinity;
        splitWord = false;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        var xAfterSpace = 0f;
        for (var i = 0; i < elements.Count; i++)
        {
            var kind = elements[i].Kind;
            if (kind == TextElementKind.LineBreak)
            {
                CloseLine(elements, start, i);
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            if (kind == TextElementKind.Space)
            {
                if (i == start && lines.Count > 0 && elements[i - 1].Kind != TextElementKind.LineBreak)
                {
                    // A wrapped line does not start with the space it was broken at.
                    start = i + 1;
                    continue;
                }
                x += advances[i];
                lastSpace = i;
                xAfterSpace = x;
                continue;
            }
            var w = (i > start ? kerns[i] : 0) + advances[i];
            if (x + w > limit && i > start)
            {
                if (lastSpace >= start)
                {
                    CloseLine(elements, start, lastSpace);
                    start = lastSpace + 1;
                    x -= xAfterSpace;
                }
                else
                {
                    splitWord = true;
                    CloseLine(elements, start, i);
                    start = i;
                    x = 0;
                    w = advances[i];
                }
                lastSpace = -1;
            }
            x += w;
        }
        CloseLine(elements, start, elements.Count);

        var widest = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
            height += LineMetrics(line.Start, line.End, settings, size).Height;
        }
        Extent = new Vector2(widest, height);
        return widest <= box.X + 0.5f && height <= box.Y + 0.5f;
    }

    private void CloseLine(IReadOnlyList<TextElement> elements, int start, int end)
    {
        // Trailing spaces take no room when the line is aligned.
        var last = end;
        while (last > start && elements[last - 1].Kind == TextElementKind.Space)
            last--;
        var width = 0f;
        for (var i = start; i < last; i++)
            width += advances[i] + (i > start ? kerns[i] : 0);
        lines.Add((start, end, width));
    }

    private (float Ascent, float Descent, float Height) LineMetrics(
        int start,
        int end,
        in TextSettings settings,
        float size
    )
    {
        var m = Font.Manifest;
        var biggest = 0f;
        for (var i = start; i < end; i++)
            biggest = Math.Max(biggest, sizes[i]);
        if (biggest == 0)
            biggest = size;
        var k = biggest / m.EmSize;
        return (m.Ascender * k, Math.Abs(m.Descender) * k, m.LineHeight * k * settings.LineSpacing);
    }

    /// <summary>Where a caret before element <paramref name="index"/> stands (the end of the text past the last one).</summary>
    public float CaretX(int index) => penX.Count == 0 ? 0 : penX[Math.Clamp(index, 0, penX.Count - 1)];

    private void Place(IReadOnlyList<TextElement> elements, Vector2 box, in TextSettings settings, float size)
    {
        glyphs.Clear();
        penX.Clear();
        var top = settings.Vertical switch
        {
            VerticalAlign.Top => box.Y,
            VerticalAlign.Bottom => Extent.Y,
            _ => (box.Y + Extent.Y) / 2,
        };
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            var (ascent, descent, height) = LineMetrics(start, end, settings, size);
            var baseline = top - (height - ascent - descent) / 2 - ascent;
            top -= height;
            var x = settings.Horizontal switch
            {
                HorizontalAlign.Left => 0f,
                HorizontalAlign.Right => box.X - width,
                _ => (box.X - width) / 2,
            };
            for (var i = start; i < end; i++)
            {
                var e = elements[i];
                if (i > start)
                    x += kerns[i];
                penX.Add(x);
                var s = sizes[i];
                var raise = e.RaiseInEm ? e.Raise * s : e.Raise;
                if (e.Kind is TextElementKind.Glyph or TextElementKind.Sprite)
                {
                    var y =
                        baseline + raise + (e.Kind == TextElementKind.Sprite ? s * (CapCentre - SpriteHeight / 2) : 0);
                    glyphs.Add(new PlacedGlyph(e.Kind, e.Codepoint, e.Sprite, x, y, s, advances[i], e.Color, l));
                }
                x += advances[i];
            }
            if (l == lines.Count - 1)
                penX.Add(x);
        }
    }
}
