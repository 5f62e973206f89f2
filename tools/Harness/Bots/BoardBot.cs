using System.Numerics;
using Ecs;
using Game.Board.EndGame;
using Game.Board.Interaction;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.InGame;

namespace Harness.Bots;

/// <summary>Which bot plays a game.</summary>
public enum BotKind
{
    /// <summary>The <see cref="GoalBot"/>: the chain a player going for the goals would draw.</summary>
    Goal,

    /// <summary>The <see cref="RandomBot"/>: any chain at all, and a booster now and then.</summary>
    Random,
}

/// <summary>
/// Plays a board the way a player does, through the pointer: it waits until the board has settled, reads the board's
/// entities (and changes none of them), and drags through the chips' centres, one chip a frame, as they stand on
/// screen through the board's camera, or taps a booster. Every system, view, collider and animation of the game sees
/// the same input a finger would give. What to play on a settled board is the kind of bot's own choice; a tutorial's
/// steps every bot plays as they are shown.
/// </summary>
public abstract class BoardBot
{
    private const int PerkRetryFrames = 60;

    private readonly WindowlessGame window;
    private Group<GameEntity> busy = null!;
    private Group<GameEntity> resting = null!;
    private Group<GameEntity> chips = null!;
    private readonly List<GameEntity> standing = [];
    private CameraController? camera;
    private int perkWait;

    // Whether the tutorial last asked about is a perk's, kept since a tutorial asks on every frame it waits.
    private string? tutorialName;
    private bool isPerkTutorial;

    protected BoardBot(WindowlessGame window) => this.window = window;

    public static BoardBot Of(BotKind kind, WindowlessGame window, int seed) =>
        kind == BotKind.Random ? new RandomBot(window, seed) : new GoalBot(window);

    /// <summary>Chains drawn and boosters tapped that the game took.</summary>
    public int Moves { get; private set; }

    /// <summary>The board being played.</summary>
    protected GameContext? Board { get; private set; }

    /// <summary>The boosters on the board.</summary>
    protected Group<GameEntity> Boosters { get; private set; } = null!;

    /// <summary>Plays one move if the board offers one now; false while it is busy or has nothing to play.</summary>
    /// <exception cref="BotException">The game drew another chain than the one dragged, or ignored a booster tap.</exception>
    public bool TryMove(GameContext context)
    {
        Bind(context);
        if (Board!.hasOnBoardingStage && TryTutorialStep())
            return true;
        return IsSettled() && PlaySettled(Board);
    }

    /// <summary>Plays one move on a board at rest; false when it has nothing to play.</summary>
    protected abstract bool PlaySettled(GameContext game);

    /// <summary>
    /// The board is at rest and open to a finger: a level in play with moves left, nothing falling, filling, waiting
    /// to be hit, being made or shuffled, no chain held, and the board done sliding in.
    /// </summary>
    public bool IsSettled() =>
        Board is { hasChain: false } g
        && g.hasBoardSize
        && busy.count == 0
        && resting.count == 0
        && InteractionGate.ChainMayStart(g, busy)
        && ViewsInPlace()
        && IsBoardInPlace();

    /// <summary>
    /// The board slides in from the side as a level starts or restarts: a drag across a moving board traces over the
    /// chips it passes, and can take back the chain's last link.
    /// </summary>
    public bool IsBoardInPlace()
    {
        if (camera == null || camera.IsDestroyed)
            camera = window.World.FindComponent<CameraController>();
        return camera == null || Vector3.Distance(camera.BoardContainer.LocalPosition, camera.DefaultPosition) < 0.001f;
    }

    // A chip's view can still be easing into its cell after its fall has ended; a finger aims at what it sees.
    private bool ViewsInPlace()
    {
        foreach (var chip in chips.GetEntities())
        {
            if (!chip.hasView || !chip.hasPosition)
                continue;
            var node = chip.view.Instance.GetGameObject();
            if (Vector2.Distance(new Vector2(node.LocalPosition.X, node.LocalPosition.Y), chip.position.Value) > 0.05f)
                return false;
        }
        return true;
    }

