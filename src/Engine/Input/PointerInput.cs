namespace Engine.Input;

/// <summary>
/// Turns the host's pointer samples into finger events. Every sample is kept: a press and release inside one
/// frame still gives down, update, up and tap, and a drag's update carries every position it crossed.
/// Events go first to the <see cref="IPointerHandler"/>s (widget clicks), then to the finger listeners.
/// </summary>
public sealed class PointerInput
{
    private readonly GameWorld world;
    private readonly List<FingerEvent> events = new(16);
    private readonly List<Vector2> path = new(64);
    private readonly List<IPointerHandler> handlers = [];
    private readonly Listeners downs = new();
    private readonly Listeners updates = new();
    private readonly Listeners ups = new();
    private readonly Listeners taps = new();
    private readonly Listeners swipes = new();
    private int pressPathStart;
    private bool releaseHeld;

    internal PointerInput(GameWorld world)
    {
        this.world = world;
        Finger = new Finger(0);
    }

    public PointerSettings Settings { get; } = new();

    /// <summary>The mouse's finger.</summary>
    public Finger Finger { get; }

    /// <summary>Where the pointer is, pressed or not.</summary>
    public Vector2 Position => Finger.Position;

    /// <summary>Wheel notches this frame.</summary>
    public float Wheel { get; private set; }

    /// <summary>This frame's events, in order.</summary>
    public IReadOnlyList<FingerEvent> Events => events;

    public event Action<FingerEvent> FingerDown
    {
        add => downs.Add(value);
        remove => downs.Remove(value);
    }

    public event Action<FingerEvent> FingerUpdate
    {
        add => updates.Add(value);
        remove => updates.Remove(value);
    }

    public event Action<FingerEvent> FingerUp
    {
        add => ups.Add(value);
        remove => ups.Remove(value);
    }

    public event Action<FingerEvent> FingerTap
    {
        add => taps.Add(value);
        remove => taps.Remove(value);
    }

    public event Action<FingerEvent> FingerSwipe
    {
        add => swipes.Add(value);
        remove => swipes.Remove(value);
    }

    /// <summary>Handlers see events in the order added, before any finger listener.</summary>
    public void AddHandler(IPointerHandler handler) => handlers.Add(handler);

    public void RemoveHandler(IPointerHandler handler) => handlers.Remove(handler);

    internal ReadOnlySpan<Vector2> PathSpan(int start, int count) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(path).Slice(start, count);

    internal void Read(IPointerSource source)
    {
        events.Clear();
        path.Clear();
        Wheel = source.TakeWheel();
        var finger = Finger;
        if (finger.IsDown)
        {
            pressPathStart = 0;
            path.Add(finger.Position);
        }
        var samples = source.TakeSamples();
        for (var i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            var at = new Vector2(sample.X, sample.Y);
            if (!finger.IsDown)
            {
                finger.Position = at;
                if (sample.Down)
                    Press(at);
                continue;
            }
            path.Add(at);
            finger.Position = at;
            finger.MaxDistance = MathF.Max(finger.MaxDistance, Vector2.Distance(at, finger.StartPosition));
            if (!sample.Down)
                Release(at);
        }
        if (finger.IsDown && releaseHeld)
        {
            path.Add(finger.Position);
            Release(finger.Position, gesture: false);
        }
        else if (finger.IsDown)
        {
            Emit(FingerEventKind.Update, finger.Position);
        }
        releaseHeld = false;
    }

    /// <summary>
    /// Ends a held press on the next frame, where it is, unless the host reports the release itself first: a press
    /// must never outlive a lost focus or a pause.
    /// </summary>
    internal void ReleaseHeld() => releaseHeld = true;

    private void Press(Vector2 at)
    {
        var finger = Finger;
        finger.IsDown = true;
        finger.StartPosition = at;
        finger.StartTime = world.Time.Realtime;
        finger.StartedOverWidget = false;
        finger.Captured = false;
        finger.MaxDistance = 0;
        pressPathStart = path.Count;
        path.Add(at);
        Emit(FingerEventKind.Down, at);
    }

    /// <summary>Ends the press; one ended for the player (focus lost) is neither a tap nor a swipe.</summary>
    private void Release(Vector2 at, bool gesture = true)
    {
        var finger = Finger;
        Emit(FingerEventKind.Update, at);
        finger.IsDown = false;
        Emit(FingerEventKind.Up, at);
        if (!gesture)
            return;
        var held = world.Time.Realtime - finger.StartTime;
        var moved = Vector2.Distance(at, finger.StartPosition);
        var swipe = held <= Settings.SwipeSeconds && moved >= Settings.SwipeThreshold;
        if (swipe)
            Emit(FingerEventKind.Swipe, at);
        else if (held <= Settings.TapSeconds && finger.MaxDistance <= Settings.TapDistance)
            Emit(FingerEventKind.Tap, at);
    }

    private void Emit(FingerEventKind kind, Vector2 at)
    {
        var finger = Finger;
        var count = kind == FingerEventKind.Update ? path.Count - pressPathStart : 0;
        events.Add(
            new FingerEvent(this, kind, finger, at, world.Time.Realtime - finger.StartTime, pressPathStart, count)
        );
        if (kind == FingerEventKind.Update)
        {
            // The next update of this press starts from here.
            pressPathStart = path.Count;
            path.Add(at);
        }
    }

    internal void DispatchToHandlers()
    {
        for (var e = 0; e < events.Count; e++)
        {
            var fingerEvent = events[e];
            for (var h = 0; h < handlers.Count; h++)
            {
                try
                {
                    handlers[h].OnPointer(in fingerEvent);
                }
                catch (Exception error)
                {
                    world.Log.Error($"Pointer handler {handlers[h].GetType().Name} failed", error);
                }
            }
        }
    }

    internal void DispatchToListeners()
    {
        for (var e = 0; e < events.Count; e++)
        {
            var fingerEvent = events[e];
            if (fingerEvent.Finger.Captured)
                continue;
            var listeners = fingerEvent.Kind switch
            {
                FingerEventKind.Down => downs,
                FingerEventKind.Update => updates,
                FingerEventKind.Up => ups,
                FingerEventKind.Tap => taps,
                _ => swipes,
            };
            listeners.Invoke(fingerEvent, world);
        }
    }

    /// <summary>Listeners called one by one, so that one that throws does not keep the event from the rest.</summary>
    private sealed class Listeners
    {
        private readonly List<Action<FingerEvent>> list = [];

        public void Add(Action<FingerEvent> listener) => list.Add(listener);

        public void Remove(Action<FingerEvent> listener) => list.Remove(listener);

        public void Invoke(FingerEvent e, GameWorld world)
        {
            for (var i = 0; i < list.Count; i++)
            {
                try
                {
                    list[i](e);
                }
                catch (Exception error)
                {
                    world.Log.Error($"A finger {e.Kind} listener failed", error);
                }
            }
        }
    }
}
