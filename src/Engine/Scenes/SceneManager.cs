namespace Engine.Scenes;

/// <summary>
/// Scene builders by name, and the loaded scenes. Loads and unloads are additive and complete on the next frame,
/// during its arrivals phase: a load builds the whole tree before any created callback runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameWorld world;
    private readonly Dictionary<string, Func<Node>> builders = [];
    private readonly Dictionary<string, Node> prepared = [];
    private readonly List<Scene> scenes = [];
    private readonly List<Scene> loaded = [];
    private readonly List<(SceneOperation Operation, Scene? Unloading, SceneLayer Layer)> pending = [];
    private long sequence;

    internal SceneManager(GameWorld world)
    {
        this.world = world;
        Persistent = new Scene(world, "Persistent", sequence++, persistent: true) { IsLoaded = true };
        scenes.Add(Persistent);
    }

    /// <summary>Scenes that are loaded, in load order; one being unloaded is not among them.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Holds the nodes that belong to no scene; its layer sets where they draw.</summary>
    internal Scene Persistent { get; }

    /// <summary>Where persistent nodes draw and take clicks.</summary>
    public SceneLayer PersistentLayer
    {
        get => Persistent.Layer;
        set => Persistent.Layer = value;
    }

    public void Register(string name, Func<Node> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Builds a registered scene's tree now, for its next load, whose frame then only attaches it: a screen shown
    /// before a heavy scene spends one of its own quiet frames on the build. Nothing of the tree runs before the
    /// load; a later call builds anew for the same next load.
    /// </summary>
    public void Prepare(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        try
        {
            prepared[name] = build();
        }
        catch (Exception)
        {
            // The load builds it again and reports the failure, as it reports any scene that cannot be built.
            prepared.Remove(name);
        }
    }

    /// <summary>Starts loading a registered scene next to those already loaded.</summary>
    public SceneOperation Load(string name, SceneLayer layer = SceneLayer.Screen)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var operation = new SceneOperation(name, world.Time.FrameCount);
        pending.Add((operation, null, layer));
        return operation;
    }

    /// <summary>Starts unloading; the scene stops being listed as loaded at once, and its nodes die next frame.</summary>
    public SceneOperation Unload(Scene scene)
    {
        if (scene.IsPersistent)
            throw new ArgumentException("Persistent nodes cannot be unloaded.", nameof(scene));
        var operation = new SceneOperation(scene.Name, world.Time.FrameCount) { Scene = scene };
        if (scene.IsLoaded)
        {
            scene.IsLoaded = false;
            loaded.Remove(scene);
        }
        pending.Add((operation, scene, scene.Layer));
        return operation;
    }

    public SceneOperation? Unload(string name) => GetLoaded(name) is { } scene ? Unload(scene) : null;

    public Scene? GetLoaded(string name)
    {
        foreach (var scene in loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public bool IsLoaded(string name) => GetLoaded(name) != null;

    /// <summary>Moves a root node out of its scene so that it survives every unload.</summary>
    public void MakePersistent(Node node)
    {
        if (node.Parent != null)
            node.SetParent(null);
        node.AttachTo(Persistent);
    }

    /// <summary>Completes what was asked for before this frame.</summary>
    internal void CompletePending(long frame)
    {
        var count = pending.Count;
        var done = 0;
        for (var i = 0; i < count; i++)
        {
            var (operation, unloading, layer) = pending[i];
            if (operation.RequestedFrame >= frame)
                break;
            if (unloading != null)
                FinishUnload(unloading);
            else
                operation.Scene = FinishLoad(operation.Name, layer);
            done++;
            Complete(operation);
        }
        pending.RemoveRange(0, done);
    }

    private Scene? FinishLoad(string name, SceneLayer layer)
    {
        Node root;
        try
        {
            root = prepared.Remove(name, out var ready) ? ready : builders[name]();
        }
        catch (Exception error)
        {
            world.Log.Error($"Building scene '{name}' failed", error);
            return null;
        }
        var scene = new Scene(world, name, sequence++, persistent: false) { Layer = layer, IsLoaded = true };
        scenes.Add(scene);
        loaded.Add(scene);
        scene.Add(root);
        return scene;
    }

    private void FinishUnload(Scene scene)
    {
        if (!scenes.Contains(scene))
            return;
        for (var i = scene.RootList.Count - 1; i >= 0; i--)
            scene.RootList[i].DestroyNow();
        scenes.Remove(scene);
    }

    private void Complete(SceneOperation operation)
    {
        try
        {
            operation.Complete();
        }
        catch (Exception error)
        {
            world.Log.Error($"A completion handler of scene '{operation.Name}' failed", error);
        }
    }

    /// <summary>
    /// Where a live node's scene draws among the others: higher draws later, on top, and is hit first. Layer first,
    /// then load order; persistent nodes draw first within <see cref="PersistentLayer"/>.
    /// </summary>
    public long DrawRankOf(Node node)
    {
        var scene = node.Scene ?? Persistent;
        return ((long)scene.Layer << 40) + scene.Sequence;
    }

    /// <summary>Every scene whose nodes live, persistent first, in draw order: by layer, then load order.</summary>
    internal void GetDrawOrder(List<Scene> into)
    {
        into.Clear();
        for (var layer = SceneLayer.Screen; layer <= SceneLayer.LoadingPanel; layer++)
        {
            foreach (var scene in scenes)
            {
                if (scene.Layer == layer)
                    into.Add(scene);
            }
        }
    }

    internal IReadOnlyList<Scene> Live => scenes;
}
