/*
 * Checks when a press may reach the board. Blocks names the states that must stop it, Block puts a
 * running level into one of them, and two theories then try a drag and a quick tap. The remaining
 * tests cover which cell a tap resolves to and a press that outlives a popup. RecordTaps only
 * hears requests added after it subscribes, so it is called before any input.
 */
using System.Numerics;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Interaction;

public sealed class BoardGateTests
{
    private const string Board = """
        G B Y P b
        R R R B Y
        """;

    // What keeps the player's fingers off the board, each set up before the press.
    public static TheoryData<string> Blocks =>
        new()
        {
            "no move left",
            "the shuffle perk asking",
            "a hit still to land",
            "a fill waiting to run",
            "chips being shuffled",
            "interaction blocked",
            "a popup open",
        };

    /// <summary>
    /// The names must match those in Blocks exactly. There is no default case, so an unmatched name
    /// leaves the board open and the theories fail.
    /// </summary>
    private static void Block(GameDriver game, string what)
    {
        switch (what)
        {
            case "no move left":
                game.Game.ReplaceMoveCount(0);
                break;
            case "the shuffle perk asking":
                game.Game.isActiveShuffleUi = true;
                break;
            case "a hit still to land":
                game.Game.CreateEntity().isReduceHp = true;
                break;
            case "a fill waiting to run":
                game.Game.isWaitingForFill = true;
                break;
            case "chips being shuffled":
                game.Game.CreateEntity().isShuffleChips = true;
                // A frame runs here so that the systems have met the new entity before the press
                // comes.
                game.Step();
                break;
            case "interaction blocked":
                game.Game.isBlockInteraction = true;
                break;
            case "a popup open":
                game.Screens.OpenPopup("Settings");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void No_chain_begins_while_the_board_is_busy_or_held(string what)
    {
        using var game = GameDriver.InLevel(moves: 5, Board);
        // Taken before the block, since a shuffle may leave another chip in this cell.
        var red = game.ChipAt(1, 0);
        Block(game, what);

        game.Drag((0, 0), (1, 0), (2, 0));

        Assert.Empty(game.ChainCells);
        Assert.True(red!.isEnabled);
        // One case sets the count to 0 itself; in the others an unchanged 5 shows that the drag
        // cost no move.
        Assert.Equal(what == "no move left" ? 0 : 5, game.MovesLeft);
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void No_tap_reaches_the_boosters_while_the_board_is_busy_or_held(string what)
    {
        using var game = GameDriver.InLevel(moves: 5, Board);
        var taps = RecordTaps(game);
        Block(game, what);

        game.QuickTap((4, 1));

        Assert.Empty(taps);
    }

    [Fact]
    public void A_tap_on_a_chip_or_the_tile_under_one_asks_for_its_cell_even_inside_one_frame()
    {
        using var game = GameDriver.InLevel(moves: 5, Board);
        var taps = RecordTaps(game);

        // The bomb goes off; the next tap waits for the board to settle.
        game.Tap((4, 1)).Settle();
        // Near the corner of a cell, on its tile but off its chip: the chip of that tile.
        var corner = game.ScreenOf((3, 0)) + new Vector2(0.6f, 0.6f) * game.Window.World.MainCamera!.Zoom;
        // A cell is 1.28 units wide, so its edge lies 0.64 from the centre; an offset of 0.6 on
        // both axes, scaled by the zoom to screen size, is still inside the tile.
        game.QuickTap(corner);
        // Off the board.
        game.QuickTap(game.ScreenOf((3, 0)) + new Vector2(0, -2000));

        Assert.Equal([new Cell(4, 1), new Cell(3, 0)], taps);
        Assert.Empty(game.All(GameMatcher.Tap));
    }

    [Fact]
    public void A_press_that_began_under_a_popup_stays_off_the_board_after_the_popup_closes()
    {
        using var game = GameDriver.InLevel(moves: 5, Board);
        game.Screens.OpenPopup("Settings");

        game.Hold((0, 0));
        game.Screens.ClosePopup();
        // The finger has not been lifted since the popup was open, so crossing the other two reds
        // must not make a chain of them.
        game.Hold((1, 0), (2, 0)).Lift();
        Assert.Equal(5, game.MovesLeft);

        game.Drag((0, 0), (1, 0), (2, 0)).Settle();
        Assert.Equal(4, game.MovesLeft);
    }

    private static List<Cell> RecordTaps(GameDriver game)
    {
        var taps = new List<Cell>();
        // The group needs both components, so the index can be read as soon as an entity enters
        // it.
        game.Game.GetGroup(GameMatcher.AllOf(GameMatcher.Tap, GameMatcher.Index)).OnEntityAdded += (_, tap, _, _) =>
            taps.Add(tap.index.Value);
        return taps;
    }
}
