namespace Engine.Core;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    public ListView<Component> Components => new(components);

    /// <summary>
    /// Adds a component. On a live, active node its created and enabled callbacks run inside this call; on an
    /// inactive or detached one they wait for its first activation.
    /// </summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        if (component.Node != null)
            throw new InvalidOperationException(
                $"{component.GetType().Name} already sits on node '{component.Node.Name}'."
            );
        component.Node = this;
        components.Add(component);
        Parts = null;
        if (component.MayTakePointer)
            RecountPointerTargets();
        MarkLayoutTree();
        if (ActiveInHierarchy)
            Lifecycle.Activate(component);
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => Add(new T());

    /// <summary>The first component of type <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                into.Add(match);
        }
    }

    /// <summary>This node's or the first descendant's component, depth first; inactive nodes only if asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsLive)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsLive)
            return;
        GetComponents(into);
        foreach (var child in children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>This node's or the nearest ancestor's component.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        Parts = null;
        if (component.MayTakePointer)
            RecountPointerTargets();
        MarkLayoutTree();
    }

    /// <summary>
    /// What a pass that visits this node on every frame found among its components (the interface's layout and
    /// pointer search), kept until a component comes, goes or is destroyed.
    /// </summary>
    internal object? Parts { get; set; }

    internal List<Component> ComponentList => components;
}
