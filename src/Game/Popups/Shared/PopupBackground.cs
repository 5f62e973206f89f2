namespace Game.Popups.Shared;

/// <summary>
/// The dimmed background behind popups. It fades in, and a tap on it fires "ClosePopupBackground" a quarter of a
/// second later; each popup decides whether that closes it.
/// </summary>
public sealed class PopUpBgMediator : BaseMediator
{
    private const float FadeSeconds = 0.15f;
    private const float TapDelay = 0.25f;

    public CanvasGroup? CanvasGroup { get; set; }

    public Button? Button { get; set; }

    protected override void Awake()
    {
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 0;
            StartRoutine(FadeIn());
        }
        if (Button != null)
            Button.Clicked += OnClick;
    }

    protected override void OnDestroy()
    {
        if (Button != null)
            Button.Clicked -= OnClick;
    }

    private void OnClick() =>
        GetService<IAsyncService>().WaitForSecond(TapDelay, () => Fire(EventNames.ClosePopupBackground));

    private IEnumerator FadeIn()
    {
        for (var elapsed = 0f; CanvasGroup!.Alpha < 1; elapsed += Time.Delta)
        {
            CanvasGroup.Alpha = Math.Min(elapsed / FadeSeconds, 1);
            yield return null;
        }
    }

    /// <summary>The background scene: a full-screen dim that catches every tap.</summary>
    public static Node Build()
    {
        var group = new CanvasGroup();
        var button = new Button { PressDepth = 0 };
        var dim = Widgets.Dim();
        dim.Add(button);
        var root = new Node(ScreenService.PopupBackground) { new Canvas(), group };
        root.Add(dim);
        root.Add(new PopUpBgMediator { CanvasGroup = group, Button = button });
        return root;
    }
}
