using Engine.Pools;

namespace Engine.Animation;

/// <summary>
/// Plays named states, each a clip, on the nodes under its own. A state starts with <see cref="Play"/>, with a
/// trigger, or when the state before it ends; its first pass is at its start time, in the animation phase of the
/// frame it was started in. Clip events reach handlers registered with <see cref="On(string, Action)"/> and methods
/// of that name on this node's components, once each time the clip passes them, in order, however long the frame.
/// </summary>
public sealed class Animator : Component, IStepped, IClipEventSink, IReadiedAhead
{
    // Events that keep starting states that end at once must not spin a frame forever.
    private const int MaxHopsPerStep = 16;

    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly List<Transition> transitions = [];
    private readonly List<string> triggers = [];
    private readonly ClipPlayback playback = new();
    private readonly EventReceivers receivers = new();
    private AnimatorState? current;
    private ClipBinding? binding;

    /// <summary>The state played when the animator is enabled with nothing playing.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1;

    public MotionClock Clock { get; set; }

    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current state, all passes together.</summary>
    public double StateTime => playback.Time;

    /// <summary>Passes of the current state's clip so far: 2.5 is halfway through the third.</summary>
    public double NormalizedTime => playback.NormalizedTime;

    /// <summary>Whether the current state's clip, which does not loop, has reached its end.</summary>
    public bool IsFinished => playback.IsFinished;

    public bool IsPlaying(string state) => current?.Name == state && !playback.IsFinished;

    public bool HasState(string state) => states.ContainsKey(state);

    public Animator AddState(Clip clip, float speed = 1) => AddState(clip.Name, clip, speed);

    public Animator AddState(string name, Clip clip, float speed = 1)
    {
        states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    /// <summary>
    /// From <paramref name="from"/> (any state when null) to <paramref name="to"/>: on <paramref name="trigger"/>, or
    /// when <paramref name="from"/>'s clip ends when there is no trigger.
    /// </summary>
    public Animator AddTransition(string? from, string to, string? trigger = null)
    {
        if (trigger == null && from == null)
            throw new ArgumentException(
                "A transition without a trigger leaves a named state when it ends.",
                nameof(from)
            );
        transitions.Add(new Transition(from, to, trigger));
        return this;
    }

    /// <summary>Hears the clip event <paramref name="eventName"/>.</summary>
    public Animator On(string eventName, Action handler)
    {
        receivers.Register(eventName, _ => handler());
        return this;
    }

    public Animator On(string eventName, Action<ClipEvent> handler)
    {
        receivers.Register(eventName, handler);
        return this;
    }

    /// <summary>Starts <paramref name="state"/> at <paramref name="normalizedTime"/> of its clip, from its start by default.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        if (!states.TryGetValue(state, out var found))
            throw new ArgumentException($"Animator on '{Node?.Name}' has no state '{state}'.", nameof(state));
        Start(found, normalizedTime * found.Clip.Length);
    }

    /// <summary>Fires the transitions waiting for <paramref name="trigger"/>; it stays set until one takes it.</summary>
    public void SetTrigger(string trigger)
    {
        if (!triggers.Contains(trigger))
            triggers.Add(trigger);
    }

    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    /// <summary>Plays nothing; the nodes keep the pose they have.</summary>
    public void Stop()
    {
        current = null;
        binding = null;
        playback.Clear();
    }

    protected override void OnEnable()
    {
        MotionSystem.Of(World).AddAnimator(this);
        if (current == null && DefaultState != null && states.ContainsKey(DefaultState))
            Play(DefaultState);
    }

    protected override void OnDisable() => Node.World?.Motion().RemoveAnimator(this);

    void IStepped.Step(float gameDelta, float unscaledDelta)
    {
        if (current == null || !IsActiveAndEnabled)
            return;
        TakeTrigger();
        var remaining = (double)(Clock == MotionClock.Game ? gameDelta : unscaledDelta) * Speed;
        for (var hop = 0; hop < MaxHopsPerStep && current != null; hop++)
        {
            var state = current;
            var generation = playback.Generation;
            var leftover = playback.Advance(remaining * state.Speed, this);
            if (playback.Generation != generation)
            {
                // An event started another state: its first pass comes next, at its start.
                remaining = 0;
                continue;
            }
            if (leftover < 0 || NextWhenEnded(state) is not { } next)
                break;
            Start(next, 0, holdFirstAdvance: false);
            remaining = state.Speed > 0 ? leftover / state.Speed : 0;
        }
        if (current != null && binding is { } bound && (!bound.Clip.LooksOnly || World.Host.Draws))
            bound.Write(playback.LocalTime);
    }

    void IClipEventSink.Fire(ClipPlayback source, in ClipEvent clipEvent) =>
        receivers.Dispatch(Node, clipEvent, World.Log);

    void IClipEventSink.PassEnded(ClipPlayback source) { }

    private void Start(AnimatorState state, double time, bool holdFirstAdvance = true)
    {
        var bound = state.Binding ??= BindingOf(state.Clip);
        current = state;
        binding = bound;
        playback.Start(state.Clip, time, holdFirstAdvance);
    }

    private void TakeTrigger()
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (
                transition.Trigger == null
                || (transition.From != null && transition.From != current!.Name)
                || !triggers.Remove(transition.Trigger)
            )
                continue;
            Play(transition.To);
            return;
        }
    }

    private AnimatorState? NextWhenEnded(AnimatorState state)
    {
        foreach (var transition in transitions)
        {
            if (
                transition.Trigger == null
                && transition.From == state.Name
                && states.TryGetValue(transition.To, out var next)
            )
                return next;
        }
        return null;
    }

    public override string ToString() => $"Animator on {Node} ({current?.Name ?? "stopped"})";

    /// <summary>
    /// Binds every state's clip now, in a spare view built ahead, so that no first play binds one in a busy frame. A
    /// clip that does not bind whole is left to its first play, which says what it misses.
    /// </summary>
    public void ReadyAhead()
    {
        foreach (var state in states.Values)
            state.Binding ??= SharedBinding(state.Clip) ?? ClipBinding.BindWhole(state.Clip, Node);
    }

    // A clip is bound to the nodes once, as a state first plays it or ahead, and kept by the state.
    private ClipBinding BindingOf(Clip clip) =>
        SharedBinding(clip) ?? ClipBinding.Bind(clip, Node, EngineLog.For(Node.World));

    private ClipBinding? SharedBinding(Clip clip)
    {
        foreach (var other in states.Values)
        {
            if (other.Clip == clip && other.Binding is { } shared)
                return shared;
        }
        return null;
    }

    private sealed record AnimatorState(string Name, Clip Clip, float Speed)
    {
        public ClipBinding? Binding { get; set; }
    }

    private readonly record struct Transition(string? From, string To, string? Trigger);
}
