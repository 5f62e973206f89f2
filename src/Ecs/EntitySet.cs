using System.Runtime.InteropServices;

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
        var at = Find(entity.creationNumber);
        return at >= 0 && ReferenceEquals(_members[at], entity);
    }

    public bool Add(TEntity entity)
    {
        var number = entity.creationNumber;
        // Entities mostly arrive newest, at the end.
        var at = _numbers.Count == 0 || _numbers[^1] < number ? ~_numbers.Count : Find(number);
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
        var at = Find(entity.creationNumber);
        if (at < 0 || !ReferenceEquals(_members[at], entity))
            return false;
        _members.RemoveAt(at);
        _numbers.RemoveAt(at);
        _ordered = null;
        return true;
    }

    // Where the number stands, or the complement of where it would go.
    int Find(int number)
    {
        var numbers = CollectionsMarshal.AsSpan(_numbers);
        var (low, high) = (0, numbers.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var at = numbers[middle];
            if (at == number)
                return middle;
            if (at < number)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return ~low;
    }

    /// <summary>The members in creation order; the same array until the set changes, so callers must not write to it.</summary>
    public TEntity[] Ordered() => _ordered ??= [.. _members];

    /// <summary>The members in creation order as they are now, for a caller that copies them before the set changes.</summary>
    public ReadOnlySpan<TEntity> Current => CollectionsMarshal.AsSpan(_members);
}
