namespace Engine.Rendering;

/// <summary>
/// How much a frame asks the rasteriser to fill: the area its quads cover, layer on layer, over the window's area.
/// 1.0 is every pixel of the window once.
/// </summary>
public static class DrawFill
{
    /// <summary>
    /// The fill of <paramref name="list"/> drawn into a window that shows <paramref name="window"/> of the canvas (the
    /// whole window in canvas units; the scale is uniform, so canvas area stands for window pixels). Each quad counts
    /// the part of it inside the window and inside the clips in force, since the scissor drops the rest before any
    /// pixel is shaded. Masks change nothing: a quad that writes a mask is shaded over its whole area like any other,
    /// and a quad tested against one is counted whole, since its pixels may be shaded before the stencil test drops
    /// them. The
    /// clear behind everything is not a quad and is not counted.
    /// </summary>
    public static float Of(DrawList list, RectF window) => Between(list, window, default, null);

    /// <summary>
    /// The fill of the quads of <paramref name="list"/> from <paramref name="from"/> on, up to <paramref name="to"/>
    /// (the end when null), with the clips that the commands before them left in force.
    /// </summary>
    public static float Between(DrawList list, RectF window, PrefixEnd from, PrefixEnd? to)
    {
        var windowArea = window.Width * window.Height;
        if (windowArea <= 0)
            return 0;
        Span<RectF> clips = stackalloc RectF[32];
        var depth = 0;
        var quads = list.Quads;
        var commands = list.Commands;
        var end = to ?? new PrefixEnd(commands.Count, 0, 0);
        var covered = 0.0;
        for (var c = 0; c <= end.Command && c < commands.Count; c++)
        {
            var command = commands[c];
            switch (command.Kind)
            {
                case DrawCommandKind.Quads:
                    var first =
                        c < from.Command ? command.Count
                        : c == from.Command ? from.QuadsInto
                        : 0;
                    var last = c < end.Command ? command.Count : end.QuadsInto;
                    var bounds = depth > 0 ? clips[depth - 1] : window;
                    for (var q = first; q < last; q++)
                        covered += AreaInside(quads[command.First + q], bounds);
                    break;
                case DrawCommandKind.PushClip when depth < clips.Length && c < end.Command:
                    clips[depth] = Intersect(depth > 0 ? clips[depth - 1] : window, command.Clip);
                    depth++;
                    break;
                case DrawCommandKind.PopClip when depth > 0 && c < end.Command:
                    depth--;
                    break;
            }
        }
        return (float)(covered / windowArea);
    }

    // The quad's corners clipped to the rectangle one edge at a time; a convex quad stays convex, at most 8 corners.
    private static double AreaInside(in Quad quad, RectF box)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return 0;
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        a[0] = quad.P0;
        a[1] = quad.P1;
        a[2] = quad.P2;
        a[3] = quad.P3;
        var n = 4;
        n = ClipEdge(a[..n], b, 0, box.X, keepAbove: true);
        n = ClipEdge(b[..n], a, 0, box.Right, keepAbove: false);
        n = ClipEdge(a[..n], b, 1, box.Y, keepAbove: true);
        n = ClipEdge(b[..n], a, 1, box.Top, keepAbove: false);
        var twice = 0.0;
        for (var i = 0; i < n; i++)
        {
            var p = a[i];
            var q = a[(i + 1) % n];
            twice += (double)p.X * q.Y - (double)q.X * p.Y;
        }
        return Math.Abs(twice) / 2;
    }

    private static int ClipEdge(ReadOnlySpan<Vector2> from, Span<Vector2> to, int axis, float line, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            var q = from[(i + 1) % from.Length];
            var pIn = Inside(p, axis, line, keepAbove);
            var qIn = Inside(q, axis, line, keepAbove);
            if (pIn)
                to[n++] = p;
            if (pIn != qIn && n < to.Length)
            {
                var pa = axis == 0 ? p.X : p.Y;
                var qa = axis == 0 ? q.X : q.Y;
                to[n++] = Vector2.Lerp(p, q, (line - pa) / (qa - pa));
            }
        }
        return n;
    }

    private static bool Inside(Vector2 p, int axis, float line, bool keepAbove)
    {
        var v = axis == 0 ? p.X : p.Y;
        return keepAbove ? v >= line : v <= line;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        return new RectF(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Top, b.Top) - y));
    }
}
