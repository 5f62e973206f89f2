/*
 * Builds the node trees of the level editor's screen in code. Build makes the camera, backdrop,
 * board, palette and interface canvas, and hands the parts it makes to the screen mediator and the
 * board mediator through their members. The interface helpers do the same by passing mediator
 * fields as out arguments, so building a control and wiring it are one step. The remaining public
 * methods make single pieces that Build does not place itself: touch cells, tiles, menu options,
 * prompts and result buttons. World parts are measured in world units and interface parts in
 * canvas units, so the two sets of numbers do not compare.
 */
using Engine.Text;
using static Game.Screens.Theme.FormWidgets;

namespace Game.Editor;

/// <summary>
/// The editor screen: the garden behind, the board with the bucket's queues above it, the palette below, and over it
/// the top bar (settings and play), the flask's hit points, the prompts and the settings panel.
/// </summary>
public static class LevelEditorScene
{
    /// <summary>Fired when the board's grids were built for a new size, so the camera fits them again.</summary>
    public const string BoardResized = "EditorBoardResized";

    /// <summary>World units from the middle of the screen to its top and bottom edges.</summary>
    public const float HalfHeight = 15f;

    /// <summary>The palette: slots in two rows, each with its starting type first and the rest in its menu.</summary>
    public static readonly ChipEditorTypes[][] Slots =
    [
        [ChipEditorTypes.Tile],
        [ChipEditorTypes.Random],
        [
            ChipEditorTypes.Red,
            ChipEditorTypes.Yellow,
            ChipEditorTypes.Purple,
            ChipEditorTypes.Green,
            ChipEditorTypes.Blue,
        ],
        [ChipEditorTypes.Crate1Hp, ChipEditorTypes.Crate2Hp, ChipEditorTypes.Crate3Hp, ChipEditorTypes.Crate4Hp],
        [
            ChipEditorTypes.RocketV,
            ChipEditorTypes.RocketH,
            ChipEditorTypes.Bomb,
            ChipEditorTypes.StarRed,
            ChipEditorTypes.StarYellow,
            ChipEditorTypes.StarPurple,
            ChipEditorTypes.StarGreen,
            ChipEditorTypes.StarBlue,
        ],
        [ChipEditorTypes.Empty],
        [
            ChipEditorTypes.Duck,
            ChipEditorTypes.LightBulb,
            ChipEditorTypes.Pinata,
            ChipEditorTypes.Vase,
            ChipEditorTypes.Barrel,
        ],
        [ChipEditorTypes.Basket],
        [ChipEditorTypes.BottleShelf, ChipEditorTypes.Cupboard, ChipEditorTypes.Flask],
        [ChipEditorTypes.Rope],
        [ChipEditorTypes.Grass],
        [
            ChipEditorTypes.GridCleaner,
            ChipEditorTypes.MidCleaner,
            ChipEditorTypes.UpperCleaner,
            ChipEditorTypes.LowerCleaner,
        ],
    ];

    /// <summary>The swatches: no colour first, so plain crates can be painted again, then the five fruits.</summary>
    public static readonly ChipColors[] Swatches =
    [
        ChipColors.None,
        ChipColors.Red,
        ChipColors.Yellow,
        ChipColors.Purple,
        ChipColors.Green,
        ChipColors.Blue,
    ];

    /// <summary>
    /// SlotPitch minus SlotSize is the gap between neighbouring slots: 1.9 - 1.75 = 0.15. A full
    /// row of six is 5 * 1.9 + 1.75 = 11.25 world units wide.
    /// </summary>
    private const float SlotSize = 1.75f;
    private const float SlotPitch = 1.9f;
    /// <summary>
    /// Twelve slots fill two rows exactly. A thirteenth would open a third row centred at world
    /// height -8.9 - 3.8 - 0.875 = -13.575, on top of the swatches at -13.75.
    /// </summary>
    private const int SlotsPerRow = 6;
    /// <summary>
    /// World height of the upper edge of the first slot row; the rows hang down from it. The second
    /// row ends at -8.9 - 1.9 - 1.75 = -12.55.
    /// </summary>
    private const float PaletteTop = -8.9f;
    /// <summary>
    /// World height of the swatches' centres, which Swatch turns into a height inside the palette
    /// node.
    /// </summary>
    private const float SwatchY = -13.75f;
    /// <summary>
    /// Tiles, slots and swatches share this layer, so their order numbers compare directly: beds 0,
    /// outlines 1, plates 50, swatch pictures 60, checks 70, the plus mark 71, captions 72. Keep
    /// new parts within that scale.
    /// </summary>
    private const string Layer = BoardArt.InGame;

