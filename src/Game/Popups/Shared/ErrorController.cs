namespace Game.Popups.Shared;

/// <summary>
/// A short-lived toast with one error text: it fades in over 0.15 seconds, stays three, vanishes at once and removes
/// itself. A toast destroyed with its popup before then calls nothing.
/// </summary>
public sealed class ErrorController : BaseMediator
{
    private const float FadeSeconds = 0.15f;
    private const float ShowSeconds = 3f;

    private IAsyncService asyncService = null!;
    private Routine? fadeInCoroutine;
    private Routine? fadeOutCoroutine;

    public event Action? FinishShowed;

    public CanvasGroup CanvasGroup { get; set; } = null!;

    public Label ErrorText { get; set; } = null!;

    protected override void Awake()
    {
        asyncService = GetService<IAsyncService>();
        CanvasGroup.Alpha = 0;
        fadeInCoroutine = asyncService.StartCoroutine(FadeIn());
    }

    /// <summary>The message, already translated.</summary>
    public void SetErrorText(string text) => ErrorText.Text = text;

    public void FadeOut()
    {
        CanvasGroup.Alpha = 0;
        fadeOutCoroutine = null;
        FinishShowed?.Invoke();
        Node.Destroy();
    }

    protected override void OnDestroy()
    {
        asyncService.StopCoroutineSafely(fadeOutCoroutine);
        asyncService.StopCoroutineSafely(fadeInCoroutine);
    }

    private IEnumerator FadeIn()
    {
        // The step after the one that reached full alpha ends the fade.
        for (var elapsed = 0f; CanvasGroup.Alpha < 1; elapsed += Time.Delta)
        {
            CanvasGroup.Alpha = Math.Min(elapsed / FadeSeconds, 1);
            yield return null;
        }
        fadeInCoroutine = null;
        fadeOutCoroutine = asyncService.WaitForSecond(ShowSeconds, FadeOut);
    }
}
