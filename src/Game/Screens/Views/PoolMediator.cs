using Engine.Pools;

namespace Game.Screens.Views;

/// <summary>One row of the game scene's pool list: the template that serves a kind, and its alternative.</summary>
public sealed record PoolTypeHolder(
    string Name,
    PoolTypes PoolType,
    Template Pool,
    Template? PoolB = null,
    bool HasGroup = false
);

/// <summary>How many views of a kind the board's busiest moments have out at once, for a board of so many cells.</summary>
public sealed record PoolWarmth(PoolTypes PoolType, Func<int, int> Count);

/// <summary>
/// The registry of the board's view pools, one per template of the scene's pool list, taken from the world's shelf.
/// Every instance carries a <see cref="PooledObject"/>, so a view can give itself back without knowing its pool. In
/// a game that draws its frames, the views that the board's opening and its first chain, pairing and fall would
/// otherwise build are built a few a frame before they are needed (see <see cref="WarmAhead"/>).
/// </summary>
public sealed class PoolMediator : BaseMediator, IPoolMediator
{
    private readonly Dictionary<PoolTypes, Pool> poolsDic = [];
    private readonly Dictionary<Template, Pool> poolsByTemplate = [];

    public PoolMediator(
        IReadOnlyList<PoolTypeHolder> pools,
        IReadOnlyList<PoolWarmth>? warmth = null,
        Func<int>? cells = null
    )
    {
        Pools = pools;
        Warmth = warmth ?? [];
        Cells = cells ?? (() => 0);
    }

    public IReadOnlyList<PoolTypeHolder> Pools { get; }

    public IReadOnlyList<PoolWarmth> Warmth { get; }

    /// <summary>The board's cells, which the warmth is counted for, read as the pools are made.</summary>
    public Func<int> Cells { get; }

    public Node Root => Node;

    protected override void Awake()
    {
        foreach (var holder in Pools)
        {
            if (poolsDic.ContainsKey(holder.PoolType))
                throw new InvalidOperationException($"The pool list names {holder.PoolType} twice.");
            var template = TemplateOf(holder);
            var pool = PooledObject.Shelved(World, template);
            poolsByTemplate.TryAdd(template, pool);
            poolsDic.Add(holder.PoolType, pool);
        }
        // Asked again for a scene that no screen before it warmed; what was built already counts.
        if (Host.Host.Draws && Warmth.Count > 0)
            WarmAhead(World, Pools, Warmth, Cells());
    }

    /// <summary>
    /// Has the spares that <paramref name="warmth"/> names built on the world's shelf, a few a frame, in the pools a
    /// mediator of <paramref name="pools"/> takes as it awakes. A game that draws no frames has no frame to keep
    /// smooth: there each view is built when it is first needed.
    /// </summary>
    public static void WarmAhead(
        GameWorld world,
        IReadOnlyList<PoolTypeHolder> pools,
        IReadOnlyList<PoolWarmth> warmth,
        int cells
    )
    {
        if (!world.Host.Draws)
            return;
        foreach (var wanted in warmth)
        {
            if (pools.FirstOrDefault(holder => holder.PoolType == wanted.PoolType) is { } holder)
                world.Pools.Warm(PooledObject.Shelved(world, TemplateOf(holder)), wanted.Count(cells));
        }
    }

    private static Template TemplateOf(PoolTypeHolder holder) =>
        holder.HasGroup && holder.PoolB != null ? holder.PoolB : holder.Pool;

    public Pool? GetPool(PoolTypes type) => poolsDic.TryGetValue(type, out var pool) ? pool : null;

    public void DespawnAll()
    {
        foreach (var pool in poolsByTemplate.Values)
            pool.DespawnAll();
    }

    protected override void OnDestroy()
    {
        foreach (var pool in poolsByTemplate.Values)
            pool.Destroy();
    }
}

/// <summary>Marks an instance that came out of a pool, with the pool it goes back to.</summary>
public sealed class PooledObject(Pool pool) : Component
{
    public Pool Pool { get; } = pool;

    /// <summary>A pool whose instances know it, so that they can give themselves back.</summary>
    public static Pool CreatePool(GameWorld world, Template template)
    {
        Pool? pool = null;
        pool = new Pool(
            world,
            new Template(
                template.Name,
                () =>
                {
                    var instance = template.BuildFor(world);
                    instance.Add(new PooledObject(pool!));
                    return instance;
                }
            )
        );
        return pool;
    }

    /// <summary>The world's pool of <paramref name="template"/> from its shelf, made there if it has none.</summary>
    public static Pool Shelved(GameWorld world, Template template) =>
        world.Pools.Get(template, shelved => CreatePool(world, shelved));

    /// <summary>Gives a view back to the pool it came from; one that came from no pool is destroyed.</summary>
    public static void Release(Node instance)
    {
        if (instance.GetComponent<PooledObject>() is { } pooled)
            pooled.Pool.Despawn(instance);
        else
            instance.Destroy();
    }
}
