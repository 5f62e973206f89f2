using System.Globalization;

namespace Ecs;

/// <summary>
/// One row of component slots in a context. An entity is never reused, unless its context says its entities are
/// reused: once destroyed it stays disabled for good, so code that kept a reference can always ask
/// <see cref="isEnabled"/>.
/// </summary>
/// <remarks>
/// Properties of the entity model are camelCase, like the generated component operations they sit beside.
/// </remarks>
public abstract class Entity
{
    object?[] _components = [];
    Context? _context;

    // The owners, unordered, in the first ownerCount slots: an entity has a handful at most, so a walk beats a set.
    object?[] _owners = [];
    int _ownerCount;

    // The collectors that hold the entity, one bit each by the collector's number in its context: a change of a busy
    // component reaches a dozen collectors, each of which asks whether it holds the entity already.
    BitSet _gatheredBy;
    int _gatheredCount;

    // One bit per group of the context, set while the entity is a member: most groups a component change reaches
    // do not hold the entity, and this answers that without a search of their members.
    BitSet _groups;

    public int creationNumber { get; private set; }
    public bool isEnabled { get; private set; }
    public int totalComponents => _components.Length;

    /// <summary>How many owners (collectors, indices, running systems) hold this entity.</summary>
    public int retainCount => _ownerCount + _gatheredCount;

    Context Owner => _context ?? throw new InvalidOperationException("The entity was made outside a context.");

    internal void Initialize(Context context, int creationNumber)
    {
        _context = context;
        this.creationNumber = creationNumber;
        _components = context.TakeSlots();
        isEnabled = true;
    }

    public bool HasComponent(int index) => _components[index] is not null;

    internal bool IsInGroup(int group) => _groups.Contains(group);

    internal void JoinGroup(int group) => _groups.Add(group);

    internal void LeaveGroup(int group) => _groups.Remove(group);

    public bool HasComponents(int[] indices)
    {
        foreach (var index in indices)
            if (_components[index] is null)
                return false;
        return true;
    }

    public bool HasAnyComponent(int[] indices)
    {
        foreach (var index in indices)
            if (_components[index] is not null)
                return true;
        return false;
    }

    // Every component getter comes here: the failure is made elsewhere, so that this stays small enough to be inlined.
    public object GetComponent(int index) => _components[index] ?? throw Missing(index);

    [MethodImpl(MethodImplOptions.NoInlining)]
    EcsException Missing(int index) =>
        Failure("Cannot get", index, "it does not have it", "Check has" + NameOf(index) + " before reading it.");

    /// <summary>The context's spare objects of one component, last given back on top.</summary>
    public Stack<object> GetComponentPool(int index) => Owner.GetComponentPool(index);

    /// <summary>A spare object of the component when the pool has one, with the values it had; else null.</summary>
    public object? PopComponent(int index)
    {
        var pool = GetComponentPool(index);
        return pool.Count > 0 ? pool.Pop() : null;
    }

    public void AddComponent(int index, object component)
    {
        EnsureEnabled("Cannot add", index);
        if (_components[index] is not null)
            throw Failure(
                "Cannot add",
                index,
                "it already has it",
                "Use Replace" + NameOf(index) + " when the component may be there already."
            );
        _components[index] = component;
        Owner.OnComponentAdded(this, index, component);
    }

    /// <summary>
    /// Puts the component into its slot. On an entity that already has one, groups see the old component removed and
    /// the new one added, even when both hold the same values; the old object goes back to the pool.
    /// </summary>
    public void ReplaceComponent(int index, object component)
    {
        EnsureEnabled("Cannot replace", index);
        var previous = _components[index];
        if (previous is null)
        {
            AddComponent(index, component);
            return;
        }
        _components[index] = component;
        Owner.OnComponentReplaced(this, index, previous, component);
        if (!ReferenceEquals(previous, component))
            GetComponentPool(index).Push(previous);
    }

    /// <summary>
    /// Whether replacing the component would tell anyone: a collector or observer of a group it concerns. Where no
    /// one would hear, a value counted every frame may be changed in place, with the same outcome.
    /// </summary>
    public bool IsReplaceHeard(int index) => Owner.HearsReplace(index);

    public void RemoveComponent(int index)
    {
        EnsureEnabled("Cannot remove", index);
        var previous =
            _components[index]
            ?? throw Failure(
                "Cannot remove",
                index,
                "it does not have it",
                "Check has" + NameOf(index) + " before removing it."
            );
        _components[index] = null;
        Owner.OnComponentRemoved(this, index, previous);
        GetComponentPool(index).Push(previous);
    }

