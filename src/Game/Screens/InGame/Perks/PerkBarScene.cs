/*
 * Builds the node trees of the perk bar in code: the buttons, the panels they open and the swirl
 * shown over the board. Each builder lays out its widgets, hands them to a controller or mediator
 * component, adds that component to the same tree and returns the root for the caller to place.
 * The class keeps no state; stock, locking and visibility are driven later through the references
 * handed over here. Both kinds of panel are returned inactive, and the bar's mediator calls Show
 * on one only when the perk is in stock.
 */
namespace Game.Screens.InGame.Perks;

/// <summary>
/// The perk buttons, each a blue button with the tool (a lock until it opens) and its stock on a red badge, a green
/// plus when none is left; the panels they open; and the shuffle's swirl over the board.
/// </summary>
public static class PerkBarScene
{
    public const string HammerIcon = "Icon/Hammer";
    public const string ShuffleIcon = "Icon/Shuffle";
    public const string RowIcon = "Icon/RowClear";
    public const string ColumnIcon = "Icon/ColumnClear";
    public const string Swirl = "Fx/Swirl";

    private const float ButtonSize = 196;
    private const float PlateHeight = 250;

    /// <summary>One perk button; its node is the slot the tutorial lifts.</summary>
    public static Node PerkButton(string name, PerkType perk, string icon, out InGamePerkController controller)
    {
        var node = IconButton(ButtonSkin.Blue, out var button, icon, ButtonSize, name, ButtonType.Open);
        var content = node.Find("Content")!;
        // Relies on IconButton placing the tool's picture first under "Content". If that order
        // changes, the controller switches the wrong node on and off when the perk opens.
        var picture = content.Children[0];
        var locked = Picture(GameArt.Lock, ButtonSize * 0.55f);
        locked.Name = "Lock";
        content.Add(locked);
        // The badge and the plus share one corner because the controller shows at most one: the
        // badge for a count above zero, the plus for zero or less, neither while the perk is
        // locked. The "0" stands only until the real count is written.
        var badge = Badge(out var count, "0", 80).At(1, 0, -14, 18);
        var empty = Box("Empty", 80, 80, new Image { Sprite = UiArt.BadgeGreen, RaycastTarget = false })
            .With(Picture(UiArt.Plus, 48).At(0.5f, 0.5f, 0, 2))
            .At(1, 0, -14, 18);
        node.Add(badge);
        node.Add(empty);
        controller = new InGamePerkController
        {
            PerkType = perk,
            ActiveObject = picture,
            DisableObject = locked,
            OpenButton = button,
            CountText = count,
            CountBadge = badge,
            EmptyBadge = empty,
        };
        node.Add(controller);
        return node;
    }

    /// <summary>A tool's panel: the plate over the bar, while the board's outline marks the target.</summary>
    public static Node BoardPanel<T>(string name, string icon, string hint, out T panel)
        where T : InGameBoardPerkPanel, new()
    {
        var container = Box(name, 0, 0).Filling();
        var plate = PaperPanel(1000, PlateHeight);
        plate.Add(Picture(icon, 150).At(0, 0.5f, 110, 6));
        plate.Add(Label(TextStyle.OnPaperSmall, "", 560, 170).Say(hint).At(0.5f, 0.5f, -10, 4));
        plate.Add(Badge(out var count, "0", 80).At(0, 0.5f, 170, -46));
        plate.Add(CloseButton(out var cancel, 120, "Cancel").At(1, 0.5f, -100, 4));
        // The offset is 250 / 2 + 36 = 161 from the bottom edge, so a plate placed by its centre
        // keeps a gap of 36 beneath it.
        container.Add(plate.At(0.5f, 0, 0, PlateHeight / 2 + 36));
        panel = new T
        {
            Container = container,
            BoosterButton = cancel,
            CountText = count,
        };
        container.Add(panel);
        container.SetActive(false);
        return container;
    }

    /// <summary>The shuffle's question over a dim.</summary>
    public static Node ShufflePanel(out InGameShuffleActionMediator panel)
    {
        var container = Box("ShuffleAction", 0, 0).Filling();
        // Goes in before the paper, so the paper lies over the dim.
        container.Add(Dim());
        var body = Column(
            40,
            Label(TextStyle.OnPaper, "", 760, 100).Say(LocalizationKeys.PerkShuffleTitle),
            Layered(
                220,
                220,
                Picture(ShuffleIcon, 200).At(0.5f, 0.5f),
                Badge(out var count, "0", 84).At(1, 0, -10, 20)
            ),
            GreenButton(out var shuffle, "", width: 520, name: "Shuffle").Say(LocalizationKeys.PerkShuffleConfirm),
            BlueButton(out var skip, "", width: 420, height: 120, name: "Skip").Say(LocalizationKeys.PerkShuffleNotNow)
        );
        container.Add(PaperPanel(880, 820, body.At(0.5f, 0.5f)).At(0.5f, 0.45f));
        panel = new InGameShuffleActionMediator
        {
            Container = container,
            ShuffleButton = shuffle,
            SkipButton = skip,
            CountText = count,
        };
        container.Add(panel);
        container.SetActive(false);
        return container;
    }

    /// <summary>The swirl that turns over the board while the shuffle perk mixes it.</summary>
    public static Node ShuffleSwirl()
    {
        var picture = new SpriteRenderer
        {
            Sprite = Swirl,
            PixelsPerUnit = BoardArt.PixelsPerUnit / 4,
            SortingLayer = BoardArt.Overlay,
        };
        // Paths are relative to the animator's node: "" is the swirl itself and "Picture" its
        // child, so renaming that child breaks the fade. The turn of -900 degrees is two and a
        // half rotations. Size grows from 0.4 to 1 by 0.45 s, holds until 2.5 s, then swells to
        // 1.3 while the fade, begun at 2.4 s, finishes. ShowSeconds must stay above 2.5 to keep
        // the keys in order.
        var animator = new Animator().AddState(
            Clip.Build(ShuffleController.ShuffleRotate, ShuffleController.ShowSeconds)
                .Rotation("", (0, 0), (ShuffleController.ShowSeconds, -900))
                .Scale(
                    "",
                    new Key<Vector3>(0, new Vector3(0.4f, 0.4f, 1), Ease.OutBack),
                    new Key<Vector3>(0.45f, Vector3.One),
                    new Key<Vector3>(2.5f, Vector3.One, Ease.InSine),
                    new Key<Vector3>(ShuffleController.ShowSeconds, new Vector3(1.3f, 1.3f, 1))
                )
                .Alpha("Picture", (0, 0), (0.3f, 0.9f), (2.4f, 0.9f), (ShuffleController.ShowSeconds, 0))
                .Build()
        );
        // With no default state, the swirl waits until its clip is played by name.
        animator.DefaultState = null;
        var swirl = new Node("ShuffleSwirl")
        {
            animator,
            new Node("Picture") { picture },
        };
        // The controller sits on the outer node, so the clip's turning and scaling touch only the
        // swirl beneath it.
        return new Node("Shuffle")
        {
            new ShuffleController { ShuffleAnim = animator },
            swirl,
        };
    }
}
