using Engine.Content;
using Game.Board.Level;
using Harness.Bots;

namespace Playtest.Play;

/// <summary>What the levels must show besides their win rates: that skill matters, and that they leave some room.</summary>
public static class LevelRules
{
    /// <summary>From this level on the random bot must win less than half as often as the goal bot.</summary>
    public const int SkillFrom = 20;

    /// <summary>The levels without a tutorial in this range must still be won with two moves fewer.</summary>
    public const int FewerMovesFrom = 26;

    public const int FewerMovesTo = 199;

    /// <summary>A level's games by both bots, from the same seeds.</summary>
    public sealed record Comparison(PlayLevel Level, LevelTally Goal, LevelTally Random)
    {
        /// <summary>The random bot won at least half as often as the goal bot, on a level where skill must matter.</summary>
        public bool RandomAtHalf => Level.LevelNo >= SkillFrom && Random.Won > 0 && 2 * Random.Won >= Goal.Won;
    }

    /// <summary>The levels of the range, without a tutorial, that no game won (played with fewer moves).</summary>
    public static List<string> NeverWon(IEnumerable<(PlayLevel Level, LevelTally Tally)> levels) =>
        [
            .. levels
                .Where(l =>
                    l.Tally.Won == 0
                    && l.Level.LevelNo is >= FewerMovesFrom and <= FewerMovesTo
                    && string.IsNullOrEmpty(TutorialOf(l.Level))
                )
                .Select(l => l.Level.Name),
        ];

    private static string? TutorialOf(PlayLevel level) =>
        LevelCheck
            .Read(
                LevelFileContent.LevelPath(level.ContentRoot ?? ContentCatalog.DefaultRoot, level.LevelNo),
                level.LevelNo
            )
            .Tutorial;
}