    public static Node Build()
    {
        // The sorting layers are defined before any renderer that names one is made. With no
        // current world this step is skipped.
        GameWorld.Current?.SortingLayers.Define(BoardArt.Layers);
        // Both mediators are made first because the builders below write the controls and nodes
        // they create into them.
        var screen = new LevelEditorScreenMediator();
        var board = new LeBoardMediator();
        var root = new Node(SceneNames.LevelEditor) { new SceneMusic { Clip = AudioConstants.MainMusic } };
        var camera = new Camera { OrthographicSize = HalfHeight };
        root.Add(new Node("Main Camera") { camera });
        // The scale is the canvas height spread over the 30 world units in view, times 0.9. Fewer
        // pixels to a unit make a picture larger, so one as tall as the canvas comes out 30 / 0.9
        // = 33.3 units high and overlaps the view at top and bottom.
        var background = new Node("Background")
        {
            new SpriteRenderer
            {
                Sprite = "Game/Backdrop",
                PixelsPerUnit = CanvasSpace.Height / (2 * HalfHeight) * 0.9f,
                OrderInLayer = -100,
            },
        };
        root.Add(background);

        var boardNode = new Node("Board") { board };
        var grid = new Node("GridContainer");
        var bucket = new Node("BucketGridContainer");
        boardNode.Add(grid);
        boardNode.Add(bucket);
        root.Add(boardNode);
        // The containers are still empty nodes here. The mediator gets them apart because board
        // cells and bucket cells are kept under separate parents.
        board.GridContainer = grid;
        board.BucketGridContainer = bucket;

        var palette = new Node("Palette");
        palette.LocalPosition = new Vector3(0, PaletteTop, 0);
        // The index decides the slot's place, so the order of Slots is the order on screen, left
        // to right and then down, and also the order of the mediator's list.
        for (var i = 0; i < Slots.Length; i++)
        {
            var slot = Slot(Slots[i], i);
            palette.Add(slot);
            // Slot puts a LeSlotController on the node it returns, which is why the result is
            // taken as not null.
            screen.Slots.Add(slot.GetComponent<LeSlotController>()!);
        }
        // Swatches are not collected in a list as the slots are; each one's LeColorController
        // carries its own colour and tick.
        for (var i = 0; i < Swatches.Length; i++)
            palette.Add(Swatch(Swatches[i], i));
        root.Add(palette);

        // Both mediators go in: the screen's receives the buttons and form fields, the board's
        // receives the hit point input.
        var canvas = BuildInterface(screen, board);
        root.Add(canvas);
        screen.BoardMediator = board;
        screen.MainCamera = camera;
        screen.BoardNode = boardNode;
        screen.ScreenCanvasContainer = canvas;
        // The screen mediator joins the tree last, when its slots, board, camera, canvas and form
        // fields are all set. Keep it after those assignments, so that it is not attached half
        // filled.
        root.Add(screen);
        return root;
    }

    /// <summary>A cell the finger paints: a box the point queries find, drawn by the tile under it.</summary>
    public static Node TouchCell(int x, int y, bool bucket)
    {
        // The bucket flag chooses the name, the controller and the height of the box. The same x
        // and y can occur in both grids, and the name prefix tells the two nodes apart.
        var cell = new Cell(x, y);
        var node = new Node(
            string.Format(CultureInfo.InvariantCulture, bucket ? "BucketGrid({0},{1})" : "Grid({0},{1})", x, y)
        );
        // A touch cell carries one of the two controllers, not both, so whoever finds the node can
        // tell from its component which grid was hit.
        if (bucket)
            node.Add(new LeBucketGridController { GetIndex = cell });
        else
            node.Add(new LeGridController { GetIndex = cell });
        // The box is 0.02 smaller than the cell in both directions. Cells set one pitch apart then
        // leave a thin gap instead of sharing an edge, so a point on the border does not fall in
        // two boxes.
        node.Add(
            new BoxCollider2D
            {
                Size = new Vector2(
                    BoardArt.Cell - 0.02f,
                    (bucket ? LeBoardMediator.BucketPitch : BoardArt.Cell) - 0.02f
                ),
            }
        );
        return node;
    }

