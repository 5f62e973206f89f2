using Framework.Locator;
using Game.Meta.Award;

namespace Game.Meta.Shop;

/// <summary>The store's purchases, as far as Home's reward fly-in asks about them.</summary>
public interface IInAppPurchaseService : IService
{
    /// <summary>The goods the last successful purchase credited; none once Home has flown them in.</summary>
    List<PurchasedItem>? PurchasedItems { get; set; }

    /// <summary>The shop of the last purchase asked for its goods to fly to Home's counters.</summary>
    bool IsAnimateCollected { get; }
}

/// <summary>One kind of goods a purchase credited, and how long it lasts for a timed kind (seconds).</summary>
public sealed record PurchasedItem(AwardType Type, int Amount, long Duration);
