namespace Ecs;

/// <summary>A lookup of entities by a key read from one of their components, kept up to date by a group.</summary>
public interface IEntityIndex
{
    string name { get; }
}

/// <summary>
/// Files the members of a single-component group under a key read from that component. The key is read from the
/// component object the group reports, so a replace takes the entity out under the old key before filing it under
/// the new one. Filed entities are retained by the index.
/// </summary>
public abstract class EntityIndexBase<TEntity, TKey> : IEntityIndex
    where TEntity : Entity
    where TKey : notnull
{
    readonly Func<object, TKey> _keyOf;

    protected EntityIndexBase(string name, Group<TEntity> group, Func<object, TKey> keyOf)
    {
        if (group.matcher.indices.Length != 1)
            throw new EcsException(
                $"Cannot index {group}: it selects by more than one component.",
                "An index reads its key from one component."
            );
        this.name = name;
        _keyOf = keyOf;
        var componentIndex = group.matcher.indices[0];
        foreach (var entity in group.GetEntities())
            File(entity, _keyOf(entity.GetComponent(componentIndex)));
        group.OnEntityAdded += (_, entity, _, component) => File(entity, _keyOf(component));
        group.OnEntityRemoved += (_, entity, _, component) => Unfile(entity, _keyOf(component));
    }

    public string name { get; }

    protected abstract void File(TEntity entity, TKey key);
    protected abstract void Unfile(TEntity entity, TKey key);

    public override string ToString() => $"EntityIndex({name})";
}

/// <summary>An index that holds at most one entity per key.</summary>
public sealed class PrimaryEntityIndex<TEntity, TKey>(string name, Group<TEntity> group, Func<object, TKey> keyOf)
    : EntityIndexBase<TEntity, TKey>(name, group, keyOf)
    where TEntity : Entity
    where TKey : notnull
{
    readonly Dictionary<TKey, TEntity> _entities = [];

    /// <summary>The entity filed under the key, or null.</summary>
    /// <remarks>
    /// Asked straight of the table: through the read-only table's extension, the first call for a key type costs
    /// the runtime a fraction of a millisecond to resolve, on the busy frame that first counts a goal or a quest.
    /// </remarks>
    public TEntity? GetEntity(TKey key) => _entities.TryGetValue(key, out var entity) ? entity : null;

    protected override void File(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var holder))
            throw new EcsException(
                $"{this} already holds {holder} under the key '{key}', so {entity} cannot be filed there.",
                "Only one entity is allowed per primary key: take the key from its holder before giving it to another."
            );
        _entities.Add(key, entity);
        entity.Retain(this);
    }

    protected override void Unfile(TEntity entity, TKey key)
    {
        // An entity refused for a taken key was never filed; the key stays with its holder.
        if (!_entities.TryGetValue(key, out var holder) || holder != entity)
            return;
        _entities.Remove(key);
        entity.Release(this);
    }
}

/// <summary>An index that holds a set of entities per key.</summary>
public sealed class EntityIndex<TEntity, TKey>(string name, Group<TEntity> group, Func<object, TKey> keyOf)
    : EntityIndexBase<TEntity, TKey>(name, group, keyOf)
    where TEntity : Entity
    where TKey : notnull
{
    readonly Dictionary<TKey, HashSet<TEntity>> _entities = [];

    /// <summary>
    /// The index's own live set for the key, made empty on first request: it changes as entities come and go, so copy
    /// it before changing what it selects while walking it.
    /// </summary>
    public HashSet<TEntity> GetEntities(TKey key)
    {
        if (!_entities.TryGetValue(key, out var set))
            _entities.Add(key, set = []);
        return set;
    }

    protected override void File(TEntity entity, TKey key)
    {
        if (GetEntities(key).Add(entity))
            entity.Retain(this);
    }

    protected override void Unfile(TEntity entity, TKey key)
    {
        if (_entities.TryGetValue(key, out var set) && set.Remove(entity))
            entity.Release(this);
    }
}
