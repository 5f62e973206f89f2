using Game.Meta.Continue;

namespace Game.Popups.EndGame;

/// <summary>
/// The continue offer: five more moves for coins, at a price that grows with each offer in the attempt. Refusing walks
/// through the warning pages of what the loss would cost; only after the last one does the level count as lost.
/// </summary>
[Popup("EndGameOutOfMove", "EndGameOutOfMovePopup", Order = 14)]
public sealed class EndGameOutOfMovePopupMediator : EndGameWarningsMediator
{
    /// <summary>The moves the offer adds.</summary>
    public const int AddedMoves = 5;

    /// <summary>How coin prices read on buttons: the coin, then the number a little smaller and raised.</summary>
    public const string CoinPriceFormat = "<sprite name=coin_icon><size=75%><voffset=0.12em>{0}</voffset></size>";

    private Vector2 coinAnchoredPosition;

    public readonly RectTransform CoinContainer;
    public readonly Button CloseButton,
        ContinueButton;
    public readonly Label CoinText,
        BuyText,
        TitleText;

    protected override EndGameStateType FirstPage => EndGameStateType.BuyMove;

    protected override float GroupDelay => 0.2f;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.NoMovesPopup);
        var snapshot = param as EndGameParam ?? new EndGameParam { StateType = EndGameStateType.BuyMove };
        EndGame.EndGameParameter = snapshot;
        // Counters that are read back carry no digit grouping.
        CoinText.Text = GetService<ICurrencyService>().CurrentSoftCoin.ToString(CultureInfo.InvariantCulture);
        BuyText.Text = FormatText(LocalizationKeys.ContinueWithCoin, PriceText(EndGame.AddTurnCountPrice));
        EndGame.ActiveQuestItemsCount = PreparePages(snapshot);
        ShowPage(snapshot.StateType);
        Listen(CloseButton, () => NextPageOr(GiveUp));
        Listen(ContinueButton, OnContinueClicked);
        base.WillAppear(data, param);
        // The coins slide in from the left once the panel is in.
        coinAnchoredPosition = CoinContainer.AnchoredPosition;
        CoinContainer.AnchoredPosition = coinAnchoredPosition - new Vector2(CanvasSpace.Width, 0);
    }

    protected override void FinishOpenPopupTransition()
    {
        base.FinishOpenPopupTransition();
        CoinContainer.MoveAnchoredTo(coinAnchoredPosition, 0.5f).SetEase(Ease.OutBack);
    }

    public static string PriceText(int price) =>
        string.Format(CultureInfo.InvariantCulture, CoinPriceFormat, price.ToString(CultureInfo.InvariantCulture));

    private void OnContinueClicked()
    {
        var price = EndGame.AddTurnCountPrice;
        var coins = GetService<ICurrencyService>();
        if (coins.CurrentSoftCoin < price)
        {
            ScreenService.OpenPopup(
                PopupNames.Shop,
                new ShopParam
                {
                    ItemName = "Coin",
                    SourceScreen = SceneNames.EndGameOutOfMovePopup,
                    ScreenState = StateType.ToString(),
                }
            );
            return;
        }
        GetService<IAudioService>().PlayEffect(AudioConstants.BuyButtonSound, Vector3.Zero, 1);
        EndGame.SendEvent(true);
        coins.UseSoftCoin(price);
        GetService<ILevelService>().SetExtraTurnAdded();
        Fire(EventNames.AddMoveCount, new AddMoveCountEvent(AddedMoves));
        // Settled: a later shop close must not buy the moves again.
        EndGame.StateType = EndGameStateType.None;
        ClosePopup();
    }

    private void GiveUp()
    {
        EndGame.SendEvent(false);
        Fire(EventNames.LevelFailed);
        ScreenService.OpenPopup(PopupNames.LevelFailed);
    }

    protected override void ShowPage(EndGameStateType state)
    {
        EndGame.StateType = state;
        base.ShowPage(state);
        TitleText.Text = Text(
            Pages.Shown == EndGameStateType.BuyMove ? LocalizationKeys.OutOfMovesTitle : LocalizationKeys.GiveUpTitle
        );
    }

    private EndGameOutOfMovePopupMediator()
    {
        var paper = EndGamePages.Build(withOutOfMoves: true, out var pages);
        var buy = GreenButton(out ContinueButton, "", width: 560, sound: ButtonType.None); // a purchase plays its own sound
        var dialog = PaperDialog(null, out CloseButton, paper, buy, 1060, gap: 44);
        var coins = Counter(IconArt.Coin, out CoinText, "0", 360, 110);
        var holder = Column(110, coins, dialog);
        CoinContainer = coins.GetComponent<RectTransform>()!;
        Pages = pages;
        BuyText = LabelOf(buy);
        TitleText = TitleOf(dialog);
        Scene(SceneNames.EndGameOutOfMovePopup, this, holder);
    }

    public static Node Build() => new EndGameOutOfMovePopupMediator().Node;
}
