/*
 * Walks the player through deleting an account and through taking that request back. The warning
 * page opens the confirmation, which sends the deletion call once the right word is typed; the
 * success event opens the last page, whose button quits the game. A separate page sends the
 * reactivation call and announces its own closing a moment after success. Each page builds its
 * node tree in a private constructor, which also fills its button fields, and is made through its
 * static Build; the framework's callbacks then attach the handlers. AccountDeletionPanels supplies
 * the button row and the page without a close button that they share.
 */
using Game.Screens.Loading;
using Game.Server.Accounts;

namespace Game.Popups.Account;

/// <summary>The warning before an account is deleted; delete goes on to the confirmation.</summary>
[Popup("StartAccountDeletion", "StartAccountDeletionPopup", Order = 27)]
public sealed class StartAccountDeletionPopupMediator : PopUpMediator
{
    public readonly Button DeleteButton,
        CancelButton,
        CloseButton;

    /// <summary>
    /// The scene name sent here is that of the page this popup is opened from, not its own; the
    /// other pages here do the same, so the name has to change if a page gets a new opener.
    /// </summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.SettingsPopup);
        Listen(DeleteButton, OnContinue);
        CloseWith(OnClose, CancelButton, CloseButton);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// Cancel and the corner close both end here, so the button event cannot tell which of the two
    /// was pressed.
    /// </summary>
    private void OnClose()
    {
        SendButtonEvent("StartAccountDeletionCloseButton");
        ClosePopup();
    }

    /// <summary>
    /// Nothing is sent to the server yet; the deletion call is made only by the next page.
    /// </summary>
    private void OnContinue()
    {
        SendButtonEvent("StartAccountDeletionDeleteButton");
        ScreenService.OpenPopup(PopupNames.ConfirmAccountDeletion);
    }

    private StartAccountDeletionPopupMediator()
    {
        var body = PictureOverText(IconArt.HeartBroken, 200, LocalizationKeys.AccountDeleteStartInfo);
        // The out arguments fill readonly fields, which the language allows only inside the
        // constructor, so the buttons have to be made here and not in a later callback.
        var buttons = AccountDeletionPanels.CancelOrDelete(out CancelButton, out DeleteButton);
        var dialog = PaperDialog(
            LocalizationKeys.AccountDeleteTitle,
            out CloseButton,
            OnPaper(640, body),
            buttons,
            1020
        );
        Scene(SceneNames.StartAccountDeletionPopup, this, dialog);
    }

    public static Node Build() => new StartAccountDeletionPopupMediator().Node;
}

/// <summary>
/// The confirmation: delete becomes pressable only once the word the placeholder shows is typed, in any case. The
/// panel rises with an on-screen keyboard.
/// </summary>
[Popup("ConfirmAccountDeletion", "ConfirmAccountDeletionPopup", Order = 28)]
public sealed class ConfirmAccountDeletionPopupMediator : PopUpMediator
{
    private const float OverlaySeconds = 30;

    /// <summary>
    /// The keyboard height the panel was last placed for. It starts at 0, so the panel stays where
    /// it was built until a keyboard first appears.
    /// </summary>
    private int newKeyboardHeight;

    /// <summary>
    /// The dialog's root node, kept because Update moves it as the keyboard height changes.
    /// </summary>
    public readonly Node ConfirmTransform;
    public readonly Button DeleteButton,
        CancelButton,
        CloseButton;
    public readonly TextField Input;

