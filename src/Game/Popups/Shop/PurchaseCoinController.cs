namespace Game.Popups.Shop;

/// <summary>Which coin picture a pack of a tier shows: the bigger the pack, the bigger the pile.</summary>
public sealed record PurchaseCoinItemHolder(string Name, CoinType Type, string Sprite)
{
    public static readonly PurchaseCoinItemHolder[] Standard =
    [
        new("pile", CoinType.Gold1, ShopArt.Coins1),
        new("bag", CoinType.Gold2, ShopArt.Coins2),
        new("chest", CoinType.Gold3, ShopArt.Coins3),
    ];
}

/// <summary>The coins of a package: the amount, and the pile picture of its tier.</summary>
public sealed class PurchaseCoinController : BaseMediator
{
    public Image Icon { get; set; } = null!;
    public Label AmountText { get; set; } = null!;

    // Largest tier first, so the first one the amount reaches is the right one.
    public IReadOnlyList<PurchaseCoinItemHolder> Holders { get; set; } =
    [.. PurchaseCoinItemHolder.Standard.OrderByDescending(h => h.Type)];

    public void PrepareUI(PurchasePackage package)
    {
        foreach (var item in package.Items.Where(i => i.Type == PurchaseIncludedType.Coin))
        {
            AmountText.Text = item.AmountText;
            if (Holders.FirstOrDefault(h => h.Type.GetMinValue() <= item.Amount) is { } holder)
            {
                Icon.Sprite = holder.Sprite;
                return;
            }
        }
    }
}

/// <summary>The pictures of the shop.</summary>
public static class ShopArt
{
    public const string Coins1 = "Shop/Coins1";
    public const string Coins2 = "Shop/Coins2";
    public const string Coins3 = "Shop/Coins3";
    public const string WelcomePack = "Shop/WelcomePack";
}
