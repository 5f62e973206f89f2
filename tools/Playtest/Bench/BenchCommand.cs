using System.Diagnostics;
using System.Globalization;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// How fast one windowless game runs on one thread: the bot plays a level, game after game, until the games add up
/// to the game time asked for, and the game time is set against the wall time it took, and once more without the
/// quiet spells that ended stuck games, which cost little. One game first warms the program up and is not counted.
/// </summary>
public static class BenchCommand
{
    public static int Run(int levelNo, double seconds, TextWriter output)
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
        var wall = clock.Elapsed.TotalSeconds;
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"level {levelNo}: {gameSeconds:0.0} game-seconds in {wall:0.00} wall-seconds over {games} games on one thread: {gameSeconds / wall:0} game-seconds per wall-second"
            )
        );
        if (quietSeconds > 0)
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"  without the {quietSeconds:0.0} s the stuck games stood still: {(gameSeconds - quietSeconds) / (wall - quietWall):0} game-seconds per wall-second"
                )
            );
        return 0;
    }
}
