/*
 * Draws chains with a simulated finger and checks the chain, its lines and glows, and the booster
 * it promises. Hold moves the finger and keeps it down, so a second Hold goes on with the same
 * chain; Lift releases it, and Settle lets the board come to rest before the outcome is read. Drag
 * does the press, the path and the release in one call. Cells are (x, y) with y counted from the
 * bottom row of the grid.
 */
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Chain;

public sealed class ChainDrawingTests
{
    private const string AllRed = """
        R R R R R
        R R R R R
        R R R R R
        R R R R R
        R R R R R
        """;

    // The line of each step points back at the chip before it; a diagonal step passes between the two chips beside
    // it without taking either.
    [Theory]
    [InlineData(1, 0, 180f)]
    [InlineData(1, 1, -135f)]
    [InlineData(0, 1, -90f)]
    [InlineData(-1, 1, -45f)]
    [InlineData(-1, 0, 0f)]
    [InlineData(-1, -1, 45f)]
    [InlineData(0, -1, 90f)]
    [InlineData(1, -1, 135f)]
    public void A_chain_steps_onto_any_of_the_eight_neighbours(int dx, int dy, float lineAngle)
    {
        // Two steps from the centre of a 5 x 5 board stay on it in every direction: (1, -1) gives
        // (2, 2), (3, 1), (4, 0).
        using var game = GameDriver.InLevel(moves: 5, AllRed);
        (int, int)[] path = [(2, 2), (2 + dx, 2 + dy), (2 + 2 * dx, 2 + 2 * dy)];

        game.Hold(path);

        Assert.Equal(path, game.ChainCells);
        var lines = game.All(GameMatcher.Line);
        Assert.Equal(2, lines.Length);
        // The last argument is a tolerance, so an angle within three degrees passes.
        Assert.All(lines, line => Assert.Equal(lineAngle, line.rotation.Value.Z, 3f));
        // Each chip of the chain has a glow, while lines only join neighbours: three glows to two
        // lines.
        Assert.Equal(3, game.All(GameMatcher.Glow).Length);

        game.Lift().Settle();

        Assert.Equal(4, game.MovesLeft);
        Assert.Empty(game.All(GameMatcher.Line));
        Assert.Empty(game.All(GameMatcher.Glow));
    }

