using Game.Screens.Shop;

namespace Game.Meta.Shop;

/// <summary>A product as the test store lists it.</summary>
public sealed class StoreListing
{
    public string Id { get; init; } = "";

    /// <summary>A text key: the name the store shows.</summary>
    public string Title { get; init; } = "";

    public decimal Price { get; init; }

    public string Currency { get; init; } = PriceText.Lira;
}

public sealed class StoreListings
{
    public const string Path = "Data/StoreProducts";

    public StoreListing[] Products { get; init; } = [];
}

/// <summary>How the test store answers a purchase.</summary>
public enum SandboxPurchaseAnswer
{
    /// <summary>The sheet asks the player, who buys or cancels.</summary>
    AskPlayer,

    /// <summary>The payment is declined without asking.</summary>
    Fail,

    /// <summary>No answer ever comes.</summary>
    Hang,
}

/// <summary>
/// The game's store: no real payments are taken. Its sheet, drawn over the game, names the product and its price,
/// says that no money is charged, and buys or cancels. It starts and answers a moment later, as a real store does; a
/// harness can make it refuse to start, never start, decline or never answer.
/// </summary>
[GameService(false, true, Order = 46)]
public sealed class SandboxStore : BaseMonoService, IStorePlatform
{
    public const float AnswerSeconds = 0.4f;

    private readonly Dictionary<string, StoreProduct> products = [];
    private readonly Dictionary<string, StoreListing> listings = [];
    private IStoreListener? listener;
    private StoreSheet? sheet;
    private string? asking;

    /// <summary>The store refuses to start.</summary>
    public bool RefuseInitialize { get; set; }

    /// <summary>The store never finishes starting.</summary>
    public bool HangInitialize { get; set; }

    public SandboxPurchaseAnswer PurchaseAnswer { get; set; } = SandboxPurchaseAnswer.AskPlayer;

    /// <summary>The product the sheet is asking about, if it is up.</summary>
    public string? Asking => asking;

    public Label SheetPrice => sheet!.Price;

    public Button BuyButton => sheet!.BuyButton;

    public Button CancelButton => sheet!.CancelButton;

    protected override void Initialized()
    {
        foreach (var listing in DataAssets.Shared<StoreListings>(StoreListings.Path)?.Products ?? [])
            listings[listing.Id] = listing;
        sheet = new StoreSheet(Answer);
        Node.Add(sheet.Root);
        sheet.Hide();
    }

    public void Initialize(IReadOnlyList<PurchasingProduct> registered, IStoreListener storeListener)
    {
        listener = storeListener;
        if (HangInitialize)
            return;
        Later(() =>
        {
            if (RefuseInitialize)
            {
                storeListener.OnInitializeFailed(StoreInitializationFailureReason.PurchasingUnavailable);
                return;
            }
            foreach (var product in registered)
            {
                if (listings.TryGetValue(product.Id, out var listing))
                    products[product.Id] = new StoreProduct(
                        listing.Id,
                        listing.Price,
                        listing.Price.ToString("0.00", CultureInfo.InvariantCulture) + " " + listing.Currency,
                        listing.Currency,
                        true
                    );
            }
            if (products.Count == 0)
                storeListener.OnInitializeFailed(StoreInitializationFailureReason.NoProductsAvailable);
            else
                storeListener.OnInitialized();
        });
    }

    public StoreProduct? GetProduct(string productId) => products.GetValueOrDefault(productId);

    public void InitiatePurchase(string productId)
    {
        var product = GetProduct(productId);
        switch (PurchaseAnswer)
        {
            case SandboxPurchaseAnswer.Hang:
                return;
            case SandboxPurchaseAnswer.Fail:
                Later(() => listener?.OnPurchaseFailed(product, StorePurchaseFailureReason.PaymentDeclined));
                return;
        }
        // One purchase at a time: a second request while the sheet asks is declined as pending.
        if (asking != null)
        {
            Later(() => listener?.OnPurchaseFailed(product, StorePurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        asking = productId;
        var listing = listings[productId];
        var localization = GetService<ILocalizationService>();
        // Over the waiting panel, which came up after this store's node.
        Node.SetAsLastSibling();
        sheet!.Ask(
            localization.GetLocalizedText(listing.Title),
            PriceText.Of(listing.Price, listing.Currency, localization.SelectedLanguage)
        );
    }

    public void ConfirmPendingPurchase(string productId) { }

    private void Answer(bool bought)
    {
        if (asking is not { } productId)
            return;
        asking = null;
        sheet!.Hide();
        var product = GetProduct(productId)!;
        Later(() =>
        {
            if (bought)
                listener?.ProcessPurchase(product);
            else
                listener?.OnPurchaseFailed(product, StorePurchaseFailureReason.UserCancelled);
        });
    }

    private void Later(Action answer) => GetService<IAsyncService>().WaitForSecond(AnswerSeconds, answer);
}
