using Engine.Storage;

namespace Framework.Persistence;

/// <summary>
/// One value of the save, declared once: the key it is stored under, the part of the progress it holds (named to the
/// player when a damaged value makes it start anew), and how a stored value is read, kept in range and written.
/// The persistence service reads and writes only through such declarations.
/// </summary>
public abstract class StoredKey(string name, string part)
{
    public string Name { get; } = name;

    /// <summary>The text key that names, for the player, the part of the progress this value holds.</summary>
    public string Part { get; } = part;

    public override string ToString() => Name;

    public static implicit operator string(StoredKey key) => key.Name;

    /// <summary>Whether the stored value is one of this key's.</summary>
    internal abstract bool Reads(object stored, JsonSerializerSettings json);

    /// <summary>Writes a fresh value and reads it back, keeping nothing; see <see cref="StoredKeys.Rehearse"/>.</summary>
    internal virtual void Rehearse(JsonSerializerSettings json) { }
}

/// <summary>A declared value of type <typeparamref name="T"/>.</summary>
public abstract class StoredKey<T>(string name, string part) : StoredKey(name, part)
{
    /// <summary>What a missing or damaged value reads as; a new object each time for a record.</summary>
    public abstract T Default { get; }

    /// <summary>
    /// The stored value (as <see cref="IPreferences.GetValue"/> gives it) brought into range; false when it is not a
    /// value of this key at all.
    /// </summary>
    internal abstract bool TryRead(object stored, JsonSerializerSettings json, out T value);

    internal abstract void Write(IPreferences preferences, T value, JsonSerializerSettings json);

    internal override bool Reads(object stored, JsonSerializerSettings json) => TryRead(stored, json, out _);
}

/// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>; a number beyond them reads as the nearer end.</summary>
public sealed class StoredInt(string name, string part, int fallback, int min = int.MinValue, int max = int.MaxValue)
    : StoredKey<int>(name, part)
{
    public int Min { get; } = min;

    public int Max { get; } = max;

    public override int Default => fallback;

    internal override bool TryRead(object stored, JsonSerializerSettings json, out int value)
    {
        value = stored switch
        {
            int i => Math.Clamp(i, Min, Max),
            ForeignValue { Raw: long l } => (int)Math.Clamp(l, Min, Max),
            _ => fallback,
        };
        return stored is int or ForeignValue { Raw: long };
    }

    internal override void Write(IPreferences preferences, int value, JsonSerializerSettings json) =>
        preferences.SetInt(Name, value);
}

/// <summary>A switch, stored as 1 or 0; any other whole number reads as on.</summary>
public sealed class StoredBool(string name, string part, bool fallback) : StoredKey<bool>(name, part)
{
    public override bool Default => fallback;

    internal override bool TryRead(object stored, JsonSerializerSettings json, out bool value)
    {
        value = stored switch
        {
            int i => i != 0,
            ForeignValue { Raw: long l } => l != 0,
            _ => fallback,
        };
        return stored is int or ForeignValue { Raw: long };
    }

    internal override void Write(IPreferences preferences, bool value, JsonSerializerSettings json) =>
        preferences.SetInt(Name, value ? 1 : 0);
}

/// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; one beyond them reads as the nearer end.</summary>
public sealed class StoredFloat(string name, string part, float fallback, float min, float max)
    : StoredKey<float>(name, part)
{
    public float Min { get; } = min;

    public float Max { get; } = max;

    public override float Default => fallback;

    internal override bool TryRead(object stored, JsonSerializerSettings json, out float value)
    {
        double? number = stored switch
        {
            float f => f,
            int i => i,
            ForeignValue { Raw: long l } => l,
            ForeignValue { Raw: double d } => d,
            _ => null,
        };
        var read = number is { } n && !double.IsNaN(n);
        value = read ? (float)Math.Clamp(number!.Value, Min, Max) : fallback;
        return read;
    }

    internal override void Write(IPreferences preferences, float value, JsonSerializerSettings json) =>
        preferences.SetFloat(Name, value);
}

/// <summary>A text of at most <paramref name="maxLength"/> characters; empty is a text like any other.</summary>
public sealed class StoredText(string name, string part, int maxLength) : StoredKey<string>(name, part)
{
    public int MaxLength { get; } = maxLength;

    public override string Default => "";

    internal override bool TryRead(object stored, JsonSerializerSettings json, out string value)
    {
        value = stored is string s && s.Length <= MaxLength ? s : "";
        return stored is string t && t.Length <= MaxLength;
    }

    internal override void Write(IPreferences preferences, string value, JsonSerializerSettings json) =>
        preferences.SetString(Name, value);
}

/// <summary>
/// A record, stored as JSON. Only a text that decodes as the record is one: an empty text, "null" or a value of
/// another kind is damage. <paramref name="inRange"/> brings the numbers of a decoded record into their range.
/// </summary>
/// <param name="fresh">The record a missing or damaged value reads as; null for a part that has not begun.</param>
/// <param name="json">The record's own JSON settings, in place of the store's.</param>
public sealed class StoredRecord<T>(
    string name,
    string part,
    Func<T> fresh,
    Func<T, T>? inRange = null,
    JsonSerializerSettings? json = null
) : StoredKey<T>(name, part)
    where T : class?
{
    public override T Default => fresh();

    internal override bool TryRead(object stored, JsonSerializerSettings storeJson, out T value)
    {
        value = default!;
        if (stored is not string text || string.IsNullOrWhiteSpace(text))
            return false;
        if (JsonConvert.DeserializeObject(text, typeof(T), json ?? storeJson) is not T record)
            return false;
        value = inRange == null ? record : inRange(record);
        return true;
    }

    internal override void Write(IPreferences preferences, T value, JsonSerializerSettings storeJson) =>
        preferences.SetString(Name, JsonConvert.SerializeObject(value, json ?? storeJson));

    internal override void Rehearse(JsonSerializerSettings storeJson) =>
        JsonConvert.DeserializeObject(
            JsonConvert.SerializeObject(Default, json ?? storeJson),
            typeof(T),
            json ?? storeJson
        );
}

/// <summary>Walks the declarations: every public static key of the classes given, in the order they declare them.</summary>
public static class StoredKeys
{
    /// <summary>
    /// Writes a fresh value of each record among <paramref name="keys"/> and reads it back with the store's settings,
    /// keeping nothing, so that the serializer has built what it needs for the save's types before the game's first
    /// reads ask for them: for another core while the window opens. A key that fails here is left to fail, or not,
    /// where the game reads it.
    /// </summary>
    public static void Rehearse(IEnumerable<StoredKey> keys)
    {
        var json = PersistenceService.RecordJson(null);
        foreach (var key in keys)
        {
            try
            {
                key.Rehearse(json);
            }
            catch (JsonException) { }
        }
    }

    public static IReadOnlyList<StoredKey> DeclaredIn(params Type[] declarations) =>
        [
            .. declarations.SelectMany(t =>
                t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
                    .Where(f => typeof(StoredKey).IsAssignableFrom(f.FieldType))
                    .Select(f => (StoredKey)f.GetValue(null)!)
            ),
        ];
}
