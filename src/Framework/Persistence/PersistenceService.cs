using System.Runtime.CompilerServices;
using Engine.Storage;

namespace Framework.Persistence;

/// <summary>
/// The preference store, read and written through the keys' declarations, with records as JSON. A value held in a field of a base type keeps its own class through a
/// recorded type name; only the program's own classes are ever built from such a name.
/// </summary>
[GameService(true, false, Order = 35)]
public sealed class PersistenceService : BaseService, IPersistenceService
{
    private IPreferences preferences = null!;
    private JsonSerializerSettings settings = null!;
    private readonly List<StoredKey> setAside = [];
    private readonly HashSet<StoredKey> looked = [];

    protected override void Initialized()
    {
        preferences = Host.Preferences;
        settings = RecordJson(
            binders.GetValue(
                ServiceLocator.Instance.Declarations.ProgramTypes,
                types => new OwnRecordTypesBinder(
                    types.Select(t => t.Assembly).Append(typeof(PersistenceService).Assembly)
                )
            )
        );
    }

    /// <summary>How records are written, a field of a base type with its class's name.</summary>
    internal static JsonSerializerSettings RecordJson(OwnRecordTypesBinder? binder)
    {
        var json = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.Auto };
        if (binder != null)
            json.SerializationBinder = binder;
        return json;
    }

    // A binder only reads its table of assemblies, so the games of a program share the one made from its types.
    private static readonly ConditionalWeakTable<IReadOnlyList<Type>, OwnRecordTypesBinder> binders = new();

    public bool HasKey(StoredKey key)
    {
        CheckOnce(key);
        return preferences.HasKey(key.Name);
    }

    public void SaveData<T>(StoredKey<T> key, T value)
    {
        CheckOnce(key);
        key.Write(preferences, value, settings);
    }

    public IReadOnlyList<StoredKey> SetAsideRecords => setAside;

    // A value of the wrong shape must not stop every start: it is moved, as it stands, to a key of its own that
    // nothing writes to, so no later write to its key loses it, and the caller starts from the key's default.
    public T Get<T>(StoredKey<T> key)
    {
        T value = default!;
        return Read(key, stored => key.TryRead(stored, settings, out value)) ? value : key.Default;
    }

    public void Check(StoredKey key) => Read(key, stored => key.Reads(stored, settings));

    // Whether the key holds a value that reads; one that does not is kept aside.
    private bool Read(StoredKey key, Func<object, bool> reads)
    {
        looked.Add(key);
        if (preferences.GetValue(key.Name) is not { } stored)
            return false;
        string why;
        try
        {
            if (reads(stored))
                return true;
            why = "it is not a value of its kind";
        }
        catch (Exception error)
            when (error
                    is JsonException
                        or InvalidCastException
                        or ArgumentException
                        or FormatException
                        or OverflowException
            )
        {
            why = error.InnerException is { } inner ? $"{error.Message} {inner.Message}" : error.Message;
        }
        var aside = SetAside(key.Name, stored);
        if (!setAside.Contains(key))
            setAside.Add(key);
        LogError($"The saved value {key.Name} does not read ({Shorter(why)}); it was kept as {aside} and starts anew.");
        return false;
    }

    // Moved, not copied: the next start finds the part missing and begins it anew, without asking again. A value
    // kept aside before under the same number is not kept twice.
    private string SetAside(string key, object stored)
    {
        var number = 1;
        while (preferences.GetValue(FrameworkPersistenceKeys.SetAsideKey(key, number)) is { } kept)
        {
            if (kept.Equals(stored))
                break;
            number++;
        }
        var aside = FrameworkPersistenceKeys.SetAsideKey(key, number);
        preferences.MoveKey(key, aside);
        return aside;
    }

    // A damaged value may be megabytes long, and the reader's message quotes it.
    private static string Shorter(string text) => text.Length <= 300 ? text : text[..300] + "...";

    public void DeleteData(StoredKey key)
    {
        CheckOnce(key);
        preferences.DeleteKey(key.Name);
    }

    // A value written over or deleted before anything read it may be damage that no one has seen: it is kept aside
    // first, as a read would. Each key is looked at once a run; after that the store holds only what was written.
    private void CheckOnce(StoredKey key)
    {
        if (!looked.Contains(key))
            Check(key);
    }

    public void DeleteAll() => preferences.DeleteAll();
}
