using Engine.Input;

namespace Framework.Input;

/// <summary>The touch bridge's contract; it has no operations of its own.</summary>
public interface IInputService : IService;

/// <summary>
/// A finger as the bus carries it: the engine's finger record and the event that reported it. The bridge hands every
/// finger event over in the same object, so a listener reads it while it is delivered and keeps nothing of it.
/// </summary>
public sealed class TouchEvent(FingerEvent fingerEvent) : BaseEvent
{
    public FingerEvent FingerEvent { get; private set; } = fingerEvent;

    internal TouchEvent Carrying(FingerEvent e)
    {
        FingerEvent = e;
        return this;
    }

    public Finger Finger => FingerEvent.Finger;

    /// <summary>Screen position of the finger when the event came, origin bottom left.</summary>
    public System.Numerics.Vector2 Position => FingerEvent.Position;
}

/// <summary>
/// The framework's touch bridge: turns the engine's finger callbacks into bus events, so nothing else talks to the
/// pointer directly. The board's own <c>Game.Board.Input.InputService</c> listens to these events for the board.
/// </summary>
[GameService(true, true, Order = 38)]
public sealed class InputService : MonoEventLayer, IInputService
{
    public const float SwipeThreshold = 15f;

    // A drag reports a finger event every frame: each goes out in this one object.
    private readonly TouchEvent touch = new(default);

    public void Initialize()
    {
        new CreateEventSystemCommand().Execute(null);
        Node.Name = nameof(InputService);
        var pointer = World.Pointer;
        pointer.Settings.SwipeThreshold = SwipeThreshold;
        pointer.FingerDown += e => Fire(FrameworkEventNames.FingerDown, touch.Carrying(e));
        pointer.FingerUp += e => Fire(FrameworkEventNames.FingerUp, touch.Carrying(e));
        pointer.FingerTap += e => Fire(FrameworkEventNames.FingerTap, touch.Carrying(e));
        pointer.FingerSwipe += OnSwipe;
        pointer.FingerUpdate += e => Fire(FrameworkEventNames.FingerUpdate, touch.Carrying(e));
    }

    private void OnSwipe(FingerEvent e)
    {
        if (SwipeName(e.SwipeDelta) is { } name)
            Fire(name, touch.Carrying(e));
    }

    /// <summary>
    /// The swipe events of a screen delta (x right, y up). The tests are strict, so a diagonal or no movement fires none.
    /// </summary>
    public static IEnumerable<string> SwipeNames(System.Numerics.Vector2 delta) =>
        SwipeName(delta) is { } name ? [name] : [];

    // The tests exclude one another, so a delta makes one swipe at most.
    private static string? SwipeName(System.Numerics.Vector2 delta) =>
        delta.X < -Math.Abs(delta.Y) ? FrameworkEventNames.SwipeLeft
        : delta.X > Math.Abs(delta.Y) ? FrameworkEventNames.SwipeRight
        : delta.Y < -Math.Abs(delta.X) ? FrameworkEventNames.SwipeDown
        : delta.Y > Math.Abs(delta.X) ? FrameworkEventNames.SwipeUp
        : null;
}
