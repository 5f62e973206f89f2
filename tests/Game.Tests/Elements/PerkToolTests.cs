/*
 * Checks the perk tools: hammer, row, column and shuffle. An event on the bus arms a tool, a step
 * or two lets the game take it in, and the next tap on the board uses it; shuffle works from its
 * event alone, with no tap. The tests then read the pending hits, the perk count and the armed
 * flags. Some taps go through the driver, others are made as bare tap entities to control the
 * exact cell or frame.
 */
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters.Effects;
using Game.Elements.Perks;
using Game.Entities;
using Game.Meta.Inventory;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Elements;

public sealed class PerkToolTests
{
    /// <summary>
    /// Each line is the one above moved on by one letter, so no two cells that share a side have
    /// the same colour. The bottom line is y = 0.
    /// </summary>
    private const string NineByNine = """
        R G Y P B R G Y P
        G Y P B R G Y P B
        Y P B R G Y P B R
        P B R G Y P B R G
        B R G Y P B R G Y
        R G Y P B R G Y P
        G Y P B R G Y P B
        Y P B R G Y P B R
        P B R G Y P B R G
        """;

    // Tool, tapped cell, the first and the last hit as "x,y@ms", the view kind.
    public static TheoryData<PerkType, int, int, string, string, PoolTypes> Tools =>
        new()
        {
            { PerkType.Hammer, 2, 3, "2,3@580", "2,3@580", PoolTypes.HammerRight },
            { PerkType.Hammer, 6, 3, "6,3@580", "6,3@580", PoolTypes.HammerLeft },
            // Top down: the bottom cell of nine rows at 460 + 8 x 90 ms.
            { PerkType.ColumnDestroy, 4, 2, "4,8@460", "4,0@1180", PoolTypes.Rake },
            // From the left: the ninth cell at 360 + 8 x 180 ms.
            { PerkType.RowDestroy, 4, 2, "0,2@360", "8,2@1800", PoolTypes.Wheelbarrow },
        };

    [Theory]
    [MemberData(nameof(Tools))]
    public void An_armed_tool_takes_the_next_tap_spends_one_perk_and_disarms(
        PerkType perk,
        int x,
        int y,
        string first,
        string last,
        PoolTypes view
    )
    {
        using var game = GameDriver.InLevel(moves: 5, NineByNine);
        var perks = game.Service<IPerkService>();
        // Counts are compared with the stock at the start, so the test does not depend on how many
        // perks a player begins with.
        var before = perks.GetPerkCount(perk);
        var hits = new List<string>();
        var views = new List<PoolTypes>();
        game.Game.GetGroup(GameMatcher.AllOf(GameMatcher.ReduceHp, GameMatcher.Delay)).OnEntityAdded += (
            _,
            hit,
            _,
            _
        ) =>
        {
            // Keeps the first delay seen for each cell, since the group also reports later changes
            // of the delay. The "@" closes the prefix, so cell "1,1" cannot match an entry for
            // "1,10".
            if (!hits.Exists(h => h.StartsWith(hit.index.Value.X + "," + hit.index.Value.Y + "@")))
                hits.Add(hit.index.Value.X + "," + hit.index.Value.Y + "@" + hit.delay.Value);
        };
        game.Game.GetGroup(GameMatcher.PoolType).OnEntityAdded += (_, e, _, _) => views.Add(e.poolType.Value);

        game.Bus.Fire(Arm(perk));
        game.Step(2).Tap((x, y));

        // Hits are listed in the order they are made. The hammer makes one, so its first and last
        // are the same, while the line tools run the whole line wherever in it the tap fell.
        Assert.Equal(first, hits[0]);
        Assert.Equal(last, hits[^1]);
        Assert.Contains(view, views);
        Assert.Equal(before - 1, perks.GetPerkCount(perk));
        Assert.False(game.Game.isActiveHammer || game.Game.isActiveRowDestroy || game.Game.isActiveColumnDestroy);
        // A tool costs a perk and no move.
        Assert.Equal(5, game.MovesLeft);
        game.Settle();
        // Asked again once the board has settled, to catch a perk spent a second time while the
        // hits play out.
        Assert.Equal(before - 1, perks.GetPerkCount(perk));
    }

