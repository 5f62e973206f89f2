using Game.Board.Input;

namespace Game.Board.Interaction;

/// <summary>
/// Turns a tap on a chip, or on the tile under one, into a tap request at its cell for the boosters and perks.
/// </summary>
public sealed class ListenTapSystem : ReactiveSystem<InputEntity>
{
    private readonly GameContext game;
    private readonly BoardPicker picker = new();
    private readonly Group<GameEntity> busy;

    public ListenTapSystem(InputContext input, GameContext game)
        : base(input)
    {
        this.game = game;
        busy = game.GetGroup(InteractionGate.BusyMatcher);
    }

    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerTap);

    protected override bool Filter(InputEntity entity) => InteractionGate.TapMayBeTaken(game, busy);

    protected override void Execute(List<InputEntity> entities)
    {
        var finger = entities[0].fingerTap.finger;
        var (chip, tile) = picker.ChipAndTileAt(finger.Position);
        var tileChip = tile != null ? game.GetEntityWithChipIndex(tile.tileIndex.Value) : null;
        // An armed hammer strikes the cell under the finger, not a chip falling past it on its way to another.
        var target = game.isActiveHammer && tileChip != null ? tileChip : chip ?? tileChip;
        if (target is not { hasIndex: true })
            return;
        var cell = target.index.Value;
        if (game.hasOnBoardingTapSomeTiles)
        {
            if (!game.onBoardingTapSomeTiles.Indexes.Contains(cell))
                return;
            TutorialTap.TakeTarget(game, game.onBoardingTapSomeTilesEntity!, cell);
            return;
        }
        TutorialTap.Request(game, cell);
    }
}

/// <summary>A tap the tutorial asked for: its target list goes, its next stage comes, and the tap is made.</summary>
public static class TutorialTap
{
    public static void TakeTarget(GameContext game, GameEntity targets, Cell cell)
    {
        targets.isMarkedForDispose = true;
        if (game.hasOnBoardingStage)
            game.ReplaceOnBoardingStage(game.onBoardingStage.TutorialName, game.onBoardingStage.CurrentStageIndex + 1);
        game.isUpdateOnBoarding = true;
        Request(game, cell);
    }

    /// <summary>A tap request at the cell, for the boosters and the perk tools.</summary>
    public static void Request(GameContext game, Cell cell)
    {
        var tap = game.CreateEntity();
        tap.isTap = true;
        tap.AddIndex(cell);
    }
}

/// <summary>Tap requests last one frame: every consumer has seen them by the end of it.</summary>
public sealed class DestroyTapSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Tap);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
    }
}

/// <summary>A tap while the win plays skips to the win popup and takes the board down.</summary>
public sealed class ListenTapForSkipEndGameSystem(InputContext input, GameContext game, IEventLayer events)
    : ReactiveSystem<InputEntity>(input)
{
    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerTap);

    protected override bool Filter(InputEntity entity) =>
        game.hasGameStatus
        && !game.gameStatus.IsActive
        && game.gameStatus.IsWon
        && game.hasGameEndStatus
        && game.gameEndStatus.Value != GameEndStatus.End;

    protected override void Execute(List<InputEntity> entities)
    {
        game.ReplaceGameEndStatus(GameEndStatus.End);
        events.Fire(EventNames.OpenSuccessGame);
        events.Fire(EventNames.DestroyEcsora);
        events.Fire(EventNames.HideGameEndSuccessAnim);
    }
}
