namespace Game.Popups.Shop;

/// <summary>The pictures of the goods a package holds, by their shop kind.</summary>
public static class PurchaseIncludedItemHolders
{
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

/// <summary>
/// The goods of a perk or booster package as tiles. Packages are split by whether their goods are timed, not by their
/// kind: the counted ones go to <see cref="PurchasePerkController"/>, the timed ones to
/// <see cref="PurchaseBoosterController"/>, which also writes how long they last.
/// </summary>
public abstract class PurchaseTilesController : BaseMediator
{
    public GridLayout Grid { get; set; } = null!;

    public virtual void PrepareUI(PurchasePackage package, float spaceX)
    {
        Grid.Spacing = Grid.Spacing with { X = spaceX };
        foreach (var item in package.Items)
        {
            if (PurchaseIncludedItemHolders.Standard.TryGetValue(item.Type, out var sprite))
            {
                var tile = PurchaseIncludedItemController.Build(out var view);
                Grid.Node.Add(tile);
                view.PrepareUI(sprite, item.AmountText);
            }
        }
    }
}

/// <summary>The counted goods of a package, as tiles.</summary>
public sealed class PurchasePerkController : PurchaseTilesController;

/// <summary>The timed goods of a package, as tiles, and how long they last.</summary>
public sealed class PurchaseBoosterController : PurchaseTilesController
{
    public Label DurationText { get; set; } = null!;

    public override void PrepareUI(PurchasePackage package, float spaceX)
    {
        DurationText.Text = GetService<ITimeService>()
            .GetFormattedTotalDuration(package.Duration, TimeUnit.Second, TimeUnit.Hour);
        base.PrepareUI(package, spaceX);
    }
}

/// <summary>One tile of a package's goods: the count, or the infinity mark for goods that are timed rather than counted.</summary>
public sealed class PurchaseIncludedItemController : BaseMediator
{
    public Image Icon { get; set; } = null!;
    public Node Infinity { get; set; } = null!;
    public Label AmountText { get; set; } = null!;

    public void PrepareUI(string sprite, string? amount)
    {
        Icon.Sprite = sprite;
        var timed = string.IsNullOrEmpty(amount);
        Infinity.SetActive(timed);
        AmountText.Node.SetActive(!timed);
        AmountText.Text = amount ?? "";
    }

    public static Node Build(out PurchaseIncludedItemController view)
    {
        var icon = Picture("", 110);
        var infinity = Picture(UiArt.Infinity, 64).At(0.78f, 0.16f);
        var amount = Label(TextStyle.Counter.WithSize(42), out var amountText, "", 110, 54).At(0.72f, 0.1f);
        view = new PurchaseIncludedItemController
        {
            Icon = icon.GetComponent<Image>()!,
            Infinity = infinity,
            AmountText = amountText,
        };
        var tile = Layered(120, 120, icon, infinity, amount);
        tile.Add(view);
        return tile;
    }
}
