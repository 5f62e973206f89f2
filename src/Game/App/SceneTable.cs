using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Game.Meta.Rooms.Views;
using Game.Popups.Account;
using Game.Popups.EndGame;
using Game.Popups.Events;
using Game.Popups.Info;
using Game.Popups.League;
using Game.Popups.Level;
using Game.Popups.Lives;
using Game.Popups.Meta;
using Game.Popups.Quest;
using Game.Popups.Shared;
using Game.Popups.Shop;
using Game.Screens;
using Game.Screens.Hint;
using Game.Screens.Home;
using Game.Screens.InGame;
using Game.Screens.Loading;
using Game.Screens.Theme;
using Game.Server.Sdk;

namespace Game.App;

/// <summary>The scenes and templates the game builds, by name; each feature adds its own.</summary>
public static class SceneTable
{
    public static readonly (string Name, Func<Node> Build)[] Scenes =
    [
        (SceneNames.SplashScreen, BuildSplash),
        (SceneNames.GameScreen, GameScene.Build),
        (SceneNames.HomeScreen, HomeScene.Build),
        (SceneNames.HintScreen, HintScreenMediator.Build),
        (SceneNames.LevelEditor, Editor.LevelEditorScene.Build),
        (SceneNames.LevelStartPopup, LevelStartPopupMediator.Build),
        (SceneNames.TovraGiftInfoPopup, TovraGiftInfoPopupMediator.Build),
        (SceneNames.LevelWonPopup, LevelWinPopupMediator.Build),
        (SceneNames.LevelFailedPopup, LevelFailedPopupMediator.Build),
        (SceneNames.NoMovesPopup, NoMoreMovesMediator.Build),
        (SceneNames.OutOfLifePopup, OutOfLifePopupMediator.Build),
        (SceneNames.ShopPopup, ShopMediator.Build),
        (SceneNames.PurchaseBoosterPopup, PurchaseBoosterPopupMediator.Build),
        (SceneNames.PurchasePerkPopup, PurchasePerkPopupMediator.Build),
        (SceneNames.WelcomePackOfferPopup, WelcomePackOfferPopupMediator.Build),
        (SceneNames.DailyBonusPopup, DailyBonusPopupMediator.Build),
        (SceneNames.MushroomHuntPopup, MushroomHuntPopupMediator.Build),
        (SceneNames.MushroomHuntBrokeGnomePopup, MushroomHuntBrokeGnomePopupMediator.Build),
        (SceneNames.QuestSystemPopup, QuestSystemPopupMediator.Build),
        (SceneNames.QuestSystemRewardListPopup, QuestSystemRewardListPopupMediator.Build),
        (SceneNames.EndGameOutOfMovePopup, EndGameOutOfMovePopupMediator.Build),
        (SceneNames.EndGameQuitPopup, EndGameQuitPopupMediator.Build),
        (SceneNames.PlumoLeagueStartPopup, JoinToPlumoLeagueMediator.Build),
        (SceneNames.PlumoLeagueTablePopup, PlumoTableMediator.Build),
        (SceneNames.PlumoLeagueLevelWonPopup, PlumoLeagueWinPopupMediator.Build),
        (SceneNames.PlumoLeagueInfoPopup, PlumoLeagueInfoMediator.Build),
        (SceneNames.UpdateGamePopup, UpdateGameMediator.Build),
        (SceneNames.EnterNamePopup, EnterNamePopupMediator.Build),
        (SceneNames.SettingsPopup, SettingsPopupMediator.Build),
        (SceneNames.StartAccountDeletionPopup, StartAccountDeletionPopupMediator.Build),
        (SceneNames.ConfirmAccountDeletionPopup, ConfirmAccountDeletionPopupMediator.Build),
        (SceneNames.ReceivedAccountDeletionPopup, ReceivedAccountDeletionPopupMediator.Build),
        (SceneNames.CancelAccountDeletionPopup, CancelAccountDeletionPopupMediator.Build),
        (SceneNames.PopupBg, PopUpBgMediator.Build),
        (SceneNames.InfoWithImagePopup, InfoWithImagePopupMediator.Build),
        (SceneNames.InfoWithTextPopup, InfoWithTextPopupMediator.Build),
        (SceneNames.MetaProgressPopup, MetaProgressPopupMediator.Build),
        (SceneNames.MetaRewardPopup, MetaRewardMediator.Build),
        (SceneNames.MetaNotEnoughStarPopup, MetaNotEnoughStarMediator.Build),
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

    /// <summary>The loading panel: the dim with a spinner and a line of text, over everything.</summary>
    public static Node BuildLoading()
    {
        var panel = Widgets.LoadingOverlay();
        panel.Name = "Panel";
        panel.Add(Widgets.Label(TextStyle.Body, out var text, "", 800, 120).At(0.5f, 0.5f, 0, -180));
        panel.SetActive(false);
        var root = new Node(LoadingService.TemplateName) { new Canvas() };
        root.Add(panel);
        root.Add(new LoadingMediator { LoadingPanel = panel, SetText = value => text.Text = value });
        return root;
    }
}
