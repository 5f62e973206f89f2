/*
 * Checks how a draw list leaves out what an opaque picture covers. Hides is called right after a
 * quad is added and declares that quad opaque, with its picture's size in texels. A quad over the
 * whole window drops everything recorded before it, while smaller ones cut the backdrop into
 * clipped pieces around them. The tests finish the list and then inspect its quads and commands;
 * the last one goes through a rendered UI instead.
 */
using System.Numerics;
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

    /// <summary>
    /// Each row gives a label, the last quad, whether a clip is open around it, and how many quads
    /// remain up to and including it. That is 1 when everything beneath is dropped and 4 when all
    /// stay. The turned quad does contain the window, its corners lying 250 and 300 from the
    /// centre, yet it hides nothing because it is not upright.
    /// </summary>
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
        // The list needs the window's size to judge whether a quad covers it.
        var list = new DrawList { Window = Window };
        list.Add(Rect(0, 0, 100, 200));
        // A clip begun and ended before it leaves nothing open.
        list.Command(DrawCommandKind.PushClip, new RectF(0, 0, 50, 50));
        list.Add(Rect(0, 0, 10, 10));
        list.Command(DrawCommandKind.PopClip);
        if (inClip)
            list.Command(DrawCommandKind.PushClip, Window);
        list.Add(Rect(20, 20, 10, 10));
        list.Add(last);
        // Applies to the quad just added, so it must come before the next Add.
        list.Hides(new Vector2(16, 16));
        list.Add(Rect(30, 30, 10, 10));
        if (inClip)
            list.Command(DrawCommandKind.PopClip);
        list.Finish();

        // The extra one is the quad added after the hiding one, which is kept in every case.
        Assert.Equal(kept + 1, list.Quads.Length);
        Assert.Equal(last, list.Quads[kept - 1]);
        // Every quad left is drawn by exactly one run.
        Assert.Equal(list.Quads.Length, list.Commands.Where(c => c.Kind == DrawCommandKind.Quads).Sum(c => c.Count));
        // Only a backdrop over the whole window lets the renderer leave the window uncleared, and only for its frame.
        Assert.Equal(kept == 1, list.CoversWindow);
        // The list is reused from frame to frame, so the flag must not outlive the frame that set
        // it.
        list.Clear();
        Assert.False(list.CoversWindow);
    }

    [Fact]
    public void Over_a_backdrop_opaque_pictures_cut_it_to_the_rest_of_the_window_a_few_texels_into_their_edges()
    {
        var list = new DrawList { Window = Window };
        list.Add(Rect(0, 0, 100, 200));
        list.Hides(new Vector2(100, 200));
        // Four tiles of 30 units, one texel each, side by side in two rows, and one more inside a clip.
        foreach (var (x, y) in new[] { (10, 20), (40, 20), (10, 50), (40, 50) })
        {
            list.Add(Rect(x, y, 30, 30));
            list.Hides(new Vector2(30, 30));
        }
        list.Command(DrawCommandKind.PushClip, Window);
        list.Add(Rect(10, 120, 30, 30));
        list.Hides(new Vector2(30, 30));
        list.Command(DrawCommandKind.PopClip);
        list.Finish();

        var pieces = new List<RectF>();
        var commands = list.Commands;
        // Each piece of the backdrop is three commands: push a clip, draw quad 0 alone, pop. The
        // loop stops at the first command that is not a push, which is the run of tiles, and so
        // does not mistake the later clip around the fifth picture for a piece.
        for (var i = 0; i + 2 < commands.Count && commands[i].Kind == DrawCommandKind.PushClip; i += 3)
        {
            Assert.Equal(
                (DrawCommandKind.Quads, 0, 1),
                (commands[i + 1].Kind, commands[i + 1].First, commands[i + 1].Count)
            );
            Assert.Equal(DrawCommandKind.PopClip, commands[i + 2].Kind);
            pieces.Add(commands[i].Clip);
        }
        // The tiles' inside, six texels in from each edge, is the only part of the window the backdrop leaves out;
        // the seams between the tiles, which their edges may let show, are drawn.
        bool InTile(float x, float y) =>
            ((x > 16 && x < 34) || (x > 46 && x < 64)) && ((y > 26 && y < 44) || (y > 56 && y < 74));
        // Samples lie at half units while the edges lie on whole ones, so none falls on a border.
        // The picture at (10, 120) is absent from InTile because, drawn inside a clip, it cuts
        // nothing out of the backdrop.
        for (var x = 0.5f; x < 100; x += 1)
        for (var y = 0.5f; y < 200; y += 1)
            Assert.True(
                pieces.Any(p => p.Contains(new(x, y))) != InTile(x, y),
                $"({x}, {y}) is {(InTile(x, y) ? "drawn over a tile" : "left out")}"
            );
        // Strips rather than a piece for each gap: the window around the block, two seams each way inside it.
        Assert.InRange(pieces.Count, 4, 9);
        // The tiles and the clipped one follow, each drawn once.
        Assert.Equal(5, commands.Skip(pieces.Count * 3).Where(c => c.Kind == DrawCommandKind.Quads).Sum(c => c.Count));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Opaque_pictures_anywhere_leave_the_backdrop_drawn_wherever_none_of_them_lies(int seed)
    {
        // A fixed seed repeats the same layout on each run, so a failure can be reproduced.
        var random = new Random(seed);
        var list = new DrawList { Window = Window };
        list.Add(Rect(0, 0, 100, 200));
        list.Hides(new Vector2(100, 200));
        var solid = new List<RectF>();
        for (var i = 0; i < 12; i++)
        {
            var (x, y) = (random.Next(-10, 90), random.Next(-10, 190));
            // The smallest side is 13, which leaves an inside of at least 1 once six is taken off
            // each edge. Positions run past the window, so pictures that hang over its border are
            // tried as well.
            var (w, h) = (random.Next(13, 50), random.Next(13, 50));
            list.Add(Rect(x, y, w, h));
            list.Hides(new Vector2(w, h));
            solid.Add(new RectF(x + 6, y + 6, w - 12, h - 12));
        }
        list.Finish();

        // This test pushes no clip of its own, so every push in the list belongs to a piece of the
        // backdrop.
        var pieces = list.Commands.Where(c => c.Kind == DrawCommandKind.PushClip).Select(c => c.Clip).ToList();
        for (var x = 0.25f; x < 100; x += 0.5f)
        for (var y = 0.25f; y < 200; y += 0.5f)
        {
            // A point must be covered by a piece exactly when no picture's inside holds it. A gap
            // in the backdrop and needless drawing under a picture therefore both fail.
            var p = new Vector2(x, y);
            var hidden = solid.Any(r => p.X > r.X && p.X < r.Right && p.Y > r.Y && p.Y < r.Top);
            Assert.True(pieces.Any(r => r.Contains(p)) != hidden, $"({x}, {y}) hidden {hidden}");
        }
    }

    [Fact]
    public void An_opaque_backdrop_over_the_window_is_all_a_frame_draws_under_what_follows_it()
    {
        using var ui = new UiGame();
        var atlas = ui.World.Atlas!;
        // Copies the atlas's sprites and adds one marked opaque, so the sprites the buttons use
        // remain available.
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
        // Only the backdrop and the button over it remain; the button on the screen layer beneath
        // is dropped.
        Assert.Equal(2, list.Quads.Length);
        Assert.True(list.CoversWindow);

        // Seen through, it hides nothing.
        backdrop.Color = Color.White.WithAlpha(0.5f);
        list.Clear();
        ui.World.Render(list);
        // At half alpha the sprite no longer counts as opaque, so the button beneath is drawn
        // again and makes the third quad.
        Assert.Equal(3, list.Quads.Length);
        Assert.False(list.CoversWindow);
    }
}
