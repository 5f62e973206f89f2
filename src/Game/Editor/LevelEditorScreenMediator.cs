/*
 * Runs the level editor's screen: it links the widgets to the level being edited, listens for
 * fingers and server answers, and fits the board into the view. Initialize fetches the services
 * and attaches the widget handlers; WillAppear then subscribes the event listeners, prepares the
 * board, loads the level and fits it. Leaving or destroying the screen unsubscribes through one
 * guarded path. The level is read from the editor service whenever it is needed, so a newly loaded
 * level is picked up without attaching handlers again. The flag for an open popup is shared with
 * the finger handling, which stays quiet while it is set.
 */
namespace Game.Editor;

/// <summary>The four fields of one goal row of the settings panel.</summary>
public sealed record GoalRowFields(Dropdown Type, TextField Amount, TextField SpawnMin, TextField SpawnMax);

/// <summary>
/// The editor screen: its widgets, listeners, camera and settings panel. What the panel writes into the level, the
/// saving and loading through the game server, and the routing of fingers each have a file of their own beside this.
/// </summary>
public sealed partial class LevelEditorScreenMediator : SceneMediator
{
    /// <summary>The goal types a row offers, in the list's order (not the goals' numbering).</summary>
    public static readonly ObjectiveTypes[] GoalOptions =
    [
        ObjectiveTypes.None,
        ObjectiveTypes.RedChip,
        ObjectiveTypes.BlueChip,
        ObjectiveTypes.GreenChip,
        ObjectiveTypes.YellowChip,
        ObjectiveTypes.PurpleChip,
        ObjectiveTypes.Chicken,
        ObjectiveTypes.Duck,
        ObjectiveTypes.LightBulb,
        ObjectiveTypes.BottleShelf,
        ObjectiveTypes.ClearCrate,
        ObjectiveTypes.ClearGrass,
        ObjectiveTypes.Pinata,
        ObjectiveTypes.Vase,
        ObjectiveTypes.Cupboard,
        ObjectiveTypes.Barrel,
        ObjectiveTypes.Flask,
    ];

    /// <summary>"AUTHOR" means none chosen, "Level" the levels the game ships.</summary>
    public static readonly string[] AuthorOptions =
    [
        "AUTHOR",
        "Ada",
        "Baris",
        "Cem",
        "Deniz",
        "Ece",
        "Field",
        "Gul",
        "Hakan",
        "Ipek",
        ShippedAuthor,
        "Other",
    ];

    /// <summary>
    /// Being a constant, it can be used in the array above. A static readonly field declared here
    /// would still be null when that array is built, as static initialisers run in the order they
    /// are written.
    /// </summary>
    public const string ShippedAuthor = "Level";
    public static readonly Color PromptRed = new(1, 0, 0, 1);
    public static readonly Color PromptGrey = new(0.5f, 0.5f, 0.5f, 1);

    // Set by the scene.
    public LeBoardMediator BoardMediator = null!;
    public Camera MainCamera = null!;
    public Node BoardNode = null!;
    public Button SettingsButton = null!;
    public Button SettingsCloseButton = null!;
    public Node SettingsPanel = null!;
    public Node SettingsArea = null!;
    public Node LoadLevelArea = null!;
    public Button CloseLoadArea = null!;
    public RectTransform LoadLevelButtonContainer = null!;
    public Button Play = null!;
    public Button PanelPlay = null!;
    public Button Save = null!;
    public Button Search = null!;
    public ToggleButton Rocket = null!;
    public ToggleButton Bomb = null!;
    public ToggleButton ColorBomb = null!;
    public TextField Gift = null!;
    public TextField Move = null!;
    public TextField Tutorial = null!;
    public TextField LevelName = null!;
    public TextField LevelNo = null!;
    public Dropdown Authors = null!;
    public Node PromptContainer = null!;
    public readonly Dictionary<ChipColors, TextField> InitialWeights = [];
    public readonly Dictionary<ChipColors, TextField> RuntimeWeights = [];
    /// <summary>
    /// The four places start out null and must be filled before Initialize, which goes through them
    /// to set up the goal rows.
    /// </summary>
    public readonly GoalRowFields[] Goals = new GoalRowFields[4];
    public readonly List<LeSlotController> Slots = [];

