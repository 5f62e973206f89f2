namespace Bake.Packing;

public readonly record struct Placement(int Page, int X, int Y);

public readonly record struct PageSize(int Width, int Height);

/// <summary>
/// Spreads rectangles over as few pages as it can, trying the smallest page that may hold what is left first, up to
/// <c>maxSize</c> square; rectangles that overflow a full page start the next one. A page is then cut down to the
/// extent its rectangles cover, rounded up to four texels (the renderer needs no power-of-two sizes).
/// </summary>
public static class PagePacker
{
    public static (Placement[] Placements, List<PageSize> Pages) Pack(IReadOnlyList<PageSize> rects, int maxSize)
    {
        foreach (var r in rects)
            if (r.Width > maxSize || r.Height > maxSize)
                throw new ArgumentException($"a {r.Width}x{r.Height} rectangle cannot fit a {maxSize} page");

        var placements = new Placement[rects.Count];
        var pages = new List<PageSize>();
        // Tallest first, then widest, then in input order so that the same inputs give the same pages.
        var left = Enumerable
            .Range(0, rects.Count)
            .OrderByDescending(i => rects[i].Height)
            .ThenByDescending(i => rects[i].Width)
            .ThenBy(i => i)
            .ToList();
        while (left.Count > 0)
        {
            var page = pages.Count;
            var packer = CandidateSizes(maxSize)
                .Select(size => new SkylinePacker(size.Width, size.Height))
                .FirstOrDefault(p => PlaceAll(p, rects, left, page, placements).Count == 0);
            if (packer is not null)
                left.Clear();
            else
            {
                packer = new SkylinePacker(maxSize, maxSize);
                left = PlaceAll(packer, rects, left, page, placements);
            }
            pages.Add(new PageSize(RoundUpToFour(packer.UsedWidth), RoundUpToFour(packer.UsedHeight)));
        }
        return (placements, pages);
    }

    // Places what fits and returns what did not.
    private static List<int> PlaceAll(
        SkylinePacker packer,
        IReadOnlyList<PageSize> rects,
        List<int> order,
        int page,
        Placement[] placements
    )
    {
        var overflow = new List<int>();
        foreach (var i in order)
        {
            if (packer.TryPlace(rects[i].Width, rects[i].Height, out var x, out var y))
                placements[i] = new Placement(page, x, y);
            else
                overflow.Add(i);
        }
        return overflow;
    }

    // Power-of-two pages no more than twice as wide as high or high as wide, smallest first.
    private static IEnumerable<PageSize> CandidateSizes(int maxSize)
    {
        for (var side = 64; side <= maxSize; side *= 2)
        {
            yield return new PageSize(side, side);
            if (side * 2 <= maxSize)
            {
                yield return new PageSize(side * 2, side);
                yield return new PageSize(side, side * 2);
            }
        }
    }

    private static int RoundUpToFour(int value) => (value + 3) / 4 * 4;
}
