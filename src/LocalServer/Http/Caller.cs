namespace LocalServer.Http;

/// <summary>Who a call acts for: the account its bearer token names, or nobody on calls open to anyone.</summary>
internal readonly record struct Caller(Guid UserId)
{
    public static readonly Caller Anyone = new(Guid.Empty);

    /// <summary>A body may name its player; it must be the caller, or nobody.</summary>
    public bool Owns(Guid userId) => userId == Guid.Empty || userId == UserId;
}
