using System.Reflection;
using Engine.Storage;
using Framework.Locator;
using Newtonsoft.Json;

namespace Framework.Persistence;

/// <summary>
/// The preference store with records as JSON. A value held in a field of a base type keeps its own class through a
/// recorded type name; only the program's own classes are ever built from such a name.
/// </summary>
[GameService(true, false)]
public sealed class PersistenceService : BaseService, IPersistenceService
{
    private IPreferences preferences = null!;
    private JsonSerializerSettings settings = null!;

    protected override void Initialized()
    {
        preferences = Host.Preferences;
        var ownAssemblies = ServiceLocator
            .Instance.Declarations.ProgramTypes.Select(t => t.Assembly)
            .Append(typeof(PersistenceService).Assembly);
        settings = new JsonSerializerSettings
        {
            TypeNameHandling = TypeNameHandling.Auto,
            SerializationBinder = new OwnRecordTypesBinder(ownAssemblies),
        };
    }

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

    public T? GetObject<T>(string key) => JsonConvert.DeserializeObject<T>(preferences.GetString(key), settings);

    public T? GetObject<T>(string key, T defaultValue) => HasKey(key) ? GetObject<T>(key) : defaultValue;

    public void DeleteData(string key) => preferences.DeleteKey(key);

    public void DeleteAll() => preferences.DeleteAll();
}
