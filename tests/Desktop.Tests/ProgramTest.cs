using System.Diagnostics;
using Desktop.Startup;

namespace Desktop.Tests;

/// <summary>A test that starts the desktop program itself, with a save folder of its own that goes with the test.</summary>
public abstract class ProgramTest : IDisposable
{
    protected string DataDir { get; } =
        Path.Combine(Path.GetTempPath(), "glimmerpop-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(DataDir))
            Directory.Delete(DataDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The program on the display named, saying once its Home is usable.</summary>
    protected Process StartGame(string display)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Glimmerpop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "--data-dir", DataDir, "--seed", "1" })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        start.Environment[HomeWatch.Variable] = "1";
        return Process.Start(start)!;
    }

    protected static int Signal(Process program, int signal) => kill(program.Id, signal);

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
