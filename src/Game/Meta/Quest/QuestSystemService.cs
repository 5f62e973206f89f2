using Framework.Localization;
using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Meta.Award;

namespace Game.Meta.Quest;

/// <summary>One step of a quest: how many items it asks for on its own, and what it pays.</summary>
public sealed class QuestStep
{
    public string Name { get; set; } = "";

    public int TargetCount { get; set; }

    public AwardItem? AwardItem { get; set; }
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

    public QuestStep[] Steps { get; set; } = [];

    public int LastLevel { get; set; }

    public bool IsFinished { get; set; }
}

/// <summary>
/// The weekly quest's record. A quest comes into being only when the home screen starts the one of the day; until
/// then there is no record, and every answer is the one of a player with no quest: nothing counts, nothing warns.
/// </summary>
[GameService(true, false)]
public sealed class QuestSystemService : BaseService, IQuestSystemService
{
    private IPersistenceService persistenceService = null!;
    private ILocalizationService localizationService = null!;
    private QuestSystemData? data;

    protected override void Initialized()
    {
        persistenceService = GetService<IPersistenceService>();
        localizationService = GetService<ILocalizationService>();
        if (persistenceService.HasKey(PathConstants.QuestSystemDataKey))
            data = persistenceService.GetObject<QuestSystemData>(PathConstants.QuestSystemDataKey);
    }

    public bool IsActiveQuestSystem => data != null;

    public QuestSystemType ActiveQuestSystemType => data?.Type ?? QuestSystemType.None;

    // The pictures and texts belong to the quest's definition, which only a started quest has.
    public string? QuestIconSprite => null;

    public string QuestCollectedAllItemError =>
        localizationService.GetLocalizedText(LocalizationKeys.QuestCollectedAllItemError);

    public string QuestCollectedItemError =>
        localizationService.GetLocalizedText(LocalizationKeys.QuestCollectedItemError);

    public int ActiveStepTargetCount => ActiveStep?.TargetCount ?? 0;

    public bool IsStepGoingToBeCompleted(int count) =>
        ActiveStep is { } step && count + data!.ActiveStepCollectedAmount >= step.TargetCount;

    public void ItemsCollected(Dictionary<QuestSystemType, int>? items)
    {
        if (data == null || items == null || !items.TryGetValue(data.Type, out var count))
            return;
        data.NewCollectedItemAmount += count;
        persistenceService.SaveData(PathConstants.QuestSystemDataKey, data);
    }

    private QuestStep? ActiveStep =>
        data != null && data.ActiveStepIndex < data.Steps.Length ? data.Steps[data.ActiveStepIndex] : null;
}
