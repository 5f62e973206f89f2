/*
 * Gives engine components service lookup, logging and the event bus. Nothing is resolved at
 * construction: lookups go to the current thread's locator when called, while the logger and the
 * dispatcher are kept by the component once fetched. Bus calls pass straight to that dispatcher,
 * and a component service is started by the locator through Initialize.
 */
using Framework.Logging;

namespace Framework.Locator;

/// <summary>Base of engine components that use services; it looks the locator up at every call.</summary>
public abstract class MonoServiceLayer : Component, IServiceLayer
{
    private ILog? logger;

    protected ILog Logger => logger ??= GetService<ILog>();

    protected FrameworkHost Host => ServiceLocator.Instance.Host;

    /// <summary>
    /// Without an id the locator takes the default contract id if declared, otherwise the first
    /// one; an undeclared contract throws.
    /// </summary>
    public virtual T GetService<T>(string? id = null)
        where T : class => ServiceLocator.Instance.GetService<T>(id);

    public void LogInfo(object message, string identifier = "") => Logger.LogInfo(message, identifier);

    public void LogError(object message, string identifier = "") => Logger.LogError(message, identifier);

    public void LogTrace(object message, string identifier = "") => Logger.LogTrace(message, identifier);
}

/// <summary>Base of mediators and engine-component services: the bus, fetched on first use.</summary>
public abstract class MonoEventLayer : MonoServiceLayer, IEventLayer
{
    private IEventDispatcher? eventDispatcher;

    protected IEventDispatcher GetEventDispatcher() => eventDispatcher ??= GetService<IEventDispatcher>();

    public virtual void Subscribe(string eventName, Action<IEvent?> listener) =>
        GetEventDispatcher().Subscribe(eventName, listener);

    public virtual void Unsubscribe(string eventName, Action<IEvent?> listener) =>
        GetEventDispatcher().Unsubscribe(eventName, listener);

    public virtual void Subscribe(string eventName, Action listener) =>
        GetEventDispatcher().Subscribe(eventName, listener);

    public virtual void Unsubscribe(string eventName, Action listener) =>
        GetEventDispatcher().Unsubscribe(eventName, listener);

    public virtual void Fire(string eventName, IEvent? e = null) => GetEventDispatcher().Fire(eventName, e);
}

/// <summary>Base of services that are engine components.</summary>
public abstract class BaseMonoService : MonoEventLayer, IService
{
    /// <summary>
    /// Runs once the locator has registered the service, so services fetched here may ask back for
    /// it; during the component's created callback, which comes earlier, that request throws.
    /// </summary>
    protected abstract void Initialized();

    public virtual void Initialize() => Initialized();
}
