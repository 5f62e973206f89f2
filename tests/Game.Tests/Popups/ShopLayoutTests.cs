using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Popups;
using Game.Popups.Shop;
using Game.Screens;

namespace Game.Tests.Popups;

/// <summary>Every row of the shop holds what it shows on its own paper, and its badge sits on its top edge.</summary>
public sealed class ShopLayoutTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_row_keeps_its_goods_and_price_inside_its_paper_and_its_badge_on_its_top_edge()
    {
        game.Open(PopupNames.Shop, new ShopParam { SourceScreen = SceneNames.HomeScreen });
        var shop = game.Mediator<ShopMediator>(SceneNames.ShopPopup);
        Assert.NotEmpty(shop.Rows);
        Assert.Contains(shop.Rows, r => r.BadgeObject?.ActiveSelf == true);
        RectF? above = null;
        foreach (var row in shop.Rows)
        {
            var name = row.Item!.Id;
            var paper = Bounds(row.Node);
            var price = Bounds(row.BuyButton.Node);
            // The price stands clear of the paper's edges, its lower one above all.
            Assert.True(
                price.X >= paper.X + 12 && price.Right <= paper.Right - 12 && price.Y >= paper.Y + 12,
                $"{name}: the price sits on the paper's edge"
            );
            foreach (var shown in Shown(row.Node, row.BadgeObject))
                Assert.True(Inside(Bounds(shown), paper), $"{name}: {shown.Name} runs off the paper");
            if (row.BadgeObject is { ActiveSelf: true } badge)
            {
                var b = Bounds(badge);
                Assert.True(b.Y < paper.Top && b.Top > paper.Top, $"{name}: the badge is off the paper's top edge");
                Assert.True(b.X >= paper.X && b.Right <= paper.Right, $"{name}: the badge hangs past the paper's side");
                // The gap above the row leaves the badge room under the row before it.
                if (above is { } previous)
                    Assert.True(b.Top <= previous.Y, $"{name}: the badge runs into the row above");
            }
            above = paper;
        }
    }

    private static RectF Bounds(Node node) => node.GetComponent<RectTransform>()!.CanvasBounds;

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f
        && inner.Right <= outer.Right + 0.5f
        && inner.Y >= outer.Y - 0.5f
        && inner.Top <= outer.Top + 0.5f;

    // The pictures and texts the row shows, the badge's own apart.
    private static IEnumerable<Node> Shown(Node row, Node? badge)
    {
        var graphics = new List<Graphic>();
        row.GetComponentsInChildren(graphics, includeInactive: false);
        return graphics.Select(g => g.Node).Where(n => n != row && (badge == null || !IsUnder(n, badge)));
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == ancestor)
                return true;
        return false;
    }
}
