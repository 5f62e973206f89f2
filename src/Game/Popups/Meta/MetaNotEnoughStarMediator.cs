namespace Game.Popups.Meta;

/// <summary>In place of the rooms popup when an item costs more stars than held: go and win some, or close.</summary>
[Popup("MetaNotEnoughStar", "MetaNotEnoughStarPopup", Order = 25)]
public sealed class MetaNotEnoughStarMediator : PopUpMediator
{
    public Button ContinueButton { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent("");
        Subscribe(EventNames.ClosePopupBackground, OnClose);
        Listen(ContinueButton, OnContinue);
        Listen(CloseButton, OnClose);
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        Unsubscribe(EventNames.ClosePopupBackground, OnClose);
        base.WillDisappear(willDestroy);
    }

    // A level needs a life: without one the way to play is the out-of-lives popup, as from every other way in.
    private void OnContinue()
    {
        GetService<ILevelService>().ClearInitialBoosters();
        if (GetService<ILifeService>().RemainingLives <= 0)
            ScreenService.OpenPopup(
                PopupNames.OutOfLife,
                new OutOfLifeParam { SourceScreen = SceneNames.MetaNotEnoughStarPopup },
                clearStack: true
            );
        else
            ScreenService.OpenPopup(PopupNames.LevelStart, null, clearStack: true);
    }

    private void OnClose() => ClosePopup(false, true, false, false);

    public static Node Build()
    {
        var popup = new MetaNotEnoughStarMediator();
        var paper = PaperPanel(
            820,
            520,
            Column(
                    20,
                    Picture(IconArt.Star, 220),
                    LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.MetaNotEnoughStarDescription, 720, 200)
                )
                .At(0.5f, 0.5f)
        );
        var dialog = Dialog(
            "",
            out var close,
            Column(40, paper, GreenButton(out var play, "").Say(LocalizationKeys.MetaNotEnoughStarPlay)),
            940,
            920
        );
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.MetaNotEnoughStarTitle });
        popup.ContinueButton = play;
        popup.CloseButton = close;
        return Scene(SceneNames.MetaNotEnoughStarPopup, popup, dialog);
    }
}
