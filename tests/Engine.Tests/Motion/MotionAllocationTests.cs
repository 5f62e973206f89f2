/*
 * Measures managed memory use of the motion systems by reading the thread's allocated-byte counter
 * before and after the work in question. The tests first run the same work unmeasured, so that
 * one-time costs such as binding a clip fall outside the measured span, and then expect a
 * difference of zero. AllocatedOver drives the world directly for spans of frames, while the
 * pooled test brackets a single Play call.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Motion;
using Engine.Particles;
using Engine.Pools;
using Engine.Rigs;
using Engine.Tweens;
using Harness;

namespace Engine.Tests.Motion;

public class MotionAllocationTests
{
    [Fact]
    public void Playing_tweens_clips_rigs_and_particles_and_an_idle_motion_phase_allocate_nothing_per_frame()
    {
        using var stage = new Stage(draws: true);
        var wobble = Clip.Build("Wobble", 0.5f)
            .Looping()
            .Rotation("", (0, 0f), (0.25f, 10f), (0.5f, 0f))
            .Event(0.25f, "tick")
            .Build();
        var flap = Clip.Build("Flap", 0.5f)
            .Looping()
            .Rotation("Body", (0, 0f), (0.25f, 10f), (0.5f, 0f))
            .Alpha("Body", (0, 1f), (0.5f, 0.5f))
            .Build();
        var rig = new RigBuilder("Bird").Bone("Body").Slot("Body", "Body", "Bird").Animation(flap).Build();
        for (var i = 0; i < 10; i++)
        {
            var node = stage.Add(new Node($"Chip{i}") { new Animator().AddState(wobble).On("tick", () => { }) });
            // The lengths of 40 to 100 seconds, with endless loops on two of the tweens, keep
            // everything playing through the 120 warm-up and 200 measured frames, as long as a
            // frame is shorter than 0.125 s.
            node.MoveLocalTo(new Vector3(i, 5, 0), 100).SetLoops(-1, LoopType.Yoyo);
            Tween
                .Sequence()
                .Append(node.ScaleTo(2, 50))
                .Join(node.PunchRotation(30, 40))
                .AppendCallback(() => { })
                .SetLoops(-1);
            node.ShakePosition(90, Vector3.One);
            stage.Add(rig.Instantiate()).GetComponent<Rig>()!.SetAnimation(0, rig.Animations[0], loop: true);
            stage.Add(
                new Node($"Sparks{i}")
                {
                    new ParticleSystem
                    {
                        Looping = true,
                        MaxParticles = 50,
                        Sprite = "Fx/Spark",
                    },
                }
            );
        }
        // Warm-up: the animators start, clips bind and particles fill up here, so that the count
        // below sees steady playing only.
        stage.Step(WindowlessGame.FrameSeconds, frames: 120);

        Assert.Equal(0, AllocatedOver(stage.World, frames: 200));

        stage.World.Motion().Tweens.KillAll();
        // The roots are copied first because destroying nodes while walking the live collection
        // could disturb the loop.
        foreach (var node in stage.Scene.Roots.ToArray())
            node.Destroy();
        // The frames that tidy up after the destroys are not idle yet.
        stage.Step(WindowlessGame.FrameSeconds, frames: 2);
        // Confirms that nothing is left to play, so the count that follows is that of an idle
        // motion phase.
        Assert.Equal(0, stage.World.Motion().Tweens.Count);
        Assert.Equal(0, AllocatedOver(stage.World, frames: 200));
    }

    /// <summary>Hears clip events by its methods' names, as a pooled view's scripts do.</summary>
    private sealed class Hen : Component
    {
        /// <summary>
        /// One sum for the three handlers: a pass of the clip adds 1 from Lay, 4 from the length of
        /// "soft" in Cluck, and 0 from Settle, whose event time of 0.3 is cut to a whole number.
        /// </summary>
        public int Heard { get; private set; }

        public void Lay() => Heard++;

        private void Cluck(string? sound) => Heard += sound?.Length ?? 0;

        private void Settle(ClipEvent clipEvent) => Heard += (int)clipEvent.Time;
    }

    [Fact]
    public void A_new_instance_hears_the_events_its_class_heard_before_without_allocating()
    {
        using var stage = new Stage(draws: true);
        var clip = Clip.Build("Lay", 0.5f)
            .Looping()
            .Event(0.1f, "Lay")
            .Event(0.2f, "Cluck", "soft")
            .Event(0.3f, "Settle")
            .Build();
        Hen Add(string name)
        {
            var hen = new Hen();
            stage.Add(new Node(name) { hen, new Animator().AddState(clip) });
            // The frame that starts the animator binds its clip.
            stage.Step(WindowlessGame.FrameSeconds);
            return hen;
        }
        Add("First");
        // Lets the first hen hear the three events, so whatever the class needs in order to be
        // called by name exists before the second hen arrives.
        stage.Step(WindowlessGame.FrameSeconds, frames: 60);

        var second = Add("Second");

        Assert.Equal(0, AllocatedOver(stage.World, frames: 60));
        // Two passes of the 0.5 s clip at 1 + 4 each; a handler that was skipped or called twice
        // would change the total.
        Assert.Equal(2 * (1 + 4), second.Heard);
    }

    [Fact]
    public void A_spare_built_ahead_plays_its_clips_without_binding_them_and_one_that_misses_a_node_still_says_so()
    {
        using var stage = new Stage(draws: true);
        var jiggle = Clip.Build("Jiggle", 0.5f).Rotation("Body", (0, 0f), (0.5f, 10f)).Build();
        var broken = Clip.Build("Broken", 0.5f).Alpha("Missing", (0, 1f), (0.5f, 0f)).Build();
        // The state a spawn starts binds nothing.
        var idle = Clip.Build("Idle", 0.5f).Build();
        var template = new Template(
            "Chip",
            () => new Node("Chip") { new Animator().AddState(idle).AddState(jiggle).AddState(broken), new Node("Body") }
        );
        // Spawning stays outside the measured span, so the result is the cost of Play alone.
        long PlayAllocates(Pool pool, string state)
        {
            var animator = pool.Spawn(stage.Scene.Roots[0]).GetComponent<Animator>()!;
            var before = GC.GetAllocatedBytesForCurrentThread();
            animator.Play(state);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Every line runs once first.
        PlayAllocates(new Pool(stage.World, template), jiggle.Name);

        var warmed = new Pool(stage.World, template);
        // Two spares are built because two are spawned from this pool below, one for each state
        // played.
        Assert.True(warmed.WarmOne(2));
        Assert.True(warmed.WarmOne(2));
        // The spares already hold the state whose clip names a missing node, yet the warning must
        // wait until that state is played.
        Assert.Empty(stage.Log.Entries);

        Assert.Equal(0, PlayAllocates(warmed, jiggle.Name));
        // The counterpart to the zero above: an unwarmed pool does pay for binding, which proves
        // that the measurement can see it.
        Assert.True(PlayAllocates(new Pool(stage.World, template), jiggle.Name) > 0);
        PlayAllocates(warmed, broken.Name);
        Assert.Contains(stage.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Missing'"));
    }

    internal static long AllocatedOver(GameWorld world, int frames)
    {
        // The counter covers the calling thread, so work done on other threads does not enter the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            world.Frame(WindowlessGame.FrameSeconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
