using System.Diagnostics;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// How fast one windowless game runs on one thread: the bot plays a level, game after game, until the games add up
/// to the game time asked for, and the game time is set against the wall time it took, less the quiet spells that
/// ended stuck games, which cost little. One game first warms the program up and is not counted. The time is the
/// process's processor time, every thread's (the collector, the compiler, the save's writes) added up: what one core
/// spends, however many others share the machine. The wall time is given beside it.
/// </summary>
internal static class SimSpeed
{
    public static SimFigures Run(int levelNo, double seconds)
    {
        BotGame.Play(levelNo, seed: 0);
        var (gameSeconds, quietSeconds, quietWall) = (0.0, 0.0, 0.0);
        var games = 0;
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (gameSeconds < seconds)
        {
            var result = BotGame.Play(levelNo, seed: ++games);
            gameSeconds += result.GameSeconds;
            quietSeconds += result.QuietSeconds;
            quietWall += result.QuietWallSeconds;
        }
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var busy = (process.TotalProcessorTime - processor).TotalSeconds;
        // A stuck game's quiet spell costs processor time in the proportion it cost wall time.
        var quietShare = quietWall / wall;
        return new SimFigures(
            (gameSeconds - quietSeconds) / (busy * (1 - quietShare)),
            (gameSeconds - quietSeconds) / (wall - quietWall)
        );
    }
}

/// <summary>Game-seconds played per second of one core's processor time, and per wall-second.</summary>
internal sealed record SimFigures(double PerCoreSecond, double PerWallSecond);
