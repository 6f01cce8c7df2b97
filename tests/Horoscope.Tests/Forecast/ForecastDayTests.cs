using System.Text.Json;
using Horoscope.App.Forecast;
using Horoscope.Platform.Engine;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>The user's own day: the zone travels with every request, and a new day is asked for at midnight.</summary>
public sealed class ForecastDayTests
{
    private const string TABS = "Screens/UserZodiacDynamic/Forecast/PeriodTabsView/PeriodTabs/";

    private static GoroscopeZodiac Screen => GoroscopeZodiac.Instance!;

    [Theory]
    // 08:32 UTC on 24 December: 21:32 on the 23rd in Pago Pago, 22:32 on the 24th in Kiritimati.
    [InlineData("Pacific/Pago_Pago", "2026-12-23")]
    [InlineData("Pacific/Kiritimati", "2026-12-24")]
    [InlineData("Asia/Kolkata", "2026-12-24")]
    [InlineData("", "2026-12-24")]
    public async Task The_request_carries_the_users_zone_so_a_shared_server_answers_the_users_day(string zone, string today)
    {
        // The server's own zone is a day ahead of Pago Pago at this instant.
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new FixedTime(new DateTimeOffset(2026, 12, 24, 8, 32, 0, TimeSpan.Zero)),
            TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo"),
        });
        using var f = ForecastApp.Start(
            ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}?tz={2}", service.BaseAddress + "/action"),
            birthDate: null,
            dates: _ => new FixedDateSource(DateTime.ParseExact(today, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), zone));
        var answered = false;
        GenerateDynamicData.Instance!.GetGoroscopeData(3, _ => answered = true);
        f.RunUntil(() => answered);

        // An empty zone leaves the day to the server (Tokyo: already the 24th).
        Assert.Equal(today, GenerateDynamicData.Instance!.DataToday!["date"]);
    }

    [Fact]
    public async Task At_local_midnight_on_a_zone_change_and_after_a_sleep_the_new_day_is_shown_keeping_the_sign_and_the_tab()
    {
        // 23:59:50 on 23 December in India (UTC+5:30); the service's clock is the same manual clock.
        var start = new DateTimeOffset(2026, 12, 23, 23, 59, 50, TimeSpan.FromHours(5.5));
        ClockDateSource? dates = null;
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new FollowingTime(() => dates!.Now),
            TimeZone = TimeZoneInfo.Utc,
        });
        using var f = ForecastApp.Start(
            ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}?tz={2}", service.BaseAddress + "/action"),
            dates: clock => dates = new ClockDateSource(clock, start, "Asia/Kolkata"));
        f.RunUntil(() => Screen.LabelDescription.Text.Length > 0);
        Assert.Equal("    [b]Среда, 23 декабря 2026 года[/b]", Screen.LabelDate.Text);

        // The user picks Leo and the tomorrow tab before midnight.
        f.App.Runner.Click(f.App.Get("Screens/UserZodiacDynamic/Forecast/Buttons/ChooseSign"));
        f.App.Runner.Run(0.4);
        f.App.Runner.Click(f.App.Get("Overlays/SelectZodiak/Card/Signs/5"));
        f.RunUntil(() => LeoAnswered());
        f.App.Runner.Run(0.4);
        f.App.Runner.Click(f.App.Get(TABS + "Tomorrow"));
        Assert.Equal("    [b]Четверг, 24 декабря 2026 года[/b]", Screen.LabelDate.Text);
        string leoOnThursday = Screen.LabelDescription.Text;
        Assert.True(dates!.Now < start.AddSeconds(10));

        // Midnight passes on the manual clock: tomorrow is now Friday, still for Leo.
        f.RunUntil(() => Screen.LabelDate.Text.Contains("25 декабря", StringComparison.Ordinal), 30);
        Assert.Equal(EZodiakPeriod.Tomorrow, Screen.ZodiakPeriod);
        Assert.True(LeoAnswered());
        Assert.Equal("    [b]Пятница, 25 декабря 2026 года[/b]", Screen.LabelDate.Text);
        Screen.SetToday();
        Assert.Equal(leoOnThursday, Screen.LabelDescription.Text);
        f.App.Runner.Click(f.App.Get(TABS + "Tomorrow"));

        // A flight to Pago Pago (UTC−11): it is still the 23rd there.
        dates.ZoneId = "Pacific/Pago_Pago";
        f.RunUntil(() => Screen.LabelDate.Text.Contains("24 декабря", StringComparison.Ordinal));
        Assert.Equal(EZodiakPeriod.Tomorrow, Screen.ZodiakPeriod);
        Assert.True(LeoAnswered());

        // The lid closes for three days; on waking the clock has jumped and the new day is asked for.
        f.App.Clock.Advance(3 * 86400);
        f.RunUntil(() => Screen.LabelDate.Text.Contains("27 декабря", StringComparison.Ordinal));
        Assert.Equal(EZodiakPeriod.Tomorrow, Screen.ZodiakPeriod);
        Assert.True(LeoAnswered());
    }

    [Fact]
    public async Task A_new_day_that_fails_offline_is_asked_for_again_each_minute_until_it_comes()
    {
        var start = new DateTimeOffset(2026, 12, 23, 23, 59, 55, TimeSpan.Zero);
        await using var server = await CraftedServer.StartAsync();
        using var f = ForecastApp.Start(ForecastApp.Settings(server.ForecastUrl, server.ActionUrl),
            dates: clock => new ClockDateSource(clock, start, "UTC"));
        f.RunUntil(() => Screen.LabelDescription.Text.Length > 0 && !Screen.RequestInFlight);
        Assert.Single(server.ForecastPaths);

        // Midnight comes while the service is down: one request, which fails; the old texts stay.
        server.Forecast = c => CraftedServer.Text(c, "down", 503);
        f.RunUntil(() => server.ForecastPaths.Count == 2 && !Screen.RequestInFlight);
        Assert.True(Screen.LastAnswerFailed);
        f.App.Runner.Run(ForecastDayWatch.RETRY_SECONDS / 2);
        Assert.Equal(2, server.ForecastPaths.Count);

        // A minute on it asks again; once the service answers, the asking stops.
        server.Forecast = c => CraftedServer.Json(c, Answers.Full(tag: "-new"));
        f.App.Runner.Run(ForecastDayWatch.RETRY_SECONDS / 2);
        f.RunUntil(() => Screen.LabelDescription.Text.Contains("today-new", StringComparison.Ordinal));
        Assert.Equal(3, server.ForecastPaths.Count);
        f.App.Runner.Run(3 * ForecastDayWatch.RETRY_SECONDS);
        Assert.Equal(3, server.ForecastPaths.Count);
    }

    [Theory]
    [InlineData("/forecast/{0}/{1}?tz={2}&date={3}", "1900-01-01", true)]
    [InlineData("/forecast/{0}/{1}?tz={2}&date={3}", "2100-12-31", true)]
    // Without "{3}" another day cannot be asked for: the answer is today's, which is not shown as that day.
    [InlineData("/forecast/{0}/{1}?tz={2}", "2026-12-01", false)]
    public async Task Any_day_can_be_asked_for_through_the_date_placeholder(string template, string day, bool answered)
    {
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new FixedTime(new DateTimeOffset(2026, 7, 5, 12, 0, 0, TimeSpan.Zero)),
            TimeZone = TimeZoneInfo.Utc,
        });
        using var f = ForecastApp.Start(ForecastApp.Settings(service.BaseAddress + template, service.BaseAddress + "/action"), birthDate: null,
            dates: _ => new FixedDateSource(new DateTime(2026, 7, 5), "Asia/Kolkata"));
        string? response = null;
        DateOnly asked = DateOnly.ParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        GenerateDynamicData.Instance!.GetGoroscopeData(5, r => response = r, day: asked);
        f.RunUntil(() => response != null);

        Assert.Equal(answered ? "" : GenerateDynamicData.ERROR, response);
        if (answered)
        {
            Assert.Equal(day, GenerateDynamicData.Instance!.DataToday!["date"]);
        }
    }

    [Theory]
    // The scene's calendar stands on 5 July 2026. A cache or a lagging clock answers the day before at first.
    [InlineData("2026-07-04,2026-07-05", "today-2026-07-05", 2)]
    [InlineData("2026-07-04,2026-07-04,2026-07-05", "today-2026-07-05", 3)]
    // A service that keeps answering another day, earlier or later, is a failure: nothing of it is shown.
    [InlineData("2026-07-04,2026-07-04,2026-07-04,2026-07-04,2026-07-04", null, 5)]
    [InlineData("2026-07-06,2026-07-06,2026-07-06,2026-07-06,2026-07-06", null, 5)]
    public async Task An_answer_for_another_day_is_asked_for_again_and_never_shown_as_today(string days, string? shown, int requests)
    {
        string[] answers = days.Split(',');
        await using var server = await CraftedServer.StartAsync();
        int asked = 0;
        server.Forecast = c => CraftedServer.Json(c, Answers.For(answers[Math.Min(Interlocked.Increment(ref asked), answers.Length) - 1]));
        using var f = ForecastApp.Start(ForecastApp.Settings(server.ForecastUrl + "?date={3}", server.ActionUrl));

        f.RunUntil(() => !Screen.RequestInFlight && server.ForecastPaths.Count >= requests && (Screen.LastAnswerFailed || Screen.LabelDescription.Text.Length > 0));
        f.App.Runner.Run(5);

        Assert.Equal(requests, server.ForecastPaths.Count);
        if (shown is null)
        {
            Assert.True(Screen.LastAnswerFailed);
            Assert.Equal("", Screen.LabelDescription.Text);
            Assert.Contains("not for 2026-07-05", GenerateDynamicData.Instance!.LastError, StringComparison.Ordinal);
        }
        else
        {
            Assert.False(Screen.LastAnswerFailed);
            Assert.Contains(shown, Screen.LabelDescription.Text, StringComparison.Ordinal);
        }
    }

    // Every text links to the fuller reading of the sign it was written for.
    private static bool LeoAnswered() =>
        GenerateDynamicData.Instance!.DataToday?["text"] is string text && text.Contains("/reading/ru/5\"", StringComparison.Ordinal);

    /// <summary>A server clock that reads whatever instant the test's calendar stands at.</summary>
    private sealed class FollowingTime(Func<DateTimeOffset> now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now().ToUniversalTime();
    }
}
