/*
 * Checks the weekday helpers, which count Monday as 1 and Sunday as 7, and the conversion of a
 * local date to Unix time.
 */
using Framework.Utils;

namespace Framework.Tests;

public sealed class DateExtensionTests
{
    /// <summary>
    /// .NET numbers Sunday 0, so it is the one real day whose number changes. A value outside the
    /// enum gives 0.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Sunday, 7)]
    [InlineData(DayOfWeek.Monday, 1)]
    [InlineData(DayOfWeek.Saturday, 6)]
    [InlineData((DayOfWeek)9, 0)]
    public void Weekdays_are_numbered_from_Monday(DayOfWeek day, int number) =>
        Assert.Equal(number, day.GetNumberDayOfWeek());

    /// <summary>
    /// Days wrap after seven: Monday plus 13 is 14, a multiple of 7, so Sunday.
    /// </summary>
    [Theory]
    [InlineData(DayOfWeek.Saturday, 1, DayOfWeek.Sunday)]
    [InlineData(DayOfWeek.Monday, 13, DayOfWeek.Sunday)]
    [InlineData(DayOfWeek.Friday, 0, DayOfWeek.Friday)]
    public void A_day_some_days_later(DayOfWeek day, int index, DayOfWeek later) =>
        Assert.Equal(later, day.GetDayOfWeek(index));

    [Fact]
    public void A_negative_day_sum_is_no_weekday() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DayOfWeek.Monday.GetDayOfWeek(-3));

    [Fact]
    public void A_local_date_gives_unix_milliseconds_in_any_zone()
    {
        var istanbul = TimeZoneInfo.CreateCustomTimeZone("Test+3", TimeSpan.FromHours(3), "Test+3", "Test+3");
        // Three hours ahead of UTC, so 15:00 here is 12:00 in the expected value. The zone is
        // passed in, which keeps the result independent of the machine's own.
        var localNoon = new DateTime(2026, 3, 2, 15, 0, 0, DateTimeKind.Unspecified);

        var expected = new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

        Assert.Equal(expected, localNoon.ConvertDateTimeToTimestampLong(istanbul));
    }
}
