using System.Globalization;
using Framework.Audio;
using Game.App;
using Game.Meta.Currency;
using Game.Meta.Rooms;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Home;
using Game.Screens.InGame;

namespace Game.Tests.Loop;

public sealed class PlayerLoopTests : IDisposable
{
    private readonly LoopGame game = new();

    public void Dispose() => game.Dispose();

    private HomeMediator Home => game.Mediator<HomeMediator>(SceneNames.HomeScreen);

    private IEnumerable<string> Music => game.Service<IAudioService>().PlayingMusicClipNames;

    private static int Shown(Engine.Ui.Label label) => int.Parse(label.Text, CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_player_wins_three_levels_in_a_row_and_finds_each_prize_and_star_on_Home()
    {
        Assert.Equal(0, Shown(Home.StarText));
        for (var level = 1; level <= 3; level++)
        {
            Assert.Equal("Level " + level, Home.PlayButtonText.Text);
            var coinsBefore = Shown(Home.CoinText);

            game.StartLevel();
            Assert.Equal([AudioConstants.GameMusic], Music);
            game.PlayToEnd();

            Assert.True(game.IsLoaded(SceneNames.LevelWonPopup), $"level {level} was lost");
            var win = game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup);
            Assert.Equal("Level " + level, win.LevelText.Text);
            // The prize the level counted up on its panel, once its last coin has landed, is the one paid.
            game.Run(1);
            var panel = game.Mediator<InGameUiMediator>(SceneNames.GameScreen).PrizeAmount.Text;
            Assert.Equal("+" + panel, win.CoinText.Text);
            game.Press(win.ContinueButton);
            game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");
            // The counters hold back what the level won until it has flown in.
            Assert.Equal(coinsBefore, Shown(Home.CoinText));
            // The first star starts the room tutorial; the second opens the rooms popup by itself.
            game.WaitFor(
                () => !Home.IsAnimationSequenceActive || Home.MetaTutorialActive || game.Screens.IsPopupActive(),
                6,
                "the rewards landing"
            );

            var coins = game.Service<ICurrencyService>().CurrentSoftCoin;
            Assert.True(coins > coinsBefore);
            Assert.Equal(coins, Shown(Home.CoinText));
            // Each level brings one star, and the one before it went on an item.
            Assert.Equal(1, Shown(Home.StarText));
            Assert.Equal([AudioConstants.MainMusic], Music);
            if (level == 1)
            {
                Assert.True(Home.MetaTutorialActive);
                game.Press(Home.MetaButton!);
            }
            if (level < 3)
            {
                game.WaitFor(() => game.IsLoaded(SceneNames.MetaProgressPopup), 3, "the rooms popup");
                game.Run(0.6);
                game.Press(
                    game.Mediator<Game.Popups.Meta.MetaProgressPopupMediator>(
                        SceneNames.MetaProgressPopup
                    ).FirstItemButton.BuyButton
                );
                game.WaitFor(
                    () => game.IsLoaded(SceneNames.MetaProgressPopup) && game.Service<IMetaService>().ItemToPlay == 0,
                    12,
                    "the item in the room"
                );
                game.Run(3);
                game.Press(
                    game.Mediator<Game.Popups.Meta.MetaProgressPopupMediator>(SceneNames.MetaProgressPopup).CloseButton
                );
                game.WaitFor(() => !Home.IsAnimationSequenceActive && !game.Screens.IsPopupActive(), 5, "Home at rest");
            }
        }
        // Two of the three stars went on the garden's first two items.
        Assert.Equal(1, game.Restart().Service<IMetaService>().CurrentStar);
        Assert.Equal("Level 4", Home.PlayButtonText.Text);
    }
}
