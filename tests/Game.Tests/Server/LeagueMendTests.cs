/*
 * Plays the league's online paths against a scripted server: sign-in, season, join, group, score
 * reports, the table at the season's end and its reward. A test scripts an answer or a failure for
 * a route, then fires an event, calls a service or presses a button, and reads the services, the
 * popups or the requests the server received. SignedIn comes before Joined, which needs the season
 * that SignedIn returns. Season dates come from the game's clock, so advancing that clock ends a
 * season.
 */
using Game.App;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.User;
using Game.Popups;
using Game.Popups.Account;
using Game.Popups.League;
using Game.Screens;
using Game.Screens.Home;
using Game.Server.Accounts;
using Game.Server.League;
using Game.Server.Login;
using Protocol.Core;
using Protocol.League;
using Protocol.User;

namespace Game.Tests.Server;

/// <summary>The league's faults that were mended, each as the player would meet it, against a scripted server.</summary>
public sealed class LeagueMendTests : IDisposable
{
    /// <summary>
    /// The login answer and the player's row in a group carry this same id, which ties the row to
    /// the signed-in user.
    /// </summary>
    private static readonly Guid Me = Guid.Parse("11111111-2222-3333-4444-555555555555");
    private readonly OnlineGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The game's clock and not the machine's, so a season's dates lie on the same time line that
    /// the tests advance.
    /// </summary>
    private DateTime Now => game.Game.Host.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// A season that began yesterday and by default ends in 30 days, so it is running when made.
    /// Each call draws new ids, so a test has to keep one season and use it for the group as well.
    /// </summary>
    private LeagueSeasonInfoDto Season(double days = 30) =>
        new()
        {
            Id = Guid.NewGuid(),
            LeagueId = Guid.NewGuid(),
            LeagueCode = LeagueCalls.LeagueCode,
            SeasonCode = "plumoleague-1",
            StartDate = Now.AddDays(-1),
            EndDate = Now.AddDays(days),
            Rewards = [],
        };

    /// <summary>
    /// The player is put at place 1 with no score and the rivals follow in the order given. Places
    /// are not worked out from scores: Bea with 4 still stands at 2, below Ada with 0.
    /// </summary>
    private static LeagueSeasonGroupDto Group(LeagueSeasonInfoDto season, params (string Name, int Score)[] rivals)
    {
        var players = new SortedDictionary<float, LeagueGroupPlayerModel>
        {
            [1] = new()
            {
                UserId = Me,
                Name = "Ada",
                Score = 0,
            },
        };
        // The next place is the count plus one, read before the row is added: the first rival gets
        // 1 + 1 = 2, the second 3.
        foreach (var (name, score) in rivals)
            players[players.Count + 1] = new()
            {
                UserId = Guid.NewGuid(),
                Name = name,
                Score = score,
            };
        return new LeagueSeasonGroupDto
        {
            Id = season.Id,
            LeagueCode = season.LeagueCode,
            EndDate = season.EndDate,
            Group = new LeagueGroupModel { Id = 7, Players = players },
        };
    }

    /// <summary>
    /// Only scripts the answer; nothing is sent until an event or a button asks for a login. A null
    /// user means the default Ada, not an answer without a user.
    /// </summary>
    private void AnswerLogin(UserInfoModel? user = null) =>
        game.Server.Answer(
            Routes.Login,
            new LoginResult
            {
                UserId = Me,
                Result = LoginResultType.Success,
                Token = "token-1",
                UserInfo = user ?? new UserInfoModel { UserId = Me, Name = "Ada" },
            }
        );

    /// <summary>Signed in with a season stored, through the league's own sign-in.</summary>
    private LeagueSeasonInfoDto SignedIn()
    {
        var season = Season();
        AnswerLogin();
        game.Server.Answer(Routes.LeagueSeasons, season);
        // One event covers both steps: the league's sign-in logs the player in and then fetches
        // the seasons, so both routes need their answers first.
        game.Fire(EventNames.PlumoLeagueLogin, settle: 1);
        Assert.True(game.Service<IPlumoLeagueService>().IsActiveSeasonsFetched);
        return season;
    }

    /// <summary>
    /// Expects a signed-in player with a season. With groupAnswers false the join succeeds but the
    /// group fetch fails, and the final assertion holds in both cases: the league is active through
    /// the join alone.
    /// </summary>
    private void Joined(LeagueSeasonInfoDto season, bool groupAnswers = true)
    {
        game.Server.Answer(Routes.LeagueJoin, true);
        if (groupAnswers)
            game.Server.Answer(Routes.LeagueGroup, Group(season, ("Bea", 4)));
        else
            game.Server.Fail(Routes.LeagueGroup);
        game.Fire(EventNames.JoinToLeague, settle: 1);
        Assert.True(game.Service<IPlumoLeagueService>().HasActivePlumoLeague);
    }

