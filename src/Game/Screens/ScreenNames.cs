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

/// <summary>Scene names of the screens and popups. Popup scenes end in "Popup", except the settings scene.</summary>
public static class SceneNames
{
    public const string SplashScreen = "Splash";
    public const string HomeScreen = "Home";
    public const string GameScreen = "Game";
    public const string HintScreen = "Hint";
    public const string LevelEditor = "LevelEditor";
    public const string PopupBg = "PopupBg";

    public const string LevelStartPopup = "LevelStartPopup";
    public const string PurchaseBoosterPopup = "PurchaseBoosterPopup";
    public const string TovraGiftInfoPopup = "TovraGiftInfoPopup";
    public const string LevelWonPopup = "LevelWonPopup";
    public const string LevelFailedPopup = "LevelFailedPopup";
    public const string NoMovesPopup = "NoMovesPopup";
    public const string PurchasePerkPopup = "PurchasePerkPopup";
    public const string OutOfLifePopup = "OutOfLifePopup";
    public const string PlumoLeagueStartPopup = "PlumoLeagueStartPopup";
    public const string PlumoLeagueTablePopup = "PlumoLeagueTablePopup";
    public const string PlumoLeagueLevelWonPopup = "PlumoLeagueLevelWonPopup";
    public const string QuestSystemPopup = "QuestSystemPopup";
    public const string QuestSystemRewardListPopup = "QuestSystemRewardListPopup";
    public const string EndGameOutOfMovePopup = "EndGameOutOfMovePopup";
    public const string EndGameQuitPopup = "EndGameQuitPopup";
    public const string EnterNamePopup = "EnterNamePopup";
    public const string SettingsPopup = "Settings";
    public const string ShopPopup = "ShopPopup";
    public const string InfoWithImagePopup = "InfoWithImagePopup";
    public const string InfoWithTextPopup = "InfoWithTextPopup";
    public const string MushroomHuntPopup = "MushroomHuntPopup";
    public const string MushroomHuntBrokeGnomePopup = "MushroomHuntBrokeGnomePopup";
    public const string DailyBonusPopup = "DailyBonusPopup";
    public const string MetaProgressPopup = "MetaProgressPopup";
    public const string MetaNotEnoughStarPopup = "MetaNotEnoughStarPopup";
    public const string MetaRewardPopup = "MetaRewardPopup";
    public const string StartAccountDeletionPopup = "StartAccountDeletionPopup";
    public const string ConfirmAccountDeletionPopup = "ConfirmAccountDeletionPopup";
    public const string ReceivedAccountDeletionPopup = "ReceivedAccountDeletionPopup";
    public const string CancelAccountDeletionPopup = "CancelAccountDeletionPopup";
    public const string WelcomePackOfferPopup = "WelcomePackOfferPopup";
    public const string UpdateGamePopup = "UpdateGamePopup";
    public const string PlumoLeagueInfoPopup = "PlumoLeagueInfoPopup";
}
