using System.Text.Json;
using Horoscope.App.Core;
using Horoscope.App.Sky;
using Horoscope.Platform.Engine;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;

namespace Horoscope.Tests.Sky;

/// <summary>The application with the built-in service on loopback, a fixed today in a fixed zone, and the sky screen open.</summary>
public sealed class SkyApp : IAsyncDisposable
{
    public const string ZONE = "Asia/Tokyo";

    private readonly EmbeddedService _service;
    private readonly HttpClient _http = new();

    private SkyApp(EmbeddedService service, ForecastApp forecast)
    {
        _service = service;
        Forecast = forecast;
        Driver = new SceneDriver(forecast.App.Runner);
    }

    public ForecastApp Forecast { get; }

    public AppHarness App => Forecast.App;

    public SceneDriver Driver { get; }

    public SkyScreen Screen => App.Get("Screens/Sky").GetComponent<SkyScreen>()!;

    public string BaseAddress => _service.BaseAddress;

    /// <summary>Starts on <paramref name="today"/> with a Capricorn birth date, in <paramref name="language"/>, and opens the sky from the side menu.</summary>
    public static async Task<SkyApp> OpenAsync(DateTime today, string language = "Russian", string birth = "1990.12.25", string? serviceUrl = null)
    {
        var service = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = ForecastApp.TOKEN });
        var root = serviceUrl ?? service.BaseAddress;
        var settings = ForecastApp.Settings(root + "/forecast/{0}/{1}?tz={2}&date={3}", service.BaseAddress + "/action");
        var forecast = ForecastApp.Start(settings, birth, dates: _ => new FixedDateSource(today, ZONE));
        var sky = new SkyApp(service, forecast);
        var app = forecast.App;
        app.Localization.CurrentLanguage = language;
        forecast.RunUntil(() => app.Runner.Time > 0.5 && LoaderController.Instance!.CounterRuns == 0);
        sky.Driver.Click("MenuOpen").Click("MenuSky");
        forecast.RunUntil(() => sky.Screen.Loaded);
        app.Runner.Step();
        return sky;
    }

    /// <summary>The service's own answer for a local day in the zone.</summary>
    public async Task<JsonDocument> SkyAsync(DateOnly day) =>
        JsonDocument.Parse(await _http.GetStringAsync($"{_service.BaseAddress}/sky/{day:yyyy-MM-dd}?tz={ZONE}"));

    public async Task<string> GetStringAsync(string path) => await _http.GetStringAsync(_service.BaseAddress + path);

    public async ValueTask DisposeAsync()
    {
        Forecast.Dispose();
        _http.Dispose();
        await _service.DisposeAsync();
    }
}
