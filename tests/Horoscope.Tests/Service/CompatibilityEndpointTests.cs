/*
 * Checks the compatibility endpoint over HTTP, through the client of a fixture shared by the
 * class. The success cases go through GetAsync, which asserts a 200 and returns JSON that outlives
 * its document, while the refusals call the client directly to read the status and the plain text
 * reason. The success cases name the day 2026-06-30, so their planets do not depend on the
 * service's clock.
 */
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>GET /compatibility/{lang}/{a}/{b}: the pair's text from the service's table and this week's Venus and Mars.</summary>
public sealed partial class CompatibilityEndpointTests(ServiceOnLoopback host) : IClassFixture<ServiceOnLoopback>
{
    private static readonly string[] s_languages = ["ru", "en", "uk", "de", "es"];

    [Fact]
    public async Task Every_pair_has_its_own_text_in_every_language_whichever_sign_comes_first()
    {
        foreach (string language in s_languages)
        {
            // A new set for each language, so texts must differ within a language and are not
            // compared across languages.
            HashSet<string> seen = new(StringComparer.Ordinal);
            for (int a = 1; a <= 12; a++)
            {
                // Starting at a visits each unordered pair once, a sign with itself included; the
                // reversed request below covers the other order.
                for (int b = a; b <= 12; b++)
                {
                    JsonElement pair = await GetAsync($"/compatibility/{language}/{a}/{b}?date=2026-06-30");
                    JsonElement reversed = await GetAsync($"/compatibility/{language}/{b}/{a}?date=2026-06-30");
                    string text = pair.GetProperty("text").GetString()!;
                    Assert.Equal(text, reversed.GetProperty("text").GetString());
                    Assert.True(seen.Add(text), $"{language} {a}-{b} repeats another pair: {text}");
                    Assert.InRange(Sentence().Count(text), 2, 4);
                    // The equality works both ways: ru and uk must show a Cyrillic letter, and the
                    // other languages must show none.
                    Assert.Equal(language is "ru" or "uk", Cyrillic().IsMatch(text));
                    Assert.DoesNotContain("{", text, StringComparison.Ordinal);
                }
            }

            // Pairs of 12 signs with repeats allowed: 12 + 11 + … + 1 = 78.
            Assert.Equal(78, seen.Count);
        }
    }

    [Theory]
    [InlineData("ru", "Венера", "Марс", "в Раке", "во Льве")]
    [InlineData("de", "Venus", "Mars", "im Krebs", "im Löwen")]
    [InlineData("es", "Venus", "Marte", "en Cáncer", "en Leo")]
    public async Task Venus_and_Mars_are_those_of_the_week_and_speak_the_language(string language, string venus, string mars, string venusIn, string marsIn)
    {
        // The planets' signs are those the service's own sky gives for the day.
        JsonElement sky = await GetAsync("/sky/2026-06-30");
        int venusSign = sky.GetProperty("bodies").GetProperty("venus").GetProperty("sign").GetInt32();
        int marsSign = sky.GetProperty("bodies").GetProperty("mars").GetProperty("sign").GetInt32();

        JsonElement pair = await GetAsync($"/compatibility/{language}/4/5?date=2026-06-30");
        Assert.Equal(venusSign, pair.GetProperty("venus").GetProperty("sign").GetInt32());
        Assert.Equal(marsSign, pair.GetProperty("mars").GetProperty("sign").GetInt32());
        string venusText = pair.GetProperty("venus").GetProperty("text").GetString()!;
        string marsText = pair.GetProperty("mars").GetProperty("text").GetString()!;
        Assert.StartsWith(venus, venusText, StringComparison.Ordinal);
        Assert.StartsWith(mars, marsText, StringComparison.Ordinal);
        // venusIn is the phrase for sign 4 and marsIn the one for sign 5, whichever planet stands
        // there; with Venus in another sign only a space is looked for.
        Assert.Contains(venusSign == 4 ? venusIn : venusSign == 5 ? marsIn : " ", venusText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/compatibility/ru/0/5", HttpStatusCode.NotFound, "UNKNOWN_SIGN")]
    [InlineData("/compatibility/ru/5/13", HttpStatusCode.NotFound, "UNKNOWN_SIGN")]
    [InlineData("/compatibility/ru/5/x", HttpStatusCode.NotFound, "UNKNOWN_SIGN")]
    [InlineData("/compatibility/ru/5/6?date=2026-02-30", HttpStatusCode.BadRequest, "INVALID_DATE")]
    [InlineData("/compatibility/ru/5/6?tz=Mars/Olympus", HttpStatusCode.BadRequest, "UNKNOWN_TIME_ZONE")]
    public async Task A_bad_sign_day_or_zone_is_refused(string path, HttpStatusCode status, string reason)
    {
        using HttpResponseMessage response = await host.Client.GetAsync(path);

        Assert.Equal(status, response.StatusCode);
        Assert.StartsWith(reason, await response.Content.ReadAsStringAsync());
    }

    private async Task<JsonElement> GetAsync(string path)
    {
        using HttpResponseMessage response = await host.Client.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using JsonDocument json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The clone is needed because the document is disposed on return, and its elements cannot
        // be read after that.
        return json.RootElement.Clone();
    }

    /// <summary>
    /// A sentence is a run of other characters closed by one end mark, so "Wait... Go!" counts as
    /// 2: the extra dots only lead into the next match or are skipped.
    /// </summary>
    [GeneratedRegex(@"[^.!?…]+[.!?…]")]
    private static partial Regex Sentence();

    [GeneratedRegex("[\u0400-\u04FF]")]
    private static partial Regex Cyrillic();
}
