using Framework.Locator;
using Game.App;
using Game.Server.Accounts;
using Protocol.Core;

namespace Game.Server.Sdk;

/// <summary>
/// Sign-in with the social network. <see cref="Login"/> reports back on the bus: "FacebookAuthSuccess" with a
/// <see cref="FacebookSuccessEvent"/>, or "FacebookAuthFailed" with a <see cref="LoginErrorEvent"/>; it never throws.
/// </summary>
public interface IFacebookService : IService
{
    bool IsLoggedIn { get; }

    /// <summary>The network's user id; empty while signed out.</summary>
    string UserId { get; }

    string UserName { get; }

    void Login();

    void LogOut();
}

/// <summary>Sign in with Apple, built in but switched off: <see cref="IsUseAppleLogin"/> hides its button.</summary>
public interface IAppleService : IService
{
    bool IsUseAppleLogin { get; }

    bool IsLoggedIn { get; }

    string UserId { get; }

    string UserName { get; }

    /// <summary>Reports "AppleAuthSuccess" or "AppleAuthFailed" with a <see cref="LoginErrorEvent"/>.</summary>
    void Login();

    void LogOut();
}

/// <summary>Payload of "FacebookAuthSuccess"; a link follows only a sign-in that <see cref="IFacebookService.Login"/> began.</summary>
public sealed class FacebookSuccessEvent(bool isAuthCallLogin) : Framework.Events.BaseEvent
{
    public bool IsAuthCallLogin { get; } = isAuthCallLogin;
}

/// <summary>
/// The social network's sign-in where its SDK is not part of the program: nobody is signed in, and a sign-in fails
/// at once with the reason, so the settings offer their retry dialog instead of waiting.
/// </summary>
[GameService(true, false)]
public sealed class FacebookService : BaseService, IFacebookService
{
    protected override void Initialized() { }

    public bool IsLoggedIn => false;

    public string UserId => "";

    public string UserName => "";

    public void Login() =>
        Fire(
            EventNames.FacebookAuthFailed,
            new LoginErrorEvent(LoginResourceType.Sdk, LoginType.Facebook, "Facebook sign-in is not available here.")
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

    public string UserId => "";

    public string UserName => "";

    public void Login() =>
        Fire(
            EventNames.AppleAuthFailed,
            new LoginErrorEvent(LoginResourceType.Sdk, LoginType.Apple, "Sign in with Apple is switched off.")
        );

    public void LogOut() { }
}
