/*
 * Runs the weekly quest: picks the definition for today's weekday, keeps the player's record of
 * it, and turns items won in levels into step progress and rewards. ItemsCollected only adds to a
 * waiting count; CheckCollectQuestSystemItemsCount later moves that count through the steps,
 * saves, grants the rewards and returns the passes for the bar to show. QuestOfTheDay decides
 * whether the stored record goes on or is replaced, and is reached from start-up, the time tick,
 * StartQuest and the collecting pass. The methods share one record, which is null until a first
 * quest starts, so callers check IsActiveQuestSystem before reading members that need it.
 */
namespace Game.Meta.Quest;

/// <summary>One step of a quest: how many items it asks for on its own, and what it pays.</summary>
public sealed class QuestStep
{
    public string Name { get; init; } = "";

    public int TargetCount { get; init; }

    public AwardItem? AwardItem { get; init; }
}

/// <summary>A quest definition: the item it counts, its steps, and the weekdays it runs on.</summary>
public sealed class QuestSystemItem
{
    private List<DayOfWeek>? activeDays;

    public string Name { get; init; } = "";

    public string NameLocalizeKey { get; init; } = "";

    public string DescriptionLocalizeKey { get; init; } = "";

    public string CollectedItemErrorLocalizeKey { get; init; } = "";

    public string CollectedAllItemErrorLocalizeKey { get; init; } = "";

    public string? IconSprite { get; init; }

    public string? BasketSprite { get; init; }

    public QuestSystemType Type { get; init; }

    public QuestStep[] Steps { get; init; } = [];

    public DayOfWeek StartDate { get; init; }

    public DayOfWeek EndDate { get; init; }

    /// <summary>
    /// Worked out from the two dates on first use and then kept; JsonIgnore leaves the derived list
    /// out of the JSON.
    /// </summary>
    [JsonIgnore]
    public List<DayOfWeek> ActiveDays => activeDays ??= WeekdayWindow.Days(StartDate, EndDate);
}

public sealed class QuestSystemMetaData
{
    /// <summary>
    /// Order matters: the first quest whose days include today wins, and the player's record refers
    /// to its quest by position here. Moving entries can therefore make a stored record count as
    /// another quest and start it afresh.
    /// </summary>
    public QuestSystemItem[] Quests { get; init; } = [];
}

/// <summary>The holder of "Data/QuestSystemMetaItems" and its test-group variant.</summary>
public sealed class QuestSystemDataAsset
{
    public QuestSystemMetaData QuestSystemMetaData { get; init; } = new();
}

/// <summary>The quest being played, from the day it was chosen; absent until the first quest starts.</summary>
public sealed class QuestSystemData
{
    public QuestSystemType Type { get; set; }

    public int ActiveQuestIndex { get; set; }

    public int ActiveStepIndex { get; set; }

    /// <summary>Items already counted into the step in progress.</summary>
    public int ActiveStepCollectedAmount { get; set; }

    /// <summary>Items won in levels that the home screen has not yet moved into the steps.</summary>
    public int NewCollectedItemAmount { get; set; }

    /// <summary>Midnight after the last day of the quest's window.</summary>
    public DateTime TimerEndDate { get; set; }

    /// <summary>
    /// Stored with the progress, so a running quest keeps the steps it began with even if the
    /// definitions change.
    /// </summary>
    public QuestStep[] Steps { get; set; } = [];

    public int LastLevel { get; set; }

    public bool IsFinished { get; set; }

    /// <summary>The record with no negative counts, as a damaged or edited save may not have them.</summary>
    public QuestSystemData InRange()
    {
        ActiveQuestIndex = Math.Max(0, ActiveQuestIndex);
        ActiveStepIndex = Math.Max(0, ActiveStepIndex);
        ActiveStepCollectedAmount = Math.Max(0, ActiveStepCollectedAmount);
        NewCollectedItemAmount = Math.Max(0, NewCollectedItemAmount);
        // A missing list becomes empty and null entries are dropped. QuestOfTheDay refills an
        // empty list from the definition.
        Steps = [.. (Steps ?? []).OfType<QuestStep>()];
        return this;
    }
}

