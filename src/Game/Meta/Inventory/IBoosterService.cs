using Framework.Locator;
using Game.Elements.Boosters;
using Game.Server.Analytics;

namespace Game.Meta.Inventory;

/// <summary>How a start booster or a life was paid for, as the level analytics report it.</summary>
public enum SelectedItemType
{
    Unselected = 0,
    User = 1,
    Timed = 2,
}

/// <summary>The player's stock of start boosters, and the booster tallies of the level just ended.</summary>
public interface IBoosterService : IService
{
    /// <summary>Spends one of each listed booster, leaving those with a running free timed use alone.</summary>
    void UseBoosters(List<BoosterType> boosters);

    /// <summary>Whether the booster is unlocked for the player yet.</summary>
    bool IsActiveBooster(BoosterType boosterType);

    int GetBoosterCount(BoosterType type);

    /// <summary>The free timed use the player holds, 0 when none.</summary>
    long GetBoosterDuration(BoosterType type);

    SelectedItemType GetBoosterUsedTime(BoosterType boosterType);

    /// <summary>Keeps the created and used count per booster of the level just ended; none keeps an empty map.</summary>
    void SetCreateAndUsedBooster(Dictionary<BoosterType, (int CreateAmount, int UsedAmount)>? boosters);

    void SetUsedComboBooster(Dictionary<BoosterEffect, int>? combos);

    /// <summary>"BCU_{type}" = "{created}/{used}" per tally, then "Combo_{effect}" = count per combination.</summary>
    List<CustomAnalyticsAttribute> GetCustomAnalyticsAttribute();
}
