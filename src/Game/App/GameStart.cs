using Engine.Core;
using Framework.Locator;
using Framework.Settings;
using Engine.Scenes;
using Game.Screens;

namespace Game.App;

/// <summary>
/// The start hook a host calls once, before the first frame: the start scene goes up with the controller the boot
/// waits for, then the services, and one frame later the boot.
/// </summary>
public static class GameStart
{
    public static ServiceLocator Run(GameWorld world, Action<string> logOutput, FrameworkSettings? settings = null)
    {
        SceneTable.RegisterAll(world);
        // Persistent nodes are the services' own; the only one that draws is the loading panel, over everything.
        world.Scenes.PersistentLayer = SceneLayer.LoadingPanel;
        world.Scenes.Load(SceneNames.SplashScreen);
        var declarations = new ProgramDeclarations(ServiceTable.Services, BindingTable.Bindings, typeof(GameStart).Assembly.GetTypes());
        return ServiceLocator.Start(declarations, new FrameworkHost(world, logOutput, settings));
    }
}
