/*
 * Tests how the level service picks, reads and validates level files, and what it keeps about
 * goals and start boosters. The constructor fills a temporary content folder with a full set of
 * numbered levels, and Dispose removes it; xUnit creates the class anew for each test, so a test
 * may delete or overwrite files freely. Tests open that folder with GameDriver.OnContent at a
 * given level, or pass a single level to Unbuilt. A won level is recorded with SetLastWonLevel,
 * and SetLevel must follow before the new active level can be read.
 */
using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Popups;
using Game.Tests.Board.Support;
using Newtonsoft.Json;

namespace Game.Tests.Board;

public sealed class LevelServiceTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance a folder of its own, so tests running side by side do not
    /// meet in the same files.
    /// </summary>
    private readonly string content = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-levels-" + Guid.NewGuid().ToString("N")
    );

    public LevelServiceTests()
    {
        // Every level teaches something except number 150, so a replay can only land there.
        for (var no = 1; no <= LevelService.LevelCount; no++)
            Write(no, Small("L" + no, 10 + no, tutorial: no == 150 ? "" : "link"));
    }

    /// <summary>
    /// Runs after the test method has ended, by which time the game in its using declaration is
    /// already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(content, recursive: true);

    // The least the game plays: a small board with one goal.
    private static LevelModel Small(string name, int moves, string tutorial = "") =>
        new()
        {
            BoardSize = new Cell(3, 3),
            MoveCount = moves,
            Name = name,
            Tutorial = tutorial,
            Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 10 }],
        };

    private void Write(int no, LevelModel level) => Write(no, JsonConvert.SerializeObject(level));

    /// <summary>
    /// Takes raw text so that a test can write a file which is no valid level. An existing file is
    /// overwritten and an existing folder is left as it is.
    /// </summary>
    private void Write(int no, string text)
    {
        var folder = Path.Combine(content, "Levels", "AGroup");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, $"level_{no}.json"), text);
    }

    [Fact]
    public void A_new_player_starts_on_the_first_file()
    {
        using var game = GameDriver.Unbuilt(Small("only", 9));

        // The number counts from one and the index from zero; -1 stands for no level won.
        Assert.Equal(
            (1, 0, -1),
            (game.Levels.ActiveLevelNo, game.Levels.ActiveLevelIndex, game.Levels.LastWonLevelIndex)
        );
        Assert.Equal("only", game.Levels.GetActiveLevel.Name);
        Assert.Equal(9, game.Levels.TotalMoveCount);
        Assert.False(game.Levels.IsAllLevelsFinished);
    }

    [Fact]
    public void The_last_numbered_level_plays_as_it_stands_and_after_it_replays_come_with_two_moves_less_until_won()
    {
        using var game = GameDriver.OnContent(content, 200);
        var levels = game.Levels;
        var store = ServiceLocator.Instance.GetService<IPersistenceService>();
        // The move count tells the files apart: level n has 10 + n moves, so level 200 shows 210.
        Assert.Equal((199, 210), (levels.ActiveLevelIndex, levels.TotalMoveCount));

        levels.SetLastWonLevel(levels.ActiveLevelIndex);
        levels.SetLevel();
        // The level number goes on counting past the last file, while the index points to the file
        // being replayed. Index 149 is level 150, whose 160 moves become 158.
        Assert.Equal(
            (201, 149, "L150", 160 - 2),
            (levels.ActiveLevelNo, levels.ActiveLevelIndex, levels.GetActiveLevel.Name, levels.TotalMoveCount)
        );
        // The drawn index is stored, which is how a later SetLevel finds the same replay again.
        Assert.Equal(149, store.Get(PathConstants.LastLevelKey));

        // Lost or not yet played: the same replay, and its decrement does not pile up.
        levels.SetLevel();
        // A second SetLevel without a win in between still gives 158, not 156.
        Assert.Equal((149, 158), (levels.ActiveLevelIndex, levels.TotalMoveCount));

        // Won: a new draw, which here can only land on the same level again.
        levels.SetLastWonLevel(levels.ActiveLevelIndex);
        levels.SetLevel();
        // The rise from 201 to 202 shows that the win was counted, since the index alone cannot
        // show a new draw here.
        Assert.Equal((202, 149), (levels.ActiveLevelNo, levels.ActiveLevelIndex));
    }

    [Fact]
    public void While_the_game_ships_fewer_levels_the_last_one_shipped_leads_on_to_replays_drawn_among_them()
    {
        // Levels 4 to 200 are not there: the third is the last numbered one, and only the first teaches nothing.
        foreach (var no in Enumerable.Range(4, LevelService.LevelCount - 3))
            File.Delete(Path.Combine(content, "Levels", "AGroup", $"level_{no}.json"));
        // Rewritten without a tutorial, so that level 1 is the one file a replay can be drawn
        // from.
        Write(1, Small("L1", 11));
        using var game = GameDriver.OnContent(content, 3);
        var levels = game.Levels;

        levels.SetLastWonLevel(levels.ActiveLevelIndex);
        // A replay stored by content with more levels, or by a hand, is not one of these.
        ServiceLocator.Instance.GetService<IPersistenceService>().SaveData(PathConstants.LastLevelKey, 150);
        // The stored index 150 lies outside the three files left, so it is passed over and a new
        // draw is made, which lands on index 0.
        levels.SetLevel();

        // Winning the third level leads to number 4, played from the first file with 11 - 2 = 9
        // moves.
        Assert.Equal(
            (4, 0, "L1", 11 - 2),
            (levels.ActiveLevelNo, levels.ActiveLevelIndex, levels.GetActiveLevel.Name, levels.TotalMoveCount)
        );
        Assert.False(levels.IsAllLevelsFinished);
    }

    /// <summary>
    /// The cases fail at different stages: no file, JSON of the wrong shape, a value of the wrong
    /// type, and JSON that reads well but leaves the board at its default size of 0 x 0.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("[1, 2]", "does not read as a level")]
    [InlineData("{ \"MoveCount\": \"many\" }", "does not read as a level")]
    [InlineData("{ \"MoveCount\": 5 }", "is not a playable level: the board is 0 x 0")]
    public void A_level_file_that_cannot_be_read_is_named_in_the_log_and_the_board_goes_home_instead(
        string? text,
        string error
    )
    {
        var folder = Path.Combine(content, "Levels", "AGroup");
        File.Delete(Path.Combine(folder, "level_1.json"));
        // A null text leaves the file deleted, which is the missing case.
        if (text != null)
            Write(1, text);
        using var game = GameDriver.OnContent(content, 1);

        var named = $"Level 1 file {Path.Combine(folder, "level_1.json")} {error}";
        // The problem is in the log before the test calls SetLevel, so creating the game has
        // already looked at the file.
        Assert.Contains(game.Log, l => l.Contains(named));
        game.Levels.SetLevel();
        Assert.StartsWith(named, game.Levels.ActiveLevelProblem);

        // With a level problem set, asking for a board builds none and fires OpenHomeScreen
        // instead.
        game.NewBoard();
        Assert.False(game.Controller.HasBoard);
        Assert.Contains(game.Events, e => e.Name == EventNames.OpenHomeScreen);
    }

    [Fact]
    public void Every_read_of_a_level_file_is_a_model_of_its_own_that_a_game_may_change()
    {
        var level = Small("mine", 12);
        level.Chips =
        [
            new ChipData
            {
                ChipType = ChipTypes.Crate,
                Index = new Cell(1, 1),
                Hp = 2,
            },
        ];
        level.BucketChips = [new ChipData { ChipType = ChipTypes.Fruit, Color = ChipColors.Red }];
        level.InitialColorProbabilities = new() { [ChipColors.Red] = 3, [ChipColors.Blue] = 1 };
        level.RuntimeColorProbabilities = new() { [ChipColors.Green] = 2 };
        Write(1, level);
        var file = Path.Combine(content, "Levels", "AGroup", "level_1.json");

        var first = LevelCheck.Read(file, 1);
        var second = LevelCheck.Read(file, 1);
        // Compares the reference properties of two reads by identity. Strings are left out because
        // they cannot be changed. A property that is null in both reads would count as shared, so
        // the level above has to fill its lists and dictionaries.
        var shared = typeof(LevelModel)
            .GetProperties()
            .Where(p => !p.PropertyType.IsValueType && p.PropertyType != typeof(string))
            .Where(p => ReferenceEquals(p.GetValue(first), p.GetValue(second)))
            .Select(p => p.Name);
        Assert.Empty(shared);
        // Two separate lists could still hold the same items, so the elements are compared as
        // well.
        Assert.NotSame(first.Chips![0], second.Chips![0]);
        Assert.NotSame(first.BucketChips![0], second.BucketChips![0]);
        Assert.NotSame(first.Objectives![0], second.Objectives![0]);

        // Changes the first model in its number, its items and its dictionaries; a fresh read must
        // still match the level as it was written.
        first.MoveCount = 1;
        first.Chips[0].Hp = 9;
        first.BucketChips[0].Color = ChipColors.Blue;
        first.InitialColorProbabilities![ChipColors.Red] = 0;
        first.RuntimeColorProbabilities!.Clear();
        first.Objectives[0].Amount = 1;
        Assert.Equal(JsonConvert.SerializeObject(level), JsonConvert.SerializeObject(LevelCheck.Read(file, 1)));
    }

    [Fact]
    public void Goals_count_board_pieces_from_the_board_and_report_what_is_left_of_how_many()
    {
        var level = LevelGrid.Parse("C C C", moves: 5);
        level.Objectives =
        [
            new ObjectiveData { ObjectiveType = ObjectiveTypes.ClearCrate, Amount = 99 },
            new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 20 },
        ];
        using var game = GameDriver.Unbuilt(level);

        // The crate goal takes its total from the three crates on the board, not the 99 in the
        // level, while the red goal keeps its 20.
        game.Levels.PrepareGoalObjectives();
        Assert.Equal(
            [(ObjectiveTypes.ClearCrate, 3), (ObjectiveTypes.RedChip, 20)],
            game.Levels.GoalObjectives.Select(o => (o.Type, o.TotalCount))
        );

        // Red has 5 of 20 left. The crate goal sets no Count, so it has 0 left and counts as met.
        game.Levels.SetGoalObjectives([
            new GameObjective
            {
                Type = ObjectiveTypes.RedChip,
                Count = 5,
                TotalCount = 20,
            },
            new GameObjective { Type = ObjectiveTypes.ClearCrate, TotalCount = 3 },
        ]);
        var attribute = Assert.Single(game.Levels.GetGoalObjectivesAnalyticsAttribute().Take(1));
        // The value is written as total, then what is left: 20/5.
        Assert.Equal(("O_RedChip", "20/5"), (attribute.Key, attribute.Value));
        Assert.Equal([ObjectiveTypes.RedChip], game.Levels.GetRemainingObjectives().Select(o => o.Type));
    }

    [Fact]
    public void A_start_booster_is_chosen_once_only_when_unlocked_and_remembers_who_chose_it()
    {
        using var game = GameDriver.OnContent(content, 6);
        var levels = game.Levels;

        // At level 6 Rocket can be chosen and Bomb cannot. The second Rocket call changes nothing,
        // so the first chooser, not the user, stays on record.
        levels.SelectInitialBooster(BoosterType.Rocket, isUserSelect: false);
        levels.SelectInitialBooster(BoosterType.Rocket, isUserSelect: true);
        levels.SelectInitialBooster(BoosterType.Bomb, isUserSelect: true);
        Assert.Equal([BoosterType.Rocket], levels.GetInitialSelectedBoosters);
        Assert.False(levels.IsBoosterUserSelected(BoosterType.Rocket));

        // Moves the player on to where Star can be chosen. The Rocket picked earlier is still
        // selected after SetLevel.
        levels.SetLastLevelFromZq(20);
        levels.SetLevel();
        levels.SelectInitialBooster(BoosterType.Star, isUserSelect: true);
        Assert.Equal([BoosterType.Rocket, BoosterType.Star], levels.GetInitialSelectedBoosters);
        Assert.True(levels.IsBoosterUserSelected(BoosterType.Star));
        levels.DeselectInitialBooster(BoosterType.Rocket);
        Assert.Equal([BoosterType.Star], levels.GetInitialSelectedBoosters);
    }

    [Fact]
    public void A_game_id_is_a_fresh_identifier_each_time()
    {
        using var game = GameDriver.Unbuilt(Small("any", 5));

        game.Levels.SetNewGameId();
        var first = game.Levels.GameId;
        game.Levels.SetNewGameId();

        // The pattern is that of a random (version 4) UUID in lowercase: the third group starts
        // with 4 and the fourth with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", first);
        Assert.NotEqual(first, game.Levels.GameId);
    }
}
