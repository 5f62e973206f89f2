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
/// Lights the chips of the chain the tutorial asks for, and the obstacles its lesson is about beside them (the
/// crates, the ducks, the baskets, the bottle shelves, the light bulbs), whenever that chain is set or taken away;
/// with no chain asked for, no chip is lit.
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
        var beside =
            order != null && context.hasOnBoardingStage
                ? UpdateOnBoardingSystem.LitBesideChain(context.onBoardingStage.TutorialName)
                : null;
        foreach (var chip in chips.GetEntities())
            chip.isHighlight =
                order != null && (chip.hasIndex && order.Contains(chip.index.Value) || beside?.Matches(chip) == true);
        TutorialTiles.Light(context, tiles);
    }
}

/// <summary>
/// The tiles lit through the tutorial's dim: every cell it asks the player to draw through or to tap, so a booster or
/// a tool's target sits on a lit bed as a chain does. Both lighting systems call it, so either order leaves the same.
/// </summary>
public static class TutorialTiles
{
    public static void Light(GameContext context, Group<GameEntity> tiles)
    {
        var order = context.hasOnBoardingChainOrder ? context.onBoardingChainOrder.Order : null;
        var taps = context.hasOnBoardingTapSomeTiles ? context.onBoardingTapSomeTiles.Indexes : null;
        var perkTaps = context.hasOnBoardingTapSomeTilesForPerk ? context.onBoardingTapSomeTilesForPerk.Indexes : null;
        foreach (var tile in tiles.GetEntities())
        {
            var cell = tile.hasIndex ? tile.index.Value : default;
            tile.isHighlight =
                tile.hasIndex
                && (order?.Contains(cell) == true || taps?.Contains(cell) == true || perkTaps?.Contains(cell) == true);
        }
    }
}

/// <summary>Lights the chips and tiles on the cells the tutorial asks the player to tap, with the booster or with a perk.</summary>
public sealed class HighlightTargetChipsByTapSystem(GameContext context, IEventLayer eventLayer)
    : ReactiveSystem<GameEntity>(context)
{
    private readonly Group<GameEntity> chips = context.GetGroup(GameMatcher.Chip);
    private readonly Group<GameEntity> tiles = context.GetGroup(GameMatcher.Tile);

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
        TutorialTiles.Light(context, tiles);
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
