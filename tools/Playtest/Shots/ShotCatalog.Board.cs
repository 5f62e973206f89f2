using Game.App;
using Game.Screens;
using Game.Screens.InGame;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>The board of a shipped level: chains, blasts, obstacles and its settings.</summary>
    private static Shot[] BoardShots() =>
        [
            new("game", g => InShippedLevel(g), OnShippedLevels: true),
            new("game-chain", g => InShippedLevel(g, UntaughtLevel).HoldBestChain(), OnShippedLevels: true),
            .. BoosterShots.All,
            new(
                "game-settings",
                g =>
                    InShippedLevel(g, UntaughtLevel)
                        .Press(g.Mediator<InGameSettingsMediator>(SceneNames.GameScreen).SettingsButton, settle: 1),
                OnShippedLevels: true
            ),
            .. ObstacleShots.All,
        ];
}
