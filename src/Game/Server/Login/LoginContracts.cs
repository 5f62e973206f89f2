using Framework.Events;
using Framework.Locator;
using Protocol.Core;

namespace Game.Server.Login;

/// <summary>Where a sign-in error came from.</summary>
public enum LoginResourceType
{
    None = 0,

    /// <summary>The game server or the transport.</summary>
    Service = 1,

    /// <summary>The outside sign-in service.</summary>
    Sdk = 2,
}

/// <summary>The payload of the link, unlink and sign-in failure events.</summary>
public sealed class LoginErrorEvent : IEvent
{
    public LoginResourceType LoginResourceType { get; set; }

    public LoginType LoginType { get; set; }

    public string ErrorText { get; set; } = "";
}

/// <summary>
/// The login state of the run and the login types this installation has ever linked. The sign-in wrappers keep the
/// stored types in step with their outside services.
/// </summary>
public interface ILoginService : IService
{
    /// <summary>Unlinks the login type from the account.</summary>
    void LogOut(LoginType loginType);

    void RemoveLoginType(LoginType loginType);

    bool IsContainsLoginType(LoginType loginType);
}
