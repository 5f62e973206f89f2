using Cell = Game.Board.Level.Cell;

namespace Game.Screens.Board.Effects;

/// <summary>
/// How far a rocket's beam flies each way: to the far edge of the last cell in play on its line, so it crosses a hole
/// between cells, as its hits do, and stops where the board's cells stop, whatever the board's shape.
/// </summary>
public static class BeamReach
{
    /// <summary>The cells from <paramref name="from"/> along <paramref name="step"/> up to the last one in play.</summary>
    public static int Cells(Cell from, Cell step, Cell boardSize, Func<Cell, bool> inPlay)
    {
        var reach = 0;
        var cell = new Cell(from.X + step.X, from.Y + step.Y);
        for (var k = 1; cell.X >= 0 && cell.Y >= 0 && cell.X < boardSize.X && cell.Y < boardSize.Y; k++)
        {
            if (inPlay(cell))
                reach = k;
            cell = new Cell(cell.X + step.X, cell.Y + step.Y);
        }
        return reach;
    }

    /// <summary>The same on a running board, whose holes are the tiles of no type.</summary>
    public static int Cells(GameContext game, Cell from, Cell step) =>
        Cells(
            from,
            step,
            game.hasBoardSize ? game.boardSize.Value : new Cell(0, 0),
            cell =>
                game.GetEntityWithTileIndex(cell) is { hasTileType: true } tile && tile.tileType.Value != TileTypes.None
        );
}
