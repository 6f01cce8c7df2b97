/*
 * Starts the whole application in a harness and checks what the first moments do with and without
 * a stored birth date. The recording web double keeps the requests, so the tests can tell whether
 * a forecast was asked for and at which address. A stored date is prepared by a first run on the
 * same data folder.
 */
using Horoscope.App.Calendar;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.App;

public sealed class StartupTests
{
    private static readonly Dictionary<string, string?> Services = new()
    {
        ["GenerateDynamicData:Url"] = "http://forecast.test/{0}/{1}",
        ["PHPHandler:BaseUrl"] = "http://forecast.test/action",
        ["PHPHandler:Hash"] = "token",
    };

    [Fact]
    public void FirstStartOpensThePickerAtElevenHundredthsAndRequestsNothing()
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(web: web);
        app.Runner.Step();
        // After a single frame the picker is still closed; 0.12 seconds more take it past its
        // delay.
        Assert.False(Calendar.Instance!.IsOpen);
        app.Runner.Run(0.12);
        Assert.True(Calendar.Instance!.IsOpen);
        Assert.False(GoroscopeZodiac.Instance!.Initialized);
        Assert.DoesNotContain(web.Sent, s => s.Method == "GET");
    }

    [Fact]
    public void StoredDatePresentsPiscesAndRequestsItsForecast()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        // The first application is disposed before the second opens the folder, so the date has to
        // come from storage.
        using (var first = new AppHarness(dataFolder: folder))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
        }

        var web = new RecordingWebRequests();
        using var app = new AppHarness(Services, folder, web: web);
        app.Runner.Run(0.2);
        // Sign codes count from 0, so Pisces is 11, while the forecast address counts from 1 and
        // ends in 12.
        Assert.Equal(11, Goroscope.Instance!.ZodiacGoroscopeCode);
        Assert.True(GoroscopeZodiac.Instance!.Initialized);
        Assert.Equal(["http://forecast.test/ru/12"], web.Sent.Where(s => s.Method == "GET").Select(s => s.Url));
        Assert.Equal(1, LoaderController.Instance!.CounterRuns);
        Assert.Empty(app.Log.Errors);
    }
}
