namespace Game.Server.Sdk;

/// <summary>
/// The crash reporter and its analytics over the local reports of <see cref="LocalSdkFiles"/>. An exception that a
/// frame's callback lets out becomes a crash report with the breadcrumbs before it: the run's screens, levels and
/// reporter log lines. The start-up check runs beside the frame and its answer is applied on the main thread.
/// </summary>
[GameService(true, false, Order = 20)]
public sealed class FirebaseService(IApplicationService application) : BaseService, IFirebaseService
{
    public const string ServiceName = "crash-reporter";
    private const int BreadcrumbLimit = 64;

    private readonly Queue<string> breadcrumbs = new();
    private readonly HashSet<string> reportedCrashes = [];
    private LocalSdkFiles files = null!;
    private bool isInitialized;
    private bool isFirebaseInitialized;
    private string? crashUserId;
    private Task check = Task.CompletedTask;
    private bool closed;

    protected override void Initialized()
    {
        files = LocalSdkFiles.For(Host.World);
        Host.World.Log = new CrashCatcher(Host.World.Log, this);
    }

    public bool IsFirebaseInitialized
    {
        get => isFirebaseInitialized;
        set => isFirebaseInitialized = value;
    }

    /// <summary>The report files; tests and the debug console read them.</summary>
    public LocalSdkFiles Files => files;

    public void InitializeFirebase()
    {
        // The device id is worked out here, on the main thread, before the check's answer needs it.
        var deviceId = application.DeviceId;
        var dataRoot = Host.Host.DataRoot;
        var world = Host.World;
        DependencyStatus status = default;
        check = Host
            .Host.RunBeside(() => status = CheckDependencies(dataRoot))
            .ContinueWith(
                _ => world.Post(() => OnDependencies(status, deviceId)),
                CancellationToken.None,
                // A check that is already over (as in the harness) posts its answer at once, for the next frame.
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default
            );
    }

    private void OnDependencies(DependencyStatus status, string deviceId)
    {
        if (status != DependencyStatus.Available)
        {
            LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "FirebaseService Could not resolve all Firebase dependencies: {0}",
                    status
                )
            );
            isInitialized = false;
            isFirebaseInitialized = false;
            return;
        }
        LogInfo("FirebaseService dependencies is Available");
        isInitialized = true;
        isFirebaseInitialized = true;
        crashUserId = deviceId;
    }

    /// <summary>
    /// The game is closing: every report asked for reaches its file first, and what the closing itself reports is
    /// written at once, since the folder may go with the game.
    /// </summary>
    public void Dispose()
    {
        closed = true;
        check.Wait();
        files.Flush();
    }

    public void CrashlyticsSetUserId(string userId)
    {
        if (isInitialized)
            crashUserId = userId;
    }

    public void CrashlyticsLog(string message)
    {
        if (isInitialized)
            AddBreadcrumb(message);
    }

    public void CrashlyticsNonFatal(Exception exception)
    {
        if (isInitialized)
            files.WriteCrashReport(exception, fatal: false, crashUserId, [.. breadcrumbs]);
    }

    public void LogScreen(string screenName) => Event("screen_class", ("screen_name", screenName));

    public void LevelStart(string levelName) => Event("level_start", ("level_name", levelName));

    public void LevelEnd(string levelName, bool isSuccess) =>
        Event("level_end", ("level_name", levelName), ("success", isSuccess ? "True" : "False"));

    public void LevelUp(int levelNo) => Event("level_up", ("level", (long)levelNo));

    public void EarnVirtualCurrency(string earnVirtualCurrencyName, int earnVirtualCurrencyValue) =>
        Event(
            "earn_virtual_currency",
            ("virtual_currency_name", earnVirtualCurrencyName),
            ("value", (long)earnVirtualCurrencyValue)
        );

    public void SpendVirtualCurrency(string spendVirtualCurrencyName, int spendVirtualCurrencyValue) =>
        Event(
            "spend_virtual_currency",
            ("virtual_currency_name", spendVirtualCurrencyName),
            ("value", (long)spendVirtualCurrencyValue)
        );

    public void Purchase(Meta.Shop.PurchaseItem? purchaseItem, string biId)
    {
        if (purchaseItem == null)
            return;
        Event(
            "purchase",
            ("transaction_id", biId),
            ("currency", purchaseItem.CurrencyCode),
            ("value", (double)purchaseItem.Price),
            ("item_id", purchaseItem.Id)
        );
    }

    public void LowMemory(bool pauseState, bool focusState) =>
        Event("LowMemory", ("Pause", pauseState ? "True" : "False"), ("Focus", focusState ? "True" : "False"));

    /// <summary>
    /// An exception that a frame's callback let out: the report of a crash, when the reporter is ready. The engine
    /// goes on after it, so one that recurs every frame is reported the first time only.
    /// </summary>
    internal void ReportUncaught(Exception error)
    {
        if (!isInitialized || !reportedCrashes.Add(error.GetType().FullName + error.Message + error.StackTrace))
            return;
        files.WriteCrashReport(error, fatal: true, crashUserId, [.. breadcrumbs]);
        if (closed)
            files.Flush();
    }

    private void Event(string name, params (string Key, object? Value)[] parameters)
    {
        if (!isInitialized)
            return;
        files.WriteEvent(ServiceName, name, parameters);
        if (closed)
            files.Flush();
        AddBreadcrumb(name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    private void AddBreadcrumb(string crumb)
    {
        breadcrumbs.Enqueue(crumb);
        while (breadcrumbs.Count > BreadcrumbLimit)
            breadcrumbs.Dequeue();
    }

    // The reports go to the data folder, so the check is that the folder takes a file.
    private static DependencyStatus CheckDependencies(string dataRoot)
    {
        try
        {
            Directory.CreateDirectory(dataRoot);
            var probe = Path.Combine(dataRoot, ".sdk-check");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    private enum DependencyStatus
    {
        Available,
        UnavailableOther,
    }

    /// <summary>Passes the engine's messages on, and reports the exceptions among them.</summary>
    private sealed class CrashCatcher(ILogSink inner, FirebaseService reporter) : ILogSink
    {
        public void Write(LogLevel level, string message, Exception? error)
        {
            inner.Write(level, message, error);
            if (level == LogLevel.Error && error != null)
                reporter.ReportUncaught(error);
        }
    }
}

/// <summary>Lives in the start scene: the boot's outside-services step starts the crash reporter through it.</summary>
public sealed class FirebaseController : Framework.Screens.BaseMediator, IInitializableSDK
{
    public Action? InitializedCompleted { get; set; }

    public Action? InitializedFailed { get; set; }

    public bool IsInitialized => GetService<IFirebaseService>().IsFirebaseInitialized;

    public void Initialize()
    {
        var firebase = GetService<IFirebaseService>();
        if (!firebase.IsFirebaseInitialized)
            firebase.InitializeFirebase();
    }
}
