using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace Playtest.Bench;

/// <summary>What the benchmark is asked: the JSON form, how many runs a window measurement, the simulated level.</summary>
public sealed record BenchOptions(bool Json, int Runs, int Level, double Seconds);

/// <summary>
/// Measures the game against its targets in one go. Every measurement runs in a process of its own; the ones in a
/// window run back to back with the bare window, run after run, and are given as ratios of their medians, since only
/// ratios mean much on a machine that others share. It prints one table, or with <c>--json</c> only the keys as one
/// JSON object with the cores it saw.
/// </summary>
public static class BenchCommand
{
    public static int Run(BenchOptions options, TextWriter output, TextWriter progress)
    {
        // The figures are read by scripts and pasted into the docs: one way of writing numbers everywhere.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var cores = Environment.ProcessorCount;
        var frames = new List<FrameReport>();
        var bare = new List<BareFigures>();
        for (var run = 1; run <= options.Runs; run++)
        {
            progress.WriteLine($"bench: frames, run {run} of {options.Runs}");
            var game = Probe<FrameReport>(BenchProbe.Frames);
            frames.Add(game);
            // The bare window draws, frame by frame, as many sprites as the game's busy frames drew quads.
            bare.Add(Probe<BareFigures>(BenchProbe.Bare, input: JsonConvert.SerializeObject(game.BusyQuads)));
        }
        var sprites = (int)Median(frames, f => f.Quads);
        var (gameStarts, bareStarts) = (new List<double>(), new List<double>());
        for (var run = 1; run <= options.Runs; run++)
        {
            progress.WriteLine($"bench: start, run {run} of {options.Runs}");
            gameStarts.Add(TimeToReady(BenchProbe.StartGame));
            bareStarts.Add(TimeToReady(BenchProbe.StartBare, sprites));
        }
        progress.WriteLine("bench: windowless play");
        var sim = Probe<SimFigures>(BenchProbe.Sim, 0, options.Seconds, options.Level);
        var one = Probe<double>(BenchProbe.Play, 1, 2);
        var all = Probe<double>(BenchProbe.Play, cores, 2 * cores);
        progress.WriteLine("bench: levels 1 to 100 in one process");
        var memory = Probe<double>(BenchProbe.Memory);

        var figures = new BenchFigures(
            new Pair(
                Median(frames, f => f.BusyP50Ms) / Median(bare, b => b.P50),
                Median(frames, f => f.BusyP99Ms) / Median(bare, b => b.P99)
            ),
            Median(frames, f => f.LevelOpenMs),
            Median(gameStarts, s => s) / Median(bareStarts, s => s),
            Median(frames, f => f.UpdateP99Ms),
            sim.PerCoreSecond,
            all / one,
            new IdleBytes(Median(frames, f => f.HomeBytesPerFrame), Median(frames, f => f.BoardBytesPerFrame)),
            memory,
            cores
        );
        if (options.Json)
            output.WriteLine(JsonConvert.SerializeObject(figures, Formatting.None));
        else
            BenchTable.Write(
                output,
                figures,
                new BenchRuns(frames, bare, gameStarts, bareStarts, sprites, sim, one, all)
            );
        return 0;
    }

    private static double Median<T>(IEnumerable<T> runs, Func<T, double> of) =>
        FrameTimes.Median(runs.Select(of).ToList());

