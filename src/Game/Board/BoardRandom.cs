using System.Runtime.CompilerServices;

namespace Game.Board;

/// <summary>
/// Generators of the board and the level flow. Each comes from the host, so a seeded run repeats itself, and each
/// gets a purpose of its own, so two boards of one run, or two systems of one board, draw different numbers.
/// </summary>
public static class BoardRandom
{
    // Counted per world, so a game's numbers depend on its seed alone and not on the games its thread ran before.
    private static readonly ConditionalWeakTable<GameWorld, StrongBox<int>> made = [];

    // Set while a board's set-up is rehearsed on this thread: its generators are thrown away with it.
    [ThreadStatic]
    private static bool aside;

    public static Random Create(string purpose)
    {
        var world =
            GameWorld.Current
            ?? throw new InvalidOperationException("Board generators come from the running world's host.");
        if (aside)
            return world.Host.CreateRandom("rehearsal " + purpose);
        var count = made.GetOrCreateValue(world);
        return world.Host.CreateRandom(purpose + " " + ++count.Value);
    }

    /// <summary>
    /// Runs <paramref name="rehearsal"/> with generators of its own that the world does not count, so the boards that
    /// follow draw the numbers they would have drawn without it.
    /// </summary>
    public static void Aside(Action rehearsal)
    {
        aside = true;
        try
        {
            rehearsal();
        }
        finally
        {
            aside = false;
        }
    }

    /// <summary>A version-4 identifier in its standard text form, drawn from the generator.</summary>
    public static string NextGuidText(this Random random)
    {
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString();
    }
}
