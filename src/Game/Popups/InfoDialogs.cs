namespace Game.Popups;

/// <summary>The kind of short message an info dialog carries; picks its icon.</summary>
public enum InfoType
{
    None = 0,
    Error = 1,
    Success = 2,
    NoConnection = 3,
    FacebookLoginError = 4,
    FacebookLoginSuccess = 5,
    PositiveAndNegativeButtons = 6,
    AppleLoginError = 7,
    AppleLoginSuccess = 8,
}

public static class ExtensionInfoType
{
    /// <summary>The sign-in results show a small badge on their icon.</summary>
    public static bool IsShowLittleMark(this InfoType type) =>
        type
            is InfoType.FacebookLoginError
                or InfoType.FacebookLoginSuccess
                or InfoType.AppleLoginError
                or InfoType.AppleLoginSuccess;
}

/// <summary>What an info dialog shows, by localization keys, and what it does when closed.</summary>
public sealed class InfoParam : IParam
{
    /// <summary>The opener; sent with the dialog's screen event and copied into its close event.</summary>
    public string SourceScreen { get; set; } = "";

    public InfoType Type { get; set; }

    public string TitleLocalizedText { get; set; } = "";

    public string DescriptionLocalizedText { get; set; } = "";

    /// <summary>Text keys whose texts, joined by commas, fill the description's "{0}".</summary>
    public IReadOnlyList<string> DescriptionArgumentKeys { get; set; } = [];

    /// <summary>Texts that fill the description's "{0}", "{1}" and on, as they stand.</summary>
    public IReadOnlyList<string> DescriptionArguments { get; set; } = [];

    public string PositiveButtonLocalizedText { get; set; } = "";

    public string NegativeButtonLocalizedText { get; set; } = "";

    /// <summary>Fire "CloseInfoPopup" when the dialog closes.</summary>
    public bool IsFireCloseEvent { get; set; }

    public Action? PositiveButtonClickedAction { get; set; }

    /// <summary>Handed on in the close event.</summary>
    public bool IsUseAutomatic { get; set; }
}

/// <summary>Payload of "CloseInfoPopup".</summary>
public sealed class InfoEvent(string sourceScreen, InfoType type, bool isUseAutomatic) : BaseEvent
{
    public string SourceScreen { get; } = sourceScreen;

    public InfoType Type { get; } = type;

    public bool IsUseAutomatic { get; } = isUseAutomatic;
}
