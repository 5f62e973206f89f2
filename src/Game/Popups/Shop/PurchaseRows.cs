/*
 * Builds the rows of the shop and fills them from a PurchaseItem. BuildPackage and BuildSingle lay
 * out the nodes and return them with one controller class, whose optional parts stay null where a
 * layout lacks them. SetPurchaseItem then stores the item and runs PrepareUI, which sends each
 * package by type to the coin, tile or life part; the static tables supply the pictures. Awake
 * hides the optional blocks, so it has to run before PrepareUI shows the ones in use. Prices may
 * come later, and the InitialInAppPurchase event refreshes just the price and the buy button.
 */
using Engine.Core;
using Engine.Ui;
using Framework.Localization;
using Framework.Screens;
using Game.App;
using Game.Meta.Clock;
using Game.Meta.Shop;
using Game.Screens.Theme;
using static Game.Screens.Theme.Widgets;

namespace Game.Popups.Shop;

/// <summary>Which coin picture a pack of a tier shows: the bigger the pack, the bigger the pile.</summary>
public sealed record PurchaseCoinItemHolder(string Name, CoinType Type, string Sprite)
{
    /// <summary>
    /// The order here is free, since Holders sorts by Type. That sort relies on a higher CoinType
    /// also having a higher GetMinValue.
    /// </summary>
    public static readonly PurchaseCoinItemHolder[] Standard =
    [
        new("pile", CoinType.Gold1, ShopArt.Coins1),
        new("bag", CoinType.Gold2, ShopArt.Coins2),
        new("chest", CoinType.Gold3, ShopArt.Coins3),
    ];
}

/// <summary>The pictures of the goods a package holds, by their shop kind.</summary>
public static class PurchaseIncludedItemHolders
{
    /// <summary>
    /// A kind without an entry gets no tile, so new goods must be added here to be seen. Timed and
    /// counted versions of a booster share a picture; the tile's count or infinity mark tells them
    /// apart.
    /// </summary>
    public static readonly IReadOnlyDictionary<PurchaseIncludedType, string> Standard = new Dictionary<
        PurchaseIncludedType,
        string
    >
    {
        [PurchaseIncludedType.HammerPerk] = "Icon/Hammer",
        [PurchaseIncludedType.ShufflePerk] = "Icon/Shuffle",
        [PurchaseIncludedType.WheelbarrowPerk] = "Icon/RowClear",
        [PurchaseIncludedType.PicnicBoxPerk] = "Icon/ColumnClear",
        [PurchaseIncludedType.TimedBombBooster] = "Booster/Bomb",
        [PurchaseIncludedType.TimedRocketBooster] = "Booster/RocketH",
        [PurchaseIncludedType.TimedLollipopBooster] = "Booster/ColorBomb",
        [PurchaseIncludedType.BombBooster] = "Booster/Bomb",
        [PurchaseIncludedType.RocketBooster] = "Booster/RocketH",
        [PurchaseIncludedType.LollipopBooster] = "Booster/ColorBomb",
    };
}

/// <summary>The coins of a package: the amount, and the pile picture of its tier.</summary>
public sealed class PurchaseCoinController : BaseMediator
{
    public Image Icon { get; set; } = null!;
    public Label AmountText { get; set; } = null!;

    // Largest tier first, so the first one the amount reaches is the right one.
    public IReadOnlyList<PurchaseCoinItemHolder> Holders { get; set; } =
    [.. PurchaseCoinItemHolder.Standard.OrderByDescending(h => h.Type)];

    /// <summary>
    /// Stops at the first coin item that reaches a tier. A package without coin items leaves the
    /// label and the picture as they were.
    /// </summary>
    public void PrepareUI(PurchasePackage package)
    {
        foreach (var item in package.Items.Where(i => i.Type == PurchaseIncludedType.Coin))
        {
            // Written before the tier is looked up, so an amount below the lowest tier is still
            // shown, beside whatever picture was there.
            AmountText.Text = item.AmountText;
            // Walks from the largest tier down. If the minimums were 100, 500 and 1000, an amount
            // of 600 would fail 1000 and stop at 500, giving the middle picture.
            if (Holders.FirstOrDefault(h => h.Type.GetMinValue() <= item.Amount) is { } holder)
            {
                Icon.Sprite = holder.Sprite;
                return;
            }
        }
    }
}

