/*
 * Links a social identity to the calling account or takes it off, with one database session per
 * call. Both methods first turn the request into an identity, then compare it with the stored
 * logins, and answer early, without a commit, when nothing is to be written. A successful link
 * also signs in through SignIn, so its answer carries a fresh token, which may be for an account
 * other than the caller's.
 */
namespace LocalServer.Accounts;

/// <summary>Attaching a social identity to the signed-in account and taking it off again.</summary>
internal sealed class ExternalLogins(ServerDatabase database, SignIn signIn)
{
    public const string TypeAlreadyLinked = "login_type_already_linked";
    public const string LinkedAccountDeleted = "linked_account_deleted";
    public const string LastLogin = "last_login_cannot_be_removed";

    /// <summary>
    /// The identity's owner decides the outcome: with no owner it is added to the caller, the
    /// caller as owner just gets a new token, a deleted owner declines the call, and another live
    /// owner is signed in instead, without any login being moved.
    /// </summary>
    public Answer<ExternalLoginResultModel> Link(ExternalLoginModel login, Caller caller)
    {
        if (SignInIdentity.OfSocial(login) is not { } identity)
            return Unknown();
        using var session = database.Begin();
        var owner = AccountStore.FindByLogin(session, identity);
        Answer<ExternalLoginResultModel> answer;
        if (owner == null)
        {
            // An account gets one login of a type here, so a second account of the same network is
            // declined while the first stays linked.
            if (AccountStore.LoginsOf(session, caller.UserId).Any(l => l.LoginType == identity.Type))
                return Declined(login, caller, TypeAlreadyLinked, "Another account of this kind is linked already.");
            AccountStore.AddLogin(session, identity, caller.UserId);
            answer = Linked(session, login, caller.UserId, former: []);
        }
        else if (owner.UserId == caller.UserId)
            answer = Linked(session, login, caller.UserId, former: []);
        else if (owner.IsDeleted)
            return Declined(login, caller, LinkedAccountDeleted, "The account of this sign-in was deleted.");
        else
        {
            // The identity has an account of its own: the player carries on with that one, and hears which
            // account the device was on before.
            var former = AccountStore.Info(session, AccountStore.Find(session, caller.UserId));
            answer = Linked(session, login, owner.UserId, former: [former]);
        }
        // Linked has already issued a token in this session, so the commit is needed even where no
        // login was added.
        session.Commit();
        return answer;
    }

    public Answer<ExternalLoginResultModel> Unlink(ExternalLoginModel login, Caller caller)
    {
        if (SignInIdentity.OfSocial(login) is not { } identity)
            return Unknown();
        using var session = database.Begin();
        var logins = AccountStore.LoginsOf(session, caller.UserId);
        // What is not linked is off already: the game may sign out of the network as it asked to.
        if (!logins.Any(l => l.LoginType == identity.Type && l.AccountId == identity.AccountId))
            return Answer<ExternalLoginResultModel>.Ok(Result(login, caller.UserId, isSuccess: true));
        // The match above proves the identity is among these logins, so a count of 1 means it is
        // the only one; with 2, removal leaves one way to sign in.
        if (logins.Count == 1)
            return Declined(login, caller, LastLogin, "The account's only sign-in cannot be taken off.");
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

    /// <summary>
    /// Travels as a warning with HTTP status 200 and IsSuccess false; the user id is the caller's,
    /// never the identity's owner.
    /// </summary>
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
        Answer<ExternalLoginResultModel>.Invalid(
            SignIn.InvalidLoginCode,
            "Say which social network and which account."
        );
}
