namespace Protocol.Culture;

/// <summary>The texts the server translated for one country.</summary>
public class TranslationsModel
{
    public Country.CountryCode CountryCode { get; set; }

    public string? Lang { get; set; }

    public List<LocalizedStringModel>? Texts { get; set; }
}

public class LocalizedStringModel
{
    public string? Key { get; set; }

    public string? Value { get; set; }
}

/// <summary>Translated texts of one country as a lookup by key.</summary>
public class LanguageModel
{
    public LanguageModel() { }

    public LanguageModel(Country.CountryCode countryCode, Dictionary<string, string?> keyValues)
    {
        CountryCode = countryCode;
        KeyValues = keyValues;
    }

    public Country.CountryCode CountryCode { get; set; }

    public Dictionary<string, string?>? KeyValues { get; set; } = [];
}

public static class LanguageModelExtensions
{
    /// <summary>The texts as a lookup; a missing list, a missing key or a key given twice is refused.</summary>
    public static LanguageModel ConvertTo(this TranslationsModel translations)
    {
        ArgumentNullException.ThrowIfNull(translations.Texts, nameof(translations.Texts));
        var keyValues = new Dictionary<string, string?>();
        foreach (var text in translations.Texts)
            keyValues.Add(text.Key!, text.Value);
        return new LanguageModel(translations.CountryCode, keyValues);
    }
}
