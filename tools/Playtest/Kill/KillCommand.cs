using System.Diagnostics;
using System.Globalization;
using Engine.Storage;
using Harness.Bots;

namespace Playtest.Kill;

/// <summary>
/// Kills the desktop game with SIGKILL at random moments while its bot plays, over and over on one save, under a
/// virtual display of its own (or the one named). After each kill the save must open without being set aside, its
/// records must read, they must stand as they stood at the end of some frame of the run that was killed, and the
/// level must not have gone back. A third of the kills wait for a level to be won and fall in the win's sequence.
/// Exits 1 on the first kill that breaks that, naming the seed that replays it.
/// </summary>
public static class KillCommand
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    // How long a kill meant for a win waits for one, and how far into the win's sequence it may fall.
    private static readonly TimeSpan WinLimit = TimeSpan.FromSeconds(120);
    private const double WinSequenceSeconds = 4;

    // What the game says when a busy display refuses its window as it opens: it ends cleanly and is started again.
    private const string RefusedWindow = "the display refused the window";

    public static int Run(int times, int seed, string? display, TextWriter output)
    {
        // Games side by side, each with a display of its own, since the bots move the display's one pointer.
        var lanes = display != null ? 1 : Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        var clock = Stopwatch.StartNew();
        var results = new Lane[lanes];
        var threads = Enumerable
            .Range(0, lanes)
            .Select(n => new Thread(() =>
                results[n] = Lane.Run(times / lanes + (n < times % lanes ? 1 : 0), seed, n, display)
            ))
            .ToList();
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        foreach (var failed in results.Where(r => r.Problem != null))
        {
            output.WriteLine(failed.Problem);
            output.WriteLine(
                $"  replay: dotnet run -c Release --project tools/Playtest -- kill --times {times} --seed {seed}"
            );
        }
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"kill seed {seed}: {results.Sum(r => r.Kills)} kills over {lanes} games side by side in {clock.Elapsed.TotalSeconds:0} s, {results.Sum(r => r.WinKills)} of them during a win, {results.Sum(r => r.States)} saved states seen, levels reached {string.Join(", ", results.Select(r => r.Level))}, {results.Sum(r => r.Refused)} windows refused by the display and started again; {results.Count(r => r.Problem != null)} failed"
            )
        );
        return results.Any(r => r.Problem != null) ? 1 : 0;
    }

    /// <summary>
    /// One save killed over and over: how many kills (and of them during a win), states seen, the level reached, and
    /// the first fault.
    /// </summary>
    private sealed record Lane(int Kills, int WinKills, int States, int Level, int Refused, string? Problem)
    {
        public static Lane Run(int times, int seed, int lane, string? display)
        {
            using var screen = display == null ? VirtualDisplay.Start() : null;
            display ??= screen!.Name;
            var dataDir = Path.Combine(Path.GetTempPath(), "glimmerpop-kill-" + Guid.NewGuid().ToString("N"));
            var random = new Random(seed * 31 + lane);
            var level = 1;
            string? verified = null;
            var seen = 0;
            var refused = 0;
            var winKills = 0;
            try
            {
                for (var kill = 1; kill <= times; kill++)
                {
                    var childSeed = random.Next();
                    var atWin = kill % 3 == 0;
                    var after = TimeSpan.FromSeconds(
                        atWin ? random.NextDouble() * WinSequenceSeconds : 0.2 + random.NextDouble() * 12
                    );
                    var (states, duringWin, problem) = PlayAndKill(dataDir, childSeed, display, after, atWin);
                    for (var retry = 0; problem == RefusedWindow && retry < 3; retry++)
                    {
                        refused++;
                        (states, duringWin, problem) = PlayAndKill(dataDir, childSeed, display, after, atWin);
                    }
                    if (duringWin)
                        winKills++;
                    // Killed before its first frame was written, the save still holds what the last check found.
                    if (verified != null)
                        states.Add(verified);
                    problem ??= Check(dataDir, states, ref level, out verified);
                    seen += states.Count;
                    if (problem != null)
                        return new Lane(
                            kill,
                            winKills,
                            seen,
                            level,
                            refused,
                            $"game {lane} kill {kill} (game seed {childSeed}, {after.TotalSeconds:0.00} s after {(duringWin ? "a win" : "its start")}): {problem}"
                        );
                }
                return new Lane(times, winKills, seen, level, refused, null);
            }
            finally
            {
                if (Directory.Exists(dataDir))
                    Directory.Delete(dataDir, recursive: true);
            }
        }
    }

    // Kills the game at the time given after its first frame, or with atWin after the first level it wins (at the
    // limit when it wins none); says whether the kill fell after a win.
    private static (List<string> States, bool DuringWin, string? Problem) PlayAndKill(
        string dataDir,
        int seed,
        string display,
        TimeSpan after,
        bool atWin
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
        if (atWin)
            start.ArgumentList.Add("--toward-win");
        start.Environment["DISPLAY"] = display;
        var states = new List<string>();
        var errors = new List<string>();
        using var started = new ManualResetEventSlim();
        using var won = new ManualResetEventSlim();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data == KillChild.WinLine)
                won.Set();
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
        var waited = Stopwatch.StartNew();
        while (!started.Wait(100) && !child.HasExited && waited.Elapsed < StartLimit) { }
        if (!started.IsSet && child.HasExited && errors.Any(e => e.Contains(RefusedWindow, StringComparison.Ordinal)))
            return (states, false, RefusedWindow);
        if (!started.IsSet)
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            return (states, false, "the game did not start: " + string.Join(" | ", errors.TakeLast(5)));
        }
        var duringWin = atWin && won.Wait(WinLimit);
        Thread.Sleep(after);
        if (child.HasExited)
            return (
                states,
                duringWin,
                $"the game ended by itself with status {child.ExitCode}: {string.Join(" | ", errors.TakeLast(5))}"
            );
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (states)
            return ([.. states], duringWin, null);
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

        private static readonly Lock Choosing = new();

        public static VirtualDisplay Start()
        {
            lock (Choosing)
                return StartFree();
        }

        private static VirtualDisplay StartFree()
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
