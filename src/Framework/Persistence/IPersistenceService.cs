namespace Framework.Persistence;

/// <summary>
/// The only road to durable storage, and only through declared keys (<see cref="StoredKey{T}"/>): every value is
/// read through its declaration. A value that is not one of its key's (a text under a number, an empty or
/// undecodable record, ...) is kept aside as it stood under <see cref="FrameworkPersistenceKeys.SetAsideKey"/>, and the key reads
/// as its default; a number beyond its range reads as the nearer end. Every write goes to the store at once; nothing
/// is cached.
/// </summary>
public interface IPersistenceService : IService
{
    /// <summary>Whether a value of the key is stored; a damaged one is kept aside first, and is not.</summary>
    bool HasKey(StoredKey key);

    T Get<T>(StoredKey<T> key);

    /// <summary>Reads the key's value through its declaration, keeping it aside now if it is not one of the key's.</summary>
    void Check(StoredKey key);

    void SaveData<T>(StoredKey<T> key, T value);

    /// <summary>The keys whose values did not read in this run, in the order they were read.</summary>
    IReadOnlyList<StoredKey> SetAsideRecords { get; }

    void DeleteData(StoredKey key);

    void DeleteAll();
}

/// <summary>Keys the framework itself stores under.</summary>
public static class FrameworkPersistenceKeys
{
    /// <summary>The part of the progress named for values that only hold settings.</summary>
    public const string SettingsPart = "local_id_save_part_settings";

    /// <summary>The server token, enciphered.</summary>
    public static readonly StoredText TOKEN = new("Token", SettingsPart, 4096);

    public static readonly StoredFloat MasterVolume = new("MasterVolume", SettingsPart, 1f, 0f, 1f);
    public static readonly StoredFloat MusicVolume = new("MusicVolume", SettingsPart, 1f, 0f, 1f);
    public static readonly StoredFloat EffectsVolume = new("EffectsVolume", SettingsPart, 1f, 0f, 1f);
    public static readonly StoredBool MasterMute = new("MasterMute", SettingsPart, false);
    public static readonly StoredBool MusicMute = new("MusicMute", SettingsPart, false);
    public static readonly StoredBool EffectsMute = new("EffectsMute", SettingsPart, false);

    /// <summary>The language last chosen, by name ("Turkish" or "English"); empty until one is chosen.</summary>
    public static readonly StoredText Language = new("Language", SettingsPart, 16);

    /// <summary>Where a value that did not read is kept: its key with the first free number.</summary>
    public static string SetAsideKey(string key, int number) =>
        key + ".unreadable-" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
