using Game.Meta.Continue;

namespace Game.Popups.EndGame;

/// <summary>
/// Leaving a level from its settings: the same warning pages as the continue offer, ending on the home screen. Keep
/// playing closes it; it never touches the offer's state.
/// </summary>
[Popup("EndGameQuit", "EndGameQuitPopup", Order = 15)]
public sealed class EndGameQuitPopupMediator : PopUpMediator
{
    private EndGameStateType stateType;
    private int activeQuestItemsCount;

    public EndGamePages Pages { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Button KeepPlayingButton { get; set; } = null!;
    public Button QuitButton { get; set; } = null!;

    private IEndGameService EndGame => GetService<IEndGameService>();

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.GameScreen);
        var snapshot = param as EndGameParam ?? new EndGameParam { StateType = EndGameStateType.Quit };
        activeQuestItemsCount = Pages.Prepare(snapshot);
        stateType = snapshot.StateType;
        Pages.Present(stateType, activeQuestItemsCount, EndGameStateType.Quit, groupDelay: 0.1f);
        Listen(CloseButton, KeepPlaying);
        Listen(KeepPlayingButton, KeepPlaying);
        Listen(QuitButton, OnQuitButtonClicked);
        base.WillAppear(data, param);
    }

    private void KeepPlaying()
    {
        EndGame.SendEvent(true);
        ClosePopup(false, true, false, false);
    }

    private void OnQuitButtonClicked()
    {
        var next = EndGame.GetNextEndGameStateType(stateType, activeQuestItemsCount);
        if (next == stateType)
        {
            EndGame.SendEvent(false);
            Fire(EventNames.LevelFailed);
            Fire(EventNames.OpenHomeScreen);
            return;
        }
        stateType = next;
        Pages.Present(stateType, activeQuestItemsCount, EndGameStateType.Quit, groupDelay: 0.1f);
    }

    public static Node Build()
    {
        var popup = new EndGameQuitPopupMediator();
        var paper = EndGamePages.Build(withOutOfMoves: false, out var pages);
        var buttons = Row(
            30,
            RedButton(out var quit, "", width: 300, name: "Quit").Say(LocalizationKeys.Quit),
            GreenButton(out var keepPlaying, "", width: 500, name: "KeepPlaying").Say(LocalizationKeys.KeepPlaying)
        );
        var dialog = Dialog("", out var close, Column(44, paper, buttons), 940, 1060);
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.QuitTitle });
        popup.Pages = pages;
        popup.CloseButton = close;
        popup.KeepPlayingButton = keepPlaying;
        popup.QuitButton = quit;
        return Scene(SceneNames.EndGameQuitPopup, popup, dialog);
    }
}