    private static T Probe<T>(string probe, int count = 0, double amount = 0, int level = 1, string? input = null)
    {
        var start = Self(probe, count, amount, level);
        start.RedirectStandardInput = input != null;
        using var process = Process.Start(start)!;
        if (input != null)
        {
            process.StandardInput.WriteLine(input);
            process.StandardInput.Close();
        }
        string? figures = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(BenchProbe.Prefix, StringComparison.Ordinal))
                figures = line[BenchProbe.Prefix.Length..];
        process.WaitForExit();
        if (process.ExitCode != 0 || figures == null)
            throw new InvalidOperationException($"The benchmark's {probe} probe failed (exit {process.ExitCode}).");
        return JsonConvert.DeserializeObject<T>(figures)!;
    }

    // From the moment the process is asked for to the line that says its first usable frame is on the screen. A start
    // that dies on the way (a virtual display can refuse a window while the last one is still closing) is tried again.
    private static double TimeToReady(string probe, int count = 0)
    {
        for (var attempt = 1; ; attempt++)
        {
            var (ready, exit) = TryTimeToReady(probe, count);
            if (ready is { } ms)
                return ms;
            if (attempt == 3)
                throw new InvalidOperationException($"The benchmark's {probe} probe never became ready.");
            Console.Error.WriteLine(
                $"bench: the {probe} probe ended (exit {exit}) before its first frame; trying again"
            );
        }
    }

    private static (double? Ready, int Exit) TryTimeToReady(string probe, int count)
    {
        var start = Self(probe, count, 0, 1);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? ready = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (ready == null && line == StartProbe.Ready)
                ready = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return (ready, process.ExitCode);
    }

    private static ProcessStartInfo Self(string probe, int count, double amount, int level)
    {
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        if (BenchProbe.InWindow(probe))
            AsDesktopProgram(start);
        else
            // The tool compiles each method once, optimised, for its bot runs; a published tool's own code compiled
            // ahead of time would be kept as it is instead (half the speed). Its windowless probes run as the build's
            // output does: the tool's, the game's and the packages' code compiled at its first call, the runtime
            // library's as it ships, compiled ahead of time.
            start.Environment["DOTNET_ReadyToRunExcludeList"] = string.Join(';', OwnAssemblies());
        // Run through the dotnet host, the tool is its assembly; published, it is its own program.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (
            var argument in new[]
            {
                "bench-probe",
                probe,
                "--count",
                count.ToString(CultureInfo.InvariantCulture),
                "--amount",
                amount.ToString(CultureInfo.InvariantCulture),
                "--level",
                level.ToString(CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The tool's own assemblies and its packages': everything beside it, none of the runtime's.</summary>
    private static IEnumerable<string> OwnAssemblies() =>
        Directory
            .EnumerateFiles(AppContext.BaseDirectory, "*.dll")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// The window's probes run on the runtime settings of the game's own program, not on the tool's, which are made
    /// for long bot runs: compiled quickly first and again once hot; one collector's heap, working beside the game;
    /// the memory a collection frees given back to the system.
    /// </summary>
    private static void AsDesktopProgram(ProcessStartInfo start)
    {
        start.Environment["DOTNET_TieredCompilation"] = "1";
        // As the desktop program's project sets it: no profiling form of hot code, whose slower first frames of a
        // chain or a pairing made the update's 99th percentile.
        start.Environment["DOTNET_TieredPGO"] = "0";
        start.Environment["DOTNET_gcServer"] = "0";
        start.Environment["DOTNET_gcConcurrent"] = "1";
        start.Environment["DOTNET_GCRetainVM"] = "0";
    }
}

internal sealed record BareFigures(double P50, double P99);

public sealed record Pair([property: JsonProperty("p50")] double P50, [property: JsonProperty("p99")] double P99);

public sealed record IdleBytes(
    [property: JsonProperty("home")] double Home,
    [property: JsonProperty("board")] double Board
);

/// <summary>The benchmark's keys, as <c>--json</c> prints them.</summary>
public sealed record BenchFigures(
    [property: JsonProperty("frameRatio")] Pair FrameRatio,
    [property: JsonProperty("levelOpenMs")] double LevelOpenMs,
    [property: JsonProperty("startRatio")] double StartRatio,
    [property: JsonProperty("updateP99Ms")] double UpdateP99Ms,
    [property: JsonProperty("simSpeed")] double SimSpeed,
    [property: JsonProperty("playCores")] double PlayCores,
    [property: JsonProperty("idleBytesPerFrame")] IdleBytes IdleBytesPerFrame,
    [property: JsonProperty("memoryGrowthMb")] double MemoryGrowthMb,
    [property: JsonProperty("cores")] int Cores
);

/// <summary>The runs behind the figures, for the table.</summary>
internal sealed record BenchRuns(
    IReadOnlyList<FrameReport> Frames,
    IReadOnlyList<BareFigures> Bare,
    IReadOnlyList<double> GameStarts,
    IReadOnlyList<double> BareStarts,
    int Sprites,
    SimFigures Sim,
    double OneThread,
    double AllThreads
);
