namespace Game.Board.View;

/// <summary>
/// Makes the engine object of a board entity and binds it: the view controller, the animation hook and every
/// listener of the object learn their entity, and the entity loses its request.
/// </summary>
public sealed class VantuViewService
{
    private readonly List<IEventListener> listeners = [];
    private IAnimationController? animation;

    /// <summary>
    /// A template named by path arrives a frame later (a pooled view, if the entity also names one, is bound inside
    /// the first step).
    /// </summary>
    public IEnumerator LoadAsset(Contexts contexts, GameEntity entity, IPoolMediator poolMediator)
    {
        Node? view = null;
        var parent = ParentOf(entity, poolMediator);
        if (entity.hasAsset)
        {
            var path = entity.asset.Path;
            var world = poolMediator.Root.World!;
            yield return null;
            if (!entity.isEnabled)
                yield break;
            if (!world.Templates.TryGetValue(path, out var template))
            {
                world.Log.Write(LogLevel.Error, "'" + path + "' load failed", null);
                yield break;
            }
            view = world.Instantiate(template, parent);
        }
        if (entity.hasPoolType)
            view = poolMediator.GetPool(entity.poolType.Value)?.Spawn(parent);
        if (view == null)
            yield break;
        Bind(contexts, entity, view);
    }

    /// <summary>
    /// Spawns and binds the pooled view of an entity that names no template, at once. A failure is logged and leaves
    /// the entity as it stands, as it would inside a routine.
    /// </summary>
    public void Spawn(Contexts contexts, GameEntity entity, IPoolMediator poolMediator)
    {
        try
        {
            if (poolMediator.GetPool(entity.poolType.Value)?.Spawn(ParentOf(entity, poolMediator)) is { } view)
                Bind(contexts, entity, view);
        }
        catch (Exception error)
        {
            poolMediator.Root.World?.Log.Write(LogLevel.Error, $"The view of {entity} could not be bound", error);
        }
    }

    private static Node ParentOf(GameEntity entity, IPoolMediator poolMediator) =>
        entity.hasParent && entity.parent.Value is { IsDestroyed: false } parent ? parent : poolMediator.Root;

    private void Bind(Contexts contexts, GameEntity entity, Node view)
    {
        if (view.GetComponent<IViewController>() is { } controller)
        {
            controller.InitializeView(contexts, entity);
            entity.AddView(controller);
        }
        animation = null;
        listeners.Clear();
        Collect(view);
        if (animation is { } found)
        {
            animation = null;
            found.Initialize(contexts, entity);
            entity.AddAnimationController(found);
        }
        foreach (var listener in listeners)
            listener.RegisterListeners(entity, contexts);
        listeners.Clear();
        if (entity.hasAsset)
            entity.RemoveAsset();
        if (entity.hasPoolType)
            entity.RemovePoolType();
    }

    // The animation hook and the listeners of the view's active nodes, in one walk in the order a node search takes.
    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy && node.IsLive)
            return;
        foreach (var component in node.Components)
        {
            if (component.IsDestroyed)
                continue;
            if (component is IAnimationController found)
                animation ??= found;
            if (component is IEventListener listener)
                listeners.Add(listener);
        }
        foreach (var child in node.Children)
            Collect(child);
    }
}
