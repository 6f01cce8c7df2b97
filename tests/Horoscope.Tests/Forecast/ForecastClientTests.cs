/*
 * Drives GenerateDynamicData inside a running scene over real HTTP and checks the address it
 * requests, the entries it keeps and the string it hands to the callback. xUnit creates the class
 * anew for each test case, so a case has its own CraftedServer and may replace its Forecast
 * handler before asking. Start builds the scene, Request sends one request and steps frames until
 * the callback has fired, and the results are then read from the static
 * GenerateDynamicData.Instance. An empty response string means that an answer arrived, even an
 * unusable one, while ERROR stands for a failed transfer.
 */
using System.Text;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>The forecast client over real HTTP: crafted answers, the project's service, limits and refusals.</summary>
public sealed class ForecastClientTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body runs; a constructor could
    /// not await the start.
    /// </summary>
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(1, "/forecast/ru/1")]
    [InlineData(12, "/forecast/ru/12")]
    public void Sign_id_and_language_code_fill_the_address(int signId, string path)
    {
        // A null birthDate skips the preparatory run that stores a date. The single path expected
        // below holds only while the scene sends no forecast request of its own.
        using var f = Start(birthDate: null);
        var calls = Request(f, signId);
        Assert.Equal([""], calls.Responses);
        Assert.Equal([path], _server.ForecastPaths);
    }

    [Fact]
    public void Language_code_of_the_current_language_fills_the_first_placeholder()
    {
        using var f = Start(birthDate: null);
        // Set before the request, because the address is built with the language current at that
        // moment: "German" becomes "de", where the other tests get "ru".
        f.App.Localization.CurrentLanguage = "German";
        Request(f, 7);
        Assert.Equal(["/forecast/de/7"], _server.ForecastPaths);
    }

    /// <summary>
    /// Doubled braces give one literal brace, so "{{{0}}}" reads as "{", then "ru", then "}".
    /// Unlike string.Format, an unknown index such as {4}, a name such as {x} and stray braces stay
    /// as written instead of throwing. The time zone {2} is percent-encoded, "/" becoming "%2F",
    /// and the date {3} is written year first, as 2026-01-09.
    /// </summary>
    [Theory]
    [InlineData("http://h/{0}/{1}", "http://h/ru/12")]
    [InlineData("http://h/{1}?lang={0}&again={0}", "http://h/12?lang=ru&again=ru")]
    [InlineData("http://h/{{0}}/{1}", "http://h/{0}/12")]
    [InlineData("http://h/{{{0}}}", "http://h/{ru}")]
    [InlineData("http://h/{4}/{x}/}{/{", "http://h/{4}/{x}/}{/{")]
    [InlineData("http://h/{0}/{1}?tz={2}", "http://h/ru/12?tz=America%2FArgentina%2FBuenos_Aires")]
    [InlineData("http://h/{0}/{1}?tz={2}&date={3}", "http://h/ru/12?tz=America%2FArgentina%2FBuenos_Aires&date=2026-01-09")]
    [InlineData("http://h/{3}/{{3}}", "http://h/2026-01-09/{3}")]
    [InlineData("EMPTY", "EMPTY")]
    [InlineData("", "")]
    public void Address_formatting_follows_the_composite_format(string template, string address)
    {
        Assert.Equal(address, GenerateDynamicData.FormatAddress(template, "ru", 12, "America/Argentina/Buenos_Aires", new DateOnly(2026, 1, 9)));
    }

    [Fact]
    public void Full_answer_keeps_each_period_entry_and_the_year()
    {
        using var f = Start(birthDate: null);
        var calls = Request(f, 3);
        var data = GenerateDynamicData.Instance!;
        Assert.Equal([""], calls.Responses);
        // Entries follows the order of Answers.Periods and holds five periods; the year is kept
        // apart in DataYear and checked on its own.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(Answers.Fragment(Answers.Periods[i]), data.Entries[i]!["text"]);
        }

        Assert.Equal(Answers.Fragment("year"), data.DataYear!["text"]);
    }

    [Fact]
    public void Only_today_usable_gives_the_fallback_to_the_other_four()
    {
        // Only "today" is a known period here; the unknown member "other" must be ignored without
        // failing the answer.
        _server.Forecast = c => CraftedServer.Json(c, """{"today":{"text":"<p>Сегодня.</p>"},"other":{"text":"x"}}""");
        using var f = Start(birthDate: null);
        var calls = Request(f, 5);
        var data = GenerateDynamicData.Instance!;
        Assert.Equal([""], calls.Responses);
        Assert.Equal("<p>Сегодня.</p>", data.DataToday!["text"]);
        // Assert.Same checks identity: missing periods share the one EmptyDictionary instance, so
        // other code can recognise a fallback by reference.
        Assert.Same(data.EmptyDictionary, data.DataYesterday);
        Assert.Same(data.EmptyDictionary, data.DataTomorrow);
        Assert.Same(data.EmptyDictionary, data.DataWeek);
        Assert.Same(data.EmptyDictionary, data.DataMonth);
        // The year has no fallback; a missing one stays null.
        Assert.Null(data.DataYear);
        Assert.Equal(["date", "text"], data.EmptyDictionary.Keys);
        Assert.Equal("No data", data.EmptyDictionary["date"]);
        Assert.Equal("No data.", data.EmptyDictionary["text"]);
    }

    [Fact]
    public void Empty_object_list_number_and_null_take_the_fallback_and_later_periods_are_still_read()
    {
        // Four unusable shapes come before a good "month", so a reader that stopped at the first
        // bad period would fail the last assertion.
        _server.Forecast = c => CraftedServer.Json(c, """{"yesterday":{},"today":[1,2],"tomorrow":5,"week":null,"month":{"text":"<p>Месяц.</p>"}}""");
        using var f = Start(birthDate: null);
        Request(f, 5);
        var data = GenerateDynamicData.Instance!;
        Assert.Same(data.EmptyDictionary, data.DataYesterday);
        Assert.Same(data.EmptyDictionary, data.DataToday);
        Assert.Same(data.EmptyDictionary, data.DataTomorrow);
        Assert.Same(data.EmptyDictionary, data.DataWeek);
        Assert.Equal("<p>Месяц.</p>", data.DataMonth!["text"]);
    }

    /// <summary>
    /// Broken JSON and valid JSON with another root kind are treated alike, even a list that wraps
    /// a usable object. The transfer itself succeeded, so the response is still the empty string.
    /// </summary>
    [Theory]
    [InlineData("<html>Not JSON</html>")]
    [InlineData("")]
    [InlineData("{\"today\":")]
    [InlineData("[{\"today\":{\"text\":\"x\"}}]")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void Body_that_is_not_a_json_object_gives_every_period_the_fallback(string body)
    {
        _server.Forecast = c => CraftedServer.Json(c, body);
        using var f = Start(birthDate: null);
        var calls = Request(f, 5);
        var data = GenerateDynamicData.Instance!;
        Assert.Equal([""], calls.Responses);
        Assert.All(data.Entries, e => Assert.Same(data.EmptyDictionary, e));
        Assert.Null(data.DataYear);
    }

    [Fact]
    public void Transport_error_keeps_the_previous_entries_notices_logs_once_and_answers_error()
    {
        using var f = Start(birthDate: null);
        // This request succeeds, so there are entries and a year for the failing one to leave
        // alone.
        Request(f, 5);
        var data = GenerateDynamicData.Instance!;
        // ToArray takes a snapshot; comparing Entries with itself would miss elements replaced in
        // place.
        var before = data.Entries.ToArray();
        var year = data.DataYear;
        var errorsBefore = f.App.Log.Errors.Count();

        // Url is changed on the live instance, so the same scene meets a refused connection on its
        // next request.
        data.Url = CraftedServer.RefusedAddress() + CraftedServer.FORECAST_TEMPLATE;
        var calls = Request(f, 5);

        Assert.Equal([GenerateDynamicData.ERROR], calls.Responses);
        Assert.Equal(before, data.Entries);
        Assert.Same(year, data.DataYear);
        Assert.Equal(f.App.Localization.Translate("ERROR_WWW_REQUEST"), Informer.Instance!.CurrentText);
        // Skipping the errors counted earlier leaves those of the failed request, which must be
        // exactly one line.
        var lines = f.App.Log.Errors.Skip(errorsBefore).ToList();
        var line = Assert.Single(lines);
        Assert.StartsWith("Запрос Handler не состоялся, ошибка ", line);
        Assert.Contains("refused", line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Server_error_status_counts_as_a_transport_error()
    {
        _server.Forecast = c => CraftedServer.Text(c, "SERVER_ERROR", 500);
        using var f = Start(birthDate: null);
        var calls = Request(f, 5);
        Assert.Equal([GenerateDynamicData.ERROR], calls.Responses);
        // Null rather than EmptyDictionary: the fallback is assigned for an answer that arrived,
        // not for a failed transfer.
        Assert.Null(GenerateDynamicData.Instance!.DataToday);
        Assert.Contains(f.App.Log.Errors, l => l == "Запрос Handler не состоялся, ошибка HTTP 500 SERVER_ERROR");
    }

    [Fact]
    public void Server_that_never_answers_ends_at_the_time_limit()
    {
        _server.Forecast = CraftedServer.NeverAnswer;
        using var f = Start(birthDate: null, timeLimit: TimeSpan.FromSeconds(1));
        var started = DateTime.UtcNow;
        // maxSeconds counts scene time, while the one-second limit runs in real time at roughly 5
        // ms a frame, so the allowance is raised to let the limit strike first.
        var calls = Request(f, 5, maxSeconds: 30);
        Assert.Equal([GenerateDynamicData.ERROR], calls.Responses);
        // The lower bound shows that the client really waited, with a little slack for timers; the
        // upper one is wide enough for a slow machine.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(8));
        Assert.Contains(f.App.Log.Errors, l => l.StartsWith("Запрос Handler не состоялся, ошибка timed out", StringComparison.Ordinal));
    }

    [Fact]
    public void Body_of_five_mebibytes_is_refused_by_the_body_limit()
    {
        // 5,242,880 spaces go out as 80 pieces of 64 KiB with no declared length, so the client
        // has to count while reading. The body is valid JSON, which leaves size as the reason for
        // refusal.
        _server.Forecast = c => CraftedServer.Huge(c, 5 * 1024 * 1024);
        using var f = Start(birthDate: null);
        var calls = Request(f, 5);
        Assert.Equal([GenerateDynamicData.ERROR], calls.Responses);
        Assert.Contains(f.App.Log.Errors, l => l.Contains("answer larger than", StringComparison.Ordinal));
    }

    [Fact]
    public void Refused_connection_answers_error()
    {
        using var f = Start(birthDate: null, forecastUrl: CraftedServer.RefusedAddress() + CraftedServer.FORECAST_TEMPLATE);
        var calls = Request(f, 1);
        Assert.Equal([GenerateDynamicData.ERROR], calls.Responses);
        Assert.Null(GenerateDynamicData.Instance!.DataToday);
    }

    [Fact]
    public void Address_that_is_not_http_answers_error_a_frame_later_not_at_once()
    {
        using var f = Start(birthDate: null, forecastUrl: GenerateDynamicData.EMPTY);
        // Request is not used here because it steps frames, which would hide a callback made
        // inside GetGoroscopeData.
        var calls = new Recorder();
        GenerateDynamicData.Instance!.GetGoroscopeData(1, calls.Handler);
        Assert.Empty(calls.Responses);
        f.App.Runner.Step();
        Assert.Equal([GenerateDynamicData.ERROR], calls.Responses);
    }

    [Fact]
    public void Handler_is_called_exactly_once_per_request_also_when_requests_overlap()
    {
        using var f = Start(birthDate: null);
        var first = new Recorder();
        var second = new Recorder();
        // Both requests start before a frame is stepped, so they are open together and each must
        // reach its own handler.
        GenerateDynamicData.Instance!.GetGoroscopeData(1, first.Handler);
        GenerateDynamicData.Instance!.GetGoroscopeData(2, second.Handler);
        f.RunUntil(() => first.Responses.Count > 0 && second.Responses.Count > 0);
        // Thirty more frames give a repeated callback time to show up.
        f.App.Runner.Step(30);
        Assert.Equal([""], first.Responses);
        Assert.Equal([""], second.Responses);
    }

    [Fact]
    public async Task The_projects_service_answers_every_period_for_Aries_and_Pisces()
    {
        var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new FixedTime(new DateTimeOffset(2026, 7, 5, 9, 0, 0, TimeSpan.Zero)),
            TimeZone = TimeZoneInfo.Utc,
        });
        // The scene is declared inside the try, so it is disposed before the service it talks to.
        try
        {
            // Settings passes TOKEN as the hash, the same value the service received as
            // AccessToken.
            using var f = Start(birthDate: null, forecastUrl: service.BaseAddress + "/forecast/{0}/{1}", actionUrl: service.BaseAddress + "/action");
            f.RunUntil(() => PHPHandler.Instance!.PHPState);
            foreach (var sign in new[] { 1, 12 })
            {
                var calls = Request(f, sign);
                Assert.Equal([""], calls.Responses);
                var data = GenerateDynamicData.Instance!;
                // No period may have taken the fallback, which a response of "" alone would not
                // reveal.
                Assert.All(data.Entries, e => Assert.NotSame(data.EmptyDictionary, e));
                Assert.StartsWith("<p><strong>", (string)data.DataToday!["text"]!);
                Assert.NotNull(data.DataYear);
            }
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    /// <summary>
    /// Addresses left out point at this test's own server; a null timeLimit becomes the five
    /// seconds of ForecastApp.Start.
    /// </summary>
    private ForecastApp Start(string? birthDate, string? forecastUrl = null, string? actionUrl = null, TimeSpan? timeLimit = null)
        => ForecastApp.Start(ForecastApp.Settings(forecastUrl ?? _server.ForecastUrl, actionUrl ?? _server.ActionUrl), birthDate, timeLimit);

    /// <summary>
    /// Sends one request through the static Instance, so the scene passed in must be the one
    /// started last. The three extra frames after the first response let a second callback be
    /// recorded, which the callers' one-element comparisons would catch.
    /// </summary>
    private static Recorder Request(ForecastApp f, int signId, double maxSeconds = 10)
    {
        var calls = new Recorder();
        GenerateDynamicData.Instance!.GetGoroscopeData(signId, calls.Handler);
        f.RunUntil(() => calls.Responses.Count > 0, maxSeconds);
        f.App.Runner.Step(3);
        return calls;
    }

    /// <summary>
    /// Keeps each response in a list instead of the latest value, so comparing with [""] checks
    /// both the content and that there was one call.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Responses { get; } = [];

        public void Handler(string response) => Responses.Add(response);
    }
}
