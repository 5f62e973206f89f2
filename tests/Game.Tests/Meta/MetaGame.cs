using Framework.Async;
using Framework.Events;
using Framework.Locator;
using Framework.Logging;
using Framework.Persistence;
using Game.App;
using Game.Meta.Award;
using Game.Meta.Clock;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Gift;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Meta.User;
using Harness;

namespace Game.Tests.Meta;

/// <summary>
/// The meta-game's services running over the windowless host with its stepped clock and its real save on disk, beside
/// stand-ins for the level, the level editor, the screens, the texts and the analytics. A restart quits the game and
/// starts a new one on the same save, at a wall time as far on as the test says.
/// </summary>
internal sealed class MetaGame : IDisposable
{
    private static readonly Type[] Services =
    [
        typeof(EventDispatcher),
        typeof(Logger),
        typeof(PersistenceService),
        typeof(AsyncService),
        typeof(FakeTexts),
        typeof(FakeScreens),
        typeof(FakeLevel),
        typeof(FakeLevelEditor),
        typeof(RecordingAnalytics),
        typeof(UserService),
        typeof(TimeService),
        typeof(PerkService),
        typeof(LifeService),
        typeof(EndGameService),
        typeof(TovraService),
        typeof(CurrencyService),
        typeof(BoosterService),
        typeof(AwardService),
    ];

    private readonly string dataRoot = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-meta-" + Guid.NewGuid().ToString("N")
    );
    private readonly Type[] extraServices;
    private WindowlessGame game;

    private MetaGame(int seed, Type[] extraServices)
    {
        this.extraServices = extraServices;
        game = Boot(seed, wallTime: null);
    }

    /// <param name="extraServices">Neighbours the meta-game asks for only when the game has them.</param>
    public static MetaGame Start(int seed = 1, params Type[] extraServices) => new(seed, extraServices);

    public List<string> Log { get; } = [];

    public int Ticks { get; private set; }

    public DateTime DeviceNow => game.Host.SteppedClock.GetUtcNow().UtcDateTime;

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public ITimeService Clock => Service<ITimeService>();
    public ICurrencyService Coins => Service<ICurrencyService>();
    public ILifeService Lives => Service<ILifeService>();
    public IBoosterService Boosters => Service<IBoosterService>();
    public IPerkService Perks => Service<IPerkService>();
    public IAwardService Awards => Service<IAwardService>();
    public ITovraService Gift => Service<ITovraService>();
    public IEndGameService Continue => Service<IEndGameService>();
    public IUserService User => Service<IUserService>();
    public FakeLevel Level => (FakeLevel)Service<Game.Board.Level.ILevelService>();
    public FakeLevelEditor Editor => (FakeLevelEditor)Service<Game.Editor.ILevelEditorService>();
    public FakeScreens Screens => (FakeScreens)Service<Framework.Screens.IScreenService>();
    public RecordingAnalytics Analytics => (RecordingAnalytics)Service<Game.Server.Analytics.IAnalyticsService>();
    public FakeTexts Texts => (FakeTexts)Service<Framework.Localization.ILocalizationService>();

    public IEventDispatcher Bus => Service<IEventDispatcher>();

    /// <summary>Every firing of the named events from now on, in order, with its payload.</summary>
    public List<(string Name, IEvent? Payload)> Record(params string[] names)
    {
        var heard = new List<(string, IEvent?)>();
        foreach (var name in names)
            Bus.Subscribe(name, e => heard.Add((name, e)));
        return heard;
    }

    public void Fire(string name, IEvent? payload = null) => Bus.Fire(name, payload);

    /// <summary>Moves the wall clock without running a frame: time that passed while nothing was checked.</summary>
    public void Advance(TimeSpan by) => game.Host.SteppedClock.Advance(by);

    public void Advance(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Runs frames until the clock's next beat has been heard.</summary>
    public void Tick()
    {
        var before = Ticks;
        if (!game.StepUntil(() => Ticks > before, maxFrames: 120))
            throw new InvalidOperationException("No TimeTick within two seconds of game time.");
    }

    public void Step(int frames) => game.Step(frames);

    /// <summary>Quits, and starts again on the same save <paramref name="later"/> after the moment it quit.</summary>
    public void Restart(TimeSpan later, int seed = 1)
    {
        var wallTime = DeviceNow + later;
        Quit();
        game = Boot(seed, wallTime);
    }

    public void Dispose()
    {
        Quit();
        if (Directory.Exists(dataRoot))
            WindowlessGame.DeleteFolder(dataRoot);
    }

    private WindowlessGame Boot(int seed, DateTime? wallTime)
    {
        var world = new WindowlessGame(seed, dataRoot);
        if (wallTime is { } at)
            world.Host.SteppedClock.Advance(at - world.Host.SteppedClock.GetUtcNow().UtcDateTime);
        Ticks = 0;
        var declarations = new ProgramDeclarations(
            [.. Services, .. extraServices],
            [],
            [typeof(QuietStart), typeof(UserService)]
        );
        ServiceLocator.Start(declarations, new FrameworkHost(world.World, Log.Add));
        ServiceLocator.Instance.GetService<IEventDispatcher>().Subscribe(EventNames.TimeTick, () => Ticks++);
        return world;
    }

    private void Quit()
    {
        game.Dispose();
        ServiceLocator.Stop();
    }
}

/// <summary>The meta-game needs no boot chain.</summary>
[StartPoint]
internal sealed class QuietStart;