    [Fact]
    public void Going_back_onto_the_previous_chip_takes_the_last_one_off_and_nothing_else_changes_the_chain()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R R B R
            R R R G
            """
        );

        // The chain grows to three chips, then the step back to (1, 0), the one before the tail,
        // removes (2, 0) together with its line and glow.
        game.Hold((0, 0), (1, 0), (2, 0), (1, 0));
        Assert.Equal([(0, 0), (1, 0)], game.ChainCells);
        Assert.Single(game.All(GameMatcher.Line));
        Assert.Equal(2, game.All(GameMatcher.Glow).Length);

        // Back over the first chip, onto the tail itself, onto another colour, onto a red two cells away.
        game.Hold((2, 0), (1, 1), (0, 0), (1, 1), (2, 1), (3, 1));
        // Only the first two points count: (2, 0) comes back and (1, 1) joins. (0, 0) is in the
        // chain but not next to last, (1, 1) is the tail, (2, 1) is blue, and (3, 1) is red but
        // not a neighbour.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (1, 1)], game.ChainCells);

        game.Lift().Settle();
        Assert.Equal(4, game.MovesLeft);
    }

    [Fact]
    public void A_finger_is_followed_through_every_point_it_crossed_however_fast_it_went()
    {
        const string Row = """
            G B Y P G
            R R R R B
            """;
        using (var game = GameDriver.InLevel(moves: 5, Row))
        {
            // One move of the finger that jumps two chips between frames.
            game.Hold((0, 0), (3, 0));
            Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0)], game.ChainCells);
        }
        using (var game = GameDriver.InLevel(moves: 5, Row))
        {
            // Press, drag and release all inside one frame.
            var red = game.ChipAt(2, 0);
            // The press and the release share a frame, so there is no held chain to look at; the
            // spent move and the red chip that is gone stand as proof.
            game.FlickThrough((0, 0), (1, 0), (2, 0), (3, 0)).Settle();
            Assert.Equal(4, game.MovesLeft);
            Assert.False(red!.isEnabled);
        }
    }

    // A snake over a 4 x 4 board of red: along the bottom row, back along the next, and so on.
    private static readonly (int, int)[] Snake =
    [
        (0, 0),
        (1, 0),
        (2, 0),
        (3, 0),
        (3, 1),
        (2, 1),
        (1, 1),
        (0, 1),
        (0, 2),
        (1, 2),
        (2, 2),
        (3, 2),
        (3, 3),
        (2, 3),
        (1, 3),
        (0, 3),
    ];

    /// <summary>
    /// The lengths sit on both sides of each threshold: below six nothing, six to eight a rocket,
    /// nine to eleven a bomb, and a star from twelve up.
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(6, BoosterType.Rocket)]
    [InlineData(8, BoosterType.Rocket)]
    [InlineData(9, BoosterType.Bomb)]
    [InlineData(11, BoosterType.Bomb)]
    [InlineData(12, BoosterType.Star)]
    [InlineData(16, BoosterType.Star)]
    public void A_long_chain_marks_its_last_chip_with_the_booster_it_leaves(int length, BoosterType? booster)
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R R R R
            R R R R
            R R R R
            R R R R
            """
        );

        // Every prefix of the snake is a valid chain, since each cell is next to the one before
        // it.
        game.Hold(Snake[..length]);

        var marked = game.All(GameMatcher.MarkForBooster);
        if (booster is { } expected)
        {
            var last = Assert.Single(marked);
            // The index counts from zero, so the mark of a chain of six sits on index 5, and
            // Single makes sure that earlier chips lost theirs as the chain grew.
            Assert.Equal(length - 1, last.chainItem.Index);
            Assert.Equal(expected, last.markForBooster.Value);
        }
        else
            Assert.Empty(marked);

        game.Lift().Settle();
        var boosters = game.All(GameMatcher.BoosterType).Select(b => (BoosterType?)b.boosterType.Value);
        // The whole board is searched, so this also shows that the refill brought no booster of
        // its own.
        Assert.Equal(booster is null ? [] : [booster], boosters);
    }

    [Fact]
    public void The_rocket_axis_follows_the_steps_at_six_and_turns_with_every_change_of_the_count_up_to_eight()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G G B B Y Y P R
            G G G R R R R R
            R R R B B P Y Y
            """
        );

        // The steps are right, right, diagonal, right, right. The diagonal adds to neither count,
        // hence 4 and 0, and the larger horizontal count sets the axis.
        game.Hold((0, 0), (1, 0), (2, 0), (3, 1), (4, 1), (5, 1));
        Assert.Equal((4, 0), (game.Game.chainDirectionCount.HCount, game.Game.chainDirectionCount.VCount));
        Assert.Equal(AxisType.Horizontal, game.Game.makeBoosterAxis.Value);

        // From here the steps no longer decide: this one is horizontal too, yet the seventh chip
        // turns the axis to vertical and the eighth turns it back.
        game.Hold((6, 1));
        Assert.Equal(AxisType.Vertical, game.Game.makeBoosterAxis.Value);
        game.Hold((7, 1));
        Assert.Equal(AxisType.Horizontal, game.Game.makeBoosterAxis.Value);
        // The ninth chip moves the chain into the bomb range, so the mark changes its type as well
        // as its place.
        game.Hold((7, 2));
        Assert.Equal(BoosterType.Bomb, game.ChipAt(7, 2)!.markForBooster.Value);

        game.Hold((7, 1));
        Assert.Equal(BoosterType.Rocket, game.ChipAt(7, 1)!.markForBooster.Value);
        Assert.False(game.ChipAt(7, 2)!.hasMarkForBooster);
        // Coming back from nine to eight is one more turn, so the same eight chips that gave a
        // horizontal rocket on the way out now give a vertical one.
        Assert.Equal(AxisType.Vertical, game.Game.makeBoosterAxis.Value);

        game.Lift().Settle();
        var rocket = Assert.Single(game.All(GameMatcher.BoosterType));
        // The rocket keeps the axis last shown while drawing, not one worked out again from the
        // steps.
        Assert.Equal((BoosterType.Rocket, AxisType.Vertical), (rocket.boosterType.Value, rocket.axis.Value));
    }

    [Fact]
    public void A_chain_of_six_leaves_a_rocket_on_its_last_cell()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G B Y P G B
            R R R R R R
            """
        );

        game.Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0)).Settle();

        Assert.Equal(BoosterType.Rocket, game.BoosterAt(5, 0));
        // Five steps to the right and none upwards give a horizontal rocket.
        Assert.Equal(AxisType.Horizontal, game.ChipAt(5, 0)!.axis.Value);
        Assert.Equal(4, game.MovesLeft);
    }

    [Fact]
    public void A_fruit_under_a_rope_joins_a_chain_but_does_not_begin_one()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G B Y
            R R R
            """,
            extras:
            [
                new ChipData
                {
                    ChipType = ChipTypes.Rope,
                    Index = new Cell(0, 0),
                    Hp = 1,
                },
            ]
        );

        game.Hold((0, 0));
        Assert.Empty(game.ChainCells);
        // The finger that went down on the rope begins the chain on the first free fruit it reaches.
        game.Hold((1, 0), (2, 0));
        Assert.Equal([(1, 0), (2, 0)], game.ChainCells);
        // A chain of two is dropped on release, so the board is unchanged for the second attempt.
        game.Lift();

        // The same roped fruit is now reached from a neighbour, and there it is accepted as the
        // third chip.
        game.Hold((2, 0), (1, 0), (0, 0));
        Assert.Equal([(2, 0), (1, 0), (0, 0)], game.ChainCells);
    }
}
