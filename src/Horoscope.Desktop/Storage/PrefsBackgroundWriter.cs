using System.Diagnostics;
using System.Globalization;
using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Horoscope.Desktop.Storage;

/// <summary>
/// Commits the store's changes on its own thread, so a busy or locked database never holds up a frame.
/// Each change goes in whole, in one transaction; what is queued while a commit fails goes together with
/// it at the next try. Nothing is dropped while the application runs; closing waits a bounded time.
/// </summary>
internal sealed class PrefsBackgroundWriter : IDisposable
{
    private const string UPSERT =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) "
        + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly object _gate = new();
    private readonly List<PendingWrite[]> _queue = [];
    private SqliteConnection _connection;
    private readonly ILog _log;
    private readonly PrefsWriteOptions _options;
    private readonly string _path;
    private readonly Thread _thread;
    private long _queued;
    private long _written;
    private bool _stopping;
    private long _exitDeadline;
    private string _lastFailure = "";
    private volatile int _problem;
    private volatile string? _movedAsideTo;
    private volatile int _rewritten;
    private (string Problem, TimeProvider Time)? _replace;
    private volatile bool _reopen;

    public PrefsBackgroundWriter(SqliteConnection connection, string path, ILog log, PrefsWriteOptions options)
    {
        _connection = connection;
        _path = path;
        _log = log;
        _options = options;
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "PRAGMA busy_timeout = " + ((int)options.BusyTimeout.TotalMilliseconds).ToString(CultureInfo.InvariantCulture);
            cmd.ExecuteNonQuery();
        }

        _thread = new Thread(Run) { IsBackground = true, Name = "prefs-writer" };
        _thread.Start();
    }

    /// <summary>The first trouble reported in this run; it stays set after the disk takes writes again.</summary>
    public EPrefsProblem Problem => (EPrefsProblem)_problem;

    /// <summary>Where the file found damaged after the start went; null until one was moved.</summary>
    public string? MovedAsideTo => _movedAsideTo;

    /// <summary>How often the file was found deleted and written again.</summary>
    public int Rewritten => _rewritten;

    public void Enqueue(PendingWrite[] change)
    {
        lock (_gate)
        {
            _queue.Add(change);
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// The file turned out damaged after it was opened: it is moved aside before the next commit, and a fresh file
    /// gets <paramref name="everything"/> (what the application holds), then whatever is queued after it.
    /// </summary>
    public void ReplaceDamaged(PendingWrite[] everything, string problem, TimeProvider time)
    {
        lock (_gate)
        {
            _replace = (problem, time);
            _queue.Add(everything);
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every change queued before the call is on the disk; false when the time ran out.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + Ticks(timeout);
        lock (_gate)
        {
            var target = _queued;
            while (_written < target)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (left <= 0 || !_thread.IsAlive)
                {
                    return false;
                }

                Monitor.Wait(_gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }

            return true;
        }
    }

    /// <summary>Writes what is pending for at most the exit limit, then closes the connection.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            _exitDeadline = Stopwatch.GetTimestamp() + Ticks(_options.ExitFlushLimit);
            Monitor.PulseAll(_gate);
        }

        if (!_thread.Join(_options.ExitFlushLimit + _options.BusyTimeout + TimeSpan.FromSeconds(1)))
        {
            // Stuck inside SQLite (a very slow disk): cut the statement short.
            if (!_reopen)
            {
                raw.sqlite3_interrupt(_connection.Handle);
            }

            _thread.Join();
        }

        int left;
        lock (_gate)
        {
            left = _queue.Sum(c => c.Length);
        }

        if (left > 0)
        {
            _log.Error($"{left} preference entries could not be saved to {_path} before exit and are lost: {_lastFailure}");
        }

        _connection.Dispose();
    }

    private void Run()
    {
        var delay = _options.FirstRetryDelay;
        long failingSince = 0;
        var reported = false;
        while (true)
        {
            PendingWrite[][] changes;
            long upTo;
            (string Problem, TimeProvider Time)? damaged;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_queue.Count == 0 || (_stopping && Stopwatch.GetTimestamp() >= _exitDeadline))
                {
                    return;
                }

                changes = [.. _queue];
                upTo = _queued;
                damaged = _replace;
                _replace = null;
            }

            if (damaged is { } replace)
            {
                Replace(replace.Problem, replace.Time);
            }

            var failure = TryCommit(changes);
            if (failure is null)
            {
                // Told before a waiting flush is released, so whoever waited finds the line in the log.
                if (failingSince != 0)
                {
                    _log.Info($"preferences are saved to {_path} again");
                }

                lock (_gate)
                {
                    _queue.RemoveRange(0, changes.Length);
                    _written = upTo;
                    Monitor.PulseAll(_gate);
                }

                if (!File.Exists(_path))
                {
                    WriteAgain();
                }

                failingSince = 0;
                delay = _options.FirstRetryDelay;
                continue;
            }

            var now = Stopwatch.GetTimestamp();
            failingSince = failingSince == 0 ? now : failingSince;
            var problem = Classify(failure);
            _lastFailure = failure.Message;
            if (!reported && (problem != EPrefsProblem.Locked || now - failingSince >= Ticks(_options.ReportLockedAfter)))
            {
                reported = true;
                if (_problem == (int)EPrefsProblem.None)
                {
                    _problem = (int)problem;
                }

                _log.Error($"preferences cannot be saved to {_path} ({failure.Message}); kept in memory and retried");
            }

            lock (_gate)
            {
                var wait = delay;
                if (_stopping)
                {
                    var left = TimeSpan.FromSeconds((double)(_exitDeadline - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);
                    wait = left < wait ? left : wait;
                }

                if (wait > TimeSpan.Zero)
                {
                    Monitor.Wait(_gate, wait);
                }
            }

            delay = delay * 2 < _options.MaxRetryDelay ? delay * 2 : _options.MaxRetryDelay;
        }
    }

    // The file was deleted under the running application: the open connection still holds every setting, in a file
    // nobody can reach. A copy of it goes where the file was, and the writes go on there.
    private void WriteAgain()
    {
        try
        {
            Execute("VACUUM INTO '" + _path.Replace("'", "''", StringComparison.Ordinal) + "'");

            // Closed first: closing folds the old journal back and removes it, so the new file never meets it.
            _connection.Dispose();
            _connection = PrefsDatabase.Reopen(_path);
            _rewritten++;
            _log.Error($"{_path} was deleted while the application ran; it was written again with every setting");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"{_path} was deleted while the application ran and cannot be written again: {e.Message}");
        }
    }

    // Changes queued before the replacement go into the fresh file too; the whole set that follows them overrides them.
    private void Replace(string problem, TimeProvider time)
    {
        _connection.Dispose();
        var moved = PrefsDatabase.MoveAside(_path, problem, _log, time, "the settings of this run are written to a fresh file");
        if (moved is null)
        {
            // Writing on into a damaged file is a problem the user hears of; a fresh file is not.
            if (_problem == (int)EPrefsProblem.None)
            {
                _problem = (int)EPrefsProblem.Unreadable;
            }

            _log.Error($"preferences database {_path} stays where it is; this run's settings go on being written into it");
        }
        else
        {
            _movedAsideTo = moved;
        }

        _reopen = true;
    }

    private Exception? TryCommit(PendingWrite[][] changes)
    {
        try
        {
            if (_reopen)
            {
                _connection = PrefsDatabase.Reopen(_path);
                _reopen = false;
                Execute("PRAGMA busy_timeout = " + ((int)_options.BusyTimeout.TotalMilliseconds).ToString(CultureInfo.InvariantCulture));
            }

            Execute("BEGIN IMMEDIATE");
            using var upsert = Command(UPSERT);
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var kind = upsert.Parameters.Add("$kind", SqliteType.Text);
            var value = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = Command("DELETE FROM prefs WHERE key = $key");
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
            foreach (var change in changes)
            {
                foreach (var write in change)
                {
                    switch (write.Op)
                    {
                        case EPendingOp.Set:
                            key.Value = write.Key;
                            kind.Value = write.Kind;
                            value.Value = write.Value;
                            upsert.ExecuteNonQuery();
                            break;
                        case EPendingOp.Delete:
                            deleteKey.Value = write.Key;
                            delete.ExecuteNonQuery();
                            break;
                        default:
                            Execute("DELETE FROM prefs");
                            break;
                    }
                }
            }

            // WAL with synchronous = FULL: the commit is synced when this returns.
            Execute("COMMIT");
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (!_reopen && raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                try
                {
                    Execute("ROLLBACK");
                }
                catch (SqliteException)
                {
                    // SQLite may have rolled back by itself already.
                }
            }

            return e;
        }
    }

    private void Execute(string sql)
    {
        using var cmd = Command(sql);
        cmd.ExecuteNonQuery();
    }

    // The library retries a busy statement by itself for the command timeout (the connection's default is
    // the opening's 5 s); one second keeps a try short, so the retry schedule and the exit bound hold.
    private SqliteCommand Command(string sql)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.CommandTimeout = 1;
        return cmd;
    }

    private static EPrefsProblem Classify(Exception e) => SqliteCodes.Problem((e as SqliteException)?.SqliteErrorCode);

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);
}
