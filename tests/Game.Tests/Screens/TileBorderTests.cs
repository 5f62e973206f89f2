/*
 * Checks which outline pieces a board tile shows, given which of its eight neighbours are open.
 * The first test asks TileBorders.Active directly with small drawn neighbourhoods. The second
 * loads a whole shaped board and reads the active pieces from the tiles' views, so it also covers
 * the way from the level's layout to the screen. Both sort the piece names, so their order does
 * not matter.
 */
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Board;
using Game.Tests.Board.Support;

namespace Game.Tests.Screens;

public sealed class TileBorderTests
{
    // A tile's neighbourhood, top row first: o a filled cell, - an open one (a hole or outside), X the tile. A corner
    // whose two sides are filled shows nothing, even with the diagonal open: the tiles beside the gap frame it.
    public static TheoryData<string, string> Neighbourhoods =>
        new()
        {
            { "ooo oXo ooo", "" },
            { "--- -X- ---", "l r t b ltI rtI lbI rbI" },
            { "--- oXo ooo", "t lth rth" },
            { "-oo oXo ooo", "" },
            { "o-- oXo ooo", "t ltOct rth" },
            { "o-o oXo ooo", "t ltOct rtOct" },
            { "--o oX- ooo", "r t lth rtOct rtOcr rbOcr" },
            { "ooo -X- ooo", "l r ltOcl rtOcr lbOcl rbOcr" },
        };

    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void The_open_neighbours_pick_the_outline_pieces(string neighbourhood, string expected)
    {
        var rows = neighbourhood.Split(' ');
        // Offsets run from -1 to 1 with dy pointing up, while the rows are written top first,
        // hence 1 - dy: the upper left neighbour (-1, 1) is rows[0][0].
        bool IsOpen(int dx, int dy) => rows[1 - dy][1 + dx] == '-';

        Assert.Equal(Words(expected), TileBorders.Active(IsOpen).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_shaped_board_is_outlined_round_its_edges_notches_and_holes()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            # * * #
            * * * *
            * * # *
            * * * *
            """
        );

        string Shown(int x, int y) =>
            string.Join(
                " ",
                ((TileViewController)game.Game.GetEntityWithTileIndex(new Cell(x, y))!.view.Instance)
                    .Pieces.Where(p => p.Value.ActiveSelf)
                    .Select(p => p.Key)
                    .Order(StringComparer.Ordinal)
            );

        // Rows count from the bottom, so (1, 3) is in the top row, right of the corner hole. Open
        // above and to the left gives t, l and ltI; the filled right neighbour gives rth, and the
        // filled cell at the lower left gives lbOcl.
        Assert.Equal("l lbOcl ltI rth t", Shown(1, 3));
        Assert.Equal("l lbv ltI rtOct t", Shown(0, 2));
        Assert.Equal("b lbOcb rbOcb", Shown(2, 2));
        Assert.Equal("r rbOcr rtOcr", Shown(1, 1));
        Assert.Equal("b l lbI ltv rbh", Shown(0, 0));
        // A hole still has an entity and a view, but carries no pieces at all.
        var hole = (TileViewController)game.Game.GetEntityWithTileIndex(new Cell(0, 3))!.view.Instance;
        Assert.True(hole.IsEmpty);
        Assert.Empty(hole.Pieces);
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty array, which matches a tile without an
    /// outline.
    /// </summary>
    private static string[] Words(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal).ToArray();
}
