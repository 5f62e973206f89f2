using Game.Meta.Continue;

namespace Game.Popups.EndGame;

/// <summary>
/// Leaving a level from its settings: the same warning pages as the continue offer, ending on the home screen. Keep
/// playing closes it; it never touches the offer's state.
/// </summary>
[Popup("EndGameQuit", "EndGameQuitPopup", Order = 15)]
public sealed class EndGameQuitPopupMediator : EndGameWarningsMediator
{
    public readonly Button CloseButton,
        KeepPlayingButton,
        QuitButton;

    protected override EndGameStateType FirstPage => EndGameStateType.Quit;

    protected override float GroupDelay => 0.1f;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.GameScreen);
        var snapshot = param as EndGameParam ?? new EndGameParam { StateType = EndGameStateType.Quit };
        PreparePages(snapshot);
        ShowPage(snapshot.StateType);
        Listen(CloseButton, KeepPlaying);
        Listen(KeepPlayingButton, KeepPlaying);
        Listen(QuitButton, () => NextPageOr(Quit));
        base.WillAppear(data, param);
    }

    private void KeepPlaying()
    {
        EndGame.SendEvent(true);
        ClosePopup();
    }

    private void Quit()
    {
        EndGame.SendEvent(false);
        Fire(EventNames.LevelFailed);
        Fire(EventNames.OpenHomeScreen);
    }

    private EndGameQuitPopupMediator()
    {
        var paper = EndGamePages.Build(withOutOfMoves: false, out var pages);
        // The short way out gives the long way back the room for its words inside its rim.
        var buttons = Row(
            20,
            RedButton(out QuitButton, "", width: 270, name: "Quit").Say(LocalizationKeys.Quit),
            GreenButton(out KeepPlayingButton, "", width: 530, name: "KeepPlaying").Say(LocalizationKeys.KeepPlaying)
        );
        var dialog = PaperDialog(LocalizationKeys.QuitTitle, out CloseButton, paper, buttons, 1060, gap: 44);
        Pages = pages;
        Scene(SceneNames.EndGameQuitPopup, this, dialog);
    }

    public static Node Build() => new EndGameQuitPopupMediator().Node;
}
