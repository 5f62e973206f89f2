/*
 * Holds the strings by which the game's events are fired and told apart, so that sender and
 * listener share a constant instead of typing the text twice. The debug options show the pattern:
 * they pass one of these names to the event dispatcher's Fire. Each value repeats its identifier,
 * and since C# allows no two members of one name, no two events here can collide; keep both alike
 * when adding or renaming. The compiler copies constants into the code that uses them, so another
 * assembly must be rebuilt after a value changes. The class says nothing of an event's payload or
 * order.
 */
namespace Game.App;

/// <summary>
/// The game's own bus event names. The framework's names (fingers, application state, scenes, token) live in
/// Framework.Events.FrameworkEventNames, and the names of server answers in <see cref="NetworkConstants.Events"/>.
/// </summary>
public static class EventNames
{
    // Boot
    public const string InitializeSdks = "InitializeSdks";
    /// <summary>
    /// Worded as the result of InitializeSdks. The two need separate strings, or a listener waiting
    /// for the end would already run at the request.
    /// </summary>
    public const string AllSdksInitialized = "AllSdksInitialized";
    public const string PrivacyCompleted = "PrivacyCompleted";

    // Screens and popups
    public const string OpenHomeScreen = "OpenHomeScreen";
    /// <summary>
    /// The debug console's Level option fires this after SetLevel, not before: Home's Play button
    /// names the active level and would otherwise be refreshed with the old one.
    /// </summary>
    public const string UpdateHomeUI = "UpdateHomeUI";
    public const string OpenSuccessGame = "OpenSuccessGame";
    /// <summary>
    /// Fired by the console's OpenLevelEditor. Leaving has no matching name in this class:
    /// CloseLevelEditor clears the editor service's IsActive and then fires OpenHomeScreen.
    /// </summary>
    public const string OpenEditor = "OpenEditor";
    public const string ClosePopupBackground = "ClosePopupBackground";
    public const string CloseInfoPopup = "CloseInfoPopup";

    // Level flow
    public const string StartGame = "StartGame";
    public const string SendStartGameEvents = "SendStartGameEvents";
    /// <summary>
    /// Not to be confused with OpenSuccessGame among the screens or ShowGameEndSuccess on the
    /// board: these are three separate strings, and firing one does not reach listeners of the
    /// others.
    /// </summary>
    public const string GameWon = "GameWon";
    public const string LevelFailed = "LevelFailed";
    public const string GameEndFlowStarted = "GameEndFlowStarted";
    public const string DestroyEcsora = "DestroyEcsora";
    public const string TweenBoard = "TweenBoard";

    // Board
    public const string MoveCountChanged = "MoveCountChanged";
    /// <summary>
    /// Worded as a request, where MoveCountChanged is a report. With separate names, a listener can
    /// show a new count without being taken to ask for more moves.
    /// </summary>
    public const string AddMoveCount = "AddMoveCount";
    public const string ObjectiveCreated = "ObjectiveCreated";
    public const string ObjectiveUpdated = "ObjectiveUpdated";
    public const string CancelHintAnim = "CancelHintAnim";
    public const string ShuffleChips = "ShuffleChips";
    public const string ShowGameEndSuccess = "ShowGameEndSuccess";
    public const string HideGameEndSuccessAnim = "HideGameEndSuccessAnim";
    public const string ChangeObjectiveAreaToPrize = "ChangeObjectiveAreaToPrize";
    /// <summary>
    /// This and the next two cover the hammer and the row and column tools. The shuffle has no
    /// action panel name; its closing is ShuffleClosedFromBottomBar.
    /// </summary>
    public const string HideHammerActionPanel = "HideHammerActionPanel";
    public const string HideRowDestroyActionPanel = "HideRowDestroyActionPanel";
    public const string HideColumnDestroyActionPanel = "HideColumnDestroyActionPanel";
    public const string ChickenSleep = "ChickenSleep";

