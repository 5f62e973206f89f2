/*
 * Connects Apple sign-in to the login system. AppleService holds the saved user id and name, while
 * SignInWithAppleController, a persistent engine object, owns the manager that answers sign-in
 * requests. The service passes SaveLocalParameters along with each request, and the controller
 * calls it with the credential it obtains. Failures go out as AppleAuthFailed, which
 * AppleLoginFailedCommand reports to analytics. At boot InitializeAppleServiceCommand waits for
 * AppleInitializeCompleted, so a path through the start check that did not fire it would leave
 * that step unfinished. The manager exists only after the controller's Start; earlier requests are
 * refused as not active.
 */
using Game.Server.Accounts;

namespace Game.Server.Sdk;

/// <summary>
/// Apple sign-in, behind the settings' switch (off as the game ships). It keeps the Apple user id and name in the
/// save, checks a stored credential at start, tries a quiet sign-in without one, and drops the login when the
/// credential is revoked.
/// </summary>
[GameService(true, false, Order = 31)]
public sealed class AppleService(
    IPersistenceService persistence,
    IApplicationService application,
    IAnalyticsService analytics
) : BaseService, IAppleService
{
    private SignInWithAppleController? controller;
    private string? userId;
    private string? userName;
    private bool? isUseAppleLogin;
    /// <summary>
    /// Tells analytics whether the player asked for the sign-in: Login sets it, and
    /// SaveLocalParameters clears it once the sign-in is reported.
    /// </summary>
    private bool isCallLogin;

    protected override void Initialized()
    {
        // Behind its switch there is nothing to sign in with: no controller, no manager, nothing asked of the platform.
        if (!IsUseAppleLogin)
            return;
        var node = new Engine.Core.Node(nameof(SignInWithAppleController));
        Host.World.Scenes.MakePersistent(node);
        controller = node.Add(new SignInWithAppleController());
    }

    /// <summary>The engine object of the sign-in; none while the switch is off.</summary>
    public SignInWithAppleController? Controller => controller;

    public bool IsUseAppleLogin => isUseAppleLogin ??= Host.Settings.AppleSignIn;

    public bool IsLoggedIn => !string.IsNullOrEmpty(userId);

    /// <summary>
    /// The save is read on first use and the value kept. A null is not kept, so while no id is
    /// stored the next read looks again and can find one saved since.
    /// </summary>
    public string? UserId =>
        userId ??= persistence.HasKey(PathConstants.AppleUserIdentifier)
            ? persistence.Get(PathConstants.AppleUserIdentifier)
            : null;

    public string? UserName =>
        userName ??= persistence.HasKey(PathConstants.AppleDisplayName)
            ? persistence.Get(PathConstants.AppleDisplayName)
            : null;

    /// <summary>Whether this platform signs in with Apple: an iPhone, or a build whose switch offers it.</summary>
    public bool IsActive => application.IsIPhone || IsUseAppleLogin;

    public void Login()
    {
        isCallLogin = true;
        if (controller == null)
            Refuse();
        else
            controller.SignInWithApple(SaveLocalParameters);
    }

    /// <summary>
    /// Clears the cached values along with the save; otherwise UserId and UserName would go on
    /// returning the old player.
    /// </summary>
    public void LogOut()
    {
        userId = null;
        userName = null;
        persistence.DeleteData(PathConstants.AppleUserIdentifier);
        persistence.DeleteData(PathConstants.AppleDisplayName);
    }

    public void InitializedAppleAuthManager()
    {
        if (controller != null)
        {
            controller.InitializedAppleAuthManager(UserId, SaveLocalParameters);
            return;
        }
        // With no controller to fire the completed event, it is fired here after the refusal, so a
        // waiting boot step can go on.
        Refuse();
        Fire(EventNames.AppleInitializeCompleted);
    }

    private void Refuse()
    {
        LogError("SignInWithAppleController " + SignInWithAppleController.NotActive);
        Fire(EventNames.AppleAuthFailed, SignInWithAppleController.Failure(SignInWithAppleController.NotActive));
    }

    /// <summary>
    /// The controller runs this before it fires AppleAuthSuccess, so the id and name have been
    /// handed to the save by the time listeners hear of the sign-in.
    /// </summary>
    private void SaveLocalParameters(AppleIdCredential credential)
    {
        AccountAnalytics.SdkSignedIn(analytics, LoginType.Apple, isCallLogin);
        persistence.SaveData(PathConstants.AppleUserIdentifier, credential.User);
        persistence.SaveData(PathConstants.AppleDisplayName, credential.FullName ?? "");
        isCallLogin = false;
    }
}

/// <summary>
/// The Apple sign-in's engine object: creates the authentication manager on its first frame, steps it every frame,
/// and turns its answers into the wrapper's outcomes.
/// </summary>
public sealed class SignInWithAppleController : BaseMediator
{
    public const string NotActive = "Bu cihaz için apple login aktif değil";

    private IApplicationService application = null!;

    public LocalAppleAuthManager? Manager { get; private set; }

    protected override void Awake() => application = GetService<IApplicationService>();

