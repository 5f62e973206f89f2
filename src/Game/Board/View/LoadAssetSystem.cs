namespace Game.Board.View;

/// <summary>Gives every board entity that asks for a view its view, the pooled ones at once.</summary>
public sealed class LoadAssetSystem(
    Contexts contexts,
    VantuViewService viewService,
    IAsyncService runner,
    IPoolMediator poolMediator
) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AnyOf(GameMatcher.Asset, GameMatcher.PoolType));

    protected override bool Filter(GameEntity entity) => (entity.hasAsset || entity.hasPoolType) && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // A pooled view is bound at once; a routine would only wrap that one step.
            if (!entity.hasAsset)
                viewService.Spawn(contexts, entity, poolMediator);
            else
                runner.StartCoroutine(viewService.LoadAsset(contexts, entity, poolMediator));
        }
    }
}
