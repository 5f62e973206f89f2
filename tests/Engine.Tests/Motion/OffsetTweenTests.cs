/*
 * Checks punches and shakes, which add a passing offset to a node's value instead of owning it.
 * The tests overlap them with each other, with an ordinary tween and with direct writes from game
 * code, then compare the node with the value it should have without the offset. Resting values are
 * compared exactly, so an offset that is not fully taken back fails the test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Tweens;

namespace Engine.Tests.Motion;

public class OffsetTweenTests
{
    [Fact]
    public void Overlapping_punches_add_up_and_the_scale_returns_exactly_to_rest()
    {
        using var stage = new Stage();
        Node Rest() => stage.Add(new Node { LocalScale = new Vector3(2) });
        // Two nodes take one punch each at different times and the third takes both, so the third
        // can be checked against the sum of the others.
        var (early, late, both) = (Rest(), Rest(), Rest());
        void Punch(Node node) => node.PunchScale(new Vector3(0.5f), 0.4f, vibrato: 3);
        Punch(early);
        Punch(both);
        stage.Step(0).Step(0.05);
        // The second punch starts while the first has the scale off rest; it must not take that as its rest.
        Punch(late);
        Punch(both);
        stage.Step(0).Step(0.05);

        // Here the early punch is 0.1 s old and the late one 0.05 s, the same ages as the two on
        // the shared node.
        Assert.Equal(early.LocalScale.X - 2 + (late.LocalScale.X - 2), both.LocalScale.X - 2, 4);
        Assert.NotEqual(2, both.LocalScale.X);
        // Another 0.6 s outlasts both punches of 0.4 s.
        stage.Step(0.05, frames: 12);
        Assert.Equal(new Vector3(2), both.LocalScale);
    }

    [Fact]
    public void A_punch_under_a_scale_tween_follows_it_and_leaves_the_tween_its_end()
    {
        using var stage = new Stage();
        var node = stage.Add();
        node.LocalScale = new Vector3(0.5f);
        var grow = node.ScaleTo(1, 0.75f).SetEase(Ease.Linear);
        // The punch covers 0 to 0.4 s and the growth 0.3 to 1.05 s, so they overlap for 0.1 s.
        Tween.Sequence().Insert(0, node.PunchScale(new Vector3(0.5f), 0.4f, 5, 0.7f)).Insert(0.3f, grow);

        stage.Step(0).Step(0.1, frames: 5);
        // The punch is over: what shows is the tween's own value, with nothing of the punch left over.
        Assert.Equal(0.5f + 0.5f * (0.2f / 0.75f), node.LocalScale.X, 4);
        stage.Step(1);
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_repeats_with_the_seed_and_returns_to_rest_when_killed()
    {
        // A stage of its own for each run means that the seed is what separates one run from
        // another.
        static List<Vector3> Shake(int seed, out Vector3 afterKill)
        {
            using var stage = new Stage(seed);
            var board = stage.Add();
            board.LocalPosition = new Vector3(10, 20, 0);
            var shake = board.ShakePosition(1, new Vector3(3, 2, 0), vibrato: 10);
            var seen = new List<Vector3>();
            stage.Step(0);
            for (var i = 0; i < 8; i++)
            {
                stage.Step(0.05);
                seen.Add(board.LocalPosition);
            }
            // Killed 0.4 s into a shake of 1 s, and read without a further frame, so the kill
            // itself must take the offset back.
            shake.Kill();
            afterKill = board.LocalPosition;
            return seen;
        }

        var first = Shake(7, out var rest);
        var again = Shake(7, out _);
        var other = Shake(8, out _);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(
            first,
            p => Assert.True(MathF.Abs(p.X - 10) <= 3.0001f && MathF.Abs(p.Y - 20) <= 2.0001f && p.Z == 0)
        );
        Assert.Contains(first, p => p != new Vector3(10, 20, 0));
        Assert.Equal(new Vector3(10, 20, 0), rest);
    }

    [Fact]
    public void A_shake_and_a_punch_on_one_position_come_back_to_where_game_code_last_put_it()
    {
        using var stage = new Stage();
        var node = stage.Add();
        node.ShakePosition(0.5f, new Vector3(4));
        node.PunchPosition(new Vector3(0, 3, 0), 0.8f);
        stage.Step(0).Step(0.2);
        // Written while both offsets are in force; the remaining 1 s then outlasts the shake of
        // 0.5 s and the punch of 0.8 s.
        node.LocalPosition = new Vector3(100, 0, 0);
        stage.Step(0.2, frames: 5);

        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition);
    }
}
