namespace Engine.Pools;

/// <summary>Components of a pooled instance that want to hear when it is taken out and put back.</summary>
public interface IPoolable
{
    /// <summary>Runs right after the instance is placed and activated, in the same frame.</summary>
    void OnSpawn();

    /// <summary>Runs just before the instance is deactivated and put away.</summary>
    void OnDespawn();
}

/// <summary>
/// Components of a pooled template that make ready, in a spare built ahead of the frames that take it, what their
/// first use would make then.
/// </summary>
public interface IReadiedAhead
{
    void ReadyAhead();
}

/// <summary>
/// Instances of one template, reused. Spare instances wait, inactive, under a persistent holder node; a spawned
/// one is placed under its parent with its local coordinates kept, activated, then told it was spawned.
/// </summary>
public sealed class Pool
{
    private readonly Node holder;
    private readonly Stack<Node> idle = new();
    private readonly List<Node> active = [];
    private readonly List<IPoolable> callbacks = [];

    public Pool(GameWorld world, Template template)
    {
        Template = template;
        World = world;
        holder = new Node($"Pool {template.Name}");
        holder.SetActive(false);
        world.Scenes.MakePersistent(holder);
    }

    public Template Template { get; }

    public GameWorld World { get; }

    public IReadOnlyList<Node> Active => active;

    public int IdleCount => idle.Count;

    /// <summary>
    /// Builds one spare instance while fewer than <paramref name="total"/> are out or spare; false once that many are
    /// (or the pool is destroyed).
    /// </summary>
    public bool WarmOne(int total)
    {
        if (IsDestroyed || idle.Count + active.Count >= total)
            return false;
        var spare = Build();
        ReadyAhead(spare);
        idle.Push(spare);
        return true;
    }

    private static void ReadyAhead(Node node)
    {
        foreach (var component in node.ComponentList)
        {
            if (component is IReadiedAhead readied)
                readied.ReadyAhead();
        }
        foreach (var child in node.ChildList)
            ReadyAhead(child);
    }

    public Node Spawn(Node parent) => Spawn(parent, null);

    public Node Spawn(Node parent, Vector3 localPosition) => Spawn(parent, (Vector3?)localPosition);

    private Node Spawn(Node parent, Vector3? localPosition)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"The pool of {Template.Name} is destroyed.");
        var instance = TakeIdle() ?? Build();
        instance.SetParent(parent, keepWorldPosition: false);
        if (localPosition is { } position)
            instance.LocalPosition = position;
        active.Add(instance);
        instance.SetActive(true);
        Notify(instance, spawned: true);
        return instance;
    }

    /// <summary>Puts an instance back; one that is not out of this pool is left alone.</summary>
    public void Despawn(Node instance)
    {
        if (!active.Remove(instance))
            return;
        PutAway(instance);
    }

    public void DespawnAll()
    {
        // Taken from the end so that a despawn callback that despawns another instance sees a consistent list.
        while (active.Count > 0)
        {
            var instance = active[^1];
            active.RemoveAt(active.Count - 1);
            PutAway(instance);
        }
    }

    /// <summary>
    /// Ends the pool with the scene that made it: the spare instances go, and an instance given back later is
    /// destroyed instead of kept.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        idle.Clear();
        holder.Destroy();
    }

    public bool IsDestroyed { get; private set; }

    private void PutAway(Node instance)
    {
        if (instance.IsDestroyed || instance.IsDestroyQueued)
            return;
        Notify(instance, spawned: false);
        if (IsDestroyed)
        {
            instance.Destroy();
            return;
        }
        instance.SetActive(false);
        instance.SetParent(holder, keepWorldPosition: false);
        idle.Push(instance);
    }

    private Node? TakeIdle()
    {
        while (idle.Count > 0)
        {
            var instance = idle.Pop();
            if (!instance.IsDestroyed && !instance.IsDestroyQueued)
                return instance;
        }
        return null;
    }

    // The list of instances out makes room for each one built, so that it does not grow as they are taken out: spares
    // are built ahead of the busy frames that take them all.
    private Node Build()
    {
        var instance = Template.BuildFor(World);
        instance.SetActive(false);
        instance.SetParent(holder, keepWorldPosition: false);
        active.EnsureCapacity(++built);
        return instance;
    }

    private int built;

    // The components that hear it, inactive nodes' too, in tree order; a walk of its own, as it runs for every
    // instance taken out and put back.
    private void CollectCallbacks(Node node)
    {
        foreach (var component in node.ComponentList)
        {
            if (component is IPoolable callback && !component.IsDestroyed)
                callbacks.Add(callback);
        }
        foreach (var child in node.ChildList)
            CollectCallbacks(child);
    }

    private void Notify(Node instance, bool spawned)
    {
        callbacks.Clear();
        CollectCallbacks(instance);
        foreach (var callback in callbacks)
        {
            try
            {
                if (spawned)
                    callback.OnSpawn();
                else
                    callback.OnDespawn();
            }
            catch (Exception error)
            {
                World.Log.Error($"{(spawned ? "Spawning" : "Despawning")} {Template.Name} failed", error);
            }
        }
    }
}
