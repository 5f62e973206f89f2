namespace Game.Popups.League;

/// <summary>A league round won: the round's number, the cup it brought and the gift streak; every way out goes home.</summary>
[Popup("PlumoLeagueWin", "PlumoLeagueLevelWonPopup", Order = 11)]
public sealed class PlumoLeagueWinPopupMediator : PopUpMediator
{
    public Node SuccessLevelTransform { get; set; } = null!;
    public Label LevelText { get; set; } = null!;
    public Label TrophyCountText { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Button ContinueButton { get; set; } = null!;
    public TovraGiftAreaMediator TovraGiftArea { get; set; } = null!;
    public Node TovraContainer { get; set; } = null!;

    public override void Initialize()
    {
        var gift = TovraContainer.GetComponent<RectTransform>()!;
        var place = gift.AnchoredPosition;
        gift.AnchoredPosition = place - new Vector2(0, 200);
        gift.MoveAnchoredTo(place, 0.5f).SetEase(Ease.OutBounce);
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent("GameEndScreen");
        PlaySound(AudioConstants.WinSound);
        if (GetService<ITovraService>().IsActiveTovraGift)
            TovraGiftArea.Initialize(showInfoButton: false);
        else
        {
            TovraContainer.SetActive(false);
            var rect = SuccessLevelTransform.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
        }
        var league = GetService<IPlumoLeagueService>();
        // Winning has already moved the round on: the one won is the one before.
        LevelText.Text = FormatText(LocalizationKeys.LeagueRound, league.ActiveRound - 1);
        TrophyCountText.Text = "+" + league.CountTrophiesWon.ToString(CultureInfo.InvariantCulture);
        Listen(CloseButton, OnClose);
        Listen(ContinueButton, OnClose);
        Subscribe(EventNames.ClosePopupBackground, OnClose);
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        Unsubscribe(EventNames.ClosePopupBackground, OnClose);
        base.WillDisappear(willDestroy);
    }

    private void OnClose() => Fire(EventNames.OpenHomeScreen);

    public static Node Build()
    {
        var popup = new PlumoLeagueWinPopupMediator();
        var trophy = Row(
            20,
            Picture(IconArt.Trophy, 190),
            Label(TextStyle.OnPaper.WithSize(96), out var count, "+1", 220, 130)
        );
        var title = Column(
                14,
                LocalizedWidgets.Text(TextStyle.OnPaper.WithSize(68), LocalizationKeys.LeagueWonCaption, 700, 100),
                trophy
            )
            .At(0.5f, 0.5f, 0, 120);
        var gift = TovraGiftAreaMediator.Build(out var giftArea, 740).At(0.5f, 0, 0, 150);
        var paper = PaperPanel(820, 900, title, gift);
        var dialog = Dialog(
            "",
            out var close,
            Column(44, paper, GreenButton(out var next, "").Say(LocalizationKeys.Continue)),
            940,
            1240
        );
        popup.SuccessLevelTransform = title;
        popup.LevelText = TitleOf(dialog);
        popup.TrophyCountText = count;
        popup.CloseButton = close;
        popup.ContinueButton = next;
        popup.TovraGiftArea = giftArea;
        popup.TovraContainer = gift;
        return Scene(SceneNames.PlumoLeagueLevelWonPopup, popup, dialog);
    }
}
