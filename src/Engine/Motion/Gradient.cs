/*
 * Copies its keys and sorts them by time once, so Evaluate can scan forward and blend within the
 * first pair whose later key reaches t.
 */
namespace Engine.Motion;

/// <summary>Colours at points of 0..1, blended straight between them and held beyond the ends.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] keys;

    public Gradient(params ReadOnlySpan<(float Time, Color Color)> keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        this.keys = keys.ToArray();
        // The sort is not stable, so keys sharing a time may end up in either order.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color start, Color end) => new((0, start), (1, end));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
            return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                // With keys at 0.2 and 0.6, t of 0.3 blends a quarter of the way.
                return Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1);
            }
        }
        return keys[^1].Color;
    }
}
