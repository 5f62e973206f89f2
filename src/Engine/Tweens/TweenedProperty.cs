namespace Engine.Tweens;

/// <summary>
/// One tweenable property of a target: how it is read and written, the runner its tweens go to, and the key under
/// which its punches, shakes and moves share an offset (0 for none). Every tween it makes targets the target.
/// </summary>
internal readonly record struct TweenedProperty<T>(
    TweenRunner Runner,
    object Target,
    Func<T> Get,
    Action<T> Set,
    int OffsetKey = 0
)
    where T : struct
{
    public ValueTween<T> To(T end, float duration, Func<T, T, T>? endRule = null) =>
        new ValueTween<T>(Runner, Get, Set, end, duration)
        {
            EndRule = endRule,
            OffsetKey = OffsetKey == 0 ? null : (Target, OffsetKey),
        }.SetTarget(Target);

    public PunchTween<T> Punch(T amount, float duration, int vibrato, float elasticity) =>
        new PunchTween<T>(Runner, Get, Set, Target, OffsetKey, amount, duration, vibrato, elasticity).SetTarget(Target);

    public ShakeTween<T> Shake(
        T strength,
        float duration,
        int vibrato,
        float randomness,
        bool snapping,
        bool fadeOut
    ) =>
        new ShakeTween<T>(
            Runner,
            Get,
            Set,
            Target,
            OffsetKey,
            strength,
            duration,
            vibrato,
            randomness,
            snapping,
            fadeOut
        ).SetTarget(Target);
}
