/*
 * Turns animation tracks into bone transforms and sprite looks by way of two value arrays, one
 * entry a bone and one a slot. Bind resolves track names to array indices ahead of playback, so
 * Apply needs no name lookups. A step runs Reset, then Apply for each binding from the lowest
 * track up, then Write. Apply mixes into whatever the arrays hold, so without the Reset partial
 * mixes would pile up from step to step.
 */
namespace Engine.Rigs;

/// <summary>
/// The rig's pose, worked out apart from its nodes: each step starts from the set-up pose, lays every track over it
/// in order, and then writes only what changed to the bones and sprites.
/// </summary>
internal sealed class RigPose
{
    private readonly RigDefinition definition;
    private readonly Node[] boneNodes;
    private readonly SpriteRenderer[] renderers;
    /// <summary>
    /// Until the first Reset the entries are defaults, with zero scales here and null sprites in
    /// the slots, so Write must not come before it.
    /// </summary>
    private readonly BonePose[] bones;
    private readonly SlotPose[] slots;

    /// <summary>
    /// Both arrays must follow the definition's order, as Instantiate makes them: one index picks
    /// the bone, its node and its pose alike.
    /// </summary>
    public RigPose(RigDefinition definition, Node[] boneNodes, SpriteRenderer[] renderers)
    {
        this.definition = definition;
        this.boneNodes = boneNodes;
        this.renderers = renderers;
        bones = new BonePose[boneNodes.Length];
        slots = new SlotPose[renderers.Length];
    }

    /// <summary>Puts the set-up pose into the pose: bones at rest, slots showing the skin's pictures.</summary>
    public void Reset(RigSkin? skin, bool bonesToo = true, bool slotsToo = true)
    {
        // A half that is left out keeps its last values, earlier mixes included.
        if (bonesToo)
        {
            for (var i = 0; i < bones.Length; i++)
            {
                var bone = definition.Bones[i];
                bones[i] = new BonePose(bone.Position, bone.Rotation, bone.Scale);
            }
        }
        if (slotsToo)
        {
            for (var i = 0; i < slots.Length; i++)
            {
                var slot = definition.Slots[i];
                // The skin's picture comes first, then the slot's own, then none. Visibility
                // returns to true, so a slot stays hidden only while a track keeps hiding it.
                slots[i] = new SlotPose(skin?.Find(slot.Name) ?? slot.Sprite ?? "", slot.Color, true);
            }
        }
    }

    public void Apply(Binding binding, float time, float alpha)
    {
        // Pictures and visibility cannot be mixed, so they switch whole at half: 0.4 leaves what
        // lies beneath, 0.5 replaces it.
        var step = alpha >= 0.5f;
        foreach (var part in binding.Parts)
        {
            switch (part.Kind)
            {
                case Kind.Position:
                    bones[part.Index].Position = Mix(bones[part.Index].Position, Sample<Vector3>(part, time), alpha);
                    break;
                case Kind.Scale:
                    bones[part.Index].Scale = Mix(bones[part.Index].Scale, Sample<Vector3>(part, time), alpha);
                    break;
                case Kind.Rotation:
                    // With 10 beneath, 30 keyed and an alpha of 0.5, the result is 20.
                    bones[part.Index].Rotation = Mix(bones[part.Index].Rotation, Sample<float>(part, time), alpha);
                    break;
                case Kind.Color:
                    slots[part.Index].Color = Mix(slots[part.Index].Color, Sample<Color>(part, time), alpha);
                    break;
                case Kind.Alpha:
                    // The reference changes the stored colour in place, and only its A, so red,
                    // green and blue from a colour track survive.
                    ref var color = ref slots[part.Index].Color;
                    color = color with { A = Mix(color.A, Sample<float>(part, time), alpha) };
                    break;
                case Kind.Sprite when step:
                    slots[part.Index].Sprite = Sample<string>(part, time);
                    break;
                case Kind.Active when step:
                    slots[part.Index].Visible = Sample<bool>(part, time);
                    break;
            }
        }
    }

