using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Game.Tests.App;

/// <summary>Writes rows into a closed save behind the game's back, as a hand or another program would.</summary>
internal static class SaveRows
{
    /// <summary>
    /// Stores each value under its key with the kind its type suggests: a text, a whole number, a real number, or a
    /// null (as a text).
    /// </summary>
    public static void Put(string dataRoot, IEnumerable<KeyValuePair<string, object?>> rows)
    {
        using var connection = Open(dataRoot, SqliteOpenMode.ReadWrite);
        using var transaction = connection.BeginTransaction();
        foreach (var (key, value) in rows)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText =
                "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue(
                "$kind",
                value switch
                {
                    long or int => 1,
                    double or float => 2,
                    _ => 0,
                }
            );
            command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Every row of the save, as "kind:value" texts that show a change of either.</summary>
    public static Dictionary<string, string> All(string dataRoot)
    {
        using var connection = Open(dataRoot, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, quote(value) FROM prefs";
        using var rows = command.ExecuteReader();
        var found = new Dictionary<string, string>();
        while (rows.Read())
            found[rows.GetString(0)] = rows.GetValue(1) + ":" + rows.GetString(2);
        return found;
    }

    private static SqliteConnection Open(string dataRoot, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(dataRoot, SqlitePreferences.FileName),
                Mode = mode,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }
}
