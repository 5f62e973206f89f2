/*
 * Drives whole games through GameDriver to check what starting, winning and losing a level do to
 * the player's holdings. A test builds a game, brings about the outcome, then reads the services
 * and the analytics reports. Setting the red goal to zero and stepping makes a win, while a start
 * or a loss is caused by firing StartGame or LevelFailed on the bus. Balances that a test compares
 * are read before that trigger, since the trigger changes them. The league test also needs
 * InALeague, which puts the player into a running season before the first win.
 */
using Game.App;
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.Quest;
using Game.Meta.Rooms;
using Game.Screens;
using Game.Server.Analytics;
using Game.Server.League;
using Game.Tests.Board.Support;
using Protocol.Core;
using Protocol.League;

namespace Game.Tests.Board;

public sealed class LevelFlowTests
{
    /// <summary>
    /// Five reds are more than the boards used with this goal hold, so a win comes when a test sets
    /// the goal to zero itself.
    /// </summary>
    private static readonly (ObjectiveTypes, int)[] FiveReds = [(ObjectiveTypes.RedChip, 5)];

    /// <summary>
    /// Both Single calls are checks too: the lookup throws if the kind was reported twice or not at
    /// all, or if the key is missing or repeated. The value comes back boxed, so callers compare it
    /// with the same type or cast it.
    /// </summary>
    private static object? Reported(GameDriver game, string kind, string key) =>
        game
            .Reports.Where(r => r.Kind == kind)
            .Select(r => (CustomAnalyticsAttribute[])r.Model)
            .Single()
            .Single(a => a.Key == key)
            .Value;

