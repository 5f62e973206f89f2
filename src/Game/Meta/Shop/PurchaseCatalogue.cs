namespace Game.Meta.Shop;

/// <summary>How the shop lists a product; stored by number.</summary>
public enum PurchaseItemType
{
    None = -1,
    Package = 0,
    Single = 1,
    FirstTimeOffer = 2,
}

/// <summary>What one package of a product holds; timed packages last <see cref="PurchasePackage.DurationMinute"/>.</summary>
public enum PurchasePackageType
{
    None = -1,
    Coin = 0,
    Perk = 1,
    Booster = 2,
    Life = 3,
}

public enum BadgeType
{
    None = 0,
    Popular = 1,
}

/// <summary>The goods of a package. Numbered apart from <see cref="AwardType"/>; <see cref="ExtensionPurchaseIncludedType.GetAwardType"/> translates.</summary>
public enum PurchaseIncludedType
{
    None = -1,
    Coin = 0,
    HammerPerk = 1,
    ShufflePerk = 2,
    WheelbarrowPerk = 3,

    /// <summary>Rakes, the column clearer (<see cref="Elements.Perks.PerkType.ColumnDestroy"/>).</summary>
    PicnicBoxPerk = 4,
    TimedBombBooster = 5,
    TimedRocketBooster = 6,

    /// <summary>Free colour bombs (<see cref="Elements.Boosters.BoosterType.Star"/>) for a time.</summary>
    TimedLollipopBooster = 7,
    TimedLife = 8,
    BombBooster = 9,
    RocketBooster = 10,

    /// <summary>Colour bombs (<see cref="Elements.Boosters.BoosterType.Star"/>).</summary>
    LollipopBooster = 11,
}

/// <summary>The store's record of a product once it has initialised: its price in the player's currency.</summary>
public sealed record StoreProduct(
    string Id,
    decimal LocalizedPrice,
    string LocalizedPriceString,
    string IsoCurrencyCode,
    bool AvailableToPurchase
);

public sealed class PurchaseIncludedItem
{
    public string Name { get; init; } = "";

    public PurchaseIncludedType Type { get; init; } = PurchaseIncludedType.None;

    public int Amount { get; init; }

    /// <summary>The amount as a row shows it: coins with their thousands apart, the rest as "x3"; nothing for 0.</summary>
    public string AmountText =>
        Amount == 0 ? ""
        : Type == PurchaseIncludedType.Coin
            ? Amount.ToString("n0", CultureInfo.InvariantCulture).Replace('.', ' ').Replace(',', ' ')
        : "x" + Amount.ToString(CultureInfo.InvariantCulture);
}

public sealed class PurchasePackage
{
    public string Name { get; init; } = "";

    public PurchasePackageType Type { get; init; } = PurchasePackageType.None;

    public PurchaseIncludedItem[] Items { get; init; } = [];

    /// <summary>Length of the timed goods, in minutes.</summary>
    public long DurationMinute { get; init; }

    /// <summary>Length of the timed goods, in seconds.</summary>
    public long Duration => DurationMinute * 60;
}

/// <summary>One product of the catalogue: its store id, title key, kind, badge and packages.</summary>
public sealed class PurchaseItem
{
    public string Id { get; init; } = "";

    /// <summary>A text key.</summary>
    public string Title { get; init; } = "";

    public PurchaseItemType Type { get; init; } = PurchaseItemType.None;

    public BadgeType BadgeType { get; init; }

    public PurchasePackage[] Packages { get; init; } = [];

    /// <summary>The store's record, attached once the store has initialised; none before.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public StoreProduct? Product { get; set; }

    /// <summary>A copy of the product for a game of its own, before the store has given its record.</summary>
    public PurchaseItem WithoutProduct()
    {
        var copy = (PurchaseItem)MemberwiseClone();
        copy.Product = null;
        return copy;
    }

    public string? PriceStr => Product?.LocalizedPrice.ToString(CultureInfo.InvariantCulture);

    public decimal Price => Product?.LocalizedPrice ?? 0;

    public string CurrencyCode => Product?.IsoCurrencyCode ?? "";

    /// <summary>The price a row shows in a language, once the store has given it.</summary>
    public string? PriceIn(LocalizationLanguageType language) =>
        Product == null ? null : PriceText.Of(Price, CurrencyCode, language);

    /// <summary>
    /// Whether the shop lists it: always in a league or as the welcome pack; otherwise a perk or booster package waits
    /// until the last perk or booster is open.
    /// </summary>
    public bool IsActive(bool isShownLastBooster, bool isShownLastPerk, bool isActivePlumoLeague, bool isWelcomePack)
    {
        if (isActivePlumoLeague || isWelcomePack)
            return true;
        foreach (var package in Packages)
        {
            if (package.Type == PurchasePackageType.Perk && !isShownLastPerk)
                return false;
            if (package.Type == PurchasePackageType.Booster && !isShownLastBooster)
                return false;
        }
        return true;
    }
}

public sealed class PurchaseData
{
    public PurchaseItem[] PurchaseItems { get; init; } = [];
}

/// <summary>The holder of "Data/PurchaseItems".</summary>
public sealed class PurchaseItemAsset
{
    public const string Path = "Data/PurchaseItems";

    public PurchaseData PurchaseData { get; init; } = new();
}

/// <summary>What a purchase credited of one included item, for the home screen's fly-in.</summary>
public sealed record PurchasedItem(PurchaseIncludedItem PurchaseIncludedItem, long Duration)
{
    /// <summary>The reward kind it was credited as.</summary>
    public AwardType Type => PurchaseIncludedItem.Type.GetAwardType();

    public int Amount => PurchaseIncludedItem.Amount;
}

public static class BadgeTypeExtensions
{
    public static string GetBadgeTitle(this BadgeType badge) =>
        badge == BadgeType.Popular ? App.LocalizationKeys.PurchaseItemPopularBadgeTitle : "";
}

public static class ExtensionPurchaseIncludedType
{
    public static AwardType GetAwardType(this PurchaseIncludedType type) =>
        type switch
        {
            PurchaseIncludedType.Coin => AwardType.Coin,
            PurchaseIncludedType.HammerPerk => AwardType.HammerPerk,
            PurchaseIncludedType.ShufflePerk => AwardType.ShufflePerk,
            PurchaseIncludedType.WheelbarrowPerk => AwardType.WheelbarrowPerk,
            PurchaseIncludedType.PicnicBoxPerk => AwardType.RakePerk,
            PurchaseIncludedType.TimedBombBooster => AwardType.TimedBombBooster,
            PurchaseIncludedType.TimedRocketBooster => AwardType.TimedRocketBooster,
            PurchaseIncludedType.TimedLollipopBooster => AwardType.TimedLollipopBooster,
            PurchaseIncludedType.TimedLife => AwardType.TimedHeart,
            PurchaseIncludedType.BombBooster => AwardType.BombBooster,
            PurchaseIncludedType.RocketBooster => AwardType.RocketBooster,
            PurchaseIncludedType.LollipopBooster => AwardType.LollipopBooster,
            _ => AwardType.None,
        };
}

/// <summary>The coin packs' icon tiers, from the smallest pack up.</summary>
public enum CoinType
{
    Gold1 = 0,
    Gold2 = 1,
    Gold3 = 2,
}

public static class CoinTypeExtensions
{
    /// <summary>The least coins a pack holds to show the tier's icon.</summary>
    public static long GetMinValue(this CoinType type) =>
        type switch
        {
            CoinType.Gold2 => 10000,
            CoinType.Gold3 => 30000,
            _ => 0,
        };
}
