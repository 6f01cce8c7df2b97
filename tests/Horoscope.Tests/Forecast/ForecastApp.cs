using Horoscope.Platform.Engine;
using Horoscope.App.Core;
using Horoscope.Desktop.Net;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.Forecast;

/// <summary>The application's scene pointed at a forecast and an action service, with real HTTP.</summary>
public sealed class ForecastApp : IDisposable
{
    public const string COPYRIGHT = "© Тестовая служба прогнозов";
    public const string TOKEN = "token-42";

    private readonly string _folder;

    private ForecastApp(AppHarness app, HttpWebRequests web, string folder)
    {
        App = app;
        Web = web;
        _folder = folder;
    }

    public AppHarness App { get; }

    public HttpWebRequests Web { get; }

    public static Dictionary<string, string?> Settings(string forecastUrl, string actionUrl, string hash = TOKEN) => new()
    {
        ["GenerateDynamicData:Url"] = forecastUrl,
        ["PHPHandler:BaseUrl"] = actionUrl,
        ["PHPHandler:Hash"] = hash,
        ["URLS:COPYRIGHT"] = COPYRIGHT,
    };

    /// <summary>Starts the scene; with a <paramref name="birthDate"/> ("Y.M.D") stored first, as after an earlier run.</summary>
    public static ForecastApp Start(
        Dictionary<string, string?> settings,
        string? birthDate = "1990.3.3",
        TimeSpan? timeLimit = null,
        int bodyLimit = HttpWebRequests.DEFAULT_BODY_LIMIT,
        Func<IFrameClock, IDateSource>? dates = null)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-forecast-").FullName;
        if (birthDate != null)
        {
            using var first = new AppHarness(dataFolder: folder, web: new RecordingWebRequests());
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, birthDate);
        }

        var web = new HttpWebRequests(timeLimit ?? TimeSpan.FromSeconds(5), bodyLimit);
        var app = new AppHarness(settings, folder, web: web, dates: dates);

        // The first frame creates the components (the single instances exist from here on).
        app.Runner.Step();
        return new ForecastApp(app, web, folder);
    }

    /// <summary>Runs frames with a little real time each until the condition holds (10 s of scene time at most).</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10) => App.Runner.RunUntil(condition, maxSeconds, realMillisPerFrame: 5);

    public void Dispose()
    {
        App.Dispose();
        Web.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
