/*
 * Plays levels to a loss, a quit or a sudden close and checks what each costs in lives, coins and
 * moves. The long test is one continuous story: each step starts from the lives the step before
 * left, from five down to none, so its steps cannot be reordered. The short one restarts the game
 * on the same save to see that an abandoned level is charged once.
 */
using Game.Meta.Currency;
using Game.Meta.Life;
using Game.Popups.EndGame;
using Game.Popups.Level;
using Game.Popups.Lives;
using Game.Screens;
using Game.Screens.Home;
using Game.Screens.InGame;

namespace Game.Tests.Loop;

public sealed class LosingTests : IDisposable
{
    // A seed whose first level can be lost by spending the moves on the colours no goal asks for.
    private readonly LoopGame game = new(2);

    public void Dispose() => game.Dispose();

    private int Lives => game.Service<ILifeService>().RemainingLives;

    private int Coins => game.Service<ICurrencyService>().CurrentSoftCoin;

    private int Moves => game.Board.moveCount.Value;

    /// <summary>
    /// LoseMoves returns at the no-more-moves banner, and the offer only opens after it.
    /// </summary>
    private void WaitForOffer() =>
        game.WaitFor(() => game.IsLoaded(SceneNames.EndGameOutOfMovePopup), 10, "the continue offer");

    /// <summary>
    /// Needs a running level with the game screen loaded, and ends on Home one life poorer.
    /// </summary>
    private void Quit()
    {
        var settings = game.Mediator<InGameSettingsMediator>(SceneNames.GameScreen);
        game.Press(settings.SettingsButton).Press(settings.QuitButton);
        game.Press(game.Mediator<EndGameQuitPopupMediator>(SceneNames.EndGameQuitPopup).QuitButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");
        game.Run(3);
    }

    [Fact]
    public void Five_more_moves_bought_then_a_give_up_a_retry_and_quits_until_no_life_is_left()
    {
        var coins = Coins;
        game.StartLevel().LoseMoves();
        WaitForOffer();
        game.Press(game.Mediator<EndGameOutOfMovePopupMediator>(SceneNames.EndGameOutOfMovePopup).ContinueButton);
        game.WaitFor(() => game.IsAtRest, 10, "the level going on");
        // Going on costs 900 coins and gives five moves, but no life. The quit that follows takes
        // the first one, from 5 to 4.
        Assert.Equal((5, coins - 900, 5), (Moves, Coins, Lives));
        Quit();
        Assert.Equal(4, Lives);

        game.StartLevel().LoseMoves();
        WaitForOffer();
        // Closing the offer shows what giving up costs, and closing that gives up.
        var offer = game.Mediator<EndGameOutOfMovePopupMediator>(SceneNames.EndGameOutOfMovePopup);
        game.Press(offer.CloseButton).Press(offer.CloseButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.LevelFailedPopup), 5, "the level failed popup");
        Assert.Equal(3, Lives);

        game.Press(game.Mediator<LevelFailedPopupMediator>(SceneNames.LevelFailedPopup).TryAgainButton);
        game.WaitFor(() => game.IsAtRest, 10, "the new board");
        // The retry starts with a full 20 moves and takes no further life; the third life went
        // when the offer was given up.
        Assert.Equal((20, 3), (Moves, Lives));
        // The retry goes straight to the board without StartLevel, which would otherwise have
        // played the tutorial through.
        game.FollowTutorial();

        // The retried level is still running, so each round quits first: lives go 2, 1, 0. No
        // level is started after the last quit, because Play then opens the out-of-life popup
        // instead.
        for (var left = 2; left >= 0; left--)
        {
            Quit();
            Assert.Equal(left, Lives);
            if (left > 0)
                game.StartLevel();
        }
        game.Press(game.Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);
        Assert.True(game.IsLoaded(SceneNames.OutOfLifePopup));
        Assert.False(game.IsLoaded(SceneNames.LevelStartPopup));
    }

    [Fact]
    public void Closing_the_game_in_mid_level_costs_one_life_and_not_more()
    {
        game.StartLevel().PlayChain();

        game.Restart();

        // The life for the abandoned level is already gone once the game is back on Home; the
        // second restart finds nothing more to charge.
        Assert.Equal(4, Lives);
        Assert.True(game.IsLoaded(SceneNames.HomeScreen));
        game.Restart();
        Assert.Equal(4, Lives);
    }
}
