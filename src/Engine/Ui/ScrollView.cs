namespace Engine.Ui;

/// <summary>
/// A clipped window onto a larger content rectangle, moved by dragging (with inertia and elastic edges) and by the
/// wheel. The view's own node is the viewport; <see cref="Content"/> is anchored at its top left.
/// </summary>
public sealed class ScrollView : Component
{
    private Vector2 velocity;
    private bool held;

    public RectTransform? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Share of the speed kept after a second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>How quickly an overscrolled list springs back, per second.</summary>
    public float Elasticity { get; set; } = 10f;

    public RectTransform Viewport { get; private set; } = null!;

    /// <summary>How far the content is scrolled: y down from the top, x right from the left edge.</summary>
    public Vector2 Offset
    {
        get => Content == null ? Vector2.Zero : new Vector2(-Content.AnchoredPosition.X, Content.AnchoredPosition.Y);
        set
        {
            if (Content != null)
                Content.AnchoredPosition = new Vector2(
                    Horizontal ? -value.X : Content.AnchoredPosition.X,
                    Vertical ? value.Y : Content.AnchoredPosition.Y
                );
        }
    }

    /// <summary>The farthest the content scrolls each way.</summary>
    public Vector2 MaxOffset =>
        Content == null ? Vector2.Zero : Vector2.Max(Vector2.Zero, Content.Size * Scale - Viewport.Size);

    /// <summary>0..1 each way; y is 1 at the top, as lists are read.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            var offset = Offset;
            return new Vector2(max.X > 0 ? offset.X / max.X : 0, max.Y > 0 ? 1 - offset.Y / max.Y : 1);
        }
        set
        {
            var max = MaxOffset;
            velocity = Vector2.Zero;
            Offset = new Vector2(Math.Clamp(value.X, 0, 1) * max.X, (1 - Math.Clamp(value.Y, 0, 1)) * max.Y);
        }
    }

    public Vector2 Velocity => velocity;

    protected override void Awake()
    {
        Viewport = Node.GetComponent<RectTransform>() ?? Node.Add(new RectTransform());
        if (Node.GetComponent<RectMask>() == null)
            Node.Add(new RectMask());
    }

    internal void Hold()
    {
        held = true;
        velocity = Vector2.Zero;
    }

    internal void DragBy(Vector2 delta, float seconds)
    {
        held = true;
        var move = new Vector2(Horizontal ? -delta.X : 0, Vertical ? delta.Y : 0);
        // Past an edge the content follows the finger ever more reluctantly.
        var offset = Offset;
        var over = Overshoot(offset);
        var view = Viewport.Size;
        if (over.X * move.X > 0)
            move.X *= Resistance(over.X, view.X);
        if (over.Y * move.Y > 0)
            move.Y *= Resistance(over.Y, view.Y);
        Offset = offset + move;
        if (seconds > 0)
            velocity = Vector2.Lerp(velocity, move / seconds, 0.6f);
    }

    internal void Release() => held = false;

    internal void Wheel(float amount)
    {
        velocity = Vector2.Zero;
        var max = MaxOffset;
        var offset = Offset;
        Offset = Vertical
            ? offset with
            {
                Y = Math.Clamp(offset.Y - amount, 0, max.Y),
            }
            : offset with
            {
                X = Math.Clamp(offset.X - amount, 0, max.X),
            };
    }

    protected override void Update()
    {
        if (held || Content == null)
            return;
        var dt = Time.UnscaledDelta;
        if (dt <= 0)
            return;
        var offset = Offset;
        var over = Overshoot(offset);
        if (over != Vector2.Zero)
        {
            // Spring back to the edge; what speed is left dies against it.
            var back = 1 - MathF.Exp(-Elasticity * dt);
            offset -= over * back;
            if (Overshoot(offset).LengthSquared() < 0.25f)
                offset -= Overshoot(offset);
            velocity = Vector2.Zero;
            Offset = offset;
            return;
        }
        if (velocity.LengthSquared() < 1f)
        {
            velocity = Vector2.Zero;
            return;
        }
        Offset = offset + velocity * dt;
        velocity *= MathF.Pow(DecelerationRate, dt);
    }

    private Vector2 Overshoot(Vector2 offset)
    {
        var max = MaxOffset;
        return new Vector2(
            offset.X < 0 ? offset.X
                : offset.X > max.X ? offset.X - max.X
                : 0,
            offset.Y < 0 ? offset.Y
                : offset.Y > max.Y ? offset.Y - max.Y
                : 0
        );
    }

    private static float Resistance(float over, float view) =>
        view <= 0 ? 0 : 0.5f * Math.Max(0.1f, 1 - MathF.Abs(over) / view);

    private Vector2 Scale =>
        Content == null ? Vector2.One : new Vector2(Content.Node.LocalScale.X, Content.Node.LocalScale.Y);
}
