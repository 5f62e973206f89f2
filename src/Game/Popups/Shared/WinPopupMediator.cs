namespace Game.Popups.Shared;

/// <summary>
/// What the win popups of a level and of a league round share: the gift streak rising into its place, the fanfare, the
/// title naming what was won, and every way out going home.
/// </summary>
public abstract class WinPopupMediator : PopUpMediator
{
    public Node SuccessLevelTransform { get; set; } = null!;
    public Label LevelText { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Button ContinueButton { get; set; } = null!;
    public TovraGiftAreaMediator TovraGiftArea { get; set; } = null!;

    // The paper and the frame around it, built tall enough for the streak; without one both are this much shorter,
    // so the block that moved to the paper's middle fills it rather than floating in an empty half.
    private const float PaperHeight = 900;
    private const float FrameHeight = 1240;
    private const float StreakRoom = 220;

    public RectTransform Paper { get; set; } = null!;
    public RectTransform Frame { get; set; } = null!;

    /// <summary>The title on the ribbon: the level or the round just won.</summary>
    protected abstract string WonTitle();

    /// <summary>Writes what the win brought.</summary>
    protected abstract void ShowReward();

    /// <summary>Ways home besides the two buttons and the shared background.</summary>
    protected virtual Button?[] OtherWaysHome => [];

    public override void Initialize()
    {
        var gift = TovraGiftArea.Node.GetComponent<RectTransform>()!;
        var place = gift.AnchoredPosition;
        gift.AnchoredPosition = place - new Vector2(0, 200);
        gift.MoveAnchoredTo(place, 0.5f).SetEase(Ease.OutBounce);
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent("GameEndScreen");
        PlaySound(AudioConstants.WinSound);
        TovraGiftArea.ShowOrMakeRoom(SuccessLevelTransform);
        var room = TovraGiftArea.Node.ActiveSelf ? 0 : StreakRoom;
        Paper.SizeDelta = Paper.SizeDelta with { Y = PaperHeight - room };
        Frame.SizeDelta = Frame.SizeDelta with { Y = FrameHeight - room };
        LevelText.Text = WonTitle();
        ShowReward();
        CloseWith(() => Fire(EventNames.OpenHomeScreen), [CloseButton, ContinueButton, .. OtherWaysHome]);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// The win's panel: the block above the streak (its caption and what was won), the streak below it, on paper, and
    /// a continue button.
    /// </summary>
    protected static Node BuildWin(WinPopupMediator popup, Node title)
    {
        title.At(0.5f, 0.5f, 0, 120);
        var gift = TovraGiftAreaMediator.Build(out var giftArea, 740).At(0.5f, 0, 0, 150);
        var paper = PaperPanel(820, PaperHeight, title, gift);
        var dialog = PaperDialog(
            null,
            out var close,
            paper,
            GreenButton(out var next, "").Say(LocalizationKeys.Continue),
            FrameHeight,
            gap: 44
        );
        popup.Paper = paper.GetComponent<RectTransform>()!;
        popup.Frame = dialog.GetComponent<RectTransform>()!;
        popup.SuccessLevelTransform = title;
        popup.LevelText = TitleOf(dialog);
        popup.CloseButton = close;
        popup.ContinueButton = next;
        popup.TovraGiftArea = giftArea;
        return dialog;
    }
}
