using Game.Board.Hint;
using Game.Screens.InGame.Perks;

namespace Game.Screens.InGame;

/// <summary>
/// The game screen: the garden behind, the board in the middle with the pools of its views and its controller, and
/// the interface over it: the moves and the goals at the top, the perk slots at the bottom.
/// </summary>
public static class GameScene
{
    /// <summary>The board's controller, which the retry after a lost level instantiates anew.</summary>
    public static readonly Template BoardController = new(
        BoardTemplates.BoardController,
        () => new Node("ClientController") { new ClientController() }
    );

    public static readonly Template ObjectiveView = new("GoalCounter", GameObjectiveView.Build);

    public static readonly Template ObjectiveAnimation = new("GoalFlight", BuildGoalFlight);

    private const float TopBarHeight = 300;
    private const float BottomBarHeight = 240;

    /// <summary>
    /// Has the views that the board's opening and its first chain, pairing and fall take built ahead, a few a frame,
    /// in the pools the scene takes as it loads: the screen before the board asks, so that neither the board's first
    /// frames nor its first second build them.
    /// </summary>
    public static void WarmViews(GameWorld world)
    {
        var cells = ActiveBoardCells();
        PoolMediator.WarmAhead(world, BoardViewTemplates.PoolList, BoardViewTemplates.Warmth, cells);
        InGameUiMediator.WarmFlights(world, ObjectiveAnimation, cells);
    }

    public static Node Build()
    {
        var root = new Node(SceneNames.GameScreen) { new SceneMusic { Clip = AudioConstants.GameMusic } };
        var world = GameWorld.Current;
        world?.SortingLayers.Define(BoardArt.Layers);

        var camera = new Camera();
        var cameraController = new CameraController { MainCamera = camera, BoardSize = ActiveBoardSize };
        root.Add(new Node("Main Camera") { camera, cameraController });

        // The room being decorated (the garden until the rooms are known) fills the camera's height at the
        // background's scale.
        var backdrop = new SpriteRenderer
        {
            Sprite = "Game/Backdrop",
            PixelsPerUnit = CanvasSpace.Height / (2 * BoardFit.BackgroundHeight),
            OrderInLayer = -100,
        };
        var background = new Node("Background")
        {
            backdrop,
            new Game.Meta.Rooms.Views.LevelBackdrop { Renderer = backdrop },
        };
        root.Add(background);

        var board = BuildBoard(cameraController, out var flights);
        root.Add(board);

        var endGameShadow = Shade(BoardArt.Overlay, -10);
        var shadowNode = new Node("EndGameShadow") { endGameShadow };
        shadowNode.SetActive(false);
        root.Add(shadowNode);
        cameraController.Background = background;
        cameraController.EndGameShadow = endGameShadow;

        root.Add(
            new Node("Pools")
            {
                new PoolMediator(BoardViewTemplates.PoolList, BoardViewTemplates.Warmth, ActiveBoardCells),
            }
        );
        root.Add(BoardController.Build());

        var ui = new InGameUiMediator
        {
            ObjectiveViewPrefab = ObjectiveView,
            ObjectiveAnimationPrefab = ObjectiveAnimation,
            ObjectiveAnimationContainer = flights,
            BoardContainer = board,
            TopBarStartPos = new Vector2(0, TopBarHeight + 120),
            BottomBarStartPos = new Vector2(0, -(BottomBarHeight + 120)),
        };
        var canvas = BuildInterface(ui);
        root.Add(canvas);
        ui.ScreenCanvasContainer = canvas;
        root.Add(ui);
        root.Add(OnboardingScene.Build(board, out var onboarding));
        ui.Onboarding = onboarding;

        root.Add(
            new Node("MoveTextPoint") { Tag = BoardTags.MoveText }.With(new CanvasAnchor { Target = ui.MovesText.Rect })
        );
        root.Add(
            new Node("PrizeAreaPoint") { Tag = BoardTags.PrizeArea }.With(
                new CanvasAnchor { Target = ui.ObjectiveContainer.GetComponent<RectTransform>()! }
            )
        );
        return root;
    }

    private static Node With(this Node node, Component component)
    {
        node.Add(component);
        return node;
    }

