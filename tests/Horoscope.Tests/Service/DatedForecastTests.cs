/*
 * Checks how the forecast endpoint treats a day named in the request, against the service held by
 * the shared fixture. Texts are compared with each other, between an implicit and a named day or
 * between neighbouring days, so no wording is stored here and the texts may change freely. Only
 * the dates of the periods and the refusals are held against fixed values, and Date and Text pick
 * the fields of one period out of the JSON.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Any local day on request, and one text per day and sign whichever tab shows it.</summary>
public sealed class DatedForecastTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    [Theory]
    // The service's clock: 23:30 UTC on 10 March 2026, already the 11th in Tokyo.
    [InlineData("/forecast/ru/5", "/forecast/ru/5?date=2026-03-10")]
    [InlineData("/forecast/de/9?tz=Asia/Tokyo", "/forecast/de/9?tz=Asia/Tokyo&date=2026-03-11")]
    public async Task A_named_day_gives_the_same_bytes_and_etag_as_asking_on_that_day(string onTheDay, string named)
    {
        using HttpResponseMessage a = await host.Client.GetAsync(onTheDay);
        using HttpResponseMessage b = await host.Client.GetAsync(named);

        // Raw bytes are compared, not parsed JSON, so even a different field order or spacing
        // would fail.
        Assert.Equal(await a.Content.ReadAsByteArrayAsync(), await b.Content.ReadAsByteArrayAsync());
        Assert.Equal(a.Headers.ETag, b.Headers.ETag);
    }

    /// <summary>
    /// The rows are the first and last accepted days and a leap day. Thursday 2024-02-29 has its
    /// week dated Monday 2024-02-26, and 1900-01-01 still shows a yesterday that could not itself
    /// be named.
    /// </summary>
    [Theory]
    [InlineData("1900-01-01", "1899-12-31", "1900-01-01")]
    [InlineData("2100-12-31", "2100-12-30", "2100-12-27")]
    [InlineData("2024-02-29", "2024-02-28", "2024-02-26")]
    public async Task Every_period_is_relative_to_the_named_day(string day, string yesterday, string monday)
    {
        using JsonDocument json = JsonDocument.Parse(await host.Client.GetStringAsync($"/forecast/en/1?tz=Pacific/Kiritimati&date={day}"));

        Assert.Equal(day, Date(json, "today"));
        Assert.Equal(yesterday, Date(json, "yesterday"));
        Assert.Equal(monday, Date(json, "week"));
        Assert.Equal(day[..4] + "-01-01", Date(json, "year"));
    }

    /// <summary>
    /// In order: the days just outside the range, a leap day in a common year, a thirteenth month,
    /// a month and day without padding, a date without dashes, and a word.
    /// </summary>
    [Theory]
    [InlineData("1899-12-31")]
    [InlineData("2101-01-01")]
    [InlineData("2026-02-29")]
    [InlineData("2026-13-01")]
    [InlineData("2026-3-1")]
    [InlineData("20260301")]
    [InlineData("tomorrow")]
    public async Task A_day_that_is_not_real_or_out_of_range_is_a_bad_request(string day)
    {
        using HttpResponseMessage response = await host.Client.GetAsync($"/forecast/en/1?date={Uri.EscapeDataString(day)}");

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.StartsWith("INVALID_DATE: ", await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("ru", "Pacific/Kiritimati")]
    [InlineData("en", "Pacific/Pago_Pago")]
    [InlineData("uk", "Asia/Kolkata")]
    [InlineData("de", "Europe/Berlin")]
    [InlineData("es", "America/Mexico_City")]
    public async Task Tomorrow_reads_word_for_word_as_the_next_days_today_for_every_sign_over_a_month(string language, string zone)
    {
        // Days 0 to 31 run from 20 October to 20 November, crossing a month's end and, in Berlin,
        // the end of summer time.
        var first = new DateOnly(2026, 10, 20);
        for (int sign = 1; sign <= 12; sign++)
        {
            JsonDocument? previous = null;
            for (int d = 0; d <= 31; d++)
            {
                string day = first.AddDays(d).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                var json = JsonDocument.Parse(await host.Client.GetStringAsync($"/forecast/{language}/{sign}?tz={zone}&date={day}"));
                if (previous is not null)
                {
                    // Each day is checked against the one before it, which gives 31 comparisons of
                    // both kinds for each sign.
                    Assert.Equal(Text(previous, "tomorrow"), Text(json, "today"));
                    Assert.Equal(Text(previous, "today"), Text(json, "yesterday"));
                }
                // The older document is released only after its texts were compared; the last one
                // is disposed after the loop.
                previous?.Dispose();
                previous = json;
            }
            previous?.Dispose();
        }
    }

    private static string Date(JsonDocument json, string period) => json.RootElement.GetProperty(period).GetProperty("date").GetString()!;

    private static string Text(JsonDocument json, string period) => json.RootElement.GetProperty(period).GetProperty("text").GetString()!;
}
