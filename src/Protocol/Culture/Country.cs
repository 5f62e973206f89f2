/*
 * Answers questions about a country number from the attributes on the enum members. Reflection
 * builds one dictionary from number to attribute, and the extension methods read it through Info.
 * GetEnum goes the other way, from a code or name to the number, by trying the values in turn.
 */
using System.Globalization;
using System.Reflection;

namespace Protocol.Culture;

/// <summary>The facts carried by each <see cref="Country.CountryCode"/> member.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CountryInfoAttribute : Attribute
{
    public string? Code;
    public string? IsoCode;
    public string? Name;
    public short PhoneCode;

    /// <summary>
    /// Built from the code, so "af" with "png" gives "flag-af.png".
    /// </summary>
    public string FlagSprite(string extension) => "flag-" + Code?.ToLowerInvariant() + "." + extension;
}

public static partial class Country
{
    // Where members share a number, the one declared first speaks for it.
    private static readonly Dictionary<CountryCode, CountryInfoAttribute> InfoByValue = typeof(CountryCode)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .OrderBy(field => field.MetadataToken)
        .DistinctBy(field => (CountryCode)field.GetValue(null)!)
        .ToDictionary(
            field => (CountryCode)field.GetValue(null)!,
            field => field.GetCustomAttribute<CountryInfoAttribute>()!
        );

    public static string GetCountryName(this CountryCode value) => Info(value).Name ?? "";

    public static string GetCountryCode(this CountryCode value) => (Info(value).Code ?? "").ToUpperInvariant();

    public static short GetPhoneCode(this CountryCode value) => Info(value).PhoneCode;

    /// <summary>
    /// Built from the name, unlike CountryInfoAttribute.FlagSprite: "South Africa" with "png" gives
    /// "flag-south_africa.png". Only spaces are replaced; other punctuation stays.
    /// </summary>
    public static string GetFlagSprite(this CountryCode value, string extension) =>
        "flag-"
        + GetCountryName(value).Trim().Replace(' ', '_').ToLower(CultureInfo.InvariantCulture)
        + "."
        + extension;

    /// <summary>The country whose code or name is <paramref name="searchField"/>, ignoring case; Afghanistan when none.</summary>
    public static CountryCode GetEnum(string searchField)
    {
        // Values come in ascending numeric order, not declaration order, so where countries share
        // a code the lowest number wins. Null matches nothing and ends in the fallback.
        foreach (var value in Enum.GetValues<CountryCode>())
        {
            if (
                string.Equals(GetCountryCode(value), searchField, StringComparison.OrdinalIgnoreCase)
                || string.Equals(GetCountryName(value), searchField, StringComparison.OrdinalIgnoreCase)
            )
                return value;
        }
        return default;
    }

    /// <summary>
    /// A number without a member, such as 92 cast to the enum, throws instead of giving a blank
    /// country.
    /// </summary>
    private static CountryInfoAttribute Info(CountryCode value) =>
        InfoByValue.TryGetValue(value, out var info)
            ? info
            : throw new ArgumentOutOfRangeException(nameof(value), value, "No country has this number.");
}
