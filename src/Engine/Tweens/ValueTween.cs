namespace Engine.Tweens;

/// <summary>A tween of one value from where it stands (or a given start) to an end, through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T endAsGiven;
    private T start;
    private T end;
    private T? startOverride;
    private bool relative;

    internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        endAsGiven = end;
    }

    /// <summary>Adjusts the end once the start is known, e.g. to turn the short way round.</summary>
    internal Func<T, T, T>? EndRule { get; init; }

    /// <summary>The property's key where punches and shakes may add to it; the tween then moves its rest.</summary>
    internal (object Owner, int Property)? OffsetKey { get; init; }

    public T StartValue => start;

    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of reading the current value.</summary>
    public ValueTween<T> From(T value)
    {
        startOverride = value;
        return this;
    }

    /// <summary>
    /// Plays this ended tween again towards a new end, as a new tween of the same property and settings would play,
    /// from where the value stands then; a property tweened over and over keeps one tween rather than making one each
    /// time. A start given by <see cref="From"/> is forgotten.
    /// </summary>
    public ValueTween<T> Restart(T end)
    {
        Revive();
        endAsGiven = end;
        startOverride = null;
        return this;
    }

    /// <summary>Plays this ended tween again towards a new end, over a new length.</summary>
    public ValueTween<T> Restart(T end, float duration)
    {
        Restart(end);
        Duration = Math.Max(0, duration);
        return this;
    }

    /// <summary>Takes the end as an offset from the start.</summary>
    public ValueTween<T> SetRelative(bool isRelative = true)
    {
        relative = isRelative;
        return this;
    }

    private protected override void StartUp()
    {
        start = startOverride ?? Channel()?.Rest ?? getter();
        end = relative ? Blend.Add(start, endAsGiven) : endAsGiven;
        if (EndRule != null)
            end = EndRule(start, end);
    }

    private protected override void Render(double from, double to)
    {
        var (pass, fraction) = Split(to);
        var value = Blend.Lerp(start, end, Shape(fraction));
        if (LoopType == LoopType.Incremental && pass > 0)
            value = Blend.Add(value, Blend.Scale(Blend.Subtract(end, start), pass));
        if (Channel() is { } channel)
            channel.SetRest(value);
        else
            setter(value);
    }

    private OffsetChannel<T>? Channel() =>
        OffsetKey is var (owner, property) ? Runner.FindChannel<T>(owner, property) : null;
}
