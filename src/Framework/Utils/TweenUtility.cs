using System.Collections;
using Engine.Rendering;
using Engine.Routines;
using Engine.World;

namespace Framework.Utils;

/// <summary>
/// Small linear tweens as routines, for a sprite's position, scale or colour. Each only builds the routine; the
/// caller starts it on a component of its own and may stop it at any time, in which case neither the end value nor the
/// completion comes. The first step writes the start value, the last exactly the end value.
/// </summary>
public static class TweenUtility
{
    public static IEnumerator TweenTo(
        Node transform,
        Vector2 to,
        float duration,
        float delay,
        Action? onComplete = null
    ) =>
        TweenTo(
            transform,
            new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y),
            to,
            duration,
            delay,
            onComplete
        );

    public static IEnumerator TweenTo(
        Node transform,
        Vector2 from,
        Vector2 to,
        float duration,
        float delay,
        Action? onComplete = null
    ) =>
        Run(
            transform,
            duration,
            delay,
            onComplete,
            t =>
            {
                var at = Vector2.Lerp(from, to, t);
                transform.LocalPosition = new Vector3(at, 0);
            }
        );

    public static IEnumerator TweenTo(
        SpriteRenderer renderer,
        Color from,
        Color to,
        float duration,
        float delay,
        Action? onComplete = null
    ) => Run(renderer.Node, duration, delay, onComplete, t => renderer.Color = Color.Lerp(from, to, t));

    public static IEnumerator ScaleTo(
        Node transform,
        Vector2 from,
        Vector2 to,
        float duration,
        float delay,
        Action? onComplete = null
    ) =>
        Run(
            transform,
            duration,
            delay,
            onComplete,
            t => transform.LocalScale = new Vector3(Vector2.Lerp(from, to, t), 0)
        );

    /// <summary>Moves the sprite's alpha from <paramref name="from"/> to <paramref name="to"/>, both out of 255, keeping its colour.</summary>
    public static IEnumerator Fade(
        SpriteRenderer renderer,
        float from,
        float to,
        float duration,
        float delay,
        Action? onComplete = null
    )
    {
        Color start = default;
        return Run(
            renderer.Node,
            duration,
            delay,
            onComplete,
            t => renderer.Color = start.WithAlpha(from / 255f + (to - from) / 255f * t),
            begin: () => start = renderer.Color
        );
    }

    private static IEnumerator Run(
        Node owner,
        float duration,
        float delay,
        Action? onComplete,
        Action<float> write,
        Action? begin = null
    )
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        begin?.Invoke();
        var elapsed = 0f;
        while (true)
        {
            var fraction = elapsed / duration;
            write(Math.Clamp(fraction, 0, 1));
            elapsed = Math.Min(elapsed + owner.World!.Time.Delta, duration);
            if (fraction >= 1)
                break;
            yield return null;
        }
        onComplete?.Invoke();
    }
}
