using System.Numerics;
using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Framework.Locator;
using Framework.Screens;
using Framework.Settings;
using Framework.Utils;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Entities;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.Rooms;
using Game.Meta.Shop;
using Game.Meta.User;
using Game.Popups;
using Game.Popups.Level;
using Game.Popups.Meta;
using Game.Screens;
using Game.Screens.Home;
using Game.Screens.InGame.Perks;
using Harness;
using Harness.Bots;
using Harness.Monkey;

namespace Game.Tests.Career;

/// <summary>
/// A player's whole career on one save, through the pointer: Home's buttons, the popups' buttons and the board's
/// chains, each decided from what the screen shows, as a player would. The game talks to a real game server over
/// loopback; its analytics records are kept by a <see cref="Meta.RecordingAnalytics"/>.
/// </summary>
internal sealed class CareerPlayer : IDisposable
{
    private readonly string folder = Path.Combine(
        WindowlessGame.ScratchFolder,
        "glimmerpop-career-" + Guid.NewGuid().ToString("N")
    );
    private readonly GoalBot bot;
    private readonly Dictionary<string, bool> placesWithWayOut = [];
    private readonly HashSet<string> featuresUsed = [];

    public CareerPlayer()
    {
        Server = LocalServer.LocalServerHost.Start(
            new LocalServer.LocalServerOptions
            {
                Port = 0,
                DataFolder = Path.Combine(folder, "server"),
                Log = _ => { },
            }
        );
        Window = new WindowlessGame(1, Path.Combine(folder, "game"), ContentCatalog.DefaultRoot);
        GameStart.Run(
            Window.World,
            Log.Add,
            new FrameworkSettings { ProdBaseUrl = Server.BaseUrl, LocalBaseUrl = Server.BaseUrl },
            [typeof(Meta.RecordingAnalytics)]
        );
        if (!Window.StepUntil(() => IsLoaded(SceneNames.HomeScreen) && !IsLoaded(SceneNames.SplashScreen), 1200))
            throw new TimeoutException("The game did not reach Home.");
        bot = new GoalBot(Window);
    }

    public LocalServer.RunningLocalServer Server { get; }

    public WindowlessGame Window { get; }

    public List<string> Log { get; } = [];

    /// <summary>Every place passed through (screen and popup), and whether it showed a way out.</summary>
    public IReadOnlyDictionary<string, bool> Places => placesWithWayOut;

    /// <summary>
    /// The features used once each: "Shop", "DailyBonus", "Quest", "MushroomHunt", "WelcomePack", and each perk by
    /// its button's name, "Hammer", "Shuffle", "RowDestroy" and "ColumnDestroy".
    /// </summary>
    public IReadOnlySet<string> FeaturesUsed => featuresUsed;

    public int MovesBought { get; private set; }

    public int LivesBought { get; private set; }

    /// <summary>Levels won, replays and league rounds among them.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>Home's league button is pressed when the league is open and not yet joined.</summary>
    public bool JoinLeague { get; set; }

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public IScreenService Screens => Service<IScreenService>();

    public bool IsLoaded(string scene) => Window.World.Scenes.IsLoaded(scene);

    private HomeMediator? Home =>
        IsLoaded(SceneNames.HomeScreen) && Screens.GetActiveScreen()?.Name == ScreenNames.Home
            ? Window.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponentInChildren<HomeMediator>()
            : null;

    private GameContext? Board =>
        IsLoaded(SceneNames.GameScreen)
        && Window.World.FindComponent<Game.Board.Controller.ClientController>()
            is { HasBoard: true, Contexts: { } contexts }
            ? contexts.game
            : null;

    private DateTime Now => Window.Host.SteppedClock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Plays on until the condition holds, within the game time given. With <paramref name="realTime"/> the frames
    /// leave the game server's answers time to come over the sockets.
    /// </summary>
    public void PlayUntil(Func<bool> done, double gameSeconds, string what, bool realTime = false)
    {
        var deadline = Window.World.Time.Time + gameSeconds;
        while (!done())
        {
            if (Window.World.Time.Time > deadline)
                throw new TimeoutException($"No {what} within {gameSeconds} s: {Where()}");
            Act();
            if (realTime)
                Thread.Sleep(1);
        }
    }

    /// <summary>A day later, at ten in the morning: lives are full again, and the day's features come round.</summary>
    public void NextDay()
    {
        var next = Now.Date.AddDays(1).AddHours(10);
        Window.Host.SteppedClock.Advance(next - Now);
        Run(1.2);
    }

