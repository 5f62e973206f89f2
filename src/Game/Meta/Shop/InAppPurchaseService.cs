/*
 * Takes a purchase from the buy button to credited goods. At start-up the catalogue's products are
 * registered with the store adapter, and once it reports success each catalogue item receives its
 * store record, so prices become readable. PurchaseWithProductId remembers the caller's parameters
 * and an analytics id per product, raises the waiting panel and asks the adapter to buy. The
 * answer returns through the CompletedPurchase event, where goods are credited on success, the
 * outcome is shown and reported, and the panel is hidden. Crediting reads the parameters left by
 * the purchase started last.
 */
using Game.Meta.FirstTimeOffer;
using Game.Screens.Loading;

namespace Game.Meta.Shop;

/// <summary>The shop's side of buying: the catalogue, a purchase from the buy button to its result, and the goods it credits.</summary>
public interface IInAppPurchaseService : IService
{
    /// <summary>Registers every product of the catalogue with the store; the prices arrive later.</summary>
    void InitializePurchasing();

    /// <summary>
    /// The outcome is not returned: it arrives through the adapter's CompletedPurchase event. A
    /// null shopParam is allowed; analytics then gets empty texts, and the goods are not marked to
    /// fly.
    /// </summary>
    void PurchaseWithProductId(string productId, ShopParam? shopParam);

    /// <summary>
    /// Null when the catalogue has no product of that id.
    /// </summary>
    PurchaseItem? GetPurchaseItem(string productId);

    /// <summary>The catalogue, in its order.</summary>
    IReadOnlyList<PurchaseItem> PurchaseItems { get; }

    /// <summary>What the last successful purchase credited, until the home screen has flown it in.</summary>
    List<PurchasedItem>? PurchasedItems { get; set; }

    /// <summary>Whether the goods of the purchase started last fly to the home screen.</summary>
    bool IsAnimateCollected { get; }
}

/// <summary>
/// Buys through the store adapter: checks the connection, reports the start, shows the waiting panel, and on the
/// store's answer shows the result and credits every item of the product's packages, all in the frame of the answer.
/// A purchase that failed or was cancelled credits nothing.
/// </summary>
[GameService(true, false, Order = 17)]
public sealed class InAppPurchaseService(IVantuInAppPurchaseService store) : BaseService, IInAppPurchaseService
{
    /// <summary>
    /// Handed to the waiting panel only. Nothing here drops a purchase when the time runs out, so a
    /// later answer is still credited.
    /// </summary>
    public const float PurchaseTimeout = 60f;

    /// <summary>
    /// Analytics ids by product id, so the start and completion events of one purchase carry the
    /// same id. Starting the same product again replaces its entry.
    /// </summary>
    private readonly Dictionary<string, string> purchaseIds = [];
    /// <summary>
    /// Built on first use and then kept: the store records are attached to these very instances, so
    /// a rebuilt list would lose its prices.
    /// </summary>
    private List<PurchaseItem>? catalogue;
    /// <summary>
    /// Parameters of the purchase started last; Credit reads them when the answer comes.
    /// </summary>
    private ShopParam? shopParam;

    protected override void Initialized()
    {
        // Both handlers must be attached before InitializePurchasing and any purchase, because the
        // adapter raises its events once and does not replay them to later subscribers.
        store.CompletedInitialize += OnCompletedInitialize;
        store.CompletedPurchase += OnCompletedPurchase;
    }

    // The catalogue is shared by the process's games; each game's items are its own, since they take the store's
    // record of the product once the store has started.
    public IReadOnlyList<PurchaseItem> PurchaseItems =>
        catalogue ??= [
            .. (DataAssets.Shared<PurchaseItemAsset>(PurchaseItemAsset.Path)?.PurchaseData.PurchaseItems ?? []).Select(
                i => i.WithoutProduct()
            ),
        ];

    public List<PurchasedItem>? PurchasedItems { get; set; }

    public bool IsAnimateCollected { get; private set; }

    public PurchaseItem? GetPurchaseItem(string productId) => PurchaseItems.FirstOrDefault(i => i.Id == productId);

    /// <summary>
    /// Everything is registered as consumable, which fits the adapter confirming each purchase as
    /// soon as its goods are handed out.
    /// </summary>
    public void InitializePurchasing() =>
        store.InitializePurchasing([
            .. PurchaseItems.Select(i => new PurchasingProduct(i.Id, StoreProductType.Consumable)),
        ]);

