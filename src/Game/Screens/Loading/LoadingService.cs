namespace Game.Screens.Loading;

/// <summary>The full-screen "loading" panel shown while the game waits for the server.</summary>
public interface ILoadingService : IService
{
    /// <summary>Shows the panel with the default text and hides it by itself after 10 seconds.</summary>
    void Show();

    void Show(float timeout);

    /// <summary>An empty text shows the default one; without auto-hide the panel stays until <see cref="Hide"/>.</summary>
    void Show(string? text, bool isAutoHide, float timeout);

    void Hide();
}

/// <summary>Every show or hide replaces the pending automatic hide, so at most one is ever waiting.</summary>
[GameService(false, true, Order = 13)]
public sealed class LoadingService : BaseMonoService, ILoadingService
{
    /// <summary>The template of the panel, from the world's templates.</summary>
    public const string TemplateName = "Loading";

    public const float DefaultTimeout = 10f;

    private IAsyncService asyncService = null!;
    private LoadingMediator loadingMediator = null!;
    private Routine? cancelToken;

    protected override void Initialized()
    {
        asyncService = GetService<IAsyncService>();
        var panel = World.Templates.TryGetValue(TemplateName, out var template)
            ? World.Instantiate(template, Node)
            : NewBarePanel();
        loadingMediator =
            panel.GetComponent<LoadingMediator>()
            ?? throw new InvalidOperationException(
                $"The {TemplateName} template carries no {nameof(LoadingMediator)}."
            );
    }

    public void Show() => Show(null, true, DefaultTimeout);

    public void Show(float timeout) => Show(null, true, timeout);

    public void Show(string? text, bool isAutoHide, float timeout)
    {
        StopAutoHide();
        if (isAutoHide)
            cancelToken = asyncService.WaitForSecond(timeout, Hide);
        loadingMediator.Show(text);
    }

    public void Hide()
    {
        StopAutoHide();
        loadingMediator.Hide();
    }

    public bool IsShown => loadingMediator.IsShown;

    private void StopAutoHide()
    {
        if (cancelToken != null)
            asyncService.StopCoroutineSafely(cancelToken);
        cancelToken = null;
    }

    // Without its template (a host that builds no interface) the panel is a bare node, so the logic still runs.
    private Node NewBarePanel()
    {
        var root = new Node(TemplateName);
        var panel = new Node("Panel");
        panel.SetActive(false);
        root.Add(panel);
        root.Add(new LoadingMediator { LoadingPanel = panel });
        Node.Add(root);
        return root;
    }
}

/// <summary>The panel's controller: shows it with a text, or hides it.</summary>
public sealed class LoadingMediator : BaseMediator
{
    public Node? LoadingPanel { get; set; }

    /// <summary>Where the panel's text goes; the template's label.</summary>
    public Action<string>? SetText { get; set; }

    public string Text { get; private set; } = "";

    public bool IsShown => LoadingPanel?.ActiveSelf == true;

    public void Show(string? text)
    {
        LoadingPanel?.SetActive(true);
        Text = string.IsNullOrEmpty(text)
            ? GetService<ILocalizationService>().GetLocalizedText(LocalizationKeys.InAppLoading)
            : text;
        SetText?.Invoke(Text);
    }

    public void Hide() => LoadingPanel?.SetActive(false);
}
