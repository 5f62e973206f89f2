/*
 * Checks the game clock through a started MetaGame: where its time comes from, how a time window
 * runs out, the one-second beat, and the label texts for durations. The tests drive time by hand
 * with Advance, Step and Restart, then compare the clock's answer with DeviceNow or a fixed text.
 * The label tests pass plain seconds or minutes, so they don't depend on the current time. The
 * Turkish test first replaces the unit abbreviations in the fake texts, which the clock's
 * formatting then picks up.
 */
using Game.App;
using Game.Meta.Clock;

namespace Game.Tests.Meta;

public sealed class ClockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so a server time or text set
    /// in one case doesn't reach the next.
    /// </summary>
    private readonly MetaGame game = MetaGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_clock_follows_the_server_once_it_has_answered_and_forgets_it_on_a_restart()
    {
        // With no SetTime call yet, the clock simply reads the device time.
        Assert.Equal(game.DeviceNow, game.Clock.GetTime());

        game.Clock.SetTime(game.DeviceNow.AddHours(1));
        // Moving on 90 seconds after the server's answer shows that the clock keeps the one-hour
        // lead and isn't frozen at the time it was given.
        game.Advance(90);
        Assert.Equal(game.DeviceNow.AddHours(1), game.Clock.GetTime());

        game.Restart(TimeSpan.FromMinutes(5));
        Assert.Equal(game.DeviceNow, game.Clock.GetTime());
    }

    [Fact]
    public void A_window_counts_down_to_zero_and_never_below()
    {
        var opened = game.Clock.GetTime();
        game.Advance(120);
        Assert.Equal(180, game.Clock.GetRemainingTimeBySeconds(opened, 300, TimeUnit.Second), 6);
        Assert.False(game.Clock.HasTimeElapsed(opened, 5, TimeUnit.Minute));

        game.Advance(181);
        Assert.Equal(0, game.Clock.GetRemainingTimeBySeconds(opened, 300, TimeUnit.Second));
        Assert.True(game.Clock.HasTimeElapsed(opened, 5, TimeUnit.Minute));
        // The value 9 is cast in as a unit to show that an unknown unit counts as not elapsed,
        // even though 301 seconds have gone by.
        Assert.False(game.Clock.HasTimeElapsed(opened, 5, (TimeUnit)9));
        // The overload that takes an end time is not held at zero: the end was 300 seconds after
        // opening and 301 have passed, which gives -1.
        Assert.Equal(-1, game.Clock.GetRemainingTimeBySeconds(opened.AddSeconds(300)), 6);
    }

    [Fact]
    public void The_beat_comes_once_a_second_and_outlives_a_listener_that_throws()
    {
        game.Bus.Subscribe(EventNames.TimeTick, () => throw new InvalidOperationException("broken label"));

        // 301 steps must give five beats, one for about sixty steps. The throwing listener is
        // called on the beat, yet the count still reaches five and its message goes to the log.
        game.Step(60 * 5 + 1);

        Assert.Equal(5, game.Ticks);
        Assert.Contains(game.Log, line => line.Contains("broken label"));
    }

    /// <summary>
    /// The rows fix the rounding and the limits. 97200 s is 27 hours, so "1d 3h"; plain time drops
    /// whole days, so 90000 s (25 hours) reads "01:00:00"; 59.9 s is cut to 59, not rounded up. A
    /// duration names its largest whole unit, so 5400 s is "1h", while the total in hours keeps the
    /// fraction, "1.5h". Negative input reads as zero.
    /// </summary>
    [Theory]
    [InlineData("countdown", 3725, "01:02:05")]
    [InlineData("countdown", 125, "02:05")]
    [InlineData("countdown", 97200, "1d 3h")]
    [InlineData("countdown", -30, "00:00")]
    [InlineData("time", 90000, "01:00:00")]
    [InlineData("time", 59.9, "00:59")]
    [InlineData("duration", 5400, "1h")]
    [InlineData("duration", 45, "45s")]
    [InlineData("duration", 0, "0s")]
    [InlineData("duration", -45, "0s")]
    [InlineData("duration", 200000, "2d")]
    [InlineData("total hours", 5400, "1.5h")]
    [InlineData("total hours", 7200, "2h")]
    [InlineData("total milliseconds", 5400, "1h")]
    [InlineData("total hours", -60, "0s")]
    public void Durations_read_as_the_labels_show_them(string text, double seconds, string expected)
    {
        var clock = game.Clock;
        var actual = text switch
        {
            "countdown" => clock.GetFormattedTimeWithAbbreviation(seconds, TimeUnit.Second),
            "time" => clock.GetFormattedTime(seconds, TimeUnit.Second),
            "duration" => clock.GetFormattedDuration(seconds, TimeUnit.Second),
            "total hours" => clock.GetFormattedTotalDuration(seconds, TimeUnit.Second, TimeUnit.Hour),
            _ => clock.GetFormattedTotalDuration(seconds, TimeUnit.Second, TimeUnit.Millisecond),
        };
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Letters such as d and s, and the backslash, have a meaning in .NET time format strings. An
    /// abbreviation placed there without escaping would come out as digits or lose characters, so
    /// both rows must return their text unchanged.
    /// </summary>
    [Theory]
    [InlineData("g", "sa")]
    [InlineData("\\g", "\\s\\a")]
    public void Turkish_abbreviations_are_written_as_they_read_whatever_letters_they_use(string day, string hour)
    {
        game.Texts.Texts[LocalizationKeys.DayAbbreviation] = day;
        game.Texts.Texts[LocalizationKeys.HourAbbreviation] = hour;
        game.Texts.Texts[LocalizationKeys.MinuteAbbreviation] = "dk";
        game.Texts.Texts[LocalizationKeys.SecondAbbreviation] = "sn";

        Assert.Equal("1g 3sa", game.Clock.GetFormattedTimeWithAbbreviation(97200, TimeUnit.Second));
        Assert.Equal("1sa", game.Clock.GetFormattedDuration(90, TimeUnit.Minute));
        Assert.Equal("1.5sa", game.Clock.GetFormattedTotalDuration(90, TimeUnit.Minute, TimeUnit.Hour));
        Assert.Equal("45sn", game.Clock.GetFormattedDuration(45, TimeUnit.Second));
    }
}
