namespace Engine.Tweens;

/// <summary>
/// Tweens of what pictures, labels, groups and canvas rectangles show. Each targets its component: it dies with it
/// and is killed by it.
/// </summary>
public static class SurfaceTweens
{
    public static ValueTween<Color> ColorTo(this IColorable surface, Color end, float duration) =>
        Property(surface, () => surface.Color, v => surface.Color = v).To(end, duration);

    /// <summary>Tweens the colour's alpha alone, keeping red, green and blue as they are on each write.</summary>
    public static ValueTween<float> FadeTo(this IColorable surface, float alpha, float duration) =>
        Property(surface, () => surface.Color.A, v => surface.Color = surface.Color with { A = v }).To(alpha, duration);

    public static ValueTween<float> FadeTo(this IFadeable group, float alpha, float duration) =>
        Property(group, () => group.Alpha, v => group.Alpha = v).To(alpha, duration);

    public static ValueTween<float> FillTo(this IFillable image, float amount, float duration) =>
        Property(image, () => image.FillAmount, v => image.FillAmount = v).To(amount, duration);

    public static ValueTween<Vector2> MoveAnchoredTo(this IAnchored rect, Vector2 end, float duration) =>
        Anchored(rect).To(end, duration);

    public static PunchTween<Vector2> PunchAnchored(
        this IAnchored rect,
        Vector2 amount,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Anchored(rect).Punch(amount, duration, vibrato, elasticity);

    public static ShakeTween<Vector2> ShakeAnchored(
        this IAnchored rect,
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool snapping = false,
        bool fadeOut = true
    ) => Anchored(rect).Shake(strength, duration, vibrato, randomness, snapping, fadeOut);

    // A rectangle's moves, punches and shakes share an offset.
    private static TweenedProperty<Vector2> Anchored(IAnchored rect) =>
        Property(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, NodeTweens.AnchoredPositionKey);

    private static TweenedProperty<T> Property<T>(object surface, Func<T> get, Action<T> set, int offsetKey = 0)
        where T : struct => new(Runner(surface), surface, get, set, offsetKey);

    private static TweenRunner Runner(object surface) =>
        (surface is Component { Node: { } node } ? MotionSystem.Of(node) : MotionSystem.Current).Tweens;
}
