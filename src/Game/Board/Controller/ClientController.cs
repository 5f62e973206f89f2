using Game.Board.Tween;

namespace Game.Board.Controller;

/// <summary>
/// Runs the board of one game from the game scene: fresh contexts and a fresh system list when it is made, the
/// list's initialize phase on its first frame, execute and cleanup on every frame, and a full teardown when it goes.
/// "DestroyEcsora" (a skipped win sequence, a retry) destroys it.
/// </summary>
public sealed class ClientController : BaseMediator
{
    private const int EntitiesPerCellAtMost = 5;
    private const int EntitiesMadePerCellAhead = 6;

    private ClassicModeSystems? systems;

    /// <summary>The ease of falling chips.</summary>
    public EaseCurve Anim { get; set; } = BoardCurves.Fall;

    /// <summary>The ease of shuffled chips.</summary>
    public EaseCurve ShuffleEase { get; set; } = BoardCurves.Shuffle;

    public Contexts? Contexts { get; private set; }

    /// <summary>Whether a board is built and not yet torn down.</summary>
    public bool HasBoard => systems != null;

    /// <summary>
    /// Builds a board's systems once on contexts of their own and tears them down, leaving the game as it was: the
    /// first build in a process costs several times the next (its code runs for the first time), and a screen shown
    /// before the board pays that in one of its quiet frames instead of the frame that loads the board. A level whose
    /// board cannot be built is left for the board itself to report.
    /// </summary>
    public static void Rehearse()
    {
        var contexts = new Contexts();
        BoardRandom.Aside(() =>
        {
            ClassicModeSystems systems;
            try
            {
                systems = new ClassicModeSystems(
                    contexts,
                    new ClientController(),
                    null,
                    BoardCurves.Fall,
                    BoardCurves.Shuffle
                );
            }
            catch (InvalidOperationException)
            {
                return;
            }
            TearDown(systems, GameWorld.Current);
        });
        contexts.Reset();
    }

    protected override void Awake()
    {
        Subscribe(EventNames.DestroyEcsora, DestroySelf);
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        try
        {
            systems = new ClassicModeSystems(Contexts, this, World.FindComponent<IPoolMediator>(), Anim, ShuffleEase);
        }
        catch (InvalidOperationException error)
        {
            // A level that cannot be built must not leave the player before an empty board.
            LogError($"The board of level {LevelNo()} could not be built: {error.Message}");
            Fire(EventNames.OpenHomeScreen);
        }
    }

    private string LevelNo() =>
        GetService<ILevelService>().ActiveLevelNo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (systems == null || Contexts == null)
            return;
        systems.Initialize();
        // The busiest moment of a board, a pairing that clears it and the refill after it, has about five entities
        // alive a cell (the tile, the chip going, its hit, the placeholder and the chip coming) and about one a cell
        // in a group: room for them is made with the board rather than in the middle of the blast. An entity is never
        // made again, so the new ones are counted apart: the board's own chips, then the pairing's hits, placeholders
        // and chips coming, and the glows and lines of the first chains after it. A game that draws no frames has no
        // frame to keep smooth, and the bots that play many at once would only collect more.
        var game = Contexts.game;
        if (World.Host.Draws && game.hasBoardSize)
        {
            var cells = game.boardSize.Value.X * game.boardSize.Value.Y;
            game.Reserve(EntitiesPerCellAtMost * cells - game.count, cells);
            game.ReserveEntities(EntitiesMadePerCellAhead * cells);
        }
    }

    protected override void Update()
    {
        if (systems == null)
            return;
        systems.Execute();
        systems.Cleanup();
    }

    protected override void OnDestroy() => TearDown();

    public void DestroySelf() => Node.Destroy();

    private void TearDown()
    {
        Unsubscribe(EventNames.DestroyEcsora, DestroySelf);
        if (systems != null)
            TearDown(systems, World);
        Contexts?.Reset();
        if (systems != null)
        {
            systems = null;
            World.FindComponent<IPoolMediator>()?.DespawnAll();
        }
    }

    // Each step of the teardown runs on its own: one that fails is logged and the next still runs.
    private static void TearDown(ClassicModeSystems systems, GameWorld? world)
    {
        Guarded(systems.DeactivateReactiveSystems);
        Guarded(systems.TearDown);
        Guarded(systems.Cleanup);

        void Guarded(Action step)
        {
            try
            {
                step();
            }
            catch (Exception error)
            {
                world?.Log.Write(Engine.Core.LogLevel.Error, error.Message, null);
                world?.Log.Write(Engine.Core.LogLevel.Error, error.StackTrace ?? "", null);
            }
        }
    }
}
