/*
 * Signs the player in, from choosing the kind to storing the result. LoginRequestCommand fires one
 * of three request events; the matching SendLoginCommand notes the kind in RegisterLoginType and
 * posts the account record. LoginResponseCommand then stores the user and token, or raises
 * LoginError, which LoginErrorCommand logs and reports. RegisterLoginType ties the steps together,
 * as the later commands read the kind from it. The request command stays open until an answer or
 * error arrives, while the sending command completes at once.
 */
using Game.Screens.Loading;
using Game.Server.Api;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.Accounts;

/// <summary>Picks the sign-in: the outside service of the last kind used while it is still signed in, else the device.</summary>
[BindEvent(EventNames.LoginRequest, Order = 13)]
public sealed class LoginRequestCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // Subscribed before the request is fired, so an answer that comes back quickly cannot be
        // missed.
        Subscribe(LoginResponse, Finished);
        Subscribe(LoginError, Finished);
        var login = GetService<ILoginService>();
        // A remembered kind counts only while its service is still signed in. With LastLoginType
        // Facebook and IsLoggedIn false, the guard fails and the switch falls to the guest
        // request.
        Fire(
            login.LastLoginType switch
            {
                LoginType.Apple when AppleSignIn.Of(this) is { IsLoggedIn: true } => EventNames.AppleLoginRequest,
                LoginType.Facebook when GetService<IFacebookService>().IsLoggedIn => EventNames.FacebookLoginRequest,
                _ => EventNames.GuestLoginRequest,
            }
        );
    }

    /// <summary>
    /// A refused sign-in raises LoginResponse and then LoginError. Dropping both subscriptions at
    /// the first call keeps the other event from completing the command again.
    /// </summary>
    private void Finished()
    {
        Unsubscribe(LoginResponse, Finished);
        Unsubscribe(LoginError, Finished);
        Completed();
    }
}

/// <summary>The sign-in record as the three kinds of sign-in and the reactivation fill it.</summary>
public static class AccountRecord
{
    /// <summary>
    /// Takes the service layer rather than a concrete command, so a command can pass itself.
    /// UserName is the device id whatever the kind; LoginType and AccountId tell the identities
    /// apart.
    /// </summary>
    public static AccountModel Of(Framework.Locator.IServiceLayer command, LoginType type, string accountId)
    {
        var app = command.GetService<IApplicationService>();
        var version = command.GetService<IApplicationVersionService>();
        // An install id that does not parse as a GUID is sent as Guid.Empty instead of throwing,
        // so it cannot stop the sign-in.
        return new AccountModel
        {
            UserName = app.DeviceId,
            LoginType = type,
            AccountId = accountId,
            Password = "",
            AppName = app.AppName,
            InstallId = Guid.TryParse(app.InstallId, out var install) ? install : Guid.Empty,
            SessionId = command.GetService<IAnalyticsService>().KelvoGameAnalyticsSessionId,
            AppVersionString = version.VersionNumber,
            Platform = app.Platform,
            ClientBuildNumber = version.BuildNumber,
        };
    }
}

public abstract class SendLoginCommand(LoginType type) : BaseCommand
{
    /// <summary>
    /// Read when the command executes, not when it is constructed, so it reflects the provider's
    /// user at that moment.
    /// </summary>
    protected abstract string AccountId { get; }

    public override void Execute(IEvent? e)
    {
        // Set before the call, because LoginResponseCommand adds this kind to the account and
        // LoginErrorCommand reports it.
        GetService<ILoginService>().RegisterLoginType = type;
        GetService<INetworkService>().ApiCall(AccountCalls.Login(AccountRecord.Of(this, type, AccountId)));
        // Means the request was handed over, not answered; waiting for the outcome is left to
        // LoginRequestCommand.
        Completed();
    }
}

[BindEvent(EventNames.GuestLoginRequest, Order = 10)]
public sealed class GuestLoginRequestCommand() : SendLoginCommand(LoginType.DeviceUniqueId)
{
    /// <summary>
    /// For a guest the device id serves as both UserName and AccountId.
    /// </summary>
    protected override string AccountId => GetService<IApplicationService>().DeviceId;
}

[BindEvent(EventNames.FacebookLoginRequest, Order = 9)]
public sealed class FacebookLoginRequestCommand() : SendLoginCommand(LoginType.Facebook)
{
    /// <summary>
    /// A missing user id becomes an empty string and the call still goes out, leaving the server to
    /// judge it.
    /// </summary>
    protected override string AccountId => GetService<IFacebookService>().UserId ?? "";
}

