using Playtest.Bench;

namespace Playtest.Tests;

public class BenchCompilationTests
{
    // The windowless probes compile this repository's code at its first call and take the packages' as shipped: a
    // package counted as ours, or one of ours left out, would move simSpeed without a line of the game changing.
    [Fact]
    public void Own_assemblies_are_the_repositorys_projects_and_no_package()
    {
        var own = BenchCommand.OwnAssemblies().ToList();

        Assert.Superset(
            new HashSet<string> { "Ecs", "Engine", "Framework", "Game", "Glimmerpop", "Harness", "Playtest" },
            own.ToHashSet()
        );
        Assert.DoesNotContain(own, name => name.StartsWith("Newtonsoft", StringComparison.Ordinal));
        Assert.DoesNotContain(own, name => name.StartsWith("Microsoft.", StringComparison.Ordinal));
        Assert.DoesNotContain(own, name => name.StartsWith("System.", StringComparison.Ordinal));
    }
}
