/*
 * Builds the whole canvas in the constructor and leaves its parts in readonly fields, which the
 * rest of the class moves, fills, shows and hides. The top bar holds the moves plate on the left
 * and the goal panel on the right, and the bottom bar holds the perk row. Child order under the
 * canvas matters, because the tutorial's dims work by being moved among these siblings. Nothing is
 * subscribed or animated here; Initialize does that later, starting from the places set here.
 */
using Game.Screens.InGame.Perks;

namespace Game.Screens.InGame;

/// <summary>The interface's canvas: the moves and the goals in the top bar, the perk buttons in the bottom one.</summary>
public sealed partial class InGameUiMediator
{
    private const float TopBarHeight = 300;
    private const float BottomBarHeight = 240;

    /// <summary>
    /// Where each bar waits before it slides in, beyond its own edge of the canvas: y is 420 for
    /// the top bar, which rests at -186, and -360 for the bottom bar, which rests at 160.
    /// </summary>
    private static readonly Vector2 TopBarStartPos = new(0, TopBarHeight + 120);
    private static readonly Vector2 BottomBarStartPos = new(0, -(BottomBarHeight + 120));

    /// <summary>
    /// The first is instantiated once for each ObjectiveCreated event; the second is what the
    /// flight pool is made from.
    /// </summary>
    public readonly Template ObjectiveViewPrefab = GameScene.ObjectiveView,
        ObjectiveAnimationPrefab = GameScene.ObjectiveAnimation;

    /// <summary>The board's root, shaken by "ShakeBoard".</summary>
    public readonly Node BoardContainer;

    /// <summary>Where flying pieces go; it shares the board's frame, where the pieces start.</summary>
    public readonly Node ObjectiveAnimationContainer;

    /// <summary>
    /// PrizeAmount is also the running total of the prize: OnPrizeUpdate parses its text and adds
    /// to it, so it must hold nothing but a whole number.
    /// </summary>
    public readonly Label MovesText,
        ObjectiveHeader,
        PrizeAmount;

    public readonly RectTransform TopBarContainer,
        TopBarLeft,
        TopBarRight,
        BottomBarContainer;

    public readonly Node ObjectiveContainer,
        CoinPrize,
        GoalContainer,
        GoalArea,
        GoalShadow,
        PerkContainer,
        PerkShadow;

    public readonly Button PerkShadowButton;

