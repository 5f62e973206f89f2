/*
 * Checks that a sequence plays its tweens, callbacks and nested sequences by their place on the
 * timeline and not by frame. The tests journal or count callbacks and choose frames that land
 * between events or leap over many of them, so the same outcome must come from small and large
 * steps alike. Loops, easing and kills apply to the timeline as a whole and reach the tweens
 * inside it.
 */
using Engine.Motion;
using Engine.Tweens;

namespace Engine.Tests.Motion;

public class SequenceTests
{
    [Theory]
    [InlineData(0.05)]
    [InlineData(3.0)]
    public void Everything_on_the_timeline_happens_in_time_order_however_far_a_frame_jumps(double frame)
    {
        using var stage = new Stage();
        var node = stage.Add();
        var journal = new List<string>();
        // Generic so that the tween keeps its own type: the chained calls and the later read of
        // StartValue need it.
        T Watch<T>(T tween, string name)
            where T : Tween =>
            tween.OnStart(() => journal.Add($"{name} start")).OnComplete(() => journal.Add($"{name} done"));

        // Lasts 0.5 s, with its callback at the very end, the same moment at which the scaling
        // finishes.
        var inner = Watch(Tween.Sequence(), "inner")
            .Append(Watch(node.ScaleTo(2, 0.5f), "grow"))
            .AppendCallback(() => journal.Add("inner call"));
        var first = Watch(node.MoveLocalXTo(1, 0.5f), "first");
        var second = Watch(node.MoveLocalXTo(3, 0.25f), "second");
        var sequence = Watch(Tween.Sequence(), "sequence")
            .Append(first) // 0.25 .. 0.75 once the prepended interval shifts everything
            .AppendCallback(() => journal.Add("call")) // 0.75
            .Join(second) // 0.75 .. 1.0
            .Insert(0.25f, inner) // 0.5 .. 1.0
            .InsertCallback(1.0f, () => journal.Add("late call")) // 1.25
            .PrependInterval(0.25f)
            .AppendInterval(0.25f); // ends at 1.5

        // The late callback at 1.0 s is the furthest point; the interval put in front makes that
        // 1.25 s and the one added at the back 1.5 s.
        Assert.Equal(1.5f, sequence.Duration, 5);
        stage.Step(0);
        while (sequence.IsActive)
            stage.Step(frame);

        // Several entries share a moment. At 0.75 s the first move ends before the callback runs
        // and the second move starts; at 1.0 s the nested sequence reports its contents before
        // itself.
        Assert.Equal(
            [
                "sequence start",
                "first start",
                "inner start",
                "grow start",
                "first done",
                "call",
                "second start",
                "grow done",
                "inner call",
                "inner done",
                "second done",
                "late call",
                "sequence done",
            ],
            journal
        );
        // The second move read its start where the first left off, even when one frame skipped both.
        Assert.Equal(1, second.StartValue);
        Assert.Equal(3, node.LocalPosition.X);
        Assert.Equal(2, node.LocalScale.X);
    }

    [Fact]
    public void A_looping_sequence_runs_each_callback_once_per_pass_even_when_one_frame_covers_several()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var calls = 0;
        var passes = 0;
        var completions = 0;
        var move = node.MoveLocalXTo(1, 0.5f).SetEase(Ease.Linear);
        Tween
            .Sequence()
            .Append(move)
            .InsertCallback(0.25f, () => calls++)
            .SetLoops(3)
            .OnStepComplete(() => passes++)
            .OnComplete(() => completions++);

        // One pass of 0.5 s is complete and the second is 0.3 s in, past the callback at 0.25 s;
        // hence two calls, one pass and x = 0.3 / 0.5 = 0.6.
        stage.Step(0).Step(0.8);
        Assert.Equal((2, 1), (calls, passes));
        Assert.Equal(0.6f, node.LocalPosition.X, 4);

        // Far beyond the total of 1.5 s; the surplus must not add a fourth pass.
        stage.Step(5);
        Assert.Equal((3, 3, 1), (calls, passes, completions));
        Assert.Equal(1, node.LocalPosition.X);
        // Later passes reuse the start read in the first one; reading it anew would give 1 and
        // leave the move with no distance to cover.
        Assert.Equal(0, move.StartValue);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_back_and_ends_where_it_began()
    {
        using var stage = new Stage();
        var node = stage.Add();
        Tween.Sequence().Append(node.MoveLocalXTo(2, 1).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);

        // Half a second into the way back, so the node is halfway between 2 and 0.
        stage.Step(0).Step(1.5);
        Assert.Equal(1, node.LocalPosition.X, 4);
        stage.Step(1);
        Assert.Equal(0, node.LocalPosition.X, 4);
    }

    [Fact]
    public void A_sequence_eases_its_whole_timeline()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var call = false;
        Tween
            .Sequence()
            .Append(node.MoveLocalXTo(1, 1).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => call = true)
            .SetEase(Ease.InQuad);

        // The ease bends the sequence's own time: 0.49 squared is about 0.240, just short of the
        // callback at 0.25, and 0.51 squared is about 0.260, just past it.
        stage.Step(0).Step(0.49);
        Assert.False(call);
        Assert.Equal(0.49f * 0.49f, node.LocalPosition.X, 4);
        stage.Step(0.02);
        Assert.True(call);
    }

    [Fact]
    public void Killing_a_sequence_ends_its_tweens_without_their_callbacks_and_a_destroyed_link_stops_it()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var calls = 0;
        // The move's completion and the sequence's callback share one counter, so a call from
        // either would show.
        var move = node.MoveLocalXTo(1, 1).OnComplete(() => calls++);
        var sequence = Tween.Sequence().Append(move).AppendCallback(() => calls++).SetLink(node);
        stage.Step(0).Step(0.25);

        node.Destroy();
        // Two more seconds, twice the length of the move, give a tween that survived the destroy
        // time to finish and be noticed.
        stage.Step(0.25, frames: 8);

        Assert.False(sequence.IsActive);
        Assert.False(move.IsActive);
        Assert.Equal(0, calls);
    }
}