    // Board views and the in-game interface
    public const string ShowBoardBorders = "ShowBoardBorders";
    /// <summary>
    /// Borders and mask have a show and hide pair each, so one can be hidden while the other stays.
    /// </summary>
    public const string HideBoardBorders = "HideBoardBorders";
    public const string ShowBoardMask = "ShowBoardMask";
    public const string HideBoardMask = "HideBoardMask";
    public const string ShakeBoard = "ShakeBoard";
    public const string UpdatePrize = "UpdatePrize";
    public const string ShowGoalArea = "ShowGoalArea";
    public const string HideGoalArea = "HideGoalArea";
    /// <summary>
    /// One name for each of the four perks that the debug option ResetPerks uses up. The perk is
    /// part of the event name here, so a new perk needs its own constant in this set.
    /// </summary>
    public const string ShowHammerButton = "ShowHammerButton";
    public const string ShowShuffleButton = "ShowShuffleButton";
    public const string ShowRowDestroyButton = "ShowRowDestroyButton";
    public const string ShowColumnDestroyButton = "ShowColumnDestroyButton";
    public const string HidePerkShadow = "HidePerkShadow";
    public const string SkipPerkTutorial = "SkipPerkTutorial";
    /// <summary>
    /// Again one name per perk: a new perk that gets a button above needs its own name here too, or
    /// its use cannot be told from another's.
    /// </summary>
    public const string HammerUsed = "HammerUsed";
    public const string ShuffleUsed = "ShuffleUsed";
    public const string RowDestroyUsed = "RowDestroyUsed";
    public const string ColumnDestroyUsed = "ColumnDestroyUsed";

    // The perk bar arming and disarming the board's tools, and their panels closing
    public const string InGameSelectPerk = "InGameSelectPerk";
    /// <summary>
    /// The hammer, row and column tools each have an Activate and Deactivate pair. A listener that
    /// takes up one half should take up the other as well, or the tool's state would stay as it was
    /// armed.
    /// </summary>
    public const string ActivateHammer = "ActivateHammer";
    public const string DeactivateHammer = "DeactivateHammer";
    public const string ActivateRowDestroy = "ActivateRowDestroy";
    public const string DeactivateRowDestroy = "DeactivateRowDestroy";
    public const string ActivateColumnDestroy = "ActivateColumnDestroy";
    public const string DeactivateColumnDestroy = "DeactivateColumnDestroy";
    /// <summary>
    /// The shuffle has no Activate and Deactivate pair; this name and the next are its counterpart,
    /// worded as a click and a close on the bottom bar.
    /// </summary>
    public const string ShuffleClickedFromBottomBar = "ShuffleClickedFromBottomBar";
    public const string ShuffleClosedFromBottomBar = "ShuffleClosedFromBottomBar";

    // Tutorial overlay
    public const string ShowOnBoardingStage = "ShowOnBoardingStage";
    public const string HideOnBoardingStage = "HideOnBoardingStage";
    public const string HideOnBoardingFinger = "HideOnBoardingFinger";

    // Home's reward sequence: the end of each step
    public const string CheckWelcomePackOfferButtonFinished = "CheckWelcomePackOfferButtonFinished";
    /// <summary>
    /// A name that marks the end of a step has to be fired even when the step had nothing to play,
    /// if something is waiting for it before going on.
    /// </summary>
    public const string GameWonPlumoAnimationEnded = "GameWonPlumoAnimationEnded";
    public const string GameWonStarAnimationEnded = "GameWonStarAnimationEnded";
    public const string GameWonMushroomAnimationEnded = "GameWonMushroomAnimationEnded";
    public const string GameWonCoinAnimationEnded = "GameWonCoinAnimationEnded";
    public const string PlumoLeagueAnimationEnded = "PlumoLeagueAnimationEnded";
    public const string ShopPurchasedAnimFinished = "ShopPurchasedAnimFinished";
    public const string QuestAnimFinished = "QuestAnimFinished";
    /// <summary>
    /// Differs from QuestAnimFinished: one is worded for the popup's check, the other for the
    /// animation, so a wait for one is not ended by the other.
    /// </summary>
    public const string QuestPopupChecked = "QuestPopupChecked";
    public const string MushroomHuntPopupChecked = "MushroomHuntPopupChecked";
    public const string MushroomHuntAwardAnimFinished = "MushroomHuntAwardAnimFinished";
    public const string CheckMushroomHuntFinishedEvent = "CheckMushroomHuntFinishedEvent";
    public const string DailyBonusAwardAnimFinished = "DailyBonusAwardAnimFinished";
    public const string PlumoLeagueChecked = "PlumoLeagueChecked";

