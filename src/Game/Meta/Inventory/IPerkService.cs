using Framework.Locator;
using Game.Elements.Perks;

namespace Game.Meta.Inventory;

/// <summary>The player's stock of perks, the tools used during a level.</summary>
public interface IPerkService : IService
{
    /// <summary>Takes one; false when the player has none.</summary>
    bool UsePerk(PerkType perkType);

    int GetPerkCount(PerkType perkType);

    bool AddPerk(PerkType perkType, int amount);
}
