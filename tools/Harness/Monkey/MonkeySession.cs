using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Host;
using Engine.Input;
using Engine.Rendering;
using Engine.Storage;
using Framework.Events;
using Framework.Locator;
using Framework.Persistence;
using Framework.Screens;
using Game.App;
using Game.Board.Controller;
using Game.Elements.Perks;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Screens;
using Harness.Bots;
using Harness.Host;

namespace Harness.Monkey;

/// <summary>How a monkey session ended: null <see cref="Fault"/> when the game held up.</summary>
public sealed record MonkeyResult(
    int Seed,
    StartingSave Stage,
    double GameSeconds,
    int Actions,
    int Chains,
    int Wins,
    string? Fault
);

/// <summary>
/// One session of random play on the whole game, offline, from a save at some stage: quick clicks and double clicks on
/// whatever buttons the screen shows, held drags, the chains a goal bot would draw, keys, the wheel, resizes, focus
/// loss, clock jumps, network cuts and restarts. It fails on an exception in the log, a negative stock, a save that
/// does not load again, and a screen from which the ways out it shows do not lead back to a working Home within a
/// minute. The same seed plays the same session.
/// </summary>
public sealed class MonkeySession : IDisposable
{
    public const double EscapeSeconds = 60;
    private const double EscapeEverySeconds = 90;
    private const int BootFrames = 900;
    private const int MaxRepeats = 4;

    // Names of the buttons that lead out of where the player is, tried first when getting back to Home, in the order
    // a player looking for the way out would try them: leaving first, the settings (where a level keeps its quit) last.
    private static readonly string[] WaysOut =
    [
        "quit",
        "giveup",
        "give",
        "home",
        "back",
        "exit",
        "leave",
        "close",
        "cancel",
        "no",
        "skip",
        "ok",
        "continue",
        "claim",
        "collect",
        "settings",
    ];

    private readonly Random random;
    private readonly string dataRoot;
    private readonly double sessionSeconds;
    private WindowlessGame game = null!;
    private GameLog log = null!;
    private GoalBot bot = null!;
    private double gameSeconds;
    private double sinceEscape;
    private int actions;
    private int chains;
    private int wins;
    private bool winShown;
    private string lastWayOut = "";

    public MonkeySession(int seed, double sessionSeconds)
    {
        Seed = seed;
        random = new Random(seed);
        Stage = (StartingSave)new Random(seed).Next(Enum.GetValues<StartingSave>().Length);
        this.sessionSeconds = sessionSeconds;
        dataRoot = Path.Combine(Path.GetTempPath(), "glimmerpop-monkey-" + Guid.NewGuid().ToString("N"));
    }

    public int Seed { get; }

    public StartingSave Stage { get; }

    public static MonkeyResult Play(int seed, double sessionSeconds)
    {
        using var session = new MonkeySession(seed, sessionSeconds);
        return session.Play();
    }

    public MonkeyResult Play()
    {
        string? fault;
        try
        {
            fault = Run();
        }
        catch (Exception error)
        {
            fault = $"the game threw: {error}";
        }
        return new MonkeyResult(Seed, Stage, gameSeconds, actions, chains, wins, fault);
    }

    private string? Run()
    {
        using (var writer = SqlitePreferences.Open(Path.Combine(dataRoot, SqlitePreferences.FileName), new GameLog()))
            StartingSaves.Write(Stage, writer, WindowlessHost.Start.UtcDateTime);
        if (Boot() is { } bootFault)
            return bootFault;
        if (Stage == StartingSave.LevelInProgress && StartLevel() is { } startFault)
            return startFault;

        while (gameSeconds < sessionSeconds)
        {
            if (Act() is { } fault)
                return fault;
            // A way out that ends the game closes the window on the desktop: the player starts it again.
            if (game.Host.Platform.QuitAsked && Restart() is { } restarted)
                return restarted;
            if (sinceEscape >= EscapeEverySeconds)
            {
                sinceEscape = 0;
                if (BackToWorkingHome() is { } stuck)
                    return stuck;
            }
        }
        return BackToWorkingHome() ?? Restart();
    }

