using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Engine.Text;
using Engine.Ui;
using Framework.Locator;
using Framework.Settings;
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
        LoadContent(world);
        SceneTable.RegisterAll(world);
        // Persistent nodes are the services' own; the only one that draws is the loading panel, over everything.
        world.Scenes.PersistentLayer = SceneLayer.LoadingPanel;
        world.Scenes.Load(SceneNames.SplashScreen);
        var declarations = new ProgramDeclarations(
            ServiceTable.Services,
            BindingTable.Bindings,
            typeof(GameStart).Assembly.GetTypes()
        );
        return ServiceLocator.Start(declarations, new FrameworkHost(world, logOutput, settings));
    }

    /// <summary>Pictures and type come from the baked content folder of the host; a missing one stops the start.</summary>
    private static void LoadContent(GameWorld world)
    {
        var catalog = ContentCatalog.Load(world.Host.ContentRoot);
        world.Atlas = catalog.Atlas;
        UiSystem.Of(world).Font = new Font(catalog.Font);
    }
}
