/*
 * Checks what the real SettingService and GameFocusService do, with fakes for notifications, lives
 * and analytics around them. The constructor starts the ServiceLocator on a chosen list of
 * services and subscribes to the reminder event; the fakes and that subscriber write lines into
 * the shared Calls list. A test fires focus events or flips switches, then compares the whole
 * list, so a missing, extra or reordered line fails it. Dispose stops the locator, which is
 * global, before the game it runs on goes.
 */
using Framework.Async;
using Framework.Audio;
using Framework.Commands;
using Framework.Events;
using Framework.Locator;
using Framework.Logging;
using Framework.Persistence;
using Game.App;
using Game.App.Settings;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Meta.Notifications;
using Game.Server.Analytics;
using Harness;

namespace Game.Tests.App;

public sealed class SettingsAndFocusTests : IDisposable
{
    private readonly WindowlessGame game = new();

    /// <summary>
    /// The locator builds the fakes, so they cannot be handed a list and reach it through a static.
    /// One list per thread keeps tests on other threads from writing into this one.
    /// </summary>
    [ThreadStatic]
    private static List<string>? calls;

    /// <summary>
    /// On a thread where no constructor ran, the first use makes a fresh list, which the test's own
    /// thread does not see.
    /// </summary>
    private static List<string> Calls => calls ??= [];

    [GameService(true, false)]
    public sealed class Notifications : ILocalNotificationService
    {
        public bool IsActive { get; private set; } = true;

        public void Initialize() { }

        public void CancelAllNotifications() => Calls.Add("cancel all");

        /// <summary>
        /// Keeps the state but adds no line, so the settings test's list holds the analytics events
        /// alone.
        /// </summary>
        public void ToggleNotifications(bool isActive) => IsActive = isActive;

        public void Initialize(GameNotificationChannel[] channels) { }

        public IGameNotification? CreateNotification() => new GameNotification();

        /// <summary>
        /// No test expects a "schedule" line: the reminders have to go out as events on the bus,
        /// and one scheduled directly here would break the comparison.
        /// </summary>
        public int ScheduleNotification(IGameNotification? notification)
        {
            Calls.Add("schedule " + notification?.Body);
            return 1;
        }

        public void CancelNotification(int notificationId) { }

        public void CancelNotificationsByChannel(string channelId) { }

        public void RequestNotificationAuthorization() { }
    }

    [GameService(true, false)]
    public sealed class Lives : ILifeService
    {
        /// <summary>
        /// Static, so a test can set the lives without finding the instance the locator made. The
        /// value outlives a test, hence the reset in the constructor.
        /// </summary>
        public static int Remaining { get; set; } = 3;

        public int RemainingLives => Remaining;

        public double RemainingFreeLifeDuration => 0;

        public double RemainingTimeForNewLife => 300;

        public bool IsAnimate { get; set; }

        public void Initialize() { }

        public void LifeLost() => Remaining--;

        public void FillLife() => Remaining = 5;

        public void AddFreeLifeSecondDuration(double amount, bool isAnimate) { }

        public SelectedItemType GetLiveUsedTime() => SelectedItemType.User;
    }

    [GameService(true, false)]
    public sealed class Analytics : IAnalyticsService
    {
        public void Initialize() { }

        /// <summary>
        /// The one analytics call that leaves a line: the event's name, then its three stages, as
        /// in "ToggleEffects music False Game".
        /// </summary>
        public void SendSpecialEvent(AnalyticSpecialEventModel m) =>
            Calls.Add($"{m.EventName} {m.StageFirst} {m.StageSecond} {m.StageThird}");

        public void InitializeKelvoGameAnalytics() { }

        public void SendEventAfterLogin() { }

        public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) { }

        public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }

        public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) { }

        public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) { }

        public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) { }

        public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) { }

        public string? KelvoGameAnalyticsSessionId => null;
    }

    public SettingsAndFocusTests()
    {
        // Assigned outright and not through Calls, since a reused thread may still hold the lines
        // of an earlier test.
        calls = [];
        Lives.Remaining = 3;
        // Only these types are declared, so the three faked interfaces are served by the classes
        // above and the rest by the game's own services.
        Type[] services =
        [
            typeof(Notifications),
            typeof(Lives),
            typeof(Analytics),
            typeof(SettingService),
            typeof(GameFocusService),
            typeof(PersistenceService),
            typeof(Logger),
            typeof(EventDispatcher),
            typeof(CommandService),
            typeof(AudioService),
            typeof(AsyncService),
        ];
        ServiceLocator.Start(new ProgramDeclarations(services, [], []), new FrameworkHost(game.World, _ => { }));
        Bus.Subscribe(
            EventNames.ScheduleLocalNotification,
            e =>
            {
                var reminder = (CreateLocalNotificationEventData)e!;
                // Taking the game clock's local time from the delivery time leaves a delay that
                // does not depend on the date: 23 hours come out as 82800s.
                var local = game.Host.Clock.GetLocalNow().DateTime;
                Calls.Add($"remind '{reminder.Body}' in {(reminder.DeliveryTime - local).TotalSeconds}s");
            }
        );
    }

    public void Dispose()
    {
        // The services were started on the game's world, so they stop while it still exists.
        ServiceLocator.Stop();
        game.Dispose();
    }

    private static IEventDispatcher Bus => ServiceLocator.Instance.GetService<IEventDispatcher>();

    [Fact]
    public void Leaving_schedules_the_reminders_once_and_returning_cancels_them_once()
    {
        Bus.Fire(FrameworkEventNames.ApplicationGainedFocus);
        Lives.Remaining = 0;
        // Leaving arrives as two events, and so does returning. Each pair must count once, or the
        // reminders and the "cancel all" would be listed twice.
        Bus.Fire(FrameworkEventNames.ApplicationPaused);
        Bus.Fire(FrameworkEventNames.ApplicationLostFocus);
        Bus.Fire(FrameworkEventNames.ApplicationUnpaused);
        Bus.Fire(FrameworkEventNames.ApplicationGainedFocus);

        Assert.Equal(
            [
                "cancel all",
                $"remind '{GameFocusService.PlayReminder}' in 82800s",
                $"remind '{GameFocusService.LivesReminder}' in 1510s",
                "cancel all",
            ],
            Calls
        );
    }

    [Fact]
    public void A_player_with_lives_gets_only_the_play_reminder()
    {
        // The constructor's three lives stand here, so the lives reminder must stay away.
        Bus.Fire(FrameworkEventNames.ApplicationGainedFocus);
        Bus.Fire(FrameworkEventNames.ApplicationLostFocus);

        Assert.Equal(["cancel all", $"remind '{GameFocusService.PlayReminder}' in 82800s"], Calls);
    }

    [Fact]
    public void Each_switch_is_reported_and_then_applied()
    {
        var settings = ServiceLocator.Instance.GetService<ISettingService>();

        settings.MusicSettingChanged(false, SettingPageType.Game);
        settings.SoundSettingChanged(true, SettingPageType.Popup);
        settings.NotificationsSettingChanged(false, SettingPageType.Popup);
        settings.VibrationSettingChanged(true, SettingPageType.Game);

        Assert.Equal(
            [
                "ToggleEffects music False Game",
                "ToggleEffects effects True Popup",
                "ToggleEffects notification False Popup",
                "ToggleEffects haptic True Game",
            ],
            Calls
        );
        // The arguments say whether a thing is on, while the first two properties say whether it
        // is muted: music switched to false reads as muted, sound switched to true as not muted.
        Assert.True(settings.IsMusicMuted);
        Assert.False(settings.IsSoundMuted);
        Assert.False(settings.IsLocalNotificationActive);
    }
}
