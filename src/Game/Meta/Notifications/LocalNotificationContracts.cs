namespace Game.Meta.Notifications;

public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}

public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}

/// <summary>A channel reminders are posted on.</summary>
public sealed record GameNotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge = true,
    bool ShowLights = false,
    bool Vibrates = true,
    bool HighPriority = false,
    NotificationStyle Style = NotificationStyle.Popup,
    PrivacyMode Privacy = PrivacyMode.Public,
    int[]? VibrationPattern = null
);

public static class LocalNotificationsConstants
{
    public const string Reminder = "Reminder";
    public const string Promotion = "Promotion";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";
}

/// <summary>One notification.</summary>
public interface IGameNotification
{
    int? Id { get; set; }
    string? Title { get; set; }
    string? Body { get; set; }
    string? Subtitle { get; set; }
    string? Data { get; set; }

    /// <summary>The channel it is posted on.</summary>
    string? Group { get; set; }
    int? BadgeNumber { get; set; }
    bool ShouldAutoCancel { get; set; }

    /// <summary>Local time of delivery.</summary>
    DateTime? DeliveryTime { get; set; }
    bool Scheduled { get; }
    string? SmallIcon { get; set; }
    string? LargeIcon { get; set; }
}

/// <summary>The machine's notification facility as the game uses it.</summary>
public interface IGameNotificationsPlatform
{
    event Action<IGameNotification>? NotificationReceived;

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification notification);

    void CancelNotification(int notificationId);

    void DismissNotification(int notificationId);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    IGameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();

    void RequestAuthorization();
}

/// <summary>A scheduled notification as the store keeps it.</summary>
public sealed class PendingNotification
{
    public int Id { get; set; }

    public string Channel { get; set; } = "";

    public DateTime Time { get; set; }
}

/// <summary>The game's local reminders: channels, scheduling, cancelling, and the player's switch.</summary>
public interface ILocalNotificationService : IService
{
    void Initialize(GameNotificationChannel[] channels);

    IGameNotification? CreateNotification();

    /// <summary>The notification's id, or -1 when nothing was scheduled.</summary>
    int ScheduleNotification(IGameNotification? notification);

    void CancelNotification(int notificationId);

    /// <summary>Removes every scheduled notification of the game.</summary>
    void CancelAllNotifications();

    void RequestNotificationAuthorization();

    void CancelNotificationsByChannel(string channelId);

    /// <summary>Whether later schedulings schedule anything; stored.</summary>
    void ToggleNotifications(bool isActive);

    bool IsActive { get; }
}

/// <summary>Shows a notification that fell due on the machine's own notification service, or writes it to the log.</summary>
public interface INotificationPresenter : IService
{
    void Present(string title, string body);
}

/// <summary>Payload of "ScheduleLocalNotification": one reminder to show at a local time.</summary>
public sealed class CreateLocalNotificationEventData(string title, string body, DateTime deliveryTime) : BaseEvent
{
    public string Title { get; } = title;

    public string Body { get; } = body;

    /// <summary>Local time of delivery.</summary>
    public DateTime DeliveryTime { get; } = deliveryTime;

    public int? BadgeNumber { get; init; }

    public string ChannelId { get; init; } = LocalNotificationsConstants.Reminder;

    public string SmallIcon { get; init; } = LocalNotificationsConstants.SmallIcon;

    public string LargeIcon { get; init; } = LocalNotificationsConstants.LargeIcon;

    public bool ShouldAutoCancel { get; init; } = true;
}

public sealed class CancelNotificationsByChannelEventData(string channelId) : BaseEvent
{
    public string ChannelId { get; } = channelId;
}