    /// <summary>
    /// The body of the latest score report. Last throws if no report was sent, so a test that calls
    /// this also requires that there was one.
    /// </summary>
    private string LastScoreReport() =>
        game.Server.Requests.Last(r => r.Url.AbsolutePath == Routes.LeagueScore).Body ?? "";

    [Fact]
    public void A_win_after_a_failed_group_fetch_keeps_its_cup_pending_and_asks_for_the_group_again_which_sends_it()
    {
        var season = SignedIn();
        Joined(season, groupAnswers: false);
        var league = game.Service<IPlumoLeagueService>();
        Assert.Null(league.GroupId);
        // The failed fetch of the join is already counted, so later asks are measured against this
        // number.
        var groupAsks = game.Server.Count(Routes.LeagueGroup);

        league.RoundWon();
        game.Run(1);

        // The win is counted although there is no group to report it to; it brings one more group
        // request and no score request.
        Assert.Equal(1, league.NewScore);
        Assert.Equal(groupAsks + 1, game.Server.Count(Routes.LeagueGroup));
        Assert.Equal(0, game.Server.Count(Routes.LeagueScore));

        // The group comes through now: the pending cup sits on the own row and goes out at once.
        game.Server.Answer(Routes.LeagueGroup, Group(season, ("Bea", 4)));
        // Both answers are scripted before the next win, because the group's arrival sends the
        // score report without another step from the test.
        game.Server.Answer(Routes.LeagueScore, Group(season, ("Bea", 4)));
        league.RoundWon();
        game.Run(1);
        Assert.Equal(1, game.Server.Count(Routes.LeagueScore));
        // One report carries both wins, the pending one and the new one, and the pending count
        // falls to zero once the server has answered.
        Assert.Contains("\"Score\":2", LastScoreReport());
        Assert.Equal(0, league.NewScore);
    }

    [Fact]
    public void A_score_report_lost_in_transport_keeps_its_wins_and_sends_those_held_back_behind_it_at_once()
    {
        var season = SignedIn();
        Joined(season);
        var league = game.Service<IPlumoLeagueService>();
        // The failure stays scripted for the route, so the second report fails like the first.
        game.Server.Fail(Routes.LeagueScore);

        // The second win waits behind the first report; its failure sends both.
        league.RoundWon();
        league.RoundWon();
        game.Run(1);

        // Two wins and two requests: the first report fails, then one report carries both wins as
        // a score of 2. That fails too and is not repeated by itself, so both wins stay pending.
        Assert.Equal(2, game.Server.Count(Routes.LeagueScore));
        Assert.Contains("\"Score\":2", LastScoreReport());
        Assert.Equal(2, league.NewScore);

        game.Server.Answer(Routes.LeagueScore, Group(season, ("Bea", 4)));
        // The third win triggers the next report, which carries all three. Only this answered
        // report clears the pending count.
        league.RoundWon();
        game.Run(1);
        Assert.Equal(3, game.Server.Count(Routes.LeagueScore));
        Assert.Contains("\"Score\":3", LastScoreReport());
        Assert.Equal(0, league.NewScore);
    }

