/*
 * Checks how lives are lost, refilled over time and protected by a free window, against a real
 * save and a clock that moves only when a test moves it. xUnit builds a new instance for each
 * case, so every case starts with its own game at five lives. Advance shifts the time without
 * running a frame; the result is then read after a beat from Tick, after a focus event from
 * CheckNow, or after a Restart on the same save.
 */
using Framework.Events;
using Game.App;
using Game.Meta.Inventory;

namespace Game.Tests.Meta;

public sealed class LifeTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start();

    public void Dispose() => game.Dispose();

    private void LoseLevels(int count)
    {
        for (var i = 0; i < count; i++)
            game.Lives.LifeLost();
    }

    // The check a focus change runs at once, without a frame moving the clock.
    private void CheckNow() => game.Fire(FrameworkEventNames.ApplicationGainedFocus);

    [Fact]
    public void A_lost_level_takes_a_life_that_the_tick_brings_back_after_300_seconds()
    {
        var changes = game.Record(EventNames.LifeAmountChanged);

        game.Lives.LifeLost();
        Assert.Equal(4, game.Lives.RemainingLives);
        // At five lives the countdown rests at 300, so a loss from full starts a whole period.
        Assert.Equal(300, game.Lives.RemainingTimeForNewLife, 6);

        // A beat is up to a second of frames away, and the clock moves with them.
        game.Advance(298);
        game.Tick();
        Assert.Equal(4, game.Lives.RemainingLives);

        // 298 seconds plus a beat of at most one stays short of 300; one more second and the next
        // beat cross it.
        game.Advance(1);
        game.Tick();
        Assert.Equal(5, game.Lives.RemainingLives);
        Assert.Equal(300, game.Lives.RemainingTimeForNewLife, 6);
        // One event for the loss and one for the refill; the first tick, which changed nothing,
        // adds none.
        Assert.Equal(2, changes.Count);
    }

    /// <summary>
    /// Losing 4 leaves 1; 650 seconds hold two periods of 300, giving 3 lives with 50 seconds
    /// served and 250 to go. In the first row 1000 seconds fill all three lost lives, and the 100
    /// left over are dropped because the count is full.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 5, 300)]
    [InlineData(4, 650, 3, 250)]
    [InlineData(5, 299.5, 0, 0.5)]
    public void Whole_periods_come_back_as_lives_and_the_part_served_carries_over(
        int lost,
        double secondsLater,
        int lives,
        double nextLifeIn
    )
    {
        LoseLevels(lost);

        game.Advance(secondsLater);
        CheckNow();

        Assert.Equal(lives, game.Lives.RemainingLives);
        Assert.Equal(nextLifeIn, game.Lives.RemainingTimeForNewLife, 6);
    }

    [Fact]
    public void Each_period_gives_one_life_however_the_checks_fall_on_it()
    {
        LoseLevels(5);
        // Uneven checks, some a hair before or after a period ends: (seconds since the last check, lives then).
        (double Step, int Lives)[] checks =
        [
            (7.3, 0),
            (292.6999997, 0),
            (0.0000004, 1),
            (299.9999, 1),
            (0.0002, 2),
            (123.4567, 2),
            (176.5432, 3),
        ];
        foreach (var (step, lives) in checks)
        {
            game.Advance(step);
            CheckNow();
            Assert.Equal(lives, game.Lives.RemainingLives);
        }
    }

    [Fact]
    public void A_game_reopened_hours_later_shows_full_lives_at_once()
    {
        LoseLevels(5);

        // Two hours hold 24 periods, but the count stops at five, and no frame runs before it is
        // read.
        game.Restart(TimeSpan.FromHours(2));

        Assert.Equal(5, game.Lives.RemainingLives);
        Assert.Equal(300, game.Lives.RemainingTimeForNewLife, 6);
    }

    [Fact]
    public void The_refill_runs_on_while_the_game_is_closed()
    {
        LoseLevels(2);
        game.Advance(100);

        // The 100 seconds before quitting and the 250 while closed make 350: one life back and 50
        // seconds served towards the next.
        game.Restart(TimeSpan.FromSeconds(250));

        Assert.Equal(4, game.Lives.RemainingLives);
        Assert.Equal(250, game.Lives.RemainingTimeForNewLife, 3);
    }

    [Fact]
    public void Lives_never_go_below_zero_and_a_refill_fills_them()
    {
        var changes = game.Record(EventNames.LifeAmountChanged);
        LoseLevels(6);
        Assert.Equal(0, game.Lives.RemainingLives);
        // The sixth loss finds no life to take, yet it still fires the event.
        Assert.Equal(6, changes.Count);

        game.Lives.FillLife();

        Assert.Equal(5, game.Lives.RemainingLives);
        Assert.Equal(300, game.Lives.RemainingTimeForNewLife, 6);
    }

    [Fact]
    public void Unlimited_lives_keep_every_life_and_lengthen_from_the_first_grant()
    {
        var changes = game.Record(EventNames.LifeAmountChanged, EventNames.FreeLifeDurationChanged);
        game.Lives.AddFreeLifeSecondDuration(1800, false);
        game.Advance(600);
        game.Lives.AddFreeLifeSecondDuration(1800, false);

        // A loss inside the window leaves the count at five and fires no LifeAmountChanged, so
        // only the two grants are recorded.
        game.Lives.LifeLost();

        Assert.Equal(5, game.Lives.RemainingLives);
        // Both grants count from the first start: 1800 + 1800 - 600 = 3000.
        Assert.Equal(3000, game.Lives.RemainingFreeLifeDuration, 6);
        Assert.Equal(SelectedItemType.Timed, game.Lives.GetLiveUsedTime());
        Assert.Equal(
            [EventNames.FreeLifeDurationChanged, EventNames.FreeLifeDurationChanged],
            changes.Select(c => c.Name)
        );
    }

    [Fact]
    public void The_window_ends_on_the_first_tick_after_it_has_run_out()
    {
        game.Lives.AddFreeLifeSecondDuration(60, false);
        game.Advance(61);
        game.Tick();

        Assert.Equal(0, game.Lives.RemainingFreeLifeDuration);
        Assert.Equal(SelectedItemType.User, game.Lives.GetLiveUsedTime());
        game.Lives.LifeLost();
        Assert.Equal(4, game.Lives.RemainingLives);
    }

    [Fact]
    public void Time_added_to_a_window_that_has_run_out_but_is_not_yet_cleared_opens_a_new_window()
    {
        game.Lives.AddFreeLifeSecondDuration(60, false);
        game.Advance(90);

        // The old window ended 30 seconds ago. Adding to it would leave 60 + 600 - 90 = 570, so a
        // reading of 600 proves a fresh start.
        game.Lives.AddFreeLifeSecondDuration(600, false);

        Assert.Equal(600, game.Lives.RemainingFreeLifeDuration, 6);
        game.Tick();
        // The tick that clears ended windows must leave the new one alone, less the second or so
        // the beat took.
        Assert.True(game.Lives.RemainingFreeLifeDuration > 598);
    }

    [Fact]
    public void The_window_is_kept_over_a_restart_and_still_runs_out()
    {
        game.Lives.AddFreeLifeSecondDuration(1800, true);
        Assert.True(game.Lives.IsAnimate);
        game.Step(1);

        game.Restart(TimeSpan.FromMinutes(10));

        // The animate flag passed with the grant does not survive the restart, while the window
        // does: 1800 less 600 closed and the one frame run before quitting.
        Assert.False(game.Lives.IsAnimate);
        Assert.InRange(game.Lives.RemainingFreeLifeDuration, 1199, 1200);
        game.Advance(1200);
        game.Tick();
        Assert.Equal(0, game.Lives.RemainingFreeLifeDuration);
    }
}
