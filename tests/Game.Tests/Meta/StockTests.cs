/*
 * Checks the stock of boosters and perks: counts, free windows, packs bought once the shop closes,
 * unlock levels and the level's analytics tally. Each case runs in its own MetaGame, starting with
 * 4000 coins and five of each item. The purchase tests empty the stock, set the coins, mark an
 * item as waiting and then fire the shop's closing events by hand. They read the outcome from the
 * counts and coins, and from what the fake level, screens and analytics recorded.
 */
using Game.App;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Inventory;
using Game.Popups;
using Game.Screens;

namespace Game.Tests.Meta;

public sealed class StockTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Spends down to the given balance, which must be below the current one; the assert stops a
    /// test whose spend was refused.
    /// </summary>
    private void LeaveCoins(int coins) => Assert.True(game.Coins.UseSoftCoin(game.Coins.CurrentSoftCoin - coins));

    /// <summary>
    /// One list entry spends one booster, so five entries empty the starting stock.
    /// </summary>
    private void SpendAllRockets() => game.Boosters.UseBoosters(Enumerable.Repeat(BoosterType.Rocket, 5));

    private void UseAllHammers()
    {
        // UsePerk returns false once nothing is left, which ends the loop.
        while (game.Perks.UsePerk(PerkType.Hammer)) { }
    }

    /// <summary>
    /// The closing message as the shop sends it; the purchase handlers look at its screen name, so
    /// the same event from another popup is ignored.
    /// </summary>
    private static readonly InfoEvent ShopMessage = new(SceneNames.ShopPopup, InfoType.Success, true);

    [Fact]
    public void A_first_start_owns_five_of_every_booster_and_perk_and_keeps_what_changes()
    {
        Assert.All(Enum.GetValues<BoosterType>(), type => Assert.Equal(5, game.Boosters.GetBoosterCount(type)));
        Assert.All(Enum.GetValues<PerkType>(), type => Assert.Equal(5, game.Perks.GetPerkCount(type)));
        Assert.All(game.Boosters.AvailableBoosters, item => Assert.Null(item.StartDateDuration));

        game.Boosters.UseBoosters([BoosterType.Rocket, BoosterType.Star]);
        game.Perks.UsePerk(PerkType.Shuffle);
        game.Perks.AddPerk(PerkType.RowDestroy, 2);
        game.Restart(TimeSpan.FromMinutes(3));

        // Values come in enum order: Rocket and Star lost one each, and Bomb between them is
        // untouched.
        Assert.Equal([4, 5, 4], Enum.GetValues<BoosterType>().Select(game.Boosters.GetBoosterCount));
        // Shuffle went from 5 to 4 and RowDestroy from 5 to 7; the restart proves that both
        // changes were saved.
        Assert.Equal([5, 4, 5, 7], Enum.GetValues<PerkType>().Select(game.Perks.GetPerkCount));
    }

    [Fact]
    public void A_free_window_spends_nothing_grows_from_its_first_start_and_ends_on_the_tick_after_it()
    {
        game.Level.SelectInitialBooster(BoosterType.Rocket, true);
        Assert.Equal(SelectedItemType.User, game.Boosters.GetBoosterUsedTime(BoosterType.Rocket));
        Assert.Equal(SelectedItemType.Unselected, game.Boosters.GetBoosterUsedTime(BoosterType.Bomb));

        // A count of zero with 3600 seconds adds free time only and leaves the stock at five.
        game.Boosters.AddBooster(BoosterType.Rocket, 0, 3600);
        game.Advance(600);
        game.Boosters.AddBooster(BoosterType.Rocket, 0, 1800);
        game.Boosters.UseBoosters([BoosterType.Rocket]);

        Assert.Equal(5, game.Boosters.GetBoosterCount(BoosterType.Rocket));
        // The duration is the whole window from its first start, 3600 + 1800 = 5400; the remaining
        // time takes off the 600 already passed and gives 4800.
        Assert.Equal(5400, game.Boosters.GetBoosterDuration(BoosterType.Rocket));
        Assert.Equal(4800, game.Boosters.GetRemainingFreeBoosterDuration(BoosterType.Rocket), 6);
        Assert.Equal(SelectedItemType.Timed, game.Boosters.GetBoosterUsedTime(BoosterType.Rocket));

        // This lands exactly on the window's end, and the next tick clears both duration and start
        // date, so the selected rocket counts as the user's own again.
        game.Advance(4800);
        game.Tick();
        Assert.Equal(0, game.Boosters.GetBoosterDuration(BoosterType.Rocket));
        Assert.Null(game.Boosters.GetBooster(BoosterType.Rocket)!.StartDateDuration);
        Assert.Equal(SelectedItemType.User, game.Boosters.GetBoosterUsedTime(BoosterType.Rocket));
    }

    [Fact]
    public void Free_time_added_to_a_window_that_has_run_out_but_is_not_yet_cleared_opens_a_new_window()
    {
        game.Boosters.AddBooster(BoosterType.Bomb, 0, 60);
        game.Advance(120);

        game.Boosters.AddBooster(BoosterType.Bomb, 0, 900);

        // The first window ended 60 seconds ago. Extending it would give a duration of 960 with
        // 840 left, so 900 for both means a new start.
        Assert.Equal(900, game.Boosters.GetBoosterDuration(BoosterType.Bomb));
        Assert.Equal(900, game.Boosters.GetRemainingFreeBoosterDuration(BoosterType.Bomb), 6);
    }

    [Fact]
    public void A_booster_pack_waiting_for_coins_is_bought_when_the_shop_closes()
    {
        SpendAllRockets();
        // A pack costs 900, so 950 covers one and leaves 50.
        LeaveCoins(950);
        var purchased = game.Record(EventNames.PurchasedBooster);
        game.Boosters.SelectedBoosterType = BoosterType.Rocket;

        game.Fire(EventNames.CloseShopPopup);
        // Closing the shop can raise both events. The first one buys and clears the selection, so
        // the second finds nothing waiting.
        game.Fire(EventNames.CloseInfoPopup, ShopMessage);

        Assert.Equal(5, game.Boosters.GetBoosterCount(BoosterType.Rocket));
        Assert.Equal(50, game.Coins.CurrentSoftCoin);
        Assert.Equal([(BoosterType.Rocket, true)], game.Level.Selected);
        Assert.Single(purchased);
        Assert.Null(game.Boosters.SelectedBoosterType);
        var economy = Assert.Single(game.Analytics.Economy);
        // The reported balance is the one before the spend, and the transaction is negative
        // because coins leave.
        Assert.Equal(
            ("PurchaseBooster", 950L, -900f, "Coin"),
            (economy.Source, economy.Balance, economy.Transaction, economy.TransactionType)
        );
        var fill = Assert.Single(game.Analytics.Special);
        Assert.Equal(
            ("BoosterFill", "game-1", "Rocket", "1"),
            (fill.EventName, fill.StageFirst, fill.StageSecond, fill.StageThird)
        );
    }

    [Fact]
    public void Too_few_coins_after_the_shop_bring_the_booster_offer_back_and_a_message_of_another_screen_does_nothing()
    {
        SpendAllRockets();
        LeaveCoins(100);
        game.Boosters.SelectedBoosterType = BoosterType.Rocket;

        game.Fire(EventNames.CloseInfoPopup, new InfoEvent(SceneNames.SettingsPopup, InfoType.Success, true));
        Assert.Empty(game.Screens.Opened);

        // 100 coins do not cover the 900, so the offer opens again on the stack, naming the shop
        // as its source. The selection stays, which keeps the purchase waiting.
        game.Fire(EventNames.CloseInfoPopup, ShopMessage);
        var (name, param, stack) = Assert.Single(game.Screens.Opened);
        Assert.Equal((PopupNames.PurchaseBooster, true), (name, stack));
        var offer = Assert.IsType<PurchaseBoosterParam>(param);
        Assert.Equal((BoosterType.Rocket, SceneNames.ShopPopup), (offer.Booster, offer.SourceScreen));
        Assert.Equal(BoosterType.Rocket, game.Boosters.SelectedBoosterType);
        Assert.Equal(100, game.Coins.CurrentSoftCoin);
    }

    [Fact]
    public void A_booster_that_became_free_meanwhile_is_not_bought()
    {
        SpendAllRockets();
        game.Boosters.SelectedBoosterType = BoosterType.Rocket;
        // The count stays at zero and 4000 coins would pay for the pack, so only the free window
        // can be what stops the purchase.
        game.Boosters.AddBooster(BoosterType.Rocket, 0, 600);

        game.Fire(EventNames.CloseShopPopup);

        Assert.Equal((0, 4000), (game.Boosters.GetBoosterCount(BoosterType.Rocket), game.Coins.CurrentSoftCoin));
        Assert.Null(game.Boosters.SelectedBoosterType);
        Assert.Empty(game.Level.Selected);
    }

    [Fact]
    public void Using_the_last_perk_reports_zero_and_the_next_use_is_refused()
    {
        var counts = game.Record(EventNames.PerkCountChanged);

        UseAllHammers();

        Assert.Equal(5, counts.Count);
        var last = Assert.IsType<PerkCountChangedEvent>(counts[^1].Payload);
        Assert.Equal((PerkType.Hammer, 0), (last.Type, last.Count));
        Assert.False(game.Perks.UsePerk(PerkType.Hammer));
        // A refused use fires no event, so the number of events equals the number of perks spent.
        Assert.Equal(5, counts.Count);
    }

    [Fact]
    public void A_perk_pack_is_bought_after_the_shop_only_when_the_buy_button_started_it()
    {
        UseAllHammers();
        // A perk pack costs 1900, which leaves 50.
        LeaveCoins(1950);
        var purchased = game.Record(EventNames.PurchasedPerk);

        // A tap on a perk with none left selects it and opens the offer; closing a shop later must not buy it.
        game.Perks.SelectedPerkType = PerkType.Hammer;
        game.Fire(EventNames.CloseShopPopup);
        Assert.Equal((0, 1950), (game.Perks.GetPerkCount(PerkType.Hammer), game.Coins.CurrentSoftCoin));

        // PendingPurchase, not SelectedPerkType, is what lets a closing shop buy. The first event
        // uses it up, so the second cannot charge again.
        game.Perks.PendingPurchase = PerkType.Hammer;
        game.Fire(EventNames.CloseInfoPopup, ShopMessage);
        game.Fire(EventNames.CloseShopPopup);

        Assert.Equal((5, 50), (game.Perks.GetPerkCount(PerkType.Hammer), game.Coins.CurrentSoftCoin));
        Assert.Equal(PerkType.Hammer, Assert.IsType<SelectedPerkEvent>(Assert.Single(purchased).Payload).Type);
        Assert.Null(game.Perks.PendingPurchase);
        Assert.Equal(["PurchasePerk"], game.Analytics.Economy.Select(e => e.Source));
        Assert.Equal(["PerkFill"], game.Analytics.Special.Select(e => e.EventName));
    }

    [Fact]
    public void A_perk_purchase_after_the_shop_gives_way_to_stock_or_brings_the_offer_back()
    {
        // Five hammers are still in stock, so closing the shop neither adds a pack nor takes
        // coins.
        game.Perks.PendingPurchase = PerkType.Hammer;
        game.Fire(EventNames.CloseShopPopup);
        Assert.Equal((5, 4000), (game.Perks.GetPerkCount(PerkType.Hammer), game.Coins.CurrentSoftCoin));

        UseAllHammers();
        LeaveCoins(100);
        game.Perks.PendingPurchase = PerkType.Hammer;
        game.Fire(EventNames.CloseShopPopup);

        var (name, param, stack) = Assert.Single(game.Screens.Opened);
        // The perk offer opens without stacking, unlike the booster offer, which comes back
        // stacked.
        Assert.Equal((PopupNames.PurchasePerk, false), (name, stack));
        Assert.Equal(PerkType.Hammer, Assert.IsType<PurchasePerkParam>(param).Perk);
        Assert.Equal(0, game.Perks.GetPerkCount(PerkType.Hammer));
    }

    [Theory]
    [InlineData(EventNames.StartGame)]
    [InlineData(EventNames.GameWon)]
    [InlineData(EventNames.LevelFailed)]
    public void A_level_starting_or_ending_drops_every_waiting_purchase(string boundary)
    {
        SpendAllRockets();
        UseAllHammers();
        game.Boosters.SelectedBoosterType = BoosterType.Rocket;
        game.Perks.SelectedPerkType = PerkType.Hammer;
        game.Perks.PendingPurchase = PerkType.Hammer;

        // All three marks must be gone before the shop closes. The stock is empty and 4000 coins
        // cover either pack, so a mark left behind would cause a purchase.
        game.Fire(boundary);
        game.Fire(EventNames.CloseShopPopup);

        Assert.Equal(
            (null, null, null),
            (game.Boosters.SelectedBoosterType, game.Perks.SelectedPerkType, game.Perks.PendingPurchase)
        );
        Assert.Equal(4000, game.Coins.CurrentSoftCoin);
        Assert.Empty(game.Screens.Opened);
    }

    /// <summary>
    /// Rocket opens exactly at level 5, as the first two rows show. The other rows only bound the
    /// rest: Bomb is open by 8 and Star by 14, where the last booster also counts as shown.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, false, true, false)]
    [InlineData(5, true, false, false, false, false)]
    [InlineData(8, true, true, false, false, false)]
    [InlineData(14, true, true, true, false, true)]
    public void Boosters_open_by_level(int level, bool rocket, bool bomb, bool star, bool shownLocked, bool lastShown)
    {
        game.Level.ActiveLevelNo = level;

        Assert.Equal(
            (rocket, bomb, star, shownLocked, lastShown),
            (
                game.Boosters.IsActiveBooster(BoosterType.Rocket),
                game.Boosters.IsActiveBooster(BoosterType.Bomb),
                game.Boosters.IsActiveBooster(BoosterType.Star),
                game.Boosters.IsCanShowBooster,
                game.Boosters.IsShownLastBooster
            )
        );
    }

    /// <summary>
    /// Rows 14 and 15 pin Hammer to level 15, and rows 33 and 34 pin the column perk to 34. Shuffle
    /// is open by 21 and the row perk by 30.
    /// </summary>
    [Theory]
    [InlineData(14, false, false, false, false)]
    [InlineData(15, true, false, false, false)]
    [InlineData(21, true, true, false, false)]
    [InlineData(30, true, true, true, false)]
    [InlineData(33, true, true, true, false)]
    [InlineData(34, true, true, true, true)]
    public void Perks_open_by_level(int level, bool hammer, bool shuffle, bool row, bool column)
    {
        game.Level.ActiveLevelNo = level;

        // The column value is expected twice, since the last perk counts as shown on the level
        // where the column perk opens.
        Assert.Equal(
            (hammer, shuffle, row, column, column),
            (
                game.Perks.IsHammerActive,
                game.Perks.IsShuffleActive,
                game.Perks.IsWheelbarrowActive,
                game.Perks.IsRakeActive,
                game.Perks.IsShownLastPerk
            )
        );
    }

    [Fact]
    public void The_level_tally_reads_as_made_over_used_then_combinations()
    {
        game.Boosters.SetCreateAndUsedBooster(new() { [BoosterType.Rocket] = (2, 1), [BoosterType.Star] = (0, 1) });
        game.Boosters.SetUsedComboBooster(new() { [BoosterEffect.RocketBomb] = 3 });

        // Made and used join into one text, so (2, 1) reads "2/1", while a combination keeps its
        // plain number. A booster that was used but not made is still listed.
        Assert.Equal(
            [("BCU_Rocket", (object?)"2/1"), ("BCU_Star", "0/1"), ("Combo_RocketBomb", 3)],
            game.Boosters.GetCustomAnalyticsAttribute().Select(a => (a.Key, a.Value))
        );

        // Null empties a tally, and both must be emptied before the list is.
        game.Boosters.SetCreateAndUsedBooster(null);
        game.Boosters.SetUsedComboBooster(null);
        Assert.Empty(game.Boosters.GetCustomAnalyticsAttribute());
    }
}
