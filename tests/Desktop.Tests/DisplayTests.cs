using System.Diagnostics;
using System.Globalization;
using Desktop.Window;

namespace Desktop.Tests;

/// <summary>The X display the window opens on, met as a busy machine meets it (needs Xvfb, as CI has).</summary>
public sealed class DisplayTests
{
    [Fact]
    public async Task A_display_that_answers_late_is_waited_for_and_one_that_never_does_is_named_with_the_wait()
    {
        var late = FreeDisplay(6100);
        var clock = Stopwatch.StartNew();
        var server = Task.Delay(1500).ContinueWith(_ => StartXvfb(late), TaskScheduler.Default);
        try
        {
            Assert.Null(await Task.Run(() => X11Display.Problem(late)));
            Assert.InRange(clock.Elapsed.TotalSeconds, 1.4, 5);

            var absent = FreeDisplay(6200);
            clock.Restart();
            var problem = await Task.Run(() => X11Display.Problem(absent));
            Assert.Matches($@"^the X display {absent} does not answer \(asked for 5\.\d s\)$", problem);
            Assert.InRange(clock.Elapsed.TotalSeconds, 4.9, 6);
        }
        finally
        {
            // Asked to end, rather than killed, the server takes its lock and socket with it and frees the number.
            using var xvfb = await server;
            _ = kill(xvfb.Id, 15);
            if (!xvfb.WaitForExit(TimeSpan.FromSeconds(10)))
                xvfb.Kill();
        }
    }

    private static string FreeDisplay(int from) =>
        ":"
        + Enumerable
            .Range(from, 100)
            .First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            .ToString(CultureInfo.InvariantCulture);

    private static Process StartXvfb(string display) =>
        Process.Start(
            new ProcessStartInfo("Xvfb", [display, "-screen", "0", "640x480x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }
        )!;

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