    // Home's sequences start again when these popups have closed
    public const string CheckPlumoLeagueReward = "CheckPlumoLeagueReward";
    public const string CloseGnomeBrokePopup = "CloseGnomeBrokePopup";
    public const string CloseDailyBonus = "CloseDailyBonus";
    public const string CloseWelcomePackOfferPopup = "CloseWelcomePackOfferPopup";
    public const string JoinedLeagueDataFetched = "JoinedLeagueDataFetched";

    // Home's room transitions: the end of each step
    public const string HomeFadeOutCompleted = "HomeFadeOutCompleted";
    /// <summary>
    /// Separate from the two fade names, so that the loading of a room and the fading of the screen
    /// can be waited for independently.
    /// </summary>
    public const string NewRoomLoaded = "NewRoomLoaded";
    public const string MetaInfoFadedIn = "MetaInfoFadedIn";
    public const string MetaInfoFadedOut = "MetaInfoFadedOut";
    public const string HomeFadeInCompleted = "HomeFadeInCompleted";

    // Meta
    public const string TimeTick = "TimeTick";
    /// <summary>
    /// Tells of the amount itself, while ForceUpdateCoin below marks the moment a reward lands on
    /// Home's counter. Choose by which of the two moments a listener needs.
    /// </summary>
    public const string CoinAmountChanged = "CoinAmountChanged";
    public const string StarAmountChanged = "StarAmountChanged";
    public const string MetaItemUnlocked = "MetaItemUnlocked";
    public const string RoomUnlocked = "RoomUnlocked";

    /// <summary>Home asks the room view to play the pending item's unlock animation.</summary>
    public const string PlayMetaVexilAnim = "PlayMetaVexilAnim";

    /// <summary>The room view has played the pending item's unlock animation.</summary>
    public const string MetaVexilAnimFinished = "MetaVexilAnimFinished";

    /// <summary>The rooms popup has sold an item: Home plays its arrival, then reopens the popup.</summary>
    public const string PlayUnlockedMetaHomeSequence = "PlayUnlockedMetaHomeSequence";
    public const string UnlockedMetaButtonFaded = "UnlockedMetaButtonFaded";
    public const string MetaItemUnlockButtonAnimationCompleted = "MetaItemUnlockButtonAnimationCompleted";
    public const string MetaProgressPopupAreaCompleted = "MetaProgressPopupAreaCompleted";
    /// <summary>
    /// Stands to ForceUpdateLife as CoinAmountChanged does to ForceUpdateCoin. Stars have an amount
    /// event but no such landing event in this class.
    /// </summary>
    public const string LifeAmountChanged = "LifeAmountChanged";
    /// <summary>
    /// Free life is a span of time and not a number of lives, so it has its own name; the life
    /// service likewise takes it through a separate call, AddFreeLifeSecondDuration.
    /// </summary>
    public const string FreeLifeDurationChanged = "FreeLifeDurationChanged";
    public const string PerkCountChanged = "PerkCountChanged";
    public const string PurchasedBooster = "PurchasedBooster";

    /// <summary>A coin reward has landed on the home screen's counter.</summary>
    public const string ForceUpdateCoin = "ForceUpdateCoin";

