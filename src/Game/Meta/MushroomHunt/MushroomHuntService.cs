namespace Game.Meta.MushroomHunt;

/// <summary>The three gnomes of the event's bar, broken in this order.</summary>
public enum GnomeType
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}

/// <summary>One gnome: the mushrooms counted from the event's start that break it, and its rewards.</summary>
public sealed class MushroomHuntGnome
{
    public string Name { get; init; } = "";

    public GnomeType GnomeType { get; init; }

    public int TargetCount { get; init; }

    public AwardItem[] AwardItems { get; init; } = [];
}

public sealed class MushroomHuntMetaData
{
    private List<DayOfWeek>? activeDays;

    public MushroomHuntGnome[] Gnomes { get; init; } = [];

    public DayOfWeek StartDate { get; init; }

    public DayOfWeek EndDate { get; init; }

    [JsonIgnore]
    public List<DayOfWeek> ActiveDays => activeDays ??= WeekdayWindow.Days(StartDate, EndDate);
}

/// <summary>The holder of "Data/MushroomHuntMetaData" and its test-group variant.</summary>
public sealed class MushroomHuntDataAsset
{
    public MushroomHuntMetaData? MushroomHuntMetaData { get; init; }
}

/// <summary>The player's run of the event, from its start until it is discarded at the end of its window.</summary>
public sealed class MushroomHuntData
{
    public GnomeType LastBrokeGnomeType { get; set; }

    /// <summary>The last gnome announced as breakable to analytics.</summary>
    public GnomeType LastSendBIGnomeType { get; set; }

    /// <summary>Mushrooms already shown on the event popup's bar.</summary>
    public int ActiveWonMushroomAmount { get; set; }

    /// <summary>Mushrooms won since the event popup last filled its bar.</summary>
    public int NewWonMushroomAmount { get; set; }

    /// <summary>Mushrooms won since the home screen last flew them in.</summary>
    public int LastWonMushroomAmount { get; set; }

    /// <summary>Midnight after the last day of the window.</summary>
    public DateTime TimerEndDate { get; set; }

    /// <summary>The third gnome has been broken.</summary>
    public bool IsFinishEvents { get; set; }

    /// <summary>The record with no negative counts and known gnomes, as a damaged or edited save may not have them.</summary>
    public MushroomHuntData InRange()
    {
        ActiveWonMushroomAmount = Math.Max(0, ActiveWonMushroomAmount);
        NewWonMushroomAmount = Math.Max(0, NewWonMushroomAmount);
        LastWonMushroomAmount = Math.Max(0, LastWonMushroomAmount);
        if (!Enum.IsDefined(LastBrokeGnomeType))
            LastBrokeGnomeType = default;
        if (!Enum.IsDefined(LastSendBIGnomeType))
            LastSendBIGnomeType = default;
        return this;
    }
}