    public void PurchaseWithProductId(string productId, ShopParam? param)
    {
        // Checked before any state changes: without a connection the previous parameters and ids
        // stay as they were, no start event is sent and the store is not asked.
        if (!Host.Platform.IsNetworkReachable)
        {
            OpenInfo(
                InfoType.NoConnection,
                LocalizationKeys.InfoNoConnectionTitle,
                LocalizationKeys.InfoNoConnectionDescription,
                stack: true
            );
            return;
        }
        shopParam = param;
        IsAnimateCollected = param?.IsAnimateCollected ?? false;
        var purchaseId = NewPurchaseId();
        // Stored before the store is called, since OnCompletedPurchase takes it back out.
        purchaseIds[productId] = purchaseId;
        Analytics.SendPurchaseEvent(
            new AnalyticSpecialEventModel
            {
                EventName = AnalyticsConstants.PurchaseEvents.StartPurchase,
                StageFirst = purchaseId,
                StageSecond = productId,
                Attributes =
                [
                    new() { Key = "ItemName", Value = param?.ItemName ?? "" },
                    new() { Key = "SourceScreen", Value = param?.SourceScreen ?? "" },
                    new() { Key = "SourceButton", Value = param?.SourceButton ?? "" },
                    new() { Key = "ScreenState", Value = param?.ScreenState ?? "" },
                    new() { Key = "Step1", Value = param?.Step1 ?? "" },
                ],
            }
        );
        // The panel must be up before the store is called. An adapter that has not initialised
        // reports failure inside that call, and the handler's Hide would otherwise run before Show
        // and leave the panel standing.
        GetService<ILoadingService>()
            .Show(
                GetService<Framework.Localization.ILocalizationService>()
                    .GetLocalizedText(LocalizationKeys.InAppPurchasePurchasing),
                true,
                PurchaseTimeout
            );
        store.PurchaseWithProductId(productId);
    }

    private IAnalyticsService Analytics => GetService<IAnalyticsService>();

    private void OnCompletedInitialize(bool success)
    {
        if (!success)
            return;
        // Records are attached before the event fires, so its listeners can already read prices. A
        // product the store does not know gets null, and its Price then reads 0.
        foreach (var item in PurchaseItems)
            item.Product = store.GetProduct(item.Id);
        Fire(EventNames.InitialInAppPurchase);
    }

