namespace Engine.Storage;

/// <summary>
/// The key-value save. Writes of one frame reach the disk together, in one transaction, at the end of the frame;
/// reads always see the latest write.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    /// <summary>
    /// The value as it is stored: an int, a float, a string or, for a row of no kind the store writes, a
    /// <see cref="ForeignValue"/>; null when the key is missing.
    /// </summary>
    object? GetValue(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);

    /// <summary>Moves the value, exactly as it is stored, to another key; the key is then missing.</summary>
    void MoveKey(string key, string newKey);
    void DeleteAll();
}

/// <summary>
/// A stored row that is none of the kinds the store writes (an integer too large for an int, a text under a number's
/// kind, a null, a blob, ...), kept with its kind and raw value so that it can be kept aside exactly as it stood.
/// </summary>
public sealed record ForeignValue(object Kind, object? Raw);
