/*
 * Runs the play command in process on levels written by BotLevel, and checks its exit code, its
 * JSON rows and its error stream. The command takes its two writers as arguments, so each test
 * reads them back as strings. Exit code 0 covers won and lost games alike, 1 reports bad games and
 * 2 a level that cannot be read. The parsing of level names is tested directly on PlayOptions.
 */
using Game.Board.Level;
using Newtonsoft.Json.Linq;
using Playtest.Play;

namespace Game.Tests.Playtest;

public sealed class PlayCommandTests
{
    [Theory]
    [InlineData("R R R\nR R R", 0, 2, 0, 0)]
    [InlineData("C C C\nC C C", 1, 0, 2, 0)]
    public void With_json_the_output_is_one_row_a_level_and_the_bad_games_go_to_the_error_stream(
        string grid,
        int exitCode,
        int lost,
        int stuck,
        int errors
    )
    {
        // A goal of 99 reds is out of reach of one move, so the red board loses both games while
        // the crate board gets stuck in both.
        using var level = new BotLevel(grid, moves: 1, (ObjectiveTypes.RedChip, 99));
        var output = new StringWriter();
        var errorOutput = new StringWriter();

        var code = PlayCommand.Run(
            new PlayOptions(level.File, Games: 2, Seed: 5, Json: true),
            output,
            errorOutput,
            false
        );

        Assert.Equal(exitCode, code);
        var row = Assert.Single(JArray.Parse(output.ToString()));
        // The names are compared as a list because the object comparison below ignores the order
        // of properties.
        Assert.Equal(
            ["level", "games", "won", "lost", "stuck", "errors"],
            ((JObject)row).Properties().Select(p => p.Name)
        );
        Assert.Equal(
            new JObject
            {
                ["level"] = level.File,
                ["games"] = 2,
                ["won"] = 0,
                ["lost"] = lost,
                ["stuck"] = stuck,
                ["errors"] = errors,
            },
            row,
            JToken.EqualityComparer
        );
        // Each stuck game has its own replay line, so two are expected for the crates and none for
        // the lost games.
        var replays = errorOutput.ToString().Split('\n').Where(l => l.Contains("--replay", StringComparison.Ordinal));
        Assert.Equal(stuck, replays.Count());
    }

    [Fact]
    public void Compared_bots_play_the_same_games_and_each_bad_game_replays_with_its_own_bot()
    {
        using var level = new BotLevel("C C C\nC C C", moves: 1, (ObjectiveTypes.ClearCrate, 6));
        var output = new StringWriter();
        var errorOutput = new StringWriter();

        var code = PlayCommand.Run(
            new PlayOptions(level.File, Games: 1, Seed: 5, Json: true, Compare: true),
            output,
            errorOutput,
            false
        );

        Assert.Equal(1, code);
        // Comparing changes the row's shape: one count of wins for each bot in place of the single
        // set of outcomes.
        Assert.Equal(
            new JObject
            {
                ["level"] = level.File,
                ["games"] = 1,
                ["goalWon"] = 0,
                ["randomWon"] = 0,
                ["randomAtHalf"] = false,
            },
            Assert.Single(JArray.Parse(output.ToString())),
            JToken.EqualityComparer
        );
        var replays = errorOutput.ToString().Split('\n').Where(l => l.Contains("--replay", StringComparison.Ordinal));
        // Both bots get stuck in the one game, the goal bot's line coming first. Only the random
        // bot's line names its bot, so a replay without that option means the goal bot.
        Assert.Equal([false, true], replays.Select(l => l.EndsWith(" --bot random", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With no change of moves the row has no neverWon, hence the null. One move fewer leaves a
    /// single move for two goals, so no game wins; level 30 is then marked true, but level 25 stays
    /// false with the same zero wins, as it lies below 26.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 2, null)]
    [InlineData(30, -1, 0, true)]
    [InlineData(25, -1, 0, false)]
    public void With_moves_fewer_the_levels_from_26_that_no_game_won_are_named(
        int levelNo,
        int moveChange,
        int won,
        bool? neverWon
    )
    {
        // Two moves meet both goals; one cannot.
        using var level = new BotLevel(
            levelNo,
            "Y Y Y R R R",
            moves: 2,
            (ObjectiveTypes.YellowChip, 3),
            (ObjectiveTypes.RedChip, 3)
        );
        var output = new StringWriter();
        var errorOutput = new StringWriter();

        var code = PlayCommand.Run(
            new PlayOptions(level.File, Games: 2, Seed: 5, Json: true, MoveChange: moveChange),
            output,
            errorOutput,
            false
        );

        // The error stream is the failure message, so a bad game explains itself in the test
        // output.
        Assert.True(code == 0, errorOutput.ToString());
        var row = (JObject)Assert.Single(JArray.Parse(output.ToString()));
        Assert.Equal(won, (int)row["won"]!);
        // A missing property gives a null token, which the nullable cast turns into null and not
        // an exception.
        Assert.Equal(neverWon, (bool?)row["neverWon"]);
    }

    [Fact]
    public void Levels_are_named_by_number_range_or_file_and_anything_else_is_refused()
    {
        Assert.Equal([2, 3, 4], new PlayOptions("2-4", 1, 1, false).Numbers());
        Assert.Equal([7], new PlayOptions("7", 1, 1, false).Numbers());
        Assert.Null(new PlayOptions("mine.json", 1, 1, false).Numbers());
        // In turn: below the first level, a reversed range, a range past the last level, a word
        // that is no file name, and too many parts.
        foreach (var bad in new[] { "0", "5-3", "1-201", "one", "1-2-3" })
            Assert.Throws<FormatException>(() => new PlayOptions(bad, 1, 1, false).Numbers());
    }

    [Fact]
    public void A_level_file_the_game_cannot_read_is_refused_under_its_own_name_before_any_game()
    {
        var file = Path.Combine(Path.GetTempPath(), "glimmerpop-bot-" + Guid.NewGuid().ToString("N") + ".json");
        // The JSON breaks off in the middle, so the file exists but cannot be parsed.
        File.WriteAllText(file, """{ "BoardSize": """);
        var output = new StringWriter();
        var errorOutput = new StringWriter();
        try
        {
            var code = PlayCommand.Run(
                new PlayOptions(file, Games: 2, Seed: 5, Json: false),
                output,
                errorOutput,
                false
            );

            Assert.Equal(2, code);
            // The message must name the path the caller gave, and output stays empty because the
            // refusal comes before any game.
            Assert.StartsWith($"Level 1 file {file} does not read as a level", errorOutput.ToString());
            Assert.Empty(output.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
