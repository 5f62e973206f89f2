using Engine.Host;

namespace Desktop.Input;

/// <summary>
/// Turns the mouse, read many times a frame, into the finger the engine expects: every press and release edge, the
/// path of a drag, and one sample a frame at least. A release always arrives, also when the window loses focus while
/// the button is held.
/// </summary>
internal sealed class PointerTracker
{
    // Enough for a frame of path points read at a millisecond apart, with room to spare.
    private const int Capacity = 256;

    private List<PointerSample> filling = new(Capacity);
    private List<PointerSample> taken = new(Capacity);
    private PointerSample current;
    private bool waitingForRealRelease;
    private bool lastIsPathPoint;

    public bool IsDown => current.Down;

    /// <summary>One reading of the mouse, already in canvas units.</summary>
    public void Observe(float x, float y, bool buttonDown)
    {
        if (waitingForRealRelease)
        {
            if (buttonDown)
            {
                current = current with { X = x, Y = y };
                return;
            }
            waitingForRealRelease = false;
        }

        var sample = new PointerSample(x, y, buttonDown);
        var edge = buttonDown != current.Down;
        var dragged = buttonDown && (x != current.X || y != current.Y);
        current = sample;
        if (edge)
            Add(sample, keepLast: true);
        else if (dragged)
            Add(sample, keepLast: false);
    }

    /// <summary>Ends a held press where it is, for a window that lost focus before the button came up.</summary>
    public void ForceRelease()
    {
        if (!current.Down)
            return;
        current = current with { Down = false };
        waitingForRealRelease = true;
        Add(current, keepLast: true);
    }

    /// <summary>Closes the frame's samples; a frame without movement still reports where the pointer is.</summary>
    public void EndFrame()
    {
        if (filling.Count == 0 || filling[^1] != current)
            Add(current, keepLast: true);
    }

    /// <summary>The frame's samples, oldest first; the list stays valid until the next call.</summary>
    public IReadOnlyList<PointerSample> TakeSamples()
    {
        (taken, filling) = (filling, taken);
        filling.Clear();
        lastIsPathPoint = false;
        return taken;
    }

    private void Add(PointerSample sample, bool keepLast)
    {
        // Past the capacity a path point replaces the path point before it; edges are always kept.
        if (!keepLast && lastIsPathPoint && filling.Count >= Capacity)
            filling[^1] = sample;
        else
            filling.Add(sample);
        lastIsPathPoint = !keepLast;
    }
}
