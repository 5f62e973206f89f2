namespace Game.Screens.Home;

/// <summary>
/// The home screen as it reads: the room fills it, the counters run along the top, the room button and play at the
/// bottom. Every flight moves in the top layer, where the anchors gather.
/// </summary>
public static class HomeScene
{
    public const string PlayButtonSprite = "Home/PlayButton";
    public const string PlayButtonPressedSprite = "Home/PlayButtonPressed";
    public const string RoomIcon = "Home/RoomIcon";
    public const string MushroomIcon = "Home/Mushroom";

    // Where the feature buttons and the quest bar begin, just under the counters.
    private const float FeatureBandTop = 180;

    public static Node Build()
    {
        var home = new HomeMediator();
        var root = new Node(SceneNames.HomeScreen)
        {
            new Canvas(),
            new SceneMusic { Clip = AudioConstants.MainMusic },
        };
        // Behind the room, and in its place should a room fail to load.
        root.Add(Backdrop("Home/Backdrop", Palette.Backdrop, focus: new(0.5f, 0.35f)));
        var room = Box("Room", 0, 0).Filling();

        var lives = LifeCounter(home);
        var coins = Counter(IconArt.Coin, out var coinText, "0", 330, 100);
        var stars = Counter(IconArt.Star, out var starText, "0", 250, 100);
        var topBar = Row(36, lives, coins, stars).At(0.5f, 1, 0, -100);

        var play = PlayButton(out var playButton, out var playText).At(0.5f, 0, 0, 250);
        var settings = IconButton(ButtonSkin.Blue, out var settingsButton, UiArt.Gear, 150, "Settings", ButtonType.Open)
            .At(0, 0, 130, 250);
        var shop = IconButton(ButtonSkin.Blue, out var shopButton, IconArt.Shop, 150, "Shop", ButtonType.Open)
            .At(1, 0, -130, 250);
        var metaButton = MetaButton(home).At(0, 0, 215, 470);

        // The feature buttons hang in two columns from just under the counters at the screen's edges, the quest bar
        // between them, all in the one band above the room's items: the bar takes no band of its own below them.
        var huntButton = new HomeEventTimerAndProgressController();
        var dailyButton = new HomeEventController(HomeEventType.DailyBonus, EventSprites.Calendar);
        var welcomeButton = new HomeEventTimerController(HomeEventType.WelcomePackOffer, EventSprites.WelcomePack);
        var (hunt, daily, welcome) = (huntButton.Node, dailyButton.Node, welcomeButton.Node);
        var left = Hanging(Column(HomeEventTimerController.PlateReach, hunt, daily).At(0, 1, 135, -FeatureBandTop));
        var right = Hanging(Column(HomeEventTimerController.PlateReach, welcome).At(1, 1, -135, -FeatureBandTop));
        hunt.SetActive(false);
        daily.SetActive(false);
        welcome.SetActive(false);
        var questBar = Popups.Quest.QuestSystemBarMediator.Build(out var questBarMediator, 490);
        var questButton = Box(
                "QuestBar",
                550,
                150,
                new Image { Sprite = UiArt.Paper, Type = ImageType.Sliced },
                new Button { PressDepth = 4 }
            )
            .With(questBar)
            .At(0.5f, 1, 0, -FeatureBandTop - 75);

        var interfaceGroup = new CanvasGroup();
        var league = LeagueButton(home).At(1, 0, -130, 480);
        var fadeOut = Box("Interface", 0, 0, interfaceGroup)
            .Filling()
            .With(topBar, left, right, questButton, play, settings, shop, metaButton, league);

        var caption = Ribbon(out var areaName, "", 820);
        var captionGroup = new CanvasGroup { Alpha = 0 };
        var areaInfo = Box("NewArea", 820, 160, captionGroup).At(0.5f, 0.62f).With(caption.Filling());

        var flights = Box("Flights", 0, 0).Filling();
        root.With(room, fadeOut, areaInfo, flights);

        home.CoinText = coinText;
        home.StarText = starText;
        home.PlayButton = playButton;
        home.PlayButtonText = playText;
        home.SettingsButton = settingsButton;
        home.ShopButton = shopButton;
        home.MetaContainer = room;
        home.FadeOutContainer = interfaceGroup;
        home.NewAreaInfo = captionGroup;
        home.NewAreaName = areaName;
        home.AnimationContainer = flights;
        home.MushroomHuntButton = huntButton;
        home.DailyBonusButton = dailyButton;
        home.WelcomePackButton = welcomeButton;
        home.QuestSystemButton = questButton.GetComponent<Button>();
        home.QuestBarContainer = questButton;
        home.QuestBar = questBarMediator;
        home.EventColumns = [left, right];

        // The anchors stand on what they name; Home gathers them into the flights' layer.
        var middle = Box("Middle", 10, 10).At(0.5f, 0.5f);
        root.Add(middle);
        Anchor(
            middle,
            flights,
            HomeAnimationPoints.GoldSpawn,
            HomeAnimationPoints.StarSpawn,
            HomeAnimationPoints.CupSpawn,
            HomeAnimationPoints.MushroomSpawn,
            HomeAnimationPoints.QuestItemSpawn,
            HomeAnimationPoints.QuestAwardSpawn,
            HomeAnimationPoints.DailyBonusSpawn
        );
        Anchor(coins.Children[^1], flights, HomeAnimationPoints.GoldTarget);
        Anchor(stars.Children[^1], flights, HomeAnimationPoints.StarTarget);
        Anchor(lives.Children[^1], flights, HomeAnimationPoints.Health);
        Anchor(play, flights, HomeAnimationPoints.PlayButton, HomeAnimationPoints.RankButton);
        Anchor(metaButton, flights, HomeAnimationPoints.MetaButton);
        Anchor(questButton, flights, HomeAnimationPoints.QuestItemTarget, HomeAnimationPoints.QuestAwardIcon);
        Anchor(hunt, flights, HomeAnimationPoints.MushroomHuntHomeEvent);

        home.RewardSequence = new HomeRewardSequence { Home = home };
        root.Add(home.RewardSequence);
        foreach (var controller in RewardFlyIn.Controllers(home))
            flights.Add(new Node(controller.GetType().Name) { controller });
        flights.Add(QuestCollectRewardController.Build(questBarMediator));
        root.Add(home);
        return root;
    }

