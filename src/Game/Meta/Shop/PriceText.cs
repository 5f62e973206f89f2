namespace Game.Meta.Shop;

/// <summary>
/// How a price reads, one form a language wherever it shows, the shop's rows and the store's sheet alike: lira as
/// "39,99 TL" in Turkish and "₺39.99" in English; any other currency by its code, after the amount in Turkish and
/// before it in English.
/// </summary>
public static class PriceText
{
    public const string Lira = "TRY";

    public static string Of(decimal price, string currency, LocalizationLanguageType language)
    {
        var amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        if (language != LocalizationLanguageType.Turkish)
            return currency == Lira ? "₺" + amount : currency + " " + amount;
        return amount.Replace('.', ',') + " " + (currency == Lira ? "TL" : currency);
    }
}
