using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Who hears a clip's events: handlers registered by name, and methods of that name on the player node's
/// components, taking nothing, the event's argument (a string) or the whole <see cref="ClipEvent"/>. What a class
/// answers to a name is looked up once for every instance of it, and an event is handed to the node's components
/// as they are, so that a pooled view's first events make nothing for it; each receiver that fails is logged and
/// the others still run.
/// </summary>
internal sealed class EventReceivers
{
    private const BindingFlags Methods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, List<Action<ClipEvent>>> registered = [];
    private HashSet<string>? unheard;

    public void Register(string name, Action<ClipEvent> handler)
    {
        if (!registered.TryGetValue(name, out var list))
            registered[name] = list = [];
        list.Add(handler);
    }

    public void Dispatch(Node node, in ClipEvent clipEvent, ILogSink log)
    {
        var heard = false;
        // Walked by index over what was there when the event came: a receiver may register or remove another.
        if (registered.TryGetValue(clipEvent.Name, out var handlers))
        {
            for (int i = 0, n = handlers.Count; i < n; i++)
            {
                heard = true;
                try
                {
                    handlers[i](clipEvent);
                }
                catch (Exception error)
                {
                    Failed(node, clipEvent, log, error);
                }
            }
        }
        var components = node.ComponentList;
        for (int i = 0, n = components.Count; i < n && i < components.Count; i++)
        {
            var component = components[i];
            if (ReceiverOf(component.GetType(), clipEvent.Name) is not { } receiver)
                continue;
            heard = true;
            try
            {
                receiver(component, clipEvent);
            }
            catch (Exception error)
            {
                Failed(node, clipEvent, log, error);
            }
        }
        if (!heard && (unheard ??= []).Add(clipEvent.Name))
            log.Warning($"No receiver on '{node.Name}' for the animation event '{clipEvent.Name}'.");
    }

    private static void Failed(Node node, in ClipEvent clipEvent, ILogSink log, Exception error) =>
        log.Error($"The animation event '{clipEvent.Name}' on '{node.Name}' failed", error);

    // What a class answers to an event's name is the same for every instance: a refill's new fruit all land at once,
    // each asking for the first time.
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, ClipEvent>?> Found = new();

    private static Action<Component, ClipEvent>? ReceiverOf(Type type, string name) =>
        Found.GetOrAdd((type, name), static key => Search(key.Type, key.Name) is { } method ? Open(method) : null);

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

    // The method called on whichever instance of its class hears the event, made once for the class.
    private static Action<Component, ClipEvent> Open(MethodInfo method) =>
        (Action<Component, ClipEvent>)
            typeof(EventReceivers)
                .GetMethod(nameof(OpenOn), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(method.DeclaringType!)
                .Invoke(null, [method])!;

    private static Action<Component, ClipEvent> OpenOn<T>(MethodInfo method)
        where T : Component
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            var call = method.CreateDelegate<Action<T>>();
            return (target, _) => call((T)target);
        }
        if (parameters[0].ParameterType == typeof(string))
        {
            var call = method.CreateDelegate<Action<T, string?>>();
            return (target, e) => call((T)target, e.Argument);
        }
        var whole = method.CreateDelegate<Action<T, ClipEvent>>();
        return (target, e) => whole((T)target, e);
    }
}
