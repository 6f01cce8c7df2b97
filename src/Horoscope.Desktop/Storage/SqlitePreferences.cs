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
/// A store bloated by an outside edit or a fault would stall the start if it were read whole: the open reads at most
/// <see cref="LOAD_ROWS"/> rows, any other key is looked up by its index when first asked for (and remembered).
/// </summary>
public sealed class SqlitePreferences : IPreferences, IPreferencesHealth, IDisposable
{
    private const string KIND_INT = "int";
    private const string KIND_STRING = "string";

    /// <summary>Rows read at open; a normal store holds a few dozen.</summary>
    public const int LOAD_ROWS = 2048;

    // A frame never waits long for a file another program holds locked; the key is asked for again next time.
    private const int LOOKUP_BUSY_MS = 50;

    private readonly object _gate = new();
    private readonly ILog _log;

    // A null kind: known not to be stored (looked up and missing, or deleted in this run).
    private readonly Dictionary<string, (string? Kind, string Value)> _cache = new(StringComparer.Ordinal);
    private readonly PrefsBackgroundWriter? _writer;
    private readonly PrefsLateCheck? _check;
    private readonly TimeProvider _time;
    private readonly EPrefsProblem _openProblem;
    private readonly string? _movedAsideAtOpen;
    private SqliteConnection? _lookup;
    private bool _complete = true;
    private long _unsaved;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="dataFolder"/>.</summary>
    public SqlitePreferences(string dataFolder, ILog log, TimeProvider? time = null, PrefsWriteOptions? options = null)
    {
        _log = log;
        _time = time ?? TimeProvider.System;
        DatabasePath = Path.Combine(dataFolder, DataPaths.PREFERENCES_FILE);
        var opening = PrefsDatabase.Open(dataFolder, DatabasePath, log, _time);
        _openProblem = opening.Problem;
        _movedAsideAtOpen = opening.MovedAsideTo;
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
            if (!_complete)
            {
                _lookup = opening.Writable ? OpenLookup(DatabasePath) : ShortWaits(connection);
            }
        }
        catch (SqliteException e) when (opening is { Writable: true, CheckLater: true } && e.SqliteErrorCode is SqliteCodes.CORRUPT or SqliteCodes.NOTADB)
        {
            // A large file is checked only after the start; damage met by the first read is that finding, sooner.
            _cache.Clear();
            _complete = true;
            _lookup?.Dispose();
            _lookup = null;
            connection.Dispose();
            var movedTo = PrefsDatabase.MoveAside(DatabasePath, e.Message, log, _time);
            if (movedTo is null || Fresh() is not { } fresh)
            {
                _openProblem = EPrefsProblem.Unreadable;
                return;
            }

            _movedAsideAtOpen = movedTo;
            _writer = new PrefsBackgroundWriter(fresh, DatabasePath, log, options ?? new PrefsWriteOptions());
            return;
        }
        catch (SqliteException e)
        {
            _log.Error($"preferences cannot be read, kept in memory for this run: {e.Message}");
            _cache.Clear();
            _complete = true;
            connection.Dispose();
            _openProblem = EPrefsProblem.Unreadable;
            return;
        }

        if (!opening.Writable)
        {
            if (_lookup != connection)
            {
                connection.Dispose();
            }

            return;
        }

