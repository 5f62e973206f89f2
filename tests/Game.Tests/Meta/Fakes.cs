/*
 * Supplies the services that the meta-game code asks for, without screens, network or real levels.
 * Recording fakes add their input to lists in call order, steered fakes expose settable
 * properties, and the remaining interface members do nothing or return a fixed neutral value.
 * Tests reach an instance through MetaGame, set its properties, run the code under test, then read
 * the lists. FakeQuest and FakeMushroomHunt are named at MetaGame.Start by the tests that want
 * them, while other tests start the real services for the same interfaces.
 */
using Framework.Localization;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Popups;
using Game.Server.Analytics;
using Game.Server.Sdk;

namespace Game.Tests.Meta;

// Stand-ins for the meta-game's neighbours: each keeps what it was told and answers what a test set.

[GameService(true, false)]
internal sealed class FakeLevel : ILevelService
{
    /// <summary>
    /// Nothing to prepare: the properties have usable starting values, and a test may change them
    /// at once.
    /// </summary>
    public void Initialize() { }

    /// <summary>
    /// The one source of level progress here. The index properties below are worked out from it, so
    /// a test sets this and nothing else.
    /// </summary>
    public int ActiveLevelNo { get; set; } = 1;

    /// <summary>
    /// Stays "game-1" unless a test changes it, so analytics checks can compare with a fixed id.
    /// </summary>
    public string GameId { get; set; } = "game-1";

    /// <summary>
    /// Keeps who chose the booster next to its type. Selecting the same type twice leaves two
    /// entries.
    /// </summary>
    public List<(BoosterType Type, bool IsUserSelect)> Selected { get; } = [];

    /// <summary>
    /// Goes from false to true and has no way back in this class, so a new fake is needed to start
    /// over.
    /// </summary>
    public bool ExtraTurnAdded { get; private set; }

    public List<CustomAnalyticsAttribute> GoalAttributes { get; set; } = [];

    public void SelectInitialBooster(BoosterType boosterType, bool isUserSelect) =>
        Selected.Add((boosterType, isUserSelect));

    /// <summary>
    /// Looks at the type alone, whoever selected it; IsBoosterUserSelected also needs the user
    /// flag.
    /// </summary>
    public bool IsInitialBoosterSelected(BoosterType boosterType) => Selected.Exists(s => s.Type == boosterType);

    public void SetExtraTurnAdded() => ExtraTurnAdded = true;

    public List<CustomAnalyticsAttribute> GetGoalObjectivesAnalyticsAttribute() => GoalAttributes;

    /// <summary>
    /// One LevelModel made with the fake and returned on each read, so changes to it stay visible.
    /// </summary>
    public LevelModel GetActiveLevel { get; } = new();
    /// <summary>
    /// Level numbers start at 1 and indexes at 0, so level 36 has index 35.
    /// </summary>
    public int ActiveLevelIndex => ActiveLevelNo - 1;
    /// <summary>
    /// The level before the active one: level 36 gives 34, and a player on level 1 gets -1, having
    /// won nothing yet.
    /// </summary>
    public int LastWonLevelIndex => ActiveLevelNo - 2;
    public int RemainingMoveCount => 0;
    public int TotalMoveCount => 20;
    public GameObjective[] GoalObjectives => [];
    public bool IsGameActive => false;
    /// <summary>
    /// Builds a new list on each read, so changing the result doesn't touch Selected.
    /// </summary>
    public List<BoosterType> GetInitialSelectedBoosters => [.. Selected.Select(s => s.Type)];
    public bool IsAllLevelsFinished => false;
    public string? ActiveLevelProblem => null;

    /// <summary>
    /// Ignored on purpose: the index properties follow ActiveLevelNo, and a call here doesn't move
    /// them.
    /// </summary>
    public void SetLastWonLevel(int index) { }

    public void SetLastLevelFromZq(int index) { }

    public void SetLevel() { }

    public void ResetLevelVariables() { }

    public void SetRemainingMoveCount(int moveCount) { }

    public void PrepareGoalObjectives() { }

    public void SetGoalObjectives(GameObjective[]? remainingObjectives = null) { }

