using Game.Meta.FirstTimeOffer;

namespace Game.Popups.Shop;

/// <summary>
/// The shop: the catalogue as rows of bundles, coin packs and, until it is bought, the welcome pack, each bought
/// through the store. Closing it tells the purchases that waited for coins that they may go on.
/// </summary>
[Popup("Shop", "ShopPopup", Order = 18)]
public sealed class ShopMediator : PopUpMediator
{
    private ShopParam shopParam = new();

    public readonly ScrollView Scroll;
    public readonly Node ScrollContent;
    public readonly Button CloseButton;
    public readonly Label CoinText;

    /// <summary>The rows built at the last opening, in the order shown.</summary>
    public List<PurchaseRowController> Rows { get; } = [];

    public override void WillAppear(SceneData data, IParam? param)
    {
        shopParam = param as ShopParam ?? new ShopParam();
        shopParam.Step1 = SceneNames.ShopPopup;
        Listen(CloseButton, OnCloseButtonClicked);
        CoinText.Text = GetService<ICurrencyService>().CurrentSoftCoin.ToString(CultureInfo.InvariantCulture);
        SendScreenEvent(
            shopParam.SourceScreen,
            new CustomAnalyticsAttribute { Key = "ItemName", Value = shopParam.ItemName ?? "" },
            new CustomAnalyticsAttribute { Key = "SourceScreen", Value = shopParam.SourceScreen ?? "" },
            new CustomAnalyticsAttribute { Key = "SourceButton", Value = shopParam.SourceButton ?? "" },
            new CustomAnalyticsAttribute { Key = "ScreenState", Value = shopParam.ScreenState ?? "" }
        );
        base.WillAppear(data, param);
    }

    public override void DidAppear()
    {
        PreparePurchaseItems();
        base.DidAppear();
    }

    public void PreparePurchaseItems()
    {
        var purchases = GetService<IInAppPurchaseService>();
        var boosters = GetService<IBoosterService>();
        var perks = GetService<IPerkService>();
        var league = GetService<IPlumoLeagueService>().HasActivePlumoLeague;
        var offer = GetService<IFirstTimeOfferService>();
        foreach (var item in purchases.PurchaseItems)
        {
            var isWelcomePack = item.Type == PurchaseItemType.FirstTimeOffer;
            if (!item.IsActive(boosters.IsShownLastBooster, perks.IsShownLastPerk, league, isWelcomePack))
                continue;
            Node? row = item.Type switch
            {
                PurchaseItemType.Package => PurchasePackageController.Build(out _),
                PurchaseItemType.Single => PurchaseSingleController.Build(out _),
                PurchaseItemType.FirstTimeOffer when offer.IsShowFirstTimeOffer => PurchasePackageController.Build(
                    out _,
                    name: "WelcomePackRow"
                ),
                _ => null,
            };
            if (row == null)
                continue;
            ScrollContent.Add(row);
            var controller = row.GetComponent<PurchaseRowController>()!;
            controller.SetPurchaseItem(item, shopParam);
            Rows.Add(controller);
        }
    }

    private void OnCloseButtonClicked()
    {
        ClosePopup();
        GetService<IAsyncService>().WaitForSecond(0.2f, () => Fire(EventNames.CloseShopPopup));
    }

    private ShopMediator()
    {
        var list = ScrollList(900, 1100, out ScrollContent, gap: 60, edge: 60);
        // The rows scroll in a well sunk into the frame, whose rim a row passes under, not at the popup's edge.
        var well = Box(
                "Well",
                940,
                1140,
                new Image
                {
                    Sprite = UiArt.PaperWell,
                    Type = ImageType.Sliced,
                    Color = Palette.Frame.Edge.WithAlpha(0.45f),
                }
            )
            .With(list.At(0.5f, 0.5f));
        var dialog = Dialog("", out CloseButton, well, 1000, 1340);
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.ShopTitle });
        var coins = Counter(IconArt.Coin, out CoinText, "0", 380, 110);
        Scroll = list.GetComponent<ScrollView>()!;
        // The counter keeps clear of the title's ribbon, which stands above the frame.
        Scene(SceneNames.ShopPopup, this, Column(110, coins, dialog));
    }

    public static Node Build() => new ShopMediator().Node;
}
