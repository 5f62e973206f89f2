namespace Engine.Input;

/// <summary>One finger (the mouse is finger 0). Positions are in canvas units, origin bottom left.</summary>
public sealed class Finger
{
    internal Finger(int index) => Index = index;

    public int Index { get; }

    public bool IsDown { get; internal set; }

    /// <summary>Where the finger is now; for the mouse, also while no button is held.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 StartPosition { get; internal set; }

    /// <summary>Real time of the current (or last) press.</summary>
    public double StartTime { get; internal set; }

    /// <summary>Set by the canvas when the current press began over a widget; the press is still reported as a finger.</summary>
    public bool StartedOverWidget { get; set; }

    /// <summary>
    /// Set by the canvas when the current press began on a canvas that keeps its presses (a console over the game):
    /// such a press reaches the widgets only, never the finger listeners.
    /// </summary>
    public bool Captured { get; set; }

    /// <summary>The farthest the finger got from its start during the current press.</summary>
    public float MaxDistance { get; internal set; }
}

public enum FingerEventKind
{
    Down,
    Update,
    Up,
    Tap,
    Swipe,
}

public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// What a finger did. An <see cref="FingerEventKind.Update"/> comes every held frame, and its <see cref="Path"/> holds
/// every position the finger crossed since the previous frame, starting where it was then, so a fast drag skips nothing.
/// </summary>
public readonly struct FingerEvent
{
    private readonly PointerInput? owner;
    private readonly int pathStart;
    private readonly int pathCount;

    internal FingerEvent(
        PointerInput owner,
        FingerEventKind kind,
        Finger finger,
        Vector2 position,
        double heldSeconds,
        int pathStart,
        int pathCount
    )
    {
        this.owner = owner;
        Kind = kind;
        Finger = finger;
        Position = position;
        StartPosition = finger.StartPosition;
        HeldSeconds = heldSeconds;
        this.pathStart = pathStart;
        this.pathCount = pathCount;
    }

    public FingerEventKind Kind { get; }

    public Finger Finger { get; }

    public Vector2 Position { get; }

    public Vector2 StartPosition { get; }

    /// <summary>From the press to the release, for a swipe.</summary>
    public Vector2 SwipeDelta => Position - StartPosition;

    /// <summary>Which way a swipe mostly went; none exactly along a diagonal or without movement.</summary>
    public SwipeDirection Direction
    {
        get
        {
            var d = SwipeDelta;
            if (d.X < -MathF.Abs(d.Y))
                return SwipeDirection.Left;
            if (d.X > MathF.Abs(d.Y))
                return SwipeDirection.Right;
            if (d.Y < -MathF.Abs(d.X))
                return SwipeDirection.Down;
            return d.Y > MathF.Abs(d.X) ? SwipeDirection.Up : SwipeDirection.None;
        }
    }

    public double HeldSeconds { get; }

    public ReadOnlySpan<Vector2> Path => owner == null ? default : owner.PathSpan(pathStart, pathCount);
}
