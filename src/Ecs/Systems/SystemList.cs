using System.Runtime.InteropServices;

namespace Ecs;

/// <summary>
/// An ordered composite of systems. Each phase runs the members that take part in it, in the order they were added;
/// a nested list takes part in every phase at its place.
/// </summary>
public class SystemList(string name = "") : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    readonly List<IInitializeSystem> _initialize = [];
    readonly List<IExecuteSystem> _execute = [];
    readonly List<ICleanupSystem> _cleanup = [];
    readonly List<ITearDownSystem> _tearDown = [];

    // Every frame calls each member's Execute and Cleanup: through delegates made from the member itself, which
    // point at its own method (the interface's method is resolved as the delegate is made), since one call site
    // through the interface for a hundred kinds of system looks the method up on every call.
    // Beside each execute call is the count of what the member gathered, if it is a reactive system: one that holds
    // nothing would return at once, so it is not called.
    readonly List<ExecuteCall> _executeCalls = [];
    readonly List<Action> _cleanupCalls = [];

    public string name { get; } = name;

    public SystemList Add(ISystem system)
    {
        if (system is IInitializeSystem initialize)
            _initialize.Add(initialize);
        if (system is IExecuteSystem execute)
        {
            _execute.Add(execute);
            var gate = system is IGatheringSystem gathering ? gathering.gathered : default;
            _executeCalls.Add(new ExecuteCall(execute.Execute, gate));
        }
        if (system is ICleanupSystem cleanup)
        {
            _cleanup.Add(cleanup);
            _cleanupCalls.Add(cleanup.Cleanup);
        }
        if (system is ITearDownSystem tearDown)
            _tearDown.Add(tearDown);
        return this;
    }

    public virtual void Initialize()
    {
        foreach (var system in _initialize)
            system.Initialize();
    }

    public virtual void Execute()
    {
        foreach (ref readonly var member in CollectionsMarshal.AsSpan(_executeCalls))
        {
            if (!member.Gate.IsEmpty)
                member.Call();
        }
    }

    public virtual void Cleanup()
    {
        foreach (var cleanup in _cleanupCalls)
            cleanup();
    }

    public virtual void TearDown()
    {
        foreach (var system in _tearDown)
            system.TearDown();
    }

    public void ActivateReactiveSystems() => EachReactive(s => s.Activate(), l => l.ActivateReactiveSystems());

    public void DeactivateReactiveSystems() => EachReactive(s => s.Deactivate(), l => l.DeactivateReactiveSystems());

    public void ClearReactiveSystems() => EachReactive(s => s.Clear(), l => l.ClearReactiveSystems());

    void EachReactive(Action<IReactiveSystem> onSystem, Action<SystemList> onList)
    {
        foreach (var system in _execute)
        {
            if (system is SystemList list)
                onList(list);
            else if (system is IReactiveSystem reactive)
                onSystem(reactive);
        }
    }

    public override string ToString() => name.Length > 0 ? name : GetType().Name;

    readonly record struct ExecuteCall(Action Call, GatherCount Gate);
}
