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
        var replays = errorOutput.ToString().Split('\n').Where(l => l.Contains("--replay", StringComparison.Ordinal));
        Assert.Equal(stuck, replays.Count());
    }

    [Fact]
    public void Levels_are_named_by_number_range_or_file_and_anything_else_is_refused()
    {
        Assert.Equal([2, 3, 4], new PlayOptions("2-4", 1, 1, false).Numbers());
        Assert.Equal([7], new PlayOptions("7", 1, 1, false).Numbers());
        Assert.Null(new PlayOptions("mine.json", 1, 1, false).Numbers());
        foreach (var bad in new[] { "0", "5-3", "1-201", "one", "1-2-3" })
            Assert.Throws<FormatException>(() => new PlayOptions(bad, 1, 1, false).Numbers());
    }

    [Fact]
    public void A_level_file_the_game_cannot_read_is_refused_under_its_own_name_before_any_game()
    {
        var file = Path.Combine(Path.GetTempPath(), "glimmerpop-bot-" + Guid.NewGuid().ToString("N") + ".json");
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
            Assert.StartsWith($"Level 1 file {file} does not read as a level", errorOutput.ToString());
            Assert.Empty(output.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
