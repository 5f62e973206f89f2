namespace Game.Meta.Notifications;

public sealed class GameNotification : IGameNotification
{
    public int? Id { get; set; }
    public string? Title { get; set; }
    public string? Body { get; set; }

    /// <summary>The machine shows no subtitle.</summary>
    public string? Subtitle
    {
        get => null;
        set { }
    }

    public string? Data { get; set; }
    public string? Group { get; set; }
    public int? BadgeNumber { get; set; }
    public bool ShouldAutoCancel { get; set; }

    public DateTime? DeliveryTime
    {
        get => deliveryTime;
        set => deliveryTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool Scheduled { get; internal set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }

    private DateTime? deliveryTime;
}

/// <summary>
/// The game's notification facility on the desktop: it holds the scheduled reminders of this run, and when one falls
/// due it is shown through the machine's notification service while the game is in the background (only then does a
/// reminder make sense), and reported as received. A closed game reminds no one.
/// </summary>
public sealed class GameNotificationsPlatform : EventLayer, IGameNotificationsPlatform
{
    private readonly List<GameNotification> scheduled = [];
    private GameNotification? last;
    private bool inBackground;
    private int nextId = 1;

    public GameNotificationsPlatform(IReadOnlyList<GameNotificationChannel> channels)
    {
        Channels = channels;
        DefaultChannelId = channels.Count > 0 ? channels[0].Id : "";
        Subscribe(EventNames.TimeTick, DeliverDue);
        Subscribe(FrameworkEventNames.ApplicationPaused, OnBackground);
        Subscribe(FrameworkEventNames.ApplicationLostFocus, OnBackground);
        Subscribe(FrameworkEventNames.ApplicationUnpaused, OnForeground);
        Subscribe(FrameworkEventNames.ApplicationGainedFocus, OnForeground);
    }

    public IReadOnlyList<GameNotificationChannel> Channels { get; }

    public string DefaultChannelId { get; }

    public IReadOnlyList<IGameNotification> Scheduled => scheduled;

    public event Action<IGameNotification>? NotificationReceived;

    public IGameNotification CreateNotification() => new GameNotification { Group = DefaultChannelId };

    public void ScheduleNotification(IGameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification, "gameNotification");
        if (notification is not GameNotification own)
            throw new InvalidOperationException(
                "Notification provided to ScheduleNotification isn't an AndroidGameNotification."
            );
        own.Id ??= nextId++;
        scheduled.RemoveAll(n => n.Id == own.Id);
        scheduled.Add(own);
        own.Scheduled = true;
    }

    public void CancelNotification(int notificationId) => scheduled.RemoveAll(n => n.Id == notificationId);

    // A reminder is shown once and stays with the machine's service; nothing is left to take back.
    public void DismissNotification(int notificationId) { }

    public void CancelAllScheduledNotifications() => scheduled.Clear();

    public void DismissAllDisplayedNotifications() { }

    public IGameNotification? GetLastNotification() => last;

    public void OnForeground() => inBackground = false;

    public void OnBackground() => inBackground = true;

    public void RequestAuthorization() { }

    // Beats every second: with nothing scheduled, or nothing due yet, there is nothing to read or copy.
    private void DeliverDue()
    {
        if (scheduled.Count == 0)
            return;
        var now = ServiceLocator.Instance.Host.Clock.GetLocalNow().DateTime;
        if (!AnyDue(now))
            return;
        foreach (var due in scheduled.Where(n => n.DeliveryTime <= now).ToList())
        {
            scheduled.Remove(due);
            if (inBackground)
            {
                GetService<INotificationPresenter>().Present(due.Title ?? "", due.Body ?? "");
                last = due;
            }
            NotificationReceived?.Invoke(due);
        }
    }

    private bool AnyDue(DateTime now)
    {
        foreach (var notification in scheduled)
        {
            if (notification.DeliveryTime <= now)
                return true;
        }
        return false;
    }
}

/// <summary>The presenter of a machine without a notification service: the reminder goes to the log.</summary>
[GameService(false, false, Order = 47)]
public sealed class LoggedNotificationPresenter : BaseService, INotificationPresenter
{
    public void Present(string title, string body) => LogInfo($"Reminder: {title}: {body}");
}
