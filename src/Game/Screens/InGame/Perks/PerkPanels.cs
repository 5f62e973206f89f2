/*
 * Puts the perk panels over the game screen and plays the swirl that goes with a shuffle. A panel
 * is built hidden; Initialize then wires its buttons and subscribes it to stock changes, Show
 * opens it, and Release drops the stock subscription. The board panels stay up until their close
 * event or the cancel button leads to Hide, which clears the selected perk and tells the board to
 * disarm. The shuffle panel instead asks a question, and its confirm button fires the event that
 * ShuffleController answers with the swirl.
 */
namespace Game.Screens.InGame.Perks;

/// <summary>What the bar opens for a perk.</summary>
public interface IPerkPanel
{
    void Show();

    /// <summary>
    /// Stops listening to the perk stock. The bar calls it as it goes: a panel never opened was never awake, so its
    /// own destroy callback does not run, and its subscription would keep the whole game screen alive.
    /// </summary>
    void Release();
}

/// <summary>
/// The panel of a tool aimed at the board: a frame fitted over the board, which lets the taps through to it, and a
/// plate over the bar with the tool, what to do, the stock and a cancel button. It stays open until the tool has been
/// used (the board's close event) or the player cancels it; during a tutorial the cancel button does nothing.
/// </summary>
public abstract class InGameBoardPerkPanel : BaseMediator, IPerkPanel
{
    private const float PlateHeight = 250;

    /// <summary>
    /// True from Show until Hide, while the panel is subscribed to CloseEvent; it keeps that
    /// subscription single and tells OnDestroy whether one is left to drop.
    /// </summary>
    private bool listening;

    public readonly Node Container;

    public readonly Button BoosterButton;

    public readonly Label CountText;

    protected InGameBoardPerkPanel(string name, string icon, string hint)
    {
        Container = Box(name, 0, 0).Filling();
        var plate = PaperPanel(1000, PlateHeight);
        plate.Add(Picture(icon, 150).At(0, 0.5f, 110, 6));
        plate.Add(Label(TextStyle.OnPaperSmall, "", 560, 170).Say(hint).At(0.5f, 0.5f, -10, 4));
        plate.Add(Badge(out CountText, "0", 80).At(0, 0.5f, 170, -46));
        plate.Add(CloseButton(out BoosterButton, 120, "Cancel").At(1, 0.5f, -100, 4));
        // The offset is 250 / 2 + 36 = 161 from the bottom edge to the plate's middle, which
        // leaves 36 units free beneath it.
        Container.Add(plate.At(0.5f, 0, 0, PlateHeight / 2 + 36));
        Container.Add(this);
        // Inactive from the start, so the component does not wake until the first Show; the wiring
        // therefore sits in Initialize and not in a wake callback.
        Container.SetActive(false);
    }

    protected abstract PerkType Perk { get; }

    /// <summary>The board's word that the tool has been used.</summary>
    protected abstract string CloseEvent { get; }

    /// <summary>What the panel tells the board as it closes.</summary>
    protected abstract string DisarmEvent { get; }

    /// <summary>Whether opening lights the board's border even during a tutorial.</summary>
    protected virtual bool BordersInTutorials => true;

    private static GameContext Game => Contexts.sharedInstance.game;

    /// <summary>
    /// Call it once per panel: a second call would add the click handler again, and one tap would
    /// then run Hide twice.
    /// </summary>
    public void Initialize()
    {
        Subscribe(EventNames.PerkCountChanged, OnPerkCountChanged);
        BoosterButton.Clicked += OnCloseButtonClicked;
        ShowCount();
        Container.SetActive(false);
    }

    /// <summary>
    /// A panel destroyed while open still holds its CloseEvent subscription, which Release does not
    /// cover, so it is dropped here as well.
    /// </summary>
    protected override void OnDestroy()
    {
        Release();
        if (listening)
            Unsubscribe(CloseEvent, Hide);
    }

    public void Release() => Unsubscribe(EventNames.PerkCountChanged, OnPerkCountChanged);

    public void Show()
    {
        Container.SetActive(true);
        // Showing a panel that is already open must not subscribe Hide a second time.
        if (!listening)
        {
            Subscribe(CloseEvent, Hide);
            listening = true;
        }
        // Reads the stock afresh, so the badge is right on opening whatever events came before.
        ShowCount();
        if (BordersInTutorials || !Game.hasOnBoardingStage)
            Fire(EventNames.ShowBoardBorders);
    }

    /// <summary>
    /// During a tutorial the tap is ignored and the panel stays open, so the player has to use the
    /// tool and let CloseEvent close it.
    /// </summary>
    public void OnCloseButtonClicked()
    {
        if (!Game.hasOnBoardingStage)
            Hide();
    }