    private static int ActiveBoardCells() => ActiveBoardSize().X * ActiveBoardSize().Y;

    private static Cell ActiveBoardSize() =>
        ServiceLocator.Instance.GetService<ILevelService>().GetActiveLevel.BoardSize;

    // The board's root is what the camera centres and the interface shakes; everything on the board lives in its
    // frame, the pieces flying to the goals included.
    private static Node BuildBoard(CameraController camera, out Node flights)
    {
        var plate = new SpriteRenderer
        {
            Sprite = "",
            DrawMode = SpriteDrawMode.Sliced,
            SortingLayer = BoardArt.InGame,
            OrderInLayer = -1,
        };
        var mask = new SpriteMask { Sprite = UiArt.White };
        var chips = new Node("ChipContainer") { Tag = BoardTags.ChipContainer };
        var shadow = new Node("BoardShadow") { Shade(BoardArt.InGame, BoardArt.MarkOrder + 5) };
        shadow.SetActive(false);
        flights = new Node("GoalFlights");
        // The hint's hand points with its fingertip, which sits on the node's origin.
        var hand = new Node("Hand") { Tag = ShowHintSystem.HintTag };
        var handPicture = new Node("Picture")
        {
            new SpriteRenderer
            {
                Sprite = GameArt.Hand,
                PixelsPerUnit = BoardArt.PixelsPerUnit,
                SortingLayer = BoardArt.Overlay,
            },
        };
        handPicture.LocalPosition = new Vector3(0.2f, -0.5f, 0);
        hand.Add(handPicture);
        var board = new Node("Board")
        {
            new Node("BoardBg") { plate },
            new Node("TileContainer") { Tag = BoardTags.TileContainer },
            new Node("ChipMask") { mask, chips },
            shadow,
            flights,
            hand,
            new ShuffleController().Node,
            new Node("TovraGiftContainer") { Tag = BoardTags.TovraGiftContainer },
        };
        board.Tag = BoardTags.Board;
        camera.BoardContainer = board;
        camera.BoardBg = plate;
        camera.ChipMask = mask;
        camera.ChipContainer = chips;
        camera.BoardShadow = shadow;
        return board;
    }

    /// <summary>A flat dark square of one cell, scaled to cover what it darkens.</summary>
    private static SpriteRenderer Shade(string layer, int order) =>
        new()
        {
            Sprite = UiArt.White,
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(BoardArt.Cell),
            Color = Palette.Dim,
            SortingLayer = layer,
            OrderInLayer = order,
        };

    private static Node BuildInterface(InGameUiMediator ui)
    {
        var canvasNode = new Node("Interface") { new Canvas { SortingLayer = BoardArt.Ui } };

        var topBar = Box("TopBar", CanvasSpace.Width, TopBarHeight).At(0.5f, 1, 0, -TopBarHeight / 2 - 36);
        var left = Box("TopBarLeft", 0, 0);
        var right = Box("TopBarRight", 0, 0);
        topBar.Add(left);
        topBar.Add(right);
        left.Add(MovesPlate(ui));
        right.Add(GoalPanel(ui, out var goals));
        ui.TopBarContainer = topBar.GetComponent<RectTransform>()!;
        ui.TopBarLeft = left.GetComponent<RectTransform>()!;
        ui.TopBarRight = right.GetComponent<RectTransform>()!;
        ui.TopBarLeft.Stretch(right: CanvasSpace.Width * 0.5f + 240);
        ui.TopBarRight.Stretch(left: CanvasSpace.Width * 0.5f - 240);
        ui.GoalContainer = goals;

        var bottomBar = Box("BottomBar", CanvasSpace.Width, BottomBarHeight).At(0.5f, 0, 0, BottomBarHeight / 2 + 40);
        var bar = new InGameBottomBarMediator();
        var perks = Row(60, bar.HammerPerk.Node, bar.ShufflePerk.Node, bar.RowPerk.Node, bar.ColumnPerk.Node);
        perks.Name = "PerkContainer";
        bottomBar.Add(perks.At(0.5f, 0.5f));
        ui.BottomBarContainer = bottomBar.GetComponent<RectTransform>()!;
        ui.PerkContainer = perks;

        var goalShadow = Flat(Palette.Dim);
        goalShadow.Name = "GoalShadow";
        goalShadow.SetActive(false);
        // The top bar lives in the goal area, so raising the area lifts the goal counters above the tutorial's dim.
        var goalArea = Box("GoalArea", 0, 0).Filling().With(topBar);
        var perkShadow = Flat(Palette.Dim);
        perkShadow.Name = "PerkShadow";
        var skip = new Button { PressDepth = 0 };
        perkShadow.Add(skip);
        perkShadow.SetActive(false);
        (ui.GoalShadow, ui.GoalArea, ui.PerkShadow, ui.PerkShadowButton) = (goalShadow, goalArea, perkShadow, skip);

        canvasNode.Add(goalArea);
        canvasNode.Add(bottomBar);
        canvasNode.Add(goalShadow);
        canvasNode.Add(perkShadow);
        canvasNode.With(
            bar.HammerActionMediator.Container,
            bar.RowDestroyActionMediator.Container,
            bar.ColumnDestroyActionMediator.Container,
            bar.ShuffleActionMediator.Container
        );
        InGameSettingsScene.Attach(canvasNode, perks);
        canvasNode.Add(bar);
        return canvasNode;
    }

