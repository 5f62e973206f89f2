namespace Game.Server.Analytics.Client;

/// <summary>
/// An event as callers build it: its type, its attributes in the order they were first added, and the recording time
/// the client stamps. The client turns it into a <see cref="ModelEvent"/>.
/// </summary>
public class CustomEvent : ServiceLayer
{
    public const int MaxKeySize = 50;

    private readonly Dictionary<string, object?> _attributes = [];
    private readonly IKelvoGamesAnalyticsService _kelvoGamesAnalyticsService;

    public CustomEvent(EventType eventType)
    {
        if (eventType == EventType.Undefined)
            throw new ArgumentNullException(nameof(eventType));
        _kelvoGamesAnalyticsService = GetService<IKelvoGamesAnalyticsService>();
        EventType = eventType;
    }

    public EventType EventType { get; set; }

    public DateTime? Timestamp { get; set; }

    public IReadOnlyDictionary<string, object?> Attributes => _attributes;

    /// <summary>Adds an attribute or replaces its value in place.</summary>
    /// <exception cref="ArgumentException">The name is longer than <see cref="MaxKeySize"/>.</exception>
    public void AddAttribute(string? attributeName, object? attributeValue)
    {
        if (string.IsNullOrEmpty(attributeName))
            LogError(new ArgumentNullException(nameof(attributeName)).Message);
        if (attributeValue == null)
        {
            LogError("An exception occurred in attributeValue : " + attributeName + "..attributeValue");
            return;
        }
        if (attributeName == null)
            return;
        if (attributeName.Length > MaxKeySize)
            throw new ArgumentException("Length of attributeName " + attributeName + " is more than " + "50");
        _attributes[attributeName] = attributeValue;
    }

    /// <summary>The wire record: the fields every event shares, then the event's own.</summary>
    public ModelEvent ConvertToModelEvent(string? sessionId)
    {
        var info = DevicePlatformInfo.Instance;
        var record = new ModelEvent
        {
            EventType = EventType,
            UserId = _kelvoGamesAnalyticsService.UserId,
            SessionId = sessionId,
        };
        AddDict(_attributes, record.Attributes);
        record.TimestampUtc = Timestamp is { } at ? TimeUtils.DateTimeToTotalSeconds(at) : 0;
        record.EventDateMS = Timestamp is { } atMs ? TimeUtils.DateTimeToTotalMiliSeconds(atMs) : 0;
        record.Version = "v1.0";
        record.AppVersion = info.AppVersion;
        record.SDKVersion = KelvoGamesAnalyticsConfig.SdkVersion;
        record.BuildNumber = _kelvoGamesAnalyticsService.BuildNumber;
        record.GameName = KelvoGamesAnalyticsConfig.AppName;
        record.EventSource = EventSource.CLIENT;
        record.DeviceId = _kelvoGamesAnalyticsService.DeviceId;
        record.Platform = info.Platform;
        WriteFields(record);
        return record;
    }

    /// <summary>Writes the event's own fields onto its record.</summary>
    protected virtual void WriteFields(ModelEvent record) { }

    public static void AddDict<TKey, TValue>(IDictionary<TKey, TValue>? srcDict, IDictionary<TKey, TValue>? dstDict)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(srcDict);
        ArgumentNullException.ThrowIfNull(dstDict);
        foreach (var (key, value) in srcDict)
            dstDict[key] = value;
    }
}
