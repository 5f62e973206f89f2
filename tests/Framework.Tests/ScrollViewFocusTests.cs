using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Framework.Tests.Support;
using Framework.Utils;

namespace Framework.Tests;

public sealed class ScrollViewFocusTests
{
    private const float RowHeight = 100;

    // A vertical list of ten rows of 100 behind a viewport 400 high, with the content anchored at its top left.
    private static (ScrollView View, Node Content) List(int rows = 10, float scale = 1)
    {
        var world = new GameWorld(new TestHost());
        var content = new RectTransform { Pivot = new(0, 1), SizeDelta = new(300, rows * RowHeight) };
        content.SetAnchors(new(0, 1), new(0, 1));
        var items = new Node("Content") { content };
        items.LocalScale = new Vector3(scale, scale, 1);
        for (var i = 0; i < rows; i++)
        {
            // Row 0 at the top, as a list is read; each row's pivot at its top left, not its middle.
            var row = new RectTransform { Pivot = new(0, 1), SizeDelta = new(300, RowHeight) };
            row.SetAnchors(new(0, 1), new(0, 1));
            row.AnchoredPosition = new(0, -i * RowHeight);
            items.Add(new Node("Row" + i) { row });
        }
        var view = new ScrollView { Content = content };
        var viewport = new Node("List")
        {
            new RectTransform { SizeDelta = new(300, 400) },
            view,
        };
        viewport.Add(items);
        var root = new Node("Screen") { new Canvas() };
        root.Add(viewport);
        world.Scenes.Register("Screen", () => root);
        world.Scenes.Load("Screen");
        world.Frame(1 / 60.0);
        world.Frame(1 / 60.0);
        return (view, items);
    }

    private static RectTransform Row(Node content, int index) =>
        content.Find("Row" + index)!.GetComponent<RectTransform>()!;

    [Theory]
    // Rows 0 and 1 lie within half a viewport of the top, rows 8 and 9 within half of the bottom; row 5's centre is
    // 450 from the bottom, which a scroll of 250 of the 600 there is to scroll puts in the middle.
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(5, 250f / 600)]
    [InlineData(8, 0f)]
    [InlineData(9, 0f)]
    public void An_item_is_brought_to_the_middle_as_far_as_the_edges_allow(int row, float expected)
    {
        var (view, content) = List();
        view.NormalizedPosition = new(0, 0.5f);

        view.FocusOnItem(Row(content, row));

        Assert.Equal(expected, view.NormalizedPosition.Y, 4);
        if (expected is > 0 and < 1)
        {
            var viewport = view.Viewport.CanvasBounds;
            var centre = Row(content, row).CanvasBounds;
            Assert.Equal(viewport.Y + viewport.Height / 2, centre.Y + centre.Height / 2, 2);
        }
    }

    [Fact]
    public void A_scaled_content_is_measured_at_its_drawn_size()
    {
        // Twice the size, the list is 2000 high: row 5's centre, 900 from the bottom, needs 700 of the 1600.
        var (view, content) = List(scale: 2);

        Assert.Equal(700f / 1600, view.CalculateFocusedScrollPosition(Row(content, 5)).Y, 4);
    }

    [Fact]
    public void An_axis_that_does_not_scroll_or_whose_content_fits_keeps_its_position()
    {
        // Three rows fit the viewport: the first row stays where it is rather than being pushed to the bottom.
        var (shortList, shortContent) = List(rows: 3);
        Assert.Equal(new Vector2(0, 1), shortList.CalculateFocusedScrollPosition(Row(shortContent, 0)));

        var (longList, longContent) = List();
        longList.NormalizedPosition = new(0, 0.5f);
        // As wide as its viewport, the content has nothing to scroll sideways, however far right the point lies.
        longList.Horizontal = true;
        Assert.Equal(0, longList.CalculateFocusedScrollPosition(new Vector2(5000, 500)).X);
        longList.Vertical = false;
        Assert.Equal(0.5f, longList.CalculateFocusedScrollPosition(Row(longContent, 9)).Y, 4);
    }
}
