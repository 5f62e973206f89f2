/*
 * Stands between the game's purchasing and the machine's store, so callers deal with two events
 * instead of the store's callbacks. InitializePurchasing starts the store once and passes this
 * service as its listener; the store answers with OnInitialized or OnInitializeFailed, which
 * become CompletedInitialize. A purchase is passed on only after a successful start, and its
 * answer becomes one CompletedPurchase report. On success the subscribers run first and the store
 * is told of the hand-out afterwards.
 */
namespace Game.Meta.Shop;

/// <summary>
/// Moves from Pending to Progressing when the start is requested, then to Successfully or Failed on
/// the store's answer. Nothing sets it back to Pending.
/// </summary>
public enum VantuInAppPurchaseInitializeState
{
    Pending = 0,
    Progressing = 1,
    Successfully = 2,
    Failed = 3,
}

public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>The store's reasons for a purchase that did not go through.</summary>
public enum StorePurchaseFailureReason
{
    PurchasingUnavailable = 0,
    /// <summary>
    /// The sandbox store answers this when a second purchase is requested while its sheet is still
    /// up.
    /// </summary>
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    /// <summary>
    /// The one reason that sets IsCancelUser, which gives the player the cancelled message instead
    /// of the failed one.
    /// </summary>
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    /// <summary>
    /// Also reported when a purchase is requested before the store has started successfully.
    /// </summary>
    Unknown = 7,
}

/// <summary>The store's reasons for refusing to start.</summary>
public enum StoreInitializationFailureReason
{
    PurchasingUnavailable = 0,
    /// <summary>
    /// The sandbox store answers this when none of the registered products has a listing.
    /// </summary>
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}

public sealed record PurchasingProduct(string Id, StoreProductType Type);

/// <summary>The report of one purchase.</summary>
public sealed class CompletedPurchaseData
{
    public bool IsSuccess { get; init; }

    /// <summary>Empty when the store named no product.</summary>
    public string ProductId { get; init; } = "";

    /// <summary>
    /// Text for the log: the reason's name for a store failure, or a full sentence when the store
    /// had not started. Empty on success.
    /// </summary>
    public string FailureReason { get; init; } = "";

    /// <summary>
    /// The name of the StorePurchaseFailureReason, for analytics. A purchase before the start has
    /// "Unknown" here while FailureReason holds the sentence. Empty on success.
    /// </summary>
    public string PurchaseFailureReason { get; init; } = "";

    public bool IsCancelUser { get; init; }
}

/// <summary>What the store calls back, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(StoreInitializationFailureReason reason);

    void ProcessPurchase(StoreProduct product);

    /// <summary>
    /// The product is null when the store has no record for the requested id.
    /// </summary>
    void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason);
}

/// <summary>The machine's store: products registered once, then bought one at a time; every answer comes later.</summary>
public interface IStorePlatform : IService
{
    void Initialize(IReadOnlyList<PurchasingProduct> products, IStoreListener listener);

    /// <summary>The store's record of a product; only once it has initialised.</summary>
    StoreProduct? GetProduct(string productId);

    /// <summary>
    /// Returns no result; the outcome reaches the listener given to Initialize, which must
    /// therefore have been called before.
    /// </summary>
    void InitiatePurchase(string productId);

    /// <summary>Tells the store a bought product has been handed out.</summary>
    void ConfirmPendingPurchase(string productId);
}

/// <summary>The one place that talks to the store: it starts it, buys, and turns its answers into two reports.</summary>
public interface IVantuInAppPurchaseService : IService
{
    /// <summary>
    /// True when the store started, false when it refused.
    /// </summary>
    event Action<bool>? CompletedInitialize;

    /// <summary>
    /// Can be raised inside PurchaseWithProductId itself, when the store has not started, so
    /// callers must finish their preparations before calling it.
    /// </summary>
    event Action<CompletedPurchaseData>? CompletedPurchase;

    VantuInAppPurchaseInitializeState InitializeState { get; }

    void InitializePurchasing(IReadOnlyList<PurchasingProduct> productList);

    StoreProduct? GetProduct(string productId);

    void PurchaseWithProductId(string productId);

    void ConfirmPendingPurchase(string productId);
}

/// <summary>
/// Its listener methods are public because the store calls them through IStoreListener; game code
/// should use IVantuInAppPurchaseService and its events.
/// </summary>
[GameService(true, false, Order = 2)]
public sealed class VantuInAppPurchaseService : BaseService, IVantuInAppPurchaseService, IStoreListener
{
    public const string NotInitializedReason = "IAP isn't initialized yet, can't purchased items!";

    private IStorePlatform? store;

    public event Action<bool>? CompletedInitialize;

    public event Action<CompletedPurchaseData>? CompletedPurchase;

