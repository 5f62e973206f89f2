/*
 * Shows the settings page and runs its sign-in and delete-account buttons. The popup itself
 * handles the switches, the web pages and the shown id, while two controllers added to the dialog
 * handle the account buttons. Both controllers sign in to the game server first when needed: they
 * fire LoginRequest and continue when LoginSuccess arrives, each remembering whether it was the
 * one that asked. Results of linking and unlinking also come back as events, which refresh the
 * button texts and open a dialog. The buttons must be given to the controllers before these are
 * added to the dialog.
 */
using Game.App.Settings;
using Game.Screens.Loading;
using Game.Server.Accounts;

namespace Game.Popups.Account;

/// <summary>
/// The game's settings: music, sound, vibration and reminders, the privacy and terms pages, the player's short id,
/// the social sign-in, and the way to delete the account.
/// </summary>
[Popup("Settings", "Settings", Order = 17)]
public sealed class SettingsPopupMediator : PopUpMediator
{
    public const string WebSite = "https://glimmerpop.example";

    public readonly Button CloseButton,
        PrivacyPolicyButton,
        TermsOfServiceButton;
    public readonly ToggleButton MusicButton,
        SoundButton,
        VibrationButton,
        NotificationsButton;
    public readonly Label DeviceIdText;

    /// <summary>
    /// Attaches the handlers and writes the id. The switch positions are not set here but in
    /// WillAppear, which reads them when the page is about to show.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        var settings = GetService<ISettingService>();
        Listen(CloseButton, () => ClosePopup());
        Listen(PrivacyPolicyButton, () => Host.Platform.OpenUrl(WebSite + "/privacy"));
        Listen(TermsOfServiceButton, () => Host.Platform.OpenUrl(WebSite + "/terms-of-service-agreement-2/"));
        MusicButton.OnToggleChanged += on => settings.MusicSettingChanged(on, SettingPageType.Popup);
        SoundButton.OnToggleChanged += on => settings.SoundSettingChanged(on, SettingPageType.Popup);
        VibrationButton.OnToggleChanged += on => settings.VibrationSettingChanged(on, SettingPageType.Popup);
        NotificationsButton.OnToggleChanged += on => settings.NotificationsSettingChanged(on, SettingPageType.Popup);
        DeviceIdText.Text =
            Text(LocalizationKeys.SettingsUserId) + ShownDeviceId(GetService<IApplicationService>().DeviceId);
    }

    /// <summary>The device id, shortened to its first and last four when it has nine or more; it follows "User Id: ".</summary>
    public static string ShownDeviceId(string deviceId) =>
        deviceId.Length >= 9 ? deviceId[..4] + "-" + deviceId[^4..] : deviceId;

    /// <summary>
    /// Reads the stored settings into the switches before the page shows, as they can have changed
    /// elsewhere since. Music and sound are stored as muted, so their values are turned round:
    /// muted means the switch is off.
    /// </summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        var settings = GetService<ISettingService>();
        MusicButton.SetToggle(!settings.IsMusicMuted);
        SoundButton.SetToggle(!settings.IsSoundMuted);
        VibrationButton.SetToggle(false);
        NotificationsButton.SetToggle(settings.IsLocalNotificationActive);
        SendScreenEvent(SceneNames.HomeScreen);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// Builds the page from the inside out: switch rows, buttons, body, dialog, and last the
    /// controllers with the buttons they serve.
    /// </summary>
    private SettingsPopupMediator()
    {
        var logins = new LoginButtonsController();
        var account = new AccountButtonsController();
        var toggles = Column(
            14,
            SwitchRow(IconArt.Music, LocalizationKeys.SettingsMusic, out MusicButton, "Music"),
            SwitchRow(IconArt.Sound, LocalizationKeys.SettingsSound, out SoundButton, "Sound"),
            SwitchRow(
                Screens.InGame.InGameSettingsScene.Vibration,
                LocalizationKeys.SettingsVibration,
                out VibrationButton,
                "Vibration"
            ),
            SwitchRow(IconArt.Clock, LocalizationKeys.SettingsNotifications, out NotificationsButton, "Notifications")
        );
        // The two network buttons get no text here, because theirs changes between login and
        // logout; LoginButtonsController writes it into their labels.
        var facebook = BlueButton(out var facebookButton, "", width: 620, height: 130, name: "Facebook");
        var apple = BlueButton(out var appleButton, "", width: 620, height: 130, name: "Apple");
        var delete = RedButton(out var deleteButton, "", width: 620, height: 120, name: "DeleteAccount")
            .Say(LocalizationKeys.SettingsDeleteAccount);
        var links = Row(
            20,
            BlueButton(out PrivacyPolicyButton, "", width: 300, height: 100, name: "Privacy")
                .Say(LocalizationKeys.SettingsPrivacy),
            BlueButton(out TermsOfServiceButton, "", width: 300, height: 100, name: "Terms")
                .Say(LocalizationKeys.SettingsTerms)
        );
        var body = Column(
            22,
            PaperPanel(820, 520, toggles.At(0.5f, 0.5f)),
            facebook,
            apple,
            links,
            delete,
            Label(TextStyle.Body.WithSize(38), out DeviceIdText, "", 700, 56)
        );
        var dialog = Dialog("", out CloseButton, body, 960, 1220);
        TitleOf(dialog).Node.Say(LocalizationKeys.SettingsTitle);
        // The controllers' Awake uses these buttons and labels, and the properties start as null,
        // so they are filled before the controllers are added to the dialog.
        logins.FacebookLoginButton = facebookButton;
        logins.AppleLoginButton = appleButton;
        logins.FacebookLoginText = LabelOf(facebook);
        logins.AppleLoginText = LabelOf(apple);
        account.DeleteAccountButton = deleteButton;
        dialog.Add(logins);
        dialog.Add(account);
        TransitionType = PopupTransitionType.DownToUp;
        Scene(SceneNames.SettingsPopup, this, dialog);
    }

    public static Node Build() => new SettingsPopupMediator().Node;

    /// <summary>
    /// The name serves both nodes: "Music" gives a row called "MusicRow" and a switch called
    /// "Music".
    /// </summary>
    private static Node SwitchRow(string icon, string key, out ToggleButton toggle, string name)
    {
        var row = Box(name + "Row", 740, 110);
        row.With(
            // The icons are white for colour: each sits on a tile of the frame's blue, not on the paper.
            Box("Tile", 96, 96, new Image { Sprite = ButtonSkin.Blue.Sprite, Type = ImageType.Sliced })
                .With(Picture(icon, 72).At(0.5f, 0.5f, 0, 4))
                .At(0, 0.5f, 60),
            LocalizedWidgets.Text(TextStyle.OnPaper, key, 420, 90).At(0, 0.5f, 340),
            Switch(out toggle, name: name).At(1, 0.5f, -80)
        );
        return row;
    }
}