    // A tutorial asks for one thing at a time, and the bot does it as a player would: the chain shown, the cell to
    // tap, a tap anywhere; a perk tutorial it declines with a tap beside the raised button.
    private bool TryTutorialStep()
    {
        var g = Board!;
        if (busy.count > 0 || resting.count > 0 || g.hasChain)
            return false;
        if (g.isOnBoardingWaitAnyTap)
        {
            Tap(window.World.MainCamera!.WorldToScreen(BoardCentre()));
            return true;
        }
        if (g.isBlockInteraction)
        {
            if (!IsPerkTutorial(g.onBoardingStage.TutorialName) || g.isBlockPerk || perkWait-- > 0)
                return false;
            perkWait = PerkRetryFrames;
            Tap(new Vector2(Engine.Rendering.CanvasSpace.Width / 2f, Engine.Rendering.CanvasSpace.Height / 2f));
            return false;
        }
        if (g.hasOnBoardingChainOrder && AllShown(g, g.onBoardingChainOrder.Order))
        {
            Drag([.. g.onBoardingChainOrder.Order]);
            return true;
        }
        if (g.hasOnBoardingTapSomeTiles && g.onBoardingTapSomeTiles.Indexes is [var cell, ..])
        {
            Tap(ScreenOf(cell));
            Moves++;
            return true;
        }
        return false;
    }

    private bool IsPerkTutorial(string name)
    {
        if (!ReferenceEquals(name, tutorialName))
            (tutorialName, isPerkTutorial) = (
                name,
                name.ToLowerInvariant() is "hammer" or "shuffle" or "wheelbarrow" or "rake"
            );
        return isPerkTutorial;
    }

    private static bool AllShown(GameContext g, List<Cell> cells)
    {
        foreach (var cell in cells)
        {
            if (g.GetEntityWithChipIndex(cell) is not { hasView: true })
                return false;
        }
        return true;
    }

    private Vector3 BoardCentre()
    {
        var size = Board!.boardSize.Value;
        var centre = Board.GetEntityWithChipIndex(new Cell(size.X / 2, size.Y / 2));
        return centre is { hasView: true } ? centre.view.Instance.GetGameObject().Position : Vector3.Zero;
    }

    private void Tap(Vector2 at)
    {
        window.Pointer.Press(at);
        window.Step();
        window.Pointer.Release(at);
        window.Step();
    }

    private void Bind(GameContext context)
    {
        if (ReferenceEquals(context, Board))
            return;
        Board = context;
        busy = context.GetGroup(InteractionGate.BusyMatcher);
        resting = context.GetGroup(EndGameRest.Busy);
        Boosters = context.GetGroup(GameMatcher.BoosterType);
        chips = context.GetGroup(GameMatcher.Chip);
    }

    /// <summary>Draws the chain through the pointer and counts the move.</summary>
    protected bool Drag(Cell[] chain)
    {
        var pointer = window.Pointer;
        pointer.Press(ScreenOf(chain[0]));
        window.Step();
        for (var i = 1; i < chain.Length; i++)
        {
            pointer.Move(ScreenOf(chain[i]));
            window.Step();
        }
        var drawn = Board!.hasChain ? Board.chain.Count : 0;
        pointer.Release(ScreenOf(chain[^1]));
        window.Step();
        if (drawn != chain.Length)
            throw new BotException(
                $"Dragged a chain of {chain.Length} through {Describe(chain)}, the board drew {drawn}."
            );
        Moves++;
        return true;
    }

    /// <summary>The boosters a finger can tap now, in a list the next call fills again.</summary>
    protected List<GameEntity> StandingBoosters()
    {
        standing.Clear();
        foreach (var booster in Boosters.GetEntities())
        {
            if (booster.hasChipIndex && booster.hasView)
                standing.Add(booster);
        }
        return standing;
    }

    /// <summary>Taps a booster, which a settled board always takes with its move; false while a tutorial forbids it.</summary>
    protected bool TapOn(GameEntity booster)
    {
        // A tutorial takes booster taps only on the cells it names.
        if (Board!.hasOnBoardingStage && !Board.hasOnBoardingTapSomeTiles)
            return false;
        var cell = booster.chipIndex.Value;
        var moves = Board!.moveCount.Value;
        Tap(ScreenOf(cell));
        if (Board.moveCount.Value == moves)
            throw new BotException($"Tapped the booster at ({cell.X}, {cell.Y}), the board took no move.");
        Moves++;
        return true;
    }

    /// <summary>Where a chip's centre is on the canvas: its view's place in the world, through the board's camera.</summary>
    public Vector2 ScreenOf(Cell cell)
    {
        var camera = window.World.MainCamera ?? throw new BotException("The game scene has no camera to aim through.");
        if (Board!.GetEntityWithChipIndex(cell) is not { hasView: true } chip)
            throw new BotException($"No chip view stands at ({cell.X}, {cell.Y}).");
        return camera.WorldToScreen(chip.view.Instance.GetGameObject().Position);
    }

    private static string Describe(Cell[] cells) => string.Join(" ", cells.Select(c => $"({c.X},{c.Y})"));
}

/// <summary>The bot and the game disagree about what is on the board.</summary>
public sealed class BotException(string message) : Exception(message);
