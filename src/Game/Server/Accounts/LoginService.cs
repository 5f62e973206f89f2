using Game.Screens.Loading;

namespace Game.Server.Accounts;

/// <summary>
/// The run's sign-in state. Every run begins signed out; the server is asked only when a feature needs it. The kinds
/// of sign-in ever used are kept on the device, in the order they were first used.
/// </summary>
[GameService(true, false, Order = 10)]
public sealed class LoginService(IPersistenceService persistence, IFacebookService facebook)
    : BaseService,
        ILoginService
{
    private IAppleService? apple;
    private ILoadingService loading = null!;

    protected override void Initialized()
    {
        apple = AppleSignIn.Of(this);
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
            LoginType.Apple => apple?.UserId,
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
            apple?.LogOut();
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

    private List<LoginType> Stored() => persistence.Get(PathConstants.LoginTypes);
}

public static class AppleSignIn
{
    /// <summary>
    /// Sign in with Apple when the program carries it; it is switched off in this game, so the service may be absent
    /// and every Apple path then reads as signed out.
    /// </summary>
    public static IAppleService? Of(IServiceLayer user) =>
        ServiceLocator.Instance.IsDeclared<IAppleService>() ? user.GetService<IAppleService>() : null;
}
