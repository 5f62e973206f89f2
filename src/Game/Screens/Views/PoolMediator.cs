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
/// The registry of the board's view pools, one per template of the scene's pool list. Every instance carries a
/// <see cref="PooledObject"/>, so a view can give itself back without knowing its pool. In a game that draws its
/// frames, the views that the first chain, pairing and fall would otherwise build are built a few a frame from the
/// level's opening on.
/// </summary>
public sealed class PoolMediator : BaseMediator, IPoolMediator
{
    public const int WarmedPerFrame = 4;

    private readonly Dictionary<PoolTypes, Pool> poolsDic = [];
    private readonly Dictionary<Template, Pool> poolsByTemplate = [];
    private readonly PoolWarmer warmer = new(WarmedPerFrame);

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
            var template = holder.HasGroup && holder.PoolB != null ? holder.PoolB : holder.Pool;
            poolsDic.Add(holder.PoolType, PoolOf(template));
        }
        // A game that draws no frames has no frame to keep smooth: each view is built when it is first needed.
        if (!Host.Host.Draws)
            return;
        var cells = Warmth.Count > 0 ? Cells() : 0;
        foreach (var warmth in Warmth)
        {
            if (GetPool(warmth.PoolType) is { } pool)
                warmer.Want(pool, warmth.Count(cells));
        }
    }

    protected override void Update()
    {
        if (!warmer.IsWarm)
            warmer.Step();
    }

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

    // Kinds that share a template share its pool.
    private Pool PoolOf(Template template)
    {
        if (poolsByTemplate.TryGetValue(template, out var pool))
            return pool;
        pool = PooledObject.CreatePool(World, template);
        poolsByTemplate.Add(template, pool);
        return pool;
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

    /// <summary>Gives a view back to the pool it came from; one that came from no pool is destroyed.</summary>
    public static void Release(Node instance)
    {
        if (instance.GetComponent<PooledObject>() is { } pooled)
            pooled.Pool.Despawn(instance);
        else
            instance.Destroy();
    }
}
