/*
 * Checks the text the log service writes and how its level filters lines, reading them from the
 * game's LogLines, which both tests clear first so that start-up output does not count.
 */
using Framework.Logging;
using Framework.Tests.Support;

namespace Framework.Tests;

public sealed class LoggerTests
{
    [Fact]
    public void Lines_carry_level_message_time_and_an_identifier_when_one_is_given()
    {
        using var game = TestGame.Start();
        var log = game.Service<ILog>();
        game.Host.FakeClock.Advance(TimeSpan.FromSeconds(1.5));
        game.LogLines.Clear();

        // An empty identifier drops the "from:" part in LogError, while the direct Log call below
        // keeps it with nothing after it.
        log.LogError("broken", "");
        log.LogInfo(12.5, "Shop");
        log.Log(LogLevel.Error, "direct", "");

        Assert.Equal(
            [
                "  Error : broken \ntime : 1.5",
                "  Info : 12.5 \ntime : 1.5 \nfrom: Shop",
                "  Error : direct \ntime : 1.5 \nfrom: ",
            ],
            game.LogLines
        );
    }

    [Fact]
    public void Trace_lines_are_written_until_the_level_is_raised()
    {
        using var game = TestGame.Start();
        var log = game.Service<ILog>();
        game.LogLines.Clear();

        log.LogTrace("before");
        log.SetLogLevel(LogLevel.Info);
        log.LogTrace("after");
        log.LogInfo("info");

        // Cuts the message out of the full line: the part after the first " : ", up to the next
        // space.
        Assert.Equal(["before", "info"], game.LogLines.Select(l => l.Split(" : ")[1].Split(' ')[0]));
    }
}
