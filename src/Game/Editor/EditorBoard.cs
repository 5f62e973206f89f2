namespace Game.Editor;

/// <summary>The six layers the editor keeps: what sits over, in and under each cell, the tiles, and the bucket.</summary>
public enum EditorLayer
{
    Upper,
    Mid,
    Lower,
    Tiles,
    Bucket,
    BucketTiles,
}

/// <summary>
/// What one layer holds at a cell: the editor type, the view showing it (shared by every cell of a 2x2 object), its
/// colour and hit points, and the level chip as it was loaded when the editor has no type for it.
/// </summary>
public sealed record LayerEntry(ChipEditorTypes Type, object View, ChipColors Color, int Hp, ChipData? Kept = null);

/// <summary>Makes and removes the views of what the board places.</summary>
public interface IEditorBoardViews
{
    object CreateTile(EditorLayer layer, Cell cell);

    object CreateChip(EditorLayer layer, ChipEditorTypes type, Cell cell, ChipColors color, int hp, ChipData? kept);

    void Destroy(object view);

    /// <summary>The tiles changed: every tile redraws its outline.</summary>
    void BordersChanged();
}

/// <summary>
/// The editor's board: the level's cells in layers, painted with the palette's type and colour, loaded from a level
/// and written back into one. Only cells of the level's board (and its bucket columns) take paint.
/// </summary>
public sealed class EditorBoard(IEditorBoardViews views)
{
    public const int BucketRows = 12;

    private readonly Dictionary<EditorLayer, Dictionary<Cell, LayerEntry>> layers = Enum.GetValues<EditorLayer>()
        .ToDictionary(l => l, _ => new Dictionary<Cell, LayerEntry>());

    /// <summary>Columns and rows of the level's board.</summary>
    public Cell Size { get; private set; }

    public ChipEditorTypes SelectedType { get; set; } = ChipEditorTypes.Random;

    public ChipColors SelectedColor { get; set; } = ChipColors.None;

    /// <summary>The hit points a placed flask takes, as the designer typed them.</summary>
    public Func<int> Hp { get; set; } = () => 0;

    public IReadOnlyDictionary<Cell, LayerEntry> this[EditorLayer layer] => layers[layer];

    public bool OnBoard(Cell c) => c.X >= 0 && c.Y >= 0 && c.X < Size.X && c.Y < Size.Y;

    public bool InBucket(Cell c) => c.X >= 0 && c.Y >= 0 && c.X < Size.X && c.Y < BucketRows;

    public bool HasTileOnDirection(Cell center, int dx, int dy, EditorLayer layer) =>
        layers[layer].TryGetValue(new Cell(center.X + dx, center.Y + dy), out var entry)
        && entry.Type == ChipEditorTypes.Tile;

    /// <summary>Paints a board cell with the selected type and colour.</summary>
    public void Paint(Cell c)
    {
        if (!OnBoard(c))
            return;
        var hp = Hp();
        var type = SelectedType;
        switch (type)
        {
            case ChipEditorTypes.Flask when SelectedColor is < ChipColors.Red or > ChipColors.Blue:
                return;
            case ChipEditorTypes.BottleShelf or ChipEditorTypes.Cupboard or ChipEditorTypes.Flask:
                var others = Covered(c).Skip(1).ToArray();
                if (!others.All(o => OnBoard(o) && HasTile(EditorLayer.Tiles, o)) || !ClearIndex(EditorLayer.Mid, c))
                    return;
                foreach (var other in others)
                    ClearIndex(EditorLayer.Mid, other, force: true);
                CreateChip(EditorLayer.Mid, type, c, SelectedColor, hp);
                return;
            case ChipEditorTypes.Tile:
                if (!ClearIndex(EditorLayer.Tiles, c))
                    return;
                CreateTile(EditorLayer.Tiles, c);
                CreateChip(EditorLayer.Mid, ChipEditorTypes.Random, c, SelectedColor, -1);
                views.BordersChanged();
                return;
            case ChipEditorTypes.Rope:
                if (ClearIndex(EditorLayer.Upper, c))
                    CreateChip(EditorLayer.Upper, type, c, SelectedColor, -1);
                return;
            case ChipEditorTypes.Grass:
                if (ClearIndex(EditorLayer.Lower, c))
                    CreateChip(EditorLayer.Lower, type, c, SelectedColor, -1);
                return;
            case ChipEditorTypes.UpperCleaner:
                ClearIndex(EditorLayer.Upper, c);
                return;
            case ChipEditorTypes.LowerCleaner:
                ClearIndex(EditorLayer.Lower, c);
                return;
            case ChipEditorTypes.MidCleaner:
                ClearIndex(EditorLayer.Mid, c);
                return;
            case ChipEditorTypes.GridCleaner:
                ClearIndex(EditorLayer.Tiles, c);
                ClearIndex(EditorLayer.Upper, c);
                ClearIndex(EditorLayer.Mid, c);
                ClearIndex(EditorLayer.Lower, c);
                views.BordersChanged();
                return;
            case ChipEditorTypes.PlaceHolder or ChipEditorTypes.None or <= ChipEditorTypes.ColorRed:
                return;
        }
        if (ClearIndex(EditorLayer.Mid, c))
            CreateChip(EditorLayer.Mid, type, c, SelectedColor, hp);
    }

