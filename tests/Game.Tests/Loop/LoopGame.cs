using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Ui;
using Framework.Locator;
using Framework.Screens;
using Framework.Settings;
using Game.App;
using Game.Board.Hint;
using Game.Board.Level;
using Game.Entities;
using Game.Popups.Level;
using Game.Screens;
using Harness;

namespace Game.Tests.Loop;

/// <summary>
/// The whole game as a new player meets it: every real service, scene and shipped level, on a save of its own that
/// survives a restart. Everything is pressed and dragged through the pointer.
/// </summary>
internal sealed class LoopGame : IDisposable
{
    private readonly string dataRoot = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-loop-" + Guid.NewGuid().ToString("N")
    );
    private readonly int seed;
    private readonly FrameworkSettings? settings;
    private readonly string contentRoot;

    /// <param name="settings">The game's settings, such as the game server's address; the defaults otherwise.</param>
    /// <param name="contentRoot">The baked content; the shipped content by default.</param>
    public LoopGame(int seed = 1, FrameworkSettings? settings = null, string? contentRoot = null)
    {
        this.seed = seed;
        this.settings = settings;
        this.contentRoot = contentRoot ?? ContentCatalog.DefaultRoot;
        Window = Boot();
    }

    public WindowlessGame Window { get; private set; }

    public List<string> Log { get; } = [];

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public IScreenService Screens => Service<IScreenService>();

    public bool IsLoaded(string scene) => Window.World.Scenes.IsLoaded(scene);

    public T Mediator<T>(string scene)
        where T : Component =>
        Window.World.Scenes.GetLoaded(scene)?.Roots[0].GetComponentInChildren<T>()
        ?? throw new InvalidOperationException(scene + " is not loaded.");

    public GameContext Board => Contexts.sharedInstance.game;

    /// <summary>Presses a button where it is on the screen, and lets the game go on for a moment.</summary>
    public LoopGame Press(Button button, double settle = 0.8)
    {
        // A popup's buttons come in with it.
        WaitFor(() => button.TryGetScreenRect(out _), 3, "button on the screen");
        button.TryGetScreenRect(out var rect);
        Window.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Window.Run(settle);
        return this;
    }

    public LoopGame Run(double seconds)
    {
        Window.Run(seconds);
        return this;
    }

    public void WaitFor(Func<bool> condition, double seconds, string what)
    {
        if (!Window.StepUntil(condition, (int)(seconds / WindowlessGame.FrameSeconds)))
            throw new TimeoutException(
                $"No {what} within {seconds} s; open: {string.Join(", ", Window.World.Scenes.Loaded.Select(s => s.Name))}; "
                    + string.Join(Environment.NewLine, Log.TakeLast(20))
            );
    }

    /// <summary>Play on Home, play on the level start, and on through the tip to a board at rest.</summary>
    public LoopGame StartLevel()
    {
        Press(Mediator<Game.Screens.Home.HomeMediator>(SceneNames.HomeScreen).PlayButton);
        Press(Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup).PlayButton);
        WaitFor(() => IsLoaded(SceneNames.GameScreen) && IsAtRest, 20, "board ready to play");
        return FollowTutorial();
    }

    /// <summary>Does what the level's tutorial asks, stage by stage, as a player would, until it is over.</summary>
    public LoopGame FollowTutorial()
    {
        var bot = new Harness.Bots.GoalBot(Window);
        var deadline = Window.World.Time.Time + 60;
        while (Board.hasOnBoardingStage)
        {
            Assert.True(Window.World.Time.Time < deadline, "the tutorial did not end");
            if (!bot.TryMove(Board))
                Window.Step();
        }
        WaitFor(() => IsAtRest, 20, "board ready to play after the tutorial");
        return this;
    }

    /// <summary>The board takes a chain now: built, settled, its level running and nothing in front of it.</summary>
    public bool IsAtRest => BoardOnScreen.TakesAChain(Service<ILevelService>()) && !Screens.IsPopupActive();

    /// <summary>
    /// Drags the longest chain the board offers, goal colours first, the way the hint would show it; at most
    /// <paramref name="longest"/> fruit of it, for a test that needs the level to go on.
    /// </summary>
    public LoopGame PlayChain(int longest = int.MaxValue)
    {
        var cells = BoardOnScreen.BestChain().Take(longest).ToArray();
        Assert.True(
            cells.Length >= 3,
            "the board offers no chain: "
                + Board.GetGroup(GameMatcher.ChipIndex).count
                + " chips, time "
                + Window.World.Time.Time
                + ", screens "
                + string.Join(",", Window.World.Scenes.Loaded.Select(s => s.Name))
                + string.Join("\n", Log.TakeLast(15))
        );
        Window.Drag([.. cells.Select(ScreenOf)]);
        return this;
    }

    /// <summary>Drags three fruits that no goal asks for where the board has them, else any three: a move spent for little.</summary>
    public LoopGame PlayPoorChain()
    {
        var goals = Board
            .GetGroup(GameMatcher.ObjectiveCount)
            .GetEntities()
            .Select(g => g.objectiveCount.Type.GetObjectiveColor())
            .ToHashSet();
        var chains = Board
            .GetGroup(GameMatcher.ChipIndex)
            .GetEntities()
            .Where(c => c.isChip && c.hasChipType && c.chipType.Value == ChipTypes.Fruit && c.hasColor)
            .Select(c =>
                (Colour: c.color.Value, Cells: HintUtils.GetLongestChainIndicesFromIndex(Board, c.chipIndex.Value, []))
            )
            .Where(c => c.Cells.Count >= 3)
            .OrderBy(c => goals.Contains(c.Colour))
            .ToList();
        Assert.NotEmpty(chains);
        Window.Drag([.. chains[0].Cells.Take(3).Select(ScreenOf)]);
        return this;
    }

    /// <summary>Chains until the level is over: the win popup or the no-more-moves banner opens.</summary>
    public LoopGame PlayToEnd(double seconds = 240) => PlayUntilOver(() => PlayChain(), seconds);

    /// <summary>Spends every move on chains that do little, to the no-more-moves banner.</summary>
    public LoopGame LoseMoves(double seconds = 240) => PlayUntilOver(PlayPoorChain, seconds);

    private LoopGame PlayUntilOver(Func<LoopGame> move, double seconds)
    {
        var deadline = Window.World.Time.Time + seconds;
        while (!IsLoaded(SceneNames.LevelWonPopup) && !IsLoaded(SceneNames.NoMovesPopup))
        {
            WaitFor(
                () => IsAtRest || IsLoaded(SceneNames.LevelWonPopup) || IsLoaded(SceneNames.NoMovesPopup),
                60,
                "board at rest or end of the level"
            );
            if (IsAtRest)
                move();
            Assert.True(Window.World.Time.Time < deadline, "the level did not end");
        }
        return this;
    }

    /// <summary>Quits the game and starts it again on the same save.</summary>
    public LoopGame Restart()
    {
        Window.Dispose();
        ServiceLocator.Stop();
        Window = Boot();
        return this;
    }

    public void Dispose()
    {
        Window.Dispose();
        ServiceLocator.Stop();
        if (Directory.Exists(dataRoot))
            WindowlessGame.DeleteFolder(dataRoot);
    }

    private Vector2 ScreenOf(Cell cell) => BoardOnScreen.ScreenOf(Window.World, cell);

    private WindowlessGame Boot()
    {
        var window = new WindowlessGame(seed, dataRoot, contentRoot);
        GameStart.Run(window.World, Log.Add, settings);
        if (
            !window.StepUntil(() =>
                window.World.Scenes.IsLoaded(SceneNames.HomeScreen)
                && !window.World.Scenes.IsLoaded(SceneNames.SplashScreen)
            )
        )
            throw new TimeoutException("The game did not reach Home.");
        window.Run(0.5);
        return window;
    }
}
