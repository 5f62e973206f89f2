namespace Game.Server.Analytics.Client;

/// <summary>
/// A play session: a random id, its start, the last stop or save and the active time. It is kept in the store, so a
/// pause or a restart of up to 30 seconds continues it; a longer absence ends it and begins a new one.
/// </summary>
public sealed class Session : ServiceLayer
{
    private const long TimeoutMilliseconds = KelvoGamesAnalyticsConfig.DefaultSessionTimeout * 1000L;

    private readonly IKelvoGamesAnalyticsService _analyticsService;
    private readonly IPersistenceService _persistenceService;
    private SessionStorage _sessionStorage;

    public Session(IKelvoGamesAnalyticsService analyticsService, IPersistenceService persistenceService)
    {
        _analyticsService = analyticsService;
        _persistenceService = persistenceService;
        Host.LogOutput("Initialize a new session.");
        _sessionStorage = new SessionStorage();
    }

    public DateTime StartTime { get; set; }

    public DateTime? StopTime { get; set; }

    public DateTime PreStartTime { get; set; }

    public string? SessionId { get; set; }

    /// <summary>Active milliseconds, counted up to <see cref="StopTime"/>.</summary>
    public long Duration { get; set; }

    private DateTime Now => Host.Clock.GetUtcNow().UtcDateTime;

    public void Start()
    {
        RetrieveSessionStorage();
        if (string.IsNullOrEmpty(_sessionStorage.SessionId))
        {
            NewSessionHelper();
            return;
        }
        StartTime = _sessionStorage.StartTime;
        StopTime = _sessionStorage.StopTime;
        SessionId = _sessionStorage.SessionId;
        Duration = _sessionStorage.Duration;
        // The stretch of activity counts from now: the stored start of a stretch belongs to the last run.
        PreStartTime = Now;
        Host.LogOutput("session " + SessionId + " is retrieved from the local storage ");
        Resume();
    }

    public void Pause()
    {
        PauseSessionHelper();
        SaveSessionStorage();
    }

    public void Resume()
    {
        if (StopTime is not { } stop)
        {
            Host.LogOutput(
                "Call Resume() without calling Pause() first. But this can be valid opertion only when AnalyticsManager instance is created."
            );
            return;
        }
        var now = Now;
        if (stop >= now)
        {
            Host.LogOutput(
                string.Format(
                    "Session stop time is earlier than start time! -> {0}",
                    new InvalidOperationException("The session's stop time is not in the past.").Message
                )
            );
            // A clock set back would count the whole span since the stored stretch began as play: resume from now.
            ResumeSessionHelper();
            return;
        }
        if (Milliseconds(now - stop) > TimeoutMilliseconds)
        {
            StopSessionHelper();
            NewSessionHelper();
            SaveSession();
            Host.LogOutput("New session is created " + SessionId);
        }
        else
        {
            ResumeSessionHelper();
            Host.LogOutput("session is resumed " + SessionId);
        }
    }

    public void SaveSession()
    {
        var now = Now;
        StopTime = now;
        Duration += Milliseconds(now - PreStartTime);
        PreStartTime = now;
        SaveSessionStorage();
    }

    public void NewSessionHelper()
    {
        var now = Now;
        StartTime = now;
        PreStartTime = now;
        StopTime = null;
        // Ids name records across runs and machines, so they come from the system, never from the game's seed.
        SessionId = Guid.NewGuid().ToString("D");
        Duration = 0;
        _analyticsService.RecordEvent(new SessionEvent(SessionProgress.START, StartTime, 0, null));
    }

    public void StopSessionHelper() =>
        _analyticsService.RecordEvent(new SessionEvent(SessionProgress.END, StartTime, Duration, StopTime));

    public void PauseSessionHelper()
    {
        var now = Now;
        StopTime = now;
        Duration += Milliseconds(now - PreStartTime);
    }

    public void ResumeSessionHelper() => PreStartTime = Now;

    public void RetrieveSessionStorage()
    {
        if (_persistenceService.Get(PathConstants.AnalyticsSession) is not { } stored)
        {
            Host.LogOutput("Analytics session file does not exist.");
            return;
        }
        _sessionStorage = stored;
        Host.LogOutput("Analytics retrieves session info: " + JsonConvert.SerializeObject(stored, StorageJson));
    }

    public void SaveSessionStorage()
    {
        _sessionStorage.StartTime = StartTime;
        _sessionStorage.StopTime = StopTime;
        _sessionStorage.PreStartTime = PreStartTime;
        _sessionStorage.SessionId = SessionId;
        _sessionStorage.Duration = Duration;
        _persistenceService.SaveData(PathConstants.AnalyticsSession, _sessionStorage);
        Host.LogOutput("session " + SessionId + " is saved to the local storage ");
    }

    private static long Milliseconds(TimeSpan span) => (long)Math.Round(span.TotalMilliseconds);

    internal static readonly JsonSerializerSettings StorageJson = new()
    {
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        DateFormatString = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'",
    };

    /// <summary>The stored form of a session.</summary>
    public sealed class SessionStorage
    {
        public DateTime StartTime;
        public DateTime? StopTime;
        public DateTime PreStartTime;
        public string? SessionId;
        public long Duration;
    }
}
