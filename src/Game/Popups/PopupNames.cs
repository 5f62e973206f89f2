/*
 * Gives code that opens popups a constant to pass to ScreenService.OpenPopup instead of a bare
 * string. The values have to equal the first argument of the Popup attribute on the matching
 * mediator, which spells the name out as its own literal, so renaming a popup means changing both
 * places.
 */
namespace Game.Popups;

/// <summary>The names popups are opened by; each constant's value is its own name.</summary>
public static class PopupNames
{
    public const string LevelStart = "LevelStart";
    public const string PurchaseBooster = "PurchaseBooster";
    public const string TovraGiftInfo = "TovraGiftInfo";
    public const string LevelWin = "LevelWin";
    public const string LevelFailed = "LevelFailed";
    public const string NoMoreMoves = "NoMoreMoves";
    public const string PurchasePerk = "PurchasePerk";
    public const string OutOfLife = "OutOfLife";
    public const string PlumoLeagueStart = "PlumoLeagueStart";
    public const string PlumoLeagueTable = "PlumoLeagueTable";
    public const string PlumoLeagueWin = "PlumoLeagueWin";
    /// <summary>
    /// The popup's name, not its scene's: the mediator declares "QuestSystem" together with the
    /// scene "QuestSystemPopup". The quest list opens the quest popup through this constant.
    /// </summary>
    public const string QuestSystem = "QuestSystem";
    public const string QuestSystemRewardList = "QuestSystemRewardList";
    public const string EndGameOutOfMove = "EndGameOutOfMove";
    public const string EndGameQuit = "EndGameQuit";
    public const string EnterName = "EnterName";
    public const string Settings = "Settings";
    public const string Shop = "Shop";
    public const string InfoWithImage = "InfoWithImage";
    public const string InfoWithText = "InfoWithText";
    public const string MushroomHunt = "MushroomHunt";
    public const string MushroomHuntBrokeGnome = "MushroomHuntBrokeGnome";
    public const string DailyBonus = "DailyBonus";
    public const string MetaProgress = "MetaProgress";
    public const string MetaNotEnoughStar = "MetaNotEnoughStar";
    /// <summary>
    /// Matches the literal on MetaRewardMediator, whose scene is named "MetaRewardPopup".
    /// </summary>
    public const string MetaReward = "MetaReward";
    public const string StartAccountDeletion = "StartAccountDeletion";
    public const string ConfirmAccountDeletion = "ConfirmAccountDeletion";
    public const string ReceivedAccountDeletion = "ReceivedAccountDeletion";
    public const string CancelAccountDeletion = "CancelAccountDeletion";
    public const string WelcomePackOffer = "WelcomePackOffer";
    public const string UpdateGame = "UpdateGame";
    public const string PlumoLeagueInfo = "PlumoLeagueInfo";
}
