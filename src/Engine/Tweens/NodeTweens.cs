namespace Engine.Tweens;

public enum RotateMode
{
    /// <summary>Turns the short way round, never more than half a turn.</summary>
    Shortest,

    /// <summary>Turns through every degree between, so 0 to 720 is two full turns.</summary>
    Beyond360,
}

/// <summary>Tweens of a node's transform. Each tween targets its node: it dies with it and is killed by it.</summary>
public static class NodeTweens
{
    // Keys of the properties whose punches and shakes share an offset.
    internal const int LocalPositionKey = 1;
    internal const int LocalScaleKey = 2;
    internal const int RotationKey = 3;
    internal const int AnchoredPositionKey = 4;

    /// <summary>Moves to a point in the world.</summary>
    public static ValueTween<Vector3> MoveTo(this Node node, Vector3 end, float duration) =>
        Property(node, () => node.Position, v => node.Position = v).To(end, duration);

    /// <summary>Moves to a point in the parent's space.</summary>
    public static ValueTween<Vector3> MoveLocalTo(this Node node, Vector3 end, float duration) =>
        LocalPosition(node).To(end, duration);

    public static ValueTween<float> MoveLocalXTo(this Node node, float end, float duration) =>
        Property(node, () => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v })
            .To(end, duration);

    public static ValueTween<float> MoveLocalYTo(this Node node, float end, float duration) =>
        Property(node, () => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v })
            .To(end, duration);

    public static ValueTween<Vector3> ScaleTo(this Node node, Vector3 end, float duration) =>
        LocalScale(node).To(end, duration);

    /// <summary>Scales to the same factor on every axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Node node, float end, float duration) =>
        node.ScaleTo(new Vector3(end), duration);

    public static ValueTween<float> ScaleXTo(this Node node, float end, float duration) =>
        Property(node, () => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v })
            .To(end, duration);

    /// <summary>Turns about Z to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateTo(
        this Node node,
        float degrees,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => Rotation(node).To(degrees, duration, mode == RotateMode.Shortest ? ShortestTurn : null);

    /// <summary>Turns about Y (a card flip) to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateYTo(this Node node, float degrees, float duration) =>
        Property(node, () => node.RotationY, v => node.RotationY = v).To(degrees, duration);

    /// <summary>Flies along Bezier segments in the parent's space; the points come as end, first control, second control.</summary>
    public static PathTween MoveLocalAlongPath(this Node node, ReadOnlySpan<Vector3> points, float duration) =>
        Path(node, () => node.LocalPosition, v => node.LocalPosition = v, points, duration);

    /// <summary>Flies along Bezier segments in world space; the points come as end, first control, second control.</summary>
    public static PathTween MoveAlongPath(this Node node, ReadOnlySpan<Vector3> points, float duration) =>
        Path(node, () => node.Position, v => node.Position = v, points, duration);

    /// <summary>Springs the scale out by <paramref name="amount"/> and back, <paramref name="vibrato"/> times.</summary>
    public static PunchTween<Vector3> PunchScale(
        this Node node,
        Vector3 amount,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => LocalScale(node).Punch(amount, duration, vibrato, elasticity);

    public static PunchTween<Vector3> PunchPosition(
        this Node node,
        Vector3 amount,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => LocalPosition(node).Punch(amount, duration, vibrato, elasticity);

    public static PunchTween<float> PunchRotation(
        this Node node,
        float degrees,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Rotation(node).Punch(degrees, duration, vibrato, elasticity);

    /// <summary>Shakes the local position within <paramref name="strength"/> on each axis, <paramref name="vibrato"/> jumps a second.</summary>
    public static ShakeTween<Vector3> ShakePosition(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool snapping = false,
        bool fadeOut = true
    ) => LocalPosition(node).Shake(strength, duration, vibrato, randomness, snapping, fadeOut);

    public static ShakeTween<float> ShakeRotation(
        this Node node,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => Rotation(node).Shake(strength, duration, vibrato, randomness, false, fadeOut);

    public static ShakeTween<Vector3> ShakeScale(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => LocalScale(node).Shake(strength, duration, vibrato, randomness, false, fadeOut);

    /// <summary>Kills the node's own tweens; without <paramref name="complete"/> none of their callbacks run.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        MotionSystem.Of(node).Tweens.Kill(node, complete);

    // The properties whose moves, punches and shakes share an offset.
    private static TweenedProperty<Vector3> LocalPosition(Node node) =>
        Property(node, () => node.LocalPosition, v => node.LocalPosition = v, LocalPositionKey);

    private static TweenedProperty<Vector3> LocalScale(Node node) =>
        Property(node, () => node.LocalScale, v => node.LocalScale = v, LocalScaleKey);

    private static TweenedProperty<float> Rotation(Node node) =>
        Property(node, () => node.Rotation, v => node.Rotation = v, RotationKey);

    private static TweenedProperty<T> Property<T>(Node node, Func<T> get, Action<T> set, int offsetKey = 0)
        where T : struct => new(MotionSystem.Of(node).Tweens, node, get, set, offsetKey);

    private static PathTween Path(
        Node node,
        Func<Vector3> get,
        Action<Vector3> set,
        ReadOnlySpan<Vector3> points,
        float duration
    ) => new PathTween(MotionSystem.Of(node).Tweens, get, set, points, duration).SetTarget(node);

    private static float ShortestTurn(float start, float end)
    {
        var delta = (end - start) % 360f;
        if (delta > 180)
            delta -= 360;
        else if (delta < -180)
            delta += 360;
        return start + delta;
    }
}
