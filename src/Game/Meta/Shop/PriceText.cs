namespace Game.Meta.Shop;

/// <summary>
/// How a price reads, one form a language wherever it shows: lira as "39,99 TL" in Turkish and "TRY 39.99" in
/// English; any other currency by its code, on the same side.
/// </summary>
public static class PriceText
{
    public const string Lira = "TRY";

    public static string Of(decimal price, string currency, LocalizationLanguageType language)
    {
        var amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        if (language != LocalizationLanguageType.Turkish)
            return currency + " " + amount;
        return amount.Replace('.', ',') + " " + (currency == Lira ? "TL" : currency);
    }
}
