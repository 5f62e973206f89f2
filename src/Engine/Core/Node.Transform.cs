namespace Engine.Core;

// The node's transform: position, a turn about Z in degrees, a turn about Y for card flips, and a scale.
// A z scale of 0 flattens the node onto its plane, which changes nothing in 2D, so inverses use the x-y part only.
public sealed partial class Node
{
    private Vector3 localPosition;
    private float rotation;
    private float rotationY;
    private Vector3 localScale = Vector3.One;

    // The world matrix is made again when first asked for after the node's own transform changed or its parent's
    // world matrix was made again, which each node checks up its chain of parents: a move of a node with a large
    // subtree (the board's shake) then costs one write, not a walk of every node under it.
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool localChanged = true;
    private uint worldStamp;
    private Node? madeUnder;
    private uint madeUnderStamp;

    // The scene's count of transform writes when the chain up from this node was last found made: queries that ask
    // many nodes in turn (the pointer's search, the colliders' test) walk each shared parent once, not once a node.
    private Scene? checkedIn;
    private ulong checkedAt;

    // The inverse of the world matrix's x-y part, made when first asked for after the world matrix was: the pointer's
    // search asks every node under a canvas for it on every frame, and most nodes do not move.
    private Matrix3x2 planarInverse;
    private bool planarInvertible;
    private bool planarInverseFresh;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Same(localPosition, value))
                return;
            localPosition = value;
            MarkWorldDirty();
            MarkLayout();
        }
    }

    /// <summary>Turn about Z in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (Same(rotation, value))
                return;
            rotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Turn about Y in degrees; at 90 the node is seen edge on.</summary>
    public float RotationY
    {
        get => rotationY;
        set
        {
            if (Same(rotationY, value))
                return;
            rotationY = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value))
                return;
            localScale = value;
            MarkWorldDirty();
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateRotationZ(rotation * MathF.PI / 180f)
        * Matrix4x4.CreateRotationY(rotationY * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local to world, for row vectors: <c>Vector3.Transform(p, WorldMatrix)</c>.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return worldMatrix;
        }
    }

    private void RefreshWorld()
    {
        // Nothing in the node's scene moved since it was last checked: its matrix, and its parents', stand.
        var scene = home;
        if (scene != null && checkedIn == scene && checkedAt == scene.TransformWrites)
            return;
        var parent = Parent;
        if (parent == null)
        {
            if (!localChanged && madeUnder == null)
            {
                MarkChecked(scene);
                return;
            }
            worldMatrix = LocalMatrix;
        }
        else
        {
            parent.RefreshWorld();
            if (!localChanged && madeUnder == parent && madeUnderStamp == parent.worldStamp)
            {
                MarkChecked(scene);
                return;
            }
            worldMatrix = LocalMatrix * parent.worldMatrix;
            madeUnderStamp = parent.worldStamp;
        }
        madeUnder = parent;
        localChanged = false;
        worldStamp++;
        planarInverseFresh = false;
        MarkChecked(scene);
    }

    private void MarkChecked(Scene? scene)
    {
        checkedIn = scene;
        if (scene != null)
            checkedAt = scene.TransformWrites;
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>The sum of the Z turns up the tree; exact while scales are uniform.</summary>
    public float WorldRotation => Parent == null ? rotation : rotation + Parent.WorldRotation;

    public float WorldRotationY => Parent == null ? rotationY : rotationY + Parent.WorldRotationY;

    /// <summary>The product of the scales up the tree, ignoring turns.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>World to local in the x-y plane; z passes through relative to the node's own z.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var m = WorldMatrix;
        if (!TryPlanarInverse(out var inverse))
            return new Vector3(0, 0, world.Z - m.M43);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        var zScale = m.M33;
        return new Vector3(p, zScale == 0 ? 0 : (world.Z - m.M43) / zScale);
    }

    /// <summary>Whether <paramref name="world"/> maps into local space, i.e. the node is not flattened to a line.</summary>
    public bool TryInverseTransformPoint(Vector2 world, out Vector2 local)
    {
        if (!TryPlanarInverse(out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(world, inverse);
        return true;
    }

    private bool TryPlanarInverse(out Matrix3x2 inverse)
    {
        RefreshWorld();
        if (!planarInverseFresh)
        {
            var m = worldMatrix;
            var planar = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            planarInvertible = Matrix3x2.Invert(planar, out planarInverse);
            planarInverseFresh = true;
        }
        inverse = planarInverse;
        return planarInvertible;
    }

    // The layout and the motion write many transforms again with the values they hold; such a write leaves the
    // node's world matrix, and its subtree's, as they are. The bits are compared, so a zero never changes its sign.
    private static bool Same(float a, float b) =>
        BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    private void MarkWorldDirty()
    {
        localChanged = true;
        if (home != null)
        {
            home.TransformWrites++;
            home.World.TransformWrites++;
        }
    }

    private readonly record struct WorldPlacement(Vector3 Position, float Rotation, float RotationY, Vector3 Scale);

    private WorldPlacement CaptureWorld() => new(Position, WorldRotation, WorldRotationY, LossyScale);

    private void RestoreWorld(WorldPlacement placement)
    {
        rotation = placement.Rotation - (Parent?.WorldRotation ?? 0);
        rotationY = placement.RotationY - (Parent?.WorldRotationY ?? 0);
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(
            Divide(placement.Scale.X, parentScale.X, localScale.X),
            Divide(placement.Scale.Y, parentScale.Y, localScale.Y),
            Divide(placement.Scale.Z, parentScale.Z, localScale.Z)
        );
        localPosition = Parent == null ? placement.Position : Parent.InverseTransformPoint(placement.Position);
    }

    private static float Divide(float value, float by, float fallback) => by == 0 ? fallback : value / by;
}
