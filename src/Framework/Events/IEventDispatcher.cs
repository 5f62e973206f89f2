namespace Framework.Events;

/// <summary>The five bus operations, as every service, command and mediator offers them.</summary>
public interface IEventLayer
{
    void Subscribe(string eventName, Action<IEvent?> listener);

    void Unsubscribe(string eventName, Action<IEvent?> listener);

    void Subscribe(string eventName, Action listener);

    void Unsubscribe(string eventName, Action listener);

    void Fire(string eventName, IEvent? e = null);
}

/// <summary>The event bus: string-named events delivered at once, payload listeners before plain ones.</summary>
public interface IEventDispatcher : IEventLayer, IService;
