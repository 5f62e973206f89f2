using Game.Board.Chain;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Entities;

namespace Harness.Bots;

/// <summary>
/// Picks the chain a player going for the goals would draw, from the board as its entities describe it: fruit of the
/// colours the goals still ask for, long chains, chains that leave a booster, and chains that touch the obstacles
/// the goals count. The search walks same-coloured neighbours depth first from every fruit a chain may start on,
/// within a budget, and keeps the best scoring path; equal scores keep the first found, so a board always gives the
/// same chain.
/// </summary>
public sealed class ChainFinder
{
    private const int MinChain = 3;
    private const int MaxChain = 14;
    private const int StepsPerStart = 400;

    private const int GoalFruit = 3;
    private const int OtherFruit = 1;
    private const int GoalObstacle = 4;

    private static readonly (ObjectiveTypes Goal, ChipTypes Piece)[] ObstacleGoals =
    [
        (ObjectiveTypes.ClearCrate, ChipTypes.Crate),
        (ObjectiveTypes.LightBulb, ChipTypes.LightBulb),
        (ObjectiveTypes.Vase, ChipTypes.Vase),
        (ObjectiveTypes.Pinata, ChipTypes.Pinata),
        (ObjectiveTypes.Barrel, ChipTypes.Barrel),
        (ObjectiveTypes.BottleShelf, ChipTypes.BottleShelf),
        (ObjectiveTypes.Cupboard, ChipTypes.Cupboard),
        (ObjectiveTypes.Flask, ChipTypes.Flask),
    ];

    private static readonly Cell[] Sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly List<Cell> path = [];
    private readonly HashSet<Cell> onPath = [];
    private readonly HashSet<GameEntity> touched = [];
    private readonly HashSet<ChipTypes> goalPieces = [];
    private readonly HashSet<ChipColors> goalColours = [];
    private GameContext game = null!;
    private bool grassIsGoal;
    private Cell[] best = [];
    private int bestScore;
    private int steps;

    /// <summary>The chain to draw, first cell first, or an empty array when no chain of three is on the board.</summary>
    public Cell[] Find(GameContext context)
    {
        game = context;
        ReadGoals();
        best = [];
        bestScore = int.MinValue;
        if (!game.hasBoardSize)
            return best;
        var size = game.boardSize.Value;
        for (var y = 0; y < size.Y; y++)
        {
            for (var x = 0; x < size.X; x++)
            {
                var cell = new Cell(x, y);
                if (FruitAt(cell) is not { } fruit || ChainRules.IsUnderRope(game, fruit))
                    continue;
                steps = StepsPerStart;
                path.Clear();
                onPath.Clear();
                Walk(cell, fruit.color.Value);
            }
        }
        return best;
    }

    private void ReadGoals()
    {
        goalColours.Clear();
        goalPieces.Clear();
        grassIsGoal = false;
        foreach (var goal in game.GetGroup(GameMatcher.ObjectiveCount))
        {
            var (type, left) = (goal.objectiveCount.Type, goal.objectiveCount.Amount);
            if (left <= 0)
                continue;
            if (type.GetObjectiveColor() is var colour and not ChipColors.None)
                goalColours.Add(colour);
            else if (type == ObjectiveTypes.ClearGrass)
                grassIsGoal = true;
            foreach (var (obstacleGoal, piece) in ObstacleGoals)
            {
                if (obstacleGoal == type)
                    goalPieces.Add(piece);
            }
        }
    }

    private void Walk(Cell cell, ChipColors colour)
    {
        path.Add(cell);
        onPath.Add(cell);
        steps--;
        if (path.Count >= MinChain)
            Consider(colour);
        if (path.Count < MaxChain)
        {
            foreach (var offset in HintUtils.NeighbourIndexModifiers)
            {
                if (steps <= 0)
                    break;
                var next = new Cell(cell.X + offset.X, cell.Y + offset.Y);
                if (!onPath.Contains(next) && FruitAt(next) is { } fruit && fruit.color.Value == colour)
                    Walk(next, colour);
            }
        }
        onPath.Remove(cell);
        path.RemoveAt(path.Count - 1);
    }

    private void Consider(ChipColors colour)
    {
        var score = Score(colour);
        if (score <= bestScore)
            return;
        bestScore = score;
        best = [.. path];
    }

    private int Score(ChipColors colour)
    {
        var perFruit = goalColours.Contains(colour) ? GoalFruit : OtherFruit;
        var score = perFruit * path.Count + BoosterBonus(path.Count);
        touched.Clear();
        foreach (var cell in path)
        {
            if (grassIsGoal && game.GetEntityWithLowerChipIndex(cell) is { isGrass: true } grass)
                touched.Add(grass);
            foreach (var side in Sides)
            {
                if (
                    game.GetEntityWithChipIndex(new Cell(cell.X + side.X, cell.Y + side.Y))
                        is { hasChipType: true } piece
                    && goalPieces.Contains(piece.chipType.Value)
                )
                    touched.Add(piece);
            }
        }
        return score + GoalObstacle * touched.Count;
    }

    // What the booster a chain leaves is worth, in fruits: it clears more later.
    private static int BoosterBonus(int length) =>
        ChainRules.BoosterFor(length) switch
        {
            Game.Elements.Boosters.BoosterType.Star => 12,
            Game.Elements.Boosters.BoosterType.Bomb => 8,
            Game.Elements.Boosters.BoosterType.Rocket => 4,
            _ => 0,
        };

    private GameEntity? FruitAt(Cell cell) =>
        game.GetEntityWithChipIndex(cell) is { hasColor: true } chip && ChainRules.IsRestingFruit(chip) ? chip : null;
}
