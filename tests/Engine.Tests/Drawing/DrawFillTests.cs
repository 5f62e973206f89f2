/*
 * Checks DrawFill, which measures how much a draw list paints as a multiple of the window's area,
 * so that 1 means the window covered once and overlapping layers add up. Each test records quads
 * and commands through Fill, which finishes the list and measures it against a window of 100 by
 * 200. Areas in the expected values are therefore divided by 20000.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Drawing;

public class DrawFillTests
{
    private static readonly RectF Window = new(0, 0, 100, 200);

    /// <summary>
    /// Lists the corners in order around the rectangle, starting from its lowest x and y.
    /// </summary>
    private static Quad Rect(float x, float y, float w, float h) =>
        new()
        {
            P0 = new(x, y),
            P1 = new(x + w, y),
            P2 = new(x + w, y + h),
            P3 = new(x, y + h),
            Tint = Color.White,
        };

    // A square of side 40 turned a quarter of a right angle about its centre.
    private static Quad Turned(Vector2 centre)
    {
        var m = Matrix3x2.CreateRotation(MathF.PI / 4, centre);
        Vector2 At(float x, float y) => Vector2.Transform(centre + new Vector2(x, y), m);
        return new Quad
        {
            P0 = At(-20, -20),
            P1 = At(20, -20),
            P2 = At(20, 20),
            P3 = At(-20, 20),
        };
    }

    /// <summary>
    /// Finishes the list after the caller's drawing and before measuring it, so tests only add
    /// quads and commands.
    /// </summary>
    private static float Fill(Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        list.Finish();
        return DrawFill.Of(list, Window);
    }

    [Fact]
    public void Overlapping_layers_add_and_what_lies_outside_the_window_does_not()
    {
        Assert.Equal(0f, Fill(_ => { }));
        Assert.Equal(
            2f,
            Fill(l =>
            {
                l.Add(Rect(0, 0, 100, 200));
                l.Add(Rect(0, 0, 100, 200));
            }),
            4
        );
        // Half of it hangs below the window, and a backdrop wider than the window counts only the window.
        Assert.Equal(0.25f, Fill(l => l.Add(Rect(0, -50, 100, 100))), 4);
        Assert.Equal(1f, Fill(l => l.Add(Rect(-50, -50, 300, 400))), 4);
        Assert.Equal(0f, Fill(l => l.Add(Rect(150, 0, 20, 20))), 4);
    }

    [Fact]
    public void A_turned_quad_counts_its_own_area_and_is_cut_at_the_window_edge()
    {
        // The turned square keeps its area of 40 x 40 = 1600. Its corners reach about 28.3 from
        // the centre, so it lies wholly inside the window; its bounding box would have counted
        // twice as much.
        Assert.Equal(1600f / 20000, Fill(l => l.Add(Turned(new(50, 100)))), 4);
        // Centred on the left edge: the diamond is cut in half.
        Assert.Equal(800f / 20000, Fill(l => l.Add(Turned(new(0, 100)))), 4);
    }

    [Fact]
    public void Clips_cut_the_quads_inside_them_and_nest()
    {
        var fill = Fill(l =>
        {
            l.Command(DrawCommandKind.PushClip, new RectF(0, 0, 50, 200));
            l.Add(Rect(0, 0, 100, 200));
            // This clip reaches x = 125, past the outer one, so only their shared part from 25 to
            // 50 counts. The quad added after both pops is measured against the whole window
            // again.
            l.Command(DrawCommandKind.PushClip, new RectF(25, 0, 100, 100));
            l.Add(Rect(0, 0, 100, 200));
            l.Command(DrawCommandKind.PopClip);
            l.Command(DrawCommandKind.PopClip);
            l.Add(Rect(0, 0, 100, 100));
        });
        // Half the window, then the clips' overlap (25 x 100), then half the window unclipped.
        Assert.Equal(0.5f + 2500f / 20000 + 0.5f, fill, 4);
    }

    [Fact]
    public void A_mask_and_what_it_masks_are_both_counted_whole()
    {
        var fill = Fill(l =>
        {
            l.Command(DrawCommandKind.BeginMaskWrite);
            l.Add(Rect(0, 0, 50, 200));
            l.Command(DrawCommandKind.EndMaskWrite);
            l.Command(DrawCommandKind.BeginMaskTest);
            l.Add(Rect(0, 0, 100, 200));
            l.Command(DrawCommandKind.EndMaskTest);
        });
        // The mask's own quad counts 0.5 and the masked one a full 1, although the mask spans only
        // half of it.
        Assert.Equal(1.5f, fill, 4);
    }
}
