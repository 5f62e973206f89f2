namespace Game.Meta.Quest;

/// <summary>One pass of the quest bar: a step filling from one count to another of its target.</summary>
public sealed record ProgressBarAnimationStepData(int StepIndex, int From, int To, int Target);

/// <summary>The weekly quest: the quest of the day, the items won in levels, and the steps they fill.</summary>
public interface IQuestSystemService : IService
{
    /// <summary>Chooses the quest of the day, making a new record when it is another quest than the stored one.</summary>
    void StartQuest();

    /// <summary>Adds what a won level collected of the running quest's item, to be moved into the steps later.</summary>
    void ItemsCollected(Dictionary<QuestSystemType, int>? items);

    /// <summary>
    /// Moves the new items into the steps and returns the bar's passes, or null when there is nothing to move. The
    /// rewards of the steps completed on this pass are granted in the same frame as the record is saved, so a game
    /// that stops right after loses none of them; the home screen's bar only shows them.
    /// </summary>
    List<ProgressBarAnimationStepData>? CheckCollectQuestSystemItemsCount();

    QuestStep? GetQuestStepByIndex(int index);

    /// <summary>Whether <paramref name="count"/> more items would complete the active step.</summary>
    bool IsStepGoingToBeCompleted(int count);

    bool IsQuestSystemAvailable { get; }

    bool IsActiveQuestSystem { get; }

    /// <summary>The step in progress; the last one once the quest is finished.</summary>
    QuestStep ActiveQuestStep { get; }

    DateTime QuestEndTime { get; }

    int ActiveStepCollectedAmount { get; }

    int NewCollectedItemAmount { get; }

    QuestSystemType ActiveQuestSystemType { get; }

    QuestSystemItem? ActiveQuestSystemItem { get; }

    string QuestTitle { get; }

    string QuestDescription { get; }

    /// <summary>Translated warning: the current quest step would be completed by this attempt's items.</summary>
    string QuestCollectedItemError { get; }

    /// <summary>Translated warning: the items collected in this attempt would be lost.</summary>
    string QuestCollectedAllItemError { get; }

    /// <summary>The picture of the running quest's item; null without a quest.</summary>
    string? QuestIconSprite { get; }

    string? QuestBasketSprite { get; }

    bool IsActiveQuestSystemFinished { get; }

    QuestStep[] QuestSteps { get; }

    int ActiveStepIndex { get; }

    bool IsStartNewQuest { get; }

    /// <summary>Items the current step asks for; 0 without a quest.</summary>
    int ActiveStepTargetCount { get; }
}