/// <summary>
/// The social sign-in buttons. A press signs in to the game server first when this run has not, then signs in to
/// the network, whose success links the identity to the account; a press while linked asks before unlinking.
/// </summary>
public sealed class LoginButtonsController : BaseMediator
{
    private const float OverlaySeconds = 30;
    /// <summary>
    /// Seconds between the unlink answer and its dialog.
    /// </summary>
    private const float DialogDelay = 0.2f;

    /// <summary>
    /// The network to go on with after the game server's sign-in; OnLoginSuccess takes it and
    /// resets it.
    /// </summary>
    private LoginType pendingLogin;
    /// <summary>
    /// Blocks further presses while a sign-in is under way. Each path that ends or hands over to a
    /// dialog has to clear it, or OnLogin would ignore both buttons from then on.
    /// </summary>
    private bool isTouchLoginButton;
    /// <summary>
    /// Kept so that OnDestroy unsubscribes the same set that Awake subscribed.
    /// </summary>
    private ListenerSet? answers;

    public Button FacebookLoginButton { get; set; } = null!;
    public Button AppleLoginButton { get; set; } = null!;
    public Label FacebookLoginText { get; set; } = null!;
    public Label AppleLoginText { get; set; } = null!;

    private IScreenService ScreenService => GetService<IScreenService>();

