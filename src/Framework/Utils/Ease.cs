namespace Framework.Utils;

/// <summary>Easing curves over a fraction from 0 to 1.</summary>
public static class Ease
{
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>Overshoots a little past the end and settles back.</summary>
    public static float OutBack(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1;
        return 1 + u * u * ((overshoot + 1) * u + overshoot);
    }

    /// <summary>Reaches the end and bounces on it, smaller each time.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5 / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>Pulls back a little before it goes.</summary>
    public static float InBack(float t)
    {
        const float overshoot = 1.70158f;
        return t * t * ((overshoot + 1) * t - overshoot);
    }

    public static float OutSine(float t) => MathF.Sin(t * MathF.PI / 2);
}
