using Game.Board.Level;
using Harness.Bots;

namespace Game.Tests.Playtest;

/// <summary>Every shipped level played once by the bot, tutorials included: none gets stuck and none logs an error.</summary>
public sealed class EveryLevelTests
{
    [Fact]
    public void Every_shipped_level_plays_to_its_end_without_getting_stuck()
    {
        List<PlayLevel> levels =
        [
            .. Enumerable.Range(1, LevelService.LevelCount).Select(n => new PlayLevel(n.ToString(), n)),
        ];

        var played = PlayRun.Play(levels, 1, (level, game) => GameSeeds.For(7, level.LevelNo, game));

        var bad = played
            .Where(g => g.Result.Outcome is Outcome.Stuck or Outcome.Error)
            .Select(g => $"level {g.Level.Name} seed {g.Result.Seed}: {g.Result.Outcome} {g.Result.Detail}")
            .ToList();
        Assert.True(bad.Count == 0, string.Join(Environment.NewLine, bad));
    }
}
