namespace Engine.Animation;

/// <summary>A point of a clip track: the value at a time, and the ease of the stretch from here to the next key.</summary>
public readonly record struct Key<T>(float Time, T Value, Motion.Ease Ease = Motion.Ease.Linear)
{
    public static implicit operator Key<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Key<T>((float Time, T Value, Motion.Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

/// <summary>A named moment in a clip. <see cref="Argument"/> is passed to receivers that take one.</summary>
public readonly record struct ClipEvent(float Time, string Name, string? Argument = null);

/// <summary>
/// Keyframed tracks over a stretch of time, played by an <see cref="Animator"/> state or a rig track. Each track
/// drives one property of a node found by its path under the player's node ("" for that node itself). Built in
/// code with <see cref="Build"/>.
/// </summary>
public sealed class Clip
{
    internal Clip(string name, float length, bool loop, bool looksOnly, ClipTrack[] tracks, ClipEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        LooksOnly = looksOnly;
        Tracks = tracks;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts again when it ends, rather than holding its last pose.</summary>
    public bool Loop { get; }

    /// <summary>
    /// Whether its tracks only change how pictures look, on nodes whose place nothing else reads: an animator in a
    /// world that draws nothing passes its events on time and writes none of its tracks.
    /// </summary>
    public bool LooksOnly { get; }

    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>In time order; events at one time keep the order they were added in.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    public static ClipBuilder Build(string name, float length) => new(name, length);

    public override string ToString() => Name;
}
