using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.CalendarPicker;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>Any day through the date choice: the wheels picked as a user turns them, the day's sky and texts, the years' limits.</summary>
public sealed class DayChoiceTests
{
    [Fact]
    public async Task A_day_of_another_year_picked_on_the_wheels_shows_its_sky_and_cancel_changes_nothing()
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 31));

        // The scene made current inside the opening does not flow back out of it.
        sky.App.Scene.MakeCurrent();
        var (driver, picker) = (sky.Driver, new Picker(sky.App));
        driver.Click("SkyDay");
        Assert.True(sky.App.Runner.Shows("Выберите день"));
        Assert.False(driver.CanReach("Male"));
        Assert.True(driver.CanReach("Показать"));

        // Cancel leaves the day, the birth date and the next opening's wheels as they were.
        picker.Turn("YearWheel", 3);
        Assert.Equal("2023", picker.Centre("YearWheel"));
        picker.Click("Cancel").App.Runner.Run(0.6);
        Assert.Equal(new DateOnly(2026, 12, 31), sky.Screen.Day);
        Assert.Equal("1990.12.25", SavingData.GetStringData(SavingData.USER_DATE));
        driver.Click("SkyDay");
        Assert.Equal("2026", picker.Centre("YearWheel"));

        // 15 March 2034: eight years on, three months on, sixteen days back.
        picker.Turn("YearWheel", -8).Turn("MonthWheel", -3).Turn("DayWheel", 16);
        Assert.Equal(picker.CaptionFor(new DateTime(2034, 3, 15)), picker.Caption);
        driver.Click("Показать");
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);

        Assert.False(picker.Component.IsOpen);
        Assert.Equal(new DateOnly(2034, 3, 15), sky.Screen.Day);
        Assert.True(sky.App.Runner.Shows("15 марта 2034"));
        await AssertShowsSkyOf(sky, new DateOnly(2034, 3, 15));
        Assert.Equal("1990.12.25", SavingData.GetStringData(SavingData.USER_DATE));

        driver.Click("SkyToday");
        sky.Forecast.RunUntil(() => sky.Screen.Loaded);
        Assert.True(sky.Screen.FollowsToday);
        Assert.True(sky.App.Runner.Shows("31 декабря 2026"));
    }

    [Fact]
    public async Task The_years_run_from_1900_to_2100_and_the_birth_date_picker_keeps_its_own()
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 31));

        // The scene made current inside the opening does not flow back out of it.
        sky.App.Scene.MakeCurrent();
        var (driver, picker) = (sky.Driver, new Picker(sky.App));

        foreach (var (notches, year) in new[] { (400, 1900), (-400, 2100) })
        {
            driver.Click("SkyDay");
            picker.Turn("YearWheel", notches);
            Assert.Equal(year.ToString(System.Globalization.CultureInfo.InvariantCulture), picker.Centre("YearWheel"));

            // Past the end the wheel stays on the last year.
            picker.Turn("YearWheel", Math.Sign(notches));
            Assert.Equal(year.ToString(System.Globalization.CultureInfo.InvariantCulture), picker.Centre("YearWheel"));
            driver.Click("Показать");
            sky.Forecast.RunUntil(() => sky.Screen.Loaded);
            Assert.Equal(new DateOnly(year, 12, 31), sky.Screen.Day);
            await AssertShowsSkyOf(sky, new DateOnly(year, 12, 31));
        }

        // The birth date's picker opens on the stored date, with the gender choice, and ends at this year.
        driver.Click("MenuOpen").Click("MenuBirthDate");
        Assert.True(sky.App.Runner.Shows("Дата рождения"));
        Assert.True(driver.CanReach("Male"));
        Assert.Equal("1990", picker.Centre("YearWheel"));
        picker.Turn("YearWheel", -400);
        Assert.Equal("2026", picker.Centre("YearWheel"));
        picker.Click("Cancel").App.Runner.Run(0.6);
        Assert.Equal("1990.12.25", SavingData.GetStringData(SavingData.USER_DATE));
    }

    [Fact]
    public async Task The_forecast_shows_a_day_picked_by_keyboard_across_new_year_and_today_comes_back()
    {
        await using var sky = await SkyApp.OpenAsync(new DateTime(2026, 12, 31));

        // The scene made current inside the opening does not flow back out of it.
        sky.App.Scene.MakeCurrent();
        var (app, driver, picker) = (sky.App, sky.Driver, new Picker(sky.App));
        var screen = GoroscopeZodiac.Instance!;
        driver.Click("MenuOpen").Click("MenuForecast");
        sky.Forecast.RunUntil(() => screen.LabelDate.Text.Length > 0 && !screen.RequestInFlight);

        for (var i = 0; i < 30 && app.Scene.Focus.Focused?.Name != "ForecastDay"; i++)
        {
            driver.Press(EKey.Tab, settle: 0.1);
        }

        Assert.Equal("ForecastDay", app.Scene.Focus.Focused?.Name);
        driver.Press(EKey.Enter);
        Assert.True(picker.Component.ChoosesDay);

        // Down turns each wheel on by one: 2027, January, the 1st; Enter on a wheel takes the day.
        driver.Press(EKey.Down);
        driver.Press(EKey.Tab).Press(EKey.Down);
        driver.Press(EKey.Tab).Press(EKey.Down);
        Assert.Equal(picker.CaptionFor(new DateTime(2027, 1, 1)), picker.Caption);
        driver.Press(EKey.Enter);
        sky.Forecast.RunUntil(() => !screen.RequestInFlight && screen.LabelDate.Text.Contains("2027", StringComparison.Ordinal));

        Assert.False(picker.Component.IsOpen);
        Assert.Equal(new DateOnly(2027, 1, 1), GenerateDynamicData.Instance!.ChosenDay);
        Assert.Contains("1 января 2027", screen.LabelDate.Text, StringComparison.Ordinal);
        Assert.True(app.Runner.Shows("1 января 2027"));

        // The tabs stay around the day shown: its yesterday is the old year's last day.
        driver.Click(app.Localization.Translate("BTN_YESTERDAY"));
        Assert.Contains("31 декабря 2026", screen.LabelDate.Text, StringComparison.Ordinal);

        driver.Click("ForecastToday");
        sky.Forecast.RunUntil(() => !screen.RequestInFlight && !driver.CanReach("ForecastToday"));
        Assert.Null(GenerateDynamicData.Instance!.ChosenDay);
        Assert.True(app.Runner.Shows("31 декабря 2026"));
    }

    // The wheel's Moon stands at the served longitude of that day and the Moon's line names its phase.
    private static async Task AssertShowsSkyOf(SkyApp sky, DateOnly day)
    {
        using var served = await sky.SkyAsync(day);
        sky.App.Runner.Step();
        Assert.Equal(day, sky.Screen.Wheel!.Day!.Date);
        var commands = sky.App.Scene.DrawList.Commands;
        var wheel = Assert.Single(commands, c => c.Owner == "Wheel").Bounds;
        var moon = Assert.Single(commands, c => c.Owner == "Body:moon").Bounds;
        var drawn = Math.Atan2(-(moon.CenterY - wheel.CenterY), moon.CenterX - wheel.CenterX) * 180 / Math.PI;
        var expected = 180 + served.RootElement.GetProperty("bodies").GetProperty("moon").GetProperty("longitude").GetDouble();
        Assert.True(Math.Abs(((drawn - expected) % 360 + 540) % 360 - 180) < 0.5, $"the Moon drawn at {drawn:0.00}°, served {expected - 180:0.00}°");
        var phase = served.RootElement.GetProperty("moon_phase").GetProperty("name").GetString();
        var line = sky.Screen.MoonLine!.GetComponent<Label>()!.Text;
        Assert.StartsWith(sky.App.Localization.Translate("PHASE_" + phase), line, StringComparison.Ordinal);
    }
}
