namespace Game.Meta.Life;

public sealed class LifeData
{
    public int Lives { get; set; } = GamePlayConstants.MaxLifeAmount;

    /// <summary>Start of the unlimited-lives window; none while no window is set.</summary>
    public DateTime? FreeLifeStartDate { get; set; }

    /// <summary>Length of the unlimited-lives window, in seconds.</summary>
    public double FreeLifeAmount { get; set; }

    /// <summary>When the current refill period began; none while the lives are full.</summary>
    public DateTime? NewLifeStartDate { get; set; }

    /// <summary>The longest unlimited-lives window a save may hold: a year, far beyond any that is sold.</summary>
    public const double MaxFreeLifeSeconds = 366 * 24 * 3600;

    /// <summary>The record with its numbers brought into their range, as a damaged or edited save may not have them.</summary>
    public LifeData InRange()
    {
        Lives = Math.Clamp(Lives, 0, GamePlayConstants.MaxLifeAmount);
        FreeLifeAmount = double.IsFinite(FreeLifeAmount) ? Math.Clamp(FreeLifeAmount, 0, MaxFreeLifeSeconds) : 0;
        return this;
    }
}

/// <summary>
/// Lives: a level needs one, a lost or abandoned level takes one, and one comes back every 300 seconds by the game
/// clock, up to five, also while the game is closed. An unlimited-lives window keeps lives from being taken.
/// </summary>
public interface ILifeService : IService
{
    /// <summary>Takes a life unless an unlimited window runs. Fires "LifeAmountChanged".</summary>
    void LifeLost();

    /// <summary>Back to five lives.</summary>
    void FillLife();

    /// <summary>
    /// Opens or lengthens the unlimited window. <paramref name="isAnimate"/> says a fly-in will update the home
    /// screen; without one, "FreeLifeDurationChanged" fires at once.
    /// </summary>
    void AddFreeLifeSecondDuration(double amount, bool isAnimate);

    /// <summary>For analytics: free while the unlimited window runs, else paid with a life.</summary>
    SelectedItemType GetLiveUsedTime();

    /// <summary>The lives held. An unlimited window adds none: a level still needs one to start.</summary>
    int RemainingLives { get; }

    /// <summary>Seconds left of the unlimited window; 0 without one.</summary>
    double RemainingFreeLifeDuration { get; }

    /// <summary>Seconds until the next life; 300 while no refill period runs.</summary>
    double RemainingTimeForNewLife { get; }

    /// <summary>An unlimited-lives reward is still flying to the home screen, which clears this once it has landed.</summary>
    bool IsAnimate { get; set; }
}

[GameService(true, false, Order = 14)]
public sealed class LifeService(ITimeService timeService, IPersistenceService persistenceService)
    : BaseService,
        ILifeService
{
    private static readonly TimeSpan LifePeriod = TimeSpan.FromSeconds(GamePlayConstants.SecondsPerLife);

    private LifeData data = null!;

    protected override void Initialized()
    {
        data = persistenceService.Get(PathConstants.LifeDataKey);
        CheckLifeGains();
        Save();
        Subscribe(FrameworkEventNames.ApplicationUnpaused, CheckLifeGainsWhileRefilling);
        Subscribe(FrameworkEventNames.ApplicationGainedFocus, CheckLifeGainsWhileRefilling);
        Subscribe(EventNames.TimeTick, OnTimeTick);
    }

    public bool IsAnimate { get; set; }

    public int RemainingLives => data.Lives;

    public double RemainingFreeLifeDuration =>
        timeService.GetRemainingTimeBySeconds(
            data.FreeLifeStartDate ?? timeService.GetTime(),
            data.FreeLifeAmount,
            TimeUnit.Second
        );

    public double RemainingTimeForNewLife =>
        timeService.GetRemainingTimeBySeconds(
            data.NewLifeStartDate ?? timeService.GetTime(),
            GamePlayConstants.SecondsPerLife,
            TimeUnit.Second
        );

    public void LifeLost()
    {
        if (RemainingFreeLifeDuration > 0)
            return;
        data.Lives = Math.Max(0, data.Lives - 1);
        data.NewLifeStartDate ??= timeService.GetTime();
        Save();
        Fire(EventNames.LifeAmountChanged);
    }

    public void FillLife() => AddLives(GamePlayConstants.MaxLifeAmount - data.Lives, timeService.GetTime());

    public void AddFreeLifeSecondDuration(double amount, bool isAnimate)
    {
        // A window that has run out but not yet been cleared by the tick is over: the new time starts a new window.
        if (data.FreeLifeStartDate != null && RemainingFreeLifeDuration > 0)
        {
            data.FreeLifeAmount += amount;
        }
        else
        {
            data.FreeLifeStartDate = timeService.GetTime();
            data.FreeLifeAmount = amount;
        }
        Save();
        IsAnimate = isAnimate;
        if (!isAnimate)
            Fire(EventNames.FreeLifeDurationChanged);
    }

    public SelectedItemType GetLiveUsedTime() =>
        RemainingFreeLifeDuration > 0 ? SelectedItemType.Timed : SelectedItemType.User;

    private void OnTimeTick()
    {
        if (data.FreeLifeStartDate != null && RemainingFreeLifeDuration <= 0)
        {
            data.FreeLifeStartDate = null;
            data.FreeLifeAmount = 0;
            Save();
        }
        CheckLifeGainsWhileRefilling();
    }

    private void CheckLifeGainsWhileRefilling()
    {
        if (data.Lives < GamePlayConstants.MaxLifeAmount)
            CheckLifeGains();
    }

    // Whole periods are counted on the clock's own ticks, so a period gives exactly one life and the part of a
    // period already served carries over to the next.
    private void CheckLifeGains()
    {
        if (data.NewLifeStartDate is not { } periodStart)
            return;
        var now = timeService.GetTime();
        var elapsed = now - periodStart;
        if (elapsed < LifePeriod)
            return;
        var gained = (int)Math.Min(elapsed.Ticks / LifePeriod.Ticks, GamePlayConstants.MaxLifeAmount);
        AddLives(gained, now - TimeSpan.FromTicks(elapsed.Ticks % LifePeriod.Ticks));
    }

    private void AddLives(int amount, DateTime nextPeriodStart)
    {
        var sum = data.Lives + amount;
        data.Lives = Math.Min(GamePlayConstants.MaxLifeAmount, sum);
        data.NewLifeStartDate = sum >= GamePlayConstants.MaxLifeAmount ? null : nextPeriodStart;
        Save();
        Fire(EventNames.LifeAmountChanged);
    }

    private void Save() => persistenceService.SaveData(PathConstants.LifeDataKey, data);
}
