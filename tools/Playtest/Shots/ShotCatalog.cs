using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Meta.Gift;
using Game.Meta.Life;
using Game.Screens;
using Game.Screens.Home;
using Harness.StandIns;

namespace Playtest.Shots;

/// <summary>A named picture and how to stage it.</summary>
/// <param name="OnShippedLevels">Whether the shot plays a level the game ships, on the real game screen.</param>
internal sealed record Shot(string Name, Action<ShotGame> Stage, bool OnShippedLevels = false);

/// <summary>Every screen, popup and popup page, each with a believable player behind it; a file a part of the game.</summary>
internal static partial class ShotCatalog
{
    public static readonly Shot[] All =
    [
        .. HomeShots(),
        .. LevelShots(),
        .. LeagueShots(),
        .. AccountShots(),
        .. ShopShots(),
        .. FeatureShots(),
        .. BoardShots(),
    ];

    private static ILifeService Lives(ShotGame g) => g.Service<ILifeService>();

    private static HomeMediator HomeOf(ShotGame g) =>
        g.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponentInChildren<HomeMediator>()!;

    // The first level after the tutorials of the first days, whose board takes chains and presses at once.
    private const int UntaughtLevel = 7;

    /// <summary>On the board of a shipped level, level 5 (the crates' tutorial) unless another is given.</summary>
    private static ShotGame InShippedLevel(ShotGame g, int level = 5)
    {
        for (var won = 0; won < level - 1; won++)
            g.Service<ILevelService>().SetLastWonLevel(won);
        return g.IntoLevel(BoosterType.Rocket);
    }

    private static StandInLevel Level(ShotGame g) => g.StandIn<ILevelService, StandInLevel>();

    private static void AtLevel(ShotGame g, int level)
    {
        Level(g).ActiveLevelNo = level;
        Level(g).GetActiveLevel.LevelNo = level;
    }

    private static void Gift(ShotGame g, int streak)
    {
        for (var i = 0; i < streak; i++)
            g.Service<ITovraService>().IncreaseGiftLevel();
    }
}
