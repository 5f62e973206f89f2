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
    /// <summary>Unlinks the login type from the account; the outside service is signed out after.</summary>
    void LogOut(LoginType loginType);

    /// <summary>Signs out of the outside service of <see cref="UnlinkedLoginType"/> and forgets that kind.</summary>
    void LogOutSdk();

    void AddLoginType(LoginType loginType);

    void RemoveLoginType(LoginType loginType);

    bool IsContainsLoginType(LoginType loginType);

    /// <summary>The kind added last; Default before any sign-in.</summary>
    LoginType LastLoginType { get; }

    LoginType RegisterLoginType { get; set; }

    LoginType LinkedLoginType { get; set; }

    LoginType UnlinkedLoginType { get; set; }

    /// <summary>A sign-in succeeded in this run.</summary>
    bool IsLoginUser { get; set; }

    /// <summary>The server refused the last sign-in because the account is deleted.</summary>
    bool IsDeletedUser { get; set; }
}