    private void OnCompletedPurchase(CompletedPurchaseData data)
    {
        LogInfo(
            string.Format(
                CultureInfo.InvariantCulture,
                "InAppPurchaseService {0} ProductId: {1} IsSuccess: {2} FailureReason: {3}",
                data,
                data.ProductId,
                data.IsSuccess,
                data.FailureReason
            )
        );
        // Success is tested first, then the player's own cancellation, which gets a milder message
        // than the remaining failures. Only the first branch credits anything.
        if (data.IsSuccess)
            Credit(data.ProductId);
        else if (data.IsCancelUser)
            OpenInfo(
                InfoType.Error,
                LocalizationKeys.InfoPurchaseCanceledTitle,
                LocalizationKeys.InfoPurchaseCanceledDescription,
                stack: true
            );
        else
            OpenInfo(
                InfoType.Error,
                LocalizationKeys.InfoPurchaseFailedTitle,
                LocalizationKeys.InfoPurchaseFailedDescription,
                stack: true
            );
        // Taking the id out ends that purchase's pairing. If none was kept, for instance when the
        // answer names no product, a fresh id is made so the reports below still have one.
        var purchaseId = purchaseIds.Remove(data.ProductId, out var kept) && kept.Length > 0 ? kept : NewPurchaseId();
        // Completion is reported for failures and cancellations too, with IsSuccess telling them
        // apart, but only for products in the catalogue, as the price comes from there.
        if (GetPurchaseItem(data.ProductId) is { } item)
            Analytics.SendPurchaseEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.PurchaseEvents.CompletePurchase,
                    StageFirst = purchaseId,
                    StageSecond = data.ProductId,
                    StageThird = item.PriceStr ?? "",
                    Attributes =
                    [
                        new() { Key = "Price", Value = item.Price },
                        new() { Key = "CurrencyCode", Value = item.CurrencyCode },
                        new() { Key = "IsSuccess", Value = data.IsSuccess },
                        new() { Key = "PurchaseFailureReason", Value = data.PurchaseFailureReason },
                    ],
                }
            );
        // Revenue goes to the two outside trackers only for a successful purchase of a catalogue
        // product. Firebase gets the same purchase id as the completion event.
        if (data.IsSuccess && GetPurchaseItem(data.ProductId) is { } bought)
        {
            GetService<IFirebaseService>().Purchase(bought, purchaseId);
            GetService<IAdjustService>()
                .OnPurchaseSuccess(
                    new AdjustPurchaseData { Amount = (double)bought.Price, IsoCurrencyCode = bought.CurrencyCode }
                );
        }
        // Reached after every kind of answer, as none of the branches above returns early.
        GetService<ILoadingService>().Hide();
    }

    // The result and the goods go together: a purchase is never shown as bought without its contents.
    private void Credit(string productId)
    {
        var info = NewInfo(
            InfoType.Success,
            LocalizationKeys.InfoPurchaseSuccessTitle,
            LocalizationKeys.InfoPurchaseSuccessDescription
        );
        // ShopClosing listens for the info popup's close event to let a purchase that was waiting
        // for coins go on.
        info.IsFireCloseEvent = true;
        // Passed on by ShopClosing as whether that waiting purchase may complete by itself; true
        // when the caller gave no parameters.
        info.IsUseAutomatic = shopParam?.IsUseAutomatic ?? true;
        // Only the popup waits for other popups to settle; the crediting below does not wait for
        // it.
        GetService<IScreenService>()
            .WhenPopupsSettled(() => GetService<IScreenService>().OpenPopup(PopupNames.InfoWithImage, info));
        // Runs before the catalogue lookup, so the offer is checked even for an id the catalogue
        // does not hold.
        GetService<IFirstTimeOfferService>().CheckBoughtOffer(productId);
        if (GetPurchaseItem(productId) is not { } item)
            return;
        // Starts over with each credited product, so the home screen sees the goods of the latest
        // purchase alone.
        PurchasedItems = [];
        var rewards = new List<AwardItem>();
        foreach (var package in item.Packages)
        {
            foreach (var included in package.Items)
            {
                // The two lists use different units: a package of 30 minutes gives a PurchasedItem
                // lasting 1800 seconds and an AwardItem lasting 30 minutes. Goods that are not
                // timed take their package's duration as well.
                PurchasedItems.Add(new PurchasedItem(included, package.Duration));
                rewards.Add(
                    new AwardItem
                    {
                        Name = included.Name,
                        Type = included.Type.GetAwardType(),
                        Amount = included.Amount,
                        DurationByMinute = package.DurationMinute,
                    }
                );
            }
        }
        // All packages are granted in one call, and the award service is told whether the goods
        // will fly in.
        GetService<IAwardService>()
            .GiveRewards(AnalyticsConstants.EconomyEvent.PurchaseShop, rewards, IsAnimateCollected);
    }

    /// <summary>
    /// Device id, underscore, Unix time in milliseconds, such as "abc_1700000000000". Two ids made
    /// on one device within the same millisecond would be equal.
    /// </summary>
    private string NewPurchaseId() =>
        GetService<Game.App.IApplicationService>().DeviceId
        + "_"
        + new DateTimeOffset(GetService<ITimeService>().GetTime())
            .ToUnixTimeMilliseconds()
            .ToString(CultureInfo.InvariantCulture);

    private void OpenInfo(InfoType type, string title, string description, bool stack)
    {
        var info = NewInfo(type, title, description);
        var screens = GetService<IScreenService>();
        screens.WhenPopupsSettled(() => screens.OpenPopup(PopupNames.InfoWithImage, info, stack: stack));
    }

    /// <summary>
    /// SourceScreen must stay the shop popup even for purchases begun elsewhere, because
    /// ShopClosing ignores info popups that name another screen.
    /// </summary>
    private static InfoParam NewInfo(InfoType type, string title, string description) =>
        new()
        {
            SourceScreen = SceneNames.ShopPopup,
            Type = type,
            TitleLocalizedText = title,
            DescriptionLocalizedText = description,
            PositiveButtonLocalizedText = LocalizationKeys.Continue,
        };
}
