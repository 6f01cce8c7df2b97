/*
 * Answers settings lookups from the prefs table of an SQLite file opened read-only, and throws on
 * every attempt to change it. The constructor probes the file once and keeps the connection only
 * if the probe succeeds; without a connection each lookup finds nothing, so callers get their
 * defaults. The three reading methods share Read, which queries the file again on each call.
 */
using System.Globalization;
using Horoscope.Platform.Services;
using Microsoft.Data.Sqlite;

namespace Horoscope.Desktop.Commands;

/// <summary>
/// The stored settings as a query reads them: the file opened read-only, never repaired, moved, converted to
/// another journal or written. A file that cannot be read as the application's store reads as empty.
/// </summary>
internal sealed class ReadOnlyPreferences : IPreferences, IDisposable
{
    private readonly SqliteConnection? _connection;

    public ReadOnlyPreferences(string path)
    {
        try
        {
            var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            // LIMIT 0 fetches no rows, but SQLite still has to compile the statement, so a file
            // that is not a database, or whose prefs table lacks one of these columns, fails here
            // and not at the first lookup.
            check.CommandText = "SELECT key, kind, value FROM prefs LIMIT 0";
            check.ExecuteNonQuery();
            _connection = connection;
        }
        catch (SqliteException)
        {
            // Damaged, foreign or locked: the command reports that nothing usable is stored.
            _connection = null;
        }
    }

    public bool HasKey(string key) => Read(key) is not null;

    /// <summary>
    /// The kind must match as well as the key: a row of kind "string" holding "5" gives the
    /// default. A sign is accepted, so "-3" parses, while "1,000" or a number outside the int range
    /// falls back to the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is ("int", var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public string GetString(string key, string defaultValue = "") => Read(key) is ("string", var text) ? text : defaultValue;

    public void SetInt(string key, int value) => throw new InvalidOperationException("a query does not write the stored settings");

    public void SetString(string key, string value) => throw new InvalidOperationException("a query does not write the stored settings");

    public void DeleteKey(string key) => throw new InvalidOperationException("a query does not write the stored settings");

    public void DeleteAll() => throw new InvalidOperationException("a query does not write the stored settings");

    public void Dispose() => _connection?.Dispose();

    private (string Kind, string Value)? Read(string key)
    {
        if (_connection is null)
        {
            return null;
        }

        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", key);
            using var reader = cmd.ExecuteReader();
            // A null in either column counts as no entry; it is tested first because GetString
            // fails on a null.
            return reader.Read() && !reader.IsDBNull(0) && !reader.IsDBNull(1) ? (reader.GetString(0), reader.GetString(1)) : null;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException)
        {
            return null;
        }
    }
}
