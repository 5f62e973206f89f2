/*
 * Checks effect views in two ways: the template of a kind is built on its own to see which view it
 * carries, and bursts are created as entities in a running level to see when they end and what
 * they keep. The helper at the end makes such an entity, and the game gives it a view from the
 * kind's pool. A burst is over when its entity is no longer enabled, and its view may then serve
 * the next one, so the tests on reuse let one burst finish before they make another.
 */
using Engine.Rendering;
using Engine.World;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Board;
using Game.Screens.Board.Effects;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Screens;

/// <summary>Each effect kind is shown by the view made for it, and ends when that view's rule says.</summary>
public sealed class EffectViewKindsTests
{
    /// <summary>
    /// Kinds may share a view class, as RedParticle and CrateHp2Particle do, so the table is read
    /// from kind to class and not the other way round.
    /// </summary>
    public static TheoryData<PoolTypes, Type> Kinds =>
        new()
        {
            { PoolTypes.RedParticle, typeof(ColoredSimpleParticleController) },
            { PoolTypes.CrateHp2Particle, typeof(ColoredSimpleParticleController) },
            { PoolTypes.BoosterSpawnParticle, typeof(SimpleParticleViewController) },
            { PoolTypes.ObjectiveDestroy, typeof(BlastParticleViewController) },
            { PoolTypes.GrassParticle, typeof(GrassParticleViewController) },
            { PoolTypes.VaseParticle, typeof(VaseParticleViewController) },
            { PoolTypes.RopeParticle, typeof(RopeParticleViewController) },
            { PoolTypes.CrateDestroyParticle, typeof(CrateDestroyParticleController) },
            { PoolTypes.PinataParticle, typeof(GnomeDestroyParticleController) },
            { PoolTypes.GameEndParticle, typeof(GameEndParticleViewController) },
            { PoolTypes.GameEndEng, typeof(GameEndParticleViewController) },
            { PoolTypes.BombParticle, typeof(BombParticleViewController) },
            { PoolTypes.BombBombParticle, typeof(BombBombParticleViewController) },
            { PoolTypes.MoveToBooster, typeof(MoveToBoosterParticleViewController) },
            { PoolTypes.CoinParticle, typeof(CoinToPrizeParticleViewController) },
            { PoolTypes.ColorBombTrail, typeof(FlyerView) },
            { PoolTypes.HammerLeft, typeof(HammerController) },
            { PoolTypes.HammerRight, typeof(HammerController) },
            { PoolTypes.Rake, typeof(RakeViewController) },
            { PoolTypes.Wheelbarrow, typeof(WheelbarrowViewController) },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_is_shown_by_its_own_view(PoolTypes kind, Type view)
    {
        // A kind that is missing from the pool list, or stands in it twice, fails here.
        var template = BoardViewTemplates.PoolList.Single(h => h.PoolType == kind).Pool;

        var views = new List<PooledView>();
        template.Build().GetComponents(views);

        // Exactly one pooled view may sit on the built node, and its exact class is compared, so a
        // derived class doesn't pass for its base.
        Assert.Equal(view, Assert.Single(views).GetType());
    }

    // Kind, its entity's delay (ms, 0 for none), and when it ends: after the delay and its first or longest part for
    // those that honour a delay, at once for those that play as they spawn, and at a set time for the celebration.
    public static TheoryData<PoolTypes, int, double> Ends =>
        new()
        {
            { PoolTypes.GameEndParticle, 0, 2.3 },
            { PoolTypes.GrassParticle, 300, 0.9 },
            { PoolTypes.ObjectiveDestroy, 300, 0.7 },
            { PoolTypes.RopeParticle, 300, 0.55 },
            { PoolTypes.CrateDestroyParticle, 300, 0.65 },
            { PoolTypes.PinataParticle, 300, 0.8 },
            { PoolTypes.RedParticle, 200, 0.75 },
        };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_burst_ends_when_its_kind_says(PoolTypes kind, int delay, double seconds)
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y\nG Y R");
        var burst = Burst(game, kind, delay: delay);
        // Taken before the game steps again, so the measured time includes the delay. The delay is
        // in milliseconds and the end in seconds: grass with 300 must end 0.85 to 0.95 s from
        // here.
        var start = game.Window.World.Time.Time;

        game.RunUntil(() => !burst.isEnabled, maxSeconds: seconds + 1);

        Assert.InRange(game.Window.World.Time.Time - start, seconds - 0.05, seconds + 0.05);
    }

