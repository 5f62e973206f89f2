namespace Ecs;

/// <summary>
/// Entities kept in order of creation. Groups and contexts hand out the ordered array, so walking them repeats itself
/// from run to run and may change the set while it walks.
/// </summary>
/// <remarks>
/// The members stay sorted as they come and go, found by a binary search over their creation numbers, which are
/// unique among the live entities of a context. A member that leaves empties its slot and leaves its number in
/// place, so leaving moves no other member, and an entity that comes back takes its slot again; the slots are packed
/// once the empty ones outnumber the members. The array handed out is copied only when it is asked for after a change.
/// </remarks>
sealed class EntitySet<TEntity>
    where TEntity : Entity
{
    const int SlackBeforePacking = 8;

    TEntity?[] _slots = [];
    int[] _numbers = [];
    int _used;
    int _count;
    TEntity[]? _ordered = [];

    public int Count => _count;

    public bool Contains(TEntity entity)
    {
        var at = Find(entity.creationNumber);
        return at >= 0 && ReferenceEquals(_slots[at], entity);
    }

    public bool Add(TEntity entity)
    {
        var number = entity.creationNumber;
        // Entities mostly arrive newest, at the end.
        var at = _used == 0 || _numbers[_used - 1] < number ? ~_used : Find(number);
        if (at >= 0)
        {
            var holder = _slots[at];
            if (ReferenceEquals(holder, entity))
                return false;
            if (holder is not null)
                throw new EcsException(
                    $"{entity} has the creation number of {holder}, which the set holds already.",
                    "Entities of one context are numbered apart; do not mix entities of two contexts."
                );
            _slots[at] = entity;
        }
        else
        {
            Insert(~at, entity, number);
        }
        _count++;
        _ordered = null;
        return true;
    }

    public bool Remove(TEntity entity)
    {
        var at = Find(entity.creationNumber);
        if (at < 0 || !ReferenceEquals(_slots[at], entity))
            return false;
        _slots[at] = null;
        _count--;
        _ordered = null;
        if (_used - _count > Math.Max(SlackBeforePacking, _count))
            Pack();
        return true;
    }

    void Insert(int at, TEntity entity, int number)
    {
        if (_used == _slots.Length)
        {
            if (_used - _count > 0)
            {
                Pack();
                at = ~Find(number);
            }
            else
            {
                var size = Math.Max(4, _slots.Length * 2);
                Array.Resize(ref _slots, size);
                Array.Resize(ref _numbers, size);
            }
        }
        if (at < _used)
        {
            Array.Copy(_slots, at, _slots, at + 1, _used - at);
            Array.Copy(_numbers, at, _numbers, at + 1, _used - at);
        }
        _slots[at] = entity;
        _numbers[at] = number;
        _used++;
    }

    /// <summary>Makes room for so many members at once, so that the set does not grow until it holds more.</summary>
    public void Reserve(int members)
    {
        if (_slots.Length >= members)
            return;
        Array.Resize(ref _slots, members);
        Array.Resize(ref _numbers, members);
    }

    // Drops the empty slots, keeping the members' order.
    void Pack()
    {
        var kept = 0;
        for (var i = 0; i < _used; i++)
        {
            var entity = _slots[i];
            if (entity is null)
                continue;
            _slots[kept] = entity;
            _numbers[kept++] = _numbers[i];
        }
        Array.Clear(_slots, kept, _used - kept);
        _used = kept;
    }

    // Where the number stands, or the complement of where it would go.
    int Find(int number)
    {
        var numbers = _numbers.AsSpan(0, _used);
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
    public TEntity[] Ordered()
    {
        if (_ordered is not null)
            return _ordered;
        var ordered = new TEntity[_count];
        var at = 0;
        for (var i = 0; i < _used; i++)
        {
            var entity = _slots[i];
            if (entity is not null)
                ordered[at++] = entity;
        }
        return _ordered = ordered;
    }

    /// <summary>The members in creation order as they are now, added to the list.</summary>
    public void AddTo(List<TEntity> list)
    {
        if (_ordered is not null)
        {
            list.AddRange(_ordered);
            return;
        }
        for (var i = 0; i < _used; i++)
        {
            var entity = _slots[i];
            if (entity is not null)
                list.Add(entity);
        }
    }

    /// <summary>The member that came first, or null.</summary>
    public TEntity? First()
    {
        for (var i = 0; i < _used; i++)
        {
            var entity = _slots[i];
            if (entity is not null)
                return entity;
        }
        return null;
    }
}
