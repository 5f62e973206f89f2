namespace Game.Screens.InGame;

/// <summary>
/// Where the board goes on a screen: the camera's size that fits it between the top panel and the bottom bar, and
/// the placements of the board and the things sized to it. Everything is in world units but the screen's measures.
/// </summary>
public readonly record struct BoardFit(
    float OrthographicSize,
    float BackgroundScale,
    float ShadowScale,
    Vector2 ContainerPosition,
    Vector2 GridCentre,
    Vector2 PlateSize
)
{
    /// <summary>Boards narrower than this many cells are framed as if they were this wide.</summary>
    public const float MinColumns = 7.35f;

    /// <summary>Canvas units of the screen's height that the top panel and the bottom bar keep for themselves.</summary>
    public const float ReservedHeight = 855;

    /// <summary>How far, in canvas units, the board sits below the screen's middle, towards the bottom bar.</summary>
    public const float Lowering = 225;

    /// <summary>The height the backdrop picture covers at a scale of 1.</summary>
    public const float BackgroundHeight = 12.18f;

    public static BoardFit Compute(float width, float height, float safeHeight, float scaleFactor, Cell board)
    {
        float bx = board.X,
            by = board.Y;
        var canvasHeight = height / scaleFactor;
        var b = (MathF.Max(bx, MinColumns) * BoardArt.Cell + 0.1f) * (height / width) * 0.5f;
        var f = 1 - ((height - safeHeight) / scaleFactor + ReservedHeight) / canvasHeight;
        var d = b * ((by * BoardArt.Cell + 0.5f) / (f * 2 * b));
        var size = b > d ? b : d;
        var centre = new Vector2((bx * 0.5f - 0.5f) * BoardArt.Cell, (by * 0.5f - 0.5f) * BoardArt.Cell);
        return new BoardFit(
            size,
            size / BackgroundHeight,
            2 * size / BoardArt.Cell,
            new Vector2(-centre.X, -centre.Y + size * (-Lowering / canvasHeight)),
            centre,
            new Vector2(bx * BoardArt.Cell + 0.52f, by * BoardArt.Cell + 0.52f)
        );
    }
}

/// <summary>
/// Fits the camera to the level's board, centres the board and sizes what lies under and over it, slides the board
/// in, and darkens it for the tutorial and under the level-won celebration.
/// </summary>
public sealed partial class CameraController : BaseMediator
{
    public Vector3 DefaultPosition { get; private set; }

    public BoardFit Fit { get; private set; }

    private ListenerSet? listeners;

    // The board's mask, its shadow at a win and its moves.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(EventNames.ShowBoardMask, OnShowBoardMask)
            .On(EventNames.HideBoardMask, OnHideBoardMask)
            .On(EventNames.ShowGameEndSuccess, ShowShadow)
            .On(EventNames.HideGameEndSuccessAnim, HideShadow)
            .On(EventNames.TweenBoard, TweenBoard);

    protected override void Start()
    {
        Listeners.Subscribe();
        UpdateOrthographicSize();
        DefaultPosition = BoardContainer.LocalPosition;
        TweenBoard();
    }

    // On a window of another shape the garden reaches past the canvas, as the other screens' backdrops do.
    protected override void LateUpdate()
    {
        var visible = World.Host.Platform.VisibleArea;
        var cover = MathF.Max(1, MathF.Max(visible.Width / CanvasSpace.Width, visible.Height / CanvasSpace.Height));
        Background.LocalScale = new Vector3(Fit.BackgroundScale * cover);
    }

    protected override void OnDestroy()
    {
        Listeners.Unsubscribe();
        Tween.Kill(EndGameShadow);
        BoardContainer.KillTweens();
    }

    public void UpdateOrthographicSize()
    {
        var safe = World.Application.SafeArea;
        var safeHeight = safe.Height > 0 ? safe.Height : CanvasSpace.Height;
        var board = BoardSize();
        Fit = BoardFit.Compute(CanvasSpace.Width, CanvasSpace.Height, safeHeight, 1, board);
        MainCamera.OrthographicSize = Fit.OrthographicSize;
        Background.LocalScale = new Vector3(Fit.BackgroundScale);
        EndGameShadow.Node.LocalScale = new Vector3(Fit.ShadowScale);
        BoardContainer.LocalPosition = new Vector3(Fit.ContainerPosition, 0);
        ChipMask.Node.LocalPosition = new Vector3(Fit.GridCentre, 0);
        ChipMask.Size = new Vector2(board.X, board.Y) * BoardArt.Cell;
        ChipMask.Boxes = ChipMaskShape
            .Spans(board, InPlay)
            ?.Select(s => new RectF(
                (s.X - 0.5f) * BoardArt.Cell - Fit.GridCentre.X,
                (s.Y - 0.5f) * BoardArt.Cell - Fit.GridCentre.Y,
                s.Width * BoardArt.Cell,
                s.Height * BoardArt.Cell
            ))
            .ToList();
        ChipContainer.LocalPosition = new Vector3(-Fit.GridCentre, 0);
        BoardShadow.LocalPosition = new Vector3(Fit.GridCentre, 0);
        BoardShadow.LocalScale = new Vector3(board.X, board.Y, 1);
        BoardBg.Node.LocalPosition = new Vector3(Fit.GridCentre, 0);
        BoardBg.Size = Fit.PlateSize;
    }

    /// <summary>Slides the board in from the right.</summary>
    public void TweenBoard()
    {
        BoardContainer.KillTweens();
        BoardContainer.LocalPosition = DefaultPosition with { X = MathF.Abs(DefaultPosition.X) * 2 };
        BoardContainer.MoveLocalXTo(DefaultPosition.X, 0.5f).SetDelay(0.5f).SetEase(Ease.OutBack).OnComplete(CheckMask);
    }

    public void CheckMask()
    {
        var game = Contexts.sharedInstance.game;
        if (game.hasOnBoardingChainOrder || game.hasOnBoardingTapSomeTiles)
            Fire(EventNames.ShowBoardMask);
    }

    public void OnShowBoardMask() => BoardShadow.SetActive(true);

    public void OnHideBoardMask() => BoardShadow.SetActive(false);

    public void ShowShadow()
    {
        Tween.Kill(EndGameShadow);
        EndGameShadow.Color = EndGameShadow.Color.WithAlpha(0);
        EndGameShadow.FadeTo(200 / 255f, 0.4f).SetEase(Ease.Linear);
        EndGameShadow.Node.SetActive(true);
    }

    public void HideShadow()
    {
        Tween.Kill(EndGameShadow);
        EndGameShadow.Color = EndGameShadow.Color.WithAlpha(200 / 255f);
        EndGameShadow
            .FadeTo(0, 0.2f)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (!EndGameShadow.Node.IsDestroyed)
                    EndGameShadow.Node.SetActive(false);
            });
    }
}
