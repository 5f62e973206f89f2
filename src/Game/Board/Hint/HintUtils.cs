using System.Globalization;
using Engine.Core;
using Game.Board.Grid;
using Game.Board.Level;
using Game.Entities;

namespace Game.Board.Hint;

/// <summary>
/// The search for the chain to suggest: from every fruit, the longest branch of a depth-first walk over same-coloured
/// neighbours, preferring the colours that goals still ask for. It also tells the shuffle whether any chain of three
/// is left on the board.
/// </summary>
public static class HintUtils
{
    /// <summary>The eight neighbours of a cell, in the order every search of the board visits them (y grows upward).</summary>
    public static readonly Cell[] NeighbourIndexModifiers =
    [
        new(-1, 1),
        new(0, 1),
        new(1, 1),
        new(-1, 0),
        new(1, 0),
        new(-1, -1),
        new(0, -1),
        new(1, -1),
    ];

    private static readonly Cell[] NoHint = [];

    /// <summary>The path to suggest, at least three cells long, or an empty array when there is none.</summary>
    public static Cell[] GetHintForLongestChain(GameContext context)
    {
        var goalColours = new List<ChipColors>();
        foreach (var goal in context.GetGroup(GameMatcher.ObjectiveCount))
        {
            var colour = goal.objectiveCount.Type.GetObjectiveColor();
            if (colour != ChipColors.None && goal.objectiveCount.Amount > 0)
                goalColours.Add(colour);
        }

        List<Cell> overall = [];
        List<Cell> preferred = [];
        if (!context.hasBoardSize)
            return NoHint;
        var size = context.boardSize.Value;
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var cell = new Cell(x, y);
                if (context.GetEntityWithChipIndex(cell) is not { } chip || !IsFruit(chip))
                    continue;
                if (BoardUtil.IsHeld(context, cell))
                    continue;
                var path = GetLongestChainIndicesFromIndex(context, cell, []);
                if (path.Count > overall.Count)
                    overall = path;
                if (chip.hasColor && goalColours.Contains(chip.color.Value) && path.Count > preferred.Count)
                    preferred = path;
            }
        }
        if (preferred.Count > 2)
            return [.. preferred];
        return overall.Count >= 3 ? [.. overall] : NoHint;
    }

    /// <summary>
    /// The longest root-to-leaf branch of a depth-first walk from <paramref name="start"/>; the visited list is shared
    /// by the whole walk, so a cell reached under one neighbour is not walked again under the next.
    /// </summary>
    public static List<Cell> GetLongestChainIndicesFromIndex(GameContext context, Cell start, List<Cell> excluded)
    {
        var neighbours = GetSameColorNeighbourIndices(context, start);
        excluded.Add(start);
        List<Cell>? best = null;
        if (neighbours != null)
        {
            foreach (var next in neighbours)
            {
                if (excluded.Contains(next))
                    continue;
                var path = GetLongestChainIndicesFromIndex(context, next, excluded);
                if (best == null || path.Count > best.Count)
                    best = path;
            }
        }
        var result = new List<Cell>(1 + (best?.Count ?? 0)) { start };
        if (best != null)
            result.AddRange(best);
        return result;
    }

    /// <summary>The fruits of the same colour around a fruit, in neighbour order; null when the cell holds no fruit.</summary>
    public static List<Cell>? GetSameColorNeighbourIndices(GameContext context, Cell cell)
    {
        if (context.GetEntityWithChipIndex(cell) is not { } chip || !IsFruit(chip))
        {
            GameWorld.Current?.Log.Write(
                LogLevel.Error,
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"Can't find neighbours of a non-simple chip at ({cell.X}, {cell.Y})"
                ),
                null
            );
            return null;
        }
        var neighbours = new List<Cell>(NeighbourIndexModifiers.Length);
        foreach (var offset in NeighbourIndexModifiers)
        {
            var next = new Cell(cell.X + offset.X, cell.Y + offset.Y);
            if (
                context.GetEntityWithChipIndex(next) is { } other
                && IsFruit(other)
                && other.hasColor
                && chip.hasColor
                && other.color.Value == chip.color.Value
            )
                neighbours.Add(next);
        }
        return neighbours;
    }

    private static bool IsFruit(GameEntity chip) =>
        chip.isChip && chip.hasChipType && chip.chipType.Value == ChipTypes.Fruit;
}
