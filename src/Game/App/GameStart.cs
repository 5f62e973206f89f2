using Engine.Content;
using Engine.Scenes;
using Engine.Text;
using Framework.Settings;

namespace Game.App;

/// <summary>
/// The start hook a host calls once, before the first frame: the start scene goes up with the controller the boot
/// waits for, then the services, and one frame later the boot.
/// </summary>
public static class GameStart
{
    /// <param name="services">
    /// Services that take the place of the table's for the same contracts, or serve contracts the table does not: a
    /// harness runs the screens on a state it sets this way.
    /// </param>
    public static ServiceLocator Run(
        GameWorld world,
        Action<string> logOutput,
        FrameworkSettings? settings = null,
        IReadOnlyList<Type>? services = null
    )
    {
        LoadContent(world);
        SceneTable.RegisterAll(world);
        // The coin and the star that prices on buttons name inline.
        UiSystem.Of(world).AtlasChanged += atlas =>
        {
            atlas?.Alias("coin_icon", IconArt.Coin);
            atlas?.Alias("img_icon_StarBig", IconArt.Star);
        };
        // Persistent nodes are the services' own; the only one that draws is the loading panel, over everything.
        world.Scenes.PersistentLayer = SceneLayer.LoadingPanel;
        world.Scenes.Load(SceneNames.SplashScreen);
        var declarations = new ProgramDeclarations(WithServices(services ?? []), BindingTable.Bindings, ProgramTypes);
        return ServiceLocator.Start(declarations, new FrameworkHost(world, logOutput, settings));
    }

    // The same array for every game of the process, so that what is found in it is found once.
    private static readonly Type[] ProgramTypes = typeof(GameStart).Assembly.GetTypes();

    /// <summary>
    /// What the start can do before there is a world, on another core while a host opens its window, once a process:
    /// the content's catalog parsed, the program's types listed and the save's records met by the serializer, which
    /// the start otherwise waits for on the frame's thread. Nothing of a game is made; a catalog that does not read is
    /// left for the start to name.
    /// </summary>
    public static void Prepare(string contentRoot)
    {
        try
        {
            ContentCatalog.Load(contentRoot);
        }
        catch (ContentException) { }
        _ = ProgramTypes.Length;
        StoredKeys.Rehearse(PathConstants.Schema);
    }

    /// <summary>Pictures and type come from the baked content folder of the host; a missing one stops the start.</summary>
    public static void LoadContent(GameWorld world)
    {
        var catalog = ContentCatalog.Load(world.Host.ContentRoot);
        world.Atlas = catalog.Atlas;
        UiSystem.Of(world).Font = Font.Of(catalog.Font);
    }

    private static IReadOnlyList<Type> WithServices(IReadOnlyList<Type> services)
    {
        if (services.Count == 0)
            return ServiceTable.Services;
        var taken = services.SelectMany(ServiceLocator.ContractsOf).ToHashSet();
        return [.. ServiceTable.Services.Where(s => !ServiceLocator.ContractsOf(s).Any(taken.Contains)), .. services];
    }
}