    /// <summary>
    /// Reached both from the cancel button and from CloseEvent. The selection is cleared before
    /// DisarmEvent goes out, so handlers of that event already find no perk selected. The borders
    /// are told to hide even when Show left them unlit.
    /// </summary>
    public void Hide()
    {
        if (listening)
        {
            Unsubscribe(CloseEvent, Hide);
            listening = false;
        }
        GetService<IPerkService>().SelectedPerkType = null;
        Container.SetActive(false);
        Fire(DisarmEvent);
        Fire(EventNames.HideBoardBorders);
    }

    public void OnPerkCountChanged(IEvent? e)
    {
        // The event is shared by all perks, so counts of other types are passed over, as is a null
        // event.
        if (e is PerkCountChangedEvent changed && changed.Type == Perk)
            CountText.Text = changed.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCount() =>
        CountText.Text = GetService<IPerkService>().GetPerkCount(Perk).ToString(CultureInfo.InvariantCulture);
}

public sealed class InGameHammerActionMediator()
    : InGameBoardPerkPanel("HammerAction", PerkArt.HammerIcon, LocalizationKeys.PerkHammerHint)
{
    protected override PerkType Perk => PerkType.Hammer;

    protected override string CloseEvent => EventNames.HideHammerActionPanel;

    protected override string DisarmEvent => EventNames.DeactivateHammer;

    /// <summary>
    /// With false, Show lights the border only when no onboarding stage is present; the row and
    /// column panels keep the base's true and light it either way.
    /// </summary>
    protected override bool BordersInTutorials => false;
}

public sealed class InGameRowDestroyActionMediator()
    : InGameBoardPerkPanel("RowDestroyAction", PerkArt.RowIcon, LocalizationKeys.PerkWheelbarrowHint)
{
    protected override PerkType Perk => PerkType.RowDestroy;

    protected override string CloseEvent => EventNames.HideRowDestroyActionPanel;

    protected override string DisarmEvent => EventNames.DeactivateRowDestroy;
}

public sealed class InGameColumnDestroyActionMediator()
    : InGameBoardPerkPanel("ColumnDestroyAction", PerkArt.ColumnIcon, LocalizationKeys.PerkRakeHint)
{
    protected override PerkType Perk => PerkType.ColumnDestroy;

    protected override string CloseEvent => EventNames.HideColumnDestroyActionPanel;

    protected override string DisarmEvent => EventNames.DeactivateColumnDestroy;
}

/// <summary>The shuffle's question: shuffle the board now, or not.</summary>
public sealed class InGameShuffleActionMediator : BaseMediator, IPerkPanel
{
    public readonly Node Container;

    public readonly Button ShuffleButton,
        SkipButton;

    public readonly Label CountText;

    public InGameShuffleActionMediator()
    {
        Container = Box("ShuffleAction", 0, 0).Filling();
        Container.Add(Dim());
        var body = Column(
            40,
            Label(TextStyle.OnPaper, "", 760, 100).Say(LocalizationKeys.PerkShuffleTitle),
            Layered(
                220,
                220,
                Picture(PerkArt.ShuffleIcon, 200).At(0.5f, 0.5f),
                Badge(out CountText, "0", 84).At(1, 0, -10, 20)
            ),
            GreenButton(out ShuffleButton, "", width: 520, name: "Shuffle").Say(LocalizationKeys.PerkShuffleConfirm),
            BlueButton(out SkipButton, "", width: 420, height: 120, name: "Skip")
                .Say(LocalizationKeys.PerkShuffleNotNow)
        );
        Container.Add(PaperPanel(880, 820, body.At(0.5f, 0.5f)).At(0.5f, 0.45f));
        Container.Add(this);
        Container.SetActive(false);
    }

    /// <summary>
    /// Like the board panels' Initialize, this must run once, or a single tap on Shuffle would fire
    /// ShuffleChips twice.
    /// </summary>
    public void Initialize()
    {
        Subscribe(EventNames.PerkCountChanged, OnPerkCountChanged);
        ShuffleButton.Clicked += OnShuffleButtonClicked;
        SkipButton.Clicked += OnShuffleCloseButtonClicked;
        CountText.Text = Count();
        Container.SetActive(false);
    }

    protected override void OnDestroy() => Release();

    public void Release() => Unsubscribe(EventNames.PerkCountChanged, OnPerkCountChanged);

    public void Show()
    {
        CountText.Text = Count();
        Container.SetActive(true);
        Fire(EventNames.ShuffleClickedFromBottomBar);
    }

    /// <summary>
    /// Fires the shuffle first, then closes with isUsed true so that no "closed" event follows it.
    /// </summary>
    public void OnShuffleButtonClicked()
    {
        Fire(EventNames.ShuffleChips);
        Hide(true);
    }

    /// <summary>
    /// Unlike the board panels' cancel, declining works during a tutorial too: the tutorial is told
    /// to skip first, then the panel closes as unused.
    /// </summary>
    public void OnShuffleCloseButtonClicked()
    {
        if (Contexts.sharedInstance.game.hasOnBoardingStage)
            Fire(EventNames.SkipPerkTutorial);
        Hide(false);
    }

