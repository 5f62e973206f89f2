namespace Playtest.Bench;

/// <summary>
/// The benchmark's table: a row a key with its figure, its target and whether it holds, then the runs and the machine.
/// Figures are written in the invariant culture, which the command sets.
/// </summary>
internal static class BenchTable
{
    public static void Write(TextWriter output, BenchFigures f, BenchRuns runs)
    {
        var rows = new (string Key, string Figure, string Target, bool Holds)[]
        {
            (
                "frameRatio",
                $"{f.FrameRatio.P50:0.00} / {f.FrameRatio.P99:0.00}",
                "1.3 or less",
                f.FrameRatio.P50 <= 1.3 && f.FrameRatio.P99 <= 1.3
            ),
            ("levelOpenMs", $"{f.LevelOpenMs:0.0}", "50 or less", f.LevelOpenMs <= 50),
            ("startRatio", $"{f.StartRatio:0.00}", "2 or less", f.StartRatio <= 2),
            ("updateP99Ms", $"{f.UpdateP99Ms:0.000}", "1 or less", f.UpdateP99Ms <= 1),
            ("simSpeed", $"{f.SimSpeed:0}", "1,000 or more", f.SimSpeed >= 1000),
            (
                "playCores",
                $"{f.PlayCores:0.0} of {f.Cores}",
                $"{0.8 * f.Cores:0.0} or more",
                f.PlayCores >= 0.8 * f.Cores
            ),
            (
                "idleBytesPerFrame",
                $"{f.IdleBytesPerFrame.Home:0} on Home, {f.IdleBytesPerFrame.Board:0} on the board",
                "64 or less",
                f.IdleBytesPerFrame.Home <= 64 && f.IdleBytesPerFrame.Board <= 64
            ),
            ("memoryGrowthMb", $"{f.MemoryGrowthMb:0.00}", "5 or less", f.MemoryGrowthMb <= 5),
        };
        var keyWidth = rows.Max(r => r.Key.Length);
        var figureWidth = rows.Max(r => r.Figure.Length);
        var targetWidth = rows.Max(r => r.Target.Length);
        output.WriteLine(
            $"{"key".PadRight(keyWidth)}  {"figure".PadRight(figureWidth)}  {"target".PadRight(targetWidth)}  holds"
        );
        foreach (var (key, figure, target, holds) in rows)
            output.WriteLine(
                $"{key.PadRight(keyWidth)}  {figure.PadRight(figureWidth)}  {target.PadRight(targetWidth)}  {(holds ? "yes" : "NO")}"
            );

        output.WriteLine();
        output.WriteLine($"Runs, back to back (game / bare window), on {Machine()}:");
        for (var i = 0; i < runs.Frames.Count; i++)
        {
            var game = runs.Frames[i];
            var bare = runs.Bare[i];
            output.WriteLine(
                $"  run {i + 1}: busy frame p50 {game.BusyP50Ms:0.00} / {bare.P50:0.00} ms, p99 {game.BusyP99Ms:0.00} / {bare.P99:0.00} ms over {game.BusyFrames} frames of {game.Quads} quads in {game.DrawCalls} draw calls; update p99 {game.UpdateP99Ms:0.000} ms; level open {game.LevelOpenMs:0.0} ms; {game.HomeBytesPerFrame:0} / {game.BoardBytesPerFrame:0} bytes a frame on Home / the board; start {runs.GameStarts[i]:0} / {runs.BareStarts[i]:0} ms"
            );
        }
        output.WriteLine(
            $"  simulation: {runs.Sim.PerCoreSecond:0} game-seconds per processor-second, {runs.Sim.PerWallSecond:0} per wall-second"
        );
        output.WriteLine(
            $"  play: {runs.OneThread:0} game-seconds per wall-second on one thread, {runs.AllThreads:0} on {f.Cores}; the bare window drew {runs.Sprites} sprites"
        );
    }

    private static string Machine()
    {
        var model = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo")
                .FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))
                ?.Split(':', 2)[1]
                .Trim()
            : null;
        var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : null;
        return $"{Environment.ProcessorCount} cores{(model != null ? ", " + model : "")}{(load != null ? ", load " + load + " at the end" : "")}";
    }
}
