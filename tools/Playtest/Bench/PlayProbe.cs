using System.Diagnostics;
using System.Globalization;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// The work of <c>Playtest play</c>: levels 1 to 5, a number of games each, on a number of threads, as game-seconds
/// played per wall-second.
/// </summary>
internal static class PlayProbe
{
    public static double Run(int threads, int gamesPerLevel)
    {
        var levels = Enumerable
            .Range(1, 5)
            .Select(n => new PlayLevel(n.ToString(CultureInfo.InvariantCulture), n))
            .ToList();
        var clock = Stopwatch.StartNew();
        var played = PlayRun.Play(
            levels,
            gamesPerLevel,
            (level, game) => level.LevelNo * 1000 + game,
            threads: threads
        );
        return played.Sum(g => g.Result.GameSeconds) / clock.Elapsed.TotalSeconds;
    }
}
