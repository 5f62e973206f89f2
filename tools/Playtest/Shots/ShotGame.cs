using Engine.Core;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Harness;
using Harness.StandIns;

namespace Playtest.Shots;

/// <summary>
/// One game for one picture: the real scenes and popups over the stand-in player state that the shot sets, with the
/// baked pictures, typeface and texts, in one language.
/// </summary>
internal sealed class ShotGame : IDisposable
{
    public static readonly string[] Languages = ["en", "tr"];

    private readonly WindowlessGame game;

    public ShotGame(string contentRoot, string language)
    {
        game = new WindowlessGame(seed: 7, contentRoot: contentRoot);
        game.Host.Platform.SystemLanguage = language;
        ShotScenes.RegisterStandInScenes(game.World);
        GameStart.Run(game.World, _ => { }, services: StandInServices.All);
    }

    public GameWorld World => game.World;

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    /// <summary>The stand-in behind a contract, to set the state a shot shows.</summary>
    public TStandIn StandIn<TContract, TStandIn>()
        where TContract : class
        where TStandIn : class, TContract => (TStandIn)Service<TContract>();

    public IScreenService Screens => Service<IScreenService>();

    /// <summary>Runs the boot to the home screen.</summary>
    public ShotGame Boot()
    {
        game.StepUntil(() =>
            Screens.GetActiveScreen()?.Name == Game.Screens.ScreenNames.Home
            && !World.Scenes.IsLoaded(Game.Screens.SceneNames.SplashScreen)
        );
        return Run(0.5);
    }

    public ShotGame Run(double seconds)
    {
        game.Run(seconds);
        return this;
    }

    public ShotGame Step(int frames)
    {
        game.Step(frames);
        return this;
    }

    public ShotGame OpenScreen(string screen, double settle = 0.6)
    {
        Screens.OpenScreen(screen);
        return Run(settle);
    }

    public ShotGame OpenPopup(string popup, IParam? param = null, bool ignoreBgLoad = false, double settle = 1.2)
    {
        Screens.OpenPopup(popup, param, ignoreBgLoad: ignoreBgLoad);
        return Run(settle);
    }

    public void Dispose()
    {
        game.Dispose();
        ServiceLocator.Stop();
    }
}
