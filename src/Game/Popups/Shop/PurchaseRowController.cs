namespace Game.Popups.Shop;

/// <summary>
/// A row of the shop: its coins, its badge and the price on its buy button, which buys it once the store has a price.
/// </summary>
public abstract class PurchaseRowController : BaseMediator
{
    private PurchaseItem? item;
    private ShopParam? shopParam;
    private bool subscribed;

    public readonly PurchaseCoinController CoinsController;
    public readonly Node BadgeObject;
    public readonly Label BadgeText;
    public readonly Button BuyButton;
    public readonly Label PriceText;

    /// <summary>The coins and the price button every row shows; each kind of row lays them out its own way.</summary>
    protected readonly Node Coins,
        Buy;

    protected PurchaseRowController()
    {
        Coins = CoinBlock(out CoinsController);
        Buy = PriceButton(out BuyButton, out PriceText);
        BadgeObject = Badge(out BadgeText);
    }

    public PurchaseItem? Item => item;

    protected override void Awake()
    {
        BuyButton.Clicked += OnBuyButtonClick;
        Subscribe(EventNames.InitialInAppPurchase, OnInitialInAppPurchase);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            Unsubscribe(EventNames.InitialInAppPurchase, OnInitialInAppPurchase);
    }

    public void SetPurchaseItem(PurchaseItem purchaseItem, ShopParam param)
    {
        item = purchaseItem;
        shopParam = param;
        PrepareUI();
    }

    public void PrepareUI()
    {
        PreparePrice();
        BadgeText.Text =
            item!.BadgeType == BadgeType.None
                ? ""
                : GetService<ILocalizationService>().GetLocalizedText(item.BadgeType.GetBadgeTitle());
        BadgeObject.SetActive(item.BadgeType != BadgeType.None);
        PrepareContents(item!);
    }

    protected abstract void PrepareContents(PurchaseItem item);

    // Until the store has a price the row cannot be bought.
    public void PreparePrice()
    {
        var price = item?.PriceIn(GetService<ILocalizationService>().SelectedLanguage);
        if (!string.IsNullOrEmpty(price))
            PriceText.Text = price;
        BuyButton.Interactable = !string.IsNullOrEmpty(price);
    }

    private void OnInitialInAppPurchase() => PreparePrice();

    private void OnBuyButtonClick()
    {
        if (item != null)
            GetService<IInAppPurchaseService>().PurchaseWithProductId(item.Id, shopParam ?? new ShopParam());
    }

    private static Node CoinBlock(out PurchaseCoinController controller)
    {
        var icon = Picture(ShopArt.Coins1, 170);
        // Narrow enough that a pile beside four goods stays inside its paper; the label shrinks for the largest packs.
        var amount = Label(TextStyle.OnPaper.WithSize(60), out var amountText, "", 200, 80);
        controller = new PurchaseCoinController { Icon = icon.GetComponent<Image>()!, AmountText = amountText };
        var block = Row(8, icon, amount);
        block.Add(controller);
        return block;
    }

    private static Node PriceButton(out Button button, out Label price)
    {
        var node = GreenButton(out button, "", width: 300, height: 130, name: "Buy");
        price = node.GetComponentInChildren<Label>(includeInactive: true)!;
        return node;
    }

    // On the row's top edge above the price, clear of the title and the goods; the rows' gap leaves it room. Drawn
    // at 0.6 of a title's ribbon, its word still at a legible size.
    private static Node Badge(out Label badgeText)
    {
        var badge = Ribbon(out badgeText, "", 400).At(1, 1, -150, 6);
        badge.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
        return badge;
    }
}

/// <summary>A package row: its title, its coins on the left, the other goods in the middle, the price below.</summary>
public sealed class PurchasePackageController : PurchaseRowController
{
    public readonly PurchasePerkController PerkController = new();
    public readonly PurchaseBoosterController BoosterController = new();
    public readonly PurchaseLifeController LifeController;
    public readonly Label TitleText;

    protected override void Awake()
    {
        PerkController.Node.SetActive(false);
        BoosterController.Node.SetActive(false);
        LifeController.Node.SetActive(false);
        base.Awake();
    }