    /// <summary>A board tile: the board's bed and outline pieces.</summary>
    public static Node Tile(Cell cell)
    {
        // The view keeps the bed and the outline pieces, so they can be changed later without
        // searching the tree. The node gets its name from the cell but no position; placing it is
        // left to the caller.
        var view = new LeTileController();
        var bed = BoardPicture("Board/TileA", 0);
        view.Bed = bed;
        var node = new Node(string.Format(CultureInfo.InvariantCulture, "Tile({0},{1})", cell.X, cell.Y))
        {
            view,
            new Node("C") { bed },
        };
        // All outline pieces are made up front and hidden, so a change of outline only needs nodes
        // switched on and off.
        foreach (var piece in TileBorders.Pieces)
        {
            var pieceNode = new Node(piece.Name) { BoardPicture(piece.Sprite, 1) };
            // The piece's offset is counted in cells, so it is multiplied by the cell size to give
            // world units.
            pieceNode.LocalPosition = new Vector3(piece.Cell * BoardArt.Cell, 0);
            pieceNode.SetActive(false);
            // The piece's name is both the node's name and its key in the view, so it must be
            // unique within TileBorders.Pieces.
            view.Pieces.Add(piece.Name, pieceNode);
            node.Add(pieceNode);
        }
        return node;
    }

    /// <summary>A bucket cell: a low dark well, one to a place in the column's queue.</summary>
    public static Node BucketTile(Cell cell) =>
        new(string.Format(CultureInfo.InvariantCulture, "BucketTile({0},{1})", cell.X, cell.Y))
        {
            new SpriteRenderer
            {
                // A white picture is stretched to the cell, less 0.08 so a line stays open between
                // wells, and tinted as a chequerboard: cell (0,0) has an even sum and takes TileA,
                // cell (1,0) an odd one and takes TileB.
                Sprite = UiArt.White,
                DrawMode = SpriteDrawMode.Sliced,
                Size = new Vector2(BoardArt.Cell - 0.08f, LeBoardMediator.BucketPitch - 0.08f),
                Color = ((cell.X + cell.Y) % 2 == 0 ? Palette.TileA : Palette.TileB).WithAlpha(0.8f),
                SortingLayer = Layer,
                OrderInLayer = 0,
            },
        };

    /// <summary>
    /// Bed and outline pieces must share one scale to meet at their edges, so only the picture and
    /// the order vary here.
    /// </summary>
    private static SpriteRenderer BoardPicture(string sprite, int order) =>
        new()
        {
            Sprite = sprite,
            PixelsPerUnit = BoardArt.PixelsPerUnit,
            SortingLayer = Layer,
            OrderInLayer = order,
        };

