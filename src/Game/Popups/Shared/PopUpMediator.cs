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
/// popup is a new scene with a new controller at every opening, so nothing carries over from an earlier one: the
/// controller's constructor builds the scene around itself, its widgets straight into its readonly fields, and the
/// static <c>Build()</c> hands out the node it sits on.
/// </summary>
public abstract partial class PopUpMediator : SceneMediator
{
    private const float Enlargement = 1.01f;
    private const float FadeSeconds = 0.15f;

    // What the popup listens to while it is shown, let go as it starts to disappear.
    private ListenerSet? whileShown;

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
            OpenTransition();
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        whileShown?.Unsubscribe();
        whileShown = null;
        base.WillDisappear(willDestroy);
    }

    /// <summary>Listens to an event until the popup starts to disappear.</summary>
    protected void SubscribeWhileShown(string eventName, Action handler)
    {
        Subscribe(eventName, handler);
        whileShown = (whileShown ?? new ListenerSet(this)).On(eventName, handler);
    }

    /// <inheritdoc cref="SubscribeWhileShown(string, Action)"/>
    protected void SubscribeWhileShown(string eventName, Action<IEvent?> handler)
    {
        Subscribe(eventName, handler);
        whileShown = (whileShown ?? new ListenerSet(this)).On(eventName, handler);
    }

    /// <summary>Runs <paramref name="close"/> on a press of any of these buttons and on a tap on the background.</summary>
    protected void CloseWith(Action close, params Button?[] buttons)
    {
        foreach (var button in buttons)
            Listen(button, close);
        SubscribeWhileShown(EventNames.ClosePopupBackground, close);
    }

    /// <summary>Runs when the opening movement has finished; never for a popup closed before that.</summary>
    protected virtual void FinishOpenPopupTransition() { }

    protected ILocalizationService Localization => GetService<ILocalizationService>();

    /// <summary>The translation of a key in the current language.</summary>
    protected string Text(string localizationKey) => Localization.GetLocalizedText(localizationKey);

    /// <summary>The translation of a key with its placeholders filled, numbers written the same in every language.</summary>
    public string FormatText(string localizationKey, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Text(localizationKey), args);

    /// <summary>Attaches a handler that acts only while the popup takes input, so a double press acts once.</summary>
    protected void Listen(Button? button, Action handler)
    {
        if (button != null)
            button.Clicked += () =>
            {
                if (TakesInput)
                    handler();
            };
    }

    /// <summary>
    /// Fires an event on the next frame, once this popup is closed for good: a listener that looks at the popups then
    /// sees this one gone.
    /// </summary>
    protected void FireWhenClosed(string eventName)
    {
        var bus = GetService<Framework.Events.IEventDispatcher>();
        GetService<Framework.Async.IAsyncService>().WaitForSecond(0f, () => bus.Fire(eventName, null));
    }

    /// <summary>
    /// Goes on from a feature's popup to a level: through its start, or to the offer of lives when none is left, or to
    /// the word that there is a newer game once the league is over.
    /// </summary>
    protected void PlayALevel()
    {
        if (GetService<IPlumoLeagueService>().IsLeagueFinished)
            ScreenService.OpenPopup(PopupNames.UpdateGame);
        else if (GetService<ILifeService>().RemainingLives <= 0)
            ScreenService.OpenPopup(PopupNames.OutOfLife, new OutOfLifeParam { SourceScreen = SceneName });
        else
        {
            GetService<ILevelService>().ClearInitialBoosters();
            ScreenService.OpenPopup(PopupNames.LevelStart, new LevelStartParam { SourceScreen = SceneName });
        }
    }

    /// <summary>Plays a sound effect of the popup's moment, such as the fanfare of a win.</summary>
    protected void PlaySound(string clip) =>
        GetService<Framework.Audio.IAudioService>().PlayEffect(clip, Vector3.Zero, 1);

    /// <summary>The one screen event a popup sends when it is shown.</summary>
    protected void SendScreenEvent(string ancientScreen, params CustomAnalyticsAttribute[] attributes)
    {
        if (ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            GetService<IAnalyticsService>()
                .SendScreenEvent(
                    new AnalyticScreenEventModel
                    {
                        ScreenName = SceneName,
                        AncientScreen = ancientScreen,
                        Attributes = attributes,
                    }
                );
    }

    /// <summary>The "Button" event of a press, with the button and the popup as stages.</summary>
    protected void SendButtonEvent(string button)
    {
        if (ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            GetService<IAnalyticsService>()
                .SendSpecialEvent(
                    new AnalyticSpecialEventModel
                    {
                        EventName = "Button",
                        StageFirst = button,
                        StageSecond = SceneName,
                    }
                );
    }

    /// <summary>Closes this popup: its scene and the background go, or the popup stacked under it reopens.</summary>
    protected void ClosePopup() => ScreenService.ClosePopup();

    // The panel moves back to its place with an overshoot while its scale settles from halfway on, and the alpha
    // bounces in. The sequence is tied to this controller, so a popup closed before it ends never finishes it.
    private void OpenTransition()
    {
        var sequence = Tween.Sequence();
        if (TransitionContainer is { } container)
        {
            var duration = TransitionType == PopupTransitionType.UpToDown ? 0.5f : 0.25f;
            var target = container.AnchoredPosition;
            container.AnchoredPosition += TransitionType switch
            {
                PopupTransitionType.UpToDown => new Vector2(0, CanvasSpace.Height),
                PopupTransitionType.DownToUp => new Vector2(0, -200),
                _ => Vector2.Zero,
            };
            sequence.Insert(0, container.MoveAnchoredTo(target, duration).SetEase(Ease.OutBack));
            sequence.Insert(duration / 2, container.Node.ScaleTo(container.Node.LocalScale / Enlargement, duration));
        }
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 0;
            sequence.Insert(0, CanvasGroup.FadeTo(1, FadeSeconds).SetEase(Ease.OutBounce));
        }
        sequence.OnComplete(FinishOpenPopupTransition).SetTarget(this);
    }
}