    /// <summary>
    /// Only an unused close fires ShuffleClosedFromBottomBar, so listeners can tell a refusal from
    /// a shuffle; the selected perk is cleared either way.
    /// </summary>
    public void Hide(bool isUsed)
    {
        GetService<IPerkService>().SelectedPerkType = null;
        Container.SetActive(false);
        if (!isUsed)
            Fire(EventNames.ShuffleClosedFromBottomBar);
    }

    public void OnPerkCountChanged(IEvent? e)
    {
        if (e is PerkCountChangedEvent { Type: PerkType.Shuffle } changed)
            CountText.Text = changed.Count.ToString(CultureInfo.InvariantCulture);
    }

    private string Count() =>
        GetService<IPerkService>().GetPerkCount(PerkType.Shuffle).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The swirl over the board while the shuffle perk mixes the chips; shown for 3 s, restarted by a second.</summary>
public sealed class ShuffleController : BaseMediator
{
    public const string ShuffleRotate = "ShuffleRotate";
    /// <summary>
    /// Both the clip's length and the delay in HideLater, so the swirl has just faded to nothing
    /// when its node is switched off.
    /// </summary>
    public const float ShowSeconds = 3f;

    public readonly Animator ShuffleAnim;

    /// <summary>The swirl turns, swells and fades over <see cref="ShowSeconds"/>.</summary>
    public ShuffleController()
    {
        // A quarter of the board's pixels per unit draws the picture four times as large as board
        // art of the same pixel size.
        var picture = new SpriteRenderer
        {
            Sprite = PerkArt.Swirl,
            PixelsPerUnit = BoardArt.PixelsPerUnit / 4,
            SortingLayer = BoardArt.Overlay,
        };
        // Over 3 s the swirl turns -900 degrees, two and a half turns. It grows from 0.4 to full
        // size by 0.45 s, holds until 2.5 s and swells to 1.3. Opacity reaches 0.9 at 0.3 s and
        // falls to 0 from 2.4 s on. The empty path animates the swirl node itself, "Picture" its
        // child.
        ShuffleAnim = new Animator().AddState(
            Clip.Build(ShuffleRotate, ShowSeconds)
                .Rotation("", (0, 0), (ShowSeconds, -900))
                .Scale(
                    "",
                    new Key<Vector3>(0, new Vector3(0.4f, 0.4f, 1), Ease.OutBack),
                    new Key<Vector3>(0.45f, Vector3.One),
                    new Key<Vector3>(2.5f, Vector3.One, Ease.InSine),
                    new Key<Vector3>(ShowSeconds, new Vector3(1.3f, 1.3f, 1))
                )
                .Alpha("Picture", (0, 0), (0.3f, 0.9f), (2.4f, 0.9f), (ShowSeconds, 0))
                .Build()
        );
        ShuffleAnim.DefaultState = null;
        var swirl = new Node("ShuffleSwirl")
        {
            ShuffleAnim,
            new Node("Picture") { picture },
        };
        // The controller sits on the parent of the swirl, so switching the swirl off leaves the
        // controller's own node active to hear the next shuffle and run its timer.
        new Node("Shuffle") { this, swirl };
    }

    protected override void Awake()
    {
        ShuffleAnim.Node.SetActive(false);
        Subscribe(EventNames.ShuffleChips, OnShuffle);
    }

    protected override void OnDestroy()
    {
        Unsubscribe(EventNames.ShuffleChips, OnShuffle);
        StopAllRoutines();
    }

    public void OnShuffle()
    {
        // Cancels the pending hide of an earlier shuffle. Without this, a second shuffle 2 s after
        // the first would lose its swirl after 1 s, when the old timer ran out.
        StopAllRoutines();
        PlaceOverBoard();
        ShuffleAnim.Node.SetActive(true);
        StartRoutine(HideLater());
        ShuffleAnim.Play(ShuffleRotate);
    }

    /// <summary>
    /// Without a chip container the swirl keeps its last position and is still shown.
    /// </summary>
    private void PlaceOverBoard()
    {
        if (World.FindWithTag(BoardTags.ChipContainer) is not { } chips)
            return;
        var size = GetService<ILevelService>().GetActiveLevel.BoardSize;
        // Middle between the first and last tile, in the container's local space: 9 columns give
        // (9 - 1) * 0.5 = 4 tile widths, 8 columns give 3.5. TransformPoint then turns it into a
        // world position.
        var centre = new Vector3(
            (size.X - 1) * 0.5f * GamePlayConstants.TileWidth,
            (size.Y - 1) * 0.5f * GamePlayConstants.TileHeight,
            0
        );
        ShuffleAnim.Node.Position = chips.TransformPoint(centre);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        ShuffleAnim.Node.SetActive(false);
    }
}