    public GameObjective[] GetRemainingObjectives() => [];

    /// <summary>
    /// Removes every entry of the type, so a booster selected twice is gone after one call.
    /// </summary>
    public void DeselectInitialBooster(BoosterType boosterType) => Selected.RemoveAll(s => s.Type == boosterType);

    public bool IsBoosterUserSelected(BoosterType boosterType) =>
        Selected.Exists(s => s.Type == boosterType && s.IsUserSelect);

    public void ClearInitialBoosters() => Selected.Clear();

    /// <summary>
    /// Keeps GameId as it is, so reports before and after the call carry the same id.
    /// </summary>
    public void SetNewGameId() { }

    public void GameStarted() { }

    public void GameFinished() { }
}

[GameService(true, false)]
internal sealed class FakeLevelEditor : ILevelEditorService
{
    public void Initialize() { }

    /// <summary>
    /// Starts false, so the game counts as normally played until a test turns the editor on.
    /// </summary>
    public bool IsActive { get; set; }

    public int GiftLevel { get; set; }

    public List<BoosterType>? SelectedBoosters { get; set; }

    /// <summary>
    /// Begins as an empty model, so it can be read before SetCurrentLevel has been called.
    /// </summary>
    public LevelModel GetCurrentLevel { get; private set; } = new();

    public void SetCurrentLevel(LevelModel level) => GetCurrentLevel = level;

    /// <summary>
    /// The same object as the current level; no separate copy is kept for play.
    /// </summary>
    public LevelModel PlayedLevel => GetCurrentLevel;

    /// <summary>
    /// Throws instead of doing nothing, so a test that reaches this path fails visibly and doesn't
    /// go on with a wrong level.
    /// </summary>
    public void TakePlayedLevel() => throw new NotSupportedException("The fake editor plays no level of its own.");
}

/// <summary>Records the popups asked for; nothing loads.</summary>
[GameService(true, false)]
internal sealed class FakeScreens : IScreenService
{
    /// <summary>
    /// Grows with each OpenPopup call and is not shortened by ClosePopup, so it is a history of
    /// requests and not a list of open popups.
    /// </summary>
    public List<(string Name, IParam? Param, bool Stack)> Opened { get; } = [];

    public void Initialize() { }

    /// <summary>
    /// Records the name, parameter and stack flag; ignoreBgLoad and clearStack are dropped, so a
    /// test can't check them here.
    /// </summary>
    public void OpenPopup(
        string popupName,
        IParam? param = null,
        bool stack = false,
        bool ignoreBgLoad = false,
        bool clearStack = false
    ) => Opened.Add((popupName, param, stack));

    /// <summary>
    /// Runs the action at once within the call. No popup ever loads here, so there is nothing to
    /// wait for.
    /// </summary>
    public void WhenPopupsSettled(Action action) => action();

    public void RegisterScreen(ScreenData screenData) { }

    public void RegisterPopup(PopupData popupData) { }

    public void ClosePopup(
        bool clearStack = false,
        bool openStack = true,
        bool ignoreUnload = false,
        bool ignoreBgUnload = false
    ) { }

    public void OpenScreen(
        string screenName,
        IReadOnlyDictionary<string, IState>? sceneStates = null,
        IReadOnlyDictionary<string, IParam>? sceneParams = null
    ) { }

    public void SetMediator(string sceneName, IScreenMediator screenMediator) { }

    public ScreenData? GetActiveScreen() => null;

    public PopupData? GetActivePopup() => null;

    /// <summary>
    /// False even after OpenPopup, so code that waits for a popup to go away continues directly.
    /// </summary>
    public bool IsPopupActive() => false;

    public bool IsPopupLoading() => false;
}

/// <summary>Texts by key as a test sets them; English unit abbreviations to begin with.</summary>
[GameService(true, false)]
internal sealed class FakeTexts : ILocalizationService
{
    /// <summary>
    /// The dictionary can't be replaced, but its entries can. A test overwrites single keys and the
    /// others keep their English text.
    /// </summary>
    public Dictionary<string, string> Texts { get; } =
        new()
        {
            [LocalizationKeys.DayAbbreviation] = "d",
            [LocalizationKeys.HourAbbreviation] = "h",
            [LocalizationKeys.MinuteAbbreviation] = "m",
            [LocalizationKeys.SecondAbbreviation] = "s",
        };

