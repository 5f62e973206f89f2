/*
 * Handles the answers and failures of account deletion and reactivation, and both ends of a name
 * change. A deletion or reactivation answer is checked by its response command, which either fires
 * the success event or raises the error name of the same call. The error command bound to that
 * name logs, sends the failure analytics and fires the event for the screens, so refusals and
 * transport failures leave by one path. A name change is sent by one command and its confirmed
 * result stored by another.
 */
using Game.Screens.Loading;
using Game.Server.Api;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.Accounts;

/// <summary>The server confirmed the soft deletion only with the result Deleted; anything else is a refusal.</summary>
[BindEvent(AccountDeletionResponse, Order = 38)]
public sealed class AccountDeletionResponseCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // Hidden before the answer is judged, so neither branch can leave the overlay standing.
        GetService<ILoadingService>().Hide();
        // An event of another type, or none, gives a null response, which fails the pattern below
        // and is treated as a refusal.
        var response = (e as AccountDeletionFetchedEvent)?.Response;
        if (response is { Success: true, Data.Result: LoginResultType.Deleted })
        {
            AccountAnalytics.Send(
                this,
                "AccountSoftDeletion",
                GetService<ILoginService>().LastLoginType.ToString(),
                true
            );
            Fire(EventNames.AccountDeletionSuccess);
            return;
        }
        // Sends no analytics here, because AccountDeletionErrorCommand reports the failure; a
        // second report would count one refusal twice.
        Fire(AccountDeletionError, ServerCall.Refusal(response));
    }
}

/// <summary>The account is active again and this run is signed in with the new token.</summary>
[BindEvent(AccountReactivationResponse, Order = 39)]
public sealed class AccountReactivationResponseCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<ILoadingService>().Hide();
        var response = (e as AccountReactivationFetchedEvent)?.Response;
        // The variable data is assigned only when the whole pattern matches, so this branch has to
        // leave the method before the lines below use it.
        if (response is not { Success: true, Data: { Result: LoginResultType.Success } data })
        {
            Fire(AccountReactivationError, ServerCall.Refusal(response));
            return;
        }
        var user = GetService<IUserService>();
        var login = GetService<ILoginService>();
        // The test is on UserInfo, not on its name: an answer without a user keeps the name
        // already stored. The false marks a name the player did not choose, unlike the true in
        // UserNameChangedCommand.
        user.SaveDisplayName(data.UserInfo != null ? data.UserInfo.Name : user.DisplayName, false);
        user.SaveUserId(data.UserInfo?.UserId ?? data.UserId);
        // Undoes the deleted mark that LoginResponseCommand sets on a "Deleted" refusal. Both
        // flags are set before the events below, so their handlers find the account active.
        login.IsLoginUser = true;
        login.IsDeletedUser = false;
        Fire(Framework.Events.FrameworkEventNames.UpdateToken, new UpdateTokenEvent(data.Token ?? ""));
        AccountAnalytics.Send(this, "AccountReactivation", login.LastLoginType.ToString(), true);
        Fire(EventNames.AccountReactivationSuccess);
    }
}

/// <summary>
/// The failure path shared by deletion and reactivation; the subclasses supply only the analytics
/// name, the event to fire and their binding.
/// </summary>
public abstract class AccountCallErrorCommand(string analyticsEvent, string failureEvent) : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<ILoadingService>().Hide();
        // GetType() gives the concrete subclass, so the log tells which call failed. A null line
        // means there is nothing to log, while errorText still goes to analytics.
        var (line, errorText) = ServerCall.Describe(GetType().Name, e);
        if (line != null)
            LogError(line);
        AccountAnalytics.Send(
            this,
            analyticsEvent,
            GetService<ILoginService>().LastLoginType.ToString(),
            false,
            AccountAnalytics.Attribute("ErrorMessage", errorText)
        );
        Fire(failureEvent);
    }
}

[BindEvent(AccountDeletionError, Order = 40)]
public sealed class AccountDeletionErrorCommand()
    : AccountCallErrorCommand("AccountSoftDeletion", EventNames.AccountDeletionFailed);

[BindEvent(AccountReactivationError, Order = 41)]
public sealed class AccountReactivationErrorCommand()
    : AccountCallErrorCommand("AccountReactivation", EventNames.AccountReactivationFailed);

/// <summary>The payload of "ChangeUserName": the profile the name popup wants.</summary>
public sealed class ChangeUserNameEvent(Protocol.User.UpdateProfileInputDto model) : BaseEvent
{
    public Protocol.User.UpdateProfileInputDto Model { get; } = model;
}

[BindEvent(EventNames.ChangeUserName, Order = 1)]
public sealed class ChangeUserNameCommand : BaseCommand
{
    /// <summary>
    /// Completes as soon as the call is handed over, without waiting for the server;
    /// UserNameChangedCommand takes the answer later.
    /// </summary>
    public override void Execute(IEvent? e)
    {
        var wanted = (e as ChangeUserNameEvent)?.Model;
        GetService<INetworkService>()
            .ApiCall(
                AccountCalls.ChangeName(
                    new Protocol.User.UpdateProfileInputDto { Name = wanted?.Name, Avatar = wanted?.Avatar }
                )
            );
        Completed();
    }
}

/// <summary>Keeps the name the server confirmed, marked as the player's own choice.</summary>
[BindEvent(NetworkConstants.UserNameChangedEvent, Order = 2)]
public sealed class UserNameChangedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // A refused or empty answer leaves the stored id and name untouched and sends no
        // analytics.
        if ((e as UserNameChangedEvent)?.Response is not { Success: true, Data: { } data })
            return;
        var user = GetService<IUserService>();
        user.SaveUserId(data.UserId);
        user.SaveDisplayName(data.Name, true);
        GetService<Analytics.IAnalyticsService>()
            .SendSpecialEvent(new Analytics.AnalyticSpecialEventModel { EventName = "UserNameChanged" });
    }
}