    private static Node MovesPlate(InGameUiMediator ui)
    {
        var plate = Box("MovesPlate", 262, 252, new Image { Sprite = GameArt.MovesPlate, Type = ImageType.Sliced });
        plate.Add(
            Label(TextStyle.Heading.WithSize(46), "", 220, 60).Say(LocalizationKeys.InGameMoves).At(0.5f, 1, 0, -58)
        );
        plate.Add(
            Label(TextStyle.Heading.WithSize(120), out var moves, "0", 230, 140, name: "MoveText")
                .At(0.5f, 0.5f, 0, -28)
        );
        ui.MovesText = moves;
        return plate.At(0.5f, 0.5f, 16, 0);
    }

    private static Node GoalPanel(InGameUiMediator ui, out Node panel)
    {
        panel = Box("GoalPanel", 726, 252, new Image { Sprite = GameArt.TopPanel, Type = ImageType.Sliced });
        var goals = Row(34);
        goals.Name = "ObjectiveContainer";
        panel.Add(goals.At(0.5f, 0.5f, 0, -14));
        ui.ObjectiveContainer = goals;

        var prize = Row(
            18,
            Picture("Icon/Coin", 128),
            Label(TextStyle.Counter.WithSize(96), out var amount, "0", 240, 120, name: "PrizeAmount")
        );
        prize.Name = "CoinPrize";
        prize.SetActive(false);
        panel.Add(prize.At(0.5f, 0.5f, 0, -14));
        ui.CoinPrize = prize;
        ui.PrizeAmount = amount;

        var ribbon = Box("Ribbon", 300, 104, new Image { Sprite = UiArt.Ribbon, Type = ImageType.Sliced });
        ribbon.Add(
            Label(TextStyle.Title.WithSize(52), out var header, "", 240, 70)
                .Say(LocalizationKeys.InGameGoal)
                .At(0.5f, 0.5f, 0, 6)
        );
        panel.Add(ribbon.At(0.5f, 1, 0, 6));
        ui.ObjectiveHeader = header;
        return panel.At(0.5f, 0.5f, -12, 0);
    }

    private static Node BuildGoalFlight()
    {
        var picture = new SpriteRenderer
        {
            PixelsPerUnit = BoardArt.PixelsPerUnit,
            SortingLayer = BoardArt.Overlay,
            OrderInLayer = BoardArt.BurstOrder,
        };
        var picNode = new Node("Picture") { picture };
        picNode.LocalScale = new Vector3(0.75f, 0.75f, 1);
        return new Node("GoalFlight")
        {
            new ObjectiveAnimationView { Image = picture },
            picNode,
        };
    }
}

/// <summary>The game screen's own pictures.</summary>
public static class GameArt
{
    public const string MovesPlate = "Game/MovesPlate";
    public const string TopPanel = "Game/TopPanel";
    public const string GoalSlot = "Game/GoalSlot";
    public const string Lock = "Ui/Lock";
    public const string Check = "Ui/Check";
    public const string Hand = "Ui/Hand";
}
