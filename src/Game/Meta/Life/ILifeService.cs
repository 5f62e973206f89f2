using Framework.Locator;
using Game.Meta.Inventory;

namespace Game.Meta.Life;

/// <summary>The player's lives: five at most, one back every 300 seconds, or unlimited for a while.</summary>
public interface ILifeService : IService
{
    int RemainingLives { get; }

    /// <summary>Takes one life unless unlimited lives run.</summary>
    void LifeLost();

    void FillLife();

    void AddFreeLifeSecondDuration(double amount, bool isAnimate);

    /// <summary>Timed while unlimited lives run, else User.</summary>
    SelectedItemType GetLiveUsedTime { get; }
}
