namespace Ecs;

/// <summary>
/// Entities kept in order of creation. Groups and contexts hand out the ordered array, so walking them repeats itself
/// from run to run and may change the set while it walks.
/// </summary>
sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    static readonly Comparison<TEntity> ByCreation = (a, b) => a.creationNumber.CompareTo(b.creationNumber);

    readonly HashSet<TEntity> _members = [];
    TEntity[]? _ordered = [];

    public int Count => _members.Count;

    public bool Contains(TEntity entity) => _members.Contains(entity);

    public bool Add(TEntity entity)
    {
        if (!_members.Add(entity))
            return false;
        _ordered = null;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        if (!_members.Remove(entity))
            return false;
        _ordered = null;
        return true;
    }

    /// <summary>The members in creation order; the same array until the set changes, so callers must not write to it.</summary>
    public TEntity[] Ordered()
    {
        if (_ordered is null)
        {
            _ordered = [.. _members];
            Array.Sort(_ordered, ByCreation);
        }
        return _ordered;
    }
}
