/*
 * Turns one analytics event into JSON text and back on its way from the game to the collector.
 * KelvoGamesAnalyticsService.RecordEvent calls ToCompact and queues the text, which later goes to
 * the store. Before an upload, OutgoingBatch.Of reads the stored rows with FromCompact and joins
 * the readable records into one body with ToFullArray; a row that makes FromCompact throw a
 * JsonException is set aside for deletion. A value left out of the compact text comes back as the
 * default of a new ModelEvent, so the property names here and those typed in ToCompact must stay
 * equal.
 */
using System.Text;

namespace Game.Server.Analytics.Client;

/// <summary>The one wire record of the analytics client; its members go out in this order under these names.</summary>
public sealed class ModelEvent
{
    /// <summary>
    /// Stored as its number and left out of the compact text when that number is 0; reading then
    /// leaves the property at 0, which is the same value.
    /// </summary>
    [JsonProperty("eventName", Order = 1)]
    public EventType EventType { get; set; }

    [JsonProperty("sessionId", Order = 2)]
    public string? SessionId { get; set; }

    [JsonProperty("userId", Order = 3)]
    public string? UserId { get; set; }

    /// <summary>
    /// Starts as an empty dictionary, so a new record writes gameData as {}. Values lose their
    /// exact type in the store: an int put in here is read back as a long, and a float as a double.
    /// </summary>
    [JsonProperty("gameData", Order = 4)]
    public Dictionary<string, object?> Attributes { get; set; } = [];

    [JsonProperty("version", Order = 5)]
    public string? Version { get; set; }

    [JsonProperty("eventDate", Order = 6)]
    public long TimestampUtc { get; set; }

    [JsonProperty("eventDateMS", Order = 7)]
    public long EventDateMS { get; set; }

    [JsonProperty("deviceId", Order = 8)]
    public string? DeviceId { get; set; }

    [JsonProperty("deviceProgress", Order = 9)]
    public DeviceProgress DeviceProgress { get; set; }

    [JsonProperty("platform", Order = 10)]
    public string? Platform { get; set; }

    [JsonProperty("appVersion", Order = 11)]
    public string? AppVersion { get; set; }

    [JsonProperty("deviceBrand", Order = 12)]
    public string? DeviceMake { get; set; }

    [JsonProperty("deviceModel", Order = 13)]
    public string? DeviceModel { get; set; }

    [JsonProperty("osVersion", Order = 14)]
    public string? PlatformVersion { get; set; }

    [JsonProperty("language", Order = 15)]
    public string? PhoneLocale { get; set; }

    /// <summary>
    /// A balance of 0 is missing from the compact text but is uploaded as 0, since reading leaves
    /// it at 0 and the full form writes defaults. The upload cannot tell an unset balance from a
    /// real 0.
    /// </summary>
    [JsonProperty("balance", Order = 16)]
    public long Balance { get; set; }

    [JsonProperty("transaction", Order = 17)]
    public float Transaction { get; set; }

    [JsonProperty("transactionType", Order = 18)]
    public string? TransactionType { get; set; }

    [JsonProperty("source", Order = 19)]
    public string? Source { get; set; }

    [JsonProperty("gameId", Order = 20)]
    public string? GameId { get; set; }

    [JsonProperty("gameType", Order = 21)]
    public string? GameType { get; set; }

    [JsonProperty("logType", Order = 22)]
    public bool LogType { get; set; }

    [JsonProperty("gameResult", Order = 23)]
    public int GameResult { get; set; }

    [JsonProperty("screenName", Order = 24)]
    public string? ScreenName { get; set; }

    [JsonProperty("ancientScreen", Order = 25)]
    public string? AncientScreen { get; set; }

    [JsonProperty("sessionProgress", Order = 26)]
    public SessionProgress SessionProgress { get; set; }

    /// <summary>Milliseconds.</summary>
    [JsonProperty("duration", Order = 27)]
    public long? SessionDuration { get; set; }

    [JsonProperty("startTimestamp", Order = 28)]
    public long StartTimestampUtc { get; set; }

    [JsonProperty("stopTimestamp", Order = 29)]
    public long StopTimestampUtc { get; set; }

    [JsonProperty("specialEventName", Order = 30)]
    public string? SpecialEventName { get; set; }

    [JsonProperty("stage1", Order = 31)]
    public string? StageFirst { get; set; }

    [JsonProperty("stage2", Order = 32)]
    public string? StageSecond { get; set; }

    [JsonProperty("stage3", Order = 33)]
    public string? StageThird { get; set; }

    [JsonProperty("stage4", Order = 34)]
    public string? StageFourth { get; set; }

    /// <summary>
    /// Nullable, unlike Transaction, so unset and 0 stay apart: null is left out of the stored text
    /// and uploaded as null, while 0 is written in both forms.
    /// </summary>
    [JsonProperty("quantity", Order = 35)]
    public double? Quantity { get; set; }

    [JsonProperty("itemPrice", Order = 36)]
    public double? ItemPrice { get; set; }

    [JsonProperty("productId", Order = 37)]
    public string? ProductId { get; set; }

