namespace Framework.Utils;

public static class DayOfWeekExtension
{
    /// <summary>The day's number in a week that starts on Monday: Monday 1 ... Sunday 7; 0 for no weekday.</summary>
    public static int GetNumberDayOfWeek(this DayOfWeek dayOfWeek) =>
        dayOfWeek switch
        {
            DayOfWeek.Sunday => 7,
            >= DayOfWeek.Monday and <= DayOfWeek.Saturday => (int)dayOfWeek,
            _ => 0,
        };

    /// <summary>The weekday <paramref name="index"/> days after <paramref name="dayOfWeek"/>; callers pass 0 or more.</summary>
    public static DayOfWeek GetDayOfWeek(this DayOfWeek dayOfWeek, int index)
    {
        var day = ((int)dayOfWeek + index) % 7;
        if (day < 0)
            throw new ArgumentOutOfRangeException(nameof(index), day, "The day sum is negative, which is no weekday.");
        return (DayOfWeek)day;
    }
}

public static class ExtensionDate
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Milliseconds from the Unix epoch, taken in the device's local time, to <paramref name="date"/> as a calendar
    /// value: a local date gives Unix milliseconds. <paramref name="localZone"/> is the host clock's zone.
    /// </summary>
    public static double ConvertDateTimeToTimestampDouble(this DateTime date, TimeZoneInfo localZone)
    {
        var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(UnixEpoch, localZone);
        return (
            DateTime.SpecifyKind(date, DateTimeKind.Unspecified)
            - DateTime.SpecifyKind(localEpoch, DateTimeKind.Unspecified)
        ).TotalMilliseconds;
    }

    /// <summary>The same, rounded to the nearest whole millisecond, a half to the even neighbour.</summary>
    public static long ConvertDateTimeToTimestampLong(this DateTime date, TimeZoneInfo localZone) =>
        (long)Math.Round(date.ConvertDateTimeToTimestampDouble(localZone), MidpointRounding.ToEven);
}

/// <summary>The on-screen keyboard; the desktop types on a real one, which covers nothing.</summary>
public static class SoftwareKeyboardArea
{
    /// <summary>Pixels of the screen the on-screen keyboard covers: 0 where there is none.</summary>
    public static int Height => 0;
}
