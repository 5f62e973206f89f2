using Game.Board.Flow;
using Game.Editor;

namespace Game.Board.EndGame;

/// <summary>
/// Declares the win the moment the last goal is met. It also asks again whenever the game turns active, since goals
/// met while the out-of-moves offer was open count once moves are bought.
/// </summary>
public sealed class EndGameByObjectiveSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> objectives;

    public EndGameByObjectiveSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        objectives = context.GetGroup(GameMatcher.ObjectiveCount);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.ObjectiveCount) | Added(GameMatcher.GameStatus);

    protected override bool Filter(GameEntity entity) =>
        context.IsPlaying()
        && (entity.hasGameStatus || (entity.hasObjectiveCount && entity.objectiveCount.Amount <= 0));

    protected override void Execute(List<GameEntity> entities)
    {
        if (objectives.count > 0 && !objectives.AnyOpen())
            context.ReplaceGameStatus(false, true);
    }
}

/// <summary>Starts the one-second wait for a loss when the board comes to rest with no move left and a goal open.</summary>
public sealed class TriggerCheckEndGameByMoveCountAfterFallSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> objectives;
    private readonly Group<GameEntity> busy;
    private readonly Group<GameEntity> checks;

    public TriggerCheckEndGameByMoveCountAfterFallSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        objectives = context.GetGroup(GameMatcher.ObjectiveCount);
        busy = context.GetGroup(EndGameRest.Busy);
        checks = context.GetGroup(GameMatcher.CheckEndGameByMoveCount);
    }

    protected override Trigger<GameEntity> Trigger => EndGameRest.Settled;

    protected override bool Filter(GameEntity entity) =>
        context.hasMoveCount && context.moveCount.Value <= 0 && context.IsPlaying() && busy.IsAtRest();

    protected override void Execute(List<GameEntity> entities)
    {
        if (!objectives.AnyOpen())
            return;
        foreach (var check in checks.GetEntities())
            check.Destroy();
        var next = context.CreateEntity();
        next.isCheckEndGameByMoveCount = true;
        next.AddDelay(GamePlayConstants.CheckEndGameDelay);
    }
}

/// <summary>
/// Declares the loss when a wait runs out with a goal still open. A wait that runs out while the board is busy again
/// (a booster still going off) is dropped: the next rest starts a new one.
/// </summary>
public sealed class CheckEndGameByMoveCountSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly Group<GameEntity> objectives;
    private readonly Group<GameEntity> busy;

    public CheckEndGameByMoveCountSystem(GameContext context)
        : base(context)
    {
        this.context = context;
        objectives = context.GetGroup(GameMatcher.ObjectiveCount);
        busy = context.GetGroup(EndGameRest.Busy);
    }

    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Delay);

    protected override bool Filter(GameEntity entity) =>
        entity.isCheckEndGameByMoveCount && context.IsPlaying() && (!entity.hasDelay || entity.delay.Value <= 0);

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
        if (busy.IsAtRest() && objectives.AnyOpen())
            context.ReplaceGameStatus(false, false);
    }
}

/// <summary>
/// Hands the end of a level on: the figures to the services, then the out-of-moves popup on a loss or the win
/// events. A level played from the editor goes back to the editor instead.
/// </summary>
public sealed class HandleEndGameSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext context;
    private readonly IEventLayer eventLayer;
    private readonly ILevelService levelService;
    private readonly ILevelEditorService levelEditor;
    private readonly IScreenService screens;
    private readonly IBoosterService boosters;

    public HandleEndGameSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        this.eventLayer = eventLayer;
        levelService = eventLayer.GetService<ILevelService>();
        levelEditor = eventLayer.GetService<ILevelEditorService>();
        screens = eventLayer.GetService<IScreenService>();
        boosters = eventLayer.GetService<IBoosterService>();
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.GameStatus);

    protected override bool Filter(GameEntity entity) => context.hasGameStatus && !context.gameStatus.IsActive;

    protected override void Execute(List<GameEntity> entities)
    {
        if (levelEditor.IsActive)
        {
            eventLayer.Fire(EventNames.OpenEditor);
            return;
        }
        // The popups and the level service each keep records of their own.
        var snapshot = EndGameSnapshot.Take(context, EndGameStateType.BuyMove);
        levelService.SetGoalObjectives(EndGameSnapshot.Objectives(context));
        boosters.SetCreateAndUsedBooster(snapshot.CreateAndUsedBoosters);
        boosters.SetUsedComboBooster(snapshot.UsedComboBoosters);
        if (!context.gameStatus.IsWon)
        {
            screens.OpenPopup(PopupNames.NoMoreMoves, snapshot, stack: false, ignoreBgLoad: true, clearStack: false);
            return;
        }
        eventLayer.Fire(EventNames.GameWon, new GameWonEvent(snapshot.QuestObjectives));
        eventLayer.Fire(EventNames.GameEndFlowStarted);
    }
}

/// <summary>Lets a goal animation's hold on the end go once its delay has run.</summary>
public sealed class DisposeEndGameDelaySystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Trigger<GameEntity> Trigger => Removed(GameMatcher.Delay);

    protected override bool Filter(GameEntity entity) => entity.isDelayEndGameAnim && !entity.hasDelay;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
    }
}

internal static class EndGameQueries
{
    public static bool IsPlaying(this GameContext context) => context.hasGameStatus && context.gameStatus.IsActive;

    public static bool IsWon(this GameContext context) =>
        context.hasGameStatus && !context.gameStatus.IsActive && context.gameStatus.IsWon;

    public static GameEndStatus EndStatus(this GameContext context) =>
        context.hasGameEndStatus ? context.gameEndStatus.Value : GameEndStatus.None;

    public static bool AnyOpen(this Group<GameEntity> objectives) =>
        objectives.GetEntities().Any(o => o.objectiveCount.Amount > 0);
}
