namespace Harness.Bots;

/// <summary>
/// The seed of each game of a run, from the run's seed, the level and the game's number: a game depends on nothing
/// else, so any one of them replays alone from its seed.
/// </summary>
public static class GameSeeds
{
    public static int For(int runSeed, int level, int game)
    {
        var mixed = Mix(Mix(Mix((ulong)(uint)runSeed) ^ (uint)level) ^ (uint)game);
        return (int)(mixed & int.MaxValue);
    }

    // A 64-bit finalizer: neighbouring inputs give unrelated outputs.
    private static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EB;
        return value ^ (value >> 31);
    }
}
