/*
 * Makes the preferences file unwritable in three ways and compares what is on disk before and
 * after the run. The read-only and foreign cases compare bytes, so even a harmless-looking change
 * fails them. The lock cases open a second SQLite connection with a write transaction, then either
 * release it during the run or hold it past the exit. In each case the application must still
 * answer reads of its own new values, while its log, and in most cases app.Prefs.Problem and the
 * notice, give the reason.
 */
using System.Runtime.Versioning;
using Horoscope.App.Core;
using Horoscope.Desktop.Storage;
using Horoscope.Platform.Services;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Shell;
using Microsoft.Data.Sqlite;
using Xunit;
using Calendar = Horoscope.App.Calendar.Calendar;

namespace Horoscope.Tests.Faults;

/// <summary>
/// The preferences file refusing writes while the folder is fine: a read-only file, another program's
/// database under our name, a write lock held by someone else. Nothing is moved aside or changed, the
/// application works from memory, and the user is told once.
/// </summary>
public sealed class PrefsFileFaultTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_read_only_file_is_read_and_kept_and_the_user_is_told_once()
    {
        var folder = KeptSettings.SeedFolder();
        var path = PrefsTable.PathIn(folder);
        // Taken before the application starts, so it is the state the run must leave behind.
        var before = File.ReadAllBytes(path);
        using (var readOnly = new ReadOnlyFile(path))
        {
            // Where permission bits do not bind the user, as with root, the file could stay
            // writable and the test would fail later for a misleading reason.
            Assert.True(readOnly.IsReadOnly, "neither mode bits nor the immutable attribute make a file read-only here");
            using var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
            app.Runner.Run(1.5);

            KeptSettings.AssertReadable();
            Assert.False(Calendar.Instance!.IsOpen);
            Assert.Empty(Directory.GetFiles(folder, "prefs.db.broken-*"));
            Assert.Contains(app.Log.Errors, l => l.Contains("is read-only", StringComparison.Ordinal));
            Assert.Equal(EPrefsProblem.ReadOnly, app.Prefs.Problem);
            NotSavedNotice.AssertToldOnce(app, "PREFS_READ_ONLY", () => SavingData.SetData(SavingData.USER_GENDER, 1));
            // The new value holds for this run only. The file keeps the seeded 2, which the later
            // start at the end of the test expects.
            Assert.Equal(1, SavingData.GetData(SavingData.USER_GENDER, -1));
        }

        // Compared before the later start below, which opens the file when it is writable again
        // and may change it.
        Assert.Equal(before, File.ReadAllBytes(path));
        KeptSettings.AssertKeptAndRemove(folder);
    }

    /// <summary>
    /// Foreign by its table names: there is no prefs table at all.
    /// </summary>
    private const string OTHER_TABLES = "CREATE TABLE contacts (id INTEGER PRIMARY KEY, name TEXT); "
        + "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO contacts (name) VALUES ('Вера'), ('Олег');";

    /// <summary>
    /// Has a table of the right name and even a familiar key, but a number column in place of kind
    /// and value, so the name alone cannot decide whose file it is.
    /// </summary>
    private const string OTHER_PREFS = "CREATE TABLE prefs (key TEXT PRIMARY KEY, number INTEGER); INSERT INTO prefs VALUES ('GameVersion', 3);";

    /// <summary>
    /// Both layouts run in both journal modes because WAL mode is recorded in the file and can
    /// create side files on opening, which the snapshot would show.
    /// </summary>
    [Theory]
    [InlineData("DELETE", OTHER_TABLES, "database of another program (tables contacts, notes)")]
    [InlineData("WAL", OTHER_TABLES, "database of another program (tables contacts, notes)")]
    [InlineData("DELETE", OTHER_PREFS, "database of another program (tables prefs of another layout: key TEXT 0 1, number INTEGER 0 0)")]
    [InlineData("WAL", OTHER_PREFS, "database of another program (tables prefs of another layout")]
    public void Another_programs_database_is_left_untouched_and_the_run_keeps_its_settings_in_memory(string journal, string tables, string told)
    {
        var folder = Launch.NewFolder();
        try
        {
            var path = PrefsTable.PathIn(folder);
            // Without pooling, disposing the connection really closes the file, so the snapshot
            // and the application do not meet a handle left open.
            using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                other.Open();
                using var cmd = other.CreateCommand();
                cmd.CommandText = $"PRAGMA journal_mode = {journal}; " + tables;
                cmd.ExecuteNonQuery();
            }

            var files = Snapshot(folder);
            using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
            {
                app.Runner.Run(0.6);
                Assert.Contains(app.Log.Errors, l => l.Contains(told, StringComparison.Ordinal));
                Assert.Equal(EPrefsProblem.ForeignDatabase, app.Prefs.Problem);

                // A first start from memory: the picker asks, and what the user saves holds for the run.
                Assert.True(Calendar.Instance!.IsOpen);
                new CalendarPicker.Picker(app).Click("Save");
                app.Runner.Run(0.6);
                Assert.False(Calendar.Instance.IsOpen);
                Assert.NotEqual(SavingData.NO_DATE, SavingData.GetStringData(SavingData.USER_DATE));
                NotSavedNotice.AssertToldOnce(app, "PREFS_FOREIGN", () => SavingData.SetData(SavingData.USER_GENDER, 2));
            }

            // Taken after the application has closed, so writes made on exit would show as well.
            Assert.Equal(files, Snapshot(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Writes_under_a_lock_held_elsewhere_wait_in_memory_and_reach_the_disk_when_it_is_released()
    {
        var folder = KeptSettings.SeedFolder();
        // Brings the report of a lock forward to 300 ms, so the test reaches it soon.
        var options = new PrefsWriteOptions { ReportLockedAfter = TimeSpan.FromMilliseconds(300) };
        try
        {
            // Locked before the application starts, so opening the store and reading the seeded
            // settings must also work under the lock.
            using var holder = HoldWriteLock(folder, out var hold);
            using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests(), prefsOptions: options))
            {
                app.Runner.Run(0.2);
                KeptSettings.AssertReadable();
                Assert.False(Calendar.Instance!.IsOpen);

                // The frame reads its own write at once, long before the disk has it.
                SavingData.SetData(SavingData.USER_GENDER, 1);
                Assert.Equal(1, SavingData.GetData(SavingData.USER_GENDER, -1));
                NotSavedNotice.StepUntil(app, () => app.Prefs.Problem == EPrefsProblem.Locked);
                // A separate reader still finds the seeded 2, so the 1 read back above came from
                // memory.
                Assert.Equal(("int", "2"), PrefsTable.Read(folder)[SavingData.USER_GENDER]);
                Assert.Contains(app.Log.Errors, l => l.Contains("kept in memory and retried", StringComparison.Ordinal));
                NotSavedNotice.AssertToldOnce(app, "PREFS_LOCKED", () => SavingData.SetData(SavingData.TUTORIAL, 0));

                // The rollback also drops the holder's own 'Browser.Edit' row, so what reaches the
                // file next comes from the application alone.
                hold.Rollback();
                Assert.True(app.Prefs.Flush(Patience), "the writes did not follow the released lock");
                var rows = PrefsTable.Read(folder);
                Assert.Equal(("int", "1"), rows[SavingData.USER_GENDER]);
                Assert.Empty(PrefsTable.BrokenTriples(rows, PrefsTable.PRIVATE_KEY, PrefsTable.Keys));
                Assert.Contains(app.Log.Infos, l => l.Contains("saved to", StringComparison.Ordinal) && l.Contains("again", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_lock_held_past_exit_is_waited_for_a_bounded_time_and_what_is_lost_is_logged()
    {
        var folder = KeptSettings.SeedFolder();
        // Limits how long closing the application may wait for the lock; the lock is never
        // released in that time, so the limit has to run out.
        var options = new PrefsWriteOptions { ExitFlushLimit = TimeSpan.FromMilliseconds(400) };
        try
        {
            // Held outside the block because the expected line is written while the application is
            // being disposed, and is read after that.
            var log = new ListLog();
            // Encloses the application's block, so the lock outlasts its exit. Disposing the
            // connection afterwards rolls back the open transaction and frees the file.
            using (var holder = HoldWriteLock(folder, out _))
            {
                using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests(), prefsOptions: options))
                {
                    app.Runner.Run(0.2);
                    SavingData.SetData(SavingData.USER_GENDER, 1);
                    app.Runner.Run(0.2);
                    log = app.Log;
                }

                Assert.Contains(log.Errors, l => l.Contains("could not be saved", StringComparison.Ordinal) && l.Contains("before exit", StringComparison.Ordinal));
            }

            // The gender set to 1 was lost, so the folder must still hold the seeded 2. This has
            // to follow the release of the lock, as a new application opens the file here.
            KeptSettings.AssertKeptAndRemove(folder);
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    // What a database browser with an unsaved change does: an open write transaction.
    private static SqliteConnection HoldWriteLock(string folder, out SqliteTransaction hold)
    {
        var connection = new SqliteConnection($"Data Source={PrefsTable.PathIn(folder)};Pooling=False");
        connection.Open();
        // Not deferred, so SQLite takes the write lock right here instead of at the first write.
        hold = connection.BeginTransaction(deferred: false);
        using var cmd = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command that does not carry its connection's open
        // transaction.
        cmd.Transaction = hold;
        cmd.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ('Browser.Edit', 'int', '1')";
        cmd.ExecuteNonQuery();
        // The lock lasts only as long as the caller keeps this connection open and the transaction
        // unfinished.
        return connection;
    }

    /// <summary>
    /// Maps each file name to its content in hex, so two snapshots differ if a file was added,
    /// removed or changed by one byte. Ordinal order keeps the listing the same under any culture.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string folder) =>
        new(Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