    /// <summary>
    /// Builds one palette slot and places it by its index. The list of options must hold at least
    /// one type, because the first is the starting type and also names the node.
    /// </summary>
    private static Node Slot(ChipEditorTypes[] options, int index)
    {
        var background = EditorPictures.Sprite(EditorArt.Plate, SlotSize, Layer, 50);
        // The icon node stays empty here and sits slightly above the middle, which leaves the
        // lower edge to the caption. The controller gets the node and the caption text to work
        // with.
        var icon = new Node("Icon");
        icon.LocalPosition = new Vector3(0, 0.12f, 0);
        // The check mark takes the upper right corner; the mark for further options, added below,
        // takes the upper left, so the two can show together.
        var check = new Node("Check") { EditorPictures.Sprite(EditorArt.Check, SlotSize * 0.36f, Layer, 70) };
        check.LocalPosition = new Vector3(SlotSize * 0.36f, SlotSize * 0.36f, 0);
        var caption = EditorPictures.Text("", 0.26f, SlotSize * 1.15f, Layer, 72);
        var captionNode = new Node("Caption") { caption };
        captionNode.LocalPosition = new Vector3(0, -SlotSize * 0.4f, 0);
        // The options node starts empty and hidden. SlotOption makes the entries for an open menu.
        var menu = new Node("Options");
        menu.SetActive(false);
        // The controller is given its parts directly instead of finding them by name. MenuHeight
        // comes to 30 - 4 - 8.9 = 17.1 world units, PaletteTop being negative.
        var slot = new LeSlotController
        {
            Options = options,
            StartType = options[0],
            Background = background,
            Icon = icon,
            Checkmark = check,
            CaptionText = caption,
            OptionContainer = menu,
            Size = SlotSize,
            // The menu rises over the board, as far as the top bar.
            MenuHeight = 2 * HalfHeight - 4f + PaletteTop,
        };
        var node = new Node("Slot" + options[0])
        {
            slot,
            new BoxCollider2D { Size = new Vector2(SlotSize) },
            new Node("Bg") { background },
            icon,
            check,
            captionNode,
            menu,
        };
        // A slot with a single type has nothing to open, so it gets no mark.
        if (options.Length > 1)
        {
            // A corner mark says that a long press opens more.
            var more = new Node("More") { EditorPictures.Sprite(UiArt.Plus, SlotSize * 0.3f, Layer, 71) };
            more.LocalPosition = new Vector3(-SlotSize * 0.38f, SlotSize * 0.38f, 0);
            node.Add(more);
        }
        // Whole-number division gives the row and the remainder the column: index 7 lands in row
        // 1, column 1.
        var row = index / SlotsPerRow;
        var column = index % SlotsPerRow;
        // Taking away 2.5 columns centres the six around x = 0, and half a slot is taken off the
        // height because the position is the slot's middle. Index 7 gives x = (1 - 2.5) * 1.9 =
        // -2.85 and y = -1.9 - 0.875 = -2.775, inside the palette node.
        node.LocalPosition = new Vector3(
            (column - (SlotsPerRow - 1) / 2f) * SlotPitch,
            -row * SlotPitch - SlotSize / 2,
            0
        );
        return node;
    }

    /// <summary>One option of a slot's open menu, drawn over the board.</summary>
    public static Node SlotOption(ChipEditorTypes type, float size)
    {
        // Plate and touch box both take 0.92 of the size, so options laid one size apart keep a
        // gap between them. The Overlay layer, with orders 80, 82 and 86, stacks plate, picture
        // and caption. The controller is added without a type; only the node's name, picture and
        // caption show it here.
        var node = new Node("Option" + type)
        {
            new LeSlotOptionController(),
            new BoxCollider2D { Size = new Vector2(size * 0.92f) },
            new Node("Bg") { EditorPictures.Sprite(EditorArt.PlateSelected, size * 0.92f, BoardArt.Overlay, 80) },
        };
        var picture = EditorPictures.Of(type, ChipColors.None, -1, size * 0.58f, BoardArt.Overlay, 82);
        picture.LocalPosition = new Vector3(0, 0.1f, 0);
        node.Add(picture);
        var caption = new Node("Caption")
        {
            EditorPictures.Text(EditorArt.Caption(type), 0.24f, size * 1.1f, BoardArt.Overlay, 86),
        };
        caption.LocalPosition = new Vector3(0, -size * 0.36f, 0);
        node.Add(caption);
        return node;
    }

    /// <summary>
    /// Builds one colour swatch: a round touch area, a plate, the colour's picture and a tick that
    /// starts hidden.
    /// </summary>
    private static Node Swatch(ChipColors color, int index)
    {
        var tick = new Node("Tick") { EditorPictures.Sprite(EditorArt.Check, 0.55f, Layer, 70) };
        tick.LocalPosition = new Vector3(0.42f, 0.42f, 0);
        tick.SetActive(false);
        // None has no fruit to show, so it takes a picture of its own, drawn at 0.7 instead of 1.
        var picture = color == ChipColors.None ? EditorArt.NoColour : BoardArt.Fruit(color);
        var node = new Node("Swatch" + color)
        {
            new LeColorController { Color = color, Tick = tick },
            new CircleCollider2D { Radius = 0.62f },
            new Node("Bg") { EditorPictures.Sprite(EditorArt.Plate, 1.45f, Layer, 50) },
            new Node("Picture") { EditorPictures.Sprite(picture, color == ChipColors.None ? 0.7f : 1f, Layer, 60) },
            tick,
        };
        // Six swatches run from x = -3.5 * 1.5 = -5.25 to 1.5 * 1.5 = 2.25. They sit left of the
        // middle because the flask's hit points take the lower right corner. SwatchY is a world
        // height and the palette node is already at PaletteTop, so the difference, -4.85, is the
        // local height.
        node.LocalPosition = new Vector3((index - 3.5f) * 1.5f, SwatchY - PaletteTop, 0);
        return node;
    }

