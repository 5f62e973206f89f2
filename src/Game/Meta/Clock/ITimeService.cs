using Framework.Locator;

namespace Game.Meta.Clock;

public enum TimeUnit
{
    Second = 0,
    Minute = 1,
    Hour = 2,
    Day = 3,
}

/// <summary>The game clock: the device's time moved by the server's offset, and the texts of count-downs.</summary>
public interface ITimeService : IService
{
    DateTime GetTime();

    /// <summary>Seconds from now to <paramref name="endTime"/>, negative once passed.</summary>
    double GetRemainingTimeBySeconds(DateTime endTime);

    /// <summary>"mm:ss" under an hour, "hh:mm:ss" under a day, then days and hours with their abbreviations.</summary>
    string GetFormattedTimeWithAbbreviation(double amount, TimeUnit unit);

    /// <summary>The largest non-zero part of days, hours or minutes (else seconds) with its abbreviation.</summary>
    string GetFormattedDuration(double amount, TimeUnit unit);
}
