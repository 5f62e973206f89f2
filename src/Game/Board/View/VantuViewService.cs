using System.Collections;
using Engine.Core;
using Game.Entities;
using Game.Screens.Views;

namespace Game.Board.View;

/// <summary>
/// Makes the engine object of a board entity and binds it: the view controller, the animation hook and every
/// listener of the object learn their entity, and the entity loses its request.
/// </summary>
public sealed class VantuViewService
{
    private readonly List<IEventListener> listeners = [];

    /// <summary>
    /// A pooled view is bound inside the first step, so within the frame that asked for it; a template named by path
    /// arrives a frame later.
    /// </summary>
    public IEnumerator LoadAsset(Contexts contexts, GameEntity entity, IPoolMediator poolMediator)
    {
        Node? view = null;
        var parent = entity.hasParent && entity.parent.Value is { IsDestroyed: false } p ? p : poolMediator.Root;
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

    private void Bind(Contexts contexts, GameEntity entity, Node view)
    {
        if (view.GetComponent<IViewController>() is { } controller)
        {
            controller.InitializeView(contexts, entity);
            entity.AddView(controller);
        }
        if (view.GetComponentInChildren<IAnimationController>() is { } animation)
        {
            animation.Initialize(contexts, entity);
            entity.AddAnimationController(animation);
        }
        listeners.Clear();
        view.GetComponentsInChildren(listeners);
        foreach (var listener in listeners)
            listener.RegisterListeners(entity, contexts);
        listeners.Clear();
        if (entity.hasAsset)
            entity.RemoveAsset();
        if (entity.hasPoolType)
            entity.RemovePoolType();
    }
}
