using System.Security.Cryptography;
using System.Text;
using Horoscope.Desktop.Storage;
using Microsoft.Data.Sqlite;

namespace Horoscope.Tests.Shell;

/// <summary>The raw rows of <c>prefs.db</c>, read and altered with SQL from outside the application.</summary>
internal static class PrefsTable
{
    public const string PRIVATE_KEY = "test-private-key";

    /// <summary>The key table the harness configures, in order.</summary>
    public static readonly string[] Keys = ["alpha", "beta", "gamma"];

    /// <summary>The nine first-start entries as (key, kind, value) in the order they are written.</summary>
    public static readonly (string Key, string Kind, string Value)[] FirstStart =
    [
        ("GameVersion", "int", "1"),
        ("Language", "string", ""),
        ("SoundEnable", "int", "1"),
        ("MusicEnable", "int", "1"),
        ("AdsState", "int", "1"),
        ("UserDate", "string", "no_date"),
        ("GoroscopeType", "int", "0"),
        ("Database", "int", "0"),
        ("Tutorial", "int", "1"),
    ];

    public static string PathIn(string folder) => Path.Combine(folder, DataPaths.PREFERENCES_FILE);

    public static Dictionary<string, (string Kind, string Value)> Read(string folder)
    {
        using var connection = Open(folder);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, (string Kind, string Value)>(StringComparer.Ordinal);
        while (reader.Read())
        {
            rows[reader.GetString(0)] = (reader.GetString(1), reader.GetString(2));
        }

        return rows;
    }

    /// <summary>The rows, or none when there is no readable database.</summary>
    public static Dictionary<string, (string Kind, string Value)> TryRead(string folder)
    {
        try
        {
            return File.Exists(PathIn(folder)) ? Read(folder) : [];
        }
        catch (SqliteException)
        {
            return [];
        }
    }

    public static void Execute(string folder, string sql)
    {
        using var connection = Open(folder);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The check text computed here, apart from the application: MD5 of "type_private_table_value", lowercase hex.</summary>
    public static string CheckText(string kind, string privateKey, string tableKey, string value)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(kind + "_" + privateKey + "_" + tableKey + "_" + value));
        var hex = new StringBuilder(digest.Length * 2);
        foreach (var b in digest)
        {
            hex.Append("0123456789abcdef"[b >> 4]).Append("0123456789abcdef"[b & 0xF]);
        }

        return hex.ToString();
    }

    /// <summary>Keys of rows that were added, removed or changed between two readings.</summary>
    public static SortedSet<string> Changed(
        IReadOnlyDictionary<string, (string Kind, string Value)> before,
        IReadOnlyDictionary<string, (string Kind, string Value)> after) =>
        new(before.Keys.Union(after.Keys).Where(k => !before.TryGetValue(k, out var b) || !after.TryGetValue(k, out var a) || a != b), StringComparer.Ordinal);

    /// <summary>
    /// What is wrong with the rows as saved settings: a value without both companions or that does not
    /// verify with them, a companion without its value. Empty when every triple is whole.
    /// </summary>
    public static List<string> BrokenTriples(IReadOnlyDictionary<string, (string Kind, string Value)> rows, string privateKey, string[] tableKeys)
    {
        const string check = "_encryption_check";
        const string used = "_used_key";
        var broken = new List<string>();
        foreach (var (key, (kind, value)) in rows)
        {
            var suffix = key.EndsWith(check, StringComparison.Ordinal) ? check : key.EndsWith(used, StringComparison.Ordinal) ? used : null;
            if (suffix != null)
            {
                if (!rows.ContainsKey(key[..^suffix.Length]))
                {
                    broken.Add($"{key} without its value");
                }

                continue;
            }

            if (!rows.TryGetValue(key + check, out var text) || !rows.TryGetValue(key + used, out var index))
            {
                broken.Add($"{key} without its companions");
            }
            else if (index.Kind != "int" || !int.TryParse(index.Value, System.Globalization.CultureInfo.InvariantCulture, out var i)
                || i < 0 || i >= tableKeys.Length || text != ("string", CheckText(kind, privateKey, tableKeys[i], value)))
            {
                broken.Add($"{key} = {value} does not verify");
            }
        }

        return broken;
    }

    /// <summary>A key with its two companion entries.</summary>
    public static string[] WithCompanions(string key) => [key, key + "_encryption_check", key + "_used_key"];

    private static SqliteConnection Open(string folder)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = PathIn(folder),
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
