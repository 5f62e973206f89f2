using Engine.Content;
using Game.Board.Level;
using Harness.Bots;
using Newtonsoft.Json.Linq;

namespace Playtest.Bench;

/// <summary>
/// The busiest board the benchmark plays, put in place of level 1 so a new player's Play reaches it: a full 9 x 9
/// board without a tutorial, whose two bottom rows are one colour (a chain of 18) and whose top row holds two colour
/// bombs side by side (the biggest pairing). The rest fills at random from the level's seed.
/// </summary>
internal static class BenchBoard
{
    public const int Size = 9;

    public static readonly Cell[] ColourBombs = [new(3, Size - 1), new(4, Size - 1)];

    public static LevelFileContent Create()
    {
        var level = JObject.Parse(
            File.ReadAllText(Path.Combine(ContentCatalog.DefaultRoot, "Levels/AGroup/level_7.json"))
        );
        level["BoardSize"] = new JObject { ["x"] = Size, ["y"] = Size };
        level["LevelNo"] = 1;
        level["Name"] = "Bench";
        level["Tutorial"] = "";
        level["MoveCount"] = 99;
        // A goal out of reach: the level goes on however much the bench clears.
        foreach (var objective in level["Objectives"]!)
            objective["Amount"] = 9999;
        var chips = new JArray();
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < Size; x++)
            chips.Add(Chip(x, y, chipType: 1, color: 1, booster: 0));
        foreach (var bomb in ColourBombs)
            chips.Add(Chip(bomb.X, bomb.Y, chipType: 3, color: 0, booster: 2));
        level["Chips"] = chips;
        var file = Path.Combine(Path.GetTempPath(), "glimmerpop-bench-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, level.ToString());
        try
        {
            return LevelFileContent.Create(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static JObject Chip(int x, int y, int chipType, int color, int booster) =>
        new()
        {
            ["Color"] = color,
            ["ChipType"] = chipType,
            ["Index"] = new JObject { ["x"] = x, ["y"] = y },
            ["Hp"] = 1,
            ["Booster"] = booster,
            ["Axis"] = 0,
        };
}
