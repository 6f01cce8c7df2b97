/*
 * Runs the real forecast service in the test process and walks the application through each
 * language and period, opening the share sheet for each pair. The expected heading is built from
 * the window's own date label and the translated terms, then compared with the sheet's preview.
 * Service and window must stand on the same day, and each step waits for loading to end, because
 * the preview is made from the forecast on screen.
 */
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.App.Forecast;
using Horoscope.App.Localization;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>The share text of every period in every language, from the forecast service's own answers over HTTP.</summary>
public sealed class ShareRealAnswerTests
{
    [Fact]
    public async Task Every_period_and_language_shares_plain_text_with_the_sign_the_period_and_the_date_once()
    {
        const string token = "share-token";
        // The service's clock stands on the scene's day (5 July 2026), so its today is the window's.
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = token,
            Time = new global::Horoscope.Tests.Service.FixedTime(new DateTimeOffset(2026, 7, 5, 12, 0, 0, TimeSpan.Zero)),
            TimeZone = TimeZoneInfo.Utc,
        });
        // The two placeholders stay in the address for the application to fill with each request.
        var settings = ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}", service.BaseAddress + "/action", token);
        using var forecast = ForecastApp.Start(settings);
        var app = forecast.App;
        var driver = new SceneDriver(app.Runner);
        var sheet = app.Get("Overlays/Share").GetComponent<ShareSheetPanel>()!;

        // The first answer is in before the languages are walked: its text ends with the attribution, which a long text may hold below the fold.
        forecast.RunUntil(() => app.Runner.Time > 0.6 && global::Horoscope.App.Forecast.GoroscopeZodiac.Instance!.LabelDescription.Text.EndsWith(ForecastApp.COPYRIGHT, StringComparison.Ordinal) && LoaderController.Instance!.CounterRuns == 0);
        foreach (var (language, _) in TermTables.Languages)
        {
            app.Localization.CurrentLanguage = language;
            // Changing the language can start new requests, so the walk goes on only when no
            // loader run is left.
            forecast.RunUntil(() => LoaderController.Instance!.CounterRuns == 0);
            app.Runner.Run(0.5);
            var sign = app.Localization.Translate("Z_12_PISCES");
            // Goes left until Yesterday is shown. The limit of six keeps a stuck window from
            // looping forever; the period check below then fails instead.
            for (var i = 0; i < 6 && GoroscopeZodiac.Instance!.ZodiakPeriod != EZodiakPeriod.Yesterday; i++)
            {
                driver.Press(EKey.Left);
            }

            // The walk relies on the enum's order matching the window's order from left to right,
            // starting at Yesterday, so that one press moves one period on.
            foreach (var period in Enum.GetValues<EZodiakPeriod>())
            {
                if (period != EZodiakPeriod.Yesterday)
                {
                    driver.Press(EKey.Right);
                }

                Assert.Equal(period, GoroscopeZodiac.Instance!.ZodiakPeriod);
                // The label may carry markup while the shared text is plain, so the markup is
                // stripped before comparing.
                var date = TextLayout.StripMarkup(app.Get("Screens/UserZodiacDynamic").GetComponentsInChildren<Label>().First(l => l.Name == "Date" || l.GameObject.Name == "Date").Text).Trim();
                driver.Click("ShareButton");
                var text = sheet.Preview!.Text;
                // The sheet is closed before the next key press, so that the press reaches the
                // forecast window.
                driver.Click(app.Localization.Translate("BTN_CLOSE"));

                var where = $"{language} {period}: {text}";
                Assert.DoesNotContain("[b]", text, StringComparison.Ordinal);
                Assert.DoesNotContain("[/b]", text, StringComparison.Ordinal);
                Assert.DoesNotContain("EMPTY", text, StringComparison.Ordinal);
                var lines = text.Split('\n');
                Assert.True(lines.Length == 3, where);
                Assert.Equal($"{sign} — {app.Localization.Translate(GoroscopeZodiac.TermOf(period))}, {date}", lines[0]);
                // Splitting by the date gives two pieces only when it occurs exactly once; a date
                // repeated from the description would give three.
                Assert.True(text.Split(date).Length == 2, "the date once: " + where);
                // The extra character leaves room for the ellipsis that ends a shortened sentence.
                Assert.True(lines[1].Length is > 10 and <= ShareCotroller.SENTENCE_LENGTH + 1, where);
                Assert.True(lines[1][^1] is '.' or '!' or '?' or '…', where);
                Assert.Equal(app.Localization.Translate(ShareCotroller.SHARE_APP_LINE), lines[2]);
            }
        }
    }
}
