/*
 * Checks how the 1080 by 1920 canvas is fitted into a window, how points and clips are converted
 * between the two, and how large the first window is. The expected numbers follow from one scale
 * and one offset per axis, so most can be worked out by hand.
 */
using System.Numerics;
using Desktop.Window;
using Engine.Rendering;

namespace Desktop.Tests;

public class CanvasViewportTests
{
    [Theory]
    // Exactly 9:16, wider (bands left and right), taller (bands above and below).
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1000, 960, 0.5f, 230f, 0f)]
    [InlineData(540, 1160, 0.5f, 0f, 100f)]
    public void The_canvas_scales_uniformly_and_sits_in_the_middle(
        int width,
        int height,
        float scale,
        float offsetX,
        float offsetY
    )
    {
        // The smaller of the two ratios wins: at 1000 by 960 that is 960 / 1920 = 0.5, the canvas
        // is 540 wide and (1000 - 540) / 2 = 230 is left on each side.
        var view = new CanvasViewport(width, height);

        Assert.Equal(scale, view.Scale, 4);
        Assert.Equal(offsetX, view.OffsetX, 3);
        Assert.Equal(offsetY, view.OffsetY, 3);
        // Canvas origin is bottom left, window origin top left.
        Assert.Equal(new Vector2(offsetX, height - offsetY), view.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(offsetX + 540, offsetY), view.ToWindow(new Vector2(1080, 1920)));
    }

    [Fact]
    public void Window_points_map_back_to_canvas_points_also_in_the_spare_band()
    {
        var view = new CanvasViewport(1000, 960);
        // The window shows 460 units of backdrop on either side of the canvas.
        Assert.Equal(new RectF(-460, 0, 2000, 1920), view.Visible);

        foreach (var canvas in (Vector2[])[new(0, 0), new(1080, 1920), new(-200, 300), new(540, 960)])
        {
            var back = view.ToCanvas(view.ToWindow(canvas));
            Assert.Equal(canvas.X, back.X, 3);
            Assert.Equal(canvas.Y, back.Y, 3);
        }
    }

    [Fact]
    public void A_clip_becomes_a_scissor_box_counted_from_the_bottom_and_nested_clips_intersect()
    {
        var view = new CanvasViewport(1000, 960);

        var outer = view.ToScissor(new RectF(100, 200, 400, 600));
        // Left is 230 + 100 * 0.5 = 280 and bottom is 200 * 0.5 = 100.
        Assert.Equal(new PixelRect(280, 100, 200, 300), outer);

        var inner = view.ToScissor(new RectF(400, 700, 400, 400));
        // The inner box alone starts at (430, 350) and is 200 wide and high; the outer one ends at
        // (480, 400), which leaves 50 by 50.
        Assert.Equal(new PixelRect(430, 350, 50, 50), inner.Intersect(outer));
        // Boxes that do not meet give a width of zero, not a negative one.
        Assert.Equal(0, new PixelRect(0, 0, 10, 10).Intersect(new PixelRect(20, 20, 5, 5)).Width);
    }

    /// <summary>
    /// The expected heights are eleven twelfths of the screen's, and the widths nine sixteenths of
    /// that, rounded: 1200 gives 1100 and 618.75 becomes 619. A height of 300 would give 275, so
    /// the minimum of 320 applies.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 619, 1100)]
    [InlineData(1920, 1080, 557, 990)]
    [InlineData(3840, 2160, 1114, 1980)]
    // A landscape screen too short for the rule still gets a usable window.
    [InlineData(800, 300, 180, 320)]
    public void The_first_window_is_portrait_and_leaves_room_for_a_taskbar(
        int screenWidth,
        int screenHeight,
        int width,
        int height
    )
    {
        Assert.Equal((width, height), WindowSizing.Initial(screenWidth, screenHeight));
    }
}
