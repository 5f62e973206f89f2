/*
 * Packs rectangles into pages and checks the result geometrically instead of against fixed
 * positions, so the packer may arrange them as it likes. The small case alone pins an exact page
 * size.
 */
using Bake.Packing;

namespace Bake.Tests;

public sealed class PackingTests
{
    [Fact]
    public void Many_rectangles_spread_over_pages_without_overlapping_or_leaving_them()
    {
        // The fixed seed gives the same rectangles on each run, with sides from 1 to 199. The two
        // added ones span the full page width.
        var random = new Random(7);
        var rects = Enumerable
            .Range(0, 400)
            .Select(_ => new PageSize(random.Next(1, 200), random.Next(1, 200)))
            .Append(new PageSize(512, 512))
            .Append(new PageSize(512, 3))
            .ToList();

        var (placements, pages) = PagePacker.Pack(rects, maxSize: 512);

        Assert.True(pages.Count > 1);
        Assert.All(pages, p => Assert.True(p.Width % 4 == 0 && p.Height % 4 == 0 && p.Width <= 512 && p.Height <= 512));
        var onPage = new List<(int X, int Y, int W, int H)>[pages.Count];
        for (var i = 0; i < rects.Count; i++)
        {
            var (page, x, y) = placements[i];
            var r = (x, y, rects[i].Width, rects[i].Height);
            Assert.True(
                x >= 0 && y >= 0 && x + r.Width <= pages[page].Width && y + r.Height <= pages[page].Height,
                $"rectangle {i} leaves page {page}"
            );
            // Comparing with the rectangles already placed on the page covers each pair once.
            foreach (var other in onPage[page] ??= [])
                Assert.False(Overlap(r, other), $"rectangle {i} overlaps another on page {page}");
            onPage[page].Add(r);
        }
    }

    [Fact]
    public void A_few_rectangles_get_one_page_cut_to_what_they_cover()
    {
        var (_, pages) = PagePacker.Pack(
            [new PageSize(100, 100), new PageSize(100, 100), new PageSize(50, 20)],
            maxSize: 4096
        );
        // The widths add up to 250, and the next multiple of four is 252; the height of 100
        // already is one.
        Assert.Equal([new PageSize(252, 100)], pages);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share just an edge do not overlap.
    /// </summary>
    private static bool Overlap((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