    /// <summary>A life reward has landed on the home screen's counter.</summary>
    public const string ForceUpdateLife = "ForceUpdateLife";
    public const string DisplayNameChanged = "DisplayNameChanged";
    public const string CloseShopPopup = "CloseShopPopup";

    /// <summary>The store has answered and the catalogue's prices are known.</summary>
    public const string InitialInAppPurchase = "InitialInAppPurchase";
    /// <summary>
    /// Easily mistaken for OpenHomeScreen, which is the name fired to return to Home from the level
    /// editor.
    /// </summary>
    public const string OpenHomeEvent = "OpenHomeEvent";
    /// <summary>
    /// The console's quest options do not fire this: they write the quest counter straight to its
    /// entity.
    /// </summary>
    public const string ChangedQuestItem = "ChangedQuestItem";
    public const string OpenOrCloseMushroomHuntInfoPopup = "OpenOrCloseMushroomHuntInfoPopup";
    public const string ToggleGnomeButton = "ToggleGnomeButton";
    public const string PurchasedPerk = "PurchasedPerk";
    public const string ScheduleLocalNotification = "ScheduleLocalNotification";
    public const string RequestLocalNotificationAuthorization = "RequestLocalNotificationAuthorization";

    // League
    public const string SendPlumoLeagueScore = "SendPlumoLeagueScore";
    public const string JoinToLeague = "JoinToLeague";
    public const string FetchJoinedPlumoLeagueGroup = "FetchJoinedPlumoLeagueGroup";
    public const string PlumoLeagueLogin = "PlumoLeagueLogin";
    public const string PlumoLeagueLoginSuccess = "PlumoLeagueLoginSuccess";
    /// <summary>
    /// Ends in Error where the account names below end in Failed, so a search for failure events
    /// has to look for both.
    /// </summary>
    public const string PlumoLeagueLoginError = "PlumoLeagueLoginError";

    // Accounts and sign-in
    public const string ChangeUserName = "ChangeUserName";
    public const string LoginRequest = "LoginRequest";
    /// <summary>
    /// Unlike Facebook and Apple, the guest has no initialize or auth names of its own, only this
    /// request.
    /// </summary>
    public const string GuestLoginRequest = "GuestLoginRequest";
    public const string FacebookLoginRequest = "FacebookLoginRequest";
    public const string AppleLoginRequest = "AppleLoginRequest";
    /// <summary>
    /// Reports the provider's sign-in, apart from LoginSuccess, which names no provider.
    /// </summary>
    public const string FacebookAuthSuccess = "FacebookAuthSuccess";
    public const string FacebookAuthFailed = "FacebookAuthFailed";
    public const string AppleAuthSuccess = "AppleAuthSuccess";
    public const string AppleAuthFailed = "AppleAuthFailed";
    public const string FacebookInitializeCompleted = "FacebookInitializeCompleted";
    public const string AppleInitializeCompleted = "AppleInitializeCompleted";
    public const string AccountDeletionSuccess = "AccountDeletionSuccess";
    public const string AccountDeletionFailed = "AccountDeletionFailed";
    public const string AccountReactivationSuccess = "AccountReactivationSuccess";
    public const string AccountReactivationFailed = "AccountReactivationFailed";
    public const string LoginSuccess = "LoginSuccess";
    /// <summary>
    /// Linking and unlinking give their success as the bare name and add Failed for the failure;
    /// deletion and reactivation spell out Success.
    /// </summary>
    public const string LinkedAccount = "LinkedAccount";
    public const string LinkedAccountFailed = "LinkedAccountFailed";
    public const string UnlinkedAccount = "UnlinkedAccount";
    public const string UnlinkedAccountFailed = "UnlinkedAccountFailed";
    public const string CloseCancelAccountDelete = "CloseCancelAccountDelete";

    // Level editor
    public const string SearchLevel = "SearchLevel";
    /// <summary>
    /// Opening the editor is not in this group: OpenEditor stands with the screens.
    /// </summary>
    public const string SaveLevel = "SaveLevel";
    public const string GetLevel = "GetLevel";
}
