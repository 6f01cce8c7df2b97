using System.Runtime.Versioning;
using Horoscope.App.Calendar;
using Horoscope.App.Core;
using Horoscope.Desktop.Storage;
using Horoscope.Tests.Harness;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Horoscope.Tests.Faults;

/// <summary>
/// The data folder failing: a damaged preferences database and a read-only folder. The application
/// starts, says what is wrong in its log, runs without an exception and with nothing busy, and destroys
/// nothing the user stored.
/// </summary>
public sealed class StorageFaultTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("cut in half")]
    [InlineData("wrong page")]
    public void A_damaged_database_is_kept_aside_and_the_application_starts_afresh(string damage)
    {
        var folder = KeptSettings.SeedFolder();
        try
        {
            var path = Path.Combine(folder, DataPaths.PREFERENCES_FILE);
            Damage(path, damage);
            var damaged = File.ReadAllBytes(path);

            using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
            {
                app.Runner.Run(1);
                Assert.Contains(app.Log.Errors, l => l.Contains("is damaged", StringComparison.Ordinal));
                Assert.True(Calendar.Instance!.IsOpen);
                Assert.Equal(0, LoaderController.Instance!.CounterRuns);
                Assert.False(app.Prefs.IsInMemory);

                // The fresh store keeps what is chosen now.
                SavingData.SetData(SavingData.USER_DATE, KeptSettings.BIRTH_DATE);
            }

            var aside = Assert.Single(
                Directory.GetFiles(folder, DataPaths.PREFERENCES_FILE + ".broken-*"),
                f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            using var next = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
            next.Runner.Run(0.2);
            Assert.Equal(KeptSettings.BIRTH_DATE, SavingData.GetStringData(SavingData.USER_DATE));
            Assert.False(Calendar.Instance!.IsOpen);
            Assert.Equal(0, Informer.Instance!.ShownCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "Файл настроек")]
    [InlineData("uk_UA.UTF-8", "Файл налаштувань")]
    [InlineData("en_GB.UTF-8", "The settings file")]
    [InlineData("de_DE.UTF-8", "Die Einstellungsdatei")]
    [InlineData("es_ES.UTF-8", "El archivo de ajustes")]
    public void A_damaged_database_moved_aside_is_told_once_in_the_users_language_with_where_it_went(string locale, string opening)
    {
        var folder = KeptSettings.SeedFolder();
        try
        {
            Damage(Path.Combine(folder, DataPaths.PREFERENCES_FILE), "garbage");
            using var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests(), deviceLocale: locale);
            app.Runner.Run(1);

            var aside = Directory.GetFiles(folder, DataPaths.PREFERENCES_FILE + ".broken-*").Single(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
            var told = app.Localization.Translate(GameController.MOVED_ASIDE_TERM).Replace("{0}", aside, StringComparison.Ordinal);
            Assert.StartsWith(opening, told, StringComparison.Ordinal);
            Assert.Equal(told, Informer.Instance!.CurrentText);
            Assert.True(app.Runner.Shows(opening));

            // Long enough to read the path: still up when a short notice would have gone.
            app.Runner.Run(3.5);
            Assert.True(app.Runner.Shows(opening));

            // Once: the picker that asks for the date again and the next frames bring it back no more.
            Assert.True(Calendar.Instance!.IsOpen);
            app.Runner.Run(12);
            Assert.Equal(1, Informer.Instance.ShownCount);
            Assert.False(app.Runner.Shows(opening));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_read_only_data_folder_is_reported_shows_the_stored_choices_and_leaves_the_file_untouched()
    {
        var folder = KeptSettings.SeedFolder();
        var path = Path.Combine(folder, DataPaths.PREFERENCES_FILE);
        var before = File.ReadAllBytes(path);
        using (var readOnly = new ReadOnlyFolder(folder))
        {
            // Where no way to make a folder read-only works, a folder that cannot exist stands in for it.
            var dataFolder = readOnly.IsReadOnly ? folder : Path.Combine(path, "inside-a-file");
            using var app = new AppHarness(dataFolder: dataFolder, web: new RecordingWebRequests());
            app.Runner.Run(1);
            Assert.True(app.Prefs.IsInMemory);
            Assert.Contains(app.Log.Errors, l => l.Contains(dataFolder + " cannot be written", StringComparison.Ordinal) && l.Contains("kept in memory", StringComparison.Ordinal));
            if (readOnly.IsReadOnly)
            {
                // The stored choices still show: the birth date is known, no picker asks for it, and the
                // forecast of the stored sign is on its way (this test's web layer never answers).
                Assert.False(Calendar.Instance!.IsOpen);
                Assert.NotEqual(SavingData.NO_DATE, SavingData.GetStringData(SavingData.USER_DATE));
                Assert.Equal(1, LoaderController.Instance!.CounterRuns);
            }
            else
            {
                Assert.Equal(0, LoaderController.Instance!.CounterRuns);
            }

            // Choices of this run stay for this run.
            SavingData.SetData(SavingData.USER_GENDER, 1);
            Assert.Equal(1, SavingData.GetData(SavingData.USER_GENDER, -1));
            app.Runner.Run(1);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        KeptSettings.AssertKeptAndRemove(folder);
    }

    private static void Damage(string path, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31 % 253))]);
                break;
            case "cut in half":
                Fill(path);
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            default:
                // A valid header, then the table's pages overwritten.
                Fill(path);
                var all = File.ReadAllBytes(path);
                for (var i = 4096 + 100; i < all.Length; i += 7)
                {
                    all[i] = 0xA5;
                }

                File.WriteAllBytes(path, all);
                break;
        }
    }

    // Enough rows for several pages, folded into the main file.
    private static void Fill(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) "
            + "INSERT INTO prefs (key, kind, value) SELECT 'filler-' || i, 'string', printf('%.200c', 'x') FROM n; "
            + "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode = DELETE;";
        cmd.ExecuteNonQuery();
    }
}
