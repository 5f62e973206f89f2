namespace Engine.Animation;

/// <summary>One animated property of one node of a clip.</summary>
public abstract class ClipTrack
{
    private protected ClipTrack(string path, string property)
    {
        Path = path;
        Property = property;
    }

    /// <summary>The node's path under the player's node, "" for that node.</summary>
    public string Path { get; }

    /// <summary>What the track drives, for messages.</summary>
    public string Property { get; }

    /// <summary>The track's writer on the node found under <paramref name="root"/>, or null when it has nothing to drive.</summary>
    internal abstract TrackWriter? Bind(Node root);

    private protected static Node? Find(Node root, string path) => path.Length == 0 ? root : root.Find(path);
}

/// <summary>A bound track: writes its value at a time of the clip.</summary>
internal abstract class TrackWriter
{
    public abstract void Write(float time);
}

/// <summary>A track's value at a time of the clip.</summary>
internal interface ITrackSample<out T>
{
    T Evaluate(float time);
}

/// <summary>A track of a value that moves between keys, each stretch with its own ease.</summary>
internal sealed class ValueTrack<T>(string path, string property, Key<T>[] keys, Func<Node, Action<T>?> bind)
    : ClipTrack(path, property),
        ITrackSample<T>
    where T : struct
{
    internal override TrackWriter? Bind(Node root) =>
        Find(root, Path) is { } node && bind(node) is { } setter ? new Writer<T>(this, setter) : null;

    public T Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        var i = 0;
        while (i < keys.Length - 1 && keys[i + 1].Time <= time)
            i++;
        if (i == keys.Length - 1)
            return keys[i].Value;
        var a = keys[i];
        var b = keys[i + 1];
        return Blend.Lerp(a.Value, b.Value, Easing.Evaluate(a.Ease, (time - a.Time) / (b.Time - a.Time)));
    }
}

/// <summary>A track that jumps from key to key: a picture swap, an on-off flag.</summary>
internal sealed class StepTrack<T>(string path, string property, Key<T>[] keys, Func<Node, Action<T>?> bind)
    : ClipTrack(path, property),
        ITrackSample<T>
{
    internal override TrackWriter? Bind(Node root) =>
        Find(root, Path) is { } node && bind(node) is { } setter ? new Writer<T>(this, setter) : null;

    public T Evaluate(float time)
    {
        var i = 0;
        while (i < keys.Length - 1 && keys[i + 1].Time <= time)
            i++;
        return keys[i].Value;
    }
}

internal sealed class Writer<T>(ITrackSample<T> track, Action<T> setter) : TrackWriter
{
    public override void Write(float time) => setter(track.Evaluate(time));
}
