using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>The day's forecast of the user's own sign says when a body of the day stands where a birth planet stood.</summary>
public sealed class TransitLineTests
{
    // On 5 July 2026 in Tokyo the Moon is in Pisces, Mercury in Cancer, Venus and Jupiter in Leo, Mars in Gemini.
    [Theory]
    [InlineData("1990.3.3", "Russian", "Сегодня Марс — в знаке Близнецы, там же, где ваша Луна в день вашего рождения.")]
    [InlineData("1990.3.3", "German", "Heute steht Mars im Zeichen Zwillinge – dort stand dein Mond an deinem Geburtstag.")]
    [InlineData("1990.3.2", "Russian", null)] // the Moon had not yet reached Gemini: nothing of that day's sky is back
    public async Task Todays_text_of_the_own_sign_opens_with_the_line_and_other_days_do_not(string birth, string language, string? line)
    {
        // The service's clock stands on the window's day, which the client checks every answer against.
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new global::Horoscope.Tests.Service.FixedTime(new DateTimeOffset(2026, 7, 5, 12, 0, 0, TimeSpan.FromHours(9))),
        });
        var settings = ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}?tz={2}&date={3}", service.BaseAddress + "/action");
        using var forecast = ForecastApp.Start(settings, birth, dates: _ => new FixedDateSource(new DateTime(2026, 7, 5), "Asia/Tokyo"));
        var app = forecast.App;
        app.Localization.CurrentLanguage = language;
        var driver = new SceneDriver(app.Runner);
        forecast.RunUntil(() => app.Runner.Time > 1 && LoaderController.Instance!.CounterRuns == 0 && global::Horoscope.App.Forecast.GoroscopeZodiac.Instance!.LabelDescription.Text.EndsWith(ForecastApp.COPYRIGHT, StringComparison.Ordinal));
        var description = GoroscopeZodiac.Instance!.LabelDescription;
        if (line == null)
        {
            // Both skies are in: the birth sky, and the day's, which one more forecast text has been shown since.
            forecast.RunUntil(() => app.Get("Managers").GetComponent<global::Horoscope.App.Sky.BirthSky>()!.Signs.Count > 0);
            forecast.RunUntil(() => app.Runner.Time > 3);
            Assert.Empty(app.Get("Managers").GetComponent<global::Horoscope.App.Sky.BirthTransits>()!.Matches);
            Assert.DoesNotContain(app.Localization.Translate("NATAL_BODY_MOON"), description.Text, StringComparison.Ordinal);
            return;
        }

        forecast.RunUntil(() => description.Text.StartsWith("[b]" + line, StringComparison.Ordinal));
        Assert.True(app.Runner.Shows(line[..20]));
        driver.Press(EKey.Right);
        Assert.Equal(EZodiakPeriod.Tomorrow, GoroscopeZodiac.Instance.ZodiakPeriod);
        Assert.DoesNotContain(line, description.Text, StringComparison.Ordinal);
        driver.Press(EKey.Left);
        Assert.StartsWith("[b]" + line, description.Text, StringComparison.Ordinal);
    }
}
