using Engine.Text;
using Protocol.LevelEditor;

namespace Game.Editor;

/// <summary>A touch cell of the board grid: the cell it stands for.</summary>
public sealed class LeGridController : BaseMediator
{
    public Cell GetIndex { get; set; }

    public void Initialize(Cell index) => GetIndex = index;
}

/// <summary>A touch cell of the bucket grid.</summary>
public sealed class LeBucketGridController : BaseMediator
{
    public Cell GetIndex { get; set; }

    public void Initialize(Cell index) => GetIndex = index;
}

/// <summary>Builds the pictures of editor types, in the world, at a given size.</summary>
public static class EditorPictures
{
    /// <summary>A picture whose longer side is <paramref name="size"/> world units, whatever its drawn size.</summary>
    public static SpriteRenderer Sprite(string sprite, float size, string layer, int order) =>
        new()
        {
            Sprite = sprite,
            PixelsPerUnit = NativeSize(sprite) / size,
            SortingLayer = layer,
            OrderInLayer = order,
        };

    // Board pictures are drawn on a 128 grid; a 2x2 piece is 256 across.
    private static float NativeSize(string sprite) =>
        GameWorld.Current?.Atlas is { } atlas && atlas.Sprites.TryGetValue(sprite, out var info)
            ? Math.Max(info.Width, info.Height)
            : 128;

    /// <summary>A world label: white with an outline, as on the board's plates.</summary>
    public static WorldText Text(string text, float size, float width, string layer, int order) =>
        new()
        {
            Text = text,
            Look = TextStyle.OnColour(Palette.Frame.Edge),
            Settings = new TextSettings(size, MinSize: 0, Wrap: false),
            Box = new Vector2(width, size * 1.4f),
            SortingLayer = layer,
            OrderInLayer = order,
        };

    /// <summary>
    /// The picture of a type with, where it applies, the fruit mark of its colour, its hit points, and a plate with
    /// its name for a type whose picture is not drawn yet.
    /// </summary>
    public static Node Of(ChipEditorTypes type, ChipColors color, int hp, float size, string layer, int order)
    {
        var node = new Node(type.ToString());
        var picture = EditorArt.Picture(type, color);
        if (EditorArt.IsInAtlas(GameWorld.Current, picture))
        {
            node.Add(new Node("Picture") { Sprite(picture, size, layer, order) });
            foreach (var overlay in EditorArt.Overlays(type, color))
                node.Add(new Node(overlay) { Sprite(overlay, size, layer, ++order) });
        }
        else
        {
            node.Add(new Node("Plate") { Sprite(EditorArt.Plate, size * 0.9f, layer, order) });
            node.Add(new Node("Name") { Text(EditorArt.Caption(type), size * 0.18f, size * 0.85f, layer, order + 2) });
        }
        // The fruit mark sits in the middle of a crate's badge or a flask's glass, and on a colour bomb's corner.
        if (EditorArt.Mark(type, color) is var mark and not ChipColors.None)
        {
            var onCorner = type is >= ChipEditorTypes.StarRed and <= ChipEditorTypes.StarBlue;
            var markNode = new Node("Mark") { Sprite(BoardArt.Fruit(mark), size * 0.42f, layer, order + 1) };
            if (onCorner)
                markNode.LocalPosition = new Vector3(size * 0.28f, -size * 0.28f, 0);
            node.Add(markNode);
        }
        // The flask's hit points are the designer's number; a crate shows its own in its planks.
        var number = type == ChipEditorTypes.Flask ? hp : -1;
        if (number >= 0)
        {
            var label = new Node("Hp")
            {
                Text(number.ToString(CultureInfo.InvariantCulture), size * 0.3f, size * 0.5f, layer, order + 2),
            };
            label.LocalPosition = new Vector3(0, -size * 0.3f, 0);
            node.Add(label);
        }
        return node;
    }
}

/// <summary>The view of one editor chip, on one cell or, for the 2x2 objects, on four.</summary>
public sealed class LeChipController : BaseMediator
{
    public ChipEditorTypes Type { get; private set; }

    public ChipColors Color { get; private set; }

    public int Hp { get; private set; }

