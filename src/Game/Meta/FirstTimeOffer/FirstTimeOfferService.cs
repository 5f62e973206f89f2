namespace Game.Meta.FirstTimeOffer;

public enum FirstTimeOfferTimeType
{
    WelcomePack = 1,
}

/// <summary>The welcome pack's definition: its two phase lengths and the product it sells.</summary>
public sealed class FirstTimeOfferMetaData
{
    public string Name { get; init; } = "";

    public FirstTimeOfferTimeType Type { get; init; } = FirstTimeOfferTimeType.WelcomePack;

    public float ActiveDurationHours { get; init; }

    public float PassiveDurationHours { get; init; }

    public string ProductId { get; init; } = "";

    public long ActiveDuration => (long)(ActiveDurationHours * 3600);

    public long PassiveDuration => (long)(PassiveDurationHours * 3600);
}

/// <summary>The holder of "Data/FirstTimeOfferMetaData".</summary>
public sealed class FirstTimeOfferDataAsset
{
    public const string Path = "Data/FirstTimeOfferMetaData";

    public FirstTimeOfferMetaData FirstTimeOfferMetaData { get; init; } = new();
}

/// <summary>A started offer: in its active or passive phase, since when.</summary>
public sealed class FirstTimeOfferData
{
    public bool IsActive { get; set; }

    public DateTime TimerStartDate { get; set; }
}

/// <summary>The welcome pack: a one-time product shown on Home in active phases, sold anywhere until it is bought.</summary>
public interface IFirstTimeOfferService : IService
{
    void StartFirstTimeOffer();

    void CheckBoughtOffer(string productId);

    string GetProductId(FirstTimeOfferTimeType type);

    /// <summary>The offer has started.</summary>
    bool IsActiveFirstTimeOffer { get; }

    /// <summary>Started, not bought, and in an active phase.</summary>
    bool IsHomeButtonActive { get; }

    /// <summary>The pack has not been bought.</summary>
    bool IsShowFirstTimeOffer { get; }

    DateTime WelcomePackActiveStartTime { get; }

    /// <summary>An active phase, in whole seconds.</summary>
    long ActiveDuration { get; }
}

/// <summary>
/// Alternates an active and a passive phase from the first home visit on; a phase that ran out while the game was
/// closed ends at the next start and the other one starts then, in full. Buying the pack ends it for good.
/// </summary>
[GameService(true, false, Order = 19)]
public sealed class FirstTimeOfferService(ITimeService timeService, IPersistenceService persistenceService)
    : BaseService,
        IFirstTimeOfferService
{
    private FirstTimeOfferMetaData definition = new();
    private FirstTimeOfferData? data;
    private bool? bought;

    protected override void Initialized()
    {
        definition =
            DataAssets.Shared<FirstTimeOfferDataAsset>(FirstTimeOfferDataAsset.Path)?.FirstTimeOfferMetaData
            ?? new FirstTimeOfferMetaData();
        if (persistenceService.HasKey(PathConstants.FirstTimeOfferDataKey))
        {
            data = persistenceService.Get(PathConstants.FirstTimeOfferDataKey);
            OnTimeTick();
        }
        Subscribe(EventNames.TimeTick, OnTimeTick);
    }

    private bool IsBought
    {
        get => bought ??= persistenceService.Get(PathConstants.BoughtFirstTimeOffer);
        set
        {
            persistenceService.SaveData(PathConstants.BoughtFirstTimeOffer, value);
            bought = null;
        }
    }

    public bool IsActiveFirstTimeOffer => data != null;

    public bool IsHomeButtonActive => data is { IsActive: true } && !IsBought;

    public bool IsShowFirstTimeOffer => !IsBought;

    public DateTime WelcomePackActiveStartTime => data?.TimerStartDate ?? timeService.GetTime();

    public long ActiveDuration => definition.ActiveDuration;

    public string GetProductId(FirstTimeOfferTimeType type) => definition.ProductId;

    public void StartFirstTimeOffer()
    {
        if (data != null)
            return;
        data = new FirstTimeOfferData { IsActive = true, TimerStartDate = timeService.GetTime() };
        persistenceService.SaveData(PathConstants.FirstTimeOfferDataKey, data);
    }

    public void CheckBoughtOffer(string productId)
    {
        if (productId == definition.ProductId && !IsBought)
            IsBought = true;
    }

    private void OnTimeTick()
    {
        if (data == null || IsBought)
            return;
        var length = data.IsActive ? definition.ActiveDuration : definition.PassiveDuration;
        if (timeService.GetRemainingTimeBySeconds(data.TimerStartDate, length, TimeUnit.Second) >= 1)
            return;
        data.IsActive = !data.IsActive;
        data.TimerStartDate = timeService.GetTime();
        persistenceService.SaveData(PathConstants.FirstTimeOfferDataKey, data);
    }
}
