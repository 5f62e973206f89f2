/*
 * Runs purchases end to end against the SandboxStore that a PopupGame is running, with
 * RecordingAnalytics standing in to keep the reported economy events. A test opens the shop with
 * OpenShop, asks for a product with Buy, and then answers on the store's own sheet by pressing its
 * buy or cancel button. Time moves only when the test runs the game, so each wait is written as
 * the store's AnswerSeconds plus a margin. The results are read from the services behind the
 * popup: coins, boosters, purchased items and analytics. The refused start is played on a second
 * game, with a listener handed straight to the store.
 */
using Engine.Ui;
using Framework.Utils;
using Game.App;
using Game.Elements.Boosters;
using Game.Meta.Currency;
using Game.Meta.FirstTimeOffer;
using Game.Meta.Inventory;
using Game.Meta.Shop;
using Game.Popups;
using Game.Popups.Info;
using Game.Popups.Shop;
using Game.Screens;
using Game.Tests.Meta;

namespace Game.Tests.Popups;

/// <summary>Buying in the shop through the test store's sheet, as a player does, and every way it can go wrong.</summary>
public sealed class ShopPurchaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so balances, purchases and
    /// recorded events start afresh and no theory row sees another's.
    /// </summary>
    private readonly PopupGame game = new(services: typeof(RecordingAnalytics));

    public void Dispose() => game.Dispose();

    private SandboxStore Store => (SandboxStore)game.Service<IStorePlatform>();

    private ICurrencyService Coins => game.Service<ICurrencyService>();

    private RecordingAnalytics Analytics => (RecordingAnalytics)game.Service<Game.Server.Analytics.IAnalyticsService>();

    /// <summary>
    /// Expects the shop scene to be loaded once Open returns, since the mediator is fetched at
    /// once. Without a param the shop is opened as if from Home.
    /// </summary>
    private ShopMediator OpenShop(ShopParam? param = null)
    {
        game.Open(PopupNames.Shop, param ?? new ShopParam { SourceScreen = SceneNames.HomeScreen });
        return game.Mediator<ShopMediator>(SceneNames.ShopPopup);
    }

    /// <summary>
    /// Single throws when the id is missing or listed twice, so a lookup also proves that the
    /// product has exactly one row.
    /// </summary>
    private static PurchaseRowController Row(ShopMediator shop, string id) => shop.Rows.Single(r => r.Item!.Id == id);

    /// <summary>
    /// Only asks for the product: it ends after the store has had time to answer, with the sheet up
    /// when the store asks the player. Nothing is credited until the caller presses the sheet's
    /// button and runs the game again.
    /// </summary>
    private void Buy(ShopMediator shop, string id)
    {
        // Scrolled to, as a player drags the list.
        shop.Scroll.FocusOnItem(Row(shop, id).Node.GetComponent<RectTransform>()!);
        // Lets the scrolled list take its new place before the press. The row is looked up by id
        // again for the press.
        game.Game.Run(0.1);
        game.Press(Row(shop, id).BuyButton);
        game.Game.Run(SandboxStore.AnswerSeconds + 0.3);
    }

    [Fact]
    public void The_shop_lists_bundles_and_coin_packs_in_their_tiers_with_prices_and_credits_a_bought_pack_once()
    {
        var shop = OpenShop();
        var rows = shop.Rows.Select(r => r.Item!.Id).ToList();

        // The stand-in level is 27: the perk bundle waits for the last perk, the welcome pack is not yet bought.
        Assert.Equal(
            [
                "glimmerpop.welcomepack",
                "glimmerpop.bundle.garden",
                "glimmerpop.bundle.blast",
                "glimmerpop.coins.1",
                "glimmerpop.coins.2",
                "glimmerpop.coins.3",
                "glimmerpop.coins.4",
                "glimmerpop.coins.5",
            ],
            rows
        );
        // Five packs share three pictures: the first two show Coins1, the third Coins2 and the
        // last two Coins3. The order follows the rows, so a pack in the wrong tier fails here too.
        Assert.Equal(
            [ShopArt.Coins1, ShopArt.Coins1, ShopArt.Coins2, ShopArt.Coins3, ShopArt.Coins3],
            shop.Rows.Where(r => r is PurchaseSingleController).Select(r => r.CoinsController.Icon.Sprite)
        );
        Assert.Equal("₺249.99", Row(shop, "glimmerpop.coins.3").PriceText.Text);
        Assert.True(Row(shop, "glimmerpop.coins.3").BadgeObject!.ActiveSelf);

        // Read before buying, so the check below is on the difference of 12000 and holds whatever
        // balance the game starts with.
        var before = Coins.CurrentSoftCoin;
        Buy(shop, "glimmerpop.coins.3");
        Assert.Equal("glimmerpop.coins.3", Store.Asking);
        game.Press(Store.BuyButton);
        game.Game.Run(SandboxStore.AnswerSeconds + 0.5);

        Assert.Equal(before + 12000, Coins.CurrentSoftCoin);
        Assert.True(game.IsLoaded(SceneNames.InfoWithImagePopup));
        Assert.False(game.IsLoaded(SceneNames.ShopPopup));
        // Exactly one economy event and one purchased item must be recorded. A purchase processed
        // twice would fail here as well as on the balance.
        Assert.Single(Analytics.Economy, e => e.Source == "PurchaseShop");
        Assert.Single(game.Service<IInAppPurchaseService>().PurchasedItems!);
    }

    [Theory]
    [InlineData(Framework.Localization.LocalizationLanguageType.English, "₺89.99")]
    [InlineData(Framework.Localization.LocalizationLanguageType.Turkish, "89,99 TL")]
    public void The_stores_sheet_asks_the_price_the_shops_row_shows(
        Framework.Localization.LocalizationLanguageType language,
        string price
    )
    {
        // Set before the shop opens, so the row and the later sheet are both filled in under this
        // language. The same product then reads ₺89.99 in English and 89,99 TL in Turkish.
        game.Service<Framework.Localization.ILocalizationService>().SelectedLanguage = language;
        var shop = OpenShop();

        Buy(shop, "glimmerpop.bundle.garden");

        Assert.Equal(price, Row(shop, "glimmerpop.bundle.garden").PriceText.Text);
        Assert.Equal(price, Store.SheetPrice.Text);
    }

    /// <summary>
    /// Each row holds a label for failure messages, the store's answer, and whether the player is
    /// told in a dialog. The last value also picks how long the test waits and whether there is a
    /// message to close.
    /// </summary>
    public static TheoryData<string, SandboxPurchaseAnswer, bool> Failures =>
        new()
        {
            { "cancelled on the sheet", SandboxPurchaseAnswer.AskPlayer, true },
            { "declined by the store", SandboxPurchaseAnswer.Fail, true },
            { "never answered", SandboxPurchaseAnswer.Hang, false },
        };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_purchase_that_does_not_go_through_credits_nothing_and_leaves_the_shop_usable(
        string how,
        SandboxPurchaseAnswer answer,
        bool toldWithADialog
    )
    {
        // The answer has to be chosen before Buy, because Buy already runs past the moment the
        // store gives it.
        Store.PurchaseAnswer = answer;
        var shop = OpenShop();
        var coins = Coins.CurrentSoftCoin;

        Buy(shop, "glimmerpop.coins.2");
        // Asking is set only while the sheet waits for the player, so the cancel press belongs to
        // the AskPlayer row. A store that answers without a sheet goes straight on to the wait
        // below.
        if (Store.Asking != null)
        {
            game.Press(Store.CancelButton);
            game.Game.Run(SandboxStore.AnswerSeconds + 0.5);
        }
        // A store that never answers leaves the waiting panel up until its time runs out.
        game.Game.Run(toldWithADialog ? 0.5 : InAppPurchaseService.PurchaseTimeout + 1);

        Assert.Equal(coins, Coins.CurrentSoftCoin);
        Assert.DoesNotContain(Analytics.Economy, e => e.Source == "PurchaseShop");
        // The list stays null, not empty, until something has been bought, which is why the
        // successful purchase test reads it with a null-forgiving mark.
        Assert.Null(game.Service<IInAppPurchaseService>().PurchasedItems);
        Assert.Equal(toldWithADialog, game.IsLoaded(SceneNames.InfoWithImagePopup));
        if (toldWithADialog)
        {
            // The message sits over the shop, which comes back when it is closed.
            game.Press(game.Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!);
            Assert.True(game.IsLoaded(SceneNames.ShopPopup), how);
        }
        // Whatever the outcome, the waiting panel must be down by now. Left up, it would lie over
        // the shop.
        Assert.False(game.Service<Game.Screens.Loading.ILoadingService>() is { } loading && IsShown(loading), how);
    }

    private static bool IsShown(Game.Screens.Loading.ILoadingService loading) =>
        ((Game.Screens.Loading.LoadingService)loading).IsShown;

    [Fact]
    public void A_store_that_refuses_to_start_shows_no_prices_and_sells_nothing()
    {
        using var refused = new PopupGame(services: typeof(RecordingAnalytics));
        // The store answered at boot; a second start is refused by the adapter, so this one starts it by hand.
        var store = (SandboxStore)refused.Service<IStorePlatform>();
        store.RefuseInitialize = true;
        var listener = new RecordingListener();
        // The listener is passed directly to this store, so Heard holds just what this start
        // reports. The exact list below means one refusal and no ready, bought or failed call.
        store.Initialize([new PurchasingProduct("glimmerpop.coins.1", StoreProductType.Consumable)], listener);
        refused.Game.Run(SandboxStore.AnswerSeconds + 0.2);

        Assert.Equal(["refused PurchasingUnavailable"], listener.Heard);
    }

    private sealed class RecordingListener : IStoreListener
    {
        public List<string> Heard { get; } = [];

        public void OnInitialized() => Heard.Add("ready");

        public void OnInitializeFailed(StoreInitializationFailureReason reason) => Heard.Add("refused " + reason);

        public void ProcessPurchase(StoreProduct product) => Heard.Add("bought " + product.Id);

        public void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason) =>
            Heard.Add("failed " + reason);
    }

    [Fact]
    public void The_welcome_pack_bought_once_is_gone_from_the_shop_for_good()
    {
        // Counted before the purchase, since the pack must add two rockets to whatever the player
        // already holds.
        var rockets = game.Service<IBoosterService>().GetBoosterCount(BoosterType.Rocket);
        var shop = OpenShop();
        Buy(shop, "glimmerpop.welcomepack");
        game.Press(Store.BuyButton);
        game.Game.Run(SandboxStore.AnswerSeconds + 0.5);
        game.Press(game.Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!);

        Assert.False(game.Service<IFirstTimeOfferService>().IsShowFirstTimeOffer);
        // The shop is opened anew, so its rows are built after the purchase and the check does not
        // read a list from before it.
        Assert.DoesNotContain(OpenShop().Rows, r => r.Item!.Type == PurchaseItemType.FirstTimeOffer);
        Assert.Equal(rockets + 2, game.Service<IBoosterService>().GetBoosterCount(BoosterType.Rocket));
    }
}
