using Game.Board.Level;
using Newtonsoft.Json;

namespace Game.Tests.Editor;

/// <summary>
/// A level as the board plays it, written out as text: each cell's chips by layer (a cell the file leaves out is a
/// random fruit), the bucket's queues, the weights above 0, and the goals with the numbers the board reads.
/// </summary>
internal static class LevelShape
{
    public static string Of(LevelModel level)
    {
        var cells = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The three other cells of a 2x2 piece are its own, whether a file lists them as empty or not at all.
        var covered = (level.Chips ?? [])
            .Where(c => c.ChipType is ChipTypes.BottleShelf or ChipTypes.Cupboard or ChipTypes.Flask)
            .SelectMany(c =>
                new[] { (1, 0), (0, 1), (1, 1) }.Select(d => new Cell(c.Index.X + d.Item1, c.Index.Y + d.Item2))
            )
            .ToHashSet();
        for (var x = 0; x < level.BoardSize.X; x++)
        {
            for (var y = 0; y < level.BoardSize.Y; y++)
            {
                var here = (level.Chips ?? []).Where(c => c.Index == new Cell(x, y)).ToList();
                if (covered.Contains(new Cell(x, y)))
                    here = [.. here.Where(c => Layer(c) != 1 || c.ChipType != ChipTypes.Empty)];
                else if (here.Any(c => c.ChipType == ChipTypes.None))
                    here = [.. here.Where(c => c.ChipType == ChipTypes.None)];
                else if (!here.Any(c => Layer(c) == 1))
                    here.Add(new ChipData { ChipType = ChipTypes.Random, Index = new Cell(x, y) });
                cells[$"{x},{y}"] = string.Join(" ", here.OrderBy(Layer).Select(c => JsonConvert.SerializeObject(c)));
            }
        }
        var goals = (level.Objectives ?? []).Select(o =>
            (
                o.ObjectiveType,
                Amount: Counted(o.ObjectiveType) ? 0 : o.Amount,
                First: Spawns(o.ObjectiveType) ? o.FirstSpawnMoveCount : 0,
                Last: Spawns(o.ObjectiveType) ? o.LastSpawnMoveCount : 0
            )
        );
        return JsonConvert.SerializeObject(
            new
            {
                level.BoardSize,
                level.MoveCount,
                Tutorial = level.Tutorial ?? "",
                Name = level.Name ?? "",
                level.LevelNo,
                Initial = Weights(level.InitialColorProbabilities),
                Runtime = Weights(level.RuntimeColorProbabilities),
                Goals = goals,
                Cells = cells,
                Bucket = (level.BucketChips ?? []).OrderBy(c => c.Index.X).ThenBy(c => c.Index.Y).ToList(),
            },
            Formatting.Indented
        );
    }

    // Lower, middle, upper: the order the editor writes a cell in.
    private static int Layer(ChipData c) =>
        c.ChipType switch
        {
            ChipTypes.Grass => 0,
            ChipTypes.Rope => 2,
            _ => 1,
        };

    private static bool Counted(ObjectiveTypes type) =>
        type
            is ObjectiveTypes.ClearCrate
                or ObjectiveTypes.ClearGrass
                or ObjectiveTypes.BottleShelf
                or ObjectiveTypes.Cupboard
                or ObjectiveTypes.Flask;

    private static bool Spawns(ObjectiveTypes type) =>
        type
            is ObjectiveTypes.Duck
                or ObjectiveTypes.LightBulb
                or ObjectiveTypes.Pinata
                or ObjectiveTypes.Vase
                or ObjectiveTypes.Barrel;

    private static SortedDictionary<string, int> Weights(Dictionary<ChipColors, int>? weights) =>
        new((weights ?? []).Where(w => w.Value > 0).ToDictionary(w => w.Key.ToString(), w => w.Value));
}
