/*
 * Grants rewards through the award service and checks what each one leaves behind: the stock it
 * changes, the events it raises and the economy report it sends. A table covers the kinds of
 * reward one by one, and the tests after it cover when the screens are told, how timed rewards add
 * up and what is ignored. The last test needs no service for its result: it hands a reward to a
 * view and reads back the sprite and texts.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Award;

namespace Game.Tests.Meta;

public sealed class AwardTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Length is given in minutes, whereas the stocks are read in seconds.
    /// </summary>
    private static AwardItem Reward(AwardType type, int amount = 0, long minutes = 0) =>
        new()
        {
            Type = type,
            Amount = amount,
            DurationByMinute = minutes,
        };

    // What each kind of reward changes, read before and after the grant.
    private int Stock(string what) =>
        what switch
        {
            "coins" => game.Coins.CurrentSoftCoin,
            "free life seconds" => (int)Math.Round(game.Lives.RemainingFreeLifeDuration),
            "free rocket seconds" => (int)game.Boosters.GetBoosterDuration(BoosterType.Rocket),
            "free bomb seconds" => (int)game.Boosters.GetBoosterDuration(BoosterType.Bomb),
            "free star seconds" => (int)game.Boosters.GetBoosterDuration(BoosterType.Star),
            "rockets" => game.Boosters.GetBoosterCount(BoosterType.Rocket),
            "bombs" => game.Boosters.GetBoosterCount(BoosterType.Bomb),
            "stars" => game.Boosters.GetBoosterCount(BoosterType.Star),
            _ => game.Perks.GetPerkCount(Enum.Parse<PerkType>(what)),
        };

    /// <summary>
    /// Each row gives the reward, the stock it lands in, the gain in that stock's unit, and the
    /// type and balance reported. Timed rows gain minutes times 60, so 15 minutes are 900 seconds.
    /// A stock name that Stock does not list is parsed as a PerkType, which is why the
    /// wheelbarrow's row says RowDestroy and the rake's ColumnDestroy. The reported type can differ
    /// from the reward's own name, as PicnicBoxPerk does for the rake.
    /// </summary>
    [Theory]
    [InlineData(AwardType.Coin, 200, 0, "coins", 200, "Coin", 4000)]
    [InlineData(AwardType.HammerPerk, 3, 0, "Hammer", 3, "HammerPerk", 5)]
    [InlineData(AwardType.ShufflePerk, 2, 0, "Shuffle", 2, "ShufflePerk", 5)]
    [InlineData(AwardType.WheelbarrowPerk, 1, 0, "RowDestroy", 1, "WheelbarrowPerk", 5)]
    [InlineData(AwardType.RakePerk, 4, 0, "ColumnDestroy", 4, "PicnicBoxPerk", 5)]
    [InlineData(AwardType.TimedRocketBooster, 1, 60, "free rocket seconds", 3600, "TimedRocket", 5)]
    [InlineData(AwardType.TimedBombBooster, 1, 15, "free bomb seconds", 900, "TimedBomb", 5)]
    [InlineData(AwardType.TimedLollipopBooster, 1, 30, "free star seconds", 1800, "TimedColorBomb", 5)]
    [InlineData(AwardType.TimedHeart, 1, 30, "free life seconds", 1800, "TimedHeart", 5)]
    [InlineData(AwardType.RocketBooster, 2, 0, "rockets", 2, "Rocket", 5)]
    [InlineData(AwardType.BombBooster, 3, 0, "bombs", 3, "Bomb", 5)]
    [InlineData(AwardType.LollipopBooster, 1, 0, "stars", 1, "ColorBomb", 5)]
    public void Each_kind_of_reward_lands_in_its_own_stock_and_is_reported(
        AwardType type,
        int amount,
        long minutes,
        string stock,
        int gain,
        string transactionType,
        long balance
    )
    {
        var before = Stock(stock);
        // A timed rocket carries an amount of 1, which must not be added to the counted rockets as
        // well.
        var rocketsBefore = game.Boosters.GetBoosterCount(BoosterType.Rocket);

        game.Awards.GiveRewards("DailyBonusAward", [Reward(type, amount, minutes)]);

        Assert.Equal(before + gain, Stock(stock));
        if (type == AwardType.TimedRocketBooster)
            Assert.Equal(rocketsBefore, game.Boosters.GetBoosterCount(BoosterType.Rocket));
        var report = Assert.Single(game.Analytics.Economy);
        // The balance is the one from before the grant: the coin row expects 4000 although the
        // player then holds 4200. The transaction is the reward's amount, even for a timed reward,
        // whose length goes into the attributes.
        Assert.Equal(
            ("DailyBonusAward", balance, (float)amount, transactionType),
            (report.Source, report.Balance, report.Transaction, report.TransactionType)
        );
        if (minutes > 0)
            Assert.Equal(["Duration", "RemainingDuration"], report.Attributes.Select(a => a.Key));
        else
            Assert.Empty(report.Attributes);
    }

    [Fact]
    public void A_daily_bonus_leaves_coins_and_lives_to_its_fly_in_and_a_room_reward_shows_at_once()
    {
        // The list goes on filling for the whole test, so both grants below are read from it.
        var changes = game.Record(EventNames.CoinAmountChanged, EventNames.FreeLifeDurationChanged);

        game.Awards.GiveRewards("DailyBonusAward", [Reward(AwardType.Coin, 200), Reward(AwardType.TimedHeart, 1, 30)]);

        Assert.Empty(changes);
        // The coins are paid at once and only the news of them is held back, so the balance
        // already reads 4200 with no event raised.
        Assert.True(game.Lives.IsAnimate);
        Assert.Equal(4200, game.Coins.CurrentSoftCoin);
        var heart = game.Analytics.Economy[1].Attributes;
        // Unboxing needs the exact type, or it throws: the length is a long, while the time left
        // on free lives is a double. That time is 0 because it is taken before the grant.
        Assert.Equal((1800L, 0d), ((long)heart[0].Value!, (double)heart[1].Value!));

        game.Awards.GiveRewards("MetaAward", [Reward(AwardType.Coin, 500), Reward(AwardType.TimedHeart, 1, 10)]);

        // Nothing was recorded for the daily bonus, so both events belong to the room reward, in
        // the order its rewards were given.
        Assert.Equal([EventNames.CoinAmountChanged, EventNames.FreeLifeDurationChanged], changes.Select(c => c.Name));
        Assert.False(game.Lives.IsAnimate);
    }

    [Fact]
    public void Unlimited_lives_granted_without_a_fly_in_update_the_home_screen_at_once()
    {
        var changes = game.Record(EventNames.FreeLifeDurationChanged);

        game.Awards.GiveRewards("PurchaseShop", [Reward(AwardType.TimedHeart, 1, 60)], isAnimate: false);

        Assert.False(game.Lives.IsAnimate);
        Assert.Single(changes);
        // The remaining time is a double, so it is compared to six decimal places.
        Assert.Equal(3600, game.Lives.RemainingFreeLifeDuration, 6);
    }

    [Fact]
    public void A_timed_booster_reports_the_window_it_lengthens()
    {
        game.Awards.GiveRewards("QuestSystemAward", [Reward(AwardType.TimedBombBooster, 1, 10)]);
        game.Awards.GiveRewards("QuestSystemAward", [Reward(AwardType.TimedBombBooster, 1, 20)]);

        var second = game.Analytics.Economy[1].Attributes;
        // The second report gives its own 20 minutes as 1200 s, and the 600 s still left from the
        // first grant. Together they make the 1800 s checked next.
        Assert.Equal((1200L, 600L), ((long)second[0].Value!, (long)second[1].Value!));
        Assert.Equal(1800, game.Boosters.GetBoosterDuration(BoosterType.Bomb));
    }

    [Fact]
    public void Rewards_of_no_kind_grant_nothing_and_are_not_reported()
    {
        // C# does not check a cast to an enum, so a number that stands for no kind can arrive as
        // well as None.
        game.Awards.GiveRewards("MushroomHuntAward", [Reward(AwardType.None, 5), Reward((AwardType)42, 5)]);

        Assert.Empty(game.Analytics.Economy);
        Assert.Equal(4000, game.Coins.CurrentSoftCoin);
    }

    /// <summary>
    /// Puts the graphic on a node of its own, because the test tells shown from hidden by the
    /// node's ActiveSelf.
    /// </summary>
    private static T Placed<T>(T graphic)
        where T : Graphic
    {
        new Node(typeof(T).Name).Add(graphic);
        return graphic;
    }

    /// <summary>
    /// A null text means that the label must be hidden. Lengths show in one unit, rounded down: 90
    /// minutes read 1h and 45 minutes read 45m. Of the two timed rows, only the heart also shows
    /// the infinity image.
    /// </summary>
    [Theory]
    [InlineData(AwardType.Coin, 250, 0, "Icon/Coin", "250", null, false)]
    [InlineData(AwardType.RakePerk, 3, 0, "Icon/ColumnClear", "3", null, false)]
    [InlineData(AwardType.TimedHeart, 1, 90, "Icon/Heart", "1h", null, true)]
    [InlineData(AwardType.TimedBombBooster, 1, 45, "Booster/Bomb", null, "45m", false)]
    public void A_reward_view_shows_a_count_or_one_unit_of_its_length(
        AwardType type,
        int amount,
        long minutes,
        string sprite,
        string? amountText,
        string? lengthText,
        bool infinity
    )
    {
        var view = new AwardViewController
        {
            AwardImage = Placed(new Image()),
            InfinityImage = Placed(new Image()),
            AmountText = Placed(new Label()),
            InfinityAmountText = Placed(new Label()),
        };

        view.PrepareUI(Reward(type, amount, minutes));

        Assert.Equal(type, view.GetAwardType());
        Assert.Equal(sprite, view.AwardImage.Sprite);
        // The text counts only while its node is active, so a hidden label compares as null
        // whatever text it still holds.
        Assert.Equal(amountText, view.AmountText.Node.ActiveSelf ? view.AmountText.Text : null);
        Assert.Equal(lengthText, view.InfinityAmountText.Node.ActiveSelf ? view.InfinityAmountText.Text : null);
        Assert.Equal(infinity, view.InfinityImage.Node.ActiveSelf);
    }
}
