using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>The one window: portrait, resizable, sized to the screen it opens on.</summary>
internal static unsafe class GameWindow
{
    public const string Title = "Glimmerpop";

    /// <summary>The exit status of a run whose display refused the window.</summary>
    public const int RefusedStatus = 1;

    /// <summary>Opens the window, or says why it cannot be opened.</summary>
    public static string? Open()
    {
        IDisposable? asked = null;
        if (OperatingSystem.IsLinux() && X11Display.Problem(out asked) is { } problem)
            return problem;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it has its real size, so it never flashes at the first one.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // The window library goes on to draw into a window it failed to make, which crashes: its report of the
        // failure, made while it opens, ends the run there with a word instead.
        Raylib.SetTraceLogCallback(&EndOnRefusedWindow);
        using (asked)
            OpenAwayFromWorkingFolder(() => Raylib.InitWindow(540, 960, Title));
        Raylib.SetTraceLogCallback(null);
        if (!Raylib.IsWindowReady())
            return $"no OpenGL 3.3 window could be made on this display ({AskedFor(WindowRetry.AgainOrWaited())})";

        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowSizing.Initial(screenWidth, screenHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowMinSize(270, 480);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + (screenWidth - width) / 2,
            (int)origin.Y + Math.Max(0, (screenHeight - height) / 3)
        );
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game (it closes popups); only the window's close button ends the run.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself so that it can read the mouse between frames.
        Raylib.SetTargetFPS(0);
        return null;
    }

    private const string ScratchPrefix = "glimmerpop-window-";

    // The window library saves a screen capture on F12, which is the debug console's key, into the folder it opened
    // in: it opens in a scratch folder of its own, which goes with the process.
    private static void OpenAwayFromWorkingFolder(Action open)
    {
        var working = Directory.GetCurrentDirectory();
        // On a shared temporary folder the sweep reads thousands of names: the window does not wait for it.
        _ = Task.Run(SweepScratchOfEndedRuns);
        var scratch = Path.Combine(Path.GetTempPath(), ScratchPrefix + Environment.ProcessId);
        Directory.CreateDirectory(scratch);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(scratch, recursive: true);
            }
            catch (IOException) { }
        };
        Directory.SetCurrentDirectory(scratch);
        try
        {
            open();
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    // A run that was killed, or ended at once, could not take its scratch folder with it: the next run does.
    private static void SweepScratchOfEndedRuns()
    {
        foreach (var folder in Directory.EnumerateDirectories(Path.GetTempPath(), ScratchPrefix + "*"))
        {
            if (!int.TryParse(Path.GetFileName(folder).AsSpan(ScratchPrefix.Length), out var id) || IsRunning(id))
                continue;
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    // The first failure said while the window opens is kept: the last one only says that opening failed.
    private static string? refusal;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void EndOnRefusedWindow(int level, sbyte* format, sbyte* arguments)
    {
        if (level < (int)TraceLogLevel.Warning)
            return;
        var text = Formatted(format, arguments);
        if (!text.Contains("Failed to", StringComparison.Ordinal) && !text.Contains("Error", StringComparison.Ordinal))
            return;
        refusal ??= text;
        if (!text.Contains("Failed to initialize", StringComparison.Ordinal))
            return;
        var waited = WindowRetry.AgainOrWaited();
        Console.Error.WriteLine(
            $"Glimmerpop needs a display with OpenGL 3.3: the display refused the window ({refusal}; {AskedFor(waited)})."
        );
        Platform.ImmediateExit.Now(RefusedStatus);
    }

    private static string AskedFor(TimeSpan waited) =>
        string.Create(CultureInfo.InvariantCulture, $"asked for {waited.TotalSeconds:0.0} s");

    private static string Formatted(sbyte* format, sbyte* arguments)
    {
        if (!OperatingSystem.IsLinux())
            return new string(format);
        var buffer = stackalloc byte[512];
        var length = vsnprintf(buffer, 512, format, arguments);
        return length < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, 511));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
