/*
 * Checks how crates, barrels, light bulbs, vases and pinatas lose hit points to passing chains and
 * to direct hits. Several tests share the board AroundTheMiddle, where Obstacle puts a piece at
 * (1, 0) and AroundPath drags a red chain around it; the others lay out boards of their own. The
 * obstacle's entity is fetched before the moves, because afterwards its cell may hold another
 * piece, and the checks then read its hp or isEnabled.
 */
using Game.App;
using Game.Board;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Obstacles;

public sealed class OneCellObstacleTests
{
    // A red chain that passes the cell (1, 0) on three sides: left, above and right; two more of its chips stand
    // diagonally to it.
    private const string AroundTheMiddle = """
        G B G B
        R R R Y
        R + R P
        """;

    /// <summary>
    /// The first, third and fifth cells share a side with (1, 0); (0, 1) and (2, 1) only touch its
    /// corners. The last line of a layout is y = 0.
    /// </summary>
    private static readonly (int, int)[] AroundPath = [(0, 0), (0, 1), (1, 1), (2, 1), (2, 0)];

    private static ChipData Obstacle(ChipTypes type, int hp = 0, ChipColors color = ChipColors.None) =>
        new()
        {
            ChipType = type,
            Hp = hp,
            Color = color,
            Index = new Cell(1, 0),
        };

    /// <summary>
    /// The number is the hit points left after one pass along AroundPath. A crate starts from the
    /// Hp it is given, so 4 less the three chips beside it leaves 1. A barrel is given none here
    /// and starts from its own 3, of which one chain leaves 2.
    /// </summary>
    public static TheoryData<string, ChipData, int> AroundChains =>
        new()
        {
            { "a crate takes a hit point for each chip beside it", Obstacle(ChipTypes.Crate, 4), 1 },
            { "a red crate heeds a red chain", Obstacle(ChipTypes.Crate, 4, ChipColors.Red), 1 },
            { "a yellow crate ignores a red chain", Obstacle(ChipTypes.Crate, 2, ChipColors.Yellow), 2 },
            { "a barrel takes one a chain", Obstacle(ChipTypes.Barrel), 2 },
            { "a light bulb takes one a chain", Obstacle(ChipTypes.LightBulb), 1 },
            { "a vase takes one a chain and goes", Obstacle(ChipTypes.Vase), 0 },
            { "a pinata takes nothing from chains", Obstacle(ChipTypes.Pinata), 1 },
        };

    [Theory]
    [MemberData(nameof(AroundChains))]
    public void A_chain_wears_down_the_obstacle_it_passes(string rule, ChipData obstacle, int hpLeft)
    {
        using var game = GameDriver.InLevel(moves: 5, AroundTheMiddle, extras: [obstacle]);
        var piece = game.ChipAt(1, 0)!;

        game.Drag(AroundPath).Settle();

        // A piece worn down to nothing leaves the game, so zero is checked by isEnabled and hp is
        // read only from a piece that should still stand.
        Assert.True(hpLeft == 0 ? !piece.isEnabled : piece.hp.Value == hpLeft, rule);
    }

    [Fact]
    public void Each_chain_chip_reaches_its_crate_forty_milliseconds_after_the_one_before()
    {
        using var game = GameDriver.InLevel(moves: 5, AroundTheMiddle, extras: [Obstacle(ChipTypes.Crate, 4)]);
        var crate = game.ChipAt(1, 0)!;
        var hp = new List<int>();

        game.Drag(AroundPath);
        for (var frame = 0; frame < 14; frame++)
        {
            // Read before the step, so hp[0] is the state at the moment of release. The second and
            // fourth chips are diagonal to the crate: they use up their 40 ms without a hit, which
            // puts the hits 80 ms apart.
            hp.Add(crate.hp.Value);
            game.Step();
        }

        // Released at 0 ms: the first chip (left of it) lands at once, the third (above) at 80, the fifth at 160.
        Assert.Equal(3, hp[0]);
        Assert.Equal(2, hp[5]);
        Assert.Equal(1, hp[^1]);
    }

