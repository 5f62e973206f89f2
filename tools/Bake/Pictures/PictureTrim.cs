using Engine.Content;

namespace Bake.Pictures;

/// <summary>
/// The part of a picture that can show, as a few rectangles: outside them every texel that filtering and the
/// smaller mip levels blend into a pixel is clear, on the page as baked (the picture, its padding and its
/// neighbours), so a picture drawn as quads over the rectangles alone draws the same pixels while filling fewer.
/// </summary>
public static class PictureTrim
{
    /// <summary>
    /// How far from a texel that is not clear its colour may reach in a pixel: the bilinear taps at the second mip
    /// level, which windows of half the canvas's size sample for a picture drawn at half its size, lie within six
    /// texels of the point sampled. Deeper levels, in smaller windows, may lose a faint trace at the cut.
    /// </summary>
    public const int Reach = 8;

    // Rows of rectangles a picture is cut into, at most; and its narrowest gap worth a cut.
    private const int Bands = 16;
    private const int SmallestGap = 2 * Reach;

    // Pictures smaller than this, or keeping more of their area, are drawn whole: the extra quads would cost more.
    private const int Smallest = 32;
    private const double MostKept = 0.85;

    /// <summary>
    /// The rectangles of the picture at (<paramref name="x"/>, <paramref name="y"/>) on the page (texels from its top
    /// left), in the picture's own texels from its bottom left; null when the picture is best drawn whole.
    /// </summary>
    public static IReadOnlyList<TrimRect>? Of(RgbaImage page, int x, int y, int width, int height)
    {
        if (width < Smallest || height < Smallest)
            return null;
        var shows = Showing(page, x, y, width, height);
        var bandHeight = (height + Bands - 1) / Bands;
        var rects = new List<TrimRect>();
        List<(int From, int To)>? above = null;
        var aboveTop = 0;
        // Bands from the picture's top row down; each band's rectangles are taken together with the band above when
        // their spans are the same.
        for (var top = 0; top < height; top += bandHeight)
        {
            var bottom = Math.Min(height, top + bandHeight);
            var spans = Spans(shows, width, top, bottom);
            if (above != null && !spans.SequenceEqual(above))
            {
                Close(rects, above, aboveTop, top, height);
                above = null;
            }
            if (above == null)
            {
                above = spans;
                aboveTop = top;
            }
        }
        if (above != null)
            Close(rects, above, aboveTop, height, height);
        var kept = rects.Sum(r => (long)r.Width * r.Height);
        return kept > MostKept * width * height ? null : rects;
    }

    private static void Close(List<TrimRect> rects, List<(int From, int To)> spans, int top, int bottom, int height)
    {
        foreach (var (from, to) in spans)
            rects.Add(new TrimRect(from, height - bottom, to - from, bottom - top));
    }

    // Whether each texel of the picture lies within reach of a texel of the page that is not clear.
    private static bool[] Showing(RgbaImage page, int x, int y, int width, int height)
    {
        // Texels of the page that are not clear around the picture, as counts summed from the top left.
        var (left, top) = (x - Reach, y - Reach);
        var (w, h) = (width + 2 * Reach, height + 2 * Reach);
        var sums = new int[(w + 1) * (h + 1)];
        for (var row = 0; row < h; row++)
        {
            var running = 0;
            for (var col = 0; col < w; col++)
            {
                running += NotClear(page, left + col, top + row) ? 1 : 0;
                sums[(row + 1) * (w + 1) + col + 1] = sums[row * (w + 1) + col + 1] + running;
            }
        }
        var shows = new bool[width * height];
        var side = 2 * Reach + 1;
        for (var row = 0; row < height; row++)
        for (var col = 0; col < width; col++)
        {
            // The square of the reach around the texel, in the padded frame: rows row..row+side, cols col..col+side.
            var count =
                sums[(row + side) * (w + 1) + col + side]
                - sums[row * (w + 1) + col + side]
                - sums[(row + side) * (w + 1) + col]
                + sums[row * (w + 1) + col];
            shows[row * width + col] = count > 0;
        }
        return shows;
    }

    private static bool NotClear(RgbaImage page, int x, int y)
    {
        if (x < 0 || y < 0 || x >= page.Width || y >= page.Height)
            return false;
        var at = (y * page.Width + x) * 4;
        var p = page.Pixels;
        return (p[at] | p[at + 1] | p[at + 2] | p[at + 3]) != 0;
    }

    // The runs of columns that show anywhere in the rows, joined over narrow gaps, two at most (a ring's sides).
    private static List<(int From, int To)> Spans(bool[] shows, int width, int top, int bottom)
    {
        var spans = new List<(int From, int To)>();
        var start = -1;
        for (var col = 0; col <= width; col++)
        {
            var on = false;
            if (col < width)
                for (var row = top; row < bottom && !on; row++)
                    on = shows[row * width + col];
            if (on && start < 0)
                start = col;
            else if (!on && start >= 0)
            {
                if (spans.Count > 0 && start - spans[^1].To < SmallestGap)
                    spans[^1] = (spans[^1].From, col);
                else
                    spans.Add((start, col));
                start = -1;
            }
        }
        while (spans.Count > 2)
        {
            var narrowest = 0;
            for (var i = 1; i + 1 < spans.Count; i++)
                if (spans[i + 1].From - spans[i].To < spans[narrowest + 1].From - spans[narrowest].To)
                    narrowest = i;
            spans[narrowest] = (spans[narrowest].From, spans[narrowest + 1].To);
            spans.RemoveAt(narrowest + 1);
        }
        return spans;
    }
}
