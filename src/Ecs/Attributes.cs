namespace Ecs;

// Marks read by the entity generator. They carry no behaviour at run time.

/// <summary>
/// Base of a context mark. A game declares one sealed subclass per context, named after it (<c>GameAttribute</c> for
/// the context "Game"); every class that carries the mark is a component of that context, and the context's generated
/// types go into the namespace of the mark.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public abstract class ContextAttribute : Attribute;

/// <summary>At most one entity of the context carries the component; the context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UniqueAttribute : Attribute;

/// <summary>Names a flag's property with another prefix than "is", such as "isActive" or "has".</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FlagPrefixAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}

/// <summary>The field is the key of an index that holds one entity per key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PrimaryEntityIndexAttribute : Attribute;

/// <summary>The field is the key of an index that holds a set of entities per key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EntityIndexAttribute : Attribute;

public enum EventTarget
{
    /// <summary>Listeners registered on the changed entity itself.</summary>
    Self,

    /// <summary>Listeners registered on any entity of the context.</summary>
    Any,
}

public enum EventType
{
    /// <summary>The component was added or replaced; for a flag, it was set.</summary>
    Added,

    /// <summary>The component was removed; for a flag, it was cleared.</summary>
    Removed,
}

/// <summary>
/// Declares a change event: a listener interface, a listener component and a system that calls the listeners after
/// the change. Events of one component are delivered in the order they are declared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class EventAttribute(EventTarget target, EventType type = EventType.Added) : Attribute
{
    public EventTarget Target { get; } = target;
    public EventType Type { get; } = type;
}
