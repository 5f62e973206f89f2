using Game.App;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Entities;

namespace Harness.Bots;

/// <summary>
/// Plays as a player who doesn't think: a chain of any colour and any length the game takes, begun on a fruit picked
/// at random and led on through random neighbours of its colour, and now and then a booster tapped instead, any one.
/// Its choices come from the game's seed, so a game replays from its seed alone.
/// </summary>
public sealed class RandomBot(WindowlessGame window, int seed) : BoardBot(window)
{
    /// <summary>How often a standing booster is tapped instead of drawing a chain.</summary>
    public const double BoosterChance = 0.25;

    /// <summary>The longest chain it aims for; a walk that runs out of neighbours stops short of its aim.</summary>
    public const int LongestAim = 12;

    private readonly Random random = new(seed);
    private readonly List<Cell> starts = [];
    private readonly List<Cell> path = [];
    private readonly List<Cell> next = [];

    protected override bool PlaySettled(GameContext game)
    {
        var standing = StandingBoosters();
        var chain = RandomChain(game);
        if (standing.Count > 0 && (chain.Length == 0 || random.NextDouble() < BoosterChance))
            return TapOn(standing[random.Next(standing.Count)]) || (chain.Length > 0 && Drag(chain));
        return chain.Length > 0 && Drag(chain);
    }

    /// <summary>A chain the game would take, or an empty one when the board holds none.</summary>
    public Cell[] RandomChain(GameContext game)
    {
        var size = game.boardSize.Value;
        starts.Clear();
        for (var y = 0; y < size.Y; y++)
        {
            for (var x = 0; x < size.X; x++)
            {
                var cell = new Cell(x, y);
                if (ChainCells.FruitAt(game, cell, out var startable) != ChipColors.None && startable)
                    starts.Add(cell);
            }
        }
        var aim = random.Next(GamePlayConstants.MinChainLength, LongestAim + 1);
        while (starts.Count > 0)
        {
            var pick = random.Next(starts.Count);
            var start = starts[pick];
            starts[pick] = starts[^1];
            starts.RemoveAt(starts.Count - 1);
            Walk(game, start, aim);
            if (path.Count >= GamePlayConstants.MinChainLength)
                return [.. path];
        }
        return [];
    }

    // A walk of random steps to unvisited neighbours of the first fruit's colour, until the aim or a dead end.
    private void Walk(GameContext game, Cell start, int aim)
    {
        var colour = ChainCells.FruitAt(game, start, out _);
        var size = game.boardSize.Value;
        path.Clear();
        path.Add(start);
        while (path.Count < aim)
        {
            next.Clear();
            var at = path[^1];
            foreach (var offset in HintUtils.NeighbourIndexModifiers)
            {
                var cell = new Cell(at.X + offset.X, at.Y + offset.Y);
                if (
                    cell.X >= 0
                    && cell.Y >= 0
                    && cell.X < size.X
                    && cell.Y < size.Y
                    && !path.Contains(cell)
                    && ChainCells.FruitAt(game, cell, out _) == colour
                )
                    next.Add(cell);
            }
            if (next.Count == 0)
                return;
            path.Add(next[random.Next(next.Count)]);
        }
    }
}
