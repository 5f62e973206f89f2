namespace Game.Popups.Level;

/// <summary>
/// The last step of a lost level: the goals left, the start boosters to pick again, and a retry that rebuilds the board
/// in place, without the home screen or the level start in between.
/// </summary>
[Popup("LevelFailed", "LevelFailedPopup", Order = 5)]
public sealed class LevelFailedPopupMediator : PopUpMediator
{
    private const float RebuildDelay = 0.1f;

    // The retry is live until the popup has gone: a second press would spend the boosters again and build a second board.
    private bool retrying;

    public readonly Node FailedGameTransform;

    /// <summary>The caption, which says "so close" only when every goal is half done.</summary>
    public readonly LocalizedLabel Caption;
    public readonly Label LevelText;
    public readonly Button CloseButton,
        TryAgainButton;
    public readonly GoalObjectivesController GoalObjectives;
    public readonly BoosterSelectAreaMediator BoosterSelectArea;
    public readonly TovraGiftAreaMediator TovraGiftArea;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.EndGameOutOfMovePopup);
        PlaySound(AudioConstants.LifeLostSound);
        LevelText.Text = LevelStartPopupMediator.LevelTitle(this, GetService<ILevelService>());
        BoosterSelectArea.Initialize(SceneNames.LevelFailedPopup);
        // The loss has just cleared a running streak, so this shows it empty.
        TovraGiftArea.ShowOrMakeRoom(FailedGameTransform);
        GoalObjectives.Initialize();
        Caption.Say(
            EndGame.EndGamePages.IsNearlyDone(GetService<ILevelService>().GoalObjectives)
                ? LocalizationKeys.LevelFailedCaption
                : LocalizationKeys.LevelFailedCaptionEarly
        );
        CloseWith(() => Fire(EventNames.OpenHomeScreen), CloseButton);
        Listen(TryAgainButton, OnTryAgainClicked);
        base.WillAppear(data, param);
    }

    private void OnTryAgainClicked()
    {
        if (retrying)
            return;
        if (GetService<ILifeService>().RemainingLives <= 0)
        {
            ScreenService.OpenPopup(
                PopupNames.OutOfLife,
                new OutOfLifeParam { SourceScreen = SceneNames.LevelFailedPopup },
                stack: true
            );
            return;
        }
        retrying = true;
        TryAgainButton.Interactable = false;
        var level = GetService<ILevelService>();
        GetService<IBoosterService>().BeginAttempt(level, () => Fire(EventNames.SendStartGameEvents));
        level.ResetLevelVariables();
        TopUpTutorialPerk(level.GetActiveLevel.Tutorial);
        Fire(EventNames.DestroyEcsora);
        GetService<IAsyncService>().WaitForSecond(RebuildDelay, RebuildBoard);
    }

    // A perk tutorial needs its perk; one used up in the lost attempt comes back.
    private void TopUpTutorialPerk(string? tutorial)
    {
        var perks = GetService<IPerkService>();
        (string Tutorial, PerkType Perk)[] tutorials =
        [
            ("hammer", PerkType.Hammer),
            ("shuffle", PerkType.Shuffle),
            ("wheelbarrow", PerkType.RowDestroy),
            ("rake", PerkType.ColumnDestroy),
        ];
        foreach (var (name, perk) in tutorials)
        {
            if (tutorial == name && perks.GetPerkCount(perk) == 0)
            {
                perks.AddPerk(perk, 1);
                return;
            }
        }
    }

    // The new board belongs to the game screen: built in this popup's scene it would go with the popup.
    private void RebuildBoard()
    {
        var game = World.Scenes.GetLoaded(SceneNames.GameScreen);
        if (game != null && World.Templates.TryGetValue(BoardTemplates.BoardController, out var board))
            World.Instantiate(board, game);
        else
            LogError("The board cannot be rebuilt: no game screen or no board template.");
        Fire(EventNames.TweenBoard);
        ClosePopup();
    }

    private LevelFailedPopupMediator()
    {
        FailedGameTransform = Column(
            10,
            Picture(IconArt.HeartBroken, 150),
            LocalizedWidgets.Text(
                TextStyle.OnPaper.WithSize(60),
                LocalizationKeys.LevelFailedCaption,
                out Caption,
                740,
                90
            ),
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.LevelFailedGoals, 600, 60),
            PaperWell(720, 200, GoalObjectivesController.Build(out GoalObjectives))
        );
        var gift = TovraGiftAreaMediator.Build(out TovraGiftArea, 740);
        var dialog = PaperDialog(
            null,
            out CloseButton,
            OnPaper(
                1130,
                Column(28, FailedGameTransform, gift, BoosterSelectAreaMediator.Build(out BoosterSelectArea))
            ),
            GreenButton(out TryAgainButton, "", width: 520).Say(LocalizationKeys.TryAgain),
            1480
        );
        LevelText = TitleOf(dialog);
        Scene(SceneNames.LevelFailedPopup, this, dialog);
    }

    public static Node Build() => new LevelFailedPopupMediator().Node;
}