    public InGameUiMediator(Node board, Node flights)
    {
        BoardContainer = board;
        ObjectiveAnimationContainer = flights;
        var canvasNode = new Node("Interface") { new Canvas { SortingLayer = BoardArt.Ui } };

        // The bar's middle is half its height plus 36 below the top edge, so a gap of 36 stays
        // above it. Initialize reads this place as the one to slide to.
        var topBar = Box("TopBar", CanvasSpace.Width, TopBarHeight).At(0.5f, 1, 0, -TopBarHeight / 2 - 36);
        var left = Box("TopBarLeft", 0, 0);
        var right = Box("TopBarRight", 0, 0);
        topBar.Add(left);
        topBar.Add(right);
        left.Add(MovesPlate(out MovesText));
        GoalContainer = Box("GoalPanel", 726, 252, new Image { Sprite = GameArt.TopPanel, Type = ImageType.Sliced });
        var goals = Row(34);
        goals.Name = "ObjectiveContainer";
        GoalContainer.Add(goals.At(0.5f, 0.5f, 0, -14));
        ObjectiveContainer = goals;
        // Shares the goal counters' place in the panel, so it stays inactive until OnPrizeActive
        // has hidden them.
        CoinPrize = Row(
            18,
            Picture("Icon/Coin", 128),
            Label(TextStyle.Counter.WithSize(96), out PrizeAmount, "0", 240, 120, name: "PrizeAmount")
        );
        CoinPrize.Name = "CoinPrize";
        CoinPrize.SetActive(false);
        GoalContainer.Add(CoinPrize.At(0.5f, 0.5f, 0, -14));
        var ribbon = Box("Ribbon", 300, 104, new Image { Sprite = UiArt.Ribbon, Type = ImageType.Sliced });
        ribbon.Add(
            Label(TextStyle.Title.WithSize(52), out ObjectiveHeader, "", 240, 70)
                .Say(LocalizationKeys.InGameGoal)
                .At(0.5f, 0.5f, 0, 6)
        );
        GoalContainer.Add(ribbon.At(0.5f, 1, 0, 6));
        right.Add(GoalContainer.At(0.5f, 0.5f, -12, 0));
        TopBarContainer = topBar.GetComponent<RectTransform>()!;
        TopBarLeft = left.GetComponent<RectTransform>()!;
        TopBarRight = right.GetComponent<RectTransform>()!;
        // Both halves meet at half the width less 240: at a width of 1080, the left one is 300
        // wide and the right one 780. WillAppear repeats this sum, so change the 240 in both
        // places.
        TopBarLeft.Stretch(right: CanvasSpace.Width * 0.5f + 240);
        TopBarRight.Stretch(left: CanvasSpace.Width * 0.5f - 240);

        var bottomBar = Box("BottomBar", CanvasSpace.Width, BottomBarHeight).At(0.5f, 0, 0, BottomBarHeight / 2 + 40);
        var bar = new InGameBottomBarMediator();
        // The gap of 60 doesn't last: InGameSettingsScene.Attach sets the row's gap to 24 when it
        // adds the gear.
        PerkContainer = Row(60, bar.HammerPerk.Node, bar.ShufflePerk.Node, bar.RowPerk.Node, bar.ColumnPerk.Node);
        PerkContainer.Name = "PerkContainer";
        bottomBar.Add(PerkContainer.At(0.5f, 0.5f));
        BottomBarContainer = bottomBar.GetComponent<RectTransform>()!;

        GoalShadow = Flat(Palette.Dim);
        GoalShadow.Name = "GoalShadow";
        GoalShadow.SetActive(false);
        // The top bar lives in the goal area, so raising the area lifts the goal counters above the tutorial's dim.
        GoalArea = Box("GoalArea", 0, 0).Filling().With(topBar);
        PerkShadow = Flat(Palette.Dim);
        PerkShadow.Name = "PerkShadow";
        // Fills the dim, so a click beside the raised perk bar reaches OnPerkShadowClicked.
        PerkShadowButton = new Button { PressDepth = 0 };
        PerkShadow.Add(PerkShadowButton);
        PerkShadow.SetActive(false);

        // Later children lie over earlier ones, so the dims start above both bars. OnShowGoalArea
        // and RaisePerkBar change this order when a tutorial needs a bar in front.
        canvasNode.With(
            GoalArea,
            bottomBar,
            GoalShadow,
            PerkShadow,
            bar.HammerActionMediator.Container,
            bar.RowDestroyActionMediator.Container,
            bar.ColumnDestroyActionMediator.Container,
            bar.ShuffleActionMediator.Container
        );
        // Needs the finished perk row, since the gear goes in after the four perks.
        InGameSettingsScene.Attach(canvasNode, PerkContainer);
        canvasNode.Add(bar);
        ScreenCanvasContainer = canvasNode;
    }

    private static Node MovesPlate(out Label moves)
    {
        // The number reads "0" until the first MoveCountChanged event writes the real count.
        var plate = Box("MovesPlate", 262, 252, new Image { Sprite = GameArt.MovesPlate, Type = ImageType.Sliced });
        plate.Add(
            Label(TextStyle.Heading.WithSize(46), "", 220, 60).Say(LocalizationKeys.InGameMoves).At(0.5f, 1, 0, -58)
        );
        plate.Add(
            Label(TextStyle.Heading.WithSize(120), out moves, "0", 230, 140, name: "MoveText").At(0.5f, 0.5f, 0, -28)
        );
        return plate.At(0.5f, 0.5f, 16, 0);
    }
}
