namespace Game.Meta.Inventory;

/// <summary>How a start booster or a level's life was paid, for analytics.</summary>
public enum SelectedItemType
{
    Unselected = 0,

    /// <summary>From the player's stock.</summary>
    User = 1,

    /// <summary>Free, in a timed window.</summary>
    Timed = 2,
}

/// <summary>One kind of start booster: how many are owned and the free window of the kind, if any.</summary>
public sealed class BoosterItem
{
    public BoosterType Type { get; set; }

    public int Amount { get; set; }

    /// <summary>Length of the free window, in seconds; 0 without one.</summary>
    public long Duration { get; set; }

    /// <summary>Start of the free window; none while no window runs.</summary>
    public DateTime? StartDateDuration { get; set; }
}

public sealed class BoosterData
{
    public List<BoosterItem> Boosters { get; set; } = [];

    public static BoosterData FirstStart() =>
        new()
        {
            Boosters =
            [
                StartingStock(BoosterType.Rocket),
                StartingStock(BoosterType.Bomb),
                StartingStock(BoosterType.Star),
            ],
        };

    private static BoosterItem StartingStock(BoosterType type) =>
        new() { Type = type, Amount = GamePlayConstants.StartingPowerUpCount };

    /// <summary>The record without empty entries, negative stocks or negative windows, and with every kind.</summary>
    public BoosterData InRange()
    {
        Boosters = (Boosters ?? []).OfType<BoosterItem>().Where(b => Enum.IsDefined(b.Type)).ToList();
        foreach (var item in Boosters)
            (item.Amount, item.Duration) = (Math.Max(0, item.Amount), Math.Max(0, item.Duration));
        Boosters.AddRange(FirstStart().Boosters.Where(start => Boosters.All(b => b.Type != start.Type)));
        return this;
    }
}

public static class BoosterPayment
{
    /// <summary>Whether a start booster of the kind is paid for: one in stock, or a free window for the kind.</summary>
    public static bool CanPayFor(this IBoosterService boosters, BoosterType type) =>
        boosters.GetBoosterCount(type) > 0 || boosters.GetBoosterDuration(type) > 0;

    /// <summary>
    /// Begins an attempt at the level: lets go the start boosters still ticked that nothing pays for any more (the
    /// last of a kind went on an earlier level and no window is open), reports the start, then pays for the rest, so
    /// that an attempt gets, and its start report names, only what it pays for.
    /// </summary>
    public static void BeginAttempt(this IBoosterService boosters, ILevelService level, Action reportStart)
    {
        foreach (var type in level.GetInitialSelectedBoosters.ToArray())
        {
            if (!boosters.CanPayFor(type))
                level.DeselectInitialBooster(type);
        }
        reportStart();
        var paid = level.GetInitialSelectedBoosters;
        if (paid.Count > 0)
            boosters.UseBoosters(paid);
        level.GameStarted();
    }
}

/// <summary>
/// The start boosters the player owns, the windows in which a kind is free, the purchase of a pack that had to wait
/// for the shop, and the level's tally of boosters made and used, for analytics.
/// </summary>
public interface IBoosterService : IService
{
    /// <summary>Spends one of each kind chosen for the level, unless the kind is free just now.</summary>
    void UseBoosters(IEnumerable<BoosterType> boosters);

    int GetBoosterCount(BoosterType type);

    /// <summary>The stored length of the kind's free window, in seconds.</summary>
    long GetBoosterDuration(BoosterType type);

    /// <summary>Seconds left of the kind's free window; 0 without one.</summary>
    double GetRemainingFreeBoosterDuration(BoosterType type);

    BoosterItem? GetBooster(BoosterType type);

    /// <summary>Adds boosters and free-window seconds; a running window grows, an ended one starts again.</summary>
    void AddBooster(BoosterType type, int amount, long duration);

    /// <summary>For analytics: whether the kind was chosen for the level, and then whether it was free.</summary>
    SelectedItemType GetBoosterUsedTime(BoosterType boosterType);

