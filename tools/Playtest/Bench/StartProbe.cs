using Desktop;
using Engine.Core;
using Engine.Host;
using Engine.Rendering;

namespace Playtest.Bench;

/// <summary>
/// A start of the real desktop program on a new save, as its own main runs it (settings, window, sound card, atlas
/// pages, the hosted server, the game's boot and log), until the first frame of a usable Home has been drawn: then it
/// says so on the output and closes as the window's close button would.
/// </summary>
internal static class StartProbe
{
    public const string Ready = "ready";

    public static int RunGame()
    {
        var data = Path.Combine(Path.GetTempPath(), "glimmerpop-bench-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new DesktopGame();
            return DesktopApp.Run(
                ["--data-dir", data, "--seed", "1"],
                (host, settings) => new UntilHome(game.Start(host, settings))
            );
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The bare window's start: the window, its pictures and one frame drawn.</summary>
    public static int RunBare()
    {
        using var bare = new BareWindow();
        bare.Frame();
        Announce();
        return 0;
    }

    private static void Announce()
    {
        FrameEnd.Wait();
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
    }

    // A frame begins once the one before it is on the screen, so a usable Home seen here has been drawn.
    private sealed class UntilHome(GameWorld world) : IFrameDriver
    {
        private bool home;

        public bool QuitRequested => home || world.QuitRequested;

        public void Focus(bool focused) => world.Focus(focused);

        public void Pause(bool paused) => world.Pause(paused);

        public void Frame(double realSeconds)
        {
            if (!home && FrameProbe.HomeIsUsable(world))
            {
                home = true;
                Announce();
            }
            world.Frame(realSeconds);
        }

        public void Render(DrawList list) => world.Render(list);

        public void Quit() => world.Quit();
    }
}
