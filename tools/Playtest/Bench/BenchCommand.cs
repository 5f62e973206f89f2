using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Playtest.Bench;

/// <summary>What the benchmark is asked: the JSON form, and how many runs a window measurement.</summary>
public sealed record BenchOptions(bool Json, int Runs);

/// <summary>
/// Measures the game against its targets in one go. Every measurement runs in a process of its own; the ones in a
/// window run back to back with the bare window, run after run, and are given as ratios of their medians, since only
/// ratios mean much on a machine that others share. It prints one table, or with <c>--json</c> only the keys as one
/// JSON object with the cores it saw.
/// </summary>
public static class BenchCommand
{
    // Games a level for each thread of play: enough that the last games' stragglers are a small part of a run.
    private const int PlayGames = 8;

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
            frames.Add(Retried(() => Probe<FrameReport>(BenchProbe.Frames), progress));
            bare.Add(Probe<BareFigures>(BenchProbe.Bare));
        }
        var (gameStarts, bareStarts) = (new List<double>(), new List<double>());
        for (var run = 1; run <= options.Runs; run++)
        {
            progress.WriteLine($"bench: start, run {run} of {options.Runs}");
            gameStarts.Add(TimeToReady("game's start", StartProbe.TimeGame));
            bareStarts.Add(
                TimeToReady(
                    "bare window's start",
                    () => StartProbe.Time(Self(BenchProbe.StartBare, 0, 0), StartProbe.Ready)
                )
            );
        }
        var core = QuietCore();
        progress.WriteLine($"bench: levels {SimSpeed.FirstLevel} to {SimSpeed.LastLevel} on core {core}");
        var sim = Probe<double>(BenchProbe.Sim, pinTo: core);
        progress.WriteLine("bench: windowless play");
        var one = Probe<double>(BenchProbe.Play, 1, PlayGames);
        var all = Probe<double>(BenchProbe.Play, cores, PlayGames * cores);
        progress.WriteLine("bench: levels 1 to 100 in one process");
        var memory = Probe<double>(BenchProbe.Memory);

        var bareP50 = Median(bare, b => b.P50);
        var figures = new BenchFigures(
            ByPhase(p => new Pair(
                Median(frames, f => f.Phases[p].P50Ms) / bareP50,
                Median(frames, f => f.Phases[p].P99Ms) / Median(bare, b => b.P99)
            )),
            Median(frames, f => f.LevelOpenMs) / bareP50,
            Median(frames, f => f.LevelOpenMs),
            Median(gameStarts, s => s) / Median(bareStarts, s => s),
            ByPhase(p => Median(frames, f => f.Phases[p].Fill)),
            ByPhase(p => Median(frames, f => f.Phases[p].BytesPerFrame)),
            Median(frames, f => f.FirstSecondBytes),
            Median(frames, f => f.UpdateP99Ms),
            sim,
            all / one,
            new IdleBytes(
                Median(frames, f => f.Phases[BenchPhase.Home.Key()].BytesPerFrame),
                Median(frames, f => f.Phases[BenchPhase.Rest.Key()].BytesPerFrame)
            ),
            memory,
            bareP50,
            Median(bare, b => b.Fill),
            cores
        );
        if (options.Json)
            output.WriteLine(JsonConvert.SerializeObject(figures, Formatting.None));
        else
            BenchTable.Write(output, figures, new BenchRuns(frames, bare, gameStarts, bareStarts, core, one, all));
        return 0;
    }

    // A run played through the display's pointer can lose a gesture to a display that others load: it is said, and
    // played again once.
    private static T Retried<T>(Func<T> probe, TextWriter progress)
    {
        try
        {
            return probe();
        }
        catch (InvalidOperationException e)
        {
            progress.WriteLine($"bench: {e.Message} Trying again.");
            return probe();
        }
    }

    private static Dictionary<string, T> ByPhase<T>(Func<string, T> of) =>
        BenchPhases.All.ToDictionary(p => p.Key(), p => of(p.Key()));

    private static double Median<T>(IEnumerable<T> runs, Func<T, double> of) =>
        FrameTimes.Median(runs.Select(of).ToList());

    private static T Probe<T>(string probe, int count = 0, double amount = 0, int? pinTo = null)
    {
        var start = Self(probe, count, amount);
        if (pinTo is { } core)
            Pin(start, core);
        using var process = Process.Start(start)!;
        string? figures = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith(BenchProbe.Prefix, StringComparison.Ordinal))
                figures = line[BenchProbe.Prefix.Length..];
        process.WaitForExit();
        if (process.ExitCode != 0 || figures == null)
            throw new InvalidOperationException($"The benchmark's {probe} probe failed (exit {process.ExitCode}).");
        return JsonConvert.DeserializeObject<T>(figures)!;
    }

    // A start that dies on the way (a virtual display can refuse a window while the last one is still closing) is
    // tried again.
    private static double TimeToReady(string name, Func<(double? Ready, int Exit)> start)
    {
        for (var attempt = 1; ; attempt++)
        {
            var (ready, exit) = start();
            if (ready is { } ms)
                return ms;
            if (attempt == 3)
                throw new InvalidOperationException($"The benchmark's {name} never became ready.");
            Console.Error.WriteLine($"bench: the {name} ended (exit {exit}) before its first frame; trying again");
        }
    }

    private static ProcessStartInfo Self(string probe, int count, double amount)
    {
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        if (BenchProbe.InWindow(probe))
            AsDesktopProgram(start);
        else
            // The tool compiles each method once, optimised, for its bot runs; a published tool's own code compiled
            // ahead of time would be kept as it is instead (half the speed). Its windowless probes run this
            // repository's code compiled at its first call, and the packages' and the runtime library's as the
            // published game has them, compiled ahead of time: they mostly run once a game, at its boot.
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
            }
        )
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The assemblies built from this repository, as the tool's dependency file lists its projects.</summary>
    internal static IEnumerable<string> OwnAssemblies()
    {
        var file = Path.Combine(AppContext.BaseDirectory, typeof(BenchCommand).Assembly.GetName().Name + ".deps.json");
        var libraries = (JObject?)JObject.Parse(File.ReadAllText(file))["libraries"] ?? [];
        return libraries
            .Properties()
            .Where(library => (string?)library.Value["type"] == "project")
            .Select(library => library.Name.Split('/')[0])
            .Order(StringComparer.Ordinal);
    }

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

    /// <summary>Runs the process on one core alone, from its first thread on (the runtime sizes itself to it).</summary>
    private static void Pin(ProcessStartInfo start, int core)
    {
        var arguments = start.ArgumentList.ToList();
        start.ArgumentList.Clear();
        foreach (var argument in new[] { "-c", core.ToString(CultureInfo.InvariantCulture), start.FileName })
            start.ArgumentList.Add(argument);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.FileName = "taskset";
    }

    /// <summary>The core that was the least busy over half a second, from the system's counters.</summary>
    private static int QuietCore()
    {
        if (!File.Exists("/proc/stat"))
            return 0;
        var before = CoreBusy();
        Thread.Sleep(500);
        var after = CoreBusy();
        return after.Where(core => before.ContainsKey(core.Key)).MinBy(core => Share(core.Value, before[core.Key])).Key;

        static double Share((long Busy, long Total) now, (long Busy, long Total) then) =>
            (now.Busy - then.Busy) / (double)Math.Max(1, now.Total - then.Total);
    }

    // A line a core ("cpu3 user nice system idle iowait ..."); idle and iowait are the core's quiet time.
    private static Dictionary<int, (long Busy, long Total)> CoreBusy() =>
        File.ReadLines("/proc/stat")
            .Where(l => l.StartsWith("cpu", StringComparison.Ordinal) && char.IsDigit(l[3]))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(
                fields => int.Parse(fields[0].AsSpan(3), CultureInfo.InvariantCulture),
                fields =>
                {
                    var ticks = fields[1..].Select(t => long.Parse(t, CultureInfo.InvariantCulture)).ToArray();
                    var total = ticks.Sum();
                    return (total - ticks[3] - ticks[4], total);
                }
            );
}
