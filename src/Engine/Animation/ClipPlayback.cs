namespace Engine.Animation;

/// <summary>A clip's tracks bound to the nodes under one player.</summary>
internal sealed class ClipBinding
{
    private readonly TrackWriter[] writers;

    private ClipBinding(Clip clip, TrackWriter[] writers)
    {
        Clip = clip;
        this.writers = writers;
    }

    public Clip Clip { get; }

    // A view binds each clip once, as it first plays it or as it is built ahead as a spare: one array each.
    public static ClipBinding Bind(Clip clip, Node root, ILogSink log) => BindTracks(clip, root, log)!;

    /// <summary>The clip bound to the nodes under <paramref name="root"/> if every track finds what it drives; else null.</summary>
    public static ClipBinding? BindWhole(Clip clip, Node root) => BindTracks(clip, root, null);

    private static ClipBinding? BindTracks(Clip clip, Node root, ILogSink? log)
    {
        var tracks = clip.Tracks;
        var writers = new TrackWriter[tracks.Count];
        var bound = 0;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.Bind(root) is { } writer)
                writers[bound++] = writer;
            else if (log is null)
                return null;
            else
                log.Warning(
                    $"Clip '{clip.Name}' on '{root.Name}': nothing at '{track.Path}' takes its {track.Property} track."
                );
        }
        if (bound < writers.Length)
            Array.Resize(ref writers, bound);
        return new ClipBinding(clip, writers);
    }

    public void Write(float time)
    {
        foreach (var writer in writers)
            writer.Write(time);
    }
}

/// <summary>Hears the events a playback passes, and the ends of its passes, in time order.</summary>
internal interface IClipEventSink
{
    void Fire(ClipPlayback playback, in ClipEvent clipEvent);

    void PassEnded(ClipPlayback playback);
}

/// <summary>
/// The time of one clip being played, and its events. However far one advance goes, every event passed fires once
/// per pass of the clip, in time order; if one of them starts another clip on this playback, the rest are dropped.
/// </summary>
internal sealed class ClipPlayback
{
    // A clip far shorter than a frame cannot spend a whole frame firing its events.
    private const int MaxPassesPerAdvance = 256;

    private bool atStart;
    private bool holdFirstAdvance;

    public Clip? Clip { get; private set; }

    /// <summary>Whether the clip starts again at its end; a clip's own setting unless the player overrides it.</summary>
    public bool Loop { get; private set; }

    /// <summary>Seconds since the clip started, all passes together.</summary>
    public double Time { get; private set; }

    /// <summary>Set when a clip that does not loop has reached its end.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Changes whenever another clip starts, so a caller can tell an event replaced what it was advancing.</summary>
    public int Generation { get; private set; }

    public double NormalizedTime =>
        Clip == null ? 0
        : Clip.Length > 0 ? Time / Clip.Length
        : IsFinished ? 1
        : 0;

    /// <summary>The time within the current pass, where the pose is sampled.</summary>
    public float LocalTime =>
        Clip == null ? 0 : (float)(Loop && Clip.Length > 0 ? Time % Clip.Length : Math.Min(Time, Clip.Length));

    /// <summary>
    /// Starts a clip at <paramref name="startTime"/>; its first advance fires the events there. A clip started from
    /// outside holds its first advance at its start; one that follows another clip in the same frame goes on with the
    /// time that clip left over.
    /// </summary>
    public void Start(Clip clip, double startTime, bool holdFirstAdvance = true, bool? loop = null)
    {
        Clip = clip;
        Loop = loop ?? clip.Loop;
        Time = Math.Clamp(startTime, 0, Loop ? double.MaxValue : clip.Length);
        IsFinished = false;
        atStart = true;
        this.holdFirstAdvance = holdFirstAdvance;
        Generation++;
    }

    public void Clear()
    {
        Clip = null;
        Generation++;
    }

    /// <summary>
    /// Moves on by <paramref name="delta"/> seconds. Returns the time left over past the end on the advance that
    /// finishes a clip that does not loop, and -1 otherwise.
    /// </summary>
    public double Advance(double delta, IClipEventSink sink)
    {
        if (Clip is not { } clip || IsFinished)
            return -1;
        var generation = Generation;
        var includeStart = atStart;
        if (holdFirstAdvance)
            delta = 0;
        atStart = holdFirstAdvance = false;
        delta = Math.Max(0, delta);
        if (!Loop || clip.Length <= 0)
        {
            var to = Math.Min(Time + delta, clip.Length);
            var leftover = Time + delta - clip.Length;
            if (!Fire(clip, Time, to, includeStart, sink, generation))
                return -1;
            Time = to;
            if (Time < clip.Length)
                return -1;
            IsFinished = true;
            sink.PassEnded(this);
            return Generation == generation ? Math.Max(0, leftover) : -1;
        }

        var end = Time + delta;
        var pass = Math.Floor(Time / clip.Length);
        var lastPass = Math.Floor(end / clip.Length);
        var low = Time - pass * clip.Length;
        if (lastPass - pass > MaxPassesPerAdvance)
        {
            pass = lastPass - MaxPassesPerAdvance;
            low = 0;
            includeStart = true;
        }
        for (; pass <= lastPass; pass++)
        {
            var high = pass == lastPass ? end - pass * clip.Length : clip.Length;
            if (!Fire(clip, low, high, includeStart, sink, generation))
                return -1;
            if (pass < lastPass)
            {
                sink.PassEnded(this);
                if (Generation != generation)
                    return -1;
            }
            low = 0;
            includeStart = true;
        }
        Time = end;
        return -1;
    }

    private bool Fire(Clip clip, double low, double high, bool includeLow, IClipEventSink sink, int generation)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if ((includeLow ? e.Time < low : e.Time <= low) || e.Time > high)
                continue;
            sink.Fire(this, e);
            if (Generation != generation)
                return false;
        }
        return true;
    }
}
