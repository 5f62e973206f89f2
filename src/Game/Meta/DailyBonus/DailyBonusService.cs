namespace Game.Meta.DailyBonus;

/// <summary>The day's bonus: when the day ends, and whether its card has been turned.</summary>
public sealed class DailyBonusData
{
    /// <summary>Midnight of the game clock that ends the bonus day.</summary>
    public DateTime TimerEndDate { get; set; }

    public bool IsCollectedBonus { get; set; }
}

/// <summary>The rewards the cards are dealt from.</summary>
public sealed class DailyBonusMetaData
{
    public AwardItem[] AwardItems { get; init; } = [];
}

/// <summary>The holder of "Data/DailyBonus".</summary>
public sealed class DailyBonusDataAsset
{
    public const string Path = "Data/DailyBonus";

    public DailyBonusMetaData DailyBonusMetaData { get; init; } = new();
}

/// <summary>One card a day from level 10 on: the day's record, the deal of nine cards, and the card's collection.</summary>
public interface IDailyBonusService : IService, IRewardFlightSource
{
    /// <summary>A fresh, uncollected day that ends at the next midnight; nothing before the bonus is open.</summary>
    void StartDailyBonus();

    /// <summary>Nine cards, every open reward dealt once before any is dealt again.</summary>
    List<AwardItem> GetAwards();

    void CollectedBonus();

    bool IsDailyBonusSystemAvailable { get; }

    bool IsActiveDailyBonusSystem { get; }

    bool IsCollectedBonus { get; }
}

[GameService(true, false, Order = 24)]
public sealed class DailyBonusService(
    ILevelService levelService,
    IPersistenceService persistenceService,
    ITimeService timeService,
    IPerkService perkService,
    IBoosterService boosterService
) : BaseService, IDailyBonusService
{
    public const int CardCount = 9;

    private DailyBonusMetaData definitions = new();
    private DailyBonusData? data;
    private Random? random;

    protected override void Initialized()
    {
        definitions =
            DataAssets.Shared<DailyBonusDataAsset>(DailyBonusDataAsset.Path)?.DailyBonusMetaData
            ?? new DailyBonusMetaData();
        if (persistenceService.HasKey(PathConstants.DailyBonusDataKey))
        {
            data = persistenceService.Get(PathConstants.DailyBonusDataKey);
            OnTimeTick();
        }
        Subscribe(EventNames.TimeTick, OnTimeTick);
    }

    public List<Node>? AwardItemTransforms { get; set; } = [];

    public bool IsDailyBonusSystemAvailable => levelService.ActiveLevelNo > GamePlayConstants.DailyBonusActiveLevel - 1;

    public bool IsActiveDailyBonusSystem => data != null;

    public bool IsCollectedBonus => data is { IsCollectedBonus: true };

    public void StartDailyBonus()
    {
        if (!IsDailyBonusSystemAvailable)
            return;
        data = new DailyBonusData { TimerEndDate = timeService.GetTime().Date.AddDays(1) };
        persistenceService.SaveData(PathConstants.DailyBonusDataKey, data);
    }

    public void CollectedBonus()
    {
        if (data == null)
            return;
        data.IsCollectedBonus = true;
        persistenceService.SaveData(PathConstants.DailyBonusDataKey, data);
    }

    public List<AwardItem> GetAwards()
    {
        random ??= Host.Host.CreateRandom(nameof(DailyBonusService));
        var cards = new List<AwardItem>();
        while (cards.Count < CardCount)
        {
            var pool = GetActiveAward();
            if (pool.Count == 0)
                break;
            while (pool.Count > 0 && cards.Count < CardCount)
            {
                var pick = random.Next(pool.Count);
                cards.Add(pool[pick]);
                pool.RemoveAt(pick);
            }
        }
        return cards;
    }

    private List<AwardItem> GetActiveAward() =>
        [
            .. definitions.AwardItems.Where(item =>
                item.Type switch
                {
                    AwardType.HammerPerk => perkService.IsHammerActive,
                    AwardType.ShufflePerk => perkService.IsShuffleActive,
                    AwardType.WheelbarrowPerk => perkService.IsWheelbarrowActive,
                    AwardType.RakePerk => perkService.IsRakeActive,
                    AwardType.TimedRocketBooster or AwardType.RocketBooster => boosterService.IsRocketActive,
                    AwardType.TimedBombBooster or AwardType.BombBooster => boosterService.IsBombActive,
                    AwardType.TimedLollipopBooster or AwardType.LollipopBooster => boosterService.IsLollipopActive,
                    _ => true,
                }
            ),
        ];

    // The day ends at midnight of the game clock; a game reopened days later starts the new day at once.
    private void OnTimeTick()
    {
        if (data != null && timeService.GetRemainingTimeBySeconds(data.TimerEndDate) < 1)
            StartDailyBonus();
    }
}
