using System.Diagnostics;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// How fast one windowless game runs on one thread: the bot plays a level, game after game, until the games add up
/// to the game time asked for, and the game time is set against the wall time it took, less the quiet spells that
/// ended stuck games, which cost little. One game first warms the program up and is not counted.
/// </summary>
internal static class SimSpeed
{
    public static double Run(int levelNo, double seconds)
    {
        BotGame.Play(levelNo, seed: 0);
        var (gameSeconds, quietSeconds, quietWall) = (0.0, 0.0, 0.0);
        var games = 0;
        var clock = Stopwatch.StartNew();
        while (gameSeconds < seconds)
        {
            var result = BotGame.Play(levelNo, seed: ++games);
            gameSeconds += result.GameSeconds;
            quietSeconds += result.QuietSeconds;
            quietWall += result.QuietWallSeconds;
        }
        return (gameSeconds - quietSeconds) / (clock.Elapsed.TotalSeconds - quietWall);
    }
}
