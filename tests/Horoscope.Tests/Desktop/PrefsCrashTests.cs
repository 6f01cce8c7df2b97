using System.Diagnostics;
using System.Globalization;
using Horoscope.Desktop.Storage;
using Horoscope.Tests.Shell;
using Microsoft.Data.Sqlite;
using Xunit;
using Xunit.Abstractions;

namespace Horoscope.Tests.Desktop;

/// <summary>
/// Starts of the settings layer killed with SIGKILL at random moments: during a first start and during
/// later ones, before, inside and after the settings check, and among the user's writes. After every kill
/// each stored value verifies with its companions, the next start is either a first start or finds the
/// whole first-start set, and no write the child saw committed is lost.
/// </summary>
public sealed class PrefsCrashTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);

    private readonly TempFolder _folder = new();

    // What the database held for each key at the previous check; nothing may change it later.
    private readonly Dictionary<string, (string Kind, string Value)> _settled = new(StringComparer.Ordinal);

    private enum EMoment
    {
        FirstStartFromLaunch,
        FirstStartAfterOpen,
        LaterStartAfterOpen,
        AmongWrites,
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KilledStartsLeaveWholeSettingsAndLoseNoCommittedWrite()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("HOROSCOPE_CRASH_KILLS"), CultureInfo.InvariantCulture, out var k) && k > 0 ? k : 60;
        var seed = Environment.TickCount;
        var random = new Random(seed);
        var firstStarts = 0;
        var firstStartsAgain = 0;
        var acknowledged = 0L;
        var watch = Stopwatch.StartNew();

        // How long a first start's check takes after the store opened, so that kills can land inside it.
        var checkWindow = TimeSpan.FromMilliseconds(15);
        for (var run = 0; run < kills; run++)
        {
            var moment = (EMoment)(run % 4);
            var fresh = moment is EMoment.FirstStartFromLaunch or EMoment.FirstStartAfterOpen;
            if (fresh)
            {
                RemoveStore();
            }

            var wasFirstStart = !ReadAll("before").ContainsKey("GameVersion");
            var tag = $"r{run}";
            var context = $"run {run} ({moment}), seed {seed}";
            using (var writer = PrefsWriterProcess.Start(_folder.Path, tag))
            {
                switch (moment)
                {
                    case EMoment.FirstStartFromLaunch:
                        // Anywhere from the runtime's start to the first writes after the check.
                        Thread.Sleep(random.Next(0, 400));
                        break;
                    case EMoment.AmongWrites:
                        Assert.True(writer.WaitReady(StartPatience), $"writer {tag} did not open the store ({context})");
                        Thread.Sleep(random.Next(20, 201));
                        break;
                    default:
                        // The check and its commit follow the opening within a few milliseconds.
                        Assert.True(writer.WaitReady(StartPatience), $"writer {tag} did not open the store ({context})");
                        SpinFor(random.NextDouble() * 1.5 * checkWindow.TotalMilliseconds);
                        break;
                }

                writer.Kill();
                if (fresh && writer.CheckTook is { } took)
                {
                    checkWindow = took;
                }

                Assert.DoesNotContain("ERROR", writer.Errors, StringComparison.Ordinal);
                var rows = ReadAll(context);
                AssertWholeTriples(rows, context);
                AssertFirstStartSet(rows, writer.Started, context);
                AssertWrites(rows, tag, writer.Reported, $"{context}, {writer.Reported} writes reported");
                acknowledged += writer.Reported;
                if (wasFirstStart)
                {
                    firstStarts++;
                    firstStartsAgain += rows.ContainsKey("GameVersion") ? 0 : 1;
                }
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills in {watch.Elapsed.TotalSeconds:F1} s (seed {seed}): {firstStarts} during a first start, {firstStartsAgain} of them left a first start again and {firstStarts - firstStartsAgain} the whole first-start set; {kills - firstStarts} during later starts; {acknowledged} committed writes checked, none lost"));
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
            // Both sides keep writing until each has committed a few hundred writes during the other's.
            var giveUp = DateTime.UtcNow.AddSeconds(30);
            for (; (written < 300 || writer.LinesSoFar < 300) && DateTime.UtcNow < giveUp; written++)
            {
                prefs.SetInt($"parent-{written}", written);
                Assert.True(prefs.Flush(TimeSpan.FromSeconds(10)));
            }
        }

        writer.Kill();
        Assert.Empty(log.Errors);
        Assert.DoesNotContain("ERROR", writer.Errors, StringComparison.Ordinal);
        Assert.True(writer.Reported >= 299, $"only {writer.Reported} writes of the child");
        var rows = ReadAll("two instances");
        AssertWholeTriples(rows.Where(r => !r.Key.StartsWith("parent-", StringComparison.Ordinal)).ToDictionary(), "two instances");
        AssertWrites(rows, "child", writer.Reported, $"{writer.Reported} writes reported");
        using var reopened = new SqlitePreferences(_folder.Path, log);
        Assert.All(Enumerable.Range(0, written), i => Assert.Equal(i, reopened.GetInt($"parent-{i}", -1)));
    }

    private static bool IsCompanion(string key) => key.EndsWith("_encryption_check", StringComparison.Ordinal) || key.EndsWith("_used_key", StringComparison.Ordinal);

    private static void SpinFor(double milliseconds)
    {
        var until = Stopwatch.GetTimestamp() + (long)(milliseconds * Stopwatch.Frequency / 1000);
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.SpinWait(20);
        }
    }

    // Every value has both companions and verifies with them; no companion is left without its value.
    private static void AssertWholeTriples(Dictionary<string, (string Kind, string Value)> rows, string context)
    {
        var broken = PrefsTable.BrokenTriples(rows, PrefsWriterProcess.PRIVATE_KEY, PrefsWriterProcess.TableKeys);
        Assert.True(broken.Count == 0, $"{string.Join("; ", broken)} ({context})");
    }

    // A next start is a first start (no version stored) or finds all nine first-start entries.
    private static void AssertFirstStartSet(Dictionary<string, (string Kind, string Value)> rows, bool started, string context)
    {
        Assert.False(started && !rows.ContainsKey("GameVersion"), $"the committed settings check is gone ({context})");
        if (rows.ContainsKey("GameVersion"))
        {
            Assert.All(PrefsTable.FirstStart, e => Assert.True(
                rows.TryGetValue(e.Key, out var row) && row == (e.Kind, e.Value),
                $"first-start entry {e.Key} is {(rows.TryGetValue(e.Key, out var r) ? r.ToString() : "missing")} ({context})"));
        }
    }

    private void AssertWrites(Dictionary<string, (string Kind, string Value)> rows, string tag, int reported, string context)
    {
        var fresh = new Dictionary<string, (string Kind, string Value)>(StringComparer.Ordinal);
        for (var i = 0; i < reported; i++)
        {
            var (key, kind, value) = PrefsWriterProcess.Write(tag, i);
            fresh[key] = (kind, value);
        }

        // Writes after the last reported one may have been committed before the kill cut the report:
        // the group the child was flushing holds at most four.
        var unreported = Enumerable.Range(reported, 4).Select(i => PrefsWriterProcess.Write(tag, i)).ToList();
        foreach (var (key, row) in rows.Where(r => !IsCompanion(r.Key)))
        {
            if (_settled.TryGetValue(key, out var before))
            {
                Assert.True(before == row, $"{key} changed from {before} to {row} ({context})");
            }
            else if (!key.StartsWith(tag + "-", StringComparison.Ordinal))
            {
                // A first-start entry, checked on its own.
            }
            else if (unreported.Contains((key, row.Kind, row.Value)))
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
            Assert.True(rows.ContainsKey(key), $"committed write of {key} = {expected} is missing ({context})");
        }

        Assert.All(_settled.Keys, key => Assert.True(rows.ContainsKey(key), $"{key} vanished ({context})"));
    }

    private void RemoveStore()
    {
        foreach (var file in Directory.GetFiles(_folder.Path, DataPaths.PREFERENCES_FILE + "*"))
        {
            File.Delete(file);
        }

        _settled.Clear();
    }

    private Dictionary<string, (string Kind, string Value)> ReadAll(string context)
    {
        Assert.Empty(Directory.GetFiles(_folder.Path, "prefs.db.broken-*"));
        var rows = new Dictionary<string, (string Kind, string Value)>(StringComparer.Ordinal);
        var path = _folder.File(DataPaths.PREFERENCES_FILE);
        if (!File.Exists(path))
        {
            return rows;
        }

        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadWrite;Pooling=False");
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            Assert.True("ok".Equals(check.ExecuteScalar()), $"integrity_check failed ({context})");
        }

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
            // Killed before the first start ever created the table.
        }

        return rows;
    }
}
