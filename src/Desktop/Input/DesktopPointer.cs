using System.Diagnostics;
using Desktop.Window;
using Engine.Host;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The mouse as the engine's finger, read after every input poll of the window loop.</summary>
internal sealed class DesktopPointer : IPointerSource
{
    private readonly PointerTracker tracker = new();
    private readonly X11ButtonCount? buttons = X11ButtonCount.TryStart();
    private float wheel;
    private CursorShape shownCursor = CursorShape.Arrow;

    public void Poll(in CanvasViewport viewport)
    {
        var canvas = viewport.ToCanvas(Raylib.GetMousePosition());
        tracker.Observe(canvas.X, canvas.Y, Raylib.IsMouseButtonDown(MouseButton.Left));
        if (buttons is { Releases: var released })
        {
            // Only a click over the window is the window's.
            if (Raylib.IsCursorOnScreen())
                tracker.CatchUp(released, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
            else
                tracker.Forget(released);
        }
        // The window reports only the last wheel step of a poll, so steps are summed here.
        wheel += Raylib.GetMouseWheelMove();
    }

    public void FocusLost() => tracker.ForceRelease();

    public void EndFrame() => tracker.EndFrame();

    public IReadOnlyList<PointerSample> TakeSamples() => tracker.TakeSamples();

    public float TakeWheel()
    {
        var notches = wheel;
        wheel = 0;
        return notches;
    }

    public void SetCursor(CursorShape shape)
    {
        if (shape == shownCursor)
            return;
        shownCursor = shape;
        Raylib.SetMouseCursor(
            shape switch
            {
                CursorShape.Hand => MouseCursor.PointingHand,
                CursorShape.Text => MouseCursor.IBeam,
                _ => MouseCursor.Default,
            }
        );
    }
}
