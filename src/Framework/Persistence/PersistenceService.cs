using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Storage;
using Framework.Locator;
using Newtonsoft.Json;

namespace Framework.Persistence;

/// <summary>
/// The preference store with records as JSON. A value held in a field of a base type keeps its own class through a
/// recorded type name; only the program's own classes are ever built from such a name.
/// </summary>
[GameService(true, false, Order = 35)]
public sealed class PersistenceService : BaseService, IPersistenceService
{
    private IPreferences preferences = null!;
    private JsonSerializerSettings settings = null!;
    private readonly List<string> setAside = [];

    protected override void Initialized()
    {
        preferences = Host.Preferences;
        settings = new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = binders.GetValue(
                ServiceLocator.Instance.Declarations.ProgramTypes,
                types => new OwnRecordTypesBinder(
                    types.Select(t => t.Assembly).Append(typeof(PersistenceService).Assembly)
                )
            ),
        };
    }

    // A binder only reads its table of assemblies, so the games of a program share the one made from its types.
    private static readonly ConditionalWeakTable<IReadOnlyList<Type>, OwnRecordTypesBinder> binders = new();

    public bool HasKey(string key) => preferences.HasKey(key);

    public void SaveData(string key, string value) => preferences.SetString(key, value);

    public void SaveData(string key, int value) => preferences.SetInt(key, value);

    public void SaveData(string key, float value) => preferences.SetFloat(key, value);

    public void SaveData(string key, object value) =>
        preferences.SetString(key, JsonConvert.SerializeObject(value, settings));

    public void SaveData(string key, bool value) => preferences.SetInt(key, value ? 1 : 0);

    public string GetString(string key) => preferences.GetString(key);

    public int GetInt(string key) => preferences.GetInt(key);

    public float GetFloat(string key) => preferences.GetFloat(key);

    public bool GetBool(string key) => preferences.GetInt(key) != 0;

    public string GetString(string key, string defaultValue) => preferences.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue) => preferences.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => preferences.GetFloat(key, defaultValue);

    public bool GetBool(string key, bool defaultValue) => preferences.GetInt(key, defaultValue ? 1 : 0) != 0;

    public IReadOnlyList<string> SetAsideRecords => setAside;

    public T? GetObject<T>(string key) => Decode(key, default(T));

    public T? GetObject<T>(string key, T defaultValue) => HasKey(key) ? Decode(key, defaultValue) : defaultValue;

    // A record of the wrong shape must not stop every start: it is moved, as it stands, to a key of its own that
    // nothing writes to, so no later write to its key loses it, and the caller starts from its default.
    private T? Decode<T>(string key, T? fallback)
    {
        var text = preferences.GetString(key);
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (Exception error) when (error is JsonException or InvalidCastException or ArgumentException)
        {
            var number = 1;
            while (preferences.HasKey(FrameworkPersistenceKeys.SetAsideKey(key, number)))
            {
                if (preferences.GetString(FrameworkPersistenceKeys.SetAsideKey(key, number)) == text)
                    break;
                number++;
            }
            var aside = FrameworkPersistenceKeys.SetAsideKey(key, number);
            preferences.SetString(aside, text);
            // Moved, not copied: the next start finds the part missing and begins it anew, without asking again.
            preferences.DeleteKey(key);
            if (!setAside.Contains(key))
                setAside.Add(key);
            var why = error.InnerException is { } inner ? $"{error.Message} {inner.Message}" : error.Message;
            LogError($"The saved record {key} does not read ({why}); it was kept as {aside} and starts anew.");
            return fallback;
        }
    }

    public void DeleteData(string key) => preferences.DeleteKey(key);

    public void DeleteAll() => preferences.DeleteAll();
}
