using System.Globalization;
using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Horoscope.Desktop.Storage;

/// <summary>Opening, checking and, when damaged, replacing the preferences database file.</summary>
internal static class PrefsDatabase
{
    private static readonly string[] JournalSuffixes = ["-wal", "-shm"];

    public const int BUSY_TIMEOUT_MS = 5000;

    /// <summary>
    /// A file up to this size is checked before the first read (a few milliseconds); a larger one, which only
    /// an outside edit or a fault makes, is checked on a worker so that it cannot hold up the start.
    /// </summary>
    public const long CHECK_AT_OPEN_BYTES = 4L << 20;

    private const string SCHEMA =
        "CREATE TABLE IF NOT EXISTS prefs ("
        + "key TEXT PRIMARY KEY, "
        + "kind TEXT NOT NULL CHECK (kind IN ('int','string')), "
        + "value TEXT NOT NULL)";

    /// <summary>
    /// An open, checked connection, or the reason the store has to live in memory. A file of another
    /// program, a read-only file and a locked one are left exactly as they are; only a file that is no
    /// database or fails its check is moved aside.
    /// </summary>
    public static PrefsOpening Open(string folder, string path, ILog log, TimeProvider time)
    {
        var opening = OpenFile(folder, path, log, time, out var movedAsideTo);
        return movedAsideTo is null ? opening : opening with { MovedAsideTo = movedAsideTo };
    }

    private static PrefsOpening OpenFile(string folder, string path, ILog log, TimeProvider time, out string? movedAsideTo)
    {
        movedAsideTo = null;
        if (!FolderIsWritable(folder, out var reason))
        {
            log.Error($"data folder {folder} cannot be written ({reason}); preferences are kept in memory and lost at exit");
            return new PrefsOpening(null, false, EPrefsProblem.ReadOnly, ReadFolderCopy: true);
        }

        // Second round: after a damaged file was moved aside, a fresh one is created.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            SqliteConnection? connection = null;
            string problem;
            try
            {
                // A file that is no database at all is set aside before SQLite touches its journal.
                string? foreign = null;
                var checkLater = false;
                var found = HeaderProblem(path);
                found ??= Inspect(path, out foreign, out checkLater);
                if (found is null && foreign is not null)
                {
                    log.Error($"{path} is a database of another program (tables {foreign}); it is left untouched and preferences are kept in memory for this run");
                    return new PrefsOpening(null, false, EPrefsProblem.ForeignDatabase);
                }

                if (found is null)
                {
                    connection = Connect(path);
                    if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                    {
                        log.Error($"preferences database {path} is read-only; the stored settings are read, changes of this run are kept in memory");
                        return new PrefsOpening(connection, false, EPrefsProblem.ReadOnly);
                    }

                    Prepare(connection);
                    return new PrefsOpening(connection, true, EPrefsProblem.None, CheckLater: checkLater);
                }

                problem = found;
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCodes.CORRUPT or SqliteCodes.NOTADB)
            {
                problem = e.Message;
            }
            catch (SqliteException e)
            {
                // Locked past the busy timeout, disk full, I/O trouble: the file may well be fine,
                // so it is left alone and this run does without it.
                connection?.Dispose();
                log.Error($"preferences database {path} cannot be opened; preferences are kept in memory for this run: {e.Message}");

                // A full disk refuses the journal (as "full" or as an I/O error), not the reading: the stored
                // choices still hold for this run.
                var readCopy = e.SqliteErrorCode is SqliteCodes.FULL or SqliteCodes.IOERR && File.Exists(path);
                return new PrefsOpening(null, false, SqliteCodes.Problem(e.SqliteErrorCode), ReadFolderCopy: readCopy);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                connection?.Dispose();
                log.Error($"preferences database {path} cannot be read; preferences are kept in memory for this run: {e.Message}");
                return new PrefsOpening(null, false, EPrefsProblem.Unreadable);
            }

            connection?.Dispose();
            if (attempt > 0 || (movedAsideTo = MoveAside(path, problem, log, time)) is null)
            {
                log.Error($"no usable preferences database at {path}; preferences are kept in memory for this run");
                return new PrefsOpening(null, false, EPrefsProblem.Unreadable);
            }
        }

