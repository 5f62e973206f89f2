using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Desktop.Window;
using Raylib_cs;

namespace Playtest;

/// <summary>
/// The display's own pointer, moved by xdotool as a player's mouse would move it, one gesture at a time. The gesture
/// runs from a thread of its own, so the game's frames meet only its events, as they meet a player's.
/// </summary>
internal sealed class SystemMouse
{
    private const double StepSeconds = 0.04;

    private volatile Task? gesture;

    /// <summary>A gesture is still being played on the display.</summary>
    public bool Busy => gesture is { IsCompleted: false };

    /// <summary>A press and a release at a point of the canvas.</summary>
    public void Click(Vector2 canvas)
    {
        var (x, y) = Screen(canvas);
        Start(["mousemove", x, y, "click", "1"]);
    }

    /// <summary>A press at the first point, a move through each of the others, and a release at the last.</summary>
    public void Drag(IReadOnlyList<Vector2> canvas)
    {
        var args = new List<string>();
        for (var i = 0; i < canvas.Count; i++)
        {
            var (x, y) = Screen(canvas[i]);
            args.AddRange(["mousemove", x, y]);
            if (i == 0)
                args.AddRange(["mousedown", "1"]);
            args.AddRange(["sleep", StepSeconds.ToString(CultureInfo.InvariantCulture)]);
        }
        args.Add("mouseup");
        args.Add("1");
        Start(args);
    }

    // Read on the game's thread, where the window is.
    private static (string X, string Y) Screen(Vector2 canvas)
    {
        var window = new CanvasViewport(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToWindow(canvas);
        var origin = Raylib.GetWindowPosition();
        return (
            ((int)(origin.X + window.X)).ToString(CultureInfo.InvariantCulture),
            ((int)(origin.Y + window.Y)).ToString(CultureInfo.InvariantCulture)
        );
    }

    private void Start(IReadOnlyList<string> args)
    {
        if (Busy)
            throw new InvalidOperationException("A gesture is still being played.");
        gesture = Task.Run(() =>
        {
            var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"xdotool ended with {process.ExitCode}.");
        });
    }

    /// <summary>Raises the failure of the last gesture, if it failed.</summary>
    public void Check()
    {
        if (gesture is { IsFaulted: true } failed)
            failed.GetAwaiter().GetResult();
    }
}
