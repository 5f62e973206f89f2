using Framework.Locator;
using Framework.Settings;
using Game.App;
using Game.Server.Analytics;
using Game.Server.Analytics.Client;
using Harness;

namespace Game.Tests.Server;

/// <summary>
/// The whole game reporting to a <see cref="TestCollector"/>, on a data folder of its own that outlives a restart.
/// Frames are stepped; the store and the collector work in real time beside them.
/// </summary>
internal sealed class AnalyticsGame : IDisposable
{
    private readonly string dataRoot;
    private readonly bool ownsDataRoot;
    private readonly TestCollector collector;
    private readonly IReadOnlyList<Type> services;
    private readonly bool appleSignIn;
    private readonly double requestTimeoutSeconds;

    /// <param name="services">Services that the game's table does not have yet, or that stand in for its own.</param>
    public AnalyticsGame(
        TestCollector collector,
        string? dataRoot = null,
        bool appleSignIn = false,
        double requestTimeoutSeconds = 10,
        params Type[] services
    )
    {
        this.requestTimeoutSeconds = requestTimeoutSeconds;
        this.collector = collector;
        this.services = services;
        this.appleSignIn = appleSignIn;
        ownsDataRoot = dataRoot == null;
        this.dataRoot =
            dataRoot ?? Path.Combine(Path.GetTempPath(), "glimmerpop-analytics-" + Guid.NewGuid().ToString("N"));
        Window = Boot(at: null);
    }

    public WindowlessGame Window { get; private set; }

    public string DataRoot => dataRoot;

    public List<string> Log { get; } = [];

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public IAnalyticsService Analytics => Service<IAnalyticsService>();

    public KelvoGamesAnalyticsService Client => (KelvoGamesAnalyticsService)Service<IKelvoGamesAnalyticsService>();

    /// <summary>A special event the collector can be asked about.</summary>
    public void Mark(string marker) =>
        Analytics.SendSpecialEvent(new AnalyticSpecialEventModel { EventName = "Marker", StageFirst = marker });

    /// <summary>
    /// Steps frames until the condition holds, within the game time given. While the store or the collector is at
    /// work in real time, frames of no length go by, so what the client does by the clock never depends on how busy
    /// the machine is.
    /// </summary>
    public bool RunUntil(Func<bool> condition, double gameSeconds)
    {
        var frames = (int)(gameSeconds / WindowlessGame.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            for (var waited = 0; Client.IsWorking && waited < 10_000; waited++)
            {
                Thread.Sleep(1);
                Window.Step(1, seconds: 0);
            }
            Window.Step();
        }
        return condition();
    }

    public void Run(double gameSeconds) => RunUntil(() => false, gameSeconds);

    /// <summary>Quits, and starts again on the same data folder <paramref name="later"/> after the moment it quit.</summary>
    public void Restart(TimeSpan later, Action<WindowlessGame>? beforeBoot = null)
    {
        var at = Window.Host.SteppedClock.GetUtcNow().UtcDateTime + later;
        Quit();
        Window = Boot(at, beforeBoot);
    }

    public void Dispose()
    {
        Quit();
        if (ownsDataRoot && Directory.Exists(dataRoot))
            WindowlessGame.DeleteFolder(dataRoot);
    }

    private WindowlessGame Boot(DateTime? at, Action<WindowlessGame>? beforeBoot = null)
    {
        var window = new WindowlessGame(seed: 1, dataRoot);
        beforeBoot?.Invoke(window);
        if (at is { } wall)
            window.Host.SteppedClock.Advance(wall - window.Host.SteppedClock.GetUtcNow().UtcDateTime);
        var settings = new FrameworkSettings
        {
            AnalyticsUrl = collector.Url,
            RequestTimeoutSeconds = requestTimeoutSeconds,
            AppleSignIn = appleSignIn,
        };
        GameStart.Run(window.World, Log.Add, settings, services);
        window.Step(2);
        return window;
    }

    private void Quit()
    {
        Window.Dispose();
        ServiceLocator.Stop();
    }
}