    [Fact]
    public void Two_chains_take_two_points_from_a_barrel_and_the_third_breaks_it_and_counts_it()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R G R Y
            R A R Y
            R G R Y
            """,
            goals: [(ObjectiveTypes.Barrel, 1)],
            fillColors: new() { [ChipColors.Red] = 1 }
        );
        var barrel = game.ChipAt(1, 1)!;

        game.Drag((0, 0), (0, 1), (0, 2)).Settle();
        Assert.Equal(2, barrel.hp.Value);
        game.Drag((2, 0), (2, 1), (2, 2)).Settle();
        Assert.Equal(1, barrel.hp.Value);
        // The refill is weighted to red alone, so the first column is red again and can be dragged
        // a second time.
        game.Drag((0, 0), (0, 1), (0, 2)).Settle();

        Assert.False(barrel.isEnabled);
        var update = (ObjectiveUpdatedEvent)game.Events.Last(e => e.Name == EventNames.ObjectiveUpdated).Payload!;
        Assert.Equal((ObjectiveTypes.Barrel, 0), (update.Type, update.RemainingAmount));
    }

    [Fact]
    public void A_chain_chip_diagonal_to_an_obstacle_or_under_a_rope_does_not_reach_it()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G R R R
            C Y Y C
            """,
            extras: [new() { ChipType = ChipTypes.Rope, Index = new Cell(3, 1) }]
        );
        // (1, 1) is diagonal to the left crate. (3, 1) is straight above the right one, and only
        // its rope keeps the chain from reaching down.
        var (left, right) = (game.ChipAt(0, 0)!, game.ChipAt(3, 0)!);

        game.Drag((1, 1), (2, 1), (3, 1)).Settle();

        Assert.True(left.isEnabled);
        Assert.True(right.isEnabled);
    }

    /// <summary>
    /// The number is the points a piece starts with. The test hands each of them an Hp of 2, yet
    /// the barrel still starts with 3.
    /// </summary>
    public static TheoryData<ChipTypes, int> Blasts =>
        new()
        {
            { ChipTypes.Crate, 2 },
            { ChipTypes.Barrel, 3 },
            { ChipTypes.LightBulb, 2 },
            { ChipTypes.Vase, 1 },
            { ChipTypes.Pinata, 1 },
        };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void Every_hit_on_its_cell_takes_a_point_whatever_its_colour(ChipTypes type, int hp)
    {
        using var game = GameDriver.InLevel(moves: 5, AroundTheMiddle, extras: [Obstacle(type, 2, ChipColors.Yellow)]);
        var piece = game.ChipAt(1, 0)!;

        // Two hits of one effect both count.
        game.Hit((1, 0), (1, 0)).Settle();

        // Only the barrel outlives two hits, with 3 - 2 = 1 point left.
        Assert.True(hp <= 2 ? !piece.isEnabled : piece.hp.Value == hp - 2, type.ToString());
    }

    [Fact]
    public void A_shattering_light_bulb_lets_the_finger_through_to_the_fruit_that_falls_into_its_cell()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G Y B
            R R R
            B L G
            """
        );
        var bulb = game.ChipAt(1, 0)!;
        // Fetched while the bulb still stands, because its view is checked after another piece has
        // taken the cell.
        var pieces = (Game.Screens.Board.ChipViewController)bulb.view.Instance;

        game.Hit((1, 0)).Step().Hit((1, 0));
        // Waits for a different piece to be at rest in the cell, not for the whole board to
        // settle, since by then the glass could be gone.
        game.RunUntil(() => game.ChipAt(1, 0) is { isFalling: false } landed && landed != bulb, maxSeconds: 2);

        // Its glass is still falling, and the fruit in its cell is what a finger there finds.
        Assert.True(pieces.Node.ActiveInHierarchy);
        Assert.Same(game.ChipAt(1, 0), new Game.Board.Input.BoardPicker().ChipAt(game.ScreenOf((1, 0))));
    }
}
