/*
 * Each case starts a local service, launches the app against it on a fixed day, and clicks through
 * the compatibility overlay in one language. The reading shown is compared with what the same
 * service answers to a direct HTTP request, so the forecast wording is not fixed here beyond the
 * opening pair of names. The share sheet is then opened over the same overlay, and both are closed
 * with the Back key.
 */
using System.Text.Json;
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>The compatibility overlay against the built-in service on loopback, driven through its visible controls.</summary>
public sealed class CompatibilityTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body, so the body needs no null
    /// check.
    /// </summary>
    private EmbeddedService _service = null!;
    private readonly HttpClient _http = new();

    public async Task InitializeAsync() => _service = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = ForecastApp.TOKEN });

    public async Task DisposeAsync()
    {
        _http.Dispose();
        await _service.DisposeAsync();
    }

    // Language, then the controls clicked after opening, and the pair (service numbers) the reading must then be of.
    public static TheoryData<string, string[], int, int, string> Paths => new()
    {
        { "Russian", [], 10, 10, "Козерог + Козерог." },
        { "German", ["Sign1Forward", "Sign1Forward"], 10, 12, "Steinbock + Fische." },
        { "English", ["Sign0Back"], 9, 10, "Sagittarius + Capricorn." },
        // By birth dates: the second person a month later, 25 January, is an Aquarius.
        { "Spanish", ["ByDates", "Date1Part1Forward"], 10, 11, "Capricornio + Acuario." },
        { "Ukrainian", ["ByDates", "Date0Part2Back", "Date0Part0Back", "Date0Part0Back", "Date0Part0Back", "Date0Part0Back"], 9, 10, "Стрілець + Козоріг." },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task The_reading_is_the_services_for_the_pair_shown_and_it_can_be_shared(string language, string[] clicks, int a, int b, string shared)
    {
        // The birth date 25 December 1990 starts both people at Capricorn, service number 10,
        // hence 10 and 10 in the row without clicks. The zone must match the one in the direct
        // request below.
        using var forecast = ForecastApp.Start(
            ForecastApp.Settings(_service.BaseAddress + "/forecast/{0}/{1}?tz={2}", _service.BaseAddress + "/action"), "1990.12.25",
            dates: _ => new FixedDateSource(new DateTime(2026, 6, 30), "Europe/Moscow"));
        var app = forecast.App;
        app.Localization.CurrentLanguage = language;
        // Startup has to release the busy indicator first; the time condition keeps a count that
        // is still zero in the first frames from ending the wait.
        forecast.RunUntil(() => app.Runner.Time > 0.5 && LoaderController.Instance!.CounterRuns == 0);
        var driver = new SceneDriver(app.Runner);
        var panel = app.Get("Overlays/Compatibility").GetComponent<CompatibilityPanel>()!;

        driver.Click("MenuOpen").Click("MenuCompatibility");
        foreach (var control in clicks)
        {
            driver.Click(control, settle: 0.1);
        }

        forecast.RunUntil(() => panel.ReadingText.Length > 0);
        using var expected = JsonDocument.Parse(await _http.GetStringAsync(
            $"{_service.BaseAddress}/compatibility/{app.Localization.CurrentLanguageCode}/{a}/{b}?tz=Europe/Moscow"));
        var text = expected.RootElement.GetProperty("text").GetString()!;
        // The panel counts signs from 0 and the service from 1, so the pair 10 and 12 is held as 9
        // and 11.
        Assert.Equal([a - 1, b - 1], panel.Signs);
        Assert.Equal(text, panel.Reading!.Text);
        // Twelve characters are enough to find the reading on screen, as the whole text is
        // compared just above.
        Assert.True(app.Runner.Shows(text[..12]), app.Runner.AllText);
        Assert.Contains(expected.RootElement.GetProperty("venus").GetProperty("text").GetString()!, panel.ReadingText, StringComparison.Ordinal);
        // Picture names use the zero-based number in two digits: service number 10 gives
        // Zodiak_09.
        Assert.Equal($"Zodiak_{a - 1:00}", app.Get("Overlays/Compatibility/Card/Pair/Side0/Picture").GetComponent<Sprite>()!.SpriteName);
        Assert.Equal($"Zodiak_{b - 1:00}", app.Get("Overlays/Compatibility/Card/Pair/Side1/Picture").GetComponent<Sprite>()!.SpriteName);

        driver.Click("Share");
        var sheet = app.Get("Overlays/Share").GetComponent<ShareSheetPanel>()!;
        Assert.True(sheet.IsOpen);
        Assert.StartsWith(shared + " " + text, sheet.Preview!.Text, StringComparison.Ordinal);

        // Back closes the sheet first, then the overlay.
        driver.Press(EKey.Back).Press(EKey.Back);
        Assert.False(sheet.IsOpen);
        Assert.False(panel.IsOpen);
    }
}
