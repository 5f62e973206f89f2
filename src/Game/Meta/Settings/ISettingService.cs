using Framework.Locator;

namespace Game.Meta.Settings;

/// <summary>Where a setting was changed, for analytics.</summary>
public enum SettingPageType
{
    Popup = 0,
    Game = 1,
}

/// <summary>The player's switches: music, sound effects, vibration and reminders.</summary>
public interface ISettingService : IService
{
    bool IsMusicMuted { get; }

    bool IsSoundMuted { get; }

    void MusicSettingChanged(bool isOn, SettingPageType settingPageType);

    void SoundSettingChanged(bool isOn, SettingPageType settingPageType);

    void VibrationSettingChanged(bool isOn, SettingPageType settingPageType);
}
