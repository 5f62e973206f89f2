/*
 * Drives the quest, gnome hunt, daily bonus, welcome pack and reminder services in one MetaGame
 * per test. A test moves the clock with Advance, calls Tick where the services must notice the
 * change on a frame, or calls Restart to begin a new run at a later time. It then reads the
 * services, the stored keys, the coins and the analytics. Services are looked up on use, so one
 * kept in a local has to be fetched again after Restart.
 */
using Framework.Persistence;
using Game.App;
using Game.Meta.DailyBonus;
using Game.Meta.FirstTimeOffer;
using Game.Meta.MushroomHunt;
using Game.Meta.Notifications;
using Game.Meta.Quest;

namespace Game.Tests.Meta;

/// <summary>
/// The weekly features over their days, on the stepped clock that starts on a Monday at 09:00: the quest of the day,
/// the gnome event's window, the daily bonus, the welcome pack's phases and the reminders' ids.
/// </summary>
public sealed class WeeklyFeatureTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start(
        1,
        typeof(QuestSystemService),
        typeof(MushroomHuntService),
        typeof(DailyBonusService),
        typeof(FirstTimeOfferService),
        typeof(LocalNotificationService),
        typeof(RecordingPresenter)
    );

    /// <summary>The machine's notification service, as far as the reminders shown on it.</summary>
    [Framework.Locator.GameService(false, false)]
    private sealed class RecordingPresenter : Framework.Locator.BaseService, INotificationPresenter
    {
        /// <summary>
        /// Only the body is kept, so a test that tells reminders apart has to give each its own
        /// body.
        /// </summary>
        public List<string> Shown { get; } = [];

        public void Present(string title, string body) => Shown.Add(body);
    }

    /// <summary>
    /// Level 50 is past the daily bonus's gate at level ten; the test of that gate sets a lower
    /// level itself.
    /// </summary>
    public WeeklyFeatureTests() => game.Level.ActiveLevelNo = 50;

    public void Dispose() => game.Dispose();

    private IQuestSystemService Quest => game.Service<IQuestSystemService>();

    private IMushroomHuntService Hunt => game.Service<IMushroomHuntService>();

    private IPersistenceService Store => game.Service<IPersistenceService>();

    /// <summary>
    /// The level is set again after the restart, so that a test goes on with the same player level
    /// it had before.
    /// </summary>
    private void Restart(TimeSpan later)
    {
        game.Restart(later);
        game.Level.ActiveLevelNo = 50;
    }

    [Fact]
    public void Completed_quest_steps_are_paid_as_they_are_counted_and_a_game_stopped_right_after_keeps_them()
    {
        Quest.StartQuest();
        // The first step needs 20 and the second 40, so 25 strawberries finish one step and leave
        // 5 in the next. Collecting only makes them new items; CheckCollectQuestSystemItemsCount
        // moves them into the steps and pays.
        Quest.ItemsCollected(new() { [QuestSystemType.Strawberry] = 25 });
        var coins = game.Coins.CurrentSoftCoin;

        var steps = Quest.CheckCollectQuestSystemItemsCount();
        Assert.Single(game.Analytics.Economy, e => e.Source == "FruitCaseAward");
        // No tick comes between the payment and the stop, so the asserts below cannot lean on a
        // later frame having done the saving.
        Restart(TimeSpan.FromSeconds(5));

        // 20 for the first step's 150 coins, 5 into the second.
        Assert.Equal([(0, 0, 20, 20), (1, 0, 5, 40)], steps!.Select(s => (s.StepIndex, s.From, s.To, s.Target)));
        Assert.Equal(coins + 150, game.Coins.CurrentSoftCoin);
        // A null here means nothing was left to move: the 25 items are not counted or paid a
        // second time after the restart.
        Assert.Null(Quest.CheckCollectQuestSystemItemsCount());
        Assert.Equal((1, 5), (Quest.ActiveStepIndex, Quest.ActiveStepCollectedAmount));
    }

    [Fact]
    public void A_finished_quest_is_not_kept_by_a_player_who_comes_back_on_the_same_weekday_a_week_later()
    {
        Quest.StartQuest();
        Quest.ItemsCollected(new() { [QuestSystemType.Strawberry] = 400 });
        Quest.CheckCollectQuestSystemItemsCount();
        Assert.True(Quest.IsActiveQuestSystemFinished);

        // Seven days lead from Monday 09:00 to Monday 09:00. The weekday and its quest kind are
        // the same, so the finished quest can only be told from the new one by its date.
        Restart(TimeSpan.FromDays(7));

        Assert.False(Quest.IsActiveQuestSystemFinished);
        Assert.Equal(0, Quest.ActiveStepIndex);
        Assert.True(Quest.QuestEndTime > game.Clock.GetTime());
        Assert.False(Store.Get(PathConstants.QuestFirstShowPopup));
    }

    [Fact]
    public void The_quests_of_the_week_follow_the_days_and_a_new_quest_drops_the_items_not_yet_moved()
    {
        var kinds = new List<QuestSystemType>();
        // Day 0 is Monday, so the four strawberry days are Monday to Thursday and the three rocket
        // days Friday to Sunday. The three items of each day are never moved into a step, which
        // leaves some for a new quest to drop. The last pass ends on Monday without another
        // StartQuest, so the change of quest has to come from the tick.
        for (var day = 0; day < 7; day++)
        {
            Quest.StartQuest();
            kinds.Add(Quest.ActiveQuestSystemType);
            Quest.ItemsCollected(new() { [Quest.ActiveQuestSystemType] = 3 });
            game.Advance(TimeSpan.FromDays(1));
            game.Tick();
        }

        Assert.Equal(
            [.. Enumerable.Repeat(QuestSystemType.Strawberry, 4), .. Enumerable.Repeat(QuestSystemType.Rocket, 3)],
            kinds
        );
        // Monday again: the strawberry quest starts afresh, without the rockets of Sunday.
        Assert.Equal((QuestSystemType.Strawberry, 0), (Quest.ActiveQuestSystemType, Quest.NewCollectedItemAmount));
    }

    [Fact]
    public void A_gnome_broken_is_recorded_with_its_rewards_in_one_step()
    {
        // One day on from Monday is Tuesday, the first day of the gnome event.
        game.Advance(TimeSpan.FromDays(1));
        Hunt.StartMushroomHunt();
        // Four mushrooms are just the first gnome's target; the second needs ten in all, so
        // breaking it is refused below.
        for (var win = 0; win < 4; win++)
            Hunt.WonMushroom(1);
        var coins = game.Coins.CurrentSoftCoin;

        Assert.False(Hunt.BreakGnome(GnomeType.Second));
        Assert.True(Hunt.BreakGnome(GnomeType.First));
        Assert.Equal(2, game.Analytics.Economy.Count(e => e.Source == "MushroomHuntAward"));
        // Again no tick before the stop: the broken gnome and its 200 coins must both be there in
        // the next run, or a player could lose the reward or earn it twice.
        Restart(TimeSpan.FromSeconds(3));

        Assert.Equal(GnomeType.First, Hunt.LastBrokeGnomeType);
        Assert.Equal(coins + 200, game.Coins.CurrentSoftCoin);
        Assert.False(Hunt.BreakGnome(GnomeType.First));
        // The refused second break pays nothing, so the new run's economy list stays empty.
        Assert.Empty(game.Analytics.Economy);
    }

    [Fact]
    public void A_game_left_running_past_the_event_starts_the_next_one_and_counts_its_mushrooms()
    {
        // Tuesday to Friday; nothing reached, so the run is discarded at Saturday's midnight.
        game.Advance(TimeSpan.FromDays(1));
        Hunt.StartMushroomHunt();
        Hunt.WonMushroom(1);
        // Four days after Tuesday 09:00 is Saturday 09:00, past the window. One mushroom is short
        // of the first target of four, so no gnome is left to break and the tick removes the
        // stored run.
        game.Advance(TimeSpan.FromDays(4));
        game.Tick();
        Assert.False(Store.HasKey(PathConstants.MushroomHuntDataKey));

        // Three more days reach the next Tuesday in the same running game, with no restart to load
        // the state anew. The count of 1 below, both live and stored, shows that the old run's
        // mushroom was not carried over.
        game.Advance(TimeSpan.FromDays(3));
        game.Tick();
        Assert.True(Hunt.IsMushroomHuntAvailable);
        Hunt.StartMushroomHunt();
        Hunt.WonMushroom(1);
        game.Tick();

        Assert.Equal(1, Hunt.NewWonMushroomAmount);
        Assert.Equal(1, Store.Get(PathConstants.MushroomHuntDataKey)!.NewWonMushroomAmount);
    }

    [Fact]
    public void After_its_window_a_reached_gnome_can_still_be_broken_but_no_mushroom_counts()
    {
        game.Advance(TimeSpan.FromDays(1));
        Hunt.StartMushroomHunt();
        // Five mushrooms pass the first target of four, so on Saturday one gnome is still waiting
        // and the run is kept.
        for (var win = 0; win < 5; win++)
            Hunt.WonMushroom(1);
        game.Advance(TimeSpan.FromDays(4));
        game.Tick();

        Assert.True(Hunt.IsFinisTimeAvailableGnome);
        Hunt.WonMushroom(1);
        // The sum is compared because mushrooms may stand in either count; 5 rather than 6 shows
        // that the late win was ignored.
        Assert.Equal(5, Hunt.NewWonMushroomAmount + Hunt.ActiveWonMushroomAmount);
        Assert.True(Hunt.BreakGnome(GnomeType.First));
        // With the last reached gnome broken after the window, this tick ends the hunt.
        game.Tick();
        Assert.False(Hunt.IsActiveMushroomHunt);
        Assert.False(Store.Get(PathConstants.MushroomHuntFirstShowPopup));
    }

    [Fact]
    public void The_gnomes_ratio_and_the_next_gnome_follow_the_cumulative_targets()
    {
        game.Advance(TimeSpan.FromDays(1));
        Hunt.StartMushroomHunt();
        var seen = new List<(int, GnomeType, float, int)>();
        // The running totals are 2, 4, 7, 10 and 18. No gnome is broken in between, so
        // NewWonMushroomAmount holds the whole total. At 7 the ratio is (7 - 4) / (10 - 4) = 0.5.
        // At exactly 4 the bar still shows the first part full, though the active gnome is already
        // the second.
        foreach (var wins in new[] { 2, 2, 3, 3, 8 })
        {
            for (var i = 0; i < wins; i++)
                Hunt.WonMushroom(1);
            seen.Add(
                (
                    Hunt.NewWonMushroomAmount,
                    Hunt.GetActiveGnomeType(false),
                    Hunt.GetRatio(true, true),
                    Hunt.GetCountCanBeBreakGnome()
                )
            );
        }

        // Targets 4, 10 and 18: the bar fills one gnome's part at a time, and never past the last target.
        Assert.Equal(
            [
                (2, GnomeType.First, 0.5f, 0),
                (4, GnomeType.Second, 1f, 1),
                (7, GnomeType.Second, 0.5f, 1),
                (10, GnomeType.Third, 1f, 2),
                (18, GnomeType.Third, 1f, 3),
            ],
            seen
        );
    }

    [Fact]
    public void The_daily_bonus_opens_at_level_ten_deals_nine_open_rewards_and_starts_afresh_at_midnight()
    {
        var bonus = game.Service<IDailyBonusService>();
        // Level 9 is one short of the gate and level 10 is on it, so the pair pins the exact
        // boundary.
        game.Level.ActiveLevelNo = 9;
        bonus.StartDailyBonus();
        Assert.False(bonus.IsActiveDailyBonusSystem);

        game.Level.ActiveLevelNo = 10;
        bonus.StartDailyBonus();
        var cards = bonus.GetAwards();
        bonus.CollectedBonus();

        Assert.Equal(9, cards.Count);
        Assert.Equal(9, cards.Distinct().Count());
        Assert.DoesNotContain(
            cards,
            c => c.Type is Game.Meta.Award.AwardType.HammerPerk or Game.Meta.Award.AwardType.LollipopBooster
        );
        // From 09:00, 14.9 hours lead to 23:54 and 0.2 more to 00:06. The collected mark must go
        // at midnight, not 24 hours after collecting.
        game.Advance(TimeSpan.FromHours(14.9));
        game.Tick();
        Assert.True(bonus.IsCollectedBonus);
        game.Advance(TimeSpan.FromHours(0.2));
        game.Tick();
        Assert.False(bonus.IsCollectedBonus);
    }

    [Fact]
    public void The_welcome_pack_shows_a_day_hides_two_and_flips_once_after_a_long_absence()
    {
        var offer = game.Service<IFirstTimeOfferService>();
        offer.StartFirstTimeOffer();
        var shown = new List<bool>();
        // The hours add up to 23.9, 24.1, 71.9 and 72.2 since the start, one reading on each side
        // of both changes: shown until 24, hidden for 48, then shown again at 72.
        foreach (var hours in new[] { 23.9, 0.2, 47.8, 0.3 })
        {
            game.Advance(TimeSpan.FromHours(hours));
            game.Tick();
            shown.Add(offer.IsHomeButtonActive);
        }
        // The offer was showing at the last reading, and ten days away turn it to hidden. Buying
        // some other product then leaves it running, while buying the pack itself ends it for
        // good, also in the next run.
        Restart(TimeSpan.FromDays(10));
        offer = game.Service<IFirstTimeOfferService>();

        Assert.Equal([true, false, false, true], shown);
        Assert.False(offer.IsHomeButtonActive);
        offer.CheckBoughtOffer("glimmerpop.coins.1");
        Assert.True(offer.IsShowFirstTimeOffer);
        offer.CheckBoughtOffer("glimmerpop.welcomepack");
        Restart(TimeSpan.FromDays(1));
        offer = game.Service<IFirstTimeOfferService>();
        Assert.False(offer.IsShowFirstTimeOffer || offer.IsHomeButtonActive);
    }

    [Fact]
    public void Two_reminders_scheduled_at_one_clock_reading_get_their_own_ids_and_the_same_ones_in_every_run()
    {
        // Cancelling first gives both runs the same empty start. The restart by zero time keeps
        // the clock reading too, so equal ids must come from the reminders and not from the
        // moment.
        List<int> Schedule()
        {
            var reminders = game.Service<ILocalNotificationService>();
            reminders.CancelAllNotifications();
            return
            [
                .. Enumerable
                    .Range(0, 2)
                    .Select(_ =>
                    {
                        var notification = reminders.CreateNotification()!;
                        notification.DeliveryTime = game.DeviceNow.AddHours(23);
                        return reminders.ScheduleNotification(notification);
                    }),
            ];
        }

        var first = Schedule();
        Restart(TimeSpan.Zero);
        var second = Schedule();

        Assert.Equal(2, first.Distinct().Count());
        // Checked apart from the distinct count, which a list with one -1 in it would still pass.
        Assert.DoesNotContain(-1, first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_reminder_due_while_the_game_is_in_the_background_is_shown_and_one_due_in_front_is_not()
    {
        var reminders = game.Service<ILocalNotificationService>();
        // The cast holds because RecordingPresenter is the presenter this game was started with.
        var shown = ((RecordingPresenter)game.Service<INotificationPresenter>()).Shown;
        void Schedule(string body, TimeSpan after)
        {
            var notification = reminders.CreateNotification()!;
            notification.Body = body;
            notification.DeliveryTime =
                Framework.Locator.ServiceLocator.Instance.Host.Clock.GetLocalNow().DateTime + after;
            reminders.ScheduleNotification(notification);
        }

        // This one falls due before the focus is lost, so it must not be shown, not even later on.
        Schedule("in front", TimeSpan.FromSeconds(2));
        game.Advance(5);
        game.Tick();
        game.Fire(Framework.Events.FrameworkEventNames.ApplicationLostFocus);
        Schedule("behind", TimeSpan.FromSeconds(2));
        Schedule("cancelled", TimeSpan.FromMinutes(1));
        // The reminders here are given no channel, and "behind" must outlive the cancelling of
        // this one.
        reminders.CancelNotificationsByChannel(LocalNotificationsConstants.Promotion);
        game.Advance(3);
        game.Tick();
        // "cancelled" is due after a minute, so it has to be cancelled before the long advance
        // that passes its time.
        reminders.CancelAllNotifications();
        game.Advance(120);
        game.Tick();

        Assert.Equal(["behind"], shown);
    }
}