    // A full track writes its values exactly; a partial one mixes them into what lies beneath.
    private static T Mix<T>(T below, T value, float alpha)
        where T : struct => alpha >= 1 ? value : Blend.Lerp(below, value, alpha);

    /// <summary>
    /// The track's value type must match its property, such as float for rotation; Bind checks only
    /// names, and a mismatch throws here.
    /// </summary>
    private static T Sample<T>(in Part part, float time) => ((ITrackSample<T>)part.Track).Evaluate(time);

    /// <summary>Writes the pose to the nodes, touching only what changed.</summary>
    public void Write()
    {
        for (var i = 0; i < bones.Length; i++)
        {
            var node = boneNodes[i];
            ref readonly var pose = ref bones[i];
            // The comparison is with the node itself, so a bone moved by other code is put back to
            // the pose.
            if (node.LocalPosition != pose.Position)
                node.LocalPosition = pose.Position;
            if (node.Rotation != pose.Rotation)
                node.Rotation = pose.Rotation;
            if (node.LocalScale != pose.Scale)
                node.LocalScale = pose.Scale;
        }
        for (var i = 0; i < slots.Length; i++)
        {
            var renderer = renderers[i];
            ref readonly var pose = ref slots[i];
            // A hidden slot shows no picture rather than switching its node off, which would cost a callback a frame.
            var sprite = pose.Visible ? pose.Sprite : "";
            if (renderer.Sprite != sprite)
                renderer.Sprite = sprite;
            // Written for hidden slots too, so the colour is already right when the picture
            // returns.
            if (renderer.Color != pose.Color)
                renderer.Color = pose.Color;
        }
    }

    /// <summary>Ties an animation's tracks to bones and slots by name: transform tracks to bones, the others to slots.</summary>
    public Binding Bind(Clip animation, ILogSink log)
    {
        var parts = new List<Part>();
        foreach (var track in animation.Tracks)
        {
            var (kind, onBone) = track.Property switch
            {
                "position" => (Kind.Position, true),
                "scale" => (Kind.Scale, true),
                "rotation" => (Kind.Rotation, true),
                "colour" => (Kind.Color, false),
                "alpha" => (Kind.Alpha, false),
                "sprite" => (Kind.Sprite, false),
                "active" => (Kind.Active, false),
                _ => (Kind.None, false),
            };
            // An unknown property gives -1 without a lookup and so shares the warning below.
            var index =
                kind == Kind.None ? -1
                : onBone ? definition.IndexOfBone(track.Path)
                : definition.IndexOfSlot(track.Path);
            if (index < 0)
            {
                log.Warning(
                    $"Animation '{animation.Name}' of rig '{definition.Name}': no {(onBone ? "bone" : "slot")} '{track.Path}' takes its {track.Property} track."
                );
                // Skipping just this track lets the others play and keeps every stored index valid
                // for Apply.
                continue;
            }
            parts.Add(new Part(kind, index, track));
        }
        return new Binding(parts.ToArray());
    }

    internal enum Kind
    {
        None,
        Position,
        Scale,
        Rotation,
        Color,
        Alpha,
        Sprite,
        Active,
    }

    /// <summary>
    /// Index counts into the bones for position, scale and rotation, and into the slots for other
    /// kinds.
    /// </summary>
    internal readonly record struct Part(Kind Kind, int Index, ClipTrack Track);

    /// <summary>
    /// Parts keep the clip's track order, and the indices fit only the definition they were bound
    /// against.
    /// </summary>
    internal sealed record Binding(Part[] Parts);

    /// <summary>
    /// Mutable fields let Apply change one value inside the array without copying the entry back.
    /// </summary>
    private struct BonePose(Vector3 position, float rotation, Vector3 scale)
    {
        public Vector3 Position = position;
        public float Rotation = rotation;
        public Vector3 Scale = scale;
    }

    private struct SlotPose(string sprite, Color color, bool visible)
    {
        public string Sprite = sprite;
        public Color Color = color;
        public bool Visible = visible;
    }
}