    /// <summary>
    /// Connects the input to the delete button and listens for the server's two answers while the
    /// page is shown. The deletion call itself returns nothing to OnDeleteClicked, so without these
    /// subscriptions the loading overlay would not be hidden from here.
    /// </summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.StartAccountDeletionPopup);
        Listen(DeleteButton, OnDeleteClicked);
        Listen(CancelButton, OnCloseClicked);
        Listen(CloseButton, OnCloseClicked);
        Input.Changed += OnValueChanged;
        // Submitting the text from the keyboard only writes a log line; the deletion starts from
        // the delete button alone.
        Input.Submitted += text => LogInfo("OnEndEdit " + text);
        // Pressing is blocked until OnValueChanged sees the confirmation word, since an untouched
        // input raises no change that could block it.
        DeleteButton.Interactable = false;
        SubscribeWhileShown(EventNames.AccountDeletionSuccess, OnDeleted);
        SubscribeWhileShown(EventNames.AccountDeletionFailed, OnFailed);
        base.WillAppear(data, param);
    }

    /// <summary>Whether <paramref name="text"/> is the confirmation word, case apart; spaces count.</summary>
    public static bool IsConfirmation(string text, string word) =>
        string.Equals(text, word, StringComparison.OrdinalIgnoreCase)
        || text.ToLower(System.Globalization.CultureInfo.CurrentCulture)
            == word.ToLower(System.Globalization.CultureInfo.CurrentCulture);

    /// <summary>
    /// Runs on every edit, so changing a correct word back to a wrong one disables the button
    /// again. The word is looked up in the current language, under the same key as the placeholder.
    /// </summary>
    private void OnValueChanged(string text) =>
        DeleteButton.Interactable = IsConfirmation(text, Text(LocalizationKeys.AccountDeleteConfirmWord));

    /// <summary>
    /// Polls the keyboard height and moves the panel only when it differs from the last one, so a
    /// running move is not started anew on each call.
    /// </summary>
    protected override void Update()
    {
        var height = Framework.Utils.SoftwareKeyboardArea.Height;
        if (height == newKeyboardHeight)
            return;
        LogInfo($"SoftwareKeyboardArea Update Height: {height} newKeyboardHeight: {newKeyboardHeight}");
        newKeyboardHeight = height;
        var rect = ConfirmTransform.GetComponent<RectTransform>()!;
        // Half the keyboard's height less 20, in whole numbers, over half a second: a height of
        // 600 gives 280 and 601 gives 280 too. When the keyboard goes away the height is 0 and the
        // panel settles at -20. X keeps its value.
        rect.MoveAnchoredTo(rect.AnchoredPosition with { Y = height / 2 - 20 }, 0.5f);
    }

    /// <summary>
    /// Sends the deletion only with a connection; otherwise the no-connection dialog is stacked
    /// over this page. The overlay goes up before the call and comes down in OnDeleted or OnFailed,
    /// whichever event arrives.
    /// </summary>
    private void OnDeleteClicked()
    {
        SendButtonEvent("ConfirmAccountDeletionDeleteButton");
        if (GetService<INetworkService>().HasInternetConnection())
        {
            GetService<ILoadingService>().Show(OverlaySeconds);
            GetService<INetworkService>().ApiCall(AccountCalls.AccountDeletion());
        }
        else
            AccountDialogs.NoConnection(ScreenService, SceneNames.ConfirmAccountDeletionPopup);
    }

    private void OnCloseClicked()
    {
        SendButtonEvent("ConfirmAccountDeletionCloseButton");
        ClosePopup();
    }

    /// <summary>
    /// The overlay is hidden first, so that it does not cover the page opened next.
    /// </summary>
    private void OnDeleted()
    {
        GetService<ILoadingService>().Hide();
        ScreenService.OpenPopup(PopupNames.ReceivedAccountDeletion);
    }

    /// <summary>
    /// The page stays open with the typed word and the enabled button, so the player can press
    /// delete again.
    /// </summary>
    private void OnFailed() => GetService<ILoadingService>().Hide();

    /// <summary>
    /// The word to type is shown as the input's placeholder, and OnValueChanged compares with the
    /// same key; the two must stay the same or the player would be shown a word that is not
    /// accepted. The limit given to the input is 20 characters, so a translated word has to fit
    /// into it.
    /// </summary>
    private ConfirmAccountDeletionPopupMediator()
    {
        var body = Column(
            26,
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.AccountDeleteConfirmInfo, 700, 220),
            InputField.Build(out Input, LocalizationKeys.AccountDeleteConfirmWord, 620, 20)
        );
        var buttons = AccountDeletionPanels.CancelOrDelete(out CancelButton, out DeleteButton);
        ConfirmTransform = PaperDialog(
            LocalizationKeys.AccountDeleteTitle,
            out CloseButton,
            OnPaper(520, body),
            buttons,
            900
        );
        Scene(SceneNames.ConfirmAccountDeletionPopup, this, ConfirmTransform);
    }

    public static Node Build() => new ConfirmAccountDeletionPopupMediator().Node;
}

/// <summary>The request is in; the only way on is to leave the game.</summary>
[Popup("ReceivedAccountDeletion", "ReceivedAccountDeletionPopup", Order = 29)]
public sealed class ReceivedAccountDeletionPopupMediator : PopUpMediator
{
    public readonly Button ContinueButton;

    /// <summary>
    /// The handler is attached in Initialize, after the base class has done its own part;
    /// WillAppear only reports the screen.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        Listen(ContinueButton, OnContinue);
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.ConfirmAccountDeletionPopup);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// The button event is sent before quitting, as nothing after Quit can be relied on to run.
    /// </summary>
    private void OnContinue()
    {
        SendButtonEvent("ReceivedAccountDeletionCloseApplicationButton");
        Host.Platform.Quit();
    }

    private ReceivedAccountDeletionPopupMediator()
    {
        var dialog = AccountDeletionPanels.OneWay(
            LocalizationKeys.AccountDeleteTitle,
            PictureOverText(UiArt.Check, 180, LocalizationKeys.AccountDeleteReceivedInfo),
            GreenButton(out ContinueButton, "", width: 640).Say(LocalizationKeys.AccountDeleteQuit)
        );
        Scene(SceneNames.ReceivedAccountDeletionPopup, this, dialog);
    }

    public static Node Build() => new ReceivedAccountDeletionPopupMediator().Node;
}

