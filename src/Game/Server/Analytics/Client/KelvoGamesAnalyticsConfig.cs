namespace Game.Server.Analytics.Client;

/// <summary>The analytics client's constants; the collector and the application id are settings of the host.</summary>
public static class KelvoGamesAnalyticsConfig
{
    public const string SdkVersion = "2.0.0";
    public const string AppName = "Glimmerpop";
    public const string PackageName = "com.glimmerpop.game";

    /// <summary>Seconds of absence after which a session ends.</summary>
    public const int DefaultSessionTimeout = 30;

    /// <summary>Seconds between moves of the queue into the local store.</summary>
    public const int LocalSaveInterval = 10;

    /// <summary>Seconds between uploads.</summary>
    public const int SendServerInterval = 30;

    public const int SendServerMaxEventCount = 20;

    /// <summary>A stored count above this sends the next batch as soon as the last one is confirmed.</summary>
    public const int BacklogThreshold = 40;
}
