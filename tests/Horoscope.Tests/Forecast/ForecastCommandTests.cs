/*
 * Runs ForecastCommand.RunAsync in the test process with an in-memory configuration and string
 * writers, then checks the exit status, the JSON on stdout and the message on stderr. Forecasts
 * come from a CraftedServer created for each test case, or from the embedded service when no
 * address is configured. Run is the path into the command and Url builds its smallest settings
 * table. Tests that need stored preferences first write them through an AppHarness on a temporary
 * folder and dispose it before the command opens the same folder.
 */
using System.Text.Json;
using Horoscope.App.Core;
using Horoscope.Desktop.Commands;
using Horoscope.Tests.Harness;
using Microsoft.Extensions.Configuration;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>`horoscope forecast`: the same client and conversion as the screen, printed as one JSON object.</summary>
public sealed class ForecastCommandTests : IAsyncLifetime
{
    /// <summary>
    /// The members of the printed object in their exact order; the comparison is ordered, so moving
    /// a member in the output fails the test.
    /// </summary>
    private static readonly string[] Members = ["sign", "language", "yesterday", "today", "tomorrow", "week", "month", "year"];

    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Prints_every_period_of_the_given_sign_as_date_label_and_display_text()
    {
        var (code, stdout, stderr) = await Run(["--sign", "1", "--language", "en"], Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_OK, code);
        Assert.Equal("", stderr);
        Assert.Equal(["/forecast/en/1"], _server.ForecastPaths);

        // The whole object must be on one line; RemoveEmptyEntries drops the empty piece after the
        // final line break.
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal(Members, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("sign").GetInt32());
        Assert.Equal("en", root.GetProperty("language").GetString());
        // Periods holds the five periods without the year, so the year is appended to check it in
        // the same way.
        foreach (var period in Answers.Periods.Append("year"))
        {
            Assert.Equal(Answers.DateLabel(period), root.GetProperty(period).GetProperty("date").GetString());
            Assert.Equal(Answers.Display(period), root.GetProperty(period).GetProperty("text").GetString());
        }

        // Cyrillic stays readable.
        Assert.Contains("Дата today", line);
    }

    [Fact]
    public async Task Year_without_a_year_entry_is_empty()
    {
        // The year is optional: without it the member is still printed, with empty date and text,
        // and the status stays EXIT_OK. The argument is written as "--sign=12" here, so the form
        // with an equals sign is covered too.
        _server.Forecast = c => CraftedServer.Json(c, Answers.Full(withYear: false));
        var (code, stdout, _) = await Run(["--sign=12"], Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_OK, code);
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal("", json.RootElement.GetProperty("year").GetProperty("date").GetString());
        Assert.Equal("", json.RootElement.GetProperty("year").GetProperty("text").GetString());
    }

