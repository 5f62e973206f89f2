using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Ui;
using Framework.Screens;
using Framework.Utils;

namespace Game.Popups.Shared;

/// <summary>How a popup's panel moves in when it opens.</summary>
public enum PopupTransitionType
{
    None = 0,

    /// <summary>The panel rises into place.</summary>
    DownToUp = 1,

    /// <summary>The panel drops into place from above the screen.</summary>
    UpToDown = 2,
}

/// <summary>
/// Base of every popup's controller: a short opening movement of its panel and a hook for when it has finished. A
/// popup is a new scene with a new controller at every opening, so nothing carries over from an earlier one.
/// </summary>
public abstract class PopUpMediator : SceneMediator
{
    private const float Enlargement = 1.01f;
    private const float FadeSeconds = 0.15f;

    public PopupTransitionType TransitionType { get; set; } = PopupTransitionType.DownToUp;

    /// <summary>The popup's main panel.</summary>
    public RectTransform? TransitionContainer { get; set; }

    /// <summary>The alpha of the whole popup.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    public override void Initialize()
    {
        // The opening movement settles the panel back from this enlargement.
        if (TransitionContainer != null)
            TransitionContainer.Node.LocalScale *= Enlargement;
        if (CanvasGroup != null)
            CanvasGroup.Alpha = 0;
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        if (TransitionContainer != null || CanvasGroup != null)
            StartRoutine(OpenTransition());
        base.WillAppear(data, param);
    }

    /// <summary>Runs when the opening movement has finished; never for a popup closed before that.</summary>
    protected virtual void FinishOpenPopupTransition() { }

    /// <summary>Closes this popup: its scene and the background go, or the popup stacked under it reopens.</summary>
    protected void ClosePopup(
        bool clearStack = false,
        bool openStack = true,
        bool ignoreUnload = false,
        bool ignoreBgUnload = false
    ) => ScreenService.ClosePopup(clearStack, openStack, ignoreUnload, ignoreBgUnload);

    // The panel moves back to its place with an overshoot while its scale settles from halfway on, and the alpha
    // bounces in; the routine dies with the popup's scene, so a closed popup never finishes it.
    private IEnumerator OpenTransition()
    {
        var container = TransitionContainer;
        var duration = TransitionType == PopupTransitionType.UpToDown ? 0.5f : 0.25f;
        var target = container?.AnchoredPosition ?? Vector2.Zero;
        var start =
            target
            + TransitionType switch
            {
                PopupTransitionType.UpToDown => new Vector2(0, CanvasSpace.Height),
                PopupTransitionType.DownToUp => new Vector2(0, -200),
                _ => Vector2.Zero,
            };
        var enlarged = container?.Node.LocalScale ?? Vector3.One;
        var settled = enlarged / Enlargement;
        if (CanvasGroup != null)
            CanvasGroup.Alpha = 0;
        var total = Math.Max(container != null ? duration * 1.5f : 0, CanvasGroup != null ? FadeSeconds : 0);
        for (var elapsed = 0f; ; elapsed += Time.Delta)
        {
            var t = Math.Min(elapsed, total);
            if (container != null)
            {
                container.AnchoredPosition = Vector2.Lerp(start, target, Ease.OutBack(Math.Min(t / duration, 1)));
                var scaleT = Math.Clamp((t - duration / 2) / duration, 0, 1);
                container.Node.LocalScale = Vector3.Lerp(enlarged, settled, Ease.OutQuad(scaleT));
            }
            if (CanvasGroup != null)
                CanvasGroup.Alpha = Ease.OutBounce(Math.Min(t / FadeSeconds, 1));
            if (t >= total)
                break;
            yield return null;
        }
        FinishOpenPopupTransition();
    }
}
