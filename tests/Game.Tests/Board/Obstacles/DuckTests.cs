/*
 * Tests that a duck leaves the board from the lowest playable cell of its column, after its fall,
 * and that leaving counts towards a duck goal if the level has one. Clearing the cells below a
 * duck makes it fall; the tests do this with a drag or with direct hits. GoalCounts reads the
 * remaining amount from the game's objective entities.
 */
using Game.App;
using Game.Board;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Obstacles;

public sealed class DuckTests
{
    [Fact]
    public void A_duck_that_lands_on_the_lowest_playable_cell_leaves_and_counts_once_its_fall_has_ended()
    {
        // The column's lowest cell is a hole: the duck leaves from the row above it.
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            D G B
            Y P G
            Y Y P
            # G B
            """,
            goals: [(ObjectiveTypes.Duck, 2)]
        );
        var duck = game.ChipAt(0, 3)!;

        // Links three yellows, two of them under the duck, so it falls from row 3 to row 1, just
        // above the hole.
        game.Drag((0, 2), (0, 1), (1, 1));
        game.RunUntil(() => !duck.isEnabled, maxSeconds: 3).Step();

        // Single also proves that the exit was reported once, taking the goal from 2 to 1.
        var update = (ObjectiveUpdatedEvent)
            Assert.Single(game.Events, e => e.Name == EventNames.ObjectiveUpdated).Payload!;
        Assert.Equal((ObjectiveTypes.Duck, 1), (update.Type, update.RemainingAmount));
        // Its cell filled from above.
        game.Settle();
        Assert.NotNull(game.ChipAt(0, 1));
        Assert.Equal(1, game.Game.goalCountOf(ObjectiveTypes.Duck));
    }

    [Fact]
    public void A_duck_that_starts_on_its_exit_cell_leaves_at_once_and_is_counted()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G Y B
            R Y P
            D G B
            """,
            goals: [(ObjectiveTypes.Duck, 1)]
        );

        // No move is made: the duck has already gone by the time InLevel returns, and its cell is
        // filled again.
        Assert.Empty(game.All(GameMatcher.Duck));
        Assert.Equal(0, game.Game.goalCountOf(ObjectiveTypes.Duck));
        Assert.NotNull(game.ChipAt(0, 0));
    }

    [Fact]
    public void Hits_never_take_a_duck_and_a_level_without_a_duck_goal_still_lets_it_leave()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            D G B
            R R R
            G B Y
            """
        );
        var duck = game.ChipAt(0, 2)!;

        game.Hit((0, 2), (0, 2)).Settle();
        Assert.True(duck.isEnabled);
        // Clearing both cells below drops the duck from row 2 to row 0, its exit.
        game.Hit((0, 1), (0, 0)).Settle();

        Assert.False(duck.isEnabled);
        Assert.DoesNotContain(game.Events, e => e.Payload is ObjectiveUpdatedEvent { Type: ObjectiveTypes.Duck });
    }
}

internal static class GoalCounts
{
    /// <summary>
    /// Returns the amount still left, not the total. A goal type that the level does not have ends
    /// in a NullReferenceException.
    /// </summary>
    public static int goalCountOf(this GameContext game, ObjectiveTypes type) =>
        game.GetEntityWithObjectiveCount(type)!.objectiveCount.Amount;
}
