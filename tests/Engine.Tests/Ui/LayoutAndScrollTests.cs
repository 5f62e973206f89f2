/*
 * Checks where layout puts rectangles and how a scroll view clips, drags and coasts. The layout
 * tests build a small tree, show it in a UiGame and compare CanvasBounds with figures worked out
 * by hand, while the scroll tests share the ten-item list made by List. Canvas coordinates have y
 * pointing up on a 1080 x 1920 canvas, so a RectF is given by its lower left corner and columns
 * fill downwards from the top. The scroll offset, in contrast, grows as the list moves on towards
 * its end.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class LayoutAndScrollTests
{
    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> bounds in a 600 x 400 panel at (100, 200)
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -20f, 100f, 50f, 580f, 530f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f, 100f, 50f, 110f, 210f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 200f, 100f, 300f, 400f, 200f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 120f, 220f, 560f, 360f)]
    public void Anchors_and_pivots_place_a_child_and_follow_its_parent_when_it_is_resized(
        float minX,
        float minY,
        float maxX,
        float maxY,
        float pivotX,
        float pivotY,
        float posX,
        float posY,
        float w,
        float h,
        float x,
        float y,
        float width,
        float height
    )
    {
        using var ui = new UiGame();
        var child = new RectTransform { Pivot = new(pivotX, pivotY), SizeDelta = new(w, h) };
        child.SetAnchors(new(minX, minY), new(maxX, maxY));
        child.AnchoredPosition = new(posX, posY);
        var panel = UiGame.Box("Panel", new(100, 200), new(600, 400));
        // With the pivot at the lower left corner, (100, 200) is that corner, and resizing the
        // panel leaves it in place.
        panel.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
        panel.Add(new Node("Child") { child });
        ui.Show("Screen", SceneLayer.Screen, panel);

        // In the first case the anchor is the panel's upper right corner (700, 600). The offset of
        // -20 puts the child's pivot, also its upper right corner, at (680, 580), and taking off
        // 100 x 50 gives (580, 530). In the last case the anchors span the panel, so the size
        // delta of -40 makes it 560 x 360.
        Assert.Equal(new RectF(x, y, width, height), child.CanvasBounds);

        // Twice as wide and high: the child keeps its offsets from its anchors.
        panel.GetComponent<RectTransform>()!.SizeDelta = new(1200, 800);
        ui.Game.Step();
        var grown = child.CanvasBounds;
        // The bracket is the child's old distance from its lower anchor, which must survive the
        // resize. In the first case this is 580 - 100 - 600 = -120, so the new x is 100 + 1200 -
        // 120 = 1180.
        Assert.Equal(100 + minX * 1200 + (x - 100 - minX * 600), grown.X, 1);
        Assert.Equal(200 + minY * 800 + (y - 200 - minY * 400), grown.Y, 1);
        // Only a child stretched between two anchors grows: the last case goes from 560 to 1160,
        // while the others keep their width.
        Assert.Equal(width + (maxX - minX) * 600, grown.Width, 1);
        Assert.Equal(height + (maxY - minY) * 400, grown.Height, 1);
    }

    [Fact]
    public void A_safe_area_keeps_its_content_off_the_notch()
    {
        using var ui = new UiGame();
        ui.Game.Host.Platform.SafeArea = new RectF(0, 60, 1080, 1760);
        var safe = new Node("Safe") { new RectTransform(), new SafeArea() };
        var top = new RectTransform { Pivot = new(0.5f, 1), SizeDelta = new(200, 100) };
        // Anchors and pivot both sit at the top, so the child's upper edge is the upper edge of
        // the safe area: 60 + 1760 = 1820, which is 100 below the top of the canvas.
        top.SetAnchors(new(0.5f, 1), new(0.5f, 1));
        safe.Add(new Node("Top") { top });
        ui.Show("Screen", SceneLayer.Screen, safe);

        Assert.Equal(1820, top.CanvasBounds.Top, 2);
    }

    [Theory]
    // What a wide or tall window shows, and the picture's focus -> the square picture covering it. The focus keeps
    // its place on the canvas as long as the picture still reaches both sides of the window.
    [InlineData(-200f, 0f, 1480f, 1920f, 0.5f, 0.5f, -420f, 0f, 1920f)]
    [InlineData(0f, -240f, 1080f, 2400f, 0.5f, 0.5f, -660f, -240f, 2400f)]
    [InlineData(-200f, 0f, 1480f, 1920f, 0.25f, 0.5f, -210f, 0f, 1920f)]
    [InlineData(-200f, 0f, 1480f, 1920f, 0f, 0.5f, -200f, 0f, 1920f)]
    public void A_window_fill_covers_what_the_window_shows_and_gives_the_frame_its_edge_colour(
        float x,
        float y,
        float width,
        float height,
        float focusX,
        float focusY,
        float pictureX,
        float pictureY,
        float pictureSide
    )
    {
        using var ui = new UiGame();
        var visible = new RectF(x, y, width, height);
        ui.Game.Host.Platform.VisibleArea = visible;
        var edge = Color.Hex("#4fb2ff");
        var picture = new Node("Backdrop")
        {
            UiGame.Filling(),
            new Image { Sprite = "Ui/Panel", PreserveAspect = true },
            new WindowFill { EdgeColor = edge, Focus = new(focusX, focusY) },
        };
        var dim = new Node("Dim")
        {
            UiGame.Filling(),
            new Image { Sprite = Atlas.White },
            new WindowFill(),
        };
        ui.Show("Screen", SceneLayer.Screen, picture, dim);

        // The side is the window's longer one, 1920 or 2400. The left edge puts the focus over the
        // same fraction of the canvas: at 0.25 this is 270 - 480 = -210. At 0 it would be 0, which
        // leaves the strip from -200 uncovered, so the picture moves to -200.
        Assert.Equal(
            new RectF(pictureX, pictureY, pictureSide, pictureSide),
            picture.GetComponent<RectTransform>()!.CanvasBounds
        );
        // This image does not preserve its aspect, so it takes exactly the visible area.
        Assert.Equal(visible, dim.GetComponent<RectTransform>()!.CanvasBounds);
        var list = new DrawList();
        ui.World.Render(list);
        // The dim layer comes later and has a WindowFill without an edge colour, yet the
        // background keeps the colour of the picture.
        Assert.Equal(edge, list.Background);
    }

    [Fact]
    public void A_grid_centres_its_incomplete_last_row_and_a_fitted_column_wraps_its_children()
    {
        // Seven cells in three columns make rows of 3, 3 and 1. The cells are built without a size
        // of their own, as the grid's CellSize gives it.
        using var ui = new UiGame();
        var grid = UiGame.Box(
            "Grid",
            new(540, 960),
            new(700, 700),
            new GridLayout
            {
                CellSize = new(200, 100),
                Spacing = new(10, 10),
                Columns = 3,
            }
        );
        for (var i = 0; i < 7; i++)
            grid.Add(UiGame.Box("Cell" + i, default, default));
        var column = UiGame.Box(
            "Column",
            new(540, 300),
            default,
            new StackLayout
            {
                Gap = 20,
                FitContent = true,
                Padding = Padding.All(10),
            }
        );
        column.Add(UiGame.Box("A", default, new(300, 100)));
        column.Add(UiGame.Box("B", default, new(100, 50)));
        ui.Show("Screen", SceneLayer.Screen, grid, column);

        RectF Bounds(Node parent, string name) => parent.Find(name)!.GetComponent<RectTransform>()!.CanvasBounds;
        // A full row of 620 in 700 starts 40 in; the lone seventh cell sits in the middle.
        Assert.Equal(new RectF(230, 1210, 200, 100), Bounds(grid, "Cell0"));
        // The grid's top is 960 + 350 = 1310. The third row lies two steps of 110 lower, so its
        // cell spans 990 to 1090, and its x is 540 - 100 = 440.
        Assert.Equal(new RectF(440, 990, 200, 100), Bounds(grid, "Cell6"));
        // Width is the widest child plus padding, 300 + 20. Height is 100 + 20 + 50 plus 20 of
        // padding, 190.
        Assert.Equal(new Vector2(320, 190), column.GetComponent<RectTransform>()!.Size);
        // The column's top is 300 + 95 = 395, and the padding brings the first child's upper edge
        // to 385. B ends 100 + 20 + 50 = 170 below that.
        Assert.Equal(new RectF(390, 385 - 100, 300, 100), Bounds(column, "A"));
        Assert.Equal(new RectF(490, 385 - 170, 100, 50), Bounds(column, "B"));
    }

    /// <summary>
    /// Builds a 400 x 600 viewport, spanning 340 to 740 and 660 to 1260, over ten clickable items
    /// of 200 each, 2000 in all. The content hangs from the viewport's upper left corner, so Item0
    /// is at the top. The caller has to dispose the returned UiGame.
    /// </summary>
    private static (UiGame Ui, ScrollView View, List<string> Journal) List()
    {
        var ui = new UiGame();
        var journal = new List<string>();
        var content = new RectTransform { Pivot = new(0, 1) };
        content.SetAnchors(new(0, 1), new(0, 1));
        var items = new Node("Content")
        {
            content,
            new StackLayout { FitContent = true, MainAlign = LayoutAlign.Start },
        };
        for (var i = 0; i < 10; i++)
            items.Add(
                UiGame.Box("Item" + i, default, new(400, 200), new Image(), UiGame.Clicking("Item" + i, journal))
            );
        var view = new ScrollView { Content = content };
        var viewport = UiGame.Box("List", new(540, 960), new(400, 600), view);
        viewport.Add(items);
        ui.Show("Screen", SceneLayer.Screen, viewport);
        return (ui, view, journal);
    }

    [Fact]
    public void A_scroll_view_clips_drawing_and_clicks_to_its_viewport()
    {
        var (ui, _, journal) = List();
        // A deconstructed tuple can't be declared with using, so this second variable disposes the
        // game at the end of the test.
        using var game = ui;
        var list = new DrawList();
        ui.World.Render(list);

        Assert.Contains(
            list.Commands,
            c => c.Kind == DrawCommandKind.PushClip && c.Clip == new RectF(340, 660, 400, 600)
        );
        // Item 3 lies below the viewport: the point where it would be takes no click, and the harness cannot see it.
        ui.Tap(new(540, 600));
        Assert.False(Engine.Input.PointerTargets.TryFind(ui.World, "Item3", out _, out _));
        ui.Tap(new(540, 1160));
        Assert.Equal(["Item0"], journal);
    }

    [Fact]
    public void Dragging_scrolls_without_clicking_coasts_and_springs_back_from_the_edge()
    {
        var (ui, view, journal) = List();
        using var game = ui;

        // The drag starts on an item, so the empty journal below proves that scrolling cancels the
        // click.
        ui.Game.Drag(new(540, 800), new(540, 900), new(540, 1000), new(540, 1100));
        var released = view.Offset.Y;
        Assert.Empty(journal);
        // 300 units dragged, plus the first frame of coasting after the release.
        Assert.InRange(released, 300, 360);
        ui.Game.Run(1);
        Assert.True(view.Offset.Y > released, "the list coasts on after the release");

        // Pulled down past the top, it follows reluctantly and then returns to the top.
        view.NormalizedPosition = new(0, 1);
        // The finger goes down by 400. An offset between -399 and -1 shows that the list left its
        // top edge but moved less than the finger.
        ui.Game.Drag(new(540, 1200), new(540, 1000), new(540, 800));
        Assert.InRange(view.Offset.Y, -399, -1);
        ui.Game.Run(2);
        Assert.Equal(0, view.Offset.Y, 1);

        // The wheel and the move are both queued before one Step, which must scroll the list now
        // under the pointer by one WheelStep.
        ui.Game.Pointer.Scroll(-1);
        ui.Game.Pointer.Move(new(540, 960));
        ui.Game.Step();
        Assert.Equal(ui.Ui.WheelStep, view.Offset.Y, 1);
        view.NormalizedPosition = new(0, 0);
        // A normalized y of 1 is the top and 0 the bottom, where the offset is the content's
        // height less the viewport's: 1400.
        Assert.Equal(2000 - 600, view.Offset.Y, 1);
    }
}
