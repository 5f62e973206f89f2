/*
 * Maps an elapsed fraction to a covered fraction through closed formulas, one for each named
 * shape. Easing.Evaluate settles both ends first, then switches on the shape, with Pow and Bounce
 * as helpers. The in-out shapes join two half-size curves at t = 0.5, where both give 0.5. It
 * keeps no state, so the same input gives the same result.
 */
namespace Engine.Motion;

/// <summary>The standard easing shapes: how the covered fraction follows the elapsed fraction.</summary>
public enum Ease
{
    /// <summary>
    /// Linear is the zero value, so an Ease field left unset means Linear and not Easing.Default.
    /// </summary>
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    /// <summary>The ease a tween gets when none is set.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>
    /// Sets how far the back shapes overrun: with this value InBack dips to about -0.1 near t =
    /// 0.42.
    /// </summary>
    private const float Overshoot = 1.70158f;
    /// <summary>
    /// The in-out shape draws each half at half height, so it needs the larger factor, about 2.595,
    /// to keep a dip of about 0.1.
    /// </summary>
    private const float OvershootInOut = Overshoot * 1.525f;

    /// <summary>
    /// The covered fraction at elapsed fraction <paramref name="t"/> (0..1). Every shape gives 0 at 0 and 1 at 1;
    /// back and elastic shapes leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned outright because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0, and OutExpo about 0.999 at 1.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad:
                // The second half is the first turned about (0.5, 0.5): 0.25 gives 0.125 and 0.75
                // gives 0.875. The other power in-outs follow the same pattern.
                return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic:
                return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart:
                return Pow(t, 4);
            case Ease.OutQuart:
                return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart:
                return t < 0.5f ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint:
                return Pow(t, 5);
            case Ease.OutQuint:
                return 1 - Pow(1 - t, 5);
            case Ease.InOutQuint:
                return t < 0.5f ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            case Ease.InExpo:
                return MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo:
                return 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc:
                return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc:
                return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2;
            case Ease.InBack:
                return (Overshoot + 1) * t * t * t - Overshoot * t * t;
            case Ease.OutBack:
                return 1 + (Overshoot + 1) * Pow(t - 1, 3) + Overshoot * Pow(t - 1, 2);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Pow(2 * t, 2) * ((OvershootInOut + 1) * 2 * t - OvershootInOut) / 2
                    : (Pow(2 * t - 2, 2) * ((OvershootInOut + 1) * (t * 2 - 2) + OvershootInOut) + 2) / 2;
            case Ease.InElastic:
                // The power of two is the growing envelope and the sine repeats every 0.3 of t.
                // The 10.75 shift puts the sine at -1 when t is 1, so the curve arrives at 1.
                return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3));
            case Ease.OutElastic:
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.InOutElastic:
                // This is the factor that turns the sine's argument into radians, giving one swing
                // per 0.225 of t. At t = 0.5 the sine is -1, so both halves meet at 0.5.
                const float period = 2 * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * period)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * period) / 2 + 1;
            case Ease.InBounce:
                // Bounce is written as the out shape; the in shape is that curve reversed in both
                // time and value.
                return 1 - Bounce(1 - t);
            case Ease.OutBounce:
                return Bounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2;
            default:
                // An Ease value outside the enum behaves as Linear.
                return t;
        }
    }

    /// <summary>
    /// Needs n of at least 1; a smaller n would return x itself.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
            r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas of the same steepness. Since n equals d squared, each reaches 1 where it
    /// meets the next, and their low points rise from 0 through 0.75 and 0.9375 to 0.984375.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The assignment runs before the second factor is read, so both factors use the shifted t:
        // 0.5 becomes about -0.045 and gives about 0.766.
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
