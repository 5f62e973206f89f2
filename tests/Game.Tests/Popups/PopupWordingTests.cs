/*
 * Checks three pure text and rule helpers used by popups, without booting a game: price forms, the
 * nearly done test for goals, and the shortened device id.
 */
using Framework.Localization;
using Game.Board.Level;
using Game.Meta.Shop;
using Game.Popups;
using Game.Popups.Account;
using Game.Popups.EndGame;

namespace Game.Tests.Popups;

public class PopupWordingTests
{
    /// <summary>
    /// Turkish puts a decimal comma and the currency last, English a point and the currency first.
    /// TRY becomes TL or ₺, while EUR stays a code. Prices are doubles because attributes cannot
    /// hold decimals.
    /// </summary>
    [Theory]
    [InlineData(39.99, "TRY", LocalizationLanguageType.Turkish, "39,99 TL")]
    [InlineData(39.99, "TRY", LocalizationLanguageType.English, "₺39.99")]
    [InlineData(5, "EUR", LocalizationLanguageType.English, "EUR 5.00")]
    [InlineData(5, "EUR", LocalizationLanguageType.Turkish, "5,00 EUR")]
    public void A_price_has_one_form_a_language(
        double price,
        string currency,
        LocalizationLanguageType language,
        string shown
    ) => Assert.Equal(shown, PriceText.Of((decimal)price, currency, language));

    /// <summary>
    /// Exactly half is enough: 2 of 4 ducks and 5 of 10 crates left passes. With 3 ducks left just
    /// a quarter is done, so it fails although 7 crates are cleared.
    /// </summary>
    [Theory]
    // Left to do of each goal, out of 4 ducks and 10 crates.
    [InlineData(4, 10, false)]
    [InlineData(4, 0, false)]
    [InlineData(2, 5, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, false)]
    public void Out_of_moves_cheers_only_when_every_goal_is_half_done(int ducksLeft, int cratesLeft, bool nearlyDone)
    {
        GameObjective[] goals =
        [
            new()
            {
                Type = ObjectiveTypes.Duck,
                Count = ducksLeft,
                TotalCount = 4,
            },
            new()
            {
                Type = ObjectiveTypes.ClearCrate,
                Count = cratesLeft,
                TotalCount = 10,
            },
        ];
        Assert.Equal(nearlyDone, EndGamePages.IsNearlyDone(goals));
        // With no goals the answer must be false, whereas a bare check over all items would say
        // true.
        Assert.False(EndGamePages.IsNearlyDone([]));
    }

    /// <summary>
    /// Eight characters are shown whole; from nine on the middle is dropped, so "abcd51234" loses
    /// its 5.
    /// </summary>
    [Theory]
    [InlineData("abcd1234", "abcd1234")]
    [InlineData("abcd51234", "abcd-1234")]
    [InlineData("7308aa00bb11cc22dd33ee44ff5541bf", "7308-41bf")]
    public void The_settings_show_a_long_device_id_by_its_first_and_last_four(string deviceId, string shown) =>
        Assert.Equal(shown, SettingsPopupMediator.ShownDeviceId(deviceId));
}
