using System.Numerics;
using Engine.Core;
using Engine.Motion;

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
        Make(node, () => node.Position, v => node.Position = v, end, duration);

    /// <summary>Moves to a point in the parent's space.</summary>
    public static ValueTween<Vector3> MoveLocalTo(this Node node, Vector3 end, float duration) =>
        Make(node, () => node.LocalPosition, v => node.LocalPosition = v, end, duration, LocalPositionKey);

    public static ValueTween<float> MoveLocalXTo(this Node node, float end, float duration) =>
        Make(
            node,
            () => node.LocalPosition.X,
            v => node.LocalPosition = node.LocalPosition with { X = v },
            end,
            duration
        );

    public static ValueTween<float> MoveLocalYTo(this Node node, float end, float duration) =>
        Make(
            node,
            () => node.LocalPosition.Y,
            v => node.LocalPosition = node.LocalPosition with { Y = v },
            end,
            duration
        );

    public static ValueTween<Vector3> ScaleTo(this Node node, Vector3 end, float duration) =>
        Make(node, () => node.LocalScale, v => node.LocalScale = v, end, duration, LocalScaleKey);

    /// <summary>Scales to the same factor on every axis.</summary>
    public static ValueTween<Vector3> ScaleTo(this Node node, float end, float duration) =>
        node.ScaleTo(new Vector3(end), duration);

    public static ValueTween<float> ScaleXTo(this Node node, float end, float duration) =>
        Make(node, () => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, end, duration);

    /// <summary>Turns about Z to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateTo(
        this Node node,
        float degrees,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) =>
        new ValueTween<float>(
            MotionSystem.Of(node).Tweens,
            () => node.Rotation,
            v => node.Rotation = v,
            degrees,
            duration
        )
        {
            EndRule = mode == RotateMode.Shortest ? ShortestTurn : null,
            OffsetKey = (node, RotationKey),
        }.SetTarget(node);

    /// <summary>Turns about Y (a card flip) to <paramref name="degrees"/>.</summary>
    public static ValueTween<float> RotateYTo(this Node node, float degrees, float duration) =>
        Make(node, () => node.RotationY, v => node.RotationY = v, degrees, duration);

    /// <summary>Flies along Bezier segments in the parent's space; the points come as end, first control, second control.</summary>
    public static PathTween MoveLocalAlongPath(this Node node, ReadOnlySpan<Vector3> points, float duration) =>
        new PathTween(
            MotionSystem.Of(node).Tweens,
            () => node.LocalPosition,
            v => node.LocalPosition = v,
            points,
            duration
        ).SetTarget(node);

    /// <summary>Flies along Bezier segments in world space; the points come as end, first control, second control.</summary>
    public static PathTween MoveAlongPath(this Node node, ReadOnlySpan<Vector3> points, float duration) =>
        new PathTween(
            MotionSystem.Of(node).Tweens,
            () => node.Position,
            v => node.Position = v,
            points,
            duration
        ).SetTarget(node);

    /// <summary>Springs the scale out by <paramref name="amount"/> and back, <paramref name="vibrato"/> times.</summary>
    public static PunchTween<Vector3> PunchScale(
        this Node node,
        Vector3 amount,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        new PunchTween<Vector3>(
            MotionSystem.Of(node).Tweens,
            () => node.LocalScale,
            v => node.LocalScale = v,
            node,
            LocalScaleKey,
            amount,
            duration,
            vibrato,
            elasticity
        ).SetTarget(node);

    public static PunchTween<Vector3> PunchPosition(
        this Node node,
        Vector3 amount,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        new PunchTween<Vector3>(
            MotionSystem.Of(node).Tweens,
            () => node.LocalPosition,
            v => node.LocalPosition = v,
            node,
            LocalPositionKey,
            amount,
            duration,
            vibrato,
            elasticity
        ).SetTarget(node);

    public static PunchTween<float> PunchRotation(
        this Node node,
        float degrees,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        new PunchTween<float>(
            MotionSystem.Of(node).Tweens,
            () => node.Rotation,
            v => node.Rotation = v,
            node,
            RotationKey,
            degrees,
            duration,
            vibrato,
            elasticity
        ).SetTarget(node);

    /// <summary>Shakes the local position within <paramref name="strength"/> on each axis, <paramref name="vibrato"/> jumps a second.</summary>
    public static ShakeTween<Vector3> ShakePosition(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool snapping = false,
        bool fadeOut = true
    ) =>
        new ShakeTween<Vector3>(
            MotionSystem.Of(node).Tweens,
            () => node.LocalPosition,
            v => node.LocalPosition = v,
            node,
            LocalPositionKey,
            strength,
            duration,
            vibrato,
            randomness,
            snapping,
            fadeOut
        ).SetTarget(node);

    public static ShakeTween<float> ShakeRotation(
        this Node node,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        new ShakeTween<float>(
            MotionSystem.Of(node).Tweens,
            () => node.Rotation,
            v => node.Rotation = v,
            node,
            RotationKey,
            strength,
            duration,
            vibrato,
            randomness,
            false,
            fadeOut
        ).SetTarget(node);

    public static ShakeTween<Vector3> ShakeScale(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        new ShakeTween<Vector3>(
            MotionSystem.Of(node).Tweens,
            () => node.LocalScale,
            v => node.LocalScale = v,
            node,
            LocalScaleKey,
            strength,
            duration,
            vibrato,
            randomness,
            false,
            fadeOut
        ).SetTarget(node);

    /// <summary>Kills the node's own tweens; without <paramref name="complete"/> none of their callbacks run.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        MotionSystem.Of(node).Tweens.Kill(node, complete);

    private static ValueTween<T> Make<T>(
        Node node,
        Func<T> getter,
        Action<T> setter,
        T end,
        float duration,
        int offsetKey = 0
    )
        where T : struct =>
        new ValueTween<T>(MotionSystem.Of(node).Tweens, getter, setter, end, duration)
        {
            OffsetKey = offsetKey == 0 ? null : (node, offsetKey),
        }.SetTarget(node);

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
