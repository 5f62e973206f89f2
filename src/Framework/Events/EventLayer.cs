namespace Framework.Events;

/// <summary>Base of services, commands and other plain objects that use the bus.</summary>
public abstract class EventLayer : ServiceLayer, IEventLayer
{
    // Fetched at construction, so the dispatcher is the first service that ever exists.
    private readonly IEventDispatcher eventDispatcher;

    protected EventLayer()
    {
        eventDispatcher = GetService<IEventDispatcher>();
    }

    public virtual void Subscribe(string eventName, Action<IEvent?> listener) =>
        eventDispatcher.Subscribe(eventName, listener);

    public virtual void Unsubscribe(string eventName, Action<IEvent?> listener) =>
        eventDispatcher.Unsubscribe(eventName, listener);

    public virtual void Subscribe(string eventName, Action listener) => eventDispatcher.Subscribe(eventName, listener);

    public virtual void Unsubscribe(string eventName, Action listener) =>
        eventDispatcher.Unsubscribe(eventName, listener);

    public virtual void Fire(string eventName, IEvent? e = null) => eventDispatcher.Fire(eventName, e);
}
