namespace Game.Screens.InGame.Perks;

/// <summary>
/// The perk buttons under the board: a tap picks the perk when the board is still and a move is left; with none in
/// stock it offers a pack, otherwise it opens the perk's panel and arms the tool. During a tutorial only the taught
/// perk opens.
/// </summary>
public sealed class InGameBottomBarMediator : BaseMediator
{
    public readonly InGamePerkController HammerPerk = new("Hammer", PerkType.Hammer, PerkArt.HammerIcon),
        ShufflePerk = new("Shuffle", PerkType.Shuffle, PerkArt.ShuffleIcon),
        RowPerk = new("RowDestroy", PerkType.RowDestroy, PerkArt.RowIcon),
        ColumnPerk = new("ColumnDestroy", PerkType.ColumnDestroy, PerkArt.ColumnIcon);

    public readonly InGameHammerActionMediator HammerActionMediator = new();

    public readonly InGameRowDestroyActionMediator RowDestroyActionMediator = new();

    public readonly InGameColumnDestroyActionMediator ColumnDestroyActionMediator = new();

    public readonly InGameShuffleActionMediator ShuffleActionMediator = new();

    private IPerkService perkService = null!;
    private IScreenService screenService = null!;

    private ListenerSet? listeners;

    // A perk chosen or bought, and an info popup closing.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(EventNames.InGameSelectPerk, OnSelectPerk)
            .On(EventNames.PurchasedPerk, OnSelectPerk)
            .On(EventNames.CloseInfoPopup, OnCloseInfoPopup);

    protected override void Awake()
    {
        perkService = GetService<IPerkService>();
        screenService = GetService<IScreenService>();
        ShufflePerk.Initialize(perkService.IsShuffleActive);
        HammerPerk.Initialize(perkService.IsHammerActive);
        RowPerk.Initialize(perkService.IsWheelbarrowActive);
        ColumnPerk.Initialize(perkService.IsRakeActive);
        ShuffleActionMediator.Initialize();
        HammerActionMediator.Initialize();
        RowDestroyActionMediator.Initialize();
        ColumnDestroyActionMediator.Initialize();
        Listeners.Subscribe();
    }

    protected override void OnDestroy()
    {
        Listeners.Unsubscribe();
        ShuffleActionMediator.Release();
        HammerActionMediator.Release();
        RowDestroyActionMediator.Release();
        ColumnDestroyActionMediator.Release();
    }

    public void OnSelectPerk(IEvent? e)
    {
        if (e is not SelectedPerkEvent selected)
            return;
        perkService.SelectedPerkType = selected.Type;
        SelectPerk();
    }

    public void SelectPerk()
    {
        if (perkService.SelectedPerkType is not { } perk || !BoardIsStill())
            return;
        switch (perk)
        {
            case PerkType.Hammer:
                Open(perk, HammerActionMediator, EventNames.ActivateHammer, nextFrame: false);
                break;
            case PerkType.Shuffle:
                Open(perk, ShuffleActionMediator, null, nextFrame: false);
                break;
            case PerkType.ColumnDestroy:
                Open(perk, ColumnDestroyActionMediator, EventNames.ActivateColumnDestroy, nextFrame: true);
                break;
            case PerkType.RowDestroy:
                Open(perk, RowDestroyActionMediator, EventNames.ActivateRowDestroy, nextFrame: true);
                break;
        }
    }

    public void OnCloseInfoPopup(IEvent? e)
    {
        if (
            e is InfoEvent { SourceScreen: SceneNames.ShopPopup }
            && perkService.SelectedPerkType is { } perk
            && perkService.GetPerkCount(perk) > 0
        )
            SelectPerk();
    }

    private static bool BoardIsStill()
    {
        var game = Contexts.sharedInstance.game;
        if (game.isBlockPerk || game.hasMoveCount && game.moveCount.Value <= 0)
            return false;
        return game.GetGroup(PerkGate.Busy).count == 0;
    }

