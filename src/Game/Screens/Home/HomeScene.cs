using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.App;
using Game.Screens.Shared;
using Game.Screens.Theme;
using static Game.Screens.Theme.Widgets;

namespace Game.Screens.Home;

/// <summary>The home screen as it reads: the counters along the top, the room in the middle, play at the bottom.</summary>
public static class HomeScene
{
    public const string PlayButtonSprite = "Home/PlayButton";
    public const string PlayButtonPressedSprite = "Home/PlayButtonPressed";

    public static Node Build()
    {
        var home = new HomeMediator();
        var root = new Node(SceneNames.HomeScreen)
        {
            new Canvas(),
            new SceneMusic { Clip = AudioConstants.MainMusic },
        };
        // The lawn stays under the buttons and the hedge behind them.
        root.Add(Backdrop("Home/Backdrop", Palette.Backdrop, focus: new(0.5f, 0.35f)));

        var room = Box("Room", 1080, 1100).At(0.5f, 0.52f);
        var lives = LifeCounter(home);
        var coins = Counter(IconArt.Coin, out var coinText, "0", 330, 100);
        var stars = Counter(IconArt.Star, out var starText, "0", 250, 100);
        var topBar = Row(36, lives, coins, stars).At(0.5f, 1, 0, -100);

        var play = PlayButton(out var playButton, out var playText).At(0.5f, 0, 0, 250);
        var settings = IconButton(ButtonSkin.Blue, out var settingsButton, UiArt.Gear, 150, "Settings", ButtonType.Open)
            .At(0, 0, 130, 250);
        var shop = IconButton(ButtonSkin.Blue, out var shopButton, IconArt.Shop, 150, "Shop", ButtonType.Open)
            .At(1, 0, -130, 250);
        var flights = Box("Flights", 0, 0).Filling();
        var league = LeagueButton(home).At(1, 0, -130, 470);

        root.With(room, topBar, play, settings, shop, league, flights);
        home.CoinText = coinText;
        home.StarText = starText;
        home.PlayButton = playButton;
        home.PlayButtonText = playText;
        home.SettingsButton = settingsButton;
        home.ShopButton = shopButton;
        home.MetaContainer = room;
        home.AnimationContainer = flights;
        home.RewardSequence = new HomeRewardSequence
        {
            Home = home,
            Spawn = room,
            StarTarget = stars.Children[^1],
            GoldTarget = coins.Children[^1],
        };
        root.Add(home.RewardSequence);
        root.Add(home);
        return root;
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

    // The cup with the player's place under it and the season's time left above.
    private static Node LeagueButton(HomeMediator home)
    {
        var node = IconButton(ButtonSkin.Green, out var button, IconArt.Trophy, 170, "League", ButtonType.Open);
        node.Add(Label(TextStyle.Badge.WithSize(36), out var label, "", 260, 60, name: "Rank").At(0.5f, 0, 0, -26));
        node.Add(Label(TextStyle.Timer.WithSize(36), out var time, "", 260, 60, name: "Time").At(0.5f, 1, 0, 30));
        home.PlumoLeagueButton = button;
        home.PlumoLeagueButtonLabel = label;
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
