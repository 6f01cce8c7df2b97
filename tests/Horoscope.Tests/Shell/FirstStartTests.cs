/*
 * Brings a data folder into one of four states, starts the application on it and compares the raw
 * settings table with the expected defaults. Prepare must run before the start, because it fills
 * both the folder and the settings the start is given. Its return value, the damaged bytes or
 * null, later decides whether a file moved aside and a logged error are expected or forbidden.
 */
using Horoscope.App.Calendar;
using Horoscope.App.Core;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>Every start that finds no settings version writes the nine defaults, each verifiable.</summary>
public sealed class FirstStartTests : IDisposable
{
    private static readonly byte[] NotADatabase = "этот файл не база данных\n"u8.ToArray();

    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees the folder of another.
    /// </summary>
    private readonly string _folder = Launch.NewFolder();

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum EBefore
    {
        NoFile,
        UsedStoreWithResetAllData,
        NotADatabase,
        SqliteHeaderThenGarbage,
    }

    /// <summary>
    /// Runs after the test body, whose using declaration has by then closed the application working
    /// in this folder.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(EBefore.NoFile)]
    [InlineData(EBefore.UsedStoreWithResetAllData)]
    [InlineData(EBefore.NotADatabase)]
    [InlineData(EBefore.SqliteHeaderThenGarbage)]
    public void WritesTheNineDefaultsWithCompanionsThatVerifyIndependently(EBefore before)
    {
        var settings = new Dictionary<string, string?>();
        var damaged = Prepare(before, settings);

        using var launch = Launch.Start(_folder, settings);

        var rows = launch.AfterCreation;
        // Both sides are sorted ordinally and compared whole, so a missing entry fails as well as
        // a surplus one, such as the foreign row that Prepare inserts.
        Assert.Equal(
            PrefsTable.FirstStart.SelectMany(e => PrefsTable.WithCompanions(e.Key)).Order(StringComparer.Ordinal),
            rows.Keys.Order(StringComparer.Ordinal));
        Assert.DoesNotContain(SavingData.USER_GENDER, rows.Keys);
        Assert.DoesNotContain(SavingData.RATE_APP_COUNTER, rows.Keys);
        foreach (var (key, kind, value) in PrefsTable.FirstStart)
        {
            Assert.Equal((kind, value), rows[key]);
            // The companion entry names the table key used for signing. The test fixes no draw, so
            // any index within the table is accepted, and the check text is then recomputed with
            // that key.
            var (indexKind, indexText) = rows[key + "_used_key"];
            Assert.Equal("int", indexKind);
            var index = int.Parse(indexText, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(index, 0, PrefsTable.Keys.Length - 1);
            Assert.Equal(("string", PrefsTable.CheckText(kind, PrefsTable.PRIVATE_KEY, PrefsTable.Keys[index], value)), rows[key + "_encryption_check"]);
        }

        // The first start is also what the user sees: the birth-date picker opens by itself.
        launch.App.Runner.Run(0.15);
        Assert.True(Calendar.Instance!.IsOpen);
        // The fallbacks "default" and 7 differ from the stored values, so these reads succeed only
        // if the entries exist and pass verification.
        Assert.Equal(SavingData.NO_DATE, SavingData.GetData(SavingData.USER_DATE, "default"));
        Assert.Equal(1, SavingData.GetData(SavingData.TUTORIAL, 7));

        if (damaged is null)
        {
            Assert.Empty(launch.App.Log.Errors);
            Assert.Empty(Directory.GetFiles(_folder, "prefs.db.broken-*"));
        }
        else
        {
            // Exactly one file is set aside, and it must hold the damaged bytes unchanged, so
            // nothing of the user's file is lost.
            var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.db.broken-*"));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
            Assert.Contains(launch.App.Log.Errors, e => e.Contains("moved to", StringComparison.Ordinal));
        }
    }

    // Leaves the folder as the case requires; returns the damaged file's bytes when there is one.
    private byte[]? Prepare(EBefore before, Dictionary<string, string?> settings)
    {
        switch (before)
        {
            case EBefore.UsedStoreWithResetAllData:
                // Both runs get this setting, as the dictionary is shared with the caller. The
                // values below are set only after the earlier run has started, so its own reset
                // does not remove them.
                settings["GameController:ResetAllData"] = "true";
                Launch.RunOnce(_folder, settings, () =>
                {
                    SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
                    SavingData.SetData(SavingData.TUTORIAL, 0);
                    SavingData.SetData(SavingData.USER_GENDER, 2);
                });

                // An entry of some other component or package goes as well.
                PrefsTable.Execute(_folder, "INSERT INTO prefs (key, kind, value) VALUES ('OtherPackage.Volume', 'int', '7')");
                return null;
            case EBefore.NotADatabase:
                File.WriteAllBytes(PrefsTable.PathIn(_folder), NotADatabase);
                return NotADatabase;
            case EBefore.SqliteHeaderThenGarbage:
                // The 16 bytes that open a SQLite file, then 4096 bytes of a pattern that wraps at
                // 256: i = 7 gives 259, stored as 3. The signature is thus right and only what
                // follows is unusable.
                var bytes = "SQLite format 3\0"u8.ToArray().Concat(Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))).ToArray();
                File.WriteAllBytes(PrefsTable.PathIn(_folder), bytes);
                return bytes;
            default:
                return null;
        }
    }
}
