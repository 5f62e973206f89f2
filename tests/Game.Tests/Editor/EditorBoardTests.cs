/*
 * Tests EditorBoard alone, with no game running: levels go in through Load, are changed by Paint,
 * and are read back from the layers or through WriteChips. SelectedType and SelectedColor stay on
 * the board between strokes, so the tests set them before the Paint they are meant for. Views
 * stands in for the scene and only counts what is alive.
 */
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;

namespace Game.Tests.Editor;

public sealed class EditorBoardTests
{
    /// <summary>
    /// Live goes up with each view made and down with each one destroyed, so a view left behind by
    /// a load shows as a count too high, and one destroyed twice as a count too low.
    /// </summary>
    private sealed class Views : IEditorBoardViews
    {
        public int Live { get; private set; }

        public object CreateTile(EditorLayer layer, Cell cell) => New();

        public object CreateChip(
            EditorLayer layer,
            ChipEditorTypes type,
            Cell c,
            ChipColors color,
            int hp,
            ChipData? kept
        ) => New();

        public void Destroy(object view) => Live--;

        public void BordersChanged() { }

        private object New()
        {
            Live++;
            return new object();
        }
    }

    private static ChipData Chip(ChipTypes type, int x, int y, ChipColors color = ChipColors.None, int hp = 0) =>
        new()
        {
            ChipType = type,
            Index = new Cell(x, y),
            Color = color,
            Hp = hp,
        };

    /// <summary>
    /// The string names the case in the failure message; the chip is one a level may hold although
    /// no editor type matches it.
    /// </summary>
    public static TheoryData<string, ChipData> ChipsWithoutAnEditorType =>
        new()
        {
            {
                "colour bomb without a colour",
                new ChipData
                {
                    ChipType = ChipTypes.Booster,
                    Booster = BoosterType.Star,
                    Index = new(2, 2),
                }
            },
            {
                "rocket of both axes",
                new ChipData
                {
                    ChipType = ChipTypes.Booster,
                    Axis = AxisType.Both,
                    Index = new(2, 2),
                }
            },
            { "crate above 4 points", Chip(ChipTypes.Crate, 2, 2, ChipColors.Red, 6) },
            { "fruit of many colours", Chip(ChipTypes.Fruit, 2, 2, ChipColors.Multi) },
        };

    [Theory]
    [MemberData(nameof(ChipsWithoutAnEditorType))]
    public void A_chip_the_editor_has_no_type_for_is_kept_and_only_none_cuts_a_hole(string what, ChipData chip)
    {
        var board = new EditorBoard(new Views());
        // Two of the sixteen cells are given, the odd chip and a hole; the other fourteen are left
        // out on purpose for the last check.
        board.Load(new LevelModel { BoardSize = new(4, 4), Chips = [chip, Chip(ChipTypes.None, 0, 0)] });

        var written = board.WriteChips();
        Assert.True(board[EditorLayer.Tiles].ContainsKey(new Cell(2, 2)), what);
        // Assert.Single fails on two matches as well as on none, so an odd chip written back as a
        // hole would be caught here.
        Assert.Single(written, c => c.ChipType == ChipTypes.None);
        var back = Assert.Single(written, c => c.Index == new Cell(2, 2));
        // Compared as one tuple, so a failure shows all five values together.
        Assert.Equal(
            (chip.ChipType, chip.Color, chip.Hp, chip.Booster, chip.Axis),
            (back.ChipType, back.Color, back.Hp, back.Booster, back.Axis)
        );
        // Cells the level leaves out are random fruit, not empty ones.
        Assert.Equal(ChipTypes.Random, Assert.Single(written, c => c.Index == new Cell(3, 3)).ChipType);
    }

    [Fact]
    public void Loading_clears_every_layer_and_painting_off_the_board_changes_nothing()
    {
        var views = new Views();
        var board = new EditorBoard(views) { SelectedType = ChipEditorTypes.GridCleaner };
        board.Load(new LevelModel { BoardSize = new(7, 9) });
        board.Paint(new Cell(3, 3));
        board.SelectedType = ChipEditorTypes.Tile;
        // Columns run from 0 to 6 and rows from 0 to 8, so these two cells are the first ones past
        // each edge.
        board.Paint(new Cell(7, 3));
        board.Paint(new Cell(3, 9));
        Assert.False(board[EditorLayer.Tiles].ContainsKey(new Cell(3, 3)));
        // 7 × 9 gives 63 tiles, less the one the cleaner took; a tile painted off the board would
        // raise the count.
        Assert.Equal(62, board[EditorLayer.Tiles].Count);

        // The smaller board still contains (3, 3), so a hole left over from the level before would
        // show there.
        board.Load(new LevelModel { BoardSize = new(7, 7) });
        Assert.True(board[EditorLayer.Tiles].ContainsKey(new Cell(3, 3)));
        Assert.Equal(49, board[EditorLayer.Tiles].Count);
        // Only the loaded level's views are alive: its tiles, chips and bucket wells.
        Assert.Equal(49 + 49 + 7 * EditorBoard.BucketRows, views.Live);
    }

    [Fact]
    public void A_plain_crate_can_be_painted_over_a_coloured_one_and_a_big_piece_goes_whole()
    {
        var board = new EditorBoard(new Views());
        board.Load(new LevelModel { BoardSize = new(7, 9) });
        board.SelectedType = ChipEditorTypes.Crate2Hp;
        board.SelectedColor = ChipColors.Blue;
        board.Paint(new Cell(1, 1));
        // Type and cell stay the same and only the colour differs, so a board that compared types
        // alone would skip this stroke.
        board.SelectedColor = ChipColors.None;
        board.Paint(new Cell(1, 1));
        Assert.Equal(ChipColors.None, board[EditorLayer.Mid][new Cell(1, 1)].Color);

        board.SelectedType = ChipEditorTypes.BottleShelf;
        // The shelf covers two by two cells from the painted one towards higher x and y. From
        // column 6 it would need column 7, which a board seven wide lacks, so nothing is placed
        // and the cell stays Random.
        board.Paint(new Cell(6, 2));
        Assert.Equal(ChipEditorTypes.Random, board[EditorLayer.Mid][new Cell(6, 2)].Type);
        board.Paint(new Cell(2, 3));
        board.SelectedType = ChipEditorTypes.Red;
        // (3, 4) is the far corner of the shelf set at (2, 3), not the cell it was painted from.
        // Painting there removes the whole piece, and its other three cells are left without an
        // entry.
        board.Paint(new Cell(3, 4));
        Assert.Equal(ChipEditorTypes.Red, board[EditorLayer.Mid][new Cell(3, 4)].Type);
        Assert.All(
            [new Cell(2, 3), new Cell(3, 3), new Cell(2, 4)],
            c => Assert.False(board[EditorLayer.Mid].ContainsKey(c))
        );
    }
}
