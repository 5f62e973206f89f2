using Dapper;
using Microsoft.Data.Sqlite;

namespace LocalServer.Storage;

/// <summary>
/// The server's SQLite file. Every statement goes through Dapper with its values as parameters; no value is ever
/// written into SQL text.
/// </summary>
internal sealed class ServerDatabase
{
    // Matches the user_version that the last step below sets.
    private const int SchemaVersion = 3;

    private readonly string connectionString;

    static ServerDatabase() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    public ServerDatabase(string file)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
        }.ToString();
        using var connection = Open();
        connection.Execute("PRAGMA journal_mode = WAL");
        var version = connection.ExecuteScalar<long>("PRAGMA user_version");
        if (version > SchemaVersion)
            throw new InvalidOperationException("The server's data file was written by a newer server.");
        // A file of an older server is brought up to date step by step; nothing it holds is rewritten.
        string[] steps = [Schema, AnalyticsSchema, RivalsSchema];
        for (var step = (int)version; step < SchemaVersion; step++)
        {
            using var transaction = connection.BeginTransaction();
            connection.Execute(steps[step], transaction: transaction);
            transaction.Commit();
        }
    }

    /// <summary>
    /// One unit of work. Writers take the database lock at the start, so two calls that read and then write (two joins
    /// at once, say) run one after the other instead of failing half-way.
    /// </summary>
    public DbSession Begin() => new(Open(), writes: true);

    /// <summary>A unit of work that only reads.</summary>
    public DbSession Read() => new(Open(), writes: false);

    /// <summary>Lets go of pooled handles so the file can be moved or deleted once the server has stopped.</summary>
    public void Release()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    private const string Schema = """
        CREATE TABLE users (
            id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            name_key TEXT,
            avatar INTEGER NOT NULL DEFAULT 0,
            device_id TEXT,
            client_build TEXT,
            platform TEXT,
            app_version TEXT,
            is_deleted INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL,
            deleted_at INTEGER
        );
        CREATE UNIQUE INDEX users_name_key ON users (name_key) WHERE name_key IS NOT NULL;

        CREATE TABLE logins (
            login_type INTEGER NOT NULL,
            account_id TEXT NOT NULL,
            user_id TEXT NOT NULL REFERENCES users (id),
            PRIMARY KEY (login_type, account_id)
        );
        CREATE INDEX logins_user ON logins (user_id);

        CREATE TABLE tokens (
            hash TEXT PRIMARY KEY,
            user_id TEXT NOT NULL REFERENCES users (id),
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX tokens_user ON tokens (user_id);

        CREATE TABLE leagues (
            code TEXT PRIMARY KEY,
            id TEXT NOT NULL
        );

        CREATE TABLE seasons (
            id TEXT PRIMARY KEY,
            league_code TEXT NOT NULL REFERENCES leagues (code),
            number INTEGER NOT NULL,
            starts_at INTEGER NOT NULL,
            ends_at INTEGER NOT NULL,
            UNIQUE (league_code, number)
        );

        CREATE TABLE league_members (
            season_id TEXT NOT NULL REFERENCES seasons (id),
            member_id TEXT NOT NULL,
            group_number INTEGER NOT NULL,
            seat INTEGER NOT NULL,
            is_bot INTEGER NOT NULL,
            name TEXT,
            avatar INTEGER NOT NULL DEFAULT 0,
            score INTEGER NOT NULL DEFAULT 0,
            pace REAL NOT NULL DEFAULT 0,
            PRIMARY KEY (season_id, member_id)
        );
        CREATE INDEX league_members_group ON league_members (season_id, group_number);

        CREATE TABLE levels (
            id TEXT PRIMARY KEY,
            level_id INTEGER NOT NULL,
            level_name TEXT,
            tags TEXT NOT NULL,
            user_name TEXT NOT NULL,
            level_data TEXT NOT NULL,
            is_published INTEGER NOT NULL,
            is_active INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            UNIQUE (user_name, level_id)
        );

        PRAGMA user_version = 1;
        """;

    private const string AnalyticsSchema = """
        CREATE TABLE analytics_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            app_id TEXT NOT NULL,
            received_at INTEGER NOT NULL,
            record TEXT NOT NULL
        );

        PRAGMA user_version = 2;
        """;

    // A rival plays from the moment its group opens, so a group opened late in a long season is still a race.
    private const string RivalsSchema = """
        ALTER TABLE league_members ADD COLUMN seated_at INTEGER;

        PRAGMA user_version = 3;
        """;
}