    /// <summary>Paints a bucket cell: only what can fall in; a cleaner puts a random fruit back.</summary>
    public void PaintBucket(Cell c)
    {
        if (!InBucket(c))
            return;
        var type = SelectedType;
        if (type is ChipEditorTypes.GridCleaner or ChipEditorTypes.MidCleaner)
        {
            ClearIndex(EditorLayer.Bucket, c, force: true);
            CreateChip(EditorLayer.Bucket, ChipEditorTypes.Random, c, SelectedColor, -1);
            return;
        }
        if (type.CanFall() && ClearIndex(EditorLayer.Bucket, c))
            CreateChip(EditorLayer.Bucket, type, c, SelectedColor, Hp());
    }

    /// <summary>
    /// Removes what a layer holds at a cell, unless it is what the palette would paint there anyway, and answers
    /// whether something may be placed there now: only on a tile, except in the tile layers themselves.
    /// </summary>
    public bool ClearIndex(EditorLayer layer, Cell c, bool force = false)
    {
        var cells = layers[layer];
        if (cells.TryGetValue(c, out var entry))
        {
            var same =
                entry.Kept == null
                && entry.Type == SelectedType
                && !(entry.Type == ChipEditorTypes.Flask && entry.Hp != Hp())
                && !(entry.Type.IsColored() && entry.Color != SelectedColor);
            if (same && !force)
                return false;
            Remove(layer, entry.View);
        }
        var tileLayer = layer is EditorLayer.Bucket or EditorLayer.BucketTiles
            ? EditorLayer.BucketTiles
            : EditorLayer.Tiles;
        return HasTile(tileLayer, c) || layer is EditorLayer.Tiles or EditorLayer.BucketTiles;
    }

    /// <summary>Takes everything off one layer, views included.</summary>
    public void ClearAll(EditorLayer layer)
    {
        var cells = layers[layer];
        foreach (var view in cells.Values.Select(e => e.View).Distinct().ToList())
            views.Destroy(view);
        cells.Clear();
    }

    public void CreateTile(EditorLayer layer, Cell c)
    {
        if (layers[layer].ContainsKey(c))
            return;
        layers[layer][c] = new LayerEntry(ChipEditorTypes.Tile, views.CreateTile(layer, c), ChipColors.None, -1);
    }

    public void CreateChip(
        EditorLayer layer,
        ChipEditorTypes type,
        Cell c,
        ChipColors color,
        int hp,
        ChipData? kept = null
    )
    {
        var view = views.CreateChip(layer, type, c, color, hp, kept);
        var cells = layers[layer];
        cells[c] = new LayerEntry(type, view, color, hp, kept);
        if (!type.IsBig())
            return;
        foreach (var covered in Covered(c).Skip(1))
            cells[covered] = new LayerEntry(ChipEditorTypes.PlaceHolder, view, color, hp);
    }

    /// <summary>
    /// Shows a level: the board's tiles and the bucket's columns, holes where the level cuts them, every chip in its
    /// layer, and a random fruit on every tile the level leaves unlisted. A chip the editor has no type for is kept
    /// as it came, to be written back unchanged.
    /// </summary>
    public void Load(LevelModel level)
    {
        foreach (var layer in layers.Keys)
            ClearAll(layer);
        Size = level.BoardSize;
        for (var x = 0; x < Size.X; x++)
        {
            for (var y = 0; y < BucketRows; y++)
                CreateTile(EditorLayer.BucketTiles, new Cell(x, y));
            for (var y = 0; y < Size.Y; y++)
                CreateTile(EditorLayer.Tiles, new Cell(x, y));
        }
        foreach (var chip in level.Chips ?? [])
            LoadChip(chip);
        for (var x = 0; x < Size.X; x++)
        {
            for (var y = 0; y < Size.Y; y++)
            {
                var c = new Cell(x, y);
                if (HasTile(EditorLayer.Tiles, c) && !layers[EditorLayer.Mid].ContainsKey(c))
                    CreateChip(EditorLayer.Mid, ChipEditorTypes.Random, c, ChipColors.None, -1);
            }
        }
        foreach (var chip in level.BucketChips ?? [])
        {
            if (!InBucket(chip.Index))
                continue;
            var type = chip.GetEditorType();
            var kept = type == ChipEditorTypes.None && chip.ChipType is not (ChipTypes.None or ChipTypes.Empty);
            Put(
                EditorLayer.Bucket,
                kept || type is ChipEditorTypes.Empty or ChipEditorTypes.None ? ChipEditorTypes.Random : type,
                chip,
                kept
            );
        }
        views.BordersChanged();
    }

