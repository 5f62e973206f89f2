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

    /// <summary>A paper bubble with a line of ink, clear until it is shown.</summary>
    public static Node Build()
    {
        var group = new CanvasGroup { Alpha = 0, BlocksRaycasts = false };
        var view = new OnBoardingTextViewController { CanvasGroup = group };
        var bubble = PaperPanel(900, 400).With(Label(TextStyle.OnPaper, out var text, "", 780, 300).Filling(50));
        bubble.Name = "OnBoardingText";
        bubble.Add(group);
        bubble.Add(view);
        view.TextArea = text;
        view.Rect = bubble.GetComponent<RectTransform>();
        return bubble;
    }
}
