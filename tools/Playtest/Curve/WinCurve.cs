/*
 * Reads a play run's JSON into one CurvePoint a row, sorted by level, and draws those points over
 * the WinBand targets as SVG text. Read and Svg share no state: the caller passes the list from
 * one to the other, and Svg relies on its order. SVG paints in document order, so Svg appends the
 * bands first, then the grid, the lines and the dots. Text with numbers in it goes through
 * Invariant, whatever the machine's culture.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Playtest.Curve;

/// <summary>A level's share of games won by the goal bot and, when both bots played, by the random bot.</summary>
public sealed record CurvePoint(int Level, int Games, int Won, int? RandomWon = null)
{
    public double Share => Games == 0 ? 0 : (double)Won / Games;

    /// <summary>
    /// Null means that there is no random result to draw, while 0 is a real result of no wins. Both
    /// bots' wins are divided by the same Games.
    /// </summary>
    public double? RandomShare => RandomWon is { } won && Games > 0 ? (double)won / Games : null;
}

/// <summary>A run of levels and the shares their games must reach: each level's floor and the run's average.</summary>
public sealed record WinBand(int First, int Last, double Floor, double AverageLow, double AverageHigh)
{
    /// <summary>The target table the levels are tuned to.</summary>
    public static readonly WinBand[] Targets =
    [
        new(1, 10, 0.90, 0.90, 1.00),
        new(11, 50, 0.55, 0.70, 0.90),
        new(51, 200, 0.25, 0.45, 0.70),
    ];

    /// <summary>
    /// Null above level 200 or below 1; such a level has no floor to miss. The ranges do not
    /// overlap, so the order of Targets does not matter here.
    /// </summary>
    public static WinBand? Of(int level) => Array.Find(Targets, b => level >= b.First && level <= b.Last);
}

/// <summary>
/// The win curve as a picture: each level's share won, a dot a level joined by a line so that the waves show, the
/// dots below their floor in red, the random bot's share in grey when it played too, and behind them the target
/// bands (green: the average to reach, red dashes: each level's floor) with the average that was reached.
/// </summary>
public static class WinCurve
{
    /// <summary>
    /// The plot's rectangle lies inside Width x Height. The 48 above Top hold the two text lines at
    /// y 18 and 34, the 50 below Bottom the level numbers at 346 and the legend at 368.
    /// </summary>
    private const double Width = 1000;
    private const double Height = 380;
    private const double Left = 50;
    private const double Right = 980;
    private const double Top = 48;
    private const double Bottom = 330;

    private const string Ink = "#2c6fbb";
    private const string Floor = "#c0392b";
    private const string Random = "#9a9a9a";

    /// <summary>The points of a play run's JSON output, the goal bot's or both bots' rows; numbered levels only.</summary>
    /// <exception cref="FormatException">The text is not such an array.</exception>
    public static List<CurvePoint> Read(string json)
    {
        try
        {
            // The spread runs the lazy query here, inside the try; returned unrun, its cast errors
            // would escape the catch. A missing "games", or a row with neither "won" nor
            // "goalWon", throws, while a missing "randomWon" gives null.
            return
            [
                .. JArray
                    .Parse(json)
                    .OfType<JObject>()
                    .Where(row => row["level"]?.Type == JTokenType.Integer)
                    .Select(row => new CurvePoint(
                        (int)row["level"]!,
                        (int)row["games"]!,
                        (int)(row["won"] ?? row["goalWon"])!,
                        (int?)row["randomWon"]
                    ))
                    .OrderBy(p => p.Level),
            ];
        }
        catch (Exception error)
            when (error is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException)
        {
            throw new FormatException("The results are not the JSON rows of a play run: " + error.Message, error);
        }
    }

    public static string Svg(IReadOnlyList<CurvePoint> points)
    {
        // The axis reaches at least level 200, so pictures of shorter runs keep the same scale.
        // Max throws on an empty list, hence the check.
        var last = Math.Max(points.Count == 0 ? 1 : points.Max(p => p.Level), WinBand.Targets[^1].Last);
        // Each level owns a slot of equal width and sits at its middle: with last at 200, level 1
        // is at 52.3, and 0.5 and 200.5 fall on Left and Right.
        double X(double level) => Left + (level - 0.5) / last * (Right - Left);
        // SVG's y grows downwards, so a share of 1 gives Top (48) and 0 gives Bottom (330).
        double Y(double share) => Bottom - share * (Bottom - Top);

        var svg = new StringBuilder();
        svg.AppendLine(
            Invariant(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{Height}" font-family="sans-serif" font-size="12">"""
            )
        );
        svg.AppendLine(Invariant($"""<rect width="{Width}" height="{Height}" fill="#fffaf0"/>"""));
        var games = points.Count == 0 ? 0 : points.Max(p => p.Games);
        svg.AppendLine(
            Invariant(
                $"""<text x="{Left}" y="18" font-size="14" font-weight="bold">Share of games won, level by level ({games} bot games a level)</text>"""
            )
        );
        List<string> reached = [];
        foreach (var band in WinBand.Targets)
        {
            // Half a level out on both sides, so that neighbouring bands meet: 10.5 ends the first
            // and starts the second, at x 96.5.
            var (x1, x2) = (X(band.First - 0.5), X(band.Last + 0.5));
            svg.AppendLine(
                Invariant(
                    $"""<rect x="{x1:0.0}" y="{Y(band.AverageHigh):0.0}" width="{x2 - x1:0.0}" height="{Y(band.AverageLow) - Y(band.AverageHigh):0.0}" fill="#b7e4a5" stroke="none" opacity="0.6"/>"""
                )
            );
            svg.AppendLine(
                Invariant(
                    $"""<line x1="{x1:0.0}" x2="{x2:0.0}" y1="{Y(band.Floor):0.0}" y2="{Y(band.Floor):0.0}" stroke="{Floor}" stroke-dasharray="4 3"/>"""
                )
            );
            var inBand = points.Where(p => p.Level >= band.First && p.Level <= band.Last).ToList();
            // A band that no level was played in still shows its targets, but gets no average.
            if (inBand.Count == 0)
                continue;
            // Levels weigh the same however many games they had: 1 of 2 and 10 of 10 average 75%.
            var average = inBand.Average(p => p.Share);
            svg.AppendLine(
                Invariant(
                    $"""<line x1="{x1:0.0}" x2="{x2:0.0}" y1="{Y(average):0.0}" y2="{Y(average):0.0}" stroke="#1e8449" stroke-width="1.5"/>"""
                )
            );
            reached.Add(
                Invariant(
                    $"{band.First}-{band.Last}: {average * 100:0}% (target {band.AverageLow * 100:0}-{band.AverageHigh * 100:0}%), {inBand.Count(p => p.Share < band.Floor)} below {band.Floor * 100:0}%"
                )
            );
        }
        // Must follow the loop, which fills the list.
        svg.AppendLine(
            Invariant($"""<text x="{Left}" y="34" font-size="11">Average won: {string.Join(", ", reached)}</text>""")
        );
        for (var share = 0; share <= 100; share += 25)
            svg.AppendLine(
                Invariant(
                    $"""<line x1="{Left}" x2="{Right}" y1="{Y(share / 100.0):0.0}" y2="{Y(share / 100.0):0.0}" stroke="#ccc" stroke-width="0.5"/><text x="{Left - 6}" y="{Y(share / 100.0) + 4:0.0}" text-anchor="end">{share}%</text>"""
                )
            );
        // Levels without a random result are left out, so the line runs straight across the gap.
        if (points.Any(p => p.RandomShare != null))
            svg.AppendLine(
                Line(
                    [.. points.Where(p => p.RandomShare != null).Select(p => (X(p.Level), Y(p.RandomShare!.Value)))],
                    Random
                )
            );
        // Joins the points in list order; an unsorted list would make the line double back.
        svg.AppendLine(Line([.. points.Select(p => (X(p.Level), Y(p.Share)))], Ink));
        foreach (var p in points)
        {
            // A share equal to the floor passes: at level 60, 25 of 100 stays blue and 24 turns
            // red.
            var below = WinBand.Of(p.Level) is { } band && p.Share < band.Floor;
            svg.AppendLine(
                Invariant(
                    $"""<circle cx="{X(p.Level):0.0}" cy="{Y(p.Share):0.0}" r="{(below ? 3.2 : 2)}" fill="{(below ? Floor : Ink)}"><title>level {p.Level}: {p.Won} of {p.Games}</title></circle>"""
                )
            );
        }
        foreach (var level in new[] { 1, 25, 50, 75, 100, 125, 150, 175, 200 }.Where(l => l <= last))
            svg.AppendLine(
                Invariant($"""<text x="{X(level):0.0}" y="{Bottom + 16}" text-anchor="middle">{level}</text>""")
            );
        var legend = points.Any(p => p.RandomShare != null) ? "blue: the goal bot, grey: the random bot; " : "";
        svg.AppendLine(
            Invariant(
                $"""<text x="{(Left + Right) / 2}" y="{Height - 12}" text-anchor="middle">level ({legend}green: the average to reach, dark green: the average reached, red dashes: each level's floor, red dots: below it)</text>"""
            )
        );
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// The inner Invariant is needed because the points are already strings when the outer one
    /// formats; a decimal comma would corrupt the x,y pairs.
    /// </summary>
    private static string Line(IEnumerable<(double X, double Y)> at, string colour) =>
        Invariant(
            $"""<polyline points="{string.Join(" ", at.Select(p => Invariant($"{p.X:0.0},{p.Y:0.0}")))}" fill="none" stroke="{colour}" stroke-width="1" stroke-opacity="0.8"/>"""
        );

    /// <summary>
    /// The FormattableString parameter keeps the numbers unformatted until this call; a string
    /// parameter would receive them already written in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