    /// <summary>One thing a player would do now, as the screen shows it, and the frames it takes.</summary>
    private void Act()
    {
        Note();
        if (Screens.IsPopupLoading() || IsLoaded(SceneNames.SplashScreen))
        {
            Run(0.1);
            return;
        }
        if (Screens.GetActivePopup() is { } popup)
        {
            if (!TryTheWayOut(popup))
                Answer(popup);
            return;
        }
        if (Board is { } board)
        {
            // A level that teaches a move waits for it; otherwise a chain goes in once the board takes one.
            var takes = board.hasOnBoardingStage || BoardOnScreen.TakesAChain(Service<ILevelService>());
            if (takes && !board.hasOnBoardingStage && TryAPerk())
                return;
            try
            {
                if (!takes || !bot.TryMove(board))
                    Step();
            }
            // What holds the board's fingers (a new tool's introduction) can begin as a chain is being drawn: the
            // player lets go, and goes on with what the board asks.
            catch (BotException) when (board.isBlockInteraction)
            {
                Window.Pointer.Release();
                Step();
            }
            return;
        }
        if (Home is { } home)
        {
            OnHome(home);
            return;
        }
        Step();
    }

    // The bottom bar's perk buttons, by the name of each button.
    private static readonly (PerkType Perk, string Button)[] PerkButtons =
    [
        (PerkType.Hammer, "Hammer"),
        (PerkType.Shuffle, "Shuffle"),
        (PerkType.RowDestroy, "RowDestroy"),
        (PerkType.ColumnDestroy, "ColumnDestroy"),
    ];

    private readonly HashSet<PerkType> perksTried = [];

    // Once in the career, each perk from the stock, through its button: the shuffle through its question, the tools
    // with a tap on a fruit of the board.
    private bool TryAPerk()
    {
        var perks = Service<IPerkService>();
        if (!bot.IsSettled() || BoardOnScreen.BestChain() is not [var cell, ..])
            return false;
        foreach (var (perk, name) in PerkButtons)
        {
            var before = perks.GetPerkCount(perk);
            if (
                perksTried.Contains(perk)
                || before <= 0
                || !PointerTargets.TryFind(Window.World, name, out _, out var rect)
            )
                continue;
            perksTried.Add(perk);
            Window.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
            Run(0.5);
            if (perk != PerkType.Shuffle)
                Window.Tap(BoardOnScreen.ScreenOf(Window.World, cell));
            else if (Window.World.FindComponent<InGameShuffleActionMediator>() is { } question)
                Press(question.ShuffleButton, settle: 0);
            Run(1.5);
            if (perks.GetPerkCount(perk) == before - 1)
                featuresUsed.Add(name);
            return true;
        }
        return false;
    }

    private void OnHome(HomeMediator home)
    {
        if (home.MetaTutorialActive)
        {
            Press(home.PlayButton);
            return;
        }
        if (
            home.AnimationContainer.GetComponentInChildren<QuestCollectRewardController>() is
            { IsWaitingForCollect: true } reward
        )
        {
            if (Press(reward.CollectButton))
                featuresUsed.Add("Quest");
            return;
        }
        if (home.IsAnimationSequenceActive || home.FadeOutContainer.Alpha < 1)
        {
            Step();
            return;
        }
        var meta = Service<IMetaService>();
        var next = meta.GetNextItems();
        if (
            home.MetaButton is { Node.ActiveInHierarchy: true } metaButton
            && (meta.IsRoomFinished || next is [var item, ..] && meta.CurrentStar >= item.Cost)
        )
        {
            Press(metaButton);
            return;
        }
        // The timed features' buttons and the shop, each pressed until its feature has been used once.
        (string Feature, Button? Button, bool Ready)[] offers =
        [
            ("DailyBonus", home.DailyBonusButton?.Button, true),
            (
                "MushroomHunt",
                home.MushroomHuntButton?.Button,
                Service<Game.Meta.MushroomHunt.IMushroomHuntService>().IsCanBeBreakAnyGnome
            ),
            ("WelcomePack", home.WelcomePackButton?.Button, true),
            ("Shop", home.ShopButton, Service<ILevelService>().LastWonLevelIndex >= 20),
        ];
        foreach (var (feature, button, ready) in offers)
        {
            if (ready && !featuresUsed.Contains(feature) && button is { Node.ActiveInHierarchy: true })
            {
                Press(button);
                return;
            }
        }
        if (
            JoinLeague
            && !Service<IPlumoLeagueService>().HasActivePlumoLeague
            && home.PlumoLeagueButton is { Node.ActiveInHierarchy: true } leagueButton
        )
        {
            Press(leagueButton);
            return;
        }
        Press(home.PlayButton, settle: 0.3);
    }

