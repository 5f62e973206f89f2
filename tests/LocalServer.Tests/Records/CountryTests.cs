/*
 * Checks the country enumeration from two sides: finding a member from free text, and reading the
 * code, name, dialling code and flag attached to a member. The tests share no state and need no
 * server.
 */
using Protocol.Culture;
using static Protocol.Culture.Country;

namespace LocalServer.Tests.Records;

public sealed class CountryTests
{
    /// <summary>
    /// Codes and names match in any case here, and text that matches nothing gives Afghanistan, not
    /// an exception. "EN" finds Australia although the United States carries that code too, so a
    /// code need not lead back to its country.
    /// </summary>
    [Theory]
    [InlineData("tr", CountryCode.Turkey)]
    [InlineData("TR", CountryCode.Turkey)]
    [InlineData("turkey", CountryCode.Turkey)]
    [InlineData("EN", CountryCode.Australia)]
    [InlineData("hong kong", CountryCode.HongKong)]
    [InlineData("Côte D'ivoire", CountryCode.CoteDivoire)]
    [InlineData("va", CountryCode.vaticanCity)]
    [InlineData("atlantis", CountryCode.Afghanistan)]
    [InlineData("", CountryCode.Afghanistan)]
    public void A_country_is_found_by_its_code_or_its_name(string search, CountryCode country)
    {
        Assert.Equal(country, Country.GetEnum(search));
    }

    [Fact]
    public void A_country_carries_its_code_name_dialling_code_and_flag()
    {
        Assert.Equal(206, Enum.GetNames<CountryCode>().Length);
        Assert.Equal((short)90, CountryCode.Turkey.GetPhoneCode());
        Assert.Equal("TR", CountryCode.Turkey.GetCountryCode());
        Assert.Equal("EN", CountryCode.UnitedStates.GetCountryCode());
        Assert.Equal((short)672, CountryCode.Antarctica.GetPhoneCode());
        Assert.Equal("Falkland Islands", ((CountryCode)82).GetCountryName());
        Assert.Equal("Isle Of Man", CountryCode.IsleOfMan.GetCountryName());
        Assert.Equal("flag-united_kingdom.png", CountryCode.UnitedKingdom.GetFlagSprite("png"));
        var info = (CountryInfoAttribute)
            typeof(CountryCode)
                .GetField(nameof(CountryCode.UnitedKingdom))!
                .GetCustomAttributes(typeof(CountryInfoAttribute), false)
                .Single();
        // The attribute builds its file name from "en", whereas the extension method above uses
        // the country's name.
        Assert.Equal(("flag-en.png", "uk"), (info.FlagSprite("png"), info.IsoCode));
    }
}
