/*
 * Starts the application on a preferences database filled with generated rows and checks that it
 * survives a second of frames. A generated setting is three rows, the value, its check text and
 * its key index, and a few stray rows are put behind the settings. Write creates the table and
 * inserts the rows before the application opens the folder, so it meets them as existing data.
 * Each sample has its own temporary folder, but the check reads a static controller instance,
 * which is why the samples run on one thread.
 */
using CsCheck;
using Horoscope.App.Core;
using Horoscope.Desktop.Storage;
using Horoscope.Tests.Harness;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Horoscope.Tests.Properties;

/// <summary>
/// Settings altered outside the application: random rows for the known keys and their two companions
/// (the check text and the key index, sometimes signed correctly so the application believes them) are
/// written straight into prefs.db; the application then starts and runs one second of frames.
/// </summary>
public sealed class StoredSettingsProperties
{
    private static readonly string[] Keys =
    [
        SavingData.GAME_VERSION, SavingData.LANGUAGE, SavingData.SOUND_ENABLE, SavingData.MUSIC_ENABLE, SavingData.USER_DATE,
        SavingData.USER_GENDER, SavingData.GOROSCOPE_TYPE, SavingData.TUTORIAL, SavingData.DATABASE, SavingData.ADS_STATE,
        SavingData.RATE_APP_COUNTER,
    ];

    /// <summary>
    /// A position in this array is the index written to the _used_key row, so the range test in
    /// Setting must follow its length.
    /// </summary>
    private static readonly string[] SigningKeys = ["alpha", "beta", "gamma"];

    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.OneOfConst("", "no_date", "1990.3.3", "2000.2.29", "2001.2.29", "0.0.0", "-1.-1.-1", "9999.12.31", "1.1.1", "1990.13.40",
            "1990.3", "1990.3.3.3", " 1990.3.3", "Russian", "English", "Klingon", "0", "1", "2", "-1", "99", "2147483647", "-2147483648",
            "99999999999", "1e3", "0x10", "NaN"),
        Gen.String[0, 24],
        Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// Three values in four are text; the others are whole numbers, floating-point numbers and byte
    /// blobs.
    /// </summary>
    private static readonly Gen<object> Value = Gen.Frequency(
        (12, Text.Select(s => (object)s)),
        (2, Gen.Long.Select(l => (object)l)),
        (1, Gen.Double.Select(d => (object)d)),
        (1, Gen.Byte.Array[0, 12].Select(b => (object)b)));

    /// <summary>A value row and its companions; the check text is right for the value about half the time.</summary>
    private static readonly Gen<StoredRow[]> Setting =
        Gen.Select(Gen.OneOfConst(Keys), Gen.OneOfConst("int", "string"), Value, Gen.Int[-2, 4], Gen.Bool, Gen.Bool)
            .Select((key, kind, value, index, signed, indexAsText) =>
            {
                // The check text is computed over the value as text, in the invariant culture so
                // that the machine's decimal separator cannot change it. A blob counts as empty
                // text.
                var valueText = value is byte[] ? "" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
                // The index runs from -2 to 4 and only 0, 1 and 2 name a signing key, so a check
                // text is computed in three draws out of fourteen; the range test also keeps
                // SigningKeys from being read out of bounds. The fallback comes from a new Guid
                // rather than from the generator, so replaying a seed gives a different text
                // there.
                var check = signed && index is >= 0 and < 3
                    ? VerifiedPrefs.CheckText(kind, AppHarness.DefaultSettings["GameController:PrefsPrivatKey"]!, SigningKeys[index], valueText)
                    : Convert.ToHexStringLower(Guid.NewGuid().ToByteArray());
                return new[]
                {
                    new StoredRow(key, kind, value),
                    new StoredRow(key + "_encryption_check", signed ? "string" : kind, check),
                    new StoredRow(key + "_used_key", indexAsText ? "string" : "int", index.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                };
            });

    /// <summary>
    /// Single rows without companions of their own; one key in nine is null.
    /// </summary>
    private static readonly Gen<StoredRow> Stray = Gen.Select(
        Gen.Frequency((6, Gen.OneOfConst(Keys).Select(k => (string?)k)), (2, Gen.String[0, 12].Select(k => (string?)k)), (1, Gen.Const((string?)null))),
        Gen.OneOfConst("int", "string"),
        Value).Select((k, kind, v) => new StoredRow(k, kind, v));

    /// <summary>
    /// Strays go last, so one that shares a key with a setting replaces its value row and leaves
    /// the companions describing the old value.
    /// </summary>
    private static readonly Gen<StoredRow[]> Rows = Gen.Select(Setting.Array[0, 6], Stray.Array[0, 3])
        .Select((settings, strays) => settings.SelectMany(s => s).Concat(strays).ToArray());

    [Fact]
    public void The_application_starts_and_runs_a_second_whatever_the_rows_say()
    {
        Rows.Sample(
            rows =>
            {
                var folder = Directory.CreateTempSubdirectory("horoscope-rows-").FullName;
                try
                {
                    Write(folder, rows);
                    // Declared inside the try block, so the application is disposed before the
                    // finally block deletes its folder.
                    using var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
                    app.Runner.Run(1);
                    Assert.True(LoaderController.Instance!.CounterRuns >= 0);
                }
                finally
                {
                    Directory.Delete(folder, recursive: true);
                }
            },
            iter: 60,
            threads: 1,
            print: rows => string.Join(" ", rows.Select(r => r.ToString())));
    }

    /// <summary>Creates prefs.db with the store's table and puts the rows in, the last of a key winning.</summary>
    internal static void Write(string folder, IEnumerable<StoredRow> rows)
    {
        // Without pooling, disposing the connection closes the file, so it is not held open when
        // the application starts or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, DataPaths.PREFERENCES_FILE)};Pooling=False");
        connection.Open();
        using (var create = connection.CreateCommand())
        {
            // SQLite allows null in a text primary key, and nulls do not conflict with each other,
            // so several rows with a null key can coexist. The TEXT column turns numbers into text
            // but keeps blobs as blobs.
            create.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK (kind IN ('int','string')), value TEXT NOT NULL)";
            create.ExecuteNonQuery();
        }

        foreach (var row in rows)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)";
            // A null parameter value has to be passed as DBNull; a plain null counts as a value
            // that was never set.
            insert.Parameters.AddWithValue("$key", (object?)row.Key ?? DBNull.Value);
            insert.Parameters.AddWithValue("$kind", row.Kind);
            insert.Parameters.AddWithValue("$value", row.Value);
            insert.ExecuteNonQuery();
        }
    }
}
