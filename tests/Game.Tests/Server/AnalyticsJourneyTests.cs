using Framework.Settings;
using Game.Meta.Currency;
using Game.Popups.EndGame;
using Game.Screens;
using Game.Screens.InGame;
using Game.Server.Analytics.Client;
using Game.Tests.Loop;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Server;

public sealed class AnalyticsJourneyTests : IDisposable
{
    private readonly TestCollector collector = new();

    public void Dispose() => collector.Dispose();

    [Fact]
    public void A_level_played_five_moves_bought_and_a_quit_reach_the_collector_once_each_after_a_restart()
    {
        // A seed whose first level can be lost by spending the moves on other colours.
        using var game = new LoopGame(
            seed: 2,
            settings: new FrameworkSettings { AnalyticsUrl = collector.Url, RequestTimeoutSeconds = 10 }
        );
        // Offline until the restart, so everything of the first run has to wait in the store. A batch the collector
        // took but whose answer came too late is sent again, so the answers are given time on a loaded machine.
        collector.Answering = TestCollector.Mode.Refuse;
        var coins = game.Service<ICurrencyService>().CurrentSoftCoin;
        game.StartLevel().LoseMoves();
        game.WaitFor(() => game.IsLoaded(SceneNames.EndGameOutOfMovePopup), 10, "the continue offer");
        game.Press(game.Mediator<EndGameOutOfMovePopupMediator>(SceneNames.EndGameOutOfMovePopup).ContinueButton);
        game.WaitFor(() => game.IsAtRest, 10, "the level going on");
        var settings = game.Mediator<InGameSettingsMediator>(SceneNames.GameScreen);
        game.Press(settings.SettingsButton).Press(settings.QuitButton);
        game.Press(game.Mediator<EndGameQuitPopupMediator>(SceneNames.EndGameQuitPopup).QuitButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");

        collector.Answering = TestCollector.Mode.Accept;
        game.Restart();
        var games = (Func<IEnumerable<JObject>>)(() => collector.Records.Where(r => Is(r, EventType.GameLog)));
        var starts =
            (Func<int>)(
                () => collector.Records.Count(r => Is(r, EventType.DeviceEvent) && (int)r["deviceProgress"]! == 1)
            );
        for (var i = 0; i < 400 && (games().Count() < 2 || starts() < 2); i++)
        {
            game.Run(1);
            Thread.Sleep(10);
        }

        var played = games().ToList();
        Assert.Equal([-1, 0], played.Select(r => (int)r["gameResult"]!));
        Assert.Single(played.Select(r => (string?)r["gameId"]).Distinct());
        var bought = Assert.Single(
            collector.Records,
            r => Is(r, EventType.GameEconomy) && (string?)r["source"] == "ExtraTurn"
        );
        Assert.Equal(-900f, (float)bought["transaction"]!);
        Assert.Equal(coins, (long)bought["balance"]!);
        Assert.Single(collector.Records, r => (string?)r["specialEventName"] == "ExtraTurn");
        Assert.Equal(2, starts());
        // Every record of the game's own carries the player's state: the 26 defaults.
        Assert.All(
            collector.Records.Where(r => !Is(r, EventType.Session) && !Is(r, EventType.DeviceEvent)),
            r => Assert.True(((JObject)r["gameData"]!).Count >= 26, r.ToString())
        );
    }

    private static bool Is(JObject record, EventType type) => (int)record["eventName"]! == (int)type;
}
