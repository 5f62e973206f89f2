namespace Bake.Packing;

/// <summary>
/// Places rectangles on one page by keeping the skyline of what is already placed and putting each new rectangle where
/// its bottom edge ends up highest (top left origin, y down). Good enough for pictures sorted tallest first.
/// </summary>
public sealed class SkylinePacker(int width, int height)
{
    private readonly List<Segment> skyline = [new Segment(0, 0, width)];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The extent actually covered, so a page can be cut down to it.</summary>
    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        var best = -1;
        var bestBottom = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            if (!Fits(i, w, h, out var top) || top + h >= bestBottom)
                continue;
            best = i;
            bestBottom = top + h;
            x = skyline[i].X;
            y = top;
        }
        if (best < 0)
            return false;
        Raise(best, x, y + h, w);
        UsedWidth = Math.Max(UsedWidth, x + w);
        UsedHeight = Math.Max(UsedHeight, y + h);
        return true;
    }

    // A rectangle starting at segment i rests on the highest segment it spans.
    private bool Fits(int i, int w, int h, out int top)
    {
        top = 0;
        var x = skyline[i].X;
        if (x + w > Width)
            return false;
        // The skyline spans the whole page and x + w fits inside it, so the walk ends before the last segment runs out.
        var spanned = 0;
        for (var j = i; spanned < w; j++)
        {
            top = Math.Max(top, skyline[j].Y);
            if (top + h > Height)
                return false;
            spanned = skyline[j].X + skyline[j].Width - x;
        }
        return true;
    }

    private void Raise(int index, int x, int y, int w)
    {
        skyline.Insert(index, new Segment(x, y, w));
        var right = x + w;
        // Trim or drop the segments that the new one now covers.
        for (var i = index + 1; i < skyline.Count; )
        {
            var s = skyline[i];
            if (s.X >= right)
                break;
            var end = s.X + s.Width;
            if (end <= right)
                skyline.RemoveAt(i);
            else
            {
                skyline[i] = new Segment(right, s.Y, end - right);
                break;
            }
        }
        for (var i = 0; i + 1 < skyline.Count; )
        {
            if (skyline[i].Y == skyline[i + 1].Y)
            {
                skyline[i] = skyline[i] with { Width = skyline[i].Width + skyline[i + 1].Width };
                skyline.RemoveAt(i + 1);
            }
            else
                i++;
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
