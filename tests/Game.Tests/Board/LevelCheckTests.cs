/*
 * Writes variants of one playable level to a temporary file and has LevelCheck.Read either return
 * the level or throw a LevelFileException. Each row of BadLevels pairs one change with a piece of
 * the expected message, and Changed turns the change into the file's text. The test framework
 * creates a new instance for each case, so each has a file of its own, which Dispose removes.
 */
using Game.Board.Level;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Board;

/// <summary>Level files the board could not play are refused when read, with the file's name and the reason.</summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// Several rows lean on details here. Chips 0 and 2 share (0, 0) and are accepted, so sharing a
    /// cell is not a fault for every pair of types. Chip 1 also reaches into column 3: moved to x =
    /// 3 it is off a board 4 wide, and a fruit put at (3, 1) collides with it. The second goal has
    /// no amount and is accepted for type 14, while type 6 is refused without one.
    /// </summary>
    private const string Playable = """
        {
          "BoardSize": { "x": 4, "y": 3 },
          "Chips": [ { "ChipType": 1, "Color": 1, "Index": { "x": 0, "y": 0 } },
                     { "ChipType": 13, "Index": { "x": 2, "y": 1 } },
                     { "ChipType": 4, "Index": { "x": 0, "y": 0 } } ],
          "BucketChips": [ { "ChipType": 5, "Index": { "x": 3, "y": 0 } } ],
          "InitialColorProbabilities": { "Red": 1, "Blue": 2 },
          "MoveCount": 20,
          "Objectives": [ { "ObjectiveType": 1, "Amount": 12 }, { "ObjectiveType": 14 } ]
        }
        """;

    private readonly string file = Path.Combine(Path.GetTempPath(), $"level-check-{Guid.NewGuid():N}.json");

    /// <summary>
    /// File.Delete does nothing when the file is already gone, so the test that deletes it itself
    /// needs no special care.
    /// </summary>
    public void Dispose() => File.Delete(file);

    /// <summary>
    /// A null fault marks a change that must still read: with Red at 0, Blue keeps its weight of 2,
    /// and only a table with no weight above zero is refused.
    /// </summary>
    public static TheoryData<string, string> BadLevels =>
        new()
        {
            // A path into the playable level and the value put there (JSON), or "FILE" and the whole text.
            { "BoardSize.x=1000", "the board is 1000 x 3" },
            { "BoardSize.y=0", "the board is 4 x 0" },
            { "BoardSize.x=-4", "the board is -4 x 3" },
            { "FILE={\"BoardSize\":{\"x\":99999999999,\"y\":3}}", "does not read as a level" },
            { "FILE={{{{", "does not read as a level" },
            { "FILE=[1,2,3]", "does not read as a level" },
            { "FILE=null", "does not read as a level" },
            { "MoveCount=0", "gives 0 moves" },
            { "MoveCount=2000000000", "gives 2000000000 moves" },
            { "Objectives=[]", "no goal" },
            { "Objectives=null", "no goal" },
            { "Objectives[0].Amount=0", "the goal RedChip asks for 0" },
            { "Objectives[0].Amount=-5", "the goal RedChip asks for -5" },
            { "Objectives[0].Amount=100000", "the goal RedChip asks for 100000" },
            { "Objectives[1].ObjectiveType=1", "the goal RedChip is given twice" },
            { "Objectives[0].ObjectiveType=77", "unknown type 77" },
            { "Objectives[1].ObjectiveType=6", "the goal ClearCrate asks for 0" },
            { "Chips[0].ChipType=42", "chip 0 at (0, 0) has the unknown type 42" },
            { "Chips[0].Color=9", "has the unknown colour 9" },
            { "Chips[0].Color=0", "is a fruit of no fruit colour" },
            { "Chips[0].Index.x=4", "chip 0 at (4, 0) is off the board" },
            { "Chips[0].Index.y=-1", "chip 0 at (0, -1) is off the board" },
            { "Chips[1].Index.x=3", "chip 1 at (3, 1) is off the board" },
            { "Chips[0].Index={\"x\":3,\"y\":1}", "chip 1 at (2, 1) shares its place" },
            { "Chips[0].Hp=1000", "has 1000 hit points" },
            { "Chips[0]=null", "chip 0 is empty" },
            { "BucketChips[0].Index.x=7", "queued chip 0 is in column 7" },
            { "BucketChips[0].ChipType=55", "queued chip 0 has the unknown type 55" },
            { "InitialColorProbabilities.Red=-1", "weighs Red at -1" },
            { "InitialColorProbabilities.Red=0", null! },
            { "InitialColorProbabilities={\"Red\":0}", "gives every colour the weight 0" },
            { "InitialColorProbabilities={\"7\":3}", "names 7, which is no fruit colour" },
        };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_level_the_board_could_not_play_is_refused_naming_the_file_and_the_fault(string change, string? fault)
    {
        File.WriteAllText(file, Changed(change));
        // Kept to compare after the refusal, which must leave the file as it was.
        var before = File.ReadAllText(file);

        if (fault == null)
        {
            Assert.NotNull(LevelCheck.Read(file, 3));
            return;
        }
        var error = Assert.Throws<LevelFileException>(() => LevelCheck.Read(file, 3));

        Assert.StartsWith($"Level 3 file {file} ", error.Message);
        Assert.Contains(fault, error.Message);
        Assert.Equal(before, File.ReadAllText(file));
    }

    [Fact]
    public void A_playable_level_reads_and_a_missing_file_is_named()
    {
        File.WriteAllText(file, Playable);
        Assert.Equal(20, LevelCheck.Read(file, 3).MoveCount);

        File.Delete(file);
        Assert.Equal(
            $"Level 3 file {file} is missing",
            Assert.Throws<LevelFileException>(() => LevelCheck.Read(file, 3)).Message
        );
    }

    private static string Changed(string change)
    {
        // Splits at the first equals sign only, so the value may contain others.
        // "Chips[0].Index.x=4" gives the path "Chips[0].Index.x" and the value "4".
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        if (path == "FILE")
            return value;
        var level = JObject.Parse(Playable);
        var token = JToken.Parse(value);
        // A path that is absent from the playable level is added to its parent: "Chips[0].Hp"
        // finds no token, so "Hp" is set on "Chips[0]". Such a path needs a dot, and its parent
        // must exist.
        if (level.SelectToken(path) is { } existing)
            existing.Replace(token);
        else
            ((JObject)level.SelectToken(path[..path.LastIndexOf('.')])!)[path[(path.LastIndexOf('.') + 1)..]] = token;
        return level.ToString();
    }
}
