namespace Engine.Rigs;

/// <summary>A joint of a rig: where it sits in its parent bone at rest.</summary>
public sealed record RigBone(string Name, string? Parent, Vector3 Position, float Rotation, Vector3 Scale);

/// <summary>A place for one picture, on a bone, drawn in slot order. With no skin it shows its own picture, if any.</summary>
public sealed record RigSlot(string Name, string Bone, string? Sprite, Color Color, Vector3 Offset);

/// <summary>Pictures for slots: a look that can be put on a rig, alone or combined with others.</summary>
public sealed class RigSkin(string name)
{
    private readonly Dictionary<string, string> attachments = [];

    public string Name { get; } = name;

    public IReadOnlyDictionary<string, string> Attachments => attachments;

    /// <summary>Shows <paramref name="sprite"/> in <paramref name="slot"/> while this skin is worn.</summary>
    public RigSkin Attach(string slot, string sprite)
    {
        attachments[slot] = sprite;
        return this;
    }

    /// <summary>Takes every picture of <paramref name="other"/>; where both fill a slot, the other's wins.</summary>
    public RigSkin AddSkin(RigSkin other)
    {
        foreach (var (slot, sprite) in other.attachments)
            attachments[slot] = sprite;
        return this;
    }

    public string? Find(string slot) => attachments.GetValueOrDefault(slot);

    public override string ToString() => Name;
}

/// <summary>
/// A rig: bones in a tree, slots on them, skins and animations. Animations are clips whose track paths name bones
/// (position, scale, rotation: a bone's local values, as in any clip) and slots (colour, alpha, sprite, active).
/// Built once with <see cref="RigBuilder"/>; each <see cref="Instantiate"/> makes a node tree to show it.
/// </summary>
public sealed class RigDefinition
{
    internal RigDefinition(string name, RigBone[] bones, RigSlot[] slots, RigSkin[] skins, Clip[] animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Animations = animations;
    }

    public string Name { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<RigBone> Bones { get; }

    /// <summary>In drawing order, back to front.</summary>
    public IReadOnlyList<RigSlot> Slots { get; }

    public IReadOnlyList<RigSkin> Skins { get; }

    public IReadOnlyList<Clip> Animations { get; }

    /// <summary>A node named after the rig with a <see cref="Rig"/>, a node a bone under it, and a sprite a slot.</summary>
    /// <param name="inCanvas">Shown inside a canvas, in its units, a texel to a unit, in the canvas's tree order.</param>
    public Node Instantiate(string? name = null, bool inCanvas = false)
    {
        var root = new Node(name ?? Name);
        var boneNodes = new Node[Bones.Count];
        for (var i = 0; i < Bones.Count; i++)
        {
            var bone = Bones[i];
            var node = new Node(bone.Name)
            {
                LocalPosition = bone.Position,
                Rotation = bone.Rotation,
                LocalScale = bone.Scale,
            };
            var parent = bone.Parent == null ? root : boneNodes[IndexOfBone(bone.Parent)];
            parent.Add(node);
            boneNodes[i] = node;
        }
        var renderers = new SpriteRenderer[Slots.Count];
        for (var i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            renderers[i] = new SpriteRenderer { Sprite = slot.Sprite ?? "", Color = slot.Color };
            if (inCanvas)
            {
                renderers[i].DrawInWorld = false;
                renderers[i].PixelsPerUnit = 1;
            }
            boneNodes[IndexOfBone(slot.Bone)].Add(new Node(slot.Name) { renderers[i] });
            renderers[i].Node.LocalPosition = slot.Offset;
        }
        root.Add(new Rig(this, boneNodes, renderers));
        return root;
    }

    internal int IndexOfBone(string name)
    {
        for (var i = 0; i < Bones.Count; i++)
        {
            if (Bones[i].Name == name)
                return i;
        }
        return -1;
    }

    internal int IndexOfSlot(string name)
    {
        for (var i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].Name == name)
                return i;
        }
        return -1;
    }
}

/// <summary>Builds a <see cref="RigDefinition"/> in code: bones, then slots, skins and animations.</summary>
public sealed class RigBuilder(string name)
{
    private readonly List<RigBone> bones = [];
    private readonly List<RigSlot> slots = [];
    private readonly List<RigSkin> skins = [];
    private readonly List<Clip> animations = [];

    /// <summary>A bone under <paramref name="parent"/> (the rig's root when null), which must come first.</summary>
    public RigBuilder Bone(
        string bone,
        string? parent = null,
        Vector3 position = default,
        float rotation = 0,
        Vector3? scale = null
    )
    {
        if (bones.Exists(b => b.Name == bone))
            throw new ArgumentException($"Rig '{name}' already has a bone '{bone}'.", nameof(bone));
        if (parent != null && !bones.Exists(b => b.Name == parent))
            throw new ArgumentException(
                $"Rig '{name}': the parent '{parent}' of bone '{bone}' must come before it.",
                nameof(parent)
            );
        bones.Add(new RigBone(bone, parent, position, rotation, scale ?? Vector3.One));
        return this;
    }

    /// <summary>The next slot in drawing order, on <paramref name="bone"/>, showing <paramref name="sprite"/> when no skin fills it.</summary>
    public RigBuilder Slot(
        string slot,
        string bone,
        string? sprite = null,
        Color? color = null,
        Vector3 offset = default
    )
    {
        if (!bones.Exists(b => b.Name == bone))
            throw new ArgumentException($"Rig '{name}' has no bone '{bone}' for slot '{slot}'.", nameof(bone));
        if (slots.Exists(s => s.Name == slot))
            throw new ArgumentException($"Rig '{name}' already has a slot '{slot}'.", nameof(slot));
        slots.Add(new RigSlot(slot, bone, sprite, color ?? Color.White, offset));
        return this;
    }

    public RigBuilder Skin(RigSkin skin)
    {
        foreach (var slot in skin.Attachments.Keys)
        {
            if (!slots.Exists(s => s.Name == slot))
                throw new ArgumentException(
                    $"Skin '{skin.Name}' of rig '{name}' fills the unknown slot '{slot}'.",
                    nameof(skin)
                );
        }
        skins.Add(skin);
        return this;
    }

    public RigBuilder Animation(Clip clip)
    {
        animations.Add(clip);
        return this;
    }

    public RigDefinition Build() => new(name, bones.ToArray(), slots.ToArray(), skins.ToArray(), animations.ToArray());
}