    private readonly Dictionary<string, bool> waysBack = [];

    /// <summary>
    /// Each kind of popup over Home or the board whose way out was taken once, and whether Home came back from it, bare and taking
    /// presses.
    /// </summary>
    public IReadOnlyDictionary<string, bool> WaysBack => waysBack;

    // The first time a kind of popup shows over Home or the board, the player leaves it by its way out (and any popup
    // that way leads to): Home must be back with its Play button on top. What the career needs opens again from Home.
    private bool TryTheWayOut(PopupData popup)
    {
        if (
            waysBack.ContainsKey(popup.Name)
            || Screens.GetActiveScreen()?.Name is not (ScreenNames.Home or ScreenNames.Game)
            || Home is { MetaTutorialActive: true }
            || Board is { hasOnBoardingStage: true }
        )
            return false;
        Run(0.5);
        if (Screens.GetActivePopup()?.Name != popup.Name || WayOutOf(MediatorOf(popup)) is not { } first)
            return false;
        // Each popup on the way is left by its way out too, a question that asks again as often as it asks; from the
        // board the way leads through the screen change.
        var onTop = first;
        for (var left = 0; onTop != null && left < 8; left++)
        {
            Press(onTop, settle: 0.3);
            onTop = null;
            Window.StepUntil(
                () =>
                    HomeIsBare || Screens.GetActivePopup() is { } next && (onTop = WayOutOf(MediatorOf(next))) != null,
                600
            );
        }
        Run(0.5);
        waysBack[popup.Name] =
            HomeIsBare
            && Home is { } home
            && home.PlayButton.TryGetScreenRect(out var play)
            && PointerTargets
                .All(Window.World)
                .LastOrDefault(t => t.Rect.Contains(new Vector2(play.X + play.Width / 2, play.Y + play.Height / 2)))
                .Node == home.PlayButton.Node;
        return true;
    }

    private bool HomeIsBare => Home != null && !Screens.IsPopupActive() && !Screens.IsPopupLoading();

    // The popup's own button that says it leads out, when it is on the screen.
    private static Button? WayOutOf(Component? mediator) =>
        mediator == null
            ? null
            : ButtonsOf(mediator)
                .Where(b => MonkeySession.IsWayOut(b.Name))
                .Select(b => b.Button)
                .FirstOrDefault(b => b != null && b.Interactable && b.TryGetScreenRect(out _));

