using System.Diagnostics;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// How fast one windowless game runs on one thread: the bot plays a level, game after game, until the games add up
/// to the game time asked for, and the game time is set against the wall time it took, less the quiet spells that
/// ended stuck games, which cost little. The time is the process's processor time, every thread's (the collector, the
/// compiler, the save's writes) added up: what one core spends, however many others share the machine. The wall time
/// is given beside it.
/// </summary>
/// <remarks>
/// What a process pays once is left out, as a long run spreads it thin: one game first compiles the program, and the
/// games after it, until the collector first runs, grow the heap to the size it then keeps. Until then every young
/// object lands on memory the system has never given the process, about 900 page faults a game, a quarter of a game's
/// processor time (with a heap a core, 60 to 80 games on this machine); from the first collection on, the heap's
/// memory is used again and a game faults in almost none.
/// </remarks>
internal static class SimSpeed
{
    // Enough to reach the first collection with a heap on each of many cores; a run that never collects stops here.
    private const int SettlingGames = 200;

    public static SimFigures Run(int levelNo, double seconds)
    {
        var seed = 0;
        BotGame.Play(levelNo, seed);
        var collections = GC.CollectionCount(0);
        while (GC.CollectionCount(0) == collections && seed < SettlingGames)
            BotGame.Play(levelNo, ++seed);
        var (gameSeconds, quietSeconds, quietWall) = (0.0, 0.0, 0.0);
        using var process = Process.GetCurrentProcess();
        var processor = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (gameSeconds < seconds)
        {
            var result = BotGame.Play(levelNo, ++seed);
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
