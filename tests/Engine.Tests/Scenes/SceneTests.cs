/*
 * Tests the scene manager: loading, unloading, preparing ahead, persistent nodes, moves between
 * scenes and draw order. A scene is registered as a name with a builder that returns its root
 * node. Load and Unload only queue the work and return an operation, which completes when the game
 * is next stepped, so the tests check the state both before and after a step. Recorder components
 * write callbacks to the journal, and their labels often carry a build count to tell copies of a
 * scene apart.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.World;
using Harness;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void Load_and_unload_complete_on_the_next_frame_and_a_scene_can_load_again_while_its_old_copy_unloads()
    {
        using var game = new WindowlessGame();
        var scenes = game.World.Scenes;
        var built = 0;
        // The label takes the build number, so the journal shows whether a callback came from the
        // first copy or the second.
        scenes.Register("Home", () => new Node("Home") { new Recorder(journal, $"home{++built}") });

        var first = scenes.Load("Home");
        Assert.False(first.IsDone);
        Assert.False(scenes.IsLoaded("Home"));
        game.Step();
        Assert.True(first.IsDone);
        var old = first.Scene!;
        Assert.Same(old, scenes.GetLoaded("Home"));

        var unload = scenes.Unload(old);
        // Asked for in the same frame as the unload, so both copies are pending under one name.
        // The load must give a new scene and not the one on its way out.
        var again = scenes.Load("Home");
        // The scene counts as unloaded from the moment of the call, while its nodes stay alive
        // until the next frame.
        Assert.False(old.IsLoaded);
        Assert.Empty(scenes.Loaded);
        Assert.False(old.Roots[0].IsDestroyed);

        game.Step();
        Assert.True(unload.IsDone && again.IsDone);
        Assert.True(old.Roots.Count == 0);
        Assert.NotSame(old, again.Scene);
        Assert.Equal([again.Scene!], scenes.Loaded);
        Assert.Contains("home1:OnDestroy", journal);
        Assert.Contains("home2:Awake", journal);
    }

    [Fact]
    public void A_prepared_tree_sleeps_until_the_next_load_attaches_it_and_the_load_after_builds_anew()
    {
        using var game = new WindowlessGame();
        var scenes = game.World.Scenes;
        var built = 0;
        scenes.Register("Game", () => new Node("Game") { new Recorder(journal, $"game{++built}") });

        scenes.Prepare("Game");
        // Building takes place during these frames, yet the journal stays empty because the tree
        // is attached to no scene and gets no callbacks.
        game.Step(3);
        Assert.Equal(1, built);
        Assert.Empty(journal);
        var load = scenes.Load("Game");
        game.Step();
        // Still one build: the load attached the prepared tree and did not call the builder again.
        Assert.Equal(1, built);
        Assert.Contains("game1:Awake", journal);

        scenes.Unload(load.Scene!);
        // A prepared tree serves a single load. Nothing was prepared since, so this one calls the
        // builder.
        scenes.Load("Game");
        game.Step();
        Assert.Equal(2, built);
        // An unregistered name is refused at the call itself, not in a later frame.
        Assert.Throws<ArgumentException>(() => scenes.Prepare("Nowhere"));
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_and_the_completion_handler_sees_the_scene_created()
    {
        using var game = new WindowlessGame();
        var scenes = game.World.Scenes;
        scenes.Register("Game", () => new Node("Game") { new Recorder(journal, "game") });
        var operation = scenes.Load("Game", SceneLayer.Popup);
        // The handler is added after Load has returned and is still in time, because the load
        // completes only in the next frame.
        operation.Completed += op => journal.Add($"completed:{op.Scene!.Layer}");
        game.Step();
        // The completion handler runs after the nodes are awake and enabled but before Start, so a
        // handler can still set up the scene before its first update.
        Assert.Equal(
            ["game:Awake", "game:OnEnable", "completed:Popup", "game:Start", "game:Focus(True)", "game:Update"],
            journal
        );
    }

    [Fact]
    public void Persistent_nodes_belong_to_no_scene_and_survive_the_unload_of_the_one_they_came_from()
    {
        using var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game, "Boot");
        var services = new Node("Services") { new Recorder(journal, "services") };
        scene.Add(services);
        // The node leaves its scene at once, with no frame in between. That is what keeps it out
        // of the unload below.
        game.World.Scenes.MakePersistent(services);
        Assert.Null(services.Scene);
        Assert.True(services.IsPersistent);

        game.World.Scenes.Unload(scene);
        game.Step(2);
        Assert.False(services.IsDestroyed);
        Assert.DoesNotContain("services:OnDestroy", journal);
        Assert.Contains("services:Update", journal);
    }

    [Fact]
    public void Moving_a_node_under_a_parent_in_another_scene_moves_it_there_keeping_its_world_position()
    {
        using var game = new WindowlessGame();
        var from = Core.LifecycleTests.LoadEmpty(game, "From");
        var to = Core.LifecycleTests.LoadEmpty(game, "To");
        // A shifted, scaled and turned parent, so that keeping the old local values would visibly
        // move the chip.
        var parent = new Node("Parent")
        {
            LocalPosition = new(100, 50, 0),
            LocalScale = new(2, 2, 0),
            Rotation = 90,
        };
        to.Add(parent);
        var chip = new Node("Chip") { LocalPosition = new(10, 20, 0) };
        var glow = new Node("Glow") { LocalPosition = new(1, 0, 0) };
        chip.Add(glow);
        from.Add(chip);
        // Taken before the move. The glow is a child and is not moved itself, so it checks that
        // the chip's scale and rotation were compensated too, not only its position.
        var glowBefore = glow.Position;

        chip.SetParent(parent);

        Assert.Same(to, chip.Scene);
        Assert.Same(to, glow.Scene);
        // Compared to three decimals, because converting through the parent's rotation and scale
        // leaves small floating-point errors.
        Assert.Equal(10, chip.Position.X, 3);
        Assert.Equal(20, chip.Position.Y, 3);
        Assert.Equal(glowBefore.X, glow.Position.X, 3);
        Assert.Equal(glowBefore.Y, glow.Position.Y, 3);

        // Unloading the former scene proves that the chip no longer belongs to it.
        game.World.Scenes.Unload(from);
        game.Step();
        Assert.False(chip.IsDestroyed);
    }

    [Fact]
    public void A_failing_scene_builder_is_logged_and_its_load_completes_without_a_scene()
    {
        using var game = new WindowlessGame();
        var log = new TestLog();
        game.World.Log = log;
        game.World.Scenes.Register("Broken", () => throw new InvalidOperationException("missing art"));
        var load = game.World.Scenes.Load("Broken");
        game.Step();
        // The operation finishes even when the builder throws, so anything waiting for it is not
        // held for ever. The null scene is the sign of failure, which a completion handler must
        // allow for.
        Assert.True(load.IsDone);
        Assert.Null(load.Scene);
        Assert.Single(log.Errors);
        // An unknown name is treated differently from a failing builder: it throws to the caller
        // and is not logged.
        Assert.Throws<ArgumentException>(() => game.World.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void Scenes_draw_by_layer_then_load_order_whatever_order_they_loaded_in()
    {
        using var game = new WindowlessGame();
        // A small atlas with one 8 x 8 sprite, so that each scene's renderer has something to draw
        // and yields one quad.
        game.World.Atlas = new(
            [new AtlasPage("atlas-0.png", 128, 128)],
            new Dictionary<string, SpriteInfo> { ["Dot"] = new("Dot", 0, 0, 0, 8, 8) }
        );
        var scenes = game.World.Scenes;
        foreach (
            var (name, colour) in new[]
            {
                ("Loading", "#000001"),
                ("Popup", "#000002"),
                ("Home", "#000003"),
                ("Map", "#000004"),
            }
        )
            scenes.Register(
                name,
                () =>
                    new Node(name)
                    {
                        new SpriteRenderer { Sprite = "Dot", Color = Color.Hex(colour) },
                    }
            );
        // Loaded with the topmost layer first, so drawing in plain load order would give the wrong
        // result.
        var loading = scenes.Load("Loading", SceneLayer.LoadingPanel);
        var popup = scenes.Load("Popup", SceneLayer.Popup);
        scenes.Load("Home");
        scenes.Load("Map");
        game.Step();

        var list = new DrawList();
        game.World.Render(list);
        // Blue is scaled from 0..1 back to 0..255 and rounded to recover the number. Home and Map
        // share the default layer and keep their load order; the popup and then the loading panel
        // come over them.
        Assert.Equal(
            ["#000003", "#000004", "#000002", "#000001"],
            list.Quads.ToArray().Select(q => $"#{(int)Math.Round(q.Tint.B * 255):x6}")
        );
        Assert.True(scenes.DrawRankOf(loading.Scene!.Roots[0]) > scenes.DrawRankOf(popup.Scene!.Roots[0]));

        // The layer can change after loading. The popup was loaded before Home and Map, so on the
        // Screen layer it is drawn first.
        popup.Scene.Layer = SceneLayer.Screen;
        // The same list is filled again. Its first quad must belong to this render, so Render has
        // to start the list afresh and not append to it.
        game.World.Render(list);
        Assert.Equal(Color.Hex("#000002"), list.Quads[0].Tint);
    }
}
