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
/// Watches for the first frame of a usable Home on the screen: the start is over there. Until then a stop ends the
/// program at once (the player has done nothing yet that could be kept, and a long boot frame on a starved machine
/// would outlast the grace period); from then on it closes the game as the close button does. Asked for by
/// <see cref="Variable"/>, it also says so on the output, once, so that a measurement outside the program can time
/// its start as a player meets it.
/// </summary>
internal sealed class HomeWatch(GameWorld world, bool report) : IFrameDriver, IFrameWatch
{
    public const string Variable = "GLIMMERPOP_REPORT_HOME";
    public const string Line = "Glimmerpop: Home is usable";

    private bool usable;

    public static HomeWatch Around(GameWorld world) => new(world, Environment.GetEnvironmentVariable(Variable) == "1");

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
    public void Shown(long startTimestamp, DrawList list, in CanvasViewport view, PrefixPlan drawn)
    {
        if (usable || !IsUsable(world))
            return;
        usable = true;
        StopSignals.Playing(world.Host.Platform.Quit);
        if (!report)
            return;
        NativeGl.Finish();
        Console.Out.WriteLine(Line);
        Console.Out.Flush();
    }
}
