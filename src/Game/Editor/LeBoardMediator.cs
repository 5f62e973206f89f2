namespace Game.Editor;

/// <summary>
/// The editor's board on screen: the touch cells of the board and of the bucket above it, and the views of what the
/// layers hold. Its grids are built once a scene, and again only when a level of another size comes in.
/// </summary>
public sealed class LeBoardMediator : BaseMediator, IEditorBoardViews
{
    /// <summary>Rows of the bucket are drawn this tall, in board units, so the queues sit above the board.</summary>
    public const float BucketPitch = 0.7f;

    /// <summary>What falls in is drawn at this share of a board cell.</summary>
    public const float BucketChipScale = 0.52f;

    private ILevelEditorService levelEditor = null!;
    private Cell gridSize = new(-1, -1);
    private bool initialized;
    private bool loading;

    public EditorBoard Board { get; private set; } = null!;

    public Node GridContainer { get; set; } = null!;

    public Node BucketGridContainer { get; set; } = null!;

    /// <summary>The flask's hit points as typed.</summary>
    public TextField HpInput { get; set; } = null!;

    public int TouchCellCount => GridContainer.Children.Count(c => c.GetComponent<LeGridController>() != null);

    private ListenerSet? listeners;

    // The editor's picks: cells, bucket cells, slots and colours.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(EditorEventNames.GridSelected, OnGridSelected)
            .On(EditorEventNames.BucketGridSelected, OnBucketGridSelected)
            .On(EditorEventNames.SlotSelected, OnSlotSelected)
            .On(EditorEventNames.ColorSelected, OnColorSelected);

    /// <summary>Builds the board once and shows the editor's level; showing the screen again only reloads the level.</summary>
    public void Initialize()
    {
        if (!initialized)
        {
            initialized = true;
            levelEditor = GetService<ILevelEditorService>();
            Board = new EditorBoard(this) { Hp = ReadHp };
            Listeners.Subscribe();
            Fire(EditorEventNames.ColorSelected, new ColorSelectedEvent(Board.SelectedColor));
            Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(Board.SelectedType));
        }
        LoadLevel();
    }

    protected override void OnDestroy()
    {
        if (!initialized)
            return;
        Listeners.Unsubscribe();
    }

    /// <summary>Shows the editor's current level on the board.</summary>
    public void LoadLevel()
    {
        var level = levelEditor.GetCurrentLevel;
        BuildGrids(level.BoardSize);
        loading = true;
        try
        {
            Board.Load(level);
        }
        finally
        {
            loading = false;
        }
    }

    private int ReadHp() =>
        int.TryParse(HpInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hp) ? hp : 0;

    private void OnGridSelected(IEvent? e)
    {
        if (e is GridSelectedEvent selected)
            Board.Paint(selected.Index);
    }

    private void OnBucketGridSelected(IEvent? e)
    {
        if (e is GridSelectedEvent selected)
            Board.PaintBucket(selected.Index);
    }

    private void OnSlotSelected(IEvent? e)
    {
        if (e is SlotSelectedEvent slot)
            Board.SelectedType = slot.Type;
    }

    private void OnColorSelected(IEvent? e)
    {
        if (e is ColorSelectedEvent colour)
            Board.SelectedColor = colour.Color;
    }

    private void BuildGrids(Cell size)
    {
        if (size == gridSize)
            return;
        gridSize = size;
        foreach (var cell in GridContainer.Children.Concat(BucketGridContainer.Children).ToArray())
        {
            if (cell.GetComponent<LeGridController>() != null || cell.GetComponent<LeBucketGridController>() != null)
                cell.Destroy();
        }
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var cell = LevelEditorScene.TouchCell(x, y, bucket: false);
                cell.LocalPosition = BoardPosition(new Cell(x, y));
                GridContainer.Add(cell);
            }
            for (var y = 0; y < EditorBoard.BucketRows; y++)
            {
                var cell = LevelEditorScene.TouchCell(x, y, bucket: true);
                cell.LocalPosition = BucketPosition(new Cell(x, y));
                BucketGridContainer.Add(cell);
            }
        }
        Fire(LevelEditorScene.BoardResized);
    }

    public static Vector3 BoardPosition(Cell c) => new(c.X * BoardArt.Cell, c.Y * BoardArt.Cell, 0);

    public static Vector3 BucketPosition(Cell c) => new(c.X * BoardArt.Cell, c.Y * BucketPitch, 0);

    public object CreateTile(EditorLayer layer, Cell cell)
    {
        var bucket = layer == EditorLayer.BucketTiles;
        var node = bucket ? LevelEditorScene.BucketTile(cell) : LevelEditorScene.Tile(cell);
        node.LocalPosition = bucket ? BucketPosition(cell) : BoardPosition(cell);
        (bucket ? BucketGridContainer : GridContainer).Add(node);
        node.GetComponent<LeTileController>()?.Initialize(Board, cell, layer);
        return node;
    }

    public object CreateChip(
        EditorLayer layer,
        ChipEditorTypes type,
        Cell cell,
        ChipColors color,
        int hp,
        ChipData? kept
    )
    {
        var bucket = layer == EditorLayer.Bucket;
        var node = new Node(string.Format(CultureInfo.InvariantCulture, "{0}({1},{2})", type, cell.X, cell.Y));
        var view = node.Add(new LeChipController());
        node.LocalPosition = bucket ? BucketPosition(cell) : BoardPosition(cell);
        (bucket ? BucketGridContainer : GridContainer).Add(node);
        view.Initialize(type, color, hp, BoardArt.Cell * (bucket ? BucketChipScale : 1), kept != null);
        // What the designer paints springs in; a level loading shows at once.
        if (!loading)
        {
            node.PunchScale(new Vector3(0.25f, 0.25f, 0), 0.3f, vibrato: 4);
            GetService<IAudioService>().PlayEffect(AudioConstants.ConnectSound, Vector3.Zero, 0.6f);
        }
        return node;
    }

    public void Destroy(object view)
    {
        var node = (Node)view;
        node.KillTweens();
        node.Destroy();
    }

    public void BordersChanged() => Fire(EditorEventNames.UpdateBorders);
}
