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
}
