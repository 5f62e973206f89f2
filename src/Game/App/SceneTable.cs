using Engine.Scenes;
using Game.Meta.Rooms.Views;
using Game.Screens.Hint;
using Game.Screens.Home;
using Game.Screens.InGame;
using Game.Screens.Loading;

namespace Game.App;

/// <summary>The scenes and templates the game builds, by name; each feature adds its own.</summary>
public static class SceneTable
{
    /// <summary>The screens, the popups' backdrop, then every popup's scene.</summary>
    public static readonly (string Name, Func<Node> Build)[] Scenes =
    [
        (SceneNames.SplashScreen, BuildSplash),
        (SceneNames.GameScreen, GameScene.Build),
        (SceneNames.HomeScreen, HomeScene.Build),
        (SceneNames.HintScreen, HintScreenMediator.Build),
        (SceneNames.LevelEditor, Editor.LevelEditorScene.Build),
        (SceneNames.PopupBg, PopUpBgMediator.Build),
        .. PopupTable.Popups.Select(p => (p.Scene, p.Build)),
    ];

    public static readonly Template[] Templates =
    [
        new(LoadingService.TemplateName, BuildLoading),
        GameScene.BoardController,
        ErrorToast.Template,
        new(Debug.DebugConsole.TemplateName, Debug.DebugConsole.Build),
        .. RoomViews.Templates,
    ];

    /// <summary>Registers every scene and template a host has not already provided.</summary>
    public static void RegisterAll(GameWorld world)
    {
        foreach (var (name, build) in Scenes)
        {
            if (!world.Scenes.IsRegistered(name))
                world.Scenes.Register(name, build);
        }
        foreach (var template in Templates)
            world.Templates.TryAdd(template.Name, template);
    }

    /// <summary>The start scene: the logo on the backdrop, and the outside services' controllers the boot waits for.</summary>
    public static Node BuildSplash()
    {
        var crashReporter = new FirebaseController();
        var attribution = new AdjustController();
        var sdks = new SDKController();
        sdks.InitializableSDKs.AddRange([crashReporter, attribution]);
        var root = new Node(SceneNames.SplashScreen) { new Canvas(), crashReporter, attribution, sdks };
        // The rays spread from behind the logo.
        root.Add(Widgets.Backdrop("Splash/Backdrop", Palette.Frame.Bottom, focus: new(0.5f, 0.6f)));
        // The logo's plate is left empty for the name, set in type 500 units below the picture's top.
        var logo = Widgets.Picture("Splash/Logo", 900, 640).At(0.5f, 0.58f);
        logo.Add(
            LocalizedWidgets
                .Text(TextStyle.Title.WithSize(110), App.LocalizationKeys.GameName, 640, 140)
                .At(0.5f, 1, 0, -500)
        );
        root.Add(logo);
        root.Add(Widgets.Spinner(130).At(0.5f, 0.16f));
        root.Add(
            LocalizedWidgets
                .Text(TextStyle.Title.WithSize(56), App.LocalizationKeys.InAppLoading, 600, 90)
                .At(0.5f, 0.16f, 0, -120)
        );
        return root;
    }

    /// <summary>The loading panel: the dim with a spinner and a line of text on their plate, over everything.</summary>
    public static Node BuildLoading()
    {
        var panel = Widgets.LoadingOverlay(out var text);
        panel.Name = "Panel";
        panel.SetActive(false);
        var root = new Node(LoadingService.TemplateName) { new Canvas() };
        root.Add(panel);
        root.Add(new LoadingMediator { LoadingPanel = panel, SetText = value => text.Text = value });
        return root;
    }
}
