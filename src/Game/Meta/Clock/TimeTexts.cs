using System.Text;

namespace Game.Meta.Clock;

/// <summary>The translated unit abbreviations, as the texts have them.</summary>
public readonly record struct UnitAbbreviations(string Day, string Hour, string Minute, string Second);

/// <summary>
/// Durations and their texts. Texts are put together from the span's components, never run through a format pattern,
/// so no translated abbreviation can break them; a span below zero reads as zero.
/// </summary>
public static class TimeTexts
{
    /// <summary>The duration of <paramref name="amount"/> units, to the nearest millisecond; an unknown unit gives the smallest span.</summary>
    public static TimeSpan Duration(double amount, TimeUnit unit)
    {
        var millisecondsPerUnit = unit switch
        {
            TimeUnit.Millisecond => 1d,
            TimeUnit.Second => 1_000d,
            TimeUnit.Minute => 60_000d,
            TimeUnit.Hour => 3_600_000d,
            TimeUnit.Day => 86_400_000d,
            _ => double.NaN,
        };
        if (double.IsNaN(millisecondsPerUnit))
            return TimeSpan.MinValue;
        var milliseconds = Math.Round(amount * millisecondsPerUnit, MidpointRounding.AwayFromZero);
        if (double.IsNaN(milliseconds))
            return TimeSpan.Zero;
        if (milliseconds >= TimeSpan.MaxValue.TotalMilliseconds)
            return TimeSpan.MaxValue;
        if (milliseconds <= TimeSpan.MinValue.TotalMilliseconds)
            return TimeSpan.MinValue;
        return TimeSpan.FromMilliseconds(milliseconds);
    }

    /// <summary>"mm:ss", or "hh:mm:ss" when the hours component is above zero.</summary>
    public static string Countdown(TimeSpan span)
    {
        span = AtLeastZero(span);
        return span.Hours > 0
            ? string.Concat(TwoDigits(span.Hours), ":", TwoDigits(span.Minutes), ":", TwoDigits(span.Seconds))
            : string.Concat(TwoDigits(span.Minutes), ":", TwoDigits(span.Seconds));
    }

    /// <summary>From one whole day: days, the day abbreviation, a space, hours and the hour abbreviation; else <see cref="Countdown"/>.</summary>
    public static string CountdownWithDays(TimeSpan span, UnitAbbreviations units)
    {
        span = AtLeastZero(span);
        return span.Days >= 1
            ? string.Concat(Number(span.Days), Literal(units.Day), " ", Number(span.Hours), Literal(units.Hour))
            : Countdown(span);
    }

    /// <summary>The largest of days, hours and minutes that is not zero, else the seconds, with its abbreviation.</summary>
    public static string LargestUnit(TimeSpan span, UnitAbbreviations units)
    {
        span = AtLeastZero(span);
        if (span.Days > 0)
            return Number(span.Days) + Literal(units.Day);
        if (span.Hours > 0)
            return Number(span.Hours) + Literal(units.Hour);
        if (span.Minutes > 0)
            return Number(span.Minutes) + Literal(units.Minute);
        return Number(span.Seconds) + Literal(units.Second);
    }

    /// <summary>
    /// The whole span counted in <paramref name="unit"/> with its abbreviation ("1.5h"); <see cref="LargestUnit"/> when
    /// that total is not positive or the unit is milliseconds.
    /// </summary>
    public static string Total(TimeSpan span, TimeUnit unit, UnitAbbreviations units)
    {
        var (total, abbreviation) = unit switch
        {
            TimeUnit.Day => (span.TotalDays, units.Day),
            TimeUnit.Hour => (span.TotalHours, units.Hour),
            TimeUnit.Minute => (span.TotalMinutes, units.Minute),
            TimeUnit.Second => (span.TotalSeconds, units.Second),
            _ => (0d, ""),
        };
        return total > 0
            ? total.ToString("0.##", CultureInfo.InvariantCulture) + Literal(abbreviation)
            : LargestUnit(span, units);
    }

    /// <summary>
    /// The text as it reads: a backslash only makes the character after it literal, as a text written for a time
    /// pattern has it, so it is dropped and that character kept.
    /// </summary>
    public static string Literal(string text)
    {
        if (!text.Contains('\\'))
            return text;
        var literal = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && ++i == text.Length)
                break;
            literal.Append(text[i]);
        }
        return literal.ToString();
    }

    private static TimeSpan AtLeastZero(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;

    private static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
