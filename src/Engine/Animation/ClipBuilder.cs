namespace Engine.Animation;

/// <summary>Builds a <see cref="Clip"/>: one call a track, keys as (time, value) pairs or <see cref="Key{T}"/>s.</summary>
public sealed class ClipBuilder
{
    private readonly string name;
    private readonly float length;
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];
    private bool loop;
    private bool looksOnly;

    internal ClipBuilder(string name, float length)
    {
        if (length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip cannot be shorter than nothing.");
        this.name = name;
        this.length = length;
    }

    /// <summary>The clip starts again when it ends.</summary>
    public ClipBuilder Looping(bool looping = true)
    {
        loop = looping;
        return this;
    }

    /// <summary>The tracks only change how pictures look (see <see cref="Clip.LooksOnly"/>).</summary>
    public ClipBuilder LooksOnly()
    {
        looksOnly = true;
        return this;
    }

    public ClipBuilder Position(string path, params ReadOnlySpan<Key<Vector3>> keys) =>
        Value(path, "position", keys, static node => v => node.LocalPosition = v);

    public ClipBuilder Scale(string path, params ReadOnlySpan<Key<Vector3>> keys) =>
        Value(path, "scale", keys, static node => v => node.LocalScale = v);

    /// <summary>The turn about Z, in degrees.</summary>
    public ClipBuilder Rotation(string path, params ReadOnlySpan<Key<float>> keys) =>
        Value(path, "rotation", keys, static node => v => node.Rotation = v);

    /// <summary>The colour of the node's sprite, image or label.</summary>
    public ClipBuilder Color(string path, params ReadOnlySpan<Key<Color>> keys) =>
        Value(
            path,
            "colour",
            keys,
            static node => node.GetComponent<IColorable>() is { } target ? v => target.Color = v : null
        );

    /// <summary>The alpha of the node's group if it has one, else of its sprite, image or label's colour.</summary>
    public ClipBuilder Alpha(string path, params ReadOnlySpan<Key<float>> keys) =>
        Value(
            path,
            "alpha",
            keys,
            static node =>
                node.GetComponent<IFadeable>() is { } group ? v => group.Alpha = v
                : node.GetComponent<IColorable>() is { } target ? v => target.Color = target.Color with { A = v }
                : null
        );

    /// <summary>The picture the node's sprite or image shows, swapped at each key.</summary>
    public ClipBuilder Sprite(string path, params ReadOnlySpan<Key<string>> keys) =>
        Step(
            path,
            "sprite",
            keys,
            static node => node.GetComponent<ISpriteDisplay>() is { } target ? v => target.Sprite = v : null
        );

    /// <summary>The node's own active flag, switched at each key.</summary>
    public ClipBuilder Active(string path, params ReadOnlySpan<Key<bool>> keys) =>
        Step(path, "active", keys, static node => node.SetActive);

    /// <summary>Any other float, through a setter found on the node.</summary>
    public ClipBuilder Float(
        string path,
        string property,
        Func<Node, Action<float>?> bind,
        params ReadOnlySpan<Key<float>> keys
    ) => Value(path, property, keys, bind);

    /// <summary>A named moment: the players call its receivers once each time the clip passes it.</summary>
    public ClipBuilder Event(float time, string eventName, string? argument = null)
    {
        events.Add(new ClipEvent(Math.Clamp(time, 0, length), eventName, argument));
        return this;
    }

    public Clip Build()
    {
        // A stable sort, so events at one time keep the order they were added in.
        var ordered = events.OrderBy(e => e.Time).ToArray();
        return new Clip(name, length, loop, looksOnly, tracks.ToArray(), ordered);
    }

    private ClipBuilder Value<T>(string path, string property, ReadOnlySpan<Key<T>> keys, Func<Node, Action<T>?> bind)
        where T : struct
    {
        tracks.Add(new ValueTrack<T>(path, property, Sorted(keys, property), bind));
        return this;
    }

    private ClipBuilder Step<T>(string path, string property, ReadOnlySpan<Key<T>> keys, Func<Node, Action<T>?> bind)
    {
        tracks.Add(new StepTrack<T>(path, property, Sorted(keys, property), bind));
        return this;
    }

    private Key<T>[] Sorted<T>(ReadOnlySpan<Key<T>> keys, string property)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"The {property} track of clip '{name}' has no keys.", nameof(keys));
        return keys.ToArray().OrderBy(k => k.Time).ToArray();
    }
}
