using Horoscope.App.Calendar;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.App;

[Collection(AppCollection.NAME)]
public sealed class StartupTests
{
    [Fact]
    public void FirstStartOpensThePickerAtElevenHundredthsAndRequestsNothing()
    {
        using var app = new AppHarness();
        app.Runner.Step();
        Assert.False(Calendar.Instance!.IsOpen);
        app.Runner.Run(0.12);
        Assert.True(Calendar.Instance!.IsOpen);
        Assert.Equal(0, GoroscopeZodiac.Instance!.Requests);
    }

    [Fact]
    public void StoredDatePresentsPiscesAndRequestsItsForecast()
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        using (var first = new AppHarness(dataFolder: folder))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.USER_DATE, "1990.3.3");
        }

        using var app = new AppHarness(dataFolder: folder);
        app.Runner.Run(0.2);
        Assert.Equal(11, Goroscope.Instance!.ZodiacGoroscopeCode);
        Assert.Equal(1, GoroscopeZodiac.Instance!.Requests);
        Assert.Empty(app.Log.Errors);
    }
}
