using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Drawing;

public class PrefixCacheTests
{
    private static readonly RectF Window = new(0, 0, 100, 200);
    private const long Surface = 1;

    public enum Change
    {
        None,
        Tint,
        Texels,
        Page,
        Corner,
        Material,
        TextStyle,
        Clip,
        QuadFewer,
        QuadMore,
    }

    private static Quad Rect(float x, float y, float w, float h, int page = 0) =>
        new()
        {
            Page = page,
            P0 = new(x, y),
            P1 = new(x + w, y),
            P2 = new(x + w, y + h),
            P3 = new(x, y + h),
            Uv = new UvRect(0, 0, 1, 1),
            Tint = Color.White,
        };

    // A backdrop, a clipped quad, a text quad, two quads of a fifth of the window each, then a mask and what it
    // masks. The quads before the mask are 1, 2, 3, 4 and 5; the change is made to the fourth.
    private static DrawList Frame(Change change = Change.None, bool backdrop = true, Color? background = null)
    {
        var list = new DrawList { Window = Window, Background = background ?? Color.Black };
        if (backdrop)
        {
            list.Add(Rect(0, 0, 100, 200));
            list.Hides(new Vector2(100, 200));
        }
        list.Command(DrawCommandKind.PushClip, change == Change.Clip ? new RectF(0, 0, 60, 60) : new(0, 0, 50, 50));
        list.Add(Rect(0, 0, 40, 40));
        list.Command(DrawCommandKind.PopClip);
        var text = Rect(0, 100, 20, 10) with { Material = QuadMaterial.Text };
        text.TextStyle = list.AddTextStyle(
            new TextStyleParams(Color.Black, change == Change.TextStyle ? 0.3f : 0.2f, Vector2.Zero, Color.Black, 0)
        );
        list.Add(text);
        var changed = Rect(0, 0, 100, 40);
        switch (change)
        {
            case Change.Tint:
                changed.Tint = new Color(1, 1, 1, 0.5f);
                break;
            case Change.Texels:
                changed.Uv = new UvRect(0, 0, 0.5f, 1);
                break;
            case Change.Page:
                changed.Page = 1;
                break;
            case Change.Corner:
                changed.P2 += new Vector2(0, 0.01f);
                break;
            case Change.Material:
                changed.Material = QuadMaterial.Additive;
                break;
        }
        if (change != Change.QuadFewer)
            list.Add(changed);
        list.Add(Rect(0, 100, 100, 40));
        if (change == Change.QuadMore)
            list.Add(Rect(0, 150, 10, 10));
        list.Command(DrawCommandKind.BeginMaskWrite);
        list.Add(Rect(0, 0, 10, 10));
        list.Command(DrawCommandKind.EndMaskWrite);
        list.Command(DrawCommandKind.BeginMaskTest);
        list.Add(Rect(0, 0, 100, 100));
        list.Command(DrawCommandKind.EndMaskTest);
        list.Finish();
        return list;
    }

    private static PrefixPlan Plan(PrefixCache cache, DrawList list, long surface = Surface) =>
        cache.Plan(list, Window, surface);

    [Fact]
    public void A_run_that_holds_is_kept_after_a_frame_and_then_drawn_from_the_kept_pixels_up_to_the_first_mask()
    {
        var cache = new PrefixCache();
        var list = Frame();
        Assert.Equal(PrefixUse.None, Plan(cache, list).Use);

        var built = Plan(cache, list);
        Assert.Equal(PrefixUse.Build, built.Use);
        Assert.Equal(5, built.End.Quads);
        Assert.Equal(DrawCommandKind.BeginMaskWrite, list.Commands[built.End.Command].Kind);

        for (var frame = 0; frame < 3; frame++)
            Assert.Equal(built with { Use = PrefixUse.Draw }, Plan(cache, Frame()));

        // What the renderer draws: the kept pixels as one window-sized quad and what follows them; a frame that
        // builds them draws everything and the copy besides.
        var whole = DrawFill.Of(list, Window);
        Assert.Equal(whole + 1, built.Fill(list, Window), 4);
        Assert.Equal(1 + 0.005f + 0.5f, (built with { Use = PrefixUse.Draw }).Fill(list, Window), 4);
        Assert.Equal(whole, default(PrefixPlan).Fill(list, Window), 4);
    }

    public static TheoryData<Change, int> Changes =>
        new()
        {
            { Change.Tint, 3 },
            { Change.Texels, 3 },
            { Change.Page, 3 },
            { Change.Corner, 3 },
            { Change.Material, 3 },
            { Change.QuadFewer, 3 },
            // A quad more in a run: the run ends after the quads the last frame had in it.
            { Change.QuadMore, 5 },
            // The text quad's own fields are the same, its outline is not.
            { Change.TextStyle, 2 },
            // The clip's command differs: only the backdrop came before it.
            { Change.Clip, 1 },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_ends_the_run_where_it_is_and_the_shorter_run_is_kept_in_its_place(Change change, int quads)
    {
        var cache = new PrefixCache();
        Plan(cache, Frame());
        Plan(cache, Frame());
        Assert.Equal(PrefixUse.Draw, Plan(cache, Frame()).Use);

        var broken = Plan(cache, Frame(change));
        Assert.Equal(PrefixUse.Build, broken.Use);
        Assert.Equal(quads, broken.End.Quads);

        // The changed frame again: its own longer run has held now, and is kept instead.
        var longer = Plan(cache, Frame(change));
        Assert.True(longer.End.Quads > quads || change == Change.QuadMore, $"{longer}");
        Assert.NotEqual(PrefixUse.None, longer.Use);
    }

    [Fact]
    public void A_new_surface_or_colour_behind_drops_the_kept_run_and_a_run_worth_less_than_the_window_is_never_kept()
    {
        var cache = new PrefixCache();
        Plan(cache, Frame());
        Plan(cache, Frame());
        // A window of another size, or a page put into texture memory, can change every pixel of the same list.
        Assert.Equal(PrefixUse.None, Plan(cache, Frame(), Surface + 1).Use);
        Assert.Equal(PrefixUse.Build, Plan(cache, Frame(), Surface + 1).Use);

        // Without a backdrop the colour behind everything shows, and is part of the run's pixels.
        var bare = new PrefixCache();
        Plan(bare, Frame(backdrop: false, background: Color.White));
        Assert.Equal(PrefixUse.None, Plan(bare, Frame(backdrop: false, background: Color.Black)).Use);
        // The five quads cover less than the window: copying the window would cost more than drawing them.
        for (var frame = 0; frame < 3; frame++)
            Assert.Equal(PrefixUse.None, Plan(bare, Frame(backdrop: false)).Use);
    }
}
