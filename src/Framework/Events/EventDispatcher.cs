namespace Framework.Events;

/// <summary>
/// Delivers each firing synchronously: first the payload listeners of the name, then the plain ones, each list in
/// subscription order. A firing walks the registrations it found when it began, so listeners added meanwhile wait for
/// the next firing and listeners removed meanwhile still get this one. A listener that throws ends the firing.
/// </summary>
[GameService(true, false, Order = 39)]
public sealed class EventDispatcher : IEventDispatcher
{
    // Each name's registrations are an array that is replaced, never changed, when they change: a firing walks the
    // array it found without copying it, and events fire far more often than their listeners come and go.
    private readonly Dictionary<string, Action<IEvent?>[]> payloadListeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action[]> plainListeners = new(StringComparer.Ordinal);

    public void Initialize() { }

    public void Subscribe(string eventName, Action<IEvent?> listener) => Add(payloadListeners, eventName, listener);

    public void Unsubscribe(string eventName, Action<IEvent?> listener) =>
        Remove(payloadListeners, eventName, listener);

    public void Subscribe(string eventName, Action listener) => Add(plainListeners, eventName, listener);

    public void Unsubscribe(string eventName, Action listener) => Remove(plainListeners, eventName, listener);

    public void Fire(string eventName, IEvent? e = null)
    {
        if (payloadListeners.TryGetValue(eventName, out var withPayload))
        {
            foreach (var listener in withPayload)
            {
                if (!ListenerHost.IsGone(listener))
                    listener(e);
            }
        }
        if (plainListeners.TryGetValue(eventName, out var plain))
        {
            foreach (var listener in plain)
            {
                if (!ListenerHost.IsGone(listener))
                    listener();
            }
        }
    }

    private static void Add<T>(Dictionary<string, T[]> table, string eventName, T listener)
    {
        table[eventName] = table.TryGetValue(eventName, out var registered) ? [.. registered, listener] : [listener];
    }

    // Delegates compare by target object and method, so every registration of the same owner and handler goes.
    private static void Remove<T>(Dictionary<string, T[]> table, string eventName, T listener)
        where T : Delegate
    {
        if (!table.TryGetValue(eventName, out var registered) || Array.IndexOf(registered, listener) < 0)
            return;
        var kept = Array.FindAll(registered, other => !other.Equals(listener));
        if (kept.Length == 0)
            table.Remove(eventName);
        else
            table[eventName] = kept;
    }
}
