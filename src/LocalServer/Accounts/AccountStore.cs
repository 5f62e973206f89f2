using System.Security.Cryptography;

namespace LocalServer.Accounts;

/// <summary>One way of signing in to an account: a device, or an identity at a social network.</summary>
internal readonly record struct SignInIdentity(LoginType Type, string AccountId)
{
    private const int MaxAccountIdLength = 256;

    public static readonly LoginType[] SocialTypes =
    [
        LoginType.Apple,
        LoginType.Google,
        LoginType.Facebook,
        LoginType.Linkedin,
        LoginType.Twitter,
    ];

    /// <summary>A guest is known by the device id, which older clients send only as the user name.</summary>
    public static SignInIdentity? Of(AccountModel account) =>
        account.LoginType switch
        {
            LoginType.DeviceUniqueId => Of(LoginType.DeviceUniqueId, account.AccountId ?? account.UserName),
            { } type when SocialTypes.Contains(type) => Of(type, account.AccountId),
            _ => null,
        };

    public static SignInIdentity? OfSocial(ExternalLoginModel login) =>
        SocialTypes.Contains(login.LoginType) ? Of(login.LoginType, login.AccountId) : null;

    private static SignInIdentity? Of(LoginType type, string? accountId) =>
        string.IsNullOrWhiteSpace(accountId) || accountId.Length > MaxAccountIdLength
            ? null
            : new SignInIdentity(type, accountId.Trim());
}

internal sealed class UserRow
{
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public int Avatar { get; init; }
    public string? DeviceId { get; init; }
    public string? ClientBuild { get; init; }
    public bool IsDeleted { get; init; }

    public Guid UserId => Guid.Parse(Id);
}

internal sealed class LoginRow
{
    public LoginType LoginType { get; init; }
    public string AccountId { get; init; } = "";
}

/// <summary>The accounts and their sign-ins in the database.</summary>
internal static class AccountStore
{
    public static UserRow? FindByLogin(DbSession session, SignInIdentity identity) =>
        session.Find<UserRow>(
            "SELECT u.id, u.name, u.avatar, u.device_id, u.client_build, u.is_deleted FROM logins l "
                + "JOIN users u ON u.id = l.user_id WHERE l.login_type = @type AND l.account_id = @accountId",
            new { type = (int)identity.Type, accountId = identity.AccountId }
        );

    public static UserRow Find(DbSession session, Guid userId) =>
        session.Find<UserRow>(
            "SELECT id, name, avatar, device_id, client_build, is_deleted FROM users WHERE id = @id",
            new { id = userId.ToString() }
        ) ?? throw new InvalidOperationException("The account is gone.");

    /// <summary>A new account with a placeholder name; the player picks a real one before joining the league.</summary>
    public static UserRow Register(DbSession session, SignInIdentity identity, AccountModel account, DateTimeOffset now)
    {
        var id = Guid.NewGuid();
        session.Execute(
            """
            INSERT INTO users (id, name, device_id, client_build, platform, app_version, created_at)
            VALUES (@id, @name, @deviceId, @clientBuild, @platform, @appVersion, @createdAt)
            """,
            new
            {
                id = id.ToString(),
                name = "Player" + RandomNumberGenerator.GetInt32(10000, 100000).ToString(CultureInfo.InvariantCulture),
                deviceId = account.UserName,
                clientBuild = account.ClientBuildNumber.ToString(CultureInfo.InvariantCulture),
                platform = account.Platform,
                appVersion = account.AppVersionString,
                createdAt = Stamp.Of(now),
            }
        );
        AddLogin(session, identity, id);
        return Find(session, id);
    }

    /// <summary>Keeps the device and build the player last signed in from.</summary>
    public static void Touch(DbSession session, Guid userId, AccountModel account) =>
        session.Execute(
            """
            UPDATE users SET device_id = coalesce(@deviceId, device_id), client_build = @clientBuild,
                platform = coalesce(@platform, platform), app_version = coalesce(@appVersion, app_version)
            WHERE id = @id
            """,
            new
            {
                id = userId.ToString(),
                deviceId = account.UserName,
                clientBuild = account.ClientBuildNumber.ToString(CultureInfo.InvariantCulture),
                platform = account.Platform,
                appVersion = account.AppVersionString,
            }
        );

    public static void SetDeleted(DbSession session, Guid userId, bool deleted, DateTimeOffset now) =>
        session.Execute(
            "UPDATE users SET is_deleted = @deleted, deleted_at = @deletedAt WHERE id = @id",
            new
            {
                id = userId.ToString(),
                deleted,
                deletedAt = deleted ? Stamp.Of(now) : (long?)null,
            }
        );

    public static List<LoginRow> LoginsOf(DbSession session, Guid userId) =>
        session
            .Query<LoginRow>(
                "SELECT login_type, account_id FROM logins WHERE user_id = @id ORDER BY rowid",
                new { id = userId.ToString() }
            )
            .ToList();

    public static void AddLogin(DbSession session, SignInIdentity identity, Guid userId) =>
        session.Execute(
            "INSERT INTO logins (login_type, account_id, user_id) VALUES (@type, @accountId, @userId)",
            new
            {
                type = (int)identity.Type,
                accountId = identity.AccountId,
                userId = userId.ToString(),
            }
        );

    public static void RemoveLogin(DbSession session, SignInIdentity identity) =>
        session.Execute(
            "DELETE FROM logins WHERE login_type = @type AND account_id = @accountId",
            new { type = (int)identity.Type, accountId = identity.AccountId }
        );

    /// <summary>Whether another account already goes by this name, whatever its letter case.</summary>
    public static bool NameTaken(DbSession session, string nameKey, Guid userId) =>
        session.Scalar<long>(
            "SELECT count(*) FROM users WHERE name_key = @nameKey AND id <> @id",
            new { nameKey, id = userId.ToString() }
        ) > 0;

    public static void Rename(DbSession session, Guid userId, string name, string nameKey, int? avatar) =>
        session.Execute(
            "UPDATE users SET name = @name, name_key = @nameKey, avatar = coalesce(@avatar, avatar) WHERE id = @id",
            new
            {
                id = userId.ToString(),
                name,
                nameKey,
                avatar,
            }
        );

    public static UserInfoModel Info(DbSession session, UserRow user)
    {
        var info = new UserInfoModel
        {
            UserId = user.UserId,
            Name = user.Name,
            Profile = new UserProfileModel { Avatar = user.Avatar },
            DeviceUniqueId = user.DeviceId,
            ClientBuildNumber = user.ClientBuild,
            IsDeleted = user.IsDeleted,
        };
        info.Accounts = LoginsOf(session, user.UserId)
            .Select(login => new UserAccountModel
            {
                LoginType = login.LoginType,
                AccountId = login.AccountId,
                IsDeleted = user.IsDeleted,
            })
            .ToList();
        return info;
    }
}
