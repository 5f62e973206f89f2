/*
 * Builds the account requests as call objects, each pairing a route and a body with two event
 * names, one raised for the answer and one for the failure. Building a call sends nothing; a
 * command such as ChangeUserNameCommand hands it to INetworkService.ApiCall. The answer travels in
 * the event class given as the second type argument, and the command bound to the answer name
 * casts to that class with "as". A mismatch therefore compiles but reads as a missing answer, so
 * the class, the name and the command must change together.
 */
using Game.Server.Api;
using Protocol.User;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.Accounts;

public sealed class LoginFetchedEvent(ResponseModel<LoginResult>? response) : ServerAnswerEvent<LoginResult>(response)
{
    /// <summary>
    /// The same object as Response under another name; LoginResponseCommand reads the answer
    /// through it.
    /// </summary>
    public ResponseModel<LoginResult>? AuthResponse => Response;
}

public sealed class LinkExternalLoginFetchedEvent(ResponseModel<ExternalLoginResultModel>? response)
    : ServerAnswerEvent<ExternalLoginResultModel>(response)
{
    public ResponseModel<ExternalLoginResultModel>? ExternalLoginResponse => Response;
}

public sealed class UnlinkExternalLoginFetchedEvent(ResponseModel<ExternalLoginResultModel>? response)
    : ServerAnswerEvent<ExternalLoginResultModel>(response)
{
    public ResponseModel<ExternalLoginResultModel>? ExternalLoginResponse => Response;
}

public sealed class AccountDeletionFetchedEvent(ResponseModel<LoginResult>? response)
    : ServerAnswerEvent<LoginResult>(response);

/// <summary>
/// Carries the same result type as sign-in and deletion, but stays a class of its own so that the
/// cast in AccountReactivationResponseCommand matches this answer only.
/// </summary>
public sealed class AccountReactivationFetchedEvent(ResponseModel<LoginResult>? response)
    : ServerAnswerEvent<LoginResult>(response);

public sealed class UserNameChangedEvent(ResponseModel<UserInfoModel>? response)
    : ServerAnswerEvent<UserInfoModel>(response);

/// <summary>The account calls of the game server: sign-in, linked identities, deletion, reactivation, the name.</summary>
public static class AccountCalls
{
    /// <summary>
    /// LoginError is raised for a refused sign-in too, by LoginResponseCommand, so both kinds of
    /// failure end in LoginErrorCommand.
    /// </summary>
    public static CallWithEventHandle Login(AccountModel account) =>
        ServerCall.Post<LoginResult, LoginFetchedEvent>(Routes.Login, account, LoginResponse, LoginError);

    public static CallWithEventHandle LinkExternalLogin(ExternalLoginModel login) =>
        ServerCall.Post<ExternalLoginResultModel, LinkExternalLoginFetchedEvent>(
            Routes.LinkExternalLogin,
            login,
            LinkExternalLoginResponse,
            LinkExternalLoginError
        );

    public static CallWithEventHandle UnlinkExternalLogin(ExternalLoginModel login) =>
        ServerCall.Post<ExternalLoginResultModel, UnlinkExternalLoginFetchedEvent>(
            Routes.UnlinkExternalLogin,
            login,
            UnlinkExternalLoginResponse,
            UnlinkExternalLoginError
        );

    /// <summary>The account is the one the bearer token names; the body is "{}".</summary>
    public static CallWithEventHandle AccountDeletion() =>
        ServerCall.Post<LoginResult, AccountDeletionFetchedEvent>(
            Routes.DeleteAccount,
            null,
            AccountDeletionResponse,
            AccountDeletionError
        );

    /// <summary>
    /// Sends the account record in the body, where the deletion call passes null.
    /// </summary>
    public static CallWithEventHandle AccountReactivation(AccountModel account) =>
        ServerCall.Post<LoginResult, AccountReactivationFetchedEvent>(
            Routes.ReactivateAccount,
            account,
            AccountReactivationResponse,
            AccountReactivationError
        );

    public static CallWithEventHandle ChangeName(UpdateProfileInputDto profile) =>
        ServerCall.Post<UserInfoModel, UserNameChangedEvent>(
            Routes.ChangeName,
            profile,
            NetworkConstants.UserNameChangedEvent,
            NetworkConstants.UserNameChangeError
        );
}
