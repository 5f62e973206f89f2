namespace Game.Meta.Award;

/// <summary>What a reward grants; stored by number in data and records.</summary>
public enum AwardType
{
    None = 0,
    Coin = 1,
    HammerPerk = 2,
    ShufflePerk = 3,
    TimedRocketBooster = 4,
    TimedBombBooster = 5,

    /// <summary>Free colour bombs (<see cref="Elements.Boosters.BoosterType.Star"/>) for a time.</summary>
    TimedLollipopBooster = 6,
    TimedHeart = 7,
    WheelbarrowPerk = 8,

    /// <summary>Rakes, the column clearer (<see cref="Elements.Perks.PerkType.ColumnDestroy"/>).</summary>
    RakePerk = 9,
    RocketBooster = 10,
    BombBooster = 11,

    /// <summary>Colour bombs (<see cref="Elements.Boosters.BoosterType.Star"/>).</summary>
    LollipopBooster = 12,
}

/// <summary>One reward, as the data assets, records and the shop's packages write it.</summary>
public sealed class AwardItem
{
    /// <summary>A label for the designers; not used by the granting.</summary>
    public string? Name { get; init; }

    public AwardType Type { get; init; }

    /// <summary>How many coins, perks or boosters; for the timed kinds only reported.</summary>
    public int Amount { get; init; }

    /// <summary>Length of a timed reward, in minutes.</summary>
    public long DurationByMinute { get; init; }

    /// <summary>Length of a timed reward, in seconds.</summary>
    public long Duration => DurationByMinute * 60;
}

/// <summary>The one way goods are granted: each reward changes the wallet, the lives or a stock, and is reported.</summary>
public interface IAwardService : IService
{
    /// <summary>
    /// Grants the rewards in order. Coins and unlimited lives are left to the granting screen's fly-in for every source
    /// but the room reward, whose grants show at once.
    /// </summary>
    void GiveRewards(string source, IEnumerable<AwardItem> awardItems);

    /// <summary>
    /// The same, saying whether a fly-in will bring coins and unlimited lives to the home screen; a caller that shows
    /// none passes false, so the counters update at once instead of waiting for a flight.
    /// </summary>
    void GiveRewards(string source, IEnumerable<AwardItem> awardItems, bool isAnimate);
}

[GameService(true, false, Order = 28)]
public sealed class AwardService(
    IAnalyticsService analyticsService,
    ICurrencyService currencyService,
    IPerkService perkService,
    IBoosterService boosterService,
    ILifeService lifeService
) : BaseService, IAwardService
{
    private Dictionary<AwardType, Grant> grants = null!;

    protected override void Initialized() => grants = Grants();

    public void GiveRewards(string source, IEnumerable<AwardItem> awardItems) =>
        GiveRewards(source, awardItems, source != AnalyticsConstants.EconomyEvent.MetaAward);

    public void GiveRewards(string source, IEnumerable<AwardItem> awardItems, bool isAnimate)
    {
        foreach (var item in awardItems)
            Give(source, item, isAnimate);
    }

    private delegate void Grant(string source, AwardItem item, bool isAnimate);

    // What each kind of reward changes and the transaction it is reported under; a kind not listed grants nothing.
    private Dictionary<AwardType, Grant> Grants() =>
        new()
        {
            [AwardType.Coin] = GiveCoins,
            [AwardType.HammerPerk] = Perks(PerkType.Hammer, AnalyticsConstants.TransactionType.HammerPerk),
            [AwardType.ShufflePerk] = Perks(PerkType.Shuffle, AnalyticsConstants.TransactionType.ShufflePerk),
            [AwardType.WheelbarrowPerk] = Perks(
                PerkType.RowDestroy,
                AnalyticsConstants.TransactionType.WheelbarrowPerk
            ),
            [AwardType.RakePerk] = Perks(PerkType.ColumnDestroy, AnalyticsConstants.TransactionType.PicnicBoxPerk),
            [AwardType.TimedRocketBooster] = FreeWindow(
                BoosterType.Rocket,
                AnalyticsConstants.TransactionType.TimedRocket
            ),
            [AwardType.TimedBombBooster] = FreeWindow(BoosterType.Bomb, AnalyticsConstants.TransactionType.TimedBomb),
            [AwardType.TimedLollipopBooster] = FreeWindow(
                BoosterType.Star,
                AnalyticsConstants.TransactionType.TimedColorBomb
            ),
            [AwardType.TimedHeart] = GiveFreeLives,
            [AwardType.RocketBooster] = Boosters(BoosterType.Rocket, AnalyticsConstants.TransactionType.Rocket),
            [AwardType.BombBooster] = Boosters(BoosterType.Bomb, AnalyticsConstants.TransactionType.Bomb),
            [AwardType.LollipopBooster] = Boosters(BoosterType.Star, AnalyticsConstants.TransactionType.ColorBomb),
        };

    private void Give(string source, AwardItem item, bool isAnimate)
    {
        if (grants.TryGetValue(item.Type, out var grant))
            grant(source, item, isAnimate);
    }

    private void GiveCoins(string source, AwardItem item, bool isAnimate)
    {
        Report(source, item, currencyService.CurrentSoftCoin, AnalyticsConstants.TransactionType.Coin);
        currencyService.AddSoftCoin(item.Amount, isAnimate);
    }

    private void GiveFreeLives(string source, AwardItem item, bool isAnimate)
    {
        Report(
            source,
            item,
            lifeService.RemainingLives,
            AnalyticsConstants.TransactionType.TimedHeart,
            TimedAttributes(item, lifeService.RemainingFreeLifeDuration)
        );
        lifeService.AddFreeLifeSecondDuration(item.Duration, isAnimate);
    }

    private Grant Perks(PerkType perk, string transactionType) =>
        (source, item, _) =>
        {
            Report(source, item, perkService.GetPerkCount(perk), transactionType);
            perkService.AddPerk(perk, item.Amount);
        };

    private Grant Boosters(BoosterType booster, string transactionType) =>
        (source, item, _) =>
        {
            Report(source, item, boosterService.GetBoosterCount(booster), transactionType);
            boosterService.AddBooster(booster, item.Amount, 0);
        };

    // A timed booster adds free time only; its amount is reported and no booster is added.
    private Grant FreeWindow(BoosterType booster, string transactionType) =>
        (source, item, _) =>
        {
            Report(
                source,
                item,
                boosterService.GetBoosterCount(booster),
                transactionType,
                TimedAttributes(item, boosterService.GetBoosterDuration(booster))
            );
            boosterService.AddBooster(booster, 0, item.Duration);
        };

    private static CustomAnalyticsAttribute[] TimedAttributes(AwardItem item, object remainingBefore) =>
        [
            new() { Key = "Duration", Value = item.Duration },
            new() { Key = "RemainingDuration", Value = remainingBefore },
        ];

    private void Report(
        string source,
        AwardItem item,
        long balanceBefore,
        string transactionType,
        CustomAnalyticsAttribute[]? attributes = null
    ) =>
        analyticsService.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = source,
                Balance = balanceBefore,
                Transaction = item.Amount,
                TransactionType = transactionType,
                Attributes = attributes ?? [],
            }
        );
}