    /// <summary>
    /// Controls are written straight into the mediator through out arguments. C# accepts only
    /// fields and variables there, so those members cannot be turned into properties without
    /// changing these calls.
    /// </summary>
    private static Node BuildInterface(LevelEditorScreenMediator screen, LeBoardMediator board)
    {
        var canvas = new Node("Interface") { new Canvas { SortingLayer = BoardArt.Ui } };
        var settings = IconButton(
                ButtonSkin.Blue,
                out screen.SettingsButton,
                UiArt.Gear,
                140,
                "EditorSettings",
                ButtonType.Open
            )
            .At(0, 1, 110, -100);
        // The caption is left empty because Say supplies it from a localization key. Measured from
        // the middle of each button, settings (110 - 70) and play (190 - 150) both keep 40 units
        // from their side edge.
        var play = GreenButton(out screen.Play, "", width: 300, height: 130, name: "EditorPlay")
            .Say(LocalizationKeys.EditorPlay)
            .At(1, 1, -190, -100);
        canvas.Add(settings);
        canvas.Add(play);
        canvas.Add(
            LocalizedWidgets
                .Text(TextStyle.Body.WithSize(40), LocalizationKeys.EditorBucket, 560, 60)
                .At(0.5f, 1, 0, -70)
        );

        // The flask's hit points sit beside the swatches.
        var hpBox = Column(
            6,
            LocalizedWidgets.Text(TextStyle.Body.WithSize(36), LocalizationKeys.EditorHitPoints, 200, 50),
            TextInput(out var hp, "FlaskHits", 160, 76, characterLimit: 3)
        );
        canvas.Add(hpBox.At(1, 0, -110, 90));
        // A starting value, so the board has a number to read before anything is typed. The input
        // takes three characters at most.
        hp.Text = "1";
        board.HpInput = hp;

        // Added after the buttons and the hit points, so the open panel and its dimming lie over
        // them.
        canvas.Add(SettingsPanel(screen));
        // Prompts show over the panel too, where save and search report.
        var prompts = Box("Prompts", 900, 140).At(0.5f, 0.12f);
        canvas.Add(prompts);

        // ShowPrompt adds each new prompt to this box.
        screen.PromptContainer = prompts;
        return canvas;
    }

    /// <summary>A prompt: a line of text on a paper plate, in the colour of its news.</summary>
    public static Node Prompt()
    {
        // The group is shared by the plate and the controller, which lets the controller act on
        // the whole prompt at once.
        var group = new CanvasGroup();
        // A prompt only tells: the pointer goes through it to whatever lies under it.
        var plate = Box(
            "Prompt",
            860,
            130,
            new Image
            {
                Sprite = UiArt.Paper,
                Type = ImageType.Sliced,
                RaycastTarget = false,
            },
            group
        );
        plate.Add(Label(TextStyle.OnPaper, out var text, "", 800, 100).At(0.5f, 0.5f));
        // The text is still empty at this point. ShowPrompt adds the prompt to its container and
        // then calls Initialize with the words and the colour.
        plate.Add(new LePromptController { TextArea = text, Group = group });
        return plate;
    }

