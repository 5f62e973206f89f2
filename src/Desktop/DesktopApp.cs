using System.Runtime.InteropServices;
using Desktop.Audio;
using Desktop.Platform;
using Desktop.Rendering;
using Desktop.Startup;
using Desktop.Window;
using Engine.Content;
using Engine.Host;
using Engine.Storage;
using Framework.Settings;
using Raylib_cs;

namespace Desktop;

/// <summary>Main: settings, then the window, the sound card and the host, then the game until the window closes.</summary>
internal static class DesktopApp
{
    private static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(2);

    // A save another program keeps locked, for longer than the game waits.
    private const int SaveHeldStatus = 4;

    // A content file the game cannot do without is missing or damaged.
    private const int ContentDamagedStatus = 5;

    // As a process ended by the signal reports itself.
    private const int StoppedStatus = 128 + 15;

    /// <param name="contentRoot">The game's content; the folder beside the program unless given.</param>
    public static int Run(
        string[] args,
        Func<DesktopHost, FrameworkSettings, IFrameDriver> createGame,
        string? contentRoot = null
    )
    {
        // Being told to stop (a logout, Ctrl+C in a terminal) closes the game as the close button does, so the
        // quit callbacks run and the save is committed; a game busy in one long frame ends within the grace period
        // all the same, with every frame committed before then on the disk. Told while it still starts, before its
        // first frame, it has nothing of its own to keep yet and ends at once, as asked: so this is heard first.
        DesktopHost? host = null;
        var playing = false;
        using var deadline = new Timer(_ => StopNow());
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGracefully);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGracefully);

        DesktopSettings settings;
        try
        {
            settings = DesktopSettings.Load(args, DesktopSettings.DefaultSettingsFiles());
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Glimmerpop cannot start: {e.Message}");
            return 2;
        }

        // A save that cannot be kept is said before anything is opened, and nothing is made in its place.
        if (SqlitePreferences.Unusable(Path.Combine(settings.DataDir, SqlitePreferences.FileName)) is { } unusable)
        {
            Console.Error.WriteLine($"Glimmerpop cannot start: {unusable}.");
            return 3;
        }
        CodeWarmup.StartForGame();
        var content = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        // The pictures are read on other cores while the window opens: they are what the first frames wait for. (A
        // start that ends before the window opens frees what was read.)
        using var pages = new TexturePages(content);
        var seed = settings.Seed ?? unchecked((int)TimeProvider.System.GetTimestamp());
        Console.WriteLine($"Glimmerpop: seed {seed}, save in {settings.DataDir}");

        if (GameWindow.Open() is { } problem)
        {
            Console.Error.WriteLine($"Glimmerpop needs a display with OpenGL 3.3: {problem}.");
            return 1;
        }

        using var sound = RaylibSoundDevice.Open();
        host = new DesktopHost(seed, content, settings.DataDir, sound);
        WindowIcon.Apply(host.ContentRoot);
        try
        {
            using var renderer = new Renderer(pages);
            var save = Path.Combine(settings.DataDir, SqlitePreferences.FileName);
            switch (SaveWait.Run(host, renderer, save))
            {
                case SaveWait.Outcome.WindowClosed:
                    return 0;
                case SaveWait.Outcome.StillHeld:
                    return SaveHeld(new SaveBusyException(save), SaveWait.Limit);
            }
            IFrameDriver game;
            try
            {
                game = createGame(host, settings.Game);
            }
            catch (SaveBusyException held)
            {
                return SaveHeld(held, TimeSpan.Zero);
            }
            catch (ContentException damaged)
            {
                // A file of the game's own that it cannot do without; one it can is skipped where it is read.
                Console.Error.WriteLine(
                    $"Glimmerpop cannot start: a file of the game is missing or damaged: {damaged.Message.TrimEnd('.')}. Installing the game again mends it."
                );
                return ContentDamagedStatus;
            }
            var loop = new WindowLoop(host, game, renderer);
            Volatile.Write(ref playing, true);
            loop.Run();
        }
        finally
        {
            // Its textures go while their window still lives.
            pages.Dispose();
            Raylib.CloseWindow();
        }
        return 0;

        static int SaveHeld(SaveBusyException held, TimeSpan waited)
        {
            Console.Error.WriteLine(
                string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"Glimmerpop cannot start: {held.Message} (waited {waited.TotalSeconds:0} s). Nothing was changed; close that program and start the game again."
                )
            );
            return SaveHeldStatus;
        }

        void StopGracefully(PosixSignalContext signal)
        {
            signal.Cancel = true;
            if (!Volatile.Read(ref playing))
                ImmediateExit.Now(0);
            host?.Platform.Quit();
            deadline.Change(GracePeriod, Timeout.InfiniteTimeSpan);
        }

        void StopNow()
        {
            Console.Error.WriteLine(
                "Glimmerpop did not close within its grace period after being told to stop; ending now."
            );
            ImmediateExit.Now(StoppedStatus);
        }
    }
}
