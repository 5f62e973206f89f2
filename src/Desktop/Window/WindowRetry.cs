using System.Globalization;
using System.Runtime.InteropServices;
using Desktop.Startup;

namespace Desktop.Window;

/// <summary>
/// A busy display that has just answered can still refuse the window, and a moment later open it. The window library
/// cannot be asked again in the same process (it crashed when it was), so on Linux the program starts itself again
/// in its own place, with the same arguments and the moment of the first refusal in its environment, until the
/// window opens or <see cref="Limit"/> has gone by.
/// </summary>
internal static partial class WindowRetry
{
    /// <summary>How long a refusing display is asked again.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    private const string RefusedSince = "GLIMMERPOP_WINDOW_REFUSED_SINCE";

    /// <summary>
    /// Starts the program again, if there is time left (it then does not return); otherwise says how long the window
    /// was asked for.
    /// </summary>
    public static TimeSpan AgainOrWaited()
    {
        var now = Environment.TickCount64;
        var since = long.TryParse(
            Environment.GetEnvironmentVariable(RefusedSince),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var first
        )
            ? first
            : now;
        var waited = TimeSpan.FromMilliseconds(Math.Max(0, now - since));
        if (!OperatingSystem.IsLinux() || waited + Pause > Limit)
            return waited;
        Console.Error.WriteLine("Glimmerpop: the display refused the window; asking again.");
        Console.Error.Flush();
        Console.Out.Flush();
        Thread.Sleep(Pause);
        StartAgain(since);
        return waited;
    }

    // The same program with the same arguments, read as the system started it.
    private static void StartAgain(long since)
    {
        var arguments = File.ReadAllText("/proc/self/cmdline").TrimEnd('\0').Split('\0');
        var environment = Environment
            .GetEnvironmentVariables()
            .Keys.Cast<string>()
            .Where(name => name != RefusedSince)
            .Select(name => $"{name}={Environment.GetEnvironmentVariable(name)}")
            .Append($"{RefusedSince}={since.ToString(CultureInfo.InvariantCulture)}")
            .ToArray();
        StopSignals.HeldAcross(() => execve("/proc/self/exe", [.. arguments, null], [.. environment, null]));
        // Only a failed start comes back here; the refusal is then said as it stands.
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int execve(string path, string?[] arguments, string?[] environment);
}
