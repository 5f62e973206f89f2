using Engine.Content;
using Framework.Events;
using Framework.Locator;
using Framework.Network;
using Framework.Screens;
using Framework.Settings;
using Game.App;
using Game.Meta.Currency;
using Game.Meta.League;
using Game.Meta.User;
using Game.Popups;
using Game.Popups.League;
using Game.Screens;
using Game.Server.Accounts;
using Game.Server.Login;
using Game.Server.Sdk;
using Harness;
using LocalServer;
using Microsoft.Extensions.Time.Testing;
using Protocol.Core;
using Protocol.User;

namespace Game.Tests.Server;

/// <summary>
/// The real client against the real stand-in server over loopback HTTP: the player's whole life with an account and
/// the league, with the server stopped and started again in the middle.
/// </summary>
public sealed class ServerPlayTests : IDisposable
{
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-online-" + Guid.NewGuid().ToString("N")
    );
    private readonly FakeTimeProvider serverClock = new(new DateTimeOffset(2025, 1, 6, 9, 0, 0, TimeSpan.Zero));
    private readonly List<string> log = [];
    private RunningLocalServer? server;
    private int port;
    private WindowlessGame game = null!;

    public void Dispose()
    {
        game.Dispose();
        ServiceLocator.Stop();
        server?.Dispose();
        if (Directory.Exists(folder))
            WindowlessGame.DeleteFolder(folder);
    }

    [Fact]
    public void A_player_signs_in_names_joins_wins_offline_and_online_links_unlinks_deletes_comes_back_and_ends_the_season()
    {
        StartServer();
        Boot();
        var league = Service<IPlumoLeagueService>();
        var login = Service<ILoginService>();

        // The league's own sign-in: a guest of this device, and the running season.
        Fire(EventNames.PlumoLeagueLogin);
        WaitFor(() => league.IsActiveSeasonsFetched, "the season");
        Assert.True(login.IsLoginUser);
        Assert.Equal([LoginType.DeviceUniqueId], Stored());

        // A name the server refuses comes back with its code; one it takes is kept as the player's own.
        var answers = new List<UserNameChangedEvent>();
        Bus.Subscribe(NetworkConstants.UserNameChangedEvent, e => answers.Add((UserNameChangedEvent)e!));
        Fire(EventNames.ChangeUserName, new ChangeUserNameEvent(new UpdateProfileInputDto { Name = "x" }));
        WaitFor(() => answers.Count == 1, "the refusal");
        Assert.Equal("name_too_short", answers[0].Response!.Messages![0].Code);
        Fire(EventNames.ChangeUserName, new ChangeUserNameEvent(new UpdateProfileInputDto { Name = "Ada Lovelace" }));
        WaitFor(() => Service<IUserService>().HasDisplayNameRequested, "the name");
        Assert.Empty(answers[1].Response!.Messages!);
        Assert.Equal("Ada Lovelace", Service<IUserService>().DisplayName);

        // Joining seats the player in a full group of rivals; joining twice changes nothing.
        Fire(EventNames.JoinToLeague);
        WaitFor(() => league is { HasActivePlumoLeague: true, Users.Count: 15 }, "the group");
        var me = league.Users.Single(u => u.PlayerId == Service<IUserService>().UserId);
        Assert.Equal("Ada Lovelace", me.Name);
        Assert.Equal(Enumerable.Range(1, 15), league.Users.Select(u => u.Order));

        // Two rounds won while the server is down stay pending; the next one, with the server back, reports all three.
        StopServer();
        league.RoundWon();
        league.RoundWon();
        Run(1);
        Assert.Equal(2, league.NewScore);
        StartServer();
        league.RoundWon();
        WaitFor(() => league.NewScore == 0, "the score taken");
        Assert.Equal(3, league.Users.Single(u => u.PlayerId == me.PlayerId).Score);

        // A Facebook identity is linked to the account, and unlinked again.
        var facebook = (SignedInFacebook)Service<IFacebookService>();
        facebook.Sign("fb-ada", "Ada L.");
        Fire(EventNames.FacebookAuthSuccess, new FacebookSuccessEvent { IsAuthCallLogin = true });
        WaitFor(() => login.IsContainsLoginType(LoginType.Facebook), "the link");
        Assert.Equal([LoginType.DeviceUniqueId, LoginType.Facebook], Stored());
        login.LogOut(LoginType.Facebook);
        WaitFor(() => !login.IsContainsLoginType(LoginType.Facebook), "the unlink");
        Assert.False(facebook.IsLoggedIn);

        // Deleted: the next run's sign-in is refused as deleted, and Home offers the way back, which signs in again.
        Service<INetworkService>().ApiCall(AccountCalls.AccountDeletion());
        var deleted = false;
        Bus.Subscribe(EventNames.AccountDeletionSuccess, () => deleted = true);
        WaitFor(() => deleted, "the deletion");
        Restart();
        login = Service<ILoginService>();
        Fire(EventNames.LoginRequest);
        WaitFor(() => login.IsDeletedUser, "the refusal as deleted");
        WaitFor(() => game.World.Scenes.IsLoaded(SceneNames.CancelAccountDeletionPopup), "the reactivation popup");
        // Every time Home shows it offers the way back again.
        Fire(EventNames.OpenHomeScreen);
        WaitFor(() => !game.World.Scenes.IsLoaded(SceneNames.CancelAccountDeletionPopup), "Home again");
        WaitFor(
            () => game.World.Scenes.IsLoaded(SceneNames.CancelAccountDeletionPopup),
            "the popup on Home's appearance"
        );
        Press("GreenButton");
        WaitFor(() => login is { IsLoginUser: true, IsDeletedUser: false }, "the reactivation");

        // The season runs out on the server; the table then shows the final place and its reward, granted once.
        league = Service<IPlumoLeagueService>();
        Assert.True(league.HasActivePlumoLeague);
        serverClock.Advance(
            league.ActiveSeason!.EndDate!.Value - serverClock.GetUtcNow().UtcDateTime + TimeSpan.FromHours(1)
        );
        Fire(EventNames.FetchJoinedPlumoLeagueGroup);
        WaitFor(() => league.IsTimeUp, "the end of the season");
        var coins = Service<ICurrencyService>().CurrentSoftCoin;
        var reward = LeagueRewards.For(league.ActiveSeason, league.Rank);
        Service<IScreenService>().OpenPopup(PopupNames.PlumoLeagueTable);
        WaitFor(() => game.World.Scenes.IsLoaded(SceneNames.PlumoLeagueTablePopup), "the table");
        Run(1);
        Press("GreenButton");
        WaitFor(() => league.IsLeagueFinished, "the league finished");
        Run(1);
        Assert.Equal(
            coins + (reward is { Award.Type: Game.Meta.Award.AwardType.Coin } r ? r.Award.Amount : 0),
            Service<ICurrencyService>().CurrentSoftCoin
        );
        Assert.Null(league.GetAward());
    }

    [Fact]
    public void A_refused_score_report_takes_nothing_and_the_next_win_reports_again()
    {
        // This server takes one cup a report at most, and refuses more in a successful envelope.
        StartServer(maxScorePerReport: 1);
        Boot();
        var league = Service<IPlumoLeagueService>();
        Fire(EventNames.PlumoLeagueLogin);
        WaitFor(() => league.IsActiveSeasonsFetched, "the season");
        Fire(EventNames.JoinToLeague);
        WaitFor(() => league is { HasActivePlumoLeague: true, Users.Count: 15 }, "the group");
        var me = Service<IUserService>().UserId;
        var refusals = 0;
        Bus.Subscribe(
            NetworkConstants.Events.SendPlumoLeagueScoreResponseFetched,
            e =>
                refusals +=
                    ((Game.Server.League.SendPlumoLeagueScoreResponseFetchedEvent)e!).Response?.Success == true ? 0 : 1
        );

        // Two wins while the server is down, then two at once with it back: the report of three is refused, and so is
        // the one of four held back behind it. Nothing was taken.
        var failures = 0;
        Bus.Subscribe(NetworkConstants.Events.SendPlumoLeagueScoreResponseFetchError, () => failures++);
        StopServer();
        league.RoundWon();
        league.RoundWon();
        // The second win waits behind the first report, and goes out when it fails.
        WaitFor(() => failures == 2, "both reports failing");
        StartServer(maxScorePerReport: 1);
        league.RoundWon();
        league.RoundWon();
        WaitFor(() => refusals == 2, "both refusals");
        Run(1);
        Assert.Equal(4, league.NewScore);

        // The next win reports all five to a server that takes them.
        StopServer();
        StartServer();
        league.RoundWon();
        WaitFor(() => league.NewScore == 0, "the score taken");
        Assert.Equal(5, league.Users.Single(u => u.PlayerId == me).Score);
        Assert.Equal(2, refusals);
    }

    [Fact]
    public void A_save_that_won_the_last_level_and_joined_the_league_plays_a_round_from_Home_s_Play_after_a_restart()
    {
        StartServer();
        Boot();
        // Every numbered level won and every room decorated, as the save was found.
        var store = Service<Framework.Persistence.IPersistenceService>();
        store.SaveData(
            PathConstants.LevelDataKey,
            new Game.Board.Level.LevelData
            {
                LastWonIndex = Game.Board.Level.LevelService.LevelCount - 1,
                LastLevelNo = Game.Board.Level.LevelService.LevelCount + 1,
            }
        );
        var last = Service<Game.Meta.Rooms.IMetaService>().Rooms[^1];
        store.SaveData(
            PathConstants.MetaDataKey,
            new Game.Meta.Rooms.MetaData { ActiveArea = last.LevelNo, ActiveItems = [.. last.Items.Select(i => i.Id)] }
        );
        Run(0.1);
        Restart();
        var league = Service<IPlumoLeagueService>();
        Fire(EventNames.PlumoLeagueLogin);
        WaitFor(() => league.IsActiveSeasonsFetched, "the season");
        Fire(EventNames.JoinToLeague);
        WaitFor(() => league is { HasActivePlumoLeague: true, Users.Count: 15 }, "the group");
        Restart();

        // Home's Play opens the round's start popup, whose Play opens the board.
        Run(1.5);
        Press("Play");
        WaitFor(() => game.World.Scenes.IsLoaded(SceneNames.LevelStartPopup), "the round's start popup");
        Run(1);
        game.Tap(
            Center(
                game.World.Scenes.GetLoaded(SceneNames.LevelStartPopup)!
                    .Roots[0]
                    .GetComponentInChildren<Game.Popups.Level.LevelStartPopupMediator>()!
                    .PlayButton
            )
        );
        WaitFor(() => game.World.Scenes.IsLoaded(SceneNames.GameScreen), "the round's board");
    }

    private static System.Numerics.Vector2 Center(Engine.Ui.Button button)
    {
        Assert.True(button.TryGetScreenRect(out var rect), button.Node.Name + " is not on the screen");
        return new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
    }

    private List<LoginType> Stored() =>
        Service<Framework.Persistence.IPersistenceService>().Get(PathConstants.LoginTypes);

    private void StartServer(int maxScorePerReport = 1000)
    {
        server = LocalServerHost.Start(
            new LocalServerOptions
            {
                Port = port,
                DataFolder = Path.Combine(folder, "server"),
                Clock = serverClock,
                MaxScorePerReport = maxScorePerReport,
            }
        );
        port = new Uri(server.BaseUrl).Port;
    }

    private void StopServer()
    {
        server!.Dispose();
        server = null;
    }

    private void Boot()
    {
        game = new WindowlessGame(1, Path.Combine(folder, "game"), ContentCatalog.DefaultRoot);
        var url = "http://127.0.0.1:" + port;
        GameStart.Run(
            game.World,
            log.Add,
            new FrameworkSettings { ProdBaseUrl = url, LocalBaseUrl = url },
            [typeof(SignedInFacebook)]
        );
        WaitFor(
            () =>
                game.World.Scenes.IsLoaded(SceneNames.HomeScreen)
                && !game.World.Scenes.IsLoaded(SceneNames.SplashScreen),
            "Home"
        );
        Run(0.5);
    }

    private void Restart()
    {
        var facebook = (SignedInFacebook)Service<IFacebookService>();
        game.Dispose();
        ServiceLocator.Stop();
        Boot();
    }

    private T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    private IEventDispatcher Bus => Service<IEventDispatcher>();

    private void Fire(string name, IEvent? e = null) => Bus.Fire(name, e);

    private void Press(string button)
    {
        // A popup's buttons come in with its opening movement.
        Run(1);
        game.Click(button);
        Run(0.5);
    }

    private void Run(double seconds) => game.Run(seconds);

    // The answers come over real sockets, so the frames wait for them, on a busy machine for a while.
    private void WaitFor(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (condition())
                return;
            game.Step();
            Thread.Sleep(2);
        }
        throw new TimeoutException("No " + what + ": " + string.Join(Environment.NewLine, log.TakeLast(25)));
    }
}

/// <summary>A Facebook sign-in that a test sets, and that signs out when told.</summary>
[GameService(true, false)]
public sealed class SignedInFacebook : BaseService, IFacebookService
{
    public bool IsLoggedIn { get; private set; }

    public string? UserId { get; private set; }

    public string? UserName { get; private set; }

    public string Token => IsLoggedIn ? "token" : "-1";

    public void InitializeService() => Fire(EventNames.FacebookInitializeCompleted);

    public string GetProfileImageUrl(string userId) => "";

    public void Sign(string userId, string userName) => (IsLoggedIn, UserId, UserName) = (true, userId, userName);

    public void Login() => Fire(EventNames.FacebookAuthSuccess, new FacebookSuccessEvent { IsAuthCallLogin = true });

    public void LogOut() => (IsLoggedIn, UserId, UserName) = (false, null, null);
}
