namespace LocalServer.Accounts;

/// <summary>Signing in (registering on first sight), and the soft deletion and reactivation of an account.</summary>
internal sealed class SignIn(ServerDatabase database, TokenStore tokens, TimeProvider clock)
{
    /// <summary>The message code of a sign-in refused because the account was deleted; the game looks for it.</summary>
    public const string DeletedCode = "Deleted";

    /// <summary>A sign-in that says neither how nor with which account.</summary>
    public const string InvalidLoginCode = "invalid_login";

    public Answer<LoginResult> LoginOrRegister(AccountModel account, Caller _)
    {
        if (SignInIdentity.Of(account) is not { } identity)
            return Unknown();
        using var session = database.Begin();
        var user = AccountStore.FindByLogin(session, identity);
        if (user is { IsDeleted: true })
            return Answer<LoginResult>.Refused(
                DeletedCode,
                "This account was deleted. Reactivate it to play on.",
                new LoginResult { UserId = user.UserId, Result = LoginResultType.NotAllowed }
            );
        if (user == null)
            user = AccountStore.Register(session, identity, account, clock.GetUtcNow());
        else
            AccountStore.Touch(session, user.UserId, account);
        var result = SignedIn(session, user.UserId);
        session.Commit();
        return Answer<LoginResult>.Ok(result);
    }

    public Answer<LoginResult> Reactivate(AccountModel account, Caller _)
    {
        if (SignInIdentity.Of(account) is not { } identity)
            return Unknown();
        using var session = database.Begin();
        var user = AccountStore.FindByLogin(session, identity);
        if (user == null)
            return Answer<LoginResult>.Refused(
                ErrorCodes.USER_NOT_FOUND,
                "No account signs in this way.",
                new LoginResult { Result = LoginResultType.InvalidUserNameOrPassword }
            );
        AccountStore.SetDeleted(session, user.UserId, false, clock.GetUtcNow());
        AccountStore.Touch(session, user.UserId, account);
        var result = SignedIn(session, user.UserId);
        session.Commit();
        return Answer<LoginResult>.Ok(result);
    }

    /// <summary>Marks the caller's account deleted and ends every sign-in it had; it can be reactivated later.</summary>
    public Answer<LoginResult> Delete(EmptyBody _, Caller caller)
    {
        using var session = database.Begin();
        AccountStore.SetDeleted(session, caller.UserId, true, clock.GetUtcNow());
        tokens.RevokeAll(session, caller.UserId);
        var user = AccountStore.Find(session, caller.UserId);
        var result = new LoginResult
        {
            UserId = caller.UserId,
            Result = LoginResultType.Deleted,
            Description = "The account is deleted.",
            UserInfo = AccountStore.Info(session, user),
        };
        session.Commit();
        return Answer<LoginResult>.Ok(result);
    }

    /// <summary>A fresh token and the user, as every successful sign-in answers.</summary>
    public LoginResult SignedIn(DbSession session, Guid userId) =>
        new()
        {
            UserId = userId,
            Result = LoginResultType.Success,
            Description = "Signed in.",
            ExperimentGroup = ExperimentGroupType.None,
            Token = tokens.Issue(session, userId),
            UserInfo = AccountStore.Info(session, AccountStore.Find(session, userId)),
        };

    private static Answer<LoginResult> Unknown() =>
        new(
            new LoginResult { Result = LoginResultType.InvalidUserNameOrPassword },
            [new Message(InvalidLoginCode, "Say how to sign in and with which account.", MessageType.Validation)]
        );
}

/// <summary>The body of calls that take none; the client sends "{}".</summary>
internal sealed class EmptyBody { }
