/*
 * Plays small boards through GameDriver to show how grass and a basket answer to chains and to
 * hits. Each test lays out its board as text, with (0, 0) at the lower left, makes its moves, and
 * calls Settle before it reads entities, goals or requested effects. The basket theory takes its
 * moves as delegates from Eggs and counts the eggs through CountingChicken, which takes the place
 * of the basket's animation controller.
 */
using Ecs;
using Game.Board;
using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Obstacles;

public sealed class GrassAndBasketTests
{
    private static ChipData Grass(int x, int y) => new() { ChipType = ChipTypes.Grass, Index = new Cell(x, y) };

    [Fact]
    public void Grass_goes_with_the_fruit_or_booster_on_it_whatever_takes_them_but_stays_under_a_broken_crate()
    {
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            G B G B G
            R R R C v
            """,
            extras: [Grass(0, 0), Grass(1, 0), Grass(3, 0), Grass(4, 0), Grass(2, 1)],
            goals: [(ObjectiveTypes.ClearGrass, 5)]
        );

        // The chain breaks the crate beside it too, and the fruit that falls onto that grass stays.
        game.Drag((0, 0), (1, 0), (2, 0)).Settle();
        // The chain took the grass at (0, 0) and (1, 0); this hit takes the one at (4, 0). Three
        // of five are gone, so the goal stands at 2.
        game.Hit((4, 0)).Settle();

        Assert.Equal(
            [new Cell(2, 1), new Cell(3, 0)],
            game.All(GameMatcher.Grass).Select(g => g.index.Value).OrderBy(c => c.X)
        );
        Assert.Equal(2, game.Game.goalCountOf(ObjectiveTypes.ClearGrass));
        Assert.Equal(3, game.Asked.Count(k => k == PoolTypes.GrassParticle));
    }

    /// <summary>
    /// The basket stands at (1, 0), so the cells beside it are (0, 0), (2, 0) and (1, 1). The first
    /// chain touches two of them and still lays a single egg.
    /// </summary>
    public static TheoryData<string, Action<GameDriver>, int> Eggs =>
        new()
        {
            { "a chain with two chips beside it lays one", g => g.Drag((0, 0), (0, 1), (1, 2), (2, 1), (2, 0)), 1 },
            { "two chains lay two", g => g.Drag((0, 0), (0, 1), (0, 2)).Settle().Drag((2, 0), (2, 1), (2, 2)), 2 },
            { "a chain that only passes diagonally lays none", g => g.Drag((0, 1), (0, 2), (0, 3)), 0 },
            { "each hit on its cell lays one", g => g.Hit((1, 0)).Hit((1, 0), (0, 0)), 2 },
            { "a hit beside it lays none", g => g.Hit((0, 0), (2, 0)), 0 },
        };

    [Theory]
    [MemberData(nameof(Eggs))]
    public void A_basket_queues_an_egg_once_a_chain_and_once_a_hit_on_its_cell(
        string rule,
        Action<GameDriver> play,
        int eggs
    )
    {
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            R R G B
            R R R Y
            R G R B
            R K R Y
            """,
            fillColors: new() { [ChipColors.Red] = 1 }
        );
        var basket = game.ChipAt(1, 0)!;
        var chicken = new CountingChicken();
        // An egg shows up here as a call to PlayAnimation, so the counter must be in place before
        // the moves are played.
        basket.ReplaceAnimationController(chicken);

        play(game);
        game.Settle();

        Assert.True(eggs == chicken.Eggs, $"{rule}: {chicken.Eggs} eggs");
        // Laying eggs does not use the basket up.
        Assert.True(basket.isEnabled);
    }

    private sealed class CountingChicken : IAnimationController
    {
        public int Eggs { get; private set; }

        public bool IsPlaying => false;

        public void Initialize(Contexts contexts, Entity entity) { }

        public void PlayAnimation() => Eggs++;
    }
}