    void SetCreateAndUsedBooster(Dictionary<BoosterType, (int CreateAmount, int UsedAmount)>? boosters);

    void SetUsedComboBooster(Dictionary<BoosterEffect, int>? boosterCombo);

    /// <summary>The level's tally: "BCU_kind" = "made/used" per kind, then "Combo_effect" = count per combination.</summary>
    List<CustomAnalyticsAttribute> GetCustomAnalyticsAttribute();

    bool IsActiveBooster(BoosterType boosterType);

    IReadOnlyList<BoosterItem> AvailableBoosters { get; }

    /// <summary>
    /// The kind whose purchase the buy button started and that waits for the shop to close. Only the buy button sets
    /// it; it is cleared when the purchase ends, when the purchase popup closes, and when a level starts or ends.
    /// </summary>
    BoosterType? SelectedBoosterType { get; set; }

    /// <summary>No booster is open yet: the level-start popup shows them locked.</summary>
    bool IsCanShowBooster { get; }

    bool IsShownLastBooster { get; }

    bool IsRocketActive { get; }

    bool IsBombActive { get; }

    bool IsLollipopActive { get; }

    int RocketActivationLevelNo { get; }

    int BombActivationLevelNo { get; }

    int LollipopActivationLevelNo { get; }
}

[GameService(true, false, Order = 26)]
public sealed class BoosterService(
    IPersistenceService persistenceService,
    ITimeService timeService,
    ICurrencyService currencyService,
    IScreenService screenService,
    IAnalyticsService analyticsService,
    IUserService userService
) : BaseService, IBoosterService
{
    private ILevelService? levelService;
    private BoosterData data = null!;
    private Dictionary<BoosterType, (int CreateAmount, int UsedAmount)> createdAndUsed = [];
    private Dictionary<BoosterEffect, int> usedCombos = [];

    protected override void Initialized()
    {
        data = persistenceService.Get(PathConstants.BoosterDataKey);
        this.SubscribeShopClosed(_ => BuyBoosters());
        this.SubscribeLevelBoundaries(() => SelectedBoosterType = null);
        Subscribe(EventNames.TimeTick, EndRunOutWindows);
    }

    // Fetched on first use: the level service starts later and itself asks for the stocks.
    private ILevelService LevelService => levelService ??= GetService<ILevelService>();

    public BoosterType? SelectedBoosterType { get; set; }

    public IReadOnlyList<BoosterItem> AvailableBoosters => data.Boosters;

    public void UseBoosters(IEnumerable<BoosterType> boosters)
    {
        foreach (var type in boosters)
        {
            if (GetBooster(type) is { } item && !IsFree(item) && item.Amount > 0)
                item.Amount--;
        }
        Save();
    }

    public int GetBoosterCount(BoosterType type) => GetBooster(type)?.Amount ?? 0;

    public long GetBoosterDuration(BoosterType type) => GetBooster(type)?.Duration ?? 0;

    public double GetRemainingFreeBoosterDuration(BoosterType type) =>
        GetBooster(type) is { } item ? RemainingFreeSeconds(item) : 0;

    public BoosterItem? GetBooster(BoosterType type) => data.Boosters.Find(item => item.Type == type);

    public void AddBooster(BoosterType type, int amount, long duration)
    {
        if (GetBooster(type) is { } item)
        {
            item.Amount = (int)Math.Clamp((long)item.Amount + amount, 0, int.MaxValue);
            // A window that has run out but not yet been cleared by the tick is over: the new time starts a new one.
            if (item.StartDateDuration == null || RemainingFreeSeconds(item) <= 0)
            {
                item.StartDateDuration = timeService.GetTime();
                item.Duration = duration;
            }
            else
            {
                item.Duration += duration;
            }
        }
        Save();
    }

    public SelectedItemType GetBoosterUsedTime(BoosterType boosterType)
    {
        if (!LevelService.IsInitialBoosterSelected(boosterType))
            return SelectedItemType.Unselected;
        return GetBooster(boosterType) is { } item && IsFree(item) ? SelectedItemType.Timed : SelectedItemType.User;
    }

    public void SetCreateAndUsedBooster(Dictionary<BoosterType, (int CreateAmount, int UsedAmount)>? boosters) =>
        createdAndUsed = boosters ?? [];

    public void SetUsedComboBooster(Dictionary<BoosterEffect, int>? boosterCombo) => usedCombos = boosterCombo ?? [];

    public List<CustomAnalyticsAttribute> GetCustomAnalyticsAttribute()
    {
        var attributes = new List<CustomAnalyticsAttribute>();
        foreach (var (type, (created, used)) in createdAndUsed)
        {
            attributes.Add(
                new CustomAnalyticsAttribute
                {
                    Key = "BCU_" + type,
                    Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", created, used),
                }
            );
        }
        foreach (var (effect, count) in usedCombos)
            attributes.Add(new CustomAnalyticsAttribute { Key = "Combo_" + effect, Value = count });
        return attributes;
    }

    public bool IsActiveBooster(BoosterType boosterType) =>
        boosterType switch
        {
            BoosterType.Rocket => IsRocketActive,
            BoosterType.Bomb => IsBombActive,
            BoosterType.Star => IsLollipopActive,
            _ => false,
        };

    public bool IsCanShowBooster => LevelService.ActiveLevelNo < RocketActivationLevelNo;

    public bool IsShownLastBooster => LevelService.ActiveLevelNo >= LollipopActivationLevelNo;

    public bool IsRocketActive => LevelService.ActiveLevelNo >= RocketActivationLevelNo;

    public bool IsBombActive => LevelService.ActiveLevelNo >= BombActivationLevelNo;

    public bool IsLollipopActive => LevelService.ActiveLevelNo >= LollipopActivationLevelNo;

    public int RocketActivationLevelNo => userService.UserTestGroupType.RocketActivationLevelNo();

    public int BombActivationLevelNo => userService.UserTestGroupType.BombActivationLevelNo();

    public int LollipopActivationLevelNo => userService.UserTestGroupType.LollipopActivationLevelNo();

    private double RemainingFreeSeconds(BoosterItem item) =>
        item.StartDateDuration is { } start
            ? timeService.GetRemainingTimeBySeconds(start, item.Duration, TimeUnit.Second)
            : 0;

    private bool IsFree(BoosterItem item) => RemainingFreeSeconds(item) > 0;

    // Finishes the purchase that the buy button started before the player went to the shop for coins.
    private void BuyBoosters()
    {
        if (SelectedBoosterType is not { } type)
            return;
        if (GetBooster(type) is { } item && IsFree(item))
        {
            SelectedBoosterType = null;
            Fire(EventNames.PurchasedBooster);
            return;
        }
        if (GetBoosterCount(type) <= 0)
        {
            var bought = PackOffer.Boosters.TryBuy(
                currencyService,
                analyticsService,
                LevelService,
                type.ToString(),
                count => AddBooster(type, count, 0)
            );
            if (!bought)
            {
                var param = new PurchaseBoosterParam(type, SceneNames.ShopPopup);
                screenService.WhenPopupsSettled(() =>
                    screenService.OpenPopup(PopupNames.PurchaseBooster, param, stack: true)
                );
                return;
            }
        }
        LevelService.SelectInitialBooster(type, true);
        Fire(EventNames.PurchasedBooster);
        SelectedBoosterType = null;
    }

    private void EndRunOutWindows()
    {
        var changed = false;
        foreach (var item in data.Boosters)
        {
            if (item.StartDateDuration != null && RemainingFreeSeconds(item) <= 0)
            {
                item.Duration = 0;
                item.StartDateDuration = null;
                changed = true;
            }
        }
        if (changed)
            Save();
    }

    private void Save() => persistenceService.SaveData(PathConstants.BoosterDataKey, data);
}
