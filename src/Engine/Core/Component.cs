using System.Reflection;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Callbacks, in the order they come:
/// <see cref="Awake"/> once, on the node's first activation (inside the add or instantiate when the node is active);
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as the component and its node turn on and off;
/// <see cref="Start"/> once, before the first <see cref="Update"/>; <see cref="Update"/> and <see cref="LateUpdate"/>
/// every frame while enabled; <see cref="OnDestroy"/> at the end of the frame it was destroyed in.
/// An exception thrown by a callback ends that callback only, and is logged.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;

    public GameWorld World =>
        Node.World
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a running game.");

    /// <summary>The game time of the node's world.</summary>
    public GameTime Time => World.Time;

    /// <summary>Whether the component runs; a disabled one gets no per-frame callbacks but keeps its routines.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (ShapesLayout)
                Node?.MarkLayoutTree();
            if (Node != null && Node.ActiveInHierarchy)
                Lifecycle.SetEnabled(this, value);
        }
    }

    /// <summary>Whether the pointer search may stop at this component's node (it still asks whether it is enabled).</summary>
    internal virtual bool MayTakePointer => false;

    /// <summary>Whether the interface's layout reads this component's being enabled.</summary>
    private protected virtual bool ShapesLayout => false;

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsRunning;

    public bool IsDestroyed { get; private set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Set while enabled callbacks have run and disable callbacks have not.</summary>
    internal bool IsRunning { get; set; }

    /// <summary>Position in the world's per-frame list, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>
    /// Whether the component's class overrides a callback of the per-frame list (update, late update, pause, focus,
    /// low memory, quit). Most components override none, and the list then has no need to call them every frame.
    /// </summary>
    internal bool TakesFrameCallbacks => (overridden & FrameCallbacks.FrameBits) != 0;

    /// <summary>
    /// Whether the component's class overrides <paramref name="callback"/>; one it does not would do nothing, so the
    /// lifecycle passes over it.
    /// </summary>
    internal bool Overrides(Callback callback) => (overridden & FrameCallbacks.Bit(callback)) != 0;

    // Read when the component is made, not at its first awakening: views are built ahead, and a class's first
    // awakening otherwise searched its methods on a busy frame. It depends on the class alone.
    private readonly int overridden;

    protected Component() => overridden = FrameCallbacks.Of(GetType());

    /// <summary>Routines of this component in the world's list, ended or not; none to stop when there are none.</summary>
    internal int RoutineCount { get; set; }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnLowMemory() { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>Removes this component at the end of the frame; a second call is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed || Node == null)
            return;
        if (Node.World is { } world)
            world.QueueDestroy(this);
        else
            DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (IsRunning)
            Lifecycle.SetEnabled(this, false);
        if (Awoken && Overrides(Callback.Destroy))
            Lifecycle.Invoke(this, Callback.Destroy);
        Node.RemoveComponent(this);
        MarkDestroyed();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// Starts a routine; its first step runs inside this call. It dies when the node is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => World.Routines.Start(this, steps);

    /// <summary>Stops a routine; stopping a finished one, or the running one from inside, is harmless.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Node.World?.Routines.StopAll(this);

    /// <summary>Runs one callback for the engine; callbacks stay protected so only the engine calls them.</summary>
    internal void Run(Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake:
                Awake();
                break;
            case Callback.Enable:
                OnEnable();
                break;
            case Callback.Start:
                Start();
                break;
            case Callback.Update:
                Update();
                break;
            case Callback.LateUpdate:
                LateUpdate();
                break;
            case Callback.Disable:
                OnDisable();
                break;
            case Callback.Destroy:
                OnDestroy();
                break;
            case Callback.Pause:
                OnApplicationPause(true);
                break;
            case Callback.Resume:
                OnApplicationPause(false);
                break;
            case Callback.FocusGained:
                OnApplicationFocus(true);
                break;
            case Callback.FocusLost:
                OnApplicationFocus(false);
                break;
            case Callback.LowMemory:
                OnLowMemory();
                break;
            case Callback.Quit:
                OnApplicationQuit();
                break;
        }
    }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on {Node}";
}

internal static class FrameCallbacks
{
    private static readonly (string Name, Callback[] Callbacks)[] Methods =
    [
        ("Awake", [Callback.Awake]),
        ("OnEnable", [Callback.Enable]),
        ("Start", [Callback.Start]),
        ("Update", [Callback.Update]),
        ("LateUpdate", [Callback.LateUpdate]),
        ("OnDisable", [Callback.Disable]),
        ("OnDestroy", [Callback.Destroy]),
        ("OnApplicationPause", [Callback.Pause, Callback.Resume]),
        ("OnApplicationFocus", [Callback.FocusGained, Callback.FocusLost]),
        ("OnLowMemory", [Callback.LowMemory]),
        ("OnApplicationQuit", [Callback.Quit]),
    ];

    /// <summary>Set in every answer, so that a kept answer of no callbacks is told from none asked yet.</summary>
    private const int Known = 1 << 30;

    /// <summary>The callbacks of the per-frame list.</summary>
    public static readonly int FrameBits =
        Bit(Callback.Update)
        | Bit(Callback.LateUpdate)
        | Bit(Callback.Pause)
        | Bit(Callback.Resume)
        | Bit(Callback.FocusGained)
        | Bit(Callback.FocusLost)
        | Bit(Callback.LowMemory)
        | Bit(Callback.Quit);

    // Keyed by the class's handle: every component a pool builds asks once, and a table of plain numbers answers
    // without the shared code that a table keyed by objects runs through.
    private static readonly ConcurrentDictionary<nint, int> ByType = new();

    public static int Bit(Callback callback) => 1 << (int)callback;

    /// <summary>The callbacks that <paramref name="type"/>, or a class between it and the base, overrides.</summary>
    public static int Of(Type type) =>
        ByType.TryGetValue(type.TypeHandle.Value, out var bits)
            ? bits
            : ByType.GetOrAdd(type.TypeHandle.Value, Find(type));

    private static int Find(Type t)
    {
        var bits = Known;
        foreach (var method in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (
                method.DeclaringType == typeof(Component)
                || method.GetBaseDefinition().DeclaringType != typeof(Component)
            )
                continue;
            foreach (var (name, callbacks) in Methods)
            {
                if (method.Name != name)
                    continue;
                foreach (var callback in callbacks)
                    bits |= Bit(callback);
            }
        }
        return bits;
    }
}

internal enum Callback
{
    Awake,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    Pause,
    Resume,
    FocusGained,
    FocusLost,
    LowMemory,
    Quit,
}