/// <summary>
/// The collect-and-break event. It runs on the days of its window from level 47 on; every won level brings one
/// mushroom. After the window a gnome already reached can still be broken; once none can, the run is discarded, in
/// the store and in memory, so the next window starts a fresh one in the same run of the game.
/// </summary>
[GameService(true, false, Order = 8)]
public sealed class MushroomHuntService(
    IPersistenceService persistenceService,
    ITimeService timeService,
    ILevelService levelService,
    IUserService userService
) : BaseService, IMushroomHuntService
{
    private static readonly GnomeType[] Gnomes = [GnomeType.First, GnomeType.Second, GnomeType.Third];

    private MushroomHuntMetaData definition = new();
    private MushroomHuntData? data;

    protected override void Initialized()
    {
        definition =
            DataAssets
                .Shared<MushroomHuntDataAsset>(userService.UserTestGroupType.MushroomHuntDataPath())
                ?.MushroomHuntMetaData
            ?? new MushroomHuntMetaData();
        if (persistenceService.HasKey(PathConstants.MushroomHuntDataKey))
        {
            data = persistenceService.Get(PathConstants.MushroomHuntDataKey);
            OnTimeTick();
        }
        Subscribe(EventNames.TimeTick, OnTimeTick);
    }

    public List<Node>? AwardItemTransforms { get; set; } = [];

    public bool IsOpenedOtherEventPopup { get; set; }

    public bool IsFinisTimeAvailableGnome { get; private set; }

    // Without a definition of all three gnomes there is no event to run.
    private bool HasDefinition => Gnomes.All(g => definition.Gnomes.Any(d => d.GnomeType == g));

    public bool IsMushroomHuntAvailable =>
        HasDefinition
        && levelService.ActiveLevelNo >= userService.UserTestGroupType.MushroomHuntActiveLevel()
        && definition.ActiveDays.Contains(timeService.ActiveDay)
        && !IsOpenedOtherEventPopup
        && data is not { IsFinishEvents: true };

    public bool IsActiveMushroomHunt => data != null;

    public int NewWonMushroomAmount => data?.NewWonMushroomAmount ?? 0;

    public int LastWonMushroomAmount => data?.LastWonMushroomAmount ?? 0;

    public int ActiveWonMushroomAmount => data?.ActiveWonMushroomAmount ?? 0;

    private int Collected => ActiveWonMushroomAmount + NewWonMushroomAmount;

    public int AllTargetMushroomAmount => HasDefinition ? GetGnomeTargetCount(GnomeType.Third) : 0;

    public bool IsCanBeBreakAnyGnome => Gnomes.Any(IsCanBeBreakGnome);

    public bool IsBrokeAllGnome => data is { LastBrokeGnomeType: GnomeType.Third };

    public bool IsFinishEvents => data is { IsFinishEvents: true };

    public bool IsShowEngGamePopup =>
        IsMushroomHuntAvailable
        && !IsCanBeBreakGnome(GnomeType.Third)
        && persistenceService.Get(PathConstants.MushroomHuntFirstShowPopup);

    public GnomeType LastBrokeGnomeType
    {
        get => data?.LastBrokeGnomeType ?? GnomeType.None;
        set
        {
            data!.LastBrokeGnomeType = value;
            Save();
        }
    }

    public DateTime MushroomHuntEndTime => data?.TimerEndDate ?? timeService.GetTime();

    public MushroomHuntGnome GetGnome(GnomeType gnomeType) => definition.Gnomes.First(g => g.GnomeType == gnomeType);

    public AwardItem[] GetMushroomAwards(GnomeType gnomeType) => GetGnome(gnomeType).AwardItems;

    public int GetGnomeTargetCount(GnomeType gnomeType) => GetGnome(gnomeType).TargetCount;

    public bool IsCanBeBreakGnome(GnomeType gnomeType) =>
        HasDefinition && Collected >= GetGnomeTargetCount(gnomeType) && LastBrokeGnomeType < gnomeType;

    public int GetGnomeWillBrokeCount(GnomeType gnomeType) => Math.Max(0, GetGnomeTargetCount(gnomeType) - Collected);

    public int GetCountCanBeBreakGnome() => Gnomes.Count(IsCanBeBreakGnome);

    public void StartMushroomHunt()
    {
        if (data != null)
            return;
        data = new MushroomHuntData
        {
            TimerEndDate = WeekdayWindow.EndOf(definition.ActiveDays, timeService.GetTime()),
        };
        Save();
    }

    public void WonMushroom(int amount)
    {
        if (!IsMushroomHuntAvailable || data == null || IsFinisTimeAvailableGnome)
            return;
        amount = Math.Min(amount, AllTargetMushroomAmount - Collected);
        data.NewWonMushroomAmount += amount;
        data.LastWonMushroomAmount += amount;
        Save();
        foreach (var gnome in Gnomes)
        {
            if (gnome <= data.LastSendBIGnomeType || !IsCanBeBreakGnome(gnome))
                continue;
            GetService<IAnalyticsService>()
                .SendSpecialEvent(
                    new AnalyticSpecialEventModel
                    {
                        EventName = AnalyticsConstants.SpecialEvents.WillBreakGnome,
                        StageFirst = gnome.ToString(),
                    }
                );
            data.LastSendBIGnomeType = gnome;
            Save();
        }
    }

    public void ClearLastWonMushroom()
    {
        data!.LastWonMushroomAmount = 0;
        Save();
    }

    public void ClearNewWonMushroom()
    {
        data!.ActiveWonMushroomAmount += data.NewWonMushroomAmount;
        data.NewWonMushroomAmount = 0;
        Save();
    }

    public void CheckFinishEvent()
    {
        if (data == null)
            return;
        var finished = data.LastBrokeGnomeType == GnomeType.Third;
        if (finished == data.IsFinishEvents)
            return;
        data.IsFinishEvents = finished;
        Save();
    }

    public bool BreakGnome(GnomeType gnomeType)
    {
        if (data == null || !IsCanBeBreakGnome(gnomeType) || gnomeType != LastBrokeGnomeType + 1)
            return false;
        data.LastBrokeGnomeType = gnomeType;
        Save();
        GetService<IAwardService>()
            .GiveRewards(AnalyticsConstants.EconomyEvent.MushroomHuntAward, GetMushroomAwards(gnomeType));
        return true;
    }

    public float GetRatio(bool isCheckFinishTarget, bool isAddNewAmount)
    {
        if (!HasDefinition)
            return 0;
        var count = Collected - (isAddNewAmount ? 0 : LastWonMushroomAmount);
        var previous = 0;
        foreach (var gnome in Gnomes)
        {
            var target = GetGnomeTargetCount(gnome);
            var segment = target - previous;
            previous = target;
            var rest = count - segment;
            if (rest < 0 || rest == 0 && isCheckFinishTarget)
                return (float)count / segment;
            count = rest;
        }
        return 0;
    }

    public GnomeType GetActiveGnomeType(bool isCheckFinishTarget)
    {
        foreach (var gnome in Gnomes)
        {
            var target = GetGnomeTargetCount(gnome);
            if (Collected < target)
                return gnome;
            if ((gnome == GnomeType.Third || isCheckFinishTarget) && Collected == target)
                return gnome;
        }
        return GnomeType.First;
    }

    private void OnTimeTick()
    {
        if (data == null)
            return;
        if (timeService.GetRemainingTimeBySeconds(data.TimerEndDate) >= 1)
        {
            IsFinisTimeAvailableGnome = false;
            return;
        }
        if (IsCanBeBreakAnyGnome)
        {
            IsFinisTimeAvailableGnome = true;
            return;
        }
        // The run is over: forgotten here as in the store, so a later window in this same run starts a new one.
        IsFinisTimeAvailableGnome = false;
        persistenceService.SaveData(PathConstants.MushroomHuntFirstShowPopup, false);
        persistenceService.DeleteData(PathConstants.MushroomHuntDataKey);
        data = null;
    }

    private void Save() => persistenceService.SaveData(PathConstants.MushroomHuntDataKey, data!);
}