    private IScreenService Screens => ServiceLocator.Instance.GetService<IScreenService>();

    private string? Boot()
    {
        game = new WindowlessGame(Seed, dataRoot, ContentCatalog.DefaultRoot);
        log = new GameLog();
        game.World.Log = log;
        game.World.Web = new OfflineWeb(game.World);
        bot = new GoalBot(game);
        GameStart.Run(game.World, log.Output);
        for (var frame = 0; frame < BootFrames; frame++)
        {
            if (IsAtHome())
                return Checked();
            if (Step() is { } fault)
                return fault;
        }
        return "the game did not reach Home after starting";
    }

    private string? StartLevel()
    {
        ServiceLocator.Instance.GetService<IEventDispatcher>().Fire(EventNames.StartGame);
        for (var frame = 0; frame < BootFrames && Board() == null; frame++)
        {
            if (Step() is { } fault)
                return fault;
        }
        for (var move = 0; move < 3; move++)
            BotMove();
        return Checked();
    }

    /// <summary>Quits as the window's close button does, checks the save loads again, and starts from it.</summary>
    private string? Restart()
    {
        game.Dispose();
        ServiceLocator.Stop();
        var boot = Boot();
        if (boot != null)
            return "the save did not load again: " + boot;
        var setAside = ServiceLocator.Instance.GetService<IPersistenceService>().SetAsideRecords;
        return setAside.Count > 0 ? "the save did not load again: unreadable " + string.Join(", ", setAside) : null;
    }

    private string? Act()
    {
        actions++;
        var roll = random.NextDouble();
        switch (roll)
        {
            case < 0.30:
                return ClickAButton();
            case < 0.55:
                BotMove();
                return Checked();
            case < 0.62:
                return HeldDrag();
            case < 0.67:
                return TapAnywhere();
            case < 0.72:
                return PressKeys();
            case < 0.75:
                game.Pointer.Scroll((float)(random.NextDouble() * 6 - 3));
                return Run(random.Next(1, 10));
            case < 0.78:
                return Resize();
            case < 0.81:
                return LoseFocus();
            case < 0.84:
                return JumpTheClock();
            case < 0.87:
                game.Host.Platform.IsNetworkReachable = !game.Host.Platform.IsNetworkReachable;
                return Run(random.Next(1, 30));
            case < 0.88:
                return Restart();
            default:
                return Run(random.Next(1, 120));
        }
    }

    // Buttons of the scene drawn on top are the ones a player sees and reaches; now and then one from under it.
    private string? ClickAButton()
    {
        var targets = PointerTargets.All(game.World);
        if (targets.Count == 0)
            return Run(random.Next(1, 30));
        var topRank = game.World.Scenes.DrawRankOf(targets[^1].Node);
        var top = targets.Where(t => game.World.Scenes.DrawRankOf(t.Node) == topRank).ToList();
        var (_, rect) = random.NextDouble() < 0.85 ? top[random.Next(top.Count)] : targets[random.Next(targets.Count)];
        return Click(Inside(rect), random.Next(4));
    }

    /// <param name="kind">0: press and release within one frame; 1: a double click in one frame; 2: two frames; 3: held.</param>
    private string? Click(Vector2 at, int kind)
    {
        var pointer = game.Pointer;
        pointer.Move(at);
        switch (kind)
        {
            case 0:
                pointer.Press(at);
                pointer.Release(at);
                break;
            case 1:
                pointer.Press(at);
                pointer.Release(at);
                pointer.Press(at);
                pointer.Release(at);
                break;
            case 2:
                pointer.Press(at);
                if (Step() is { } fault)
                    return fault;
                pointer.Release(at);
                break;
            default:
                pointer.Press(at);
                if (Run(random.Next(10, 60)) is { } held)
                    return held;
                pointer.Release(at);
                break;
        }
        return Run(random.Next(1, 40));
    }