        _writer = new PrefsBackgroundWriter(connection, DatabasePath, log, options ?? new PrefsWriteOptions());
        if (opening.CheckLater)
        {
            _check = new PrefsLateCheck(DatabasePath, log, OnFoundDamaged);
        }
    }

    public string DatabasePath { get; }

    /// <summary>True when nothing of this run can reach the disk.</summary>
    public bool IsInMemory => _writer is null;

    public EPrefsProblem Problem => _openProblem != EPrefsProblem.None ? _openProblem : _writer?.Problem ?? EPrefsProblem.None;

    public int Rewritten => _writer?.Rewritten ?? 0;

    /// <summary>Where a damaged file found at the start was moved; null when none was.</summary>
    public string? MovedAsideTo => _movedAsideAtOpen;

    public string? MovedAsideLaterTo => _writer?.MovedAsideTo;

    public bool HasKey(string key) => Find(key).Kind is not null;

    public int GetInt(string key, int defaultValue = 0)
    {
        var entry = Find(key);
        return entry.Kind == KIND_INT
            && int.TryParse(entry.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                ? value
                : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        var entry = Find(key);
        return entry.Kind == KIND_STRING ? entry.Value : defaultValue;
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
    public void Dispose()
    {
        _check?.Dispose();
        _writer?.Dispose();
        lock (_gate)
        {
            _lookup?.Dispose();
            _lookup = null;
        }
    }

    /// <summary>True once the check of a large file has finished, or there was none to make.</summary>
    internal bool WaitForCheck(TimeSpan timeout) => _check?.Wait(timeout) ?? true;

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
                        if (_complete)
                        {
                            _cache.Remove(write.Key);
                        }
                        else
                        {
                            _cache[write.Key] = (null, "");
                        }

                        break;
                    default:
                        _cache.Clear();
                        _complete = true;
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

    private (string? Kind, string Value) Find(string key)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var entry) || _complete || _lookup is null)
            {
                return entry;
            }

            try
            {
                using var cmd = _lookup.CreateCommand();
                cmd.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
                cmd.Parameters.AddWithValue("$key", key);
                using var reader = cmd.ExecuteReader();
                entry = reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1) ? (reader.GetString(0), reader.GetString(1)) : (null, "");
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCodes.BUSY or SqliteCodes.LOCKED)
            {
                return (null, "");
            }
            catch (Exception e) when (e is SqliteException or InvalidCastException)
            {
                _log.Error($"preferences database {DatabasePath} cannot be read any further; what was read stands for this run: {e.Message}");
                _complete = true;
                return (null, "");
            }

            _cache[key] = entry;
            return entry;
        }
    }

    // What the application holds goes into a fresh file; keys never asked for stay in the file moved aside.
    private void OnFoundDamaged(string problem)
    {
        lock (_gate)
        {
            _complete = true;
            _lookup?.Dispose();
            _lookup = null;
            var everything = new List<PendingWrite> { PendingWrite.DeleteAll };
            foreach (var (key, entry) in _cache)
            {
                if (entry.Kind is { } kind)
                {
                    everything.Add(PendingWrite.Set(key, kind, entry.Value));
                }
            }

            _writer?.ReplaceDamaged([.. everything], problem, _time);
        }
    }

    private static SqliteConnection OpenLookup(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            return ShortWaits(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private SqliteConnection? Fresh()
    {
        try
        {
            return PrefsDatabase.Reopen(DatabasePath);
        }
        catch (SqliteException e)
        {
            _log.Error($"no usable preferences database at {DatabasePath}; preferences are kept in memory for this run: {e.Message}");
            return null;
        }
    }

    private static SqliteConnection ShortWaits(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA busy_timeout = " + LOOKUP_BUSY_MS.ToString(CultureInfo.InvariantCulture);
        cmd.ExecuteNonQuery();
        return connection;
    }

    // A folder that cannot be written still shows the user's stored choices for this run; nothing is written back.
    private void LoadFolderCopy()
    {
        if (!File.Exists(DatabasePath))
        {
            return;
        }

        var uri = new Uri(Path.GetFullPath(DatabasePath)).AbsoluteUri + "?immutable=1";
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Load(connection);
            _log.Info($"stored preferences read from {DatabasePath}; changes of this run are not saved");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _cache.Clear();
            _complete = true;
            _log.Error($"stored preferences cannot be read either: {e.Message}");
        }
        finally
        {
            if (_complete)
            {
                connection.Dispose();
            }
            else
            {
                _lookup = connection;
            }
        }
    }

    private void Load(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        // The table allows a NULL key (a rowid table's TEXT PRIMARY KEY does), and only an edit outside the
        // application writes one: such a row names no setting, so it is passed over. A file that holds no
        // table yet (opened read-only before any write) simply has nothing stored.
        cmd.CommandText = "SELECT key, kind, value FROM prefs WHERE key IS NOT NULL LIMIT $rows";
        cmd.Parameters.AddWithValue("$rows", LOAD_ROWS + 1);
        try
        {
            using var reader = cmd.ExecuteReader();
            var rows = 0;
            while (reader.Read())
            {
                if (++rows > LOAD_ROWS)
                {
                    _complete = false;
                    break;
                }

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