    protected override void PrepareContents(PurchaseItem item)
    {
        TitleText.Text = GetService<ILocalizationService>().GetLocalizedText(item.Title);
        var spaceX = item.Packages.Length < 4 ? 30f : 0f;
        foreach (var package in item.Packages)
        {
            switch (package.Type)
            {
                case PurchasePackageType.Coin:
                    CoinsController.PrepareUI(package);
                    break;
                case PurchasePackageType.Perk or PurchasePackageType.Booster:
                    PurchaseTilesController tiles = package.DurationMinute <= 0 ? PerkController : BoosterController;
                    tiles.Node.SetActive(true);
                    tiles.PrepareUI(package, spaceX);
                    break;
                case PurchasePackageType.Life:
                    LifeController.Node.SetActive(true);
                    LifeController.PrepareUI(package);
                    break;
            }
        }
    }

    private PurchasePackageController(float width, string name)
    {
        var perks = TileBlock(PerkController, timed: false);
        var boosters = TileBlock(BoosterController, timed: true);
        var life = PurchaseLifeController.Build(out LifeController);
        var title = Label(TextStyle.OnPaper.WithSize(52), out TitleText, "", width - 120, 70);
        var goods = Row(24, Coins, Column(8, perks, boosters, life));
        // The row is as tall as the goods it shows need, its price clear of the paper's lower edge.
        var fit = new StackLayout
        {
            Vertical = true,
            FitContent = true,
            StretchCross = true,
            Padding = new Padding(0, 34, 0, 22),
        };
        BadgeObject.GetComponent<RectTransform>()!.IgnoreLayout = true;
        var paper = PaperPanel(width, 0, BadgeObject, Column(12, title, goods, Buy));
        paper.Name = name;
        paper.Add(this);
        paper.Add(fit);
    }

    public static Node Build(out PurchasePackageController row, float width = 900, string name = "PackageRow")
    {
        row = new PurchasePackageController(width, name);
        return row.Node;
    }

    private static Node TileBlock(PurchaseTilesController controller, bool timed)
    {
        var grid = Box(
            "Tiles",
            0,
            0,
            new GridLayout
            {
                CellSize = new(120, 120),
                Columns = 4,
                FitContent = true,
            }
        );
        controller.Grid = grid.GetComponent<GridLayout>()!;
        var block = timed ? Row(10, grid, Picture(IconArt.Clock, 60)) : Row(0, grid);
        if (controller is PurchaseBoosterController booster)
        {
            block.Add(Label(TextStyle.OnPaperSmall, out var durationText, "", 140, 60));
            booster.DurationText = durationText;
        }
        block.Add(controller);
        return block;
    }
}

/// <summary>A single coin pack: the pile, the amount and the price in one line; other goods of the item don't show.</summary>
public sealed class PurchaseSingleController : PurchaseRowController
{
    protected override void PrepareContents(PurchaseItem item)
    {
        foreach (var package in item.Packages.Where(p => p.Type == PurchasePackageType.Coin))
            CoinsController.PrepareUI(package);
    }

    private PurchaseSingleController(float width)
    {
        var paper = PaperPanel(width, 230, Row(60, Coins, Buy).At(0.5f, 0.5f));
        paper.Add(BadgeObject);
        Box("SingleRow", width, 230, this).With(paper.Filling());
    }

    public static Node Build(out PurchaseSingleController row, float width = 900)
    {
        row = new PurchaseSingleController(width);
        return row.Node;
    }
}

/// <summary>How long a package's unlimited lives last, beside a heart.</summary>
public sealed class PurchaseLifeController : BaseMediator
{
    public Label DurationText { get; set; } = null!;

    public void PrepareUI(PurchasePackage package) =>
        DurationText.Text = GetService<ITimeService>()
            .GetFormattedTotalDuration(package.Duration, TimeUnit.Second, TimeUnit.Hour);

    public static Node Build(out PurchaseLifeController view)
    {
        var node = Row(
            8,
            Picture(IconArt.Heart, 90),
            Label(TextStyle.OnPaper.WithSize(44), out var durationText, "", 150, 60)
        );
        view = new PurchaseLifeController { DurationText = durationText };
        node.Add(view);
        return node;
    }
}
