namespace Ecs;

/// <summary>The part of a context that does not depend on its entity class.</summary>
public abstract class Context
{
    readonly Stack<object>?[] _componentPools;

    // How many entities each of the context's collectors holds, by the collector's number, in blocks that never
    // move: a system list reads a reactive system's count from them before it calls the system, so that the
    // systems that gathered nothing, most of them on most frames, cost a read of a few dense blocks.
    const int GatherBlock = 64;
    readonly List<int[]> _gatherCounts = [];
    int _collectorCount;

    protected Context(int totalComponents, ContextInfo contextInfo)
    {
        if (
            contextInfo.componentNames.Length != totalComponents
            || contextInfo.componentTypes.Length != totalComponents
        )
            throw new ArgumentException(
                $"Context {contextInfo.name} has {totalComponents} components, but its tables disagree."
            );
        this.totalComponents = totalComponents;
        this.contextInfo = contextInfo;
        _componentPools = new Stack<object>?[totalComponents];
        EmptySlots = new object?[totalComponents];
    }

    // A board makes and destroys hundreds of entities a second: the component tables of destroyed ones, all empty,
    // go to the entities made next. A destroyed entity keeps the context's empty table, which nothing writes, since
    // a destroyed entity refuses every change.
    readonly Stack<object?[]> _spareSlots = new();

    internal object?[] EmptySlots { get; }

    internal object?[] TakeSlots() => _spareSlots.Count > 0 ? _spareSlots.Pop() : new object?[totalComponents];

    internal void GiveBackSlots(object?[] slots) => _spareSlots.Push(slots);

    // Likewise the tables of owners: nearly every entity is held by a running system at some time, and its table
    // would be made for that hold.
    readonly Stack<object?[]> _spareOwners = new();

    internal object?[] TakeOwners() => _spareOwners.Count > 0 ? _spareOwners.Pop() : new object?[4];

    internal void GiveBackOwners(object?[] owners) => _spareOwners.Push(owners);

    /// <summary>
    /// Makes ready what so many more entities than are alive take, so that they can be made without an allocation
    /// for one: their tables of components and of owners, and the entities themselves; and room for so many
    /// <paramref name="members"/> in each collection that holds entities and in each component's pool (a blast that
    /// clears the board gives every component of its chips back at once), which then grows no more until it holds
    /// more.
    /// </summary>
    public virtual void Reserve(int entities, int members)
    {
        while (_spareSlots.Count < entities)
            _spareSlots.Push(new object?[totalComponents]);
        while (_spareOwners.Count < entities)
            _spareOwners.Push(new object?[4]);
        for (var i = 0; i < _componentPools.Length; i++)
            GetComponentPool(i).EnsureCapacity(members);
    }

    public int totalComponents { get; }
    public ContextInfo contextInfo { get; }
    public abstract int count { get; }

    /// <summary>A number for a new collector of this context's groups (each takes the next), and its count's place.</summary>
    internal GatherCount NextCollector(out int number)
    {
        number = _collectorCount++;
        if (number % GatherBlock == 0)
            _gatherCounts.Add(new int[GatherBlock]);
        return new GatherCount(_gatherCounts[number / GatherBlock], number % GatherBlock);
    }

    public Stack<object> GetComponentPool(int index) => _componentPools[index] ??= new Stack<object>();

    /// <summary>Destroys every entity and starts numbering new ones from the first creation number again.</summary>
    public abstract void Reset();

    internal abstract void OnComponentAdded(Entity entity, int index, object component);
    internal abstract void OnComponentRemoved(Entity entity, int index, object component);
    internal abstract void OnComponentReplaced(Entity entity, int index, object previous, object current);
    internal abstract bool HearsReplace(int index);
    internal abstract void OnEntityDestroyed(Entity entity);
    internal abstract void OnEntityReleased(Entity entity);

    public override string ToString() => contextInfo.name;
}

