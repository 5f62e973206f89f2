using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>
/// Tweens of what pictures, labels, groups and canvas rectangles show. Each targets its component: it dies with it
/// and is killed by it.
/// </summary>
public static class SurfaceTweens
{
    public static ValueTween<Color> ColorTo(this IColorable surface, Color end, float duration) =>
        Make(surface, () => surface.Color, v => surface.Color = v, end, duration);

    /// <summary>Tweens the colour's alpha alone, keeping red, green and blue as they are on each write.</summary>
    public static ValueTween<float> FadeTo(this IColorable surface, float alpha, float duration) =>
        Make(surface, () => surface.Color.A, v => surface.Color = surface.Color with { A = v }, alpha, duration);

    public static ValueTween<float> FadeTo(this IFadeable group, float alpha, float duration) =>
        Make(group, () => group.Alpha, v => group.Alpha = v, alpha, duration);

    public static ValueTween<float> FillTo(this IFillable image, float amount, float duration) =>
        Make(image, () => image.FillAmount, v => image.FillAmount = v, amount, duration);

    public static ValueTween<Vector2> MoveAnchoredTo(this IAnchored rect, Vector2 end, float duration) =>
        new ValueTween<Vector2>(
            Runner(rect),
            () => rect.AnchoredPosition,
            v => rect.AnchoredPosition = v,
            end,
            duration
        )
        {
            OffsetKey = (rect, NodeTweens.AnchoredPositionKey),
        }.SetTarget(rect);

    public static PunchTween<Vector2> PunchAnchored(
        this IAnchored rect,
        Vector2 amount,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        new PunchTween<Vector2>(
            Runner(rect),
            () => rect.AnchoredPosition,
            v => rect.AnchoredPosition = v,
            rect,
            NodeTweens.AnchoredPositionKey,
            amount,
            duration,
            vibrato,
            elasticity
        ).SetTarget(rect);

    public static ShakeTween<Vector2> ShakeAnchored(
        this IAnchored rect,
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool snapping = false,
        bool fadeOut = true
    ) =>
        new ShakeTween<Vector2>(
            Runner(rect),
            () => rect.AnchoredPosition,
            v => rect.AnchoredPosition = v,
            rect,
            NodeTweens.AnchoredPositionKey,
            strength,
            duration,
            vibrato,
            randomness,
            snapping,
            fadeOut
        ).SetTarget(rect);

    private static ValueTween<T> Make<T>(object surface, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct => new ValueTween<T>(Runner(surface), getter, setter, end, duration).SetTarget(surface);

    private static TweenRunner Runner(object surface) =>
        (surface is Component { Node: { } node } ? MotionSystem.Of(node) : MotionSystem.Current).Tweens;
}