    private IFacebookService Facebook => GetService<IFacebookService>();
    /// <summary>
    /// Can be null, so each use checks for it; without the service the Apple button is hidden and
    /// counts as signed out.
    /// </summary>
    private IAppleService? Apple => AppleSignIn.Of(this);

    /// <summary>
    /// Needs all four button and label properties set. The texts are written once here and again
    /// after each event that can change the sign-in state.
    /// </summary>
    protected override void Awake()
    {
        FacebookLoginButton.Clicked += () => OnLogin(LoginType.Facebook);
        AppleLoginButton.Clicked += () => OnLogin(LoginType.Apple);
        UpdateLoginButtonsUI();
        Answers.Subscribe();
    }

    protected override void OnDestroy() => Answers.Unsubscribe();

    // What the sign-in and the links answer, listened to while the buttons are there.
    private ListenerSet Answers =>
        answers ??= new ListenerSet(this)
            .On(EventNames.LinkedAccount, OnLinkedAccount)
            .On(EventNames.LinkedAccountFailed, OnLinkedAccountFailed)
            .On(EventNames.UnlinkedAccount, OnUnlinkedAccount)
            .On(EventNames.UnlinkedAccountFailed, OnUnlinkedAccountFailed)
            .On(EventNames.FacebookAuthFailed, OnAuthFailed)
            .On(EventNames.AppleAuthFailed, OnAuthFailed)
            .On(EventNames.LoginSuccess, OnLoginSuccess);

    private void UpdateLoginButtonsUI()
    {
        AppleLoginButton.Node.SetActive(Apple is { IsUseAppleLogin: true });
        FacebookLoginText.Text = Text(
            Facebook.IsLoggedIn ? LocalizationKeys.FacebookLogout : LocalizationKeys.FacebookLogin
        );
        AppleLoginText.Text = Text(
            Apple is { IsLoggedIn: true } ? LocalizationKeys.AppleLogout : LocalizationKeys.AppleLogin
        );
    }

    /// <summary>
    /// Anything but Apple is answered with Facebook's state.
    /// </summary>
    private bool IsSignedIn(LoginType type) =>
        type == LoginType.Apple ? Apple is { IsLoggedIn: true } : Facebook.IsLoggedIn;

