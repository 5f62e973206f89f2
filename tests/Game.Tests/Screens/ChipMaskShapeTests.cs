using Game.Board.Level;
using Game.Screens.InGame;
using Newtonsoft.Json;

namespace Game.Tests.Screens;

/// <summary>What falls onto the board shows only over its columns' cells, on every shipped board's shape.</summary>
public sealed class ChipMaskShapeTests
{
    [Fact]
    public void On_every_shipped_board_the_chips_show_from_each_columns_lowest_cell_in_play_to_its_highest()
    {
        var levels = Directory.GetFiles(
            Path.Combine(ContentCheckTests.ContentRoot, "Levels", "AGroup"),
            "level_*.json"
        );
        Assert.True(levels.Length >= 200);
        var faults = new List<string>();
        var shaped = 0;
        foreach (var file in levels)
        {
            var level = JsonConvert.DeserializeObject<LevelModel>(File.ReadAllText(file))!;
            var size = level.BoardSize;
            var holes = (level.Chips ?? []).Where(c => c.ChipType == ChipTypes.None).Select(c => c.Index).ToHashSet();
            bool InPlay(Cell c) => !holes.Contains(c);
            var spans = ChipMaskShape.Spans(size, InPlay);
            shaped += spans == null ? 0 : 1;
            for (var x = 0; x < size.X; x++)
            {
                var rows = Enumerable.Range(0, size.Y).Where(y => InPlay(new Cell(x, y))).ToArray();
                for (var y = 0; y < size.Y; y++)
                {
                    var shown =
                        spans == null
                        || spans.Any(s => x >= s.X && x < s.X + s.Width && y >= s.Y && y < s.Y + s.Height);
                    var meant = rows.Length > 0 && y >= rows.Min() && y <= rows.Max();
                    if (shown != meant)
                        faults.Add($"{Path.GetFileName(file)}: cell {x},{y} shown {shown}");
                }
                // A board drawn as one rectangle is one only when every column runs its full height.
                if (spans == null && (rows.Length == 0 || rows.Min() != 0 || rows.Max() != size.Y - 1))
                    faults.Add($"{Path.GetFileName(file)}: column {x} is short but the board is one rectangle");
            }
        }
        Assert.Empty(faults);
        // The levels with holes at a column's end are the ones that need the shape.
        Assert.InRange(shaped, 1, levels.Length - 1);
    }
}