    // A column that grows downwards from its top, so a second button lengthens it only below.
    private static Node Hanging(Node column)
    {
        column.GetComponent<RectTransform>()!.Pivot = new(0.5f, 1);
        return column;
    }

    private static void Anchor(Node widget, Node layer, params HomeAnimationPoints[] points)
    {
        foreach (var point in points)
            HomeAnimationLocatorHelper.On(widget, point, layer);
    }

    // The room button: the room's number and how far it is decorated, or, once it is done, the way to the next.
    private static Node MetaButton(HomeMediator home)
    {
        var node = ThemedButton(ButtonSkin.Blue, out var button, "", null, 340, 170, "MetaButton", ButtonType.Open);
        var content = node.Find("Content")!;
        foreach (var child in content.Children.ToArray())
            child.Destroy();
        // White on the blue face, outlined in its own edge colour.
        var look = new TextStyle(44, TextStyle.OnColour(ButtonSkin.Blue.Surface.Edge));
        var progressFace = Box("Progress", 300, 130).At(0.5f, 0.5f);
        // The room's name keeps to one line across the whole face, shrinking a little for the longest, rather than
        // breaking inside a word; the house sits beside the bar under it.
        progressFace.Add(Label(look, out var label, "", 284, 56).At(0.5f, 1, 8, -30));
        label.Settings = label.Settings with { Wrap = false };
        progressFace.Add(ProgressBar(out var bar, 200, 40).At(0.5f, 0, 34, 34));
        progressFace.Add(Label(look.WithSize(34), out var barText, "", 180, 40).At(0.5f, 0, 34, 34));
        progressFace.Add(Picture(RoomIcon, 76).At(0, 0, 30, 36));
        var newFace = Box("New", 300, 130).At(0.5f, 0.5f);
        newFace.Add(Picture(RoomIcon, 96).At(0, 0.5f, 30, 0));
        newFace.Add(LocalizedWidgets.Text(look, LocalizationKeys.MetaHomeNewRoom, 220, 90).At(0.5f, 0.5f, 34, 0));
        content.Add(progressFace);
        content.Add(newFace);
        // The count of items to buy sits on the corner above the house, where the room's name, which runs to the
        // button's right edge, never reaches, and pokes little above the button, toward the room's lowest items.
        var badge = Badge(out var badgeText, "", 72).At(0, 1, 0, -20);
        node.Add(badge);
        home.MetaButton = button;
        home.MetaButtonLabel = label;
        home.MetaBarText = barText;
        home.MetaButtonProgress = bar;
        home.BadgeText = badgeText;
        home.BadgeContainer = badge;
        home.ButtonProgressArea = progressFace;
        home.ButtonNewArea = newFace;
        return node;
    }