    /// <summary>
    /// Handles a press for either network and also the retry of a failed sign-in. It goes straight
    /// to SignIn when the server sign-in is done, and otherwise remembers the network, fires
    /// LoginRequest and leaves the rest to OnLoginSuccess.
    /// </summary>
    private void OnLogin(LoginType type)
    {
        if (isTouchLoginButton)
            return;
        isTouchLoginButton = true;
        var name = type == LoginType.Apple ? "Apple" : "Facebook";
        // Sent before anything changes, so the name tells what the press asked for:
        // "FacebookLogin" when signed out, "FacebookLogOut" when signed in.
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = "Button",
                    StageFirst = name + (IsSignedIn(type) ? "LogOut" : "Login"),
                    StageSecond = SceneNames.SettingsPopup,
                }
            );
        // Being offline also leads to SignIn, which shows the no-connection dialog; a server
        // sign-in could not succeed then.
        if (!GetService<INetworkService>().HasInternetConnection() || GetService<ILoginService>().IsLoginUser)
        {
            SignIn(type);
            return;
        }
        // Set before LoginRequest is fired, so that it is already there if the answer comes at
        // once.
        pendingLogin = type;
        GetService<ILoadingService>().Show(OverlaySeconds);
        Fire(EventNames.LoginRequest);
        isTouchLoginButton = false;
    }

    /// <summary>
    /// Has three outcomes: the no-connection dialog, the network's own sign-in, or the question
    /// before unlinking. The connection is checked again because OnLoginSuccess also comes here,
    /// after a wait. Only the sign-in leaves the buttons blocked, until one of the answer events
    /// releases them.
    /// </summary>
    private void SignIn(LoginType type)
    {
        if (!GetService<INetworkService>().HasInternetConnection())
        {
            AccountDialogs.NoConnection(ScreenService, SceneNames.SettingsPopup);
            isTouchLoginButton = false;
        }
        else if (!IsSignedIn(type))
        {
            // The sign-in brings its own sheet, which the loading overlay would cover; the overlay comes with the
            // link that follows.
            GetService<ILoadingService>().Hide();
            if (type == LoginType.Apple)
                Apple?.Login();
            else
                Facebook.Login();
        }
        else
        {
            var apple = type == LoginType.Apple;
            ScreenService.OpenPopup(
                PopupNames.InfoWithText,
                new InfoParam
                {
                    SourceScreen = SceneNames.SettingsPopup,
                    Type = InfoType.PositiveAndNegativeButtons,
                    TitleLocalizedText = apple ? "local_id_apple_logout_title" : "local_id_facebook_logout_title",
                    DescriptionLocalizedText = apple
                        ? "local_id_apple_logout_description"
                        : "local_id_facebook_logout_description",
                    PositiveButtonLocalizedText = "local_id_info_popup_yes_title",
                    NegativeButtonLocalizedText = "local_id_info_popup_no_title",
                    PositiveButtonClickedAction = () => LogOut(type),
                },
                stack: true
            );
            // Released as soon as the question is open, since answering no runs no code here that
            // could do it.
            isTouchLoginButton = false;
        }
    }

    /// <summary>
    /// Reached from the yes button of the question and from the retry of a failed unlink. With a
    /// connection the outcome is handled in OnUnlinkedAccount or OnUnlinkedAccountFailed.
    /// </summary>
    private void LogOut(LoginType type)
    {
        if (GetService<INetworkService>().HasInternetConnection())
            GetService<ILoginService>().LogOut(type);
        else
        {
            AccountDialogs.NoConnection(ScreenService, SceneNames.SettingsPopup);
            isTouchLoginButton = false;
        }
    }

    // The overlay of the server sign-in goes with it, so the next step (or its dialog) is not hidden behind it.
    private void OnLoginSuccess()
    {
        GetService<ILoadingService>().Hide();
        UpdateLoginButtonsUI();
        // Taken and reset before going on, so a later LoginSuccess does not start the same network
        // again. The event also arrives for sign-ins this controller did not ask for, such as that
        // of the delete button; with no network pending only the overlay and texts are touched.
        var pending = pendingLogin;
        pendingLogin = LoginType.Default;
        if (pending is LoginType.Apple or LoginType.Facebook)
            SignIn(pending);
    }

    /// <summary>
    /// An event of another kind, or one without data, leaves the type null: the buttons are
    /// released and refreshed, but no dialog opens.
    /// </summary>
    private void OnLinkedAccount(Framework.Events.IEvent? e)
    {
        isTouchLoginButton = false;
        UpdateLoginButtonsUI();
        var type = (e as LinkExternalLoginFetchedEvent)?.ExternalLoginResponse?.Data?.LoginType;
        if (type is LoginType.Apple or LoginType.Facebook)
            ScreenService.OpenPopup(PopupNames.InfoWithImage, AccountDialogs.Linked(type.Value));
    }

    private void OnUnlinkedAccount(Framework.Events.IEvent? e)
    {
        isTouchLoginButton = false;
        UpdateLoginButtonsUI();
        var type = (e as UnlinkExternalLoginFetchedEvent)?.ExternalLoginResponse?.Data?.LoginType;
        if (type is LoginType.Apple or LoginType.Facebook)
        {
            // The screen service is fetched now and held by the delayed callback, which therefore
            // needs nothing from this controller when it runs.
            var screens = ScreenService;
            GetService<IAsyncService>()
                .WaitForSecond(
                    DialogDelay,
                    () => screens.OpenPopup(PopupNames.InfoWithImage, AccountDialogs.Unlinked(type.Value, screens))
                );
        }
    }

    /// <summary>
    /// Releases the buttons whatever the event carries, then lets OnAuthFailed show the dialog when
    /// there is an error to show.
    /// </summary>
    private void OnLinkedAccountFailed(Framework.Events.IEvent? e)
    {
        isTouchLoginButton = false;
        if (e is LoginErrorEvent failure)
            OnAuthFailed(failure);
    }

    /// <summary>
    /// Answers a failed sign-in of either network and, through OnLinkedAccountFailed, a failed
    /// link. Errors of other login types are left alone, as there is no dialog text for them here.
    /// </summary>
    private void OnAuthFailed(Framework.Events.IEvent? e)
    {
        if (e is not LoginErrorEvent { LoginType: LoginType.Apple or LoginType.Facebook } failure)
            return;
        // Must come before the dialog: its retry calls OnLogin, which returns at once while the
        // flag is set.
        isTouchLoginButton = false;
        GetService<ILoadingService>().Hide();
        var type = failure.LoginType;
        ScreenService.OpenPopup(
            PopupNames.InfoWithImage,
            AccountDialogs.SignInFailed(type, () => OnLogin(type)),
            stack: true
        );
    }

    /// <summary>
    /// Unlike OnAuthFailed it releases the buttons before looking at the event. The retry calls
    /// LogOut directly, so the player is not asked to confirm a second time.
    /// </summary>
    private void OnUnlinkedAccountFailed(Framework.Events.IEvent? e)
    {
        isTouchLoginButton = false;
        if (e is not LoginErrorEvent { LoginType: LoginType.Apple or LoginType.Facebook } failure)
            return;
        GetService<ILoadingService>().Hide();
        var type = failure.LoginType;
        ScreenService.OpenPopup(
            PopupNames.InfoWithImage,
            AccountDialogs.UnlinkFailed(type, () => LogOut(type)),
            stack: true
        );
    }

    private string Text(string key) => GetService<Framework.Localization.ILocalizationService>().GetLocalizedText(key);
}

