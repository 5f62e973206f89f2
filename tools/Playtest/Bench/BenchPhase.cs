namespace Playtest.Bench;

/// <summary>
/// The stretches of play the frame probe measures apart, each a key of the figures that are given by phase: Home at
/// rest, the board at rest, a chain being dragged, a chain's clearing and the fall after it, and the colour bombs'
/// pairing to the board at rest.
/// </summary>
internal enum BenchPhase
{
    Home,
    Rest,
    Drag,
    Fall,
    Blast,
}

internal static class BenchPhases
{
    public static readonly IReadOnlyList<BenchPhase> All = Enum.GetValues<BenchPhase>();

    /// <summary>The phase's name in the JSON figures.</summary>
    public static string Key(this BenchPhase phase) => phase.ToString().ToLowerInvariant();

    /// <summary>The phases of the board in motion, whose updates make <c>updateP99Ms</c>.</summary>
    public static bool Busy(this BenchPhase phase) => phase is BenchPhase.Drag or BenchPhase.Fall or BenchPhase.Blast;
}