    [Fact]
    public void Answers_without_their_payload_count_as_failures_and_a_sign_in_without_its_user_keeps_the_name()
    {
        var user = game.Service<IUserService>();
        user.SaveDisplayName("Kept", true);
        AnswerLogin(user: null);
        // This answer takes the place of the one scripted just before. It is a success with an id
        // and a token but no UserInfo, so the login counts, the id is taken over and the stored
        // name stays.
        game.Server.Answer<LoginResult>(
            Routes.Login,
            new LoginResult
            {
                UserId = Me,
                Result = LoginResultType.Success,
                Token = "t",
            }
        );
        game.Fire(EventNames.LoginRequest, settle: 1);
        Assert.True(game.Service<ILoginService>().IsLoginUser);
        Assert.Equal(Me, user.UserId);
        Assert.Equal("Kept", user.DisplayName);

        // A season answer without its season is no season, and the league's sign-in says so.
        var failed = game.Heard(EventNames.PlumoLeagueLoginError);
        // The answer arrives without an error message and without a payload, so only the missing
        // season can make it a failure.
        game.Server.Answer<LeagueSeasonInfoDto>(Routes.LeagueSeasons, null);
        game.Fire(EventNames.PlumoLeagueLogin, settle: 1);
        Assert.Single(failed);
        Assert.False(game.Service<IPlumoLeagueService>().IsActiveSeasonsFetched);

        // A group answer without its group leaves the table as it was.
        var season = SignedIn();
        game.Server.Answer(Routes.LeagueJoin, true);
        // The answer has the season's id but no Group, so no fetched event is raised and the list
        // of users stays empty.
        game.Server.Answer(Routes.LeagueGroup, new LeagueSeasonGroupDto { Id = season.Id });
        var fetched = game.Heard(EventNames.JoinedLeagueDataFetched);
        game.Fire(EventNames.JoinToLeague, settle: 1);
        Assert.Empty(fetched);
        Assert.Empty(game.Service<IPlumoLeagueService>().Users);

        // A name answer that carries no user is no success: the popup stays and the join does not go on.
        var joins = game.Heard(EventNames.JoinToLeague);
        // Listening starts here, after the join fired above, so that the earlier event is not in
        // the list.
        game.Server.Answer<UserInfoModel>(Routes.ChangeName, null);
        game.Open(PopupNames.EnterName, new EnterNameParams(EnterNameReason.JoinLeague));
        var popup = game.Mediator<EnterNamePopupMediator>(SceneNames.EnterNamePopup);
        popup.Input.Text = "Ada";
        game.Press(popup.SubmitButton, 1);
        Assert.True(game.IsLoaded(SceneNames.EnterNamePopup));
        Assert.Empty(joins);
    }

    /// <summary>
    /// Two steps can go wrong, the login and the season fetch, and each in two ways: the server
    /// answers with an error message, or the request itself fails.
    /// </summary>
    [Theory]
    [InlineData("refused season")]
    [InlineData("failed season")]
    [InlineData("refused sign-in")]
    [InlineData("failed sign-in")]
    public void A_league_sign_in_that_goes_wrong_says_so_once_and_leaves_nothing_listening(string fault)
    {
        switch (fault)
        {
            case "refused season":
                AnswerLogin();
                // A complete season comes along with the error message, so the test also shows
                // that the message outweighs a usable payload.
                game.Server.Answer<LeagueSeasonInfoDto>(
                    Routes.LeagueSeasons,
                    Season(),
                    new Message("league_not_found", "no", MessageType.Error)
                );
                break;
            case "failed season":
                AnswerLogin();
                game.Server.Fail(Routes.LeagueSeasons);
                break;
            case "refused sign-in":
                game.Server.Answer<LoginResult>(
                    Routes.Login,
                    null,
                    new Message("invalid_login", "no", MessageType.Validation)
                );
                break;
            default:
                game.Server.Fail(Routes.Login);
                break;
        }
        // Both lists have to listen before the event is fired, as they only hold what is raised
        // from then on.
        var failed = game.Heard(EventNames.PlumoLeagueLoginError);
        var succeeded = game.Heard(EventNames.PlumoLeagueLoginSuccess);

        game.Fire(EventNames.PlumoLeagueLogin, settle: 1);
        Assert.Single(failed);
        Assert.False(game.Service<IPlumoLeagueService>().IsActiveSeasonsFetched);

        // A later sign-in from elsewhere wakes no leftover listener of the failed one.
        var seasonAsks = game.Server.Count(Routes.LeagueSeasons);
        // The login works now. A listener left from the failed attempt would take this success as
        // its own and ask for the seasons, which would raise the count.
        AnswerLogin();
        game.Fire(EventNames.LoginRequest, settle: 1);
        Assert.Equal(seasonAsks, game.Server.Count(Routes.LeagueSeasons));
        Assert.Single(failed);
        Assert.Empty(succeeded);
    }

