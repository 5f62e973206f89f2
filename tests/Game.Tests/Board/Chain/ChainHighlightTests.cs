using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Chain;

public sealed class ChainHighlightTests
{
    [Fact]
    public void Only_the_free_fruits_of_the_chain_s_colour_that_the_tail_can_still_reach_stay_lit()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R R B Y
            R B R Y
            B B R G
            """
        );

        game.Hold((0, 2));
        Assert.Equal([(0, 1), (1, 2), (2, 0), (2, 1)], Lit(game));

        // From the second chip the first is out of the way, but the left red is still next to the tail.
        game.Hold((1, 2));
        Assert.Equal([(0, 1), (2, 0), (2, 1)], Lit(game));

        // From the third, the left red can only be reached through the chain.
        game.Hold((2, 1));
        Assert.Equal([(2, 0)], Lit(game));

        game.Hold((1, 2));
        Assert.Equal([(0, 1), (2, 0), (2, 1)], Lit(game));

        game.Hold((2, 1)).Lift();
        Assert.Empty(Lit(game));
    }

    private static (int, int)[] Lit(GameDriver game) =>
        game.All(GameMatcher.ChainHighlight).Select(c => (c.chipIndex.Value.X, c.chipIndex.Value.Y)).Order().ToArray();
}
