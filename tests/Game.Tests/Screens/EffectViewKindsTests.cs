using Game.Entities;
using Game.Screens.Board;
using Game.Screens.Board.Effects;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Screens;

/// <summary>Each effect kind is shown by the view made for it, and ends when that view's rule says.</summary>
public sealed class EffectViewKindsTests
{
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
        var template = BoardViewTemplates.PoolList.Single(h => h.PoolType == kind).Pool;

        var views = new List<PooledView>();
        template.Build().GetComponents(views);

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
            { PoolTypes.CrateDestroyParticle, 0, 0.55 },
            { PoolTypes.RedParticle, 200, 0.75 },
        };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_burst_ends_when_its_kind_says(PoolTypes kind, int delay, double seconds)
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y\nG Y R", realViews: true);
        var burst = game.Game.CreateEntity();
        burst.AddPosition(new(0, 0));
        burst.AddPoolType(kind);
        if (delay > 0)
            burst.AddDelay(delay);
        var start = game.Window.World.Time.Time;

        game.RunUntil(() => !burst.isEnabled, maxSeconds: seconds + 1);

        Assert.InRange(game.Window.World.Time.Time - start, seconds - 0.05, seconds + 0.05);
    }
}
