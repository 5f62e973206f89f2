using Game.Meta.Notifications;

namespace Game.App.Settings;

public interface IGameFocusService : IService;

/// <summary>
/// Schedules two reminders when the player leaves the game and cancels every scheduled one when the player returns.
/// A pause followed by a loss of focus schedules once; an unpause followed by a gain of focus cancels once.
/// </summary>
[GameService(true, false, Order = 18)]
public sealed class GameFocusService(ILocalNotificationService localNotificationService, ILifeService lifeService)
    : BaseService,
        IGameFocusService
{
    public const string Title = ApplicationService.ProductName;
    public const string PlayReminder = "Bir oyun oynayalım mı?";
    public const string LivesReminder = "Canların doldu, haydi oyuna!";

    private static readonly TimeSpan PlayReminderDelay = TimeSpan.FromHours(23);
    private static readonly TimeSpan LivesReminderDelay = TimeSpan.FromSeconds(1510);

    private bool onFocus;

    protected override void Initialized()
    {
        Subscribe(FrameworkEventNames.ApplicationPaused, Leave);
        Subscribe(FrameworkEventNames.ApplicationUnpaused, Return);
        Subscribe(FrameworkEventNames.ApplicationGainedFocus, Return);
        Subscribe(FrameworkEventNames.ApplicationLostFocus, Leave);
    }

    private void Leave()
    {
        if (onFocus)
        {
            LogTrace("notification set");
            var now = Host.Clock.GetLocalNow().DateTime;
            Fire(
                EventNames.ScheduleLocalNotification,
                new CreateLocalNotificationEventData(Title, PlayReminder, now + PlayReminderDelay)
            );
            if (lifeService.RemainingLives == 0)
                Fire(
                    EventNames.ScheduleLocalNotification,
                    new CreateLocalNotificationEventData(Title, LivesReminder, now + LivesReminderDelay)
                );
        }
        onFocus = false;
    }

    private void Return()
    {
        if (!onFocus)
        {
            LogTrace("clear notifications!");
            localNotificationService.CancelAllNotifications();
        }
        onFocus = true;
    }
}
