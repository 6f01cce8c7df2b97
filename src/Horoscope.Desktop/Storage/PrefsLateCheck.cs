/*
 * Runs SQLite's quick check on a background thread and hands any damage to a callback. The
 * constructor starts Run, which opens its own connection, calls PrefsDatabase.Check and ends
 * silently when the file is sound. _gate guards _stopping and _connection, through which Dispose
 * cuts a running check short before it joins the thread.
 */
using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Horoscope.Desktop.Storage;

/// <summary>
/// Checks a large preferences file on a worker of its own, through a read-only connection, while the
/// application already runs on what it read; <c>damaged</c> is told what the check found.
/// </summary>
internal sealed class PrefsLateCheck : IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly ILog _log;
    private readonly Action<string> _damaged;
    private readonly Thread _thread;
    private SqliteConnection? _connection;
    private bool _stopping;

    public PrefsLateCheck(string path, ILog log, Action<string> damaged)
    {
        _path = path;
        _log = log;
        _damaged = damaged;
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs-check", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>True once the check has finished (or was stopped) within <paramref name="timeout"/>.</summary>
    public bool Wait(TimeSpan timeout) => _thread.Join(timeout);

    /// <summary>
    /// Must not be called from the damaged callback, which runs on the very thread joined here.
    /// </summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            if (_connection is { } open)
            {
                raw.sqlite3_interrupt(open.Handle);
            }
        }

        _thread.Join();
    }

    private void Run()
    {
        string? damage;
        try
        {
            var builder = new SqliteConnectionStringBuilder { DataSource = _path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
            using var connection = new SqliteConnection(builder.ToString());
            lock (_gate)
            {
                if (_stopping)
                {
                    return;
                }

                // Opened under the gate, so Dispose either stops the run before this point or
                // finds a connection to interrupt.
                connection.Open();
                _connection = connection;
            }

            try
            {
                damage = PrefsDatabase.Check(connection);
            }
            finally
            {
                // Cleared before the using disposes the connection, so Dispose cannot interrupt a
                // closed handle.
                lock (_gate)
                {
                    _connection = null;
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCodes.CORRUPT or SqliteCodes.NOTADB)
        {
            damage = e.Message;
        }
        catch (SqliteException e)
        {
            // An interrupt from Dispose also ends up here; _stopping keeps it out of the log.
            lock (_gate)
            {
                if (!_stopping)
                {
                    _log.Info($"preferences database {_path} could not be checked in this run: {e.Message}");
                }
            }

            return;
        }

        lock (_gate)
        {
            if (_stopping || damage is null)
            {
                return;
            }
        }

        // Called outside the gate, so a slow callback does not block Dispose at the lock; its Join
        // still waits for the callback to return.
        _damaged(damage);
    }
}
