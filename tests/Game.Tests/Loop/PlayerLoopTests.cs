using System.Globalization;
using Game.Meta.Currency;
using Game.Meta.Rooms;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Home;

namespace Game.Tests.Loop;

public sealed class PlayerLoopTests : IDisposable
{
    private readonly LoopGame game = new();

    public void Dispose() => game.Dispose();

    private HomeMediator Home => game.Mediator<HomeMediator>(SceneNames.HomeScreen);

    private static int Shown(Engine.Ui.Label label) => int.Parse(label.Text, CultureInfo.InvariantCulture);

    [Fact]
    public void A_new_player_wins_the_first_level_and_finds_the_coins_and_the_star_on_Home()
    {
        var coinsBefore = Shown(Home.CoinText);
        Assert.Equal(0, Shown(Home.StarText));
        Assert.Equal("Level 1", Home.PlayButtonText.Text);

        game.StartLevel().PlayToEnd();

        Assert.True(game.IsLoaded(SceneNames.LevelWonPopup), "the level was lost");
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");
        game.Run(4);

        var coins = game.Service<ICurrencyService>().CurrentSoftCoin;
        Assert.True(coins > coinsBefore);
        Assert.Equal(coins, Shown(Home.CoinText));
        Assert.Equal(1, Shown(Home.StarText));
        Assert.Equal("Level 2", Home.PlayButtonText.Text);
        Assert.Equal(1, game.Restart().Service<IMetaService>().CurrentStar);
    }
}