    public LocalizationLanguageType SelectedLanguage { get; set; } = LocalizationLanguageType.English;

    public void Initialize() { }

    /// <summary>
    /// A key without a text comes back as itself, so a missing entry shows up in the result as its
    /// key and not as an exception.
    /// </summary>
    public string GetLocalizedText(string localizationKey) => Texts.GetValueOrDefault(localizationKey, localizationKey);
}

[GameService(true, false)]
internal sealed class RecordingAnalytics : IAnalyticsService
{
    /// <summary>
    /// Holds the model objects themselves, in the order sent, so tests can check both the count and
    /// the sequence.
    /// </summary>
    public List<AnalyticEconomyEventModel> Economy { get; } = [];

    /// <summary>
    /// Order carries meaning here: after a paid offer, entry 0 is the extra turn and entry 1 the
    /// closing of the popup.
    /// </summary>
    public List<AnalyticSpecialEventModel> Special { get; } = [];

    /// <summary>Each level start's attributes, which tell how its start boosters were paid for.</summary>
    public List<CustomAnalyticsAttribute[]> GameStarts { get; } = [];

    public void Initialize() { }

    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) => Economy.Add(economyEventModel);

    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) => Special.Add(specialEventModel);

    public string? KelvoGameAnalyticsSessionId => null;

    public void InitializeKelvoGameAnalytics() { }

    public void SendEventAfterLogin() { }

    /// <summary>
    /// Screen, purchase, fail and win events are dropped, so an empty Economy or Special list says
    /// nothing about them.
    /// </summary>
    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) { }

    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }

    /// <summary>
    /// Stores the array it is given without copying, so a caller that changes it later also changes
    /// the record.
    /// </summary>
    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) => GameStarts.Add(attributes);

    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) { }

    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) { }
}

/// <summary>A quest that the test steers: running or not, and how many items the active step still misses.</summary>
[GameService(true, false)]
internal sealed class FakeQuest : IQuestSystemService
{
    public void Initialize() { }

    /// <summary>
    /// Also decides IsQuestSystemAvailable below, so the two can't disagree in a test.
    /// </summary>
    public bool IsActiveQuestSystem { get; set; }

    public QuestSystemType ActiveQuestSystemType { get; set; }

    /// <summary>Items still missing from the active step.</summary>
    public int MissingInStep { get; set; } = int.MaxValue;

    /// <summary>
    /// With 2 missing, a count of 3 completes the step and 1 doesn't. The starting value
    /// int.MaxValue keeps ordinary counts from completing it.
    /// </summary>
    public bool IsStepGoingToBeCompleted(int count) => count >= MissingInStep;

    /// <summary>
    /// Collected items don't lower MissingInStep; a test has to set that itself.
    /// </summary>
    public void ItemsCollected(Dictionary<QuestSystemType, int>? items) { }

    public string? QuestIconSprite => null;

    public string QuestCollectedAllItemError => "";

    public string QuestCollectedItemError => "";

    public int ActiveStepTargetCount => 0;

    public void StartQuest() { }

    public List<ProgressBarAnimationStepData>? CheckCollectQuestSystemItemsCount() => null;

    public QuestStep? GetQuestStepByIndex(int index) => null;

    public bool IsQuestSystemAvailable => IsActiveQuestSystem;
    /// <summary>
    /// A new empty step on each read, so changes made to one are not seen by the next reader.
    /// </summary>
    public QuestStep ActiveQuestStep => new();
    public DateTime QuestEndTime => default;
    public int ActiveStepCollectedAmount => 0;
    public int NewCollectedItemAmount => 0;
    public QuestSystemItem? ActiveQuestSystemItem => null;
    public string QuestTitle => "";
    public string QuestDescription => "";
    public string? QuestBasketSprite => null;
    public bool IsActiveQuestSystemFinished => false;
    public QuestStep[] QuestSteps => [];
    public int ActiveStepIndex => 0;
    public bool IsStartNewQuest => true;
}