    // The heart carries the number of lives (or infinity), the plate the refill count-down or "Full".
    private static Node LifeCounter(HomeMediator home)
    {
        var counter = Counter(IconArt.Heart, out var countdown, "", 320, 100);
        var heart = counter.Children[^1];
        heart.Add(
            Label(TextStyle.Counter.WithSize(52), out var lives, "5", 80, 70, name: "Lives").At(0.5f, 0.5f, 0, 2)
        );
        var infinity = Picture(UiArt.Infinity, 70, 44).At(0.5f, 0.5f);
        heart.Add(infinity);
        home.LifeText = lives;
        home.LifeCounterText = countdown;
        home.InfinityImage = infinity;
        return counter;
    }

    // The cup, with the player's place and the season's time left on a plate under it.
    private static Node LeagueButton(HomeMediator home)
    {
        var node = IconButton(
            ButtonSkin.Green,
            out var button,
            IconArt.Trophy,
            HomeEventController.Size,
            "League",
            ButtonType.Open
        );
        // The plate hangs from the button's lower edge, as the features' count-downs do, so it reads as the button's
        // and nothing of the league stands above the button, among the room's items; it holds a line for each of
        // the two that has something to say.
        var plate = Box(
                "Rank",
                230,
                0,
                new Image { Sprite = UiArt.Toast, Type = ImageType.Sliced },
                new StackLayout { FitContent = true, Padding = new(15, 8, 15, 8) }
            )
            .At(0.5f, 0, 0, 30);
        plate.GetComponent<RectTransform>()!.Pivot = new(0.5f, 1);
        plate.Add(Label(TextStyle.Body.WithSize(34), out var label, "", 200, 38));
        plate.Add(Label(TextStyle.Timer.WithSize(34), out var time, "", 200, 38, name: "Time"));
        node.Add(plate);
        home.PlumoLeagueButton = button;
        home.PlumoLeagueButtonLabel = label;
        home.PlumoLeagueRankPlate = plate;
        home.PlumoLeagueTimeTexts = [time];
        node.SetActive(false);
        return node;
    }

    private static Node PlayButton(out Button button, out Label text)
    {
        var face = new Image { Sprite = PlayButtonSprite, Type = ImageType.Sliced };
        var content = Box("Content", 0, 0);
        content.GetComponent<RectTransform>()!.Stretch(40, 30, 40, 10);
        content.Add(Label(TextStyle.Button.WithSize(84), out text, "", 460, 120).Filling());
        button = new Button
        {
            Face = face,
            PressedSprite = PlayButtonPressedSprite,
            DisabledSprite = UiArt.ButtonGrey,
            Content = content,
        };
        return Box("Play", 600, 200, face, button, new ButtonBase { ButtonType = ButtonType.Open }).With(content);
    }
}
