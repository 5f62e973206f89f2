namespace Game.Popups.League;

/// <summary>Shown once the league is over on this device: the game's store page has what comes next.</summary>
[Popup("UpdateGame", "UpdateGamePopup", Order = 32)]
public sealed class UpdateGameMediator : PopUpMediator
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=com.glimmerpop.game";

    public readonly Button CloseButton,
        ContinueButton;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        CloseWith(() => ClosePopup(), CloseButton);
        // The popup stays: the player may come back from the store page and press again.
        Listen(ContinueButton, () => Host.Platform.OpenUrl(StorePage));
        base.WillAppear(data, param);
    }

    private UpdateGameMediator()
    {
        var dialog = PaperDialog(
            LocalizationKeys.UpdateGameTitle,
            out CloseButton,
            OnPaper(640, PictureOverText(IconArt.Trophy, 240, LocalizationKeys.UpdateGameInfo, 260, gap: 26)),
            GreenButton(out ContinueButton, "").Say(LocalizationKeys.UpdateGameButton),
            1000
        );
        Scene(SceneNames.UpdateGamePopup, this, dialog);
    }

    public static Node Build() => new UpdateGameMediator().Node;
}