    [JsonProperty("itemPriceFormatted", Order = 38)]
    public string? ItemPriceFormatted { get; set; }

    [JsonProperty("store", Order = 39)]
    public string? Store { get; set; }

    [JsonProperty("transactionId", Order = 40)]
    public string? TransactionId { get; set; }

    [JsonProperty("currency", Order = 41)]
    public string? Currency { get; set; }

    [JsonProperty("errorType", Order = 42)]
    public ErrorType ErrorType { get; set; }

    [JsonProperty("errorMessage", Order = 43)]
    public string? ErrorMessage { get; set; }

    [JsonProperty("errorSource", Order = 44)]
    public string? ErrorSource { get; set; }

    [JsonProperty("idfa", Order = 45)]
    public string? Idfa { get; set; }

    [JsonProperty("gdprDeletionStatus", Order = 46)]
    public bool GdprDeletionStatus { get; set; }

    [JsonProperty("gdprGetStatus", Order = 47)]
    public bool GdprGetStatus { get; set; }

    [JsonProperty("SDKVersion", Order = 48)]
    public string? SDKVersion { get; set; }

    [JsonProperty("parentTable", Order = 49)]
    public ParentTable ParentTable { get; set; }

    [JsonProperty("eventSource", Order = 50)]
    public EventSource EventSource { get; set; }

    [JsonProperty("buildNumber", Order = 51)]
    public int BuildNumber { get; set; }

    [JsonProperty("gameName", Order = 52)]
    public string? GameName { get; set; }
}

