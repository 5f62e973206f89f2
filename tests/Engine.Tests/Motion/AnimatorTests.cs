/*
 * Plays small clips on an animator inside a stage that is stepped by hand, and checks fired
 * events, state changes and the poses written to nodes. The first state added is the one that
 * starts by itself. The frame that starts a state shows it at its starting time and uses none of
 * that frame's time, which is why many tests call Step(0) before the step they measure. Build
 * returns the stage with a journal filled by the Chicken component and by handlers added with On;
 * each test disposes the stage.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;
using Engine.World;

namespace Engine.Tests.Motion;

public class AnimatorTests
{
    /// <summary>A view whose methods are bound to clip events by name, as a template's scripts are.</summary>
    private sealed class Chicken(List<string> journal) : Component
    {
        public void SpawnEgg() => journal.Add("egg");

        /// <summary>
        /// Private and with a parameter, so it covers both binding to a method that is not public
        /// and passing on the event's text, as in "cluck proud".
        /// </summary>
        private void Cluck(string? sound) => journal.Add($"cluck {sound}");

        public void Fail() => throw new InvalidOperationException("broken receiver");
    }

    /// <summary>
    /// The states are added before the animator's node joins the stage, so the animator already has
    /// something to play on its first frame.
    /// </summary>
    private static (Stage Stage, Node Node, Animator Animator, List<string> Journal) Build(Action<Animator> states)
    {
        var stage = new Stage();
        var journal = new List<string>();
        var animator = new Animator();
        states(animator);
        var node = stage.Add(new Node("Chicken") { new Chicken(journal), animator });
        return (stage, node, animator, journal);
    }

    /// <summary>
    /// Both rows cover 2.5 seconds, one in 150 frames and the other in a single frame, and must
    /// give the same journal.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(2.5)]
    public void Events_fire_once_per_pass_in_order_even_when_a_frame_skips_over_them(double frame)
    {
        // Events are added out of time order and two share 0.3, so the clip has to sort by time
        // and keep the order of adding for equal times.
        var clip = Clip.Build("Walk", 1)
            .Looping()
            .Event(0.7f, "late")
            .Event(0, "begin")
            .Event(0.3f, "first")
            .Event(0.3f, "second")
            .Event(1, "end")
            .Build();
        var (stage, _, animator, journal) = Build(a => a.AddState(clip));
        using var _ = stage;
        foreach (var name in new[] { "begin", "first", "second", "late", "end" })
            animator.On(name, () => journal.Add(name));

        stage.Step(0).Step(frame, frames: (int)Math.Round(2.5 / frame));

        string[] pass = ["begin", "first", "second", "late", "end"];
        // Two full passes and half of a third: at 0.5 the events at 0 and 0.3 have fired again,
        // but not the one at 0.7. Where passes meet, "end" at 1 comes before the next "begin" at
        // 0.
        Assert.Equal([.. pass, .. pass, "begin", "first", "second"], journal);
        Assert.Equal(2.5, animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_clip_that_ends_hands_over_to_the_next_state_in_the_same_frame_calling_methods_on_the_components()
    {
        var spawn = Clip.Build("Spawn", 0.5f).Event(0.4f, "SpawnEgg").Event(0.5f, "Cluck", "proud").Build();
        var idle = Clip.Build("Idle", 1).Looping().Event(0.2f, "Cluck", "soft").Build();
        var (stage, _, animator, journal) = Build(a => a.AddState(spawn).AddState(idle).AddTransition("Spawn", "Idle"));
        using var _ = stage;

        // The first frame only starts Spawn. The second has 1.0 to spend: 0.5 finishes Spawn,
        // including the event exactly at its end, and the remaining 0.5 goes to Idle, far enough
        // to pass its event at 0.2.
        stage.Step(1.0, frames: 2);

        Assert.Equal(["egg", "cluck proud", "cluck soft"], journal);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(0.5, animator.StateTime, 4);
    }

    /// <summary>
    /// One step of 1 spans both events of Shake. Play inside the first handler must stop the walk
    /// through the old clip's events, or "never" would fire for a state that is no longer current.
    /// </summary>
    [Fact]
    public void An_event_that_starts_another_state_drops_the_rest_of_the_pass_and_the_new_state_begins_at_once()
    {
        var shake = Clip.Build("Shake", 1).Event(0.2f, "switch").Event(0.4f, "never").Build();
        var rest = Clip.Build("Rest", 1).Event(0, "rest begins").Build();
        var (stage, _, animator, journal) = Build(a => a.AddState(shake).AddState(rest));
        using var _ = stage;
        animator.On(
            "switch",
            () =>
            {
                journal.Add("switch");
                animator.Play("Rest");
            }
        );
        animator.On("never", () => journal.Add("never"));
        animator.On("rest begins", () => journal.Add("rest begins"));

        stage.Step(0).Step(1);

        Assert.Equal(["switch", "rest begins"], journal);
        Assert.Equal("Rest", animator.CurrentState);
    }

    [Fact]
    public void Tracks_drive_transform_colour_picture_and_active_flag_and_a_clip_that_ends_holds_its_last_pose()
    {
        // An empty path means the animator's own node; other paths name a child. Keys without an
        // ease are joined by straight lines.
        var clip = Clip.Build("Land", 1)
            .Position(
                "",
                (0, Vector3.Zero),
                new Key<Vector3>(0.5f, new Vector3(0, -10, 0), Ease.InQuad),
                (1, new Vector3(0, -20, 0))
            )
            .Scale("Icon", (0, Vector3.One), (1, new Vector3(2, 0.5f, 1)))
            .Rotation("Icon", (0, 0f), (1, 90f))
            .Alpha("Icon", (0, 1f), (1, 0f))
            .Sprite("Icon", (0, "Fruit/Red"), (0.5f, "Fruit/Red/Squashed"))
            .Active("Spark", (0, false), (0.75f, true))
            .Build();
        using var stage = new Stage();
        var icon = new Node("Icon") { new SpriteRenderer { Color = new Color(1, 0, 0) } };
        var spark = new Node("Spark");
        var view = stage.Add(new Node("Chip") { new Animator().AddState(clip), icon, spark });
        var renderer = icon.GetComponent<SpriteRenderer>()!;

        // A quarter of a second is halfway to the position key at 0.5, hence -5, and a quarter of
        // the way along the scale, rotation and alpha tracks. Alpha leaves red, green and blue
        // alone, and pictures and active flags hold their value until the next key.
        stage.Step(0).Step(0.25);
        Assert.Equal(-5, view.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(1.25f, 0.875f, 1), icon.LocalScale);
        Assert.Equal(22.5f, icon.Rotation, 4);
        Assert.Equal(new Color(1, 0, 0, 0.75f), renderer.Color);
        Assert.Equal("Fruit/Red", renderer.Sprite);
        Assert.False(spark.ActiveSelf);

        // The ease of a key shapes the stretch that follows it.
        stage.Step(0.5);
        // At 0.75 the position is halfway from -10 to -20, and InQuad turns 0.5 into 0.25: -10 -
        // 0.25 * 10 = -12.5. The spark's key is exactly at 0.75 and already counts.
        Assert.Equal(-12.5f, view.LocalPosition.Y, 4);
        Assert.Equal("Fruit/Red/Squashed", renderer.Sprite);
        Assert.True(spark.ActiveSelf);

        stage.Step(3);
        Assert.Equal(-20, view.LocalPosition.Y, 4);
        Assert.Equal(0, renderer.Color.A);
        Assert.True(view.GetComponent<Animator>()!.IsFinished);
    }

    [Fact]
    public void Triggers_move_between_states_and_wait_until_a_transition_takes_them()
    {
        var idle = Clip.Build("Idle", 1).Looping().Build();
        var hit = Clip.Build("Hit", 0.5f).Build();
        var sleep = Clip.Build("Sleep", 1).Looping().Build();
        // A transition without a trigger is taken when the clip ends, and one with null as its
        // source can be taken from any state.
        var (stage, _, animator, _) = Build(a =>
            a.AddState(idle)
                .AddState(hit)
                .AddState(sleep)
                .AddTransition("Idle", "Hit", trigger: "hit")
                .AddTransition("Hit", "Idle")
                .AddTransition(null, "Sleep", trigger: "sleep")
        );
        using var _ = stage;
        stage.Step(0.1);

        animator.SetTrigger("hit");
        stage.Step(0.1);
        Assert.Equal("Hit", animator.CurrentState);
        // No transition from Hit takes "hit", so it waits; Hit ends and Idle takes it at once.
        animator.SetTrigger("hit");
        // Hit lasts 0.5, so it ends during the 0.6 step. Had the waiting trigger been dropped, the
        // animator would now be in Idle.
        stage.Step(0.1).Step(0.6).Step(0.1);
        Assert.Equal("Hit", animator.CurrentState);

        animator.SetTrigger("sleep");
        stage.Step(0.1);
        Assert.Equal("Sleep", animator.CurrentState);
    }

    /// <summary>
    /// Play takes a fraction of the clip while events are in seconds: 0.5 of 2 seconds is 1. The
    /// event exactly at the start fires, the one before it does not.
    /// </summary>
    [Fact]
    public void Playing_from_a_normalized_time_skips_the_events_before_it_and_a_disabled_animator_stands_still()
    {
        var clip = Clip.Build("Bar", 2).Event(0.5f, "early").Event(1, "middle").Event(1.5f, "late").Build();
        var (stage, _, animator, journal) = Build(a => a.AddState(clip));
        using var _ = stage;
        foreach (var name in new[] { "early", "middle", "late" })
            animator.On(name, () => journal.Add(name));
        stage.Step(0.1);
        journal.Clear();

        animator.Play("Bar", 0.5f);
        stage.Step(0.1);
        Assert.Equal(["middle"], journal);

        // Three seconds pass while disabled, enough to run the clip out. Enabled again, it goes on
        // from 1 second, and a step of 0.5 reaches the event at 1.5.
        animator.Enabled = false;
        stage.Step(1, frames: 3);
        Assert.Equal(0.5, animator.NormalizedTime, 4);
        animator.Enabled = true;
        stage.Step(0.5);
        Assert.Equal(["middle", "late"], journal);
    }

    [Fact]
    public void A_state_played_on_a_view_not_yet_shown_waits_and_starts_when_it_is()
    {
        var clip = Clip.Build("Pop", 1).Scale("", (0, Vector3.Zero), (1, Vector3.One)).Build();
        using var stage = new Stage();
        // Idle is added first and would start by default, so finding Pop later proves that the
        // early request was kept.
        var animator = new Animator().AddState(Clip.Build("Idle", 1).Build()).AddState(clip);
        var view = new Node("Hidden") { animator };
        view.SetActive(false);
        // A template's views are told what to play before they are even placed.
        animator.Play("Pop");
        stage.Add(view);
        stage.Step(0.5, frames: 2);
        // Pop's first key would set the scale to zero, so a scale of one shows that nothing was
        // applied while hidden. The second spent hidden does not count either: after showing, half
        // a second gives half the scale.
        Assert.Equal(Vector3.One, view.LocalScale);

        view.SetActive(true);
        stage.Step(0).Step(0.5);
        Assert.Equal("Pop", animator.CurrentState);
        Assert.Equal(new Vector3(0.5f), view.LocalScale);
    }

    /// <summary>
    /// "Fail" reaches both a handler and a method that throws; the error is logged with the event's
    /// name and the clip carries on to "SpawnEgg". An event that nobody receives only leaves a log
    /// entry.
    /// </summary>
    [Fact]
    public void A_failing_receiver_is_logged_and_the_other_receivers_still_run()
    {
        var clip = Clip.Build("Lay", 1).Event(0.1f, "Fail").Event(0.2f, "SpawnEgg").Event(0.3f, "Nobody").Build();
        var (stage, _, animator, journal) = Build(a => a.AddState(clip));
        using var _ = stage;
        animator.On("Fail", () => journal.Add("handler"));

        stage.Step(0).Step(1);

        Assert.Equal(["handler", "egg"], journal);
        Assert.Contains(stage.Log.Errors, e => e.Contains("'Fail'"));
        Assert.Contains(stage.Log.Entries, e => e.Message.Contains("'Nobody'"));
    }
}
