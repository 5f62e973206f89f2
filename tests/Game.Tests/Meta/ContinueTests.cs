/*
 * Covers the offer of extra moves after the player runs out: its price, the pages shown when it is
 * declined, payment after a visit to the shop, and the analytics it sends. RunOutOfMoves puts the
 * continue service in the state it has while the offer is open, and the tests then call the
 * service or fire the popup-closing events. The quest and the mushroom hunt are fakes, so a test
 * decides what is at stake. Results are read from the coin balance, the recorded events, the
 * opened popups and the recorded analytics.
 */
using Game.App;
using Game.Board;
using Game.Elements.Boosters;
using Game.Meta.Gift;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Popups;
using Game.Screens;
using Game.Server.Analytics;

namespace Game.Tests.Meta;

public sealed class ContinueTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start(1, typeof(FakeQuest), typeof(FakeMushroomHunt));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cast holds because the FakeQuest type was handed to MetaGame.Start, which makes it the
    /// service behind the interface.
    /// </summary>
    private FakeQuest Quest => (FakeQuest)game.Service<IQuestSystemService>();

    private FakeMushroomHunt MushroomHunt => (FakeMushroomHunt)game.Service<IMushroomHuntService>();

    /// <summary>
    /// One instance is kept for the whole test so that Assert.Same can tell whether the reopened
    /// offer gets this very object back.
    /// </summary>
    private readonly EndGameParam snapshot = new() { StateType = EndGameStateType.BuyMove };

    // What the out-of-moves notice and the offer popup do before the player chooses.
    private void RunOutOfMoves()
    {
        // This count sets the price: the first offer costs 900 and each later one 1000 more, so
        // the third costs 2900.
        game.Continue.ShowNextTurnCount++;
        game.Continue.StateType = EndGameStateType.BuyMove;
        game.Continue.EndGameParameter = snapshot;
    }

    /// <summary>
    /// Follows the declined offer from page to page until the service answers with the page it was
    /// given, which marks the end. The service must settle on such a page, or the loop would not
    /// finish.
    /// </summary>
    private List<EndGameStateType> PagesAfterDeclining(int questItems)
    {
        var pages = new List<EndGameStateType> { EndGameStateType.BuyMove };
        while (true)
        {
            var next = game.Continue.GetNextEndGameStateType(pages[^1], questItems);
            if (next == pages[^1])
                return pages;
            pages.Add(next);
        }
    }

    [Fact]
    public void Each_offer_of_a_level_costs_a_thousand_more_and_a_new_level_starts_again_at_900()
    {
        RunOutOfMoves();
        Assert.Equal(900, game.Continue.AddTurnCountPrice);
        Assert.True(game.Continue.BuyExtraMoves());
        RunOutOfMoves();
        Assert.Equal(1900, game.Continue.AddTurnCountPrice);
        RunOutOfMoves();
        Assert.Equal(2900, game.Continue.AddTurnCountPrice);

        // Stands for the start of a new level: the offer count is reset, so the next price is 900
        // again and not 3900.
        game.Continue.RestParameters();
        RunOutOfMoves();

        Assert.Equal(900, game.Continue.AddTurnCountPrice);
        // One of the offers was bought, at 900 out of the 4000 coins at the start; opening the
        // others cost nothing.
        Assert.Equal(3100, game.Coins.CurrentSoftCoin);
    }

    [Fact]
    public void Declining_with_nothing_at_stake_goes_from_the_offer_to_the_quit_page_and_ends()
    {
        // Three collected items are no stake here, because FakeQuest reports no active quest until
        // a test turns it on.
        Assert.Equal([EndGameStateType.BuyMove, EndGameStateType.Quit], PagesAfterDeclining(questItems: 3));
    }

    [Fact]
    public void Declining_with_everything_at_stake_shows_every_page_in_order()
    {
        Quest.IsActiveQuestSystem = true;
        // With two items missing, the three collected ones would finish the step, and that is what
        // brings in the QuestSystemBar page.
        Quest.MissingInStep = 2;
        // The gift streak counts from level 36, so the level has to be set before the streak is
        // raised below.
        game.Level.ActiveLevelNo = 36;
        // Runs the boot step that stores the streak record before IncreaseGiftLevel changes it.
        new FetchTovraDataCommand().Execute(null);
        game.Gift.IncreaseGiftLevel();
        game.Gift.IncreaseGiftLevel();
        MushroomHunt.IsShowEngGamePopup = true;

        Assert.Equal(
            [
                EndGameStateType.BuyMove,
                EndGameStateType.Quit,
                EndGameStateType.QuestSystemItems,
                EndGameStateType.QuestSystemBar,
                EndGameStateType.TovraGifts,
                EndGameStateType.MushroomHunt,
            ],
            PagesAfterDeclining(questItems: 3)
        );

        // Items that would not finish the step skip the bar; no items skip the quest altogether.
        Quest.MissingInStep = 10;
        Assert.Equal(
            EndGameStateType.TovraGifts,
            game.Continue.GetNextEndGameStateType(EndGameStateType.QuestSystemItems, 3)
        );
        Assert.Equal(EndGameStateType.TovraGifts, game.Continue.GetNextEndGameStateType(EndGameStateType.Quit, 0));
    }

    [Fact]
    public void Coins_bought_in_the_shop_during_the_offer_buy_the_moves_when_it_closes_and_only_once()
    {
        var moves = game.Record(EventNames.AddMoveCount);
        RunOutOfMoves();
        game.Continue.ActiveQuestItemsCount = 4;
        Quest.ActiveQuestSystemType = QuestSystemType.Strawberry;
        game.Level.GoalAttributes = [new CustomAnalyticsAttribute { Key = "O_RedChip", Value = "20/5" }];
        game.Boosters.SetCreateAndUsedBooster(new() { [BoosterType.Bomb] = (1, 1) });

        // Closing the shop arrives as two events, the info popup's and the shop's own. Together
        // they must lead to one AddMoveCount event and one payment of 900.
        game.Fire(EventNames.CloseInfoPopup, new InfoEvent(SceneNames.ShopPopup, InfoType.Success, true));
        game.Fire(EventNames.CloseShopPopup);

        Assert.Equal(5, Assert.IsType<AddMoveCountEvent>(Assert.Single(moves).Payload).AddedMoveCount);
        Assert.Equal(3100, game.Coins.CurrentSoftCoin);
        Assert.True(game.Level.ExtraTurnAdded);
        // The state goes back to None once the offer is paid, so a later shop closing finds no
        // open offer to pay for.
        Assert.Equal(EndGameStateType.None, game.Continue.StateType);
        var economy = Assert.Single(game.Analytics.Economy);
        // The reported balance is the one before the payment, 4000, with the price as a negative
        // transaction.
        Assert.Equal(("ExtraTurn", 4000L, -900f), (economy.Source, economy.Balance, economy.Transaction));
        var extraTurn = game.Analytics.Special[0];
        Assert.Equal(
            ("ExtraTurn", "game-1", "900", "1"),
            (extraTurn.EventName, extraTurn.StageFirst, extraTurn.StageSecond, extraTurn.StageThird)
        );
        // The order matters as the lists are compared item by item. The quest key ends in the
        // active quest type and carries ActiveQuestItemsCount, the goal attribute is passed on as
        // the level gave it, and the booster pair (1, 1) is written "1/1".
        Assert.Equal(
            [
                ("FailedCount", (object?)1),
                ("AddTurnCountPrice", 900),
                ("QuestSystemObjectives_Strawberry", 4),
                ("O_RedChip", "20/5"),
                ("BCU_Bomb", "1/1"),
            ],
            extraTurn.Attributes.Select(a => (a.Key, a.Value))
        );
        var closed = game.Analytics.Special[1];
        // StageSecond tells how the offer ended: "True" after a payment, "False" after giving up.
        Assert.Equal(("CloseEndGameOutOfMovePopup", "True"), (closed.EventName, closed.StageSecond));
        // Closed after paying: the report names the page the offer was on.
        Assert.Equal("BuyMove", closed.Attributes.Single(a => a.Key == "StateType").Value);
    }

    /// <summary>
    /// Either condition alone stops the automatic payment: the first row has enough coins but the
    /// event doesn't allow it, the second allows it but is one coin short of 900.
    /// </summary>
    [Theory]
    [InlineData(4000, false)]
    [InlineData(899, true)]
    public void The_offer_comes_back_after_the_shop_when_it_may_not_or_cannot_be_paid_by_itself(
        int coins,
        bool isUseAutomatic
    )
    {
        // Spends down from the initial 4000 to the balance under test. The first row spends 0,
        // which must succeed too.
        Assert.True(game.Coins.UseSoftCoin(4000 - coins));
        RunOutOfMoves();

        game.Fire(EventNames.CloseInfoPopup, new InfoEvent(SceneNames.ShopPopup, InfoType.Success, isUseAutomatic));

        var (name, param, stack) = Assert.Single(game.Screens.Opened);
        Assert.Equal((PopupNames.EndGameOutOfMove, false), (name, stack));
        // The popup gets the same parameter object back, so the player returns to the offer as it
        // was left.
        Assert.Same(snapshot, param);
        Assert.Equal(coins, game.Coins.CurrentSoftCoin);
        Assert.Equal(EndGameStateType.BuyMove, game.Continue.StateType);
    }

    [Fact]
    public void A_shop_closed_while_no_offer_is_open_does_nothing()
    {
        // An open offer needs both the count and the BuyMove state. This half has a count but no
        // state; the second half has the state after the count was reset. Neither may open a popup
        // or take coins.
        game.Continue.ShowNextTurnCount = 1;
        game.Fire(EventNames.CloseShopPopup);

        game.Continue.RestParameters();
        game.Continue.StateType = EndGameStateType.BuyMove;
        game.Fire(EventNames.CloseShopPopup);

        Assert.Empty(game.Screens.Opened);
        Assert.Equal(4000, game.Coins.CurrentSoftCoin);
    }

    [Fact]
    public void Giving_up_reports_only_the_closing_of_the_offer_with_its_last_page()
    {
        RunOutOfMoves();
        // The page is moved on by hand, as if the player had declined up to the gifts, so the
        // report must name this page and not BuyMove.
        game.Continue.StateType = EndGameStateType.TovraGifts;

        game.Continue.SendEvent(false);

        Assert.Empty(game.Analytics.Economy);
        var closed = Assert.Single(game.Analytics.Special);
        Assert.Equal(
            ("CloseEndGameOutOfMovePopup", "game-1", "False"),
            (closed.EventName, closed.StageFirst, closed.StageSecond)
        );
        Assert.Equal(("StateType", (object?)"TovraGifts"), (closed.Attributes[0].Key, closed.Attributes[0].Value));
    }
}
