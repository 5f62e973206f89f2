using System.Numerics;
using Game.Board.Creation;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Hint;

public sealed class HintTests
{
    // One red chain of three, on the diagonal; the purples make only two.
    private const string OneChain = """
        R G B
        Y R P
        B P R
        """;

    [Fact]
    public void After_five_idle_seconds_the_hand_walks_the_chain_once_and_comes_back_five_seconds_later()
    {
        using var game = GameDriver.InLevel(moves: 5, OneChain);
        var hand = game.Window.World.FindWithTag(ShowHintSystem.HintTag);
        Assert.Null(hand);

        game.Run(4.9);
        Assert.False(game.Game.hasHint);

        game.Run(0.2);
        Assert.Equal([new Cell(0, 2), new Cell(1, 1), new Cell(2, 0)], game.Game.hint.Indices);
        hand = game.Window.World.FindWithTag(ShowHintSystem.HintTag)!;
        var start = hand.LocalPosition;

        // Two legs of 0.4 seconds, then the hand goes and the idle time starts again.
        game.Run(0.4);
        Assert.NotEqual(start, hand.LocalPosition);
        game.Run(0.5);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(new Vector3(ChipFactory.PositionOf(new Cell(2, 0)), 0), hand.LocalPosition);

        game.Run(4.8);
        Assert.False(hand.ActiveSelf);
        game.Run(0.3);
        Assert.True(hand.ActiveSelf);

        // A chain that begins takes the hand away at once.
        game.Hold((0, 2));
        Assert.False(hand.ActiveSelf);
    }

    [Fact]
    public void The_hint_prefers_the_colours_the_goals_still_ask_for()
    {
        const string Board = """
            B B B B
            Y R G Y
            R G R P
            """;
        using var game = GameDriver.InLevel(
            moves: 5,
            Board,
            goals: [(ObjectiveTypes.RedChip, 5), (ObjectiveTypes.YellowChip, 5)]
        );

        Assert.Equal([new Cell(0, 0), new Cell(1, 1), new Cell(2, 0)], HintUtils.GetHintForLongestChain(game.Game));

        // With the reds done, and no yellow chain, the longest chain of any colour.
        game.SetGoal(ObjectiveTypes.RedChip, 0);
        Assert.Equal(
            [new Cell(0, 2), new Cell(1, 2), new Cell(2, 2), new Cell(3, 2)],
            HintUtils.GetHintForLongestChain(game.Game)
        );
    }
}
