/*
 * Shows the remaining lives, a countdown and the coin balance, and sells a full refill of lives
 * for coins. WillAppear fills the texts once, then the LifeAmountChanged and TimeTick events keep
 * the lives and the countdown current while the popup is shown. A tap on buy either opens the
 * shop, when the coins fall short, or reports the purchase, takes the coins, fills the lives and
 * closes.
 */
using Game.Popups.EndGame;

namespace Game.Popups.Lives;

/// <summary>
/// Instead of the level start when no life is left: the lives, the time to the next one and the coins, and a refill
/// of every life for coins; short of coins, the shop takes its place.
/// </summary>
[Popup("OutOfLife", "OutOfLifePopup", Order = 8)]
public sealed class OutOfLifePopupMediator : PopUpMediator
{
    public readonly Button FreeLivesButton,
        BuyLivesButton,
        CloseButton;
    public readonly Label CurrentLifeText,
        TimeRemainingForLifeText,
        BuyText,
        CoinText;

    /// <summary>
    /// Worked out from the user's test group on each read, so the price on the button and the price
    /// charged come from the same rule.
    /// </summary>
    private int Price => GetService<IUserService>().UserTestGroupType.FillLifePrice();

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent((param as OutOfLifeParam)?.SourceScreen ?? "");
        SubscribeWhileShown(EventNames.LifeAmountChanged, OnLifeAmountChanged);
        SubscribeWhileShown(EventNames.TimeTick, OnTick);
        CloseWith(() => ClosePopup(), CloseButton);
        Listen(BuyLivesButton, OnBuyLivesButtonClicked);
        // The free lives offer has nothing behind it yet.
        FreeLivesButton.Node.SetActive(false);
        CoinText.Text = GetService<ICurrencyService>().CurrentSoftCoin.ToString(CultureInfo.InvariantCulture);
        // Called by hand to fill the label before any event arrives; the handler ignores its
        // argument, so null will do.
        OnLifeAmountChanged(null);
        BuyText.Text = FormatText(LocalizationKeys.OutOfLifeFill, EndGameOutOfMovePopupMediator.PriceText(Price));
        OnTick();
        base.WillAppear(data, param);
    }

    private void OnTick() =>
        TimeRemainingForLifeText.Text = GetService<ITimeService>()
            .GetFormattedTimeWithAbbreviation(GetService<ILifeService>().RemainingTimeForNewLife, TimeUnit.Second);

    private void OnLifeAmountChanged(Framework.Events.IEvent? e) =>
        CurrentLifeText.Text = GetService<ILifeService>().RemainingLives.ToString(CultureInfo.InvariantCulture);

    private void OnBuyLivesButtonClicked()
    {
        var coins = GetService<ICurrencyService>();
        var price = Price;
        // A balance equal to the price is enough: with a price of 100, 100 coins buy the refill
        // and 99 lead to the shop.
        if (coins.CurrentSoftCoin < price)
        {
            // Nothing has been spent or reported at this point, and the return keeps it so.
            ScreenService.OpenPopup(
                PopupNames.Shop,
                new ShopParam { ItemName = "Life", SourceScreen = SceneNames.OutOfLifePopup }
            );
            return;
        }
        // Must stay ahead of UseSoftCoin, so that the reported balance is the one held before the
        // purchase.
        SendEvents(coins.CurrentSoftCoin, price);
        coins.UseSoftCoin(price);
        GetService<ILifeService>().FillLife();
        GetService<IAudioService>().PlayEffect(AudioConstants.BuyButtonSound, Vector3.Zero, 1);
        ClosePopup();
    }

    private void SendEvents(int balance, int price)
    {
        // Analytics may not be declared; the purchase then goes through without a report.
        if (!ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            return;
        var analytics = GetService<IAnalyticsService>();
        // Spending is reported as a negative transaction, so a price of 100 goes out as -100.
        analytics.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = "Refill",
                Balance = balance,
                Transaction = -price,
                TransactionType = "Coin",
            }
        );
        analytics.SendSpecialEvent(
            new AnalyticSpecialEventModel { EventName = "LifeFill", StageFirst = GetService<ILevelService>().GameId }
        );
    }

    private OutOfLifePopupMediator()
    {
        var heart = Picture(IconArt.HeartBroken, 300);
        heart.Add(Label(TextStyle.Title.WithSize(110), out CurrentLifeText, "0", 160, 130).At(0.5f, 0.46f));
        var timer = Column(
            6,
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.OutOfLifeNextLife, 600, 70),
            Label(TextStyle.OnPaper.WithSize(76), out TimeRemainingForLifeText, "", 400, 100)
        );
        var paper = OnPaper(640, Column(24, heart, timer));
        var buy = GreenButton(out BuyLivesButton, "", width: 520, sound: ButtonType.None); // a purchase plays its own sound
        var free = BlueButton(out FreeLivesButton, "");
        var dialog = Dialog("", out CloseButton, Column(40, paper, buy, free), 940, 1060);
        // The dialog is built with an empty title, and the localized label added to the title's
        // node supplies the text from its key.
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.OutOfLifeTitle });
        var coins = Counter(IconArt.Coin, out CoinText, "0", 360, 110);
        BuyText = LabelOf(buy);
        Scene(SceneNames.OutOfLifePopup, this, Column(110, coins, dialog));
    }

    public static Node Build() => new OutOfLifePopupMediator().Node;
}