    /// <summary>
    /// On an unsupported platform Manager stays null, and later requests end in the NotActive error
    /// through their own null checks.
    /// </summary>
    protected override void Start()
    {
        var apple = GetService<IAppleService>();
        if (!LocalAppleAuthManager.IsCurrentPlatformSupported(apple.IsUseAppleLogin))
        {
            LogError("SignInWithAppleController " + NotActive);
            return;
        }
        Manager = new LocalAppleAuthManager(
            World,
            GetService<IPersistenceService>(),
            GetService<ILocalizationService>(),
            application.DeviceId
        );
        // A revoked credential goes through the login service, not AppleService.LogOut, because
        // the login type has to be unlinked from the account as well as the stored id and name
        // removed.
        Manager.SetCredentialsRevokedCallback(result =>
        {
            LogTrace("SignInWithAppleController result: " + result);
            GetService<ILoginService>().LogOut(LoginType.Apple);
        });
    }

    protected override void Update() => Manager?.Update();

    private bool IsActive => application.IsIPhone || GetService<IAppleService>().IsUseAppleLogin;

    public void SignInWithApple(Action<AppleIdCredential> callback)
    {
        if (!IsActive || Manager == null)
        {
            HandlerError(NotActive);
            return;
        }
        Manager.LoginWithAppleId(
            credential =>
            {
                if (credential == null)
                {
                    HandlerError("SignInWithApple AppleIdCredential is Null");
                    return;
                }
                callback(credential);
                Fire(EventNames.AppleAuthSuccess);
            },
            error => HandlerError($"Sign in with Apple failed {error.Code} {error.Text}")
        );
    }

    /// <summary>
    /// No stored id leads to a quick login, a stored one to a credential check. Both routes and the
    /// refusal end with AppleInitializeCompleted, which SignInWithApple does not fire.
    /// </summary>
    public void InitializedAppleAuthManager(string? userId, Action<AppleIdCredential> callback)
    {
        if (!IsActive || Manager == null)
        {
            HandlerError(NotActive);
            Fire(EventNames.AppleInitializeCompleted);
            return;
        }
        if (string.IsNullOrEmpty(userId))
            AttemptQuickLogin(callback);
        else
            CheckCredentialStatus(userId);
    }

    /// <summary>
    /// A quick login that works saves the credential but fires no AppleAuthSuccess; listeners learn
    /// only that the start check is over. Manager cannot be null here, since the caller has checked
    /// it.
    /// </summary>
    private void AttemptQuickLogin(Action<AppleIdCredential> callback) =>
        Manager!.QuickLogin(
            credential =>
            {
                if (credential != null)
                    callback(credential);
                else
                    HandlerError("QuickLogin AppleIdCredential is Null");
                Fire(EventNames.AppleInitializeCompleted);
            },
            error =>
            {
                HandlerError($"Quick Login Failed {error.Code} {error.Text}");
                Fire(EventNames.AppleInitializeCompleted);
            }
        );

    private void CheckCredentialStatus(string userId) =>
        Manager!.GetCredentialState(
            userId,
            state =>
            {
                LogTrace($"SignInWithAppleController GetCredentialState {state}");
                // Only these two states unlink the login. Other states keep it, and so does a
                // failed query, which reports an error without touching the stored id.
                if (state is CredentialState.Revoked or CredentialState.NotFound)
                    GetService<ILoginService>().LogOut(LoginType.Apple);
                Fire(EventNames.AppleInitializeCompleted);
            },
            error =>
            {
                HandlerError($"Error while trying to get credential state {error.Code} {error.Text}");
                Fire(EventNames.AppleInitializeCompleted);
            }
        );

    private void HandlerError(string errorText)
    {
        LogError("SignInWithAppleController " + errorText);
        Fire(EventNames.AppleAuthFailed, Failure(errorText));
    }

    /// <summary>
    /// Static, so AppleService.Refuse can build the same payload when there is no controller.
    /// </summary>
    public static LoginErrorEvent Failure(string errorText) =>
        new()
        {
            LoginResourceType = LoginResourceType.Sdk,
            LoginType = LoginType.Apple,
            ErrorText = errorText,
        };
}

[BindEvent(EventNames.AppleAuthFailed, Order = 37)]
public sealed class AppleLoginFailedCommand : SignInFailedCommand;

/// <summary>
/// Checks a stored Apple credential at start. With the switch off, or no Apple login stored, it completes at once.
/// </summary>
public sealed class InitializeAppleServiceCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var apple = GetService<IAppleService>();
        if (!apple.IsUseAppleLogin || !GetService<ILoginService>().IsContainsLoginType(LoginType.Apple))
        {
            Completed();
            return;
        }
        // Subscribed before the call because a refusal fires the event from inside it; subscribing
        // afterwards could miss it and leave this step uncompleted.
        Subscribe(EventNames.AppleInitializeCompleted, OnAppleInitializeCompleted);
        apple.InitializedAppleAuthManager();
    }

    private void OnAppleInitializeCompleted()
    {
        Unsubscribe(EventNames.AppleInitializeCompleted, OnAppleInitializeCompleted);
        Completed();
    }
}
