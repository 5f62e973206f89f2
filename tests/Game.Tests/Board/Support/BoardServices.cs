/*
 * Supplies the start point and the screen service that GameDriver registers for board tests. The
 * screen service loads nothing: opening adds to a list, and the popup queries are answered from
 * that list, so game code sees a popup as open until it is closed.
 */
using Framework.Locator;
using Framework.Screens;

namespace Game.Tests.Board.Support;

/// <summary>Boots nothing: the board tests build their board by hand.</summary>
[StartPoint]
public sealed class NoBoot;

/// <summary>Remembers the popups and screens asked for, and holds a popup open once asked.</summary>
[GameService(nonLazy: false, isEngineComponent: false)]
public sealed class RecordingScreens : IScreenService
{
    public List<(string Name, IParam? Param)> Popups { get; } = [];

    public List<string> Screens { get; } = [];

    public void Initialize() { }

    public void RegisterScreen(ScreenData screenData) { }

    public void RegisterPopup(PopupData popupData) { }

    /// <summary>
    /// Empties the whole list whatever the flags say, so a test must read Popups before the game
    /// closes them.
    /// </summary>
    public void ClosePopup(
        bool clearStack = false,
        bool openStack = true,
        bool ignoreUnload = false,
        bool ignoreBgUnload = false
    ) => Popups.Clear();

    public void OpenPopup(
        string popupName,
        IParam? param = null,
        bool stack = false,
        bool ignoreBgLoad = false,
        bool clearStack = false
    ) => Popups.Add((popupName, param));

    public void OpenScreen(
        string screenName,
        IReadOnlyDictionary<string, IState>? sceneStates = null,
        IReadOnlyDictionary<string, IParam>? sceneParams = null
    ) => Screens.Add(screenName);

    public void SetMediator(string sceneName, IScreenMediator screenMediator) { }

    public ScreenData? GetActiveScreen() => null;

    /// <summary>
    /// The last popup asked for counts as the active one; only its name is filled in.
    /// </summary>
    public PopupData? GetActivePopup() => Popups.Count > 0 ? new PopupData { Name = Popups[^1].Name } : null;

    public bool IsPopupActive() => Popups.Count > 0;

    public bool IsPopupLoading() => false;

    /// <summary>
    /// Runs the action at once, since no popup is ever loading here.
    /// </summary>
    public void WhenPopupsSettled(Action action) => action();
}
