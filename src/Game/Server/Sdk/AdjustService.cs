namespace Game.Server.Sdk;

/// <summary>
/// The attribution service: an install event once per installation and a purchase event with its revenue, both
/// carrying the device id. The tracking prompt is switched off, so tracking counts as allowed.
/// </summary>
[GameService(true, false, Order = 33)]
public sealed class AdjustService(IApplicationService application, IAnalyticsService analytics)
    : BaseService,
        IAdjustService
{
    private const int AuthorizedStatus = 3;

    private bool? isAskIdfaPopup;
    private bool? isAskIdfaDevice;

    protected override void Initialized() => Sdk = new LocalAttributionSdk(LocalSdkFiles.For(Host.World));

    /// <summary>The outside service as this build has it.</summary>
    public LocalAttributionSdk Sdk { get; private set; } = null!;

    public bool IsActive => application.IsIPhone;

    /// <summary>Whether the tracking prompt may be shown: the switch is off.</summary>
    public bool IsAskIdfaPopup => isAskIdfaPopup ??= false;

    /// <summary>Whether this device needs the player's consent to tracking: the switch is off.</summary>
    public bool IsAskIdfaDevice => isAskIdfaDevice ??= false;

    public bool IsIdfaPermission => !IsAskIdfaDevice || Sdk.TrackingAuthorizationStatus == AuthorizedStatus;

    public void CheckIdfaPermission(Action? checkedIdfaPermission)
    {
        if (!IsAskIdfaPopup)
        {
            checkedIdfaPermission?.Invoke();
            return;
        }
        Sdk.RequestTrackingAuthorization(status =>
        {
            analytics.SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.AdjustGiveIdfaPermission,
                    StageFirst = status == AuthorizedStatus ? "True" : "False",
                }
            );
            checkedIdfaPermission?.Invoke();
        });
    }

    public void SendInstallEvent() => SendEvent(new AttributionEvent(Host.Settings.AttributionInstallToken, "install"));

    public void OnPurchaseSuccess(AdjustPurchaseData adjustPurchaseData)
    {
        var purchase = new AttributionEvent(Host.Settings.AttributionPurchaseToken, "purchase");
        purchase.SetRevenue(adjustPurchaseData.Amount, adjustPurchaseData.IsoCurrencyCode);
        SendEvent(purchase);
    }

    private void SendEvent(AttributionEvent attributionEvent)
    {
        attributionEvent.AddCallbackParameter("hash_deviceid", application.DeviceId);
        Sdk.TrackEvent(attributionEvent);
    }
}

/// <summary>Lives in the start scene: the boot's outside-services step starts the attribution service through it.</summary>
public sealed class AdjustController : Framework.Screens.BaseMediator, IInitializableSDK
{
    public Action? InitializedCompleted { get; set; }

    public Action? InitializedFailed { get; set; }

    public bool IsInitialized { get; set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        var service = (AdjustService)GetService<IAdjustService>();
        var sdk = service.Sdk;
        sdk.Start(Host.Settings.AttributionAppToken, environment: "sandbox");
        IsInitialized = true;
        Host.LogOutput("Adjust initialized.");
        if (!sdk.IsEnabled)
            return;
        var persistence = GetService<IPersistenceService>();
        if (!persistence.Get(PathConstants.AdjustInstalled))
        {
            service.SendInstallEvent();
            Host.LogOutput("Adjust analytics event sent.");
            persistence.SaveData(PathConstants.AdjustInstalled, true);
        }
        InitializedCompleted?.Invoke();
    }
}

/// <summary>One event for the attribution service: its token, an optional revenue and callback parameters.</summary>
public sealed class AttributionEvent(string token, string name)
{
    private readonly List<(string Key, string Value)> callbackParameters = [];

    /// <summary>The service's token for the event; it travels to the service and is never written down here.</summary>
    public string Token { get; } = token;

    public string Name { get; } = name;

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public IReadOnlyList<(string Key, string Value)> CallbackParameters => callbackParameters;

    public void AddCallbackParameter(string key, string value) => callbackParameters.Add((key, value));

    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }
}

/// <summary>
/// The attribution service of this build: it starts at once and writes each event it is given to the data folder's
/// reports, by name, with revenue and callback parameters; nothing leaves the machine.
/// </summary>
public sealed class LocalAttributionSdk(LocalSdkFiles files)
{
    public const string ServiceName = "attribution";

    public bool IsStarted { get; private set; }

    public bool IsEnabled => IsStarted;

    /// <summary>The platform's answer to the tracking question; 3 is authorised. Without a prompt nothing is asked.</summary>
    public int TrackingAuthorizationStatus { get; private set; }

    public LocalSdkFiles Files => files;

    public void Start(string appToken, string environment)
    {
        IsStarted = appToken.Length > 0;
        files.WriteEvent(ServiceName, "start", ("environment", environment));
    }

    public void RequestTrackingAuthorization(Action<int> answered)
    {
        TrackingAuthorizationStatus = 3;
        answered(TrackingAuthorizationStatus);
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (!IsStarted)
            return;
        var parameters = new List<(string, object?)>();
        if (attributionEvent.Revenue is { } revenue)
        {
            parameters.Add(("revenue", revenue));
            parameters.Add(("currency", attributionEvent.Currency));
        }
        foreach (var (key, value) in attributionEvent.CallbackParameters)
            parameters.Add((key, value));
        files.WriteEvent(ServiceName, attributionEvent.Name, [.. parameters]);
    }
}
