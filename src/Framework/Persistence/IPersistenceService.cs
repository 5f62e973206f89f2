using Framework.Locator;

namespace Framework.Persistence;

/// <summary>
/// The only road to durable storage: texts, integers and floats as they are, booleans as 1 or 0, and records as JSON.
/// Every write goes to the store at once; nothing is cached.
/// </summary>
public interface IPersistenceService : IService
{
    bool HasKey(string key);

    void SaveData(string key, string value);

    void SaveData(string key, int value);

    void SaveData(string key, float value);

    void SaveData(string key, object value);

    void SaveData(string key, bool value);

    string GetString(string key);

    int GetInt(string key);

    float GetFloat(string key);

    bool GetBool(string key);

    string GetString(string key, string defaultValue);

    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    bool GetBool(string key, bool defaultValue);

    /// <summary>
    /// The record under the key; null when the key is missing. A stored text that does not decode as the record is
    /// kept aside under <see cref="SetAsideKey"/> and read as missing.
    /// </summary>
    T? GetObject<T>(string key);

    /// <summary>The default when the key is missing or its record does not decode; a stored "null" reads as null.</summary>
    T? GetObject<T>(string key, T defaultValue);

    /// <summary>The keys whose records did not decode in this run, in the order they were read.</summary>
    IReadOnlyList<string> SetAsideRecords { get; }

    void DeleteData(string key);

    void DeleteAll();
}

/// <summary>Keys the framework itself stores under.</summary>
public static class FrameworkPersistenceKeys
{
    /// <summary>The server token, enciphered.</summary>
    public const string TOKEN = "Token";

    /// <summary>The scheduled local notifications, as JSON.</summary>
    public const string PENDING_NOTIFICATIONS = "PendingLocalNotifications";

    /// <summary>Where a record that did not decode is kept: its key with the first free number.</summary>
    public static string SetAsideKey(string key, int number) =>
        key + ".unreadable-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
