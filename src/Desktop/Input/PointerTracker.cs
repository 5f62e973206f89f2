using Engine.Host;

namespace Desktop.Input;

/// <summary>
/// Turns the mouse, read many times a frame, into the finger the engine expects: every press and release edge, the
/// path of a drag with every point it crossed, and one sample a frame at least. A release always arrives, also when
/// the window loses focus while the button is held. A click whose press and release fell between two readings, which
/// the window's state never shows, is made up from the system's own count of releases.
/// </summary>
internal sealed class PointerTracker
{
    // Enough for a frame of path points read at a millisecond apart, with room to spare.
    private const int Capacity = 256;

    // Two readings of a drag further apart than this, in canvas units, are joined by the points between them, so a
    // quick stroke still passes over every chip on its way.
    public const float PathStep = 24;

    private List<PointerSample> filling = new(Capacity);
    private List<PointerSample> taken = new(Capacity);
    private PointerSample current;
    private bool waitingForRealRelease;
    private bool lastIsPathPoint;
    private int releasesSeen;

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
            releasesSeen++;
        }

        var sample = new PointerSample(x, y, buttonDown);
        var edge = buttonDown != current.Down;
        var dragged = buttonDown && (x != current.X || y != current.Y);
        if (edge && !buttonDown)
            releasesSeen++;
        if (dragged && !edge)
            AddCrossed(current, sample);
        current = sample;
        if (edge)
            Add(sample, keepLast: true);
        else if (dragged)
            Add(sample, keepLast: false);
    }

    /// <summary>
    /// The system's count of releases of the button since it began counting, at <paramref name="seconds"/> on a
    /// steady clock. The count and the readings reach this from two roads, each a moment behind the other at times: a
    /// release the readings have not shown for a while was a whole click between two of them, and arrives as a press
    /// and a release where the pointer is; releases the count has not had for a while came before it began, or from
    /// elsewhere, and are let go.
    /// </summary>
    public void CatchUp(int systemReleases, double seconds)
    {
        var ahead = systemReleases - releasesSeen;
        if (ahead == 0 || current.Down || waitingForRealRelease)
        {
            differentSince = null;
            return;
        }
        differentSince ??= seconds;
        if (ahead < 0 && seconds - differentSince >= LetGoAfter)
        {
            releasesSeen = systemReleases;
            differentSince = null;
        }
        else if (ahead > 0 && seconds - differentSince >= MissedAfter)
        {
            for (; ahead > 0; ahead--)
            {
                Add(current with { Down = true }, keepLast: true);
                Add(current, keepLast: true);
            }
            releasesSeen = systemReleases;
            differentSince = null;
        }
    }

    /// <summary>Releases made elsewhere (over another window, unfocused) are none of this window's clicks.</summary>
    public void Forget(int systemReleases)
    {
        if (!current.Down)
            (releasesSeen, differentSince) = (systemReleases, null);
    }

    private const double MissedAfter = 0.006;
    private const double LetGoAfter = 0.1;
    private double? differentSince;

    private void AddCrossed(PointerSample from, PointerSample to)
    {
        var distance = MathF.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Y - from.Y) * (to.Y - from.Y));
        var steps = (int)(distance / PathStep);
        for (var i = 1; i <= steps; i++)
        {
            var t = i * PathStep / distance;
            if (t < 1)
                Add(
                    new PointerSample(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, true),
                    keepLast: false
                );
        }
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
