using System.Globalization;
using System.Net.Http.Headers;
using Horoscope.Service;
using Horoscope.Service.Zones;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class LocalDaysTests
{
    [Theory]
    // Midnight skipped: the day starts at 01:00, the first local instant it has.
    [InlineData("America/Havana", "2026-03-08", "2026-03-08 05:00")]
    [InlineData("America/Asuncion", "2024-10-06", "2024-10-06 04:00")]
    // Midnight repeated: the day starts the first time the clock shows it.
    [InlineData("America/Havana", "2026-11-01", "2026-11-01 04:00")]
    // The clock falls back from midnight to 23:00: the day starts at the only midnight it shows.
    [InlineData("America/Asuncion", "2024-03-24", "2024-03-24 04:00")]
    // Ordinary days and changes away from midnight.
    [InlineData("America/Havana", "2026-03-07", "2026-03-07 05:00")]
    [InlineData("America/Havana", "2026-03-09", "2026-03-09 04:00")]
    [InlineData("Europe/Berlin", "2026-03-29", "2026-03-28 23:00")]
    [InlineData("Europe/Berlin", "2026-03-30", "2026-03-29 22:00")]
    [InlineData("Asia/Kolkata", "2026-06-01", "2026-05-31 18:30")]
    [InlineData("Pacific/Kiritimati", "2026-06-01", "2026-05-31 10:00")]
    [InlineData("Pacific/Pago_Pago", "2026-06-01", "2026-06-01 11:00")]
    public void DayStart_IsTheFirstInstantTheLocalClockShowsTheDay(string zoneId, string day, string startUtc)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        DateOnly date = DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);

        DateTime start = LocalDays.StartUtc(date, zone);

        Assert.Equal(startUtc, start.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        Assert.Equal(date, LocalDays.DateAt(start, zone));
        Assert.Equal(date.AddDays(-1), LocalDays.DateAt(start.AddSeconds(-1), zone));
    }

    public static TheoryData<string, string, string, int> Eves => new()
    {
        // 23:30 on the eve of a skipped midnight: half an hour to the next day.
        { "America/Asuncion", "2024-10-06 03:30", "2024-10-05", 1800 },
        { "America/Havana", "2026-03-08 04:30", "2026-03-07", 1800 },
        // 23:30 on the eve of a repeated midnight: the first midnight comes in half an hour.
        { "America/Havana", "2026-11-01 03:30", "2026-10-31", 1800 },
        // 23:30 the first time round when the clock falls back from midnight to 23:00: an hour and a half.
        { "America/Asuncion", "2024-03-24 02:30", "2024-03-23", 5400 },
    };

    [Theory]
    [MemberData(nameof(Eves))]
    public async Task LastHourOfTheEve_IsCachedUntilTheNextDayStarts(string zone, string nowUtc, string today, int maxAge)
    {
        var now = DateTimeOffset.ParseExact(nowUtc, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
        await using EmbeddedService service = await ForecastServiceHost.StartAsync(new ServiceOptions { Time = new FixedTime(now) });
        using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };

        using HttpResponseMessage response = await client.GetAsync($"/forecast/en/1?tz={zone}");
        string body = await response.Content.ReadAsStringAsync();

        Assert.Contains($"\"today\":{{\"text\":", body);
        Assert.Contains($"\"date\":\"{today}\"}},\"tomorrow\"", body);
        Assert.Equal(new CacheControlHeaderValue { Public = true, MaxAge = TimeSpan.FromSeconds(maxAge) }, response.Headers.CacheControl);
    }
}
