using System.Globalization;
using Horoscope.Desktop.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Horoscope.Tests.Desktop;

/// <summary>Writers killed with SIGKILL at random moments must never lose a write they reported.</summary>
public sealed class PrefsCrashTests : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    // What the database held for each key at the previous check; nothing may change it later.
    private readonly Dictionary<string, (string Kind, string Value)> _settled = new(StringComparer.Ordinal);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledWritersLoseNoReportedWrite()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("HOROSCOPE_CRASH_KILLS"), CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 100;
        var seed = Environment.TickCount;
        var random = new Random(seed);
        for (var run = 0; run < kills; run++)
        {
            var tag = $"r{run}";
            using var writer = PrefsWriterProcess.Start(_folder.Path, tag);
            // Every fourth kill counts from the process start, so some land while the store opens.
            if (run % 4 != 0)
            {
                Assert.True(writer.WaitReady(StartPatience), $"writer {tag} did not open the store (seed {seed})");
            }

            Thread.Sleep(random.Next(20, 201));
            writer.Kill();
            Assert.DoesNotContain("ERROR", writer.Errors, StringComparison.Ordinal);
            Verify(tag, writer.Reported, $"run {run}, seed {seed}, {writer.Reported} writes reported");
        }

        using var prefs = new SqlitePreferences(_folder.Path, new RecordingLog());
        foreach (var (key, (kind, value)) in _settled)
        {
            Assert.Equal(value, kind == "int" ? prefs.GetInt(key, -1).ToString(CultureInfo.InvariantCulture) : prefs.GetString(key, "-"));
        }
    }

    [Fact]
    public void TwoInstancesWritingAtOnceNeverFail()
    {
        var log = new RecordingLog();
        using var writer = PrefsWriterProcess.Start(_folder.Path, "child");
        Assert.True(writer.WaitReady(StartPatience));
        var written = 0;
        using (var prefs = new SqlitePreferences(_folder.Path, log))
        {
            // Both sides keep writing until each has done a few hundred writes during the other's.
            var giveUp = DateTime.UtcNow.AddSeconds(30);
            for (; (written < 300 || writer.LinesSoFar < 300) && DateTime.UtcNow < giveUp; written++)
            {
                prefs.SetInt($"parent-{written}", written);
            }
        }

        writer.Kill();
        Assert.Empty(log.Errors);
        Assert.DoesNotContain("ERROR", writer.Errors, StringComparison.Ordinal);
        Assert.True(writer.Reported >= 299, $"only {writer.Reported} writes of the child");
        Verify("child", writer.Reported, $"{writer.Reported} writes reported");
        using var reopened = new SqlitePreferences(_folder.Path, log);
        Assert.All(Enumerable.Range(0, written), i => Assert.Equal(i, reopened.GetInt($"parent-{i}", -1)));
    }

    private void Verify(string tag, int reported, string context)
    {
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.broken-*"));
        var rows = ReadAll(context);
        var fresh = new Dictionary<string, (string Kind, string Value)>(StringComparer.Ordinal);
        for (var i = 0; i < reported; i++)
        {
            var (key, kind, value) = PrefsWriterProcess.Write(tag, i);
            fresh[key] = (kind, value);
        }

        // The write after the last reported one may have landed before the kill cut the report.
        var (lastKey, lastKind, lastValue) = PrefsWriterProcess.Write(tag, reported);
        foreach (var (key, row) in rows)
        {
            if (_settled.TryGetValue(key, out var before))
            {
                Assert.True(before == row, $"{key} changed from {before} to {row} ({context})");
            }
            else if (!key.StartsWith(tag + "-", StringComparison.Ordinal))
            {
                // Written by the test itself.
            }
            else if (key == lastKey && row == (lastKind, lastValue))
            {
                _settled[key] = row;
            }
            else
            {
                Assert.True(fresh.TryGetValue(key, out var expected) && expected == row, $"{key} holds {row}, expected {expected} ({context})");
                _settled[key] = row;
            }
        }

        foreach (var (key, expected) in fresh)
        {
            Assert.True(rows.TryGetValue(key, out var row), $"reported write of {key} = {expected} is missing ({context})");
        }

        Assert.All(_settled.Keys, key => Assert.True(rows.ContainsKey(key), $"{key} vanished ({context})"));
    }

    private Dictionary<string, (string Kind, string Value)> ReadAll(string context)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.File(DataPaths.PREFERENCES_FILE)};Pooling=False");
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.True("ok".Equals(check.ExecuteScalar()), $"integrity_check failed ({context})");
        }

        var rows = new Dictionary<string, (string Kind, string Value)>(StringComparer.Ordinal);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        try
        {
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
            }
        }
        catch (SqliteException) when (_settled.Count == 0)
        {
            // Killed before the first writer ever created the table.
        }

        return rows;
    }
}
