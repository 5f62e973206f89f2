/*
 * Pins down the JSON form of LevelModel and the mapping between fruit colours and goals. Reading
 * is lenient about the case of cell keys and accepts names or numbers as weight keys, while
 * writing has one fixed form, so both directions are tested separately. The expected numbers are
 * the stored values of the enumerations, and renumbering a member would change what existing level
 * files mean.
 */
using Game.Board.Level;
using Newtonsoft.Json;

namespace Game.Tests.Board;

public sealed class LevelModelTests
{
    [Fact]
    public void A_level_file_reads_cells_in_either_case_and_weights_by_name_or_number()
    {
        var level = JsonConvert.DeserializeObject<LevelModel>(
            """
            {
              "boardSize": { "X": 7, "Y": 9 },
              "Chips": [ { "ChipType": 2, "Index": { "x": 3, "y": 1 }, "Hp": 2, "Unknown": "ignored" } ],
              "InitialColorProbabilities": { "Red": 3, "5": 1 },
              "MoveCount": 25,
              "Objectives": [ { "ObjectiveType": 6, "Amount": 99 } ]
            }
            """
        )!;

        // The board size uses X and Y while the chip's index uses x and y, and both must fill a
        // Cell.
        Assert.Equal(new Cell(7, 9), level.BoardSize);
        var crate = Assert.Single(level.Chips!);
        Assert.Equal((ChipTypes.Crate, new Cell(3, 1), 2), (crate.ChipType, crate.Index, crate.Hp));
        // The key "5" is read as the number of Blue, next to Red given by name.
        Assert.Equal(
            new Dictionary<ChipColors, int> { [ChipColors.Red] = 3, [ChipColors.Blue] = 1 },
            level.InitialColorProbabilities
        );
        Assert.Null(level.BucketChips);
        Assert.Equal(ObjectiveTypes.ClearCrate, level.Objectives![0].ObjectiveType);
    }

    [Fact]
    public void A_level_is_written_with_lowercase_cells_numbers_for_enumerations_and_names_for_weight_keys()
    {
        var level = new LevelModel
        {
            BoardSize = new Cell(2, 3),
            Chips =
            [
                new ChipData
                {
                    ChipType = ChipTypes.Fruit,
                    Color = ChipColors.Purple,
                    Index = new Cell(1, 0),
                },
            ],
            InitialColorProbabilities = new() { [ChipColors.Green] = 2 },
        };

        var json = JsonConvert.SerializeObject(level);

        Assert.Contains("\"BoardSize\":{\"x\":2,\"y\":3}", json);
        // The fragment also fixes the order of the properties: Color, then ChipType, then Index.
        Assert.Contains("\"Color\":3,\"ChipType\":1,\"Index\":{\"x\":1,\"y\":0}", json);
        Assert.Contains("\"InitialColorProbabilities\":{\"Green\":2}", json);
        // An unset value is written as null, not left out.
        Assert.Contains("\"Tutorial\":null", json);
    }

    [Theory]
    [InlineData(ChipColors.Red, ObjectiveTypes.RedChip)]
    [InlineData(ChipColors.Blue, ObjectiveTypes.BlueChip)]
    [InlineData(ChipColors.Purple, ObjectiveTypes.PurpleChip)]
    [InlineData(ChipColors.Multi, ObjectiveTypes.None)]
    public void Fruit_colours_map_to_their_goals_and_back(ChipColors color, ObjectiveTypes goal)
    {
        Assert.Equal(goal, color.GetObjectiveType());
        // Multi has no goal of its own, so the way back from None gives None and not Multi.
        Assert.Equal(goal == ObjectiveTypes.None ? ChipColors.None : color, goal.GetObjectiveColor());
    }
}
