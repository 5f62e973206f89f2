/*
 * Tests what lives in world space: the camera's conversions, collider point queries, and sprites
 * and masks as they reach the draw list. Each test gets a fresh game from Board, adds nodes to its
 * scene, and then either asks the physics or renders into a DrawList and reads its commands and
 * quads. Expected positions are in canvas units on a 1080 x 1920 canvas whose middle is (540,
 * 960). The orthographic size is half the visible height, so size 5 makes one unit 192 canvas
 * units and size 8 makes it 120.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Harness;

namespace Engine.Tests.World;

public class WorldSpaceTests
{
    /// <summary>
    /// On this 512-texel page the red fruit covers a quarter of each side, which gives the 0.25 in
    /// the texture coordinates checked further down.
    /// </summary>
    private static readonly AtlasManifest Atlas = new(
        [new AtlasPage("atlas-0.png", 512, 512)],
        new Dictionary<string, SpriteInfo>
        {
            ["Fruit/Red"] = new("Fruit/Red", 0, 0, 0, 128, 128),
            [Content.Atlas.White] = new(Content.Atlas.White, 0, 256, 0, 16, 16),
            ["Ui/Panel"] = new(
                "Ui/Panel",
                0,
                128,
                0,
                64,
                64,
                SliceLeft: 16,
                SliceBottom: 16,
                SliceRight: 16,
                SliceTop: 16
            ),
        }
    );

    /// <summary>
    /// Starts a game with an empty scene and one camera at the origin. The caller owns the game and
    /// must dispose of it, which is why each test puts it in a using variable.
    /// </summary>
    private static (WindowlessGame Game, Engine.Scenes.Scene Scene, Camera Camera) Board(float size = 5)
    {
        var game = new WindowlessGame();
        game.World.Atlas = Atlas;
        var scene = Core.LifecycleTests.LoadEmpty(game, "Board");
        var camera = new Camera { OrthographicSize = size };
        scene.Add(new Node("Camera") { camera });
        return (game, scene, camera);
    }

    [Fact]
    public void Screen_and_world_points_convert_both_ways_through_the_camera()
    {
        var (game, _, camera) = Board(size: 8);
        using var _ = game;
        camera.Node.LocalPosition = new Vector3(2, -1, -10);

        // The point straight ahead of the camera lands in the middle of the canvas, so the
        // camera's own offset is taken away first.
        Assert.Equal(new Vector2(540, 960), camera.WorldToScreen(new Vector3(2, -1, 0)));
        // 8 units fill half of 1920, so one unit is 120 canvas units.
        Assert.Equal(new Vector2(540 + 120, 960 + 240), camera.WorldToScreen(new Vector3(3, 1, 0)));
        // The way back gives z 0, the plane of the board, and not the camera's z of -10.
        Assert.Equal(new Vector3(3, 1, 0), camera.ScreenToWorld(new Vector2(660, 1200)));
        // Nobody names a main camera here; adding one to the scene is enough.
        Assert.Same(camera, game.World.MainCamera);
    }

    [Fact]
    public void Point_queries_find_colliders_through_their_transforms_and_a_flat_z_scale_is_harmless()
    {
        var (game, scene, _) = Board();
        using var _ = game;
        // A zero z scale leaves a 3D matrix without an inverse, so a query that brought the point
        // into local space through one would fail here.
        var board = new Node("Board") { LocalScale = new Vector3(2, 2, 0) };
        scene.Add(board);
        var chip = new Node("Chip") { LocalPosition = new Vector3(1, 0, 0) };
        var circle = chip.Add(new CircleCollider2D { Radius = 0.5f });
        var tile = new Node("Tile") { LocalPosition = new Vector3(1, 0, 0) };
        var box = tile.Add(new BoxCollider2D { Size = new Vector2(1, 1), Layer = 3 });
        board.Add(chip);
        board.Add(tile);
        var physics = game.World.Physics;

        // The parent's scale puts both centres at (2, 0) and makes the circle's radius 1 and the
        // box 2 x 2. Both hold this point, and the circle, earlier in the tree, is the one
        // returned.
        Assert.Same(circle, physics.OverlapPoint(new Vector2(2.9f, 0)));
        Assert.Null(physics.OverlapPoint(new Vector2(3.1f, 0)));
        // This point is about 1.27 from the centre, outside the circle but still inside the box.
        Assert.Same(box, physics.OverlapPoint(new Vector2(2.9f, 0.9f)));
        // The mask has one bit for each layer, so bit 3 passes over the circle although it also
        // holds the point.
        Assert.Same(box, physics.OverlapPoint(new Vector2(2, 0), layerMask: 1 << 3));

        Span<Collider2D> two = new Collider2D[2];
        // The result counts what was written, so it is never more than the span's length, as the
        // one-element span shows.
        Assert.Equal(2, physics.OverlapPoint(new Vector2(2, 0), two));
        Span<Collider2D> one = new Collider2D[1];
        Assert.Equal(1, physics.OverlapPoint(new Vector2(2, 0), one));
        var all = new List<Collider2D>();
        physics.OverlapPointAll(new Vector2(2, 0), all);
        Assert.Equal([circle, box], all);

        // An inactive node takes its collider out of the queries, which uncovers the box behind
        // it.
        chip.SetActive(false);
        Assert.Same(box, physics.OverlapPoint(new Vector2(2, 0)));
        Assert.Same(box, physics.OverlapPoint(new Vector2(2.5f, 0)));
        // Turned 90 degrees about y, the box has no width left in the x-y plane, so a point half a
        // unit from its centre misses it.
        tile.RotationY = 90;
        Assert.Null(physics.OverlapPoint(new Vector2(2.5f, 0)));
    }

    /// <summary>
    /// Test cases carry only the names, and the test looks the action up by name. Being a computed
    /// property, it reads Changes when asked, so the field may be declared after it.
    /// </summary>
    public static TheoryData<string> ColliderChanges => [.. Changes.Keys];

    /// <summary>
    /// Each action gets the board and the colliders in creation order: 0 and 1 are circles, 2 and 3
    /// are boxes. The casts below rely on that order.
    /// </summary>
    private static readonly Dictionary<string, Action<Node, List<Collider2D>>> Changes = new()
    {
        ["a chip moved"] = (board, c) => c[0].Node.LocalPosition = new Vector3(-1.3f, 0.7f, 0),
        ["the board turned and scaled"] = (board, c) =>
        {
            board.Rotation = 33;
            board.LocalScale = new Vector3(1.5f, 0.6f, 1);
        },
        ["a tile shrunk almost to nothing"] = (board, c) => c[2].Node.LocalScale = new Vector3(1e-3f, 1e-3f, 1),
        ["a radius grew"] = (board, c) => ((CircleCollider2D)c[0]).Radius = 0.9f,
        ["a box's size changed"] = (board, c) => ((BoxCollider2D)c[2]).Size = new Vector2(0.3f, 1.7f),
        ["an offset changed"] = (board, c) => c[1].Offset = new Vector2(0.4f, -0.4f),
        ["a chip moved under another parent"] = (board, c) => c[1].Node.SetParent(c[2].Node),
        ["a collider switched off, then on"] = (board, c) =>
        {
            // Ends in the state it started from, so the collider must be found again exactly as
            // before.
            c[0].Enabled = false;
            c[0].Enabled = true;
        },
        ["a tile seen edge on"] = (board, c) => c[3].Node.RotationY = 90,
    };

    // The query tests only the colliders whose world rectangles hold the point, made again after anything moved:
    // after each change it must find what testing every collider finds, at every point of a grid, asked twice.
    [Theory]
    [MemberData(nameof(ColliderChanges))]
    public void A_point_query_finds_what_testing_every_collider_finds_after_a_change(string change)
    {
        var (game, scene, _) = Board();
        using var _ = game;
        var board = new Node("Board") { LocalPosition = new Vector3(0.2f, -0.1f, 0) };
        scene.Add(board);
        List<Collider2D> colliders =
        [
            new CircleCollider2D { Radius = 0.5f },
            new CircleCollider2D { Radius = 0.45f },
            new BoxCollider2D { Size = new Vector2(1, 1) },
            new BoxCollider2D { Size = new Vector2(0.99f, 0.99f) },
        ];
        for (var i = 0; i < colliders.Count; i++)
        {
            // Lays the four pieces out as a 2 x 2 square: i % 2 is the column and i / 2, an
            // integer division, the row. Piece 3 stands at (1, 1).
            var node = new Node("Piece" + i) { LocalPosition = new Vector3(i % 2, i / 2, 0) };
            node.Add(colliders[i]);
            board.Add(node);
        }
        void Check()
        {
            // The second pass asks again with nothing changed, so an answer that only holds for
            // the first query after a change is caught.
            for (var pass = 0; pass < 2; pass++)
            {
                for (var x = -3f; x <= 3f; x += 0.05f)
                for (var y = -3f; y <= 3f; y += 0.05f)
                {
                    var point = new Vector2(x, y);
                    var found = new List<Collider2D>();
                    game.World.Physics.OverlapPointAll(point, found);
                    // The reference answer: each active collider tests the point itself, with no
                    // shortcut by rectangles.
                    var every = colliders.Where(c => c.IsActiveAndEnabled && c.OverlapPoint(point));
                    // Compared as sets, so neither the order of the results nor a collider
                    // reported twice would fail here.
                    Assert.Equal(every.ToHashSet(), found.ToHashSet());
                }
            }
        }

        // This check has to come before the change: it makes the query build its rectangles, and
        // without it the second check could not show that old ones are thrown away.
        Check();
        Changes[change](board, colliders);
        Check();
    }

    [Fact]
    public void Sprites_draw_in_sorting_layer_then_order_then_tree_order_mapped_through_the_camera()
    {
        var (game, scene, _) = Board(size: 8);
        using var _ = game;
        // The order of the names is the drawing order, so Tiles lie below Chips.
        game.World.SortingLayers.Define("Tiles", "Chips");
        // Added first but in the top layer, so drawing by tree order alone would put it in the
        // wrong place.
        scene.Add(
            new Node("A")
            {
                new SpriteRenderer
                {
                    Sprite = "Fruit/Red",
                    SortingLayer = "Chips",
                    Color = Color.Hex("#ff0000"),
                },
            }
        );
        var nodeB = new Node("B")
        {
            new SpriteRenderer
            {
                Sprite = "Fruit/Red",
                SortingLayer = "Tiles",
                OrderInLayer = 5,
                FlipX = true,
            },
        };
        nodeB.LocalPosition = new Vector3(1, 0, 0);
        scene.Add(nodeB);
        // Comes after B in the tree and keeps the default order, so it must still be drawn before
        // B's order of 5.
        scene.Add(
            new Node("C")
            {
                new SpriteRenderer { Sprite = "Fruit/Red", SortingLayer = "Tiles" },
            }
        );
        scene.Add(
            new Node("D")
            {
                new SpriteRenderer
                {
                    Sprite = "Ui/Panel",
                    DrawMode = SpriteDrawMode.Sliced,
                    Size = new Vector2(2, 1),
                },
            }
        );

        var list = new DrawList();
        game.World.Render(list);

        var quads = list.Quads.ToArray();
        // Twelve quads: nine for the sliced panel D and one each for A, B and C.
        Assert.Equal(1 + 9 + 1 + 1, quads.Length);
        // Default layer first (the sliced panel, nine pieces), then Tiles by order (C, then B), then Chips (A).
        Assert.All(quads[..9], q => Assert.Equal(Color.White, q.Tint));
        // The panel's corners keep 16 texels (0.125 units, 15 canvas units) while its middle stretches to 2 x 1 units.
        Assert.Equal(new Vector2(420, 900), quads[0].P0);
        Assert.Equal(new Vector2(435, 915), quads[0].P2);
        Assert.Equal(new Vector2(645, 1005), quads[4].P2);
        Assert.Equal(new Vector2(660, 1020), quads[8].P2);
        var c = quads[9];
        var b = quads[10];
        var a = quads[11];
        Assert.Equal(Color.Hex("#ff0000"), a.Tint);
        // A 128-texel sprite is one unit, 120 canvas units here, centred on the node.
        Assert.Equal(new Vector2(480, 900), c.P0);
        Assert.Equal(new Vector2(600, 1020), c.P2);
        Assert.Equal(new Vector2(600, 900), b.P0);
        Assert.Equal(new UvRect(0, 0, 0.25f, 0.25f), c.Uv);
        // The flip swaps the left and right texture coordinates and leaves the quad's corners
        // where they were.
        Assert.Equal(new UvRect(0.25f, 0, 0, 0.25f), b.Uv);
        // All the sprites are on one atlas page and none is masked, so a single command covers the
        // twelve quads.
        Assert.Equal([DrawCommandKind.Quads], list.Commands.Select(x => x.Kind));
    }

    [Fact]
    public void Masked_sprites_draw_inside_a_stencil_block_of_their_masks_shape()
    {
        var (game, scene, _) = Board();
        using var _ = game;
        // The mask sits on the parent and works on the sprites of the nodes below it, each
        // according to its own MaskInteraction.
        var window = new Node("Window") { new SpriteMask { Sprite = "Ui/Panel" } };
        window.Add(
            new Node("Inside")
            {
                new SpriteRenderer { Sprite = "Fruit/Red", MaskInteraction = MaskInteraction.VisibleInsideMask },
            }
        );
        window.Add(
            new Node("Outside")
            {
                new SpriteRenderer { Sprite = "Fruit/Red", MaskInteraction = MaskInteraction.VisibleOutsideMask },
            }
        );
        window.Add(new Node("Plain") { new SpriteRenderer { Sprite = "Fruit/Red" } });
        scene.Add(window);

        var list = new DrawList();
        game.World.Render(list);

        // Inside and Outside each get their own block, so the mask's shape is written twice. Only
        // the test's beginning differs between them; both finish with EndMaskTest. Plain sets no
        // interaction and is drawn last without a block.
        Assert.Equal(
            [
                DrawCommandKind.BeginMaskWrite,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskWrite,
                DrawCommandKind.BeginMaskTest,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskTest,
                DrawCommandKind.BeginMaskWrite,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskWrite,
                DrawCommandKind.BeginInvertedMaskTest,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskTest,
                DrawCommandKind.Quads,
            ],
            list.Commands.Select(c => c.Kind)
        );
    }

    [Fact]
    public void A_mask_of_the_white_picture_not_turned_keeps_its_inside_through_a_clip_of_its_rectangle()
    {
        var (game, scene, _) = Board();
        using var _ = game;
        var masked = new SpriteRenderer { Sprite = "Fruit/Red", MaskInteraction = MaskInteraction.VisibleInsideMask };
        var box = new Node("Box")
        {
            new SpriteMask { Sprite = Content.Atlas.White, Size = new Vector2(2, 1) },
        };
        // Moves the box's middle to x = 540 + 192 = 732 on the canvas. With a width of 384 its
        // left edge is at 540, and with a height of 192 its bottom edge is at 960 - 96 = 864.
        box.LocalPosition = new Vector3(1, 0, 0);
        box.Add(new Node("Inside") { masked });
        box.Add(
            new Node("Outside")
            {
                new SpriteRenderer { Sprite = "Fruit/Red", MaskInteraction = MaskInteraction.VisibleOutsideMask },
            }
        );
        scene.Add(box);

        var list = new DrawList();
        game.World.Render(list);

        // One unit is 192 canvas units: the box spans 2 x 1 units around (1, 0), the canvas's middle being (0, 0).
        Assert.Equal(
            [
                DrawCommandKind.PushClip,
                DrawCommandKind.Quads,
                DrawCommandKind.PopClip,
                DrawCommandKind.BeginMaskWrite,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskWrite,
                DrawCommandKind.BeginInvertedMaskTest,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskTest,
            ],
            list.Commands.Select(c => c.Kind)
        );
        // Only the inside sprite can use the clip, since a clip keeps what lies within a
        // rectangle; the outside sprite still goes through the stencil.
        Assert.Equal(new RectF(540, 864, 384, 192), list.Commands[0].Clip);

        // Turned, its shape is no longer a rectangle of the canvas: the stencil draws it.
        list.Clear();
        box.Rotation = 20;
        game.World.Render(list);
        Assert.Equal(DrawCommandKind.BeginMaskWrite, list.Commands[0].Kind);
    }

    [Fact]
    public void A_mask_of_boxes_is_their_union_in_the_stencil_and_a_mask_of_one_box_a_clip_of_that_box()
    {
        var (game, scene, _) = Board();
        using var _ = game;
        // The boxes form an L: the left one covers x -1 to 0 and y -1 to 1, the right one x 0 to 1
        // and y -1 to 0. No single rectangle matches that, so a clip cannot stand in for it.
        var mask = new SpriteMask
        {
            Sprite = Content.Atlas.White,
            Size = new Vector2(2, 1),
            Boxes = [new RectF(-1, -1, 1, 2), new RectF(0, -1, 1, 1)],
        };
        var inside = new SpriteRenderer { Sprite = "Fruit/Red", MaskInteraction = MaskInteraction.VisibleInsideMask };
        scene.Add(
            new Node("Columns")
            {
                mask,
                new Node("Inside") { inside },
            }
        );
        var list = new DrawList();
        game.World.Render(list);

        Assert.Equal(DrawCommandKind.BeginMaskWrite, list.Commands[0].Kind);
        var shape = list.Commands[1];
        Assert.Equal(DrawCommandKind.Quads, shape.Kind);
        Assert.Equal(2, shape.Count);
        // One unit is 192 canvas units about the canvas's middle (540, 960): the boxes' corners, not the size's.
        var corners = list.Quads.Slice(shape.First, shape.Count).ToArray();
        // Both boxes start one unit below the middle, at 960 - 192 = 768. A shape made from Size
        // would start at 864 instead, so this tells the two apart.
        Assert.Equal([(348f, 768f), (540f, 768f)], corners.Select(q => LowerLeft(q)));

        list.Clear();
        // Boxes may be replaced between frames; the next render reads the new list and picks clip
        // or stencil again.
        mask.Boxes = [new RectF(0, -1, 1, 1)];
        game.World.Render(list);
        Assert.Equal(DrawCommandKind.PushClip, list.Commands[0].Kind);
        Assert.Equal(new RectF(540, 768, 192, 192), list.Commands[0].Clip);
    }

    /// <summary>
    /// Takes the smallest x and y of the four corners, so it doesn't depend on the order in which a
    /// quad lists them. Rounding removes float error, which lets the tuples be compared exactly.
    /// </summary>
    private static (float, float) LowerLeft(Quad q) =>
        (
            MathF.Round(MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X))),
            MathF.Round(MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y)))
        );
}