/// <summary>An event that the test steers: whether its end-of-level page applies.</summary>
[GameService(true, false)]
internal sealed class FakeMushroomHunt : IMushroomHuntService
{
    public bool IsOpenedOtherEventPopup { get; set; }

    public List<Engine.Core.Node>? AwardItemTransforms { get; set; }

    public void Initialize() { }

    /// <summary>
    /// The switch that decides whether the mushroom page appears after a declined offer. It is
    /// independent of the availability members, which stay false.
    /// </summary>
    public bool IsShowEngGamePopup { get; set; }

    public int ActiveWonMushroomAmount => 0;

    public int AllTargetMushroomAmount => 0;

    public void WonMushroom(int amount) { }

    public bool IsMushroomHuntAvailable => false;

    public bool IsFinisTimeAvailableGnome => false;

    public bool IsFinishEvents => false;

    public void StartMushroomHunt() { }

    public void ClearLastWonMushroom() { }

    /// <summary>
    /// Answers with a new gnome of the requested type and leaves its other members at their
    /// defaults.
    /// </summary>
    public MushroomHuntGnome GetGnome(GnomeType gnomeType) => new() { GnomeType = gnomeType };

    public Game.Meta.Award.AwardItem[] GetMushroomAwards(GnomeType gnomeType) => [];

    public bool IsCanBeBreakGnome(GnomeType gnomeType) => false;

    public int GetGnomeTargetCount(GnomeType gnomeType) => 0;

    public int GetGnomeWillBrokeCount(GnomeType gnomeType) => 0;

    public void ClearNewWonMushroom() { }

    public void CheckFinishEvent() { }

    public float GetRatio(bool isCheckFinishTarget, bool isAddNewAmount) => 0;

    public int GetCountCanBeBreakGnome() => 0;

    public GnomeType GetActiveGnomeType(bool isCheckFinishTarget) => GnomeType.First;

    public bool BreakGnome(GnomeType gnomeType) => false;

    public bool IsActiveMushroomHunt => false;
    public int NewWonMushroomAmount => 0;
    public int LastWonMushroomAmount => 0;
    public bool IsCanBeBreakAnyGnome => false;
    public bool IsBrokeAllGnome => false;
    public GnomeType LastBrokeGnomeType { get; set; }
    public DateTime MushroomHuntEndTime => default;
}

[GameService(true, false)]
internal sealed class RecordingFirebase : IFirebaseService
{
    /// <summary>
    /// One list for both directions, so the order of earning and spending can be checked too.
    /// </summary>
    public List<string> Reports { get; } = [];

    public void Initialize() { }

    /// <summary>
    /// Earning 50 of a currency named "Coin" is stored as "earn Coin 50", and spending it as "spend
    /// Coin 50", so a test compares plain text.
    /// </summary>
    public void EarnVirtualCurrency(string earnVirtualCurrencyName, int earnVirtualCurrencyValue) =>
        Reports.Add($"earn {earnVirtualCurrencyName} {earnVirtualCurrencyValue}");

    public void SpendVirtualCurrency(string spendVirtualCurrencyName, int spendVirtualCurrencyValue) =>
        Reports.Add($"spend {spendVirtualCurrencyName} {spendVirtualCurrencyValue}");

    /// <summary>
    /// Leaves Reports untouched, so they can still be read after the service is disposed.
    /// </summary>
    public void Dispose() { }

    public void CrashlyticsLog(string message) { }

    public void LowMemory(bool pauseState, bool focusState) { }

    /// <summary>
    /// Changes when it is assigned; calling InitializeFirebase doesn't set it.
    /// </summary>
    public bool IsFirebaseInitialized { get; set; }

    public void InitializeFirebase() { }

    public void CrashlyticsSetUserId(string userId) { }

    public void CrashlyticsNonFatal(Exception exception) { }

    public void LogScreen(string screenName) { }

    public void LevelStart(string levelName) { }

    public void LevelEnd(string levelName, bool isSuccess) { }

    public void LevelUp(int levelNo) { }

    public void Purchase(Game.Meta.Shop.PurchaseItem? purchaseItem, string biId) { }
}
