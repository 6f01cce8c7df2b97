using Microsoft.Data.Sqlite;

namespace Horoscope.Desktop.Tests;

/// <summary>Reads the application's preferences database in a data folder, read-only, while the app may still run.</summary>
public static class PrefsFile
{
    public const string FILE_NAME = "prefs.db";

    /// <summary>The stored text of a key of kind 'string', or null when the key (or the file) is not there yet.</summary>
    public static string? ReadString(string dataDir, string key)
    {
        var path = Path.Combine(dataDir, FILE_NAME);
        if (!File.Exists(path))
        {
            return null;
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 5,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key AND kind = 'string'";
        command.Parameters.AddWithValue("$key", key);
        try
        {
            return command.ExecuteScalar() as string;
        }
        catch (SqliteException e) when (e.Message.Contains("no such table", StringComparison.Ordinal))
        {
            return null;
        }
    }

    /// <summary>Waits until the key holds a text that <paramref name="accept"/> takes and returns it.</summary>
    public static string WaitForString(string dataDir, string key, Func<string, bool> accept, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            if (ReadString(dataDir, key) is { } value && accept(value))
            {
                return value;
            }

            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"no awaited '{key}' ({ReadString(dataDir, key) ?? "none"} now) in {Path.Combine(dataDir, FILE_NAME)}");
            }

            Thread.Sleep(200);
        }
    }
}
