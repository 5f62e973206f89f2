/*
 * Takes a flipped settings switch, reports it to analytics and passes it on to the service that
 * owns the value. Report runs first in the handlers, and for music, sound and notifications the
 * audio or notification service is told afterwards. Nothing is stored here, so the getters read
 * the owning service's current state on every call.
 */
using Game.Meta.Notifications;

namespace Game.App.Settings;

/// <summary>The page a setting was changed on.</summary>
public enum SettingPageType
{
    /// <summary>
    /// The member's name, not its number, is what Report sends, so renaming one changes the
    /// analytics values.
    /// </summary>
    Popup = 0,
    Game = 1,
}

/// <summary>The four switches of the settings screens; the audio and notification services keep the values.</summary>
public interface ISettingService : IService
{
    void MusicSettingChanged(bool isOn, SettingPageType settingPageType);

    void SoundSettingChanged(bool isOn, SettingPageType settingPageType);

    void VibrationSettingChanged(bool isOn, SettingPageType settingPageType);

    void NotificationsSettingChanged(bool isOn, SettingPageType settingPageType);

    bool IsMusicMuted { get; }

    bool IsSoundMuted { get; }

    bool IsLocalNotificationActive { get; }
}

/// <summary>Reports each switch to analytics, then applies it.</summary>
[GameService(true, false, Order = 4)]
public sealed class SettingService(
    IAudioService audioService,
    ILocalNotificationService localNotificationService,
    IAnalyticsService analyticsService
) : BaseService, ISettingService
{
    public bool IsMusicMuted => audioService.IsMusicMuted;

    public bool IsSoundMuted => audioService.IsEffectsMuted;

    public bool IsLocalNotificationActive => localNotificationService.IsActive;

    public void MusicSettingChanged(bool isOn, SettingPageType settingPageType)
    {
        Report("music", isOn, settingPageType);
        // The flag is inverted: a switch turned on passes false, in line with the muted state read
        // back above. Notifications pass isOn unchanged.
        audioService.ToggleMusicVolume(!isOn);
    }

    public void SoundSettingChanged(bool isOn, SettingPageType settingPageType)
    {
        Report("effects", isOn, settingPageType);
        audioService.ToggleEffectsVolume(!isOn);
    }

    public void VibrationSettingChanged(bool isOn, SettingPageType settingPageType) =>
        Report("haptic", isOn, settingPageType);

    public void NotificationsSettingChanged(bool isOn, SettingPageType settingPageType)
    {
        Report("notification", isOn, settingPageType);
        localNotificationService.ToggleNotifications(isOn);
    }

    /// <summary>
    /// Turning music off in the popup sends "music", "False", "Popup". The on/off text is spelled
    /// out as literals, so it stays the same in every culture.
    /// </summary>
    private void Report(string setting, bool isOn, SettingPageType page) =>
        analyticsService.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = AnalyticsConstants.SpecialEvents.ChangedSetting,
                StageFirst = setting,
                StageSecond = isOn ? "True" : "False",
                StageThird = page.ToString(),
            }
        );
}
