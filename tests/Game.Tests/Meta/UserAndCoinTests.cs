/*
 * Checks the player's record and coins: the test group, the display name and id, and the coin
 * balance with its events and reports. Each test that needs a game starts its own, because the
 * seed and the extra services differ between them. Restart brings up new services on the same
 * save, so what is read afterwards comes from the stored data, while lists recorded earlier hold
 * only what the first run fired.
 */
using Game.App;
using Game.Meta.Currency;
using Game.Meta.User;
using Harness.Host;

namespace Game.Tests.Meta;

public sealed class UserAndCoinTests
{
    /// <summary>
    /// Repeats the game's first-start draw outside it, with the same seed and stream name: 50 to 99
    /// gives b, 0 to 49 gives a. A change to the stream name or the split in the game has to be
    /// made here too.
    /// </summary>
    private static UserTestGroupType DrawnGroup(int seed) =>
        new WindowlessHost(seed, "").CreateRandom("UserTestGroup").Next(100) >= 50
            ? UserTestGroupType.b
            : UserTestGroupType.a;

    [Fact]
    public void The_group_drawn_on_the_first_start_stays_the_players_on_a_machine_that_would_draw_the_other()
    {
        // Looks for a seed that draws the other group, so keeping the group after the restart
        // cannot be luck.
        var otherSeed = Enumerable.Range(2, 50).First(seed => DrawnGroup(seed) != DrawnGroup(1));
        using var game = MetaGame.Start(seed: 1);
        var first = game.User.UserTestGroupType;
        Assert.Equal(DrawnGroup(1), first);
        Assert.Equal(Guid.Empty, game.User.UserId);
        Assert.False(game.User.HasDisplayName);

        game.Restart(TimeSpan.FromDays(1), seed: otherSeed);

        Assert.Equal(first, game.User.UserTestGroupType);
        // The log is shared by both runs of the game, and the line must name the stored group.
        Assert.Contains(game.Log, line => line.Contains("Group : " + first + " UserName: "));
    }

    [Fact]
    public void A_name_chosen_by_the_player_stays_chosen_through_later_logins()
    {
        using var game = MetaGame.Start();
        var changes = game.Record(EventNames.DisplayNameChanged);

        game.User.SaveDisplayName("Guest 41", false);
        Assert.False(game.User.HasDisplayNameRequested);
        game.User.SaveDisplayName("Ayşe", true);
        // A later save with false, as a login makes, does not take back the player's own choice.
        game.User.SaveDisplayName("Ayşe", false);
        game.User.SaveUserId(new Guid("0f8fad5b-d9cb-469f-a165-70867728950e"));
        game.Restart(TimeSpan.Zero);

        // Each save fires the event, even the third, which repeats the same name; saving the id
        // fires none.
        Assert.Equal(3, changes.Count);
        Assert.True(game.User.HasDisplayNameRequested);
        Assert.Equal("Ayşe", game.User.DisplayName);
        Assert.Equal(new Guid("0f8fad5b-d9cb-469f-a165-70867728950e"), game.User.UserId);
    }

    [Fact]
    public void A_new_group_from_the_debug_options_counts_at_once()
    {
        using var game = MetaGame.Start();
        // Reads the group once before the change, so an answer held from the first read would fail
        // the test.
        _ = game.User.UserTestGroupType;

        game.User.SaveUserGroup("c");

        Assert.Equal(UserTestGroupType.c, game.User.UserTestGroupType);
    }

