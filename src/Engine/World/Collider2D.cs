namespace Engine.World;

/// <summary>A 2D shape that point queries find, in its node's space (so it moves, turns and scales with the node).</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>0..31; queries can be limited to a mask of layers.</summary>
    public int Layer { get; set; }

    /// <summary>Whether the world point lies inside; false when the node is flattened to a line.</summary>
    public bool OverlapPoint(Vector2 world) =>
        Node.TryInverseTransformPoint(world, out var local) && ContainsLocal(local - Offset);

    protected abstract bool ContainsLocal(Vector2 local);
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
}
