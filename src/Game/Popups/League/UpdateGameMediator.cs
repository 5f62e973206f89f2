namespace Game.Popups.League;

/// <summary>Shown once the league is over on this device: the game's store page has what comes next.</summary>
[Popup("UpdateGame", "UpdateGamePopup", Order = 32)]
public sealed class UpdateGameMediator : PopUpMediator
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.glimmerpop.game";

    public Button CloseButton { get; set; } = null!;
    public Button ContinueButton { get; set; } = null!;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        Subscribe(EventNames.ClosePopupBackground, OnClose);
        Listen(CloseButton, OnClose);
        // The popup stays: the player may come back from the store page and press again.
        Listen(ContinueButton, () => Host.Platform.OpenUrl(StorePage));
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        Unsubscribe(EventNames.ClosePopupBackground, OnClose);
        base.WillDisappear(willDestroy);
    }

    private void OnClose() => ClosePopup(false, true, false, false);

    public static Node Build()
    {
        var popup = new UpdateGameMediator();
        var body = Column(
            26,
            Picture(IconArt.Trophy, 240),
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.UpdateGameInfo, 700, 260)
        );
        var paper = PaperPanel(820, 640, body.At(0.5f, 0.5f));
        var dialog = Dialog(
            "",
            out var close,
            Column(40, paper, GreenButton(out var update, "").Say(LocalizationKeys.UpdateGameButton)),
            940,
            1000
        );
        TitleOf(dialog).Node.Say(LocalizationKeys.UpdateGameTitle);
        popup.CloseButton = close;
        popup.ContinueButton = update;
        return Scene(SceneNames.UpdateGamePopup, popup, dialog);
    }
}
