using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class DamageTests
{
    private static readonly ChipData RopeOverMiddle = new() { ChipType = ChipTypes.Rope, Index = new Cell(1, 0) };

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(int.MaxValue, false, false)]
    public void A_hit_takes_the_rope_first_and_passes_what_is_left_to_the_chip(
        int damage,
        bool ropeStays,
        bool fruitStays
    )
    {
        using var game = GameDriver.InLevel(moves: 5, "Y R Y", extras: [RopeOverMiddle]);
        var fruit = game.ChipAt(1, 0)!;

        game.HitWith(damage, (1, 0)).Step();

        Assert.Equal(ropeStays, game.Game.GetEntityWithUpperChipIndex(new Cell(1, 0)) != null);
        Assert.Equal(fruitStays, fruit.isEnabled);
        Assert.Empty(game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities());
    }

    [Fact]
    public void Hit_points_do_not_wrap_under_two_of_the_hardest_hits()
    {
        using var game = GameDriver.InLevel(moves: 5, "C R");
        var crate = game.ChipAt(0, 0)!;
        crate.ReplaceHp(3);

        game.HitWith(int.MaxValue, (0, 0), (0, 0)).Step();

        Assert.False(crate.isEnabled);
    }

    [Fact]
    public void An_invincible_chip_or_an_empty_cell_absorbs_the_hit_and_the_request_still_goes()
    {
        using var game = GameDriver.InLevel(moves: 5, "K . #", fillColors: null);
        var basket = game.ChipAt(0, 0)!;

        game.Hit((0, 0), (2, 0)).Step();

        Assert.True(basket.isEnabled);
        Assert.Equal(1, basket.hp.Value);
        Assert.Empty(game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities());
    }

    [Fact]
    public void A_delayed_hit_lands_in_the_first_frame_its_delay_has_run_out()
    {
        using var game = GameDriver.InLevel(moves: 5, "R Y");
        var fruit = game.ChipAt(0, 0)!;
        game.Hit((0, 0));
        game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities()[0].AddDelay(120);

        // 120 ms is 7.2 frames of 1/60 s: still there after seven, gone in the eighth.
        game.Step(7);
        Assert.True(fruit.isEnabled);
        game.Step();
        Assert.False(fruit.isEnabled);
    }

    [Fact]
    public void A_cleared_chip_gives_its_view_back_and_goes_in_the_same_frame_and_the_fill_follows()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y
            R
            """
        );
        var fruit = game.ChipAt(0, 0)!;
        var view = (StandInView)fruit.view.Instance;

        game.Hit((0, 0)).Window.Step();

        Assert.False(fruit.isEnabled);
        Assert.True(view.IsDisposed);
        // The last pending hit went, so the fill is asked for at once and done in the next frame.
        Assert.True(game.Game.isWaitingForFill);
        game.Window.Step();
        Assert.True(game.ChipAt(0, 0)!.isFalling);
    }

    [Fact]
    public void Dying_boosters_set_off_their_effects()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            h b s R
            Y Y B B
            """
        );
        var star = game.ChipAt(2, 1)!;
        star.ReplaceColor(ChipColors.Red);

        // The red fruit is hit too, with a delay: it will not be there for the colour bomb.
        game.Hit((0, 1), (1, 1), (2, 1));
        game.HitWith(1, (3, 1));
        game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities()[^1].AddDelay(500);
        game.Window.Step();

        var effects = game.Game.GetGroup(GameMatcher.BoosterEffect).GetEntities();
        Assert.Equal(
            [
                (BoosterEffect.Rocket, new Cell(0, 1)),
                (BoosterEffect.Bomb, new Cell(1, 1)),
                (BoosterEffect.ColorBomb, new Cell(2, 1)),
            ],
            effects.Select(e => (e.boosterEffect.Value, e.index.Value))
        );
        Assert.Equal(AxisType.Horizontal, effects[0].axis.Value);
        Assert.Equal((ChipColors.Red, 650f), (effects[2].color.Value, effects[2].duration.Value));
    }

    [Fact]
    public void Multicoloured_stars_take_the_commonest_colour_not_yet_taken_and_the_first_seen_on_a_tie()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            s s s
            Y B B
            Y B Y
            """
        );

        game.Hit((0, 2), (1, 2), (2, 2)).Window.Step();

        var effects = game.Game.GetGroup(GameMatcher.BoosterEffect).GetEntities();
        // Yellow and blue stand three each; yellow is met first. The third star finds no colour left.
        Assert.Equal(
            [(ChipColors.Yellow, 3 * 150f + 650), (ChipColors.Blue, 3 * 150f + 650)],
            effects.Select(e => (e.color.Value, e.duration.Value))
        );
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Null(game.ChipAt(x, 2)));
    }
}