    private string? HeldDrag()
    {
        var points = random.Next(2, 20);
        var at = RandomPoint();
        game.Pointer.Press(at);
        for (var i = 0; i < points; i++)
        {
            at = Vector2.Clamp(
                at + new Vector2(random.Next(-160, 161), random.Next(-160, 161)),
                Vector2.Zero,
                new Vector2(CanvasSpace.Width, CanvasSpace.Height)
            );
            game.Pointer.Move(at);
            if (Run(random.Next(0, 4)) is { } fault)
                return fault;
        }
        game.Pointer.Release(at);
        return Run(random.Next(1, 20));
    }

    private string? TapAnywhere() => Click(RandomPoint(), random.Next(4));

    // The debug console is the testers' and designers' tool, whose crash option crashes on purpose.
    private static readonly EditKey[] PlayerKeys = Enum.GetValues<EditKey>().Where(k => k != EditKey.Console).ToArray();

    private string? PressKeys()
    {
        var keyboard = game.Host.ScriptedKeyboard;
        if (random.NextDouble() < 0.3)
            keyboard.Type(random.NextDouble() < 0.5 ? "Çağla ğüşiö" : "x<b>1</b>{0}%s");
        else
            keyboard.Press(PlayerKeys[random.Next(PlayerKeys.Length)]);
        return Run(random.Next(1, 20));
    }

    // A window of another shape: what the game sees beyond the canvas changes, the canvas stays.
    private string? Resize()
    {
        var width = CanvasSpace.Width * (float)(0.6 + random.NextDouble() * 1.2);
        var height = CanvasSpace.Height * (float)(0.6 + random.NextDouble() * 1.2);
        var visible = new RectF(
            (CanvasSpace.Width - Math.Max(width, CanvasSpace.Width)) / 2,
            (CanvasSpace.Height - Math.Max(height, CanvasSpace.Height)) / 2,
            Math.Max(width, CanvasSpace.Width),
            Math.Max(height, CanvasSpace.Height)
        );
        game.Host.Platform.VisibleArea = visible;
        return Run(random.Next(1, 30));
    }

    private string? LoseFocus()
    {
        var pause = random.NextDouble() < 0.5;
        game.World.Focus(false);
        if (pause)
            game.World.Pause(true);
        var away = random.Next(1, 90);
        for (var i = 0; i < away; i++)
        {
            if (!pause && Step() is { } fault)
                return fault;
        }
        if (pause)
            game.World.Pause(false);
        game.World.Focus(true);
        return Run(random.Next(1, 30));
    }

    // The wall clock leaps ahead while no frame runs, as over a sleep or a changed system clock.
    private string? JumpTheClock()
    {
        var minutes = random.NextDouble() < 0.5 ? random.Next(1, 20) : random.Next(60, 60 * 72);
        game.Host.SteppedClock.Advance(TimeSpan.FromMinutes(minutes));
        return Run(random.Next(1, 60));
    }

    private string? TapAChip(Game.Entities.GameContext board)
    {
        var chips = board.GetGroup(Game.Entities.GameMatcher.ChipIndex).GetEntities().Where(c => c.hasView).ToList();
        if (chips.Count == 0)
            return null;
        if (game.World.MainCamera is not { } camera)
            return null;
        var chip = chips[random.Next(chips.Count)];
        return Click(camera.WorldToScreen(chip.view.Instance.GetGameObject().Position), 2);
    }

    private void BotMove()
    {
        if (Screens.IsPopupActive() || Screens.IsPopupLoading() || Board() is not { } board)
            return;
        try
        {
            if (bot.TryMove(board))
                chains++;
        }
        // The monkey's own input between the bot's frames can take a chain off the board; that is no fault.
        catch (BotException) { }
    }

