namespace Game.Board.Tween;

/// <summary>Maps the elapsed fraction of a tween, 0 to 1, to the covered fraction of its way.</summary>
public delegate float EaseCurve(float t);

/// <summary>The board's two shaped curves; both run from 0 to 1.</summary>
public static class BoardCurves
{
    /// <summary>Speeds up like a dropped thing; the landing bounce belongs to the chip's view.</summary>
    public static float Fall(float t) => t * t;

    /// <summary>Slow out, fast across, slow in.</summary>
    public static float Shuffle(float t) => t * t * (3f - 2f * t);
}

/// <summary>
/// Moves entities along their position tweens. While a <c>Delay</c> runs the remaining time equals the duration, so
/// the entity is held at the start; when the time has run out it rests at the end and the tween is taken off.
/// </summary>
public sealed class PositionTweenSystem(GameContext context, EaseCurve fallCurve, EaseCurve shuffleCurve)
    : IExecuteSystem
{
    private readonly Group<GameEntity> tweens = context.GetGroup(GameMatcher.PositionTween);
    private readonly List<GameEntity> snapshot = [];

    public void Execute()
    {
        foreach (var entity in tweens.GetEntities(snapshot))
        {
            if (!entity.hasDuration || !entity.hasRemainingTime || !entity.hasPositionTween)
                continue;
            var duration = entity.duration.Value;
            var remaining = entity.remainingTime.Value;
            // A tween of no length is already at its end.
            var t = duration > 0 ? Math.Clamp((duration - remaining) / duration, 0f, 1f) : 1f;
            var tween = entity.positionTween;
            var e = tween.Ease switch
            {
                EaseType.Shuffle => shuffleCurve(t),
                EaseType.Fall => fallCurve(t),
                _ => t,
            };
            entity.ReplacePosition(tween.From + (tween.To - tween.From) * e);
            if (remaining > 0)
                continue;
            entity.RemoveDuration();
            entity.RemoveRemainingTime();
            entity.RemovePositionTween();
            entity.hasTween = false;
        }
    }
}