    [Fact]
    public void A_row_tap_on_a_bare_tile_still_clears_the_row_and_a_tap_off_the_board_leaves_the_tool_armed()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y\n. . .\nP B R");
        var skipped = 0;
        game.Bus.Subscribe(EventNames.SkipPerkTutorial, () => skipped++);
        game.Bus.Fire(EventNames.ActivateRowDestroy);
        game.Step(2);

        // Three columns left of the board, so the tap has no cell: the tool stays armed, yet the
        // tutorial skip is fired.
        game.QuickTap(game.ScreenOf((-3, 1)));
        Assert.True(game.Game.isActiveRowDestroy);
        Assert.Equal(1, skipped);

        // Makes sure the tapped cell holds no chip; the null check covers a cell that is bare
        // already.
        game.Game.GetEntityWithChipIndex(new Cell(1, 1))?.Destroy();
        game.QuickTap((1, 1));
        // One hit for each of the three columns, the bare cell included.
        Assert.Equal(3, game.All(GameMatcher.ReduceHp).Length);
        Assert.False(game.Game.isActiveRowDestroy);
    }

    [Fact]
    public void Row_and_column_taps_wait_while_the_board_holds_the_players_hands_and_one_click_spends_one_perk()
    {
        using var game = GameDriver.InLevel(moves: 5, NineByNine);
        var perks = game.Service<IPerkService>();
        var before = perks.GetPerkCount(PerkType.ColumnDestroy);
        game.Bus.Fire(EventNames.ActivateColumnDestroy);
        game.Step(2);

        // While this flag is up the tap neither hits nor spends. The tool is not armed again
        // afterwards, so the later use also shows that the refused tap left it armed.
        game.Game.isBlockInteraction = true;
        game.QuickTap((2, 2));
        Assert.Empty(game.All(GameMatcher.ReduceHp));
        Assert.Equal(before, perks.GetPerkCount(PerkType.ColumnDestroy));

        game.Game.isBlockInteraction = false;
        // Two taps reach the tool in one frame: the first is the use.
        foreach (var x in new[] { 2, 5 })
        {
            var tap = game.Game.CreateEntity();
            tap.isTap = true;
            tap.AddIndex(new Cell(x, 2));
        }
        game.Step();
        Assert.Equal(before - 1, perks.GetPerkCount(PerkType.ColumnDestroy));
        // All hits lie in column 2, so the second tap, at column 5, made none although it came in
        // the same frame.
        Assert.All(game.All(GameMatcher.ReduceHp), hit => Assert.Equal(2, hit.index.Value.X));
    }

    [Theory]
    [InlineData(PerkType.ColumnDestroy)]
    [InlineData(PerkType.RowDestroy)]
    public void A_line_tool_tapped_while_shuffled_chips_wait_at_their_old_cells_aims_at_the_cell_under_the_finger(
        PerkType perk
    )
    {
        using var game = GameDriver.InLevel(moves: 5, NineByNine);
        game.Game.CreateEntity().isShuffleChips = true;
        game.Step(2);
        // A chip that moved to another row and column, though its view still stands on its old cell.
        var moved = game.All(GameMatcher.Shuffling)
            .First(c => c.shuffling.From.X != c.index.Value.X && c.shuffling.From.Y != c.index.Value.Y);
        // Both coordinates differ from the chip's new cell, so aiming by the chip instead of the
        // finger would pick the wrong line for either tool.
        var tapped = moved.shuffling.From;

        game.Bus.Fire(Arm(perk));
        game.Step(2).QuickTap((tapped.X, tapped.Y));

        var hits = game.All(GameMatcher.ReduceHp);
        Assert.NotEmpty(hits);
        // A column tool keeps x fixed and a row tool keeps y fixed, so only that coordinate is
        // compared.
        Assert.All(
            hits,
            hit =>
                Assert.Equal(
                    perk == PerkType.ColumnDestroy ? tapped.X : tapped.Y,
                    perk == PerkType.ColumnDestroy ? hit.index.Value.X : hit.index.Value.Y
                )
        );
    }

    [Fact]
    public void The_hammer_tapped_while_chips_fall_strikes_the_cell_under_the_finger()
    {
        using var game = GameDriver.InLevel(moves: 5, NineByNine);
        game.Bus.Fire(EventNames.ActivateHammer);
        // Clearing the three lowest cells of column 4 makes the chips above fall. The run stops
        // once some are falling and nothing keeps the interaction gate busy, so the tap is taken
        // in mid-fall.
        game.Hit((4, 0), (4, 1), (4, 2))
            .RunUntil(() =>
                game.All(GameMatcher.Falling).Length > 0
                && game.All(Game.Board.Interaction.InteractionGate.BusyMatcher).Length == 0
            );
        // A chip seen over one cell on its way down to another.
        var falling = game.All(GameMatcher.Falling)
            .Select(f =>
                (Cell: f.index.Value, Seen: (int)MathF.Round(f.position.Value.Y / GamePlayConstants.TileHeight))
            )
            .First(f => f.Seen != f.Cell.Y);
        // Seen is the drawn height in tiles, rounded: a chip bound for row 0 but drawn 1.8 tiles
        // up is seen over row 2, and row 2 is where the hit must land.
        game.Tap((4, falling.Seen));

        var hit = Assert.Single(game.All(GameMatcher.ReduceHp));
        Assert.Equal(new Cell(4, falling.Seen), hit.index.Value);
    }

    [Fact]
    public void The_shuffle_perk_is_spent_only_when_the_board_shuffles()
    {
        using var game = GameDriver.InLevel(moves: 5, NineByNine);
        var perks = game.Service<IPerkService>();
        var before = perks.GetPerkCount(PerkType.Shuffle);

        // A hit on its way: the board would drop the shuffle, so the perk stays.
        game.Game.CreateHit(new Cell(0, 0), 500, "pending");
        game.Bus.Fire(EventNames.ShuffleChips);
        game.Step();
        Assert.Equal(before, perks.GetPerkCount(PerkType.Shuffle));
        Assert.Empty(game.All(GameMatcher.Shuffling));

        // Lets the pending hit run out, so the same event now finds a board that can shuffle.
        game.Settle();
        game.Bus.Fire(EventNames.ShuffleChips);
        game.Step();
        Assert.Equal(before - 1, perks.GetPerkCount(PerkType.Shuffle));
        Assert.NotEmpty(game.All(GameMatcher.Shuffling));
    }

    [Fact]
    public void The_hammer_on_a_part_of_a_two_by_two_obstacle_shows_at_the_obstacles_middle()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R G Y P
            G + + B
            Y F + R
            """
        );
        var views = new List<GameEntity>();
        game.Game.GetGroup(GameMatcher.PoolType).OnEntityAdded += (_, e, _, _) =>
        {
            if (e.poolType.Value is PoolTypes.HammerLeft or PoolTypes.HammerRight)
                views.Add(e);
        };
        game.Bus.Fire(EventNames.ActivateHammer);
        game.Step(2);

        // The obstacle starts at (1, 0) and covers two columns and two rows, so (2, 1) is its
        // upper right part, the one farthest from its own cell.
        var tap = game.Game.CreateEntity();
        tap.isTap = true;
        tap.AddIndex(new Cell(2, 1));
        game.Step();

        var view = Assert.Single(views);
        // Cell (1, 0) is drawn at (1.28, 0), and half a tile of 0.64 each way gives the middle,
        // (1.92, 0.64). The tapped cell itself would be at (2.56, 1.28).
        Assert.Equal(new System.Numerics.Vector2(1.28f + 0.64f, 0.64f), view.position.Value);
    }

    /// <summary>
    /// Anything but the hammer and the row tool falls through to the column event, so a test for
    /// another perk needs a case of its own here first.
    /// </summary>
    private static string Arm(PerkType perk) =>
        perk switch
        {
            PerkType.Hammer => EventNames.ActivateHammer,
            PerkType.RowDestroy => EventNames.ActivateRowDestroy,
            _ => EventNames.ActivateColumnDestroy,
        };
}