    /// <summary>Shows the type at the size of its cells, in its layer's drawing order.</summary>
    public void Initialize(ChipEditorTypes type, ChipColors color, int hp, float cellSize, bool kept)
    {
        (Type, Color, Hp) = (type, color, hp);
        var cells = type.GetGridSize() / 11;
        var size =
            cellSize * cells * (type is ChipEditorTypes.Grass or ChipEditorTypes.Rope ? 1f : BoardArt.FruitScale);
        var picture = EditorPictures.Of(type, color, hp, size, BoardArt.InGame, type.GetSortingForEditor() * 4);
        // A 2x2 object's picture covers its four cells from the base cell.
        if (cells > 1)
            picture.LocalPosition = new Vector3(BoardArt.Cell / 2, BoardArt.Cell / 2, 0);
        Node.Add(picture);
        // A chip the editor keeps as it was loaded wears a plain plate, so the designer sees it is not one of the palette's.
        if (kept)
        {
            var plate = new Node("Kept")
            {
                EditorPictures.Sprite(EditorArt.Plate, cellSize * 0.95f, BoardArt.InGame, 90),
            };
            plate.Add(new Node("Name") { EditorPictures.Text("?", cellSize * 0.5f, cellSize, BoardArt.InGame, 92) });
            Node.Add(plate);
        }
    }
}

/// <summary>The view of one tile: its bed and the pieces of the outline its open neighbours call for.</summary>
public sealed class LeTileController : BaseMediator
{
    private EditorBoard board = null!;
    private Cell index;
    private EditorLayer layer;

    public Dictionary<string, Node> Pieces { get; } = [];

    public SpriteRenderer? Bed { get; set; }

    public void Initialize(EditorBoard boardModel, Cell cell, EditorLayer tileLayer)
    {
        (board, index, layer) = (boardModel, cell, tileLayer);
        Subscribe(EditorEventNames.UpdateBorders, PrepareBorders);
    }

    protected override void OnDestroy() => Unsubscribe(EditorEventNames.UpdateBorders, PrepareBorders);

    public void PrepareBorders()
    {
        Bed?.Sprite = (index.X + index.Y) % 2 == 0 ? "Board/TileA" : "Board/TileB";
        var active = TileBorders.Active((dx, dy) => !board.HasTileOnDirection(index, dx, dy, layer));
        foreach (var (name, piece) in Pieces)
            piece.SetActive(active.Contains(name));
    }
}

/// <summary>
/// A palette slot: the type it paints, marked while selected. A long press opens its menu of related types above it;
/// the type chosen there becomes the slot's, and the menu then offers the others.
/// </summary>
public sealed class LeSlotController : BaseMediator
{
    /// <summary>World units between two options of the open menu.</summary>
    public const float OptionPitch = 1.7f;

    private readonly List<LeSlotOptionController> optionControllers = [];
    private bool menuOpen;

    public ChipEditorTypes Type { get; private set; }

    public bool HasSubOptions => Options.Count > 1;

    public IReadOnlyList<ChipEditorTypes> Options { get; set; } = [];

    public SpriteRenderer Background { get; set; } = null!;

    public Node Icon { get; set; } = null!;

    public Node Checkmark { get; set; } = null!;

    public WorldText CaptionText { get; set; } = null!;

    public Node OptionContainer { get; set; } = null!;

    public float Size { get; set; } = 1.5f;

    public IReadOnlyList<LeSlotOptionController> OptionControllers => optionControllers;

    /// <summary>The type the slot stands for when the scene is built.</summary>
    public ChipEditorTypes StartType { get; set; }

    protected override void Awake() => Initialize(StartType);

