using Game.Board.Hint;
using Game.Screens.InGame.Perks;

namespace Game.Screens.InGame;

/// <summary>The camera, the room behind the board, the board with its layers, and the dim over it at a win.</summary>
public sealed partial class CameraController
{
    public readonly Camera MainCamera;

    /// <summary>The board of the level being played, in columns and rows.</summary>
    public readonly Func<Cell> BoardSize;

    /// <summary>Whether a cell of that board is in play rather than a hole.</summary>
    public readonly Func<Cell, bool> InPlay;

    public readonly Node Background;

    /// <summary>
    /// The board's root, what the camera centres and the interface shakes; everything on the board lives in its
    /// frame, the pieces flying to the goals included.
    /// </summary>
    public readonly Node BoardContainer;

    public readonly SpriteRenderer BoardBg;

    /// <summary>Hides what falls in from above the board; it is shaped to the board's columns.</summary>
    public readonly SpriteMask ChipMask;

    /// <summary>The chips' container inside the mask, put back on the board's grid.</summary>
    public readonly Node ChipContainer;

    public readonly Node BoardShadow;

    /// <summary>Where the pieces fly to the goals from.</summary>
    public readonly Node GoalFlights;

    public readonly SpriteRenderer EndGameShadow;

    public CameraController(Func<Cell> boardSize, Func<Cell, bool> inPlay)
    {
        BoardSize = boardSize;
        InPlay = inPlay;
        MainCamera = new Camera();
        new Node("Main Camera") { MainCamera, this };

        // The room being decorated (the garden until the rooms are known) fills the camera's height at the
        // background's scale.
        var backdrop = new SpriteRenderer
        {
            Sprite = "Game/Backdrop",
            PixelsPerUnit = CanvasSpace.Height / (2 * BoardFit.BackgroundHeight),
            OrderInLayer = -100,
        };
        Background = new Node("Background")
        {
            backdrop,
            new Game.Meta.Rooms.Views.LevelBackdrop { Renderer = backdrop },
        };

        BoardBg = new SpriteRenderer
        {
            Sprite = "",
            DrawMode = SpriteDrawMode.Sliced,
            SortingLayer = BoardArt.InGame,
            OrderInLayer = -1,
        };
        ChipMask = new SpriteMask { Sprite = UiArt.White };
        ChipContainer = new Node("ChipContainer") { Tag = BoardTags.ChipContainer };
        BoardShadow = new Node("BoardShadow") { Shade(BoardArt.InGame, BoardArt.MarkOrder + 5) };
        BoardShadow.SetActive(false);
        GoalFlights = new Node("GoalFlights");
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
        BoardContainer = new Node("Board")
        {
            new Node("BoardBg") { BoardBg },
            new Node("TileContainer") { Tag = BoardTags.TileContainer },
            new Node("ChipMask") { ChipMask, ChipContainer },
            BoardShadow,
            GoalFlights,
            hand,
            new ShuffleController().Node,
            new Node("TovraGiftContainer") { Tag = BoardTags.TovraGiftContainer },
        };
        BoardContainer.Tag = BoardTags.Board;

        EndGameShadow = Shade(BoardArt.Overlay, -10);
        new Node("EndGameShadow") { EndGameShadow }.SetActive(false);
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
}
