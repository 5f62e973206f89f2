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
public sealed class AwardService : BaseService, IAwardService
{
    private IAnalyticsService analyticsService = null!;
    private ICurrencyService currencyService = null!;
    private IPerkService perkService = null!;
    private IBoosterService boosterService = null!;
    private ILifeService lifeService = null!;

    protected override void Initialized()
    {
        analyticsService = GetService<IAnalyticsService>();
        currencyService = GetService<ICurrencyService>();
        perkService = GetService<IPerkService>();
        boosterService = GetService<IBoosterService>();
        lifeService = GetService<ILifeService>();
    }

    public void GiveRewards(string source, IEnumerable<AwardItem> awardItems) =>
        GiveRewards(source, awardItems, source != AnalyticsConstants.EconomyEvent.MetaAward);

    public void GiveRewards(string source, IEnumerable<AwardItem> awardItems, bool isAnimate)
    {
        foreach (var item in awardItems)
            Give(source, item, isAnimate);
    }

    private void Give(string source, AwardItem item, bool isAnimate)
    {
        switch (item.Type)
        {
            case AwardType.Coin:
                Report(source, item, currencyService.CurrentSoftCoin, AnalyticsConstants.TransactionType.Coin);
                currencyService.AddSoftCoin(item.Amount, isAnimate);
                break;
            case AwardType.HammerPerk:
                GivePerks(source, item, PerkType.Hammer, AnalyticsConstants.TransactionType.HammerPerk);
                break;
            case AwardType.ShufflePerk:
                GivePerks(source, item, PerkType.Shuffle, AnalyticsConstants.TransactionType.ShufflePerk);
                break;
            case AwardType.WheelbarrowPerk:
                GivePerks(source, item, PerkType.RowDestroy, AnalyticsConstants.TransactionType.WheelbarrowPerk);
                break;
            case AwardType.RakePerk:
                GivePerks(source, item, PerkType.ColumnDestroy, AnalyticsConstants.TransactionType.PicnicBoxPerk);
                break;
            case AwardType.TimedRocketBooster:
                GiveFreeWindow(source, item, BoosterType.Rocket, AnalyticsConstants.TransactionType.TimedRocket);
                break;
            case AwardType.TimedBombBooster:
                GiveFreeWindow(source, item, BoosterType.Bomb, AnalyticsConstants.TransactionType.TimedBomb);
                break;
            case AwardType.TimedLollipopBooster:
                GiveFreeWindow(source, item, BoosterType.Star, AnalyticsConstants.TransactionType.TimedColorBomb);
                break;
            case AwardType.TimedHeart:
                Report(
                    source,
                    item,
                    lifeService.RemainingLives,
                    AnalyticsConstants.TransactionType.TimedHeart,
                    TimedAttributes(item, lifeService.RemainingFreeLifeDuration)
                );
                lifeService.AddFreeLifeSecondDuration(item.Duration, isAnimate);
                break;
            case AwardType.RocketBooster:
                GiveBoosters(source, item, BoosterType.Rocket, AnalyticsConstants.TransactionType.Rocket);
                break;
            case AwardType.BombBooster:
                GiveBoosters(source, item, BoosterType.Bomb, AnalyticsConstants.TransactionType.Bomb);
                break;
            case AwardType.LollipopBooster:
                GiveBoosters(source, item, BoosterType.Star, AnalyticsConstants.TransactionType.ColorBomb);
                break;
        }
    }

    private void GivePerks(string source, AwardItem item, PerkType perk, string transactionType)
    {
        Report(source, item, perkService.GetPerkCount(perk), transactionType);
        perkService.AddPerk(perk, item.Amount);
    }

    private void GiveBoosters(string source, AwardItem item, BoosterType booster, string transactionType)
    {
        Report(source, item, boosterService.GetBoosterCount(booster), transactionType);
        boosterService.AddBooster(booster, item.Amount, 0);
    }

    // A timed booster adds free time only; its amount is reported and no booster is added.
    private void GiveFreeWindow(string source, AwardItem item, BoosterType booster, string transactionType)
    {
        Report(
            source,
            item,
            boosterService.GetBoosterCount(booster),
            transactionType,
            TimedAttributes(item, boosterService.GetBoosterDuration(booster))
        );
        boosterService.AddBooster(booster, 0, item.Duration);
    }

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
