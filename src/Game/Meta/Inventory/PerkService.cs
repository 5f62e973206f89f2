namespace Game.Meta.Inventory;

public sealed class PerkItem
{
    public PerkType Type { get; set; }

    public int Amount { get; set; }
}

public sealed class PerkData
{
    public List<PerkItem> Perks { get; set; } = [];

    public static PerkData FirstStart() =>
        new()
        {
            Perks =
            [
                StartingStock(PerkType.Hammer),
                StartingStock(PerkType.Shuffle),
                StartingStock(PerkType.ColumnDestroy),
                StartingStock(PerkType.RowDestroy),
            ],
        };

    private static PerkItem StartingStock(PerkType type) =>
        new() { Type = type, Amount = GamePlayConstants.PerkBuyCount };

    /// <summary>The record without empty entries or negative stocks, and with every kind, a missing one as at the start.</summary>
    public PerkData InRange()
    {
        Perks = (Perks ?? []).OfType<PerkItem>().Where(p => Enum.IsDefined(p.Type)).ToList();
        foreach (var item in Perks)
            item.Amount = Math.Max(0, item.Amount);
        Perks.AddRange(FirstStart().Perks.Where(start => Perks.All(p => p.Type != start.Type)));
        return this;
    }
}

/// <summary>
/// The perks the player owns: spent one at a time when a tool has acted on the board, each opening at a level of the
/// balance table, bought in packs for coins; a purchase that had to wait for coins completes when the shop closes.
/// </summary>
public interface IPerkService : IService
{
    /// <summary>Spends one; false, and nothing changed, when none is left. Fires "PerkCountChanged".</summary>
    bool UsePerk(PerkType perkType);

    int GetPerkCount(PerkType perkType);

    /// <summary>Adds perks and fires "PerkCountChanged".</summary>
    bool AddPerk(PerkType perkType, int amount);

    /// <summary>The perk the in-level perk bar has selected; set on a tap, cleared when its panel closes.</summary>
    PerkType? SelectedPerkType { get; set; }

    /// <summary>
    /// The perk whose purchase the purchase popup's buy button started and sent to the shop for coins. Only that
    /// button sets it; a selection alone never buys. Cleared when the purchase ends and when a level starts or ends.
    /// </summary>
    PerkType? PendingPurchase { get; set; }

    bool IsShownLastPerk { get; }

    bool IsHammerActive { get; }

    bool IsShuffleActive { get; }

    bool IsWheelbarrowActive { get; }

    bool IsRakeActive { get; }

    int HammerActivationLevelNo { get; }

    int ShuffleActivationLevelNo { get; }

    int WheelbarrowActivationLevelNo { get; }

    int PicnicBasketActivationLevelNo { get; }
}

[GameService(true, false, Order = 6)]
public sealed class PerkService(
    IPersistenceService persistenceService,
    ICurrencyService currencyService,
    IScreenService screenService,
    IAnalyticsService analyticsService,
    IUserService userService
) : BaseService, IPerkService
{
    private ILevelService? levelService;
    private PerkData data = null!;

    protected override void Initialized()
    {
        this.SubscribeShopClosed(_ => BuyPerks());
        this.SubscribeLevelBoundaries(() => (SelectedPerkType, PendingPurchase) = (null, null));
        data = persistenceService.Get(PathConstants.PerkDataKey);
    }

    // Fetched on first use: the level service starts later and itself asks for the stocks.
    private ILevelService LevelService => levelService ??= GetService<ILevelService>();

    public PerkType? SelectedPerkType { get; set; }

    public PerkType? PendingPurchase { get; set; }

    public bool UsePerk(PerkType perkType)
    {
        if (GetPerk(perkType) is not { Amount: > 0 } item)
            return false;
        item.Amount--;
        SaveAndReport(item);
        return true;
    }

    public int GetPerkCount(PerkType perkType) => GetPerk(perkType)?.Amount ?? 0;

    public bool AddPerk(PerkType perkType, int amount)
    {
        // Every stored record holds all four kinds; one without the kind is a fault of the record.
        var item = GetPerk(perkType) ?? throw new InvalidOperationException($"The perk stock has no {perkType} entry.");
        item.Amount = (int)Math.Clamp((long)item.Amount + amount, 0, int.MaxValue);
        SaveAndReport(item);
        return true;
    }

    public bool IsShownLastPerk => LevelService.ActiveLevelNo >= PicnicBasketActivationLevelNo;

    public bool IsHammerActive => LevelService.ActiveLevelNo >= HammerActivationLevelNo;

    public bool IsShuffleActive => LevelService.ActiveLevelNo >= ShuffleActivationLevelNo;

    public bool IsWheelbarrowActive => LevelService.ActiveLevelNo >= WheelbarrowActivationLevelNo;

    public bool IsRakeActive => LevelService.ActiveLevelNo >= PicnicBasketActivationLevelNo;

    public int HammerActivationLevelNo => userService.UserTestGroupType.HammerActivationLevelNo();

    public int ShuffleActivationLevelNo => userService.UserTestGroupType.ShuffleActivationLevelNo();

    public int WheelbarrowActivationLevelNo => userService.UserTestGroupType.WheelbarrowActivationLevelNo();

    public int PicnicBasketActivationLevelNo => userService.UserTestGroupType.PicnicBasketActivationLevelNo();

    private PerkItem? GetPerk(PerkType perkType) => data.Perks.Find(item => item.Type == perkType);

    private void SaveAndReport(PerkItem item)
    {
        persistenceService.SaveData(PathConstants.PerkDataKey, data);
        Fire(EventNames.PerkCountChanged, new PerkCountChangedEvent(item.Type, item.Amount));
    }

    // Finishes the purchase the buy button sent to the shop; the perk bar then selects the bought perk.
    private void BuyPerks()
    {
        if (PendingPurchase is not { } type)
            return;
        PendingPurchase = null;
        if (GetPerkCount(type) > 0)
            return;
        var bought = PackOffer.Perks.TryBuy(
            currencyService,
            analyticsService,
            LevelService,
            type.ToString(),
            count => AddPerk(type, count)
        );
        if (!bought)
        {
            // The popup's buy button starts the purchase again if the player still wants it.
            var param = new PurchasePerkParam(type, SceneNames.ShopPopup);
            screenService.WhenPopupsSettled(() => screenService.OpenPopup(PopupNames.PurchasePerk, param));
            return;
        }
        Fire(EventNames.PurchasedPerk, new SelectedPerkEvent(type));
    }
}