/// <summary>
/// The goods of a perk or booster package as tiles; the timed variant also writes how long they last. Packages with
/// a duration are shown by the timed one, whatever their kind.
/// </summary>
public sealed class PurchaseTilesController : BaseMediator
{
    public GridLayout Grid { get; set; } = null!;
    /// <summary>
    /// Null in the counted variant. Whether it is set decides if PrepareUI writes a duration.
    /// </summary>
    public Label? DurationText { get; set; }

    /// <summary>
    /// Tiles are appended and none are removed, so several packages sent to the same controller
    /// line up in one grid. The spacing and the duration are overwritten and end up as those of the
    /// last package.
    /// </summary>
    public void PrepareUI(PurchasePackage package, float spaceX)
    {
        // Replaces the horizontal gap only; the vertical one keeps its value.
        Grid.Spacing = Grid.Spacing with { X = spaceX };
        if (DurationText != null)
            DurationText.Text = GetService<ITimeService>()
                .GetFormattedTotalDuration(package.Duration, TimeUnit.Second, TimeUnit.Hour);
        foreach (var item in package.Items)
        {
            if (PurchaseIncludedItemHolders.Standard.TryGetValue(item.Type, out var sprite))
                Grid.Node.Add(Tile(sprite, item.AmountText));
        }
    }

    // A tile shows the count, or the infinity mark for goods that are timed rather than counted.
    private static Node Tile(string sprite, string amount)
    {
        // The size matches the 120 by 120 cells of the grid made in TileBlock; change both
        // together.
        var tile = Layered(120, 120, Picture(sprite, 110));
        if (string.IsNullOrEmpty(amount))
            tile.Add(Picture(UiArt.Infinity, 64).At(0.78f, 0.16f));
        else
            tile.Add(Label(TextStyle.Counter.WithSize(42), amount, 110, 54).At(0.72f, 0.1f));
        return tile;
    }
}

/// <summary>A row of the shop: title, badge, contents and the price on its buy button.</summary>
public sealed class PurchasePackageController : BaseMediator
{
    private PurchaseItem? item;
    private ShopParam? shopParam;
    /// <summary>
    /// Set at the end of Awake, so OnDestroy does not unsubscribe a row that never subscribed.
    /// </summary>
    private bool subscribed;

    public PurchaseCoinController CoinsController { get; set; } = null!;
    /// <summary>
    /// The nullable parts from here to TitleText depend on the layout: a single row has a badge but
    /// no tiles, life or title.
    /// </summary>
    public PurchaseTilesController? PerkController { get; set; }
    public PurchaseTilesController? BoosterController { get; set; }
    public Label? LifeDurationText { get; set; }
    public Node? BadgeObject { get; set; }
    public Label? BadgeText { get; set; }
    public Label? TitleText { get; set; }
    public Button BuyButton { get; set; } = null!;
    public Label PriceText { get; set; } = null!;

    /// <summary>Single rows show only their coins.</summary>
    public bool IsSingle { get; set; }

    public PurchaseItem? Item => item;

    protected override void Awake()
    {
        // Each tile controller sits on its whole block, so this hides the grid together with the
        // clock and the duration.
        PerkController?.Node.SetActive(false);
        BoosterController?.Node.SetActive(false);
        // The label's parent is the row that also holds the heart; hiding the label alone would
        // leave the heart standing.
        LifeDurationText?.Node.Parent?.SetActive(false);
        BuyButton.Clicked += OnBuyButtonClick;
        Subscribe(EventNames.InitialInAppPurchase, OnInitialInAppPurchase);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            Unsubscribe(EventNames.InitialInAppPurchase, OnInitialInAppPurchase);
    }

