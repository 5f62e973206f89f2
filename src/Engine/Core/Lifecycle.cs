/*
 * Carries components through being created, enabled, disabled and destroyed as their nodes change
 * state. Refresh compares a node's wanted state with its current one, marks the whole affected
 * subtree, and only then runs callbacks over a batch of the components it collected. Those
 * callbacks can change nodes and components again, so each step checks the present state before
 * acting. Enable and Disable also register and unregister the component with its world, which is
 * what puts it into or takes it out of the frame passes.
 */
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// Turns nodes on and off. When a subtree becomes active, every newly active component is created first and only
/// then enabled, so an enabled callback may rely on all of its neighbours having been created.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Each thread begins with null here, so Return creates the stack when needed. It holds several
    /// lists because a callback can toggle another node and start a nested Refresh, which needs a
    /// batch of its own.
    /// </summary>
    [ThreadStatic]
    private static Stack<List<Component>>? spareLists;

    public static void Refresh(Node node)
    {
        var wanted = node.IsLive && node.ActiveSelf && (node.Parent == null || node.Parent.ActiveInHierarchy);
        if (wanted == node.ActiveInHierarchy)
            return;
        var batch = Rent();
        Collect(node, wanted, batch);
        if (wanted)
        {
            foreach (var component in batch)
            {
                if (!component.Awoken && IsOnActiveNode(component))
                    Awake(component);
            }
            foreach (var component in batch)
            {
                if (component.Enabled && !component.IsRunning && IsOnActiveNode(component))
                    Enable(component);
            }
        }
        else
        {
            foreach (var component in batch)
            {
                // An earlier Disable callback may have destroyed this component or switched its
                // node back on.
                if (component.IsDestroyed || component.Node.ActiveInHierarchy)
                    continue;
                // Stops routines even for a component that is not running. SetEnabled does not do
                // this, so disabling a component alone leaves its routines going.
                component.Node.World?.Routines.StopAll(component);
                if (component.IsRunning)
                    Disable(component);
            }
        }
        Return(batch);
    }

    /// <summary>A component added to an active node: created, then enabled, inside the add.</summary>
    public static void Activate(Component component)
    {
        Awake(component);
        if (component.Enabled && IsOnActiveNode(component))
            Enable(component);
    }

    /// <summary>
    /// Reads component.Enabled but does not set it, so the caller must store the new value first.
    /// Reading it after Awake also respects a created callback that turned the component off.
    /// </summary>
    public static void SetEnabled(Component component, bool enabled)
    {
        if (enabled && !component.IsRunning)
        {
            if (!component.Awoken)
                Awake(component);
            if (component.Enabled && IsOnActiveNode(component))
                Enable(component);
        }
        else if (!enabled && component.IsRunning)
        {
            Disable(component);
        }
    }

    public static void RunDestroyCallbacks(Node node)
    {
        var batch = Rent();
        CollectAll(node, batch);
        foreach (var component in batch)
        {
            // Inactive nodes are collected too, but a component that was never created gets no
            // destroy callback.
            if (component.Awoken && !component.IsDestroyed && component.Overrides(Callback.Destroy))
                Invoke(component, Callback.Destroy);
        }
        Return(batch);
    }

    /// <summary>Runs one callback; an exception ends it alone and goes to the world's log.</summary>
    public static void Invoke(Component component, Callback callback)
    {
        try
        {
            component.Run(callback);
        }
        catch (Exception error)
        {
            EngineLog.For(component.Node?.World).Error($"{callback} of {component} failed", error);
        }
    }

    private static bool IsOnActiveNode(Component component) =>
        !component.IsDestroyed && component.Node.ActiveInHierarchy;

    private static void Awake(Component component)
    {
        // Set before the callback, so a change of state made inside it cannot run Awake a second
        // time, and a callback that throws is not retried.
        component.Awoken = true;
        if (component.Overrides(Callback.Awake))
            Invoke(component, Callback.Awake);
    }

    private static void Enable(Component component)
    {
        // Running and registered before the callback, so a component that disables itself there is
        // properly unregistered.
        component.IsRunning = true;
        component.Node.World?.Register(component);
        if (component.Overrides(Callback.Enable))
            Invoke(component, Callback.Enable);
    }

    private static void Disable(Component component)
    {
        component.IsRunning = false;
        component.Node.World?.Unregister(component);
        if (component.Overrides(Callback.Disable))
            Invoke(component, Callback.Disable);
    }

    private static void Collect(Node node, bool active, List<Component> into)
    {
        node.SetActiveInHierarchy(active);
        AddComponents(node, into);
        foreach (var child in node.ChildList)
        {
            // Turning on skips a child whose own switch is off, along with its subtree. Turning
            // off visits only children still active, since the others have nothing to undo.
            if (active ? child.ActiveSelf : child.ActiveInHierarchy)
                Collect(child, active, into);
        }
    }

    private static void CollectAll(Node node, List<Component> into)
    {
        AddComponents(node, into);
        foreach (var child in node.ChildList)
            CollectAll(child, into);
    }

    // As a span: the list's own AddRange asks at run time what kind of collection it was given, on every node.
    private static void AddComponents(Node node, List<Component> into) =>
        into.AddRange(CollectionsMarshal.AsSpan(node.ComponentList));

    private static List<Component> Rent() => spareLists is { Count: > 0 } ? spareLists.Pop() : new List<Component>(32);

    private static void Return(List<Component> list)
    {
        // Cleared before it is stored, so the spare list does not keep destroyed components alive.
        list.Clear();
        (spareLists ??= new Stack<List<Component>>()).Push(list);
    }
}
