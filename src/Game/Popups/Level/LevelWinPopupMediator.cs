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
public sealed class LevelWinPopupMediator : WinPopupMediator
{
    public readonly Label CoinText;
    public readonly CanvasGroup CoinImageCanvasGroup;

    // The tap on the popup's own dim, behind the panel rather than a button on it.
    private readonly Button backgroundClose;

    /// <summary>Set once the coin has started its entrance; a popup closed before its own entrance never gets there.</summary>
    public bool CoinAnimated { get; private set; }

    protected override Button?[] OtherWaysHome => [backgroundClose];

    public override void Initialize()
    {
        CoinImageCanvasGroup.Alpha = 0;
        base.Initialize();
    }

    protected override string WonTitle() =>
        FormatText(LocalizationKeys.LevelStartLevel, GetService<ILevelService>().ActiveLevelNo);

    // Read back by the home screen's fly-in: no digit grouping.
    protected override void ShowReward() =>
        CoinText.Text =
            "+" + GetService<ICurrencyService>().SoftCoinForAnimationAmount.ToString(CultureInfo.InvariantCulture);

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

    private LevelWinPopupMediator()
    {
        var coin = Picture(IconArt.Coin, 190);
        CoinImageCanvasGroup = new CanvasGroup();
        coin.Add(CoinImageCanvasGroup);
        var reward = Column(
            10,
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.LevelWonReward, 600, 70),
            Row(20, coin, CoinAmount(out CoinText))
        );
        var title = Column(
            12,
            Picture(IconArt.Star, 200),
            LocalizedWidgets.Text(TextStyle.OnPaper.WithSize(68), LocalizationKeys.LevelWonCaption, 700, 100),
            reward
        );
        var dialog = BuildWin(this, title);
        var dim = Dim();
        backgroundClose = new Button { PressDepth = 0 };
        dim.Add(backgroundClose);
        Scene(SceneNames.LevelWonPopup, this, dialog, dim);
    }

    public static Node Build() => new LevelWinPopupMediator().Node;

    // Set from the left, so the amount stands beside its coin however many digits it has.
    private static Node CoinAmount(out Label text)
    {
        var node = Label(TextStyle.OnPaper.WithSize(96), out text, "+0", 240, 130);
        text.Settings = text.Settings with { Horizontal = Engine.Text.HorizontalAlign.Left };
        return node;
    }
}
