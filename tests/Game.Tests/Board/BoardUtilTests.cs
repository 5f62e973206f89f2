/*
 * Checks how BoardUtil finds boosters that touch, both for a tap and for the hint, on small boards
 * with y counted from the bottom row.
 */
using Game.Board.Grid;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class BoardUtilTests
{
    [Fact]
    public void Boosters_joined_side_by_side_are_found_from_the_one_tapped_and_a_diagonal_one_is_not()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            b R h
            h R R
            v h R
            """
        );

        // The search spreads from (0, 1) up to (0, 2) and down to (0, 0), and only through that
        // one to (1, 0). The booster at (2, 2) has only reds at its sides.
        var group = BoardUtil.FindConnectedBoosters(game.Game, new Cell(0, 1));

        Assert.Equal(
            [new Cell(0, 1), new Cell(0, 2), new Cell(0, 0), new Cell(1, 0)],
            group.Select(b => b.index.Value)
        );
        // The cell asked about holds a red fruit, so there is no booster to start from.
        Assert.Empty(BoardUtil.FindConnectedBoosters(game.Game, new Cell(1, 1)));
    }

    [Fact]
    public void Only_boosters_at_rest_that_are_no_prize_hint_at_a_combination()
    {
        using var game = GameDriver.InLevel(moves: 5, "h b R");

        Assert.True(BoardUtil.HasConnectedBoosterForHint(game.Game, new Cell(0, 0)));
        game.ChipAt(1, 0)!.ReplaceBoosterReason(BoosterReason.EndGamePrize);
        Assert.False(BoardUtil.HasConnectedBoosterForHint(game.Game, new Cell(0, 0)));
    }
}
