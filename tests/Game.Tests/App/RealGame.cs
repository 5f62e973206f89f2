using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Screens;
using Harness;
using Harness.Bots;
using Harness.Host;

namespace Game.Tests.App;

/// <summary>The whole game with its own services, booted offline on a save and content of the test's choosing, at Home.</summary>
internal static class RealGame
{
    /// <param name="log">Where the game logs; a log of its own unless given.</param>
    /// <param name="systemLanguage">The language the machine says it speaks.</param>
    public static WindowlessGame BootToHome(
        string? dataRoot = null,
        string? contentRoot = null,
        GameLog? log = null,
        string systemLanguage = "en"
    )
    {
        var game = new WindowlessGame(dataRoot: dataRoot, contentRoot: contentRoot);
        game.Host.Platform.SystemLanguage = systemLanguage;
        log ??= new GameLog();
        game.World.Log = log;
        game.World.Web = new OfflineWeb(game.World);
        GameStart.Run(game.World, log.Output);
        Assert.True(
            game.StepUntil(() =>
                ServiceLocator.Instance.GetService<IScreenService>().GetActiveScreen()?.Name == ScreenNames.Home
                && game.World.Scenes.IsLoaded(SceneNames.HomeScreen)
            )
        );
        game.Run(1.5);
        return game;
    }
}