    /// <summary>
    /// Tries the ways out that the screen shows until Home is up with no popup and its Play button answers; the
    /// fault when a minute of that did not get there.
    /// </summary>
    private string? BackToWorkingHome()
    {
        game.Pointer.Release();
        var started = gameSeconds;
        var tried = new HashSet<string>();
        var repeats = new Dictionary<string, int>();
        string? playFault = null;
        while (gameSeconds - started < EscapeSeconds)
        {
            // Home can ask for something first (a tutorial pointing at another button): Play waits, the rest is tried.
            if (IsAtHome() && !Screens.IsPopupActive() && !Screens.IsPopupLoading())
            {
                if ((playFault = PlayAnswers()) == null)
                    return null;
                if (Screens.IsPopupActive())
                    continue;
            }
            var place = Place();
            var roll = random.NextDouble();
            if (Screens.IsPopupActive() && tried.Add(place + "/escape"))
                game.Host.ScriptedKeyboard.Press(EditKey.Escape);
            else if (WayOut(place, tried, namedOnly: true) is { } named)
            {
                if (Click(Inside(named), 2) is { } fault)
                    return fault;
                // A way out can turn a page of the same popup first (leaving a level warns of what is lost, page by
                // page, under the same buttons): pressed again a few times while the place stays the same.
                if (Place() == place && repeats.GetValueOrDefault(lastWayOut) < MaxRepeats)
                {
                    repeats[lastWayOut] = repeats.GetValueOrDefault(lastWayOut) + 1;
                    tried.Remove(lastWayOut);
                }
            }
            // A level that teaches a move takes nothing else until that move is made, as the bot makes it; a tool
            // in hand waits for a cell of the board to be tapped.
            else if (!Screens.IsPopupActive() && Board() is { } board && roll < 0.6)
            {
                if (roll < 0.3)
                    BotMove();
                else if (TapAChip(board) is { } tapped)
                    return tapped;
            }
            else if (WayOut(place, tried, namedOnly: false) is { } rect)
            {
                if (Click(Inside(rect), 2) is { } fault)
                    return fault;
            }
            if (game.Host.Platform.QuitAsked && Restart() is { } restarted)
                return restarted;
            if (Run(random.Next(10, 30)) is { } waited)
                return waited;
        }
        return playFault ?? $"no way back to a working Home within {EscapeSeconds:0} s: {Where()}";
    }

    // Where the player is, as far as the ways out depend on it: the screen, the popup, and the buttons on top, so a
    // panel that opens over the same screen (a level's settings) is a place of its own.
    private string Place()
    {
        var targets = PointerTargets.All(game.World);
        if (targets.Count == 0)
            return $"{Screens.GetActiveScreen()?.Name}/{Screens.GetActivePopup()?.Name}/nothing";
        var topRank = game.World.Scenes.DrawRankOf(targets[^1].Node);
        var buttons = targets
            .Where(t => game.World.Scenes.DrawRankOf(t.Node) == topRank)
            .Select(t => t.Node.Name)
            .Distinct()
            .Order(StringComparer.Ordinal);
        return $"{Screens.GetActiveScreen()?.Name}/{Screens.GetActivePopup()?.Name}/{targets[^1].Node.Scene?.Name ?? "persistent"}[{string.Join(",", buttons)}]";
    }

    private string? PlayAnswers()
    {
        if (!PointerTargets.TryFind(game.World, "Play", out _, out var rect))
            return "Home shows no Play button: " + Where();
        var asked = gameSeconds;
        if (Click(Inside(rect), 2) is { } fault)
            return fault;
        // A tap while Home's rewards fly in is answered when they land.
        for (var frame = 0; frame < 180; frame++)
        {
            if (HomeIsBusy() && gameSeconds - asked < EscapeSeconds)
                frame = 0;
            if (Screens.IsPopupActive())
                return null;
            if (Step() is { } stepped)
                return stepped;
        }
        return "Home's Play button opened nothing: " + Where();
    }

