/*
 * Checks when obstacles that a goal asks for, but the board lacks, are sent in.
 * ObstacleSpawnSystem.Schedule turns a count and a window of moves into a list of move counts, and
 * a new game holds one SpecialChipSpawn entity, a ticket, for each. Windows are given in moves
 * left, so they run downwards from first to last. The tests check the bare schedule, then the
 * tickets of a level built in code, then the pieces that drop in.
 */
using Game.Board.Level;
using Game.Elements.Obstacles.Spawn;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Obstacles;

public sealed class SpawnScheduleTests
{
    [Theory]
    // Whole shares spread evenly, the fraction adds single tickets, the rest lands on the last move.
    [InlineData(5, 12, 9, "12 11 10 9 9")]
    [InlineData(3, 8, 5, "7 6 5")]
    [InlineData(7, 10, 8, "10 10 9 9 8 8 8")]
    // In single precision the fractions add up to exactly 1 on the third move, where double precision falls just
    // short and would put the second ticket a move later.
    [InlineData(4, 10, 5, "9 8 6 5")]
    [InlineData(4, 6, 6, "6 6 6 6")]
    [InlineData(0, 10, 5, "")]
    [InlineData(3, 5, 8, "")]
    public void Tickets_spread_over_the_window_of_moves(int count, int first, int last, string expected)
    {
        // For 3 tickets over moves 8 to 5 the share is 0.75 a move: 8 gives none, 7 reaches 1.5
        // and gives one, 6 reaches 1.25 and gives one, and 5 takes the last. A first move below
        // the last, as in 5 to 8, leaves no window and no tickets.
        var tickets = ObstacleSpawnSystem.Schedule(count, first, last);

        Assert.Equal(expected, string.Join(" ", tickets));
    }

    [Fact]
    public void A_level_plans_only_what_its_board_and_buckets_do_not_hold()
    {
        var level = LevelGrid.Parse(
            """
            G Y B P
            R A P Y
            """,
            moves: 20
        );
        // With the barrel on the board this makes two in hand, so of the 5 asked for 3 need
        // tickets.
        level.BucketChips = [new() { ChipType = ChipTypes.Barrel, Index = new Cell(2, 0) }];
        level.Objectives =
        [
            new()
            {
                ObjectiveType = ObjectiveTypes.Barrel,
                Amount = 5,
                FirstSpawnMoveCount = 12,
                LastSpawnMoveCount = 10,
            },
            new()
            {
                ObjectiveType = ObjectiveTypes.Vase,
                Amount = 2,
                FirstSpawnMoveCount = 3,
                LastSpawnMoveCount = 4,
            },
        ];
        using var game = GameDriver.FromLevel(level);

        // The vase goal adds nothing here, because its window runs the wrong way, from 3 to 4.
        var tickets = game.All(GameMatcher.SpecialChipSpawn)
            .Select(t => (t.specialChipSpawn.ChipType, t.specialChipSpawn.MinMoveCount))
            .ToList();

        Assert.Equal([(ChipTypes.Barrel, 12), (ChipTypes.Barrel, 11), (ChipTypes.Barrel, 10)], tickets);
    }

    [Fact]
    public void Due_tickets_drop_their_obstacles_in_from_above_the_duck_into_the_top_row()
    {
        var level = LevelGrid.Parse(
            """
            G Y B P G
            R R R P Y
            """,
            moves: 10
        );
        level.Objectives =
        [
            new()
            {
                ObjectiveType = ObjectiveTypes.Duck,
                Amount = 1,
                FirstSpawnMoveCount = 10,
                LastSpawnMoveCount = 10,
            },
            new()
            {
                ObjectiveType = ObjectiveTypes.Pinata,
                Amount = 1,
                FirstSpawnMoveCount = 9,
                LastSpawnMoveCount = 9,
            },
        ];
        // The level starts with 10 moves, which meets the duck's window at once; the single chain
        // below leaves 9, which meets the pinata's, and clears three cells.
        using var game = GameDriver.FromLevel(level);

        // The duck's ticket is due from the start, the pinata's after the first move.
        game.Drag((0, 0), (1, 0), (2, 0)).Settle();

        Assert.Single(game.All(GameMatcher.Pinata));
        Assert.Single(game.All(GameMatcher.Duck));
        Assert.Empty(game.All(GameMatcher.SpecialChipSpawn));
    }
}
