using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Accounts;

/// <summary>
/// Bearer tokens: 256 random bits handed to the client once. Only their SHA-256 is stored, so a copy of the data
/// file signs nobody in; a plain hash suffices because the tokens are random, not chosen by people. A token does not
/// lapse: the game keeps the one it got and signs in again only when a feature asks, so an old token must still
/// name its player. Deleting the account ends every token it had.
/// </summary>
internal sealed class TokenStore(ServerDatabase database, TimeProvider clock)
{
    public string Issue(DbSession session, Guid userId)
    {
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        session.Execute(
            "INSERT INTO tokens (hash, user_id, expires_at) VALUES (@hash, @userId, @expiresAt)",
            new
            {
                hash = Hash(token),
                userId = userId.ToString(),
                // The column keeps when the token was issued.
                expiresAt = Stamp.Of(clock.GetUtcNow()),
            }
        );
        return token;
    }

    /// <summary>The live account a token belongs to; null for no token, an unknown one, or a deleted account.</summary>
    public Guid? Resolve(string? token)
    {
        if (string.IsNullOrEmpty(token))
            return null;
        using var session = database.Read();
        var userId = session.Find<string>(
            """
            SELECT t.user_id FROM tokens t JOIN users u ON u.id = t.user_id
            WHERE t.hash = @hash AND u.is_deleted = 0
            """,
            new { hash = Hash(token) }
        );
        return userId == null ? null : Guid.Parse(userId);
    }

    public void RevokeAll(DbSession session, Guid userId) =>
        session.Execute("DELETE FROM tokens WHERE user_id = @userId", new { userId = userId.ToString() });

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
