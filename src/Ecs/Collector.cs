namespace Ecs;

/// <summary>Which changes of a group a collector gathers.</summary>
public enum GroupEvent
{
    Added,
    Removed,
    AddedOrRemoved,
}

/// <summary>
/// What a reactive system reacts to: one or more pairs of a matcher and a group event, joined with <c>|</c>.
/// </summary>
public sealed class Trigger<TEntity>
    where TEntity : Entity
{
    Trigger(Matcher<TEntity>[] matchers, GroupEvent[] events)
    {
        Matchers = matchers;
        Events = events;
    }

    public IReadOnlyList<Matcher<TEntity>> Matchers { get; }
    public IReadOnlyList<GroupEvent> Events { get; }
    public int Count => Matchers.Count;

    public static Trigger<TEntity> On(Matcher<TEntity> matcher, GroupEvent groupEvent) => new([matcher], [groupEvent]);

    public static Trigger<TEntity> operator |(Trigger<TEntity> a, Trigger<TEntity> b) =>
        new([.. a.Matchers, .. b.Matchers], [.. a.Events, .. b.Events]);

    public override string ToString() => string.Join(" | ", Matchers.Select((m, i) => $"{Events[i]}({m})"));
}

/// <summary>
/// Gathers the entities that enter or leave its groups, each once until it is cleared, in order of first arrival.
/// It holds them as their owner, so an entity destroyed meanwhile is still delivered (and has no components left).
/// </summary>
public sealed class Collector<TEntity>
    where TEntity : Entity
{
    readonly Group<TEntity>[] _groups;
    readonly GroupEvent[] _events;
    readonly List<TEntity> _collected = [];
    readonly GroupChanged<TEntity> _collect;

    // Which of the context's collectors this is: an entity marks the collectors that hold it by their numbers.
    readonly int _number;

    // The number of gathered entities, kept where a system list reads it.
    readonly GatherCount _count;
    bool _active;

    public Collector(Group<TEntity>[] groups, GroupEvent[] events)
    {
        if (groups.Length != events.Length || groups.Length == 0)
            throw new ArgumentException("A collector needs one event for each of its groups, and at least one group.");
        _groups = groups;
        _events = events;
        _count = groups[0].context.NextCollector(out _number);
        _collect = Collect;
        Activate();
    }

    public int count => _collected.Count;

    /// <summary>The gathered entities in order of first arrival.</summary>
    public IReadOnlyList<TEntity> collectedEntities => _collected;

    // The same list for the systems of this library, walked without an enumerator on the heap.
    internal List<TEntity> collected => _collected;

    internal GatherCount gatherCount => _count;

    public void Activate()
    {
        if (_active)
            return;
        _active = true;
        for (var i = 0; i < _groups.Length; i++)
        {
            if (_events[i] is GroupEvent.Added or GroupEvent.AddedOrRemoved)
                _groups[i].OnEntityAdded += _collect;
            if (_events[i] is GroupEvent.Removed or GroupEvent.AddedOrRemoved)
                _groups[i].OnEntityRemoved += _collect;
        }
    }

    /// <summary>Stops gathering and lets go of what was gathered.</summary>
    public void Deactivate()
    {
        if (!_active)
            return;
        _active = false;
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _collect;
            group.OnEntityRemoved -= _collect;
        }
        Clear();
    }

    public void Clear() => ClearFrom(0);

    internal void Reserve(int entities) => _collected.EnsureCapacity(entities);

    /// <summary>Lets go of what was gathered from the given place on, and forgets all of it.</summary>
    /// <remarks>The gathered entities before that place are no longer held by this collector.</remarks>
    internal void ClearFrom(int start)
    {
        // Walked by index: a list's enumerator, in code shared by every entity class, asks the runtime for its
        // class on each step.
        for (var i = start; i < _collected.Count; i++)
            _collected[i].Ungather(_number);
        _collected.Clear();
        _count.Set(0);
    }

    /// <summary>Lets go of one gathered entity, or hands the hold to a new owner, ahead of clearing.</summary>
    internal void LetGo(TEntity entity, object? newOwner = null) => entity.Ungather(_number, newOwner);

    void Collect(Group<TEntity> group, TEntity entity, int index, object component)
    {
        // A replace reaches a collector as a removal and an addition of the same entity, one after the other.
        if (_collected.Count > 0 && ReferenceEquals(_collected[^1], entity))
            return;
        // The collector holds exactly what it gathered, so holding the entity already means it is gathered.
        if (entity.TryGather(_number))
        {
            _collected.Add(entity);
            _count.Set(_collected.Count);
        }
    }

    public override string ToString() =>
        "Collector(" + string.Join(", ", _groups.Select((g, i) => $"{_events[i]}({g.matcher})")) + ")";
}

/// <summary>Where a collector's number of gathered entities is kept; the default one belongs to no collector.</summary>
internal readonly struct GatherCount(int[] block, int slot)
{
    readonly int[]? _block = block;

    /// <summary>Whether this is a collector's count and the collector holds nothing.</summary>
    public bool IsEmpty => _block is not null && _block[slot] == 0;

    public void Set(int value) => _block![slot] = value;
}