    private void LoadChip(ChipData chip)
    {
        var c = chip.Index;
        if (!OnBoard(c))
            return;
        if (chip.ChipType == ChipTypes.None)
        {
            foreach (
                var layer in (EditorLayer[])[EditorLayer.Tiles, EditorLayer.Upper, EditorLayer.Mid, EditorLayer.Lower]
            )
            {
                if (layers[layer].TryGetValue(c, out var entry))
                    Remove(layer, entry.View);
            }
            return;
        }
        if (!HasTile(EditorLayer.Tiles, c))
            return;
        var type = chip.GetEditorType();
        switch (type)
        {
            case ChipEditorTypes.Rope:
                Put(EditorLayer.Upper, type, chip);
                return;
            case ChipEditorTypes.Grass:
                Put(EditorLayer.Lower, type, chip);
                return;
            // The cells a 2x2 object covers are written as empty: they stay covered.
            case ChipEditorTypes.Empty
                when layers[EditorLayer.Mid].TryGetValue(c, out var there) && there.Type == ChipEditorTypes.PlaceHolder:
                return;
        }
        if (type.IsBig())
        {
            foreach (var covered in Covered(c))
            {
                if (layers[EditorLayer.Mid].TryGetValue(covered, out var entry))
                    Remove(EditorLayer.Mid, entry.View);
            }
        }
        Put(EditorLayer.Mid, type, chip, kept: type == ChipEditorTypes.None);
    }

    // Places a loaded chip, replacing whatever the layer held at its cell.
    private void Put(EditorLayer layer, ChipEditorTypes type, ChipData chip, bool kept = false)
    {
        if (layers[layer].TryGetValue(chip.Index, out var entry))
            Remove(layer, entry.View);
        CreateChip(layer, type, chip.Index, chip.Color, chip.Hp, kept ? chip.Copy() : null);
    }

    /// <summary>
    /// The board as level chips, cell by cell in column order: a hole, or what lies under, in and over the cell; the
    /// covered cells of 2x2 objects and tiles without a chip are written as empty.
    /// </summary>
    public List<ChipData> WriteChips()
    {
        var chips = new List<ChipData>();
        for (var x = 0; x < Size.X; x++)
        {
            for (var y = 0; y < Size.Y; y++)
            {
                var c = new Cell(x, y);
                var hasTile = layers[EditorLayer.Tiles].ContainsKey(c);
                if (!hasTile)
                    chips.Add(ChipEditorTypes.None.GetChipData(c, ChipColors.None, -1)!);
                if (layers[EditorLayer.Lower].TryGetValue(c, out var lower))
                    Add(chips, lower, c);
                if (layers[EditorLayer.Mid].TryGetValue(c, out var mid))
                {
                    if (mid.Type == ChipEditorTypes.PlaceHolder)
                        chips.Add(ChipEditorTypes.Empty.GetChipData(c, ChipColors.None, -1)!);
                    else
                        Add(chips, mid, c);
                }
                else if (hasTile)
                    chips.Add(ChipEditorTypes.Empty.GetChipData(c, ChipColors.None, -1)!);
                if (layers[EditorLayer.Upper].TryGetValue(c, out var upper))
                    Add(chips, upper, c);
            }
        }
        return chips;
    }

    /// <summary>The bucket as level chips, column by column, twelve places deep.</summary>
    public List<ChipData> WriteBucket()
    {
        var chips = new List<ChipData>();
        for (var x = 0; x < Size.X; x++)
        {
            for (var y = 0; y < BucketRows; y++)
            {
                if (layers[EditorLayer.Bucket].TryGetValue(new Cell(x, y), out var entry))
                    Add(chips, entry, new Cell(x, y));
            }
        }
        return chips;
    }

    private static void Add(List<ChipData> chips, LayerEntry entry, Cell c)
    {
        if (entry.Kept is { } kept)
        {
            var copy = kept.Copy();
            copy.Index = c;
            chips.Add(copy);
        }
        else if (entry.Type.GetChipData(c, entry.Color, entry.Hp) is { } chip)
            chips.Add(chip);
    }

    private bool HasTile(EditorLayer layer, Cell c) =>
        layers[layer].TryGetValue(c, out var entry) && entry.Type == ChipEditorTypes.Tile;

    // Every cell that shares the view goes with it: all four cells of a 2x2 object.
    private void Remove(EditorLayer layer, object view)
    {
        var cells = layers[layer];
        foreach (var cell in cells.Where(e => ReferenceEquals(e.Value.View, view)).Select(e => e.Key).ToList())
            cells.Remove(cell);
        views.Destroy(view);
    }

    private static IEnumerable<Cell> Covered(Cell c) =>
        [c, new Cell(c.X + 1, c.Y), new Cell(c.X, c.Y + 1), new Cell(c.X + 1, c.Y + 1)];
}
