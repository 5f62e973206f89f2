using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Screens.Loading;
using Game.Server.Sdk;
using Protocol.Core;

namespace Game.Server.Accounts;

/// <summary>Where a sign-in, link or unlink failure came from.</summary>
public enum LoginResourceType
{
    None = 0,

    /// <summary>The game server or the transport.</summary>
    Service = 1,

    /// <summary>The outside sign-in service.</summary>
    Sdk = 2,
}

/// <summary>Payload of the failure events of linking, unlinking and the sign-in services.</summary>
public sealed class LoginErrorEvent(LoginResourceType resourceType, LoginType loginType, string errorText)
    : Framework.Events.IEvent
{
    public LoginResourceType LoginResourceType { get; } = resourceType;

    public LoginType LoginType { get; } = loginType;

    public string ErrorText { get; } = errorText;
}

/// <summary>
/// The run's sign-in state. Every run begins signed out; the server is asked only when a feature needs it. The kinds
/// of sign-in ever used are kept on the device, in the order they were first used.
/// </summary>
public interface ILoginService : IService
{
    /// <summary>Takes the identity of this kind off the server account; the outside service is signed out after.</summary>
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

[GameService(true, false)]
public sealed class LoginService : BaseService, ILoginService
{
    private IPersistenceService persistence = null!;
    private IFacebookService facebook = null!;
    private IAppleService apple = null!;
    private ILoadingService loading = null!;

    protected override void Initialized()
    {
        persistence = GetService<IPersistenceService>();
        facebook = GetService<IFacebookService>();
        apple = GetService<IAppleService>();
        loading = GetService<ILoadingService>();
    }

    public LoginType RegisterLoginType { get; set; }

    public LoginType LinkedLoginType { get; set; }

    public LoginType UnlinkedLoginType { get; set; }

    public bool IsLoginUser { get; set; }

    public bool IsDeletedUser { get; set; }

    public LoginType LastLoginType => Stored() is [.., var last] ? last : LoginType.Default;

    public void LogOut(LoginType loginType)
    {
        UnlinkedLoginType = loginType;
        var accountId = loginType switch
        {
            LoginType.Apple => apple.UserId,
            LoginType.Facebook => facebook.UserId,
            _ => "",
        };
        if (string.IsNullOrEmpty(accountId))
            return;
        loading.Show();
        GetService<Framework.Network.INetworkService>()
            .ApiCall(
                AccountCalls.UnlinkExternalLogin(
                    new ExternalLoginModel { AccountId = accountId, LoginType = loginType }
                )
            );
    }

    public void LogOutSdk()
    {
        if (UnlinkedLoginType == LoginType.Apple)
            apple.LogOut();
        else if (UnlinkedLoginType == LoginType.Facebook)
            facebook.LogOut();
        RemoveLoginType(UnlinkedLoginType);
    }

    public void AddLoginType(LoginType loginType)
    {
        var types = Stored();
        if (types.Contains(loginType))
            return;
        types.Add(loginType);
        persistence.SaveData(PathConstants.LoginTypes, types);
    }

    public void RemoveLoginType(LoginType loginType)
    {
        var types = Stored();
        if (types.Remove(loginType))
            persistence.SaveData(PathConstants.LoginTypes, types);
    }

    public bool IsContainsLoginType(LoginType loginType) => Stored().Contains(loginType);

    private List<LoginType> Stored() => persistence.GetObject(PathConstants.LoginTypes, new List<LoginType>()) ?? [];
}
