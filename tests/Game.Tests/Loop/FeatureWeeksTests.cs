using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Ui;
using Framework.Events;
using Framework.Locator;
using Framework.Persistence;
using Framework.Screens;
using Framework.Utils;
using Game.App;
using Game.Board.Flow;
using Game.Board.Level;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Meta.Shop;
using Game.Meta.User;
using Game.Popups.Events;
using Game.Popups.Info;
using Game.Popups.Quest;
using Game.Popups.Shop;
using Game.Screens;
using Game.Screens.Home;
using Game.Server.Analytics;
using Harness;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Loop;

/// <summary>
/// Five weeks of a player at level 50 on the whole game, each day on the stepped clock: the quest and event popups
/// that open by themselves, the day's card, three won levels, every gnome broken as soon as it can be, and one coin
/// pack bought. With restarts the game is also quit and started again at the awkward moments: between a gnome's
/// break and its collect, after a card is turned and before it is collected, after the store's answer.
/// </summary>
public sealed class FeatureWeeksTests
{
    private const int Days = 35;
    private const int WinsADay = 3;
    private static readonly Dictionary<QuestSystemType, int> ItemsAWin = new()
    {
        [QuestSystemType.Strawberry] = 9,
        [QuestSystemType.Rocket] = 1,
    };

    [Theory]
    [InlineData("a", false)]
    [InlineData("a", true)]
    [InlineData("b", false)]
    [InlineData("b", true)]
    public void Five_weeks_of_play_grant_every_feature_reward_exactly_once(string group, bool restarts)
    {
        using var weeks = new Weeks(group);
        var broken = new List<GnomeType>();
        for (var day = 0; day < Days; day++)
        {
            weeks.StartDay(day, restart: restarts && day % 2 == 1);
            var cards = weeks.Grants("DailyBonusAward");
            weeks.CollectDailyBonus(restartBeforeCollect: restarts && day % 5 == 2);
            Assert.True(
                weeks.Grants("DailyBonusAward") == cards + 1,
                $"day {day}: one card, not {weeks.Grants("DailyBonusAward") - cards}"
            );
            if (day == 3)
                weeks.BuyCoins(restartAfterAnswer: restarts);
            for (var win = 0; win < WinsADay; win++)
            {
                weeks.WinLevel();
                broken.AddRange(weeks.BreakReadyGnomes(restartBeforeCollect: restarts && (day + win) % 4 == 0));
            }
        }

        Assert.Equal(Days, weeks.Grants("DailyBonusAward"));
        Assert.Equal(
            ExpectedQuestRewards(group),
            weeks.Grants("FruitCaseAward") + weeks.Grants("RiskyExperimentAward")
        );
        Assert.Equal(broken.Sum(g => GnomeAwards(group)[g]), weeks.Grants("MushroomHuntAward"));
        // Five windows of four days: at twelve wins each, at least the first two gnomes of every one.
        Assert.True(broken.Count >= 10, $"only {broken.Count} gnomes broken: {string.Join(",", broken)}");
        Assert.Equal(1, weeks.Grants("PurchaseShop"));
        Assert.Empty(weeks.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_completed_quest_step_shows_its_reward_until_the_player_collects_it(bool restartMidway)
    {
        using var weeks = new Weeks("a") { CollectQuestRewards = false };
        weeks.StartDay(0, restart: false);
        var paid = weeks.QuestGrants;
        for (var win = 0; weeks.QuestReward is not { IsWaitingForCollect: true }; win++)
        {
            Assert.True(win < 30, "no quest step was reached in 30 won levels: " + weeks.QuestState);
            weeks.WinLevel();
            weeks.StayOnHome();
        }
        var reward = weeks.QuestReward!;
        // Paid as the step was counted, and shown in the middle over the shadow, with its texts in place.
        Assert.True(weeks.QuestGrants > paid);
        paid = weeks.QuestGrants;
        Assert.True(reward.Shadow.Node.ActiveInHierarchy && reward.Shine.Color.A > 0.7f);
        Assert.Equal("Quest Step Complete!", reward.HeaderText.Text);
        Assert.False(string.IsNullOrEmpty(reward.CollectText.Text));
        Assert.True(weeks.HomeIsBusy);
        if (restartMidway)
            weeks.QuitAndStart();
        else
            weeks.CollectQuestReward();
        // Counted once, whether collected or quit before: Home then comes back to life.
        Assert.Equal(paid, weeks.QuestGrants);
        Assert.False(weeks.HomeIsBusy);
        Assert.False(weeks.QuestReward!.Shadow.Node.ActiveInHierarchy);
        Assert.True(weeks.CoinsShownMatchWallet);
        Assert.Empty(weeks.Errors);
    }

    private static string DataFile(string name) => Path.Combine(ContentCheckTests.ContentRoot, "Data", name + ".json");

    // Each run of a quest pays the steps that its window's wins fill, counted from the data as a player would.
    private static int ExpectedQuestRewards(string group)
    {
        var quests = (JArray)
            JObject.Parse(File.ReadAllText(DataFile(group == "b" ? "QuestSystemMetaItemsB" : "QuestSystemMetaItems")))[
                "questSystemMetaData"
            ]!["quests"]!;
        var windows = new List<(int Quest, int Items)>();
        for (var day = 0; day < Days; day++)
        {
            // The clock starts on a Monday.
            var weekday = (DayOfWeek)((1 + day) % 7);
            var index = Enumerable
                .Range(0, quests.Count)
                .First(i =>
                    Game.Meta.Clock.WeekdayWindow.Days(
                            (DayOfWeek)(int)quests[i]["startDate"]!,
                            (DayOfWeek)(int)quests[i]["endDate"]!
                        )
                        .Contains(weekday)
                );
            var type = (QuestSystemType)(int)quests[index]["type"]!;
            if (windows.Count == 0 || windows[^1].Quest != index)
                windows.Add((index, 0));
            windows[^1] = (index, windows[^1].Items + WinsADay * ItemsAWin[type]);
        }
        return windows.Sum(w =>
        {
            var total = 0;
            return quests[w.Quest]["steps"]!.Count(step => (total += (int)step["targetCount"]!) <= w.Items);
        });
    }

    private static Dictionary<GnomeType, int> GnomeAwards(string group) =>
        (
            (JArray)
                JObject.Parse(
                    File.ReadAllText(DataFile(group == "b" ? "MushroomHuntMetaDataB" : "MushroomHuntMetaData"))
                )["mushroomHuntMetaData"]!["gnomes"]!
        ).ToDictionary(g => (GnomeType)(int)g["gnomeType"]!, g => ((JArray)g["awardItems"]!).Count);

    /// <summary>Every economy report of the game, kept across restarts of the game on this thread.</summary>
    [GameService(true, false)]
    private sealed class WeeksAnalytics : IAnalyticsService
    {
        [ThreadStatic]
        private static List<AnalyticEconomyEventModel>? economy;

        public static List<AnalyticEconomyEventModel> Economy => economy ??= [];

        public string? KelvoGameAnalyticsSessionId => null;

        public void Initialize() { }

        public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) => Economy.Add(economyEventModel);

        public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) { }

        public void InitializeKelvoGameAnalytics() { }

        public void SendEventAfterLogin() { }

        public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) { }

