namespace Game.Popups.Level;

/// <summary>
/// Between the home screen and a level: the level (or league round), its goals or, once the gift character is
/// unlocked, the gift streak, the start-booster picker, and play. Play only asks for the level; the screen change
/// that follows closes the popup.
/// </summary>
[Popup("LevelStart", "LevelStartPopup", Order = 1)]
public sealed class LevelStartPopupMediator : PopUpMediator
{
    public const int NotificationPermissionLevel = 6;

    public readonly Label LevelText;
    public readonly Button PlayButton,
        CloseButton;
    public readonly BoosterSelectAreaMediator BoosterSelectArea;
    public readonly TovraGiftAreaMediator TovraGiftArea;
    public readonly GoalObjectivesController GoalObjectives;
    public readonly RectTransform Paper,
        DialogBox;

    // The gift streak shows under the goals once the gift character is unlocked; the paper and the dialog grow
    // by its height then.
    private const float GiftGap = 24;
    private const float PaperHeight = 740;
    private const float DialogHeight = 1160;

    public override void WillAppear(SceneData data, IParam? param)
    {
        var level = GetService<ILevelService>();
        SendScreenEvent((param as LevelStartParam)?.SourceScreen ?? "");
        BoosterSelectArea.Initialize(SceneNames.LevelStartPopup);
        var gifts = GetService<ITovraService>().IsActiveTovraGift;
        TovraGiftArea.Node.SetActive(gifts);
        var grown = gifts ? TovraGiftAreaMediator.Height + GiftGap : 0;
        Paper.SizeDelta = Paper.SizeDelta with { Y = PaperHeight + grown };
        DialogBox.SizeDelta = DialogBox.SizeDelta with { Y = DialogHeight + grown };
        if (gifts)
            TovraGiftArea.Initialize(showInfoButton: true);
        level.PrepareGoalObjectives();
        GoalObjectives.Initialize();
        LevelText.Text = LevelTitle(this, level);
        Listen(PlayButton, OnPlayButtonClicked);
        if (level.ActiveLevelNo == NotificationPermissionLevel)
            Fire(EventNames.RequestLocalNotificationAuthorization);
        CloseWith(() => ClosePopup(), CloseButton);
        base.WillAppear(data, param);
    }

    /// <summary>The league round while a league runs, else the level number.</summary>
    public static string LevelTitle(PopUpMediator popup, ILevelService level)
    {
        var league = ServiceLocator.Instance.IsDeclared<IPlumoLeagueService>()
            ? popup.GetService<IPlumoLeagueService>()
            : null;
        return league is { HasActivePlumoLeague: true }
            ? popup.FormatText(LocalizationKeys.LeagueRound, league.ActiveRound)
            : popup.FormatText(LocalizationKeys.LevelStartLevel, level.ActiveLevelNo);
    }

    // While the popup waits for Play, the board's systems are built once in rehearsal, so the frame that loads the
    // board runs set-up code that has run before. A game that draws no frames has none to keep smooth.
    protected override void FinishOpenPopupTransition()
    {
        if (Host.Host.Draws)
            ClientController.Rehearse();
    }

    private void OnPlayButtonClicked()
    {
        SendButtonEvent("StartGame");
        Fire(EventNames.StartGame);
    }

    private LevelStartPopupMediator()
    {
        var goals = Column(
            8,
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.GoalTitle, 600, 70),
            PaperWell(720, 210, GoalObjectivesController.Build(out GoalObjectives))
        );
        var gift = TovraGiftAreaMediator.Build(out TovraGiftArea, 740);
        var paper = PaperPanel(
            820,
            PaperHeight,
            Column(
                    36,
                    Column(GiftGap, Layered(760, 290, goals), gift),
                    BoosterSelectAreaMediator.Build(out BoosterSelectArea)
                )
                .At(0.5f, 0.5f, 0, -4)
        );
        var dialog = PaperDialog(
            null,
            out CloseButton,
            paper,
            GreenButton(out PlayButton, "").Say(LocalizationKeys.LevelStartPlay),
            DialogHeight,
            gap: 44
        );
        LevelText = TitleOf(dialog);
        Paper = paper.GetComponent<RectTransform>()!;
        DialogBox = dialog.GetComponent<RectTransform>()!;
        Scene(SceneNames.LevelStartPopup, this, dialog);
    }

    public static Node Build() => new LevelStartPopupMediator().Node;
}
