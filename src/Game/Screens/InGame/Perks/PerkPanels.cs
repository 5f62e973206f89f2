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
    private bool listening;

    public Node Container { get; set; } = null!;

    public Button BoosterButton { get; set; } = null!;

    public Label CountText { get; set; } = null!;

    protected abstract PerkType Perk { get; }

    /// <summary>The board's word that the tool has been used.</summary>
    protected abstract string CloseEvent { get; }

    /// <summary>What the panel tells the board as it closes.</summary>
    protected abstract string DisarmEvent { get; }

    /// <summary>Whether opening lights the board's border even during a tutorial.</summary>
    protected virtual bool BordersInTutorials => true;

    private static GameContext Game => Contexts.sharedInstance.game;

    public void Initialize()
    {
        Subscribe(EventNames.PerkCountChanged, OnPerkCountChanged);
        BoosterButton.Clicked += OnCloseButtonClicked;
        ShowCount();
        Container.SetActive(false);
    }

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
        if (!listening)
        {
            Subscribe(CloseEvent, Hide);
            listening = true;
        }
        ShowCount();
        if (BordersInTutorials || !Game.hasOnBoardingStage)
            Fire(EventNames.ShowBoardBorders);
    }

    public void OnCloseButtonClicked()
    {
        if (!Game.hasOnBoardingStage)
            Hide();
    }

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
        if (e is PerkCountChangedEvent changed && changed.Type == Perk)
            CountText.Text = changed.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCount() =>
        CountText.Text = GetService<IPerkService>().GetPerkCount(Perk).ToString(CultureInfo.InvariantCulture);
}

public sealed class InGameHammerActionMediator : InGameBoardPerkPanel
{
    protected override PerkType Perk => PerkType.Hammer;

    protected override string CloseEvent => EventNames.HideHammerActionPanel;

    protected override string DisarmEvent => EventNames.DeactivateHammer;

    protected override bool BordersInTutorials => false;
}

public sealed class InGameRowDestroyActionMediator : InGameBoardPerkPanel
{
    protected override PerkType Perk => PerkType.RowDestroy;

    protected override string CloseEvent => EventNames.HideRowDestroyActionPanel;

    protected override string DisarmEvent => EventNames.DeactivateRowDestroy;
}

public sealed class InGameColumnDestroyActionMediator : InGameBoardPerkPanel
{
    protected override PerkType Perk => PerkType.ColumnDestroy;

    protected override string CloseEvent => EventNames.HideColumnDestroyActionPanel;

    protected override string DisarmEvent => EventNames.DeactivateColumnDestroy;
}

/// <summary>The shuffle's question: shuffle the board now, or not.</summary>
public sealed class InGameShuffleActionMediator : BaseMediator, IPerkPanel
{
    public Node Container { get; set; } = null!;

    public Button ShuffleButton { get; set; } = null!;

    public Button SkipButton { get; set; } = null!;

    public Label CountText { get; set; } = null!;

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

    public void OnShuffleButtonClicked()
    {
        Fire(EventNames.ShuffleChips);
        Hide(true);
    }

    public void OnShuffleCloseButtonClicked()
    {
        if (Contexts.sharedInstance.game.hasOnBoardingStage)
            Fire(EventNames.SkipPerkTutorial);
        Hide(false);
    }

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
    public const float ShowSeconds = 3f;

    public Animator ShuffleAnim { get; set; } = null!;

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
        StopAllRoutines();
        PlaceOverBoard();
        ShuffleAnim.Node.SetActive(true);
        StartRoutine(HideLater());
        ShuffleAnim.Play(ShuffleRotate);
    }

    private void PlaceOverBoard()
    {
        if (World.FindWithTag(BoardTags.ChipContainer) is not { } chips)
            return;
        var size = GetService<ILevelService>().GetActiveLevel.BoardSize;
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
