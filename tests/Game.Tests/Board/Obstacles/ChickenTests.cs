/*
 * Tests the hen obstacle: hits queue eggs, an egg lowers the goal at its own moment in the
 * animation, and a met goal puts the hens to sleep. Firing DestroyEcsora and stepping returns the
 * hens to the pool, so the later tests check that a reused hen starts fresh and that a pooled one
 * has stopped listening.
 */
using Game.App;
using Game.Board;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Board.Obstacles;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Obstacles;

public sealed class ChickenTests
{
    /// <summary>
    /// The two hens, K, stand in the bottom row at x = 0 and x = 3.
    /// </summary>
    private const string TwoBaskets = """
        G B Y P
        K Y B K
        """;

    private static ChickenAnimationController Hen(GameDriver game, int x, int y) =>
        (ChickenAnimationController)game.ChipAt(x, y)!.animationController.Value;

    private static int EggsLeft(GameDriver game) => game.Game.goalCountOf(ObjectiveTypes.Chicken);

    [Fact]
    public void Queued_eggs_are_laid_one_by_one_each_counted_at_its_egg_moment_and_the_met_goal_sends_every_hen_to_sleep()
    {
        using var game = GameDriver.InLevel(moves: 5, TwoBaskets, goals: [(ObjectiveTypes.Chicken, 3)]);
        var hen = Hen(game, 0, 0);

        // Four hits against a goal of three: one egg starts at once and three are queued.
        game.Hit((0, 0)).Hit((0, 0)).Hit((0, 0)).Hit((0, 0)).Step();

        // The first egg is on its way, three wait; nothing is counted before the egg is out, and the end waits.
        Assert.True(hen.IsPlaying);
        Assert.Equal(3, hen.Queued);
        Assert.Equal(3, EggsLeft(game));
        Assert.NotEmpty(game.All(GameMatcher.DelayEndGameAnim));
        game.Run(ObstacleAnimation.EggMoment + 0.05);
        Assert.Equal(2, EggsLeft(game));

        // The extra step after the goal reaches zero gives the hens time to react to it.
        game.RunUntil(() => EggsLeft(game) == 0, maxSeconds: 6).Step();

        Assert.True(hen.IsSleeping);
        Assert.True(Hen(game, 3, 0).IsSleeping);
        // The fourth egg is never laid.
        Assert.Equal(1, hen.Queued);
        var eggs = game
            .Events.Select(e => e.Payload)
            .OfType<ObjectiveUpdatedEvent>()
            .Where(u => u.Type == ObjectiveTypes.Chicken);
        // One event for each egg laid, and none for the fourth.
        Assert.Equal([2, 1, 0], eggs.Select(u => u.RemainingAmount));
    }

    [Fact]
    public void A_hen_taken_from_the_pool_for_a_retry_is_awake_with_no_eggs_left_over()
    {
        // The goal of 1 is met by the first egg, so the hen falls asleep with two eggs still
        // queued, which is the state that must not survive pooling.
        using var game = GameDriver.InLevel(moves: 5, TwoBaskets, goals: [(ObjectiveTypes.Chicken, 1)]);
        var hen = Hen(game, 0, 0);
        game.Hit((0, 0)).Hit((0, 0)).Hit((0, 0)).Step();
        game.RunUntil(() => hen.IsSleeping, maxSeconds: 4);
        Assert.Equal(2, hen.Queued);

        game.Bus.Fire(EventNames.DestroyEcsora);
        game.Step();
        game.NewBoard().Settle();

        var again = Hen(game, 0, 0);
        Assert.False(again.IsSleeping);
        Assert.False(again.Zzz.ActiveSelf);
        Assert.Equal(0, again.Queued);
        game.Hit((0, 0)).Step();
        Assert.True(again.IsPlaying);
        Assert.Equal(0, again.Queued);
    }

    [Fact]
    public void A_hen_back_in_the_pool_no_longer_hears_the_goal_being_met()
    {
        using var game = GameDriver.InLevel(moves: 5, TwoBaskets, goals: [(ObjectiveTypes.Chicken, 5)]);
        var hen = Hen(game, 0, 0);

        game.Bus.Fire(EventNames.DestroyEcsora);
        game.Step();
        // The hen was awake when it went back, so falling asleep now could come from nothing but
        // this event.
        game.Bus.Fire(EventNames.ChickenSleep);

        Assert.False(hen.IsSleeping);
    }
}
