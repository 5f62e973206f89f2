using Raylib_cs;

namespace Playtest.Bench;

/// <summary>The window both sides of the benchmark draw in: 540 x 960, unpaced, so a frame takes what its work takes.</summary>
internal static class BenchWindow
{
    public const int Width = 540;
    public const int Height = 960;

    public static void Open(string title)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("The benchmark needs a display: run it under Xvfb with DISPLAY set.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No OpenGL 3.3 window could be made on this display.");
        Raylib.SetTargetFPS(0);
    }
}
