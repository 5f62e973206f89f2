namespace Game.Board.Dispose;

/// <summary>Hands the view of every marked entity back before the entity goes.</summary>
public sealed class DisposeViewForMarkedForDisposeEntitiesSystem(GameContext context)
    : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Dispose, GameMatcher.View));

    protected override bool Filter(GameEntity entity) => entity.isMarkedForDispose && entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
            entity.view.Instance.Dispose(entity.hasDisposeViewDelay ? entity.disposeViewDelay.Value : 0f);
    }
}

/// <summary>Destroys every marked entity.</summary>
public sealed class DisposeMarkedGameEntitiesSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Dispose);

    protected override bool Filter(GameEntity entity) => entity.isMarkedForDispose;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
    }
}

/// <summary>Marks a chip that leaves after its fall (a duck at the bottom) once the fall has ended.</summary>
public sealed class DisposeMarkedGameEntitiesAfterFallSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Falling);

    protected override bool Filter(GameEntity entity) => entity.isDisposeAfterFall;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
            entity.isMarkedForDispose = true;
    }
}
