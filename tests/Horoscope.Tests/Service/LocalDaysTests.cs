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

    [Theory]
    // Local mean time, to the second: before 1901 Kiritimati ran 10:29:20 behind UTC, not 13:31 ahead.
    [InlineData("Pacific/Kiritimati", "1900-06-01", "1900-06-01 10:29:20")]
    [InlineData("Pacific/Kiritimati", "1900-01-01", "1900-01-01 10:29:20")]
    [InlineData("Pacific/Apia", "1900-06-01", "1900-06-01 11:26:56")]
    // Madras time, 5:21:10 ahead, which minutes would round.
    [InlineData("Asia/Kolkata", "1900-06-01", "1900-05-31 18:38:50")]
    // The day after a skipped day starts where the day before it ends.
    [InlineData("Pacific/Kiritimati", "1995-01-01", "1994-12-31 10:00:00")]
    [InlineData("Pacific/Kiritimati", "1994-12-30", "1994-12-30 10:00:00")]
    public void DayStart_FollowsTheZoneDatabaseToTheSecond(string zoneId, string day, string startUtc)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        DateOnly date = DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);

        DateTime start = LocalDays.StartUtc(date, zone);

        Assert.Equal(startUtc, start.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal(date, LocalDays.DateAt(start, zone));
        Assert.NotEqual(date, LocalDays.DateAt(start.AddSeconds(-1), zone));
    }

    [Theory]
    // Kiritimati went from 10 hours behind UTC to 14 ahead, Samoa from 10 behind to 14 ahead: a day each never was.
    [InlineData("Pacific/Kiritimati", "1994-12-31", "1994-12-30", "1995-01-01")]
    [InlineData("Pacific/Apia", "2011-12-30", "2011-12-29", "2011-12-31")]
    public async Task SkippedDay_IsRefusedAndTheDaysAroundItAreEachOthersNeighbours(string zone, string skipped, string before, string after)
    {
        await using EmbeddedService service = await ForecastServiceHost.StartAsync(new ServiceOptions { TimeZone = TimeZoneInfo.Utc });
        using var client = new HttpClient { BaseAddress = new Uri(service.BaseAddress) };

        foreach (string path in new[] { $"/forecast/en/1?tz={zone}&date={skipped}", $"/sky/{skipped}?tz={zone}" })
        {
            using HttpResponseMessage refused = await client.GetAsync(path);
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, refused.StatusCode);
            Assert.StartsWith("INVALID_DATE", await refused.Content.ReadAsStringAsync());
        }
        using var next = System.Text.Json.JsonDocument.Parse(await client.GetStringAsync($"/forecast/en/1?tz={zone}&date={after}"));
        Assert.Equal(before, next.RootElement.GetProperty("yesterday").GetProperty("date").GetString());
        using var previous = System.Text.Json.JsonDocument.Parse(await client.GetStringAsync($"/forecast/en/1?tz={zone}&date={before}"));
        Assert.Equal(after, previous.RootElement.GetProperty("tomorrow").GetProperty("date").GetString());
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