    // Each button of the top scene in turn, those named as ways out first, as a player looking for the way would
    // try them; once all were tried here, all of them again. None while nothing can be pressed.
    private RectF? WayOut(string place, HashSet<string> tried, bool namedOnly)
    {
        var targets = PointerTargets.All(game.World);
        if (targets.Count == 0)
            return null;
        var topRank = game.World.Scenes.DrawRankOf(targets[^1].Node);
        // A button still beyond the edge, about to slide in, is not there yet for the player.
        var top = targets.Where(t => game.World.Scenes.DrawRankOf(t.Node) == topRank && OnCanvas(t.Rect)).ToList();
        if (top.Count == 0)
            return null;
        var untried = top.Where(t => !tried.Contains(place + "/" + t.Node.Name))
            .OrderBy(t => WayOutRank(t.Node.Name))
            .ThenBy(_ => random.Next())
            .ToList();
        if (namedOnly)
            untried = untried.Where(t => WayOutRank(t.Node.Name) < WaysOut.Length).ToList();
        if (untried.Count == 0 && namedOnly)
            return null;
        // Everything here was tried and led somewhere that came back: the way out can be a few steps deep (the
        // level's settings, then its quit, then the popup's give-up), so this place is tried afresh, named first.
        if (untried.Count == 0)
        {
            tried.RemoveWhere(t => t.StartsWith(place + "/", StringComparison.Ordinal));
            return WayOut(place, tried, namedOnly: true) ?? top[random.Next(top.Count)].Rect;
        }
        lastWayOut = place + "/" + untried[0].Node.Name;
        tried.Add(lastWayOut);
        return untried[0].Rect;
    }

    /// <summary>Whether a button's name says that it leads out of where the player is.</summary>
    public static bool IsWayOut(string name) => WayOutRank(name) < WaysOut.Length;

    private static int WayOutRank(string name)
    {
        var rank = Array.FindIndex(WaysOut, w => name.Contains(w, StringComparison.OrdinalIgnoreCase));
        return rank < 0 ? WaysOut.Length : rank;
    }

    private string Where()
    {
        var popup = Screens.GetActivePopup()?.Name ?? "none";
        var buttons = string.Join(", ", PointerTargets.All(game.World).Select(t => t.Node.Name).Distinct().Take(12));
        var board = Board() is { } b
            ? $", board with {(b.hasMoveCount ? b.moveCount.Value : 0)} moves, active {(b.hasGameStatus && b.gameStatus.IsActive)}, won {(b.hasGameStatus && b.gameStatus.IsWon)}, end stage {(b.hasGameEndStatus ? b.gameEndStatus.Value.ToString() : "none")}"
            : ", no board";
        if (game.World.FindComponent<Game.Screens.InGame.InGameSettingsMediator>() is { } panel)
            board +=
                $", settings panel shown {panel.Container.ActiveSelf}, level active {ServiceLocator.Instance.GetService<Game.Board.Level.ILevelService>().IsGameActive}, editor {ServiceLocator.Instance.GetService<Game.Editor.ILevelEditorService>().IsActive}, shared board tutorial {Game.Entities.Contexts.sharedInstance.game.hasOnBoardingStage}, same board {ReferenceEquals(Game.Entities.Contexts.sharedInstance.game, Board())}";
        if (Board() is { hasOnBoardingStage: true } taught)
            board +=
                $", tutorial {taught.onBoardingStage.TutorialName} waiting (any tap {taught.isOnBoardingWaitAnyTap}, cells {taught.hasOnBoardingTapSomeTiles}, chain {taught.hasOnBoardingChainOrder}, perks blocked {taught.isBlockPerk})";
        if (
            IsAtHome()
            && game
                .World.Scenes.GetLoaded(SceneNames.HomeScreen)!
                .Roots[0]
                .GetComponent<Game.Screens.Home.HomeMediator>()
                is { } home
        )
            board +=
                $", Home busy with its rewards {home.IsAnimationSequenceActive}, lives {ServiceLocator.Instance.GetService<ILifeService>().RemainingLives}";
        // The game's own steps, without the analytics' regular chatter.
        var lastLines = string.Join(
            " | ",
            log.Lines.Select(l => l.Split('\n')[0].Trim())
                .Where(l =>
                    !l.Contains("ession", StringComparison.Ordinal)
                    && !l.Contains("nalytics", StringComparison.Ordinal)
                    && !l.Contains("events", StringComparison.Ordinal)
                    && !l.StartsWith("[Debug]", StringComparison.Ordinal)
                )
                .TakeLast(10)
        );
        return $"screen {Screens.GetActiveScreen()?.Name ?? "none"}, popup {popup}, buttons [{buttons}]{board}; last log: {lastLines}";
    }