/// <summary>The delete-account button: it needs a sign-in of this run, which it asks for first when there is none.</summary>
public sealed class AccountButtonsController : BaseMediator
{
    private const float OverlaySeconds = 30;

    /// <summary>
    /// True while a delete press waits for the server's sign-in. LoginSuccess is fired for the
    /// social buttons too, and the flag keeps those from opening the deletion page.
    /// </summary>
    private bool isSelectedDeleteAccount;

    private IScreenService ScreenService => GetService<IScreenService>();

    public Button DeleteAccountButton { get; set; } = null!;

    /// <summary>
    /// Needs DeleteAccountButton set beforehand. The subscription made here is undone in OnDestroy
    /// with the same handler.
    /// </summary>
    protected override void Awake()
    {
        DeleteAccountButton.Clicked += OnDeleteAccount;
        Subscribe(EventNames.LoginSuccess, OnLoginSuccess);
    }

    protected override void OnDestroy() => Unsubscribe(EventNames.LoginSuccess, OnLoginSuccess);

    /// <summary>
    /// Goes on at once when signed in, and also when offline, because DeleteAccount then shows the
    /// no-connection dialog. Otherwise the flag is set before LoginRequest is fired, and
    /// OnLoginSuccess continues.
    /// </summary>
    private void OnDeleteAccount()
    {
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = "Button",
                    StageFirst = "DeleteAccount",
                    StageSecond = SceneNames.SettingsPopup,
                }
            );
        if (!GetService<INetworkService>().HasInternetConnection() || GetService<ILoginService>().IsLoginUser)
        {
            DeleteAccount();
            return;
        }
        isSelectedDeleteAccount = true;
        GetService<ILoadingService>().Show(OverlaySeconds);
        Fire(EventNames.LoginRequest);
    }

    /// <summary>
    /// Clears the flag before going on, so one press opens the deletion page once even if more
    /// sign-ins follow.
    /// </summary>
    private void OnLoginSuccess()
    {
        if (!isSelectedDeleteAccount)
            return;
        isSelectedDeleteAccount = false;
        GetService<ILoadingService>().Hide();
        DeleteAccount();
    }

    /// <summary>
    /// Only opens the warning page; no account is touched here. The connection is checked at this
    /// point because it can have been lost during the sign-in.
    /// </summary>
    private void DeleteAccount()
    {
        if (GetService<INetworkService>().HasInternetConnection())
            ScreenService.OpenPopup(PopupNames.StartAccountDeletion);
        else
            AccountDialogs.NoConnection(ScreenService, SceneNames.SettingsPopup);
    }
}
