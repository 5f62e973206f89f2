/*
 * Holds the bounds the benchmark is judged by, each as data with functions that read a
 * BenchFigures. BenchTable.Write walks BenchTargets.All and asks each target for its values, its
 * bound's text and its verdict. One and ByPhase give single figures and figures by phase the same
 * list shape, so Holds treats them alike.
 */
using System.Globalization;

namespace Playtest.Bench;

/// <summary>
/// A target the benchmark's figures are held to: the figures it reads (one for each phase, where the key is given by
/// phase), the bound they must keep, and whether that bound is a floor or a ceiling.
/// </summary>
internal sealed record BenchTarget(
    string Name,
    Func<BenchFigures, IReadOnlyList<(string Part, double Value)>> Values,
    Func<BenchFigures, double> Bound,
    bool Floor = false
)
{
    /// <summary>
    /// One phase out of bounds fails the whole target. A value equal to the bound holds, and NaN
    /// fails either way, as its comparisons are false.
    /// </summary>
    public bool Holds(BenchFigures figures) =>
        Values(figures).All(v => Floor ? v.Value >= Bound(figures) : v.Value <= Bound(figures));

    /// <summary>
    /// Up to two decimals, only where needed: on 16 cores playCores gives "12.8 or more".
    /// </summary>
    public string BoundText(BenchFigures figures) =>
        string.Create(CultureInfo.InvariantCulture, $"{Bound(figures):#,0.##} or {(Floor ? "more" : "less")}");
}

internal static class BenchTargets
{
    /// <summary>
    /// The order here is the order of the table's rows. Bounds are ceilings unless Floor is set,
    /// and only that of playCores depends on the figures, growing with the cores.
    /// </summary>
    public static readonly IReadOnlyList<BenchTarget> All =
    [
        new("frameRatio p50", f => ByPhase(f.FrameRatio, r => r.P50), _ => 1.3),
        new("frameRatio p99", f => ByPhase(f.FrameRatio, r => r.P99), _ => 1.6),
        new("levelOpenRatio", f => One(f.LevelOpenRatio), _ => 2),
        new("levelOpenMs", f => One(f.LevelOpenMs), _ => 50),
        new("startRatio", f => One(f.StartRatio), _ => 1.5),
        new("fill", f => ByPhase(f.Fill, v => v), _ => 2),
        new("playBytesPerFrame", f => ByPhase(f.PlayBytesPerFrame, v => v), _ => 256),
        new("firstSecondBytes", f => One(f.FirstSecondBytes), _ => 64 * 1024),
        new("updateP99Ms", f => One(f.UpdateP99Ms), _ => 1),
        new("simSpeed", f => One(f.SimSpeed), _ => 1000, Floor: true),
        new("playCores", f => One(f.PlayCores), f => 0.8 * f.Cores, Floor: true),
        new(
            "idleBytesPerFrame",
            f => [("home", f.IdleBytesPerFrame.Home), ("board", f.IdleBytesPerFrame.Board)],
            _ => 64
        ),
        new("memoryGrowthMb", f => One(f.MemoryGrowthMb), _ => 5),
    ];

    private static IReadOnlyList<(string, double)> One(double value) => [("", value)];

    /// <summary>
    /// Follows the order of BenchPhases.All, not the dictionary's; a phase missing from the figures
    /// throws.
    /// </summary>
    private static IReadOnlyList<(string, double)> ByPhase<T>(
        IReadOnlyDictionary<string, T> figures,
        Func<T, double> of
    ) => [.. BenchPhases.All.Select(p => (p.Key(), of(figures[p.Key()])))];
}
