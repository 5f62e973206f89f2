/*
 * Feeds WinCurve the JSON rows of the play command, in both the single and the compared shape, and
 * checks the points read and the SVG drawn from them.
 */
using Playtest.Curve;

namespace Game.Tests.Playtest;

public sealed class WinCurveTests
{
    [Fact]
    public void The_curve_reads_either_bot_table_and_marks_the_levels_below_their_floor()
    {
        var goal = WinCurve.Read(
            """
            [{"level":20,"games":10,"won":6,"lost":4,"stuck":0,"errors":0},
             {"level":5,"games":10,"won":8,"lost":2,"stuck":0,"errors":0},
             {"level":"mine.json","games":10,"won":0,"lost":10,"stuck":0,"errors":0}]
            """
        );
        var both = WinCurve.Read("""[{"level":60,"games":4,"goalWon":3,"randomWon":1,"randomAtHalf":false}]""");

        // The points come out sorted by level, 5 before 20, and the row named by a file is left
        // out as it has no place on the axis.
        Assert.Equal([new(5, 10, 8), new CurvePoint(20, 10, 6)], goal);
        Assert.Equal([new CurvePoint(60, 4, 3, 1)], both);
        var svg = WinCurve.Svg(goal);
        // Level 5 is below the 90% every level of 1-10 must reach; level 20 is above the 55% of 11-50.
        Assert.Contains("""fill="#c0392b"><title>level 5: 8 of 10</title>""", svg);
        Assert.Contains("""fill="#2c6fbb"><title>level 20: 6 of 10</title>""", svg);
        // Level 5 is the only one in its band, so the band's figure is its own 8 of 10.
        Assert.Contains("1-10: 80% (target 90-100%), 1 below 90%", svg);
        Assert.Throws<FormatException>(() => WinCurve.Read("""{"level":1}"""));
    }
}
