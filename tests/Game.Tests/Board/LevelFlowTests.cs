using Game.App;
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Screens;
using Game.Server.Analytics;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class LevelFlowTests
{
    private static readonly (ObjectiveTypes, int)[] FiveReds = [(ObjectiveTypes.RedChip, 5)];

    private static object? Reported(GameDriver game, string kind, string key) =>
        game
            .Meta.Reports.Where(r => r.Kind == kind)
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
        game.SpendMove().SpendMove();

        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();

        Assert.Equal(before + 38, coins.CurrentSoftCoin);
        Assert.Equal(38, Reported(game, "Win", "WonAmount"));
        var economy = (AnalyticEconomyEventModel)game.Meta.Reports.Single(r => r.Kind == "Economy").Model;
        Assert.Equal((before, 38f), (economy.Balance, economy.Transaction));
        Assert.Equal((0, 1), (game.Levels.LastWonLevelIndex, game.Meta.Stars));
        Assert.NotNull(game.Meta.QuestItems);
        Assert.False(game.Levels.IsGameActive);
    }

    [Fact]
    public void A_win_in_a_league_books_a_round_and_leaves_the_level_and_the_stars_alone()
    {
        using var game = GameDriver.InLevel(moves: 3, "R Y", goals: FiveReds);
        game.Meta.InLeague = true;

        game.SetGoal(ObjectiveTypes.RedChip, 0).Step();

        Assert.Equal((-1, 0, 1), (game.Levels.LastWonLevelIndex, game.Meta.Stars, game.Meta.LeagueRounds));
    }

    [Fact]
    public void A_loss_takes_a_life_and_lets_the_start_boosters_go()
    {
        using var game = GameDriver.InLevel(moves: 3, "R Y", goals: FiveReds);
        var lives = game.Service<ILifeService>();
        var before = lives.RemainingLives;
        var offer = game.Service<IEndGameService>();
        offer.ShowNextTurnCount = 1;

        game.Bus.Fire(EventNames.LevelFailed);

        Assert.Equal(before - 1, lives.RemainingLives);
        Assert.Empty(game.Levels.GetInitialSelectedBoosters);
        Assert.Equal(1, Reported(game, "Fail", "FailedCount"));
        Assert.Equal(0, offer.ShowNextTurnCount);
    }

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
        while (perks.UsePerk(PerkType.Shuffle)) { }
        perks.AddPerk(PerkType.Shuffle, had);
        var editor = game.Service<ILevelEditorService>();
        editor.SetCurrentLevel(level);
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
            stock.UseBoosters(Enumerable.Repeat(BoosterType.Rocket, 5));

            game.Bus.Fire(EventNames.StartGame);

            Assert.Equal([BoosterType.Bomb], game.Levels.GetInitialSelectedBoosters);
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
            Directory.Delete(content, recursive: true);
        }
    }
}
