using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Game.Server.Analytics.Client;

/// <summary>The analytics records between their saving and a confirmed upload, one row each.</summary>
public interface ISqLiteService : IService
{
    void InsertEvent(string eventString);

    /// <summary>Lets the file go as the game quits; an operation after it opens the file again.</summary>
    void Close();

    /// <summary>Inserts the records in order; a failure keeps the rows before it.</summary>
    /// <exception cref="AnalyticsStoreException">With the number of records that were inserted.</exception>
    void InsertManyEvent(List<string> events);

    void DeleteEvent(List<string> rowIds);

    long NumberOfEvents();

    /// <summary>The oldest rows, oldest first, as (event id, record).</summary>
    List<KeyValuePair<string, string>> GetEvents(int maxAllowed);
}

/// <summary>A failed batch insert and how much of it was stored before the failure.</summary>
public sealed class AnalyticsStoreException(int inserted, Exception inner)
    : Exception("The analytics store refused a record: " + inner.Message, inner)
{
    public int Inserted { get; } = inserted;
}

/// <summary>
/// One SQLite file in the data folder, every operation its own transaction, so the file is whole after each one. The
/// store keeps one connection open from its making to the game's quit rather than opening the file for every
/// operation. A file that cannot be made leaves the store in memory for the run. The client calls it off the frame,
/// one operation at a time.
/// </summary>
[GameService(false, false, Order = 45)]
public sealed class SqLiteService : BaseService, ISqLiteService
{
    public const string DBFileName = "Glimmerpop_analytics.db";
    public const string TableName = "events";
    public const string EventColumnName = "event";
    public const string EventIDColumnName = "event_id";

    private const string CreateTemplate =
        "CREATE TABLE IF NOT EXISTS {0} ({1} TEXT NOT NULL,{2} TEXT NOT NULL UNIQUE )";
    private const string InsertTemplate = "INSERT INTO {0}  ({1},{2}) values(@eventString , @eventId )";
    private const string ReadTemplate = "SELECT {0},{1} FROM {2} ORDER BY ROWID LIMIT @limit ";
    private const string DeleteTemplate = "DELETE FROM {0} WHERE {1} = @eventId ";
    private const string CountTemplate = "SELECT COUNT(*) C FROM {0} ";

    private string _dBfileFullPath = "";
    private string connectionString = "";

    // The open store; in memory it is also what keeps the records alive between operations.
    private SqliteConnection? connection;
    private bool inMemory;

    // The client runs one operation at a time, but a quit's last save or a test may come from another thread.
    private readonly Lock use = new();

    protected override void Initialized()
    {
        try
        {
            CreateOrOpenDatabase();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            LogError(
                "The analytics store "
                    + _dBfileFullPath
                    + " cannot be used ("
                    + e.Message
                    + "); records are kept in memory for this run."
            );
            OpenInMemory();
        }
    }

    /// <summary>Whether the records live only in memory this run.</summary>
    public bool InMemory => inMemory;

    public void CreateOrOpenDatabase()
    {
        var folder = DevicePlatformInfo.Instance.PersistentDataPath ?? Host.Host.DataRoot;
        _dBfileFullPath = Path.Combine(folder, DBFileName);
        if (!File.Exists(_dBfileFullPath))
        {
            var directory = Path.GetDirectoryName(_dBfileFullPath);
            if (!string.IsNullOrEmpty(directory) && !Directory.Exists(directory))
                Directory.CreateDirectory(directory);
        }
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = _dBfileFullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            // A store held by something else fails soon and is tried again later, rather than tying up a worker.
            DefaultTimeout = 2,
        }.ToString();
        Execute(Format(CreateTemplate, TableName, EventColumnName, EventIDColumnName));
    }

    public void InsertEvent(string eventString) => InsertManyEvent([eventString]);

    // One transaction for the batch, so the file is written once rather than once for each record; a record the
    // store refuses leaves it with the ones before it, as the contract says.
    public void InsertManyEvent(List<string> events)
    {
        using var _ = use.EnterScope();
        var connection = Open();
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = Format(InsertTemplate, TableName, EventColumnName, EventIDColumnName);
        var text = command.Parameters.Add("@eventString", SqliteType.Text);
        var id = command.Parameters.Add("@eventId", SqliteType.Text);
        (int At, SqliteException Error)? refused = null;
        for (var i = 0; i < events.Count && refused == null; i++)
        {
            text.Value = events[i];
            id.Value = NewEventId();
            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                refused = (i, e);
            }
        }
        try
        {
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            throw new AnalyticsStoreException(0, refused?.Error ?? e);
        }
        if (refused is var (at, error))
            throw new AnalyticsStoreException(at, error);
    }

    public void DeleteEvent(List<string> rowIds)
    {
        using var _ = use.EnterScope();
        var connection = Open();
        using var command = connection.CreateCommand();
        // One statement per id, each with its id as a parameter: ids come back from the file, and the file is not ours alone.
        command.CommandText = Format(DeleteTemplate, TableName, EventIDColumnName);
        var id = command.Parameters.Add("@eventId", SqliteType.Text);
        foreach (var rowId in rowIds)
        {
            id.Value = rowId;
            command.ExecuteNonQuery();
        }
    }

    public long NumberOfEvents()
    {
        using var _ = use.EnterScope();
        var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = Format(CountTemplate, TableName);
        using var reader = command.ExecuteReader();
        long count = 0;
        while (reader.Read())
            count = reader.GetInt64(0);
        return count;
    }

    public List<KeyValuePair<string, string>> GetEvents(int maxAllowed)
    {
        using var _ = use.EnterScope();
        var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = Format(ReadTemplate, EventIDColumnName, EventColumnName, TableName);
        command.Parameters.AddWithValue("@limit", maxAllowed);
        using var reader = command.ExecuteReader();
        var rows = new List<KeyValuePair<string, string>>();
        while (reader.Read())
            rows.Add(new(reader.GetString(0), reader.GetString(1)));
        return rows;
    }

    private void OpenInMemory()
    {
        Close();
        inMemory = true;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = "analytics-" + NewEventId(),
            Mode = SqliteOpenMode.Memory,
            Cache = SqliteCacheMode.Shared,
        }.ToString();
        Execute(Format(CreateTemplate, TableName, EventColumnName, EventIDColumnName));
    }

    public void Close()
    {
        using var _ = use.EnterScope();
        // In memory the records live only in the open connection: it stays for the run.
        if (inMemory)
            return;
        connection?.Dispose();
        connection = null;
    }

    private void Execute(string statement)
    {
        using var _ = use.EnterScope();
        using var command = Open().CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Open()
    {
        if (connection != null)
            return connection;
        var opened = new SqliteConnection(connectionString);
        try
        {
            opened.Open();
            if (!Host.Host.KeepsDataFolder && !inMemory)
                SqliteDurability.SkipCrashSafety(opened);
        }
        catch
        {
            opened.Dispose();
            throw;
        }
        return connection = opened;
    }

    // Row ids must never repeat in the file, whatever seed a run plays with.
    private static string NewEventId() => Guid.NewGuid().ToString("D");

    private static string Format(string template, params object[] names) =>
        string.Format(CultureInfo.InvariantCulture, template, names);
}
