/*
 * Gives generic code one set of operations over four unrelated value types. Each method tests T
 * against the supported types, reinterprets its arguments through As, computes on the concrete
 * type and reinterprets the result back. Add and Subtract handle Color themselves and hand the
 * other types to Combine. Nothing is stored between calls, so a caller of Resync must remember
 * both the rest value and the value it last wrote.
 */
namespace Engine.Motion;

/// <summary>
/// Arithmetic on the value types that motion animates: float, Vector2, Vector3 and Color. The type tests fold away
/// when the JIT specialises each value type, so these cost what the hand-written versions would.
/// </summary>
internal static class Blend
{
    /// <summary>
    /// The float and vector branches do not clamp t, so an ease that leaves 0..1 carries the result
    /// past a or b: from 10 to 20, t of 1.1 gives 21.
    /// </summary>
    public static T Lerp<T>(T a, T b, float t)
        where T : struct
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(a) + (As<T, float>(b) - As<T, float>(a)) * t);
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(a) + (As<T, Vector2>(b) - As<T, Vector2>(a)) * t);
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(a) + (As<T, Vector3>(b) - As<T, Vector3>(a)) * t);
        if (typeof(T) == typeof(Color))
            return As<Color, T>(Color.Lerp(As<T, Color>(a), As<T, Color>(b), t));
        throw Unsupported<T>();
    }

    /// <summary>
    /// Color must be caught here because Combine has no branch for it and would throw.
    /// </summary>
    public static T Add<T>(T a, T b)
        where T : struct =>
        typeof(T) == typeof(Color) ? As<Color, T>(AddColor(As<T, Color>(a), As<T, Color>(b))) : Combine(a, b, 1);

    /// <summary>
    /// Color is subtracted by adding b scaled by -1, alpha included, so two opaque colours differ
    /// by an alpha of 0.
    /// </summary>
    public static T Subtract<T>(T a, T b)
        where T : struct =>
        typeof(T) == typeof(Color)
            ? As<Color, T>(AddColor(As<T, Color>(a), ScaleColor(As<T, Color>(b), -1)))
            : Combine(a, b, -1);

    public static T Scale<T>(T a, float k)
        where T : struct
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(a) * k);
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(a) * k);
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(a) * k);
        if (typeof(T) == typeof(Color))
            return As<Color, T>(ScaleColor(As<T, Color>(a), k));
        throw Unsupported<T>();
    }

    /// <summary>
    /// The rest value after someone else wrote <paramref name="now"/> over our <paramref name="written"/>: parts that
    /// still hold what we wrote keep their rest, parts that changed take the new value.
    /// </summary>
    public static T Resync<T>(T rest, T written, T now)
        where T : struct
    {
        // Each component is judged alone. With rest (10, 20), written (15, 20) and now (15, 50), X
        // still matches what was written and keeps 10, while Y takes 50.
        if (typeof(T) == typeof(float))
            return Near(As<T, float>(written), As<T, float>(now)) ? rest : now;
        if (typeof(T) == typeof(Vector2))
        {
            var (r, w, n) = (As<T, Vector2>(rest), As<T, Vector2>(written), As<T, Vector2>(now));
            return As<Vector2, T>(new Vector2(Pick(r.X, w.X, n.X), Pick(r.Y, w.Y, n.Y)));
        }
        if (typeof(T) == typeof(Vector3))
        {
            var (r, w, n) = (As<T, Vector3>(rest), As<T, Vector3>(written), As<T, Vector3>(now));
            return As<Vector3, T>(new Vector3(Pick(r.X, w.X, n.X), Pick(r.Y, w.Y, n.Y), Pick(r.Z, w.Z, n.Z)));
        }
        if (typeof(T) == typeof(Color))
        {
            var (r, w, n) = (As<T, Color>(rest), As<T, Color>(written), As<T, Color>(now));
            return As<Color, T>(
                new Color(Pick(r.R, w.R, n.R), Pick(r.G, w.G, n.G), Pick(r.B, w.B, n.B), Pick(r.A, w.A, n.A))
            );
        }
        throw Unsupported<T>();
    }

    /// <summary>
    /// Near allows 0.0001 up to magnitude 1 and grows with the larger value beyond that, so around
    /// 1000 a change below about 0.1 still counts as ours.
    /// </summary>
    private static float Pick(float rest, float written, float now) => Near(written, now) ? rest : now;

    /// <summary>Rounds every component to a whole number.</summary>
    public static T Round<T>(T a)
        where T : struct
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(MathF.Round(As<T, float>(a)));
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(Vector2.Round(As<T, Vector2>(a)));
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(Vector3.Round(As<T, Vector3>(a)));
        // Color, like any other type not tested above, comes back unchanged instead of throwing.
        // Halves round to the even neighbour in the branches above, so 2.5 becomes 2.
        return a;
    }

    private static T Combine<T>(T a, T b, float sign)
        where T : struct
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(a) + sign * As<T, float>(b));
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(a) + sign * As<T, Vector2>(b));
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(a) + sign * As<T, Vector3>(b));
        throw Unsupported<T>();
    }

    // Agreement to within rounding, so a value read back after writing it counts as ours.
    private static bool Near(float a, float b) =>
        MathF.Abs(a - b) <= 1e-4f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));

    private static Color AddColor(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    private static Color ScaleColor(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>
    /// Rereads the same bits without converting them, so it is valid only where TFrom and TTo are
    /// the same type; the typeof test before each call guarantees that.
    /// </summary>
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    /// <summary>
    /// Returns the exception for the caller to throw, so the compiler sees that the branch ends
    /// there.
    /// </summary>
    private static NotSupportedException Unsupported<T>() =>
        new($"Motion animates float, Vector2, Vector3 and Color values, not {typeof(T).Name}.");
}
