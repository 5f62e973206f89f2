/*
 * Checks the bench's figures record and the targets that judge it. Good builds a set of figures
 * that meets every target, and the tests either serialize it and compare the keys or worsen one
 * value and look at which targets fail. ByPhase and With build the per-phase dictionaries, keyed
 * by the names in Phases.
 */
using Newtonsoft.Json.Linq;
using Playtest.Bench;

namespace Playtest.Tests;

public class BenchFiguresTests
{
    /// <summary>
    /// Names and order must match BenchPhases.All, which the key test compares with this list.
    /// </summary>
    private static readonly string[] Phases = ["home", "rest", "drag", "fall", "blast"];

    // Every figure inside its target, each a little way off its bound.
    private static BenchFigures Good() =>
        new(
            ByPhase(_ => new Pair(1.2, 1.5)),
            1.9,
            45,
            1.4,
            ByPhase(_ => 1.9),
            ByPhase(_ => 200.0),
            60_000,
            0.9,
            1100,
            12.5,
            new IdleBytes(10, 9),
            0.2,
            8.5,
            2.06,
            15
        );

    private static Dictionary<string, T> ByPhase<T>(Func<string, T> of) => Phases.ToDictionary(p => p, of);

    [Fact]
    public void The_json_has_the_keys_of_the_targets_with_every_phase_in_the_keys_given_by_phase()
    {
        var json = JObject.FromObject(Good());

        // The names are sorted ordinally before the comparison, so a new figure has to be added
        // here at its alphabetical place.
        Assert.Equal(
            [
                "bareFill",
                "bareFrameMs",
                "cores",
                "fill",
                "firstSecondBytes",
                "frameRatio",
                "idleBytesPerFrame",
                "levelOpenMs",
                "levelOpenRatio",
                "memoryGrowthMb",
                "playBytesPerFrame",
                "playCores",
                "simSpeed",
                "startRatio",
                "updateP99Ms",
            ],
            json.Properties().Select(p => p.Name).Order(StringComparer.Ordinal)
        );
        Assert.Equal(Phases, BenchPhases.All.Select(p => p.Key()));
        foreach (var key in new[] { "frameRatio", "fill", "playBytesPerFrame" })
            Assert.Equal(Phases, ((JObject)json[key]!).Properties().Select(p => p.Name));
        // Good gives each phase the pair (1.2, 1.5), so this shows the second value is written as
        // p99.
        Assert.Equal(1.5, (double)json["frameRatio"]!["blast"]!["p99"]!);
        Assert.Equal(["home", "board"], ((JObject)json["idleBytesPerFrame"]!).Properties().Select(p => p.Name));
    }

    /// <summary>
    /// A figure kept by phase is worsened in the one phase named; an empty phase marks a figure
    /// that has a single value.
    /// </summary>
    public static TheoryData<string, string> OffTarget =>
        new()
        {
            { "frameRatio p50", "fall" },
            { "frameRatio p99", "home" },
            { "fill", "blast" },
            { "playBytesPerFrame", "drag" },
            { "levelOpenRatio", "" },
            { "simSpeed", "" },
            { "playCores", "" },
        };

    [Theory]
    [MemberData(nameof(OffTarget))]
    public void A_figure_past_its_bound_fails_its_own_target_alone(string target, string phase)
    {
        var good = Good();
        // The baseline must pass every target first, or a failure below could not be put down to
        // the one changed value.
        Assert.All(BenchTargets.All, t => Assert.True(t.Holds(good), t.Name));

        // Each case steps slightly past a bound: a p50 of 1.2 holds and 1.31 does not, and
        // simSpeed fails by being too low. The with expression copies the record, so good keeps
        // its values.
        var off = target switch
        {
            "frameRatio p50" => good with { FrameRatio = With(good.FrameRatio, phase, new Pair(1.31, 1.5)) },
            "frameRatio p99" => good with { FrameRatio = With(good.FrameRatio, phase, new Pair(1.2, 1.61)) },
            "fill" => good with { Fill = With(good.Fill, phase, 2.01) },
            "playBytesPerFrame" => good with { PlayBytesPerFrame = With(good.PlayBytesPerFrame, phase, 257.0) },
            "levelOpenRatio" => good with { LevelOpenRatio = 2.01 },
            "simSpeed" => good with { SimSpeed = 999 },
            // A floor that follows the cores seen: 12.5 holds on 15 cores, not on 16.
            "playCores" => good with { Cores = 16 },
            _ => throw new ArgumentException(target),
        };

        // Comparing the whole list of failed names also catches a target that reads another
        // target's figure.
        Assert.Equal([target], BenchTargets.All.Where(t => !t.Holds(off)).Select(t => t.Name));
    }

    /// <summary>
    /// Returns a new dictionary with one phase replaced. A misspelt phase would change nothing, and
    /// the test would then fail because no target does.
    /// </summary>
    private static Dictionary<string, T> With<T>(IReadOnlyDictionary<string, T> figures, string phase, T value) =>
        figures.ToDictionary(f => f.Key, f => f.Key == phase ? value : f.Value);
}
