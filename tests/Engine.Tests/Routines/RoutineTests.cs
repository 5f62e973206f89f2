/*
 * Tests when routines resume, pause and end, by having them write the current frame number to a
 * journal. Start creates a game with an empty scene and one owner component, and the routines are
 * started on that owner. Most of them come from Steps, which logs once before each wait and once
 * at the end. The expected frames rest on a step of one sixtieth of a second.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Harness;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    private readonly List<string> journal = [];

    private sealed class Host : Component;

    /// <summary>
    /// The caller takes over the game and must dispose it, which each test does with its using
    /// declaration.
    /// </summary>
    private (WindowlessGame Game, Host Owner) Start()
    {
        var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var owner = new Host();
        scene.Add(new Node("Owner") { owner });
        return (game, owner);
    }

    /// <summary>
    /// Being an iterator, it logs nothing until it is first advanced. With n waits it writes n + 1
    /// entries if it runs to the end, and the last is marked ":end".
    /// </summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        foreach (var wait in waits)
        {
            journal.Add($"{name}@{GameWorld.Current!.Time.FrameCount}");
            yield return wait;
        }
        journal.Add($"{name}@{GameWorld.Current!.Time.FrameCount}:end");
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_each_wait_resumes_on_its_frame()
    {
        var (game, owner) = Start();
        using var _ = game;
        var startFrame = game.World.Time.FrameCount;

        var routine = owner.StartRoutine(
            Steps(
                "a",
                null,
                Wait.Seconds(0),
                Wait.Seconds(-1),
                Wait.Seconds(0.1f),
                Wait.Realtime(0.04f),
                Wait.EndOfFrame
            )
        );
        // Checked before any frame is stepped: the routine has already run to its first yield
        // inside StartRoutine.
        Assert.Equal([$"a@{startFrame}"], journal);

        // More than the 12 frames needed, so a wait that took too long shows up as a wrong frame
        // number and not as a missing entry.
        game.Step(20);
        var f = startFrame;
        // null, zero and negative seconds are each the next frame; 0.1 s is 6 frames at 60 Hz; 0.04 s realtime takes 3.
        Assert.Equal(
            [$"a@{f}", $"a@{f + 1}", $"a@{f + 2}", $"a@{f + 3}", $"a@{f + 9}", $"a@{f + 12}", $"a@{f + 12}:end"],
            journal
        );
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_nested_routine_runs_in_place_and_yielded_routines_and_conditions_are_waited_for()
    {
        var (game, owner) = Start();
        using var _ = game;
        var open = false;
        IEnumerator Outer()
        {
            journal.Add("outer:begin");
            // The brackets pass an array holding one null wait. A bare null would be taken as the
            // array itself and break the loop in Steps.
            yield return Steps("inner", [null]);
            journal.Add("outer:after-inner");
            // Starts in frame f + 1, right after the inner routine ends, and its two waits finish
            // it in f + 3.
            var other = owner.StartRoutine(Steps("other", null, null));
            yield return other;
            journal.Add("outer:after-other");
            yield return Wait.Until(() => open);
            journal.Add("outer:opened");
        }
        var f = game.World.Time.FrameCount;

        owner.StartRoutine(Outer());
        Assert.Equal(["outer:begin", $"inner@{f}"], journal);
        // Enough frames for the inner and the other routine to finish, leaving the outer one held
        // only by the condition.
        game.Step(5);
        Assert.DoesNotContain("outer:opened", journal);
        open = true;
        game.Step();
        Assert.Equal(
            [
                "outer:begin",
                $"inner@{f}",
                $"inner@{f + 1}:end",
                "outer:after-inner",
                $"other@{f + 1}",
                $"other@{f + 2}",
                $"other@{f + 3}:end",
                "outer:after-other",
                "outer:opened",
            ],
            journal
        );
    }

    [Fact]
    public void Routines_stand_still_while_paused_and_follow_the_time_scale()
    {
        var (game, owner) = Start();
        using var _ = game;
        // Half a second is 30 frames at normal speed, so the 60 paused frames would finish it if
        // they counted.
        var routine = owner.StartRoutine(Steps("t", Wait.Seconds(0.5f)));
        game.World.Pause(true);
        game.Step(60);
        game.World.Pause(false);
        Assert.True(routine.IsRunning);
        // At half speed the wait needs 60 frames. After 40 about 0.33 s has passed and it still
        // runs; after 65 about 0.54 s has passed and it is done.
        game.World.Time.Scale = 0.5f;
        game.Step(40);
        Assert.True(routine.IsRunning);
        game.Step(25);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Routines_die_with_their_node_and_stopping_is_harmless_even_from_inside()
    {
        var (game, owner) = Start();
        using var _ = game;
        Routine? self = null;
        IEnumerator StopsItself()
        {
            yield return null;
            // Stopping from inside does not cut the current step short. The code runs on to the
            // next yield and is never resumed, so "after-stop" is logged and "never" is not.
            self!.Stop();
            journal.Add("after-stop");
            yield return null;
            journal.Add("never");
        }
        self = owner.StartRoutine(StopsItself());
        var forever = owner.StartRoutine(Steps("loop", null, null, null, null, null, null));
        game.Step();
        Assert.False(self.IsRunning);
        // The routine has already ended, so both ways of stopping it must have no effect and must
        // not throw.
        self.Stop();
        owner.StopRoutine(self);

        owner.Node.SetActive(false);
        Assert.False(forever.IsRunning);
        // Activating the node again must not revive the routine. The loop keeps its two entries,
        // one from its start and one from the single step before.
        owner.Node.SetActive(true);
        game.Step(10);
        Assert.Equal(["after-stop"], journal.Where(e => !e.StartsWith("loop", StringComparison.Ordinal)));
        Assert.Equal(2, journal.Count(e => e.StartsWith("loop", StringComparison.Ordinal)));

        // Destroyed during a frame, the node's routines still run in it, and end with the node.
        var onDestroyed = owner.StartRoutine(Steps("gone", null, null, null));
        owner.Node.Destroy();
        game.Step(3);
        Assert.False(onDestroyed.IsRunning);
        // One entry comes from the start and one from the frame that destroys the node. The two
        // frames after it add nothing.
        Assert.Equal(2, journal.Count(e => e.StartsWith("gone", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_exception_ends_its_routine_alone()
    {
        var (game, owner) = Start();
        using var _ = game;
        var log = new TestLog();
        // Set before any step, since the exception is reported to the world's log and does not
        // come out of Step.
        game.World.Log = log;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("step failed");
        }
        var faulty = owner.StartRoutine(Faulty());
        var healthy = owner.StartRoutine(Steps("ok", null, null));
        // The fault comes in the first frame. The healthy routine needs two, so it must survive
        // its neighbour's failure to reach its end.
        game.Step(3);
        Assert.False(faulty.IsRunning);
        Assert.Contains(journal, e => e.EndsWith(":end", StringComparison.Ordinal));
        Assert.Single(log.Errors);
        Assert.True(healthy.IsDone);
    }
}
