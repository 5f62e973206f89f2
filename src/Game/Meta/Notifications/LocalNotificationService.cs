/*
 * Schedules, records and cancels the game's local reminders, and holds the commands that drive
 * this from events. Initialize builds the platform from its channels and must run before creating,
 * scheduling or cancelling, which throw otherwise; Initialized makes that call. A reminder starts
 * as a platform object from CreateNotification, is filled from the event payload by a command, and
 * goes to ScheduleNotification, which gives it an id, hands it to the platform and lists it in
 * PendingNotifications. That list is loaded from the store at start and saved again after
 * scheduling or clearing.
 */
namespace Game.Meta.Notifications;

/// <summary>
/// The game's reminders over the machine's notification facility: the two channels, scheduling with ids that the
/// store lists, cancelling, and the player's switch. A reminder that falls due while the game is in front is taken off
/// at once.
/// </summary>
[GameService(true, false, Order = 11)]
public sealed class LocalNotificationService(IPersistenceService persistenceService)
    : BaseService,
        ILocalNotificationService
{
    /// <summary>
    /// Set by the first Initialize and not reset, so a second call throws instead of building
    /// another platform and attaching the handler twice.
    /// </summary>
    private bool isInitialized;

    public IGameNotificationsPlatform? Platform { get; private set; }

    /// <summary>
    /// Working copy of the stored list, which NewId also reads to keep ids apart. LoadPending
    /// replaces the list object itself, so look it up again after a cancel rather than holding a
    /// reference.
    /// </summary>
    public List<PendingNotification> PendingNotifications { get; private set; } = [];

    protected override void Initialized()
    {
        Initialize([
            new(LocalNotificationsConstants.Reminder, "Reminder Game Channel", "Reminder notifications"),
            new(LocalNotificationsConstants.Promotion, "Promotion Game Channel", "Promotion notifications"),
        ]);
    }

    public void Initialize(GameNotificationChannel[] channels)
    {
        if (isInitialized)
            throw new InvalidOperationException("NotificationsManager already initialized.");
        isInitialized = true;
        Platform = new GameNotificationsPlatform(channels);
        // The handler is attached before OnForeground, so a reminder the platform reports during
        // that call is already handled.
        Platform.NotificationReceived += OnNotificationReceived;
        Platform.OnForeground();
        LoadPending();
    }

    public bool IsActive => persistenceService.Get(PathConstants.NotificationsActive);

    /// <summary>
    /// Writes only the switch. ScheduleNotification reads it on each call, while reminders already
    /// scheduled are not touched here.
    /// </summary>
    public void ToggleNotifications(bool isActive) =>
        persistenceService.SaveData(PathConstants.NotificationsActive, isActive);

    public IGameNotification? CreateNotification()
    {
        EnsureInitialized();
        return Platform?.CreateNotification();
    }

    /// <summary>
    /// Returns the id the reminder was scheduled under, or -1 when nothing was scheduled: no
    /// notification, no platform, or the player's switch is off. In those cases nothing is listed
    /// or saved.
    /// </summary>
    public int ScheduleNotification(IGameNotification? notification)
    {
        EnsureInitialized();
        if (notification == null || Platform == null || !IsActive)
            return -1;
        // An id the caller has set is kept; a new one is made only when there is none.
        notification.Id ??= NewId();
        Platform.ScheduleNotification(notification);
        PendingNotifications.Add(
            new PendingNotification
            {
                Id = notification.Id ?? -1,
                Channel = notification.Group ?? "",
                Time = notification.DeliveryTime ?? DateTime.MinValue,
            }
        );
        SavePending();
        return notification.Id ?? -1;
    }

    public void CancelNotification(int notificationId)
    {
        EnsureInitialized();
        if (notificationId == -1 || Platform == null)
            return;
        Platform.CancelNotification(notificationId);
        LoadPending();
    }

    /// <summary>
    /// Matches on the channel recorded at scheduling time, which is the notification's Group, or an
    /// empty text if it had none.
    /// </summary>
    public void CancelNotificationsByChannel(string channelId)
    {
        EnsureInitialized();
        if (Platform == null)
            return;
        // The loop runs over a copy because each CancelNotification call reloads
        // PendingNotifications.
        foreach (var pending in PendingNotifications.ToList())
        {
            if (pending.Channel == channelId)
                CancelNotification(pending.Id);
        }
    }

    public void CancelAllNotifications()
    {
        EnsureInitialized();
        if (Platform == null)
            return;
        Platform.CancelAllScheduledNotifications();
        PendingNotifications.Clear();
        // Saving the empty list keeps LoadPending from bringing the cleared entries back at the
        // next start.
        SavePending();
    }

    /// <summary>
    /// Does nothing before Initialize has made the platform, where the scheduling methods would
    /// throw.
    /// </summary>
    public void RequestNotificationAuthorization() => Platform?.RequestAuthorization();

    private void OnNotificationReceived(IGameNotification notification)
    {
        // Dismissing needs an id, so a notification without one is left alone. Platform is set by
        // then, as the handler is attached to that very object.
        if (notification.Id is { } id)
            Platform!.DismissNotification(id);
    }

    // An id from the local time as text, taken apart from every id still listed, so two reminders scheduled at one
    // clock reading differ; the same clock and the same list give the same ids in every run.
    private int NewId()
    {
        var text = Host.Clock.GetLocalNow().ToString("yyMMddHHmmssffffff", CultureInfo.InvariantCulture);
        for (var attempt = 0; ; attempt++)
        {
            // Math.Abs cannot overflow here, since StableHash turns int.MinValue, the one int
            // without a positive counterpart, into 0.
            var id = Math.Abs(
                StableHash(attempt == 0 ? text : text + "#" + attempt.ToString(CultureInfo.InvariantCulture))
            );
            // Zero and ids in use are refused, and the next attempt hashes the text with "#1",
            // then "#2" and so on. Accepted ids are positive, so none collides with the -1 that
            // means not scheduled.
            if (id > 0 && PendingNotifications.All(p => p.Id != id))
                return id;
        }
    }

    private static int StableHash(string text)
    {
        // FNV-1a: string.GetHashCode differs between runs.
        unchecked
        {
            // The constant is larger than int.MaxValue and wraps to -2128831035, which compiles
            // only inside unchecked; the multiplication below relies on the same wrapping.
            var hash = (int)2166136261;
            foreach (var c in text)
                hash = (hash ^ c) * 16777619;
            return hash == int.MinValue ? 0 : hash;
        }
    }

    private void LoadPending()
    {
        PendingNotifications = persistenceService.Get(PathConstants.PendingNotifications);
    }

    private void SavePending() => persistenceService.SaveData(PathConstants.PendingNotifications, PendingNotifications);

    private void EnsureInitialized()
    {
        if (!isInitialized)
            throw new InvalidOperationException("Must call Initialize() first.");
    }
}

