using System.Diagnostics;
using Engine.Content;
using Framework.Events;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Controller;
using Game.Board.EndGame;
using Game.Board.Interaction;
using Game.Board.Level;
using Game.Popups;
using Game.Screens;
using Harness.Host;

namespace Harness.Bots;

public enum Outcome
{
    Won,
    Lost,
    Stuck,
    Error,
}

/// <summary>
/// How one game ended, after how much game time and how many moves, and why, when it went wrong. A stuck game ends
/// with a quiet spell: its game time, and the wall time its frames took.
/// </summary>
public sealed record GameResult(
    Outcome Outcome,
    int Seed,
    double GameSeconds,
    int Moves,
    string? Detail = null,
    double QuietSeconds = 0,
    double QuietWallSeconds = 0
);

/// <summary>
/// One whole game on its own windowless host, with no network: the real boot with the game's own services, as the
/// window has them, the level started by "StartGame" as the level start popup's play button fires it, the hint screen, then the game screen played by a <see cref="GoalBot"/> (or another <see cref="BoardBot"/>) until the win popup or the
/// out-of-moves popup opens. A game also ends when something logs an error or throws, and when the bot could make
/// no move for <see cref="StuckSeconds"/> of game time while neither popup opened.
/// </summary>
public sealed class BotGame : IDisposable
{
    public const double StuckSeconds = 30;

    private const int BootFrames = 600;

    private readonly GameLog log = new();
    private ClientController? controller;

    public BotGame(int seed, string? contentRoot = null, BotKind bot = BotKind.Goal)
    {
        Seed = seed;
        Window = new WindowlessGame(seed, contentRoot: contentRoot ?? ContentCatalog.DefaultRoot);
        Window.World.Log = log;
        Window.World.Web = new OfflineWeb(Window.World);
        Window.Host.Platform.IsNetworkReachable = false;
        Bot = BoardBot.Of(bot, Window, seed);
    }

    public int Seed { get; }

    public WindowlessGame Window { get; }

    public BoardBot Bot { get; }

    /// <summary>Everything the game logged, oldest first.</summary>
    public IReadOnlyList<string> Log => log.Lines;

    /// <summary>Game time since the boot began.</summary>
    public double GameSeconds => Window.Host.Clock.GetTimestamp() / (double)TimeSpan.TicksPerSecond;

    /// <summary>Boots, plays the numbered level to its end and tells how it ended.</summary>
    public static GameResult Play(int levelNo, int seed, string? contentRoot = null, BotKind bot = BotKind.Goal)
    {
        using var game = new BotGame(seed, contentRoot, bot);
        return game.Play(levelNo);
    }

    public GameResult Play(int levelNo)
    {
        try
        {
            return Boot() ?? OpenLevel(levelNo) ?? PlayBoard();
        }
        catch (Exception error)
        {
            return End(Outcome.Error, $"{error.GetType().Name}: {error.Message}");
        }
    }

    /// <summary>Boots and opens the numbered level's board, for a test that plays it step by step; null when it is up.</summary>
    public GameResult? Open(int levelNo) => Boot() ?? OpenLevel(levelNo);

    // The game's one screen service, asked for once rather than on every frame of play.
    private IScreenService Screens => screens ??= ServiceLocator.Instance.GetService<IScreenService>();

    private IScreenService? screens;

    /// <summary>Boots to Home, for a test that looks at Home before it opens a level; null when Home is up.</summary>
    public GameResult? Boot()
    {
        GameStart.Run(Window.World, log.Output);
        var home = Window.StepUntil(
            () => log.Error != null || Screens.GetActiveScreen()?.Name == ScreenNames.Home,
            BootFrames
        );
        return log.Error != null ? ErrorEnd()
            : home ? null
            : End(Outcome.Error, "The game did not reach the home screen.");
    }

    /// <summary>Opens the numbered level's board from Home; null when it is up.</summary>
    public GameResult? OpenLevel(int levelNo)
    {
        ServiceLocator.Instance.GetService<ILevelService>().SetLastLevelFromZq(levelNo);
        ServiceLocator.Instance.GetService<IEventDispatcher>().Fire(EventNames.StartGame);
        var board = Window.StepUntil(() => log.Error != null || Board() != null, BootFrames);
        return log.Error != null ? ErrorEnd()
            : board ? null
            : End(Outcome.Error, $"Level {levelNo} did not open a board.");
    }

    private GameResult PlayBoard()
    {
        var idle = 0.0;
        var idleSince = Stopwatch.GetTimestamp();
        while (true)
        {
            if (log.Error != null)
                return ErrorEnd();
            switch (Screens.GetActivePopup()?.Name)
            {
                case PopupNames.LevelWin:
                    return End(Outcome.Won);
                case PopupNames.NoMoreMoves:
                    return End(Outcome.Lost);
            }
            if (idle >= StuckSeconds)
                return End(Outcome.Stuck, StuckDetail()) with
                {
                    QuietSeconds = idle,
                    QuietWallSeconds = Stopwatch.GetElapsedTime(idleSince).TotalSeconds,
                };
            if (!Screens.IsPopupActive() && !Screens.IsPopupLoading() && Board() is { } board && Bot.TryMove(board))
            {
                idle = 0;
                idleSince = Stopwatch.GetTimestamp();
                continue;
            }
            Window.Step();
            idle += WindowlessGame.FrameSeconds;
        }
    }

    /// <summary>The running board's game context, or null while none is built.</summary>
    public Game.Entities.GameContext? Board()
    {
        // The scene is searched only until the controller is found, not on every frame of play, and not before the
        // game screen that holds it is there.
        if (controller == null || controller.IsDestroyed)
            controller = Window.World.Scenes.IsLoaded(SceneNames.GameScreen)
                ? Window.World.FindComponent<ClientController>()
                : null;
        return controller is { HasBoard: true, Contexts: { } contexts } ? contexts.game : null;
    }

    private string StuckDetail()
    {
        if (Board() is not { } board)
            return "No board is running.";
        var moves = board.hasMoveCount ? board.moveCount.Value : 0;
        var status = board.hasGameStatus
            ? $"active {board.gameStatus.IsActive}, won {board.gameStatus.IsWon}"
            : "no status";
        var end = board.hasGameEndStatus ? board.gameEndStatus.Value.ToString() : "none";
        var busy = board
            .GetGroup(EndGameRest.Busy)
            .GetEntities()
            .Concat(board.GetGroup(InteractionGate.BusyMatcher).GetEntities())
            .Distinct()
            .Take(3)
            .Select(e => e.ToString())
            .ToList();
        var state = $"{moves} moves left, {status}, end stage {end}, board {BoardPicture.Of(board)}";
        return busy.Count == 0 ? $"Nothing to play: {state}." : $"Busy with {string.Join(", ", busy)}: {state}.";
    }

    private GameResult ErrorEnd() => End(Outcome.Error, log.Error);

    private GameResult End(Outcome outcome, string? detail = null) =>
        new(outcome, Seed, GameSeconds, Bot.Moves, detail);

    public void Dispose()
    {
        Window.Dispose();
        ServiceLocator.Stop();
    }
}
