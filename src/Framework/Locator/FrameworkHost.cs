using Engine.Host;
using Engine.Net;
using Engine.Storage;
using Framework.Settings;

namespace Framework.Locator;

/// <summary>The machine and the engine as the services see them.</summary>
public sealed class FrameworkHost
{
    private readonly long startTimestamp;

    /// <param name="world">The running engine world: scenes, routines, pointer.</param>
    /// <param name="logOutput">The engine's ordinary log output; every level of the logger goes there.</param>
    /// <param name="preferences">The store; the world's own save unless given.</param>
    /// <param name="webRequests">The network; the world's own unless given.</param>
    public FrameworkHost(
        GameWorld world,
        Action<string> logOutput,
        FrameworkSettings? settings = null,
        IPreferences? preferences = null,
        IWebRequests? webRequests = null
    )
    {
        World = world;
        LogOutput = logOutput;
        Settings = settings ?? new FrameworkSettings();
        Preferences = preferences ?? world.Preferences;
        WebRequests = webRequests ?? world.Web;
        startTimestamp = world.Host.Clock.GetTimestamp();
    }

    public GameWorld World { get; }

    public IHost Host => World.Host;

    public IPlatform Platform => Host.Platform;

    /// <summary>The wall clock.</summary>
    public TimeProvider Clock => Host.Clock;

    /// <summary>The folder of baked content: Data, Levels, Text and the baked art and sound.</summary>
    public string ContentRoot => Host.ContentRoot;

    public FrameworkSettings Settings { get; }

    public Action<string> LogOutput { get; }

    public IPreferences Preferences { get; }

    public IWebRequests WebRequests { get; }

    /// <summary>Real seconds since the service layer started.</summary>
    public double RealTimeSinceStart => Clock.GetElapsedTime(startTimestamp).TotalSeconds;
}
