namespace Engine.Rendering;

/// <summary>Where a draw list's leading run ends: in command <see cref="Command"/>, after <see cref="QuadsInto"/> of its quads.</summary>
public readonly record struct PrefixEnd(int Command, int QuadsInto, int Quads);

/// <summary>
/// A copy of one frame's draw list, to find how long a run of the next frame's list begins exactly as it did: the same
/// quads (page, material, corners, texels, tint and text style) and the same clips, in the same order, the colour
/// behind everything and the backdrop alike. The run stops before any mask, whose stencil it does not keep.
/// </summary>
public sealed class FramePrefix
{
    private Quad[] quads = new Quad[4096];

    // Room for a busy frame from the start, so that keeping frames allocates nothing once play begins.
    private readonly List<DrawCommand> commands = new(512);
    private readonly List<TextStyleParams> styles = new(128);
    private int quadCount;
    private Color background;
    private bool coversWindow;
    private bool kept;

    public void Keep(DrawList list)
    {
        var source = list.Quads;
        if (quads.Length < source.Length)
            quads = new Quad[Math.Max(source.Length, quads.Length * 2)];
        source.CopyTo(quads);
        quadCount = source.Length;
        commands.Clear();
        commands.AddRange(list.Commands);
        styles.Clear();
        styles.AddRange(list.TextStyles);
        background = list.Background;
        coversWindow = list.CoversWindow;
        kept = true;
    }

    public void Forget() => kept = false;

    /// <summary>The longest leading run of <paramref name="list"/> that is the kept frame's too.</summary>
    public PrefixEnd Common(DrawList list)
    {
        if (!kept || list.CoversWindow != coversWindow || (!coversWindow && list.Background != background))
            return default;
        var theirs = list.Commands;
        var theirQuads = list.Quads;
        var total = 0;
        for (var c = 0; c < theirs.Count && c < commands.Count; c++)
        {
            var a = commands[c];
            var b = theirs[c];
            if (a.Kind != b.Kind)
                return new PrefixEnd(c, 0, total);
            if (a.Kind != DrawCommandKind.Quads)
            {
                if (a.Kind is not (DrawCommandKind.PushClip or DrawCommandKind.PopClip) || a.Clip != b.Clip)
                    return new PrefixEnd(c, 0, total);
                continue;
            }
            var n = Math.Min(a.Count, b.Count);
            var k = 0;
            while (k < n && Same(quads[a.First + k], theirQuads[b.First + k], list.TextStyles))
                k++;
            total += k;
            if (k < a.Count || k < b.Count)
                return new PrefixEnd(c, k, total);
        }
        return new PrefixEnd(Math.Min(theirs.Count, commands.Count), 0, total);
    }

    private bool Same(in Quad a, in Quad b, IReadOnlyList<TextStyleParams> theirStyles) =>
        a.Page == b.Page
        && a.Material == b.Material
        && a.P0 == b.P0
        && a.P1 == b.P1
        && a.P2 == b.P2
        && a.P3 == b.P3
        && a.Uv == b.Uv
        && a.Tint == b.Tint
        && (a.Material != QuadMaterial.Text || Style(styles, a.TextStyle) == Style(theirStyles, b.TextStyle));

    private static TextStyleParams Style(IReadOnlyList<TextStyleParams> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : default;
}