    /// <summary>
    /// The item must be stored before PrepareUI, which reads it without a null check. The parameter
    /// is kept for the purchase call made on a later click.
    /// </summary>
    public void SetPurchaseItem(PurchaseItem purchaseItem, ShopParam param)
    {
        item = purchaseItem;
        shopParam = param;
        PrepareUI();
    }

    public void PrepareUI()
    {
        PreparePrice();
        var localization = GetService<ILocalizationService>();
        if (TitleText != null)
            TitleText.Text = localization.GetLocalizedText(item!.Title);
        if (BadgeText != null)
            BadgeText.Text =
                item!.BadgeType == BadgeType.None ? "" : localization.GetLocalizedText(item.BadgeType.GetBadgeTitle());
        BadgeObject?.SetActive(item!.BadgeType != BadgeType.None);
        // Counts the item's packages, coins included, not the tiles: three packages give a gap of
        // 30, four give none. Four tiles of 120 take 480 across without gaps and 570 with three
        // gaps of 30.
        var spaceX = item!.Packages.Length < 4 ? 30f : 0f;
        foreach (var package in item.Packages)
        {
            switch (package.Type)
            {
                case PurchasePackageType.Coin:
                    CoinsController.PrepareUI(package);
                    break;
                case PurchasePackageType.Perk or PurchasePackageType.Booster when !IsSingle:
                    // The duration decides, not the package type. A booster package with 0 minutes
                    // goes to the counted tiles in PerkController, and a perk package with 60
                    // minutes goes to the timed ones in BoosterController.
                    var tiles = package.DurationMinute <= 0 ? PerkController : BoosterController;
                    tiles?.Node.SetActive(true);
                    tiles?.PrepareUI(package, spaceX);
                    break;
                // In a single row the guards here and above match nothing, so goods other than
                // coins are passed over.
                case PurchasePackageType.Life when !IsSingle && LifeDurationText != null:
                    LifeDurationText.Node.Parent?.SetActive(true);
                    LifeDurationText.Text = GetService<ITimeService>()
                        .GetFormattedTotalDuration(package.Duration, TimeUnit.Second, TimeUnit.Hour);
                    break;
            }
        }
    }

    // Until the store has a price the row cannot be bought.
    public void PreparePrice()
    {
        // Without an item the price is null, so this can run from the store event before
        // SetPurchaseItem; the button is then simply disabled.
        var price = item?.PriceIn(GetService<ILocalizationService>().SelectedLanguage);
        // With no price the label keeps its earlier text, and only the button changes.
        if (!string.IsNullOrEmpty(price))
            PriceText.Text = price;
        BuyButton.Interactable = !string.IsNullOrEmpty(price);
    }

    /// <summary>
    /// Refreshes the price alone. Running PrepareUI here would append the tiles a second time.
    /// </summary>
    private void OnInitialInAppPurchase() => PreparePrice();

    /// <summary>
    /// A click without an item does nothing, and a missing shop parameter is replaced by a default
    /// one.
    /// </summary>
    private void OnBuyButtonClick()
    {
        if (item != null)
            GetService<IInAppPurchaseService>().PurchaseWithProductId(item.Id, shopParam ?? new ShopParam());
    }

