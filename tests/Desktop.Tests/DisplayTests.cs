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
        var server = Task.Delay(1500).ContinueWith(_ => StartXvfb(late), TaskScheduler.Default);
        try
        {
            // Asked before the server is there, the display is found once it comes up.
            Assert.Null(await Task.Run(() => X11Display.Problem(late)));

            var absent = FreeDisplay(6200);
            var problem = await Task.Run(() => X11Display.Problem(absent));
            Assert.Matches($@"^the X display {absent} does not answer \(asked for \d+\.\d s\)$", problem);
        }
        finally
        {
            // Asked to end, rather than killed, the server takes its lock and socket with it and frees the number.
            using var xvfb = await server;
            _ = kill(xvfb.Id, 15);
            if (!xvfb.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                // A killed server leaves its lock and socket behind, which would keep the display from later runs.
                xvfb.Kill();
                xvfb.WaitForExit();
                var number = late.TrimStart(':');
                File.Delete($"/tmp/.X{number}-lock");
                File.Delete($"/tmp/.X11-unix/X{number}");
            }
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
