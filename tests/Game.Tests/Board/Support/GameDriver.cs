using System.Numerics;
using Ecs;
using Engine.Core;
using Engine.World;
using Framework.Async;
using Framework.Audio;
using Framework.Commands;
using Framework.Events;
using Framework.Locator;
using Framework.Logging;
using Framework.Network;
using Framework.Persistence;
using Game.App;
using Game.Board;
using Game.Board.Controller;
using Game.Board.Creation;
using Game.Board.EndGame;
using Game.Board.Grid;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Meta.Clock;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Gift;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Meta.Rooms;
using Game.Meta.User;
using Game.Screens.Board;
using Game.Screens.Views;
using Game.Server.Analytics;
using Game.Server.Api;
using Game.Server.League;
using Game.Tests.Server;
using Harness;
using Newtonsoft.Json;

namespace Game.Tests.Board.Support;

/// <summary>
/// One board of the real systems in a windowless game, built from a level drawn as text (see <see cref="LevelGrid"/>)
/// and played by hand: hits where a released chain or a booster would hit, moves spent, goals met.
/// </summary>
/// <remarks>
/// The board is shown by the game scene's own pooled views, so fingers play through the real pointer onto the real
/// chip and tile colliders: a camera looks at the board.
/// </remarks>
public sealed class GameDriver : IDisposable
{
    public static readonly string[] RecordedEvents =
    [
        EventNames.GameWon,
        EventNames.GameEndFlowStarted,
        EventNames.ShowGameEndSuccess,
        EventNames.HideGameEndSuccessAnim,
        EventNames.ChangeObjectiveAreaToPrize,
        EventNames.OpenSuccessGame,
        EventNames.MoveCountChanged,
        EventNames.ObjectiveCreated,
        EventNames.ObjectiveUpdated,
        EventNames.DestroyEcsora,
        EventNames.OpenHomeScreen,
        EventNames.OpenEditor,
    ];