/// <summary>
/// A set of entities of one class with a fixed table of components, the groups that select among them and the
/// indices that find them by key. Entities come only from <see cref="CreateEntity"/>.
/// </summary>
public class Context<TEntity> : Context
    where TEntity : Entity
{
    readonly Func<TEntity> _entityFactory;
    readonly int _startCreationNumber;
    int _creationNumber;
    readonly EntitySet<TEntity> _entities = new();
    readonly HashSet<TEntity> _retainedDestroyed = [];
    readonly Dictionary<Matcher<TEntity>, Group<TEntity>> _groups = [];
    readonly List<Group<TEntity>>?[] _groupsByComponent;
    readonly Dictionary<string, IEntityIndex> _entityIndices = [];
    readonly List<TEntity> _newGroupWalk = [];

    public Context(int totalComponents, int startCreationNumber, ContextInfo contextInfo, Func<TEntity> entityFactory)
        : base(totalComponents, contextInfo)
    {
        _entityFactory = entityFactory;
        _startCreationNumber = startCreationNumber;
        _creationNumber = startCreationNumber;
        _groupsByComponent = new List<Group<TEntity>>?[totalComponents];
    }

    public override int count => _entities.Count;

    /// <summary>
    /// Whether the entities destroyed and let go by every owner are made again as new ones, for a context whose
    /// entities live a frame and which nothing keeps hold of past their end. Elsewhere an entity is never reused.
    /// </summary>
    protected virtual bool reusesEntities => false;

    // The entities destroyed and let go, where they are reused, and those made ahead by Reserve, never used yet.
    readonly Stack<TEntity> _spareEntities = new();

    // The reactive systems' batches: a system takes one for a run and gives it back, so that the lists of a context
    // grow to its largest batch once, not each system's to its own.
    readonly Stack<List<TEntity>> _spareBatches = new();

    internal List<TEntity> TakeBatch() => _spareBatches.Count > 0 ? _spareBatches.Pop() : [];

    internal void GiveBackBatch(List<TEntity> batch)
    {
        batch.Clear();
        _spareBatches.Push(batch);
    }

    /// <summary>
    /// Also makes the entities ahead, new ones, and a batch that holds them all, and gives every group and collector
    /// room for <paramref name="members"/>.
    /// </summary>
    public override void Reserve(int entities, int members)
    {
        base.Reserve(entities, members);
        while (_spareEntities.Count < entities)
            _spareEntities.Push(_entityFactory());
        _entities.Reserve(_entities.Count + entities);
        foreach (var group in _groups.Values)
            group.Reserve(members);
        foreach (var collector in _collectors)
            collector.Reserve(members);
        if (_spareBatches.Count == 0)
            _spareBatches.Push(new List<TEntity>(entities));
        else
            _spareBatches.Peek().EnsureCapacity(entities);
    }

    /// <summary>
    /// Makes new entities ahead until <paramref name="entities"/> wait unused. An entity is never made again, so a
    /// context makes many more in a while than it holds at once: these are for the ones a busy moment makes.
    /// </summary>
    public void ReserveEntities(int entities)
    {
        while (_spareEntities.Count < entities)
            _spareEntities.Push(_entityFactory());
    }

    public TEntity CreateEntity()
    {
        var entity = _spareEntities.Count > 0 ? _spareEntities.Pop() : _entityFactory();
        entity.Initialize(this, _creationNumber++);
        _entities.Add(entity);
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>The live entities in creation order.</summary>
    public TEntity[] GetEntities() => _entities.Ordered();

    /// <summary>The group of every entity that the matcher selects; one group per distinct matcher, kept for good.</summary>
    public Group<TEntity> GetGroup(Matcher<TEntity> matcher)
    {
        if (_groups.TryGetValue(matcher, out var group))
            return group;
        group = new Group<TEntity>(this, matcher, _groups.Count);
        // Walked through a list of the context's own: a group made during play would copy every entity else.
        _entities.AddTo(_newGroupWalk);
        foreach (var entity in _newGroupWalk)
            group.HandleEntitySilently(entity);
        _newGroupWalk.Clear();
        foreach (var index in matcher.indices)
            (_groupsByComponent[index] ??= []).Add(group);
        _groups.Add(matcher, group);
        return group;
    }

    public Collector<TEntity> CreateCollector(Trigger<TEntity> trigger)
    {
        var groups = new Group<TEntity>[trigger.Count];
        for (var i = 0; i < groups.Length; i++)
            groups[i] = GetGroup(trigger.Matchers[i]);
        var collector = new Collector<TEntity>(groups, [.. trigger.Events]);
        _collectors.Add(collector);
        return collector;
    }

    readonly List<Collector<TEntity>> _collectors = [];

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        if (!_entityIndices.TryAdd(entityIndex.name, entityIndex))
            throw new EcsException(
                $"Cannot add the entity index {entityIndex.name} to {this}: it has one of that name.",
                "Give every index of a context its own name."
            );
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _entityIndices.TryGetValue(name, out var entityIndex)
            ? entityIndex
            : throw new EcsException(
                $"{this} has no entity index named {name}.",
                "Register the index when the contexts are made."
            );

    /// <summary>
    /// Destroys every entity. Fails afterwards when a destroyed entity is still held by an owner, which means a
    /// collector or a running system was not let go first.
    /// </summary>
    public void DestroyAllEntities()
    {
        foreach (var entity in _entities.Ordered())
            entity.Destroy();
        if (_retainedDestroyed.Count > 0)
        {
            var held = string.Join(", ", _retainedDestroyed);
            _retainedDestroyed.Clear();
            throw new EcsException(
                $"{this} destroyed entities that are still retained: {held}.",
                "Deactivate the reactive systems before resetting their context."
            );
        }
    }

    public override void Reset()
    {
        try
        {
            DestroyAllEntities();
        }
        finally
        {
            _creationNumber = _startCreationNumber;
        }
    }

    /// <summary>The one entity of the group, for accessors of a component that only one entity carries.</summary>
    protected TEntity UniqueHolder(Group<TEntity> group) =>
        group.GetSingleEntity()
        ?? throw new EcsException(
            $"{this} has no entity with {group.matcher}.",
            "Check that the context has the component before reading or removing it."
        );

    protected EcsException UniqueAlreadySet(string componentName, string componentFullName)
    {
        var holder = char.ToLowerInvariant(componentName[0]) + componentName[1..] + "Entity";
        return new EcsException(
            $"Could not set {componentName}!\n{contextInfo.name} already has an entity with {componentFullName}!",
            $"You should check if the context already has a {holder} before setting it or use context.Replace{componentName}()."
        );
    }

    internal override void OnComponentAdded(Entity entity, int index, object component) =>
        Rematch(entity, index, component);

    internal override void OnComponentRemoved(Entity entity, int index, object component) =>
        Rematch(entity, index, component);

    void Rematch(Entity entity, int index, object component)
    {
        var groups = _groupsByComponent[index];
        if (groups is null)
            return;
        var member = Member(entity);
        // A group made by an observer during this walk has filed the entity already.
        for (int i = 0, n = groups.Count; i < n; i++)
            groups[i].HandleEntity(member, index, component);
    }

    // Every entity this context hears of is one it made, so the cast needs no check: in code shared by every entity
    // class, a checked cast asks the runtime for the class on each call.
    static TEntity Member(Entity entity) => Unsafe.As<TEntity>(entity);

    internal override bool HearsReplace(int index)
    {
        var groups = _groupsByComponent[index];
        if (groups is null)
            return false;
        for (int i = 0, n = groups.Count; i < n; i++)
        {
            if (groups[i].IsHeard)
                return true;
        }
        return false;
    }

    internal override void OnComponentReplaced(Entity entity, int index, object previous, object current)
    {
        var groups = _groupsByComponent[index];
        if (groups is null)
            return;
        var member = Member(entity);
        for (int i = 0, n = groups.Count; i < n; i++)
            groups[i].UpdateEntity(member, index, previous, current);
    }

    internal override void OnEntityDestroyed(Entity entity)
    {
        _entities.Remove(Member(entity));
        if (entity.retainCount > 0)
            _retainedDestroyed.Add(Member(entity));
        else if (reusesEntities)
            _spareEntities.Push(Member(entity));
    }

    internal override void OnEntityReleased(Entity entity)
    {
        if (_retainedDestroyed.Remove(Member(entity)) && reusesEntities)
            _spareEntities.Push(Member(entity));
    }
}