    [Fact]
    public void A_crate_burst_plays_its_shell_from_the_beginning_each_time_and_stops_it_in_the_pool()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y\nG Y R");
        game.Window.Host.Draws = true;
        var first = Burst(game, PoolTypes.CrateDestroyParticle);
        game.Run(0.2);
        var view = (CrateDestroyParticleController)first.view.Instance;
        var shell = view.Node.GetComponent<Engine.Animation.Animator>()!;
        Assert.True(shell.IsPlaying(CrateDestroyParticleController.Break));
        // The shell's own clock must have moved with the 0.2 s just run, give or take 0.05 s.
        Assert.InRange(shell.StateTime, 0.15, 0.25);

        game.RunUntil(() => !first.isEnabled, maxSeconds: 2);
        // A shell still in its state while pooled would carry on from there when the view is next
        // used.
        Assert.Null(shell.CurrentState);

        var second = Burst(game, PoolTypes.CrateDestroyParticle);
        game.Step();
        // It has to be the same view again, or the time near zero below would merely be that of a
        // fresh one.
        Assert.Same(view, second.view.Instance);
        Assert.InRange(shell.StateTime, 0, 0.05);
    }

    [Fact]
    public void A_coloured_burst_of_something_without_a_fruit_colour_keeps_the_colour_it_had()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y\nG Y R");
        game.Window.Host.Draws = true;
        // Steps once so that the burst gets its view and pieces, reads their colours, then runs
        // the burst to its end. That last part matters, since the next burst must get the same
        // view, colour and all, from the pool.
        Color[] Tints(GameEntity burst)
        {
            game.Step();
            var renderers = new List<SpriteRenderer>();
            foreach (var piece in burst.view.Instance.GetGameObject().Children)
            {
                if (piece.GetComponent<SpriteRenderer>() is { } renderer)
                    renderers.Add(renderer);
            }
            // Pieces may differ in how far they have faded, so alpha is set to 1 before equal
            // colours are merged.
            var tints = renderers.Select(r => r.Color.WithAlpha(1)).Distinct().ToArray();
            game.RunUntil(() => !burst.isEnabled, maxSeconds: 2);
            return tints;
        }

        // Has to come first: once a green burst has used the view, the template's own colours are
        // gone from it.
        var template = Tints(Burst(game, PoolTypes.CrateHp2Particle));
        var green = Tints(Burst(game, PoolTypes.CrateHp2Particle, ChipColors.Green));
        Assert.Contains(BoardArt.Light(ChipColors.Green), green);

        // A burst with no colour at all and one coloured Multi both leave the view's last tint,
        // here green, in place.
        Assert.Equal(green, Tints(Burst(game, PoolTypes.CrateHp2Particle)));
        Assert.Equal(green, Tints(Burst(game, PoolTypes.CrateHp2Particle, ChipColors.Multi)));
        // Without a real change from template to green, the two checks above would pass even if
        // colours were ignored.
        Assert.NotEqual(template, green);
    }

    /// <summary>
    /// Leaves the colour or delay component off altogether when it isn't given, because having no
    /// colour is a case of its own, apart from Multi. The components are added without a step
    /// between them, so the game's next step finds the entity complete.
    /// </summary>
    private static GameEntity Burst(GameDriver game, PoolTypes kind, ChipColors? color = null, int delay = 0)
    {
        var burst = game.Game.CreateEntity();
        burst.AddPosition(new(0, 0));
        burst.AddPoolType(kind);
        if (color is { } c)
            burst.AddColor(c);
        if (delay > 0)
            burst.AddDelay(delay);
        return burst;
    }
}
