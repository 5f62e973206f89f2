/*
 * Sells a fixed-size pack of one booster or perk for soft coins. The abstract popup builds the
 * scene and fills it through Prepare, while the two sealed popups supply the offer, the wording
 * and what the two buttons do. WillAppear must come first, because it stores the opening parameter
 * that the buy handlers read later. A buy then goes one of two ways: with enough coins it adds the
 * stock, takes the price and closes, and otherwise it leaves the chosen kind in the booster or
 * perk service and opens the shop.
 */
using Game.Popups.EndGame;

namespace Game.Popups.Shop;

/// <summary>
/// A pack of five of one booster or perk for coins: its picture, what it does and the price. Short of coins, the shop
/// takes its place, and the stock finishes the purchase when the shop closes.
/// </summary>
public abstract class PurchaseItemPopupMediator : PopUpMediator
{
    public Button CloseButton { get; set; } = null!;
    public Button BuyButton { get; set; } = null!;
    public Label TitleText { get; set; } = null!;
    public Label DescriptionText { get; set; } = null!;
    public Label BuyText { get; set; } = null!;
    public Label CoinText { get; set; } = null!;
    public Label CountText { get; set; } = null!;
    public Image Icon { get; set; } = null!;

    /// <summary>
    /// The shown price, the balance check and the charge read this one property, so they agree as
    /// long as a subclass returns the same pack each time.
    /// </summary>
    protected abstract PackOffer Offer { get; }

    protected ICurrencyService Coins => GetService<ICurrencyService>();

    /// <summary>
    /// Subclasses call this from WillAppear once their parameter is stored. Only buyKey is a
    /// localization key, formatted here with the price; title and description must arrive already
    /// localized. A null sprite is allowed and is what an unknown kind passes.
    /// </summary>
    protected void Prepare(string buyKey, string title, string description, string? sprite)
    {
        BuyText.Text = FormatText(buyKey, EndGameOutOfMovePopupMediator.PriceText(Offer.Price));
        TitleText.Text = title;
        DescriptionText.Text = description;
        CoinText.Text = Coins.CurrentSoftCoin.ToString(CultureInfo.InvariantCulture);
        CountText.Text = "x" + Offer.Count.ToString(CultureInfo.InvariantCulture);
        Icon.Sprite = sprite;
        Listen(BuyButton, OnBuyButtonClicked);
        CloseWith(OnCloseButtonClicked, CloseButton);
    }

    protected abstract void OnBuyButtonClicked();

    protected abstract void OnCloseButtonClicked();

    /// <summary>
    /// Reads the balance at the moment of the call, so it has to run before UseSoftCoin for the
    /// events to carry the coins held before paying.
    /// </summary>
    protected void SendEvents(string kind) =>
        Offer.SendPurchaseEvents(
            GetService<IAnalyticsService>(),
            Coins.CurrentSoftCoin,
            GetService<ILevelService>(),
            kind
        );

    /// <summary>
    /// Only the two names travel to the shop. The kind to be bought must therefore already be in
    /// its service when this is called, as both buy handlers arrange.
    /// </summary>
    protected void OpenShop(string itemName, string sourceScreen) =>
        ScreenService.OpenPopup(PopupNames.Shop, new ShopParam { ItemName = itemName, SourceScreen = sourceScreen });

    protected void PlayBuySound() =>
        GetService<IAudioService>().PlayEffect(AudioConstants.BuyButtonSound, Vector3.Zero, 1);

    /// <summary>
    /// Fills the properties declared as null!, so it must have run before Prepare writes to them.
    /// The texts start out blank or "0" and get their values on each appearance.
    /// </summary>
    protected static Node Build(PurchaseItemPopupMediator popup, string sceneName)
    {
        var icon = EmptyPicture(260);
        var count = Label(TextStyle.Title.WithSize(84), out var countText, "", 200, 100).At(0.85f, 0.1f);
        var body = Column(
            16,
            Layered(320, 300, icon, count),
            Label(TextStyle.OnPaper, out var description, "", 740, 170)
        );
        // The button has no sound type of its own, since PlayBuySound is played only when a
        // purchase goes through and not when the click leads to the shop.
        var buy = GreenButton(out var buyButton, "", width: 560, sound: ButtonType.None);
        var dialog = PaperDialog(null, out var close, OnPaper(560, body), buy, 1000);
        var coins = Counter(IconArt.Coin, out var coinText, "0", 360, 110);
        popup.CloseButton = close;
        popup.BuyButton = buyButton;
        popup.TitleText = TitleOf(dialog);
        popup.DescriptionText = description;
        popup.BuyText = LabelOf(buy);
        popup.CoinText = coinText;
        popup.CountText = countText;
        popup.Icon = icon.GetComponent<Image>()!;
        return Scene(sceneName, popup, Column(110, coins, dialog));
    }
}

[Popup("PurchaseBooster", "PurchaseBoosterPopup", Order = 2)]
public sealed class PurchaseBoosterPopupMediator : PurchaseItemPopupMediator
{
    private PurchaseBoosterParam param = null!;

    protected override PackOffer Offer => PackOffer.Boosters;

    public override void WillAppear(SceneData data, IParam? opening)
    {
        // A missing or wrong parameter throws here, before any event is sent or text written. The
        // check comes first because everything below and the buy handler read param.
        param =
            opening as PurchaseBoosterParam ?? throw new InvalidOperationException("PurchaseBoosterParam is missing");
        SendScreenEvent(
            param.SourceScreen,
            new CustomAnalyticsAttribute { Key = "Booster", Value = param.Booster.ToString() }
        );
        // The localized name is used twice: as the title and as the value inserted into the
        // description, which has one format shared by the boosters.
        var title = GetTitle(param.Booster);
        Prepare(
            LocalizationKeys.PurchaseBoosterBuyButton,
            title,
            FormatText(LocalizationKeys.PurchaseBoosterDescription, title),
            BoosterArt(param.Booster)
        );
        base.WillAppear(data, opening);
    }

