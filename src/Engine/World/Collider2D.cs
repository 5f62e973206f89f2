namespace Engine.World;

/// <summary>A 2D shape that point queries find, in its node's space (so it moves, turns and scales with the node).</summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            Reshaped();
        }
    }

    /// <summary>0..31; queries can be limited to a mask of layers.</summary>
    public int Layer { get; set; }

    /// <summary>Whether the world point lies inside; false when the node is flattened to a line.</summary>
    public bool OverlapPoint(Vector2 world) =>
        Node.TryInverseTransformPoint(world, out var local) && ContainsLocal(local - Offset);

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>How far the shape reaches from its middle along world x and y, for a node's x-y matrix of these sizes.</summary>
    private protected abstract Vector2 Reach(float m11, float m12, float m21, float m22);

    private protected void Reshaped() => Node?.World?.Physics.Reshaped();

    /// <summary>A world rectangle that holds the shape, whatever the node's turn and scale.</summary>
    internal Box WorldBox()
    {
        var m = Node.WorldMatrix;
        var middle = Vector2.Transform(Offset, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
        var reach = Reach(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M21), MathF.Abs(m.M22));
        // The test maps the point back into the node's space in single precision: a point a rounding outside the
        // shape may pass it, and must not be turned away here.
        reach += new Vector2(1e-4f * (1 + MathF.Abs(middle.X) + MathF.Abs(middle.Y) + reach.X + reach.Y));
        return new Box(middle.X - reach.X, middle.Y - reach.Y, middle.X + reach.X, middle.Y + reach.Y);
    }
}

public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshaped();
        }
    }

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;

    private protected override Vector2 Reach(float m11, float m12, float m21, float m22) =>
        new(Radius * (m11 + m21), Radius * (m12 + m22));
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            Reshaped();
        }
    }

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;

    private protected override Vector2 Reach(float m11, float m12, float m21, float m22) =>
        new(m11 * Size.X / 2 + m21 * Size.Y / 2, m12 * Size.X / 2 + m22 * Size.Y / 2);
}
