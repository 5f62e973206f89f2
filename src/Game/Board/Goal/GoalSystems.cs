namespace Game.Board.Goal;

/// <summary>Gives the board the level's move budget.</summary>
public sealed class CreateMoveCountSystem(GameContext game, ILevelService level, IEventLayer events) : IInitializeSystem
{
    public void Initialize()
    {
        game.ReplaceMoveCount(level.TotalMoveCount);
        events.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(level.TotalMoveCount));
    }
}

/// <summary>
/// One counter a goal, in the level's order. Goals on board pieces count the pieces the level places, not the
/// number the file gives.
/// </summary>
public sealed class CreateObjectivesSystem(GameContext game, ILevelService level, IEventLayer events)
    : IInitializeSystem
{
    public void Initialize()
    {
        var model = level.GetActiveLevel;
        foreach (var objective in model.Objectives ?? [])
        {
            var amount = model.AmountOf(objective);
            game.CreateEntity().AddObjectiveCount(objective.ObjectiveType, amount, amount);
            events.Fire(EventNames.ObjectiveCreated, new ObjectiveCreatedEvent(objective.ObjectiveType, amount));
        }
    }
}

/// <summary>
/// Counts a goal down for every disposed obstacle of its kind. The count stops at zero, but every piece is still
/// reported, so the game screen can show each one go.
/// </summary>
/// <param name="piece">The obstacle's own flag; with it disposed, a piece of the goal is done.</param>
/// <param name="holdsEndGame">Pieces whose collection the game screen animates hold the end of the level back a second.</param>
public sealed class UpdateObstacleObjectivesSystem(
    GameContext game,
    IEventLayer events,
    ObjectiveTypes type,
    Matcher<GameEntity> piece,
    bool holdsEndGame = false
) : ReactiveSystem<GameEntity>(game)
{
    public const float EndGameHold = 1000;

    // Fields, not captured parameters: the base class reads the trigger before this class's constructor body runs.
    private readonly ObjectiveTypes type = type;
    private readonly Matcher<GameEntity> piece = piece;
    private readonly bool holdsEndGame = holdsEndGame;

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(piece, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var disposed in entities)
        {
            if (game.GetEntityWithObjectiveCount(type) is not { } goal)
                continue;
            var left = Math.Max(0, goal.objectiveCount.Amount - 1);
            goal.ReplaceObjectiveCount(type, left, goal.objectiveCount.TotalAmount);
            var at = disposed.hasPosition ? disposed.position.Value : Vector2.Zero;
            events.Fire(
                EventNames.ObjectiveUpdated,
                new ObjectiveUpdatedEvent
                {
                    Type = type,
                    RemainingAmount = left,
                    ChipPosition = new Vector3(at, 0),
                }
            );
            if (holdsEndGame)
                GoalHold.Create(game, EndGameHold);
        }
    }
}

/// <summary>
/// Counts the colour goals down for every disposed fruit of their colour while they are open. The fruits of one
/// chain go a few frames apart; their flights to the goal are staggered so that they arrive one after another, and
/// the end of the level waits for the last to land.
/// </summary>
public sealed class UpdateColorObjectivesSystem : ReactiveSystem<GameEntity>
{
    private const double SameChainSeconds = 0.1;
    private const float FlightStagger = 0.06f;

    private readonly GameContext game;
    private readonly IEventLayer events;
    private double lastTime;
    private int chainCounter;

    public UpdateColorObjectivesSystem(GameContext game, IEventLayer events)
        : base(game)
    {
        this.game = game;
        this.events = events;
        lastTime = Now;
    }

    private static double Now => GameWorld.Current?.Time.UnscaledTime ?? 0;

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Chip, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) =>
        entity.hasColor && entity.hasChipType && entity.chipType.Value == ChipTypes.Fruit;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var fruit in entities)
        {
            var type = fruit.color.Value.GetObjectiveType();
            if (game.GetEntityWithObjectiveCount(type) is not { objectiveCount.Amount: > 0 } goal)
                continue;
            var left = Math.Max(0, goal.objectiveCount.Amount - 1);
            goal.ReplaceObjectiveCount(type, left, goal.objectiveCount.TotalAmount);

            var now = Now;
            float delay = 0;
            if (now - lastTime <= SameChainSeconds)
                delay = chainCounter++ * FlightStagger;
            else
                chainCounter = 0;
            events.Fire(
                EventNames.ObjectiveUpdated,
                new ObjectiveUpdatedEvent
                {
                    Type = type,
                    RemainingAmount = left,
                    Color = fruit.color.Value,
                    ChipPosition =
                        fruit.hasView && fruit.view.Instance.GetGameObject() is { } node
                            ? node.LocalPosition
                            : Vector3.Zero,
                    Delay = delay,
                }
            );
            GoalHold.Create(game, (delay + 1) * 1000);
            lastTime = now;
        }
    }
}

/// <summary>A wait that keeps the end of the level from starting while a collected piece is still on its way.</summary>
public static class GoalHold
{
    public static void Create(GameContext game, float milliseconds)
    {
        var hold = game.CreateEntity();
        hold.isDelayEndGameAnim = true;
        hold.AddDelay(milliseconds);
    }
}
