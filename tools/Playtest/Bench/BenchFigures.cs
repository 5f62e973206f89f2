/*
 * Carries the benchmark's results from its measurements to its output. BenchCommand.Run reduces
 * the repeated runs to one BenchFigures, then either serialises it for --json or hands it to
 * BenchTable.Write with the runs themselves in a BenchRuns. BenchTargets reads its values from the
 * same BenchFigures, so the table and the JSON rest on the same numbers.
 */
using Newtonsoft.Json;

namespace Playtest.Bench;

/// <summary>
/// Ratios without a unit, game over bare window: median frame times of 6 ms and 5 ms give a P50 of
/// 1.2.
/// </summary>
public sealed record Pair([property: JsonProperty("p50")] double P50, [property: JsonProperty("p99")] double P99);

/// <summary>
/// Board is filled from the Rest phase, so both values also appear in playBytesPerFrame, under home
/// and rest.
/// </summary>
public sealed record IdleBytes(
    [property: JsonProperty("home")] double Home,
    [property: JsonProperty("board")] double Board
);

/// <summary>The benchmark's keys, as <c>--json</c> prints them; the figures given by phase are keyed by its name.</summary>
public sealed record BenchFigures(
    [property: JsonProperty("frameRatio")] IReadOnlyDictionary<string, Pair> FrameRatio,
    [property: JsonProperty("levelOpenRatio")] double LevelOpenRatio,
    [property: JsonProperty("levelOpenMs")] double LevelOpenMs,
    [property: JsonProperty("startRatio")] double StartRatio,
    [property: JsonProperty("fill")] IReadOnlyDictionary<string, double> Fill,
    [property: JsonProperty("playBytesPerFrame")] IReadOnlyDictionary<string, double> PlayBytesPerFrame,
    [property: JsonProperty("firstSecondBytes")] double FirstSecondBytes,
    [property: JsonProperty("updateP99Ms")] double UpdateP99Ms,
    [property: JsonProperty("simSpeed")] double SimSpeed,
    [property: JsonProperty("playCores")] double PlayCores,
    [property: JsonProperty("idleBytesPerFrame")] IdleBytes IdleBytesPerFrame,
    [property: JsonProperty("memoryGrowthMb")] double MemoryGrowthMb,
    [property: JsonProperty("bareFrameMs")] double BareFrameMs,
    [property: JsonProperty("bareFill")] double BareFill,
    [property: JsonProperty("cores")] int Cores
);

/// <summary>
/// Crosses from the probe's process to the command's as one JSON line, written and read through
/// this same record.
/// </summary>
internal sealed record BareFigures(double P50, double P99, double Fill);

/// <summary>The runs behind the figures, for the table.</summary>
internal sealed record BenchRuns(
    IReadOnlyList<FrameReport> Frames,
    IReadOnlyList<BareFigures> Bare,
    IReadOnlyList<double> GameStarts,
    IReadOnlyList<double> BareStarts,
    int SimCore,
    double OneThread,
    double AllThreads
);