    /// <summary>
    /// Matching is exact: "B" and null both fall back to a. Only b gets 1000 coins and the data
    /// paths ending in B.
    /// </summary>
    [Theory]
    [InlineData("a", UserTestGroupType.a, 500, "Data/QuestSystemMetaItems", "Data/MushroomHuntMetaData")]
    [InlineData("b", UserTestGroupType.b, 1000, "Data/QuestSystemMetaItemsB", "Data/MushroomHuntMetaDataB")]
    [InlineData("c", UserTestGroupType.c, 500, "Data/QuestSystemMetaItems", "Data/MushroomHuntMetaData")]
    [InlineData("d", UserTestGroupType.d, 500, "Data/QuestSystemMetaItems", "Data/MushroomHuntMetaData")]
    [InlineData("B", UserTestGroupType.a, 500, "Data/QuestSystemMetaItems", "Data/MushroomHuntMetaData")]
    [InlineData(null, UserTestGroupType.a, 500, "Data/QuestSystemMetaItems", "Data/MushroomHuntMetaData")]
    public void Groups_differ_only_in_the_room_reward_and_the_quest_and_event_data(
        string? stored,
        UserTestGroupType group,
        int roomCoins,
        string questData,
        string eventData
    )
    {
        Assert.Equal(group, ExtensionUserTestGroupType.GetUserTestGroupType(stored));
        Assert.Equal(roomCoins, group.GetMetaCoinRewardAmount());
        Assert.Equal(questData, group.QuestSystemDataPath());
        Assert.Equal(eventData, group.MushroomHuntDataPath());
        // The price and the level path are the same for every group, b included, whose levels also
        // come from AGroup.
        Assert.Equal(450, group.FillLifePrice());
        Assert.Equal("Levels/AGroup/level_12", group.LevelPath(12));
    }

    [Fact]
    public void Coins_start_at_4000_and_a_spend_beyond_the_balance_is_refused_without_a_trace()
    {
        using var game = MetaGame.Start(1, typeof(RecordingFirebase));
        var firebase = (RecordingFirebase)game.Service<Game.Server.Sdk.IFirebaseService>();
        var changes = game.Record(EventNames.CoinAmountChanged);
        Assert.Equal(4000, game.Coins.CurrentSoftCoin);

        // Spending the whole balance is allowed, down to exactly zero.
        Assert.True(game.Coins.UseSoftCoin(4000));
        Assert.False(game.Coins.UseSoftCoin(1));

        Assert.Equal(0, game.Coins.CurrentSoftCoin);
        // The refused coin leaves neither a second event nor a second report.
        var change = Assert.IsType<CoinAmountChangedEvent>(Assert.Single(changes).Payload);
        Assert.Equal((0, -4000), (change.CoinAmount, change.ChangeAmount));
        Assert.Equal(["spend SoftCoin 4000"], firebase.Reports);
    }

    [Fact]
    public void Won_coins_wait_for_the_home_screen_and_are_kept_over_a_restart()
    {
        using var game = MetaGame.Start(1, typeof(RecordingFirebase));
        var firebase = (RecordingFirebase)game.Service<Game.Server.Sdk.IFirebaseService>();
        var changes = game.Record(EventNames.CoinAmountChanged);

        // With true the balance grows and the earning is reported, but no CoinAmountChanged is
        // fired, so the screen can catch up later.
        Assert.Equal(4020, game.Coins.AddSoftCoin(20, true));
        Assert.Empty(changes);
        Assert.Equal(["earn SoftCoin 20"], firebase.Reports);
        game.Coins.SetSoftCoinForAnimationAmount(20);
        game.Coins.AddSoftCoin(38, false);
        // The amounts to animate add up, 20 + 38 = 58, and are saved with the balance.
        game.Coins.SetSoftCoinForAnimationAmount(38);
        game.Restart(TimeSpan.FromMinutes(1));

        Assert.Equal((4058, 58), (game.Coins.CurrentSoftCoin, game.Coins.SoftCoinForAnimationAmount));
        // Only the coins added with false raised an event, and it carries its own 38, not the 58
        // waiting.
        Assert.Equal(38, Assert.IsType<CoinAmountChangedEvent>(Assert.Single(changes).Payload).ChangeAmount);
        game.Coins.ClearSoftCoinForAnimationAmount();
        Assert.Equal(0, game.Coins.SoftCoinForAnimationAmount);
    }
}
