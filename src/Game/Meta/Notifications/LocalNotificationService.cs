using Framework.Locator;
using Framework.Persistence;
using Game.App;

namespace Game.Meta.Notifications;

/// <summary>
/// The game's reminders. It keeps the player's switch; the reminders themselves need the device's notification
/// facility, which this build has none of, so scheduling and cancelling have nothing to act on yet.
/// </summary>
[GameService(true, false)]
public sealed class LocalNotificationService : BaseService, ILocalNotificationService
{
    private IPersistenceService persistenceService = null!;

    protected override void Initialized() => persistenceService = GetService<IPersistenceService>();

    public bool IsActive => persistenceService.GetBool(PathConstants.NotificationsActive, true);

    public void ToggleNotifications(bool isActive) =>
        persistenceService.SaveData(PathConstants.NotificationsActive, isActive);

    public void CancelAllNotifications() { }
}