    /// <summary>
    /// Sets or clears a flag. Every entity of a context shares one object per flag; setting the current value again
    /// changes nothing and tells no one.
    /// </summary>
    protected void SetFlag(int index, object sharedInstance, bool value)
    {
        if (value == HasComponent(index))
            return;
        if (!value)
        {
            RemoveComponent(index);
            return;
        }
        var pool = GetComponentPool(index);
        AddComponent(index, pool.Count > 0 ? pool.Pop() : sharedInstance);
    }

    public void RemoveAllComponents()
    {
        for (var i = 0; i < _components.Length; i++)
            if (_components[i] is not null)
                RemoveComponent(i);
    }

    /// <summary>Removes every component, so the entity leaves every group and index, then disables it.</summary>
    public void Destroy()
    {
        if (!isEnabled)
            throw new EcsException(
                $"Cannot destroy {this}: it is already destroyed.",
                "Check isEnabled on an entity that may have been destroyed."
            );
        RemoveAllComponents();
        isEnabled = false;
        Owner.GiveBackSlots(_components);
        _components = Owner.EmptySlots;
        Owner.OnEntityDestroyed(this);
        if (retainCount == 0)
            GiveBackOwners();
    }

    // A destroyed entity that no one holds any more is held by no one after: its table of owners, empty, goes to the
    // entities made next. One that is held again all the same takes another.
    void GiveBackOwners()
    {
        if (_owners.Length == 0 || _context is null)
            return;
        _context.GiveBackOwners(_owners);
        _owners = [];
    }

    public void Retain(object owner)
    {
        if (IndexOfOwner(owner) >= 0)
            throw new EcsException(
                $"{owner} cannot retain {this}: it already does.",
                "An owner retains an entity once and releases it once."
            );
        if (_ownerCount == _owners.Length)
        {
            if (_owners.Length == 0 && _context is not null)
                _owners = _context.TakeOwners();
            else
                Array.Resize(ref _owners, Math.Max(4, _owners.Length * 2));
        }
        _owners[_ownerCount++] = owner;
    }

    public void Release(object owner)
    {
        var at = IndexOfOwner(owner);
        if (at < 0)
            throw new EcsException(
                $"{owner} cannot release {this}: it does not retain it.",
                "An owner releases only what it retained."
            );
        _owners[at] = _owners[--_ownerCount];
        _owners[_ownerCount] = null;
        if (retainCount == 0 && !isEnabled)
            LetGoOfDestroyed();
    }

    /// <summary>Holds the entity for a collector unless it holds it already; false then.</summary>
    internal bool TryGather(int collector)
    {
        if (_gatheredBy.Contains(collector))
            return false;
        _gatheredBy.Add(collector);
        _gatheredCount++;
        return true;
    }

    /// <summary>Lets go of a collector's hold; with <paramref name="newOwner"/>, hands it to that owner instead.</summary>
    internal void Ungather(int collector, object? newOwner = null)
    {
        if (newOwner is not null)
            Retain(newOwner);
        _gatheredBy.Remove(collector);
        _gatheredCount--;
        if (retainCount == 0 && !isEnabled)
            LetGoOfDestroyed();
    }

    void LetGoOfDestroyed()
    {
        GiveBackOwners();
        Owner.OnEntityReleased(this);
    }

    int IndexOfOwner(object owner)
    {
        for (var i = 0; i < _ownerCount; i++)
            if (ReferenceEquals(_owners[i], owner))
                return i;
        return -1;
    }

    /// <summary>Hashes by creation number, so sets of entities walk in the same order on every run.</summary>
    public override int GetHashCode() => creationNumber;

    public override string ToString()
    {
        var names = new List<string>();
        for (var i = 0; i < _components.Length; i++)
            if (_components[i] is not null)
                names.Add(NameOf(i));
        var context = _context?.contextInfo.name ?? "Entity";
        return $"{context}({creationNumber})({string.Join(", ", names)})";
    }

    void EnsureEnabled(string action, int index)
    {
        if (!isEnabled)
            throw Failure(
                action,
                index,
                "it is destroyed",
                "Check isEnabled on an entity that may have been destroyed."
            );
    }

    string NameOf(int index) =>
        _context?.contextInfo.componentNames[index] ?? index.ToString(CultureInfo.InvariantCulture);

    EcsException Failure(string action, int index, string reason, string hint) =>
        new($"{action} {NameOf(index)} on {this}: {reason}.", hint);
}
