using System.Data;
using Dapper;
using Microsoft.Data.Sqlite;

namespace LocalServer.Storage;

/// <summary>A connection with its transaction; nothing it wrote stays unless <see cref="Commit"/> is called.</summary>
internal sealed class DbSession : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteTransaction transaction;

    public DbSession(SqliteConnection connection, bool writes)
    {
        this.connection = connection;
        // A writer takes the lock now, before it reads what it is about to change.
        transaction = connection.BeginTransaction(IsolationLevel.Serializable, deferred: !writes);
    }

    public IEnumerable<T> Query<T>(string sql, object? values = null) => connection.Query<T>(sql, values, transaction);

    public T? Find<T>(string sql, object? values = null) => connection.QueryFirstOrDefault<T>(sql, values, transaction);

    public T Scalar<T>(string sql, object? values = null) => connection.ExecuteScalar<T>(sql, values, transaction)!;

    public int Execute(string sql, object? values = null) => connection.Execute(sql, values, transaction);

    public void Commit() => transaction.Commit();

    public void Dispose()
    {
        transaction.Dispose();
        connection.Dispose();
    }
}

/// <summary>Times are kept as Unix milliseconds, so they sort and compare in SQL and come back as UTC.</summary>
internal static class Stamp
{
    public static long Of(DateTimeOffset time) => time.ToUnixTimeMilliseconds();

    public static DateTime Utc(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
