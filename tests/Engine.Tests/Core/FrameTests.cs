/*
 * Runs whole frames of a windowless game and checks what the frame loop promises: no allocation
 * once warm, capped and scaled time, a current world for each thread, ordered phase hooks and
 * searches that skip inactive nodes. A scene is registered under a name with a factory and loaded,
 * and then Step drives the frames. Spinner and Ticker give those frames something to do, one
 * through its update and the other through a routine.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.World;
using Harness;

namespace Engine.Tests.Core;

public class FrameTests
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Turns its node in each frame, so the frames measured for allocation also have changed
        /// transforms to work through.
        /// </summary>
        protected override void Update() => Node.Rotation += 90 * Time.Delta;
    }

    private sealed class Ticker : Component
    {
        public int Ticks;

        protected override void Start() => StartRoutine(Tick());

        /// <summary>
        /// Counts once when the routine starts and again after each half second. One wait object is
        /// yielded over and over, since a new one in each round would show up as an allocation in
        /// the idle frame test.
        /// </summary>
        private IEnumerator Tick()
        {
            var wait = Wait.Seconds(0.5f);
            while (true)
            {
                Ticks++;
                yield return wait;
            }
        }
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        using var game = new WindowlessGame();
        game.World.Atlas = new(
            [new("atlas-0.png", 256, 256)],
            new Dictionary<string, Engine.Content.SpriteInfo> { ["Fruit/Red"] = new("Fruit/Red", 0, 0, 0, 128, 128) }
        );
        game.World.Scenes.Register(
            "Home",
            () =>
            {
                var root = new Node("Home") { new Camera(), new Ticker() };
                for (var i = 0; i < 20; i++)
                    root.Add(
                        new Node($"Chip{i}")
                        {
                            new Spinner(),
                            new SpriteRenderer { Sprite = "Fruit/Red" },
                            new CircleCollider2D(),
                        }
                    );
                return root;
            }
        );
        game.World.Scenes.Load("Home");
        var list = new DrawList();
        // Thirty frames of warm-up load the scene, start the components and let buffers grow, so
        // that one-time allocations fall before the measurement.
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            game.World.Render(list);
        }

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The measured frames must therefore run on this thread too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            game.World.Frame(WindowlessGame.FrameSeconds);
            game.World.Render(list);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: one quad for each of the 20 chips shows that drawing took
        // place, and the ticks below show that the routine kept resuming.
        Assert.Equal(20, list.Quads.Length);
        Assert.True(game.World.FindComponent<Ticker>()!.Ticks > 5);
    }

    [Fact]
    public void A_stall_is_capped_and_game_time_follows_the_scale()
    {
        using var game = new WindowlessGame();
        var time = game.World.Time;
        // A frame of 3 seconds counts as 0.1. The next, of 0.02 at half scale, adds 0.01 to game
        // time and 0.02 to unscaled time, giving 0.11 and 0.12. Realtime is not capped and reaches
        // 3.02.
        game.Step(1, seconds: 3);
        Assert.Equal(0.1f, time.UnscaledDelta, 5);
        time.Scale = 0.5f;
        game.Step(1, seconds: 0.02);
        Assert.Equal(0.01f, time.Delta, 5);
        Assert.Equal(0.11, time.Time, 5);
        Assert.Equal(0.12, time.UnscaledTime, 5);
        Assert.Equal(3.02, time.Realtime, 5);
        Assert.Equal(2, time.FrameCount);
    }

    [Fact]
    public void Games_on_parallel_threads_keep_their_own_current_world()
    {
        const int Games = 6;
        var counts = new int[Games];
        var mismatches = 0;
        // Each index plays a whole game on one thread and compares the current world after every
        // step. Mismatches are counted with Interlocked because several bodies may write at once,
        // and each body writes only its own slot of counts.
        Parallel.For(
            0,
            Games,
            new ParallelOptions { MaxDegreeOfParallelism = Games },
            i =>
            {
                using var game = new WindowlessGame(seed: i);
                game.World.Scenes.Register("S", () => new Node("S") { new Ticker() });
                game.World.Scenes.Load("S");
                for (var f = 0; f < 200; f++)
                {
                    game.Step();
                    if (GameWorld.Current != game.World)
                        Interlocked.Increment(ref mismatches);
                }
                counts[i] = game.World.FindComponent<Ticker>()!.Ticks;
            }
        );
        Assert.Equal(0, mismatches);
        // Equal numbers of steps must give equal ticks, whatever the seed or the other games
        // running alongside.
        Assert.All(counts, c => Assert.Equal(counts[0], c));
    }

    [Fact]
    public void Phase_hooks_run_in_frame_order_and_a_failing_hook_is_contained()
    {
        using var game = new WindowlessGame();
        var log = new TestLog();
        game.World.Log = log;
        var order = new List<FramePhase>();
        // Hooks are added in the reverse of the enum's order, so the expected order can come only
        // from the phases and not from when each hook was added.
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse())
            game.World.AddHook(phase, () => order.Add(phase));
        // The list must still hold every phase after this throws, and the log must hold exactly
        // one error.
        game.World.AddHook(FramePhase.Animation, () => throw new InvalidOperationException("tween failed"));
        game.Step();
        Assert.Equal(Enum.GetValues<FramePhase>(), order);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Finds_by_tag_and_component_type_see_only_active_nodes_unless_asked()
    {
        using var game = new WindowlessGame();
        var scene = LifecycleTests.LoadEmpty(game);
        var hidden = new Node("Hidden") { Tag = "Booster" };
        hidden.Add(new Spinner());
        hidden.SetActive(false);
        var shown = new Node("Shown") { Tag = "Booster" };
        var child = new Node("Child");
        var spinner = child.Add(new Spinner());
        shown.Add(child);
        // The hidden node goes in first, so a search that ignored the active state would return it
        // instead of the shown one.
        scene.Add(hidden);
        scene.Add(shown);

        Assert.Same(shown, game.World.FindWithTag("Booster"));
        var tagged = new List<Node>();
        game.World.FindAllWithTag("Booster", tagged);
        Assert.Equal([shown], tagged);
        Assert.Same(spinner, game.World.FindComponent<Spinner>());
        var all = new List<Spinner>();
        game.World.FindComponents(all, includeInactive: true);
        Assert.Equal(2, all.Count);
        Assert.Same(spinner, shown.GetComponentInChildren<Spinner>());
        // No Ticker exists on the child or above it, and the search answers null rather than
        // throwing.
        Assert.Null(child.GetComponentInParent<Ticker>());
        Assert.Same(child, scene.Find("Child"));
        Assert.Same(child, shown.Find("Child"));
    }
}
