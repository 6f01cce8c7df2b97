/*
 * Opens the sky screen on fixed days and compares what it draws and lists with answers fetched
 * directly from the same service. Draw commands are found by their owner's name, and event rows by
 * object names that carry the date, body, kind and sign, so those names are part of what the tests
 * rely on. After a change of day the tests run the application until the screen reports itself
 * loaded before they read the new sky.
 */
using System.Globalization;
using System.Text.Json;
using Horoscope.App.Forecast;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>The sky screen against the service's own sky: the wheel, the 30 days' events and what they mean.</summary>
public sealed class SkyScreenTests
{
    /// <summary>
    /// The phases that make a list entry; a day with any other phase name adds none.
    /// </summary>
    private static readonly string[] s_principal = ["new_moon", "first_quarter", "full_moon", "last_quarter"];

    [Theory]
    [InlineData("2026-12-25")]
    [InlineData("1990-03-03")]
    [InlineData("2100-06-30")]
    public async Task Every_body_is_drawn_within_half_a_degree_of_its_served_longitude(string day)
    {
        var today = DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
        await using var sky = await SkyApp.OpenAsync(today.ToDateTime(TimeOnly.MinValue));
        using var served = await sky.SkyAsync(today);
        var commands = sky.App.Scene.DrawList.Commands;
        var wheel = Assert.Single(commands, c => c.Owner == "Wheel").Bounds;
        foreach (var body in served.RootElement.GetProperty("bodies").EnumerateObject())
        {
            var glyph = Assert.Single(commands, c => c.Owner == "Body:" + body.Name).Bounds;
            // Screen Y grows downwards, so it is negated to make angles grow counter-clockwise;
            // Atan2 gives -180 to 180 degrees.
            var drawn = Math.Atan2(-(glyph.CenterY - wheel.CenterY), glyph.CenterX - wheel.CenterX) * 180 / Math.PI;

            // Aries begins at the left and the signs run counter-clockwise.
            var expected = 180 + body.Value.GetProperty("longitude").GetDouble();
            // Folds the difference into -180 to 180 so that full turns don't count: drawn 170.2
            // against expected 530 (longitude 350) is -359.8, then 180.2 after adding 540, and 0.2
            // off.
            var off = Math.Abs(((drawn - expected) % 360 + 540) % 360 - 180);
            Assert.True(off < 0.5, $"{body.Name}: drawn at {drawn:0.00}°, longitude {expected - 180:0.00}° ({off:0.00}° off)");
        }

        Assert.Single(commands, c => c.Owner == "UserSign");
    }

