/*
 * Checks what the game records around boosters: the counters for boosters earned and used, for
 * combinations and for quest items, the hint on neighbouring boosters, and the state left behind
 * by a combination. Each test builds a small board from text through GameDriver, whose bottom line
 * is y = 0, then taps or drags and reads the entities and the moves left.
 */
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Meta.Quest;
using Game.Tests.Board.Support;

namespace Game.Tests.Elements;

public sealed class BoosterBookkeepingTests
{
    [Fact]
    public void A_level_counts_the_boosters_chains_earn_and_spend_the_combinations_and_the_quest_items()
    {
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            G B Y P G B
            R R R R R R
            h b Y G P Y
            """
        );

        game.Drag((0, 1), (1, 1), (2, 1), (3, 1), (4, 1), (5, 1)).Settle();
        var rocket = game.Game.GetEntityWithBoosterCounter(BoosterType.Rocket)!.boosterCounter;
        Assert.Equal((1, 0), (rocket.CreateAmount, rocket.UsedAmount));
        // Six red fruits, the one the rocket took over among them.
        Assert.Equal(6, game.Game.GetEntityWithQuestCounter(QuestSystemType.Strawberry)!.questCounter.Amount);

        // The level's own pair is no chain prize: it counts as a combination, and its rocket for the quest only.
        game.Tap((0, 0)).Settle();
        Assert.Equal(
            1,
            game.Game.GetEntityWithBoosterComboCounter(BoosterEffect.RocketBomb)!.boosterComboCounter.Amount
        );
        // Fetched again after the combination, whose own rocket must leave the created count at
        // the 1 from the chain.
        rocket = game.Game.GetEntityWithBoosterCounter(BoosterType.Rocket)!.boosterCounter;
        Assert.Equal(1, rocket.CreateAmount);
        Assert.True(game.Game.GetEntityWithQuestCounter(QuestSystemType.Rocket)!.questCounter.Amount >= 1);
    }

    [Fact]
    public void Boosters_side_by_side_show_the_combination_hint_and_diagonal_ones_do_not()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R v Y G
            h b G v
            """
        );

        Assert.True(game.ChipAt(0, 0)!.isBoosterComboHint);
        Assert.True(game.ChipAt(1, 0)!.isBoosterComboHint);
        Assert.True(game.ChipAt(1, 1)!.isBoosterComboHint);
        // The sides of (3, 0) touch only the green fruits at (2, 0) and (3, 1), so it has nothing
        // to combine with.
        Assert.False(game.ChipAt(3, 0)!.isBoosterComboHint);
    }

    [Fact]
    public void A_combination_whose_tapped_booster_outlives_its_hit_under_a_rope_leaves_it_a_plain_booster_again()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R G Y P
            h h G Y
            """,
            extras: [new ChipData { ChipType = ChipTypes.Rope, Index = new Cell(0, 0) }]
        );

        // The rope takes the hit meant for the tapped cell, so the rocket under it survives its
        // own combination, which still costs a move: 5 to 4.
        game.Tap((0, 0)).Settle();

        var survivor = game.ChipAt(0, 0)!;
        Assert.Equal(BoosterType.Rocket, game.BoosterAt(0, 0));
        // A leftover combination mark would keep the survivor from being tapped as a plain rocket
        // below.
        Assert.False(survivor.hasBoosterComboItem);
        Assert.Equal(4, game.MovesLeft);
        // So the board takes booster taps again.
        game.Tap((0, 0)).Settle();
        Assert.Equal(3, game.MovesLeft);
        Assert.Null(game.BoosterAt(0, 0));
    }

    [Fact]
    public void A_booster_tap_while_the_fill_is_about_to_run_is_refused()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y P\nh h G Y");

        // As a swipe makes it, past the board's own tap gate.
        game.Game.isWaitingForFill = true;
        var tap = game.Game.CreateEntity();
        tap.isTap = true;
        tap.AddIndex(new Cell(0, 0));
        game.Step();

        // The two rockets at (0, 0) and (1, 0) would otherwise combine; refused, the tap makes no
        // combination and costs no move.
        Assert.Empty(game.All(GameMatcher.BoosterComboItem));
        Assert.Equal(5, game.MovesLeft);
    }
}
