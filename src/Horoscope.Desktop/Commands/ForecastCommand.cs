using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Desktop.Net;
using Horoscope.Desktop.Settings;
using Horoscope.Desktop.Storage;
using Horoscope.Desktop.Window;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;
using Horoscope.Service;
using Microsoft.Extensions.Configuration;

namespace Horoscope.Desktop.Commands;

/// <summary>
/// <c>horoscope forecast [--sign 1..12] [--language CODE] [--date YYYY-MM-DD] [--data-dir DIR] [--Section:Key=value ...]</c>:
/// the forecast of one sign as one JSON object, fetched and converted by the application's own forecast
/// client (<see cref="GenerateDynamicData"/>, on a small scene with a real clock) and text conversion
/// (<see cref="GoroscopeZodiac.formatString"/> and the date label). Without <c>--sign</c> the sign of the
/// birth date stored in the data folder is used. <c>GenerateDynamicData:Url</c> points it at a service;
/// without it an embedded copy of the service is started for the run.
/// </summary>
public static class ForecastCommand
{
    public const int EXIT_OK = 0;
    public const int EXIT_REQUEST_FAILED = 1;
    public const int EXIT_USAGE = 2;
    public const int EXIT_PARSE_FAILED = 3;

    private const string URL_KEY = "GenerateDynamicData:Url";
    private const int FRAME_MILLISECONDS = 5;

    private static readonly JsonWriterOptions _jsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly string[] _outputNames = ["yesterday", "today", "tomorrow", "week", "month", "year"];

    /// <summary>Reads <paramref name="args"/> as the words after <c>forecast</c> and runs the command.</summary>
    public static async Task<int> RunAsync(IReadOnlyList<string> args, IConfiguration config, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineOptions.Parse(["forecast", .. args ?? []]);
        if (parsed.Options is not { } options)
        {
            return Fail(stderr, EXIT_USAGE, parsed.Error!);
        }

        if (options.Command == ECommand.Help)
        {
            stdout.Write(CommandLineOptions.USAGE);
            return EXIT_OK;
        }

        return await RunAsync(options, config, stdout, stderr).ConfigureAwait(false);
    }

    public static async Task<int> RunAsync(CommandLineOptions options, IConfiguration config, TextWriter stdout, TextWriter stderr)
    {
        // A setting given twice: the later wins, as in the configuration itself.
        var given = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (var (key, value) in options.Settings)
        {
            given[key] = value;
        }

        var settings = given.Count == 0 ? config : new ConfigurationBuilder().AddConfiguration(config).AddInMemoryCollection(given).Build();

        try
        {
            SettingRanges.CheckAll(settings);
        }
        catch (SettingException e)
        {
            return Fail(stderr, EXIT_USAGE, e.Message);
        }

        var stored = StoredChoice.Read(options, settings, out var storeError);
        if (stored == null)
        {
            return Fail(stderr, EXIT_USAGE, storeError!);
        }

        var signId = options.SignId ?? stored.SignId!.Value;
        var languageCode = options.LanguageCode ?? stored.LanguageCode ?? DeviceLanguageCode() ?? TermTables.Languages[0].Code;

        EmbeddedService? service = null;
        try
        {
            var url = settings[URL_KEY];
            if (string.IsNullOrEmpty(url) || url == GenerateDynamicData.EMPTY)
            {
                service = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = Guid.NewGuid().ToString("N") }).ConfigureAwait(false);
                url = service.BaseAddress + "/forecast/{0}/{1}?tz={2}&date={3}";
            }

