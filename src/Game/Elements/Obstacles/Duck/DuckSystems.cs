using Game.Board.Goal;

namespace Game.Elements.Obstacles.Duck;

/// <summary>
/// A duck that reaches the lowest playable cell of its column leaves the board at the end of that fall, and its cell
/// is free for the fill at once. A duck already standing there, with no fall to wait for, leaves at once.
/// </summary>
public sealed class DisposeDuckSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Duck, GameMatcher.ChipIndex));

    protected override bool Filter(GameEntity entity) =>
        entity.isDuck && entity.hasChipIndex && !entity.isMarkedForDispose;

    protected override void Execute(List<GameEntity> entities)
    {
        var height = game.boardSize.Value.Y;
        foreach (var duck in entities)
        {
            var cell = duck.chipIndex.Value;
            if (cell.Y != ExitRow(cell.X, height))
                continue;
            // A duck placed there with no fall on its way would wait for the end of a fall that never comes.
            if (!duck.isFalling && !duck.hasFallPath)
            {
                // Its cell asks for the fill at once, busy board or not, as a landing duck's does.
                duck.isMarkedForDispose = true;
                game.isWaitingForFill = true;
                continue;
            }
            duck.isDisposeAfterFall = true;
            duck.RemoveChipIndex();
            game.isDelayFall = true;
        }
    }

    /// <summary>The lowest cell of the column that is not closed (a closed cell holds a chip of type None).</summary>
    private int ExitRow(int x, int height)
    {
        var row = height - 1;
        for (var y = height - 1; y >= 0; y--)
        {
            if (
                game.GetEntityWithChipIndex(new Cell(x, y)) is not { hasChipType: true } chip
                || chip.chipType.Value != ChipTypes.None
            )
                row = y;
        }
        return row;
    }
}

/// <summary>A duck that left counts toward the duck goal; the game screen flies it from where its view stood.</summary>
public sealed class UpdateDuckObjectiveSystem(GameContext game, IEventLayer events) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AllOf(GameMatcher.Duck, GameMatcher.Dispose));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var duck in entities)
        {
            if (game.GetEntityWithObjectiveCount(ObjectiveTypes.Duck) == null)
                continue;
            var at = duck.hasView ? duck.view.Instance.GetGameObject().LocalPosition : Vector3.Zero;
            ObstacleRules.CountDown(game, events, ObjectiveTypes.Duck, new Vector2(at.X, at.Y));
            GoalHold.Create(game, UpdateObstacleObjectivesSystem.EndGameHold);
        }
    }
}
