/*
 * Covers what a chain does when the finger leaves it, or when the board changes under it. A chain
 * of two is dropped for free; a longer one costs one move and becomes a series of hits, one per
 * cell, spaced by ChainDamageInterval. A held chain that loses a chip or is shuffled must vanish
 * without costing a move and leave the board playable.
 */
using Ecs;
using Game.App;
using Game.Board;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;
using Harness;

namespace Game.Tests.Board.Chain;

public sealed class ChainReleaseTests
{
    private const string RedRow = """
        G B Y P G B
        R R R R R B
        """;

    [Fact]
    public void A_chain_of_two_is_dropped_at_no_cost()
    {
        using var game = GameDriver.InLevel(moves: 5, RedRow);
        var first = game.ChipAt(0, 0);

        game.Drag((0, 0), (1, 0)).Settle();

        Assert.Equal(5, game.MovesLeft);
        Assert.Same(first, game.ChipAt(0, 0));
        Assert.Empty(game.Events);
        Assert.False(game.Game.hasChain);
        Assert.Empty(game.ChainCells);
        // No input entity may be left over once the drag has been handled, or a later frame could
        // act on it again.
        Assert.Equal(0, game.Controller.Contexts!.input.count);
    }

    [Fact]
    public void Releasing_a_chain_costs_one_move_and_hits_each_cell_forty_milliseconds_after_the_one_before()
    {
        using var game = GameDriver.InLevel(moves: 5, RedRow);
        (int, int)[] path = [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)];
        var chips = path.Select(c => game.ChipAt(c.Item1, c.Item2)!).ToArray();

        game.Hold(path).Lift();

        // The first cell is hit in the frame of the release; the rest wait their turn, all as one action.
        var moveEvent = Assert.Single(game.Events, e => e.Name == EventNames.MoveCountChanged);
        Assert.Equal(4, ((MoveCountChangedEvent)moveEvent.Payload!).CurrentMoveCount);
        Assert.Equal(4, game.MovesLeft);
        var hits = game.All(GameMatcher.ReduceHp);
        // Five cells give hits at 0, 40, 80, 120 and 160 ms; the first has already been carried
        // out and is gone, so four are pending.
        Assert.Equal([40f, 80f, 120f, 160f], hits.Select(h => h.delay.Value).Order());
        Assert.Single(hits.Select(h => h.reduceHpId.Value).Distinct());
        Assert.All(game.All(GameMatcher.ChainDamage), d => Assert.Equal(game.Game.lastChainId.Value, d.chainId.Value));
        // Parsing and printing the id again must give the same text, so it is a Guid in the
        // default lower-case form with hyphens.
        Assert.Equal(Guid.Parse(game.Game.lastChainId.Value).ToString(), game.Game.lastChainId.Value);

        var gone = new double?[chips.Length];
        var released = game.Window.World.Time.Time;
        for (var frame = 0; frame < 30; frame++)
        {
            // The chips are looked at before the step, so one destroyed in the frame of the
            // release is recorded at 0 ms; the null-coalescing assignment keeps the first time
            // seen.
            for (var i = 0; i < chips.Length; i++)
                gone[i] ??= chips[i].isEnabled ? null : (game.Window.World.Time.Time - released) * 1000;
            game.Step();
        }
        for (var i = 0; i < chips.Length; i++)
        {
            // A hit can only land on a frame, so each chip may go up to one frame late: the fourth
            // between 120 and about 137 ms. The 0.01 absorbs rounding of the clock.
            Assert.InRange(
                gone[i]!.Value,
                i * GamePlayConstants.ChainDamageInterval - 0.01,
                i * GamePlayConstants.ChainDamageInterval + WindowlessGame.FrameSeconds * 1000
            );
        }
    }

    /// <summary>
    /// The text of each pair is the message shown when the chain survives the change.
    /// </summary>
    public static TheoryData<string, Action<GameDriver>> Losses =>
        new()
        {
            // A late blast takes a chip of the held chain.
            { "a chip destroyed", game => game.HitWith(5, (1, 0)) },
            // The board shuffles itself under the finger.
            { "the board shuffled", game => game.Game.CreateEntity().isShuffleChips = true },
        };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_held_chain_whose_chips_change_under_it_is_dropped_at_no_cost(string what, Action<GameDriver> change)
    {
        // Refills of two colours always leave, or can be shuffled into, a chain to play on.
        using var game = GameDriver.InLevel(
            moves: 5,
            RedRow,
            fillColors: new() { [ChipColors.Red] = 1, [ChipColors.Blue] = 1 }
        );
        game.Hold((0, 0), (1, 0), (2, 0));

        change(game);
        game.Step(3);

        Assert.False(game.Game.hasChain, what);
        Assert.Empty(game.ChainCells);
        Assert.Empty(game.All(GameMatcher.Line));
        Assert.Empty(game.All(GameMatcher.Glow));
        // The finger is still down although its chain is gone; lifting it must not spend a move
        // either.
        game.Lift().Settle();
        Assert.Equal(5, game.MovesLeft);

        // The finger went down again, and the next chain is drawn as usual once any shuffle has played.
        game.Run(2.5);
        // Refill or shuffle has changed the board, so the path is looked up instead of written
        // down. It needs at least three cells, since two would cost no move.
        var next = HintUtils.GetHintForLongestChain(game.Game).Select(c => (c.X, c.Y)).ToArray();
        game.Drag(next).Settle();
        Assert.Equal(4, game.MovesLeft);
    }
}
