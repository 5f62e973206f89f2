using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board.Interaction;

public sealed class BoosterTapTests
{
    // The combination's axis and colour are those its members carry, which the board's hit points hand on.
    public static TheoryData<string, int, BoosterEffect, AxisType?, ChipColors?> Groups =>
        new()
        {
            { "b Y G P", 0, BoosterEffect.Bomb, null, null },
            { "h Y G P", 0, BoosterEffect.Rocket, null, null },
            { "h h G P", 0, BoosterEffect.RocketRocket, AxisType.Both, null },
            { "h b G P", 0, BoosterEffect.RocketBomb, AxisType.Horizontal, null },
            // Tapped on the bomb, the rockets' axis.
            { "v b v P", 1, BoosterEffect.RocketBomb, AxisType.Vertical, null },
            { "b b G P", 1, BoosterEffect.BombBomb, AxisType.Both, null },
            // A colour bomb of every colour takes the one with most fruits left.
            { "s b b P", 2, BoosterEffect.ColorBombBomb, AxisType.Both, ChipColors.Red },
            { "h s G P", 0, BoosterEffect.ColorBombRocket, AxisType.Both, ChipColors.Red },
            { "s s G P", 0, BoosterEffect.ColorBombColorBomb, AxisType.Both, null },
        };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_tapped_booster_goes_off_with_the_boosters_beside_it_as_one_effect_for_one_move(
        string row,
        int tapped,
        BoosterEffect effect,
        AxisType? axis,
        ChipColors? colour
    )
    {
        using var game = GameDriver.InLevel(moves: 5, "R R R Y\n" + row);
        var effects = RecordEffects(game);
        var members = Enumerable.Range(0, 4).Where(x => "hvbs".Contains(row[2 * x])).ToList();

        game.Tap((tapped, 0));

        var hits = game.All(GameMatcher.ReduceHp);
        Assert.Equal(members.Count, hits.Length);
        Assert.All(hits, hit => Assert.Equal(members.Count > 1 ? 300 : 0, hit.hasDelay ? hit.delay.Value : 0));
        var items = members.Select(x => game.ChipAt(x, 0)!).Where(m => m.hasBoosterComboItem).ToList();
        if (axis == null)
            Assert.Empty(items);
        else
        {
            Assert.Equal(members.Count, items.Count);
            Assert.All(
                items,
                m => Assert.Equal((effect, axis.Value), (m.boosterComboItem.Type, m.boosterComboItem.Axis))
            );
            var center = Assert.Single(items, m => m.boosterComboItem.IsCenter);
            Assert.Equal(new Cell(tapped, 0), center.chipIndex.Value);
            if (colour != null)
                Assert.Equal(colour, center.color.Value);
        }
        Assert.Equal(4, game.MovesLeft);

        game.Settle();
        // What the combination's blast sets off comes after it: the colour bomb's own bombs and rockets.
        Assert.Equal(effect, effects[0]);
        Assert.Empty(game.All(GameMatcher.BoosterType));
    }

    [Fact]
    public void The_others_glide_onto_the_tapped_booster_and_a_tap_meanwhile_costs_nothing()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R R Y h
            h h G P
            """
        );
        var effects = RecordEffects(game);

        game.Tap((0, 0));
        var gliding = game.ChipAt(1, 0)!;
        Assert.Equal(ChipFactoryPosition(0, 0), gliding.positionTween.To);
        game.Tap((1, 0)).Settle();

        // The rocket that touches the group only at a corner goes off on its own tap, later, once the pair's cross
        // has cleared the row below it and it has fallen.
        Assert.Equal([BoosterEffect.RocketRocket], effects);
        Assert.Equal(4, game.MovesLeft);
        Assert.Equal(BoosterType.Rocket, game.BoosterAt(3, 0));
        game.Tap((3, 0)).Settle();
        Assert.Equal([BoosterEffect.RocketRocket, BoosterEffect.Rocket], effects);
        Assert.Equal(3, game.MovesLeft);
    }

    private static System.Numerics.Vector2 ChipFactoryPosition(int x, int y) =>
        Game.Board.Creation.ChipFactory.PositionOf(new Cell(x, y));

    private static List<BoosterEffect> RecordEffects(GameDriver game)
    {
        var effects = new List<BoosterEffect>();
        game.Game.GetGroup(GameMatcher.BoosterEffect).OnEntityAdded += (_, e, _, _) =>
            effects.Add(e.boosterEffect.Value);
        return effects;
    }
}
