using System.Collections;

namespace Ecs;

public delegate void GroupChanged<TEntity>(Group<TEntity> group, TEntity entity, int index, object component)
    where TEntity : Entity;

public delegate void GroupUpdated<TEntity>(
    Group<TEntity> group,
    TEntity entity,
    int index,
    object previous,
    object current
)
    where TEntity : Entity;

/// <summary>
/// The live set of the entities a matcher selects, walked in creation order. A replace of a component reaches the
/// observers as the entity removed (with the old component), added (with the new) and updated.
/// </summary>
public sealed class Group<TEntity> : IEnumerable<TEntity>
    where TEntity : Entity
{
    readonly EntitySet<TEntity> _entities = new();
    readonly Context<TEntity> _context;

    // The group's number among its context's groups, by which its members keep their group bits.
    readonly int _id;

    internal Group(Context<TEntity> context, Matcher<TEntity> matcher, int id)
    {
        _context = context;
        this.matcher = matcher;
        _id = id;
    }

    public Matcher<TEntity> matcher { get; }
    internal Context<TEntity> context => _context;
    public int count => _entities.Count;

    public event GroupChanged<TEntity>? OnEntityAdded;
    public event GroupChanged<TEntity>? OnEntityRemoved;
    public event GroupUpdated<TEntity>? OnEntityUpdated;

    public bool ContainsEntity(TEntity entity) => entity.IsInGroup(_id) && _entities.Contains(entity);

    /// <summary>The members in creation order. The array stays as it is while the group changes; do not write to it.</summary>
    public TEntity[] GetEntities() => _entities.Ordered();

    /// <summary>The members in creation order, copied into the buffer: no array is made for them after a change.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        _entities.AddTo(buffer);
        return buffer;
    }

    /// <summary>The one member, or null when there is none; a group that should hold one entity and holds more fails.</summary>
    public TEntity? GetSingleEntity() =>
        _entities.Count switch
        {
            0 => null,
            1 => _entities.First(),
            _ => throw new EcsException(
                $"{this} holds {_entities.Count} entities where one was expected.",
                "A unique component was added to a second entity."
            ),
        };

    /// <summary>Walks the members as they were when the walk began, without allocating.</summary>
    public Enumerator GetEnumerator() => new(_entities.Ordered());

    IEnumerator<TEntity> IEnumerable<TEntity>.GetEnumerator() =>
        ((IEnumerable<TEntity>)_entities.Ordered()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<TEntity>)this).GetEnumerator();

    public struct Enumerator(TEntity[] entities)
    {
        private int index = -1;

        public readonly TEntity Current => entities[index];

        public bool MoveNext() => ++index < entities.Length;
    }

    internal void Reserve(int members) => _entities.Reserve(members);

    internal void HandleEntitySilently(TEntity entity)
    {
        if (matcher.Matches(entity))
            Add(entity);
    }

    internal void HandleEntity(TEntity entity, int index, object component)
    {
        var member = entity.IsInGroup(_id);
        if (matcher.Matches(entity))
        {
            if (!member && Add(entity))
                OnEntityAdded?.Invoke(this, entity, index, component);
        }
        else if (member && _entities.Remove(entity))
        {
            entity.LeaveGroup(_id);
            OnEntityRemoved?.Invoke(this, entity, index, component);
        }
    }

    bool Add(TEntity entity)
    {
        if (!_entities.Add(entity))
            return false;
        entity.JoinGroup(_id);
        return true;
    }

    /// <summary>Whether a collector or an observer listens to the group's changes.</summary>
    internal bool IsHeard => OnEntityRemoved is not null || OnEntityAdded is not null || OnEntityUpdated is not null;

    internal void UpdateEntity(TEntity entity, int index, object previous, object current)
    {
        // Most groups that a replaced component concerns have no one listening.
        if (!IsHeard)
            return;
        if (!entity.IsInGroup(_id))
            return;
        OnEntityRemoved?.Invoke(this, entity, index, previous);
        OnEntityAdded?.Invoke(this, entity, index, current);
        OnEntityUpdated?.Invoke(this, entity, index, previous, current);
    }

    public override string ToString() => $"Group({matcher})";
}
