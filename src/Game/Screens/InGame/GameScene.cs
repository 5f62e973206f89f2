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

        var ui = new InGameUiMediator(board, flights);
        root.Add(ui.ScreenCanvasContainer!);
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