[BindEvent(EventNames.AppleLoginRequest, Order = 8)]
public sealed class AppleLoginRequestCommand() : SendLoginCommand(LoginType.Apple)
{
    protected override string AccountId => AppleSignIn.Of(this)?.UserId ?? "";
}

/// <summary>
/// Takes the sign-in answer: the clock, the user, the token. A refusal goes on as "LoginError"; the code "Deleted"
/// in its first message marks the account deleted, which the home screen answers with the reactivation popup.
/// </summary>
[BindEvent(LoginResponse, Order = 6)]
public sealed class LoginResponseCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var response = (e as LoginFetchedEvent)?.AuthResponse;
        // Runs before the result is checked, so a refusal carrying a server time sets the clock
        // too. With no answer or no time in it, the host's UTC clock is used.
        GetService<ITimeService>().SetTime(response?.ServerDateTime ?? Host.Clock.GetUtcNow().UtcDateTime);
        var login = GetService<ILoginService>();
        if (response is { Success: true, Data: { Result: LoginResultType.Success } data })
        {
            var user = GetService<IUserService>();
            // An answer without its user keeps the name the device knows.
            user.SaveDisplayName(data.UserInfo != null ? data.UserInfo.Name : user.DisplayName, false);
            // The id inside the user info wins; the one on the result itself is used only when
            // that is missing.
            user.SaveUserId(data.UserInfo?.UserId ?? data.UserId);
            GetService<IAnalyticsService>().SendEventAfterLogin();
            login.AddLoginType(login.RegisterLoginType);
            login.IsLoginUser = true;
            // Fired ahead of LoginSuccess, so the token update is announced before anything that
            // starts on a successful sign-in.
            Fire(Framework.Events.FrameworkEventNames.UpdateToken, new UpdateTokenEvent(data.Token ?? ""));
            AccountAnalytics.Send(
                this,
                "Login",
                login.RegisterLoginType.ToString(),
                true,
                AccountAnalytics.Attribute("Auto", true)
            );
            Fire(EventNames.LoginSuccess);
            Completed();
            return;
        }
        // Looks at the first message only: codes "Deleted", "X" match, while "X", "Deleted" do
        // not, nor does a null or empty list. The flag is set before LoginError is fired, so its
        // handlers can already see it.
        if (response?.Messages is [{ Code: "Deleted" }, ..])
            login.IsDeletedUser = true;
        // Hiding the overlay, logging and analytics are left to LoginErrorCommand, which this
        // event reaches.
        Fire(LoginError, ServerCall.Refusal(response));
        Completed();
    }
}

/// <summary>A failed sign-in, in transport or refused: the overlay goes, the failure is logged and reported.</summary>
[BindEvent(LoginError, Order = 15)]
public sealed class LoginErrorCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // The success path in LoginResponseCommand does not touch the overlay; only a failure
        // hides it here.
        GetService<ILoadingService>().Hide();
        var (line, errorText) = ServerCall.Describe(nameof(LoginErrorCommand), e);
        if (line != null)
            LogError(line);
        AccountAnalytics.Send(
            this,
            "Login",
            GetService<ILoginService>().RegisterLoginType.ToString(),
            false,
            AccountAnalytics.Attribute("Auto", true),
            AccountAnalytics.Attribute("ErrorMessage", errorText),
            AccountAnalytics.Attribute("LoginResourceType", LoginResourceType.Service)
        );
        Completed();
    }
}

/// <summary>The special events of the account calls.</summary>
public static class AccountAnalytics
{
    /// <summary>
    /// The value is an object because callers pass booleans, strings and enum values alike.
    /// </summary>
    public static CustomAnalyticsAttribute Attribute(string key, object value) => new() { Key = key, Value = value };

    /// <summary>An outside service's sign-in that went through; <paramref name="asked"/> when the player began it.</summary>
    public static void SdkSignedIn(IAnalyticsService analytics, LoginType type, bool asked) =>
        analytics.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = AnalyticsConstants.SpecialEvents.Login,
                StageFirst = type.ToString(),
                StageSecond = "True",
                Attributes = [Attribute("Auto", !asked), Attribute("LoginResourceType", LoginResourceType.Sdk)],
            }
        );

    /// <summary>
    /// Puts the outcome in StageSecond as text: stage "Facebook" with success false gives
    /// StageFirst "Facebook" and StageSecond "False". A call without attributes sends an empty
    /// array, not null.
    /// </summary>
    public static void Send(
        BaseCommand command,
        string name,
        string stage,
        bool success,
        params CustomAnalyticsAttribute[] attributes
    ) =>
        command
            .GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = name,
                    StageFirst = stage,
                    StageSecond = success ? "True" : "False",
                    Attributes = attributes,
                }
            );
}
