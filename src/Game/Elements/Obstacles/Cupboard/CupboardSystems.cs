namespace Game.Elements.Obstacles.Cupboard;

/// <summary>
/// A cupboard's door and its ten plates. The first chain or effect that reaches it opens the door and breaks nothing
/// more; every later one breaks a plate for each chip or cell of it that reaches the cupboard.
/// </summary>
public static class CupboardExtensions
{
    public const int Closed = 11;

    /// <summary>Where the piece that breaks at this many hit points shows its shards, from the base's place.</summary>
    public static Vector2 GetPlateOffset(int hp) =>
        hp switch
        {
            11 => new(0.64f, 0.64f),
            10 => new(0.64f, 1.15f),
            9 => new(0.64f, 0.05f),
            8 => new(0.96f, 1.15f),
            7 => new(0.31f, 0.05f),
            6 => new(0.31f, 1.15f),
            5 => new(0.96f, 0.05f),
            4 => new(0.05f, 1.15f),
            3 => new(1.24f, 0.05f),
            2 => new(1.24f, 1.15f),
            1 => new(0.05f, 0.05f),
            _ => Vector2.Zero,
        };

    /// <summary>What one chain or one effect, by its id, does to the cupboard of this base.</summary>
    internal static void Break(GameContext game, IEventLayer events, GameEntity cupboard, string id)
    {
        var hp = cupboard.hp.Value;
        if (hp <= 0)
            return;
        if (cupboard.hasCupboardDoorId && cupboard.cupboardDoorId.Value == id)
            return;
        if (!cupboard.hasCupboardDoorId)
            cupboard.AddCupboardDoorId(id);
        var opening = cupboard.cupboardDoorId.Value == id;
        ObstacleRules.EffectAt(
            game,
            cupboard,
            GetPlateOffset(hp),
            opening ? PoolTypes.CupboardDoorParticle : PoolTypes.CupboardPlateParticle
        );
        cupboard.ReplaceHp(hp - 1);
        if (!opening)
            ObstacleRules.CountDown(game, events, ObjectiveTypes.Cupboard);
    }
}

/// <summary>Hits of boosters, tools and flask bursts: each hit cell that holds a part of a cupboard counts once.</summary>
public sealed class BreakCupboardByReduceHpSystem(GameContext game, IEventLayer events)
    : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => ObstacleRules.HitDue;

    protected override bool Filter(GameEntity entity) => ObstacleRules.IsDueHit(entity);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var hit in entities)
        {
            if (
                game.GetEntityWithChipIndex(hit.index.Value) is { chipType.Value: ChipTypes.Cupboard } part
                && ObstacleRules.BaseOf(game, part) is { hasHp: true } cupboard
            )
                CupboardExtensions.Break(game, events, cupboard, hit.hasReduceHpId ? hit.reduceHpId.Value : "");
        }
    }
}

/// <summary>Chains: each chain chip beside a part of a cupboard counts once.</summary>
public sealed class BreakCupboardByDamageSystem(GameContext game, IEventLayer events)
    : ChainDamageToObstacleSystem(game, GameMatcher.Cupboard)
{
    protected override void Hit(GameEntity part, GameEntity damage)
    {
        if (ObstacleRules.BaseOf(Game, part) is { hasHp: true } cupboard)
            CupboardExtensions.Break(Game, events, cupboard, damage.chainId.Value);
    }
}

/// <summary>The last plate broken, the cupboard leaves the board with a burst of its own at its middle.</summary>
public sealed class DestroyCupboardWhenEmptySystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Cupboard, GameMatcher.Hp));

    protected override bool Filter(GameEntity entity) =>
        entity.isCupboard && entity.hasHp && entity.hp.Value <= 0 && !entity.isMarkedForDispose;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var cupboard in entities)
        {
            ObstacleRules.DisposeGroup(game, cupboard);
            ObstacleRules.EffectAt(game, cupboard, ObstacleRules.Centre, PoolTypes.CupboardParticle);
        }
    }
}
