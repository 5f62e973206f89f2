namespace Framework.Screens;

/// <summary>
/// Opens screens and popups over additively loaded scenes: at most one active screen and one active popup, popups
/// remembered on a stack when another opens over them, and one shared background scene behind every popup.
/// </summary>
public interface IScreenService : IService
{
    void RegisterScreen(ScreenData screenData);

    void RegisterPopup(PopupData popupData);

    void ClosePopup(
        bool clearStack = false,
        bool openStack = true,
        bool ignoreUnload = false,
        bool ignoreBgUnload = false
    );

    /// <summary>Ignored while another popup is still loading.</summary>
    void OpenPopup(
        string popupName,
        IParam? param = null,
        bool stack = false,
        bool ignoreBgLoad = false,
        bool clearStack = false
    );

    /// <summary>Waits behind a screen that is still loading.</summary>
    void OpenScreen(
        string screenName,
        IReadOnlyDictionary<string, IState>? sceneStates = null,
        IReadOnlyDictionary<string, IParam>? sceneParams = null
    );

    void SetMediator(string sceneName, IScreenMediator screenMediator);

    ScreenData? GetActiveScreen();

    PopupData? GetActivePopup();

    bool IsPopupActive();

    bool IsPopupLoading();

    /// <summary>
    /// Runs <paramref name="action"/> now when no popup is loading, else once the loading one has appeared, so that a
    /// popup opened from it is not dropped.
    /// </summary>
    void WhenPopupsSettled(Action action);
}