    public VantuInAppPurchaseInitializeState InitializeState { get; private set; }

    public bool IsInitialized => InitializeState == VantuInAppPurchaseInitializeState.Successfully;

    /// <summary>
    /// Looked up on first use and kept, so the platform's store is not requested while this service
    /// is being constructed.
    /// </summary>
    private IStorePlatform Store => store ??= GetService<IStorePlatform>();

    public void InitializePurchasing(IReadOnlyList<PurchasingProduct> productList)
    {
        LogInfo($"VantuInAppPurchaseService InitializePurchasing InitializeState: {InitializeState}");
        // One attempt per run, also after a refusal.
        if (InitializeState != VantuInAppPurchaseInitializeState.Pending)
        {
            LogInfo("VantuInAppPurchaseService IAP is already initializing!");
            return;
        }
        // Set before the store is called, so a repeated request is turned away and an answer given
        // within Initialize would not be overwritten with Progressing.
        InitializeState = VantuInAppPurchaseInitializeState.Progressing;
        Store.Initialize(productList, this);
    }

    /// <summary>
    /// Does not test InitializeState. Subscribers of CompletedInitialize fetch their records
    /// through here while the state still reads Progressing, so a guard on IsInitialized would
    /// leave them without prices.
    /// </summary>
    public StoreProduct? GetProduct(string productId) => Store.GetProduct(productId);

    public void PurchaseWithProductId(string productId)
    {
        LogInfo("VantuInAppPurchaseService PurchaseWithProductIde productId: " + productId);
        if (!IsInitialized)
        {
            // Reported at once, with no product, so the caller's waiting panel is taken down and
            // the player sees the failure.
            CompletedPurchaseFailed(null, NotInitializedReason, StorePurchaseFailureReason.Unknown);
            LogInfo("VantuInAppPurchaseService " + NotInitializedReason);
            return;
        }
        if (GetProduct(productId) is not { AvailableToPurchase: true } product)
        {
            LogInfo(
                "VantuInAppPurchaseService IAP purchasing failed: product not found or not available for purchase."
            );
            return;
        }
        LogInfo("VantuInAppPurchaseService Purchasing product asynchronously: " + product.Id);
        Store.InitiatePurchase(productId);
    }

    public void ConfirmPendingPurchase(string productId)
    {
        LogInfo("VantuInAppPurchaseService ConfirmPendingPurchase productId: " + productId);
        Store.ConfirmPendingPurchase(productId);
    }

    public void OnInitialized()
    {
        LogInfo("VantuInAppPurchaseService OnInitialized InitializeState Successfully");
        CompletedInitialize?.Invoke(true);
        InitializeState = VantuInAppPurchaseInitializeState.Successfully;
    }

    public void OnInitializeFailed(StoreInitializationFailureReason reason)
    {
        LogInfo($"VantuInAppPurchaseService In-App Purchasing initialize failed: {reason}");
        CompletedInitialize?.Invoke(false);
        InitializeState = VantuInAppPurchaseInitializeState.Failed;
    }

    public void ProcessPurchase(StoreProduct product)
    {
        LogInfo("VantuInAppPurchaseService CompletedPurchaseSuccess");
        // Subscribers run within this call, so the goods are credited before the store is told to
        // forget the purchase. If one of them throws, the confirmation below is not reached.
        CompletedPurchase?.Invoke(new CompletedPurchaseData { IsSuccess = true, ProductId = product.Id });
        // Consumables are handed out at once, so the store may forget them.
        Store.ConfirmPendingPurchase(product.Id);
    }

    public void OnPurchaseFailed(StoreProduct? product, StorePurchaseFailureReason reason)
    {
        // The reason's name serves as the failure text here; only the check for a store that has
        // not started supplies its own sentence.
        CompletedPurchaseFailed(product, reason.ToString(), reason);
        LogInfo(
            $"VantuInAppPurchaseService Purchase failed - Product: '{product?.Id}', PurchaseFailureReason: {reason}"
        );
    }

    /// <summary>
    /// Both failure paths end here, so each report is filled the same way. A missing product
    /// becomes an empty ProductId, never null.
    /// </summary>
    private void CompletedPurchaseFailed(
        StoreProduct? product,
        string failureReason,
        StorePurchaseFailureReason purchaseFailureReason
    )
    {
        LogInfo("VantuInAppPurchaseService CompletedPurchaseFailed");
        CompletedPurchase?.Invoke(
            new CompletedPurchaseData
            {
                IsSuccess = false,
                ProductId = product?.Id ?? "",
                FailureReason = failureReason,
                IsCancelUser = purchaseFailureReason == StorePurchaseFailureReason.UserCancelled,
                PurchaseFailureReason = purchaseFailureReason.ToString(),
            }
        );
    }
}
