using Game.Board.Fall;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class FillAndFallTests
{
    private static readonly Dictionary<ChipColors, int> PurpleOnly = new() { [ChipColors.Purple] = 1 };

    [Fact]
    public void A_cleared_column_drops_what_stands_above_and_new_fruit_enters_from_above_one_over_the_other()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y
            R
            R
            R
            """,
            fillColors: PurpleOnly
        );
        var yellow = game.ChipAt(0, 3)!;

        game.Hit((0, 0), (0, 1), (0, 2)).Step(2);

        // In the frame of the fill every chip starts: the yellow after 150 ms, each new fruit 50 ms later per row
        // it starts higher, each falling three rows at 70 ms a row.
        var newcomers = new[] { 1, 2, 3 }.Select(y => game.ChipAt(0, y)!).ToList();
        Assert.Equal((150f, 210f), (yellow.delay.Value, yellow.duration.Value));
        Assert.Equal([200f, 250f, 300f], newcomers.Select(c => c.delay.Value));
        Assert.Equal([4, 5, 6], newcomers.Select(c => (int)Math.Round(c.positionTween.From.Y / 1.28f)));
        Assert.All(newcomers, c => Assert.Equal(210f, c.duration.Value));

        game.Settle();
        Assert.Equal("P\nP\nP\nY", game.Board);
        Assert.Equal(new System.Numerics.Vector2(0, 0), yellow.position.Value);
        Assert.False(yellow.isFalling);
        Assert.False(yellow.hasFallPath);
    }

    [Theory]
    // Equal runs: the chip under the middle slides left, the newcomer behind it right.
    [InlineData(
        """
            C R C
            . R .
            R R R
            """,
        """
            C P C
            R R P
            R R R
            """
    )]
    // A longer run to the right wins.
    [InlineData(
        """
            C R C C
            . R . C
            R R R .
            """,
        """
            C P C C
            P R P C
            R R R R
            """
    )]
    public void Chips_slide_diagonally_into_gaps_that_nothing_can_fall_into(string level, string settled)
    {
        using var game = GameDriver.InLevel(moves: 5, level, fillColors: PurpleOnly);

        Assert.Equal(settled.ReplaceLineEndings("\n"), game.Board);
    }

    [Fact]
    public void A_fruit_under_a_rope_neither_falls_nor_slides_and_a_neighbour_slides_under_it()
    {
        // The bombs keep the board, which holds no chain, from being shuffled.
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R Y b
            . Y b
            """,
            fillColors: PurpleOnly,
            extras: [new ChipData { ChipType = ChipTypes.Rope, Index = new Cell(0, 1) }]
        );

        Assert.Equal("R P b\nY Y b", game.Board);
    }

    [Fact]
    public void A_chip_whose_path_runs_into_an_earlier_chip_waits_70_ms_for_each_step_of_the_clash()
    {
        var game = new Contexts().game;
        var tween = new TweenFallenChipsSystem(game);
        var dropping = Chip(game, new Cell(0, 5), order: 1, (new Cell(0, 5), new Cell(0, 1)));
        var sliding = Chip(game, new Cell(1, 4), order: 2, (new Cell(1, 4), new Cell(0, 3)));

        tween.Execute();

        // The dropping chip passes (0, 3) at its third step; the sliding one would be there at its second.
        Assert.Equal(150f + 50f, dropping.delay.Value);
        Assert.Equal(2 * 70f + 150f, sliding.delay.Value);
        Assert.Equal(280f, dropping.duration.Value);
        Assert.Equal(70f, sliding.duration.Value);
    }

    private static GameEntity Chip(GameContext game, Cell at, int order, params (Cell From, Cell To)[] segments)
    {
        var chip = game.CreateEntity();
        chip.isChip = true;
        chip.AddChipIndex(segments[^1].To);
        chip.AddIndex(segments[^1].To);
        chip.AddPosition(Game.Board.Creation.ChipFactory.PositionOf(at));
        foreach (var (from, to) in segments)
            chip.AddFallPath(from, to, order);
        chip.isFalling = true;
        return chip;
    }

    [Fact]
    public void Joined_drops_make_one_segment_and_the_full_path_counts_each_joint_once()
    {
        var chip = new Contexts().game.CreateEntity();
        chip.AddFallPath(new Cell(2, 6), new Cell(2, 4), 1);
        chip.AddFallPath(new Cell(2, 4), new Cell(2, 3), 2);
        chip.AddFallPath(new Cell(2, 3), new Cell(1, 2), 3);
        // A drop after a slide stays apart from it, and the next drop joins that one.
        chip.AddFallPath(new Cell(1, 2), new Cell(1, 1), 4);
        chip.AddFallPath(new Cell(1, 1), new Cell(1, 0), 5);

        Assert.Equal(
            [
                (new Cell(2, 6), new Cell(2, 3), 1f),
                (new Cell(2, 3), new Cell(1, 2), 3f),
                (new Cell(1, 2), new Cell(1, 0), 4f),
            ],
            chip.fallPath.Value
        );
        Assert.Equal(
            [
                new Cell(2, 6),
                new Cell(2, 5),
                new Cell(2, 4),
                new Cell(2, 3),
                new Cell(1, 2),
                new Cell(1, 1),
                new Cell(1, 0),
            ],
            chip.GetFullPath()
        );
    }

    [Fact]
    public void A_column_queue_drops_its_pieces_in_order_before_the_fill_goes_back_to_chance()
    {
        // The bombs keep the board, which holds no chain, from being shuffled.
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y Y b
            Y Y b
            """,
            fillColors: PurpleOnly,
            bucket:
            [
                new ChipData { ChipType = ChipTypes.Duck, Index = new Cell(0, 1) },
                new ChipData
                {
                    ChipType = ChipTypes.Fruit,
                    Color = ChipColors.Red,
                    Index = new Cell(0, 0),
                },
                new ChipData { ChipType = ChipTypes.Crate, Index = new Cell(0, 2) },
                new ChipData { ChipType = ChipTypes.Random, Index = new Cell(1, 0) },
            ]
        );
        Assert.Null(game.Game.GetEntityWithBucket(1));

        game.Hit((0, 0), (0, 1), (1, 0)).Settle();
        Assert.Equal("D P b\nR Y b", game.Board);

        // The crate entry is used up as a place of its own; what takes it comes by chance. The duck, down on the
        // bottom row, leaves the board, and chance fills its cell too.
        game.Hit((0, 0)).Settle();
        Assert.Equal("P P b\nP Y b", game.Board);
        Assert.Empty(game.Game.GetEntityWithBucket(0)!.bucket.Queue);
    }

    [Fact]
    public void New_chips_start_above_earlier_ones_of_their_column_that_are_still_above_the_board()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y
            Y
            Y
            Y
            Y
            Y
            Y
            """,
            fillColors: PurpleOnly
        );
        var high = game.ChipAt(0, 6)!;
        high.AddCreationIndex(0);
        high.ReplacePosition(new System.Numerics.Vector2(0, 10f));

        game.Hit((0, 0)).Step(2);

        // ceil(10.0 / 1.28 - 7) + 1 = 2 rows above the usual start.
        var newcomer = game.ChipAt(0, 6)!;
        Assert.Equal(9 * 1.28f, newcomer.positionTween.From.Y, 3);
    }
}
