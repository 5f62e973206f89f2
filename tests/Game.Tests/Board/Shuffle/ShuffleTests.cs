/*
 * Checks how a board with no playable chain is shuffled, by playing it in a windowless game. Three
 * tests go through Dealt, which lays out the grid, attaches a log sink and settles the first fill;
 * the fourth uses GameDriver.InLevel and makes a move first. Settle can return while chips still
 * carry a shuffling component, so the tests look at the new layout at once and run on to see the
 * glide. The captured "Try" lines count the attempts.
 */
using Engine.Core;
using Game.Board.Creation;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Shuffle;

public sealed class ShuffleTests
{
    [Fact]
    public void A_board_dealt_without_a_chain_shuffles_its_chips_into_one_and_they_glide_there_after_a_pause()
    {
        // Every cell is dealt, so nothing falls: only the finished fill can notice the board is dead.
        using var game = Dealt(
            """
            R Y R
            G P G
            Y B R
            """,
            out var log
        );
        var letters = Letters(game.Board);

        // A chip that kept its cell would prove no glide. The start is read now because the
        // shuffling component is gone by the end.
        var moved = game.All(GameMatcher.Shuffling).First(c => c.shuffling.From != c.index.Value);
        var from = ChipFactory.PositionOf(moved.shuffling.From);
        Assert.Equal("1. Try", log[0]);
        Assert.NotEmpty(HintUtils.GetHintForLongestChain(game.Game));
        Assert.Equal(letters, Letters(game.Board));

        // After 1.4 s the chip has not left its start; 1.1 s later, 2.5 s in all, it has arrived.
        game.Run(1.4);
        Assert.Equal(from, moved.position.Value);
        game.Run(1.1);
        Assert.Equal(ChipFactory.PositionOf(moved.index.Value), moved.position.Value);
        Assert.Empty(game.All(GameMatcher.Shuffling));
        Assert.All(game.All(GameMatcher.Shuffleable), c => Assert.Equal(c.index.Value, c.chipIndex.Value));
    }

    [Fact]
    public void A_board_a_move_leaves_without_a_chain_shuffles_once_its_chips_have_landed()
    {
        // The column queues refill the top row so that the purples end apart.
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            P G P
            R R R
            """,
            bucket:
            [
                new ChipData
                {
                    ChipType = ChipTypes.Fruit,
                    Color = ChipColors.Yellow,
                    Index = new Cell(0, 0),
                },
                new ChipData
                {
                    ChipType = ChipTypes.Fruit,
                    Color = ChipColors.Blue,
                    Index = new Cell(1, 0),
                },
                new ChipData
                {
                    ChipType = ChipTypes.Fruit,
                    Color = ChipColors.Purple,
                    Index = new Cell(2, 0),
                },
            ]
        );

        // Row y = 0 is the text's last line, the reds. P G P drops into it and Y B P lands above,
        // so only two of the three purples touch.
        game.Drag((0, 0), (1, 0), (2, 0)).Settle();

        Assert.NotEmpty(game.All(GameMatcher.Shuffling));
        Assert.NotEmpty(HintUtils.GetHintForLongestChain(game.Game));
        Assert.Equal(Letters("P G P Y B P"), Letters(game.Board));
    }

    [Fact]
    public void A_board_that_no_shuffle_can_save_tries_fifteen_times_with_an_odd_chip_out_and_keeps_the_rope_s_chip()
    {
        using var game = Dealt("R Y B G", out var log, rope: new Cell(0, 0));

        // Four different colours can never form a chain, so each attempt fails and the list must
        // match exactly.
        Assert.Equal(Enumerable.Range(1, 15).Select(t => $"{t}. Try"), log);
        // With a single row, the first character is cell (0, 0), where the rope is.
        Assert.Equal('R', game.Board[0]);
        Assert.Equal(Letters("R Y B G"), Letters(game.Board));
        Assert.All(game.All(GameMatcher.Shuffleable), c => Assert.Equal(c.index.Value, c.chipIndex.Value));
    }

    [Fact]
    public void A_board_with_a_booster_never_shuffles_by_itself()
    {
        using var game = Dealt("R Y B b", out var log);

        Assert.Empty(log);
        Assert.Equal("R Y B b", game.Board);
    }

    private static GameDriver Dealt(string grid, out List<string> log, Cell? rope = null)
    {
        var level = LevelGrid.Parse(grid, moves: 5);
        level.Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 9 }];
        if (rope is { } cell)
            level.Chips!.Add(
                new ChipData
                {
                    ChipType = ChipTypes.Rope,
                    Index = cell,
                    Hp = 1,
                }
            );
        // The driver writes the level to disk on construction, so goals and rope go in before
        // this, and the sink before the fill.
        var game = GameDriver.Unbuilt(level);
        var lines = new List<string>();
        game.Window.World.Log = new Lines(lines);
        game.NewBoard().Settle();
        log = lines;
        return game;
    }

    /// <summary>
    /// Sorting makes boards comparable whatever the layout: "P G P Y B P" gives "BGPPPY".
    /// </summary>
    private static string Letters(string board) => string.Concat(board.Where(char.IsLetter).Order());

    private sealed class Lines(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message, Exception? error)
        {
            if (message.EndsWith(". Try", StringComparison.Ordinal))
                lines.Add(message);
        }
    }
}
