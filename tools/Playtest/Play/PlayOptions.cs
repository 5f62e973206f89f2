using System.Globalization;
using Game.Board.Level;
using Harness.Bots;

namespace Playtest.Play;

/// <summary>
/// What to play: shipped levels by number (one, or a range first-last) or one level file; by which bot, or by both
/// side by side; and with how many moves more or fewer than the level gives.
/// </summary>
public sealed record PlayOptions(
    string Levels,
    int Games,
    int Seed,
    bool Json,
    int? Replay = null,
    BotKind Bot = BotKind.Goal,
    bool Compare = false,
    int MoveChange = 0
)
{
    /// <summary>The bots that play: both when comparing them.</summary>
    public IReadOnlyList<BotKind> Bots => Compare ? [BotKind.Goal, BotKind.Random] : [Bot];

    /// <summary>The exact command line that plays one game of a level again from its seed, by the bot that played it.</summary>
    public string ReplayCommand(PlayLevel level, int seed, BotKind bot) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"dotnet run -c Release --project tools/Playtest -- play {Quoted(level.Name)} --replay {seed}"
        )
        + (bot == BotKind.Goal ? "" : " --bot " + bot.ToString().ToLowerInvariant())
        + (MoveChange == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $" --moves={MoveChange}"));

    private static string Quoted(string text) => text.Contains(' ', StringComparison.Ordinal) ? $"\"{text}\"" : text;

    /// <summary>The numbered levels the argument names, or null when it names a file.</summary>
    /// <exception cref="FormatException">The argument is neither a level, a range nor a file.</exception>
    public IReadOnlyList<int>? Numbers()
    {
        if (Levels.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || File.Exists(Levels))
            return null;
        var parts = Levels.Split('-');
        if (
            parts.Length is < 1 or > 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            || first < 1
            || last < first
            || last > LevelService.LevelCount
        )
            throw new FormatException(
                $"'{Levels}' is not a level (1-{LevelService.LevelCount}), a range like 1-5, nor a level file."
            );
        return [.. Enumerable.Range(first, last - first + 1)];
    }

    /// <summary>The seed of a level's numbered game, or the replayed seed.</summary>
    public int SeedOf(PlayLevel level, int game) => Replay ?? GameSeeds.For(Seed, level.LevelNo, game);
}
