/*
 * Checks when a particle system emits, finishes and moves its particles. The tests share a
 * one-second system with a burst of five and lifetimes of up to two seconds, so a full run takes 1
 * + 2 = 3 s. Most of the timing checks rest on that sum, and on the rule that it holds whether or
 * not particles are simulated. The last test reads the drawn quads to learn where the particles
 * are.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Motion;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Tests.Motion;

public class ParticleTests
{
    /// <summary>
    /// The setup callback runs last, so a test can override the defaults, while the burst of five
    /// at time 0 stays unless the callback removes it.
    /// </summary>
    private static ParticleSystem Sparks(Action<ParticleSystem>? setup = null)
    {
        var sparks = new ParticleSystem
        {
            Duration = 1,
            RateOverTime = 20,
            StartLifetime = new FloatRange(0.5f, 2),
            Sprite = "Fx/Spark",
        };
        sparks.Bursts.Add(new Burst(0, 5));
        setup?.Invoke(sparks);
        return sparks;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_system_finishes_once_its_emission_and_longest_lifetime_are_over_whether_or_not_the_host_draws(
        bool draws
    )
    {
        using var stage = new Stage(draws: draws);
        // Minus one stands for "not finished yet", which a real world time cannot be mistaken for.
        var finishedAt = -1.0;
        var sparks = Sparks(s => s.StopAction = StopAction.Destroy);
        sparks.Finished += _ => finishedAt = stage.World.Time.Time;
        var node = stage.Add(new Node("Burst") { sparks });
        var start = stage.World.Time.Time;

        stage.Step(0.25, frames: 2);
        // Without a drawing host there are no particles to count, so the finish below has to come
        // from time alone.
        Assert.Equal(draws, sparks.ParticleCount > 0);
        // Brings the run to 0.5 + 9 x 0.25 = 2.75 s, one step short of the end.
        stage.Step(0.25, frames: 9);
        Assert.Equal(-1, finishedAt);

        stage.Step(0.25);
        // One second of emission plus the longest lifetime of 2 s, even if the particles drawn
        // happen to die sooner.
        Assert.Equal(3, finishedAt - start, 4);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_looping_system_finishes_a_lifetime_after_it_is_stopped_and_at_once_when_cleared()
    {
        using var stage = new Stage();
        var finished = new List<string>();
        var looping = Sparks(s => s.Looping = true);
        var cleared = Sparks(s => s.Looping = true);
        looping.Finished += _ => finished.Add("looping");
        cleared.Finished += _ => finished.Add("cleared");
        stage.Add(new Node("A") { looping });
        stage.Add(new Node("B") { cleared });
        // Ten times the duration passes; had looping not held, both names would already be in the
        // list when it is first checked.
        stage.Step(1, frames: 10);

        looping.Stop();
        cleared.Stop(clear: true);
        // The plain stop still waits out the longest lifetime of 2 s, so after one second just the
        // cleared system has finished.
        stage.Step(1);
        Assert.Equal(["cleared"], finished);
        stage.Step(1);
        Assert.Equal(["cleared", "looping"], finished);
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void A_system_turned_off_before_it_finishes_raises_nothing_and_plays_again_when_turned_on()
    {
        using var stage = new Stage();
        var finishes = 0;
        var sparks = Sparks();
        sparks.Finished += _ => finishes++;
        var node = stage.Add(new Node("Pooled") { sparks });
        stage.Step(0.5);

        node.SetActive(false);
        // Five seconds is longer than the full run of 3 s, so a system that kept counting while
        // inactive would finish here.
        stage.Step(1, frames: 5);
        Assert.Equal(0, finishes);

        node.SetActive(true);
        // Three seconds is exactly one full run, enough for a fresh start to finish once.
        stage.Step(1, frames: 3);
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void Particles_are_born_by_burst_and_rate_up_to_the_cap_fall_with_gravity_and_world_ones_stay_behind()
    {
        using var stage = new Stage(draws: true);
        stage.World.Atlas = new(
            [new("atlas-0.png", 256, 256)],
            new Dictionary<string, SpriteInfo> { ["Fx/Spark"] = new("Fx/Spark", 0, 0, 0, 16, 16) }
        );
        // Leaves the burst and gravity as the sole sources of particles and movement, so the five
        // positions can be worked out by hand.
        ParticleSystem Still(SimulationSpace space) =>
            Sparks(s =>
            {
                s.Space = space;
                s.RateOverTime = 0;
                s.StartSpeed = 0;
                s.StartLifetime = 10;
                s.Gravity = new Vector2(0, -2);
            });
        var world = Still(SimulationSpace.World);
        var local = Still(SimulationSpace.Local);
        // The burst alone brings five and the rate would add more, so a count of 3 shows the cap
        // at work on both.
        var capped = Sparks(s =>
        {
            s.MaxParticles = 3;
            s.StartLifetime = 10;
        });
        var a = stage.Add(new Node("World") { world });
        var b = stage.Add(new Node("Local") { local });
        stage.Add(new Node("Capped") { capped });

        stage.Step(0.5);
        Assert.Equal((5, 5, 3), (world.ParticleCount, local.ParticleCount, capped.ParticleCount));
        // The nodes move after the particles are born: those in world space stay at x = 0, while
        // those in local space are carried to x = 100.
        a.LocalPosition = new Vector3(100, 0, 0);
        b.LocalPosition = new Vector3(100, 0, 0);
        stage.Step(0.5);

        var list = new DrawList();
        stage.World.Render(list);
        // P0 and P2 are taken as opposite corners, so their midpoint is the particle's centre
        // whatever its size or turn.
        var centres = list.Quads.ToArray().Select(q => (q.P0 + q.P2) / 2).ToList();
        // Born at rest at the origin, the particles have fallen for one step of half a second: v = -1, y = -0.5.
        Assert.True(
            5 == centres.Count(c => MathF.Abs(c.X) < 0.01f && MathF.Abs(c.Y + 0.5f) < 0.01f),
            string.Join(" ", centres)
        );
        // The drop of 0.5 follows from updating speed before position: -2 x 0.5 = -1, then -1 x
        // 0.5 = -0.5.
        Assert.Equal(5, centres.Count(c => MathF.Abs(c.X - 100) < 0.01f && MathF.Abs(c.Y + 0.5f) < 0.01f));
    }
}
