using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// Ends the process at once, as a kill would, for the ends that come while code is still running in the window
/// library or the runtime: a window the display refused as it opened, and a close that outran its grace period while
/// the main thread still closes. A normal exit would tear both down under that code, which now and then crashed on a
/// busy display. Every frame committed before is on the disk already; what was said is flushed first.
/// </summary>
internal static partial class ImmediateExit
{
    public static void Now(int status)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        if (OperatingSystem.IsWindows())
            Environment.Exit(status);
        else
            _exit(status);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void _exit(int status);
}
