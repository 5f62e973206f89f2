namespace Game.Popups.Meta;

/// <summary>In place of the rooms popup when an item costs more stars than held: go and win some, or close.</summary>
[Popup("MetaNotEnoughStar", "MetaNotEnoughStarPopup", Order = 25)]
public sealed class MetaNotEnoughStarMediator : PopUpMediator
{
    public readonly Button ContinueButton,
        CloseButton;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent("");
        Listen(ContinueButton, OnContinue);
        CloseWith(() => ClosePopup(), CloseButton);
        base.WillAppear(data, param);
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

    private MetaNotEnoughStarMediator()
    {
        var body = PictureOverText(
            IconArt.Star,
            220,
            LocalizationKeys.MetaNotEnoughStarDescription,
            200,
            gap: 20,
            TextStyle.OnPaper,
            720
        );
        var dialog = PaperDialog(
            LocalizationKeys.MetaNotEnoughStarTitle,
            out CloseButton,
            OnPaper(520, body),
            GreenButton(out ContinueButton, "").Say(LocalizationKeys.MetaNotEnoughStarPlay),
            920
        );
        Scene(SceneNames.MetaNotEnoughStarPopup, this, dialog);
    }

    public static Node Build() => new MetaNotEnoughStarMediator().Node;
}
