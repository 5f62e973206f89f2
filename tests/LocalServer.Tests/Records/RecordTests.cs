/*
 * Checks the behaviour the shared records add to plain data: fixed reward kinds, sorted group
 * players, defaults for absent members, arithmetic operators, version comparison and the
 * translation lookup. Most tests build a record from JSON or an initializer, apply one conversion
 * or operator and compare the result. Each test makes its own records; the one that changes the
 * thread's culture puts it back.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Protocol.Core;
using Protocol.Culture;
using Protocol.League;
using Protocol.Progress;
using Protocol.Rewards;
using Protocol.Settings;
using Protocol.User;

namespace LocalServer.Tests.Records;

public sealed class RecordTests
{
    [Fact]
    public void A_reward_always_reports_and_writes_the_kind_of_its_record()
    {
        // The JSON claims kind 32, which the base record below reads as Tool. The coin record
        // ignores it, reports Coin and writes 1, so a wrong kind on the wire cannot relabel a
        // typed reward.
        var coin = JsonConvert.DeserializeObject<CoinRewardModel>("{\"rewardType\":32,\"count\":50}")!;
        var booster = JObject.Parse(JsonConvert.SerializeObject(new BoosterRewardModel()));
        var plain = JsonConvert.DeserializeObject<RewardBaseModel>("{\"rewardType\":32}")!;

        Assert.Equal(RewardType.Coin, coin.RewardType);
        Assert.Equal(1, (int)JObject.Parse(JsonConvert.SerializeObject(coin))["RewardType"]!);
        Assert.Equal(16, (int)booster["RewardType"]!);
        Assert.False((bool)booster["IsGrandPrize"]!);
        Assert.False((bool)booster["IsRandom"]!);
        // An unset IsNew is written as an explicit null, while the two flags above are written as
        // false.
        Assert.Equal(JTokenType.Null, booster["IsNew"]!.Type);
        Assert.Equal(RewardType.Tool, plain.RewardType);
    }

    [Fact]
    public void Group_players_stand_in_ascending_key_order_and_keys_keep_a_decimal_point_in_Turkish()
    {
        var previous = CultureInfo.CurrentCulture;
        // Turkish writes decimals with a comma, so a key read or written with the current culture
        // would not survive as "3.5". The finally block restores the culture even when an
        // assertion throws.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            // The keys arrive as 3.5, -1, 2, so the ascending order asserted below comes from the
            // record's collection and not from the JSON.
            var group = JsonConvert.DeserializeObject<LeagueGroupModel>(
                "{\"players\":{\"3.5\":{\"name\":\"c\"},\"-1\":{\"name\":\"a\"},\"2\":{\"name\":\"b\"}}}"
            )!;

            Assert.Equal(["a", "b", "c"], group.Players!.Values.Select(p => p.Name));
            Assert.Equal([-1f, 2f, 3.5f], group.Players.Keys);
            var written = (JObject)JObject.Parse(JsonConvert.SerializeObject(group))["Players"]!;
            Assert.Equal(["-1", "2", "3.5"], written.Properties().Select(p => p.Name));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_user_decoded_without_country_or_profile_gets_their_defaults_and_an_unknown_country_is_kept()
    {
        var bare = JsonConvert.DeserializeObject<UserInfoModel>("{\"name\":\"Ada\"}")!;
        var unknownCountry = JsonConvert.DeserializeObject<UserInfoModel>("{\"countryCode\":92}")!;
        // Json.NET appends to a list that already exists, so a default of five losses could end up
        // ahead of these entries. The assertion expects exactly the two values sent.
        var form = JsonConvert.DeserializeObject<UserInfoModel>("{\"profile\":{\"gameForm\":[1,2]}}")!;

        Assert.Equal(Country.CountryCode.Turkey, bare.CountryCode);
        Assert.Equal(Enumerable.Repeat(PlayerGameResultType.Lose, 5), bare.Profile!.GameForm!);
        // The number comes back as sent and does not fall back to Turkey, the default for an
        // absent country.
        Assert.Equal(92, (int)unknownCountry.CountryCode);
        Assert.Equal([PlayerGameResultType.Win, PlayerGameResultType.Draw], form.Profile!.GameForm!);
    }

    [Fact]
    public void Economy_and_progress_sums_combine_only_their_amounts()
    {
        // Gold adds up to 5 + 7 = 12. Health and Star are set on both sides to show that the sum
        // leaves them at 0.
        var economy =
            new EconomyModel
            {
                Gold = 5,
                Health = 3,
                Star = 2,
            }
            + new EconomyModel
            {
                Gold = 7,
                Health = 1,
                Star = 1,
            };
        var product = new EconomyModel { Gold = 4 } * new EconomyModel { Gold = 6 };
        // The addition is unchecked: int.MaxValue + 1 wraps round to int.MinValue and throws
        // nothing.
        var wrapped = new EconomyModel { Gold = int.MaxValue } + new EconomyModel { Gold = 1 };
        // The right side is a derived record, yet the operator gives a plain ProgressModel. Trophy
        // and Rank add up to 13 and 3, while Level stays 0 and the meta progress null.
        var sum =
            new ProgressModel
            {
                Trophy = 10,
                Rank = 2,
                Level = 5,
                CurrentMetaProgress = new MetaProgressModel(),
            }
            + new UserProgressModel
            {
                Trophy = 3,
                Rank = 1,
                Level = 7,
                CompletedTutorialGames = [1],
            };
        // Differences may go below zero: 2 - 5 gives a Rank of -3.
        var difference = new ProgressModel { Trophy = 10, Rank = 2 } - new ProgressModel { Trophy = 3, Rank = 5 };

        Assert.Equal((12, 0, 0), (economy.Gold, economy.Health, economy.Star));
        Assert.Equal(24, product.Gold);
        Assert.Equal(int.MinValue, wrapped.Gold);
        Assert.Equal((13, 3, 0), (sum.Trophy, sum.Rank, sum.Level));
        Assert.Null(sum.CurrentMetaProgress);
        Assert.IsNotType<UserProgressModel>(sum);
        Assert.Equal((7, -3), (difference.Trophy, difference.Rank));
    }

    /// <summary>
    /// The first differing part decides: major is mandatory, minor should, build may, and the
    /// fourth part is ignored. A missing build counts as -1 in Version, so 1.2.0 is newer than 1.2.
    /// An older version asks for nothing, and a null on either side gives Error.
    /// </summary>
    [Theory]
    [InlineData("2.0.0", "1.9.9", UpdateNecessityRate.Mandatory)]
    [InlineData("1.3.0", "1.2.9", UpdateNecessityRate.ShouldUpdate)]
    [InlineData("1.2.5", "1.2.4", UpdateNecessityRate.MayUpdate)]
    [InlineData("1.2.4.7", "1.2.4.1", UpdateNecessityRate.Not)]
    [InlineData("1.2.0", "1.2", UpdateNecessityRate.MayUpdate)]
    [InlineData("1.2.3", "1.2.3", UpdateNecessityRate.Not)]
    [InlineData("1.2", "1.3", UpdateNecessityRate.Not)]
    [InlineData(null, "1.3", UpdateNecessityRate.Error)]
    [InlineData("1.3", null, UpdateNecessityRate.Error)]
    public void A_newer_version_asks_for_an_update_as_urgent_as_its_highest_changed_part(
        string? version,
        string? input,
        UpdateNecessityRate rate
    )
    {
        // CompareVersion is an extension method, so it can be called on a null version and answer
        // with Error.
        var result = (version == null ? null : Version.Parse(version)).CompareVersion(
            input == null ? null : Version.Parse(input)
        );

        Assert.Equal(rate, result);
    }

    [Fact]
    public void Translations_become_a_lookup_and_a_key_given_twice_is_refused()
    {
        var texts = new TranslationsModel
        {
            CountryCode = Country.CountryCode.Turkey,
            Texts = [new() { Key = "a", Value = "1" }, new() { Key = "b", Value = "2" }],
        };
        var twice = new TranslationsModel { Texts = [new() { Key = "a" }, new() { Key = "a" }] };

        var language = texts.ConvertTo();

        Assert.Equal(Country.CountryCode.Turkey, language.CountryCode);
        Assert.Equal(new Dictionary<string, string?> { ["a"] = "1", ["b"] = "2" }, language.KeyValues);
        // Assert.Throws wants the exact exception type, so a repeated key and absent texts must
        // stay two different failures.
        Assert.Throws<ArgumentException>(() => twice.ConvertTo());
        Assert.Throws<ArgumentNullException>(() => new TranslationsModel().ConvertTo());
    }
}