/// <summary>
/// The two JSON forms of a record: the compact one that is queued and stored, without the members that hold nothing,
/// and the full one that is uploaded, with all 52.
/// </summary>
public static class ModelEventJson
{
    /// <summary>
    /// Passed to the serializer only for the less usual attribute values in WriteAttributes; the
    /// record's own members follow the same rules by hand in ToCompact and the Write overloads. A
    /// change here has to be repeated there, or the two disagree.
    /// </summary>
    private static readonly JsonSerializerSettings Compact = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DefaultValueHandling = DefaultValueHandling.Ignore,
        Formatting = Formatting.None,
    };

    /// <summary>
    /// Used to write the upload and also to read the stored text. When reading, Include leaves
    /// absent members alone rather than resetting them, so they keep what the initializers of
    /// ModelEvent gave them.
    /// </summary>
    private static readonly JsonSerializerSettings Full = new()
    {
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.Include,
        Formatting = Formatting.None,
    };

    /// <summary>
    /// The compact form, written member by member in the record's order: what the serializer writes with the
    /// compact settings (a member that holds its type's default is left out), without its search of the record's
    /// members, which every event of a game would otherwise pay.
    /// </summary>
    public static string ToCompact(ModelEvent record)
    {
        // The 512 is only the starting capacity; the buffer grows for longer records.
        var text = new StringWriter(new StringBuilder(512), CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        json.WriteStartObject();
        // The name must equal the JsonProperty name of the member beside it. The reader skips
        // names it does not know, so a misspelt one, or a new member without a line here, would
        // reach the collector as its default with no error.
        Write(json, "eventName", (int)record.EventType);
        Write(json, "sessionId", record.SessionId);
        Write(json, "userId", record.UserId);
        // A null dictionary is left out, while an empty one is written as {}. Either way the
        // record read back has an empty dictionary, because the initializer of Attributes fills
        // the gap, and the upload carries gameData as {}.
        if (record.Attributes != null)
        {
            json.WritePropertyName("gameData");
            WriteAttributes(json, record.Attributes);
        }
        Write(json, "version", record.Version);
        Write(json, "eventDate", record.TimestampUtc);
        Write(json, "eventDateMS", record.EventDateMS);
        Write(json, "deviceId", record.DeviceId);
        Write(json, "deviceProgress", (int)record.DeviceProgress);
        Write(json, "platform", record.Platform);
        Write(json, "appVersion", record.AppVersion);
        Write(json, "deviceBrand", record.DeviceMake);
        Write(json, "deviceModel", record.DeviceModel);
        Write(json, "osVersion", record.PlatformVersion);
        Write(json, "language", record.PhoneLocale);
        Write(json, "balance", record.Balance);
        Write(json, "transaction", record.Transaction);
        Write(json, "transactionType", record.TransactionType);
        Write(json, "source", record.Source);
        Write(json, "gameId", record.GameId);
        Write(json, "gameType", record.GameType);
        Write(json, "logType", record.LogType);
        Write(json, "gameResult", record.GameResult);
        Write(json, "screenName", record.ScreenName);
        Write(json, "ancientScreen", record.AncientScreen);
        Write(json, "sessionProgress", (int)record.SessionProgress);
        // Takes the nullable overload: a duration of 0 is written as "duration":0, and only null
        // is left out.
        Write(json, "duration", record.SessionDuration);
        Write(json, "startTimestamp", record.StartTimestampUtc);
        Write(json, "stopTimestamp", record.StopTimestampUtc);
        Write(json, "specialEventName", record.SpecialEventName);
        Write(json, "stage1", record.StageFirst);
        Write(json, "stage2", record.StageSecond);
        Write(json, "stage3", record.StageThird);
        Write(json, "stage4", record.StageFourth);
        Write(json, "quantity", record.Quantity);
        Write(json, "itemPrice", record.ItemPrice);
        Write(json, "productId", record.ProductId);
        Write(json, "itemPriceFormatted", record.ItemPriceFormatted);
        Write(json, "store", record.Store);
        Write(json, "transactionId", record.TransactionId);
        Write(json, "currency", record.Currency);
        Write(json, "errorType", (int)record.ErrorType);
        Write(json, "errorMessage", record.ErrorMessage);
        Write(json, "errorSource", record.ErrorSource);
        Write(json, "idfa", record.Idfa);
        Write(json, "gdprDeletionStatus", record.GdprDeletionStatus);
        Write(json, "gdprGetStatus", record.GdprGetStatus);
        Write(json, "SDKVersion", record.SDKVersion);
        Write(json, "parentTable", (int)record.ParentTable);
        Write(json, "eventSource", (int)record.EventSource);
        Write(json, "buildNumber", record.BuildNumber);
        Write(json, "gameName", record.GameName);
        json.WriteEndObject();
        // The object has to be closed before the text is taken, as the JSON writer is disposed
        // only after this expression has been evaluated.
        return text.ToString();
    }

    // The usual kinds of value directly, any other through the serializer.
    private static void WriteAttributes(JsonTextWriter json, Dictionary<string, object?> attributes)
    {
        json.WriteStartObject();
        // Leaving out defaults stops at the record's own members: entries that hold null, 0 or
        // false are written. A dictionary with score 0 and won false becomes
        // {"score":0,"won":false}, as the serializer would write it.
        foreach (var (name, value) in attributes)
        {
            json.WritePropertyName(name);
            switch (value)
            {
                case null:
                    json.WriteNull();
                    break;
                case string text:
                    json.WriteValue(text);
                    break;
                case int number:
                    json.WriteValue(number);
                    break;
                case long number:
                    json.WriteValue(number);
                    break;
                case float number:
                    json.WriteValue(number);
                    break;
                case double number:
                    json.WriteValue(number);
                    break;
                case bool flag:
                    json.WriteValue(flag);
                    break;
                default:
                    // Lists, nested objects, enums, decimals and other types land here. The
                    // serializer writes into the same writer right after the property name, so the
                    // value takes its place in the open object, and the compact settings drop null
                    // and default members inside a nested object. A serializer is created for each
                    // such value, so this path costs more than the cases above.
                    JsonSerializer.Create(Compact).Serialize(json, value);
                    break;
            }
        }
        json.WriteEndObject();
    }

    // A member that holds its type's default is left out, as the compact settings have it.
    private static void Write(JsonTextWriter json, string name, string? value)
    {
        // Only null counts as a string's default; an empty string is written as "".
        if (value != null)
            Named(json, name).WriteValue(value);
    }

    private static void Write(JsonTextWriter json, string name, long value)
    {
        // The member's declared type picks the overload: a long comes here and loses its 0, a
        // long? goes to the next one, which keeps it.
        if (value != 0)
            Named(json, name).WriteValue(value);
    }

    private static void Write(JsonTextWriter json, string name, long? value)
    {
        // The default of long? is null, so the pattern lets 0 through: null writes nothing, 0
        // writes 0 and 1500 writes 1500.
        if (value is { } number)
            Named(json, name).WriteValue(number);
    }

    /// <summary>
    /// Serves the int members and the enums, which ToCompact casts to int because an enum converts
    /// to none of these parameter types by itself.
    /// </summary>
    private static void Write(JsonTextWriter json, string name, int value)
    {
        if (value != 0)
            Named(json, name).WriteValue(value);
    }

    private static void Write(JsonTextWriter json, string name, float value)
    {
        // The comparison is exact, so a small amount such as 0.01 is still written.
        if (value != 0)
            Named(json, name).WriteValue(value);
    }

    private static void Write(JsonTextWriter json, string name, double? value)
    {
        // A quantity or item price of 0 is a real value and is written; only null is left out.
        if (value is { } number)
            Named(json, name).WriteValue(number);
    }

    private static void Write(JsonTextWriter json, string name, bool value)
    {
        // Only true is written; a missing flag reads back as false.
        if (value)
            Named(json, name).WriteValue(value);
    }

    /// <summary>
    /// Returns the writer so that the value can be chained to the name. The Write methods test the
    /// value first, because a name once written must be followed by a value.
    /// </summary>
    private static JsonTextWriter Named(JsonTextWriter json, string name)
    {
        json.WritePropertyName(name);
        return json;
    }

    /// <exception cref="JsonException">The text is not a record.</exception>
    public static ModelEvent FromCompact(string text) =>
        JsonConvert.DeserializeObject<ModelEvent>(text, Full) ?? throw new JsonSerializationException("Empty record");

    /// <summary>
    /// Gives one JSON array in the order of the records, with null and 0 members included. No
    /// records would give [], but OutgoingBatch.Of skips the call then and leaves the body null.
    /// </summary>
    public static string ToFullArray(IEnumerable<ModelEvent> records) => JsonConvert.SerializeObject(records, Full);
}
