namespace Engine.Rigs;

/// <summary>
/// One animation playing on one track of a <see cref="Rig"/>. Higher tracks are laid over lower ones: what they key
/// replaces what is below, mixed by <see cref="Alpha"/>.
/// </summary>
public sealed class RigTrack
{
    internal RigTrack(int index, Clip animation, bool loop, RigPose.Binding binding)
    {
        Index = index;
        Animation = animation;
        Loop = loop;
        Binding = binding;
        Playback.Start(animation, 0, holdFirstAdvance: true, loop);
    }

    public int Index { get; }

    public Clip Animation { get; }

    public bool Loop { get; }

    /// <summary>Seconds of the animation, one pass.</summary>
    public float Duration => Animation.Length;

    /// <summary>Seconds since the track started, all passes together.</summary>
    public double TrackTime => Playback.Time;

    public float TimeScale { get; set; } = 1;

    /// <summary>How much of this track shows over the ones below, 0..1.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Whether an animation that does not loop has reached its end; it then holds its last pose.</summary>
    public bool IsComplete => Playback.IsFinished;

    /// <summary>Raised at the end of every pass: once for an animation that does not loop, each pass for one that does.</summary>
    public event Action<RigTrack>? Complete;

    /// <summary>Hears the animation's events, before the rig's own receivers.</summary>
    public event Action<RigTrack, ClipEvent>? Event;

    internal ClipPlayback Playback { get; } = new();

    internal RigPose.Binding Binding { get; }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(in ClipEvent clipEvent) => Event?.Invoke(this, clipEvent);

    public override string ToString() => $"Track {Index}: {Animation.Name}";
}
