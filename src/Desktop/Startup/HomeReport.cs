using Desktop.Rendering;
using Desktop.Window;
using Engine.Core;
using Engine.Host;
using Engine.Rendering;
using Framework.Locator;
using Framework.Screens;
using Game.Screens;

namespace Desktop.Startup;

/// <summary>
/// Says on the output, once, when the first frame of a usable Home is on the screen, so that a measurement outside
/// the program can time its start as a player meets it. Asked for by <see cref="Variable"/>; without it the game's
/// own driver runs unwrapped and nothing is checked.
/// </summary>
internal sealed class HomeReport(GameWorld world) : IFrameDriver, IFrameWatch
{
    public const string Variable = "GLIMMERPOP_REPORT_HOME";
    public const string Line = "Glimmerpop: Home is usable";

    private bool said;

    /// <summary>The game as it is, or reported on when the environment asks for it.</summary>
    public static IFrameDriver Around(GameWorld world) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new HomeReport(world) : world;

    /// <summary>
    /// Home is the screen, the splash has gone and no popup is loading over it: the player can press what Home shows.
    /// </summary>
    public static bool IsUsable(GameWorld world)
    {
        var screens = ServiceLocator.Instance.GetService<IScreenService>();
        return screens.GetActiveScreen()?.Name == ScreenNames.Home
            && !world.Scenes.IsLoaded(SceneNames.SplashScreen)
            && !screens.IsPopupLoading();
    }

    public bool QuitRequested => world.QuitRequested;

    public void Focus(bool focused) => world.Focus(focused);

    public void Pause(bool paused) => world.Pause(paused);

    public void Frame(double realSeconds) => world.Frame(realSeconds);

    public void Render(DrawList list) => world.Render(list);

    public void Quit() => world.Quit();

    // The frame just swapped shows the state its update left; the line waits until the rasteriser has drawn it.
    public void Shown(long startTimestamp, DrawList list, in CanvasViewport view)
    {
        if (said || !IsUsable(world))
            return;
        said = true;
        NativeGl.Finish();
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
    }
}
