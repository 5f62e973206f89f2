/*
 * Runs Facebook sign-in over LocalFacebookSdk and reports results as events. Login leads through
 * CheckLogin and AuthCallback to a profile query, and only when that query answers does
 * FacebookAuthSuccess go out; failures on the way go through HandlerError as FacebookAuthFailed.
 * At boot InitializeFacebookServiceCommand calls InitializeService and waits for
 * FacebookInitializeCompleted, while InitCallback brings the outside session and the stored login
 * types into agreement. SignInFailedCommand turns a failure event into an analytics event for both
 * Facebook and Apple, whose subclasses add just the event binding.
 */
using Framework.Utils;
using Game.Server.Accounts;
using Game.Server.Analytics.Client;

namespace Game.Server.Sdk;

/// <summary>
/// Facebook sign-in: starts the outside service, signs in with fixed read permissions, reads the player's id and name,
/// keeps the token fresh, and reports every outcome on the bus and to analytics.
/// </summary>
[GameService(true, false, Order = 21)]
public sealed class FacebookService(
    IApplicationService application,
    ITimeService time,
    IAnalyticsService analytics,
    IAdjustService adjust
) : BaseService, IFacebookService
{
    /// <summary>
    /// Of the fields asked for, DisplayUserName reads only the name; UserId comes from the access
    /// token instead.
    /// </summary>
    public const string MeQuery = "/me?fields=id,name,picture";
    public const long TokenRefreshMarginSeconds = 3600;

    public static readonly string[] ReadPermissions =
    [
        "public_profile",
        "email",
        "gaming_user_picture",
        "gaming_profile",
        "gaming_user_locale",
    ];

    private bool isCallLogin;

    /// <summary>
    /// IsLoggedIn, UserId and Token use Sdk without a null check, so they can be read only after
    /// this has run.
    /// </summary>
    protected override void Initialized()
    {
        Sdk = new LocalFacebookSdk(
            Host.World,
            GetService<IPersistenceService>(),
            GetService<ILocalizationService>(),
            new CryptoUtil(Host.Settings.CipherKey, Host.Settings.CipherVector),
            application.DeviceId
        );
    }

    /// <summary>The outside service as this build has it.</summary>
    public LocalFacebookSdk Sdk { get; private set; } = null!;

    public string? UserName { get; private set; }

    public bool IsActive => application.IsAndroid || application.IsIPhone || application.IsOSXEditor;

    public bool IsLoggedIn => Sdk.IsLoggedIn;

    public string? UserId => Sdk.CurrentAccessToken?.UserId;

    /// <summary>
    /// Gives "-1" without a token. Otherwise a refresh is requested when 3600 seconds or fewer
    /// remain: with 3000 left it is, with 3601 it is not, and an expired token gives a negative
    /// remainder and also asks for one. The string returned belongs to the token read at the top,
    /// before any refresh.
    /// </summary>
    public string Token
    {
        get
        {
            if (Sdk.CurrentAccessToken is not { } current)
                return "-1";
            var left =
                TimeUtils.DateTimeToTotalSeconds(current.ExpirationTime)
                - TimeUtils.DateTimeToTotalSeconds(time.GetTime());
            if (left <= TokenRefreshMarginSeconds)
                Sdk.RefreshCurrentAccessToken();
            return current.TokenString;
        }
    }

    // The login service is asked only when the sign-in state needs squaring with the stored login types.
    private ILoginService LoginTypes => GetService<ILoginService>();

    /// <summary>
    /// The first start leaves the completed event to InitCallback. A repeated start only activates
    /// the app, and an inactive platform does nothing with the SDK; both fire the event at once, so
    /// the boot step does not hang.
    /// </summary>
    public void InitializeService()
    {
        if (IsActive && !Sdk.IsInitialized)
        {
            Sdk.Init(InitCallback, _ => { });
            return;
        }
        if (IsActive)
            Sdk.ActivateApp();
        Fire(EventNames.FacebookInitializeCompleted);
    }

    public void LogOut()
    {
        if (!IsActive)
        {
            HandlerError("Bu cihaz için facebook login aktif değil");
            return;
        }
        if (Sdk.IsInitialized && Sdk.IsLoggedIn)
            Sdk.LogOut();
    }

    public string GetProfileImageUrl(string userId)
    {
        var path = Host.Settings.FacebookGraphHost + "/v15.0/" + userId + "/picture";
        // Reading Token here can also request a refresh. Without a session or a non-empty token
        // the plain picture address is returned.
        if (IsActive && Sdk.IsInitialized && Sdk.IsLoggedIn && Sdk.CurrentAccessToken?.TokenString is { Length: > 0 })
            return path + "?access_token=" + Token;
        return path;
    }

    public void Login()
    {
        if (!IsActive)
        {
            HandlerError("Bu cihaz için facebook login aktif değil");
            return;
        }
        isCallLogin = true;
        CheckLogin();
    }

    private void InitCallback()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.SetAdvertiserTrackingEnabled(adjust.IsIdfaPermission);
            Sdk.ActivateApp();
            // The session is kept only when both sides agree. A session without a stored type is
            // logged out, and a stored type without a session is removed, so IsContainsLoginType
            // does not claim a login that is gone.
            var stored = LoginTypes.IsContainsLoginType(LoginType.Facebook);
            if (Sdk.IsLoggedIn && stored)
                LogInfo("FacebookService logged in with facebook account");
            else if (Sdk.IsLoggedIn)
                Sdk.LogOut();
            else if (stored)
                LoginTypes.RemoveLoginType(LoginType.Facebook);
        }
        else
        {
            HandlerError("Facebook Initialize edilemedi");
        }
        // Fired after a failed start as well, so boot goes on without Facebook.
        Fire(EventNames.FacebookInitializeCompleted);
    }

    private void CheckLogin()
    {
        LogTrace("FacebookService IsLoggedIn: " + Sdk.IsLoggedIn);
        // The session is ended before the check, so the shortcut below runs only if the SDK still
        // reports a token and a login afterwards; otherwise the permission login starts.
        Sdk.LogOut();
        if (Sdk.CurrentAccessToken != null && Sdk.IsLoggedIn)
        {
            LogInfo("FacebookService Re-Login");
            CallUserInfo();
            return;
        }
        Sdk.LogInWithReadPermissions(ReadPermissions, AuthCallback);
    }

    private void AuthCallback(LocalFacebookSdk.LoginResult result)
    {
        // The order decides which message is reported: an error outranks a cancel, and the login
        // state is looked at only when neither is set.
        if (!string.IsNullOrEmpty(result.Error))
            HandlerError("AuthCallback Error: " + result.Error);
        else if (result.Cancelled)
            HandlerError("User Canceled");
        else if (Sdk.IsLoggedIn)
            CallUserInfo();
        else
            HandlerError("Kullanıcı login değil ve AuthCallback te bir hata oluştu.");
    }

    private void CallUserInfo() => Sdk.Api(MeQuery, DisplayUserName);

    private void DisplayUserName(LocalFacebookSdk.GraphResult result)
    {
        if (!string.IsNullOrEmpty(result.Error) || result.ResultDictionary is not { } answer)
        {
            HandlerError("DisplayUserName Error: " + result.Error);
            return;
        }
        // An answer without a name still counts as a successful sign-in; UserName is then null.
        var name = answer.TryGetValue("name", out var n) ? Convert.ToString(n) : null;
        LogTrace("FacebookService Welcome Back, " + name);
        UserName = name;
        Fire(EventNames.FacebookAuthSuccess, new FacebookSuccessEvent { IsAuthCallLogin = isCallLogin });
        AccountAnalytics.SdkSignedIn(analytics, LoginType.Facebook, isCallLogin);
        // Cleared last, because both the success event and the analytics call above read it.
        isCallLogin = false;
    }

    private void HandlerError(string errorText)
    {
        LogError("FacebookService " + errorText);
        Fire(
            EventNames.FacebookAuthFailed,
            new LoginErrorEvent
            {
                LoginResourceType = LoginResourceType.Sdk,
                LoginType = LoginType.Facebook,
                ErrorText = errorText,
            }
        );
    }
}

