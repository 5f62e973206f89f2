/*
 * Builds single rows and tiles directly, with no game booted, fills them from a model and reads
 * back which parts are switched on and what they show. Parts that are switched off are mostly not
 * checked for content, since the player does not see them.
 */
using Game.Meta.Award;
using Game.Meta.League;
using Game.Popups.Events;
using Game.Popups.League;
using Game.Popups.Shop;
using Newtonsoft.Json.Linq;
using Protocol.League;

namespace Game.Tests.Popups;

/// <summary>The rows and tiles that popups fill from their models show what the model says, and only that.</summary>
public sealed class RowViewTests
{
    /// <summary>
    /// Ranks count from 0 while places count from 1, so these rewards belong to places 1 and 5.
    /// Places 3 and 9 have none.
    /// </summary>
    private static readonly LeagueSeasonInfoDto Season = new()
    {
        Rewards =
        [
            new LeagueRewardModel { Rank = 0, Reward = JObject.Parse("""{"rewardType":1,"count":500}""") },
            new LeagueRewardModel { Rank = 4, Reward = JObject.Parse("""{"rewardType":32,"count":2}""") },
        ],
    };

    // Place, whether it is the player's own row, then: a medal shown, its picture, the reward's text ("" for none),
    // and the row's background.
    public static TheoryData<int, bool, bool, string?, string, string> LeagueRows =>
        new()
        {
            { 1, false, true, "League/Medal1", "500", "League/Row" },
            { 3, true, true, "League/Medal3", "", "League/RowMine" },
            { 5, false, false, null, "x2", "League/Row" },
            { 9, true, false, null, "", "League/RowMine" },
        };

    [Theory]
    [MemberData(nameof(LeagueRows))]
    public void A_league_row_shows_its_place_its_cups_and_its_places_reward(
        int place,
        bool isMe,
        bool medal,
        string? medalSprite,
        string reward,
        string background
    )
    {
        var row = PlumoLeagueUserController.Build().GetComponent<PlumoLeagueUserController>()!;

        row.Initialize(
            new PlumoLeagueUserModel
            {
                Name = "Ada",
                Order = place,
                Score = 12,
            },
            isMe,
            Season
        );

        Assert.Equal(medal, row.TopOrder.ActiveSelf);
        // Medal and place number take turns: exactly one of them is shown.
        Assert.Equal(!medal, row.OrderText.Node.ActiveSelf);
        if (medalSprite != null)
            Assert.Equal(medalSprite, row.TopOrderImage.Sprite);
        // The number is filled in even when a medal hides it, so place 1 still holds "1".
        Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), row.OrderText.Text);
        Assert.Equal("Ada", row.NameText.Text);
        Assert.Equal("12", row.CupCount.Text);
        // Without a reward the whole container is off, and the amount text is then left unchecked.
        Assert.Equal(reward.Length > 0, row.RewardContainer.ActiveSelf);
        if (reward.Length > 0)
            Assert.Equal(reward, row.RewardAmount.Text);
        Assert.Equal(background, row.BackgroundImage.Sprite);
    }

    /// <summary>
    /// Null and the empty text both mean that there is no count, and the infinity mark takes its
    /// place.
    /// </summary>
    [Theory]
    [InlineData("x3", false)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void A_goods_tile_shows_its_count_or_the_infinity_mark(string? amount, bool infinity)
    {
        PurchaseIncludedItemController.Build(out var tile);

        tile.PrepareUI("Icon/Hammer", amount);

        Assert.Equal("Icon/Hammer", tile.Icon.Sprite);
        Assert.Equal(infinity, tile.Infinity.ActiveSelf);
        Assert.Equal(!infinity, tile.AmountText.Node.ActiveSelf);
    }

    [Fact]
    public void A_gnomes_rewards_are_joined_by_plus_signs_within_each_row_of_three()
    {
        // Of seven rewards, indexes 2 and 5 end full rows and index 6 ends the list, so those
        // three have no plus sign after them.
        var plus = Enumerable.Range(0, 7).Select(i => !MushroomHuntAwardController.EndsRow(i, 7)).ToArray();
        Assert.Equal([true, true, false, true, true, false, false], plus);

        MushroomHuntAwardController.Build(out var award);
        award.PrepareUI(new AwardItem { Type = AwardType.Coin, Amount = 50 }, isLast: true);
        Assert.False(award.PlusImage.ActiveSelf);
        // The same view is filled a second time, so the plus sign must be switched back on and not
        // just off.
        award.PrepareUI(new AwardItem { Type = AwardType.Coin, Amount = 50 }, isLast: false);
        Assert.True(award.PlusImage.ActiveSelf);
    }
}