            IDateSource dates = new SystemDateSource();
            if (options.ForecastDate is { } date)
            {
                // The service answers as on that local day; every period is relative to it. A template that
                // names the day ("{3}") gets it filled in, any other gets it as a parameter.
                dates = new ChosenDay(date, dates.ZoneId);
                if (!url.Contains("{3}", StringComparison.Ordinal))
                {
                    url += (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "date=" + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                }
            }

            using var web = CreateWeb(settings);
            var fetched = await FetchAsync(url, languageCode, signId, web, dates).ConfigureAwait(false);
            if (fetched.Error != null)
            {
                return Fail(stderr, EXIT_REQUEST_FAILED, "the forecast request failed: " + fetched.Error);
            }

            var periods = new (string Date, string Text)[6];
            for (var i = 0; i < 5; i++)
            {
                if (fetched.Unreadable.Contains(i))
                {
                    return Fail(stderr, EXIT_PARSE_FAILED, "the answer holds no readable forecast for " + GenerateDynamicData.PeriodKeys[i]);
                }

                try
                {
                    periods[i] = GoroscopeZodiac.ConvertPeriod(fetched.Entries[i], GenerateDynamicData.PeriodKeys[i]);
                }
                catch (ForecastTextException e)
                {
                    return Fail(stderr, EXIT_PARSE_FAILED, "the answer cannot be turned into display texts: " + e.Message);
                }
            }

            // The year is read by itself: one that cannot be read is left empty and does not fail the five periods.
            try
            {
                periods[5] = fetched.Year == null ? ("", "") : GoroscopeZodiac.ConvertPeriod(fetched.Year, GenerateDynamicData.YEAR_KEY);
            }
            catch (ForecastTextException e)
            {
                periods[5] = ("", "");
                stderr.WriteLine("the year entry cannot be turned into a display text: " + e.Message);
            }

            stdout.WriteLine(Describe(signId, languageCode, periods));
            return EXIT_OK;
        }
        finally
        {
            if (service != null)
            {
                await service.DisposeAsync().ConfigureAwait(false);
            }
        }
    }

    /// <summary>Runs the forecast client on a scene of its own, frame by frame on a real clock, until its handler is called.</summary>
    private static async Task<Fetched> FetchAsync(string url, string languageCode, int signId, HttpWebRequests web, IDateSource dates)
    {
        var localization = new LocalizationService(null) { CurrentLanguage = TermTables.Languages.First(l => l.Code == languageCode).Name };
        var services = new PlatformServices { Log = new LinesLog(), Preferences = new NoPreferences(), Localization = localization, Web = web };
        var scene = new Scene(services, new StopwatchClock(), dates, new FixedTextMeasurer());
        var managers = new GameObject("Managers", scene.Root);
        var data = managers.AddComponent(new GenerateDynamicData { Url = url });
        scene.MakeCurrent();
        scene.Boot();
        try
        {
            var receiver = new Receiver();
            data.GetGoroscopeData(signId, receiver.ResponseZodiacDynamic);

            // The client's own time limit ends every transfer; this guard only keeps a broken transport from hanging the command.
            var guard = Stopwatch.StartNew();
            var limit = web.TimeLimit + TimeSpan.FromSeconds(10);
            while (receiver.Response == null)
            {
                if (guard.Elapsed > limit)
                {
                    return new Fetched("no answer within " + limit.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s", [], null);
                }

                await Task.Delay(FRAME_MILLISECONDS).ConfigureAwait(false);
                scene.Frame(InputSnapshot.Idle);
            }

            return receiver.Response == GenerateDynamicData.ERROR
                ? new Fetched(data.LastError ?? "unknown error", [], null)
                : new Fetched(null, data.Entries, data.DataYear)
                {
                    // The client puts its fallback entry ("No data.") where the answer had none it could read.
                    Unreadable = [.. data.Entries.Select((e, i) => ReferenceEquals(e, data.EmptyDictionary) ? i : -1).Where(i => i >= 0)],
                };
        }
        finally
        {
            scene.Quit();
        }
    }

    /// <summary>The time and body limits of the window run ("Web:TimeLimitSeconds", "Web:BodyLimitBytes").</summary>
    private static HttpWebRequests CreateWeb(IConfiguration settings) =>
        new(DesktopApp.WebLimit(settings), DesktopApp.WebBodyLimit(settings));

    private static string Describe(int signId, string languageCode, (string Date, string Text)[] periods)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, _jsonOptions))
        {
            json.WriteStartObject();
            json.WriteNumber("sign", signId);
            json.WriteString("language", languageCode);
            for (var i = 0; i < periods.Length; i++)
            {
                json.WriteStartObject(_outputNames[i]);
                json.WriteString("date", periods[i].Date);
                json.WriteString("text", periods[i].Text);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The code of the language the environment asks for (LC_ALL, LC_MESSAGES, LANG), when it is shipped.</summary>
    private static string? DeviceLanguageCode()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value))
            {
                var name = LocalizationService.NameOfLocale(value);
                return name == null ? null : TermTables.FindCode(name);
            }
        }

        return null;
    }

    private static int Fail(TextWriter stderr, int code, string message)
    {
        stderr.WriteLine("forecast: " + message);
        return code;
    }

    private sealed record Fetched(string? Error, IReadOnlyList<Dictionary<string, object?>?> Entries, Dictionary<string, object?>? Year)
    {
        /// <summary>The periods the answer held nothing readable for.</summary>
        public IReadOnlyList<int> Unreadable { get; init; } = [];
    }

    /// <summary>The handler given to the client; its name is the one the client's failure log quotes.</summary>
    private sealed class Receiver
    {
        public string? Response { get; private set; }

        public void ResponseZodiacDynamic(string response) => Response = response;
    }

    /// <summary>What the data folder holds: the sign of the stored birth date and the stored language.</summary>
    private sealed class StoredChoice
    {
        public int? SignId { get; private init; }

        public string? LanguageCode { get; private init; }

        public static StoredChoice? Read(CommandLineOptions options, IConfiguration settings, out string? error)
        {
            error = null;
            if (options.SignId != null && options.LanguageCode != null)
            {
                return new StoredChoice();
            }

            var paths = DataPaths.Resolve(options.DataDir);
            if (!File.Exists(paths.PreferencesFile))
            {
                if (options.SignId == null)
                {
                    error = $"no birth date is stored in {paths.DataFolder}; give --sign 1..12";
                    return null;
                }

                return new StoredChoice();
            }

            var log = new LinesLog();

            // A query leaves the folder as it found it: nothing moved aside, repaired or turned into another journal.
            using var store = new ReadOnlyPreferences(paths.PreferencesFile);

            // The same integrity settings as the start-up controller's, so a value reads as the application reads it.
            var scene = new SceneSettings(settings);
            var prefs = new VerifiedPrefs(store, log, scene.GetString("GameController:PrefsPrivatKey", ""), scene.GetArray("GameController:PrefsKeys", []));

            var language = prefs.GetString(SavingData.LANGUAGE);
            var languageCode = language.Length == 0 ? null : TermTables.FindCode(language);
            int? signId = null;
            if (options.SignId == null)
            {
                var date = prefs.GetString(SavingData.USER_DATE);
                if (!Goroscope.TryParseStoredDate(date, out var birth))
                {
                    error = $"no birth date is stored in {paths.DataFolder} (or it does not verify with the settings "
                        + "GameController:PrefsPrivatKey and GameController:PrefsKeys); give --sign 1..12";
                    return null;
                }

                signId = Goroscope.GetZodiacGoroscopeCode(birth, birth.Year) + 1;
            }

            return new StoredChoice { SignId = signId, LanguageCode = languageCode };
        }
    }

    private sealed class LinesLog : ILog
    {
        private readonly List<string> _lines = [];

        public void Info(string message)
        {
            lock (_lines)
            {
                _lines.Add("INFO " + message);
            }
        }

        public void Error(string message)
        {
            lock (_lines)
            {
                _lines.Add("ERROR " + message);
            }
        }
    }
}
