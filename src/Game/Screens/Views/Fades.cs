using System.Collections;
using Engine.Core;
using Engine.World;

namespace Game.Screens.Views;

/// <summary>Alpha fades of board pictures, run as routines of the view that owns the picture.</summary>
public static class Fades
{
    /// <summary>Starts a fade on <paramref name="owner"/>; alpha in 0..1, linear over the time given.</summary>
    public static Engine.Routines.Routine Alpha(Component owner, SpriteRenderer renderer, float from, float to, float seconds) =>
        owner.StartRoutine(Run(owner, renderer, from, to, seconds));

    private static IEnumerator Run(Component owner, SpriteRenderer renderer, float from, float to, float seconds)
    {
        renderer.Color = renderer.Color.WithAlpha(from);
        for (var t = 0f; t < seconds; t += owner.Time.Delta)
        {
            renderer.Color = renderer.Color.WithAlpha(from + (to - from) * (t / seconds));
            yield return null;
        }
        renderer.Color = renderer.Color.WithAlpha(to);
    }
}
