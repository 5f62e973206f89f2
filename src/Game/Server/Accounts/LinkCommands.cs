/*
 * Attaches outside sign-ins to the server account and takes the answers to linking and unlinking.
 * A link starts from a provider's success event: Link notes the kind in
 * ILoginService.LinkedLoginType, shows the overlay and sends the call. Then either the response
 * command or the transport error command finishes it. The kind is kept in the login service
 * because a failed call brings no answer data to read it from; unlinking reads UnlinkedLoginType
 * in the same way.
 */
using Game.Screens.Loading;
using Game.Server.Api;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.Accounts;

/// <summary>Attaches an outside sign-in that the settings began to the server account.</summary>
public abstract class LinkToAccountRequestCommand : BaseCommand
{
    /// <summary>The overlay stands while the link is under way; its answer or failure hides it.</summary>
    public const float LinkOverlaySeconds = 30;

    protected void Link(LoginType type, string? accountId, string? userName)
    {
        // Must be set before the call goes out: the answer and error commands read it to know
        // which kind to log out or report.
        GetService<ILoginService>().LinkedLoginType = type;
        GetService<ILoadingService>().Show(LinkOverlaySeconds);
        GetService<INetworkService>()
            .ApiCall(
                AccountCalls.LinkExternalLogin(
                    new ExternalLoginModel
                    {
                        LoginType = type,
                        AccountId = accountId,
                        UserName = userName,
                    }
                )
            );
    }
}

[BindEvent(EventNames.FacebookAuthSuccess, Order = 12)]
public sealed class LinkFbToAccountRequestCommand : LinkToAccountRequestCommand
{
    public override void Execute(IEvent? e)
    {
        // A Facebook success without IsAuthCallLogin, or an event of another type, starts no link
        // and shows no overlay.
        if (e is not FacebookSuccessEvent { IsAuthCallLogin: true })
            return;
        var facebook = GetService<IFacebookService>();
        Link(LoginType.Facebook, facebook.UserId, facebook.UserName);
    }
}

[BindEvent(EventNames.AppleAuthSuccess, Order = 11)]
public sealed class LinkAppleToAccountRequestCommand : LinkToAccountRequestCommand
{
    public override void Execute(IEvent? e)
    {
        // Without an Apple sign-in service nothing is sent. The event's payload is not examined,
        // unlike the Facebook command.
        if (AppleSignIn.Of(this) is { } apple)
            Link(LoginType.Apple, apple.UserId, apple.UserName);
    }
}

/// <summary>
/// Takes the link answer. A link the server took keeps the kind, the user and the new token; one it refused (or an
/// empty answer) takes the identity off again, so no half-linked state stays on the device.
/// </summary>
[BindEvent(LinkExternalLoginResponse, Order = 5)]
public sealed class LinkToAccountResponseCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<ILoadingService>().Hide();
        var login = GetService<ILoginService>();
        var response = (e as LinkExternalLoginFetchedEvent)?.ExternalLoginResponse;
        var success = false;
        var message = "";
        // Three outcomes: no answer, a link the server took, and a refusal. Taking it needs both
        // Success on the envelope and IsSuccess in the data, so Success true with IsSuccess false
        // lands in the last branch and logs the identity out.
        if (response == null)
        {
            LogError("");
            login.LogOut(login.LinkedLoginType);
        }
        else if (response is { Success: true, Data: { IsSuccess: true } data })
        {
            success = true;
            // Uses the kind the server names in its answer, while the log-out branches use
            // LinkedLoginType, as they have no accepted data to go by.
            login.AddLoginType(data.LoginType);
            var user = GetService<IUserService>();
            var result = data.LoginResult;
            user.SaveDisplayName(result?.UserInfo?.Name ?? "", false);
            // Falls back in steps: the id in the user info, then the id on the login result, then
            // the one already stored, so an answer without an id changes nothing.
            user.SaveUserId(result?.UserInfo?.UserId ?? result?.UserId ?? user.UserId);
            Fire(Framework.Events.FrameworkEventNames.UpdateToken, new UpdateTokenEvent(result?.Token ?? ""));
            // Passes the answer event on, so listeners can read the link result from it.
            Fire(EventNames.LinkedAccount, e);
        }
        else
        {
            message = ServerCall.FirstMessage(response);
            LogError(message);
            login.LogOut(login.LinkedLoginType);
        }
        // Reached from all three branches, so each answer is reported once; only a refusal puts
        // the server's message in ErrorMessage.
        AccountAnalytics.Send(
            this,
            "LinkExternalLogin",
            login.LinkedLoginType.ToString(),
            success,
            AccountAnalytics.Attribute("ErrorMessage", message)
        );
    }
}

