using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>An Xvfb server of a test's own, on a display number that nothing else uses.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(string name, Process server) => (Name, this.server) = (name, server);

    public string Name { get; }

    /// <summary>The first display number from the one given that no server holds, as ":N".</summary>
    public static string Free(int from) =>
        ":"
        + Enumerable
            .Range(from, 100)
            .First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            .ToString(CultureInfo.InvariantCulture);

    public static VirtualDisplay Start(string name) =>
        new(
            name,
            Process.Start(
                new ProcessStartInfo("Xvfb", [name, "-screen", "0", "640x480x24", "-nolisten", "tcp"])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                }
            )!
        );

    public void Dispose()
    {
        // Asked to end, rather than killed, the server takes its lock and socket with it and frees the number.
        _ = kill(server.Id, 15);
        if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            // A killed server leaves its lock and socket behind, which would keep the display from later runs.
            server.Kill();
            server.WaitForExit();
            var number = Name.TrimStart(':');
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        server.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);
}
