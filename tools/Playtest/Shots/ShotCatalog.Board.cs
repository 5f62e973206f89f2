using Framework.Localization;
using Game.App;
using Game.Popups.Shared;
using Game.Screens;
using Game.Screens.InGame;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>The board of a shipped level: chains, blasts, obstacles, its settings and a toast over it.</summary>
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
            new(
                "toast",
                g =>
                {
                    // Where the game shows its toasts over a whole screen: over the board, above the tools.
                    InShippedLevel(g, UntaughtLevel);
                    var parent = g.Mediator<Game.Screens.InGame.Perks.InGameBottomBarMediator>(
                        SceneNames.GameScreen
                    ).Node;
                    var text = g.Service<ILocalizationService>()
                        .GetLocalizedText(LocalizationKeys.QuestCollectedAllItemError);
                    ErrorToast.Show(parent, text);
                    g.Run(0.5);
                },
                OnShippedLevels: true
            ),
        ];
}
