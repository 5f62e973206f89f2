namespace Engine.Tweens;

/// <summary>
/// A punch or a shake: an offset around the property's rest value that starts and ends at zero. Offsets of several
/// such tweens on one property add up, and the property returns to rest when the last of them ends, also when it
/// is killed.
/// </summary>
public abstract class OffsetTween<T> : Tween
    where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly object owner;
    private readonly int property;
    private OffsetChannel<T>? channel;
    private T offset;

    private protected OffsetTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        object? owner,
        int property,
        float duration
    )
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        // Without an owner the offset has a channel of its own.
        this.owner = owner ?? this;
        this.property = property;
        SetDefaultEase(Ease.Linear);
    }

    /// <summary>The offset at eased fraction <paramref name="t"/>; zero at 0 and at 1.</summary>
    private protected abstract T OffsetAt(float t);

    private protected override void StartUp() { }

    private protected override void Render(double from, double to)
    {
        if (to >= FullDuration)
        {
            LeaveChannel();
            return;
        }
        if (channel == null)
        {
            channel = Runner.JoinChannel(owner, property, getter, setter);
            channel.Join();
            offset = default;
        }
        var (_, fraction) = Split(to);
        var next = OffsetAt(Shape(fraction));
        channel.Shift(offset, next);
        offset = next;
    }

    internal override void Rewind()
    {
        base.Rewind();
        LeaveChannel();
    }

    private protected override void OnEnded() => LeaveChannel();

    private void LeaveChannel()
    {
        if (channel == null)
            return;
        channel.Leave(offset);
        channel = null;
        offset = default;
    }
}

/// <summary>A blow that springs back: the offset swings out along the punch, back past rest by the elasticity, and dies away.</summary>
public sealed class PunchTween<T> : OffsetTween<T>
    where T : struct
{
    private readonly T punch;
    private readonly int vibrato;
    private readonly float elasticity;

    internal PunchTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        object? owner,
        int property,
        T punch,
        float duration,
        int vibrato,
        float elasticity
    )
        : base(runner, getter, setter, owner, property, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0, 1);
    }

    private protected override T OffsetAt(float t)
    {
        if (t <= 0 || t >= 1)
            return default;
        var swing = MathF.Sin(t * vibrato * 2 * MathF.PI);
        if (swing < 0)
            swing *= elasticity;
        return Blend.Scale(punch, swing * (1 - t));
    }
}

/// <summary>
/// A tremor: the offset jumps between random points, each on the far side of rest from the one before, within the
/// strength on each axis, shrinking to nothing when it fades out. The points are drawn when the shake starts.
/// </summary>
public sealed class ShakeTween<T> : OffsetTween<T>
    where T : struct
{
    private readonly T strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private T[] points = [];

    internal ShakeTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        object? owner,
        int property,
        T strength,
        float duration,
        int vibrato,
        float randomness,
        bool snapping,
        bool fadeOut
    )
        : base(runner, getter, setter, owner, property, duration)
    {
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0, 180);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
    }

    private protected override void StartUp()
    {
        // vibrato is the number of jumps a second; the first and last points are rest itself.
        var jumps = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        points = new T[jumps + 1];
        var random = Runner.Random;
        var angle = random.NextSingle() * 360f;
        for (var i = 1; i < jumps; i++)
        {
            var size = fadeOut ? 1 - i / (float)jumps : 1;
            points[i] = Point(angle, size, random);
            angle += 180 + (random.NextSingle() * 2 - 1) * randomness;
        }
    }

    private T Point(float degrees, float size, Random random)
    {
        var radians = degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(radians);
        T point;
        if (typeof(T) == typeof(float))
            point = (T)(object)(sin * size);
        else if (typeof(T) == typeof(Vector2))
            point = (T)(object)new Vector2(cos * size, sin * size);
        else
            point = (T)(object)new Vector3(cos * size, sin * size, (random.NextSingle() * 2 - 1) * size);
        var scaled = Multiply(point, strength);
        return snapping ? Blend.Round(scaled) : scaled;
    }

    private static T Multiply(T a, T b)
    {
        if (typeof(T) == typeof(float))
            return (T)(object)((float)(object)a * (float)(object)b);
        if (typeof(T) == typeof(Vector2))
            return (T)(object)((Vector2)(object)a * (Vector2)(object)b);
        return (T)(object)((Vector3)(object)a * (Vector3)(object)b);
    }

    private protected override T OffsetAt(float t)
    {
        var x = Math.Clamp(t, 0, 1) * (points.Length - 1);
        var i = Math.Min((int)x, points.Length - 2);
        return Blend.Lerp(points[i], points[i + 1], x - i);
    }
}