    private readonly string contentRoot = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-board-" + Guid.NewGuid().ToString("N")
    );
    private readonly bool ownsContent;
    private readonly Node boardRoot;
    private readonly Node gameRoot;
    private readonly List<string> log = [];

    private GameDriver(LevelModel? level, int seed, string? content = null)
    {
        contentRoot = content ?? contentRoot;
        ownsContent = content == null;
        if (level != null)
            WriteLevel(level);
        CopyGameData();
        Window = new WindowlessGame(seed, contentRoot: contentRoot);
        Window.World.Web = Server = new ScriptedServer(Window.World);
        ServiceLocator.Start(
            new ProgramDeclarations(Services, Bindings, [typeof(NoBoot)]),
            new FrameworkHost(Window.World, log.Add)
        );
        new RegisterEnvironmentsCommand().Execute(null);
        Service<INetworkService>().SetEnvironment(Environments.Prod);
        foreach (var name in RecordedEvents)
            Bus.Subscribe(name, payload => Events.Add((name, payload)));

        Window.World.Scenes.Register(
            "Game",
            () =>
            {
                var root = new Node("Game");
                var board = new Node("Board") { Tag = BoardTags.Board };
                board.Add(new Node("TileContainer") { Tag = BoardTags.TileContainer });
                board.Add(new Node("ChipContainer") { Tag = BoardTags.ChipContainer });
                board.Add(new Node("Hand") { Tag = ShowHintSystem.HintTag });
                root.Add(board);
                var camera = new Node("Main Camera") { LocalPosition = new Vector3(4, 4, 0) };
                camera.Add(new Camera { OrthographicSize = CameraSize });
                root.Add(camera);
                root.Add(new Node("Pools") { new PoolMediator(BoardViewTemplates.PoolList) });
                return root;
            }
        );
        Window.World.Scenes.Load("Game");
        Window.Step();
        gameRoot = Window.World.Scenes.GetLoaded("Game")!.Roots[0];
        boardRoot = gameRoot.Find("Board")!;
    }

    /// <summary>
    /// The services a board and the level flow talk to, the meta-game's that a win moves on among them, over the
    /// transport to a <see cref="ScriptedServer"/>; only the screens and the analytics reports are recorded instead.
    /// </summary>
    public static readonly Type[] Services =
    [
        typeof(UserService),
        typeof(TimeService),
        typeof(PerkService),
        typeof(Framework.Localization.LocalizationService),
        typeof(LifeService),
        typeof(LevelEditorService),
        typeof(LevelService),
        typeof(EndGameService),
        typeof(TovraService),
        typeof(CurrencyService),
        typeof(BoosterService),
        typeof(PersistenceService),
        typeof(Logger),
        typeof(EventDispatcher),
        typeof(CommandService),
        typeof(AudioService),
        typeof(AsyncService),
        typeof(Framework.Input.InputService),
        typeof(RecordingScreens),
        typeof(QuestSystemService),
        typeof(MushroomHuntService),
        typeof(PlumoLeagueService),
        typeof(MetaService),
        typeof(NetworkService),
        typeof(RecordedReports),
    ];

    /// <summary>The level flow's commands, so a won or lost board is booked as in the game.</summary>
    public static readonly Type[] Bindings =
    [
        typeof(Game.Board.Flow.GameFailedCommand),
        typeof(Game.Board.Flow.GameWonCommand),
        typeof(Game.Board.Flow.SendStartGameEventsCommand),
        typeof(Game.Board.Flow.StartGameCommand),
        typeof(SendPlumoLeagueScoreCommand),
        typeof(SendPlumoLeagueScoreResponseFetchedCommand),
    ];

    public WindowlessGame Window { get; }

    public ClientController Controller { get; private set; } = null!;

    public GameContext Game => Controller.Contexts!.game;

    /// <summary>The board's bus events heard, in order.</summary>
    public List<(string Name, IEvent? Payload)> Events { get; } = [];

    public IEventDispatcher Bus => ServiceLocator.Instance.GetService<IEventDispatcher>();

    public RecordingScreens Screens =>
        (RecordingScreens)ServiceLocator.Instance.GetService<Framework.Screens.IScreenService>();

    /// <summary>The analytics reports sent.</summary>
    public List<(string Kind, object Model)> Reports =>
        ((RecordedReports)ServiceLocator.Instance.GetService<IAnalyticsService>()).Reports;

    /// <summary>The game server the transport talks to: it answers what a test tells it, and nothing else.</summary>
    internal ScriptedServer Server { get; }

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public ILevelService Levels => ServiceLocator.Instance.GetService<ILevelService>();

    /// <summary>Lines the game's logger wrote.</summary>
    public IReadOnlyList<string> Log => log;

    /// <summary>A board from a drawn level, played until its first fill has landed.</summary>
    public static GameDriver InLevel(
        int moves,
        string grid,
        (ObjectiveTypes Type, int Amount)[]? goals = null,
        Dictionary<ChipColors, int>? fillColors = null,
        IEnumerable<ChipData>? extras = null,
        IEnumerable<ChipData>? bucket = null,
        int seed = 1
    )
    {
        var level = LevelGrid.Parse(grid, moves, fillColors);
        level.Chips!.AddRange(extras ?? []);
        level.BucketChips = bucket?.ToList();
        level.Objectives = (goals ?? [(ObjectiveTypes.RedChip, 99)])
            .Select(g => new ObjectiveData { ObjectiveType = g.Type, Amount = g.Amount })
            .ToList();
        return FromLevel(level, seed);
    }

    public static GameDriver FromLevel(LevelModel level, int seed = 1)
    {
        var driver = new GameDriver(level, seed);
        try
        {
            driver.NewBoard();
            driver.Settle();
            // What the tests read is what their play caused, not the board's own start.
            driver.Events.Clear();
        }
        catch
        {
            driver.Dispose();
            throw;
        }
        return driver;
    }

    /// <summary>The game over a content folder of its own, on the numbered level given, with no board yet.</summary>
    public static GameDriver OnContent(string contentRoot, int levelNo, int seed = 1)
    {
        var driver = new GameDriver(null, seed, contentRoot);
        driver.Levels.SetLastLevelFromZq(levelNo);
        try
        {
            driver.Levels.SetLevel();
        }
        catch (LevelFileException)
        {
            // As at start-up: the error is the test's to look at.
        }
        return driver;
    }

    /// <summary>The game with its level in place and no board yet.</summary>
    public static GameDriver Unbuilt(LevelModel level, int seed = 1) => new(level, seed);

    /// <summary>Builds a board controller in the game scene, as the scene does and as a retry does 0.1 s after the old one went.</summary>
    public GameDriver NewBoard()
    {
        var node = new Node("ClientController");
        Controller = new ClientController();
        node.Add(Controller);
        gameRoot.Add(node);
        // The board's systems start on the next frame: every kind of view they ask for is heard from the first.
        Controller
            .Contexts
            ?.game.GetGroup(GameMatcher.PoolType).OnEntityAdded += (_, entity, _, _) =>
            {
                asked.Add(entity.poolType.Value);
                kinds[entity] = entity.poolType.Value;
            };
        return this;
    }

    private readonly List<PoolTypes> asked = [];
    private readonly Dictionary<GameEntity, PoolTypes> kinds = [];

    /// <summary>Every kind of view the boards asked for, in order: the effects they set off among them.</summary>
    public IReadOnlyList<PoolTypes> Asked => asked;

    /// <summary>The kind of view the board asked for the entity.</summary>
    public PoolTypes KindOf(GameEntity entity) => kinds[entity];

    /// <summary>Whether the view went back to its pool.</summary>
    public static bool IsReturned(IViewController view) => !view.GetGameObject().ActiveSelf;

    public GameDriver Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Window.Step();
        }
        return this;
    }

    public GameDriver Run(double seconds) => Step((int)Math.Ceiling(seconds / WindowlessGame.FrameSeconds - 1e-9));

    /// <summary>Plays until nothing falls, fills, waits to be hit or holds the end back, for three frames in a row.</summary>
    public GameDriver Settle(int maxFrames = 1200)
    {
        var busy = Game.GetGroup(EndGameRest.Busy);
        var quiet = 0;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Step();
            quiet = busy.count == 0 ? quiet + 1 : 0;
            if (quiet >= 3)
                return this;
        }
        throw new TimeoutException(
            $"The board did not come to rest in {maxFrames} frames: {string.Join(", ", busy.GetEntities().Take(5))}"
        );
    }

    /// <summary>Plays until the condition holds, failing after the given game time.</summary>
    public GameDriver RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        if (!Window.StepUntil(condition, (int)(maxSeconds / WindowlessGame.FrameSeconds)))
            throw new TimeoutException($"Not reached within {maxSeconds} s of game time.");
        return this;
    }

    /// <summary>Damage requests of one action on the cells, as a released chain or a blast makes them.</summary>
    public GameDriver Hit(params (int X, int Y)[] cells) => HitWith(1, cells);

    public GameDriver HitWith(int damage, params (int X, int Y)[] cells)
    {
        var id = Guid.NewGuid().ToString();
        foreach (var (x, y) in cells)
        {
            var hit = Game.CreateEntity();
            hit.isReduceHp = true;
            hit.AddHp(damage);
            hit.AddIndex(new Cell(x, y));
            hit.AddReduceHpId(id);
        }
        return this;
    }

    /// <summary>One move off the counter, as a released chain takes it.</summary>
    public GameDriver SpendMove()
    {
        var moves = Game.moveCount.Value - 1;
        Game.ReplaceMoveCount(moves);
        Bus.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(moves));
        return this;
    }

    public int MovesLeft => Game.moveCount.Value;

    private const float CameraSize = 10f;

    /// <summary>Where a cell of the board is on the screen, through the main camera.</summary>
    public Vector2 ScreenOf((int X, int Y) cell)
    {
        var chips = boardRoot.Find("ChipContainer")!;
        var world = chips.TransformPoint(new Vector3(ChipFactory.PositionOf(new Cell(cell.X, cell.Y)), 0));
        return Window.World.MainCamera!.WorldToScreen(world);
    }

    /// <summary>Presses on the first cell, moves over the rest a frame each, and lifts on the last, in the next frame.</summary>
    public GameDriver Drag(params (int X, int Y)[] cells) => Hold(cells).Lift();

    /// <summary>Presses on the first cell (unless a finger is down already) and moves over the rest a frame each.</summary>
    public GameDriver Hold(params (int X, int Y)[] cells)
    {
        if (!Window.Pointer.IsDown)
        {
            Window.Pointer.Press(ScreenOf(cells[0]));
            Step();
            cells = cells[1..];
        }
        foreach (var cell in cells)
        {
            Window.Pointer.Move(ScreenOf(cell));
            Step();
        }
        return this;
    }

    /// <summary>Lifts the finger where it is.</summary>
    public GameDriver Lift()
    {
        Window.Pointer.Release();
        return Step();
    }

    /// <summary>The whole drag within one frame, as a quick finger or a slow frame gives it.</summary>
    public GameDriver FlickThrough(params (int X, int Y)[] cells)
    {
        Window.Pointer.Press(ScreenOf(cells[0]));
        foreach (var cell in cells.Skip(1))
            Window.Pointer.Move(ScreenOf(cell));
        Window.Pointer.Release(ScreenOf(cells[^1]));
        return Step();
    }

    /// <summary>Presses and lifts on a cell.</summary>
    public GameDriver Tap((int X, int Y) cell)
    {
        Window.Pointer.Press(ScreenOf(cell));
        Step();
        Window.Pointer.Release(ScreenOf(cell));
        return Step();
    }

    /// <summary>The cells of the chain being drawn, first to last.</summary>
    public (int X, int Y)[] ChainCells =>
        Game.GetGroup(GameMatcher.ChainItem)
            .GetEntities()
            .OrderBy(c => c.chainItem.Index)
            .Select(c => (c.chipIndex.Value.X, c.chipIndex.Value.Y))
            .ToArray();

    public GameEntity[] All(Matcher<GameEntity> matcher) => Game.GetGroup(matcher).GetEntities();

    /// <summary>Presses and lifts inside one frame, at a cell or at a screen point.</summary>
    public GameDriver QuickTap((int X, int Y) cell) => QuickTap(ScreenOf(cell));

    public GameDriver QuickTap(Vector2 screen)
    {
        Window.Pointer.Press(screen);
        Window.Pointer.Release(screen);
        return Step();
    }

    public BoosterType? BoosterAt(int x, int y) =>
        ChipAt(x, y) is { hasBoosterType: true } chip ? chip.boosterType.Value : null;

    /// <summary>Sets what is left of a goal, as the goal counters do when the board clears its pieces.</summary>
    public GameDriver SetGoal(ObjectiveTypes type, int left)
    {
        var counter = Game.GetEntityWithObjectiveCount(type)!;
        counter.ReplaceObjectiveCount(type, left, counter.objectiveCount.TotalAmount);
        return this;
    }

    public GameEntity? ChipAt(int x, int y) => Game.GetEntityWithChipIndex(new Cell(x, y));

    /// <summary>The board in the grid's letters, top row first, rows joined by new lines.</summary>
    public string Board
    {
        get
        {
            var size = Game.boardSize.Value;
            var rows = new List<string>();
            for (var y = size.Y - 1; y >= 0; y--)
                rows.Add(string.Join(" ", Enumerable.Range(0, size.X).Select(x => LevelGrid.LetterOf(ChipAt(x, y)))));
            return string.Join("\n", rows);
        }
    }

    public int Count(string eventName) => Events.Count(e => e.Name == eventName);

    // The rooms, the quests and the event as the game ships them, beside the test's own levels.
    private void CopyGameData()
    {
        var data = Directory.CreateDirectory(Path.Combine(contentRoot, "Data")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(Engine.Content.ContentCatalog.DefaultRoot, "Data")))
        {
            var copy = Path.Combine(data, Path.GetFileName(file));
            if (!File.Exists(copy))
                File.Copy(file, copy);
        }
    }

    private void WriteLevel(LevelModel level)
    {
        var folder = Path.Combine(contentRoot, "Levels", "AGroup");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "level_1.json"), JsonConvert.SerializeObject(level));
    }

    public void Dispose()
    {
        ServiceLocator.Stop();
        Window.Dispose();
        if (ownsContent && Directory.Exists(contentRoot))
            Directory.Delete(contentRoot, recursive: true);
    }
}
