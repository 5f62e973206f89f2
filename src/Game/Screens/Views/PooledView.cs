using Engine.Pools;

namespace Game.Screens.Views;

/// <summary>
/// A board view bound to one entity: taken from its pool, bound by the view loader, and given back when its entity
/// goes. Its timers are routines on its own object, so giving it back stops every one still pending.
/// </summary>
public abstract class PooledView : BaseMediator, IViewController, IPoolable
{
    public GameEntity? Entity { get; private set; }

    protected Contexts? Contexts { get; private set; }

    protected GameContext? GameContext => Contexts?.game;

    public virtual void InitializeView(Contexts contexts, Entity entity)
    {
        Contexts = contexts;
        Entity = entity as GameEntity;
    }

    /// <summary>Gives the view back after the delay; a delay of 0 ends on the next frame.</summary>
    public void Dispose(float delay)
    {
        StopAllRoutines();
        StartRoutine(DisposeAfter(delay));
    }

    public virtual void Dispose()
    {
        StopAllRoutines();
        ReturnToPool();
    }

    public Node GetGameObject() => Node;

    public GameEntity GetEntity() => Entity!;

    /// <summary>Whether anyone can see the view: in a game that draws no frames, its looks are nobody's concern.</summary>
    protected bool Shown => World.Host.Draws;

    public virtual void OnSpawn() { }

    public virtual void OnDespawn() => StopAllRoutines();

    /// <summary>Back to the pool it came from; a view that came from no pool is destroyed.</summary>
    protected void ReturnToPool() => PooledObject.Release(Node);

    private IEnumerator DisposeAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Dispose();
    }
}

/// <summary>
/// An effect that ends itself when it has played: it goes back to its pool and takes its entity with it, unless the
/// board or its teardown destroyed that entity first.
/// </summary>
public abstract class SelfEndingView : PooledView
{
    protected void End()
    {
        var entity = Entity;
        base.Dispose();
        if (entity is { isEnabled: true })
            entity.Destroy();
    }
}
