using Framework.Utils;

namespace Game.Meta.Clock;

/// <summary>The weekdays of a weekly feature's window, from its start day through its end day, past Saturday into Sunday.</summary>
public static class WeekdayWindow
{
    public static List<DayOfWeek> Days(DayOfWeek startDate, DayOfWeek endDate)
    {
        var span = endDate.GetNumberDayOfWeek() - startDate.GetNumberDayOfWeek();
        if (span < 0)
            span += 7;
        return [.. Enumerable.Range(0, span + 1).Select(i => startDate.GetDayOfWeek(i))];
    }

    /// <summary>Midnight of the day after the window, as seen on <paramref name="now"/>, a day inside it.</summary>
    public static DateTime EndOf(IReadOnlyList<DayOfWeek> days, DateTime now) =>
        now.Date.AddDays(days.Count - IndexOf(days, now.DayOfWeek));

    private static int IndexOf(IReadOnlyList<DayOfWeek> days, DayOfWeek day)
    {
        for (var i = 0; i < days.Count; i++)
        {
            if (days[i] == day)
                return i;
        }
        return -1;
    }
}
