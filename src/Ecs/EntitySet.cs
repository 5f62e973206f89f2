namespace Ecs;

/// <summary>
/// Entities kept in order of creation. Groups and contexts hand out the ordered array, so walking them repeats itself
/// from run to run and may change the set while it walks.
/// </summary>
/// <remarks>
/// The members stay sorted as they come and go, found by a binary search over their creation numbers, which are
/// unique among the live entities of a context; the array handed out is copied only when it is asked for after a
/// change.
/// </remarks>
sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    readonly List<TEntity> _members = [];
    readonly List<int> _numbers = [];
    TEntity[]? _ordered = [];

    public int Count => _members.Count;

    public bool Contains(TEntity entity)
    {
        var at = _numbers.BinarySearch(entity.creationNumber);
        return at >= 0 && ReferenceEquals(_members[at], entity);
    }

    public bool Add(TEntity entity)
    {
        var number = entity.creationNumber;
        // Entities mostly arrive newest, at the end.
        var at = _numbers.Count == 0 || _numbers[^1] < number ? ~_numbers.Count : _numbers.BinarySearch(number);
        if (at >= 0)
        {
            if (ReferenceEquals(_members[at], entity))
                return false;
            throw new EcsException(
                $"{entity} has the creation number of {_members[at]}, which the set holds already.",
                "Entities of one context are numbered apart; do not mix entities of two contexts."
            );
        }
        _members.Insert(~at, entity);
        _numbers.Insert(~at, number);
        _ordered = null;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        var at = _numbers.BinarySearch(entity.creationNumber);
        if (at < 0 || !ReferenceEquals(_members[at], entity))
            return false;
        _members.RemoveAt(at);
        _numbers.RemoveAt(at);
        _ordered = null;
        return true;
    }

    /// <summary>The members in creation order; the same array until the set changes, so callers must not write to it.</summary>
    public TEntity[] Ordered() => _ordered ??= [.. _members];
}
