using System.Globalization;
using Harness.Bots;
using Newtonsoft.Json;
using Spectre.Console;

namespace Playtest.Play;

/// <summary>
/// Plays levels with the goal bot on every core and tells, a row a level, how the games ended; every game that
/// threw or got stuck is listed with its seed and the command that replays it. Exits 1 when there was such a game,
/// 2 when the arguments are wrong or the level file is not one the game would play (the message names the file).
/// </summary>
public static class PlayCommand
{
    public static int Run(PlayOptions options, TextWriter output, TextWriter errors, bool showProgress)
    {
        IReadOnlyList<int>? numbers;
        try
        {
            numbers = options.Numbers();
        }
        catch (FormatException error)
        {
            errors.WriteLine(error.Message);
            return 2;
        }
        if (numbers == null && !File.Exists(options.Levels))
        {
            errors.WriteLine($"No level file at '{options.Levels}'.");
            return 2;
        }
        if (numbers == null && Unplayable(options.Levels) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }
        using var file = numbers == null ? LevelFileContent.Create(options.Levels) : null;
        List<PlayLevel> levels =
            file == null
                ? [.. numbers!.Select(n => new PlayLevel(n.ToString(CultureInfo.InvariantCulture), n))]
                : [new PlayLevel(options.Levels, file.LevelNo, file.Root)];
        var games = options.Replay == null ? options.Games : 1;

        var played =
            showProgress && !options.Json
                ? WithProgress(levels.Count * games, done => PlayRun.Play(levels, games, options.SeedOf, done))
                : PlayRun.Play(levels, games, options.SeedOf);

        var tallies = levels.Select(level => LevelTally.Of(level, played)).ToList();
        if (options.Json)
            output.WriteLine(JsonConvert.SerializeObject(tallies.Select(Row)));
        else
            WriteTable(tallies, output);
        var bad = played.Where(g => g.Result.Outcome is Outcome.Stuck or Outcome.Error).ToList();
        // With --json the standard output holds the array alone.
        var report = options.Json ? errors : output;
        foreach (var game in bad)
        {
            var result = game.Result;
            report.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"level {game.Level.Name} game {game.Game} seed {result.Seed}: {result.Outcome.ToString().ToLowerInvariant()} after {result.GameSeconds:0.0} s and {result.Moves} moves: {result.Detail}"
                )
            );
            report.WriteLine("  replay: " + PlayOptions.ReplayCommand(game.Level, result.Seed));
        }
        return bad.Count == 0 ? 0 : 1;
    }

    // The game would refuse the file under the copy's name; it is checked here under the name it was given.
    private static string? Unplayable(string levelFile)
    {
        try
        {
            Game.Board.Level.LevelCheck.Read(levelFile, 1);
            return null;
        }
        catch (Game.Board.Level.LevelFileException error)
        {
            return error.Message;
        }
    }

    private static Dictionary<string, object> Row(LevelTally tally) =>
        new()
        {
            ["level"] = int.TryParse(tally.Level, NumberStyles.None, CultureInfo.InvariantCulture, out var no)
                ? no
                : tally.Level,
            ["games"] = tally.Games,
            ["won"] = tally.Won,
            ["lost"] = tally.Lost,
            ["stuck"] = tally.Stuck,
            ["errors"] = tally.Errors,
        };

    private static void WriteTable(IReadOnlyList<LevelTally> tallies, TextWriter output)
    {
        var width = Math.Max("level".Length, tallies.Max(t => t.Level.Length)) + 2;
        output.WriteLine($"{"level".PadRight(width)}{"games", 7}{"won", 7}{"lost", 7}{"stuck", 7}{"errors", 7}");
        foreach (var t in tallies)
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{t.Level.PadRight(width)}{t.Games, 7}{t.Won, 7}{t.Lost, 7}{t.Stuck, 7}{t.Errors, 7}"
                )
            );
    }

    private static List<PlayedGame> WithProgress(int total, Func<Action<PlayedGame>, List<PlayedGame>> play)
    {
        List<PlayedGame> played = [];
        AnsiConsole
            .Progress()
            .Columns(
                new TaskDescriptionColumn(),
                new ProgressBarColumn(),
                new PercentageColumn(),
                new RemainingTimeColumn(),
                new SpinnerColumn()
            )
            .Start(context =>
            {
                var task = context.AddTask("games", maxValue: total);
                played = play(_ => task.Increment(1));
            });
        return played;
    }
}
