namespace Engine.Tweens;

/// <summary>The chained settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    /// <summary>Waits before the tween starts; it reads its start values only when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ChangeDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1 for endless) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.ChangeLoops(loops, type);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ChangeEase(ease);
        return tween;
    }

    /// <summary>Shapes the tween by a curve over 0..1 instead of a standard ease.</summary>
    public static T SetEase<T>(this T tween, Curve curve)
        where T : Tween
    {
        tween.ChangeEase(curve);
        return tween;
    }

    /// <summary>Game time (the default) or unscaled time.</summary>
    public static T SetClock<T>(this T tween, MotionClock clock)
        where T : Tween
    {
        tween.ChangeClock(clock);
        return tween;
    }

    /// <summary>Ties the tween to a target: it can be killed by it, and stops silently once a node or component is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.ChangeTarget(target);
        return tween;
    }

    /// <summary>Ties the tween to a node's life: it stops silently when the node is destroyed.</summary>
    public static T SetLink<T>(this T tween, Node node)
        where T : Tween => tween.SetTarget(node);

    public static T OnStart<T>(this T tween, Action action)
        where T : Tween
    {
        tween.StartAction += action;
        return tween;
    }

    /// <summary>Runs after every write.</summary>
    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        tween.UpdateAction += action;
        return tween;
    }

    /// <summary>Runs at the end of every pass of a looping tween.</summary>
    public static T OnStepComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.StepCompleteAction += action;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.CompleteAction += action;
        return tween;
    }

    /// <summary>Runs when the tween ends, after completing or when killed through its own handle.</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        tween.KillAction += action;
        return tween;
    }

    /// <summary>Starts the tween held, to be started with <see cref="Tween.Play"/>.</summary>
    public static T Paused<T>(this T tween)
        where T : Tween
    {
        tween.Pause();
        return tween;
    }
}