    private ILevelEditorService levelEditor = null!;
    private IAsyncService asyncService = null!;
    private ILevelService levelService = null!;
    private ILocalizationService localization = null!;
    private readonly List<Collider2D> hits = [];
    private bool fingerDown;
    private bool slotSubMenuOpened;
    private bool isPopupOpened;
    /// <summary>
    /// Pairs subscribing with unsubscribing: appearing twice adds no second subscription, and being
    /// destroyed after disappearing does nothing more.
    /// </summary>
    private bool listening;

    private LevelModel Level => levelEditor.GetCurrentLevel;

    public bool IsSettingsOpen => SettingsPanel.ActiveSelf;

    public override void Initialize()
    {
        // The services must be in place before SetListeners, which reads the chosen boosters and
        // the gift level from the editor service. The handlers are added with +=, so a second call
        // would make them run twice per click or change.
        levelEditor = GetService<ILevelEditorService>();
        asyncService = GetService<IAsyncService>();
        levelService = GetService<ILevelService>();
        localization = GetService<ILocalizationService>();
        SettingsButton.Clicked += OpenSettings;
        SettingsCloseButton.Clicked += CloseSettings;
        CloseLoadArea.Clicked += ShowSettingsArea;
        SetListeners();
        base.Initialize();
    }

    /// <summary>
    /// Kept after first use so that Unsubscribe works on the same set that was subscribed.
    /// </summary>
    private ListenerSet? listeners;

    // The fingers, the server's answers and the board's size.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(FrameworkEventNames.FingerTap, OnFingerTap)
            .On(FrameworkEventNames.FingerDown, OnFingerDown)
            .On(FrameworkEventNames.FingerUp, OnFingerUp)
            .On(FrameworkEventNames.FingerUpdate, OnFingerUpdate)
            .On(EditorEventNames.LoadLevelClicked, OnLoadLevelClicked)
            .On(NetworkConstants.LevelFetched, OnLevelFetched)
            .On(NetworkConstants.LevelFetchFailed, OnLevelFetchFailed)
            .On(NetworkConstants.SearchResultFetched, OnSearchResultFetched)
            .On(NetworkConstants.LevelSaved, OnLevelSaved)
            .On(NetworkConstants.LevelSaveFailed, OnLevelSaveFailed)
            .On(NetworkConstants.LevelSearchFailed, OnLevelSearchFailed)
            .On(LevelEditorScene.BoardResized, FitCamera);

    public override void WillAppear(SceneData data, IParam? param)
    {
        if (!listening)
        {
            listening = true;
            Listeners.Subscribe();
        }
        // The order matters: FitCamera reads the board's size, so the board has to be initialised
        // and the level loaded first. Later changes of size reach it through the BoardResized
        // listener.
        BoardMediator.Initialize();
        LoadLevel();
        FitCamera();
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        StopListening();
        base.WillDisappear(willDestroy);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        // Also spares a screen that was destroyed without having appeared from building a listener
        // set just to unsubscribe it.
        if (!listening)
            return;
        listening = false;
        Listeners.Unsubscribe();
    }

