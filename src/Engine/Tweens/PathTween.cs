namespace Engine.Tweens;

/// <summary>
/// A flight along cubic Bezier segments from wherever the object is when the flight starts. The points come in
/// threes, one three a segment: the segment's end, the control point near its start, the control point near its
/// end. Each segment is sampled into ten pieces and the eased progress runs along the length, so the speed is even.
/// </summary>
public sealed class PathTween : Tween
{
    public const int Subdivisions = 10;

    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] points;
    private Vector3[] samples = [];
    private float[] lengths = [];

    internal PathTween(
        TweenRunner runner,
        Func<Vector3> getter,
        Action<Vector3> setter,
        ReadOnlySpan<Vector3> points,
        float duration
    )
        : base(runner, duration)
    {
        if (points.Length == 0 || points.Length % 3 != 0)
            throw new ArgumentException(
                "A path takes its points in threes: end, first control, second control.",
                nameof(points)
            );
        this.getter = getter;
        this.setter = setter;
        this.points = points.ToArray();
    }

    /// <summary>The point at fraction <paramref name="s"/> of a cubic Bezier segment.</summary>
    public static Vector3 Bezier(Vector3 start, Vector3 control1, Vector3 control2, Vector3 end, float s)
    {
        var u = 1 - s;
        return u * u * u * start + 3 * u * u * s * control1 + 3 * u * s * s * control2 + s * s * s * end;
    }

    private protected override void StartUp()
    {
        var segments = points.Length / 3;
        samples = new Vector3[segments * Subdivisions + 1];
        lengths = new float[samples.Length];
        var start = getter();
        samples[0] = start;
        var n = 1;
        for (var segment = 0; segment < segments; segment++)
        {
            var end = points[segment * 3];
            var c1 = points[segment * 3 + 1];
            var c2 = points[segment * 3 + 2];
            for (var i = 1; i <= Subdivisions; i++, n++)
            {
                samples[n] = i == Subdivisions ? end : Bezier(start, c1, c2, end, i / (float)Subdivisions);
                lengths[n] = lengths[n - 1] + Vector3.Distance(samples[n - 1], samples[n]);
            }
            start = end;
        }
    }

    private protected override void Render(double from, double to)
    {
        var (_, fraction) = Split(to);
        setter(At(Math.Clamp(Shape(fraction), 0, 1)));
    }

    private Vector3 At(float fraction)
    {
        var total = lengths[^1];
        if (total <= 0)
            return fraction >= 1 ? samples[^1] : samples[0];
        var distance = fraction * total;
        var i = Array.BinarySearch(lengths, distance);
        if (i >= 0)
            return samples[i];
        i = ~i;
        if (i >= lengths.Length)
            return samples[^1];
        var span = lengths[i] - lengths[i - 1];
        return Vector3.Lerp(samples[i - 1], samples[i], span <= 0 ? 1 : (distance - lengths[i - 1]) / span);
    }
}
