/*
 * Turns the options into a list of levels, has the chosen bots play them through PlayRun, and
 * writes the results as a table or as JSON. Run checks the arguments first, then prepares level
 * content where a file or a move change calls for it, plays, writes one of the two reports, and at
 * last lists the games that got stuck or threw. The runs are kept in a dictionary by bot, which
 * both reports and the fault list read. Rules about win rates come from LevelRules and mark rows,
 * but do not touch the exit code.
 */
using System.Globalization;
using Harness.Bots;
using Newtonsoft.Json;
using Spectre.Console;

namespace Playtest.Play;

/// <summary>
/// Plays levels with the goal bot (or the random bot, or both side by side) on every core and tells, a row a level,
/// how the games ended; every game that threw or got stuck is listed with its seed and the command that replays it.
/// Exits 1 when there was such a game, 2 when the arguments are wrong or the level file is not one the game would
/// play (the message names the file).
/// </summary>
public static class PlayCommand
{
    public static int Run(PlayOptions options, TextWriter output, TextWriter errors, bool showProgress)
    {
        IReadOnlyList<int>? numbers;
        try
        {
            // Null here means that the option is no list of numbers and is to be taken as the path
            // of a level file; the checks and choices below turn on that.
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
        // Checked before any content is made from the file, so that a refusal names the path the
        // user typed and ends with status 2.
        if (numbers == null && Unplayable(options.Levels) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }
        // A level file gets content of its own, numbered levels get changed content when the move
        // count changes, and otherwise null leaves the default root in use. It must stay
        // undisposed until Run returns: the games play from its root, and the never-won rule reads
        // the levels from there again when the report is written.
        using var content =
            numbers == null ? LevelFileContent.Create(options.Levels, moveChange: options.MoveChange)
            : options.MoveChange != 0 ? LevelFileContent.Shipped(LevelFileContent.MovesChanged(options.MoveChange))
            : null;
        List<PlayLevel> levels =
            numbers == null
                ? [new PlayLevel(options.Levels, content!.LevelNo, content.Root)]
                : [.. numbers.Select(n => new PlayLevel(n.ToString(CultureInfo.InvariantCulture), n, content?.Root))];
        // A replay is a single game for a level and bot, whatever number of games was asked for.
        var games = options.Replay == null ? options.Games : 1;

        // The bar's total counts games over levels and bots: 3 levels, 100 games and 2 bots make
        // 600. With JSON there is no bar, since it would be drawn on the standard output among the
        // data.
        var runs =
            showProgress && !options.Json
                ? WithProgress(levels.Count * games * options.Bots.Count, done => PlayAll(options, levels, games, done))
                : PlayAll(options, levels, games, null);

        // The comparison looks up both the goal and the random bot, and the plain report the one
        // in options.Bot, so options.Bots must hold those or the lookup throws.
        if (options.Compare)
            WriteComparison(options, levels, runs, output);
        else
            WriteTallies(options, levels, runs[options.Bot], output);

        // With --json the standard output holds the array alone.
        var report = options.Json ? errors : output;
        // Lost games do not count as bad; a level that no game won still leaves the status at 0.
        var bad = 0;
        foreach (var (bot, played) in runs)
        {
            foreach (var game in played.Where(g => g.Result.Outcome is Outcome.Stuck or Outcome.Error))
            {
                bad++;
                var result = game.Result;
                var by = options.Compare ? $" ({bot.ToString().ToLowerInvariant()} bot)" : "";
                report.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"level {game.Level.Name} game {game.Game} seed {result.Seed}{by}: {result.Outcome.ToString().ToLowerInvariant()} after {result.GameSeconds:0.0} s and {result.Moves} moves: {result.Detail}"
                    )
                );
                report.WriteLine("  replay: " + options.ReplayCommand(game.Level, result.Seed, bot));
            }
        }
        return bad == 0 ? 0 : 1;
    }

    // Each bot plays the same games, from the same seeds.
    private static Dictionary<BotKind, List<PlayedGame>> PlayAll(
        PlayOptions options,
        List<PlayLevel> levels,
        int games,
        Action<PlayedGame>? done
    ) => options.Bots.ToDictionary(bot => bot, bot => PlayRun.Play(levels, games, options.SeedOf, done, bot: bot));

    // The game would refuse the file under the copy's name; it is checked here under the name it was given.
    private static string? Unplayable(string levelFile)
    {
        try
        {
            // The result is dropped, as the check lies in whether the read throws. Exceptions of
            // other types pass through to the caller.
            Game.Board.Level.LevelCheck.Read(levelFile, 1);
            return null;
        }
        catch (Game.Board.Level.LevelFileException error)
        {
            return error.Message;
        }
    }

    /// <summary>
    /// Gives JSON a number for a numbered level and a string for a path: "12" becomes 12, while
    /// "-3", " 3" or a number too large for an int stays text, as no sign or space is accepted.
    /// </summary>
    private static object LevelKey(string level) =>
        int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var no) ? no : level;

    private static void WriteTallies(
        PlayOptions options,
        List<PlayLevel> levels,
        List<PlayedGame> played,
        TextWriter output
    )
    {
        var tallies = levels.Select(level => LevelTally.Of(level, played)).ToList();
        // Zip pairs by position, which holds because the tallies were made from the levels in
        // order. Without fewer moves the rule does not apply and the list stays empty.
        var neverWon = options.MoveChange < 0 ? LevelRules.NeverWon(levels.Zip(tallies)) : [];
        if (options.Json)
        {
            output.WriteLine(
                JsonConvert.SerializeObject(
                    tallies.Select(t =>
                    {
                        var row = new Dictionary<string, object>
                        {
                            ["level"] = LevelKey(t.Level),
                            ["games"] = t.Games,
                            ["won"] = t.Won,
                            ["lost"] = t.Lost,
                            ["stuck"] = t.Stuck,
                            ["errors"] = t.Errors,
                        };
                        // The key is left out unless moves were taken away, so a reader of the
                        // JSON must not expect it in other runs.
                        if (options.MoveChange < 0)
                            row["neverWon"] = neverWon.Contains(t.Level);
                        return row;
                    })
                )
            );
            return;
        }
        // The column fits the longest name or its heading, plus a gap of two: a name of 12 letters
        // gives 14. Max throws on an empty list, so at least one level is needed.
        var width = Math.Max("level".Length, tallies.Max(t => t.Level.Length)) + 2;
        output.WriteLine($"{"level".PadRight(width)}{"games", 7}{"won", 7}{"lost", 7}{"stuck", 7}{"errors", 7}");
        foreach (var t in tallies)
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{t.Level.PadRight(width)}{t.Games, 7}{t.Won, 7}{t.Lost, 7}{t.Stuck, 7}{t.Errors, 7}"
                )
            );
        // The change is negative here and is printed with its sign turned: -2 reads as "2 moves
        // fewer".
        if (options.MoveChange < 0)
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"Never won with {-options.MoveChange} moves fewer (levels {LevelRules.FewerMovesFrom}-{LevelRules.FewerMovesTo} without a tutorial): {Listed(neverWon)}"
                )
            );
    }

    private static void WriteComparison(
        PlayOptions options,
        List<PlayLevel> levels,
        Dictionary<BotKind, List<PlayedGame>> runs,
        TextWriter output
    )
    {
        var rows = levels
            .Select(level => new LevelRules.Comparison(
                level,
                LevelTally.Of(level, runs[BotKind.Goal]),
                LevelTally.Of(level, runs[BotKind.Random])
            ))
            .ToList();
        if (options.Json)
        {
            // The goal bot's game count stands for both, since the two play the same games.
            output.WriteLine(
                JsonConvert.SerializeObject(
                    rows.Select(r => new Dictionary<string, object>
                    {
                        ["level"] = LevelKey(r.Level.Name),
                        ["games"] = r.Goal.Games,
                        ["goalWon"] = r.Goal.Won,
                        ["randomWon"] = r.Random.Won,
                        ["randomAtHalf"] = r.RandomAtHalf,
                    })
                )
            );
            return;
        }
        var width = Math.Max("level".Length, levels.Max(l => l.Name.Length)) + 2;
        output.WriteLine($"{"level".PadRight(width)}{"games", 7}{"goal", 7}{"random", 8}{"ratio", 7}");
        // The note follows RandomAtHalf, not the printed ratio: with 40 goal wins, 20 random wins
        // set it and 19 do not, and a level below SkillFrom goes unmarked even at a high ratio.
        foreach (var r in rows)
            output.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{r.Level.Name.PadRight(width)}{r.Goal.Games, 7}{Share(r.Goal), 7}{Share(r.Random), 8}{Ratio(r), 7}{(r.RandomAtHalf ? "  random wins half as often or more" : "")}"
                )
            );
        output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"The random bot wins half as often as the goal bot or more (from level {LevelRules.SkillFrom} on): {Listed([.. rows.Where(r => r.RandomAtHalf).Select(r => r.Level.Name)])}"
            )
        );
    }

    /// <summary>
    /// The share won as a whole percentage, so 1 of 3 gives 33%. With no games the division would
    /// yield NaN, hence the dash.
    /// </summary>
    private static string Share(LevelTally tally) =>
        tally.Games == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{100.0 * tally.Won / tally.Games:0}%");

    /// <summary>
    /// Random wins over goal wins, 15 against 60 giving 0.25. A goal bot without wins leaves
    /// nothing to divide by; such a row shows a dash, yet may still carry the note if the random
    /// bot won.
    /// </summary>
    private static string Ratio(LevelRules.Comparison row) =>
        row.Goal.Won == 0
            ? "-"
            : string.Create(CultureInfo.InvariantCulture, $"{(double)row.Random.Won / row.Goal.Won:0.00}");

    private static string Listed(IReadOnlyCollection<string> levels) =>
        levels.Count == 0 ? "none" : string.Join(", ", levels);

    /// <summary>
    /// Runs the play function under a progress bar and hands back its result. The total must match
    /// the number of callbacks, one a game, or the bar ends short or fills early.
    /// </summary>
    private static Dictionary<BotKind, List<PlayedGame>> WithProgress(
        int total,
        Func<Action<PlayedGame>, Dictionary<BotKind, List<PlayedGame>>> play
    )
    {
        Dictionary<BotKind, List<PlayedGame>> played = [];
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
                // Start returns after this action has ended, so the result is in place by the time
                // it is returned below.
                played = play(_ => task.Increment(1));
            });
        return played;
    }
}
