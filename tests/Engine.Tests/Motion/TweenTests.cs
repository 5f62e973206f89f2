/*
 * Checks the life of a single tween: waiting, starting, updating, looping, completing, being
 * killed and being played again. A tween plays without being told to, and its first frame only
 * reads and writes the start; time counts from the second frame on, which explains the one extra
 * step in many of the tests. Linear easing is set where a value in mid-course is compared, so that
 * it can be worked out as a plain fraction of the distance.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Tweens;

namespace Engine.Tests.Motion;

public class TweenTests
{
    [Fact]
    public void A_tween_plays_by_itself_writing_its_start_on_the_first_pass_and_its_exact_end_on_the_last()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var seen = new List<float>();
        var completedAt = -1;
        // Declared outside the loop so that the completion callback reads the number of the frame
        // being run.
        var frame = 0;
        node.MoveLocalXTo(1, 1)
            .SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(node.LocalPosition.X))
            .OnComplete(() => completedAt = frame);

        // Creating the tween writes nothing; the first frame does.
        Assert.Equal(0, node.LocalPosition.X);
        // The first frame writes 0 and four more of 0.25 s reach the end, so the fifth completes
        // the tween and the sixth must add nothing to the list.
        for (frame = 1; frame <= 6; frame++)
            stage.Step(0.25);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], seen);
        Assert.Equal(5, completedAt);
        // A finished tween is dropped from the running ones without a call to Kill.
        Assert.Equal(0, stage.World.Motion().Tweens.Count);
    }

    [Fact]
    public void A_delayed_tween_writes_nothing_and_reads_its_start_only_when_the_delay_ends()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var started = false;
        var tween = node.MoveLocalXTo(10, 1).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);

        stage.Step(0.25);
        // Moved during the delay: the start must come out as 4 and not as the 0 the node had when
        // the tween was made.
        node.LocalPosition = new Vector3(4, 0, 0);
        stage.Step(0.25);
        Assert.False(started);
        Assert.Equal(4, node.LocalPosition.X);

        // The delay ends within this frame; the rest of the frame already counts towards the tween.
        stage.Step(0.5);
        Assert.True(started);
        Assert.Equal(4, tween.StartValue);
        // Of the 0.5 s in the last frame, 0.25 s finishes the delay and 0.25 s moves the node, a
        // quarter of the way from 4 to 10.
        Assert.Equal(4 + 6 * 0.25f, node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_of_zero_length_writes_its_end_and_completes_on_its_first_pass()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var journal = new List<string>();
        node.ScaleTo(3, 0)
            .OnStart(() => journal.Add("start"))
            .OnUpdate(() => journal.Add($"update {node.LocalScale.X}"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

        stage.Step();

        // A natural end raises the kill callback too, after the completion.
        Assert.Equal(["start", "update 3", "complete", "kill"], journal);
    }

    [Fact]
    public void A_tween_put_into_a_sequence_in_its_frame_plays_only_there_and_one_that_played_cannot_join()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var move = node.MoveLocalXTo(1, 0.5f).SetEase(Ease.Linear);
        // Added before its first frame, the move is taken over by the sequence and no longer plays
        // by itself.
        var sequence = Tween.Sequence().AppendInterval(0.5f).Append(move);

        // The sequence's time is 0.25 s after these two frames, still inside the leading interval.
        stage.Step(0.25).Step(0.25);
        Assert.Equal(0, node.LocalPosition.X);
        Assert.False(move.HasStarted);
        stage.Step(0.25).Step(0.25);
        // At 0.75 s the move is 0.25 s into its 0.5 s, which is half the distance.
        Assert.Equal(0.5f, node.LocalPosition.X, 4);
        // The move counts as part of its sequence, not as a second running tween.
        Assert.Equal(1, stage.World.Motion().Tweens.Count);

        var played = node.MoveLocalYTo(1, 1);
        stage.Step();
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(played));
        // A sequence that has begun to play is closed to additions, just like a played tween is
        // closed to joining.
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1));
    }

    [Fact]
    public void Killing_by_target_runs_no_callbacks_unless_asked_to_complete()
    {
        using var stage = new Stage();
        var quiet = stage.Add("Quiet");
        var finished = stage.Add("Finished");
        var journal = new List<string>();
        quiet
            .MoveLocalXTo(5, 1)
            .OnComplete(() => journal.Add("quiet complete"))
            .OnKill(() => journal.Add("quiet kill"));
        finished
            .MoveLocalXTo(5, 1)
            .OnComplete(() => journal.Add("finished complete"))
            .OnKill(() => journal.Add("finished kill"));
        stage.Step();

        // The result is the number of tweens ended. This form skips even the kill callback, unlike
        // Kill on the tween itself.
        Assert.Equal(1, quiet.KillTweens());
        // Completing first writes the end value and then raises both the completion and the kill
        // callback.
        Assert.Equal(1, finished.KillTweens(complete: true));
        stage.Step();

        Assert.Equal(["finished complete", "finished kill"], journal);
        Assert.Equal(5, finished.LocalPosition.X);
        Assert.True(quiet.LocalPosition.X < 5);
        Assert.False(stage.World.Motion().Tweens.IsTweening(quiet));
    }

    [Fact]
    public void Killing_through_the_handle_ends_it_with_its_kill_callback_and_completing_jumps_to_the_end()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var journal = new List<string>();
        var killed = node.MoveLocalXTo(5, 1)
            .OnComplete(() => journal.Add("a complete"))
            .OnKill(() => journal.Add("a kill"));
        // The delay of 3 s is far from over when Complete is called, so the start callback shows
        // that the tween is started on the way to its end.
        var completed = node.MoveLocalYTo(7, 1)
            .SetDelay(3)
            .OnStart(() => journal.Add("b start"))
            .OnComplete(() => journal.Add("b complete"));
        stage.Step();

        killed.Kill();
        completed.Complete();

        // Read with no frame in between: both calls act at once. The killed tween reports its kill
        // but not a completion.
        Assert.Equal(["a kill", "b start", "b complete"], journal);
        Assert.Equal(7, node.LocalPosition.Y);
        Assert.False(killed.IsActive);
        Assert.False(completed.IsActive);
    }

    [Fact]
    public void A_tween_played_again_moves_and_completes_as_a_new_tween_of_the_same_settings_would()
    {
        using var stage = new Stage();
        var fresh = stage.Add("Fresh");
        var reused = stage.Add("Reused");
        var completions = new List<string>();
        // Gives both nodes the same settings; one gets a new tween for each round, and the other
        // has its single tween restarted.
        ValueTween<float> Made(Node node, float end, float duration = 1) =>
            node.MoveLocalXTo(end, duration)
                .SetEase(Ease.Linear)
                .SetDelay(0.25f)
                .OnComplete(() => completions.Add(node.Name));
        var tween = Made(reused, 4);
        Made(fresh, 4);

        // Killed half-way, then after its end: each time it starts again from where the value stands.
        foreach (var (end, frames, duration) in new[] { (-2f, 3, 1f), (8f, 6, 0.5f), (1f, 4, 1f) })
        {
            // The frames play the run already under way, while the end and length in the tuple
            // describe the next one. Three frames leave the first run unfinished; with the delay
            // of 0.25 s, the six and four frames are just enough to finish the next two.
            for (var i = 0; i < frames; i++)
            {
                stage.Step(0.25);
                Assert.Equal(fresh.LocalPosition.X, reused.LocalPosition.X);
            }
            // Restarting is refused while the tween runs, so it must be killed first. This applies
            // in the first round, as the later runs have ended by now.
            if (tween.IsActive)
                Assert.Throws<InvalidOperationException>(() => tween.Restart(end));
            Tween.Kill(fresh);
            tween.Kill();
            // Made before the restart, so the fresh node's completion comes first in the list.
            Made(fresh, end, duration);
            // Played again without a length, it keeps the one it had.
            Assert.Same(tween, duration == tween.Duration ? tween.Restart(end) : tween.Restart(end, duration));
        }
        // The last run needs 1.25 s after its first frame, which makes six frames.
        stage.Step(0.25, frames: 6);

        Assert.Equal(1, reused.LocalPosition.X);
        // Four runs but three pairs, because the first run was killed before its end. The callback
        // survives restarts without being set again.
        Assert.Equal(["Fresh", "Reused", "Fresh", "Reused", "Fresh", "Reused"], completions);
        Assert.Equal(0, stage.World.Motion().Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_node_was_destroyed_stops_silently()
    {
        using var stage = new Stage();
        var node = stage.Add();
        // The callbacks add 1, 100 and 1000, so a wrong total tells which of them ran.
        var calls = 0;
        var tween = node.MoveLocalXTo(5, 1)
            .OnUpdate(() => calls++)
            .OnComplete(() => calls += 100)
            .OnKill(() => calls += 1000);
        stage.Step();
        node.Destroy();
        stage.Step();
        // Taken after the frame that follows the destroy, since the claim is about silence from
        // then on.
        var before = calls;

        // Three seconds would carry a surviving tween past its end and raise its completion.
        stage.Step(1, frames: 3);

        Assert.Equal(before, calls);
        Assert.False(tween.IsActive);
        Assert.Empty(stage.Log.Errors);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0f, 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0f, 0.5f, 1f, 1.5f, 2f })]
    public void Loops_restart_go_back_and_forth_or_build_on_each_pass(LoopType type, float[] expected)
    {
        using var stage = new Stage();
        var node = stage.Add();
        var passes = 0;
        // Where one pass ends and another follows, the value belongs to the new pass: Restart
        // shows 0 at one second. The last pass has no successor and keeps its end, 1 at two
        // seconds. Incremental starts its second pass from the first one's end and so reaches 2.
        node.MoveLocalXTo(1, 1).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => passes++);

        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            // The zero step uses up the starting frame, so the samples fall at 0, 0.5, 1, 1.5 and
            // 2 s.
            stage.Step(i == 0 ? 0 : 0.5);
            seen.Add(MathF.Round(node.LocalPosition.X, 4));
        }

        Assert.Equal(expected, seen);
        Assert.Equal(2, passes);
    }

    [Fact]
    public void An_endless_loop_keeps_going_and_game_and_unscaled_clocks_differ()
    {
        using var stage = new Stage();
        var game = stage.Add("Game");
        var menu = stage.Add("Menu");
        var spin = game.RotateTo(360, 1, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
        menu.RotateTo(360, 1, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1).SetClock(MotionClock.Unscaled);
        stage.Step(0);

        stage.World.Time.Scale = 0.5f;
        // 5.25 s pass unscaled but 2.625 s at half speed. Whole turns drop out, which leaves 0.625
        // x 360 = 225 for the game clock and 0.25 x 360 = 90 for the unscaled one.
        stage.Step(0.25, frames: 21);

        Assert.True(spin.IsActive);
        Assert.Equal(225, game.Rotation, 3);
        Assert.Equal(90, menu.Rotation, 3);
    }

    [Fact]
    public void Rotation_turns_the_short_way_unless_told_to_go_beyond_a_turn()
    {
        using var stage = new Stage();
        var shortest = stage.Add();
        var beyond = stage.Add();
        shortest.Rotation = 350;
        beyond.Rotation = 350;
        shortest.RotateTo(10, 1).SetEase(Ease.Linear);
        beyond.RotateTo(10, 1, RotateMode.Beyond360).SetEase(Ease.Linear);

        stage.Step(0).Step(0.5);

        // The short way from 350 to 10 is 20 degrees forward, so halfway is 360, which is not
        // folded back to 0.
        Assert.Equal(360, shortest.Rotation, 3);
        // Taken literally, 350 to 10 is 340 degrees backward, with 180 at the middle.
        Assert.Equal(180, beyond.Rotation, 3);
    }

    [Fact]
    public void A_paused_tween_holds_its_place_until_played()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var tween = node.MoveLocalXTo(1, 1).SetEase(Ease.Linear).Paused();

        // Paused frames do not even count as the starting one.
        stage.Step(0.25, frames: 3);
        Assert.Equal(0, node.LocalPosition.X);
        tween.Play();
        // After Play the first step writes the start and the second moves the node by a quarter.
        stage.Step(0.25).Step(0.25);

        Assert.Equal(0.25f, node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var completed = false;
        // The update callback throws in each frame, yet the frames at 0, 0.25 and 0.5 s must still
        // bring the tween to its completion.
        node.MoveLocalXTo(1, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => completed = true);

        stage.Step(0.25, frames: 3);

        Assert.True(completed);
        Assert.Contains("A tween callback failed", stage.Log.Errors);
    }

    [Fact]
    public void Relative_and_from_tweens_take_their_start_and_end_as_told()
    {
        using var stage = new Stage();
        var node = stage.Add();
        node.LocalPosition = new Vector3(2, 0, 0);
        var relative = node.MoveLocalXTo(3, 1).SetRelative();
        var from = node.MoveLocalYTo(1, 1).From(-1).SetEase(Ease.Linear);

        stage.Step(0).Step(0.5);

        // The distance of 3 is added to the position at the start, 2, which gives 5.
        Assert.Equal(5, relative.EndValue);
        // From replaces the node's own 0 with -1 as the start, so the middle between -1 and 1 is
        // 0.
        Assert.Equal(0, node.LocalPosition.Y, 4);
    }
}
