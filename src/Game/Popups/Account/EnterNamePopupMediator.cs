using Game.Server.Accounts;
using Protocol.User;

namespace Game.Popups.Account;

/// <summary>
/// Asks for the name the league table lists the player under. The server decides what is allowed: a refusal comes
/// back as a toast with its code's text, a plain answer closes the popup and goes on with the join.
/// </summary>
[Popup("EnterName", "EnterNamePopup", Order = 16)]
public sealed class EnterNamePopupMediator : PopUpMediator
{
    public const int NameLimit = 16;

    private EnterNameParams? enterNameParams;

    public readonly Node EnterNameTransform;
    public readonly Button SubmitButton,
        CloseButton;
    public readonly TextField Input;

    public override void WillAppear(SceneData data, IParam? param)
    {
        enterNameParams = param as EnterNameParams;
        Listen(CloseButton, OnClose);
        Listen(SubmitButton, OnSubmit);
        SendScreenEvent(SceneNames.PlumoLeagueStartPopup);
        SubscribeWhileShown(NetworkConstants.UserNameChangedEvent, OnAnswer);
        SubscribeWhileShown(NetworkConstants.UserNameChangeError, OnTransportFailure);
        base.WillAppear(data, param);
    }

    private void OnSubmit()
    {
        SubmitButton.Interactable = false;
        if (Input.Text.Length == 0)
        {
            Toast(LocalizationKeys.NameCannotBeEmpty);
            return;
        }
        // Sent as typed: the server trims, checks and answers.
        Fire(EventNames.ChangeUserName, new ChangeUserNameEvent(new UpdateProfileInputDto { Name = Input.Text }));
    }

    // A refusal, or any message at all, is shown; an answer without its user is no success either.
    private void OnAnswer(Framework.Events.IEvent? e)
    {
        var response = (e as UserNameChangedEvent)?.Response;
        if (response?.Messages is [var first, ..])
        {
            Toast(first.Code ?? LocalizationKeys.LeagueErrorTechnic);
            return;
        }
        if (response is not { Success: true, Data: not null })
        {
            Toast(LocalizationKeys.LeagueErrorTechnic);
            return;
        }
        SubmitButton.Interactable = true;
        if (enterNameParams?.Reason == EnterNameReason.JoinLeague)
            Fire(EventNames.JoinToLeague);
        ClosePopup();
    }

    private void OnTransportFailure() => SubmitButton.Interactable = true;

    private void Toast(string key) =>
        ErrorToast.Show(EnterNameTransform, Text(key)).FinishShowed += () => SubmitButton.Interactable = true;

    private void OnClose()
    {
        ClosePopup();
        Fire(EventNames.UpdateHomeUI);
    }

    private EnterNamePopupMediator()
    {
        var body = Column(
            30,
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.EnterNameInfo, 680, 150),
            InputField.Build(out Input, LocalizationKeys.EnterNamePlaceholder, 680, NameLimit)
        );
        EnterNameTransform = PaperDialog(
            LocalizationKeys.EnterNameTitle,
            out CloseButton,
            OnPaper(420, body),
            GreenButton(out SubmitButton, "").Say(LocalizationKeys.EnterNameSubmit),
            800
        );
        // The popup keeps its place over a raised keyboard; a tap outside it does not close it.
        Scene(SceneNames.EnterNamePopup, this, EnterNameTransform);
    }

    public static Node Build() => new EnterNamePopupMediator().Node;
}