    /// <summary>A package row: its coins on the left, the other goods in the middle, the price on the right.</summary>
    public static Node BuildPackage(out PurchasePackageController row, float width = 900, string name = "PackageRow")
    {
        var coins = CoinBlock(out var coinController);
        var perks = TileBlock(out var perkController, timed: false);
        var boosters = TileBlock(out var boosterController, timed: true);
        var life = Row(
            8,
            Picture(IconArt.Heart, 90),
            Label(TextStyle.OnPaper.WithSize(44), out var lifeText, "", 150, 60)
        );
        var buy = PriceButton(out var buyButton, out var price);
        var title = Label(TextStyle.OnPaper.WithSize(52), out var titleText, "", width - 120, 70);
        var badge = Ribbon(out var badgeText, "", 300).At(0, 1, 150, -10);
        badge.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1);
        var goods = Row(24, coins, Column(8, perks, boosters, life));
        var paper = PaperPanel(width, 440, Column(12, title, goods, buy).At(0.5f, 0.5f), badge);
        // The parts are assigned before Box receives the row, so Awake finds the button to listen
        // to and the blocks to hide.
        row = new PurchasePackageController
        {
            CoinsController = coinController,
            PerkController = perkController,
            BoosterController = boosterController,
            LifeDurationText = lifeText,
            BadgeObject = badge,
            BadgeText = badgeText,
            TitleText = titleText,
            BuyButton = buyButton,
            PriceText = price,
        };
        // The outer box carries the controller and the paper fills it. Both are 440 high, so a
        // change of height belongs in both places.
        return Box(name, width, 440, row).With(paper.Filling());
    }

    /// <summary>A single coin pack: the pile, the amount and the price in one line.</summary>
    public static Node BuildSingle(out PurchasePackageController row, float width = 900)
    {
        var coins = CoinBlock(out var coinController);
        var buy = PriceButton(out var buyButton, out var price);
        var paper = PaperPanel(width, 230, Row(60, coins, buy).At(0.5f, 0.5f));
        var badge = Ribbon(out var badgeText, "", 300).At(0, 1, 150, -10);
        badge.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1);
        paper.Add(badge);
        // The tile, life and title parts are left null, and IsSingle makes PrepareUI skip the
        // packages that would need them.
        row = new PurchasePackageController
        {
            CoinsController = coinController,
            BuyButton = buyButton,
            PriceText = price,
            BadgeObject = badge,
            BadgeText = badgeText,
            IsSingle = true,
        };
        return Box("SingleRow", width, 230, row).With(paper.Filling());
    }

    private static Node CoinBlock(out PurchaseCoinController controller)
    {
        // The smallest pile is a starting picture; PurchaseCoinController replaces it once an
        // amount reaches a tier.
        var icon = Picture(ShopArt.Coins1, 170);
        // Narrow enough that a pile beside four goods stays inside its paper; the label shrinks for the largest packs.
        var amount = Label(TextStyle.OnPaper.WithSize(60), out var amountText, "", 200, 80);
        controller = new PurchaseCoinController { Icon = icon.GetComponent<Image>()!, AmountText = amountText };
        var block = Row(8, icon, amount);
        block.Add(controller);
        return block;
    }

    private static Node TileBlock(out PurchaseTilesController controller, bool timed)
    {
        // Starts at zero size and grows with its tiles through FitContent. A fifth tile wraps to a
        // second line, as there are four columns.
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
        controller = new PurchaseTilesController { Grid = grid.GetComponent<GridLayout>()! };
        var block = timed ? Row(10, grid, Picture(IconArt.Clock, 60)) : Row(0, grid);
        if (timed)
        {
            block.Add(Label(TextStyle.OnPaperSmall, out var durationText, "", 140, 60));
            controller.DurationText = durationText;
        }
        // Attached to the block and not to the grid, so that switching the controller's node also
        // switches the clock and the duration label.
        block.Add(controller);
        return block;
    }

    private static Node PriceButton(out Button button, out Label price)
    {
        var node = GreenButton(out button, "", width: 300, height: 130, name: "Buy");
        // Searches inactive nodes too, so the label is found whatever its state. It starts empty
        // and is written by PreparePrice.
        price = node.GetComponentInChildren<Label>(includeInactive: true)!;
        return node;
    }
}

/// <summary>The pictures of the shop.</summary>
public static class ShopArt
{
    /// <summary>
    /// Also the picture a coin block is built with, before any amount is known.
    /// </summary>
    public const string Coins1 = "Shop/Coins1";
    public const string Coins2 = "Shop/Coins2";
    public const string Coins3 = "Shop/Coins3";
    public const string WelcomePack = "Shop/WelcomePack";
}