    private static Node SettingsPanel(LevelEditorScreenMediator screen)
    {
        // The container has no size of its own and is stretched over the canvas, so the dimming
        // covers the whole screen and not just the paper.
        var container = screen.SettingsPanel = Box("SettingsPanel", 0, 0).Filling();
        container.Add(Dim());
        var panel = PaperPanel(1020, 1760).At(0.5f, 0.5f, 0, -20);
        container.Add(panel);
        panel.Add(Ribbon("", 640).Say(LocalizationKeys.EditorSettingsTitle).At(0.5f, 1, 0, 0));
        panel.Add(CloseButton(out screen.SettingsCloseButton, 100, "SettingsClose").At(1, 1, -40, -40));

        // The form and the result list have the same size and place inside one panel, so only one
        // may be active at a time. The form starts active and the list hidden; a search with
        // several results swaps them.
        var area = screen.SettingsArea = Box("SettingsArea", 940, 1560).At(0.5f, 0.5f, 0, -60);
        var column = Column(
            14,
            Row(
                20,
                Field(LocalizationKeys.EditorMoves, out screen.Move, "Move", 200),
                Field(LocalizationKeys.EditorLevelNo, out screen.LevelNo, "LevelNo", 200),
                Field(LocalizationKeys.EditorLevelName, out screen.LevelName, "LevelName", 480)
            ),
            Row(
                20,
                Field(LocalizationKeys.EditorTutorial, out screen.Tutorial, "Tutorial", 300),
                Labelled(LocalizationKeys.EditorAuthor, Choice(out screen.Authors, [], "Authors", 400, 80), 400)
            ),
            Weights(LocalizationKeys.EditorStartWeights, "Initial", screen.InitialWeights),
            Weights(LocalizationKeys.EditorFallWeights, "Runtime", screen.RuntimeWeights),
            GoalHeader(),
            GoalRow(screen, 0),
            GoalRow(screen, 1),
            GoalRow(screen, 2),
            GoalRow(screen, 3),
            Row(
                24,
                Labelled(LocalizationKeys.EditorStartBoosters, BoosterToggles(screen), 520),
                Field(LocalizationKeys.EditorGiftLevel, out screen.Gift, "Gift", 280)
            ),
            Row(
                30,
                BlueButton(out screen.Save, "", width: 280, height: 120, name: "EditorSave")
                    .Say(LocalizationKeys.EditorSave),
                BlueButton(out screen.Search, "", width: 280, height: 120, name: "EditorSearch")
                    .Say(LocalizationKeys.EditorSearch),
                GreenButton(out screen.PanelPlay, "", width: 280, height: 120, name: "EditorPanelPlay")
                    .Say(LocalizationKeys.EditorPlay)
            )
        );
        area.Add(column.At(0.5f, 1, 0, 0));
        // With the pivot on its upper edge, the column hangs down from the top of the area
        // whatever its height. With a centred pivot, half of it would stand above the area.
        column.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        panel.Add(area);

        var results = screen.LoadLevelArea = Box("LoadLevelArea", 940, 1560).At(0.5f, 0.5f, 0, -60);
        results.Add(
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.EditorResultsTitle, 700, 90).At(0.5f, 1, 0, -50)
        );
        // The mediator gets the list's inner container, which OnSearchResultFetched empties and
        // fills with buttons.
        results.Add(ScrollList("Results", 900, 1300, out screen.LoadLevelButtonContainer).At(0.5f, 0.5f, 0, -30));
        results.Add(CloseButton(out screen.CloseLoadArea, 90, "CloseLoadArea").At(1, 1, -40, -50));
        results.SetActive(false);
        panel.Add(results);