    public string GetTitle(BoosterType booster) =>
        booster switch
        {
            BoosterType.Rocket => Text(LocalizationKeys.PurchaseBoosterTitleRocket),
            BoosterType.Bomb => Text(LocalizationKeys.PurchaseBoosterTitleBomb),
            BoosterType.Star => Text(LocalizationKeys.PurchaseBoosterTitleStar),
            _ => "",
        };

    private static string? BoosterArt(BoosterType booster) =>
        booster switch
        {
            BoosterType.Rocket => "Booster/RocketH",
            BoosterType.Bomb => "Booster/Bomb",
            BoosterType.Star => "Booster/ColorBomb",
            _ => null,
        };

    protected override void OnBuyButtonClicked()
    {
        var boosters = GetService<IBoosterService>();
        // Set before the balance check so that the choice is still there when the shop opens. The
        // paid path clears it again below.
        boosters.SelectedBoosterType = param.Booster;
        // A balance equal to the price is enough: if the price were 100, then 100 coins would buy
        // the pack and 99 would open the shop.
        if (Coins.CurrentSoftCoin < Offer.Price)
        {
            OpenShop(param.Booster.ToString(), SceneNames.PurchaseBoosterPopup);
            return;
        }
        SendEvents(param.Booster.ToString());
        boosters.AddBooster(param.Booster, Offer.Count, 0);
        Coins.UseSoftCoin(Offer.Price);
        GetService<ILevelService>().SelectInitialBooster(param.Booster, true);
        Fire(EventNames.PurchasedBooster);
        // Cleared only after PurchasedBooster has been fired, so the choice is still set at the
        // moment of the event.
        boosters.SelectedBoosterType = null;
        PlayBuySound();
        OnCloseButtonClicked();
    }

    /// <summary>
    /// Leaving through here drops the choice. The shop path returns without calling it, because the
    /// choice would otherwise be lost before the shop opens.
    /// </summary>
    protected override void OnCloseButtonClicked()
    {
        GetService<IBoosterService>().SelectedBoosterType = null;
        ClosePopup();
    }

    public static Node Build() => Build(new PurchaseBoosterPopupMediator(), SceneNames.PurchaseBoosterPopup);
}

[Popup("PurchasePerk", "PurchasePerkPopup", Order = 7)]
public sealed class PurchasePerkPopupMediator : PurchaseItemPopupMediator
{
    private PurchasePerkParam param = null!;

    protected override PackOffer Offer => PackOffer.Perks;

    public override void WillAppear(SceneData data, IParam? opening)
    {
        param = opening as PurchasePerkParam ?? throw new InvalidOperationException("PurchasePerkParam is missing");
        SendScreenEvent(
            param.SourceScreen,
            new CustomAnalyticsAttribute { Key = "Perk", Value = param.Perk.ToString() }
        );
        // The first two values are localization keys, turned into text in the Prepare call. Unlike
        // boosters, each perk has a description key of its own.
        var (title, description, sprite) = param.Perk switch
        {
            PerkType.Hammer => (
                LocalizationKeys.PurchasePerkTitleHammer,
                LocalizationKeys.PurchasePerkHammerInfo,
                "Icon/Hammer"
            ),
            PerkType.Shuffle => (
                LocalizationKeys.PurchasePerkTitleShuffle,
                LocalizationKeys.PurchasePerkShuffleInfo,
                "Icon/Shuffle"
            ),
            PerkType.ColumnDestroy => (
                LocalizationKeys.PurchasePerkTitleColumnDestroy,
                LocalizationKeys.PurchasePerkColumnDestroyInfo,
                "Icon/ColumnClear"
            ),
            PerkType.RowDestroy => (
                LocalizationKeys.PurchasePerkTitleRowDestroy,
                LocalizationKeys.PurchasePerkRowDestroyInfo,
                "Icon/RowClear"
            ),
            _ => ("", "", (string?)null),
        };
        Prepare(LocalizationKeys.PurchasePerkBuyButton, Text(title), Text(description), sprite);
        base.WillAppear(data, opening);
    }

    protected override void OnBuyButtonClicked()
    {
        var perks = GetService<IPerkService>();
        if (Coins.CurrentSoftCoin < Offer.Price)
        {
            // Only this button starts a purchase that the shop may finish.
            perks.PendingPurchase = param.Perk;
            OpenShop(param.Perk.ToString(), SceneNames.PurchasePerkPopup);
            return;
        }
        // Sent before the perks are added and the coins taken, so the events report the balance
        // before payment.
        SendEvents(param.Perk.ToString());
        perks.AddPerk(param.Perk, Offer.Count);
        Coins.UseSoftCoin(Offer.Price);
        // The event carries the bought perk, so listeners need not look it up in the perk service.
        Fire(EventNames.PurchasedPerk, new SelectedPerkEvent(param.Perk));
        PlayBuySound();
        OnCloseButtonClicked();
    }

    /// <summary>
    /// Clears the selected perk only; PendingPurchase is a separate property and keeps its value.
    /// </summary>
    protected override void OnCloseButtonClicked()
    {
        GetService<IPerkService>().SelectedPerkType = null;
        ClosePopup();
    }

    public static Node Build() => Build(new PurchasePerkPopupMediator(), SceneNames.PurchasePerkPopup);
}