    [Fact]
    public async Task The_wheel_is_worked_out_once_per_day_and_the_retrograde_planet_is_marked()
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 25));
        var wheel = sky.Screen.Wheel!;
        // The count is taken after opening, so only builds caused by the following frames show up
        // as a difference.
        var builds = wheel.Builds;
        sky.App.Runner.Run(1);
        Assert.Equal(builds, wheel.Builds);

        // Jupiter turned back on 12 December 2026 and Mars only turns in January.
        var commands = sky.App.Scene.DrawList.Commands;
        Assert.Contains(commands, c => c.Owner == "Retro:jupiter");
        Assert.DoesNotContain(commands, c => c.Owner == "Retro:mars");

        sky.Driver.Click("SkyNextDay");
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);
        sky.App.Runner.Run(1);
        // A second of further frames after the step may add no build beyond the one for the new
        // day.
        Assert.Equal(builds + 1, wheel.Builds);
    }

    [Fact]
    public async Task The_event_list_is_the_services_events_and_principal_phases_of_the_next_30_days_across_new_year()
    {
        var first = new DateOnly(2026, 12, 20);
        await using var sky = await SkyApp.OpenAsync(first.ToDateTime(TimeOnly.MinValue));
        var expected = new List<string>();
        var years = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            using var day = await sky.SkyAsync(first.AddDays(i));
            var root = day.RootElement;
            var date = first.AddDays(i);
            // Events are read from the first answer of each year only; reading them daily would
            // list them again and again. Here that is 20 December 2026 and 1 January 2027, and the
            // window ends on 18 January.
            if (years.Add(date.Year))
            {
                foreach (var e in root.GetProperty("events").EnumerateArray())
                {
                    var local = DateOnly.ParseExact(e.GetProperty("local_date").GetString()!, "yyyy-MM-dd", CultureInfo.InvariantCulture);
                    if (local >= first && local < first.AddDays(30))
                    {
                        expected.Add($"Event:{local:yyyy-MM-dd}:{e.GetProperty("body").GetString()}:{e.GetProperty("kind").GetString()}:{e.GetProperty("sign").GetInt32()}");
                    }
                }
            }

            var phase = root.GetProperty("moon_phase").GetProperty("name").GetString()!;
            if (s_principal.Contains(phase))
            {
                // A phase has no entry in the served events, so its name is put together here,
                // with the Moon's own sign of that day.
                expected.Add($"Event:{date:yyyy-MM-dd}:moon:{phase}:{root.GetProperty("bodies").GetProperty("moon").GetProperty("sign").GetInt32()}");
            }
        }

        var shown = sky.Screen.Rows.Where(r => r.Row.ActiveSelf).Select(r => r.Row.Name).ToList();
        // Sorting both sides compares the content and the number of entries but not their order,
        // which the next check covers.
        Assert.Equal(expected.Order(StringComparer.Ordinal), shown.Order(StringComparer.Ordinal));
        // Characters 6 to 15 are the date after "Event:"; as yyyy-MM-dd, ordinal order is also
        // date order.
        Assert.Equal(shown.Select(n => n[6..16]).Order(StringComparer.Ordinal), shown.Select(n => n[6..16]));
        Assert.Contains(shown, n => n.StartsWith("Event:2027-", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Russian", "ru")]
    [InlineData("German", "de")]
    public async Task Choosing_an_event_tells_what_it_means_for_the_users_sign_in_the_current_language(string language, string code)
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 25), language);
        var row = sky.Screen.Rows[0];
        // The row's name splits into Event, date, body, kind and sign, and parts 1 to 4 fill the
        // query below.
        var parts = row.Row.Name.Split(':');
        sky.Driver.Wheel("Wheel", -3, settle: 0.5);
        sky.Driver.Click(row.Row.Name);
        sky.Forecast.RunUntil(() => row.Meaning.GameObject.ActiveSelf);

        // Capricorn reads it: sign id 10.
        using var meaning = JsonDocument.Parse(await sky.GetStringAsync($"/meaning/{code}/10?body={parts[2]}&kind={parts[3]}&sign={parts[4]}&date={parts[1]}"));
        // The served text goes through the same formatString as the forecast's texts, so its
        // markup doesn't count as a difference.
        Assert.Equal(GoroscopeZodiac.formatString(meaning.RootElement.GetProperty("text").GetString()!).Trim(), row.Meaning.Text);
        Assert.True(sky.App.Runner.Shows(row.Meaning.Text[..20]));
    }

    [Fact]
    public async Task Browsing_days_crosses_new_year_and_today_comes_back()
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 31));
        Assert.False(sky.Driver.CanReach("SkyToday"));
        sky.Driver.Click("SkyNextDay");
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);
        Assert.True(sky.App.Runner.Shows("1 января 2027"));
        Assert.Equal(new DateOnly(2027, 1, 1), sky.Screen.Wheel!.Day!.Date);

        // Two steps back from 1 January land on 30 December, with no wait between the clicks.
        sky.Driver.Click("SkyPreviousDay").Click("SkyPreviousDay");
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);
        Assert.True(sky.App.Runner.Shows("30 декабря 2026"));
        Assert.Equal(new DateOnly(2026, 12, 30), sky.Screen.Wheel!.Day!.Date);

        // The arrow keys step the day too, as a flick does; Back still leaves the screen.
        sky.Driver.Press(EKey.Right);
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);
        Assert.Equal(new DateOnly(2026, 12, 31), sky.Screen.Day);
        sky.Driver.Press(EKey.Left);
        // The day changes at once on the key press, before its sky has loaded; only then does the
        // test wait.
        Assert.Equal(new DateOnly(2026, 12, 30), sky.Screen.Day);
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);

        sky.Driver.Click("SkyToday");
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);
        Assert.True(sky.App.Runner.Shows("31 декабря 2026"));
        Assert.False(sky.Driver.CanReach("SkyToday"));
    }

    [Fact]
    public async Task A_configured_service_that_cannot_be_reached_is_said_so_with_a_retry()
    {
        // Only the forecast address is replaced, and the embedded service still starts. Opening
        // waits for Loaded, so the screen must report it after a failed request too, or this call
        // would not get through.
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 25), serviceUrl: "http://127.0.0.1:9");
        Assert.True(sky.App.Runner.Shows(sky.App.Localization.Translate("SKY_UNAVAILABLE")));
        Assert.True(sky.Driver.CanReach("SkyRetry"));
        Assert.DoesNotContain(sky.App.Scene.DrawList.Commands, c => c.Owner == "Wheel");
    }
}