        public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }

        public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) { }

        public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) { }

        public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) { }
    }

    private sealed class Weeks : IDisposable
    {
        private static readonly DateTime Start = new(2025, 1, 6, 0, 0, 0, DateTimeKind.Utc);
        private static readonly string[] NetworkLines =
        [
            "hasConnection",
            "Error on network call",
            "Source :",
            "StatusCode =>",
        ];

        private readonly string dataRoot = Path.Combine(
            Path.GetTempPath(),
            "glimmerpop-weeks-" + Guid.NewGuid().ToString("N")
        );
        private WindowlessGame window;

        public Weeks(string group)
        {
            WeeksAnalytics.Economy.Clear();
            window = Boot(null);
            // A player who has come this far, in the test group asked for.
            var store = Service<IPersistenceService>();
            store.SaveData(PathConstants.LevelDataKey, new LevelData { LastWonIndex = 48, LastLevelNo = 50 });
            var user = store.Get(PathConstants.UserDataKey)!;
            user.AbGroup = group;
            store.SaveData(PathConstants.UserDataKey, user);
            window.Run(0.1);
            Restart(Now);
        }

        public List<string> Errors { get; } = [];

        private DateTime Now => window.Host.SteppedClock.GetUtcNow().UtcDateTime;

        private T Service<T>()
            where T : class => ServiceLocator.Instance.GetService<T>();

        private IScreenService Screens => Service<IScreenService>();

        private bool IsLoaded(string scene) => window.World.Scenes.IsLoaded(scene);

        private T Mediator<T>(string scene)
            where T : Component => window.World.Scenes.GetLoaded(scene)!.Roots[0].GetComponentInChildren<T>()!;

        private HomeMediator Home => Mediator<HomeMediator>(SceneNames.HomeScreen);

        public int Grants(string source) => WeeksAnalytics.Economy.Count(e => e.Source == source);

        public int QuestGrants => Grants("FruitCaseAward") + Grants("RiskyExperimentAward");

        /// <summary>Whether Home's sequence collects a quest reward it shows, or leaves it waiting.</summary>
        public bool CollectQuestRewards { get; init; } = true;

        public string QuestState
        {
            get
            {
                var quest = Service<IQuestSystemService>();
                return $"{quest.ActiveQuestSystemType} step {quest.ActiveStepIndex}, {quest.ActiveStepCollectedAmount} in, {quest.NewCollectedItemAmount} new";
            }
        }

        public bool HomeIsBusy => Home.IsAnimationSequenceActive;

        public bool CoinsShownMatchWallet =>
            new string(Home.CoinText.Text.Where(char.IsDigit).ToArray())
            == Service<Game.Meta.Currency.ICurrencyService>()
                .CurrentSoftCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

        public void CollectQuestReward()
        {
            Press(QuestReward!.CollectButton, 0.1);
            SettleHome();
        }

        public void QuitAndStart() => Restart(Now);

        /// <summary>A moment on Home, long enough for its sequence to start, and then until it is idle.</summary>
        public void StayOnHome()
        {
            window.Run(1);
            SettleHome();
        }

        public QuestCollectRewardController? QuestReward =>
            Home.AnimationContainer.GetComponentInChildren<QuestCollectRewardController>();

        /// <summary>The day's first visit to Home, at ten in the morning.</summary>
        public void StartDay(int day, bool restart)
        {
            var at = Start.AddDays(day).AddHours(10);
            if (restart)
                Restart(at);
            else
            {
                window.Host.SteppedClock.Advance(at - Now);
                // The clock's next beat tells the features that the day has changed.
                window.Run(1.2);
                GoToLevelAndBack(won: false);
            }
            SettleHome();
        }

        public void CollectDailyBonus(bool restartBeforeCollect)
        {
            SettleHome();
            if (Home.DailyBonusButton is not { Node.ActiveSelf: true } button)
                return;
            Press(button.Button);
            var popup = Mediator<DailyBonusPopupMediator>(SceneNames.DailyBonusPopup);
            Press(popup.Dealt[0].Button, 3);
            if (restartBeforeCollect)
            {
                Restart(Now);
                return;
            }
            Press(popup.CollectButton, 1);
            SettleHome();
        }

        public void BuyCoins(bool restartAfterAnswer)
        {
            SettleHome();
            Press(Home.ShopButton!);
            var shop = Mediator<ShopMediator>(SceneNames.ShopPopup);
            var pack = shop.Rows.First(r => r is PurchaseSingleController);
            // Scrolled to, as a player drags the list.
            shop.Scroll.FocusOnItem(pack.Node.GetComponent<RectTransform>()!);
            window.Run(0.1);
            Press(pack.BuyButton, SandboxStore.AnswerSeconds + 0.3);
            Press(((SandboxStore)Service<IStorePlatform>()).BuyButton, SandboxStore.AnswerSeconds + 0.5);
            if (restartAfterAnswer)
                Restart(Now);
            else
                Press(Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!, 1);
            SettleHome();
        }

        public void WinLevel() => GoToLevelAndBack(won: true);

        /// <summary>Breaks every gnome that can be broken, from its button on Home; the gnomes broken, in order.</summary>
        public List<GnomeType> BreakReadyGnomes(bool restartBeforeCollect)
        {
            var broken = new List<GnomeType>();
            SettleHome();
            var hunt = Service<IMushroomHuntService>();
            while (hunt.IsCanBeBreakAnyGnome && Home.MushroomHuntButton is { Node.ActiveSelf: true } button)
            {
                var gnome = hunt.LastBrokeGnomeType + 1;
                Press(button.Button, 1.2);
                Press(Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup).PlayButton, 1.2);
                var breaking = Mediator<MushroomHuntBrokeGnomePopupMediator>(SceneNames.MushroomHuntBrokeGnomePopup);
                Press(breaking.BreakButton, 1.5);
                if (restartBeforeCollect)
                {
                    // Quit between the break and the collect: the gnome is still there to break.
                    Restart(Now);
                    restartBeforeCollect = false;
                    hunt = Service<IMushroomHuntService>();
                    Assert.Equal(gnome - 1, hunt.LastBrokeGnomeType);
                    SettleHome();
                    continue;
                }
                Press(breaking.CollectButton, 1.5);
                Assert.Equal(gnome, hunt.LastBrokeGnomeType);
                broken.Add(gnome);
                SettleHome();
            }
            return broken;
        }

        // A level played: to the game screen and, when it is won, its prize booked as the board books it.
        private void GoToLevelAndBack(bool won)
        {
            Screens.OpenScreen(ScreenNames.Game);
            window.Run(0.3);
            if (won)
                Service<IEventDispatcher>().Fire(EventNames.GameWon, new GameWonEvent(new(ItemsAWin)));
            Service<IEventDispatcher>().Fire(EventNames.OpenHomeScreen);
            SettleHome();
        }

        // Lets Home run its sequence, closing the popups it opens by itself, until it is idle.
        private void SettleHome()
        {
            for (var frame = 0; frame < 60 * 60; frame++)
            {
                window.Step();
                if (!IsLoaded(SceneNames.HomeScreen) || Screens.IsPopupLoading())
                    continue;
                if (IsLoaded(SceneNames.QuestSystemPopup))
                    Press(Mediator<QuestSystemPopupMediator>(SceneNames.QuestSystemPopup).CloseButton);
                else if (IsLoaded(SceneNames.QuestSystemRewardListPopup))
                    Press(
                        Mediator<QuestSystemRewardListPopupMediator>(SceneNames.QuestSystemRewardListPopup).CloseButton
                    );
                else if (IsLoaded(SceneNames.MushroomHuntPopup))
                    Press(Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup).CloseButton);
                else if (IsLoaded(SceneNames.InfoWithImagePopup))
                    Press(Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!);
                else if (QuestReward is { IsWaitingForCollect: true } reward)
                {
                    if (!CollectQuestRewards)
                        return;
                    Press(reward.CollectButton, 0.1);
                }
                else if (!Screens.IsPopupActive() && !Home.IsAnimationSequenceActive)
                    return;
            }
            throw new TimeoutException(
                "Home did not settle: " + string.Join(", ", window.World.Scenes.Loaded.Select(s => s.Name))
            );
        }

        private void Press(Button button, double settle = 0.8)
        {
            Assert.True(
                window.StepUntil(() => button.TryGetScreenRect(out _), 240),
                button.Node.Name + " is not on the screen"
            );
            button.TryGetScreenRect(out var rect);
            window.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
            window.Run(settle);
        }

        private void Restart(DateTime at)
        {
            Quit();
            window = Boot(at);
        }

        private WindowlessGame Boot(DateTime? at)
        {
            var game = new WindowlessGame(1, dataRoot, ContentCatalog.DefaultRoot);
            if (at is { } time)
                game.Host.SteppedClock.Advance(time - game.Host.SteppedClock.GetUtcNow().UtcDateTime);
            // The level itself is not played here: its screen is a bare one, and the win is booked as the board does.
            game.World.Scenes.Register(SceneNames.GameScreen, () => new Node(SceneNames.GameScreen) { new Canvas() });
            GameStart.Run(
                game.World,
                line =>
                {
                    // The game server and the analytics collector are not there: their calls fail, as offline.
                    if (line.Contains("Error :", StringComparison.Ordinal) && !NetworkLines.Any(line.Contains))
                        Errors.Add(line);
                },
                services: [typeof(WeeksAnalytics)]
            );
            Assert.True(
                game.StepUntil(
                    () =>
                        ServiceLocator.Instance.GetService<IScreenService>().GetActiveScreen()?.Name == ScreenNames.Home
                        && game.World.Scenes.IsLoaded(SceneNames.HomeScreen),
                    600
                )
            );
            window = game;
            SettleHome();
            return game;
        }

        private void Quit()
        {
            window.Dispose();
            ServiceLocator.Stop();
        }

        public void Dispose()
        {
            Quit();
            if (Directory.Exists(dataRoot))
                WindowlessGame.DeleteFolder(dataRoot);
        }
    }
}
