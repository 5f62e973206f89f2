using Framework.Locator;
using Game.App;
using Game.Server.Login;
using Protocol.Core;

namespace Game.Server.Sdk;

/// <summary>
/// The social network's sign-in where its SDK is not part of the program: nobody is signed in, and a sign-in fails
/// at once with the reason, so the settings offer their retry dialog instead of waiting.
/// </summary>
[GameService(true, false)]
public sealed class FacebookService : BaseService, IFacebookService
{
    protected override void Initialized() { }

    public void InitializeService() => Fire("FacebookInitializeCompleted");

    public bool IsLoggedIn => false;

    public string Token => "-1";

    public string? UserId => null;

    public string? UserName => null;

    public string GetProfileImageUrl(string userId) => "";

    public void Login() =>
        Fire(
            EventNames.FacebookAuthFailed,
            new LoginErrorEvent
            {
                LoginResourceType = LoginResourceType.Sdk,
                LoginType = LoginType.Facebook,
                ErrorText = "Facebook sign-in is not available here.",
            }
        );

    public void LogOut() { }
}

/// <summary>Sign in with Apple, switched off: its button stays hidden and a sign-in fails at once.</summary>
[GameService(true, false)]
public sealed class AppleService : BaseService, IAppleService
{
    protected override void Initialized() { }

    public bool IsUseAppleLogin => false;

    public bool IsLoggedIn => false;

    public string? UserId => null;

    public string? UserName => null;

    public void InitializedAppleAuthManager() => Fire("AppleInitializeCompleted");

    public void Login() =>
        Fire(
            EventNames.AppleAuthFailed,
            new LoginErrorEvent
            {
                LoginResourceType = LoginResourceType.Sdk,
                LoginType = LoginType.Apple,
                ErrorText = "Sign in with Apple is switched off.",
            }
        );

    public void LogOut() { }
}
