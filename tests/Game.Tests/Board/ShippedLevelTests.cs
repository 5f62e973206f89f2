using Game.Board.Level;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

/// <summary>The levels shipped with the game build into boards that can be played to their goals.</summary>
public sealed class ShippedLevelTests
{
    private static readonly string Content = FindContent();

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Levels")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The content folder is not above the test's folder.");
    }

    public static TheoryData<int> Levels() =>
        [
            .. Directory
                .GetFiles(Path.Combine(Content, "Levels", "AGroup"), "level_*.json")
                .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["level_".Length..]))
                .Order(),
        ];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_builds_a_full_board_with_reachable_colour_goals(int levelNo)
    {
        using var game = GameDriver.OnContent(Content, levelNo);
        var level = game.Levels.GetActiveLevel;

        game.NewBoard().Settle();

        Assert.True(game.Controller.HasBoard);
        Assert.Equal(level.BoardSize.X * level.BoardSize.Y, game.Game.GetGroup(GameMatcher.Tile).count);
        var playable = game
            .Game.GetGroup(GameMatcher.Tile)
            .GetEntities()
            .Where(t => t.tileType.Value == Game.Board.TileTypes.Default)
            .ToList();
        Assert.All(
            playable,
            t => Assert.Equal(ChipTypes.Fruit, game.Game.GetEntityWithChipIndex(t.tileIndex.Value)!.chipType.Value)
        );
        Assert.Equal(levelNo, level.LevelNo);
        Assert.InRange(level.MoveCount, 15, 40);
        Assert.NotEmpty(level.Objectives!);
        Assert.All(
            level.Objectives!,
            goal =>
                Assert.True(
                    level.RuntimeColorProbabilities!.GetValueOrDefault(goal.ObjectiveType.GetObjectiveColor()) > 0,
                    $"{goal.ObjectiveType} has no fruit falling in"
                )
        );
        // Three fruits of a goal's colour a move, the shortest chain, are enough for every goal together.
        Assert.True(level.Objectives!.Sum(o => o.Amount) <= 3 * level.MoveCount, "the move budget is too tight");
    }
}