    private bool HomeIsBusy() =>
        IsAtHome()
        && game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponent<Game.Screens.Home.HomeMediator>()
            is { IsAnimationSequenceActive: true };

    private bool IsAtHome() =>
        Screens.GetActiveScreen()?.Name == ScreenNames.Home && game.World.Scenes.IsLoaded(SceneNames.HomeScreen);

    private Game.Entities.GameContext? Board() =>
        game.World.FindComponent<ClientController>() is { HasBoard: true, Contexts: { } contexts }
            ? contexts.game
            : null;

    private string? Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Step() is { } fault)
                return fault;
        }
        return null;
    }

    private string? Step()
    {
        game.Step();
        var winning = Screens.GetActivePopup()?.Name == Game.Popups.PopupNames.LevelWin;
        if (winning && !winShown)
            wins++;
        winShown = winning;
        gameSeconds += WindowlessGame.FrameSeconds;
        sinceEscape += WindowlessGame.FrameSeconds;
        return Checked();
    }

    // What must hold after every frame: no exception logged, no stock below zero.
    private string? Checked()
    {
        if (log.Exception is { } thrown)
            return "an exception in the log: " + thrown;
        var services = ServiceLocator.Instance;
        var coins = services.GetService<ICurrencyService>().CurrentSoftCoin;
        var lives = services.GetService<ILifeService>().RemainingLives;
        if (coins < 0 || lives < 0)
            return $"a negative stock: {coins} coins, {lives} lives";
        if (services.GetService<IBoosterService>().AvailableBoosters.FirstOrDefault(b => b.Amount < 0) is { } booster)
            return $"a negative stock: {booster.Amount} of the booster {booster.Type}";
        var perks = services.GetService<IPerkService>();
        foreach (var perk in Enum.GetValues<PerkType>())
        {
            if (perks.GetPerkCount(perk) < 0)
                return $"a negative stock: {perks.GetPerkCount(perk)} of the perk {perk}";
        }
        return null;
    }

    private static bool OnCanvas(RectF rect) =>
        rect.X + rect.Width / 2 is >= 0 and <= CanvasSpace.Width
        && rect.Y + rect.Height / 2 is >= 0 and <= CanvasSpace.Height;

    private Vector2 RandomPoint() =>
        new((float)random.NextDouble() * CanvasSpace.Width, (float)random.NextDouble() * CanvasSpace.Height);

    private Vector2 Inside(RectF rect) =>
        new(
            rect.X + rect.Width * (float)(0.2 + random.NextDouble() * 0.6),
            rect.Y + rect.Height * (float)(0.2 + random.NextDouble() * 0.6)
        );

    public void Dispose()
    {
        game?.Dispose();
        ServiceLocator.Stop();
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    /// <summary>A session's seed from the run's seed and its number.</summary>
    public static int SeedOf(int runSeed, int session) =>
        unchecked((int)((uint)runSeed * 2654435761u ^ (uint)(session + 1) * 40503u));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"monkey session {Seed} from {Stage}");
}
