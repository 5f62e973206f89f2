using LocalServer.Http;
using LocalServer.Storage;
using Protocol.Core;
using Protocol.User;

namespace LocalServer.Accounts;

/// <summary>Attaching a social identity to the signed-in account and taking it off again.</summary>
internal sealed class ExternalLogins(ServerDatabase database, SignIn signIn)
{
    public Answer<ExternalLoginResultModel> Link(ExternalLoginModel login, Caller caller)
    {
        if (SignInIdentity.OfSocial(login) is not { } identity)
            return Unknown();
        using var session = database.Begin();
        var owner = AccountStore.FindByLogin(session, identity);
        Answer<ExternalLoginResultModel> answer;
        if (owner == null)
        {
            if (AccountStore.LoginsOf(session, caller.UserId).Any(l => l.LoginType == identity.Type))
                return Declined(
                    login,
                    caller,
                    "login_type_already_linked",
                    "Another account of this kind is linked already."
                );
            AccountStore.AddLogin(session, identity, caller.UserId);
            answer = Linked(session, login, caller.UserId, former: []);
        }
        else if (owner.UserId == caller.UserId)
            answer = Linked(session, login, caller.UserId, former: []);
        else if (owner.IsDeleted)
            return Declined(login, caller, "linked_account_deleted", "The account of this sign-in was deleted.");
        else
        {
            // The identity has an account of its own: the player carries on with that one, and hears which
            // account the device was on before.
            var former = AccountStore.Info(session, AccountStore.Find(session, caller.UserId));
            answer = Linked(session, login, owner.UserId, former: [former]);
        }
        session.Commit();
        return answer;
    }

    public Answer<ExternalLoginResultModel> Unlink(ExternalLoginModel login, Caller caller)
    {
        if (SignInIdentity.OfSocial(login) is not { } identity)
            return Unknown();
        using var session = database.Begin();
        var logins = AccountStore.LoginsOf(session, caller.UserId);
        if (!logins.Any(l => l.LoginType == identity.Type && l.AccountId == identity.AccountId))
            return Declined(login, caller, "login_not_linked", "This sign-in is not linked to the account.");
        if (logins.Count == 1)
            return Declined(
                login,
                caller,
                "last_login_cannot_be_removed",
                "The account's only sign-in cannot be taken off."
            );
        AccountStore.RemoveLogin(session, identity);
        session.Commit();
        return Answer<ExternalLoginResultModel>.Ok(Result(login, caller.UserId, isSuccess: true));
    }

    private Answer<ExternalLoginResultModel> Linked(
        DbSession session,
        ExternalLoginModel login,
        Guid userId,
        List<UserInfoModel> former
    )
    {
        var result = Result(login, userId, isSuccess: true);
        result.LoginResult = signIn.SignedIn(session, userId);
        result.FormerUserAccountList = former;
        return Answer<ExternalLoginResultModel>.Ok(result);
    }

    private static Answer<ExternalLoginResultModel> Declined(
        ExternalLoginModel login,
        Caller caller,
        string code,
        string text
    ) => Answer<ExternalLoginResultModel>.Declined(Result(login, caller.UserId, isSuccess: false), code, text);

    private static ExternalLoginResultModel Result(ExternalLoginModel login, Guid userId, bool isSuccess) =>
        new()
        {
            IsSuccess = isSuccess,
            LoginType = login.LoginType,
            AccountId = login.AccountId,
            UserName = login.UserName,
            UserId = userId,
        };

    private static Answer<ExternalLoginResultModel> Unknown() =>
        Answer<ExternalLoginResultModel>.Invalid("invalid_login", "Say which social network and which account.");
}
