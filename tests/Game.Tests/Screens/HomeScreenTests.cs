/*
 * Runs Home inside a game with popups and checks its counters, buttons, reward flights, texts and
 * layout. A test sets state through the services, runs the game so that ticks, scene loads and
 * flights can take place, and reads the result from Home's mediator. Where a change has to be met
 * by a newly opened Home, the test goes to the Hint screen and back, waiting for the scene to
 * change in between. The helpers at the end collect texts and rectangles by the node's path, which
 * serves as a label's identity from one Home to the next.
 */
using Engine.Ui;
using Framework.Events;
using Game.App;
using Game.Meta.Award;
using Game.Meta.Currency;
using Game.Meta.Life;
using Game.Meta.Shop;
using Game.Popups.Info;
using Game.Popups.Shop;
using Game.Screens;
using Game.Screens.Home;
using Game.Tests.Popups;

namespace Game.Tests.Screens;

public sealed class HomeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no coins, lives or saved
    /// flags pass from one to another.
    /// </summary>
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use, because a test that leaves Home and returns must read the mediator of
    /// the newly loaded scene.
    /// </summary>
    private HomeMediator Home => game.Mediator<HomeMediator>(SceneNames.HomeScreen);

    [Fact]
    public void The_counters_follow_coins_and_lives_and_say_full_only_with_five_lives()
    {
        Assert.Equal("Full", Home.LifeCounterText.Text);
        var coins = game.Service<ICurrencyService>();

        coins.UseSoftCoin(100);
        game.Service<ILifeService>().LifeLost();
        // A little over a second, so the counter's next tick falls within it.
        game.Game.Run(1.1);

        Assert.Equal(
            coins.CurrentSoftCoin.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Home.CoinText.Text
        );
        Assert.Equal("4", Home.LifeText.Text);
        // The countdown to the next life has just begun, so it reads 05:00 or slightly less, such
        // as 04:59.
        Assert.Matches(@"^0[45]:\d\d$", Home.LifeCounterText.Text);
    }

    [Fact]
    public void While_busy_with_fewer_than_five_lives_the_countdown_runs_on_instead_of_saying_full()
    {
        // Stands for rewards in flight; with a life missing, the counter must go on counting
        // through it.
        Home.IsAnimationSequenceActive = true;
        game.Service<ILifeService>().LifeLost();

        game.Game.Run(2.1);

        Assert.NotEqual("Full", Home.LifeCounterText.Text);
        Home.IsAnimationSequenceActive = false;
        // With all lives back and the flag cleared, the next tick may say full again.
        game.Service<ILifeService>().FillLife();
        game.Game.Run(1.1);
        Assert.Equal("Full", Home.LifeCounterText.Text);
    }

    [Fact]
    public void A_tap_on_play_while_the_rewards_fly_opens_the_level_start_when_they_land()
    {
        Home.IsAnimationSequenceActive = true;

        game.Game.Click("Play").Run(1);
        // The tap is held back while the flag is set. It must not be lost either: the popup below
        // opens without a second tap.
        Assert.Null(game.Screens.GetActivePopup());

        Home.IsAnimationSequenceActive = false;
        game.Game.Run(1);
        Assert.Equal(Game.Popups.PopupNames.LevelStart, game.Screens.GetActivePopup()?.Name);
    }

    [Fact]
    public void A_life_reward_flag_left_without_a_flight_does_not_freeze_the_counter()
    {
        var lives = game.Service<ILifeService>();
        // Asks for an animated reward although no flight will be there to clear the flag.
        lives.AddFreeLifeSecondDuration(600, isAnimate: true);

        game.Fire(EventNames.OpenHomeScreen);

        // Opening Home has to clear the flag itself, or the counter would go on waiting for a
        // landing that doesn't come.
        Assert.False(lives.IsAnimate);
        Assert.True(Home.InfinityImage.ActiveSelf);
    }

    [Fact]
    public void A_second_appearance_hears_the_tick_once()
    {
        var ticks = 0;
        var dispatcher = game.Service<IEventDispatcher>();
        Home.DidAppear();
        Home.DidAppear();
        game.Service<ILifeService>().LifeLost();
        // Emptied by hand, so any text found after the tick was written in answer to it.
        Home.LifeCounterText.Text = "";
        dispatcher.Subscribe(EventNames.TimeTick, () => ticks++);

        dispatcher.Fire(EventNames.TimeTick);

        Assert.Equal(1, ticks);
        Assert.NotEqual("", Home.LifeCounterText.Text);
    }

    [Fact]
    public void Every_good_of_a_purchase_flies_to_its_counter_and_leaves_nothing_on_Home()
    {
        game.Press(Home.ShopButton!);
        var shop = game.Mediator<ShopMediator>(SceneNames.ShopPopup);
        game.Press(shop.Rows.Single(r => r.Item!.Id == "glimmerpop.welcomepack").BuyButton);
        // The store answers after a set time, so the run has to outlast it before its buy button
        // can be pressed; the same holds for the answer to the purchase.
        game.Game.Run(SandboxStore.AnswerSeconds + 0.3);
        game.Press(((SandboxStore)game.Service<IStorePlatform>()).BuyButton);
        game.Game.Run(SandboxStore.AnswerSeconds + 0.5);
        game.Press(game.Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!);
        game.Game.Run(0.5);
        // The shop may be showing again once the information popup is gone, and has to be closed
        // to get back to Home.
        if (game.Screens.GetActivePopup() != null)
            game.Press(game.Mediator<ShopMediator>(SceneNames.ShopPopup).CloseButton);
        game.Game.Run(4);

        var left = new List<AwardViewController>();
        // Hidden flyers are searched as well, since one left behind inactive would still be a
        // leftover.
        Home.AnimationContainer.GetComponentsInChildren(left, includeInactive: true);
        Assert.DoesNotContain(left, v => !v.Node.IsDestroyed && !v.Node.IsDestroyQueued);
    }

    [Fact]
    public void The_amount_over_a_coin_shower_rises_solid_and_fades_only_at_its_top()
    {
        // Sets aside 52 coins to be shown flying in, which a newly opened Home announces as +52.
        game.Service<ICurrencyService>().SetSoftCoinForAnimationAmount(52);
        game.Screens.OpenScreen(ScreenNames.Hint);
        Assert.True(game.Game.StepUntil(() => game.IsLoaded(SceneNames.GameScreen)));
        game.Screens.OpenScreen(ScreenNames.Home);
        Label? amount = null;
        // The label is caught on the first frame it exists, so the samples below start near the
        // beginning of its rise. Home is asked for its labels after its scene is loaded, as there
        // is no mediator to ask before.
        Assert.True(
            game.Game.StepUntil(() => game.IsLoaded(SceneNames.HomeScreen) && (amount = Floating("+52")) != null)
        );

        var seen = new List<(double Seconds, float Alpha)>();
        // Takes one sample a frame while this same label is up; 5 s is the limit if it doesn't go
        // away.
        for (var t = 0.0; Floating("+52") == amount && t < 5; t += Harness.WindowlessGame.FrameSeconds)
        {
            seen.Add((t, amount!.Color.A));
            game.Game.Step();
        }

        // The fade takes up the end of the rise, so up to this moment the text must be fully
        // opaque.
        const float solid =
            QuestSystemAnimateTextViewController.RiseSeconds - QuestSystemAnimateTextViewController.FadeSeconds;
        Assert.All(seen.Where(s => s.Seconds < solid - 0.05), s => Assert.Equal(1, s.Alpha));
        // The last sample shows when the label went: not before the fade was due, and at most 0.1
        // s after the rise ended.
        Assert.InRange(seen[^1].Seconds, solid, QuestSystemAnimateTextViewController.RiseSeconds + 0.1);
    }

    /// <summary>
    /// A label whose destruction is queued counts as gone, so the sampling loop stops with it; null
    /// means there is none.
    /// </summary>
    private Label? Floating(string text)
    {
        var labels = new List<Label>();
        Home.AnimationContainer.GetComponentsInChildren(labels);
        return labels.FirstOrDefault(l => l.Text == text && !l.Node.IsDestroyed && !l.Node.IsDestroyQueued);
    }

    [Fact]
    public void The_daily_bonus_stands_below_the_welcome_pack_while_the_gnomes_button_holds_the_left_column()
    {
        Assert.True(Home.DailyBonusButton!.Node.ActiveSelf);
        Assert.Same(Home.EventColumns[0], Home.DailyBonusButton.Node.Parent);

        game.Level.ActiveLevelNo = 50;
        game.Level.GetActiveLevel.LevelNo = 50;
        game.Game.Host.SteppedClock.Advance(TimeSpan.FromDays(1));
        game.Service<Game.Meta.MushroomHunt.IMushroomHuntService>().StartMushroomHunt();
        // Marks the event's first popup as already seen, so that it doesn't open over Home.
        game.Service<Framework.Persistence.IPersistenceService>()
            .SaveData(PathConstants.MushroomHuntFirstShowPopup, true);
        game.Screens.OpenScreen(ScreenNames.Hint);
        // Waits for the old Home to unload first; otherwise the next wait could be met by it
        // before the new one is built.
        game.Game.StepUntil(() => !game.IsLoaded(SceneNames.HomeScreen));
        game.Screens.OpenScreen(ScreenNames.Home);
        game.Game.StepUntil(() => game.IsLoaded(SceneNames.HomeScreen));
        game.Game.Run(1);

        Assert.True(Home.MushroomHuntButton!.Node.ActiveSelf && Home.DailyBonusButton.Node.ActiveSelf);
        Assert.Same(Home.EventColumns[1], Home.DailyBonusButton.Node.Parent);
        // Below the welcome pack, not above it.
        var right = Home.EventColumns[1].Children.ToList();
        // Children of a column are laid out from the top down, so a later index stands lower.
        Assert.True(right.IndexOf(Home.WelcomePackButton!.Node) < right.IndexOf(Home.DailyBonusButton.Node));
    }

    [Fact]
    public void The_daily_bonus_takes_the_left_column_back_when_the_quests_first_popup_puts_the_event_off()
    {
        // The gnome's button shows as Home opens, until the quest's first popup puts the event off for the visit.
        game.Level.ActiveLevelNo = 50;
        game.Level.GetActiveLevel.LevelNo = 50;
        game.Game.Host.SteppedClock.Advance(TimeSpan.FromDays(1));
        game.Service<Game.Meta.MushroomHunt.IMushroomHuntService>().StartMushroomHunt();
        game.Screens.OpenScreen(ScreenNames.Hint);
        Assert.True(game.Game.StepUntil(() => game.IsLoaded(SceneNames.GameScreen)));
        game.Screens.OpenScreen(ScreenNames.Home);
        // The quest's first popup hasn't been marked as seen here, so it opens without a press.
        Assert.True(game.Game.StepUntil(() => game.IsLoaded(SceneNames.QuestSystemPopup)));
        game.Game.Run(1);
        // At this point the gnome's button still holds the left column, which makes the return
        // below a real move.
        Assert.Same(Home.EventColumns[1], Home.DailyBonusButton!.Node.Parent);

        game.Press(game.Mediator<Game.Popups.Quest.QuestSystemPopupMediator>(SceneNames.QuestSystemPopup).CloseButton);
        game.Game.Run(2);

        Assert.False(Home.MushroomHuntButton!.Node.ActiveSelf);
        Assert.True(Home.DailyBonusButton.Node.ActiveSelf);
        Assert.Same(Home.EventColumns[0], Home.DailyBonusButton.Node.Parent);
    }

    [Theory]
    [InlineData(Framework.Localization.LocalizationLanguageType.English)]
    [InlineData(Framework.Localization.LocalizationLanguageType.Turkish)]
    public void Every_text_on_Home_follows_a_switch_of_language_at_once(
        Framework.Localization.LocalizationLanguageType to
    )
    {
        var localization = game.Service<Framework.Localization.ILocalizationService>();
        // Starting from the other language makes the switch a real change in both cases.
        var from =
            to == Framework.Localization.LocalizationLanguageType.English
                ? Framework.Localization.LocalizationLanguageType.Turkish
                : Framework.Localization.LocalizationLanguageType.English;
        // Home with every feature it can show: the gnome event, the daily bonus, the welcome pack and the quest.
        game.Level.ActiveLevelNo = 50;
        game.Level.GetActiveLevel.LevelNo = 50;
        game.Game.Host.SteppedClock.Advance(TimeSpan.FromDays(1));
        game.Service<Game.Meta.Quest.IQuestSystemService>().StartQuest();
        game.Service<Game.Meta.MushroomHunt.IMushroomHuntService>().StartMushroomHunt();
        var store = game.Service<Framework.Persistence.IPersistenceService>();
        // Both first popups are marked as seen, since the helper that reads a new Home insists
        // that no popup is open.
        store.SaveData(PathConstants.MushroomHuntFirstShowPopup, true);
        store.SaveData(PathConstants.QuestFirstShowPopup, true);
        localization.SelectedLanguage = from;
        var before = TextsOfANewHome();

        localization.SelectedLanguage = to;
        // One step is all the open Home gets to change its texts.
        game.Game.Step();
        var switched = HomeTexts();

        var built = TextsOfANewHome();
        // Keeps the texts that differ between a Home built in one language and one built in the
        // other. Numbers that read the same in both drop out, as they would prove nothing about
        // the switch.
        var inTheirLanguage = built.Keys.Where(k => before.GetValueOrDefault(k) != built[k]).ToList();
        Assert.NotEmpty(inTheirLanguage);
        // The key is compared along with the text so that a failure names the label that stayed
        // behind.
        Assert.All(inTheirLanguage, k => Assert.Equal((k, built[k]), (k, switched.GetValueOrDefault(k))));
    }

    private Dictionary<string, string> TextsOfANewHome()
    {
        game.Screens.OpenScreen(ScreenNames.Hint);
        Assert.True(game.Game.StepUntil(() => game.IsLoaded(SceneNames.GameScreen)));
        game.Screens.OpenScreen(ScreenNames.Home);
        Assert.True(game.Game.StepUntil(() => game.IsLoaded(SceneNames.HomeScreen)));
        // Gives the opening time to finish and any popup that opens by itself time to show, which
        // the check below would then report.
        game.Game.Run(2);
        Assert.False(game.Screens.IsPopupActive());
        return HomeTexts();
    }

    // Every text Home shows, by where it stands.
    private Dictionary<string, string> HomeTexts()
    {
        var labels = new List<Label>();
        game.Game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponentsInChildren(labels);
        // Labels that share a path are told apart by a number, #0, #1 and so on; without it the
        // dictionary would throw on the second one.
        return labels
            .Where(l => l.Node.ActiveInHierarchy)
            .GroupBy(l => PathOf(l.Node))
            .SelectMany(g => g.Select((l, i) => (Key: g.Key + "#" + i, l.Text)))
            .ToDictionary(p => p.Key, p => p.Text);
    }

    /// <summary>
    /// Builds the path from the root down: a node C under B under A gives A/B/C.
    /// </summary>
    private static string PathOf(Engine.Core.Node node) =>
        node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;

    [Fact]
    public void Every_room_item_shows_whole_beside_everything_Home_can_show()
    {
        game.Game.Run(1);
        var ui = game.Game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].Find("Interface")!;
        // Whatever some state shows (the league's cup with its place and its season's time, a count-down or its
        // finish text, a badge, the room button's other face, the quest bar) shows at once, every text at its box;
        // the feature buttons, which push one another along their columns, go through every set of them.
        ShowAll(ui);
        // Copied into an array before the loop, because the daily bonus button moves between
        // columns and a bit must keep meaning the same button.
        var features = Home.EventColumns.SelectMany(c => c.Children).ToArray();
        var catalog = Engine.Content.ContentCatalog.Load(Engine.Content.ContentCatalog.DefaultRoot);
        // The same overlap can turn up in many sets of buttons; a sorted set lists it once.
        var hidden = new SortedSet<string>();
        // Counts through every on and off combination, one bit a button: three buttons would give
        // 8 rounds, and round 5 (binary 101) shows the first and third. Each further button
        // doubles the rounds.
        for (var shown = 0; shown < 1 << features.Length; shown++)
        {
            for (var i = 0; i < features.Length; i++)
                features[i].SetActive((shown >> i & 1) == 1);
            // Comes after the buttons are switched, since the bonus button's column depends on
            // which are showing. The step that follows lays the columns out before their
            // rectangles are read.
            Home.SeatDailyBonusButton();
            game.Game.Step();
            var covers = InterfaceGraphics(ui);
            foreach (var room in Game.Meta.Rooms.Views.RoomViews.Rooms)
            foreach (var piece in room.Pieces)
            foreach (var part in piece.Shabby is { } worn ? piece.Parts.Append(worn) : piece.Parts)
            {
                Assert.True(catalog.TryGetSprite(part.Sprite, out var sprite), part.Sprite);
                // Parts are placed from the middle of the canvas, and this gives the picture's
                // left edge. On a canvas 1000 wide, a picture 200 wide with its pivot at 0.5 and X
                // at 50 starts at 500 + 50 - 100 = 450.
                var x = Engine.Rendering.CanvasSpace.Width / 2f + part.X - sprite.PivotX * sprite.Width;
                var y = Engine.Rendering.CanvasSpace.Height / 2f + part.Y - sprite.PivotY * sprite.Height;
                // What shows of the picture, without the cord it hangs by.
                var below = y + sprite.Height - part.Cord;
                // A sprite without trim rectangles counts as one solid box of its full size.
                foreach (var t in sprite.Trim ?? [new(0, 0, sprite.Width, sprite.Height)])
                foreach (var (name, r) in covers)
                {
                    // Overlap is the smaller right edge less the larger left one: 100 to 200
                    // against 150 to 300 gives 50. Zero or less means they merely touch or lie
                    // apart, and both width and height must be above zero to count.
                    var w = Math.Min(x + t.X + t.Width, r.Right) - Math.Max(x + t.X, r.X);
                    var h = Math.Min(Math.Min(y + t.Y + t.Height, below), r.Top) - Math.Max(y + t.Y, r.Y);
                    if (w > 0 && h > 0)
                        hidden.Add($"{room.Name} {part.Sprite} under {name}");
                }
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>
    /// Switches on the whole tree below the node, since a child that is itself inactive would stay
    /// hidden under an active parent.
    /// </summary>
    private static void ShowAll(Engine.Core.Node node)
    {
        node.SetActive(true);
        foreach (var child in node.Children)
            ShowAll(child);
    }

    // Every picture and text box of Home's interface that is showing, as the canvas lays it out.
    private static List<(string Name, Engine.Rendering.RectF Rect)> InterfaceGraphics(Engine.Core.Node ui)
    {
        var graphics = new List<Graphic>();
        ui.GetComponentsInChildren(graphics);
        // Being active in the hierarchy takes the parents into account, so a picture inside a
        // hidden button covers nothing.
        return graphics
            .Where(g => g.Node.ActiveInHierarchy)
            .Select(g => (PathOf(g.Node), g.Node.GetComponent<RectTransform>()!.CanvasBounds))
            .ToList();
    }
}
