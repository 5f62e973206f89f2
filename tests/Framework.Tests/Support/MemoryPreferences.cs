/*
 * Keeps preferences in one dictionary of boxed values, where the runtime type of the box is the
 * value's kind. Nothing reaches the disk, so values last only as long as the instance, and a test
 * carries them into another game by passing the same one.
 */
using Engine.Storage;

namespace Framework.Tests.Support;

/// <summary>The preference store kept in memory, with each value's kind.</summary>
internal sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, object> Values { get; } = [];

    public bool HasKey(string key) => Values.ContainsKey(key);

    public object? GetValue(string key) => Values.GetValueOrDefault(key);

    public void MoveKey(string key, string newKey)
    {
        // A missing key leaves newKey as it was; an existing one overwrites whatever newKey held.
        if (Values.Remove(key, out var value))
            Values[newKey] = value;
    }

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>
    /// Kinds are not converted: a 5 stored with SetInt comes back from here as the default.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Values[key] = value;

    public void SetInt(string key, int value) => Values[key] = value;

    public void SetFloat(string key, float value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();
}