        // Hidden only after everything inside is built, so the editor opens with the board in
        // view.
        container.SetActive(false);
        return container;
    }

    /// <summary>
    /// A captioned text input for the form, limited to 40 characters. The caption is a localization
    /// key, not the words themselves.
    /// </summary>
    private static Node Field(string caption, out TextField field, string name, float width) =>
        Labelled(caption, TextInput(out field, name, width, 80, characterLimit: 40), width);

    private static Node Labelled(string caption, Node control, float width)
    {
        // The caption label is made empty and filled by its key, and takes the control's width so
        // the two line up.
        var label = Caption("", width, 50, 36).Say(caption);
        return Column(4, label, control);
    }

    /// <summary>
    /// The order here is the order on screen, and the names become part of the inputs' names.
    /// LoadLevel runs over the fields made from this list, so a colour left out gets neither an
    /// input nor a shown weight.
    /// </summary>
    private static readonly (ChipColors Color, string Name)[] WeightColours =
    [
        (ChipColors.Red, "red"),
        (ChipColors.Yellow, "yellow"),
        (ChipColors.Green, "green"),
        (ChipColors.Purple, "purple"),
        (ChipColors.Blue, "blue"),
    ];

    /// <summary>
    /// Makes one row of weight inputs and records each under its colour in the dictionary passed
    /// in. That dictionary belongs to the mediator, so filling it is the wiring.
    /// </summary>
    private static Node Weights(string caption, string kind, Dictionary<ChipColors, TextField> fields)
    {
        var row = Row(14);
        foreach (var (color, name) in WeightColours)
        {
            // Red in the starting row becomes "redInitialProbability", and in the falling row
            // "redRuntimeProbability".
            var field = TextInput(out var input, name + kind + "Probability", 110, 76, characterLimit: 4);
            fields[color] = input;
            row.Add(Row(4, Picture(BoardArt.Fruit(color), 64), field));
        }
        return Column(4, Caption("", 900, 50, 36).Say(caption), row);
    }

    /// <summary>
    /// The widths 330, 160, 200 and 200 and the gap of 12 repeat those of GoalRow. Change both
    /// together, or the captions no longer stand over their columns.
    /// </summary>
    private static Node GoalHeader() =>
        Row(
            12,
            Caption("", 330, 50, 36).Say(LocalizationKeys.EditorGoals),
            Caption("", 160, 50, 32).Say(LocalizationKeys.EditorAmount),
            SmallCaption(LocalizationKeys.EditorSpawnFrom),
            SmallCaption(LocalizationKeys.EditorSpawnUntil)
        );

    // The spawn captions run to two lines.
    private static Node SmallCaption(string key)
    {
        var caption = Caption("", 200, 84, 34).Say(key);
        var label = caption.GetComponent<Label>()!;
        // The with expression makes a changed copy of the settings, so other labels using the same
        // settings do not start to wrap.
        label.Settings = label.Settings with { Wrap = true };
        return caption;
    }

    private static Node GoalRow(LevelEditorScreenMediator screen, int i)
    {
        // Names count from 1 while the index counts from 0: row 0 holds "o1", "o1Amount",
        // "o1SpawnMin" and "o1SpawnMax".
        var n = (i + 1).ToString(CultureInfo.InvariantCulture);
        // Each input sits in a box of fixed size. ShowGoalFields hides inputs a goal does not
        // need, and the box left behind keeps the other columns in place. The choice starts
        // without entries.
        var row = Row(
            12,
            Choice(out var type, [], "o" + n, 330, 76),
            Box("AmountSlot", 160, 76).With(TextInput(out var amount, "o" + n + "Amount", 160, 76, characterLimit: 4)),
            Box("SpawnMinSlot", 200, 76).With(TextInput(out var min, "o" + n + "SpawnMin", 200, 76, characterLimit: 4)),
            Box("SpawnMaxSlot", 200, 76).With(TextInput(out var max, "o" + n + "SpawnMax", 200, 76, characterLimit: 4))
        );
        screen.Goals[i] = new GoalRowFields(type, amount, min, max);
        return row;
    }

    /// <summary>
    /// The three switches end up in the mediator, where SetLevelToService turns each one that is on
    /// into a booster type.
    /// </summary>
    private static Node BoosterToggles(LevelEditorScreenMediator screen) =>
        Row(
            20,
            BoosterToggle("Booster/RocketV", "Rocket", out screen.Rocket),
            BoosterToggle("Booster/Bomb", "Bomb", out screen.Bomb),
            BoosterToggle("Booster/ColorBomb", "ColorBomb", out screen.ColorBomb)
        );

    private static Node BoosterToggle(string icon, string name, out ToggleButton toggle) =>
        Row(6, Picture(icon, 70), Switch(out toggle, name: name));

    /// <summary>One button of the result list.</summary>
    public static Node LevelButton()
    {
        var node = BlueButton(out var button, "", width: 840, height: 110, name: "LevelButton");
        // The label comes from inside the finished button, so this relies on BlueButton making one
        // even for an empty caption.
        var label = node.GetComponentInChildren<Label>()!;
        label.Settings = label.Settings with { Size = 44 };
        // The controller knows its label and button but no level yet; the caller must call
        // Initialize with one, as OnSearchResultFetched does.
        node.Add(new LeLoadLevelButtonController { Label = label, Button = button });
        return node;
    }
}
