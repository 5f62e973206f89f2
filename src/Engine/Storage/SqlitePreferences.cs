using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// <summary>
/// The save: preferences kept in memory and written behind to SQLite. Each frame's writes go to the disk together,
/// in one transaction, in the order frames made them, on a worker; <see cref="Flush"/> waits for them.
/// A second copy of the game on the same save leaves it alone (<see cref="InUseElsewhere"/>); a save that cannot
/// be read is moved aside and a fresh one started (<see cref="SetAsidePath"/>); a save another program holds locked
/// is busy, not damaged, and is left as it is (<see cref="SaveBusyException"/>).
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private readonly Dictionary<string, object> values = [];
    private readonly List<Change> changes = [];
    private readonly ILogSink log;
    private readonly SqliteConnection? connection;
    private readonly FileStream? lockFile;
    private Task writer = Task.CompletedTask;
    private bool disposed;

    // The changes of batches that could not be written (a full disk), the writer's alone: they go again, first, with
    // the next batch, so that what reaches the disk is always the state of the end of some frame.
    private List<Change> unwritten = [];
    private volatile string? writeFailure;

    // The batch's statements, prepared on the first batch and run again by every later one (on the writer alone).
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;

    private readonly bool crashSafe;

    private SqlitePreferences(string path, ILogSink log, bool crashSafe)
    {
        this.log = log;
        this.crashSafe = crashSafe;
        Path = path;
        if (Unusable(path) is { } problem)
            throw new SaveUnusableException(problem);
        lockFile = TryLock(path + ".lock");
        try
        {
            if (lockFile == null)
            {
                InUseElsewhere = true;
                log.Warning($"The save {path} is in use by another copy of the game; this copy will not write to it");
                LoadReadOnly();
                return;
            }
            if (IsWriteProtected(path))
            {
                WriteProtected = true;
                log.Warning($"The save {path} cannot be written to; the game is played without saving");
                LoadReadOnly();
                return;
            }
            connection = OpenWritable();
        }
        catch (SaveBusyException)
        {
            lockFile?.Dispose();
            throw;
        }
    }

    /// <param name="crashSafe">
    /// Whether a commit must survive a crash of the process or the machine; a save thrown away with its game need not.
    /// </param>
    /// <exception cref="SaveUnusableException">The save's folder, or the save itself, cannot be used at all.</exception>
    /// <exception cref="SaveBusyException">Another program holds the save locked; nothing was changed.</exception>
    public static SqlitePreferences Open(string path, ILogSink log, bool crashSafe = true) => new(path, log, crashSafe);

    /// <summary>
    /// Whether another program holds the save at <paramref name="path"/> locked, so that it could be neither read
    /// nor written now. Only asks: it waits for nothing and changes nothing.
    /// </summary>
    public static bool HeldElsewhere(string path)
    {
        if (!File.Exists(path))
            return false;
        using var probe = new SqliteConnection(ConnectionText(path, SqliteOpenMode.ReadWrite));
        try
        {
            probe.Open();
            using var command = probe.CreateCommand();
            command.CommandTimeout = OpenTimeoutSeconds;
            command.CommandText = "BEGIN IMMEDIATE; ROLLBACK";
            command.ExecuteNonQuery();
            return false;
        }
        catch (SqliteException error) when (IsBusy(error))
        {
            return true;
        }
        catch (SqliteException)
        {
            // Damaged or write-protected: the open says which.
            return false;
        }
    }

    /// <summary>The save's name in its data folder.</summary>
    public const string FileName = "save.db";

    /// <summary>
    /// Why the save at <paramref name="path"/> cannot be used, naming the folder or file and the reason; null when it
    /// can. A missing folder is made; nothing else is left behind.
    /// </summary>
    public static string? Unusable(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full)!;
        if (File.Exists(folder))
            return $"the data folder {folder} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be made ({error.Message})";
        }
        if (Directory.Exists(full))
            return $"the save {full} is a folder, not a file";
        return FolderRefusesFiles(full);
    }

    public string Path { get; }

    /// <summary>Another copy of the game holds this save: it was read, and nothing will be written to it.</summary>
    public bool InUseElsewhere { get; }

    /// <summary>The save file itself is write-protected: it was read, and nothing will be written to it.</summary>
    public bool WriteProtected { get; }

    /// <summary>
    /// Why the last commit did not reach the disk (the disk is full, the file was taken away), or null when it did.
    /// Its writes are kept and go again with the next commit.
    /// </summary>
    public string? WriteFailure => writeFailure;

    /// <summary>Where an unreadable save was moved before a fresh one was started; null if it was readable.</summary>
    public string? SetAsidePath { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public object? GetValue(string key) => values.GetValueOrDefault(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            changes.Add(new Change(key, null));
    }

    public void MoveKey(string key, string newKey)
    {
        if (!values.TryGetValue(key, out var value))
            return;
        Set(newKey, value);
        DeleteKey(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        changes.Clear();
        changes.Add(new Change(null, null));
    }

    private void Set(string key, object value)
    {
        values[key] = value;
        changes.Add(new Change(key, value));
    }

    /// <summary>
    /// Hands the writes made since the last commit to the worker, as one transaction; while writes fail, every
    /// commit tries the kept ones again.
    /// </summary>
    public void Commit()
    {
        if ((changes.Count == 0 && writeFailure == null) || disposed)
            return;
        if (connection == null)
        {
            changes.Clear();
            return;
        }
        var batch = changes.ToArray();
        changes.Clear();
        Enqueue(batch);
    }

    // Apart from Commit, whose every call (most have nothing to write) would otherwise make the closure's captures.
    private void Enqueue(Change[] batch) =>
        writer = writer.ContinueWith(
            _ => Write(batch),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default
        );

    /// <summary>Waits until every committed write is on the disk.</summary>
    public void Flush() => writer.Wait();

    public void Dispose()
    {
        if (disposed)
            return;
        Commit();
        disposed = true;
        Flush();
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        lockFile?.Dispose();
    }

    // A batch is one transaction; each kind of statement in it is prepared once a save and run with each change's
    // values.
    private void Write(Change[] batch)
    {
        var changes = unwritten.Count == 0 ? batch : Latest([.. unwritten, .. batch]);
        try
        {
            using var transaction = connection!.BeginTransaction();
            foreach (var change in changes)
            {
                if (change.Key == null)
                {
                    Run(ref deleteAll, transaction, "DELETE FROM prefs").ExecuteNonQuery();
                }
                else if (change.Value == null)
                {
                    var command = Run(ref delete, transaction, "DELETE FROM prefs WHERE key = $key", "$key");
                    command.Parameters[0].Value = change.Key;
                    command.ExecuteNonQuery();
                }
                else
                {
                    var command = Run(
                        ref upsert,
                        transaction,
                        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                        "$key",
                        "$kind",
                        "$value"
                    );
                    command.Parameters[0].Value = change.Key;
                    command.Parameters[1].Value = KindOf(change.Value);
                    command.Parameters[2].Value = change.Value switch
                    {
                        float f => (double)f,
                        ForeignValue foreign => foreign.Raw ?? DBNull.Value,
                        _ => change.Value,
                    };
                    command.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            unwritten = [];
            if (writeFailure != null)
                log.Warning($"The save {Path} is written again");
            writeFailure = null;
        }
        catch (Exception error)
        {
            unwritten = [.. changes];
            // Said once while the writes keep failing, rather than every frame.
            if (writeFailure == null)
                log.Error($"Writing the save {Path} failed; its writes are kept to go again with the next", error);
            writeFailure = error.Message;
        }
    }

    // The same end as the changes in order: the last delete of everything, then each key's last change after it.
    private static Change[] Latest(Change[] changes)
    {
        var from = Array.FindLastIndex(changes, c => c.Key == null);
        var last = new Dictionary<string, Change>();
        foreach (var change in changes.AsSpan(from + 1))
            last[change.Key!] = change;
        return from < 0 ? [.. last.Values] : [changes[from], .. last.Values];
    }

    // The statement kept in the slot, made on its first use, joined to this batch's transaction.
    private SqliteCommand Run(
        ref SqliteCommand? kept,
        SqliteTransaction transaction,
        string text,
        params ReadOnlySpan<string> parameters
    )
    {
        if (kept == null)
        {
            kept = connection!.CreateCommand();
            kept.CommandText = text;
            // Each value's own type is bound, as it would be with a fresh parameter for it.
            foreach (var name in parameters)
                kept.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
        kept.Transaction = transaction;
        return kept;
    }

    private SqliteConnection OpenWritable()
    {
        if (TryOpenAndLoad(SqliteOpenMode.ReadWriteCreate) is { } opened)
            return opened;
        SetAsidePath = SetAside(Path);
        log.Warning($"The save {Path} could not be read; it was kept as {SetAsidePath} and a new one started");
        values.Clear();
        return TryOpenAndLoad(SqliteOpenMode.ReadWriteCreate)
            ?? throw new IOException($"The save {Path} cannot be created.");
    }

    private void LoadReadOnly()
    {
        if (File.Exists(Path))
            TryOpenAndLoad(SqliteOpenMode.ReadOnly)?.Dispose();
    }

    /// <summary>Opens the database and reads every value; null when the file is not a readable save.</summary>
    private SqliteConnection? TryOpenAndLoad(SqliteOpenMode mode)
    {
        var text = ConnectionText(Path, mode);
        // A save made by this open has nothing to check or read.
        var made = mode != SqliteOpenMode.ReadOnly && !File.Exists(Path);
        var opened = new SqliteConnection(text);
        try
        {
            opened.Open();
            if (!made)
            {
                using var check = opened.CreateCommand();
                check.CommandTimeout = OpenTimeoutSeconds;
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() as string != "ok")
                    throw new InvalidDataException("The save failed its integrity check.");
                if (!HasPrefsTable(opened))
                    throw new InvalidDataException("The save holds no table of values.");
            }
            if (mode != SqliteOpenMode.ReadOnly)
            {
                // A save that can be read but not written now would lose every frame's writes.
                using (var writable = opened.CreateCommand())
                {
                    writable.CommandTimeout = OpenTimeoutSeconds;
                    writable.CommandText = "BEGIN IMMEDIATE; ROLLBACK";
                    writable.ExecuteNonQuery();
                }
                if (!crashSafe)
                    SqliteDurability.SkipCrashSafety(opened);
                using var create = opened.CreateCommand();
                create.CommandTimeout = OpenTimeoutSeconds;
                create.CommandText =
                    "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)";
                create.ExecuteNonQuery();
            }
            if (made)
                return opened;
            using var read = opened.CreateCommand();
            read.CommandTimeout = OpenTimeoutSeconds;
            read.CommandText = "SELECT key, kind, value FROM prefs";
            using var rows = read.ExecuteReader();
            while (rows.Read())
                if (!rows.IsDBNull(0))
                    values[KeyOf(rows.GetValue(0))] = ValueOf(rows.GetValue(1), rows.GetValue(2));
            return opened;
        }
        catch (SqliteException error) when (IsBusy(error))
        {
            opened.Dispose();
            values.Clear();
            throw new SaveBusyException(Path);
        }
        catch (Exception error)
            when (error is SqliteException or InvalidDataException or InvalidCastException or FormatException)
        {
            opened.Dispose();
            values.Clear();
            return null;
        }
    }

    // How long an open waits for a lock another program holds before it calls the save busy; writes wait longer.
    private const int OpenTimeoutSeconds = 1;

    private static string ConnectionText(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString();

    // SQLITE_BUSY and SQLITE_LOCKED, with their extended codes.
    private static bool IsBusy(SqliteException error) => (error.SqliteErrorCode & 0xff) is 5 or 6;

    // The file a new save is made in is empty until its table is made; a file with content but without the table
    // has lost it, and with it the player's progress.
    private bool HasPrefsTable(SqliteConnection opened)
    {
        using var probe = opened.CreateCommand();
        probe.CommandTimeout = OpenTimeoutSeconds;
        probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        var present = Convert.ToInt64(probe.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
        return present || new FileInfo(Path).Length == 0;
    }

    private static string KeyOf(object key) => key as string ?? Convert.ToString(key, CultureInfo.InvariantCulture)!;

    // A row that another program wrote or edited may hold anything in any column; what is not one of the kinds
    // written here is kept as it is, for the reader to judge, rather than failing the whole save.
    private static object ValueOf(object kind, object value) =>
        (kind, value) switch
        {
            (KindInt, long i) when i is >= int.MinValue and <= int.MaxValue => (int)i,
            (KindFloat, double d) => (float)d,
            (KindFloat, long i) => (float)i,
            (KindString, string s) => s,
            _ => new ForeignValue(kind, value is DBNull ? null : value),
        };

    private static object KindOf(object value) =>
        value switch
        {
            int => KindInt,
            float => KindFloat,
            ForeignValue foreign => foreign.Kind,
            _ => KindString,
        };

    /// <summary>Moves the file (and its journal) to the first free "NAME.unreadable-N" name.</summary>
    private static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var target = path + ".unreadable-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target))
                continue;
            File.Move(path, target);
            if (File.Exists(path + "-journal"))
                File.Move(path + "-journal", target + "-journal");
            return target;
        }
    }

    // In a folder that takes files, a lock that cannot be had is held by another copy.
    private static FileStream? TryLock(string lockPath)
    {
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The save's journal is made beside it at every commit, so a folder that takes no new file takes no write.
    private static string? FolderRefusesFiles(string path)
    {
        var probe = path + ".probe-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var _ = new FileStream(
                probe,
                FileMode.CreateNew,
                FileAccess.Write,
                FileShare.None,
                1,
                FileOptions.DeleteOnClose
            );
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            return $"the data folder {folder} cannot be written to ({error.Message})";
        }
    }

    // The database library opens a file it may not write read-only without a word, and every commit would fail.
    private static bool IsWriteProtected(string path)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private const long KindString = 0;
    private const long KindInt = 1;
    private const long KindFloat = 2;

    /// <summary>A write (Value set), a delete (Value null) or, with no key, a delete of everything.</summary>
    private readonly record struct Change(string? Key, object? Value);
}

/// <summary>Another program holds the save locked: nothing was read, and nothing was changed.</summary>
public sealed class SaveBusyException(string path)
    : IOException($"the save {path} is held by another program, which keeps it locked");

/// <summary>The save's folder, or the save itself, cannot be used: the message names which and why.</summary>
public sealed class SaveUnusableException(string message) : IOException(message);