    // The board and its bucket fill the space between the top bar and the palette, centred across.
    private void FitCamera()
    {
        var size = BoardMediator.Board.Size;
        // Full height before scaling: the board's rows, the gap, and a bucket area of fixed depth,
        // however many chips the level's bucket holds.
        var rows = size.Y * BoardArt.Cell + BucketGap + EditorBoard.BucketRows * LeBoardMediator.BucketPitch;
        var width = size.X * BoardArt.Cell;
        // The tighter of height and width decides, and the cap of 1 means a small board is not
        // enlarged. A height of 40.6 gives 20.3 / 40.6 = 0.5 if the width allows it. The inner Max
        // avoids dividing by zero when there are no columns.
        var scale = MathF.Min(1, MathF.Min(BoardSpace / rows, MaxBoardWidth / MathF.Max(width, 1)));
        BoardNode.LocalScale = new Vector3(scale, scale, 1);
        // Centre of the first column, in units after scaling. With 7 columns it lies 3 scaled
        // cells left of the middle, so the last one lies 3 to the right.
        var left = -(size.X - 1) * BoardArt.Cell / 2 * scale;
        var bottom = BoardBottom + BoardArt.Cell / 2 * scale;
        // Dividing by the scale turns the positions back into unscaled units for the container, so
        // the board's lower edge stays at BoardBottom whatever the scale.
        BoardMediator.GridContainer.LocalPosition = new Vector3(left / scale, bottom / scale, 0);
        // Climbs from the centre of the lowest row to the top edge of the highest, 8.5 cells for 9
        // rows, then over the gap and half a bucket pitch to the centre of the first bucket row.
        var bucketBottom =
            bottom / scale + (size.Y - 0.5f) * BoardArt.Cell + BucketGap + LeBoardMediator.BucketPitch / 2;
        BoardMediator.BucketGridContainer.LocalPosition = new Vector3(left / scale, bucketBottom, 0);
    }

    private const float BoardBottom = -8.3f;
    private const float BoardSpace = 20.3f;
    private const float MaxBoardWidth = 15.5f;
    private const float BucketGap = 0.8f;

    private void OpenSettings()
    {
        // Blocks painting and picking under the panel until CloseSettings lifts the flag.
        isPopupOpened = true;
        SettingsPanel.SetActive(true);
        // Brings back the settings view, in case the panel was closed while the list of levels was
        // showing.
        ShowSettingsArea();
    }

    /// <summary>Closes the panel; the tap that closed it paints nothing, as the pointer stays blocked a frame.</summary>
    public void CloseSettings()
    {
        SettingsPanel.SetActive(false);
        asyncService.WaitForSecond(0, () => isPopupOpened = false);
    }

    private void ShowSettingsArea()
    {
        SettingsArea.SetActive(true);
        LoadLevelArea.SetActive(false);
    }

    private void SetListeners()
    {
        // Weights is called inside the handler, at the time of typing, so the number goes to the
        // level that is current then and not to the one present at set-up.
        foreach (var (color, field) in InitialWeights)
            field.Changed += text => Weights(initial: true)[color] = Number(text);
        foreach (var (color, field) in RuntimeWeights)
            field.Changed += text => Weights(initial: false)[color] = Number(text);
        Move.Changed += text => Level.MoveCount = Number(text);
        Tutorial.Changed += text => Level.Tutorial = text;
        LevelName.Changed += text => Level.Name = text;
        LevelNo.Changed += text => Level.LevelNo = Number(text);

        foreach (var goal in Goals)
        {
            goal.Type.SetOptions(GoalOptions.Select(o => o.ToString()));
            goal.Type.Changed += _ => ShowGoalFields(goal);
            // Run once by hand so that the row's fields suit its starting type before the user has
            // changed anything.
            ShowGoalFields(goal);
        }
        Authors.SetOptions(AuthorOptions);

        var boosters = levelEditor.SelectedBoosters;
        // Comparing with true turns the null of a missing booster list into false, so the toggles
        // start off when nothing was chosen.
        Rocket.SetToggle(boosters?.Contains(BoosterType.Rocket) == true);
        Bomb.SetToggle(boosters?.Contains(BoosterType.Bomb) == true);
        ColorBomb.SetToggle(boosters?.Contains(BoosterType.Star) == true);
        Gift.Text = levelEditor.GiftLevel.ToString(CultureInfo.InvariantCulture);

        Play.Clicked += OnPlay;
        PanelPlay.Clicked += OnPlay;
        Save.Clicked += OnSave;
        Search.Clicked += OnSearch;
    }
}