    [Fact]
    public void A_win_pays_twenty_coins_and_two_for_each_move_and_booster_left_then_moves_the_player_on()
    {
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            b h R
            Y Y Y
            """,
            goals: FiveReds
        );
        var coins = game.Service<ICurrencyService>();
        var before = coins.CurrentSoftCoin;
        // Two of the nine moves go, leaving seven. With the two boosters on the board, b and h,
        // that makes nine items at two coins each: 20 + 2 * 9 = 38.
        game.SpendMove().SpendMove();

        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();

        Assert.Equal(before + 38, coins.CurrentSoftCoin);
        Assert.Equal(38, Reported(game, "Win", "WonAmount"));
        var economy = (AnalyticEconomyEventModel)
            game
                .Reports.Single(r =>
                    r is { Kind: "Economy", Model: AnalyticEconomyEventModel { Source: "LevelWonPrize" } }
                )
                .Model;
        // The balance reported is the one from before the prize, with the prize beside it as a
        // float, so a balance of before + 38 would fail here.
        Assert.Equal((before, 38f), (economy.Balance, economy.Transaction));
        // The index counts from zero, so 0 means that the first level is won.
        Assert.Equal((0, 1), (game.Levels.LastWonLevelIndex, game.Service<IMetaService>().CurrentStar));
        Assert.False(game.Levels.IsGameActive);
    }

    [Fact]
    public void The_fruit_a_won_level_cleared_reach_the_quest_of_the_day()
    {
        using var game = GameDriver.Unbuilt(LevelGrid.Parse("R R R\nY B Y", moves: 5));
        var quest = game.Service<IQuestSystemService>();
        // The quest has to be running before the board is played. That is why the game starts
        // unbuilt and the level, its goals and the board are set up by hand below.
        quest.StartQuest();
        Assert.Equal(QuestSystemType.Strawberry, quest.ActiveQuestSystemType);
        game.Levels.SetLevel();
        game.Levels.SetGoalObjectives();
        game.NewBoard().Settle();

        // Rows count from the bottom, so y = 1 is the top row and the drag links its three reds.
        // They are the 3 expected in the quest at the end.
        game.Drag((0, 1), (1, 1), (2, 1)).Settle();
        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();

        Assert.Equal(1, game.Count(EventNames.GameWon));
        Assert.Equal(3, quest.NewCollectedItemAmount);
    }

    /// <summary>
    /// Ties the player put into the group by GroupOf to the one looked up among the league's users
    /// at the end of the league test.
    /// </summary>
    private static readonly Guid Me = Guid.Parse("11111111-2222-3333-4444-555555555555");

    /// <summary>A player in a season's group of seven, as its group fetch leaves the league.</summary>
    private static void InALeague(GameDriver game)
    {
        // Season dates are taken from the game's own clock, not the machine's, so that the season
        // has begun and not ended by the time the game sees.
        var now = game.Window.Host.Clock.GetUtcNow().UtcDateTime;
        var season = new LeagueSeasonInfoDto
        {
            Id = Guid.NewGuid(),
            LeagueId = Guid.NewGuid(),
            LeagueCode = LeagueCalls.LeagueCode,
            SeasonCode = "plumoleague-1",
            StartDate = now.AddDays(-1),
            EndDate = now.AddDays(30),
            Rewards = [],
        };
        var league = game.Service<IPlumoLeagueService>();
        // The order matters: the season is made known first, then the player joins it, then the
        // group arrives with a score of 0.
        league.SetActiveSeasonsData(season);
        league.JoinedToLeague();
        league.JoinedLeagueDataFetched(GroupOf(season, 0), fromScoreUpdate: false);
    }

    /// <summary>
    /// Serves both as the first group fetch and as the server's answer to an accepted score report,
    /// where myScore is the total the server then holds.
    /// </summary>
    private static LeagueSeasonGroupDto GroupOf(LeagueSeasonInfoDto season, int myScore) =>
        new()
        {
            Id = season.Id,
            LeagueCode = season.LeagueCode,
            EndDate = season.EndDate,
            Group = new LeagueGroupModel
            {
                Id = 7,
                Players = new SortedDictionary<float, LeagueGroupPlayerModel>
                {
                    [1] = new()
                    {
                        UserId = Me,
                        Name = "Ada",
                        Score = myScore,
                    },
                },
            },
        };

    [Fact]
    public void Won_league_rounds_reach_the_server_past_a_refused_report_and_leave_the_level_and_the_stars_alone()
    {
        using var game = GameDriver.InLevel(moves: 3, "R Y", goals: FiveReds);
        InALeague(game);
        var league = game.Service<IPlumoLeagueService>();
        var season = league.ActiveSeason!;
        // The first score report is answered with no data and an error message, which makes it a
        // refusal.
        game.Server.Answer<LeagueSeasonGroupDto>(
            Routes.LeagueScore,
            null,
            new Message("season_over", "The season is over.", MessageType.Error)
        );

        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();
        // Half a second of game time lets the report go out and its answer come back before
        // anything is counted.
        game.Run(0.5);

        // One report was sent, and the win is still held as a new score of 1 because the refusal
        // did not clear it.
        Assert.Equal((1, 1), (game.Server.Count(Routes.LeagueScore), league.NewScore));
        // A league win leaves the level progress as it was: -1 means no level won yet, and no star
        // is added.
        Assert.Equal((-1, 0), (game.Levels.LastWonLevelIndex, game.Service<IMetaService>().CurrentStar));

        // The refusal took nothing: the next round's report carries both wins, and the server takes them.
        game.Server.Answer(Routes.LeagueScore, GroupOf(season, 2));
        game.NewBoard().Settle();
        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();
        game.Run(0.5);

        Assert.Equal(2, game.Server.Count(Routes.LeagueScore));
        // The last request carries the sum of both wins, 1 kept + 1 new = 2, rather than the
        // latest win alone.
        Assert.Contains("\"Score\":2", game.Server.Requests[^1].Body);
        // Once accepted, the pending score drops to 0 and the player's score of 2 comes from the
        // group in the answer.
        Assert.Equal((0, 2), (league.NewScore, league.Users.Single(u => u.PlayerId == Me).Score));
    }

    [Fact]
    public void A_loss_takes_a_life_and_lets_the_start_boosters_go()
    {
        using var game = GameDriver.InLevel(moves: 3, "R Y", goals: FiveReds);
        var lives = game.Service<ILifeService>();
        var before = lives.RemainingLives;
        var offer = game.Service<IEndGameService>();
        // Starts above zero so that the 0 expected below proves a reset by the loss.
        offer.ShowNextTurnCount = 1;

        game.Bus.Fire(EventNames.LevelFailed);

        Assert.Equal(before - 1, lives.RemainingLives);
        Assert.Empty(game.Levels.GetInitialSelectedBoosters);
        Assert.Equal(1, Reported(game, "Fail", "FailedCount"));
        Assert.Equal(0, offer.ShowNextTurnCount);
    }

    /// <summary>
    /// The perk is given when the level teaches it and the player has none: 0 becomes 1, 2 stays 2,
    /// and a level teaching something else leaves 0 at 0.
    /// </summary>
    [Theory]
    [InlineData("shuffle", 0, 1)]
    [InlineData("shuffle", 2, 2)]
    [InlineData("link", 0, 0)]
    public void Starting_a_game_spends_the_start_boosters_reports_the_start_and_hands_out_a_teaching_perk_once(
        string tutorial,
        int had,
        int has
    )
    {
        var level = LevelGrid.Parse("R Y", moves: 7);
        level.Tutorial = tutorial;
        using var game = GameDriver.Unbuilt(level);
        var perks = game.Service<IPerkService>();
        // UsePerk returns false once the stock is empty, so this drains whatever a new player
        // begins with and leaves exactly the count in had after the next line.
        while (perks.UsePerk(PerkType.Shuffle)) { }
        perks.AddPerk(PerkType.Shuffle, had);
        var editor = game.Service<ILevelEditorService>();
        editor.SetCurrentLevel(level);
        // With the editor active, the level and the start boosters come from the editor service,
        // so the Rocket chosen here is the one that StartGame spends.
        editor.IsActive = true;
        editor.SelectedBoosters = [BoosterType.Rocket];
        var rockets = game.Service<IBoosterService>().GetBoosterCount(BoosterType.Rocket);

        game.Bus.Fire(EventNames.StartGame);

        Assert.Equal(has, perks.GetPerkCount(PerkType.Shuffle));
        Assert.Equal(rockets - 1, game.Service<IBoosterService>().GetBoosterCount(BoosterType.Rocket));
        Assert.Equal([ScreenNames.Hint], game.Screens.Screens);
        Assert.Equal(7, Reported(game, "Start", "TotalMoveCount"));
        Assert.True(game.Levels.IsGameActive);
        Assert.NotEmpty(game.Levels.GameId);
    }

    [Fact]
    public void A_start_booster_still_ticked_after_its_stock_ran_out_is_let_go_not_placed_free_nor_reported_paid()
    {
        // Rockets and bombs open at level 8; the last rockets went on an earlier level and the tick stayed.
        var content = Path.Combine(Path.GetTempPath(), "glimmerpop-stock-" + Guid.NewGuid().ToString("N"));
        var folder = Directory.CreateDirectory(Path.Combine(content, "Levels", "AGroup")).FullName;
        var level = LevelGrid.Parse("R Y", moves: 7);
        level.Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 5 }];
        // The player is put on level 9, where both boosters can be ticked; the same small level is
        // written under both numbers.
        foreach (var no in new[] { 1, 9 })
            File.WriteAllText(
                Path.Combine(folder, $"level_{no}.json"),
                Newtonsoft.Json.JsonConvert.SerializeObject(level)
            );
        try
        {
            using var game = GameDriver.OnContent(content, 9);
            Assert.Equal(9, game.Levels.ActiveLevelNo);
            var stock = game.Service<IBoosterService>();
            game.Levels.SelectInitialBooster(BoosterType.Rocket, true);
            game.Levels.SelectInitialBooster(BoosterType.Bomb, true);
            // The tick comes before the stock is used up. Spending all five rockets afterwards
            // leaves Rocket selected with a count of 0 when the game starts.
            stock.UseBoosters(Enumerable.Repeat(BoosterType.Rocket, 5));

            game.Bus.Fire(EventNames.StartGame);

            Assert.Equal([BoosterType.Bomb], game.Levels.GetInitialSelectedBoosters);
            // The rocket count stays at 0 instead of going below it, while the bomb, still in
            // stock, is paid for as usual.
            Assert.Equal((0, 4), (stock.GetBoosterCount(BoosterType.Rocket), stock.GetBoosterCount(BoosterType.Bomb)));
            Assert.Equal(
                (SelectedItemType.Unselected, SelectedItemType.User),
                (
                    (SelectedItemType)Reported(game, "Start", "UsedRocketBooster")!,
                    (SelectedItemType)Reported(game, "Start", "UsedBombBooster")!
                )
            );
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this runs, and
            // the folder goes even when an assertion fails.
            Directory.Delete(content, recursive: true);
        }
    }
}
