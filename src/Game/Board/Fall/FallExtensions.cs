namespace Game.Board.Fall;

/// <summary>The fall path of a chip: segments of (from cell, to cell, order), used up first in first out.</summary>
public static class FallExtensions
{
    /// <summary>Appends a move from the chip's current cell.</summary>
    public static void AddFallPath(this GameEntity entity, Cell to, float delay) =>
        entity.AddFallPath(entity.chipIndex.Value, to, delay);

    /// <summary>
    /// Appends a move. Two straight drops in a row join into one, starting where the first started and keeping its
    /// order, so the chip drops in one go.
    /// </summary>
    public static void AddFallPath(this GameEntity entity, Cell from, Cell to, float delay)
    {
        var queue = entity.hasFallPath ? entity.fallPath.Value : new Queue<(Cell From, Cell To, float Delay)>();
        if (queue.Count > 0 && from.X == to.X)
        {
            // The last segment is reached by turning the queue round once, in place.
            for (var i = 1; i < queue.Count; i++)
                queue.Enqueue(queue.Dequeue());
            var last = queue.Dequeue();
            if (last.From.X == last.To.X)
            {
                from = last.From;
                delay = last.Delay;
            }
            else
            {
                queue.Enqueue(last);
            }
        }
        queue.Enqueue((from, to, delay));
        entity.ReplaceFallPath(queue);
    }

    /// <summary>Every cell the chip passes through along its whole path, joints counted once.</summary>
    public static List<Cell> GetFullPath(this GameEntity entity)
    {
        var cells = new List<Cell>();
        entity.AppendFullPath(cells);
        return cells;
    }

    /// <inheritdoc cref="GetFullPath"/>
    public static void AppendFullPath(this GameEntity entity, List<Cell> cells)
    {
        if (!entity.hasFallPath)
            return;
        var first = true;
        foreach (var (from, to, _) in entity.fallPath.Value)
        {
            for (var i = first ? 0 : 1; i <= from.Y - to.Y; i++)
            {
                var x =
                    from.X == to.X ? from.X
                    : from.X > to.X ? from.X - i
                    : from.X + i;
                cells.Add(new Cell(x, from.Y - i));
            }
            first = false;
        }
    }
}
