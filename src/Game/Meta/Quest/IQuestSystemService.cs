using Framework.Locator;

namespace Game.Meta.Quest;

/// <summary>The weekly quest, as far as the rest of the game asks about it.</summary>
public interface IQuestSystemService : IService
{
    /// <summary>Adds what a level collected of the running quest's item.</summary>
    void ItemsCollected(Dictionary<QuestSystemType, int>? items);

    bool IsActiveQuestSystem { get; }

    QuestSystemType ActiveQuestSystemType { get; }

    /// <summary>The picture of the running quest's item; null without a quest.</summary>
    string? QuestIconSprite { get; }

    /// <summary>Translated warning: the items collected in this attempt would be lost.</summary>
    string QuestCollectedAllItemError { get; }

    /// <summary>Translated warning: the current quest step would be completed by this attempt's items.</summary>
    string QuestCollectedItemError { get; }

    /// <summary>Items the current step asks for.</summary>
    int ActiveStepTargetCount { get; }

    /// <summary>Whether <paramref name="count"/> more items would complete the active step.</summary>
    bool IsStepGoingToBeCompleted(int count);

    /// <summary>The quest is open to the player at the level reached.</summary>
    bool IsQuestSystemAvailable => false;

    /// <summary>Items won that the home screen has yet to move into the steps.</summary>
    int NewCollectedItemAmount => 0;

    /// <summary>Moves the new items into the steps and answers the bar's steps to play; none without new items.</summary>
    List<ProgressBarAnimationStepData>? CheckCollectQuestSystemItemsCount() => null;

    /// <summary>Starts the quest of the day the first time its popup is shown.</summary>
    void StartQuest() { }

    /// <summary>The quest has not progressed yet: its popup is the introduction, not the reward list.</summary>
    bool IsStartNewQuest => true;
}

/// <summary>One step of the quest bar's fill: from and to an amount, of the step's target.</summary>
public sealed record ProgressBarAnimationStepData(int StepIndex, int From, int To, int Target);
