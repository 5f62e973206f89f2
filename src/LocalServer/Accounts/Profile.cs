/*
 * Changes the display name and avatar in one step. The name is checked and folded to its key
 * before a session is opened; the session then looks for a clash, renames, reads the user back for
 * the answer and commits.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Accounts;

/// <summary>The player's display name and avatar.</summary>
internal sealed class Profile(ServerDatabase database)
{
    /// <summary>
    /// SQLite's primary result code for a failed constraint; a unique violation, extended code
    /// 2067, reports it too.
    /// </summary>
    private const int SqliteConstraint = 19;

    public Answer<UserInfoModel> ChangeName(UpdateProfileInputDto profile, Caller caller)
    {
        var (name, refusal) = DisplayNameRules.Check(profile.Name);
        if (refusal != null)
            return Answer<UserInfoModel>.Refused(refusal, "The name cannot be used.");
        if (profile.Avatar < 0)
            return Answer<UserInfoModel>.Invalid("invalid_avatar", "There is no such avatar.");
        // Check gives a name whenever the refusal is null. "ALİ" and "Ali" both become "ali", so
        // they clash.
        var key = DisplayNameRules.Key(name!);
        try
        {
            using var session = database.Begin();
            if (AccountStore.NameTaken(session, key, caller.UserId))
                return Taken();
            AccountStore.Rename(session, caller.UserId, name!, key, profile.Avatar);
            var info = AccountStore.Info(session, AccountStore.Find(session, caller.UserId));
            session.Commit();
            return Answer<UserInfoModel>.Ok(info);
        }
        // The unique index is the last word when two players take the same name at once.
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteConstraint)
        {
            return Taken();
        }
    }

    private static Answer<UserInfoModel> Taken() =>
        Answer<UserInfoModel>.Refused(DisplayNameRules.Taken, "Another player goes by this name.");
}
