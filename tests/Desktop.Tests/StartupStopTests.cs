using System.Diagnostics;
using System.Globalization;

namespace Desktop.Tests;

/// <summary>The desktop program told to stop while it still starts, as a session's logout tells it.</summary>
public sealed class StartupStopTests : IDisposable
{
    private readonly string dataDir = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-stop-" + Guid.NewGuid().ToString("N")
    );

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task A_stop_asked_for_while_the_display_is_still_awaited_ends_the_program_at_once_with_status_0()
    {
        // A display number that nothing serves: the program asks for it again and again, for seconds.
        var absent = Enumerable
            .Range(6300, 100)
            .First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Glimmerpop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment["DISPLAY"] = ":" + absent.ToString(CultureInfo.InvariantCulture);
        using var program = Process.Start(start)!;
        // Its first line comes once it listens for the signal and before it asks for the display.
        Assert.NotNull(await program.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)));
        await Task.Delay(1000);

        var clock = Stopwatch.StartNew();
        Assert.Equal(0, kill(program.Id, 15));
        var ended = program.WaitForExit(TimeSpan.FromSeconds(2));
        if (!ended)
            program.Kill();
        Assert.True(ended, "the program did not end within 2 s");
        var said = await program.StandardError.ReadToEndAsync();
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2);
        Assert.Equal(0, program.ExitCode);
        Assert.DoesNotContain("display", said, StringComparison.Ordinal);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