    // A popup builds its buttons into fields; a base shared by several popups holds its own in properties.
    private static IEnumerable<(string Name, Button? Button)> ButtonsOf(Component mediator)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        var type = mediator.GetType();
        foreach (var field in type.GetFields(flags).Where(f => f.FieldType == typeof(Button)))
            yield return (field.Name, field.GetValue(mediator) as Button);
        foreach (var property in type.GetProperties(flags).Where(p => p.PropertyType == typeof(Button)))
            yield return (property.Name, property.GetValue(mediator) as Button);
    }

    // The popup on top, answered as a player who plays on would: onwards where it offers a way, buying moves and
    // lives with coins when they suffice.
    private void Answer(PopupData popup)
    {
        var mediator = MediatorOf(popup);
        switch (popup.Name)
        {
            case PopupNames.LevelStart:
                ChooseStartBoosters((LevelStartPopupMediator)mediator!);
                PressNamed(mediator, "PlayButton", "CloseButton");
                break;
            case PopupNames.TovraGiftInfo:
                PressNamed(mediator, "PlayButton", "CloseButton");
                break;
            case PopupNames.NoMoreMoves:
            case PopupNames.EndGameOutOfMove:
                var price = Service<IEndGameService>().AddTurnCountPrice;
                if (Service<ICurrencyService>().CurrentSoftCoin >= price && PressNamed(mediator, "ContinueButton"))
                    MovesBought++;
                else
                    PressNamed(mediator, "CloseButton");
                break;
            case PopupNames.LevelWin:
                if (PressNamed(mediator, "ContinueButton"))
                    LevelsWon++;
                break;
            case PopupNames.LevelFailed:
                PressNamed(mediator, "TryAgainButton", "CloseButton");
                break;
            case PopupNames.OutOfLife:
                var lifePrice = Service<IUserService>().UserTestGroupType.FillLifePrice();
                if (Service<ICurrencyService>().CurrentSoftCoin >= lifePrice && PressNamed(mediator, "BuyLivesButton"))
                    LivesBought++;
                else
                {
                    PressNamed(mediator, "CloseButton");
                    // Waits for its lives, as a player comes back later.
                    Window.Host.SteppedClock.Advance(TimeSpan.FromHours(3));
                    Run(1.2);
                }
                break;
            case PopupNames.MetaProgress:
                var rooms = (MetaProgressPopupMediator)mediator!;
                var meta = Service<IMetaService>();
                var next = meta.GetNextItems();
                Run(0.5);
                if (
                    meta.ItemToPlay == 0
                    && next is [var item, ..]
                    && meta.CurrentStar >= item.Cost
                    && rooms.FirstItemButton.BuyButton.TryGetScreenRect(out _)
                )
                    Press(rooms.FirstItemButton.BuyButton, settle: 0.2);
                else if (!PressNamed(mediator, "CloseButton"))
                    Run(0.3);
                break;
            case PopupNames.MetaReward:
                // The chest opens at a tap, and its rewards go at the next.
                Window.Tap(new Vector2(540, 700));
                Run(0.8);
                break;
            case PopupNames.DailyBonus:
                var bonus = (Game.Popups.Events.DailyBonusPopupMediator)mediator!;
                if (bonus.CollectButton.TryGetScreenRect(out _))
                {
                    if (Press(bonus.CollectButton, settle: 1))
                        featuresUsed.Add("DailyBonus");
                }
                else if (bonus.Dealt is [var card, ..] && card.Button.TryGetScreenRect(out _))
                    Press(card.Button, settle: 3);
                else
                    Run(0.3);
                break;
            case PopupNames.MushroomHunt:
                if (
                    !featuresUsed.Contains("MushroomHunt")
                    && Service<Game.Meta.MushroomHunt.IMushroomHuntService>().IsCanBeBreakAnyGnome
                )
                    PressNamed(mediator, "PlayButton", "CloseButton");
                else
                    PressNamed(mediator, "CloseButton");
                break;
            case PopupNames.MushroomHuntBrokeGnome:
                if (PressNamed(mediator, "CollectButton"))
                    featuresUsed.Add("MushroomHunt");
                else
                    PressNamed(mediator, "BreakButton");
                Run(1);
                break;
            case PopupNames.WelcomePackOffer:
                var offer = (Game.Popups.Shop.WelcomePackOfferPopupMediator)mediator!;
                if (!featuresUsed.Contains("WelcomePack") && Buy(offer.Row.BuyButton))
                    featuresUsed.Add("WelcomePack");
                else
                    PressNamed(mediator, "CloseButton");
                break;
            case PopupNames.Shop:
                var shop = (Game.Popups.Shop.ShopMediator)mediator!;
                if (
                    !featuresUsed.Contains("Shop")
                    && shop.Rows.FirstOrDefault(r => r is Game.Popups.Shop.PurchaseSingleController) is { } pack
                )
                {
                    shop.Scroll.FocusOnItem(pack.Node.GetComponent<RectTransform>()!);
                    Run(0.1);
                    if (Buy(pack.BuyButton))
                        featuresUsed.Add("Shop");
                }
                else
                    PressNamed(mediator, "CloseButton");
                break;
            case PopupNames.EnterName:
                var name = (Game.Popups.Account.EnterNamePopupMediator)mediator!;
                if (name.Input.Text.Length == 0)
                {
                    Window.Tap(Middle(name.Input.Node.GetComponent<RectTransform>()!));
                    Window.Host.ScriptedKeyboard.Type("Career Player");
                    Run(0.2);
                }
                PressNamed(mediator, "SubmitButton");
                WaitForServer(() => !IsLoaded(SceneNames.EnterNamePopup), "the name taken");
                break;
            case PopupNames.PlumoLeagueStart:
                PressNamed(mediator, "ContinueButton");
                WaitForServer(
                    () => Screens.GetActivePopup()?.Name != PopupNames.PlumoLeagueStart,
                    "the league's answer"
                );
                break;
            default:
                // Everything else is read and left the way it offers: onwards, collected, or closed.
                if (
                    !PressNamed(
                        mediator,
                        "ContinueButton",
                        "CollectButton",
                        "PlayButton",
                        "CloseButton",
                        "KeepPlayingButton"
                    )
                )
                    Window.Tap(new Vector2(540, 700));
                break;
        }
    }

    private readonly Dictionary<BoosterType, int> startBoostersTaken = [];

    /// <summary>How many levels each start booster is taken along on, from the stock, once the player holds it.</summary>
    public const int LevelsWithEachStartBooster = 2;

    // Each booster held is taken along, by its card, on the first few levels that find it in the stock.
    private void ChooseStartBoosters(LevelStartPopupMediator start)
    {
        var level = Service<ILevelService>();
        var boosters = Service<IBoosterService>();
        foreach (var card in start.BoosterSelectArea.Boosters)
        {
            var type = card.BoosterType;
            if (
                startBoostersTaken.GetValueOrDefault(type) < LevelsWithEachStartBooster
                && card.SelectButton.Interactable
                && boosters.GetBoosterCount(type) > 0
                && !level.IsInitialBoosterSelected(type)
                && Press(card.SelectButton, settle: 0.2)
            )
                startBoostersTaken[type] = startBoostersTaken.GetValueOrDefault(type) + 1;
        }
    }

    // A purchase through the test store's sheet, and the notice that follows it.
    private bool Buy(Button button)
    {
        if (!Press(button, settle: SandboxStore.AnswerSeconds + 0.3))
            return false;
        var store = (SandboxStore)Service<IStorePlatform>();
        if (!Press(store.BuyButton, settle: SandboxStore.AnswerSeconds + 0.5))
            return false;
        return true;
    }

    /// <summary>Presses the first of the named buttons of the popup's mediator that is on the screen.</summary>
    private bool PressNamed(Component? mediator, params string[] names)
    {
        if (mediator == null)
            return false;
        foreach (var name in names)
        {
            if (
                ButtonsOf(mediator).FirstOrDefault(b => b.Name == name).Button is { } button
                && button.TryGetScreenRect(out _)
            )
                return Press(button);
        }
        Run(0.2);
        return false;
    }

    private bool Press(Button button, double settle = 0.6)
    {
        if (!Window.StepUntil(() => button.TryGetScreenRect(out _), 180))
            return false;
        button.TryGetScreenRect(out var rect);
        Window.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Run(settle);
        return true;
    }

    private static Vector2 Middle(RectTransform rect)
    {
        var bounds = rect.CanvasBounds;
        return new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2);
    }

    private Component? MediatorOf(PopupData popup) =>
        popup.Scenes.Count > 0 && Window.World.Scenes.GetLoaded(popup.Scenes[0].SceneName) is { } scene
            ? scene.Roots[0].GetComponentInChildren<SceneMediator>(includeInactive: true)
            : null;

    /// <summary>The answers come over real sockets: frames wait for them, on a busy machine for a while.</summary>
    public void WaitForServer(Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            if (condition())
                return;
            Step();
            Thread.Sleep(1);
        }
        throw new TimeoutException($"No {what}: {Where()}");
    }

    public void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Ceiling(seconds / WindowlessGame.FrameSeconds); i++)
            Step();
    }

    private void Step()
    {
        Window.Step();
        Note();
    }

    // Where the player is, and whether it shows a way out that a player would take: a button named as one.
    private void Note()
    {
        var place = $"{Screens.GetActiveScreen()?.Name}/{Screens.GetActivePopup()?.Name ?? "-"}";
        if (placesWithWayOut.TryGetValue(place, out var seen) && seen)
            return;
        placesWithWayOut[place] = PointerTargets.All(Window.World).Any(t => MonkeySession.IsWayOut(t.Node.Name));
    }

    public string Where() =>
        $"{Screens.GetActiveScreen()?.Name}/{Screens.GetActivePopup()?.Name}, level {Service<ILevelService>().ActiveLevelNo}, buttons [{string.Join(", ", PointerTargets.All(Window.World).Select(t => t.Node.Name).Distinct().Take(14))}]; "
        + string.Join(" | ", Log.TakeLast(12).Select(l => l.Split('\n')[0].Trim()));

    public void Dispose()
    {
        Window.Dispose();
        ServiceLocator.Stop();
        Server.Dispose();
        WindowlessGame.DeleteFolder(folder);
    }
}