/// <summary>Schedules the reminder the focus service asks for when the game goes to the background.</summary>
[BindEvent(EventNames.ScheduleLocalNotification, Order = 17)]
public sealed class CreateLocalNotificationCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if (e is CreateLocalNotificationEventData payload)
        {
            var service = GetService<ILocalNotificationService>();
            // With no notification to fill, the reminder is skipped and the command still
            // completes.
            if (service.CreateNotification() is { } notification)
            {
                notification.Title = payload.Title;
                notification.Body = payload.Body;
                // Every reminder goes on the reminder channel, whatever the payload names.
                notification.Group = LocalNotificationsConstants.Reminder;
                notification.DeliveryTime = payload.DeliveryTime;
                notification.SmallIcon = payload.SmallIcon;
                notification.LargeIcon = payload.LargeIcon;
                notification.ShouldAutoCancel = payload.ShouldAutoCancel;
                if (payload.BadgeNumber is { } badge)
                    notification.BadgeNumber = badge;
                service.ScheduleNotification(notification);
            }
        }
        // Reached for an event of another type too, so the command reports its end even when it
        // had nothing to do.
        Completed();
    }
}

[BindEvent(EventNames.RequestLocalNotificationAuthorization, Order = 18)]
public sealed class RequestLocalNotificationAuthorizationCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<ILocalNotificationService>().RequestNotificationAuthorization();
        Completed();
    }
}

/// <summary>Cancels a channel's reminders; no event is bound to it.</summary>
public sealed class CancelNotificationsByChannelCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if (e is CancelNotificationsByChannelEventData payload)
            GetService<ILocalNotificationService>().CancelNotificationsByChannel(payload.ChannelId);
        Completed();
    }
}
