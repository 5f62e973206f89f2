using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>How much a database's commits are made to survive, for stores kept only as long as their game.</summary>
public static class SqliteDurability
{
    /// <summary>
    /// Keeps the connection's rollback journal in memory and hands its writes to the system without waiting for the
    /// disk. Every commit is still whole and seen at once by every reader; only a crash in the middle of one could
    /// leave the file unreadable, which a store thrown away with its game does not mind.
    /// </summary>
    public static void SkipCrashSafety(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = MEMORY; PRAGMA synchronous = OFF";
        command.ExecuteNonQuery();
    }
}
