using Horoscope.App.Forecast;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Service.Balancer;

/// <summary>A window open across midnight behind the answers' cache that deploy/README.md prescribes.</summary>
public sealed class MidnightCacheTests
{
    private static GoroscopeZodiac Screen => GoroscopeZodiac.Instance!;

    [NginxTheory]
    [InlineData("/forecast/{0}/{1}?tz={2}&date={3}")]
    // A template from before the date was sent: the service's headers and the client's day check carry it.
    [InlineData("/forecast/{0}/{1}?tz={2}")]
    public async Task Asked_just_before_and_just_after_midnight_the_new_days_text_shows(string template)
    {
        string nginx = NginxFactAttribute.NginxPath ?? throw new InvalidOperationException("nginx is required (HOROSCOPE_REQUIRE_NGINX=1) but not installed");
        // The service's clock is the user's calendar, to the hundredth of a second.
        var dates = new SettableDateSource(new DateTimeOffset(2026, 3, 10, 23, 59, 59, 600, TimeSpan.Zero), "UTC");
        await using EmbeddedService service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new Following(() => dates.Now),
            TimeZone = TimeZoneInfo.Utc,
        });
        using var balancer = NginxBalancer.Start(nginx, [new Uri(service.BaseAddress).Port], cache: true);
        using var client = new HttpClient();
        await balancer.WaitListeningAsync(client, TimeSpan.FromSeconds(15));
        using var f = ForecastApp.Start(ForecastApp.Settings(balancer.Address + template, service.BaseAddress + "/action"),
            dates: _ => dates);

        f.RunUntil(() => Screen.LabelDate.Text.Contains("10 марта", StringComparison.Ordinal) && !Screen.RequestInFlight);
        Assert.Equal("    [b]Вторник, 10 марта 2026 года[/b]", Screen.LabelDate.Text);

        dates.Now = new DateTimeOffset(2026, 3, 11, 0, 0, 0, 50, TimeSpan.Zero);
        f.RunUntil(() => Screen.LabelDate.Text.Contains("11 марта", StringComparison.Ordinal) && !Screen.RequestInFlight);
        Assert.Equal("    [b]Среда, 11 марта 2026 года[/b]", Screen.LabelDate.Text);
        Assert.False(Screen.LastAnswerFailed);

        // The cache is in play: a named day's answer is kept and served again.
        string dated = balancer.Address + "/forecast/ru/1?tz=UTC&date=2026-03-11";
        using HttpResponseMessage first = await client.GetAsync(dated);
        using HttpResponseMessage second = await client.GetAsync(dated);
        Assert.Equal("HIT", second.Headers.GetValues(NginxBalancer.CACHE_HEADER).Single());
    }

    /// <summary>A service clock that reads whatever instant the test's calendar stands at.</summary>
    private sealed class Following(Func<DateTimeOffset> now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now().ToUniversalTime();
    }
}
