using System.Numerics;
using Ecs;
using Game.Board.EndGame;
using Game.Board.Interaction;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Screens.InGame;

namespace Harness.Bots;

/// <summary>
/// Plays a board the way a player does, through the pointer: it waits until the board has settled, reads the board's
/// entities (and changes none of them), picks a chain with <see cref="ChainFinder"/> and drags through the chips'
/// centres, one chip a frame, as they stand on screen through the board's camera. It sets a booster off, a pairing
/// first, rather than draw a chain too short to earn one. Every system, view, collider and animation of the game sees the same input a finger would give.
/// </summary>
public sealed class GoalBot
{
    private readonly WindowlessGame window;
    private readonly ChainFinder finder = new();
    private GameContext? game;
    private Group<GameEntity> busy = null!;
    private Group<GameEntity> resting = null!;
    private Group<GameEntity> boosters = null!;
    private Group<GameEntity> chips = null!;
    private CameraController? camera;

    public GoalBot(WindowlessGame window) => this.window = window;

    /// <summary>Chains drawn and boosters tapped that the game took.</summary>
    public int Moves { get; private set; }

    /// <summary>Plays one move if the board offers one now; false while it is busy or has nothing to play.</summary>
    /// <exception cref="BotException">The game drew another chain than the one dragged, or ignored a booster tap.</exception>
    public bool TryMove(GameContext context)
    {
        Bind(context);
        if (game!.hasOnBoardingStage && TryTutorialStep())
            return true;
        if (!IsSettled())
            return false;
        var chain = finder.Find(game!);
        // A booster that serves a goal goes first, unless the chain wins the level.
        if ((chain.Length == 0 || !finder.Wins) && BoosterOnGoal() is { } blast)
            return TapOn(blast);
        // Any other booster beats a chain too short to earn one; a pairing beats a lone booster.
        if (
            chain.Length < Game.App.GamePlayConstants.ChainCountForRocket
            && !(chain.Length > 0 && finder.Wins)
            && TapBooster()
        )
            return true;
        if (chain.Length > 0)
        {
            Drag(chain);
            Moves++;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The board is at rest and open to a finger: a level in play with moves left, nothing falling, filling, waiting
    /// to be hit, being made or shuffled, no chain held, and the board done sliding in.
    /// </summary>
    public bool IsSettled() =>
        game is { hasChain: false } g
        && g.hasBoardSize
        && busy.count == 0
        && resting.count == 0
        && InteractionGate.ChainMayStart(g, busy)
        && ViewsInPlace()
        && BoardInPlace();

    // The board slides in from the side as a level starts or restarts: a drag across a moving board traces over the
    // chips it passes, and can take back the chain's last link.
    private bool BoardInPlace()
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
        var g = game!;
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
        if (
            g.hasOnBoardingChainOrder
            && g.onBoardingChainOrder.Order.All(c => g.GetEntityWithChipIndex(c) is { hasView: true })
        )
        {
            Drag([.. g.onBoardingChainOrder.Order]);
            Moves++;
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

    private const int PerkRetryFrames = 60;
    private int perkWait;

    private static bool IsPerkTutorial(string name) =>
        name.ToLowerInvariant() is "hammer" or "shuffle" or "wheelbarrow" or "rake";

    private Vector3 BoardCentre()
    {
        var size = game!.boardSize.Value;
        var centre = game.GetEntityWithChipIndex(new Cell(size.X / 2, size.Y / 2));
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
        if (ReferenceEquals(context, game))
            return;
        game = context;
        busy = context.GetGroup(InteractionGate.BusyMatcher);
        resting = context.GetGroup(EndGameRest.Busy);
        boosters = context.GetGroup(GameMatcher.BoosterType);
        chips = context.GetGroup(GameMatcher.Chip);
    }

    private void Drag(Cell[] chain)
    {
        var pointer = window.Pointer;
        pointer.Press(ScreenOf(chain[0]));
        window.Step();
        for (var i = 1; i < chain.Length; i++)
        {
            pointer.Move(ScreenOf(chain[i]));
            window.Step();
        }
        var drawn = game!.hasChain ? game.chain.Count : 0;
        pointer.Release(ScreenOf(chain[^1]));
        window.Step();
        if (drawn != chain.Length)
            throw new BotException(
                $"Dragged a chain of {chain.Length} through {Describe(chain)}, the board drew {drawn}."
            );
    }

    // A booster beside another goes off first, as a pairing; a settled board always takes the tap and its move.
    private bool TapBooster()
    {
        var standing = boosters.GetEntities().Where(b => b.hasChipIndex && b.hasView).ToList();
        return (standing.Find(b => b.isBoosterComboHint) ?? standing.FirstOrDefault()) is { } booster && TapOn(booster);
    }

    private static readonly (ObjectiveTypes Goal, ChipTypes Piece)[] HitGoals =
    [
        (ObjectiveTypes.Pinata, ChipTypes.Pinata),
        (ObjectiveTypes.ClearCrate, ChipTypes.Crate),
        (ObjectiveTypes.Barrel, ChipTypes.Barrel),
        (ObjectiveTypes.LightBulb, ChipTypes.LightBulb),
        (ObjectiveTypes.Vase, ChipTypes.Vase),
        (ObjectiveTypes.Chicken, ChipTypes.Basket),
        (ObjectiveTypes.Cupboard, ChipTypes.Cupboard),
        (ObjectiveTypes.BottleShelf, ChipTypes.BottleShelf),
    ];

    // A booster whose blast reaches a piece of an open goal, or the cell under a duck the level still asks for.
    // Pinatas take only hits, and a booster left standing is a cell no chain can use.
    private GameEntity? BoosterOnGoal()
    {
        var targets = new HashSet<Cell>();
        foreach (var (goal, piece) in HitGoals)
        {
            if (game?.GetEntityWithObjectiveCount(goal) is not { objectiveCount.Amount: > 0 })
                continue;
            foreach (var chip in game.GetGroup(GameMatcher.ChipType).GetEntities())
            {
                if (chip.hasChipIndex && chip.chipType.Value == piece)
                    targets.Add(chip.chipIndex.Value);
            }
        }
        if (game?.GetEntityWithObjectiveCount(ObjectiveTypes.Duck) is { objectiveCount.Amount: > 0 })
        {
            foreach (var duck in game.GetGroup(GameMatcher.Duck).GetEntities().Where(d => d.hasChipIndex))
                targets.Add(duck.chipIndex.Value with { Y = duck.chipIndex.Value.Y - 1 });
        }
        return targets.Count == 0
            ? null
            : boosters!.GetEntities().FirstOrDefault(b => b.hasChipIndex && targets.Any(t => Reaches(b, t)));
    }

    private static bool Reaches(GameEntity booster, Cell target)
    {
        var at = booster.chipIndex.Value;
        return booster.boosterType.Value switch
        {
            BoosterType.Rocket => booster.hasAxis && booster.axis.Value == AxisType.Vertical
                ? at.X == target.X
                : at.Y == target.Y,
            BoosterType.Bomb => Math.Abs(at.X - target.X) <= 1 && Math.Abs(at.Y - target.Y) <= 1,
            _ => false,
        };
    }

    private bool TapOn(GameEntity booster)
    {
        // A tutorial takes booster taps only on the cells it names.
        if (game!.hasOnBoardingStage && !game.hasOnBoardingTapSomeTiles)
            return false;
        var cell = booster.chipIndex.Value;
        var moves = game!.moveCount.Value;
        Tap(ScreenOf(cell));
        if (game.moveCount.Value == moves)
            throw new BotException($"Tapped the booster at ({cell.X}, {cell.Y}), the board took no move.");
        Moves++;
        return true;
    }

    /// <summary>Where a chip's centre is on the canvas: its view's place in the world, through the board's camera.</summary>
    public Vector2 ScreenOf(Cell cell)
    {
        var camera = window.World.MainCamera ?? throw new BotException("The game scene has no camera to aim through.");
        if (game!.GetEntityWithChipIndex(cell) is not { hasView: true } chip)
            throw new BotException($"No chip view stands at ({cell.X}, {cell.Y}).");
        return camera.WorldToScreen(chip.view.Instance.GetGameObject().Position);
    }

    private static string Describe(Cell[] cells) => string.Join(" ", cells.Select(c => $"({c.X},{c.Y})"));
}

/// <summary>The bot and the game disagree about what is on the board.</summary>
public sealed class BotException(string message) : Exception(message);
