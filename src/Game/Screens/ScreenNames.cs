namespace Game.Screens;

/// <summary>The five screens; each is one scene of the same name.</summary>
public static class ScreenNames
{
    public const string Splash = "Splash";
    public const string Home = "Home";
    public const string Game = "Game";
    public const string Hint = "Hint";
    public const string LevelEditor = "LevelEditor";
}

/// <summary>
/// Scene names of the screens and the popups' backdrop; each popup's scene name comes from its popup declaration.
/// Popup scenes end in "Popup", except the settings scene (its constant is still <c>SettingsPopup</c>).
/// </summary>
public static partial class SceneNames
{
    public const string SplashScreen = "Splash";
    public const string HomeScreen = "Home";
    public const string GameScreen = "Game";
    public const string HintScreen = "Hint";
    public const string LevelEditor = "LevelEditor";
    public const string PopupBg = "PopupBg";
}
