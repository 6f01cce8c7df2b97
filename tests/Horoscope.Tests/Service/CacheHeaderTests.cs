using System.Globalization;
using Horoscope.Service;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Freshness headers a shared cache cannot stretch over the end of the day they answer for.</summary>
public sealed class CacheHeaderTests
{
    public static TheoryData<string, string, long, string> Cases => new()
    {
        // Noon in a UTC service: twelve hours, to the midnight.
        { "2026-03-10 12:00:00.000", "/forecast/en/1", 43200, "2026-03-11 00:00:00" },
        // 1.8 s before midnight: one whole second, never two.
        { "2026-03-10 23:59:58.200", "/forecast/en/1", 1, "2026-03-10 23:59:59" },
        // 0.4 s before midnight: not to be kept at all.
        { "2026-03-10 23:59:59.600", "/forecast/en/1", 0, "2026-03-10 23:59:59" },
        // In Tokyo the next day started at 15:00 UTC.
        { "2026-03-10 14:59:59.600", "/forecast/en/1?tz=Asia/Tokyo", 0, "2026-03-10 14:59:59" },
        // A named day's answer never changes: a day, even late in the evening.
        { "2026-03-10 23:59:59.600", "/forecast/en/1?date=2026-03-10", 86400, "2026-03-11 23:59:59" },
        { "2026-03-10 23:59:59.600", "/sky/2026-03-10", 86400, "2026-03-11 23:59:59" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task MaxAge_Expires_and_Date_agree_and_end_by_the_days_end(string now, string path, long maxAge, string expires)
    {
        var instant = DateTimeOffset.ParseExact(now, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
        await using EmbeddedService service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            Time = new FixedTime(instant),
            TimeZone = TimeZoneInfo.Utc,
        });
        using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };

        using HttpResponseMessage response = await client.GetAsync(path);

        Assert.True(response.Headers.CacheControl!.Public);
        Assert.Equal(TimeSpan.FromSeconds(maxAge), response.Headers.CacheControl.MaxAge);
        Assert.Equal(new DateTimeOffset(instant.Ticks - instant.Ticks % TimeSpan.TicksPerSecond, TimeSpan.Zero), response.Headers.Date);
        DateTimeOffset expected = DateTimeOffset.ParseExact(expires, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
        Assert.Equal(expected, response.Content.Headers.Expires);
        Assert.Equal(response.Headers.Date!.Value.AddSeconds(maxAge), response.Content.Headers.Expires);
    }
}
