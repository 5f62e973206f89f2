/*
 * Plays the detour through the shop for a player with 100 coins, from four starting points and
 * with both ways back. Open brings the game to the point where a buy button has led to the shop;
 * the test then buys a coin pack or closes the shop, and checks which popup is left. After that it
 * checks that the waiting deal was carried out and charged once, or not at all. The Ways table
 * pairs each opener and way out with the popup expected at the end.
 */
using Framework.Events;
using Framework.Utils;
using Game.App;
using Game.Board;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Meta.Shop;
using Game.Popups;
using Game.Popups.EndGame;
using Game.Popups.Info;
using Game.Popups.Level;
using Game.Popups.Lives;
using Game.Popups.Shop;
using Game.Screens;
using Game.Screens.Home;

namespace Game.Tests.Popups;

/// <summary>
/// Every popup that sends a player short of coins to the shop, and both ways back: coins bought in it, or the shop
/// closed. Whichever, the player ends on a popup that is really there, or on the screen with no dim left.
/// </summary>
public sealed class ShortOfCoinsTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    private ICurrencyService Coins => game.Service<ICurrencyService>();

    /// <summary>
    /// A new opener needs a case in Open, two rows in Ways and, if it charges or grants something,
    /// a case in the final switch, whose default expects no charge.
    /// </summary>
    public enum Opener
    {
        OutOfLives,
        ContinueOffer,
        BoosterSlot,
        PerkButton,
    }

    /// <summary>
    /// Each row reads opener, whether coins are bought, and the popup active at the end, where null
    /// means that none is.
    /// </summary>
    public static TheoryData<Opener, bool, string?> Ways =>
        new()
        {
            // After a purchase the waiting service finishes the deal; after a close it offers it again.
            { Opener.OutOfLives, true, null },
            { Opener.OutOfLives, false, null },
            { Opener.ContinueOffer, true, null },
            { Opener.ContinueOffer, false, PopupNames.EndGameOutOfMove },
            { Opener.BoosterSlot, true, PopupNames.LevelStart },
            { Opener.BoosterSlot, false, PopupNames.PurchaseBooster },
            { Opener.PerkButton, true, null },
            { Opener.PerkButton, false, PopupNames.PurchasePerk },
        };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Short_of_coins_the_shop_opens_and_both_ways_out_of_it_lead_on(Opener opener, bool buy, string? endsOn)
    {
        // Spends all but 100 coins, which is below the 900 and 1900 charged further down, so the
        // buy button cannot complete the deal and has to lead to the shop.
        Coins.UseSoftCoin(Coins.CurrentSoftCoin - 100);
        var heard = new List<string>();
        var bus = game.Service<IEventDispatcher>();
        // Subscribed before the opener runs, so an event fired too early, before the coins are
        // there, would show up in the list as well.
        bus.Subscribe(EventNames.AddMoveCount, () => heard.Add("moves"));
        bus.Subscribe(EventNames.PurchasedPerk, () => heard.Add("perk"));
        Open(opener);
        Assert.Equal(PopupNames.Shop, game.Screens.GetActivePopup()?.Name);
        var shop = game.Mediator<ShopMediator>(SceneNames.ShopPopup);

        if (buy)
        {
            var pack = shop.Rows.First(r => r.Item!.Id == "glimmerpop.coins.2");
            shop.Scroll.FocusOnItem(pack.Node.GetComponent<Engine.Ui.RectTransform>()!);
            game.Game.Run(0.1);
            // The first press waits until the store's sheet is up, the second until the purchase
            // has been credited and its message shown. Shorter waits would press buttons that are
            // not there yet.
            game.Press(pack.BuyButton, settle: SandboxStore.AnswerSeconds + 0.3);
            game.Press(
                ((SandboxStore)game.Service<IStorePlatform>()).BuyButton,
                settle: SandboxStore.AnswerSeconds + 0.5
            );
            // Closing the message is what lets the waiting deal go on, and the second given here
            // leaves time for the popups to change.
            game.Press(game.Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!, 1);
        }
        else
            game.Press(shop.CloseButton, 1);

        Assert.Equal(endsOn, game.Screens.GetActivePopup()?.Name);
        // The active popup's name alone is not enough: with no popup the dim scene must be gone
        // too, and with one its first scene must really be loaded.
        if (endsOn == null)
            Assert.False(game.IsLoaded(SceneNames.PopupBg), "a dim is left with no popup");
        else
            Assert.True(game.IsLoaded(game.Screens.GetActivePopup()!.Scenes[0].SceneName));
        // The pack bought above credits 5000. A continue or a booster then leaves 100 + 5000 - 900
        // = 4200, a perk 100 + 5000 - 1900 = 3200, and a closed shop the 100 it began with.
        var paid = buy ? 5000 : 0;
        switch (opener)
        {
            case Opener.ContinueOffer:
                Assert.Equal(buy ? ["moves"] : [], heard);
                Assert.Equal(100 + paid - (buy ? 900 : 0), Coins.CurrentSoftCoin);
                break;
            case Opener.BoosterSlot:
                // Open has used up the bombs, so five after buying is the whole purchase and zero
                // after closing shows that nothing was granted.
                Assert.Equal(buy ? 5 : 0, game.Service<IBoosterService>().GetBoosterCount(BoosterType.Bomb));
                Assert.Equal(100 + paid - (buy ? 900 : 0), Coins.CurrentSoftCoin);
                break;
            case Opener.PerkButton:
                Assert.Equal(buy ? ["perk"] : [], heard);
                Assert.Equal(buy ? 5 : 0, game.Service<IPerkService>().GetPerkCount(PerkType.Shuffle));
                Assert.Equal(100 + paid - (buy ? 1900 : 0), Coins.CurrentSoftCoin);
                break;
            default:
                // The lives opener ends here with no charge either way: 5100 after the pack, 100
                // after closing.
                Assert.Equal(100 + paid, Coins.CurrentSoftCoin);
                break;
        }
    }

    /// <summary>
    /// Every case must end with the shop as the active popup, which the test asserts right after
    /// the call.
    /// </summary>
    private void Open(Opener opener)
    {
        switch (opener)
        {
            case Opener.OutOfLives:
                // With five lives lost, Play leads to the out of lives popup instead of the level
                // start.
                for (var i = 0; i < 5; i++)
                    game.Service<ILifeService>().LifeLost();
                game.Press(game.Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);
                game.Press(game.Mediator<OutOfLifePopupMediator>(SceneNames.OutOfLifePopup).BuyLivesButton);
                break;
            case Opener.ContinueOffer:
                game.Screens.OpenScreen(ScreenNames.Game);
                // Gives the game screen time to load before a popup is opened over it. The perk
                // case below waits for the same reason.
                game.Game.Run(0.5);
                game.Service<IEndGameService>().ShowNextTurnCount = 1;
                game.Open(PopupNames.EndGameOutOfMove, new EndGameParam { StateType = EndGameStateType.BuyMove });
                game.Press(
                    game.Mediator<EndGameOutOfMovePopupMediator>(SceneNames.EndGameOutOfMovePopup).ContinueButton
                );
                break;
            case Opener.BoosterSlot:
                game.Level.ActiveLevelNo = 20;
                // The bombs have to be gone before Play is pressed, because tapping a slot with
                // none left is what opens the purchase popup.
                for (var i = 0; i < 5; i++)
                    game.Service<IBoosterService>().UseBoosters([BoosterType.Bomb]);
                game.Press(game.Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);
                var start = game.Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup);
                game.Press(
                    start.BoosterSelectArea.Boosters.Single(b => b.BoosterType == BoosterType.Bomb).SelectButton
                );
                game.Press(game.Mediator<PurchaseBoosterPopupMediator>(SceneNames.PurchaseBoosterPopup).BuyButton);
                break;
            case Opener.PerkButton:
                game.Screens.OpenScreen(ScreenNames.Game);
                game.Game.Run(0.5);
                var perks = game.Service<IPerkService>();
                // UsePerk returns false once no shuffle is left, and that ends the loop; the work
                // is all in the condition.
                while (perks.UsePerk(PerkType.Shuffle)) { }
                // The perk bar's empty button opens this popup with the perk it wanted.
                game.Open(PopupNames.PurchasePerk, new PurchasePerkParam(PerkType.Shuffle, SceneNames.GameScreen));
                game.Press(game.Mediator<PurchasePerkPopupMediator>(SceneNames.PurchasePerkPopup).BuyButton);
                break;
        }
    }
}
