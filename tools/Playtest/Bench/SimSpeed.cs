using System.Diagnostics;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// How fast windowless games run on one core: the goal bot plays levels 1 to 200, one game each, as <c>Playtest
/// play</c> plays them, from the process's first call on, every game counted, its first compilations and the heap's
/// growth included; the game time is set against the wall time it took. The bench pins the process to one core.
/// Stuck games' quiet spells, which cost next to nothing, are left out of both.
/// </summary>
internal static class SimSpeed
{
    public const int FirstLevel = 1;
    public const int LastLevel = 200;
    private const int Seed = 7;

    public static double Run()
    {
        var (gameSeconds, quietSeconds, quietWall) = (0.0, 0.0, 0.0);
        var clock = Stopwatch.StartNew();
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            var result = BotGame.Play(level, Seed);
            gameSeconds += result.GameSeconds;
            quietSeconds += result.QuietSeconds;
            quietWall += result.QuietWallSeconds;
        }
        return (gameSeconds - quietSeconds) / (clock.Elapsed.TotalSeconds - quietWall);
    }
}
