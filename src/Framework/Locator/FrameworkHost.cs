using Engine.Host;
using Engine.Net;
using Engine.Storage;
using Framework.Settings;

namespace Framework.Locator;

/// <summary>The machine as the services see it: the host, the preference store, the web requests and the log output.</summary>
public sealed class FrameworkHost
{
    private readonly long startTimestamp;

    public FrameworkHost(IHost host, IPreferences preferences, IWebRequests webRequests, Action<string> logOutput, FrameworkSettings? settings = null)
    {
        Settings = settings ?? new FrameworkSettings();
        Host = host;
        Preferences = preferences;
        WebRequests = webRequests;
        LogOutput = logOutput;
        startTimestamp = host.Clock.GetTimestamp();
    }

    public FrameworkSettings Settings { get; }

    /// <summary>The engine's ordinary log output; every level of the logger goes there.</summary>
    public Action<string> LogOutput { get; }

    public IHost Host { get; }

    public IPlatform Platform => Host.Platform;

    /// <summary>The folder of baked content: Data, Levels, Text and the baked art and sound.</summary>
    public string ContentRoot => Host.ContentRoot;

    /// <summary>The wall clock.</summary>
    public TimeProvider Clock => Host.Clock;

    public IPreferences Preferences { get; }

    public IWebRequests WebRequests { get; }

    /// <summary>Real seconds since the service layer started.</summary>
    public double RealTimeSinceStart => Host.Clock.GetElapsedTime(startTimestamp).TotalSeconds;
}
