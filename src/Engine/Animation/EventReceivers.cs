using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Who hears a clip's events: handlers registered by name, and methods of that name on the player node's
/// components, taking nothing, the event's argument (a string) or the whole <see cref="ClipEvent"/>. Receivers are
/// looked up once per name; each one that fails is logged and the others still run.
/// </summary>
internal sealed class EventReceivers
{
    private const BindingFlags Methods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, List<Action<ClipEvent>>> registered = [];
    private readonly Dictionary<string, Action<ClipEvent>[]> resolved = [];

    public void Register(string name, Action<ClipEvent> handler)
    {
        if (!registered.TryGetValue(name, out var list))
            registered[name] = list = [];
        list.Add(handler);
        resolved.Remove(name);
    }

    public void Dispatch(Node node, in ClipEvent clipEvent, ILogSink log)
    {
        if (!resolved.TryGetValue(clipEvent.Name, out var receivers))
        {
            receivers = Resolve(node, clipEvent.Name);
            resolved[clipEvent.Name] = receivers;
            if (receivers.Length == 0)
                log.Warning($"No receiver on '{node.Name}' for the animation event '{clipEvent.Name}'.");
        }
        foreach (var receiver in receivers)
        {
            try
            {
                receiver(clipEvent);
            }
            catch (Exception error)
            {
                log.Error($"The animation event '{clipEvent.Name}' on '{node.Name}' failed", error);
            }
        }
    }

    private Action<ClipEvent>[] Resolve(Node node, string name)
    {
        var found = new List<Action<ClipEvent>>();
        if (registered.TryGetValue(name, out var handlers))
            found.AddRange(handlers);
        foreach (var component in node.Components)
        {
            if (FindMethod(component.GetType(), name) is { } method)
                found.Add(Wrap(component, method));
        }
        return found.ToArray();
    }

    // What a class answers to an event's name is the same for every instance: a refill's new fruit all land at once,
    // each asking for the first time.
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Found = new();

    private static MethodInfo? FindMethod(Type type, string name) =>
        Found.GetOrAdd((type, name), static key => Search(key.Type, key.Name));

    private static MethodInfo? Search(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Methods))
            {
                if (method.Name != name || method.ReturnType != typeof(void))
                    continue;
                var parameters = method.GetParameters();
                if (
                    parameters.Length == 0
                    || (
                        parameters.Length == 1
                        && (
                            parameters[0].ParameterType == typeof(string)
                            || parameters[0].ParameterType == typeof(ClipEvent)
                        )
                    )
                )
                    return method;
            }
        }
        return null;
    }

    private static Action<ClipEvent> Wrap(Component component, MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            var call = method.CreateDelegate<Action>(component);
            return _ => call();
        }
        if (parameters[0].ParameterType == typeof(string))
        {
            var call = method.CreateDelegate<Action<string?>>(component);
            return e => call(e.Argument);
        }
        return method.CreateDelegate<Action<ClipEvent>>(component);
    }
}
