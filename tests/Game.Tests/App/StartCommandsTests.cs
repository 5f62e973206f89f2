/*
 * Boots the whole game to Home and checks two start commands by what they leave in the world: the
 * event system put up during the boot, and the splash screen opened by a command the test runs
 * itself.
 */
using Engine.Ui;
using Framework.Input;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Screens;

namespace Game.Tests.App;

public sealed class StartCommandsTests
{
    [Fact]
    public void The_touch_bridge_puts_up_one_persistent_event_system_that_routes_the_pointer_to_the_widgets()
    {
        using var game = RealGame.BootToHome();
        var systems = new List<EventSystem>();

        game.World.FindComponents(systems);

        var system = Assert.Single(systems);
        Assert.Equal(CreateEventSystemCommand.NodeName, system.Node.Name);
        Assert.Null(system.Node.Scene); // persistent: it belongs to no scene, so no screen change takes it away
        Assert.Same(UiSystem.Of(game.World), system.Routing);
    }

    [Fact]
    public void Opening_the_splash_screen_puts_the_splash_up_in_homes_place()
    {
        using var game = RealGame.BootToHome();
        var completed = false;
        var command = new OpenSplashScreenCommand();
        // Attached before Execute, because the command completes inside that call.
        command.OnComplete += _ => completed = true;

        command.Execute(null);

        // Completion does not wait for the scene: no frame has been stepped yet, and the splash is
        // loaded only in the steps that follow.
        Assert.True(completed);
        Assert.True(game.StepUntil(() => game.World.Scenes.IsLoaded(SceneNames.SplashScreen)));
        Assert.Equal(ScreenNames.Splash, ServiceLocator.Instance.GetService<IScreenService>().GetActiveScreen()?.Name);
        Assert.False(game.World.Scenes.IsLoaded(SceneNames.HomeScreen));
    }
}
