using Framework.Network;
using Game.App;
using Game.Server.Api;
using Protocol.Core;
using Protocol.User;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.Accounts;

public sealed class LoginFetchedEvent(ResponseModel<LoginResult>? response) : ServerAnswerEvent<LoginResult>(response)
{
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

public sealed class AccountReactivationFetchedEvent(ResponseModel<LoginResult>? response)
    : ServerAnswerEvent<LoginResult>(response);

public sealed class UserNameChangedEvent(ResponseModel<UserInfoModel>? response)
    : ServerAnswerEvent<UserInfoModel>(response);

/// <summary>The account calls of the game server: sign-in, linked identities, deletion, reactivation, the name.</summary>
public static class AccountCalls
{
    public const string LoginPath = "/api/app/account/loginOrRegister";
    public const string LinkPath = "/api/app/account/link-external-login";
    public const string UnlinkPath = "/api/app/account/un-link-external-login";
    public const string DeletePath = "/api/app/account/deleteAccount";
    public const string ReactivatePath = "/api/app/account/reactivateAccount";
    public const string ChangeNamePath = "/api/app/user/change-name";

    public static CallWithEventHandle Login(AccountModel account) =>
        ServerCall.Post<LoginResult, LoginFetchedEvent>(LoginPath, account, LoginResponse, LoginError);

    public static CallWithEventHandle LinkExternalLogin(ExternalLoginModel login) =>
        ServerCall.Post<ExternalLoginResultModel, LinkExternalLoginFetchedEvent>(
            LinkPath,
            login,
            LinkExternalLoginResponse,
            LinkExternalLoginError
        );

    public static CallWithEventHandle UnlinkExternalLogin(ExternalLoginModel login) =>
        ServerCall.Post<ExternalLoginResultModel, UnlinkExternalLoginFetchedEvent>(
            UnlinkPath,
            login,
            UnlinkExternalLoginResponse,
            UnlinkExternalLoginError
        );

    /// <summary>The account is the one the bearer token names; the body is "{}".</summary>
    public static CallWithEventHandle AccountDeletion() =>
        ServerCall.Post<LoginResult, AccountDeletionFetchedEvent>(
            DeletePath,
            null,
            AccountDeletionResponse,
            AccountDeletionError
        );

    public static CallWithEventHandle AccountReactivation(AccountModel account) =>
        ServerCall.Post<LoginResult, AccountReactivationFetchedEvent>(
            ReactivatePath,
            account,
            AccountReactivationResponse,
            AccountReactivationError
        );

    public static CallWithEventHandle ChangeName(UpdateProfileInputDto profile) =>
        ServerCall.Post<UserInfoModel, UserNameChangedEvent>(
            ChangeNamePath,
            profile,
            NetworkConstants.UserNameChangedEvent,
            NetworkConstants.UserNameChangeError
        );
}
