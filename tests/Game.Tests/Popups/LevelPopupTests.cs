/*
 * Follows the popups around a level: level start, gift info, out of lives, out of moves and level
 * failed. Each test sets up services such as lives, coins or the active level, opens a popup or
 * presses the button that leads to it, and then checks the active popup together with what was
 * paid or fired. Tests of the end of a level first switch to the game screen. Double presses are
 * used where money or boosters could be spent twice.
 */
using Framework.Events;
using Game.App;
using Game.Board;
using Game.Elements.Boosters;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Popups;
using Game.Popups.EndGame;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Home;

namespace Game.Tests.Popups;

public sealed class LevelPopupTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Play_opens_the_level_start_and_its_close_goes_back_to_home()
    {
        game.Press(game.Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);

        Assert.Equal(PopupNames.LevelStart, game.Screens.GetActivePopup()?.Name);
        Assert.True(game.IsLoaded(SceneNames.PopupBg));

        game.Press(game.Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup).CloseButton);

        Assert.Null(game.Screens.GetActivePopup());
        // Both the popup's scene and the shared background must be gone, or Home would stay
        // covered.
        Assert.False(game.IsLoaded(SceneNames.LevelStartPopup));
        Assert.False(game.IsLoaded(SceneNames.PopupBg));
    }

    [Fact]
    public void The_gift_info_opens_over_the_level_start_and_closes_back_to_it()
    {
        // The level is set before the opening, so that the gift area is there with an info button
        // to press.
        game.Level.ActiveLevelNo = 41;
        game.Open(PopupNames.LevelStart, new LevelStartParam { SourceScreen = SceneNames.HomeScreen });
        var start = game.Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup);

        game.Press(start.TovraGiftArea.InfoButton!);
        Assert.Equal(PopupNames.TovraGiftInfo, game.Screens.GetActivePopup()?.Name);

        game.Press(game.Mediator<TovraGiftInfoPopupMediator>(SceneNames.TovraGiftInfoPopup).CloseButton);

        Assert.Equal(PopupNames.LevelStart, game.Screens.GetActivePopup()?.Name);
        // The background must survive the closing of the upper popup, because the level start
        // below still needs it.
        Assert.True(game.IsLoaded(SceneNames.PopupBg));
    }

    [Fact]
    public void Without_lives_play_opens_the_out_of_lives_popup_and_a_refill_costs_450_coins()
    {
        var lives = game.Service<ILifeService>();
        for (var i = 0; i < 5; i++)
            lives.LifeLost();
        var coins = game.Service<ICurrencyService>();
        // Spends all but 450 coins: with 1000 in hand, 550 go. The refill then has to cost exactly
        // 450 to bring the balance to 0.
        coins.UseSoftCoin(coins.CurrentSoftCoin - 450);

        game.Press(game.Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);
        Assert.Equal(PopupNames.OutOfLife, game.Screens.GetActivePopup()?.Name);
        game.Press(game.Mediator<Game.Popups.Lives.OutOfLifePopupMediator>(SceneNames.OutOfLifePopup).BuyLivesButton);

        Assert.Equal(0, coins.CurrentSoftCoin);
        // All five lives come back at once, and the popup closes by itself after the purchase.
        Assert.Equal(5, lives.RemainingLives);
        Assert.Null(game.Screens.GetActivePopup());
    }

    [Fact]
    public void A_double_press_of_try_again_spends_the_boosters_and_starts_the_game_once()
    {
        game.Screens.OpenScreen(ScreenNames.Game);
        game.Game.Run(0.5);
        var boosters = game.Service<IBoosterService>();
        // Read before the booster is selected, so the later comparison covers the whole way from
        // selection to start.
        var rockets = boosters.GetBoosterCount(BoosterType.Rocket);
        game.Level.SelectInitialBooster(BoosterType.Rocket, true);
        game.Open(PopupNames.LevelFailed);
        var retry = game.Mediator<LevelFailedPopupMediator>(SceneNames.LevelFailedPopup).TryAgainButton;
        var destroys = 0;
        // Counts the teardown of the old board, which a second start would fire again.
        game.Service<IEventDispatcher>().Subscribe(EventNames.DestroyEcsora, () => destroys++);

        // The second tap lands while the first is still taking effect, so without a guard the
        // counts below would be 2 and two rockets would be gone.
        game.PressTwice(retry);

        Assert.Equal(1, game.Level.GamesStarted);
        Assert.Equal(1, destroys);
        Assert.Equal(rockets - 1, boosters.GetBoosterCount(BoosterType.Rocket));
        Assert.Null(game.Screens.GetActivePopup());
    }

    [Fact]
    public void Continuing_pays_the_offer_once_and_settles_it()
    {
        game.Screens.OpenScreen(ScreenNames.Game);
        game.Game.Run(0.5);
        var offer = game.Service<IEndGameService>();
        // Set before the popup opens; at this count the test expects a price of 900 coins for 5
        // moves.
        offer.ShowNextTurnCount = 1;
        var coins = game.Service<ICurrencyService>();
        var before = coins.CurrentSoftCoin;
        // Keeps the size of each grant, so the single entry 5 proves both the amount and that it
        // came once.
        var added = new List<int>();
        game.Service<IEventDispatcher>()
            .Subscribe(EventNames.AddMoveCount, e => added.Add(((AddMoveCountEvent)e!).AddedMoveCount));
        game.Open(PopupNames.EndGameOutOfMove, new EndGameParam { StateType = EndGameStateType.BuyMove });
        var popup = game.Mediator<EndGameOutOfMovePopupMediator>(SceneNames.EndGameOutOfMovePopup);

        game.PressTwice(popup.ContinueButton);

        Assert.Equal(before - 900, coins.CurrentSoftCoin);
        Assert.Equal([5], added);
        // The offer must be back at None, so that it no longer counts as open once it is paid.
        Assert.Equal(EndGameStateType.None, offer.StateType);
        Assert.Null(game.Screens.GetActivePopup());
    }

    [Fact]
    public void Refusing_the_offer_without_running_features_shows_the_give_up_page_then_the_level_failed_popup()
    {
        game.Screens.OpenScreen(ScreenNames.Game);
        game.Game.Run(0.5);
        game.Service<IEndGameService>().ShowNextTurnCount = 1;
        var failed = 0;
        // Subscribed before the opening, so the count of 0 after the first press also rules out an
        // earlier failure.
        game.Service<IEventDispatcher>().Subscribe(EventNames.LevelFailed, () => failed++);
        game.Open(PopupNames.EndGameOutOfMove, new EndGameParam { StateType = EndGameStateType.BuyMove });
        var popup = game.Mediator<EndGameOutOfMovePopupMediator>(SceneNames.EndGameOutOfMovePopup);

        // The first refusal turns to the Quit page inside the same popup and does not yet fail the
        // level.
        game.Press(popup.CloseButton);
        Assert.Equal(EndGameStateType.Quit, popup.Pages.Shown);
        Assert.Equal(0, failed);

        // The same button on the Quit page is final: the level fails once and the level failed
        // popup takes over.
        game.Press(popup.CloseButton);
        Assert.Equal(1, failed);
        Assert.Equal(PopupNames.LevelFailed, game.Screens.GetActivePopup()?.Name);
    }
}