    public void Initialize(ChipEditorTypes type)
    {
        Subscribe(EditorEventNames.SlotSelected, OnSlotSelected);
        Subscribe(EditorEventNames.OpenSlotOptions, OnOpenSlotOptions);
        Subscribe(EditorEventNames.CloseSlotOptions, CloseMenu);
        SetType(type);
        Select(false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe(EditorEventNames.SlotSelected, OnSlotSelected);
        Unsubscribe(EditorEventNames.OpenSlotOptions, OnOpenSlotOptions);
        Unsubscribe(EditorEventNames.CloseSlotOptions, CloseMenu);
        Unsubscribe(EditorEventNames.SlotOptionSelected, OnOptionSelected);
    }

    private void OnSlotSelected(IEvent? e) => Select(e is SlotSelectedEvent s && s.Type == Type);

    private void Select(bool selected)
    {
        Background.Sprite = selected ? EditorArt.PlateSelected : EditorArt.Plate;
        Checkmark.SetActive(selected);
    }

    private void OnOpenSlotOptions(IEvent? e)
    {
        if (e is not OpenSlotOptionsEvent open || open.Type != Type || menuOpen)
            return;
        menuOpen = true;
        Subscribe(EditorEventNames.SlotOptionSelected, OnOptionSelected);
        OptionContainer.SetActive(true);
        // The menu rises from the slot, two columns wide when it would leave the screen.
        var perColumn = Math.Max(1, (int)(MenuHeight / OptionPitch));
        var k = 0;
        foreach (var option in Options.Where(o => o != Type))
        {
            var node = LevelEditorScene.SlotOption(option, Size);
            node.LocalPosition = new Vector3((k / perColumn) * OptionPitch, OptionPitch * (k % perColumn + 1), 0);
            OptionContainer.Add(node);
            var controller = node.GetComponent<LeSlotOptionController>()!;
            controller.Initialize(option);
            optionControllers.Add(controller);
            k++;
        }
    }

    /// <summary>How far up the screen a menu may reach from its slot.</summary>
    public float MenuHeight { get; set; } = 10f;

    private void OnOptionSelected(IEvent? e)
    {
        if (e is not SlotOptionSelectedEvent chosen)
            return;
        SetType(chosen.Type);
        CloseMenu();
    }

    public void CloseMenu()
    {
        menuOpen = false;
        Unsubscribe(EditorEventNames.SlotOptionSelected, OnOptionSelected);
        foreach (var option in optionControllers)
            option.Node.Destroy();
        optionControllers.Clear();
        OptionContainer.SetActive(false);
    }

    private void SetType(ChipEditorTypes type)
    {
        Type = type;
        foreach (var child in Icon.Children.ToArray())
            child.Destroy();
        Icon.Add(EditorPictures.Of(type, ChipColors.None, -1, Size * 0.62f, BoardArt.InGame, 60));
        CaptionText.Text = EditorArt.Caption(type);
    }
}

/// <summary>One option of an open slot menu.</summary>
public sealed class LeSlotOptionController : BaseMediator
{
    public ChipEditorTypes GetChipType { get; private set; }

    public void Initialize(ChipEditorTypes type) => GetChipType = type;
}

/// <summary>A colour swatch, ticked while its colour is the selected one.</summary>
public sealed class LeColorController : BaseMediator
{
    public ChipColors Color { get; set; }

    public Node Tick { get; set; } = null!;

    public ChipColors GetColor => Color;

    protected override void Awake() => Subscribe(EditorEventNames.ColorSelected, OnColorSelected);

    protected override void OnDestroy() => Unsubscribe(EditorEventNames.ColorSelected, OnColorSelected);

    private void OnColorSelected(IEvent? e) => Tick.SetActive(e is ColorSelectedEvent c && c.Color == Color);
}

/// <summary>A short message that fades and removes itself after three seconds.</summary>
public sealed class LePromptController : BaseMediator
{
    public const float Seconds = 3f;

    private const float FadeSeconds = 0.25f;

    public Label TextArea { get; set; } = null!;

    public CanvasGroup? Group { get; set; }

    public void Initialize(string text, Color color)
    {
        TextArea.Text = text;
        TextArea.Look = TextArea.Look with { Fill = color };
        if (Group != null)
        {
            Group.Alpha = 0;
            Group.FadeTo(1, FadeSeconds);
            GetService<IAsyncService>().WaitForSecond(Seconds - FadeSeconds, () => Group.FadeTo(0, FadeSeconds));
        }
        GetService<IAsyncService>().WaitForSecond(Seconds, () => Node.Destroy());
    }

    protected override void OnDestroy()
    {
        if (Group != null)
            Engine.Tweens.Tween.Kill(Group);
    }
}

/// <summary>One level of a search result list; a click loads it.</summary>
public sealed class LeLoadLevelButtonController : BaseMediator
{
    private LevelInfoModel level = null!;

    public Label Label { get; set; } = null!;

    public Button Button { get; set; } = null!;

    public void Initialize(LevelInfoModel info)
    {
        level = info;
        Label.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} - {1} - {2}",
            info.UserName,
            info.LevelName,
            info.LevelId
        );
        Button.Clicked += () => Fire(EditorEventNames.LoadLevelClicked, new LoadLevelClickedEvent(level));
    }
}