    [Fact]
    public async Task An_unreadable_year_leaves_the_five_periods_and_the_exit_status_as_without_it()
    {
        _server.Forecast = c => CraftedServer.Json(c, Answers.WithUnreadableYear());
        var (code, stdout, stderr) = await Run(["--sign=12"], Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_OK, code);
        using var json = JsonDocument.Parse(stdout);
        foreach (var period in Answers.Periods)
        {
            Assert.Equal(Answers.Display(period), json.RootElement.GetProperty(period).GetProperty("text").GetString());
        }

        Assert.Equal("", json.RootElement.GetProperty("year").GetProperty("text").GetString());
        // The unreadable year is reported on stderr only; scripts that look at the exit status see
        // a success.
        Assert.Contains("year", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Request_failure_exits_with_1_and_the_reason()
    {
        // RefusedAddress takes a free port and releases it again, so the connection fails at once
        // and no time limit is involved.
        var (code, stdout, stderr) = await Run(["--sign", "3"], Url(CraftedServer.RefusedAddress() + CraftedServer.FORECAST_TEMPLATE));
        Assert.Equal(ForecastCommand.EXIT_REQUEST_FAILED, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("forecast: the forecast request failed: ", stderr);
        Assert.Contains("refused", stderr, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task Server_error_exits_with_1()
    {
        // The status code and the body of the answer both become part of the reason on stderr.
        _server.Forecast = c => CraftedServer.Text(c, "UNKNOWN_SIGN", 404);
        var (code, _, stderr) = await Run(["--sign", "3"], Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_REQUEST_FAILED, code);
        Assert.Contains("HTTP 404 UNKNOWN_SIGN", stderr);
    }

    [Fact]
    public async Task The_web_limits_of_the_settings_apply()
    {
        _server.Forecast = CraftedServer.NeverAnswer;
        var settings = Url(_server.ForecastUrl);
        // Half a second, also a check that a fraction with a point is read; the message must
        // repeat it as "0.5 s".
        settings["Web:TimeLimitSeconds"] = "0.5";
        var started = DateTime.UtcNow;
        var (code, _, stderr) = await Run(["--sign", "3"], settings);
        Assert.Equal(ForecastCommand.EXIT_REQUEST_FAILED, code);
        Assert.Contains("timed out after 0.5 s", stderr);
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(8));

        _server.Forecast = c => CraftedServer.Json(c, Answers.Full());
        // A null value reads as not set, so the default time limit is back and only the body limit
        // can end the second run.
        settings["Web:TimeLimitSeconds"] = null;
        // The full answer is far longer than 100 bytes, so a handler that answers normally now
        // fails on size.
        settings["Web:BodyLimitBytes"] = "100";
        (code, _, stderr) = await Run(["--sign", "3"], settings);
        Assert.Equal(ForecastCommand.EXIT_REQUEST_FAILED, code);
        Assert.Contains("answer larger than 100 bytes", stderr);
    }

    [Fact]
    public async Task Failed_parse_exits_with_3()
    {
        // The first three texts have a full stop and convert. The text of "week" has none, which
        // fails the conversion, and the message must name that period.
        _server.Forecast = c => CraftedServer.Json(c, """{"yesterday":{"text":"<p>a.</p>"},"today":{"text":"<p>a.</p>"},"tomorrow":{"text":"<p>a.</p>"},"week":{"text":"<p>без точки</p>"}}""");
        var (code, stdout, stderr) = await Run(["--sign", "3"], Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_PARSE_FAILED, code);
        Assert.Equal("", stdout);
        Assert.Contains("week", stderr);
    }

    /// <summary>
    /// The client turns such bodies into fallback entries and reports no error, but the command
    /// must not print those as a forecast. The last case has four good periods and no "month": one
    /// missing period is enough to fail, unlike a missing year.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("not json at all")]
    [InlineData("{\"yesterday\":1,\"today\":\"x\",\"tomorrow\":[],\"week\":{},\"month\":null}")]
    [InlineData("{\"yesterday\":{\"text\":\"<p>a.</p>\"},\"today\":{\"text\":\"<p>a.</p>\"},\"tomorrow\":{\"text\":\"<p>a.</p>\"},\"week\":{\"text\":\"<p>a.</p>\"}}")]
    public async Task An_answer_without_a_readable_forecast_exits_with_3(string body)
    {
        _server.Forecast = c => CraftedServer.Json(c, body);
        var (code, stdout, stderr) = await Run(["--sign", "3"], Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_PARSE_FAILED, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("forecast: ", stderr, StringComparison.Ordinal);
    }

    /// <summary>
    /// Contents of prefs.db that cannot be read as a store: plain text, zero bytes, and only the
    /// 16-byte signature that opens an SQLite file. The first value is a label for the failure
    /// message.
    /// </summary>
    public static TheoryData<string, byte[]> StoredFiles => new()
    {
        { "not a database", "garbage that is no SQLite file at all, long enough to have a header"u8.ToArray() },
        { "empty", [] },
        { "truncated header", "SQLite format 3\0"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(StoredFiles))]
    public async Task A_query_leaves_the_data_folder_exactly_as_it_was(string what, byte[] prefs)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-command-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "prefs.db"), prefs);
            // Without --sign the command has to look up the birth date, which makes it open the
            // damaged file.
            var (code, _, stderr) = await Run(["--data-dir", folder], Url(_server.ForecastUrl));

            // Assert.True is used for its message, which shows the case and stderr when the status
            // differs.
            Assert.True(code == ForecastCommand.EXIT_USAGE, what + ": " + stderr);
            // No journal, -wal or -shm file may be left beside the store.
            Assert.Equal(["prefs.db"], Directory.GetFiles(folder).Select(Path.GetFileName));
            Assert.Equal(prefs, File.ReadAllBytes(Path.Combine(folder, "prefs.db")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_query_reads_a_store_in_rollback_mode_without_turning_it_into_WAL()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-command-").FullName;
        try
        {
            // The application creates the store itself; the block ends before the file is opened
            // again, so its connection is closed by then.
            using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
            {
                app.Runner.Step();
                SavingData.SetData(SavingData.USER_DATE, "1990.8.1");
            }

            var path = Path.Combine(folder, "prefs.db");
            // Pooling=False makes disposal really close the file; a pooled connection would keep
            // it open while the bytes are read and the command runs.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
            {
                connection.Open();
                using var cmd = connection.CreateCommand();
                // SQLite records the journal mode in the file header, so a command that switched
                // the store to WAL would change bytes and fail the comparison below.
                cmd.CommandText = "PRAGMA journal_mode = DELETE";
                cmd.ExecuteNonQuery();
            }

            var before = File.ReadAllBytes(path);
            // The default settings are included because stored values are only accepted with the
            // keys they were written under. They are copied so that adding the address does not
            // change the shared table.
            var settings = new Dictionary<string, string?>(AppHarness.DefaultSettings) { ["GenerateDynamicData:Url"] = _server.ForecastUrl };
            var (code, _, stderr) = await Run(["--data-dir", folder], settings);

            Assert.True(code == ForecastCommand.EXIT_OK, stderr);
            Assert.Equal(before, File.ReadAllBytes(path));
            Assert.Equal(["prefs.db"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Setting_on_the_command_line_points_it_at_another_service()
    {
        // The settings name OTHER_URL and the command line names the test server; the recorded
        // path proves that the command line wins.
        var (code, _, _) = await Run(["--sign", "4", "--GenerateDynamicData:Url=" + _server.ForecastUrl, "--language", "uk"], Url(OTHER_URL));
        Assert.Equal(ForecastCommand.EXIT_OK, code);
        Assert.Equal(["/forecast/uk/4"], _server.ForecastPaths);
    }

    [Fact]
    public async Task Without_an_address_it_starts_the_embedded_service()
    {
        // An empty settings table has no forecast address, which is what makes the command start
        // its own service.
        var (code, stdout, stderr) = await Run(["--sign", "5", "--language", "de"], Url(null));
        Assert.Equal(ForecastCommand.EXIT_OK, code);
        Assert.Equal("", stderr);
        using var json = JsonDocument.Parse(stdout);
        foreach (var period in Answers.Periods.Append("year"))
        {
            var entry = json.RootElement.GetProperty(period);
            Assert.StartsWith("    [b]", entry.GetProperty("date").GetString());
            // The display text repeats the date label followed by a full stop, so both members
            // must come from the same entry.
            Assert.StartsWith(entry.GetProperty("date").GetString() + ".", entry.GetProperty("text").GetString());
        }
    }

    [Fact]
    public async Task A_named_date_is_passed_on_and_every_period_follows_it()
    {
        // Uses the embedded service because the crafted answers do not depend on a date. From July
        // 15, 2031, a Tuesday, follow yesterday as Monday the 14th and the year label 2031.
        var (code, stdout, stderr) = await Run(["--sign", "5", "--language", "en", "--date", "2031-07-15"], Url(null));
        Assert.Equal(ForecastCommand.EXIT_OK, code);
        Assert.Equal("", stderr);
        using var json = JsonDocument.Parse(stdout);
        Assert.Equal("    [b]Tuesday, July 15, 2031[/b]", json.RootElement.GetProperty("today").GetProperty("date").GetString());
        Assert.Equal("    [b]Monday, July 14, 2031[/b]", json.RootElement.GetProperty("yesterday").GetProperty("date").GetString());
        Assert.Equal("    [b]The year 2031[/b]", json.RootElement.GetProperty("year").GetProperty("date").GetString());
    }

    [Fact]
    public async Task Without_a_sign_it_uses_the_stored_birth_date_and_language()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-command-").FullName;
        try
        {
            using (var app = new AppHarness(dataFolder: folder, web: new RecordingWebRequests()))
            {
                app.Runner.Step();
                // August 1 falls in Leo, the fifth sign when Aries is 1, hence the 5 in the path
                // and in the output; "German" gives the "de".
                SavingData.SetData(SavingData.USER_DATE, "1990.8.1");
                SavingData.SetData(SavingData.LANGUAGE, "German");
            }

            var settings = new Dictionary<string, string?>(AppHarness.DefaultSettings) { ["GenerateDynamicData:Url"] = _server.ForecastUrl };
            var (code, stdout, stderr) = await Run(["--data-dir", folder], settings);
            Assert.Equal(ForecastCommand.EXIT_OK, code);
            Assert.Equal("", stderr);
            Assert.Equal(["/forecast/de/5"], _server.ForecastPaths);
            using var json = JsonDocument.Parse(stdout);
            Assert.Equal(5, json.RootElement.GetProperty("sign").GetInt32());

            // The language on the command line wins; a key table that does not verify the values reads as nothing stored.
            Assert.Equal(ForecastCommand.EXIT_OK, (await Run(["--data-dir", folder, "--language", "es"], settings)).Code);
            // The last path is taken because the server has already recorded the request of the
            // first run.
            Assert.Equal("/forecast/es/5", _server.ForecastPaths[^1]);
            var wrongKeys = new Dictionary<string, string?>(settings) { ["GameController:PrefsPrivatKey"] = "other" };
            var (refused, _, why) = await Run(["--data-dir", folder], wrongKeys);
            Assert.Equal(ForecastCommand.EXIT_USAGE, refused);
            Assert.Contains("no birth date is stored", why);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Without_a_sign_and_without_stored_preferences_it_asks_for_a_sign()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-command-").FullName;
        try
        {
            var (code, stdout, stderr) = await Run(["--data-dir", folder], Url(_server.ForecastUrl));
            Assert.Equal(ForecastCommand.EXIT_USAGE, code);
            Assert.Equal("", stdout);
            Assert.Contains("--sign", stderr);
            // Asking must not create a store: the folder has to stay empty.
            Assert.Empty(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Signs run from 1 to 12, so 0 and 13 are the nearest wrong values. The dates cover a day that
    /// does not exist, the day before 1900, the day after 2100 and another notation. 3,000,000
    /// seconds are 3,000,000,000 milliseconds, more than an int holds, and 1e300 exceeds what a
    /// TimeSpan can represent.
    /// </summary>
    [Theory]
    [InlineData("--sign", "0")]
    [InlineData("--sign", "13")]
    [InlineData("--sign", "x")]
    [InlineData("--sign")]
    [InlineData("--language", "fr")]
    [InlineData("--bogus", "1")]
    [InlineData("today")]
    [InlineData("--sign", "1", "--date", "2026-02-30")]
    [InlineData("--sign", "1", "--date", "1899-12-31")]
    [InlineData("--sign", "1", "--date", "2101-01-01")]
    [InlineData("--sign", "1", "--date", "15.07.2031")]
    [InlineData("--Web:TimeLimitSeconds=3000000")]
    [InlineData("--Web:TimeLimitSeconds", "1e300")]
    public async Task Usage_errors_exit_with_2(params string[] args)
    {
        var (code, stdout, stderr) = await Run(args, Url(_server.ForecastUrl));
        Assert.Equal(ForecastCommand.EXIT_USAGE, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("forecast: ", stderr);
        // Arguments are checked before anything is sent, so the server must have seen no request.
        Assert.Empty(_server.ForecastPaths);
    }

    /// <summary>
    /// Stands in the settings to be overridden; if the command used it, the test server would
    /// record no path.
    /// </summary>
    private const string OTHER_URL = "http://127.0.0.1:1/unused/{0}/{1}";

    /// <summary>
    /// Null gives an empty table instead of a null entry. Each call returns a new dictionary, so a
    /// test may add or change settings without affecting another.
    /// </summary>
    private static Dictionary<string, string?> Url(string? url) => url == null ? [] : new() { ["GenerateDynamicData:Url"] = url };

    /// <summary>
    /// Calls the command without starting a process. The settings play the part of the configured
    /// values, args that of the command line, and both writers are read only after RunAsync has
    /// finished.
    /// </summary>
    private static async Task<(int Code, string Stdout, string Stderr)> Run(string[] args, Dictionary<string, string?> settings)
    {
        var config = new ConfigurationBuilder().AddInMemoryCollection(settings).Build();
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var code = await ForecastCommand.RunAsync(args, config, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }
}
