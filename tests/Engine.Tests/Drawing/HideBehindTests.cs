using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Ui;
using Engine.Ui;

namespace Engine.Tests.Drawing;

public class HideBehindTests
{
    private static readonly RectF Window = new(0, 0, 100, 200);

    private static Quad Rect(float x, float y, float w, float h) =>
        new()
        {
            P0 = new(x, y),
            P1 = new(x + w, y),
            P2 = new(x + w, y + h),
            P3 = new(x, y + h),
            Tint = Color.White,
        };

    public static TheoryData<string, Quad, bool, int> Cases =>
        new()
        {
            { "covers the window", Rect(-10, -10, 120, 220), false, 1 },
            { "leaves a strip of the window", Rect(0, 0, 100, 190), false, 4 },
            { "covers it inside an open clip", Rect(-10, -10, 120, 220), true, 4 },
            {
                "turned",
                new Quad
                {
                    P0 = new(50, -200),
                    P1 = new(300, 100),
                    P2 = new(50, 400),
                    P3 = new(-200, 100),
                    Tint = Color.White,
                },
                false,
                4
            },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_last_quad_hides_what_lies_under_it_only_when_it_covers_the_window_and_nothing_is_open(
        string _,
        Quad last,
        bool inClip,
        int kept
    )
    {
        var list = new DrawList();
        list.Add(Rect(0, 0, 100, 200));
        // A clip begun and ended before it leaves nothing open.
        list.Command(DrawCommandKind.PushClip, new RectF(0, 0, 50, 50));
        list.Add(Rect(0, 0, 10, 10));
        list.Command(DrawCommandKind.PopClip);
        if (inClip)
            list.Command(DrawCommandKind.PushClip, Window);
        list.Add(Rect(20, 20, 10, 10));
        list.Add(last);
        list.HideBehindLast(Window);
        list.Add(Rect(30, 30, 10, 10));
        if (inClip)
            list.Command(DrawCommandKind.PopClip);
        list.Finish();

        Assert.Equal(kept + 1, list.Quads.Length);
        Assert.Equal(last, list.Quads[kept - 1]);
        // Every quad left is drawn by exactly one run.
        Assert.Equal(list.Quads.Length, list.Commands.Where(c => c.Kind == DrawCommandKind.Quads).Sum(c => c.Count));
    }

    [Fact]
    public void An_opaque_backdrop_over_the_window_is_all_a_frame_draws_under_what_follows_it()
    {
        using var ui = new UiGame();
        var atlas = ui.World.Atlas!;
        var sprites = new Dictionary<string, SpriteInfo>(atlas.Sprites)
        {
            ["Backdrop"] = new("Backdrop", 0, 0, 128, 108, 192, Opaque: true),
        };
        ui.World.Atlas = new AtlasManifest(atlas.Pages, sprites);
        var screen = UiGame.ButtonAt("Under", new(540, 960), new(300, 300), []);
        ui.Show("Screen", SceneLayer.Screen, screen);
        var backdrop = new Image { Sprite = "Backdrop", PreserveAspect = true };
        ui.Show(
            "Room",
            SceneLayer.Popup,
            new Node("Backdrop") { UiGame.Filling(), backdrop, new WindowFill() },
            UiGame.ButtonAt("Over", new(540, 960), new(100, 100), [])
        );

        var list = new DrawList();
        ui.World.Render(list);
        Assert.Equal(2, list.Quads.Length);

        // Seen through, it hides nothing.
        backdrop.Color = Color.White.WithAlpha(0.5f);
        list.Clear();
        ui.World.Render(list);
        Assert.Equal(3, list.Quads.Length);
    }
}
