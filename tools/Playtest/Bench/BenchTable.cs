/*
 * Prints the benchmark's results for a person to read. Write turns each entry of BenchTargets.All
 * into a row of text, adds the bare window's two figures, sizes the columns to the rows and prints
 * them. It then lists the separate runs, whose medians the rows are built on, and ends with the
 * simulation's core and the speeds of play.
 */
using System.Globalization;

namespace Playtest.Bench;

/// <summary>
/// The benchmark's table: a row a target with its figures, its bound and whether it holds, the bare window's own
/// figures, then the runs and the machine. Figures are written in the invariant culture, which the command sets.
/// </summary>
internal static class BenchTable
{
    /// <summary>
    /// The lists in runs must be equally long and in run order, since one index reads all four of
    /// them below.
    /// </summary>
    public static void Write(TextWriter output, BenchFigures f, BenchRuns runs)
    {
        // A target given by phase becomes one cell, such as "home 1.20, rest 1.10"; Trim drops the
        // leading space where the part has no name. Holds judges the unrounded value, so 1.304
        // prints as 1.30 and still misses a bound of 1.3.
        var rows = BenchTargets
            .All.Select(t => new Row(
                t.Name,
                string.Join(", ", t.Values(f).Select(v => (v.Part + " " + Number(v.Value)).Trim())),
                t.BoundText(f),
                t.Holds(f) ? "yes" : "NO"
            ))
            .Append(new Row("bareFrameMs", Number(f.BareFrameMs), "", ""))
            .Append(new Row("bareFill", Number(f.BareFill), "", ""))
            .ToList();
        // The headings are not measured; they fit because "frameRatio p50", its figures and its
        // bound are each longer than the heading above them.
        var widths = new[]
        {
            rows.Max(r => r.Name.Length),
            rows.Max(r => r.Figure.Length),
            rows.Max(r => r.Target.Length),
        };
        output.WriteLine(
            $"{"key".PadRight(widths[0])}  {"figure".PadRight(widths[1])}  {"target".PadRight(widths[2])}  holds"
        );
        // The two bare rows have no target, so TrimEnd removes the padding left behind their
        // figure.
        foreach (var (name, figure, target, holds) in rows)
            output.WriteLine(
                $"{name.PadRight(widths[0])}  {figure.PadRight(widths[1])}  {target.PadRight(widths[2])}  {holds}".TrimEnd()
            );

        output.WriteLine();
        output.WriteLine($"Runs, back to back (game / bare window), on {Machine()}:");
        for (var i = 0; i < runs.Frames.Count; i++)
        {
            var game = runs.Frames[i];
            var bare = runs.Bare[i];
            var phases = string.Join(
                "; ",
                BenchPhases.All.Select(p =>
                {
                    var ph = game.Phases[p.Key()];
                    return $"{p.Key()} {ph.P50Ms:0.00} / {ph.P99Ms:0.00} ms, {ph.Frames} frames";
                })
            );
            output.WriteLine(
                $"  run {i + 1}: bare window p50 {bare.P50:0.00} ms, p99 {bare.P99:0.00} ms; game p50 / p99: {phases}; level open {game.LevelOpenMs:0.0} ms; update p99 {game.UpdateP99Ms:0.000} ms; start {runs.GameStarts[i]:0} / {runs.BareStarts[i]:0} ms"
            );
        }
        output.WriteLine(
            $"  simulation on core {runs.SimCore}; play: {runs.OneThread:0} game-seconds per wall-second on one thread, {runs.AllThreads:0} on {f.Cores}"
        );
    }

    private sealed record Row(string Name, string Figure, string Target, string Holds);

    /// <summary>
    /// From 100 up the decimals go and thousands are grouped: 65536 gives "65,536", while 1.304
    /// gives "1.30".
    /// </summary>
    private static string Number(double value) =>
        value.ToString(Math.Abs(value) >= 100 ? "#,0" : "0.00", CultureInfo.InvariantCulture);

    private static string Machine()
    {
        // Null where the file or the line is missing, and the model is then left out of the text.
        var model = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo")
                .FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))
                ?.Split(':', 2)[1]
                .Trim()
            : null;
        // The first field is the load average over the last minute, read here after the runs have
        // finished.
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : null;
        return $"{Environment.ProcessorCount} cores{(model != null ? ", " + model : "")}{(load != null ? ", load " + load + " at the end" : "")}";
    }
}
