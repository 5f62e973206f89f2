using Framework.Locator;

namespace Game.Meta.Quest;

/// <summary>The weekly quest.</summary>
public interface IQuestSystemService : IService
{
    /// <summary>Adds what a level collected of the running quest's item.</summary>
    void ItemsCollected(Dictionary<QuestSystemType, int>? items);
}
