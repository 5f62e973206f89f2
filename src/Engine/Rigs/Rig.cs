namespace Engine.Rigs;

/// <summary>
/// Shows a <see cref="RigDefinition"/>: plays its animations on numbered tracks laid over one another (an idle loop
/// on one, a one-shot over it on the next), wears a skin, and passes on the animations' events once per pass, in
/// order. Each step starts from the set-up pose, so what a cleared track moved goes back to rest.
/// </summary>
public sealed class Rig : Component, IStepped, IClipEventSink
{
    private readonly RigPose pose;
    private readonly Dictionary<Clip, RigPose.Binding> bindings = [];
    private readonly EventReceivers receivers = new();
    private readonly Node[] boneNodes;
    private readonly SpriteRenderer[] renderers;
    private RigTrack?[] tracks = new RigTrack?[2];
    private string sortingLayer = SortingLayers.Default;
    private int baseOrder;

    internal Rig(RigDefinition definition, Node[] boneNodes, SpriteRenderer[] renderers)
    {
        Definition = definition;
        this.boneNodes = boneNodes;
        this.renderers = renderers;
        pose = new RigPose(definition, boneNodes, renderers);
    }

    public RigDefinition Definition { get; }

    public IReadOnlyList<RigSkin> Skins => Definition.Skins;

    public IReadOnlyList<Clip> Animations => Definition.Animations;

    /// <summary>The worn skin; it shows once the slots are set to their set-up pose, or on the next step of a track.</summary>
    public RigSkin? Skin { get; set; }

    public MotionClock Clock { get; set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>The sorting layer of every slot.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            ApplyOrder();
        }
    }

    /// <summary>The order in layer of the first slot; the others follow in slot order.</summary>
    public int BaseOrder
    {
        get => baseOrder;
        set
        {
            baseOrder = value;
            ApplyOrder();
        }
    }

    /// <summary>Raised for every event of every track, after the track's own listeners.</summary>
    public event Action<RigTrack, ClipEvent>? Event;

    public Node Bone(string name) => boneNodes[IndexOrThrow(Definition.IndexOfBone(name), "bone", name)];

    public SpriteRenderer Slot(string name) => renderers[IndexOrThrow(Definition.IndexOfSlot(name), "slot", name)];

    public RigSkin? FindSkin(string name) => Definition.Skins.FirstOrDefault(s => s.Name == name);

    public Clip? FindAnimation(string name) => Definition.Animations.FirstOrDefault(a => a.Name == name);

    /// <summary>Hears the animation event <paramref name="eventName"/> from any track.</summary>
    public Rig On(string eventName, Action handler)
    {
        receivers.Register(eventName, _ => handler());
        return this;
    }

    /// <summary>Plays <paramref name="animation"/> on <paramref name="track"/> from its start, replacing what played there.</summary>
    public RigTrack SetAnimation(int track, Clip animation, bool loop)
    {
        if (track < 0)
            throw new ArgumentOutOfRangeException(nameof(track), track, "Tracks are numbered from 0.");
        if (track >= tracks.Length)
            Array.Resize(ref tracks, track + 1);
        if (!bindings.TryGetValue(animation, out var binding))
            bindings[animation] = binding = pose.Bind(animation, EngineLog.For(Node?.World));
        var entry = new RigTrack(track, animation, loop, binding);
        tracks[track]?.Playback.Clear();
        tracks[track] = entry;
        return entry;
    }

    public RigTrack SetAnimation(int track, string animation, bool loop) =>
        SetAnimation(
            track,
            FindAnimation(animation)
                ?? throw new ArgumentException(
                    $"Rig '{Definition.Name}' has no animation '{animation}'.",
                    nameof(animation)
                ),
            loop
        );

    public RigTrack? GetCurrent(int track) => track >= 0 && track < tracks.Length ? tracks[track] : null;

    /// <summary>Stops a track; what it moved returns to the set-up pose.</summary>
    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } current)
            return;
        current.Playback.Clear();
        tracks[track] = null;
        Repose();
    }

    public void ClearTracks()
    {
        foreach (var track in tracks)
            track?.Playback.Clear();
        Array.Clear(tracks);
        Repose();
    }

    /// <summary>Puts every bone back at rest.</summary>
    public void SetBonesToSetupPose()
    {
        pose.Reset(Skin, slotsToo: false);
        pose.Write();
    }

    /// <summary>Gives every slot its set-up picture and colour, the worn skin's pictures first.</summary>
    public void SetSlotsToSetupPose()
    {
        pose.Reset(Skin, bonesToo: false);
        pose.Write();
    }

    public void SetToSetupPose()
    {
        pose.Reset(Skin);
        pose.Write();
    }

    protected override void Awake()
    {
        ApplyOrder();
        SetToSetupPose();
    }

    protected override void OnEnable() => World.Motion().AddRig(this);

    protected override void OnDisable() => Node.World?.Motion().RemoveRig(this);

    void IStepped.Step(float gameDelta, float unscaledDelta)
    {
        if (!IsActiveAndEnabled)
            return;
        var delta = (Clock == MotionClock.Game ? gameDelta : unscaledDelta) * TimeScale;
        var any = false;
        for (var i = 0; i < tracks.Length; i++)
        {
            if (tracks[i] is not { } track)
                continue;
            any = true;
            track.Playback.Advance(delta * track.TimeScale, this);
        }
        if (any)
            Repose();
    }

    void IClipEventSink.Fire(ClipPlayback source, in ClipEvent clipEvent)
    {
        if (TrackOf(source) is not { } track)
            return;
        Safely(track, clipEvent, static (t, e) => t.RaiseEvent(e));
        if (Event != null)
            Safely(track, clipEvent, Event);
        receivers.Dispatch(Node, clipEvent, World.Log);
    }

    void IClipEventSink.PassEnded(ClipPlayback source)
    {
        if (TrackOf(source) is { } track)
            Safely(track, 0, static (t, _) => t.RaiseComplete());
    }

    private RigTrack? TrackOf(ClipPlayback playback)
    {
        foreach (var track in tracks)
        {
            if (track?.Playback == playback)
                return track;
        }
        return null;
    }

    /// <summary>A listener that fails is logged; the rig and the other listeners go on.</summary>
    private void Safely<TArg>(RigTrack track, TArg arg, Action<RigTrack, TArg> call)
    {
        try
        {
            call(track, arg);
        }
        catch (Exception error)
        {
            World.Log.Error($"A listener of {track} on rig '{Definition.Name}' failed", error);
        }
    }

    private void Repose()
    {
        pose.Reset(Skin);
        foreach (var track in tracks)
        {
            if (track != null)
                pose.Apply(track.Binding, track.Playback.LocalTime, Math.Clamp(track.Alpha, 0, 1));
        }
        pose.Write();
    }

    private void ApplyOrder()
    {
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i].SortingLayer = sortingLayer;
            renderers[i].OrderInLayer = baseOrder + i;
        }
    }

    private int IndexOrThrow(int index, string what, string name) =>
        index >= 0
            ? index
            : throw new ArgumentException($"Rig '{Definition.Name}' has no {what} '{name}'.", nameof(name));

    public override string ToString() => $"Rig {Definition.Name} on {Node}";
}
