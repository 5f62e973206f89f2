using Game.Board.Fill;
using Game.Board.Grid;

namespace Game.Elements.Boosters;

/// <summary>
/// Flags every booster that touches another side by side, at rest and not a prize, so that its view can show the
/// combination it would make; refreshed whenever boosters come or go and the board has stopped moving.
/// </summary>
public sealed class CheckComboHintSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> boosters;
    private readonly Group<GameEntity> moving;

    public CheckComboHintSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        boosters = context.GetGroup(GameMatcher.BoosterType);
        moving = context.GetGroup(GameMatcher.AnyOf(GameMatcher.Falling, GameMatcher.Shuffling));
    }

    // A finished fill counts as the board coming to rest too, so a board dealt with boosters side by side shows them.
    protected override Trigger<GameEntity> Trigger =>
        Added(GameMatcher.BoosterType)
        | Removed(GameMatcher.BoosterType)
        | Removed(GameMatcher.Shuffling)
        | FillRest.CameToRest;

    protected override bool Filter(GameEntity entity) =>
        !entity.isBoosterIndicator && moving.count == 0 && !context.isWaitingForFill;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var booster in boosters.GetEntities())
        {
            var hinted = booster.hasIndex && BoardUtil.HasConnectedBoosterForHint(context, booster.index.Value);
            if (booster.isBoosterComboHint != hinted)
                booster.isBoosterComboHint = hinted;
        }
    }
}

/// <summary>Counts the boosters that chains earn, as each chain is released.</summary>
public sealed class UpdateCreateBoosterCounterSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger =>
        Added(GameMatcher.AllOf(GameMatcher.MakeBooster, GameMatcher.BoosterReason));

    protected override bool Filter(GameEntity entity) =>
        entity.hasMakeBooster && entity.hasBoosterReason && entity.boosterReason.Value == BoosterReason.ChainPrize;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
            BoosterCounters.Add(context, request.makeBooster.Value, made: 1, used: 0);
    }
}

/// <summary>Counts the chain-earned boosters spent, however they go: tapped, blasted or swallowed by a combination.</summary>
public sealed class UpdateUsedBoosterCounterSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Hp, GameMatcher.Chip));

    protected override bool Filter(GameEntity entity) =>
        entity.hasHp
        && entity.hp.Value <= 0
        && entity.hasChipType
        && entity.chipType.Value == ChipTypes.Booster
        && entity.hasBoosterType
        && entity.hasBoosterReason
        && entity.boosterReason.Value == BoosterReason.ChainPrize;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var booster in entities)
            BoosterCounters.Add(context, booster.boosterType.Value, made: 0, used: 1);
    }
}

/// <summary>The board's count of chain-earned boosters, one entity a kind, made at the kind's first.</summary>
internal static class BoosterCounters
{
    public static void Add(GameContext context, BoosterType type, int made, int used)
    {
        if (context.GetEntityWithBoosterCounter(type) is { } counter)
            counter.ReplaceBoosterCounter(
                type,
                counter.boosterCounter.CreateAmount + made,
                counter.boosterCounter.UsedAmount + used
            );
        else
            context.CreateEntity().AddBoosterCounter(type, made, used);
    }
}

/// <summary>Counts each combination once, on its centre.</summary>
public sealed class UpdateBoosterComboCounterSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.BoosterComboItem);

    protected override bool Filter(GameEntity entity) => entity.hasBoosterComboItem && entity.boosterComboItem.IsCenter;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var center in entities)
        {
            var type = center.boosterComboItem.Type;
            if (context.GetEntityWithBoosterComboCounter(type) is { } counter)
                counter.ReplaceBoosterComboCounter(type, counter.boosterComboCounter.Amount + 1);
            else
                context.CreateEntity().AddBoosterComboCounter(type, 1);
        }
    }
}

/// <summary>Counts the red fruits and the rockets cleared while the level is played, for the weekly quest.</summary>
public sealed class UpdateQuestCounterSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Chip, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) =>
        entity.hasChipType
        && context.hasGameStatus
        && context.gameStatus.IsActive
        && QuestItemOf(entity) != QuestSystemType.None;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var chip in entities)
        {
            var type = QuestItemOf(chip);
            if (context.GetEntityWithQuestCounter(type) is { } counter)
                counter.ReplaceQuestCounter(type, counter.questCounter.Amount + 1);
            else
                context.CreateEntity().AddQuestCounter(type, 1);
        }
    }

    private static QuestSystemType QuestItemOf(GameEntity chip) =>
        chip.chipType.Value switch
        {
            ChipTypes.Fruit when chip.hasColor && chip.color.Value == ChipColors.Red => QuestSystemType.Strawberry,
            ChipTypes.Booster when chip.hasBoosterType && chip.boosterType.Value == BoosterType.Rocket =>
                QuestSystemType.Rocket,
            _ => QuestSystemType.None,
        };
}