    [Fact]
    public void A_player_signed_in_from_the_settings_joins_once_the_start_popup_fetches_the_season()
    {
        AnswerLogin();
        // The plain login request is used instead of the league's, so the player is signed in
        // while no season has been fetched yet.
        game.Fire(EventNames.LoginRequest, settle: 1);
        Assert.True(game.Service<ILoginService>().IsLoginUser);
        game.Service<IUserService>().SaveDisplayName("Ada", true);
        var season = Season();
        game.Server.Answer(Routes.LeagueSeasons, season);
        game.Server.Answer(Routes.LeagueJoin, true);
        game.Server.Answer(Routes.LeagueGroup, Group(season, ("Bea", 4)));

        game.Open(PopupNames.PlumoLeagueStart);
        game.Press(game.Mediator<JoinToPlumoLeagueMediator>(SceneNames.PlumoLeagueStartPopup).ContinueButton, 2);

        // The count stays at one: the popup uses the existing login and only fetches the season
        // before it joins.
        Assert.Equal(1, game.Server.Count(Routes.Login));
        Assert.True(game.Service<IPlumoLeagueService>().HasActivePlumoLeague);
        Assert.False(game.IsLoaded(SceneNames.PlumoLeagueStartPopup));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_join_that_fails_gives_Home_its_buttons_back_and_says_so(bool refused)
    {
        var season = SignedIn();
        game.Service<IUserService>().SaveDisplayName("Ada", true);
        // Refused means an answer of false with an error message, failed means no answer at all.
        // Home has to recover from both.
        if (refused)
            game.Server.Answer(Routes.LeagueJoin, false, new Message("league_season_ended", "over", MessageType.Error));
        else
            game.Server.Fail(Routes.LeagueJoin);
        var home = game.Mediator<HomeMediator>(SceneNames.HomeScreen);
        home.OpenJoinLeaguePopup();
        game.Run(0.8);
        // Home hides its play button while the popup is open. Checking that first gives the later
        // assertion its meaning: the button really came back.
        Assert.False(home.PlayButton.Node.ActiveSelf);

        game.Press(game.Mediator<JoinToPlumoLeagueMediator>(SceneNames.PlumoLeagueStartPopup).ContinueButton, 1.5);

        Assert.True(home.PlayButton.Node.ActiveSelf);
        Assert.False(game.Service<IPlumoLeagueService>().HasActivePlumoLeague);
        Assert.True(game.IsLoaded(SceneNames.InfoWithImagePopup));
        _ = season;
    }

    [Fact]
    public void A_table_left_open_while_the_season_ends_closes_as_a_table_and_a_table_opened_after_the_end_finishes()
    {
        var season = SignedIn();
        Joined(season);
        var league = game.Service<IPlumoLeagueService>();
        game.Open(PopupNames.PlumoLeagueTable);
        var table = game.Mediator<PlumoTableMediator>(SceneNames.PlumoLeagueTablePopup);
        // One row for the player and one for Bea.
        Assert.Equal(2, table.TableContainer.Children.Count);

        // The season lasts 30 days, so 31 days put the clock past its end while the table is still
        // open.
        game.Game.Host.SteppedClock.Advance(TimeSpan.FromDays(31));
        Assert.True(league.IsTimeUp);
        game.Press(table.CloseButton);
        // This table was opened before the end, so closing it does not finish the league; the
        // player has yet to see the result.
        Assert.False(league.IsLeagueFinished);
        Assert.True(league.HasActivePlumoLeague);

        game.Open(PopupNames.PlumoLeagueTable);
        table = game.Mediator<PlumoTableMediator>(SceneNames.PlumoLeagueTablePopup);
        // Opened after the end, the table shows the result instead, and its continue button is
        // what finishes the league.
        Assert.True(table.ResultContainer.ActiveSelf);
        game.Press(table.ContinueButton);
        Assert.True(league.IsLeagueFinished);

        // Home lets go of the round, the place and the season's time at once.
        var home = game.Mediator<HomeMediator>(SceneNames.HomeScreen);
        Assert.Equal("Play", home.PlayButtonText.Text);
        Assert.Equal("", home.PlumoLeagueButtonLabel!.Text);
        Assert.False(home.PlumoLeagueRankPlate!.ActiveSelf);
        Assert.All(home.PlumoLeagueTimeTexts, label => Assert.Equal("", label.Text));
    }

    /// <summary>
    /// Type 1 pays coins and shows the bare amount, type 32 pays hammers and shows the amount after
    /// an x. The two cases also check that the other balance does not move.
    /// </summary>
    [Theory]
    [InlineData(1, 250, "250")]
    [InlineData(32, 3, "x3")]
    public void The_place_s_reward_is_shown_stored_and_flown_home_once(int rewardType, int count, string shown)
    {
        var season = SignedIn();
        season.Rewards =
        [
            new LeagueRewardModel
            {
                // Ranks count from zero here, so rank 0 belongs to the place that the table shows
                // as #1.
                Rank = 0,
                Reward = new Newtonsoft.Json.Linq.JObject { ["rewardType"] = rewardType, ["count"] = count },
            },
        ];
        // The season was already fetched without rewards, so it is handed to the service again
        // before the join.
        game.Service<IPlumoLeagueService>().SetActiveSeasonsData(season);
        Joined(season);
        var coins = game.Service<Game.Meta.Currency.ICurrencyService>();
        var perks = game.Service<Game.Meta.Inventory.IPerkService>();
        // The balances are noted before the reward, so the test does not depend on what a new
        // player starts with.
        var (coinsBefore, hammersBefore) = (
            coins.CurrentSoftCoin,
            perks.GetPerkCount(Game.Elements.Perks.PerkType.Hammer)
        );
        game.Game.Host.SteppedClock.Advance(TimeSpan.FromDays(31));

        game.Open(PopupNames.PlumoLeagueTable);
        var table = game.Mediator<PlumoTableMediator>(SceneNames.PlumoLeagueTablePopup);
        Assert.Equal("#1", table.ResultRank.Text);
        Assert.Equal(shown, table.RewardAmount.Text);
        game.Press(table.ContinueButton, 3);

        var home = game.Mediator<HomeMediator>(SceneNames.HomeScreen);
        // The flight to Home has to be over before the balances and the coin label are compared.
        Assert.False(home.IsAnimationSequenceActive);
        // With 250 coins the balance grows by exactly 250; with 3 hammers it stays the same and
        // the hammers grow by 3.
        Assert.Equal(coinsBefore + (rewardType == 1 ? count : 0), coins.CurrentSoftCoin);
        Assert.Equal(
            coins.CurrentSoftCoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
            home.CoinText.Text
        );
        Assert.Equal(
            hammersBefore + (rewardType == 32 ? count : 0),
            perks.GetPerkCount(Game.Elements.Perks.PerkType.Hammer)
        );
        // No award is left to fetch, so opening Home again cannot pay it a second time.
        Assert.Null(game.Service<IPlumoLeagueService>().GetAward());
    }

    [Fact]
    public void The_league_info_popup_offers_lives_rather_than_a_round_without_one()
    {
        var lives = game.Service<ILifeService>();
        // The lives are used up through the service itself, whatever number the player starts
        // with.
        while (lives.RemainingLives > 0)
            lives.LifeLost();
        game.Open(PopupNames.PlumoLeagueInfo);

        game.Press(game.Mediator<PlumoLeagueInfoMediator>(SceneNames.PlumoLeagueInfoPopup).ContinueButton);

        // The continue button normally leads towards a round; with no life left it has to end at
        // the offer of lives, and the level's start popup must not open.
        Assert.True(game.IsLoaded(SceneNames.OutOfLifePopup));
        Assert.False(game.IsLoaded(SceneNames.LevelStartPopup));
    }

    [Fact]
    public void The_loading_overlay_goes_once_the_settings_sign_in_has_led_to_the_next_dialog()
    {
        // The player is not signed in yet, so the login that the delete button needs has to find
        // its answer ready.
        AnswerLogin();
        game.Open(PopupNames.Settings);
        // The button belongs to a controller somewhere below the popup's root, so it is looked up
        // through the loaded scene.
        var delete = game
            .Game.World.Scenes.GetLoaded(SceneNames.SettingsPopup)!
            .Roots[0]
            .GetComponentInChildren<AccountButtonsController>()!
            .DeleteAccountButton;

        game.Press(delete, 1.5);

        // The next dialog proves that the sign-in went through, so a hidden overlay afterwards
        // means it was taken away, not that the flow stopped early.
        Assert.True(game.IsLoaded(SceneNames.StartAccountDeletionPopup));
        Assert.False(
            ((Game.Screens.Loading.LoadingService)game.Service<Game.Screens.Loading.ILoadingService>()).IsShown
        );
    }

    /// <summary>
    /// The border lies between 200 and 201: at 200 the button is still hidden, at 201 it is shown.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(200, false)]
    [InlineData(201, true)]
    public void Home_shows_the_league_button_once_the_numbered_levels_are_behind_the_player(int levelNo, bool shown)
    {
        game.Service<Game.Board.Level.ILevelService>().SetLastLevelFromZq(levelNo);
        // Opening Home again after the level has changed makes it decide anew whether to show the
        // button.
        game.Fire(EventNames.OpenHomeScreen, settle: 1.5);

        var home = game.Mediator<HomeMediator>(SceneNames.HomeScreen);
        Assert.Equal(shown, home.PlumoLeagueButton!.Node.ActiveSelf);
        if (!shown)
            return;
        // Reached only when the button is shown; pressing it has to open the league's start popup.
        game.Press(home.PlumoLeagueButton);
        Assert.True(game.IsLoaded(SceneNames.PlumoLeagueStartPopup));
    }
}