    private void Open(PerkType perk, IPerkPanel panel, string? arm, bool nextFrame)
    {
        var game = Contexts.sharedInstance.game;
        if (
            game.hasOnBoardingStage
            && !string.Equals(
                game.onBoardingStage.TutorialName,
                PerkGate.TutorialName(perk),
                StringComparison.OrdinalIgnoreCase
            )
        )
            return;
        if (perkService.GetPerkCount(perk) <= 0)
        {
            // A perk's lesson cannot be given without the perk: it ends, rather than wait for a tool never armed.
            if (game.hasOnBoardingStage)
                Fire(EventNames.SkipPerkTutorial);
            OfferPack(perk);
            return;
        }
        panel.Show();
        if (arm == null)
            return;
        if (nextFrame)
            GetService<IAsyncService>().WaitForSecond(0f, () => Fire(arm));
        else
            Fire(arm);
    }

    private void OfferPack(PerkType perk) =>
        screenService.OpenPopup(PopupNames.PurchasePerk, new PurchasePerkParam(perk, SceneNames.GameScreen));
}

/// <summary>One perk button: its picture, or a lock until the perk opens, and the stock on its badge.</summary>
public sealed class InGamePerkController : BaseMediator
{
    private const float ButtonSize = 196;

    public readonly PerkType PerkType;

    public readonly Node DisableObject,
        ActiveObject;

    public readonly Button OpenButton;

    public readonly Label CountText;

    /// <summary>The count's badge, and the plus that stands for it when none is left.</summary>
    public readonly Node CountBadge,
        EmptyBadge;

    /// <summary>A blue button with the tool's picture; its node is the slot the tutorial lifts.</summary>
    public InGamePerkController(string name, PerkType perk, string icon)
    {
        PerkType = perk;
        var node = IconButton(ButtonSkin.Blue, out OpenButton, icon, ButtonSize, name, ButtonType.Open);
        var content = node.Find("Content")!;
        ActiveObject = content.Children[0];
        DisableObject = Picture(GameArt.Lock, ButtonSize * 0.55f);
        DisableObject.Name = "Lock";
        content.Add(DisableObject);
        CountBadge = Badge(out CountText, "0", 80).At(1, 0, -14, 18);
        EmptyBadge = Box("Empty", 80, 80, new Image { Sprite = UiArt.BadgeGreen, RaycastTarget = false })
            .With(Picture(UiArt.Plus, 48).At(0.5f, 0.5f, 0, 2))
            .At(1, 0, -14, 18);
        node.Add(CountBadge);
        node.Add(EmptyBadge);
        node.Add(this);
    }

    public int Count { get; private set; }

    private bool isActive;

    protected override void Awake() => Subscribe(EventNames.PerkCountChanged, OnPerkCountChanged);

    protected override void OnDestroy()
    {
        Unsubscribe(EventNames.PerkCountChanged, OnPerkCountChanged);
        OpenButton.Clicked -= OnOpenButtonAction;
    }

    public void Initialize(bool active)
    {
        isActive = active;
        Count = GetService<IPerkService>().GetPerkCount(PerkType);
        OpenButton.Clicked -= OnOpenButtonAction;
        if (active)
            OpenButton.Clicked += OnOpenButtonAction;
        OpenButton.Interactable = active;
        ActiveObject.SetActive(active);
        DisableObject.SetActive(!active);
        ShowCount();
    }

    public void OnOpenButtonAction() => Fire(EventNames.InGameSelectPerk, new SelectedPerkEvent(PerkType));

    public void OnPerkCountChanged(IEvent? e)
    {
        if (e is not PerkCountChangedEvent changed || changed.Type != PerkType)
            return;
        Count = changed.Count;
        ShowCount();
    }

    private void ShowCount()
    {
        CountText.Text = Count.ToString(CultureInfo.InvariantCulture);
        CountBadge.SetActive(isActive && Count > 0);
        EmptyBadge.SetActive(isActive && Count <= 0);
    }
}

/// <summary>When the perk bar may act, and the tutorials' names of the perks.</summary>
public static class PerkGate
{
    /// <summary>A chain drawn, chips falling or shuffled, damage or a booster on its way: the bar waits.</summary>
    public static readonly Ecs.Matcher<GameEntity> Busy = GameMatcher.AnyOf(
        GameMatcher.ChainItem,
        GameMatcher.Falling,
        GameMatcher.Shuffling,
        GameMatcher.ReduceHp,
        GameMatcher.MakeBooster
    );

    public static string TutorialName(PerkType perk) =>
        perk switch
        {
            PerkType.Hammer => "hammer",
            PerkType.Shuffle => "shuffle",
            PerkType.ColumnDestroy => "rake",
            _ => "wheelbarrow",
        };
}
