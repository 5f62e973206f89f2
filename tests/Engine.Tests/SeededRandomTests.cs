using Engine.Host;

namespace Engine.Tests;

public class SeededRandomTests
{
    [Fact]
    public void A_seed_and_a_purpose_give_the_same_numbers_every_run_and_purposes_differ()
    {
        int[] Draw(int seed, string purpose)
        {
            var random = SeededRandom.Create(seed, purpose);
            return [.. Enumerable.Range(0, 8).Select(_ => random.Next())];
        }

        Assert.Equal(Draw(42, "board"), Draw(42, "board"));
        Assert.NotEqual(Draw(42, "board"), Draw(42, "hint"));
        Assert.NotEqual(Draw(42, "board"), Draw(43, "board"));
        // Pinned, so that a change of derivation, which would break every recorded replay, is seen.
        Assert.Equal([1403312225, 1633925669], Draw(42, "board")[..2]);
    }
}
