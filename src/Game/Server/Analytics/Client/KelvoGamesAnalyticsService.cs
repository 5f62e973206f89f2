namespace Game.Server.Analytics.Client;

public sealed class SessionChangedArgs(string? oldSessionId, string? newSessionId) : EventArgs
{
    public string? OldSessionId { get; } = oldSessionId;

    public string? NewSessionId { get; } = newSessionId;
}

/// <summary>
/// The analytics client: records events, moves them into the local store at most every 10 seconds (and on pause and
/// quit), and uploads the oldest 20 to the collector every 30 seconds, sooner while a backlog lasts. Stored records
/// are deleted only once the collector has taken them.
/// </summary>
public interface IKelvoGamesAnalyticsService : IService
{
    event EventHandler<SessionChangedArgs>? SessionChangedEvent;

    void SendPurchaseEvent(SpecialEvent specialEvent);

    void RecordEvent(CustomEvent customEvent);

    void SetBuildNumber(int buildNumber);

    void SetDeviceId(string deviceId);

    void SetUserId(string userId);

    string? UserId { get; }

    string ClientId { get; }

    int BuildNumber { get; }

    string? DeviceId { get; }

    string? GetSessionId { get; }

    void SendDeviceInitEvent();
}

/// <remarks>
/// The store is a file, so its operations run beside the frame, one at a time, while the frame-stepped routines
/// wait on <see cref="_sqlInUse"/>; a frame never waits for the disk. Quitting is the exception: what is still
/// queued goes to the store before the process ends.
/// </remarks>
[GameService(true, false, Order = 44)]
public sealed class KelvoGamesAnalyticsService(
    IPersistenceService _persistenceService,
    IAsyncService _asyncService,
    INetworkService _networkService
) : BaseService, IKelvoGamesAnalyticsService
{
    private const float SessionUpdateInterval = 30;

    private ISqLiteService _sqlService = null!;
    private Session _session = null!;
    private List<string> _incomingQueue = null!;
    private List<string> _outgoingList = null!;
    private float _sessionNextUpdateTime;
    private string _lastUpdatedSessionId = "";
    private DateTime _lastLocalSaveTime = DateTime.MinValue;
    private DateTime _lastSendServerTime = DateTime.MinValue;
    private bool _sqlInUse;
    private bool _hasActiveRequest;
    private bool _lastRequestIsSuccess = true;
    private bool _hasNextBatch;
    private Task storeWork = Task.CompletedTask;
    private bool quitting;

    public event EventHandler<SessionChangedArgs>? SessionChangedEvent;

    public string? UserId { get; private set; }

    public string ClientId { get; private set; } = "";

    public string? DeviceId { get; private set; }

    public int BuildNumber { get; private set; }

    public string? GetSessionId => _session.SessionId;

    /// <summary>Records waiting for the store.</summary>
    public int QueuedCount => _incomingQueue.Count;

    /// <summary>Whether a store operation or an upload is under way beside the frame.</summary>
    public bool IsWorking => _sqlInUse || _hasActiveRequest;

    private DateTime Now => Host.Clock.GetUtcNow().UtcDateTime;

    private string EndPoint =>
        string.IsNullOrEmpty(Host.Settings.AnalyticsUrl) ? Host.Settings.LocalBaseUrl : Host.Settings.AnalyticsUrl;

    protected override void Initialized()
    {
        DevicePlatformInfo.Instance.Init(
            Host,
            GetService<IApplicationService>(),
            GetService<IApplicationVersionService>()
        );
        _incomingQueue = [];
        _outgoingList = [];
        Subscribe(FrameworkEventNames.ApplicationPaused, OnApplicationPause);
        Subscribe(FrameworkEventNames.ApplicationUnpaused, OnApplicationResume);
        Subscribe(FrameworkEventNames.AppQuit, OnApplicationQuit);
        Subscribe(FrameworkEventNames.AnalyticEventsSent, OnEventsSent);
        Subscribe(FrameworkEventNames.AnalyticEventsSentError, OnEventsSentError);
        ClientId = _persistenceService.Get(PathConstants.AnalyticsClientId);
        if (ClientId.Length == 0)
        {
            ClientId = Guid.NewGuid().ToString("D");
            _persistenceService.SaveData(PathConstants.AnalyticsClientId, ClientId);
        }
        _session = new Session(this, _persistenceService);
        _session.Start();
        _sqlService = GetService<ISqLiteService>();
        LogInfo("KelvoAnalytics is initializing with version " + KelvoGamesAnalyticsConfig.SdkVersion);
        _asyncService.StartCoroutine(SessionCheckTick());
        _asyncService.StartCoroutine(StoreAndSendEventCheck());
    }

    public void SendPurchaseEvent(SpecialEvent specialEvent) => RecordEvent(specialEvent);

    public void RecordEvent(CustomEvent customEvent)
    {
        ArgumentNullException.ThrowIfNull(customEvent);
        customEvent.Timestamp = Now;
        var record = customEvent.ConvertToModelEvent(_session.SessionId);
        _incomingQueue.Add(ModelEventJson.ToCompact(record));
    }

    public void SetBuildNumber(int buildNumber) => BuildNumber = buildNumber;

    public void SetDeviceId(string deviceId) => DeviceId = deviceId;

    public void SetUserId(string userId) => UserId = userId;

    public void SendDeviceInitEvent()
    {
        try
        {
            RecordEvent(new DeviceEvent(DeviceProgress.APP_INIT_EVENT));
        }
        catch (Exception e)
        {
            LogError("An exception is occured while initializing device. -> " + e.Message);
        }
    }

    private IEnumerator SessionCheckTick()
    {
        while (true)
        {
            var t = (float)Host.RealTimeSinceStart;
            if (_lastUpdatedSessionId.Length == 0 || _lastUpdatedSessionId != _session.SessionId)
            {
                _sessionNextUpdateTime = t + SessionUpdateInterval;
                var old = _lastUpdatedSessionId;
                _lastUpdatedSessionId = _session.SessionId ?? "";
                SessionChangedEvent?.Invoke(null, new SessionChangedArgs(old, _lastUpdatedSessionId));
            }
            if (t >= _sessionNextUpdateTime)
            {
                _session.SaveSession();
                RecordEvent(
                    new SessionEvent(SessionProgress.UPDATE, _session.StartTime, _session.Duration, _session.StopTime)
                );
                _sessionNextUpdateTime += SessionUpdateInterval;
                LogInfo(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "Session update event is recorded with {0} interval.",
                        SessionUpdateInterval
                    )
                );
            }
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator StoreAndSendEventCheck()
    {
        while (true)
        {
            if (
                !_sqlInUse
                && _incomingQueue.Count > 0
                && (Now - _lastLocalSaveTime).TotalSeconds > KelvoGamesAnalyticsConfig.LocalSaveInterval
            )
            {
                _lastLocalSaveTime = Now;
                yield return SaveLocalStorage();
                yield return null;
            }
            if (
                !_sqlInUse
                && !_hasActiveRequest
                && (
                    (_hasNextBatch && _lastRequestIsSuccess)
                    || (Now - _lastSendServerTime).TotalSeconds > KelvoGamesAnalyticsConfig.SendServerInterval
                )
            )
            {
                _lastSendServerTime = Now;
                yield return SendToServer();
                yield return null;
            }
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator SaveLocalStorage()
    {
        LogInfo(
            string.Format(
                CultureInfo.InvariantCulture,
                "Save analytics data to local storage. Count: {0}",
                _incomingQueue.Count
            )
        );
        var batch = TakeQueue();
        if (batch.Count == 0)
            yield break;
        yield return OffFrame(() => _sqlService.InsertManyEvent(batch), error => Requeue(batch, error));
    }

    private IEnumerator SendToServer()
    {
        _hasActiveRequest = true;
        var count = 0L;
        var batch = OutgoingBatch.Empty;
        var read = true;
        // Without a network the transport could only fail, and it reports each failure as an error: the batch is
        // read and checked, but no body is written for it, and it fails quietly.
        var online = Host.Platform.IsNetworkReachable;
        // The records are read, checked and written into the request's body beside the frame as well: a full batch
        // is a few hundred of them, and the frame that did it on the game's thread was the slowest of a minute.
        yield return OffFrame(
            () =>
            {
                count = _sqlService.NumberOfEvents();
                batch = OutgoingBatch.Of(
                    _sqlService.GetEvents(KelvoGamesAnalyticsConfig.SendServerMaxEventCount),
                    withBody: online
                );
            },
            error =>
            {
                read = false;
                LogError("The analytics store cannot be read: " + error.Message);
            }
        );
        _hasNextBatch = count > KelvoGamesAnalyticsConfig.BacklogThreshold;
        foreach (var error in batch.Errors)
            LogError("An analytics record cannot be read and is dropped: " + error);
        _outgoingList.AddRange(batch.Ids);
        if (batch.Unreadable.Count > 0)
            yield return OffFrame(() => _sqlService.DeleteEvent(batch.Unreadable), LogStoreError);
        if (!read || batch.Ids.Count == 0)
        {
            _outgoingList.Clear();
            _hasActiveRequest = false;
            yield break;
        }
        if (batch.Body is null || !Host.Platform.IsNetworkReachable)
        {
            OnEventsSentError();
            yield break;
        }
        _networkService.ApiCall(SendAnalyticEventsApiCall.Create(batch.Body, EndPoint, Host.Settings.AnalyticsAppId));
    }

    /// <summary>
    /// The stored records of one request: the ids of those that were read, the body they make (none when no record
    /// could be read or none was asked for), and the ids and errors of those that could not be.
    /// </summary>
    private sealed record OutgoingBatch(List<string> Ids, string? Body, List<string> Unreadable, List<string> Errors)
    {
        public static readonly OutgoingBatch Empty = new([], null, [], []);

        public static OutgoingBatch Of(List<KeyValuePair<string, string>> rows, bool withBody)
        {
            var records = new List<ModelEvent>(rows.Count);
            var batch = new OutgoingBatch([], null, [], []);
            foreach (var (id, text) in rows)
            {
                try
                {
                    records.Add(ModelEventJson.FromCompact(text));
                    batch.Ids.Add(id);
                }
                catch (JsonException e)
                {
                    batch.Errors.Add(e.Message);
                    batch.Unreadable.Add(id);
                }
            }
            return records.Count == 0 || !withBody ? batch : batch with { Body = ModelEventJson.ToFullArray(records) };
        }
    }

    private void OnEventsSent()
    {
        LogInfo("Events sent to server!");
        _asyncService.StartCoroutine(CheckRemoveFromLocalStorage());
        _lastRequestIsSuccess = true;
    }

    private IEnumerator CheckRemoveFromLocalStorage()
    {
        while (_sqlInUse)
            yield return null;
        var sent = new List<string>(_outgoingList);
        _outgoingList.Clear();
        yield return OffFrame(() => _sqlService.DeleteEvent(sent), LogStoreError);
        _hasActiveRequest = false;
    }

    private void OnEventsSentError()
    {
        LogInfo(
            string.Format(CultureInfo.InvariantCulture, "Sending events error! Request Count: {0}", _outgoingList.Count)
        );
        _outgoingList.Clear();
        _hasActiveRequest = false;
        _lastRequestIsSuccess = false;
    }

    private void OnApplicationPause()
    {
        _session.Pause();
        LogInfo("Pause on analytics service");
        _asyncService.StartCoroutine(CheckSaveLocalStorage());
    }

    private void OnApplicationResume() => _session.Resume();

    // The process ends after this: no later frame would finish a save, so this one waits for the store.
    private void OnApplicationQuit()
    {
        quitting = true;
        try
        {
            storeWork.Wait();
        }
        catch (AggregateException)
        {
            // The routine that started it reports its failure.
        }
        var batch = TakeQueue();
        try
        {
            if (batch.Count > 0)
                _sqlService.InsertManyEvent(batch);
        }
        catch (Exception e) when (e is AnalyticsStoreException or Microsoft.Data.Sqlite.SqliteException)
        {
            LogStoreError(e);
        }
        _sqlService.Close();
    }

    private IEnumerator CheckSaveLocalStorage()
    {
        if (_incomingQueue.Count == 0)
            yield break;
        while (_sqlInUse)
            yield return null;
        yield return SaveLocalStorage();
    }

    private List<string> TakeQueue()
    {
        var batch = _incomingQueue;
        _incomingQueue = [];
        return batch;
    }

    // Records the store did not take go back to the front of the queue for the next save.
    private void Requeue(List<string> batch, Exception error)
    {
        var stored = error is AnalyticsStoreException partial ? partial.Inserted : 0;
        LogStoreError(error);
        _incomingQueue.InsertRange(0, batch.Skip(stored));
    }

    private void LogStoreError(Exception error) => LogError("The analytics store failed: " + error.Message);

    /// <summary>Runs a store operation beside the frame; the routine resumes on the frame after it ends.</summary>
    private IEnumerator OffFrame(Action work, Action<Exception> failed)
    {
        // After the quit the store is the quit's alone.
        if (quitting)
            yield break;
        _sqlInUse = true;
        storeWork = Host.Host.RunBeside(work);
        while (!storeWork.IsCompleted)
            yield return null;
        _sqlInUse = false;
        if (storeWork.Exception is { } error)
            failed(error.InnerException ?? error);
    }
}