/// <summary>
/// Shown by Home while the account waits for its deletion: the button brings it back, signed in the way the player
/// last signed in when that service still is, else as this device.
/// </summary>
[Popup("CancelAccountDeletion", "CancelAccountDeletionPopup", Order = 30)]
public sealed class CancelAccountDeletionPopupMediator : PopUpMediator
{
    /// <summary>
    /// Seconds between closing this popup and firing CloseCancelAccountDelete.
    /// </summary>
    private const float CloseEventDelay = 0.2f;

    public readonly Button CancelButton;

    public override void Initialize()
    {
        base.Initialize();
        Listen(CancelButton, OnCancel);
    }

    /// <summary>
    /// Reactivation is answered by an event and not by the call in OnCancel, so the page listens
    /// for it as long as it is shown.
    /// </summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        SubscribeWhileShown(EventNames.AccountReactivationSuccess, OnReactivated);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// The button is named for cancelling the deletion: it asks for the account back and does not
    /// dismiss the page. The popup stays open after the call and closes in OnReactivated.
    /// </summary>
    private void OnCancel()
    {
        SendButtonEvent("CancelAccountDeletionCancelButton");
        if (!GetService<INetworkService>().HasInternetConnection())
        {
            AccountDialogs.NoConnection(ScreenService, SceneNames.CancelAccountDeletionPopup);
            return;
        }
        GetService<INetworkService>().ApiCall(AccountCalls.AccountReactivation(GetRequestModel()));
    }

    /// <summary>
    /// Starts with a record for this device and replaces its type and id only when the last used
    /// network is still signed in. With Facebook last used and signed in, the record carries
    /// Facebook and its user id; with Facebook last used but signed out, neither case matches and
    /// the device id stands. A missing Apple service also falls back to the device.
    /// </summary>
    private AccountModel GetRequestModel()
    {
        var deviceId = GetService<IApplicationService>().DeviceId;
        var account = AccountRecord.Of(this, LoginType.DeviceUniqueId, deviceId);
        switch (GetService<ILoginService>().LastLoginType)
        {
            case LoginType.Apple when AppleSignIn.Of(this) is { IsLoggedIn: true } apple:
                account.LoginType = LoginType.Apple;
                account.AccountId = apple.UserId;
                break;
            case LoginType.Facebook when GetService<IFacebookService>() is { IsLoggedIn: true } facebook:
                account.LoginType = LoginType.Facebook;
                account.AccountId = facebook.UserId;
                break;
        }
        return account;
    }

    /// <summary>
    /// Closes the popup first and fires the event 0.2 seconds later, so listeners to
    /// CloseCancelAccountDelete act after the closing has begun.
    /// </summary>
    private void OnReactivated()
    {
        ClosePopup();
        var fire = () => Fire(EventNames.CloseCancelAccountDelete);
        GetService<IAsyncService>().WaitForSecond(CloseEventDelay, fire);
    }

    private CancelAccountDeletionPopupMediator()
    {
        var dialog = AccountDeletionPanels.OneWay(
            LocalizationKeys.AccountReactivateTitle,
            PictureOverText(IconArt.Heart, 200, LocalizationKeys.AccountReactivateInfo),
            GreenButton(out CancelButton, "", width: 640).Say(LocalizationKeys.AccountReactivate)
        );
        Scene(SceneNames.CancelAccountDeletionPopup, this, dialog);
    }

    public static Node Build() => new CancelAccountDeletionPopupMediator().Node;
}

/// <summary>The panels the deletion's pages share.</summary>
internal static class AccountDeletionPanels
{
    /// <summary>The buttons of the two pages that ask first: back out, or go on with the deletion.</summary>
    public static Node CancelOrDelete(out Button cancel, out Button delete) =>
        Row(
            30,
            BlueButton(out cancel, "", width: 360, name: "Cancel").Say(LocalizationKeys.Cancel),
            RedButton(out delete, "", width: 360, name: "Delete").Say(LocalizationKeys.AccountDelete)
        );

    /// <summary>A page without a close on its corner: its one button is the only way on.</summary>
    public static Node OneWay(string titleKey, Node body, Node button)
    {
        // The ribbon is made without a close button, which leaves the given button as the page's
        // only control. The body is set on paper 600 high inside a panel of 940 by 960.
        var panel = Panel(
            940,
            960,
            Column(40, PopUpMediator.OnPaper(600, body), button).At(0.5f, 0.5f, 0, -30),
            DialogRibbon(out var title, "", 940, closes: false)
        );
        // The ribbon is built with an empty title, and the localized text is bound to its label
        // afterwards, so callers pass a key and not a finished text.
        title.Node.Say(titleKey);
        return Box("Dialog", 940, 960).With(panel.Filling());
    }
}
