using Game.Elements.Obstacles;

namespace Game.Board.Damage;

/// <summary>Destroys a released chain's damage records once they are due and every reader has run.</summary>
public sealed class DisposeDamagesSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => ObstacleRules.ChainDamageDue;

    protected override bool Filter(GameEntity entity) => entity.hasChainDamage && !entity.hasDelay;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
    }
}
