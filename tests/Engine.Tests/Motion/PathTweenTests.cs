/*
 * Checks movement along cubic curves given as triples of points: the segment's end, then its two
 * controls. The tests sample the node's position frame by frame and judge the path from the
 * samples: its bends, its even pace and the points it passes. A list that does not divide into
 * triples is refused.
 */
using System.Numerics;
using Engine.Motion;
using Engine.Tweens;

namespace Engine.Tests.Motion;

public class PathTweenTests
{
    [Fact]
    public void A_path_starts_where_the_node_is_bends_to_the_first_control_then_the_second_and_ends_exactly_at_its_end()
    {
        using var stage = new Stage();
        var node = stage.Add();
        node.LocalPosition = new Vector3(0, 0, 0);
        var end = new Vector3(100, 0, 0);
        // End first, then the control near the start (above), then the one near the end (below).
        node.MoveLocalAlongPath([end, new Vector3(0, 100, 0), new Vector3(100, -100, 0)], 1).SetEase(Ease.Linear);

        var seen = new List<Vector3>();
        stage.Step(0);
        seen.Add(node.LocalPosition);
        // Together with the start this gives eleven samples, where seen[i] is the position at i
        // tenths of a second.
        for (var i = 0; i < 10; i++)
        {
            stage.Step(0.1);
            seen.Add(node.LocalPosition);
        }

        Assert.Equal(Vector3.Zero, seen[0]);
        Assert.True(seen[2].Y > 10, $"early on the path bends up towards the first control: {seen[2]}");
        Assert.True(seen[8].Y < -10, $"late on the path bends down towards the second control: {seen[8]}");
        Assert.Equal(end, seen[^1]);
        // The eased progress runs along the length, so equal times cover nearly equal distances.
        var steps = seen.Zip(seen.Skip(1), Vector3.Distance).ToList();
        // The steps are straight distances between samples on a bent path, so a spread of up to 15
        // percent is accepted.
        Assert.True(steps.Max() / steps.Min() < 1.15f, string.Join(", ", steps));
    }

    [Fact]
    public void A_path_of_two_segments_passes_through_the_first_end_and_reads_its_start_when_it_begins()
    {
        using var stage = new Stage();
        var node = stage.Add();
        var mid = new Vector3(50, 50, 0);
        var path = node.MoveLocalAlongPath(
                [
                    mid,
                    new Vector3(0, 50, 0),
                    new Vector3(50, 0, 0),
                    new Vector3(100, 0, 0),
                    new Vector3(50, 100, 0),
                    new Vector3(100, 50, 0),
                ],
                1
            )
            .SetDelay(0.5f);

        stage.Step(0);
        node.LocalPosition = new Vector3(0, 0, 0);
        // Time now stands exactly at the end of the delay, where the path has begun but made no
        // progress.
        stage.Step(0.5);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        var passedMid = false;
        while (path.IsActive)
        {
            // The steps are small because just the sampled positions are seen; a coarse frame
            // could carry the node past the middle point unnoticed.
            stage.Step(1 / 120.0);
            passedMid |= Vector3.Distance(node.LocalPosition, mid) < 2;
        }

        Assert.True(passedMid);
        // The loop ends when the tween does, and the last write must be the end point itself,
        // without rounding.
        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition);
    }

    [Fact]
    public void Points_that_do_not_come_in_threes_are_refused()
    {
        using var stage = new Stage();
        var node = stage.Add();

        // Two points cannot form a triple, and the call itself throws, before any frame runs.
        Assert.Throws<ArgumentException>(() => node.MoveLocalAlongPath([Vector3.One, Vector3.Zero], 1));
    }
}
