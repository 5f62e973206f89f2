namespace Game.Meta.Inventory;

/// <summary>A pack of one kind of booster or perk sold for coins, and how its purchase is reported.</summary>
public sealed record PackOffer(string EconomySource, string FillEvent, int Price, int Count)
{
    public static readonly PackOffer Boosters = new(
        AnalyticsConstants.EconomyEvent.PurchaseBooster,
        AnalyticsConstants.SpecialEvents.BoosterFill,
        GamePlayConstants.BuyBoosterPrice,
        GamePlayConstants.BoosterBuyCount
    );

    public static readonly PackOffer Perks = new(
        AnalyticsConstants.EconomyEvent.PurchasePerk,
        AnalyticsConstants.SpecialEvents.PerkFill,
        GamePlayConstants.BuyPerkPrice,
        GamePlayConstants.PerkBuyCount
    );

    /// <summary>
    /// Buys a pack of <paramref name="kind"/> with coins: reports it, adds it through <paramref name="add"/> and takes
    /// the price. False, and nothing changed, when the coins fall short.
    /// </summary>
    public bool TryBuy(
        ICurrencyService currency,
        IAnalyticsService analytics,
        ILevelService level,
        string kind,
        Action<int> add
    )
    {
        if (currency.CurrentSoftCoin < Price)
            return false;
        SendPurchaseEvents(analytics, currency.CurrentSoftCoin, level, kind);
        add(Count);
        currency.UseSoftCoin(Price);
        return true;
    }

    /// <summary>Sent before the coins are taken, so <paramref name="balance"/> is the balance the pack is paid from.</summary>
    public void SendPurchaseEvents(IAnalyticsService analytics, int balance, ILevelService level, string kind)
    {
        analytics.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = EconomySource,
                Balance = balance,
                Transaction = -Price,
                TransactionType = AnalyticsConstants.TransactionType.Coin,
            }
        );
        analytics.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = FillEvent,
                StageFirst = level.GameId,
                StageSecond = kind,
                StageThird = level.ActiveLevelNo.ToString(CultureInfo.InvariantCulture),
            }
        );
    }
}
