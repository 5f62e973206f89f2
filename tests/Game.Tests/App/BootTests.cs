/*
 * Boots the game without a window and checks what the boot leaves behind: its log lines, the
 * active screen, the loaded scenes, the music and the registered popups. xUnit makes a new
 * instance for each test, so the constructor supplies a fresh world with a recording Home scene,
 * the test calls GameStart.Run and steps the world, and Dispose tears both down. Services are
 * reached through the static ServiceLocator, so one game's services must be stopped before another
 * game starts.
 */
using Engine.Core;
using Framework.Audio;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Popups;
using Game.Screens;
using Harness;

namespace Game.Tests.App;

public sealed class BootTests : IDisposable
{
    private readonly WindowlessGame game = new();
    private readonly List<string> log = [];
    private readonly List<string> homeCalls = [];

    public BootTests()
    {
        // The builder runs only when the scene is built, so homeCalls stays empty until the boot
        // really reaches Home.
        game.World.Scenes.Register(
            SceneNames.HomeScreen,
            () =>
            {
                var root = new Node(SceneNames.HomeScreen);
                root.Add(new HomeProbe(homeCalls));
                return root;
            }
        );
    }

    public void Dispose()
    {
        // The locator is static and outlives this instance; it is stopped while the game it serves
        // still exists.
        ServiceLocator.Stop();
        game.Dispose();
    }

    private sealed class HomeProbe(List<string> calls) : SceneMediator
    {
        public override void WillAppear(SceneData data, IParam? param)
        {
            calls.Add("appear");
            base.WillAppear(data, param);
        }
    }

    [Fact]
    public void The_game_boots_through_the_chain_to_Home_with_the_menu_music()
    {
        GameStart.Run(game.World, log.Add);

        game.Step(4);

        // Prefix checks leave the rest of a line free, whereas the SDK line must match whole.
        Assert.Contains(log, l => l.StartsWith("  Info : Boot started."));
        Assert.Contains(log, l => l.StartsWith("  Info : BaseURL is : https://glimmerpop.example:44313"));
        Assert.Contains("All sdks are initialized", log);
        Assert.Contains(log, l => l.StartsWith("  Info : AppStartPoint timer: "));
        Assert.Contains(log, l => l.StartsWith("  Info : Boot finished."));
        // The log level went to Info at the start of the boot: no trace line after it.
        var bootStart = log.FindIndex(l => l.StartsWith("  Info : Boot started."));
        // FindIndex gives -1 when nothing matches, but the first assertion has already ruled that
        // out.
        Assert.DoesNotContain(log.Skip(bootStart), l => l.StartsWith("  Trace"));

        var screens = ServiceLocator.Instance.GetService<IScreenService>();
        Assert.Equal(ScreenNames.Home, screens.GetActiveScreen()!.Name);
        Assert.Equal([SceneNames.HomeScreen], game.World.Scenes.Loaded.Select(s => s.Name));
        // One entry means Home appeared exactly once; a second appearance would add another
        // "appear".
        Assert.Equal(["appear"], homeCalls);
        Assert.Equal(
            [AudioConstants.MainMusic],
            ServiceLocator.Instance.GetService<IAudioService>().PlayingMusicClipNames
        );
    }

    [Fact]
    public void The_test_group_is_reported_on_the_first_boot_of_an_installation_only()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "glimmerpop-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Each call is a complete run over the same data folder, so only what was saved there
            // carries over to the next.
            List<string> Boot()
            {
                var lines = new List<string>();
                using var run = new WindowlessGame(dataRoot: dataRoot);
                run.World.Scenes.Register(SceneNames.HomeScreen, () => new Node(SceneNames.HomeScreen));
                GameStart.Run(run.World, lines.Add);
                run.Step(4);
                ServiceLocator.Stop();
                return lines;
            }

            Assert.Contains(Boot(), l => l.StartsWith("  Info : Group event sent."));
            var second = Boot();
            // Proves the second boot ran to its end, so the missing group line is not just an
            // early stop.
            Assert.Contains(second, l => l.StartsWith("  Info : Boot finished."));
            Assert.DoesNotContain(second, l => l.StartsWith("  Info : Group event sent."));
        }
        finally
        {
            WindowlessGame.DeleteFolder(dataRoot);
        }
    }

    [Fact]
    public void After_boot_every_popup_opens_by_name_with_its_one_scene()
    {
        GameStart.Run(game.World, log.Add);
        game.Step(4);
        var screens = (ScreenService)ServiceLocator.Instance.GetService<IScreenService>();

        // Assert.Single fails on a popup with no scene or several, and ToDictionary throws on a
        // repeated name.
        var registered = screens.RegisteredPopups.ToDictionary(p => p.Name, p => Assert.Single(p.Scenes).SceneName);

        Assert.Equal(33, registered.Count);
        Assert.Equal(PopupTable.Popups.ToDictionary(p => p.Popup, p => p.Scene), registered);
        Assert.Equal(SceneNames.SettingsPopup, registered[PopupNames.Settings]);
        Assert.Equal(SceneNames.NoMovesPopup, registered[PopupNames.NoMoreMoves]);
        Assert.Equal(5, screens.RegisteredScreens.Count);
    }

    [Fact]
    public void Without_the_start_scene_the_boot_waits_at_the_outside_services_for_ever()
    {
        game.World.Scenes.Register(SceneNames.SplashScreen, () => new Node(SceneNames.SplashScreen));
        GameStart.Run(game.World, log.Add);

        // Thirty steps, where four are enough for a full boot in the other tests.
        game.Step(30);

        Assert.DoesNotContain(log, l => l.Contains("Boot finished."));
        Assert.Null(ServiceLocator.Instance.GetService<IScreenService>().GetActiveScreen());
    }
}
