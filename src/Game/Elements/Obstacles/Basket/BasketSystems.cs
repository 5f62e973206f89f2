namespace Game.Elements.Obstacles.Basket;

/// <summary>
/// A chain that runs beside a basket makes its chicken lay one egg, however many of its chips touch it; the chicken
/// counts the eggs as it lays them.
/// </summary>
public sealed class UpdateBasketObjectiveSystem(GameContext game)
    : ChainDamageToObstacleSystem(game, GameMatcher.Basket)
{
    protected override void Hit(GameEntity basket, GameEntity damage)
    {
        var chain = damage.chainId.Value;
        if (basket.hasChainId && basket.chainId.Value == chain)
            return;
        basket.ReplaceChainId(chain);
        if (basket.hasAnimationController)
            basket.animationController.Value.PlayAnimation();
    }
}

/// <summary>Every hit on a basket's own cell queues one egg; a hit beside it lays none.</summary>
public sealed class UpdateBasketObjectiveByReduceHpSystem : ReactiveSystem<GameEntity>
{
    private readonly Group<GameEntity> baskets;
    private readonly List<GameEntity> snapshot = [];

    public UpdateBasketObjectiveByReduceHpSystem(GameContext game)
        : base(game) => baskets = game.GetGroup(GameMatcher.Basket);

    protected override Trigger<GameEntity> Trigger => ObstacleRules.HitDue;

    protected override bool Filter(GameEntity entity) => ObstacleRules.IsDueHit(entity) && baskets.count > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var hit in entities)
        {
            foreach (var basket in baskets.GetEntities(snapshot))
            {
                if (basket.hasIndex && basket.index.Value == hit.index.Value && basket.hasAnimationController)
                    basket.animationController.Value.PlayAnimation();
            }
        }
    }
}
