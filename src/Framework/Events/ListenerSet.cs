namespace Framework.Events;

/// <summary>
/// Listeners that come and go together. Each is named once; the set is subscribed and unsubscribed whole, in the
/// order given, so one added to the set can never be left on the bus.
/// </summary>
public sealed class ListenerSet(IEventLayer layer)
{
    private readonly List<(string Event, Action<IEvent?>? WithPayload, Action? Plain)> listeners = [];

    public ListenerSet On(string eventName, Action<IEvent?> listener)
    {
        listeners.Add((eventName, listener, null));
        return this;
    }

    public ListenerSet On(string eventName, Action listener)
    {
        listeners.Add((eventName, null, listener));
        return this;
    }

    public void Subscribe() => Each(layer.Subscribe, layer.Subscribe);

    public void Unsubscribe() => Each(layer.Unsubscribe, layer.Unsubscribe);

    private void Each(Action<string, Action<IEvent?>> withPayload, Action<string, Action> plain)
    {
        foreach (var (eventName, payloadListener, plainListener) in listeners)
        {
            if (payloadListener != null)
                withPayload(eventName, payloadListener);
            else
                plain(eventName, plainListener!);
        }
    }
}
