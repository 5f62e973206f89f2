namespace Engine.Motion;

/// <summary>One point of a <see cref="Curve"/>, with the slopes of the curve as it arrives and as it leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>
/// A keyframed curve: cubic Hermite pieces between keys, flat beyond the first and last. Usable as an ease
/// (evaluated over 0..1) and as a value over time.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] keys;

    public Curve(params ReadOnlySpan<CurveKey> keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.ToArray();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Straight from (0, 0) to (1, 1).</summary>
    public static Curve Linear() => new(new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1));

    /// <summary>From (0, 0) to (1, 1), leaving and arriving flat.</summary>
    public static Curve EaseInOut() => new(new CurveKey(0, 0), new CurveKey(1, 1));

    /// <summary>A curve through the points whose slopes follow the neighbouring points, flat at both ends.</summary>
    public static Curve Smooth(params ReadOnlySpan<(float Time, float Value)> points)
    {
        var keys = new CurveKey[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = 0f;
            if (i > 0 && i < points.Length - 1)
                slope = (points[i + 1].Value - points[i - 1].Value) / (points[i + 1].Time - points[i - 1].Time);
            keys[i] = new CurveKey(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(keys);
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
            return keys[last].Value;
        var i = 0;
        while (keys[i + 1].Time < time)
            i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        if (span <= 0)
            return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value
            + (s3 - 2 * s2 + s) * span * a.OutTangent
            + (-2 * s3 + 3 * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }
}
