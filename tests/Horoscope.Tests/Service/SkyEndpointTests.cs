/*
 * Exercises the day's sky through both its entrances. The HTTP tests share one ServiceOnLoopback
 * instance as class fixture and read the JSON, or the reason text of a 400 answer. The command
 * tests go through CommandLineOptions.Parse and, for a valid day, SkyCommand.Run, whose output
 * must equal what the service sends for the same day and zone. Invalid command lines are expected
 * to stop at parsing.
 */
using System.Net;
using System.Text.Json;
using Horoscope.Desktop.Commands;
using Horoscope.Desktop.Settings;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>GET /sky/{date}?tz= and <c>horoscope sky</c>: the day's sky as data.</summary>
public sealed class SkyEndpointTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    /// <summary>
    /// The order counts too: the list is compared as a sequence with the properties in the order
    /// the JSON gives them.
    /// </summary>
    private static readonly string[] s_bodies = ["sun", "moon", "mercury", "venus", "mars", "jupiter"];

    [Fact]
    public async Task A_day_gives_every_body_the_phase_and_the_local_years_events()
    {
        using HttpResponseMessage response = await host.Client.GetAsync("/sky/2026-06-30?tz=Asia/Kolkata");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using JsonDocument json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        JsonElement root = json.RootElement;
        Assert.Equal("2026-06-30", root.GetProperty("date").GetString());
        Assert.Equal("Asia/Kolkata", root.GetProperty("zone").GetString());
        Assert.Equal(s_bodies, root.GetProperty("bodies").EnumerateObject().Select(b => b.Name));
        foreach (JsonProperty body in root.GetProperty("bodies").EnumerateObject())
        {
            double longitude = body.Value.GetProperty("longitude").GetDouble();
            Assert.InRange(longitude, 0, 360);
            // Signs in the JSON count from 1, each 30° wide: a longitude of 125.4 gives 4 after
            // the cast and so sign 5, Leo.
            Assert.Equal((int)(longitude / 30) + 1, body.Value.GetProperty("sign").GetInt32());
        }
        // Full moon 23:57 UTC on the 29th is the morning of the 30th in India; Jupiter enters Leo that day.
        Assert.Equal("full_moon", root.GetProperty("moon_phase").GetProperty("name").GetString());
        Assert.InRange(root.GetProperty("moon_phase").GetProperty("lit").GetDouble(), 0.99, 1.0);
        JsonElement[] events = [.. root.GetProperty("events").EnumerateArray()];
        // Single fails on no match as well as on a second one, so Jupiter must change sign just
        // once in the year.
        JsonElement jupiter = Assert.Single(events, e => e.GetProperty("body").GetString() == "jupiter" && e.GetProperty("kind").GetString() == "ingress");
        Assert.Equal(5, jupiter.GetProperty("sign").GetInt32());
        Assert.Equal("2026-06-30", jupiter.GetProperty("local_date").GetString());
        // India is 5:30 ahead, so 05:xx UTC is late morning there and the UTC and local dates
        // agree.
        Assert.StartsWith("2026-06-30T05:", jupiter.GetProperty("utc").GetString());
        Assert.Equal(12, events.Count(e => e.GetProperty("body").GetString() == "sun" && e.GetProperty("kind").GetString() == "ingress"));
        // The year's four eclipses, with the sign of the eclipsed body.
        Assert.Equal(
            ["sun annular 11 2026-02-17", "moon total 6 2026-03-03", "sun total 5 2026-08-12", "moon partial 12 2026-08-28"],
            events.Where(e => e.GetProperty("kind").GetString() == "eclipse").Select(e =>
                $"{e.GetProperty("body").GetString()} {e.GetProperty("type").GetString()} {e.GetProperty("sign").GetInt32()} {e.GetProperty("local_date").GetString()}"));
        // Mercury turns three times a year, back and forth.
        Assert.Equal(3, events.Count(e => e.GetProperty("kind").GetString() == "station-retrograde" && e.GetProperty("body").GetString() == "mercury"));
        Assert.Equal(3, events.Count(e => e.GetProperty("kind").GetString() == "station-direct" && e.GetProperty("body").GetString() == "mercury"));
        // The year is tested on the local date, because an event in the first hours of 1 January
        // in India still has a UTC instant in December.
        Assert.All(events, e => Assert.StartsWith("2026-", e.GetProperty("local_date").GetString()));
        string[] instants = [.. events.Select(e => e.GetProperty("utc").GetString()!)];
        // Comparing text is enough for time order here, as ISO instants of one layout, all in UTC,
        // sort by character just as they do by time.
        Assert.Equal(instants.Order(StringComparer.Ordinal), instants);
    }

    /// <summary>
    /// 30 February is no calendar day, and 1899-12-31 and 2101-01-01 lie one day outside the
    /// accepted range. The zone row has a valid day, so only the zone can be the cause.
    /// </summary>
    [Theory]
    [InlineData("/sky/2026-02-30", "INVALID_DATE")]
    [InlineData("/sky/1899-12-31", "INVALID_DATE")]
    [InlineData("/sky/2101-01-01", "INVALID_DATE")]
    [InlineData("/sky/today", "INVALID_DATE")]
    [InlineData("/sky/2026-06-30?tz=Mars/Olympus", "UNKNOWN_TIME_ZONE")]
    public async Task A_bad_day_or_zone_is_a_bad_request(string path, string reason)
    {
        using HttpResponseMessage response = await host.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // Only the beginning is compared, so the answer may carry more text after the reason code.
        Assert.StartsWith(reason, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The first and the last accepted day, each in a zone at a far end of the UTC offsets, where
    /// the local day lies furthest from the UTC one.
    /// </summary>
    [Theory]
    [InlineData("1900-01-01", "Pacific/Kiritimati")]
    [InlineData("2100-12-31", "Pacific/Pago_Pago")]
    public async Task The_command_prints_what_the_service_answers(string day, string zone)
    {
        string served = await host.Client.GetStringAsync($"/sky/{day}?tz={zone}");
        CommandLineOptions options = CommandLineOptions.Parse(["sky", day, "--tz", zone]).Options!;
        using var stdout = new StringWriter();

        Assert.Equal(SkyCommand.EXIT_OK, SkyCommand.Run(options, stdout));
        // TrimEnd lets the command end its output with a line break; everything before it must
        // match the served text character by character.
        Assert.Equal(served, stdout.ToString().TrimEnd());
    }

    /// <summary>
    /// In turn: no day, a month 13, a day past the range, two days, an unknown zone, a day the zone
    /// skipped when it moved across the date line, a malformed zone name, and --tz given to a
    /// command other than sky.
    /// </summary>
    [Theory]
    [InlineData("sky")]
    [InlineData("sky", "2026-13-01")]
    [InlineData("sky", "2101-01-01")]
    [InlineData("sky", "2026-06-30", "2026-07-01")]
    [InlineData("sky", "2026-06-30", "--tz", "Mars/Olympus")]
    [InlineData("sky", "1994-12-31", "--tz", "Pacific/Kiritimati")]
    [InlineData("sky", "2026-06-30", "--tz", "Europe//Berlin")]
    [InlineData("forecast", "--tz", "Europe/Moscow")]
    public void The_command_refuses_what_it_cannot_answer(params string[] args)
    {
        CommandLineResult parsed = CommandLineOptions.Parse(args);

        // A refusal is a result without options but with a message; SkyCommand.Run needs the
        // options and so has nothing to run on.
        Assert.Null(parsed.Options);
        Assert.False(string.IsNullOrEmpty(parsed.Error));
    }
}
