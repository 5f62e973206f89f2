/*
 * Checks the obstacles that fill four cells: the cupboard, the bottle shelf and the flask. Such a
 * piece is one entity found at its lower left cell, which Base fetches before the moves so that
 * its state can still be checked after it has gone. The tests drag chains past it or hit its
 * cells, settle the board, and compare its own count, the level's goal and the particle effects
 * the game asked for. Two tests are narrower: one calls CupboardExtensions directly, the other
 * looks at a flask's hits before they land.
 */
using System.Numerics;
using Game.App;
using Game.Board;
using Game.Board.Level;
using Game.Elements.Obstacles.Cupboard;
using Game.Entities;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Obstacles;

public sealed class TwoByTwoObstacleTests
{
    // A 2x2 obstacle in the middle of the bottom rows, with a red column on each side and two red rows above.
    private const string Framed = """
        Y Y Y Y
        R R R R
        R + + R
        R U + R
        """;

    /// <summary>
    /// U occurs once in Framed, at the obstacle's lower left cell, so only that letter changes and
    /// the + cells stay as the rest of its square.
    /// </summary>
    private static string With(char piece) => Framed.Replace('U', piece);

    private static GameEntity Base(GameDriver game) => game.ChipAt(1, 0)!;

    /// <summary>
    /// Keeps the order in which the effects were asked for, and repeats, so a test can check both
    /// the sequence and the number.
    /// </summary>
    private static PoolTypes[] Effects(GameDriver game) =>
        game.Asked.Where(k => k.ToString().EndsWith("Particle", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_first_chain_opens_a_cupboard_and_every_later_chip_beside_it_breaks_a_plate()
    {
        using var game = GameDriver.InLevel(moves: 9, With('U'), goals: [(ObjectiveTypes.Cupboard, 10)]);
        var cupboard = Base(game);

        // Two chips of the first chain touch the cupboard: the door opens, nothing else.
        game.Drag((0, 0), (0, 1), (0, 2)).Settle();
        // (0, 0) and (0, 1) lie beside the cupboard and (0, 2) touches only its corner. Ten is the
        // full set of plates, one for each point of the goal.
        Assert.Equal(10, cupboard.hp.Value);
        Assert.Equal(10, game.Game.goalCountOf(ObjectiveTypes.Cupboard));
        // Above and along its right: three chips beside it, three plates.
        game.Drag((1, 2), (2, 2), (3, 2), (3, 1)).Settle();

        // (3, 2) is diagonal to the cupboard, so the chain of four breaks three plates: 10 - 3 =
        // 7.
        Assert.Equal(7, cupboard.hp.Value);
        Assert.Equal(7, game.Game.goalCountOf(ObjectiveTypes.Cupboard));
        Assert.Equal(
            [
                PoolTypes.CupboardDoorParticle,
                PoolTypes.CupboardPlateParticle,
                PoolTypes.CupboardPlateParticle,
                PoolTypes.CupboardPlateParticle,
            ],
            Effects(game).Where(k => k is PoolTypes.CupboardDoorParticle or PoolTypes.CupboardPlateParticle)
        );
    }

    [Fact]
    public void One_blast_over_a_closed_cupboard_only_opens_it_the_next_breaks_a_plate_for_each_cell_and_the_last_empties_it()
    {
        using var game = GameDriver.InLevel(moves: 9, With('U'), goals: [(ObjectiveTypes.Cupboard, 10)]);
        var cupboard = Base(game);

        game.Hit((1, 0), (2, 0), (1, 1), (2, 1)).Settle();
        // Four cells were hit at once, but the blast that opens the door breaks no plate.
        Assert.Equal(10, cupboard.hp.Value);
        game.Hit((1, 0), (2, 1)).Settle();
        Assert.Equal(8, cupboard.hp.Value);
        // Two blasts of four cells take exactly the 8 plates that are left.
        game.Hit((1, 0), (2, 0), (1, 1), (2, 1)).Hit((1, 0), (2, 0), (1, 1), (2, 1)).Settle();

        Assert.False(cupboard.isEnabled);
        Assert.Equal(0, game.Game.goalCountOf(ObjectiveTypes.Cupboard));
        Assert.Contains(PoolTypes.CupboardParticle, Effects(game));
        // The other three cells must be given up as well, not only the one that held the entity.
        Assert.All(
            [(1, 0), (2, 0), (1, 1), (2, 1)],
            c => Assert.NotEqual(ChipTypes.Cupboard, game.ChipAt(c.Item1, c.Item2)?.chipType.Value)
        );
    }

    /// <summary>
    /// Vector2 equality is exact, so the offsets must match to the last bit. 10 down to 1 are the
    /// plates; the rows for 11 and 0 go one step past each end.
    /// </summary>
    [Theory]
    [InlineData(11, 0.64f, 0.64f)]
    [InlineData(10, 0.64f, 1.15f)]
    [InlineData(1, 0.05f, 0.05f)]
    [InlineData(0, 0f, 0f)]
    public void Each_plate_breaks_at_its_own_place(int hp, float x, float y) =>
        Assert.Equal(new Vector2(x, y), CupboardExtensions.GetPlateOffset(hp));

    [Theory]
    [InlineData(ChipColors.Red, ChipColors.Red)]
    [InlineData(ChipColors.Yellow, ChipColors.Yellow)]
    [InlineData(ChipColors.Purple, ChipColors.None)]
    public void A_chain_breaks_the_bottle_of_its_colour_once(ChipColors chain, ChipColors broken)
    {
        // The colour's first letter is also its letter in a layout, so one board serves all three
        // rows: Red gives a left column of R.
        var letter = chain.ToString()[0];
        using var game = GameDriver.InLevel(
            moves: 9,
            $"""
            {letter} B G B
            {letter} G B G
            {letter} + + B
            {letter} S + G
            """,
            goals: [(ObjectiveTypes.BottleShelf, 4)],
            fillColors: new() { [chain] = 1 }
        );
        // The refill brings only the chain's colour, so the same column can be dragged twice.
        var shelf = Base(game);

        // Two chips of the chain touch the shelf; the second chain finds the bottle gone.
        game.Drag((0, 0), (0, 1), (0, 2)).Settle().Drag((0, 0), (0, 1), (0, 2)).Settle();

        // The order matters as well: the colours are listed as the shelf's data yields them. For
        // purple nothing is filtered out, because no bottle has that colour.
        Assert.Equal(
            [.. new[] { ChipColors.Green, ChipColors.Red, ChipColors.Blue, ChipColors.Yellow }.Where(c => c != broken)],
            shelf.bottleShelfData.Value.Where(b => b.Value).Select(b => b.Key)
        );
        Assert.Equal(broken == ChipColors.None ? 4 : 3, game.Game.goalCountOf(ObjectiveTypes.BottleShelf));
        Assert.Equal(
            broken == ChipColors.None ? [] : [PoolExtensions.GetBottleParticlePoolType(broken)],
            Effects(game).Where(k => k.ToString().Contains("Bottle"))
        );
    }

    [Fact]
    public void A_blast_breaks_one_random_bottle_however_many_cells_it_covers_and_the_fourth_empties_the_shelf()
    {
        using var game = GameDriver.InLevel(moves: 9, With('S'), goals: [(ObjectiveTypes.BottleShelf, 4)]);
        var shelf = Base(game);

        game.Hit((1, 0), (2, 0), (1, 1), (2, 1)).Settle();
        Assert.Equal(3, shelf.bottleShelfData.Value.Count(b => b.Value));
        // Each hit is settled before the next, so they are three separate blasts, and with the
        // first they make four bottles.
        game.Hit((1, 0)).Settle().Hit((2, 0)).Settle().Hit((2, 1)).Settle();

        Assert.False(shelf.isEnabled);
        Assert.Equal(0, game.Game.goalCountOf(ObjectiveTypes.BottleShelf));
        Assert.Contains(PoolTypes.ShelfParticle, Effects(game));
        // A hit on the cells after it went does nothing more.
        game.Hit((1, 0)).Settle();
        // The cell holds an ordinary piece by now, and the goal must not drop below zero.
        Assert.Equal(0, game.Game.goalCountOf(ObjectiveTypes.BottleShelf));
    }

    [Fact]
    public void A_flask_counts_down_the_fruit_of_its_colour_whatever_takes_them_and_bursts_into_the_cells_around_it()
    {
        var flask = new ChipData
        {
            ChipType = ChipTypes.Flask,
            Color = ChipColors.Red,
            Hp = 3,
            Index = new Cell(0, 0),
        };
        // The refill is green only, so no red fruit falls in to disturb the flask's count.
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            G G B Y B
            R R R Y B
            + + Y R B
            + + Y G G
            """,
            extras: [flask],
            goals: [(ObjectiveTypes.Flask, 1)],
            fillColors: new() { [ChipColors.Green] = 1 }
        );
        var base0 = game.ChipAt(0, 0)!;

        // A blast on its own cells changes nothing; a red fruit taken by a hit counts one.
        game.Hit((0, 0), (1, 1), (3, 1)).Settle();
        // Of the three cells hit, two belong to the flask and only (3, 1) holds a red fruit: 3 - 1
        // = 2.
        Assert.Equal(2, base0.hp.Value);
        // Three more in one chain take the count below nothing; it bursts once.
        game.Drag((0, 2), (1, 2), (2, 2)).Settle();

        // The count was 2 and the chain took three, so a flask must burst at or below zero, not
        // just on exactly zero.
        Assert.False(base0.isEnabled);
        Assert.Equal(0, game.Game.goalCountOf(ObjectiveTypes.Flask));
        Assert.Contains(PoolTypes.FlaskParticle, Effects(game));
    }

    [Fact]
    public void A_burst_hits_the_six_by_six_square_around_the_flask_less_its_own_cells_and_only_cells_that_exist()
    {
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            Y G Y G B
            G Y G Y B
            + + B B G
            F + B B G
            """
        );
        var flask = game.ChipAt(0, 0)!;

        // Sets the count directly and takes a single step, so the burst has made its hits but they
        // still wait out their delay and can be examined.
        flask.ReplaceHp(0);
        game.Step();

        var hits = game.All(GameMatcher.ReduceHp);
        // The square runs from -2 to 3 both ways. The board cuts it to 4 by 4 cells, and 16 less
        // the flask's own 4 is 12. Column 4 is out of reach.
        Assert.Equal(12, hits.Length);
        Assert.All(hits, h => Assert.Equal(100f, h.delay.Value));
        // The hits carry one id between them, as parts of one burst.
        Assert.Single(hits.Select(h => h.reduceHpId.Value).Distinct());
        Assert.Equal(
            [
                .. from x in Enumerable.Range(0, 4)
                from y in Enumerable.Range(0, 4)
                where x > 1 || y > 1
                select new Cell(x, y),
            ],
            hits.Select(h => h.index.Value).OrderBy(c => c.X).ThenBy(c => c.Y)
        );
    }
}