/// <summary>Reports a failed sign-in of an outside service to analytics; it never completes.</summary>
public abstract class SignInFailedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // A null or any other event type is ignored. For an outside service's failure StageFirst
        // becomes "Sdk", the name of the enum value, and the error text travels as an attribute.
        if (e is not LoginErrorEvent error)
            return;
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.Login,
                    StageFirst = error.LoginResourceType.ToString(),
                    StageSecond = "False",
                    Attributes =
                    [
                        new CustomAnalyticsAttribute { Key = "Auto", Value = false },
                        new CustomAnalyticsAttribute { Key = "ErrorMessage", Value = error.ErrorText },
                        new CustomAnalyticsAttribute { Key = "LoginResourceType", Value = error.LoginResourceType },
                    ],
                }
            );
    }
}

[BindEvent(EventNames.FacebookAuthFailed, Order = 28)]
public sealed class FacebookLoginFailedCommand : SignInFailedCommand;

/// <summary>Boot step: starts Facebook sign-in, so a sign-in later finds it ready.</summary>
public sealed class InitializeFacebookServiceCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // Subscribed first, since InitializeService can fire the event before it returns. The
        // handler unsubscribes before completing, so a later start cannot complete this step
        // again.
        Subscribe(EventNames.FacebookInitializeCompleted, OnFacebookInitializeCompleted);
        GetService<IFacebookService>().InitializeService();
    }

    private void OnFacebookInitializeCompleted()
    {
        Unsubscribe(EventNames.FacebookInitializeCompleted, OnFacebookInitializeCompleted);
        Completed();
    }
}
