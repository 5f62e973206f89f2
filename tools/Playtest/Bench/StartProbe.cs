using System.Diagnostics;
using System.Runtime.InteropServices;
using Desktop.Startup;

namespace Playtest.Bench;

/// <summary>
/// The two starts, each a new process timed from the moment it is asked for to the line that says its first usable
/// frame is drawn: the published game as a player starts it, on a new save with its hosted server, until Home is
/// usable; and the bare window until its first frame.
/// </summary>
internal static class StartProbe
{
    /// <summary>The bare window's word that its first frame is drawn.</summary>
    public const string Ready = "ready";

    // Where a published bench carries the published game (see the tool's project file).
    private const string GameFolder = "game";

    private const int Terminate = 15;

    /// <summary>The bare window's start: the window, its pictures and one frame drawn.</summary>
    public static int RunBare()
    {
        using var bare = new BareWindow();
        bare.Frame();
        FrameEnd.Wait();
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        return 0;
    }

    /// <summary>The published game's start, in milliseconds to a usable Home; then it is told to stop, as at a logout.</summary>
    public static (double? Ready, int Exit) TimeGame()
    {
        var program = Path.Combine(
            AppContext.BaseDirectory,
            GameFolder,
            OperatingSystem.IsWindows() ? "Glimmerpop.exe" : "Glimmerpop"
        );
        if (!File.Exists(program))
            throw new InvalidOperationException(
                $"The published game is not beside the bench ({program}): publish the bench for a system (-r linux-x64), which publishes the game with it."
            );
        var data = Path.Combine(Path.GetTempPath(), "glimmerpop-bench-start-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--data-dir", data, "--seed", "1" })
            start.ArgumentList.Add(argument);
        start.Environment[HomeWatch.Variable] = "1";
        try
        {
            return Time(start, HomeWatch.Line, process => kill(process.Id, Terminate));
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A start timed to its <paramref name="ready"/> line, then left to end, after <paramref name="then"/>.</summary>
    public static (double? Ready, int Exit) Time(ProcessStartInfo start, string ready, Action<Process>? then = null)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        double? at = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (at == null && line == ready)
            {
                at = clock.Elapsed.TotalMilliseconds;
                then?.Invoke(process);
            }
        process.WaitForExit();
        return (at, process.ExitCode);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int processId, int signal);
}
