using Engine.Core;
using Framework.Locator;
using Framework.Settings;
using Game.Screens;
using Game.Server.Sdk;

namespace Game.App;

/// <summary>
/// The start hook a host calls once, before the first frame: the start scene goes up with the controller the boot
/// waits for, then the services, and one frame later the boot.
/// </summary>
public static class GameStart
{
    /// <summary>Builds the start scene: the splash with the outside-services controller.</summary>
    public static Node BuildSplash()
    {
        var root = new Node(SceneNames.SplashScreen);
        root.Add(new SDKController());
        return root;
    }

    public static ServiceLocator Run(GameWorld world, Action<string> logOutput, FrameworkSettings? settings = null)
    {
        if (!world.Scenes.IsRegistered(SceneNames.SplashScreen))
            world.Scenes.Register(SceneNames.SplashScreen, BuildSplash);
        world.Scenes.Load(SceneNames.SplashScreen);
        var declarations = new ProgramDeclarations(ServiceTable.Services, BindingTable.Bindings, typeof(GameStart).Assembly.GetTypes());
        return ServiceLocator.Start(declarations, new FrameworkHost(world, logOutput, settings));
    }
}
