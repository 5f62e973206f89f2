using System.Diagnostics;
using System.Globalization;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// How fast one windowless game runs on one thread: the bot plays a level, game after game, until the games add up
/// to the game time asked for, and the game time is set against the wall time it took. One game first warms the
/// program up and is not counted.
/// </summary>
public static class BenchCommand
{
    public static int Run(int levelNo, double seconds, TextWriter output)
    {
        BotGame.Play(levelNo, seed: 0);
        var gameSeconds = 0.0;
        var games = 0;
        var clock = Stopwatch.StartNew();
        while (gameSeconds < seconds)
            gameSeconds += BotGame.Play(levelNo, seed: ++games).GameSeconds;
        var wall = clock.Elapsed.TotalSeconds;
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"level {levelNo}: {gameSeconds:0.0} game-seconds in {wall:0.00} wall-seconds over {games} games on one thread: {gameSeconds / wall:0} game-seconds per wall-second"
            )
        );
        return 0;
    }
}
