/*
 * Stands in for the quest, mushroom event, league, room and analytics services with one object, so
 * a test can read in one place what a win was booked as. Calls that matter to a win change a few
 * in-memory properties or add to Reports. Nearly everything else does nothing or gives a fixed
 * answer that describes a player with no quest, no event and an unfinished first room. Only league
 * membership is meant to be switched from outside, through InLeague.
 */
using Framework.Locator;
using Game.Meta.League;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Meta.Rooms;
using Game.Server.Analytics;

namespace Game.Tests.Board.Support;

/// <summary>
/// The features the level flow books a win with that the game does not have yet (quest, event, league, rooms), and
/// the reports it sends, in one record of what they were told.
/// </summary>
[GameService(nonLazy: false, isEngineComponent: false)]
public sealed class MetaServices
    : IQuestSystemService,
        IMushroomHuntService,
        IPlumoLeagueService,
        IMetaService,
        IAnalyticsService
{
    public int Stars { get; private set; }
    /// <summary>
    /// Off by default. HasActivePlumoLeague and ActiveRound are worked out from it on every read,
    /// so a change takes effect at once.
    /// </summary>
    public bool InLeague { get; set; }
    public int LeagueRounds { get; private set; }
    /// <summary>
    /// Null until ItemsCollected is called, and null again if it is called with null.
    /// </summary>
    public Dictionary<QuestSystemType, int>? QuestItems { get; private set; }
    /// <summary>
    /// Kept in the order sent. Model is an attribute array for Start, Fail and Win, and the event
    /// model for Screen and Economy, so a reader casts by Kind.
    /// </summary>
    public List<(string Kind, object Model)> Reports { get; } = [];

    public void Initialize() { }

    public bool IsActiveQuestSystem => false;
    public QuestSystemType ActiveQuestSystemType => QuestSystemType.None;

    public bool IsStepGoingToBeCompleted(int count) => false;

    public string? QuestIconSprite => null;
    public string QuestCollectedAllItemError => "";
    public string QuestCollectedItemError => "";
    public int ActiveStepTargetCount => 0;

    /// <summary>
    /// Replaces the previous items instead of adding to them, and keeps the caller's own
    /// dictionary, so later changes to it show here.
    /// </summary>
    public void ItemsCollected(Dictionary<QuestSystemType, int>? items) => QuestItems = items;

    // A player with no quest and no event: what a board test needs of the rest.
    public void StartQuest() { }

    public List<ProgressBarAnimationStepData>? CheckCollectQuestSystemItemsCount() => null;

    public QuestStep? GetQuestStepByIndex(int index) => null;

    public bool IsQuestSystemAvailable => false;
    /// <summary>
    /// A new step on every read: never null, but changes made to it are lost.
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

    public void StartMushroomHunt() { }

    public void ClearLastWonMushroom() { }

    /// <summary>
    /// Never null: a fresh gnome of the requested type, with everything else at its defaults.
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

    /// <summary>
    /// Refuses every break and leaves LastBrokeGnomeType alone; that property changes only when a
    /// caller sets it.
    /// </summary>
    public bool BreakGnome(GnomeType gnomeType) => false;

    public bool IsActiveMushroomHunt => false;
    public int NewWonMushroomAmount => 0;
    public int LastWonMushroomAmount => 0;
    public bool IsCanBeBreakAnyGnome => false;
    public bool IsBrokeAllGnome => false;
    public GnomeType LastBrokeGnomeType { get; set; }
    public DateTime MushroomHuntEndTime => default;
    public bool IsOpenedOtherEventPopup { get; set; }
    /// <summary>
    /// Starts as an empty list, not null, and keeps whatever callers put in it or replace it with.
    /// </summary>
    public List<Engine.Core.Node>? AwardItemTransforms { get; set; } = [];

    public bool IsShowEngGamePopup => false;
    public int ActiveWonMushroomAmount => 0;
    public int AllTargetMushroomAmount => 0;

    public void WonMushroom(int amount) { }

    public bool IsMushroomHuntAvailable => false;
    public bool IsFinisTimeAvailableGnome => false;
    public bool IsFinishEvents => false;

    public bool HasActivePlumoLeague => InLeague;

    /// <summary>
    /// Counts even while InLeague is false; such rounds show up in ActiveRound once it is turned
    /// on.
    /// </summary>
    public void RoundWon() => LeagueRounds++;

    /// <summary>
    /// Outside a league this is -1. Inside it equals the rounds won: 0 before the first win, 1
    /// after it.
    /// </summary>
    public int ActiveRound => InLeague ? LeagueRounds : -1;
    public int CountTrophiesWon => 0;
    public bool IsLeagueFinished => false;
    public bool IsTimeUp => false;
    public bool IsActiveSeasonsFetched => false;
    public Guid LeagueId => Guid.Empty;
    public int Rank => -1;
    public Protocol.League.LeagueSeasonInfoDto? ActiveSeason => null;
    public List<PlumoLeagueUserModel> Users => [];
    public int NewScore => 0;
    public int? GroupId => null;
    public bool HasNewPlumo => false;

    public Game.Meta.Award.AwardItem? GetAward() => null;

    public void SetActiveSeasonsData(Protocol.League.LeagueSeasonInfoDto? season) { }

    public void JoinedToLeague() { }

    public void FinishLeague() { }

    public void JoinedLeagueDataFetched(Protocol.League.LeagueSeasonGroupDto group, bool fromScoreUpdate) { }

    // Without a season or a group, no score report is ever made.
    public int TakeScoreToSend() => throw new NotSupportedException("The board's league stand-in reports no scores.");

    /// <summary>
    /// Throws as TakeScoreToSend does, so a test that reaches score sending stops here instead of
    /// carrying on with a made-up answer.
    /// </summary>
    public bool ScoreSendFailed() => throw new NotSupportedException("The board's league stand-in reports no scores.");

    public void ClearNewPlumo() { }

    public void SetAward(Game.Meta.Award.AwardItem? award) { }

    /// <summary>
    /// Returns the new total, not the amount added: from 0, adding 3 gives 3 and adding 2 more
    /// gives 5.
    /// </summary>
    public int AddStar(int amount) => Stars += amount;

    /// <summary>
    /// Adds to what is already waiting, despite its name. This tally is separate from Stars, so
    /// booking a star takes a call to each method, and clearing this one leaves the total as it
    /// was.
    /// </summary>
    public void SetStarForAnimationAmount(int amount) => StarForAnimationAmount += amount;

    public int CurrentStar => Stars;
    public int StarForAnimationAmount { get; private set; }

    public void ClearStarForAnimationAmount() => StarForAnimationAmount = 0;

    public int ItemToPlay => 0;
    public int ActiveArea => 1;
    public IReadOnlyList<int> ActiveItemIds => [];

    public void UnlockItem(MetaItemModel item) { }

    public string GetActiveRoomPrefabName() => "";

    public string GetActiveRoomBgName() => "";

    public IReadOnlyList<MetaItemModel> GetActiveItems(bool includeItemToPlay) => [];

    /// <summary>
    /// One instance for the object's lifetime. Rooms wraps the same instance in a new list, so both
    /// show the same data, and its level number agrees with ActiveArea.
    /// </summary>
    public MetaLevelModel ActiveRoomData { get; } = new() { LevelNo = 1 };
    public bool IsRoomFinished => false;

    public void AnimationFinished() { }

    public IReadOnlyList<MetaItemModel> GetNextItems() => [];

    public void UnlockRoom() { }

    /// <summary>
    /// Another room is always said to follow, while IsRoomFinished and IsAllCompleted stay false,
    /// so unlocking items or rooms here moves nothing on.
    /// </summary>
    public bool HasNextRoom => true;
    public MetaItemModel? LastUnlockedItem => null;
    public bool IsAllCompleted => false;
    public IReadOnlyList<MetaLevelModel> Rooms => [ActiveRoomData];
    public bool IsRoomRewardOwed => false;

    public void ClearRoomRewardOwed() { }

    public void InitializeKelvoGameAnalytics() { }

    public void SendEventAfterLogin() { }

    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) => Reports.Add(("Screen", screenEventModel));

    /// <summary>
    /// Dropped, as purchase events are: an empty Reports does not prove that neither was sent.
    /// </summary>
    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) { }

    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }

    /// <summary>
    /// Stores the array itself under a short kind name, which tests match on; renaming the kind
    /// would break them.
    /// </summary>
    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Start", attributes));

    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Fail", attributes));

    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Win", attributes));

    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) =>
        Reports.Add(("Economy", economyEventModel));

    public string? KelvoGameAnalyticsSessionId => null;
}
