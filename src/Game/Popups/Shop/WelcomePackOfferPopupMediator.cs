/*
 * Shows the welcome pack as a popup of its own, with one purchase row and a running count-down.
 * The constructor builds the whole tree with the row and the timer's label still unfilled;
 * WillAppear then looks the product up and fills the row. The timer controller sits in the same
 * tree and works its text out from the start time and duration that the offer service holds.
 */
using Game.Meta.FirstTimeOffer;

namespace Game.Popups.Shop;

/// <summary>The welcome pack on its own: the one product, its price, and how long the offer lasts.</summary>
[Popup("WelcomePackOffer", "WelcomePackOfferPopup", Order = 31)]
public sealed class WelcomePackOfferPopupMediator : PopUpMediator
{
    public readonly Button CloseButton;
    public readonly PurchasePackageController Row;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        PrepareUI();
        CloseWith(OnCloseClicked, CloseButton);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// Asks the offer service for the product's id and hands the matching purchase item to the row.
    /// When the purchase service has no item under that id, the popup still opens, with the row as
    /// the constructor built it.
    /// </summary>
    private void PrepareUI()
    {
        var id = GetService<IFirstTimeOfferService>().GetProductId(FirstTimeOfferTimeType.WelcomePack);
        if (GetService<IInAppPurchaseService>().GetPurchaseItem(id) is not { } item)
            return;
        Row.SetPurchaseItem(
            item,
            new ShopParam
            {
                ItemName = "WelcomePack",
                SourceScreen = SceneNames.WelcomePackOfferPopup,
                SourceButton = "WelcomePack",
                IsAnimateCollected = true,
            }
        );
    }

    private void OnCloseClicked()
    {
        ClosePopup();
        Fire(EventNames.CloseWelcomePackOfferPopup);
    }

    private WelcomePackOfferPopupMediator()
    {
        var row = PurchasePackageController.Build(out Row, 860, "WelcomePackRow");
        var timer = Row(
            12,
            Picture(IconArt.Clock, 80),
            LocalizedWidgets.Text(TextStyle.Body, LocalizationKeys.WelcomePackEndsIn, 380, 70),
            Label(TextStyle.Timer, out var time, "", 300, 80)
        );
        // The controller shares the row's label, which stays empty until the first tick that
        // writes to it.
        timer.Add(new WelcomePackOfferTimerController { TimerText = time });
        var body = Column(
            24,
            Picture(ShopArt.WelcomePack, 320),
            LocalizedWidgets.Text(TextStyle.Body, LocalizationKeys.WelcomePackDescription, 820, 90),
            row,
            timer
        );
        var dialog = Dialog("", out CloseButton, body, 960, 1260);
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.WelcomePackTitle });
        Scene(SceneNames.WelcomePackOfferPopup, this, dialog);
    }

    public static Node Build() => new WelcomePackOfferPopupMediator().Node;
}

/// <summary>The welcome pack's count-down: the rest of the active phase, kept at its last text below a second.</summary>
public sealed class WelcomePackOfferTimerController : CountdownLabel
{
    public override void OnTimeTick()
    {
        var offer = GetService<IFirstTimeOfferService>();
        if (!offer.IsHomeButtonActive)
            return;
        var clock = GetService<ITimeService>();
        var remaining = clock.GetRemainingTimeBySeconds(
            offer.WelcomePackActiveStartTime,
            offer.ActiveDuration,
            TimeUnit.Second
        );
        // With 1 second left the text is still written; at 0 or below the previous text stays, so
        // no zero or negative time is shown.
        if (remaining >= 1)
            TimerText.Text = clock.GetFormattedTimeWithAbbreviation(remaining, TimeUnit.Second);
    }
}
