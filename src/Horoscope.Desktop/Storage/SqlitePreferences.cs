using System.Globalization;
using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Horoscope.Desktop.Storage;

/// <summary>
/// The preferences store in <c>prefs.db</c> of the data folder. Reads come from memory: what was stored at
/// open plus every change since, so a frame sees its own writes at once. Changes go to the disk on a
/// background writer, each one in a single transaction; the writes of a second instance on the same
/// folder are not seen until the next start (last writer wins, which is fine for preferences).
/// A damaged database is moved aside and the store starts empty, as on a first start. When the folder or
/// the file cannot be written, or the file belongs to another program, the store lives in memory for
/// this run and <see cref="Problem"/> says why.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IPreferencesHealth, IDisposable
{
    private const string KIND_INT = "int";
    private const string KIND_STRING = "string";

    private readonly object _gate = new();
    private readonly ILog _log;
    private readonly Dictionary<string, (string Kind, string Value)> _cache = new(StringComparer.Ordinal);
    private readonly PrefsBackgroundWriter? _writer;
    private readonly EPrefsProblem _openProblem;
    private long _unsaved;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="dataFolder"/>.</summary>
    public SqlitePreferences(string dataFolder, ILog log, TimeProvider? time = null, PrefsWriteOptions? options = null)
    {
        _log = log;
        DatabasePath = Path.Combine(dataFolder, DataPaths.PREFERENCES_FILE);
        var opening = PrefsDatabase.Open(dataFolder, DatabasePath, log, time ?? TimeProvider.System);
        _openProblem = opening.Problem;
        if (opening.ReadFolderCopy)
        {
            LoadFolderCopy();
            return;
        }

        if (opening.Connection is not { } connection)
        {
            return;
        }

        try
        {
            Load(connection);
        }
        catch (SqliteException e)
        {
            _log.Error($"preferences cannot be read, kept in memory for this run: {e.Message}");
            _cache.Clear();
            connection.Dispose();
            _openProblem = EPrefsProblem.Unreadable;
            return;
        }

        if (!opening.Writable)
        {
            connection.Dispose();
            return;
        }

        _writer = new PrefsBackgroundWriter(connection, DatabasePath, log, options ?? new PrefsWriteOptions());
    }

    public string DatabasePath { get; }

    /// <summary>True when nothing of this run can reach the disk.</summary>
    public bool IsInMemory => _writer is null;

    public EPrefsProblem Problem => _openProblem != EPrefsProblem.None ? _openProblem : _writer?.Problem ?? EPrefsProblem.None;

    public int Rewritten => _writer?.Rewritten ?? 0;

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _cache.ContainsKey(key);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _cache.TryGetValue(key, out var entry)
                && entry.Kind == KIND_INT
                && int.TryParse(entry.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                    ? value
                    : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _cache.TryGetValue(key, out var entry) && entry.Kind == KIND_STRING ? entry.Value : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Change([Entry(PreferenceValue.Of(key, value))]);

    public void SetString(string key, string value) => Change([Entry(PreferenceValue.Of(key, value))]);

    /// <summary>All entries in one transaction: none of them reaches the disk without the others.</summary>
    public void SetAll(IReadOnlyList<PreferenceValue> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var change = new PendingWrite[entries.Count];
        for (var i = 0; i < change.Length; i++)
        {
            change[i] = Entry(entries[i]);
        }

        Change(change);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Change([PendingWrite.Delete(key)]);
    }

    public void DeleteAll() => Change([PendingWrite.DeleteAll]);

    /// <summary>
    /// Waits until every change made before the call is on the disk; false when <paramref name="timeout"/>
    /// ran out first or the store lives in memory and something was changed.
    /// </summary>
    public bool Flush(TimeSpan timeout) => _writer?.Flush(timeout) ?? Interlocked.Read(ref _unsaved) == 0;

    /// <summary>Writes what is still pending for a bounded time (logged if it cannot), then closes the file.</summary>
    public void Dispose() => _writer?.Dispose();

    private static PendingWrite Entry(PreferenceValue v)
    {
        ArgumentNullException.ThrowIfNull(v.Key);
        return v.IsInt
            ? PendingWrite.Set(v.Key, KIND_INT, v.Number.ToString(CultureInfo.InvariantCulture))
            : PendingWrite.Set(v.Key, KIND_STRING, v.Text ?? "");
    }

    // The running application keeps every change even when the disk refuses it; the change is queued
    // under the same lock, so the disk receives the changes in the order the reads saw them.
    private void Change(PendingWrite[] change)
    {
        lock (_gate)
        {
            foreach (var write in change)
            {
                switch (write.Op)
                {
                    case EPendingOp.Set:
                        _cache[write.Key] = (write.Kind, write.Value);
                        break;
                    case EPendingOp.Delete:
                        _cache.Remove(write.Key);
                        break;
                    default:
                        _cache.Clear();
                        break;
                }
            }

            if (_writer is null)
            {
                _unsaved++;
            }
            else
            {
                _writer.Enqueue(change);
            }
        }
    }

    // A folder that cannot be written still shows the user's stored choices for this run; nothing is written back.
    private void LoadFolderCopy()
    {
        if (!File.Exists(DatabasePath))
        {
            return;
        }

        try
        {
            var uri = new Uri(Path.GetFullPath(DatabasePath)).AbsoluteUri + "?immutable=1";
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            Load(connection);
            _log.Info($"stored preferences read from {DatabasePath}; changes of this run are not saved");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _cache.Clear();
            _log.Error($"stored preferences cannot be read either: {e.Message}");
        }
    }

    private void Load(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        // The table allows a NULL key (a rowid table's TEXT PRIMARY KEY does), and only an edit outside the
        // application writes one: such a row names no setting, so it is passed over. A file that holds no
        // table yet (opened read-only before any write) simply has nothing stored.
        cmd.CommandText = "SELECT key, kind, value FROM prefs WHERE key IS NOT NULL";
        try
        {
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                _cache[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
            }
        }
        catch (SqliteException) when (!TableExists(connection))
        {
        }
    }

    private static bool TableExists(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }
}
