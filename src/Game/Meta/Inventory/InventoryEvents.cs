namespace Game.Meta.Inventory;

/// <summary>Payload of "PerkCountChanged".</summary>
public sealed class PerkCountChangedEvent(PerkType type, int count) : BaseEvent
{
    public PerkType Type { get; } = type;

    /// <summary>The new amount.</summary>
    public int Count { get; } = count;
}

/// <summary>Payload of "InGameSelectPerk" and "PurchasedPerk": the perk to select in the level.</summary>
public sealed class SelectedPerkEvent(PerkType type) : BaseEvent
{
    public PerkType Type { get; } = type;
}

internal static class LevelBoundaries
{
    /// <summary>Calls <paramref name="crossed"/> whenever a level starts, is won or is lost.</summary>
    public static void SubscribeLevelBoundaries(this IEventLayer layer, Action crossed)
    {
        layer.Subscribe(EventNames.StartGame, crossed);
        layer.Subscribe(EventNames.GameWon, crossed);
        layer.Subscribe(EventNames.LevelFailed, crossed);
    }
}
