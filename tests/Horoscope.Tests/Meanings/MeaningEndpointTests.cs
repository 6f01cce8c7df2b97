/*
 * Asks the meaning endpoint for sentences about sky events, through a service shared by the cases
 * of the class. One test goes through the valid kinds of event and checks that each answer is a
 * finished sentence; the other checks how impossible requests are refused.
 */
using System.Net;
using System.Text.Json;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Meanings;

/// <summary>GET /meaning/{lang}/{sign}: every kind of event the sky lists has a sentence for every reader, in every language.</summary>
public sealed class MeaningEndpointTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    private static readonly string[] s_languages = ["ru", "en", "uk", "de", "es"];

    /// <summary>
    /// The type matters for eclipses alone, so the other rows leave it empty. Each row makes 15
    /// requests, five languages by three readers.
    /// </summary>
    [Theory]
    [InlineData("sun", "ingress", "")]
    [InlineData("venus", "ingress", "")]
    [InlineData("mercury", "station-retrograde", "")]
    [InlineData("mars", "station-direct", "")]
    [InlineData("moon", "new_moon", "")]
    [InlineData("moon", "first_quarter", "")]
    [InlineData("moon", "full_moon", "")]
    [InlineData("moon", "last_quarter", "")]
    [InlineData("sun", "eclipse", "annular")]
    [InlineData("moon", "eclipse", "penumbral")]
    public async Task Each_event_kind_means_something_for_each_reader_in_each_language(string body, string kind, string type)
    {
        foreach (var language in s_languages)
        {
            // Steps of five give readers 1, 6 and 11, a sample of the twelve signs.
            for (var reader = 1; reader <= 12; reader += 5)
            {
                using var response = await host.Client.GetAsync($"/meaning/{language}/{reader}?body={body}&kind={kind}&sign=5&date=2026-07-05&type={type}");
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                var text = json.RootElement.GetProperty("text").GetString()!;
                // A brace left in the text would mean that a placeholder was not filled in.
                Assert.DoesNotContain("{", text, StringComparison.Ordinal);
                // Indexing the first character also makes an empty text fail.
                Assert.True(char.IsUpper(text[0]) || char.IsDigit(text[0]), text);
            }
        }
    }

    /// <summary>
    /// Values that are out of range or malformed, such as reader 13, sign 0 or 30 February, give
    /// 400. Well-formed values that describe no listed event, such as a moon ingress or a penumbral
    /// eclipse of the sun, give 404.
    /// </summary>
    [Theory]
    [InlineData("/meaning/ru/13?body=sun&kind=ingress&sign=5&date=2026-07-05", HttpStatusCode.BadRequest)]
    [InlineData("/meaning/ru/1?body=pluto&kind=ingress&sign=5&date=2026-07-05", HttpStatusCode.BadRequest)]
    [InlineData("/meaning/ru/1?body=sun&kind=ingress&sign=0&date=2026-07-05", HttpStatusCode.BadRequest)]
    [InlineData("/meaning/ru/1?body=sun&kind=ingress&sign=5&date=2026-02-30", HttpStatusCode.BadRequest)]
    [InlineData("/meaning/ru/1?body=moon&kind=ingress&sign=5&date=2026-07-05", HttpStatusCode.NotFound)]
    [InlineData("/meaning/ru/1?body=sun&kind=eclipse&sign=5&date=2026-07-05&type=penumbral", HttpStatusCode.NotFound)]
    public async Task A_request_outside_the_events_is_refused(string path, HttpStatusCode status)
    {
        using var response = await host.Client.GetAsync(path);
        Assert.Equal(status, response.StatusCode);
    }
}