/// <summary>
/// Maps a quest type to the source text passed along with its rewards; a type without a case of its
/// own, such as None, gets the general text.
/// </summary>
public static class ExtensionQuestSystemType
{
    /// <summary>The reward source that goes with a quest's step rewards.</summary>
    public static string GetQuestSystemAwardText(this QuestSystemType type) =>
        type switch
        {
            QuestSystemType.Strawberry => AnalyticsConstants.EconomyEvent.QuestSystemFruitCaseAward,
            QuestSystemType.Rocket => AnalyticsConstants.EconomyEvent.QuestSystemRiskyExperimentAward,
            _ => "QuestSystemAward",
        };
}

/// <summary>
/// The weekly quest. Each weekday has the first definition whose window covers it; a day of another quest replaces
/// the record, progress and all. Items won in levels wait as new items until Home moves them into the steps.
/// </summary>
[GameService(true, false, Order = 5)]
public sealed class QuestSystemService(
    IPersistenceService persistenceService,
    ILocalizationService localizationService,
    ITimeService timeService,
    ILevelService levelService,
    IUserService userService
) : BaseService, IQuestSystemService
{
    private QuestSystemMetaData definitions = new();
    /// <summary>
    /// Null until the first quest starts. QuestOfTheDay may replace the object, so read the field
    /// again after calling it.
    /// </summary>
    private QuestSystemData? data;

    protected override void Initialized()
    {
        // The path depends on the player's test group. Without an asset the definitions are empty,
        // no weekday finds a quest, and none is started.
        definitions =
            DataAssets
                .Shared<QuestSystemDataAsset>(userService.UserTestGroupType.QuestSystemDataPath())
                ?.QuestSystemMetaData
            ?? new QuestSystemMetaData();
        // Only a stored record is brought up to date here. A player without one gets the first
        // quest through StartQuest or the collecting pass, since the time tick also skips a null
        // record.
        if (persistenceService.HasKey(PathConstants.QuestSystemDataKey))
        {
            data = persistenceService.Get(PathConstants.QuestSystemDataKey);
            QuestOfTheDay();
            OnTimeTick();
        }
        Subscribe(EventNames.TimeTick, OnTimeTick);
    }

    public bool IsQuestSystemAvailable =>
        levelService.ActiveLevelNo >= userService.UserTestGroupType.QuestSystemActiveLevel();

    public bool IsActiveQuestSystem => data != null;

    /// <summary>
    /// Needs a record with at least one step. The index is capped at the last step, so a stored
    /// index past the end still gives a step.
    /// </summary>
    public QuestStep ActiveQuestStep => data!.Steps[Math.Min(data.ActiveStepIndex, data.Steps.Length - 1)];

    public DateTime QuestEndTime => data!.TimerEndDate;

    public int ActiveStepCollectedAmount => data?.ActiveStepCollectedAmount ?? 0;

    public int NewCollectedItemAmount => data?.NewCollectedItemAmount ?? 0;

    public QuestSystemType ActiveQuestSystemType => data?.Type ?? QuestSystemType.None;

    /// <summary>
    /// Set by QuestOfTheDay, not stored. After a restart on a day that no quest covers it stays
    /// null although a record exists, and the titles and texts then use their fallback keys.
    /// </summary>
    public QuestSystemItem? ActiveQuestSystemItem { get; private set; }

    public string QuestTitle =>
        Localized(ActiveQuestSystemItem?.NameLocalizeKey, LocalizationKeys.QuestFruitBasketTitle);

    public string QuestDescription =>
        Localized(ActiveQuestSystemItem?.DescriptionLocalizeKey, LocalizationKeys.QuestFruitBasketInfo);

    public string QuestCollectedItemError =>
        Localized(ActiveQuestSystemItem?.CollectedItemErrorLocalizeKey, LocalizationKeys.QuestCollectedItemError);

    public string QuestCollectedAllItemError =>
        Localized(ActiveQuestSystemItem?.CollectedAllItemErrorLocalizeKey, LocalizationKeys.QuestCollectedAllItemError);

    public string? QuestIconSprite => ActiveQuestSystemItem?.IconSprite;

    public string? QuestBasketSprite => ActiveQuestSystemItem?.BasketSprite;

    public bool IsActiveQuestSystemFinished => data!.IsFinished;

    public QuestStep[] QuestSteps => data!.Steps;

    public int ActiveStepIndex => data!.ActiveStepIndex;

    /// <summary>
    /// True while the first step has nothing counted into it; items still waiting to be moved do
    /// not change that.
    /// </summary>
    public bool IsStartNewQuest => data!.ActiveStepIndex == 0 && data.ActiveStepCollectedAmount == 0;

    public int ActiveStepTargetCount => data is { Steps.Length: > 0 } ? ActiveQuestStep.TargetCount : 0;

    public QuestStep? GetQuestStepByIndex(int index) =>
        data != null && index >= 0 && index < data.Steps.Length ? data.Steps[index] : null;

    /// <summary>
    /// With 3 items counted of a target of 5, a count of 2 gives true and a count of 1 gives false.
    /// </summary>
    public bool IsStepGoingToBeCompleted(int count) =>
        data is { Steps.Length: > 0 } && count + data.ActiveStepCollectedAmount >= ActiveQuestStep.TargetCount;

    public void StartQuest() => QuestOfTheDay();

    public void ItemsCollected(Dictionary<QuestSystemType, int>? items)
    {
        // Items of a type other than the running quest's are ignored, as is everything before a
        // quest has started.
        if (data == null || items == null || !items.TryGetValue(data.Type, out var count))
            return;
        data.NewCollectedItemAmount += count;
        Save();
    }

    public List<ProgressBarAnimationStepData>? CheckCollectQuestSystemItemsCount()
    {
        if (!IsQuestSystemAvailable)
            return null;
        // Without a running quest there is nothing to move, but today may bring a new one, so the
        // choice is made before returning.
        if (data == null || data.IsFinished)
        {
            QuestOfTheDay();
            return null;
        }
        // Runs before the waiting items are read: if the day has changed the quest, the new record
        // starts with none, and the items won for the old quest do not leak into it.
        QuestOfTheDay();
        if (data.NewCollectedItemAmount <= 0)
            return null;
        var entries = new List<ProgressBarAnimationStepData>();
        var rewards = new List<AwardItem>();
        var fresh = data.NewCollectedItemAmount;
        // Each turn either uses up the items inside one step or completes the step and carries the
        // rest on. With targets 5 and 10, 3 already counted and 9 new items, the first turn adds
        // the pass 3 to 5 and leaves 7; the second adds the pass 0 to 7 of 10 and ends the loop.
        while (fresh > 0)
        {
            // A step counts as started when its first items arrive. If the items run out exactly
            // at a target, the next step's start event waits for a later pass.
            if (data.ActiveStepCollectedAmount == 0)
                SendQuestEvent(AnalyticsConstants.SpecialEvents.QuestSystemStart);
            var step = data.ActiveStepIndex;
            var from = data.ActiveStepCollectedAmount;
            var target = data.Steps[step].TargetCount;
            if (from + fresh < target)
            {
                data.ActiveStepCollectedAmount += fresh;
                entries.Add(new(step, from, data.ActiveStepCollectedAmount, target));
                fresh = 0;
                continue;
            }
            // Sent before the step index moves on, because SendQuestEvent reads the index and must
            // report the step just completed.
            SendQuestEvent(AnalyticsConstants.SpecialEvents.QuestSystemFinish);
            data.ActiveStepCollectedAmount = 0;
            fresh -= target - from;
            entries.Add(new(step, from, target, target));
            if (data.Steps[step].AwardItem is { } award)
                rewards.Add(award);
            if (step + 1 < data.Steps.Length)
                data.ActiveStepIndex++;
            else
            {
                // The surplus past the last step is dropped.
                fresh = 0;
                data.IsFinished = true;
            }
        }
        // The waiting count is cleared and saved before the rewards are given, so another call
        // finds nothing to move and cannot pay the same steps twice.
        data.NewCollectedItemAmount = 0;
        Save();
        if (rewards.Count > 0)
            GetService<IAwardService>().GiveRewards(data.Type.GetQuestSystemAwardText(), rewards);
        return entries;
    }

    private void OnTimeTick()
    {
        // Less than a second left is enough to look again; QuestOfTheDay makes its own check on
        // whether the record has really run out.
        if (data != null && timeService.GetRemainingTimeBySeconds(data.TimerEndDate) < 1)
            QuestOfTheDay();
    }

    // The quest of the day: the first definition whose window holds today; another one than the stored one starts
    // afresh, and so does the same one once its end date has passed, a week later or more.
    private void QuestOfTheDay()
    {
        var now = timeService.GetTime();
        var index = Array.FindIndex(definitions.Quests, q => q.ActiveDays.Contains(now.DayOfWeek));
        // On a day without a quest the stored record and the current item stay as they are.
        if (index < 0)
            return;
        var quest = definitions.Quests[index];
        ActiveQuestSystemItem = quest;
        var end = WeekdayWindow.EndOf(quest.ActiveDays, now);
        // A record is replaced when there is none, when today belongs to another quest, or when
        // its time is up and today's window ends later. For a Monday to Wednesday quest the stored
        // end is Thursday at midnight; the following Monday gives an end one week later, so the
        // same quest begins again. The comparison of ends keeps a record from being restarted
        // within its own window.
        if (
            data == null
            || data.ActiveQuestIndex != index
            || timeService.GetRemainingTimeBySeconds(data.TimerEndDate) <= 0 && end > data.TimerEndDate
        )
        {
            data = new QuestSystemData
            {
                Type = quest.Type,
                ActiveQuestIndex = index,
                Steps = quest.Steps,
                TimerEndDate = end,
            };
            persistenceService.SaveData(PathConstants.QuestFirstShowPopup, false);
            // The new record is already in place, so handlers that read the service find the new
            // quest.
            Fire(EventNames.ChangedQuestItem);
            Save();
            return;
        }
        // ItemsCollected goes on adding after the last step is done; those items are cleared here
        // as no step is left to take them.
        if (data.IsFinished)
        {
            data.NewCollectedItemAmount = 0;
            Save();
        }
        else if (data.Steps.Length == 0)
        {
            // Repairs a record whose steps were lost, taking steps and end date from today's
            // definition and keeping its counts.
            data.Steps = quest.Steps;
            data.TimerEndDate = end;
            Save();
        }
    }

    /// <summary>
    /// Needs a record. Quest and step numbers are sent counting from 1, so index 0 is reported as
    /// "1", and the invariant culture keeps the text the same in every locale.
    /// </summary>
    private void SendQuestEvent(string name) =>
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = name,
                    StageFirst = (data!.ActiveQuestIndex + 1).ToString(CultureInfo.InvariantCulture),
                    StageSecond = (data.ActiveStepIndex + 1).ToString(CultureInfo.InvariantCulture),
                    StageThird = data.LastLevel.ToString(CultureInfo.InvariantCulture),
                    Attributes = [new() { Key = "ActiveQuestType", Value = data.Type.ToString() }],
                }
            );

    /// <summary>
    /// Definitions may leave a key null or empty; the fallback key is translated in its place.
    /// </summary>
    private string Localized(string? key, string fallback) =>
        localizationService.GetLocalizedText(string.IsNullOrEmpty(key) ? fallback : key);

    private void Save() => persistenceService.SaveData(PathConstants.QuestSystemDataKey, data!);
}
