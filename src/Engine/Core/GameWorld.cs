using Engine.App;
using Engine.Net;
using Engine.Pools;
using Engine.Routines;
using Engine.Storage;

namespace Engine.Core;

/// <summary>
/// One running game: its scenes, time, input, routines and services, driven a frame at a time by a host.
/// Each thread has its own current world, so several games can run side by side in one process.
/// </summary>
public sealed partial class GameWorld : IFrameDriver
{
    [ThreadStatic]
    private static GameWorld? current;

    private readonly List<Component?> updating = new(256);
    private readonly List<Component> starting = new(64);
    private readonly List<Node> destroyNodes = new(32);
    private readonly List<Component> destroyComponents = new(16);
    private readonly ConcurrentQueue<Action> arrivals = new();
    private readonly List<Action>[] hooks;
    private readonly List<Camera> cameras = new(2);
    private int updatingHoles;
    private SqlitePreferences? preferences;
    private IWebRequests? web;
    private PoolShelf? pools;

    public GameWorld(IHost host)
    {
        Host = host;
        Time = new GameTime(host.Clock);
        hooks = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < hooks.Length; i++)
            hooks[i] = [];
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Pointer = new PointerInput(this);
        Physics = new Physics2D(this);
        Application = new AppFacts(this);
        current = this;
    }

    /// <summary>The world this thread last created or drove.</summary>
    public static GameWorld? Current => current;

    public IHost Host { get; }

    public GameTime Time { get; }

    /// <summary>Where engine messages and contained exceptions go; the framework puts its logger here.</summary>
    public ILogSink Log { get; set; } = ConsoleLogSink.Instance;

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public PointerInput Pointer { get; }

    public KeyboardInput Keyboard { get; } = new();

    public Physics2D Physics { get; }

    /// <summary>Counts the transform writes of every scene's nodes, so a query of many nodes knows when none moved.</summary>
    internal ulong TransformWrites;

    public SortingLayers SortingLayers { get; } = new();

    public AppFacts Application { get; }

    /// <summary>The baked atlas, set by whoever loads the content; sprites resolve their names through it.</summary>
    public AtlasManifest? Atlas { get; set; }

    /// <summary>Pools kept by template apart from the scenes that use them, their spares built a few a frame.</summary>
    public PoolShelf Pools => pools ??= new PoolShelf(this);

    /// <summary>Named templates ("resources by path").</summary>
    public Dictionary<string, Template> Templates { get; } = [];

    /// <summary>The first active camera; world-space renderers draw through it.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The save, opened on first use in the host's data folder.</summary>
    public SqlitePreferences Preferences =>
        preferences ??= SqlitePreferences.Open(
            Path.Combine(Host.DataRoot, SqlitePreferences.FileName),
            new LogOfWorld(this),
            crashSafe: Host.KeepsDataFolder
        );

    /// <summary>HTTP through the host's network; answers arrive on the main thread in a later frame.</summary>
    public IWebRequests Web
    {
        get => web ??= new HttpWebRequests(this);
        set => web = value;
    }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; }

    public bool QuitRequested { get; internal set; }

    /// <summary>Set once <see cref="Quit"/> ran; no frame runs after it.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Runs <paramref name="step"/> every frame in <paramref name="phase"/>, after the engine's own work there.</summary>
    public void AddHook(FramePhase phase, Action step) => hooks[(int)phase].Add(step);

    public void RemoveHook(FramePhase phase, Action step) => hooks[(int)phase].Remove(step);

    /// <summary>Queues work for the main thread's next arrivals phase; safe from any thread.</summary>
    public void Post(Action work) => arrivals.Enqueue(work);

    /// <summary>Builds a template's tree and puts it under <paramref name="parent"/>; created callbacks run inside.</summary>
    public Node Instantiate(Template template, Node parent) =>
        Place(template, node => node.SetParent(parent, keepWorldPosition: false));

    /// <summary>Builds a template's tree as a new root of <paramref name="scene"/>.</summary>
    public Node Instantiate(Template template, Scene scene) => Place(template, scene.Add);

    private Node Place(Template template, Action<Node> attach)
    {
        var node = template.BuildFor(this);
        attach(node);
        return node;
    }

    /// <summary>The first live, active node with the tag, in scene and tree order.</summary>
    public Node? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.Live)
        {
            foreach (var root in scene.Roots)
            {
                if (FindTag(root, tag) is { } found)
                    return found;
            }
        }
        return null;
    }

    public void FindAllWithTag(string tag, List<Node> into)
    {
        foreach (var scene in Scenes.Live)
        {
            foreach (var root in scene.Roots)
                root.Walk(node =>
                {
                    if (node.ActiveInHierarchy && node.Tag == tag)
                        into.Add(node);
                });
        }
    }

    /// <summary>The first component of the type on an active node, in scene and tree order.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var scene in Scenes.Live)
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetComponentInChildren<T>() is { } found)
                    return found;
            }
        }
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        foreach (var scene in Scenes.Live)
        {
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(into, includeInactive);
        }
    }

    private static Node? FindTag(Node node, string tag)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Tag == tag)
            return node;
        foreach (var child in node.Children)
        {
            if (FindTag(child, tag) is { } found)
                return found;
        }
        return null;
    }

    internal void QueueDestroy(Node node) => destroyNodes.Add(node);

    internal void QueueDestroy(Component component)
    {
        if (!destroyComponents.Contains(component))
            destroyComponents.Add(component);
    }

    /// <summary>An enabled component joins the per-frame list; one not yet started waits for its first frame.</summary>
    internal void Register(Component component)
    {
        if (component.UpdateSlot < 0 && component.TakesFrameCallbacks)
        {
            component.UpdateSlot = updating.Count;
            updating.Add(component);
        }
        // Being started matters only to a component with a first-frame callback or frame callbacks.
        if (!component.Started && (component.TakesFrameCallbacks || component.Overrides(Callback.Start)))
            starting.Add(component);
        if (component is Collider2D collider)
            Physics.Add(collider);
        else if (component is Camera camera)
            cameras.Add(camera);
    }

    internal void Unregister(Component component)
    {
        if (component.UpdateSlot >= 0)
        {
            updating[component.UpdateSlot] = null;
            component.UpdateSlot = -1;
            updatingHoles++;
        }
        if (component is Collider2D collider)
            Physics.Remove(collider);
        else if (component is Camera camera)
            cameras.Remove(camera);
    }

    /// <summary>Follows <see cref="Log"/> when the framework replaces it after a service was made.</summary>
    private sealed class LogOfWorld(GameWorld world) : ILogSink
    {
        public void Write(LogLevel level, string message, Exception? error) => world.Log.Write(level, message, error);
    }
}
