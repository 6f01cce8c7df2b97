/*
 * Sends real HTTP requests to a service on loopback and checks status, headers and JSON of the
 * forecast, sky and reading routes. One service, supplied by the class fixture, answers all the
 * tests here, so they run against the same clock and the same caches. That clock stands at 23:30
 * UTC on 10 March 2026, which the expected dates, the cache lifetime and the time zone cases all
 * rest on. Tests on validators first fetch an answer to learn its tag and then send that tag back.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Horoscope.Service.Zones;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class ForecastEndpointTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    /// <summary>
    /// Order counts: the property names of the answer are compared with this list as a sequence.
    /// </summary>
    private static readonly string[] s_periods = ["yesterday", "today", "tomorrow", "week", "month", "year"];

    [Fact]
    public async Task Answer_HasEveryPeriodWithTextAndIsoDateOfItsFirstDay()
    {
        using HttpResponseMessage response = await host.Client.GetAsync("/forecast/ru/5");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(["ru"], response.Content.Headers.ContentLanguage);
        using JsonDocument json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(s_periods, json.RootElement.EnumerateObject().Select(p => p.Name));
        // Read in the order of s_periods, so each expected date below lines up with its period;
        // the week gives its Monday, 9 March.
        string[] dates = s_periods.Select(p => json.RootElement.GetProperty(p).GetProperty("date").GetString()!).ToArray();
        // The service's zone is UTC and the clock says Tuesday 2026-03-10.
        Assert.Equal(["2026-03-09", "2026-03-10", "2026-03-11", "2026-03-09", "2026-03-01", "2026-01-01"], dates);
        string today = json.RootElement.GetProperty("today").GetProperty("text").GetString()!;
        Assert.StartsWith("<p><strong>Вторник, 10 марта 2026 года</strong>. ", today);
        Assert.Contains("Луна ", today, StringComparison.Ordinal);
        // IndexOf gives -1 when the link paragraph is missing, and 0 would mean the text has
        // nothing before it.
        Assert.True(today.IndexOf("<p><strong><a", StringComparison.Ordinal) > 0);
        Assert.EndsWith("</a></strong></p>", today);
    }

    /// <summary>
    /// An unknown code is answered in English, not refused; a region is dropped (de-AT gives de)
    /// and case is ignored (UK gives uk). Content-Language must name the language really used.
    /// </summary>
    [Theory]
    [InlineData("fr", "en")]
    [InlineData("xx", "en")]
    [InlineData("de-AT", "de")]
    [InlineData("UK", "uk")]
    [InlineData("es", "es")]
    public async Task Language_UnknownFallsBackToEnglishAndSaysSo(string requested, string answered)
    {
        using HttpResponseMessage response = await host.Client.GetAsync($"/forecast/{requested}/1");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal([answered], response.Content.Headers.ContentLanguage);
    }

    /// <summary>
    /// Anything that is not a plain number from 1 to 12 is a missing page and not a bad request.
    /// That includes a signed +5 and a twenty-digit number too large for a 64-bit integer, which
    /// must not end in a server error.
    /// </summary>
    [Theory]
    [InlineData("/forecast/ru/0")]
    [InlineData("/forecast/ru/13")]
    [InlineData("/forecast/ru/-1")]
    [InlineData("/forecast/ru/abc")]
    [InlineData("/forecast/ru/+5")]
    [InlineData("/forecast/ru/99999999999999999999")]
    public async Task Sign_OutsideOneToTwelveIsNotFound(string path)
    {
        using HttpResponseMessage response = await host.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task ETag_RoundTripGivesNotModifiedAndTheCacheLastsUntilMidnight()
    {
        using HttpResponseMessage first = await host.Client.GetAsync("/forecast/en/3");
        EntityTagHeaderValue etag = first.Headers.ETag!;
        // A strong tag promises identical bytes, which holds only as long as the same request
        // gives the same body.
        Assert.False(etag.IsWeak);
        // 23:30 UTC in a UTC service: half an hour of the day is left.
        Assert.True(first.Headers.CacheControl!.Public);
        Assert.Equal(TimeSpan.FromMinutes(30), first.Headers.CacheControl.MaxAge);

        using var again = new HttpRequestMessage(HttpMethod.Get, "/forecast/en/3");
        again.Headers.IfNoneMatch.Add(etag);
        using HttpResponseMessage second = await host.Client.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, second.StatusCode);
        // A 304 repeats the tag, so that the client can go on using it for its stored copy.
        Assert.Equal(etag, second.Headers.ETag);
        Assert.Empty(await second.Content.ReadAsByteArrayAsync());

        // The tag of sign 3 sent for sign 4 must not match, or a client would keep the wrong
        // sign's text.
        using var other = new HttpRequestMessage(HttpMethod.Get, "/forecast/en/4");
        other.Headers.IfNoneMatch.Add(etag);
        using HttpResponseMessage third = await host.Client.SendAsync(other);
        Assert.Equal(HttpStatusCode.OK, third.StatusCode);
        Assert.NotEqual(etag, third.Headers.ETag);
    }

    // A validator as caches send it: weak, in a list with spaces, or "*"; {0} stands for the answer's own tag.
    [Theory]
    [InlineData("W/{0}", HttpStatusCode.NotModified)]
    [InlineData("\"other\" ,  {0}", HttpStatusCode.NotModified)]
    [InlineData("*", HttpStatusCode.NotModified)]
    [InlineData("W/\"other\"", HttpStatusCode.OK)]
    [InlineData("W/ {0}", HttpStatusCode.OK)]
    public async Task IfNoneMatch_ComparesWeaklyAcrossAList(string header, HttpStatusCode expected)
    {
        using HttpResponseMessage first = await host.Client.GetAsync("/forecast/de/9");
        // Tag includes its quotation marks, so "W/{0}" turns into a well-formed weak tag without
        // adding any.
        string etag = first.Headers.ETag!.Tag;

        using var again = new HttpRequestMessage(HttpMethod.Get, "/forecast/de/9");
        // The header is added unparsed because the typed collection would reject the malformed
        // case "W/ {0}". With a blank after W/ it is no valid tag, so the service must send the
        // full answer.
        Assert.True(again.Headers.TryAddWithoutValidation("If-None-Match", header.Replace("{0}", etag, StringComparison.Ordinal)));
        using HttpResponseMessage second = await host.Client.SendAsync(again);
        Assert.Equal(expected, second.StatusCode);
    }

    [Fact]
    public async Task SameRequest_GivesTheSameBytes()
    {
        byte[] a = await host.Client.GetByteArrayAsync("/forecast/uk/7?tz=Europe/Kyiv");
        byte[] b = await host.Client.GetByteArrayAsync("/forecast/uk/7?tz=Europe/Kyiv");

        // Compares the arrays element by element, not by reference.
        Assert.Equal(a, b);
    }

    /// <summary>
    /// At 23:30 UTC on 10 March it is 08:30 on the 11th in Tokyo and 02:30 on the 11th in Moscow,
    /// but still 19:30 on the 10th in New York. An empty tz counts as none given and falls back to
    /// the service's own zone, UTC.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tokyo", "2026-03-11")]
    [InlineData("America/New_York", "2026-03-10")]
    [InlineData("Europe/Moscow", "2026-03-11")]
    [InlineData("UTC", "2026-03-10")]
    [InlineData("", "2026-03-10")]
    public async Task TimeZone_DecidesWhichDayIsToday(string zone, string today)
    {
        // Escaping turns the slash in a zone name into %2F, so the service has to decode the query
        // value.
        string answer = await host.Client.GetStringAsync($"/forecast/en/1?tz={Uri.EscapeDataString(zone)}");
        using JsonDocument json = JsonDocument.Parse(answer);

        Assert.Equal(today, json.RootElement.GetProperty("today").GetProperty("date").GetString());
        DateOnly day = DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        // Yesterday has to move with the zone as well, not only today.
        Assert.Equal(day.AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            json.RootElement.GetProperty("yesterday").GetProperty("date").GetString());
    }

    /// <summary>
    /// Two refusals are told apart. INVALID_ZONE is for a malformed name: doubled or leading
    /// slashes, dots, a trailing blank, too many characters. UNKNOWN_TIME_ZONE is for a well-formed
    /// name that is not accepted as a zone, posix/Europe/Rome among them.
    /// </summary>
    [Theory]
    [InlineData("Mars/Olympus", "UNKNOWN_TIME_ZONE")]
    [InlineData("posix/Europe/Rome", "UNKNOWN_TIME_ZONE")]
    [InlineData("../../etc/passwd", "INVALID_ZONE")]
    [InlineData("Europe//Berlin", "INVALID_ZONE")]
    [InlineData("Europe///Berlin", "INVALID_ZONE")]
    [InlineData("right/Asia//Tokyo", "INVALID_ZONE")]
    [InlineData("/Europe/Berlin", "INVALID_ZONE")]
    [InlineData("Europe/Berlin ", "INVALID_ZONE")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "INVALID_ZONE")]
    public async Task TimeZone_NotAZoneOfTheDatabaseIsABadRequestAndIsNotRemembered(string zone, string reason)
    {
        using HttpResponseMessage response = await host.Client.GetAsync($"/forecast/en/1?tz={Uri.EscapeDataString(zone)}");

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(reason, await response.Content.ReadAsStringAsync());
        // A refused name must leave no trace in ZoneNames; otherwise requests with made-up names
        // could make its memory grow.
        Assert.False(ZoneNames.IsRemembered(zone));
    }

    [Theory]
    [InlineData("Asia/Calcutta", "Asia/Kolkata")]
    [InlineData("US/Eastern", "America/New_York")]
    [InlineData("Asia/Kolkata", "Asia/Kolkata")]
    public async Task TimeZone_AnAliasAnswersAsItsCanonicalZone(string alias, string canonical)
    {
        using JsonDocument aliased = JsonDocument.Parse(await host.Client.GetStringAsync($"/sky/2026-06-30?tz={alias}"));
        // Fetched under the canonical name, as the yardstick for the answer under the alias.
        string direct = await host.Client.GetStringAsync($"/forecast/en/1?tz={canonical}");

        // The sky answer names its zone, which shows that the alias was replaced and not merely
        // understood.
        Assert.Equal(canonical, aliased.RootElement.GetProperty("zone").GetString());
        Assert.Equal(direct, await host.Client.GetStringAsync($"/forecast/en/1?tz={alias}"));
    }

    [Fact]
    public async Task ReadingPage_TheTextsLinkTo_Exists()
    {
        using HttpResponseMessage response = await host.Client.GetAsync("/reading/de/5");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The page writes the service's current day in the language of the address.
        Assert.Contains("Dienstag, 10. März 2026", await response.Content.ReadAsStringAsync());
    }
}
