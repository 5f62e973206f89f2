using Framework.Input;
using Protocol.LevelEditor;

namespace Game.Editor;

/// <summary>The four fields of one goal row of the settings panel.</summary>
public sealed record GoalRowFields(Dropdown Type, TextField Amount, TextField SpawnMin, TextField SpawnMax);

/// <summary>
/// The editor screen: the settings panel that types the level's numbers, goals, author, start boosters and gift;
/// the routing of fingers to the board, the bucket and the palette; playing the level; and saving, searching and
/// loading it through the game server or from the shipped files, with a prompt for each outcome.
/// </summary>
public sealed class LevelEditorScreenMediator : SceneMediator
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
    private bool listening;

    private LevelModel Level => levelEditor.GetCurrentLevel;

    public bool IsSettingsOpen => SettingsPanel.ActiveSelf;

    public override void Initialize()
    {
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

    public override void WillAppear(SceneData data, IParam? param)
    {
        if (!listening)
        {
            listening = true;
            Subscribe(FrameworkEventNames.FingerTap, OnFingerTap);
            Subscribe(FrameworkEventNames.FingerDown, OnFingerDown);
            Subscribe(FrameworkEventNames.FingerUp, OnFingerUp);
            Subscribe(FrameworkEventNames.FingerUpdate, OnFingerUpdate);
            Subscribe(EditorEventNames.LoadLevelClicked, OnLoadLevelClicked);
            Subscribe(NetworkConstants.LevelFetched, OnLevelFetched);
            Subscribe(NetworkConstants.LevelFetchFailed, OnLevelFetchFailed);
            Subscribe(NetworkConstants.SearchResultFetched, OnSearchResultFetched);
            Subscribe(NetworkConstants.LevelSaved, OnLevelSaved);
            Subscribe(NetworkConstants.LevelSaveFailed, OnLevelSaveFailed);
            Subscribe(NetworkConstants.LevelSearchFailed, OnLevelSearchFailed);
            Subscribe(LevelEditorScene.BoardResized, FitCamera);
        }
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
        if (!listening)
            return;
        listening = false;
        Unsubscribe(FrameworkEventNames.FingerTap, OnFingerTap);
        Unsubscribe(FrameworkEventNames.FingerDown, OnFingerDown);
        Unsubscribe(FrameworkEventNames.FingerUp, OnFingerUp);
        Unsubscribe(FrameworkEventNames.FingerUpdate, OnFingerUpdate);
        Unsubscribe(EditorEventNames.LoadLevelClicked, OnLoadLevelClicked);
        Unsubscribe(NetworkConstants.LevelFetched, OnLevelFetched);
        Unsubscribe(NetworkConstants.LevelFetchFailed, OnLevelFetchFailed);
        Unsubscribe(NetworkConstants.SearchResultFetched, OnSearchResultFetched);
        Unsubscribe(NetworkConstants.LevelSaved, OnLevelSaved);
        Unsubscribe(NetworkConstants.LevelSaveFailed, OnLevelSaveFailed);
        Unsubscribe(NetworkConstants.LevelSearchFailed, OnLevelSearchFailed);
        Unsubscribe(LevelEditorScene.BoardResized, FitCamera);
    }

    // The board and its bucket fill the space between the top bar and the palette, centred across.
    private void FitCamera()
    {
        var size = BoardMediator.Board.Size;
        var rows = size.Y * BoardArt.Cell + BucketGap + EditorBoard.BucketRows * LeBoardMediator.BucketPitch;
        var width = size.X * BoardArt.Cell;
        var scale = MathF.Min(1, MathF.Min(BoardSpace / rows, MaxBoardWidth / MathF.Max(width, 1)));
        BoardNode.LocalScale = new Vector3(scale, scale, 1);
        var left = -(size.X - 1) * BoardArt.Cell / 2 * scale;
        var bottom = BoardBottom + BoardArt.Cell / 2 * scale;
        BoardMediator.GridContainer.LocalPosition = new Vector3(left / scale, bottom / scale, 0);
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
        isPopupOpened = true;
        SettingsPanel.SetActive(true);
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
            ShowGoalFields(goal);
        }
        Authors.SetOptions(AuthorOptions);

        var boosters = levelEditor.SelectedBoosters;
        Rocket.SetToggle(boosters?.Contains(BoosterType.Rocket) == true);
        Bomb.SetToggle(boosters?.Contains(BoosterType.Bomb) == true);
        ColorBomb.SetToggle(boosters?.Contains(BoosterType.Star) == true);
        Gift.Text = levelEditor.GiftLevel.ToString(CultureInfo.InvariantCulture);

        Play.Clicked += OnPlay;
        PanelPlay.Clicked += OnPlay;
        Save.Clicked += OnSave;
        Search.Clicked += OnSearch;
    }

    private Dictionary<ChipColors, int> Weights(bool initial)
    {
        if (initial)
            return Level.InitialColorProbabilities ??= [];
        return Level.RuntimeColorProbabilities ??= [];
    }

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static ObjectiveTypes GoalType(GoalRowFields goal) => GoalOptions[goal.Type.Value];

    // Goals the board counts from the level's pieces take no amount; only pieces that appear during play take spawn moves.
    private static void ShowGoalFields(GoalRowFields goal)
    {
        var type = GoalType(goal);
        goal.Amount.Node.SetActive(
            type
                is not (
                    ObjectiveTypes.None
                    or ObjectiveTypes.ClearCrate
                    or ObjectiveTypes.ClearGrass
                    or ObjectiveTypes.BottleShelf
                    or ObjectiveTypes.Cupboard
                    or ObjectiveTypes.Flask
                )
        );
        var spawns =
            type
            is ObjectiveTypes.Duck
                or ObjectiveTypes.LightBulb
                or ObjectiveTypes.Pinata
                or ObjectiveTypes.Vase
                or ObjectiveTypes.Barrel;
        goal.SpawnMin.Node.SetActive(spawns);
        goal.SpawnMax.Node.SetActive(spawns);
    }

    /// <summary>Fills the panel from the current level; a colour the level gives no weight shows 0.</summary>
    public void LoadLevel()
    {
        var level = Level;
        foreach (var (color, field) in InitialWeights)
            field.Text = Weight(level.InitialColorProbabilities, color);
        foreach (var (color, field) in RuntimeWeights)
            field.Text = Weight(level.RuntimeColorProbabilities, color);
        Move.Text = level.MoveCount.ToString(CultureInfo.InvariantCulture);
        LevelName.Text = level.Name ?? "";
        LevelNo.Text = level.LevelNo.ToString(CultureInfo.InvariantCulture);
        Tutorial.Text = level.Tutorial ?? "";
        var objectives = level.Objectives ?? [];
        for (var i = 0; i < Goals.Length; i++)
        {
            var goal = Goals[i];
            var objective = i < objectives.Count ? objectives[i] : null;
            goal.Type.Value = objective == null ? 0 : Math.Max(0, Array.IndexOf(GoalOptions, objective.ObjectiveType));
            ShowGoalFields(goal);
            goal.Amount.Text = (objective?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);
            goal.SpawnMin.Text = (objective?.FirstSpawnMoveCount ?? 0).ToString(CultureInfo.InvariantCulture);
            goal.SpawnMax.Text = (objective?.LastSpawnMoveCount ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string Weight(Dictionary<ChipColors, int>? weights, ChipColors color) =>
        (weights?.GetValueOrDefault(color) ?? 0).ToString(CultureInfo.InvariantCulture);

    // ---- Playing and writing the level ----

    private void OnPlay()
    {
        if (!CheckPlayable())
            return;
        SetLevelToService();
        levelEditor.TakePlayedLevel();
        Fire(EventNames.StartGame);
    }

    /// <summary>
    /// A level the board cannot build stops here with a red prompt: two goals of one type, or colour weights with
    /// nothing above 0.
    /// </summary>
    private bool CheckPlayable()
    {
        var types = Goals.Select(GoalType).Where(t => t != ObjectiveTypes.None).ToList();
        if (types.Count != types.Distinct().Count())
        {
            ShowPrompt(LocalizationKeys.EditorDoubleGoal, PromptRed);
            return false;
        }
        if (!HasWeight(Level.InitialColorProbabilities) || !HasWeight(Level.RuntimeColorProbabilities))
        {
            ShowPrompt(LocalizationKeys.EditorNoWeight, PromptRed);
            return false;
        }
        return true;
    }

    private static bool HasWeight(Dictionary<ChipColors, int>? weights) =>
        weights != null && weights.Any(w => w.Key is >= ChipColors.Red and <= ChipColors.Blue && w.Value > 0);

    /// <summary>Writes the goals, the gift, the start boosters and the board into the editor's level.</summary>
    public void SetLevelToService()
    {
        var level = Level;
        var objectives = new List<ObjectiveData>();
        foreach (var goal in Goals)
        {
            var type = GoalType(goal);
            if (type == ObjectiveTypes.None)
                continue;
            objectives.Add(
                new ObjectiveData
                {
                    ObjectiveType = type,
                    Amount = Shown(goal.Amount),
                    FirstSpawnMoveCount = Shown(goal.SpawnMin),
                    LastSpawnMoveCount = Shown(goal.SpawnMax),
                }
            );
        }
        level.Objectives = objectives;
        levelEditor.IsActive = true;
        levelEditor.GiftLevel = Math.Clamp(Number(Gift.Text), 0, 3);
        var boosters = new List<BoosterType>();
        if (Rocket.IsToggled)
            boosters.Add(BoosterType.Rocket);
        if (Bomb.IsToggled)
            boosters.Add(BoosterType.Bomb);
        if (ColorBomb.IsToggled)
            boosters.Add(BoosterType.Star);
        levelEditor.SelectedBoosters = boosters;
        level.Chips = BoardMediator.Board.WriteChips();
        level.BucketChips = BoardMediator.Board.WriteBucket();
    }

    private static int Shown(TextField field) => field.Node.ActiveSelf ? Number(field.Text) : 0;

    // ---- Save, search and load ----

    private string AuthorLabel => AuthorOptions[Authors.Value];

    private void OnSave()
    {
        if (AuthorLabel.Equals(ShippedAuthor, StringComparison.OrdinalIgnoreCase))
        {
            ShowPrompt(LocalizationKeys.EditorCantSaveToLevel, PromptRed);
            return;
        }
        if (Authors.Value == 0)
        {
            ShowPrompt(LocalizationKeys.EditorSelectAuthor, PromptRed);
            return;
        }
        if (string.IsNullOrEmpty(LevelName.Text))
        {
            ShowPrompt(LocalizationKeys.EditorNameRequired, PromptRed);
            return;
        }
        if (string.IsNullOrEmpty(LevelNo.Text) || Number(LevelNo.Text) <= 0)
        {
            ShowPrompt(LocalizationKeys.EditorNoAboveZero, PromptRed);
            return;
        }
        if (!CheckPlayable())
            return;
        SetLevelToService();
        Fire(
            EditorEventNames.SaveLevel,
            new SaveLevelEvent(
                new LevelInfoModel
                {
                    UserName = AuthorLabel.ToLowerInvariant(),
                    LevelId = Number(LevelNo.Text),
                    LevelName = LevelName.Text.ToLowerInvariant().Replace(' ', '_'),
                    IsPublished = false,
                    IsActive = true,
                    Tags = ["v1"],
                    LevelData = StoredText(Level),
                }
            )
        );
    }

    /// <summary>The level as the server keeps it: cells as {"X", "Y"} and an author member, left empty.</summary>
    public static string StoredText(LevelModel level) =>
        JsonConvert.SerializeObject(
            JsonConvert.DeserializeObject<ServerLevelModel>(JsonConvert.SerializeObject(level)),
            new JsonSerializerSettings { NullValueHandling = NullValueHandling.Include }
        );

    // The server's answer to a save counts only when it holds the saved level and no error.
    private void OnLevelSaved(IEvent? e)
    {
        var saved = e is LevelSavedEvent { Response: { Success: true, Data: not null } };
        ShowPrompt(
            saved ? LocalizationKeys.EditorSaved : LocalizationKeys.EditorSaveError,
            saved ? PromptGrey : PromptRed
        );
    }

    private void OnLevelSaveFailed() => ShowPrompt(LocalizationKeys.EditorSaveError, PromptRed);

    private void OnSearch()
    {
        if (Authors.Value == 0)
        {
            ShowPrompt(LocalizationKeys.EditorSelectAuthor, PromptRed);
            return;
        }
        if (string.IsNullOrEmpty(LevelNo.Text))
        {
            ShowPrompt(LocalizationKeys.EditorNoRequired, PromptRed);
            return;
        }
        var number = Number(LevelNo.Text);
        if (AuthorLabel.Equals(ShippedAuthor, StringComparison.OrdinalIgnoreCase))
        {
            LoadShippedLevel(number);
            return;
        }
        Fire(
            EditorEventNames.SearchLevel,
            new SearchLevelEvent(
                new LevelSearchInputDto
                {
                    SearchType = number > 0 ? SearchType.And : SearchType.Or,
                    LevelId = number > 0 ? number : -1,
                    Creator = AuthorLabel.ToLowerInvariant(),
                }
            )
        );
    }

    // The file's path comes from the parsed number, never from the typed text.
    private void LoadShippedLevel(int number)
    {
        string text;
        try
        {
            text = JsonConvert.SerializeObject(levelService.GetLevel(number));
        }
        catch (LevelFileException error)
        {
            LogError(error.Message);
            ShowPrompt(
                string.Format(
                    CultureInfo.InvariantCulture,
                    localization.GetLocalizedText(LocalizationKeys.EditorFileMissing),
                    number
                ),
                PromptRed,
                translate: false
            );
            return;
        }
        Fire(
            NetworkConstants.LevelFetched,
            new LevelFetchedEvent(new ResponseModel<LevelInfoModel> { Data = new LevelInfoModel { LevelData = text } })
        );
    }

    private void OnSearchResultFetched(IEvent? e)
    {
        var levels = (e as LevelSearchDataFetchedEvent)?.Response.Data;
        if (levels == null || levels.Count == 0)
        {
            ShowPrompt(LocalizationKeys.EditorNoLevelFound, PromptRed);
            return;
        }
        if (levels.Count == 1)
        {
            FetchLevel(levels[0].Id);
            return;
        }
        foreach (var child in LoadLevelButtonContainer.Node.Children.ToArray())
            child.Destroy();
        levels.Reverse();
        foreach (var level in levels)
        {
            var button = LevelEditorScene.LevelButton();
            LoadLevelButtonContainer.Node.Add(button);
            button.GetComponent<LeLoadLevelButtonController>()!.Initialize(level);
        }
        SettingsArea.SetActive(false);
        LoadLevelArea.SetActive(true);
    }

    private void OnLevelSearchFailed() => ShowPrompt(LocalizationKeys.EditorSearchError, PromptRed);

    private void OnLoadLevelClicked(IEvent? e)
    {
        if (e is LoadLevelClickedEvent clicked)
            FetchLevel(clicked.Level.Id);
    }

    private void FetchLevel(Guid id) =>
        Fire(EditorEventNames.GetLevel, new GetLevelEvent(new LevelSearchInputDto { Id = id }));

    /// <summary>A fetched level replaces the current one; an answer that holds no readable level leaves it alone.</summary>
    private void OnLevelFetched(IEvent? e)
    {
        var text = (e as LevelFetchedEvent)?.Response.Data?.LevelData;
        var level = Read(text);
        if (level == null)
        {
            ShowPrompt(LocalizationKeys.EditorLoadError, PromptRed);
            return;
        }
        levelEditor.SetCurrentLevel(level);
        ShowSettingsArea();
        CloseSettings();
        BoardMediator.LoadLevel();
        LoadLevel();
        FitCamera();
    }

    private void OnLevelFetchFailed() => ShowPrompt(LocalizationKeys.EditorLoadError, PromptRed);

    private LevelModel? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            var level = JsonConvert.DeserializeObject<LevelModel>(text);
            return level is { BoardSize: { X: > 0, Y: > 0 } } ? level : null;
        }
        catch (JsonException error)
        {
            LogError("The fetched level does not read as a level: " + error.Message);
            return null;
        }
    }

    private void ShowPrompt(string key, Color color, bool translate = true)
    {
        var prompt = LevelEditorScene.Prompt();
        PromptContainer.Add(prompt);
        prompt
            .GetComponent<LePromptController>()!
            .Initialize(translate ? localization.GetLocalizedText(key) : key, color);
    }

    // ---- Fingers ----

    private void OnFingerDown(IEvent? e) => fingerDown = !(e is TouchEvent { Finger.StartedOverWidget: true });

    private void OnFingerUpdate(IEvent? e)
    {
        if (!fingerDown || e is not TouchEvent touch)
            return;
        var path = touch.FingerEvent.Path;
        for (var i = 0; i < path.Length; i++)
        {
            BoardCellCheck(path[i]);
            BucketCellCheck(path[i]);
        }
        if (path.Length == 0)
        {
            BoardCellCheck(touch.Position);
            BucketCellCheck(touch.Position);
        }
    }

    private void OnFingerUp(IEvent? e)
    {
        if (fingerDown && e is TouchEvent touch)
            LongPressCheck(touch);
        fingerDown = false;
    }

    private void OnFingerTap(IEvent? e)
    {
        if (e is not TouchEvent touch || touch.Finger.StartedOverWidget)
            return;
        var at = touch.Position;
        BoardCellCheck(at);
        BucketCellCheck(at);
        if (SlotOptionCheck(at))
            return;
        SlotCheck(at);
        ColourCheck(at);
    }

    private bool Blocked => slotSubMenuOpened || isPopupOpened || World.MainCamera == null;

    private T? Under<T>(Vector2 screen)
        where T : Component
    {
        hits.Clear();
        if (World.MainCamera is not { } camera)
            return null;
        var world = camera.ScreenToWorld(screen);
        World.Physics.OverlapPointAll(new Vector2(world.X, world.Y), hits);
        foreach (var hit in hits)
        {
            if (hit.Node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    private void BoardCellCheck(Vector2 at)
    {
        if (!Blocked && Under<LeGridController>(at) is { } cell)
            Fire(EditorEventNames.GridSelected, new GridSelectedEvent(cell.GetIndex));
    }

    private void BucketCellCheck(Vector2 at)
    {
        if (!Blocked && Under<LeBucketGridController>(at) is { } cell)
            Fire(EditorEventNames.BucketGridSelected, new GridSelectedEvent(cell.GetIndex));
    }

    private void SlotCheck(Vector2 at)
    {
        if (Blocked || Under<LeSlotController>(at) is not { } slot)
            return;
        Click();
        Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(slot.Type));
    }

    private void Click() => GetService<IAudioService>().PlayEffect(AudioConstants.ButtonSound, Vector3.Zero, 1);

    private void LongPressCheck(TouchEvent touch)
    {
        if (Blocked || touch.FingerEvent.HeldSeconds < World.Pointer.Settings.TapSeconds)
            return;
        if (Under<LeSlotController>(touch.Position) is { HasSubOptions: true } slot)
        {
            slotSubMenuOpened = true;
            Click();
            Fire(EditorEventNames.OpenSlotOptions, new OpenSlotOptionsEvent(slot.Type));
        }
    }

    // While a menu is open only its options and the slots answer a tap; anything else leaves it open.
    private bool SlotOptionCheck(Vector2 at)
    {
        if (!slotSubMenuOpened || isPopupOpened || World.MainCamera == null)
            return false;
        if (Under<LeSlotOptionController>(at) is { } option)
        {
            slotSubMenuOpened = false;
            Click();
            Fire(EditorEventNames.SlotOptionSelected, new SlotOptionSelectedEvent(option.GetChipType));
            Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(option.GetChipType));
        }
        else if (Under<LeSlotController>(at) is { } slot)
        {
            slotSubMenuOpened = false;
            Fire(EditorEventNames.CloseSlotOptions);
            Fire(EditorEventNames.SlotSelected, new SlotSelectedEvent(slot.Type));
        }
        return true;
    }

    private void ColourCheck(Vector2 at)
    {
        if (Blocked || Under<LeColorController>(at) is not { } swatch)
            return;
        Click();
        Fire(EditorEventNames.ColorSelected, new ColorSelectedEvent(swatch.GetColor));
    }
}
