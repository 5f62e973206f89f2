using System.Diagnostics;
using System.Globalization;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// The work of <c>Playtest play</c>: levels 1 to 5, a number of games each, on a number of threads, as game-seconds
/// played per wall-second. Before it is timed, the process plays a round of the same levels on every core, so that
/// the one-thread run and the many-thread run time the same code, compiled the same way beforehand.
/// </summary>
internal static class PlayProbe
{
    private static readonly List<PlayLevel> Levels = Enumerable
        .Range(1, 5)
        .Select(n => new PlayLevel(n.ToString(CultureInfo.InvariantCulture), n))
        .ToList();

    public static double Run(int threads, int gamesPerLevel)
    {
        PlayRun.Play(Levels, Environment.ProcessorCount, (level, game) => level.LevelNo * 1000 + 500 + game);
        var clock = Stopwatch.StartNew();
        var played = PlayRun.Play(
            Levels,
            gamesPerLevel,
            (level, game) => level.LevelNo * 1000 + game,
            threads: threads
        );
        return played.Sum(g => g.Result.GameSeconds) / clock.Elapsed.TotalSeconds;
    }
}
