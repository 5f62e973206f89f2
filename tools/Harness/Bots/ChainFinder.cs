using Game.Board.Chain;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;

namespace Harness.Bots;

/// <summary>
/// Picks the chain a player going for the goals would draw, from the board as its entities describe it: fruit of the
/// colours the goals still ask for, long chains, chains that leave a booster, and chains that touch the obstacles
/// the goals count; most of all, a chain that meets a goal, and the one that wins the level. The search walks same-coloured neighbours depth first from every fruit a chain may start on,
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
    private const int GoalMet = 20;
    private const int LevelWon = 1000;

    private static readonly (ObjectiveTypes Goal, ChipTypes Piece)[] ObstacleGoals =
    [
        (ObjectiveTypes.ClearCrate, ChipTypes.Crate),
        (ObjectiveTypes.LightBulb, ChipTypes.LightBulb),
        (ObjectiveTypes.Vase, ChipTypes.Vase),
        (ObjectiveTypes.Pinata, ChipTypes.Pinata),
        (ObjectiveTypes.Barrel, ChipTypes.Barrel),
        (ObjectiveTypes.BottleShelf, ChipTypes.BottleShelf),
        (ObjectiveTypes.Cupboard, ChipTypes.Cupboard),
        (ObjectiveTypes.Chicken, ChipTypes.Basket),
    ];

    private static readonly Cell[] Sides = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    // The goal pieces the cells reach, numbered once a search, and for each the last score that counted it: a path
    // counts each piece once however many of its cells reach it.
    private readonly Dictionary<GameEntity, int> pieceNumbers = [];
    private int[] countedAt = [];
    private int scoring;
    private readonly HashSet<ChipTypes> goalPieces = [];
    private readonly Dictionary<ChipColors, int> colourGoalsLeft = [];
    private readonly List<Cell> ducks = [];
    private bool grassIsGoal;
    private int openGoals;

    // The board read once a search: each cell's fruit colour (None where no resting fruit stands), whether a chain
    // may start there, whether it is on the path, the numbers of the goal pieces a chain through it would reach, and its neighbours
    // on the board in the order the walk visits them.
    private int width;
    private int height;
    private ChipColors[] colours = [];
    private bool[] startable = [];
    private bool[] onPath = [];
    private List<int>?[] reached = [];
    private int[] neighbours = [];
    private int[] neighbourCounts = [];
    private bool anyReached;

    // The path walked, as cell numbers, and what a path of each length scores for the colour being walked before the
    // pieces and ducks it reaches.
    private readonly int[] path = new int[MaxChain];
    private int pathLength;
    private readonly int[] lengthScores = new int[MaxChain + 1];

    private Cell[] best = [];
    private int bestScore;
    private int steps;

    // Each fruit cell's region, the cells of its colour that a walk from it can reach, and each region's size; and
    // the most any chain from the start being walked can score.
    private int[] regions = [];
    private readonly List<int> regionSizes = [];
    private readonly Stack<int> flood = new();
    private int bound;

    /// <summary>Whether the last chain found wins the level.</summary>
    public bool Wins => bestScore >= LevelWon;

    /// <summary>The chain to draw, first cell first, or an empty array when no chain of three is on the board.</summary>
    public Cell[] Find(GameContext game)
    {
        best = [];
        bestScore = int.MinValue;
        if (!game.hasBoardSize)
            return best;
        ReadGoals(game);
        ReadBoard(game);
        MeasureRegions();
        for (var i = 0; i < width * height; i++)
        {
            if (!startable[i])
                continue;
            ScoreLengths(colours[i]);
            // A start whose best conceivable chain would not beat the best found changes nothing: skipped, and a
            // walk stops once the best found reaches that bound.
            bound = Bound(regionSizes[regions[i]]);
            if (bestScore >= bound)
                continue;
            steps = StepsPerStart;
            pathLength = 0;
            Walk(i, colours[i]);
        }
        return best;
    }

    private void ReadGoals(GameContext game)
    {
        colourGoalsLeft.Clear();
        goalPieces.Clear();
        grassIsGoal = false;
        openGoals = 0;
        foreach (var goal in game.GetGroup(GameMatcher.ObjectiveCount))
        {
            var (type, left) = (goal.objectiveCount.Type, goal.objectiveCount.Amount);
            if (left <= 0)
                continue;
            openGoals++;
            if (type.GetObjectiveColor() is var colour and not ChipColors.None)
                colourGoalsLeft[colour] = left;
            else if (type == ObjectiveTypes.ClearGrass)
                grassIsGoal = true;
            else if (type == ObjectiveTypes.Flask)
                AddFlaskColours(game);
            else if (type == ObjectiveTypes.Duck)
                FindDucks(game);
            foreach (var (obstacleGoal, piece) in ObstacleGoals)
            {
                if (obstacleGoal == type)
                    goalPieces.Add(piece);
            }
        }
    }

    // A flask counts the fruit of its colour wherever they go: those fruits are goal fruit while it waits for them.
    private void AddFlaskColours(GameContext game)
    {
        foreach (var flask in game.GetGroup(GameMatcher.AllOf(GameMatcher.Flask, GameMatcher.MultiTileBase)))
        {
            if (flask is { hasColor: true, hasHp: true } && flask.hp.Value > 0)
                colourGoalsLeft[flask.color.Value] =
                    colourGoalsLeft.GetValueOrDefault(flask.color.Value) + flask.hp.Value;
        }
    }

    // A duck moves down as the cells under it clear.
    private void FindDucks(GameContext game)
    {
        ducks.Clear();
        foreach (var duck in game.GetGroup(GameMatcher.Duck))
        {
            if (duck.hasChipIndex)
                ducks.Add(duck.chipIndex.Value);
        }
    }

    private void ReadBoard(GameContext game)
    {
        var (oldWidth, oldHeight) = (width, height);
        (width, height) = (game.boardSize.Value.X, game.boardSize.Value.Y);
        var cells = width * height;
        if (width != oldWidth || height != oldHeight)
        {
            colours = new ChipColors[cells];
            startable = new bool[cells];
            onPath = new bool[cells];
            reached = new List<int>?[cells];
            FindNeighbours();
        }
        // Only a goal piece or grass can be reached; without such a goal no cell reaches anything.
        var mayReach = grassIsGoal || goalPieces.Count > 0;
        anyReached = false;
        pieceNumbers.Clear();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = new Cell(x, y);
                var i = x + y * width;
                colours[i] = ChainCells.FruitAt(game, cell, out startable[i]);
                onPath[i] = false;
                reached[i]?.Clear();
                if (mayReach && colours[i] != ChipColors.None)
                    FindReached(game, cell, i);
                anyReached |= reached[i] is { Count: > 0 };
            }
        }
        if (countedAt.Length < pieceNumbers.Count)
            countedAt = new int[Math.Max(pieceNumbers.Count, 2 * countedAt.Length)];
        Array.Clear(countedAt);
        scoring = 0;
    }

    private void MeasureRegions()
    {
        if (regions.Length != width * height)
            regions = new int[width * height];
        Array.Fill(regions, -1);
        regionSizes.Clear();
        for (var i = 0; i < regions.Length; i++)
        {
            if (regions[i] >= 0 || colours[i] == ChipColors.None)
                continue;
            var (region, size) = (regionSizes.Count, 0);
            regions[i] = region;
            flood.Push(i);
            while (flood.TryPop(out var cell))
            {
                size++;
                var first = cell * HintUtils.NeighbourIndexModifiers.Length;
                for (var n = first; n < first + neighbourCounts[cell]; n++)
                {
                    var next = neighbours[n];
                    if (regions[next] < 0 && colours[next] == colours[i])
                    {
                        regions[next] = region;
                        flood.Push(next);
                    }
                }
            }
            regionSizes.Add(size);
        }
    }

    // The most a chain within a region of the given size scores in the colour being walked: its longest length's
    // score, and every goal piece and duck besides.
    private int Bound(int regionSize)
    {
        var longest = Math.Min(regionSize, MaxChain);
        if (longest < MinChain)
            return int.MinValue;
        var most = int.MinValue;
        for (var length = MinChain; length <= longest; length++)
            most = Math.Max(most, lengthScores[length]);
        return most + GoalObstacle * (pieceNumbers.Count + ducks.Count);
    }

    private void FindNeighbours()
    {
        var sides = HintUtils.NeighbourIndexModifiers;
        neighbours = new int[width * height * sides.Length];
        neighbourCounts = new int[width * height];
        for (var i = 0; i < width * height; i++)
        {
            var (cx, cy) = (i % width, i / width);
            foreach (var offset in sides)
            {
                var (x, y) = (cx + offset.X, cy + offset.Y);
                if (x >= 0 && y >= 0 && x < width && y < height)
                    neighbours[i * sides.Length + neighbourCounts[i]++] = x + y * width;
            }
        }
    }

    private void FindReached(GameContext game, Cell cell, int i)
    {
        if (grassIsGoal && game.GetEntityWithLowerChipIndex(cell) is { isGrass: true } grass)
            Reach(i, grass);
        var colour = colours[i];
        foreach (var side in Sides)
        {
            if (
                game.GetEntityWithChipIndex(new Cell(cell.X + side.X, cell.Y + side.Y)) is { hasChipType: true } piece
                && goalPieces.Contains(piece.chipType.Value)
                && TakesFrom(game, piece, colour)
            )
                Reach(i, Whole(game, piece));
        }
    }

    private void Reach(int cell, GameEntity piece)
    {
        if (!pieceNumbers.TryGetValue(piece, out var number))
            pieceNumbers.Add(piece, number = pieceNumbers.Count);
        (reached[cell] ??= []).Add(number);
    }

    // A coloured crate heeds only chains of its colour, a shelf only those of a bottle it still holds.
    private static bool TakesFrom(GameContext game, GameEntity piece, ChipColors colour) =>
        piece.chipType.Value switch
        {
            ChipTypes.Crate => !piece.hasColor || piece.color.Value == ChipColors.None || piece.color.Value == colour,
            ChipTypes.BottleShelf => Whole(game, piece) is { hasBottleShelfData: true } shelf
                && shelf.bottleShelfData.Value.GetValueOrDefault(colour),
            _ => true,
        };

    // The four parts of a 2x2 obstacle count as one piece.
    private static GameEntity Whole(GameContext game, GameEntity piece) =>
        piece.hasMultiTileGroupId && game.GetEntityWithMultiTileBase(piece.multiTileGroupId.Value) is { } basePart
            ? basePart
            : piece;

    private void Walk(int cell, ChipColors colour)
    {
        path[pathLength++] = cell;
        onPath[cell] = true;
        steps--;
        if (pathLength >= MinChain)
            Consider();
        if (pathLength < MaxChain)
        {
            var first = cell * HintUtils.NeighbourIndexModifiers.Length;
            for (var n = first; n < first + neighbourCounts[cell] && steps > 0 && bestScore < bound; n++)
            {
                var next = neighbours[n];
                if (!onPath[next] && colours[next] == colour)
                    Walk(next, colour);
            }
        }
        onPath[cell] = false;
        pathLength--;
    }

    private void Consider()
    {
        var score = Score();
        if (score <= bestScore)
            return;
        bestScore = score;
        best = new Cell[pathLength];
        for (var i = 0; i < pathLength; i++)
            best[i] = new Cell(path[i] % width, path[i] / width);
    }

    // What a chain of each length scores in the colour a walk keeps to, before the pieces and ducks it reaches.
    private void ScoreLengths(ChipColors colour)
    {
        var isGoal = colourGoalsLeft.TryGetValue(colour, out var left);
        for (var length = 0; length <= MaxChain; length++)
        {
            var score = OtherFruit * length + BoosterBonus(length);
            if (isGoal)
            {
                score += (GoalFruit - OtherFruit) * Math.Min(length, left);
                if (length >= left)
                    score += openGoals == 1 ? LevelWon : GoalMet;
            }
            lengthScores[length] = score;
        }
    }

    private int Score()
    {
        var score = lengthScores[pathLength];
        if (!anyReached && ducks.Count == 0)
            return score;
        var touched = 0;
        scoring++;
        for (var i = 0; i < pathLength; i++)
        {
            if (reached[path[i]] is not { } pieces)
                continue;
            foreach (var piece in pieces)
            {
                if (countedAt[piece] == scoring)
                    continue;
                countedAt[piece] = scoring;
                touched++;
            }
        }
        return score + GoalObstacle * (touched + DucksLowered());
    }

    // Ducks with a cell of the chain below them in their column come a step nearer the bottom.
    private int DucksLowered()
    {
        var lowered = 0;
        foreach (var duck in ducks)
        {
            for (var i = 0; i < pathLength; i++)
            {
                if (path[i] % width == duck.X && path[i] / width < duck.Y)
                {
                    lowered++;
                    break;
                }
            }
        }
        return lowered;
    }

    // What the booster a chain leaves is worth, in fruits: it clears more later.
    private static int BoosterBonus(int length) =>
        ChainRules.BoosterFor(length) switch
        {
            BoosterType.Star => 12,
            BoosterType.Bomb => 8,
            BoosterType.Rocket => 4,
            _ => 0,
        };
}
