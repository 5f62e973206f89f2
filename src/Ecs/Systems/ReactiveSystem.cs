namespace Ecs;

/// <summary>
/// Acts on the entities that its trigger gathered since it last ran, once each and in order of first arrival. The
/// filter is asked when the system runs, so it sees each entity as it is now: an entity destroyed meanwhile is still
/// gathered, without components, and a filter tests presence before anything else.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem, IGatheringSystem
    where TEntity : Entity
{
    readonly Context<TEntity> _context;
    readonly Collector<TEntity> _collector;

    // The collector's own list, kept here so that the test of every frame reads one object fewer.
    readonly List<TEntity> _collected;

    /// <summary>Starts gathering at once. <see cref="Trigger"/> is read here, before a subclass's constructor body.</summary>
    protected ReactiveSystem(Context<TEntity> context)
    {
        _context = context;
        _collector = context.CreateCollector(Trigger);
        _collected = _collector.collected;
    }

    protected abstract Trigger<TEntity> Trigger { get; }

    protected abstract bool Filter(TEntity entity);

    /// <summary>Acts on the gathered entities that passed the filter; never called with an empty list.</summary>
    protected abstract void Execute(List<TEntity> entities);

    protected static Trigger<TEntity> Added(Matcher<TEntity> matcher) => Trigger<TEntity>.On(matcher, GroupEvent.Added);

    protected static Trigger<TEntity> Removed(Matcher<TEntity> matcher) =>
        Trigger<TEntity>.On(matcher, GroupEvent.Removed);

    protected static Trigger<TEntity> AddedOrRemoved(Matcher<TEntity> matcher) =>
        Trigger<TEntity>.On(matcher, GroupEvent.AddedOrRemoved);

    GatherCount IGatheringSystem.gathered => _collector.gatherCount;

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.Clear();

    /// <summary>
    /// Runs the batch. What was gathered is let go before the batch runs, so a batch that throws is dropped rather
    /// than tried again on every frame.
    /// </summary>
    public void Execute()
    {
        // Most reactive systems have gathered nothing on most frames: that case costs only this test.
        if (_collected.Count != 0)
            Run();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    void Run()
    {
        var batch = _context.TakeBatch();
        var seen = 0;
        try
        {
            try
            {
                // Walked by index, as the collector walks it. The collector's hold on an entity that passes is handed
                // to the system, and let go of at once for one that does not.
                for (; seen < _collected.Count; seen++)
                {
                    var entity = _collected[seen];
                    if (Filter(entity))
                    {
                        _collector.LetGo(entity, this);
                        batch.Add(entity);
                    }
                    else
                    {
                        _collector.LetGo(entity);
                    }
                }
            }
            finally
            {
                _collector.ClearFrom(seen);
            }
            if (batch.Count > 0)
                Execute(batch);
        }
        finally
        {
            for (var i = 0; i < batch.Count; i++)
                batch[i].Release(this);
            _context.GiveBackBatch(batch);
        }
    }

    public override string ToString() => $"{GetType().Name}({_collector})";
}
