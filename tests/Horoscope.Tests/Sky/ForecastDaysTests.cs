using Horoscope.App.Engagement;
using Horoscope.App.Forecast;
using Horoscope.Platform.Input;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>Any day on the forecast screen: browsing across New Year, the tabs around the day shown, the share, and today again.</summary>
public sealed class ForecastDaysTests
{
    [Fact]
    public async Task Browsing_crosses_new_year_keeps_the_tabs_around_the_day_and_today_comes_back()
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 31));
        var app = sky.App;

        // The scene made current inside the opening does not flow back out of it.
        app.Scene.MakeCurrent();
        var driver = sky.Driver;
        var screen = GoroscopeZodiac.Instance!;
        driver.Click("MenuOpen").Click("MenuForecast");
        sky.Forecast.RunUntil(() => screen.LabelDate.Text.Length > 0);
        Assert.False(driver.CanReach("ForecastToday"));
        Assert.Contains("31", screen.LabelDate.Text, StringComparison.Ordinal);

        driver.Click("ForecastNextDay");
        sky.Forecast.RunUntil(() => !screen.RequestInFlight && screen.LabelDate.Text.Contains("2027", StringComparison.Ordinal));
        Assert.True(app.Runner.Shows("1 января 2027"));
        Assert.Contains("1 января 2027", screen.LabelDate.Text, StringComparison.Ordinal);

        // Yesterday of the day shown is the last day of the old year.
        driver.Press(EKey.Left);
        Assert.Equal(EZodiakPeriod.Yesterday, screen.ZodiakPeriod);
        Assert.Contains("31 декабря 2026", screen.LabelDate.Text, StringComparison.Ordinal);
        driver.Press(EKey.Right);

        // The share names the day shown.
        driver.Click("ShareButton");
        Assert.Contains("1 января 2027", app.Get("Overlays/Share").GetComponent<ShareSheetPanel>()!.Preview!.Text, StringComparison.Ordinal);
        driver.Click(app.Localization.Translate("BTN_CLOSE"));

        driver.Click("ForecastPreviousDay").Click("ForecastPreviousDay");
        sky.Forecast.RunUntil(() => !screen.RequestInFlight && screen.LabelDate.Text.Contains("30 декабря 2026", StringComparison.Ordinal));
        Assert.True(app.Runner.Shows("30 декабря 2026"));

        driver.Click("ForecastToday");
        sky.Forecast.RunUntil(() => !screen.RequestInFlight && screen.LabelDate.Text.Contains("31 декабря 2026", StringComparison.Ordinal));
        Assert.False(driver.CanReach("ForecastToday"));
        Assert.Null(GenerateDynamicData.Instance!.ChosenDay);
    }
}
