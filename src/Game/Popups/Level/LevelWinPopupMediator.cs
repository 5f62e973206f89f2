namespace Game.Popups.Level;

/// <summary>Opens the win popup once the board's end sequence is over: the league's during a league, else the level's.</summary>
[BindEvent(EventNames.OpenSuccessGame, Order = 4)]
public sealed class OpenSuccessGamePopupCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var screens = GetService<IScreenService>();
        if (
            ServiceLocator.Instance.IsDeclared<IPlumoLeagueService>()
            && GetService<IPlumoLeagueService>().HasActivePlumoLeague
        )
            screens.OpenPopup(PopupNames.PlumoLeagueWin);
        else
            // The level's popup brings its own dim, so the board stays lit behind the celebration until it opens.
            screens.OpenPopup(PopupNames.LevelWin, null, ignoreBgLoad: true);
        Completed();
    }
}

/// <summary>
/// The level just won, the coins it brought and the gift streak; every way out goes home, where the coins fly in.
/// It opens without the shared background, so it dims the screen itself and a tap on that dim goes home too.
/// </summary>
[Popup("LevelWin", "LevelWonPopup", Order = 4)]
public sealed class LevelWinPopupMediator : PopUpMediator
{
    public Node SuccessLevelTransform { get; set; } = null!;
    public Label LevelText { get; set; } = null!;
    public Label CoinText { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Button ContinueButton { get; set; } = null!;
    public Button BackgroundCloseButton { get; set; } = null!;
    public TovraGiftAreaMediator TovraGiftArea { get; set; } = null!;
    public Node TovraContainer { get; set; } = null!;
    public CanvasGroup CoinImageCanvasGroup { get; set; } = null!;

    /// <summary>Set once the coin has started its entrance; a popup closed before its own entrance never gets there.</summary>
    public bool CoinAnimated { get; private set; }

    public override void Initialize()
    {
        CoinImageCanvasGroup.Alpha = 0;
        var gift = TovraContainer.GetComponent<RectTransform>()!;
        var place = gift.AnchoredPosition;
        gift.AnchoredPosition = place - new Vector2(0, 200);
        gift.MoveAnchoredTo(place, 0.5f).SetEase(Ease.OutBounce);
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent("GameEndScreen");
        PlaySound(AudioConstants.WinSound);
        if (GetService<ITovraService>().IsActiveTovraGift)
            TovraGiftArea.Initialize(showInfoButton: false);
        else
        {
            TovraContainer.SetActive(false);
            // Without the streak the title block moves to the middle.
            var rect = SuccessLevelTransform.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
        }
        LevelText.Text = FormatText(LocalizationKeys.LevelStartLevel, GetService<ILevelService>().ActiveLevelNo);
        // Read back by the home screen's fly-in: no digit grouping.
        CoinText.Text =
            "+" + GetService<ICurrencyService>().SoftCoinForAnimationAmount.ToString(CultureInfo.InvariantCulture);
        Listen(CloseButton, OnCloseButtonClicked);
        Listen(BackgroundCloseButton, OnCloseButtonClicked);
        Listen(ContinueButton, OnCloseButtonClicked);
        Subscribe(EventNames.ClosePopupBackground, OnCloseButtonClicked);
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        Unsubscribe(EventNames.ClosePopupBackground, OnCloseButtonClicked);
        base.WillDisappear(willDestroy);
    }

    protected override void FinishOpenPopupTransition()
    {
        base.FinishOpenPopupTransition();
        CoinAnimated = true;
        AnimateCoin();
    }

    // The coin starts at half its size, turned a little, and bounces up to full size as it fades in and turns straight.
    private void AnimateCoin()
    {
        var coin = CoinImageCanvasGroup.Node;
        var full = coin.LocalScale;
        coin.LocalScale = full with { X = full.X / 2, Y = full.Y / 2 };
        coin.Rotation = 30;
        Tween
            .Sequence()
            .Insert(0, CoinImageCanvasGroup.FadeTo(1, 0.5f))
            .Insert(0, coin.ScaleTo(full, 0.6f).SetEase(Ease.OutBounce))
            .Insert(0.2f, coin.RotateTo(0, 0.5f))
            .SetTarget(this);
    }

    private void OnCloseButtonClicked() => Fire(EventNames.OpenHomeScreen);

    public static Node Build()
    {
        var popup = new LevelWinPopupMediator();
        var coin = Picture(IconArt.Coin, 190);
        var coinGroup = new CanvasGroup();
        coin.Add(coinGroup);
        var reward = Column(
            10,
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.LevelWonReward, 600, 70),
            Row(20, coin, CoinAmount(out var coinText))
        );
        var title = Column(
                12,
                Picture(IconArt.Star, 200),
                LocalizedWidgets.Text(TextStyle.OnPaper.WithSize(68), LocalizationKeys.LevelWonCaption, 700, 100),
                reward
            )
            .At(0.5f, 0.5f, 0, 120);
        var gift = TovraGiftAreaMediator.Build(out var giftArea, 740).At(0.5f, 0, 0, 150);
        var paper = PaperPanel(820, 900, title, gift);
        var dialog = Dialog(
            "",
            out var close,
            Column(44, paper, GreenButton(out var next, "").Say(LocalizationKeys.Continue)),
            940,
            1240
        );
        var dim = Dim();
        var backgroundClose = new Button { PressDepth = 0 };
        dim.Add(backgroundClose);
        popup.SuccessLevelTransform = title;
        popup.LevelText = TitleOf(dialog);
        popup.CoinText = coinText;
        popup.CloseButton = close;
        popup.ContinueButton = next;
        popup.BackgroundCloseButton = backgroundClose;
        popup.TovraGiftArea = giftArea;
        popup.TovraContainer = gift;
        popup.CoinImageCanvasGroup = coinGroup;
        return Scene(SceneNames.LevelWonPopup, popup, dialog, dim);
    }

    // Set from the left, so the amount stands beside its coin however many digits it has.
    private static Node CoinAmount(out Label text)
    {
        var node = Label(TextStyle.OnPaper.WithSize(96), out text, "+0", 240, 130);
        text.Settings = text.Settings with { Horizontal = Engine.Text.HorizontalAlign.Left };
        return node;
    }
}