        return new PrefsOpening(null, false, EPrefsProblem.Unreadable);
    }

    /// <summary>A connection, ready for writes, to a file written afresh at <paramref name="path"/>.</summary>
    public static SqliteConnection Reopen(string path)
    {
        var connection = Connect(path);
        try
        {
            Prepare(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: the file must be really closed before it can be moved aside.
            Pooling = false,
            DefaultTimeout = BUSY_TIMEOUT_MS / 1000,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Pragma(connection, $"PRAGMA busy_timeout = {BUSY_TIMEOUT_MS.ToString(CultureInfo.InvariantCulture)}");
        return connection;
    }

    /// <summary>
    /// Null when an existing file is usable, else what is wrong with it; <paramref name="foreign"/> names the
    /// tables of a database that has no preferences table of ours. Read through a read-only connection,
    /// which neither writes nor checkpoints anything into a file that may not be ours.
    /// </summary>
    private static string? Inspect(string path, out string? foreign, out bool checkLater)
    {
        foreign = null;
        checkLater = false;
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
        {
            return null;
        }

        var wal = new FileInfo(path + "-wal");
        checkLater = new FileInfo(path).Length + (wal.Exists ? wal.Length : 0) > CHECK_AT_OPEN_BYTES;

        // Reading a file in WAL mode makes SQLite create its empty journal files; those it made are removed again.
        var made = JournalSuffixes.Where(s => !File.Exists(path + s)).ToArray();
        try
        {
            return InspectTables(path, checkLater, ref foreign);
        }
        finally
        {
            RemoveEmptyJournal(path, made);
        }
    }

    private static string? InspectTables(string path, bool checkLater, ref string? foreign)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        Pragma(connection, $"PRAGMA busy_timeout = {BUSY_TIMEOUT_MS.ToString(CultureInfo.InvariantCulture)}");
        var tables = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite!_%' ESCAPE '!' ORDER BY name";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        if (tables.Count > 0 && !tables.Contains("prefs", StringComparer.Ordinal))
        {
            foreign = string.Join(", ", tables.Take(5)) + (tables.Count > 5 ? ", …" : "");
            return null;
        }

        if (!checkLater && Check(connection) is { } damage)
        {
            return damage;
        }

        // A sound database whose "prefs" table is laid out otherwise is another program's, not a damaged one of ours.
        foreign = SchemaProblem(connection) is { } layout ? "prefs " + layout : null;
        return null;
    }

    /// <summary>Null when SQLite's quick check finds the file sound, else what it found.</summary>
    public static string? Check(SqliteConnection connection)
    {
        var integrity = Pragma(connection, "PRAGMA quick_check");
        return string.Equals(integrity, "ok", StringComparison.Ordinal) ? null : $"quick_check: {integrity}";
    }

    private static void RemoveEmptyJournal(string path, string[] made)
    {
        try
        {
            var wal = new FileInfo(path + "-wal");
            if (made.Contains("-wal") && wal.Exists && wal.Length > 0)
            {
                return;
            }

            foreach (var suffix in made)
            {
                File.Delete(path + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind they do no harm: SQLite treats an empty journal as none.
        }
    }

    private static void Prepare(SqliteConnection connection)
    {
        // WAL keeps each commit in one append to the log. synchronous = FULL syncs that log at every
        // commit, so a write that was committed survives a killed process and a power cut as well.
        Pragma(connection, "PRAGMA journal_mode = WAL");
        Pragma(connection, "PRAGMA synchronous = FULL");
        Pragma(connection, SCHEMA);
    }

    private static string? SchemaProblem(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = cmd.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{reader.GetString(0)} {reader.GetString(1).ToUpperInvariant()} {reader.GetInt64(2)} {reader.GetInt64(3)}"));
            }
        }

        string[] expected = ["key TEXT 0 1", "kind TEXT 1 0", "value TEXT 1 0"];
        return columns.Count == 0 || columns.SequenceEqual(expected) ? null : $"of another layout: {string.Join(", ", columns)}";
    }

    private static string? HeaderProblem(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
        {
            return null;
        }

        Span<byte> header = stackalloc byte[16];
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                && header.SequenceEqual("SQLite format 3\0"u8))
            {
                return null;
            }
        }

        return "not an SQLite database";
    }

    private static string Pragma(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Where the file went, or null when it could not be moved.</summary>
    public static string? MoveAside(string path, string problem, ILog log, TimeProvider time, string then = "starting with empty preferences")
    {
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = path + ".broken-" + stamp;
        for (var n = 1; File.Exists(target); n++)
        {
            target = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, target);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, target + suffix);
                }
            }

            log.Error($"preferences database {path} is damaged ({problem}); moved to {target}, {then}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences database {path} is damaged ({problem}) and cannot be moved aside: {e.Message}");
            return null;
        }
    }

    private static bool FolderIsWritable(string folder, out string reason)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
    }
}
