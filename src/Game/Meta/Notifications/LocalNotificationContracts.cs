using Framework.Events;
using Framework.Locator;

namespace Game.Meta.Notifications;

/// <summary>
/// The game's local reminders. The framework side uses the members here; the notification feature adds the rest of
/// its operations to this contract.
/// </summary>
public interface ILocalNotificationService : IService
{
    /// <summary>Removes every scheduled notification of the game.</summary>
    void CancelAllNotifications();

    /// <summary>Whether later schedulings schedule anything; stored.</summary>
    void ToggleNotifications(bool isActive);

    bool IsActive { get; }
}

/// <summary>Payload of "ScheduleLocalNotification": one reminder to show at a local time.</summary>
public sealed class CreateLocalNotificationEventData(string title, string body, DateTime deliveryTime) : BaseEvent
{
    public string Title { get; } = title;

    public string Body { get; } = body;

    /// <summary>Local time of delivery.</summary>
    public DateTime DeliveryTime { get; } = deliveryTime;

    public int? BadgeNumber { get; init; }

    public string ChannelId { get; init; } = "Reminder";

    public string SmallIcon { get; init; } = "icon_small";

    public string LargeIcon { get; init; } = "icon_large";

    public bool ShouldAutoCancel { get; init; } = true;
}
