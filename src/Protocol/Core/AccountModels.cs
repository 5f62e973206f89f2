/*
 * Holds the data that account calls carry, as plain models without checks of their own, plus the
 * text codes used in messages. AccountModel describes who is signing in and LoginResult the
 * outcome; ExternalLoginModel and ExternalLoginResultModel do the same for social identities, the
 * latter nesting a LoginResult. Nullable members tell "not given" from a value, while the others
 * fall back to their type's default.
 */
namespace Protocol.Core;

/// <summary>Who signs in or reactivates: the device, the sign-in kind and the account at its provider.</summary>
public class AccountModel
{
    public string? UserName { get; set; }

    /// <summary>
    /// Nullable, so a missing kind stays distinct from LoginType.Default, which is 0.
    /// </summary>
    public LoginType? LoginType { get; set; }

    public string? AccountId { get; set; }

    public string? Password { get; set; }

    public string? AppName { get; set; }

    public Guid InstallId { get; set; }

    public string? SessionId { get; set; }

    /// <summary>
    /// Nothing here keeps this in step with AppVersionString; whoever fills the model sets both.
    /// </summary>
    public Version? AppVersion { get; set; }

    public string? AppVersionString { get; set; }

    public string? Platform { get; set; }

    public int ClientBuildNumber { get; set; }
}

/// <summary>The outcome of a sign-in, a deletion or a reactivation, with the bearer token for later calls.</summary>
public class LoginResult
{
    public Guid UserId { get; set; }

    /// <summary>
    /// LoginResultType starts at 1, so a result nobody set is 0, which is no named outcome and does
    /// not pass for Success.
    /// </summary>
    public LoginResultType Result { get; set; }

    public string? Description { get; set; }

    public DataVersionModel? Versions { get; set; }

    public string? ClusterUrl { get; set; }

    public ExperimentGroupType ExperimentGroup { get; set; }

    public bool IsUpdate { get; set; }

    public string? Token { get; set; }

    public UserInfoModel? UserInfo { get; set; }
}

/// <summary>A social identity to attach to or detach from the signed-in account.</summary>
public class ExternalLoginModel
{
    public LoginType LoginType { get; set; }

    public string? AccountId { get; set; }

    public string? UserName { get; set; }

    public Guid? UserId { get; set; }

    public Guid? SelectedAccountUserId { get; set; }

    public string? Picture { get; set; }
}

/// <summary>
/// The answer to linking or unlinking an identity; IsSuccess starts out false, so success has to be
/// set explicitly.
/// </summary>
public class ExternalLoginResultModel
{
    public bool IsSuccess { get; set; }

    public LoginResult? LoginResult { get; set; }

    public List<UserInfoModel>? FormerUserAccountList { get; set; }

    public LoginType LoginType { get; set; }

    public string? AccountId { get; set; }

    public string? UserName { get; set; }

    public Guid UserId { get; set; }
}

/// <summary>
/// Versions compare part by part, and a part left out counts as lower than zero: 1.2 sorts before
/// 1.2.0. Use the same number of parts on both sides of a comparison.
/// </summary>
public class DataVersionModel
{
    public Version? ClientVersion { get; set; }

    public Version? ClientIosVersion { get; set; }

    public Version? ClientAndroidVersion { get; set; }

    public Version? ConfigDataVersion { get; set; }

    public Version? DelayDefinitionsVersion { get; set; }

    public Version? BoosterDataVersion { get; set; }

    public Version? LadderDataVersion { get; set; }
}

/// <summary>
/// These are public fields, not properties, so a serializer has to include fields to fill them. The
/// lifetime arrives as text and needs parsing before any arithmetic.
/// </summary>
public class JwtResponseModel
{
#pragma warning disable IDE1006 // the members are named as the token endpoint writes them
    public string? access_token;
    public string? expires_in;
    public string? token_type;
    public string? refresh_token;
    public string? scope;
#pragma warning restore IDE1006
}

public class UpdateSessionDto
{
    public string? UserName { get; set; }

    public string? SessionId { get; set; }
}

/// <summary>Machine-readable codes the server puts into its messages.</summary>
public static class ErrorCodes
{
    /// <summary>
    /// Being static readonly and not const, these cannot serve as case labels or attribute
    /// arguments. Readers match the text exactly, so changing a value changes the protocol.
    /// </summary>
    public static readonly string INTERNAL_SERVER_ERROR = "internal_server_error";
    public static readonly string USER_NOT_FOUND = "user_not_found";
    public static readonly string NOT_ENOUGH_GOLD = "not_enough_gold";
    public static readonly string MATCHMAKING_NOT_FIND = "matchmaking_not_find";
    public static readonly string BOOSTER_NOT_FOUND = "booster_not_found";
    public static readonly string BOOSTER_COUNT_ZERO = "booster_count_zero";
    public static readonly string BOOSTER_CANNOT_BE_BUY_WITH_GOLD = "booster_cannot_be_buy_with_gold";
    public static readonly string TOOL_NOT_FOUND = "tool_not_found";
}
