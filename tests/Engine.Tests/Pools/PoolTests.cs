/*
 * Tests node pools from three sides: a single Pool, the PoolWarmer that builds spares over several
 * frames, and the world's shelf that keeps one pool for a template. Templates build nodes through
 * a lambda that often counts its calls, so a test can tell a reused instance from a new one.
 * ChipView writes its callbacks to a journal shared with the test, which shows their order.
 * Unloading and destruction take effect in a frame, so those tests step the game before they look.
 */
using System.Numerics;
using Engine.Core;
using Engine.Pools;
using Harness;

namespace Engine.Tests.Pools;

public class PoolTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the journal starts empty every
    /// time.
    /// </summary>
    private readonly List<string> journal = [];

    private sealed class ChipView(List<string> journal) : Component, IPoolable
    {
        /// <summary>
        /// Records the active state as well, to show that the node is already active in the tree
        /// when this callback runs.
        /// </summary>
        protected override void OnEnable() => journal.Add($"enable active={Node.ActiveInHierarchy}");

        /// <summary>
        /// Records the position, to show that it was set before the callback, and the frame, to
        /// show that the call was not deferred.
        /// </summary>
        public void OnSpawn() => journal.Add($"spawn frame={World.Time.FrameCount} at {Node.LocalPosition.X}");

        public void OnDespawn() => journal.Add("despawn");

        protected override void OnDisable() => journal.Add("disable");
    }

    [Fact]
    public void Spawn_activates_then_calls_back_in_the_same_frame_and_instances_are_reused()
    {
        using var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var board = new Node("Board") { LocalPosition = new Vector3(100, 0, 0) };
        scene.Add(board);
        var built = 0;
        var pool = new Pool(
            game.World,
            new Template(
                "Chip",
                () =>
                {
                    built++;
                    return new Node("Chip") { new ChipView(journal) };
                }
            )
        );
        // The game is not stepped between here and the journal check, so a spawn callback put off
        // to a later frame would be missed.
        var frame = game.World.Time.FrameCount;

        var first = pool.Spawn(board, new Vector3(3, 0, 0));
        Assert.Equal(["enable active=True", $"spawn frame={frame} at 3"], journal);
        Assert.Same(board, first.Parent);
        // The spawn position is local to the parent: 100 from the board plus 3 gives 103.
        Assert.Equal(103, first.Position.X);

        pool.Despawn(first);
        // The second call must do nothing. If it shelved the node twice, two later spawns would
        // share one instance and the idle count of 3 below would not hold.
        pool.Despawn(first);
        Assert.False(first.ActiveInHierarchy);
        var again = pool.Spawn(board);
        Assert.Same(first, again);
        Assert.Equal(1, built);

        pool.Spawn(board);
        pool.Spawn(board);
        // Cleared so that only the callbacks caused by DespawnAll are counted. Three are out: the
        // reused first chip and the two just spawned.
        journal.Clear();
        pool.DespawnAll();
        Assert.Equal(3, journal.Count(e => e == "despawn"));
        Assert.Empty(pool.Active);
        Assert.Equal(3, pool.IdleCount);
        // Despawned nodes leave their parent, so destroying the board later would not take the
        // spares with it.
        Assert.Empty(board.Children);
    }

    [Fact]
    public void An_instance_destroyed_with_its_scene_is_not_handed_stillOutagain()
    {
        using var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var parent = new Node("Parent");
        scene.Add(parent);
        var pool = new Pool(game.World, new Template("Chip", () => new Node("Chip")));
        var lost = pool.Spawn(parent);
        game.World.Scenes.Unload(scene);
        // The unload completes in this frame, and the spawned node goes with its parent's scene
        // while the pool still counts it as out.
        game.Step();

        Assert.True(lost.IsDestroyed);
        // Despawning everything must not shelve the destroyed node, or the next spawn would hand
        // it out.
        pool.DespawnAll();
        var home = Core.LifecycleTests.LoadEmpty(game, "Next");
        var fresh = pool.Spawn(home.Roots[0]);
        Assert.NotSame(lost, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_pool_lets_its_spares_go_and_destroys_what_comes_back_later()
    {
        using var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var board = new Node("Board");
        scene.Add(board);
        var pool = new Pool(game.World, new Template("Chip", () => new Node("Chip") { new ChipView(journal) }));
        var spare = pool.Spawn(board);
        var stillOut = pool.Spawn(board);
        pool.Despawn(spare);

        // Destroying the pool affects the spare it holds. The instance still out lives on until it
        // is despawned, and is then destroyed instead of shelved.
        pool.Destroy();
        pool.Despawn(stillOut);
        // The destroyed state is checked only after a frame has been stepped.
        game.Step();

        Assert.True(spare.IsDestroyed);
        Assert.True(stillOut.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => pool.Spawn(board));
    }

    [Fact]
    public void The_warmer_builds_a_few_sleeping_spares_a_frame_up_to_what_is_out_and_spare_and_spawns_take_them()
    {
        using var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var board = new Node("Board");
        scene.Add(board);
        var built = new Dictionary<string, int>();
        // Builds are counted by template name, so the two pools can share one dictionary.
        Pool PoolOf(string name) =>
            new(
                game.World,
                new Template(
                    name,
                    () =>
                    {
                        built[name] = built.GetValueOrDefault(name) + 1;
                        return new Node(name) { new ChipView(journal) };
                    }
                )
            );
        var chips = PoolOf("Chip");
        var bursts = PoolOf("Burst");
        // Spawned before the warmer is told anything, so one chip is already built and out when
        // three are wanted.
        var early = chips.Spawn(board);
        var warmer = new PoolWarmer(perFrame: 2);
        warmer.Want(chips, 3);
        warmer.Want(bursts, 2);
        journal.Clear();

        // The one out counts: two spares make three chips, then the bursts.
        warmer.Step();
        Assert.Equal((3, 0), (built["Chip"], built.GetValueOrDefault("Burst")));
        // The first step used up its budget of two on chips, so the bursts wait for this one.
        warmer.Step();
        Assert.Equal(2, built["Burst"]);
        // Nothing is left to build. The step shows that the warmer settles and does not go past
        // the wanted numbers.
        warmer.Step();
        Assert.True(warmer.IsWarm);
        Assert.Equal((3, 2), (built["Chip"], built["Burst"]));
        // Spares sleep until spawned: nothing of theirs ran.
        Assert.Empty(journal);

        // These two take the sleeping spares, so the build count stays at 3 and the callbacks run
        // only now.
        chips.Spawn(board);
        chips.Spawn(board);
        Assert.Equal(3, built["Chip"]);
        Assert.Equal(["enable active=True", $"spawn frame={game.World.Time.FrameCount} at 0"], journal[..2]);
        Assert.False(early.IsDestroyed);
    }

    [Fact]
    public void The_shelf_hands_out_one_pool_a_template_until_it_is_destroyed_and_builds_its_spares_in_later_frames()
    {
        using var game = new WindowlessGame();
        var built = 0;
        var template = new Template(
            "Chip",
            () =>
            {
                built++;
                return new Node("Chip");
            }
        );
        var made = 0;
        // Counts the pools made, apart from the nodes built, to show that the shelf calls the
        // factory only when it holds no usable pool.
        Pool Make(Template t)
        {
            made++;
            return new Pool(game.World, t);
        }
        var shelf = game.World.Pools;
        var pool = shelf.Get(template, Make);
        Assert.Same(pool, shelf.Get(template, Make));

        // One more than a frame's share, so warming must spread over two frames: a full share in
        // the first and a single node in the second.
        shelf.Warm(pool, PoolShelf.WarmedPerFrame + 1);
        Assert.Equal(0, built);
        game.Step();
        Assert.Equal(PoolShelf.WarmedPerFrame, built);
        game.Step();
        // A third frame shows that warming stops at the wanted count.
        game.Step();
        Assert.Equal((PoolShelf.WarmedPerFrame + 1, PoolShelf.WarmedPerFrame + 1), (built, pool.IdleCount));
        Assert.True(shelf.IsWarm);

        pool.Destroy();
        // The shelf must notice that its pool was destroyed, since a destroyed pool throws on
        // Spawn.
        var next = shelf.Get(template, Make);
        Assert.NotSame(pool, next);
        Assert.Equal(2, made);
    }
}
