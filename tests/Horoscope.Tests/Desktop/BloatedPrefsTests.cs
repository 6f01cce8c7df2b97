/*
 * Runs `SqlitePreferences` against real database files that are far too big or damaged. `Seed`
 * fills the file through plain SQL, `DamagePages` may overwrite part of it, and the store is then
 * opened, used, disposed and often reopened to see what reached the disk. Two limits shape the
 * cases: `LOAD_ROWS`, the rows read at open, and `PrefsDatabase.CHECK_AT_OPEN_BYTES`, above which
 * the start does not wait for the file check. A damaged file is moved to a name with `.broken-`
 * and a UTC time, and a fresh one takes its place.
 */
using Horoscope.App.Core;
using Horoscope.Desktop.Storage;
using Horoscope.Platform.Services;
using Horoscope.Tests.Faults;
using Horoscope.Tests.Harness;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>A store that holds far more rows than the application ever writes, as an outside edit or a fault leaves it.</summary>
public sealed class BloatedPrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File(DataPaths.PREFERENCES_FILE);

    [Fact]
    public void KeysPastTheRowsReadAtOpenAreFoundAndEveryChangeToThemHolds()
    {
        // The settings the user made sit behind the junk, where reading the first rows does not reach them.
        Seed(SqlitePreferences.LOAD_ROWS * 3, 20, junkFirst: false, ("Early", "string", "first"));
        // This second call adds no junk, so its rows get rowids after the three times `LOAD_ROWS`
        // junk rows of the first call. `Early` went in before that junk and is the contrast.
        Seed(0, 0, junkFirst: true, ("Language", "string", "Українська"), ("GameVersion", "int", "7"), ("Gone", "int", "1"), ("Kept", "int", "2"));

        using (var prefs = Open())
        {
            Assert.Equal("first", prefs.GetString("Early"));
            Assert.Equal("Українська", prefs.GetString("Language"));
            Assert.Equal(7, prefs.GetInt("GameVersion"));
            // `Language` is stored as a string, so asking for it as an int gives the caller's
            // default instead of an error or a converted value.
            Assert.Equal(-1, prefs.GetInt("Language", -1));
            Assert.False(prefs.HasKey("Missing"));
            Assert.True(prefs.HasKey("junk-000100"));

            // The row may still be in the file when the key is asked for again, so the delete has
            // to win over a lookup there.
            prefs.DeleteKey("Gone");
            Assert.False(prefs.HasKey("Gone"));
            prefs.SetInt("GameVersion", 8);
            prefs.SetString("Missing", "now here");
            Assert.Equal(8, prefs.GetInt("GameVersion"));
            Assert.Equal("now here", prefs.GetString("Missing"));
        }

        // A second store on the same file holds nothing in memory from the first, so these values
        // can only come from disk.
        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("Gone"));
            Assert.Equal(2, prefs.GetInt("Kept"));
            Assert.Equal(8, prefs.GetInt("GameVersion"));
            Assert.Equal("now here", prefs.GetString("Missing"));

            // Emptied, nothing of the old rows may come back through a lookup.
            prefs.DeleteAll();
            Assert.False(prefs.HasKey("Kept"));
            Assert.False(prefs.HasKey("junk-000200"));
            prefs.SetInt("After", 1);
        }

        // Only `After`, written after `DeleteAll`, may be left. SQLite returns counts as 64-bit
        // integers, hence `1L`.
        Assert.Equal(1L, Scalar("SELECT count(*) FROM prefs"));
        Assert.Empty(BrokenFiles());
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void ALargeFileDamagedBeyondWhatTheOpenReadsIsMovedAsideAndTheRunsSettingsGoToAFreshFile()
    {
        Seed(60_000, 80, junkFirst: false, ("Language", "string", "Deutsch"), ("GameVersion", "int", "3"));
        var length = new FileInfo(PrefsPath).Length;
        // 60,000 rows with 80 bytes of filler come to at least 4.8 MB. This guards the setup: in a
        // file under the limit the test would take the other path, the check at open.
        Assert.True(length > PrefsDatabase.CHECK_AT_OPEN_BYTES);
        // Three quarters into the file lies beyond the rows read at open, and the two named
        // settings went in first, so the open succeeds and only the later check meets the damage.
        DamagePages(from: length * 3 / 4, pages: 4);
        // A fixed clock makes the name of the moved file predictable: 5:06:07 UTC on 4 March 2026
        // becomes `20260304T050607Z`.
        var time = new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));

        using (var prefs = new SqlitePreferences(_folder.Path, _log, time))
        {
            // The start does not wait for the check: the settings read at open are there at once.
            Assert.Equal("Deutsch", prefs.GetString("Language"));
            // The write below must come after the check has ended, so that it lands in the fresh
            // file and not in the one being moved.
            Assert.True(prefs.WaitForCheck(TimeSpan.FromSeconds(30)));
            prefs.SetInt("GameVersion", 4);
            Assert.True(prefs.Flush(TimeSpan.FromSeconds(10)));
            Assert.Equal("Deutsch", prefs.GetString("Language"));
            // Junk that was not read at open is not carried over, while `Language`, which was,
            // survives the move.
            Assert.False(prefs.HasKey("junk-059000"));

            // The fresh file takes every write: nothing to call unsaved, only where the old file went.
            Assert.Equal(PrefsPath + ".broken-20260304T050607Z", prefs.MovedAsideLaterTo);
            // `MovedAsideTo` stands for a move during the open and `MovedAsideLaterTo` for one
            // after it; only the second may be set here.
            Assert.Null(prefs.MovedAsideTo);
            Assert.Equal(EPrefsProblem.None, prefs.Problem);
        }

        var broken = PrefsPath + ".broken-20260304T050607Z";
        Assert.True(File.Exists(broken));
        Assert.Contains(_log.Errors, l => l.Contains(broken, StringComparison.Ordinal) && l.Contains("quick_check", StringComparison.Ordinal));
        using (var prefs = Open())
        {
            Assert.Equal("Deutsch", prefs.GetString("Language"));
            Assert.Equal(4, prefs.GetInt("GameVersion"));
        }

        Assert.Equal("ok", Scalar("PRAGMA integrity_check"));
        // The fresh file holds the few settings without the bulk of the junk, so its size drops
        // below the limit.
        Assert.True(new FileInfo(PrefsPath).Length < PrefsDatabase.CHECK_AT_OPEN_BYTES);
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "Файл настроек оказался")]
    [InlineData("uk_UA.UTF-8", "Файл налаштувань виявився")]
    [InlineData("en_GB.UTF-8", "The settings file turned out")]
    [InlineData("de_DE.UTF-8", "Die Einstellungsdatei war")]
    [InlineData("es_ES.UTF-8", "El archivo de ajustes estaba")]
    public void ALargeFileFoundDamagedAfterTheStartIsToldOnceInTheUsersLanguageWithWhereItWent(string locale, string opening)
    {
        // No `Language` row is seeded, so the language has to come from the device locale.
        Seed(60_000, 80, junkFirst: false);
        DamagePages(from: new FileInfo(PrefsPath).Length * 3 / 4, pages: 4);

        using var app = new AppHarness(dataFolder: _folder.Path, web: new RecordingWebRequests(), deviceLocale: locale);

        // The language is chosen in the first frame; the check may well be done before it.
        app.Runner.Step();
        NotSavedNotice.StepUntil(app, () => app.Prefs.MovedAsideLaterTo is not null);
        var told = app.Localization.Translate(GameController.MOVED_ASIDE_LATER_TERM).Replace("{0}", app.Prefs.MovedAsideLaterTo, StringComparison.Ordinal);
        // The opening words prove that the term was translated for this locale, as a fallback to
        // another language would start differently.
        Assert.StartsWith(opening, told, StringComparison.Ordinal);
        NotSavedNotice.StepUntil(app, () => Informer.Instance!.CurrentText == told);

        // Twelve more frames give a repeated message the chance to appear before the count is
        // read.
        app.Runner.Run(12);
        Assert.Equal(1, Informer.Instance!.ShownCount);
        Assert.Equal(EPrefsProblem.None, app.Prefs.Problem);
        Assert.Single(BrokenFiles());
    }

    [Fact]
    public void ALargeFileDamagedWhereTheOpenReadsIsMovedAsideAtOnceAndAFreshStoreStarts()
    {
        Seed(60_000, 80, junkFirst: false, ("Language", "string", "Deutsch"));
        var original = File.ReadAllBytes(PrefsPath);
        // The damage starts at byte 4096, so SQLite's header at the very start of the file stays
        // whole and the pages right behind it are broken.
        DamagePages(from: 4096, pages: 3);
        var time = new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));

        var broken = PrefsPath + ".broken-20260304T050607Z";
        using (var prefs = new SqlitePreferences(_folder.Path, _log, time))
        {
            // The store must go on with a new file on disk and not merely in memory, or `English`
            // below would not survive the reopening.
            Assert.False(prefs.IsInMemory);
            Assert.False(prefs.HasKey("Language"));

            // The fresh start is told to the user with where the old file went, as for a small damaged file.
            Assert.Equal(broken, prefs.MovedAsideTo);
            prefs.SetString("Language", "English");
        }

        // `DamagePages` overwrites in place and keeps the length, so an equal length shows that
        // the old file was moved whole and not cut short.
        Assert.Equal(original.Length, new FileInfo(broken).Length);
        Assert.Contains(_log.Errors, l => l.Contains(broken, StringComparison.Ordinal));
        using (var prefs = Open())
        {
            Assert.Equal("English", prefs.GetString("Language"));
        }

        Assert.Equal("ok", Scalar("PRAGMA integrity_check"));
    }

    [Fact]
    public void ALargeSoundFileIsCheckedWithoutAnyComplaint()
    {
        Seed(60_000, 80, junkFirst: true, ("Language", "string", "Español"));

        using (var prefs = Open())
        {
            // Waiting for the check makes the empty log and the missing broken file below mean
            // something; without it the check might not have finished.
            Assert.True(prefs.WaitForCheck(TimeSpan.FromSeconds(30)));
            prefs.SetString("Language", "English");
        }

        using (var prefs = Open())
        {
            Assert.Equal("English", prefs.GetString("Language"));
        }

        Assert.Empty(BrokenFiles());
        Assert.Empty(_log.Errors);
    }

    private SqlitePreferences Open() => new(_folder.Path, _log);

    private string[] BrokenFiles() => Directory.GetFiles(_folder.Path, "prefs.db.broken-*");

    // Rows go in in rowid order: the junk before or after the named rows.
    private void Seed(int junkRows, int junkBytes, bool junkFirst, params (string Key, string Kind, string Value)[] rows)
    {
        using var connection = Connect();
        // One transaction for all rows; without it SQLite would commit each of up to 60,000
        // inserts on its own, which is very slow.
        using var transaction = connection.BeginTransaction();
        using var cmd = connection.CreateCommand();
        // `IF NOT EXISTS` lets a test call `Seed` twice on one file to set the order of the rows.
        cmd.CommandText = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','string')), value TEXT NOT NULL)";
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
        var key = cmd.Parameters.Add("$key", SqliteType.Text);
        var kind = cmd.Parameters.Add("$kind", SqliteType.Text);
        var value = cmd.Parameters.Add("$value", SqliteType.Text);
        // The command and its three parameters are created once and refilled for each row.
        void Insert(string k, string t, string v)
        {
            key.Value = k;
            kind.Value = t;
            value.Value = v;
            cmd.ExecuteNonQuery();
        }

        if (!junkFirst)
        {
            Array.ForEach(rows, r => Insert(r.Key, r.Kind, r.Value));
        }

        var filler = new string('j', junkBytes);
        for (var i = 0; i < junkRows; i++)
        {
            Insert($"junk-{i:D6}", "string", filler);
        }

        if (junkFirst)
        {
            Array.ForEach(rows, r => Insert(r.Key, r.Kind, r.Value));
        }

        // Without the commit, disposing the transaction would roll back all the rows.
        transaction.Commit();
    }

    /// <summary>
    /// Overwrites whole 4096-byte blocks in place. The start is rounded down to a block boundary:
    /// 10,000 / 4096 * 4096 gives 8192. The range must lie inside the file, or the write would make
    /// it longer.
    /// </summary>
    private void DamagePages(long from, int pages)
    {
        const int PAGE = 4096;
        using var file = new FileStream(PrefsPath, FileMode.Open, FileAccess.Write);
        file.Position = from / PAGE * PAGE;
        // A fixed formula yields the same bytes in each run, between 0 and 250: the first is 0,
        // the second 7919 % 251 = 138.
        var garbage = Enumerable.Range(0, PAGE * pages).Select(i => (byte)(i * 7919 % 251)).ToArray();
        file.Write(garbage);
    }

    private object? Scalar(string sql)
    {
        using var connection = Connect();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private SqliteConnection Connect()
    {
        // With pooling off, disposing the connection really closes the file, so no handle is left
        // when the test damages it or the store moves it.
        var connection = new SqliteConnection($"Data Source={PrefsPath};Pooling=False");
        connection.Open();
        return connection;
    }
}
