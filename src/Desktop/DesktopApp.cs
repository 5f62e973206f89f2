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
    // A save another program keeps locked, for longer than the game waits.
    private const int SaveHeldStatus = 4;

    // A content file the game cannot do without is missing or damaged.
    private const int ContentDamagedStatus = 5;

    /// <param name="contentRoot">The game's content; the folder beside the program unless given.</param>
    public static int Run(
        string[] args,
        Func<DesktopHost, FrameworkSettings, IFrameDriver> createGame,
        string? contentRoot = null
    )
    {
        // The program listens as it loads; a run inside another program listens from here.
        StopSignals.Listen();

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
        _ = Task.Run(() => Game.App.GameStart.Prepare(content));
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

        pages.UploadBeside();
        using var sound = RaylibSoundDevice.Open();
        var host = new DesktopHost(seed, content, settings.DataDir, sound);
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
            // A stop still ends the program at once until the game says its start is over (HomeWatch).
            new WindowLoop(host, game, renderer).Run();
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
    }
}
