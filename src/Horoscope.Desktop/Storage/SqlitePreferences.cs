using System.Globalization;
using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Horoscope.Desktop.Storage;

/// <summary>
/// The preferences store in <c>prefs.db</c> of the data folder. Every write is committed before the
/// call returns; reads come from a copy loaded at open, so the writes of a second instance on the same
/// folder are not seen until the next start (last writer wins, which is fine for preferences).
/// A damaged database is moved aside and the store starts empty, as on a first start. When the folder
/// cannot be written the store lives in memory for this run only.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const string KIND_INT = "int";
    private const string KIND_STRING = "string";
    private const int SQLITE_BUSY = 5;
    private const int SQLITE_LOCKED = 6;
    private static readonly TimeSpan BusyRetryFor = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly ILog _log;
    private readonly Dictionary<string, (string Kind, string Value)> _cache = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="dataFolder"/>.</summary>
    public SqlitePreferences(string dataFolder, ILog log, TimeProvider? time = null)
    {
        _log = log;
        DatabasePath = Path.Combine(dataFolder, DataPaths.PREFERENCES_FILE);
        _connection = PrefsDatabase.Open(dataFolder, DatabasePath, log, time ?? TimeProvider.System);
        if (_connection is null)
        {
            LoadReadOnly();
            return;
        }

        try
        {
            Load();
        }
        catch (SqliteException e)
        {
            _log.Error($"preferences cannot be read, kept in memory for this run: {e.Message}");
            _cache.Clear();
            _connection.Dispose();
            _connection = null;
        }
    }

    public string DatabasePath { get; }

    /// <summary>True when the folder could not be used and nothing outlives this run.</summary>
    public bool IsInMemory => _connection is null;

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

    public void SetInt(string key, int value) => Set(key, KIND_INT, value.ToString(CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Set(key, KIND_STRING, value ?? "");

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _cache.Remove(key);
            Execute("DELETE FROM prefs WHERE key = $key", cmd => cmd.Parameters.AddWithValue("$key", key));
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.Clear();
            Execute("DELETE FROM prefs", _ => { });
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    private void Set(string key, string kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            // The running application keeps the value even when the disk refuses it.
            _cache[key] = (kind, value);
            Execute(
                "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
                + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                cmd =>
                {
                    cmd.Parameters.AddWithValue("$key", key);
                    cmd.Parameters.AddWithValue("$kind", kind);
                    cmd.Parameters.AddWithValue("$value", value);
                });
        }
    }

    // A folder that cannot be written still shows the user's stored choices for this run; nothing is written back.
    private void LoadReadOnly()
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
            _connection = connection;
            try
            {
                Load();
            }
            finally
            {
                _connection = null;
            }

            _log.Info($"stored preferences read from {DatabasePath}; changes of this run are not saved");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _cache.Clear();
            _log.Error($"stored preferences cannot be read either: {e.Message}");
        }
    }

    private void Load()
    {
        using var cmd = _connection!.CreateCommand();
        // The table allows a NULL key (a rowid table's TEXT PRIMARY KEY does), and only an edit outside the
        // application writes one: such a row names no setting, so it is passed over.
        cmd.CommandText = "SELECT key, kind, value FROM prefs WHERE key IS NOT NULL";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            _cache[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
        }
    }

    // One statement in autocommit mode: committed (and synced) when ExecuteNonQuery returns.
    private void Execute(string sql, Action<SqliteCommand> bind)
    {
        if (_connection is null)
        {
            return;
        }

        var deadline = DateTime.UtcNow + BusyRetryFor;
        while (true)
        {
            try
            {
                using var cmd = _connection.CreateCommand();
                cmd.CommandText = sql;
                bind(cmd);
                cmd.ExecuteNonQuery();
                return;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_BUSY or SQLITE_LOCKED && DateTime.UtcNow < deadline)
            {
                // The busy timeout already waited; another instance holds the lock unusually long.
                Thread.Sleep(Random.Shared.Next(5, 50));
            }
            catch (SqliteException e)
            {
                _log.Error($"preference write failed: {e.Message}");
                return;
            }
        }
    }
}
