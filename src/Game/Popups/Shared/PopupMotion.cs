using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Framework.Utils;

namespace Game.Popups.Shared;

/// <summary>The small movements of popup content, stepped by frames on the popup's own routines.</summary>
public static class PopupMotion
{
    /// <summary>Fades a group in after a delay while its items grow back from half size one after another.</summary>
    public static IEnumerator RevealPage(
        Component owner,
        CanvasGroup group,
        IReadOnlyList<Node> items,
        float groupDelay
    )
    {
        const float fade = 0.5f;
        const float grow = 0.4f;
        const float stagger = 0.1f;
        group.Alpha = 0;
        foreach (var item in items)
            item.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var total = Math.Max(groupDelay + fade, stagger * items.Count + grow);
        for (var t = 0f; ; t += owner.Time.Delta)
        {
            group.Alpha = Math.Clamp((t - groupDelay) / fade, 0, 1);
            for (var k = 0; k < items.Count; k++)
            {
                var u = Math.Clamp((t - stagger * (k + 1)) / grow, 0, 1);
                var s = 0.5f + 0.5f * Ease.OutBack(u);
                items[k].LocalScale = new Vector3(s, s, 1);
            }
            if (t >= total)
                yield break;
            yield return null;
        }
    }

    /// <summary>Moves a rectangle's anchored position from one point to another with an ease.</summary>
    public static IEnumerator Slide(
        Component owner,
        RectTransform rect,
        Vector2 from,
        Vector2 to,
        float seconds,
        Func<float, float> ease
    )
    {
        for (var t = 0f; ; t += owner.Time.Delta)
        {
            var u = Math.Min(t / seconds, 1);
            rect.AnchoredPosition = Vector2.Lerp(from, to, ease(u));
            if (u >= 1)
                yield break;
            yield return null;
        }
    }
}
