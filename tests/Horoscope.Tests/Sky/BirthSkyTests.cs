/*
 * Compares the birth sky card with what the forecast service answers for the same day and zone.
 * The test starts a real service host, points the app at it, opens the sign screen through the
 * menu and waits for the card to become active. It then requests the sky itself over HTTP and
 * translates the answer with the app's own terms, so expected and shown text differ only if the
 * signs differ.
 */
using System.Globalization;
using System.Text.Json;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>The birth sky on the user's sign screen agrees with the service's sky of the birth day.</summary>
public sealed class BirthSkyTests
{
    private const string CARD = "Screens/UserZodiacStatic/Scroll/Content/BirthSky/";
    private const string ZONE = "Asia/Tokyo";
    /// <summary>
    /// The order matters: the index picks the rows Body0 to Body3 and their Meaning labels, while
    /// the name is both the JSON property and, in capitals, the end of the BODY_ term.
    /// </summary>
    private static readonly string[] s_bodies = ["moon", "mercury", "venus", "mars"];

    /// <summary>
    /// The last value is the number of signs the Moon's row must name; 2 means that it changes sign
    /// during that day in Tokyo.
    /// </summary>
    [Theory]
    [InlineData("1990.3.3", "Russian", 2)] // the Moon crosses from Taurus into Gemini that day in Tokyo
    [InlineData("1990.3.2", "German", 1)]
    [InlineData("1990.3.5", "English", 2)]
    [InlineData("2000.1.1", "Spanish", 1)]
    public async Task Each_body_shows_the_sign_it_stands_in_on_the_birth_day(string birth, string language, int moonSigns)
    {
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = ForecastApp.TOKEN });
        var settings = ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}?tz={2}&date={3}", service.BaseAddress + "/action");
        // Fixes both today's date and the zone, so the result does not depend on the machine. The
        // zone has to match the one in the request below, as it decides where the birth day begins
        // and ends.
        using var forecast = ForecastApp.Start(settings, birth, dates: _ => new FixedDateSource(new DateTime(2026, 7, 5), ZONE));
        var app = forecast.App;
        app.Localization.CurrentLanguage = language;
        var driver = new SceneDriver(app.Runner);
        // Waits until the loader has no running work, so that the menu clicks do not arrive while
        // the app is still busy.
        forecast.RunUntil(() => app.Runner.Time > 0.5 && LoaderController.Instance!.CounterRuns == 0);
        driver.Click("MenuOpen").Click("MenuMySign");
        forecast.RunUntil(() => app.Get(CARD.TrimEnd('/')).ActiveSelf);

        // Turns the stored form into the one used in the request path: 1990.3.3 becomes
        // 1990-03-03.
        var day = DateOnly.ParseExact(birth, "yyyy.M.d", CultureInfo.InvariantCulture).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        using var http = new HttpClient();
        using var sky = JsonDocument.Parse(await http.GetStringAsync($"{service.BaseAddress}/sky/{day}?tz={ZONE}"));
        string T(string term) => app.Localization.Translate(term);
        var rows = new List<string>();
        for (var i = 0; i < s_bodies.Length; i++)
        {
            // The service numbers signs from 1 and the app from 0, so a served 3 (Gemini) becomes
            // code 2.
            var served = sky.RootElement.GetProperty("bodies").GetProperty(s_bodies[i]).GetProperty("sign").GetInt32() - 1;
            var row = app.Get(CARD + "Body" + i).GetComponent<Label>()!.Text;
            var lead = T("BODY_" + s_bodies[i].ToUpperInvariant()) + " — ";
            Assert.StartsWith(lead, row, StringComparison.Ordinal);
            var shown = row[lead.Length..];
            if (i == 0 && moonSigns == 2)
            {
                // Removing both placeholders from the pair pattern leaves its separator, so a
                // pattern like "{0} / {1}" would split at " / ". The service gives one sign for
                // the day, which may be either half of the pair.
                var names = shown.Split(T("BIRTH_SIGN_PAIR").Replace("{0}", "", StringComparison.Ordinal).Replace("{1}", "", StringComparison.Ordinal));
                Assert.Equal(2, names.Length);
                Assert.Contains(T(Goroscope.GetZodiacGoroscopeName(served)), names);
            }
            else
            {
                // Full equality also rejects a pair shown on a day when the Moon stays in one
                // sign.
                Assert.Equal(T(Goroscope.GetZodiacGoroscopeName(served)), shown);
            }

            rows.Add(row);
            Assert.EndsWith(".", app.Get(CARD + "Meaning" + i).GetComponent<Label>()!.Text, StringComparison.Ordinal);
        }

        // The card sits under the profile: the wheel brings it into view.
        driver.Wheel("Picture", -30, settle: 1);
        Assert.All(rows, row => Assert.True(app.Runner.Shows(row), row));
    }
}
