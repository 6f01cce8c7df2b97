using Horoscope.Desktop.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Horoscope.Tests.Desktop;

public sealed class SqlitePreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void IntegersAndTextsReadBackOnlyAsTheirOwnKind()
    {
        using var prefs = Open();
        prefs.SetInt("Number", 42);
        prefs.SetString("Text", "Гороскоп");
        prefs.SetString("Digits", "12");
        prefs.SetInt("Changed", 5);
        prefs.SetString("Changed", "now a text");

        Assert.Equal(42, prefs.GetInt("Number", 7));
        Assert.Equal("d", prefs.GetString("Number", "d"));
        Assert.Equal("Гороскоп", prefs.GetString("Text", "d"));
        Assert.Equal(7, prefs.GetInt("Text", 7));
        Assert.Equal(7, prefs.GetInt("Digits", 7));
        Assert.Equal(7, prefs.GetInt("Changed", 7));
        Assert.Equal("now a text", prefs.GetString("Changed"));
        Assert.Equal(-3, prefs.GetInt("Missing", -3));
        Assert.Equal("x", prefs.GetString("Missing", "x"));
        Assert.False(prefs.HasKey("Missing"));
        Assert.True(prefs.HasKey("Digits"));
    }

    [Fact]
    public void ValuesSurviveReopenAndAreStoredAsDecimalTextWithTheirKind()
    {
        var values = new Dictionary<string, string>
        {
            ["Empty"] = "",
            ["Lines"] = "первая\nвторая\r\n",
            ["Quote"] = "it's \"quoted\"; DROP TABLE prefs; --",
            ["Emoji"] = "♈ 🌙",
        };
        using (var prefs = Open())
        {
            prefs.SetInt("Max", int.MaxValue);
            prefs.SetInt("Min", int.MinValue);
            prefs.SetInt("Zero", 0);
            foreach (var (key, value) in values)
            {
                prefs.SetString(key, value);
            }
        }

        using (var prefs = Open())
        {
            Assert.Equal(int.MaxValue, prefs.GetInt("Max", 1));
            Assert.Equal(int.MinValue, prefs.GetInt("Min", 1));
            Assert.Equal(0, prefs.GetInt("Zero", 1));
            foreach (var (key, value) in values)
            {
                Assert.Equal(value, prefs.GetString(key, "default"));
            }
        }

        Assert.Equal(("int", "-2147483648"), ReadRaw("Min"));
        Assert.Equal(("string", "♈ 🌙"), ReadRaw("Emoji"));
        Assert.Empty(BrokenFiles());
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("12abc")]
    [InlineData("99999999999")]
    [InlineData("")]
    [InlineData(" 5")]
    [InlineData("0x10")]
    [InlineData("1.5")]
    public void AnIntegerEntryThatIsNotADecimalIntReadsAsTheDefault(string stored)
    {
        using (Open())
        {
        }

        Execute($"INSERT INTO prefs (key, kind, value) VALUES ('Odd', 'int', '{stored}')");
        using var prefs = Open();
        Assert.True(prefs.HasKey("Odd"));
        Assert.Equal(-1, prefs.GetInt("Odd", -1));
        Assert.Equal("d", prefs.GetString("Odd", "d"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllReachTheDisk()
    {
        using (var prefs = Open())
        {
            prefs.SetInt("A", 1);
            prefs.SetString("B", "b");
            prefs.SetInt("C", 3);
            prefs.DeleteKey("A");
            Assert.False(prefs.HasKey("A"));
        }

        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("A"));
            Assert.True(prefs.HasKey("B"));
            prefs.DeleteAll();
            Assert.False(prefs.HasKey("B"));
            Assert.False(prefs.HasKey("C"));
            prefs.SetInt("After", 9);
        }

        using (var prefs = Open())
        {
            Assert.False(prefs.HasKey("B"));
            Assert.False(prefs.HasKey("C"));
            Assert.Equal(9, prefs.GetInt("After"));
        }

        Assert.Equal(1L, Scalar("SELECT count(*) FROM prefs"));
    }

    public static TheoryData<string> DamagedFiles => ["garbage", "truncated", "garbage with journal"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedDatabaseIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        var path = _folder.File(DataPaths.PREFERENCES_FILE);
        Damage(path, damage);
        var original = File.ReadAllBytes(path);
        var time = new FixedTime(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

        using (var prefs = new SqlitePreferences(_folder.Path, _log, time))
        {
            Assert.False(prefs.IsInMemory);
            Assert.False(prefs.HasKey("Language"));
            prefs.SetString("Language", "Русский");
        }

        var broken = path + ".broken-20250102T030405Z";
        Assert.Equal(original, File.ReadAllBytes(broken));
        Assert.Equal(damage == "garbage with journal", File.Exists(broken + "-wal"));
        Assert.Contains(_log.Errors, l => l.Contains(broken, StringComparison.Ordinal));
        using (var prefs = Open())
        {
            Assert.Equal("Русский", prefs.GetString("Language"));
        }

        Assert.Single(BrokenFiles(), f => !f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Equal("ok", Scalar("PRAGMA integrity_check"));
    }

    [Fact]
    public void TwoInstancesOnOneFolderWriteAlternatelyWithoutErrors()
    {
        using (var first = Open())
        using (var second = Open())
        {
            // Each waits for its own commit, so the two files' writers really take turns.
            for (var i = 0; i < 200; i++)
            {
                first.SetInt($"first-{i}", i);
                second.SetString($"second-{i}", $"s{i}");
                var turn = i % 2 == 0 ? first : second;
                turn.SetInt("Shared", i);
                Assert.True(first.Flush(TimeSpan.FromSeconds(10)) && second.Flush(TimeSpan.FromSeconds(10)));
            }

            second.DeleteKey("first-0");
        }

        using var third = Open();
        Assert.Equal(199, third.GetInt("Shared"));
        Assert.False(third.HasKey("first-0"));
        Assert.Equal(150, third.GetInt("first-150"));
        Assert.Equal("s199", third.GetString("second-199"));
        Assert.Equal(400L, Scalar("SELECT count(*) FROM prefs"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void AnUnwritableDataFolderFallsBackToMemory()
    {
        // A folder inside a plain file can never be created, whoever runs the test.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");

        using var prefs = new SqlitePreferences(Path.Combine(blocker, "data"), _log);
        prefs.SetInt("GameVersion", 3);

        Assert.True(prefs.IsInMemory);
        Assert.Equal(3, prefs.GetInt("GameVersion"));
        Assert.Contains(_log.Errors, l => l.Contains("in memory", StringComparison.Ordinal));
    }

    private SqlitePreferences Open() => new(_folder.Path, _log);

    private string[] BrokenFiles() => Directory.GetFiles(_folder.Path, "prefs.db.broken-*");

    private void Damage(string path, string damage)
    {
        var garbage = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7919 % 251)).ToArray();
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, garbage);
                break;
            case "garbage with journal":
                File.WriteAllBytes(path, garbage);
                File.WriteAllBytes(path + "-wal", garbage[..100]);
                break;
            default:
                using (var prefs = Open())
                {
                    for (var i = 0; i < 500; i++)
                    {
                        prefs.SetString($"key-{i}", new string('x', 200));
                    }
                }

                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
        }
    }

    private (string Kind, string Value) ReadRaw(string key)
    {
        using var connection = Connect();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT kind, value FROM prefs WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        using var reader = cmd.ExecuteReader();
        Assert.True(reader.Read());
        return (reader.GetString(0), reader.GetString(1));
    }

    private object? Scalar(string sql)
    {
        using var connection = Connect();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private void Execute(string sql)
    {
        using var connection = Connect();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={_folder.File(DataPaths.PREFERENCES_FILE)};Pooling=False");
        connection.Open();
        return connection;
    }
}
