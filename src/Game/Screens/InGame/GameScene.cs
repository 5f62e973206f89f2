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

        var camera = new CameraController(ActiveBoardSize, ActiveCellInPlay);
        var board = camera.BoardContainer;
        root.With(camera.Node, camera.Background, board, camera.EndGameShadow.Node);

        root.Add(
            new Node("Pools")
            {
                new PoolMediator(BoardViewTemplates.PoolList, BoardViewTemplates.Warmth, ActiveBoardCells),
            }
        );
        root.Add(BoardController.Build());

        var ui = new InGameUiMediator(board, camera.GoalFlights);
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

    private static bool ActiveCellInPlay(Cell cell) =>
        !(ServiceLocator.Instance.GetService<ILevelService>().GetActiveLevel.Chips ?? []).Any(c =>
            c.ChipType == ChipTypes.None && c.Index == cell
        );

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
