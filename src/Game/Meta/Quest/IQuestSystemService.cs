using Framework.Locator;

namespace Game.Meta.Quest;

/// <summary>The weekly quest, as far as the rest of the game asks about it.</summary>
public interface IQuestSystemService : IService
{
    bool IsActiveQuestSystem { get; }

    QuestSystemType ActiveQuestSystemType { get; }

    /// <summary>Whether <paramref name="count"/> more items would complete the active step.</summary>
    bool IsStepGoingToBeCompleted(int count);

    /// <summary>Adds what a won level collected of the running quest's item; nothing without a running quest.</summary>
    void ItemsCollected(Dictionary<QuestSystemType, int>? items);
}
