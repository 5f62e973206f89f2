/*
 * Checks how SqlitePreferences keeps values in one SQLite file, through ordinary frames, failed
 * writes, a second copy and damaged saves. Tests write through the preferences, then look at the
 * result through another Open or through a plain SQLite connection that goes round them. Setters
 * change what the getters return at once, Commit ends a frame's writes, and Flush or Dispose comes
 * before a test expects that frame on the disk. The folder and the log belong to one test
 * instance, which xUnit makes anew for each case, so cases share no save.
 */
using Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Open creates the folder itself, which is why just the test that
    /// writes a file before its first Open has to create it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-test-" + Guid.NewGuid().ToString("N"));
    private readonly TestLog log = new();

    private string SavePath => Path.Combine(folder, "save.db");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>What is on the disk now, read behind the preferences' back.</summary>
    private Dictionary<string, object> OnDisk()
    {
        // Read-only, so looking cannot alter the save, and unpooled, so the file handle is
        // released on dispose instead of lingering in a pool.
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = SavePath,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        using var rows = command.ExecuteReader();
        // SQLite integers arrive as long, so expected values must be written 10L; a boxed int 10
        // would not compare equal.
        var found = new Dictionary<string, object>();
        while (rows.Read())
            found[rows.GetString(0)] = rows.GetValue(1);
        return found;
    }

    // A save thrown away with its game skips what makes a commit survive a crash, and keeps everything else.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Values_keep_their_kind_across_a_restart_and_the_last_write_of_a_frame_wins(bool crashSafe)
    {
        // The block's end closes the first instance, so the second Open has to get its values from
        // the file and not from memory.
        using (var prefs = SqlitePreferences.Open(SavePath, log, crashSafe))
        {
            prefs.SetString("name", "Çağla");
            prefs.SetInt("coins", 5);
            prefs.SetInt("coins", 7);
            prefs.SetFloat("volume", 0.25f);
            prefs.SetInt("gone", 1);
            prefs.DeleteKey("gone");
            prefs.Commit();
        }

        using var reopened = SqlitePreferences.Open(SavePath, log);
        Assert.Equal("Çağla", reopened.GetString("name"));
        Assert.Equal(7, reopened.GetInt("coins"));
        Assert.Equal(0.25f, reopened.GetFloat("volume"));
        Assert.False(reopened.HasKey("gone"));
        // A key asked for as another kind yields the caller's default: "name" holds text, so
        // GetInt gives 3, and "coins" holds the number 7, so GetString gives "x". Neither is
        // logged.
        Assert.Equal(3, reopened.GetInt("name", 3));
        Assert.Equal("x", reopened.GetString("coins", "x"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Writes_reach_the_disk_only_with_their_frames_commit_and_closing_flushes_the_rest()
    {
        var prefs = SqlitePreferences.Open(SavePath, log);
        prefs.SetInt("coins", 10);
        prefs.Commit();
        prefs.Flush();
        // These two writes get no Commit, so the getter already answers 4 while the disk still
        // holds 10 and no boosters.
        prefs.SetInt("coins", 4);
        prefs.SetInt("boosters", 1);
        Assert.Equal(4, prefs.GetInt("coins"));
        Assert.Equal(new Dictionary<string, object> { ["coins"] = 10L }, OnDisk());

        // No Commit follows here either: Dispose alone has to write both the deletion and the new
        // key, leaving "fresh" as the only row.
        prefs.DeleteAll();
        prefs.SetString("fresh", "yes");
        prefs.Dispose();
        Assert.Equal(new Dictionary<string, object> { ["fresh"] = "yes" }, OnDisk());
    }

    [Fact]
    public void A_frame_whose_write_fails_leaves_none_of_its_writes_on_the_disk()
    {
        using var prefs = SqlitePreferences.Open(SavePath, log);
        prefs.SetInt("coins", 100);
        prefs.Commit();
        prefs.Flush();
        using (var saboteur = new SqliteConnection($"Data Source={SavePath};Pooling=False"))
        {
            saboteur.Open();
            using var trigger = saboteur.CreateCommand();
            // ABORT undoes just the statement that failed and leaves its transaction open. Coins
            // can therefore stay at 100 only if the frame's other write, 40, is given up as well.
            trigger.CommandText =
                "CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'refused' BEGIN SELECT RAISE(ABORT, 'no'); END";
            trigger.ExecuteNonQuery();
        }

        // Coins spent and the goods bought go together or not at all.
        prefs.SetInt("coins", 40);
        prefs.SetInt("refused", 1);
        prefs.Commit();
        prefs.Flush();

        Assert.Equal(new Dictionary<string, object> { ["coins"] = 100L }, OnDisk());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_says_so_reads_it_and_leaves_it_alone()
    {
        using var first = SqlitePreferences.Open(SavePath, log);
        first.SetInt("level", 12);
        first.Commit();
        first.Flush();

        // The second copy works from memory: it reads 12, and its own 1 is visible to itself even
        // after Commit. It is closed before the disk is checked, so a write made on closing would
        // be caught too.
        using (var second = SqlitePreferences.Open(SavePath, log))
        {
            Assert.True(second.InUseElsewhere);
            Assert.Equal(12, second.GetInt("level"));
            second.SetInt("level", 1);
            second.Commit();
            Assert.Equal(1, second.GetInt("level"));
        }

        Assert.False(first.InUseElsewhere);
        Assert.Equal(12L, OnDisk()["level"]);
        // The first copy must still be able to write after the second has come and gone.
        first.SetInt("level", 13);
        first.Commit();
        first.Flush();
        Assert.Equal(13L, OnDisk()["level"]);
    }

    [Fact]
    public void An_unreadable_save_is_set_aside_under_a_new_name_each_time_and_a_fresh_one_started()
    {
        Directory.CreateDirectory(folder);
        // Neither sample starts with SQLite's header: one is 603 bytes, longer than the 100-byte
        // header, the other 28, shorter than it.
        byte[][] garbage =
        [
            [1, 2, 3, .. new byte[600]],
            "not a save at all, just text"u8.ToArray(),
        ];
        var setAside = new List<string>();
        foreach (var bytes in garbage)
        {
            // On the second pass this overwrites the fresh save left by the first, so the same
            // path is set aside twice and the two names must differ for both copies to survive.
            File.WriteAllBytes(SavePath, bytes);
            using var prefs = SqlitePreferences.Open(SavePath, log);
            Assert.NotNull(prefs.SetAsidePath);
            Assert.Equal(bytes, File.ReadAllBytes(prefs.SetAsidePath));
            Assert.False(prefs.HasKey("anything"));
            prefs.SetInt("coins", 3);
            prefs.Commit();
            setAside.Add(prefs.SetAsidePath);
        }

        Assert.Equal(2, setAside.Distinct().Count());
        // Opens what the last pass left behind: a save started after damage has to be an ordinary
        // one, with its coins kept and nothing more to set aside.
        using var healthy = SqlitePreferences.Open(SavePath, log);
        Assert.Null(healthy.SetAsidePath);
        Assert.Equal(3, healthy.GetInt("coins"));
    }

    /// <summary>
    /// Changes the save directly, without the preferences. Callers close theirs first, so the next
    /// Open meets the change as something already in the file.
    /// </summary>
    private void Execute(string sql)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString()
        );
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void Rows_of_any_kind_and_shape_load_as_they_stood_and_move_aside_unchanged()
    {
        using (var first = SqlitePreferences.Open(SavePath, log))
        {
            first.SetInt("level", 12);
            first.Commit();
        }
        // What a hand or another program may leave: a number too large for its kind, a text or a null under a
        // number's kind, a blob, a kind that is not a number.
        Execute(
            """
            INSERT INTO prefs (key, kind, value) VALUES
              ('huge', 1, 3000000000), ('text', 1, 'seven'), ('nothing', 0, NULL), ('blob', 0, x'0102'),
              ('odd', 'x', 5), ('real', 1, 2.5);
            """
        );

        using (var prefs = SqlitePreferences.Open(SavePath, log))
        {
            Assert.Null(prefs.SetAsidePath);
            Assert.Equal(12, prefs.GetInt("level"));
            // 3,000,000,000 is above int's largest value, 2,147,483,647, so the row is kept as a
            // ForeignValue with its stored kind and value, and GetInt below falls back to 0.
            Assert.Equal(new ForeignValue(1L, 3_000_000_000L), prefs.GetValue("huge"));
            Assert.Equal(new ForeignValue(1L, "seven"), prefs.GetValue("text"));
            Assert.Equal(new ForeignValue(0L, null), prefs.GetValue("nothing"));
            Assert.Equal(0, prefs.GetInt("huge"));
            // Moving makes the preferences write each odd row again under a new key, which would
            // show up any conversion made on loading or saving.
            foreach (var key in new[] { "huge", "text", "nothing", "blob", "odd", "real" })
                prefs.MoveKey(key, key + ".aside");
            prefs.Commit();
        }

        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = SavePath, Pooling = false }.ToString()
        );
        connection.Open();
        using var command = connection.CreateCommand();
        // typeof and quote show the stored type and the exact literal, so 2.5 turned into 2, or a
        // blob turned into text, would not pass. The kind is read with GetValue because one row
        // has the text x there.
        command.CommandText =
            "SELECT key, kind, typeof(value), quote(value) FROM prefs WHERE key <> 'level' ORDER BY key";
        using var rows = command.ExecuteReader();
        var found = new List<string>();
        while (rows.Read())
            found.Add($"{rows.GetString(0)} {rows.GetValue(1)} {rows.GetString(2)} {rows.GetString(3)}");
        Assert.Equal(
            [
                "blob.aside 0 blob X'0102'",
                "huge.aside 1 integer 3000000000",
                "nothing.aside 0 null NULL",
                "odd.aside x integer 5",
                "real.aside 1 real 2.5",
                "text.aside 1 text 'seven'",
            ],
            found
        );
    }

    [Fact]
    public void A_save_that_lost_its_table_of_values_is_set_aside_and_an_empty_file_is_a_new_save()
    {
        using (var first = SqlitePreferences.Open(SavePath, log))
        {
            first.SetInt("level", 12);
            first.Commit();
        }
        Execute("DROP TABLE prefs");

        using (var dropped = SqlitePreferences.Open(SavePath, log))
        {
            Assert.NotNull(dropped.SetAsidePath);
            Assert.False(dropped.HasKey("level"));
        }

        File.Delete(SavePath);
        // SQLite takes a file of zero bytes for a new database, so there is nothing to preserve
        // and no set-aside copy is expected.
        File.WriteAllBytes(SavePath, []);
        using var empty = SqlitePreferences.Open(SavePath, log);
        Assert.Null(empty.SetAsidePath);
    }
}
