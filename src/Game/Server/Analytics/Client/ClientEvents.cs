/*
 * Defines the typed events that the analytics client records. Each passes its EventType to
 * CustomEvent and overrides WriteFields, which ConvertToModelEvent calls last, after the shared
 * fields and attributes are on the record; an override can therefore replace them, as DeviceEvent
 * does. Properties are read at conversion, so a change made before then still reaches the record.
 * Apart from a session's stop time nothing is checked here: what a caller leaves out is written as
 * null, false or zero.
 */
namespace Game.Server.Analytics.Client;

/// <summary>A session's start, update or end.</summary>
public sealed class SessionEvent(SessionProgress progress, DateTime startTime, long duration, DateTime? stopTime)
    : CustomEvent(EventType.Session)
{
    public SessionProgress Progress { get; } = progress;

    protected override void WriteFields(ModelEvent record)
    {
        // Whole seconds since 1970 with the fraction cut off: one day after the epoch gives 86400.
        // The subtraction ignores DateTime.Kind, so the times must be in UTC, or the result is off
        // by the zone's offset.
        record.StartTimestampUtc = TimeUtils.DateTimeToTotalSeconds(startTime);
        record.SessionDuration = duration;
        record.SessionProgress = Progress;
        // A start or update may lack a stop time and then leaves the field unset. An END without
        // one is logged as an error but nothing is thrown, so the record is still produced.
        if (stopTime is { } stop)
            record.StopTimestampUtc = TimeUtils.DateTimeToTotalSeconds(stop);
        else if (Progress == SessionProgress.END)
            LogError(new ArgumentNullException("Session stop time can not be null").Message);
    }
}

/// <summary>The device's facts, sent when the client starts and once the player is signed in.</summary>
public sealed class DeviceEvent(DeviceProgress deviceProgress) : CustomEvent(EventType.DeviceEvent)
{
    public DeviceProgress DeviceProgress { get; set; } = deviceProgress;

    protected override void WriteFields(ModelEvent record)
    {
        // The instance belongs to the calling thread, so conversion must run on the game's own
        // thread; another thread would get a new instance with no facts filled in.
        var info = DevicePlatformInfo.Instance;
        record.DeviceProgress = DeviceProgress;
        record.DeviceMake = info.Make;
        record.DeviceModel = info.Model;
        record.PlatformVersion = info.PlatformVersion;
        record.AppVersion = info.AppVersion;
        record.PhoneLocale = info.Locale;
        record.Idfa = info.Idfa;
        record.EventSource = EventSource.CLIENT;
        // A device record carries the device's facts, never the caller's attributes.
        record.Attributes = new Dictionary<string, object?>
        {
            ["graphicsDeviceVendorID"] = info.GraphicsDeviceVendorID,
            ["graphicsMemorySize"] = info.GraphicsMemorySize,
            ["graphicsMultiThreaded"] = info.GraphicsMultiThreaded,
            ["maxTextureSize"] = info.MaxTextureSize,
            ["operatingSystemFamily"] = info.OperatingSystemFamily,
            ["processorCount"] = info.ProcessorCount,
            ["processorFrequency"] = info.ProcessorFrequency,
            ["systemMemorySize"] = info.SystemMemorySize,
            ["utcOffset"] = UtcOffsetHours(Host.Clock.LocalTimeZone),
        };
    }

    /// <summary>The whole hours of the zone's standard offset, toward zero: +05:30 is 5, -03:30 is -3.</summary>
    public static int UtcOffsetHours(TimeZoneInfo zone) => (int)zone.BaseUtcOffset.TotalHours;
}

/// <summary>
/// One class serves both ends of a game: AnalyticsService sends LogType true with GameResult -1 at
/// the start, then false with 0 for a fail or 1 for a win.
/// </summary>
public sealed class GameLogEvent() : CustomEvent(EventType.GameLog)
{
    public string? GameId { get; set; }
    public string? GameType { get; set; }
    public bool LogType { get; set; }
    public int GameResult { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        record.GameId = GameId;
        record.GameType = GameType;
        record.LogType = LogType;
        record.GameResult = GameResult;
    }
}

public sealed class EconomyEvent() : CustomEvent(EventType.GameEconomy)
{
    public long Balance { get; set; }
    /// <summary>
    /// Signed, so spending 100 coins is -100. A float holds whole amounts exactly up to 16,777,216.
    /// </summary>
    public float Transaction { get; set; }
    public string? TransactionType { get; set; }
    public string? Source { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        record.Balance = Balance;
        record.Transaction = Transaction;
        record.TransactionType = TransactionType;
        record.Source = Source;
    }
}

/// <summary>A store purchase with its price; recorded as an economy record.</summary>
public sealed class MonetizationEvent() : CustomEvent(EventType.GameEconomy)
{
    /// <summary>
    /// Nullable, so a quantity or price that wasn't given stays apart from a real zero.
    /// </summary>
    public double? Quantity { get; set; }
    public double? ItemPrice { get; set; }
    public string? ProductId { get; set; }
    public string? ItemPriceFormatted { get; set; }
    public string? Store { get; set; }
    public string? TransactionId { get; set; }
    public string? Currency { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        // Balance, Transaction and Source are not written, so this record differs from an
        // EconomyEvent's by its filled fields, not by its type number.
        record.Quantity = Quantity;
        record.ItemPrice = ItemPrice;
        record.ProductId = ProductId;
        record.ItemPriceFormatted = ItemPriceFormatted;
        record.Store = Store;
        record.TransactionId = TransactionId;
        record.Currency = Currency;
    }
}

public sealed class SpecialEvent() : CustomEvent(EventType.SpecialEvent)
{
    public string? EventName { get; set; }
    public string? StageFirst { get; set; }
    public string? StageSecond { get; set; }
    public string? StageThird { get; set; }
    public string? StageFourth { get; set; }
    /// <summary>
    /// Starts as UNDEFINED (0), which is what events from AnalyticsService carry, as it sets
    /// neither this nor StageFourth.
    /// </summary>
    public ParentTable ParentTable { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        record.SpecialEventName = EventName;
        record.StageFirst = StageFirst;
        record.StageSecond = StageSecond;
        record.StageThird = StageThird;
        record.StageFourth = StageFourth;
        record.ParentTable = ParentTable;
    }
}

public sealed class ScreenEvent() : CustomEvent(EventType.Screen)
{
    public string? ScreenName { get; set; }
    public string? AncientScreen { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        record.ScreenName = ScreenName;
        record.AncientScreen = AncientScreen;
    }
}

public sealed class ErrorEvent() : CustomEvent(EventType.ErrorEvent)
{
    /// <summary>
    /// An error whose type isn't set counts as WARNING, because that member is 0.
    /// </summary>
    public ErrorType ErrorType { get; set; }
    public string? ErrorSource { get; set; }
    public string? ErrorMessage { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        record.ErrorType = ErrorType;
        record.ErrorSource = ErrorSource;
        record.ErrorMessage = ErrorMessage;
    }
}

public sealed class UserRequestEvent() : CustomEvent(EventType.UserRequest)
{
    /// <summary>
    /// Both flags start false and are written as they are, so a request that sets neither still
    /// makes a record.
    /// </summary>
    public bool GdprDeletionStatus { get; set; }
    public bool GdprGetStatus { get; set; }

    protected override void WriteFields(ModelEvent record)
    {
        record.GdprDeletionStatus = GdprDeletionStatus;
        record.GdprGetStatus = GdprGetStatus;
    }
}