/// <summary>Takes the unlink answer: the outside service is signed out and the kind forgotten.</summary>
[BindEvent(UnlinkExternalLoginResponse, Order = 7)]
public sealed class UnlinkToAccountResponseCommand : BaseCommand
{
    /// <summary>
    /// A missing or refused answer only logs and reports. The kind and the outside session stay as
    /// they were, since the server did not confirm the unlink; a refused link, by contrast, logs
    /// the identity out.
    /// </summary>
    public override void Execute(IEvent? e)
    {
        GetService<ILoadingService>().Hide();
        var login = GetService<ILoginService>();
        var response = (e as UnlinkExternalLoginFetchedEvent)?.ExternalLoginResponse;
        var success = false;
        var message = "";
        if (response == null)
            LogError("");
        else if (response is { Success: true, Data: { IsSuccess: true } data })
        {
            success = true;
            login.LogOutSdk();
            login.RemoveLoginType(data.LoginType);
            Fire(EventNames.UnlinkedAccount, e);
        }
        else
        {
            message = ServerCall.FirstMessage(response);
            LogError(message);
        }
        // The stage comes from UnlinkedLoginType because it must be known without an answer too.
        AccountAnalytics.Send(
            this,
            "UnlinkExternalLogin",
            login.UnlinkedLoginType.ToString(),
            success,
            AccountAnalytics.Attribute("ErrorMessage", message)
        );
    }
}

/// <summary>A link or unlink that failed in transport, reported to the settings with the kind concerned.</summary>
public abstract class ExternalLoginErrorCommand(string failureEvent) : BaseCommand
{
    /// <summary>
    /// The kind whose call failed. Linking and unlinking keep it in different properties of the
    /// login service, so each subclass picks its own.
    /// </summary>
    protected abstract LoginType Concerned(ILoginService login);

    public override void Execute(IEvent? e)
    {
        GetService<ILoadingService>().Hide();
        var (line, errorText) = ServerCall.Describe(GetType().Name, e);
        if (line != null)
            LogError(line);
        var type = Concerned(GetService<ILoginService>());
        // Carries the kind and the error text, so one listener can tell which provider failed and
        // why.
        Fire(
            failureEvent,
            new LoginErrorEvent
            {
                LoginResourceType = LoginResourceType.Service,
                LoginType = type,
                ErrorText = errorText,
            }
        );
        // Transport failures are sent under "Login", while refusals go out as "LinkExternalLogin"
        // or "UnlinkExternalLogin" from the response commands; a count of failures has to take in
        // both.
        AccountAnalytics.Send(
            this,
            "Login",
            type.ToString(),
            false,
            AccountAnalytics.Attribute("ErrorMessage", errorText)
        );
    }
}

/// <summary>
/// Reached through the call's failure name only. LinkToAccountResponseCommand deals with refusals
/// itself and does not raise this name.
/// </summary>
[BindEvent(LinkExternalLoginError, Order = 14)]
public sealed class LinkToAccountErrorCommand() : ExternalLoginErrorCommand(EventNames.LinkedAccountFailed)
{
    protected override LoginType Concerned(ILoginService login) => login.LinkedLoginType;
}

[BindEvent(UnlinkExternalLoginError, Order = 16)]
public sealed class UnlinkToAccountErrorCommand() : ExternalLoginErrorCommand(EventNames.UnlinkedAccountFailed)
{
    protected override LoginType Concerned(ILoginService login) => login.UnlinkedLoginType;
}
