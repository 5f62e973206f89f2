using System.Numerics;
using Engine.Tweens;
using Engine.Ui;
using Framework.Screens;

namespace Game.Screens.Shared;

/// <summary>The tutorial's text bubble: sized, placed and filled by its caller, then faded in.</summary>
public sealed class OnBoardingTextViewController : BaseMediator
{
    public const float FadeSeconds = 0.3f;

    public Label? TextArea { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public RectTransform? Rect { get; set; }

    public void Show(string text, Vector3 pos, Vector2 size)
    {
        if (Rect != null)
        {
            Rect.SizeDelta = size;
            Rect.Node.LocalPosition = pos;
        }
        if (TextArea != null)
            TextArea.Text = text;
        CanvasGroup?.FadeTo(1, FadeSeconds);
    }
}
