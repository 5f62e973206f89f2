using System.Diagnostics;
using System.Globalization;
using Engine.Storage;
using Harness.Bots;

namespace Playtest.Kill;

/// <summary>
/// Kills the desktop game with SIGKILL at random moments while its bot plays, over and over on one save, under a
/// virtual display of its own (or the one named). After each kill the save must open without being set aside, its
/// records must read, they must stand as they stood at the end of some frame of the run that was killed, and the
/// level must not have gone back. Exits 1 on the first kill that breaks that, naming the seed that replays it.
/// </summary>
public static class KillCommand
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    public static int Run(int times, int seed, string? display, TextWriter output)
    {
        using var screen = display == null ? VirtualDisplay.Start() : null;
        display ??= screen!.Name;
        var dataDir = Path.Combine(Path.GetTempPath(), "glimmerpop-kill-" + Guid.NewGuid().ToString("N"));
        var random = new Random(seed);
        var level = 1;
        string? verified = null;
        var changes = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var kill = 1; kill <= times; kill++)
            {
                var childSeed = random.Next();
                var after = TimeSpan.FromSeconds(0.2 + random.NextDouble() * 6);
                var (states, problem) = PlayAndKill(dataDir, childSeed, display, after);
                // Killed before its first frame was written, the save still holds what the last check found.
                if (verified != null)
                    states.Add(verified);
                problem ??= Check(dataDir, states, ref level, out verified);
                changes += states.Count;
                if (problem != null)
                {
                    output.WriteLine(
                        $"kill {kill} of {times} (game seed {childSeed}, after {after.TotalSeconds:0.00} s): {problem}"
                    );
                    output.WriteLine(
                        $"  replay: dotnet run -c Release --project tools/Playtest -- kill --times {kill} --seed {seed}"
                    );
                    return 1;
                }
            }
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"kill seed {seed}: {times} kills in {clock.Elapsed.TotalSeconds:0} s, {changes} saved states seen, the save read whole after every kill, at level {level}"
                )
            );
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    private static (List<string> States, string? Problem) PlayAndKill(
        string dataDir,
        int seed,
        string display,
        TimeSpan after
    )
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Playtest"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (
            var arg in new[]
            {
                "kill-child",
                "--data-dir",
                dataDir,
                "--seed",
                seed.ToString(CultureInfo.InvariantCulture),
            }
        )
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        var states = new List<string>();
        var errors = new List<string>();
        using var started = new ManualResetEventSlim();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(KillChild.StatePrefix, StringComparison.Ordinal) != true)
                return;
            lock (states)
                states.Add(line.Data[KillChild.StatePrefix.Length..]);
            started.Set();
        };
        child.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                lock (errors)
                    errors.Add(line.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!started.Wait(StartLimit))
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return (states, "the game did not start: " + string.Join(" | ", errors.TakeLast(5)));
        }
        Thread.Sleep(after);
        if (child.HasExited)
            return (
                states,
                $"the game ended by itself with status {child.ExitCode}: {string.Join(" | ", errors.TakeLast(5))}"
            );
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (states)
            return ([.. states], null);
    }

    private static string? Check(string dataDir, List<string> states, ref int level, out string? state)
    {
        state = null;
        using var save = SqlitePreferences.Open(Path.Combine(dataDir, SqlitePreferences.FileName), new GameLog());
        if (save.SetAsidePath != null)
            return "the save could not be read after the kill and was set aside";
        if (SaveState.Torn(save) is { } torn)
            return "a record was torn: " + torn;
        state = SaveState.Of(save);
        if (!states.Contains(state))
            return $"the save holds a state that no frame had: {state}";
        var now = SaveState.LevelOf(save);
        if (now < level)
            return $"the level went back from {level} to {now}";
        level = now;
        return null;
    }

    /// <summary>Xvfb on the first free display number from 200, for as long as the run.</summary>
    private sealed class VirtualDisplay : IDisposable
    {
        private readonly Process server;

        private VirtualDisplay(string name, Process server) => (Name, this.server) = (name, server);

        public string Name { get; }

        public static VirtualDisplay Start()
        {
            var number = Enumerable
                .Range(200, 100)
                .First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
            var name = ":" + number.ToString(CultureInfo.InvariantCulture);
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { name, "-screen", "0", "1280x1400x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++)
                Thread.Sleep(50);
            return new VirtualDisplay(name, server);
        }

        public void Dispose()
        {
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
