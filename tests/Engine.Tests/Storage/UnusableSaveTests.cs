/*
 * Puts a save or its folder into a state that hinders use, opens it through SqlitePreferences, and
 * checks both the answer and what is left on the disk. Bad folders and locked files make Open
 * throw, a write-protected file opens for play without saving, and a file protected during play
 * makes writes wait. ReadOnly protects a path and records it, and Dispose lifts the protection
 * before deleting the folder. Snapshot is taken after the setup and again after the attempt, so a
 * stray file or a changed size shows.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>Saves that cannot be used: each is refused with a message that names it, and nothing on the disk changes.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class UnusableSaveTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "unusable-save-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Each path given to ReadOnly, so that Dispose can undo it even when the test fails halfway.
    /// </summary>
    private readonly List<string> locked = [];
    private readonly TestLog log = new();

    public UnusableSaveTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // Must come before the delete, which cannot remove a protected file or empty a protected
        // folder.
        foreach (var path in locked)
            Unlock(path);
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The first text picks the layout in the test's switch, the second must appear in the error
    /// message. A new row needs its own case there, or it falls into the default one.
    /// </summary>
    public static TheoryData<string, string> Folders =>
        new()
        {
            { "a file as the data folder", "is a file, not a folder" },
            { "a folder as the save", "is a folder, not a file" },
            { "a read-only data folder", "cannot be written to" },
            { "a folder inside a read-only one", "cannot be made" },
        };

    [Theory]
    [MemberData(nameof(Folders))]
    public void An_unusable_folder_is_named_with_the_reason_and_left_as_it_was(string layout, string reason)
    {
        var data = Path.Combine(root, "data");
        var save = Path.Combine(data, "save.db");
        switch (layout)
        {
            case "a file as the data folder":
                File.WriteAllText(data, "my notes");
                break;
            case "a folder as the save":
                Directory.CreateDirectory(save);
                break;
            case "a read-only data folder":
                Directory.CreateDirectory(data);
                ReadOnly(data);
                break;
            default:
                // Here the root is protected while "data" does not exist yet, so making data/inner
                // fails at its first step.
                ReadOnly(root);
                save = Path.Combine(data, "inner", "save.db");
                break;
        }
        var before = Snapshot();

        var error = Assert.Throws<SaveUnusableException>(() => SqlitePreferences.Open(save, log));

        Assert.Contains(reason, error.Message);
        // The message has to name the path at fault: the save itself when a folder stands in its
        // place, otherwise the folder meant to hold it.
        Assert.Contains(layout == "a folder as the save" ? save : Path.GetDirectoryName(save)!, error.Message);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_write_protected_save_is_read_played_without_saving_and_kept_as_it_was()
    {
        var save = Path.Combine(root, "save.db");
        using (var first = SqlitePreferences.Open(save, log))
        {
            first.SetInt("coins", 120);
            first.Commit();
        }
        ReadOnly(save);
        // Compared in full after closing, since a snapshot's sizes would miss a coin count
        // overwritten in place.
        var bytes = File.ReadAllBytes(save);

        using (var prefs = SqlitePreferences.Open(save, log))
        {
            Assert.True(prefs.WriteProtected);
            Assert.Equal(120, prefs.GetInt("coins"));
            prefs.SetInt("coins", 5);
            prefs.Commit();
            Assert.Equal(5, prefs.GetInt("coins"));
        }

        Assert.Equal(bytes, File.ReadAllBytes(save));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// IMMEDIATE takes the write lock but lets others read; EXCLUSIVE shuts readers out as well,
    /// unless the database is in WAL mode.
    /// </summary>
    [Theory]
    [InlineData("BEGIN EXCLUSIVE")]
    [InlineData("BEGIN IMMEDIATE")]
    public void A_save_another_program_holds_locked_is_busy_not_damaged_and_is_left_as_it_was(string hold)
    {
        var save = Path.Combine(root, "save.db");
        using (var first = SqlitePreferences.Open(save, log))
        {
            first.SetInt("coins", 120);
            first.Commit();
        }
        var before = Snapshot();

        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={save};Pooling=False"))
        {
            other.Open();
            using (var holding = other.CreateCommand())
            {
                // The transaction belongs to the connection, not to this command, so the lock
                // lasts until "other" is disposed, which rolls it back.
                holding.CommandText = hold;
                holding.ExecuteNonQuery();
            }

            Assert.True(SqlitePreferences.HeldElsewhere(save));
            var error = Assert.Throws<SaveBusyException>(() => SqlitePreferences.Open(save, log));
            Assert.Contains(save, error.Message);
        }

        Assert.Equal(before, Snapshot());
        Assert.False(SqlitePreferences.HeldElsewhere(save));
        using var prefs = SqlitePreferences.Open(save, log);
        Assert.Null(prefs.SetAsidePath);
        Assert.False(prefs.InUseElsewhere);
        Assert.Equal(120, prefs.GetInt("coins"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Writes_that_fail_are_said_once_kept_and_written_with_the_next_commit_that_can_be()
    {
        var save = Path.Combine(root, "save.db");
        using (var prefs = SqlitePreferences.Open(save, log))
        {
            prefs.SetInt("coins", 1);
            prefs.SetInt("old", 9);
            Written(prefs);
            Assert.Null(prefs.WriteFailure);

            // Two frames fail from here: coins 2, then lives 3 with the deletion of "old". They
            // share one logged error, and both must wait in memory.
            ReadOnly(save);
            prefs.SetInt("coins", 2);
            Written(prefs);
            prefs.SetInt("lives", 3);
            prefs.DeleteKey("old");
            Written(prefs);
            Assert.NotNull(prefs.WriteFailure);
            Assert.Single(log.Errors);

            Unlock(save);
            // A new write starts the commit that also carries the waiting ones, so the file ends
            // with coins 2, lives 3, gems 4 and no "old".
            prefs.SetInt("gems", 4);
            Written(prefs);
            Assert.Null(prefs.WriteFailure);
        }

        using var again = SqlitePreferences.Open(save, log);
        Assert.Equal(
            (2, 3, 4, false),
            (again.GetInt("coins"), again.GetInt("lives"), again.GetInt("gems"), again.HasKey("old"))
        );
        Assert.Single(log.Errors);

        // Flush follows Commit so that the outcome of the write is known before WriteFailure or
        // the log is read.
        static void Written(SqlitePreferences prefs)
        {
            prefs.Commit();
            prefs.Flush();
        }
    }

    // Everything below the test's folder: paths with their sizes.
    private List<string> Snapshot() =>
        Directory
            .EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => p + (File.Exists(p) ? ":" + new FileInfo(p).Length : "/"))
            .Order()
            .ToList();

    // The tests run as root in CI, which the permission bits do not stop; the immutable mark stops root too.
    private void ReadOnly(string path)
    {
        // Permission bits serve when chattr is missing or refuses. A folder keeps its execute bit,
        // without which the entries inside could not be reached.
        if (!Run("chattr", "+i", path))
            File.SetUnixFileMode(
                path,
                Directory.Exists(path) ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead
            );
        locked.Add(path);
    }

    private static void Unlock(string path)
    {
        // The mark goes first because an immutable path refuses a change of mode. The result is
        // ignored: the mark may never have been set, and a second Unlock from Dispose does no
        // harm.
        Run("chattr", "-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// True only if the tool ran and exited with 0. A tool that cannot be started counts as a
    /// refusal, so ReadOnly can fall back instead of failing the test.
    /// </summary>
    private static bool Run(string tool, params string[] args)
    {
        try
        {
            using var process = Process.Start(
                new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true }
            )!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
