namespace Game.Screens.InGame;

/// <summary>
/// The shape that the board's chips and effects show inside: each column from the bottom of its lowest cell in play
/// to the top of its highest, so that fruit falling into a column whose top cells are holes, or a beam along a row
/// that ends in holes, shows only over the board's cells. A board whose columns all run its full height is one
/// rectangle, which is clipped without a stencil.
/// </summary>
public static class ChipMaskShape
{
    /// <summary>
    /// The columns' spans in cells (the lower left cell, then width and height), side by side columns of one span
    /// joined; null when every column runs the board's full height.
    /// </summary>
    public static List<(int X, int Y, int Width, int Height)>? Spans(Cell size, Func<Cell, bool> inPlay)
    {
        var spans = new List<(int X, int Y, int Width, int Height)>();
        var whole = true;
        for (var x = 0; x < size.X; x++)
        {
            var rows = Enumerable.Range(0, size.Y).Where(y => inPlay(new Cell(x, y))).ToList();
            if (rows.Count == 0)
            {
                whole = false;
                continue;
            }
            var (low, high) = (rows[0], rows[^1]);
            whole &= low == 0 && high == size.Y - 1;
            if (spans is [.., var last] && last.X + last.Width == x && last.Y == low && last.Height == high - low + 1)
                spans[^1] = last with { Width = last.Width + 1 };
            else
                spans.Add((x, low, 1, high - low + 1));
        }
        return whole ? null : spans;
    }
}
