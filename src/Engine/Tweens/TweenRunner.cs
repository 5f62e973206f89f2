namespace Engine.Tweens;

/// <summary>
/// The tweens of one world that play by themselves, advanced in the order they were made. A tween made during a
/// pass (in another's callback) gets its first pass in that same pass.
/// </summary>
public sealed class TweenRunner
{
    private readonly MotionSystem system;
    private readonly List<Tween?> playing = new(64);
    private readonly Dictionary<(object Owner, int Property), object> channels = [];
    private int holes;
    private bool stepping;

    internal TweenRunner(MotionSystem system) => this.system = system;

    /// <summary>Tweens that play by themselves and are not over yet.</summary>
    public int Count => playing.Count - holes;

    internal ILogSink Log => system.Log;

    internal Random Random => system.Random;

    /// <summary>Whether any live tween of <paramref name="target"/> plays by itself.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in playing)
        {
            if (tween is { IsKilled: false } && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Kills the tweens of <paramref name="target"/> that play by themselves. Without <paramref name="complete"/> none
    /// of their callbacks run; with it they jump to their ends and complete as usual.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < playing.Count; i++)
        {
            if (playing[i] is not { IsKilled: false } tween || !ReferenceEquals(tween.Target, target))
                continue;
            if (complete)
                tween.Complete();
            else
                tween.End(notify: false);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween that plays by itself, without callbacks.</summary>
    public void KillAll()
    {
        for (var i = 0; i < playing.Count; i++)
            playing[i]?.End(notify: false);
    }

    internal void Adopt(Tween tween) => playing.Add(tween);

    /// <summary>A tween leaves the list when it ends or joins a sequence.</summary>
    internal void Release(Tween tween)
    {
        var at = playing.IndexOf(tween);
        if (at < 0)
            return;
        playing[at] = null;
        holes++;
    }

    internal void Step(float gameDelta, float unscaledDelta)
    {
        if (stepping)
            return;
        stepping = true;
        try
        {
            for (var i = 0; i < playing.Count; i++)
            {
                if (playing[i] is not { } tween)
                    continue;
                try
                {
                    tween.Step(tween.Clock == MotionClock.Game ? gameDelta : unscaledDelta);
                }
                catch (Exception error)
                {
                    Log.Error("A tween failed and was stopped", error);
                    tween.End(notify: false);
                }
            }
        }
        finally
        {
            stepping = false;
        }
        if (holes > 0)
        {
            playing.RemoveAll(static tween => tween == null);
            holes = 0;
        }
    }

    /// <summary>The open offset channel of one property of one owner, if punches or shakes play on it.</summary>
    // Every value tween of a node asks on every pass, and mostly no punch or shake plays anywhere.
    internal OffsetChannel<T>? FindChannel<T>(object owner, int property)
        where T : struct =>
        channels.Count > 0 && channels.TryGetValue((owner, property), out var found) ? (OffsetChannel<T>)found : null;

    /// <summary>The shared offset of one property of one owner, where punches and shakes add up.</summary>
    internal OffsetChannel<T> JoinChannel<T>(object owner, int property, Func<T> get, Action<T> set)
        where T : struct
    {
        var key = (owner, property);
        if (channels.TryGetValue(key, out var found))
            return (OffsetChannel<T>)found;
        var channel = new OffsetChannel<T>(get, set, () => channels.Remove(key));
        channels.Add(key, channel);
        return channel;
    }
}
