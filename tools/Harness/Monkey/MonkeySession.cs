/*
 * Drives one seeded session of random input through a windowless game and reports how far it got.
 * Play turns an exception into a fault; beneath it Run writes the starting save, boots, then
 * repeats Act until the game time is spent, with regular trips back to Home. The methods that
 * return a nullable string mean null as "carry on" and text as a fault, which callers pass up to
 * end the session. Step advances a frame, counts its time and runs the checks. Restart replaces
 * the game, log and bot that the actions share.
 */
using System.Globalization;
using System.Numerics;
using Engine.Content;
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
public sealed partial class MonkeySession : IDisposable
{
    /// <summary>
    /// Counted in game time. It limits a trip back to Home, and also how long Home's busy rewards
    /// may put off judging the Play button.
    /// </summary>
    public const double EscapeSeconds = 60;
    private const double EscapeEverySeconds = 90;
    private const int BootFrames = 900;
    /// <summary>
    /// Repeats after the first press, so one way out is pressed at most five times in a row while
    /// the place stays the same.
    /// </summary>
    private const int MaxRepeats = 4;

    /// <summary>
    /// The actions draw from this in order, so one draw more or less shifts what follows for the
    /// same seed.
    /// </summary>
    private readonly Random random;
    private readonly string dataRoot;
    private readonly double sessionSeconds;
    private WindowlessGame game = null!;
    private GameLog log = null!;
    private GoalBot bot = null!;
    /// <summary>
    /// Carries on across restarts, and the frames spent booting count too.
    /// </summary>
    private double gameSeconds;
    private double sinceEscape;
    private int actions;
    private int chains;
    private int wins;
    private bool winShown;
    /// <summary>
    /// Set by WayOut along with the rectangle it returns, so that BackToWorkingHome can mark that
    /// button untried again.
    /// </summary>
    private string lastWayOut = "";

    public MonkeySession(int seed, double sessionSeconds)
    {
        Seed = seed;
        random = new Random(seed);
        // A separate generator picks the stage, so the pick takes no number from the session's own
        // sequence.
        Stage = (StartingSave)new Random(seed).Next(Enum.GetValues<StartingSave>().Length);
        this.sessionSeconds = sessionSeconds;
        // The unique name keeps sessions apart on disk, even two with the same seed.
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
        // The writer is closed before Boot opens the same folder. Later boots read what the game
        // itself saved there.
        using (var writer = SqlitePreferences.Open(Path.Combine(dataRoot, SqlitePreferences.FileName), new GameLog()))
            StartingSaves.Write(Stage, writer, WindowlessHost.Start.UtcDateTime);
        if (Boot() is { } bootFault)
            return bootFault;
        if (Stage == StartingSave.LevelInProgress && StartLevel() is { } startFault)
            return startFault;

        // Tested between actions, so a session runs over by its last action, the final way home
        // and the restart.
        while (gameSeconds < sessionSeconds)
        {
            if (Act() is { } fault)
                return fault;
            // A way out that ends the game closes the window on the desktop: the player starts it again.
            if (game.Host.Platform.QuitAsked && Restart() is { } restarted)
                return restarted;
            if (sinceEscape >= EscapeEverySeconds)
            {
                // Reset before the trip, whose own frames count towards the next: after a trip of
                // 40 s, the next is due 50 s later.
                sinceEscape = 0;
                if (BackToWorkingHome() is { } stuck)
                    return stuck;
            }
        }
        // The closing restart happens only once Home works, and checks that the session's final
        // save loads.
        return BackToWorkingHome() ?? Restart();
    }

    private IScreenService Screens => ServiceLocator.Instance.GetService<IScreenService>();

    private string? Boot()
    {
        game = new WindowlessGame(Seed, dataRoot, ContentCatalog.DefaultRoot);
        log = new GameLog();
        // Log and network are put in place before GameStart.Run, so that starting up already uses
        // them.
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
        // If no board appears in time this is no fault: BotMove returns at once without a board,
        // and the session goes on.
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
        // The old game and its services must be gone before Boot builds new ones over the same
        // data folder.
        game.Dispose();
        ServiceLocator.Stop();
        var boot = Boot();
        if (boot != null)
            return "the save did not load again: " + boot;
        // Reaching Home is not enough: records that the new game's persistence set aside as
        // unreadable count as a failed load too.
        var setAside = ServiceLocator.Instance.GetService<IPersistenceService>().SetAsideRecords;
        return setAside.Count > 0 ? "the save did not load again: unreadable " + string.Join(", ", setAside) : null;
    }

    private string? Act()
    {
        actions++;
        var roll = random.NextDouble();
        // The bounds are cumulative, so an action's share is its bound less the one before: a roll
        // of 0.60 is a held drag, which gets 0.62 - 0.55 = 7%. Changing one share shifts the
        // bounds after it.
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

    private Game.Entities.GameContext? Board() =>
        game.World.FindComponent<ClientController>() is { HasBoard: true, Contexts: { } contexts }
            ? contexts.game
            : null;

    /// <summary>
    /// Stops at the first faulty frame; with zero frames it does nothing and returns null, which
    /// HeldDrag relies on.
    /// </summary>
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
        // The popup stays up for many frames, so a win counts only on the frame where it first
        // shows.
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
        // Looked up afresh each time, because Restart stops the locator and a service kept from
        // before would belong to the old game.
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

    /// <summary>
    /// Judges by the centre, edges included: a button 100 wide at x = -40 has its centre at 10 and
    /// counts, at x = -60 it does not.
    /// </summary>
    private static bool OnCanvas(RectF rect) =>
        rect.X + rect.Width / 2 is >= 0 and <= CanvasSpace.Width
        && rect.Y + rect.Height / 2 is >= 0 and <= CanvasSpace.Height;

    private Vector2 RandomPoint() =>
        new((float)random.NextDouble() * CanvasSpace.Width, (float)random.NextDouble() * CanvasSpace.Height);

    /// <summary>
    /// Keeps to the middle 60% of each side, away from the edges: for x = 50 and a width of 100,
    /// between 70 and 130.
    /// </summary>
    private Vector2 Inside(RectF rect) =>
        new(
            rect.X + rect.Width * (float)(0.2 + random.NextDouble() * 0.6),
            rect.Y + rect.Height * (float)(0.2 + random.NextDouble() * 0.6)
        );

    public void Dispose()
    {
        // The game is still null when writing the save failed before Boot. It is disposed before
        // its folder is deleted.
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
