namespace Game.Meta.Clock;

/// <summary>The unit of a duration given as an amount; stored by number.</summary>
public enum TimeUnit
{
    Millisecond = 0,
    Second = 1,
    Minute = 2,
    Hour = 3,
    Day = 4,
}

/// <summary>
/// The game's one clock: the machine's UTC time shifted by what the server says, so that turning the machine's clock
/// wins no time once the server has answered. Every timed rule of the meta-game reads <see cref="GetTime"/>. It also
/// beats "TimeTick" once a second of game time, and writes the countdown and duration texts.
/// </summary>
public interface ITimeService : IService
{
    /// <summary>Takes the server's time as the truth from now on.</summary>
    void SetTime(DateTime serverTime);

    /// <summary>Now, in UTC, as the server sees it.</summary>
    DateTime GetTime();

    double GetTotalSeconds(double amount, TimeUnit unit);

    /// <summary>Whether at least the duration has passed since <paramref name="startTime"/>; false for an unknown unit.</summary>
    bool HasTimeElapsed(DateTime startTime, double amount, TimeUnit unit);

    /// <summary>Seconds until <paramref name="endTime"/>; negative once it has passed.</summary>
    double GetRemainingTimeBySeconds(DateTime endTime);

    /// <summary>Seconds since <paramref name="startDate"/>; negative while it lies ahead.</summary>
    double GetElapsedTimeBySeconds(DateTime startDate);

    /// <summary>Seconds from <paramref name="startTime"/> to <paramref name="endTime"/>; the clock is not read.</summary>
    double GetRemainingTimeBySeconds(DateTime startTime, DateTime endTime);

    /// <summary>Seconds left of a window of the duration that opened at <paramref name="startTime"/>; never below 0.</summary>
    double GetRemainingTimeBySeconds(DateTime startTime, double amount, TimeUnit unit);

    /// <summary>"mm:ss", or "hh:mm:ss" from one hour; whole days are not shown.</summary>
    string GetFormattedTime(double amount, TimeUnit unit);

    /// <summary>The countdown labels' text: "mm:ss", "hh:mm:ss" from one hour, days and hours from one day.</summary>
    string GetFormattedTimeWithAbbreviation(double amount, TimeUnit unit);

    /// <summary>Only the largest unit that is not zero, with its abbreviation: 90 minutes read as one hour.</summary>
    string GetFormattedDuration(double amount, TimeUnit unit);

    /// <summary>The whole duration counted in <paramref name="convertUnit"/>, such as "1.5h".</summary>
    string GetFormattedTotalDuration(double amount, TimeUnit unit, TimeUnit convertUnit);

    DayOfWeek ActiveDay { get; }
}

[GameService(true, false, Order = 3)]
public sealed class TimeService(IAsyncService asyncService, ILocalizationService localizationService)
    : BaseService,
        ITimeService
{
    public const float TickSeconds = 1f;

    private TimeSpan offset;

    protected override void Initialized() => asyncService.StartCoroutine(Pulse());

    public void SetTime(DateTime serverTime)
    {
        var utc = serverTime.Kind == DateTimeKind.Local ? serverTime.ToUniversalTime() : serverTime;
        offset = utc - DeviceUtcNow;
    }

    public DateTime GetTime() => DeviceUtcNow + offset;

    public double GetTotalSeconds(double amount, TimeUnit unit) => TimeTexts.Duration(amount, unit).TotalSeconds;

    public bool HasTimeElapsed(DateTime startTime, double amount, TimeUnit unit) =>
        Enum.IsDefined(unit) && GetTime() - startTime >= TimeTexts.Duration(amount, unit);

    public double GetRemainingTimeBySeconds(DateTime endTime) => (endTime - GetTime()).TotalSeconds;

    public double GetElapsedTimeBySeconds(DateTime startDate) => (GetTime() - startDate).TotalSeconds;

    public double GetRemainingTimeBySeconds(DateTime startTime, DateTime endTime) => (endTime - startTime).TotalSeconds;

    public double GetRemainingTimeBySeconds(DateTime startTime, double amount, TimeUnit unit)
    {
        // Summed in seconds, so that no window, however long, overflows the calendar.
        var remaining = (startTime - GetTime()).TotalSeconds + TimeTexts.Duration(amount, unit).TotalSeconds;
        return remaining > 0 ? remaining : 0;
    }

    public string GetFormattedTime(double amount, TimeUnit unit) =>
        TimeTexts.Countdown(TimeTexts.Duration(amount, unit));

    public string GetFormattedTimeWithAbbreviation(double amount, TimeUnit unit) =>
        TimeTexts.CountdownWithDays(TimeTexts.Duration(amount, unit), Abbreviations());

    public string GetFormattedDuration(double amount, TimeUnit unit) =>
        TimeTexts.LargestUnit(TimeTexts.Duration(amount, unit), Abbreviations());

    public string GetFormattedTotalDuration(double amount, TimeUnit unit, TimeUnit convertUnit) =>
        TimeTexts.Total(TimeTexts.Duration(amount, unit), convertUnit, Abbreviations());

    public DayOfWeek ActiveDay => GetTime().DayOfWeek;

    private DateTime DeviceUtcNow => Host.Clock.GetUtcNow().UtcDateTime;

    private UnitAbbreviations Abbreviations() =>
        new(
            localizationService.GetLocalizedText(LocalizationKeys.DayAbbreviation),
            localizationService.GetLocalizedText(LocalizationKeys.HourAbbreviation),
            localizationService.GetLocalizedText(LocalizationKeys.MinuteAbbreviation),
            localizationService.GetLocalizedText(LocalizationKeys.SecondAbbreviation)
        );

    // Game time, not clock time: a new offset neither adds nor skips a beat.
    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            Tick();
        }
    }

    // A failing listener costs that one beat, never the pulse: every countdown of the game hangs on it.
    private void Tick()
    {
        try
        {
            Fire(EventNames.TimeTick);
        }
        catch (Exception e)
        {
            LogError("A TimeTick listener failed: " + e, nameof(TimeService));
        }
    }
}
