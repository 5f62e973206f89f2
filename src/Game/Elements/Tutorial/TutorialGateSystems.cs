namespace Game.Elements.Tutorial;

/// <summary>Starts the level's tutorial at its first stage when the board is built and the level file names one.</summary>
public sealed class CheckOnBoardingSystem(GameContext context, IEventLayer eventLayer) : IInitializeSystem
{
    private readonly ILevelService levels = eventLayer.GetService<ILevelService>();

    public void Initialize()
    {
        var name = levels.GetActiveLevel.Tutorial;
        if (string.IsNullOrEmpty(name))
            return;
        context.SetOnBoardingStage(name, 0);
        context.isUpdateOnBoarding = true;
    }
}

/// <summary>Moves the tutorial on to its next stage: the steps every stage listener shares.</summary>
public static class OnBoardingStages
{
    public static void Advance(GameContext context)
    {
        if (!context.hasOnBoardingStage)
            return;
        var stage = context.onBoardingStage;
        context.ReplaceOnBoardingStage(stage.TutorialName, stage.CurrentStageIndex + 1);
        context.isUpdateOnBoarding = true;
    }
}

/// <summary>
/// Lights the chips and tiles of the chain the tutorial asks for, and the bottle shelves and light bulbs beside
/// them, whenever that chain is set or taken away; with no chain asked for, nothing is lit.
/// </summary>
public sealed class HighlightTargetChipsSystem(GameContext context, IEventLayer eventLayer)
    : ReactiveSystem<GameEntity>(context)
{
    private readonly Group<GameEntity> chips = context.GetGroup(GameMatcher.Chip);
    private readonly Group<GameEntity> tiles = context.GetGroup(GameMatcher.Tile);

    public IEventLayer Events { get; } = eventLayer;

    protected override Trigger<GameEntity> Trigger => AddedOrRemoved(GameMatcher.OnBoardingChainOrder);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var order = context.hasOnBoardingChainOrder ? context.onBoardingChainOrder.Order : null;
        foreach (var chip in chips.GetEntities())
            chip.isHighlight =
                order != null
                && (chip.hasIndex && order.Contains(chip.index.Value) || chip.isBottleShelf || chip.isLightBulb);
        foreach (var tile in tiles.GetEntities())
            tile.isHighlight = order != null && tile.hasIndex && order.Contains(tile.index.Value);
    }
}

/// <summary>Lights the chips on the cells the tutorial asks the player to tap, with the booster or with a perk.</summary>
public sealed class HighlightTargetChipsByTapSystem(GameContext context, IEventLayer eventLayer)
    : ReactiveSystem<GameEntity>(context)
{
    private readonly Group<GameEntity> chips = context.GetGroup(GameMatcher.Chip);

    public IEventLayer Events { get; } = eventLayer;

    protected override Trigger<GameEntity> Trigger =>
        AddedOrRemoved(GameMatcher.OnBoardingTapSomeTiles) | AddedOrRemoved(GameMatcher.OnBoardingTapSomeTilesForPerk);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        List<Cell> cells =
        [
            .. context.hasOnBoardingTapSomeTiles ? context.onBoardingTapSomeTiles.Indexes : [],
            .. context.hasOnBoardingTapSomeTilesForPerk ? context.onBoardingTapSomeTilesForPerk.Indexes : [],
        ];
        foreach (var chip in chips.GetEntities())
            chip.isHighlight = chip.hasIndex && cells.Contains(chip.index.Value);
    }
}

/// <summary>While the tutorial waits for a tap anywhere, the first tap of a frame moves it on, however many came.</summary>
public sealed class ListenAnyTapForOnBoardingSystem(InputContext inputContext, GameContext gameContext)
    : ReactiveSystem<InputEntity>(inputContext)
{
    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerTap);

    protected override bool Filter(InputEntity entity) => gameContext.isOnBoardingWaitAnyTap;

    protected override void Execute(List<InputEntity> entities)
    {
        if (!gameContext.isOnBoardingWaitAnyTap)
            return;
        OnBoardingStages.Advance(gameContext);
        gameContext.isOnBoardingWaitAnyTap = false;
    }
}

/// <summary>While the grass tutorial waits, the first grass cleared moves it on, once however many go together.</summary>
public sealed class ListenGrassDestroyForOnBoardingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Grass, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) => context.isOnBoardingWaitGrassDispose;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!context.isOnBoardingWaitGrassDispose)
            return;
        context.isOnBoardingWaitGrassDispose = false;
        OnBoardingStages.Advance(context);
    }
}
