using Game.App.Settings;
using Game.Board.EndGame;
using Game.Editor;

namespace Game.Screens.InGame;

/// <summary>
/// The settings panel over a level: switches for music, sound and vibration, and the way out of the level. While it
/// is open the board takes no touches. Leaving asks first, in the quit popup, with where the level stands.
/// </summary>
public sealed class InGameSettingsMediator : BaseMediator
{
    /// <summary>Seconds each button takes to slide in or out.</summary>
    public const float SettingButtonDuration = 0.25f;

    /// <summary>How far right of its place a button waits while the panel is shut.</summary>
    public const float HiddenX = 243;

    private IScreenService screenService = null!;
    private ISettingService settingService = null!;
    private ILevelEditorService levelEditorService = null!;
    private ILevelService levelService = null!;
    private Sequence? slide;
    private bool initialized;

    /// <summary>The bottom bar's button that opens the panel.</summary>
    public Button SettingsButton { get; set; } = null!;

    public Node Container { get; set; } = null!;

    public Button QuitButton { get; set; } = null!;

    public Button SettingsCloseButton { get; set; } = null!;

    /// <summary>The dim over the screen; a tap on it closes the panel.</summary>
    public Button BgButton { get; set; } = null!;

    public ToggleButton MusicButton { get; set; } = null!;

    public ToggleButton SoundButton { get; set; } = null!;

    public ToggleButton VibrationButton { get; set; } = null!;

    public bool IsOpen => Container.ActiveSelf;

    private static GameContext Board => Contexts.sharedInstance.game;

    // The bottom bar will call this when it is made; until it does, the panel sets itself up.
    protected override void Start() => Initialize();

    public void Initialize()
    {
        if (initialized)
            return;
        initialized = true;
        screenService = GetService<IScreenService>();
        settingService = GetService<ISettingService>();
        levelEditorService = GetService<ILevelEditorService>();
        levelService = GetService<ILevelService>();
        SettingsButton.Clicked += OnSettingsClicked;
        SettingsCloseButton.Clicked += OnSettingsCloseButtonClick;
        QuitButton.Clicked += OnQuitButtonClicked;
        BgButton.Clicked += Hide;
        MusicButton.OnToggleChanged += MusicToggleChanged;
        SoundButton.OnToggleChanged += SoundToggleChanged;
        VibrationButton.OnToggleChanged += VibrationToggleChanged;
        foreach (var button in SlideOrder)
            X(button, HiddenX);
    }

    /// <summary>Tutorials keep the panel shut.</summary>
    public void OnSettingsClicked()
    {
        if (!Board.hasOnBoardingStage)
            Show();
    }

    public void Show()
    {
        Board.isBlockInteraction = true;
        // The hint's hand flies above the interface, so it would point through the dim: it goes while the panel is open.
        Fire(EventNames.CancelHintAnim);
        Container.SetActive(true);
        MusicButton.SetToggle(!settingService.IsMusicMuted);
        SoundButton.SetToggle(!settingService.IsSoundMuted);
        // Vibration is not stored anywhere, so the switch always opens off.
        VibrationButton.SetToggle(false);
        Slide(
            0,
            Ease.OutBack,
            (SoundButton.Node, 0),
            (VibrationButton.Node, 0.1f),
            (MusicButton.Node, 0.225f),
            (QuitButton.Node, 0.375f)
        );
    }

    public void Hide() =>
        Slide(
                HiddenX,
                Ease.InBack,
                (QuitButton.Node, 0),
                (MusicButton.Node, 0.025f),
                (VibrationButton.Node, 0.075f),
                (SoundButton.Node, 0.15f)
            )
            .OnComplete(() =>
            {
                Board.isBlockInteraction = false;
                Container.SetActive(false);
            });

    public void OnSettingsCloseButtonClick() => Hide();

    public void OnQuitButtonClicked()
    {
        if (levelEditorService.IsActive)
        {
            Fire(EventNames.OpenEditor);
            return;
        }
        // Once the level is won or lost, or its last move is being counted, its board is on its way out and a quit
        // would book it a second time: the panel makes way for the level's end instead of leaving the tap unanswered.
        if (!levelService.IsGameActive || !Board.hasMoveCount || Board.moveCount.Value <= 0)
        {
            Hide();
            return;
        }
        screenService.OpenPopup(PopupNames.EndGameQuit, EndGameSnapshot.Take(Board, EndGameStateType.Quit));
        Hide();
    }

    public void MusicToggleChanged(bool toggle) => settingService.MusicSettingChanged(toggle, SettingPageType.Game);

    public void SoundToggleChanged(bool toggle) => settingService.SoundSettingChanged(toggle, SettingPageType.Game);

    public void VibrationToggleChanged(bool toggle) =>
        settingService.VibrationSettingChanged(toggle, SettingPageType.Game);

    protected override void OnDestroy() => slide?.Kill();

    private Node[] SlideOrder => [SoundButton.Node, VibrationButton.Node, MusicButton.Node, QuitButton.Node];

    private Sequence Slide(float x, Ease ease, params (Node Button, float At)[] buttons)
    {
        slide?.Kill();
        slide = Tween.Sequence().SetTarget(Node);
        foreach (var (button, at) in buttons)
        {
            var rect = button.GetComponent<RectTransform>()!;
            slide.Insert(
                at,
                rect.MoveAnchoredTo(rect.AnchoredPosition with { X = x }, SettingButtonDuration).SetEase(ease)
            );
        }
        return slide;
    }

    private static void X(Node button, float x)
    {
        var rect = button.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
