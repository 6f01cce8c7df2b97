/*
 * Starts the application against a forecast service of its own, opens the user's own signs from
 * the side menu and reads the Chinese card. The rows of data hold birth days on both sides of a
 * lunar new year, and a null lunar animal means the card must carry no note.
 */
using Horoscope.App.Core;
using Horoscope.Service;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>The Chinese card names the lunar year's animal and element for a birth day before the Chinese New Year.</summary>
public sealed class LunarYearNoteTests
{
    /// <summary>
    /// In 1990 the year turns on 27 January: the 15th still gets the Snake beside the Horse, while
    /// the 27th gets the Horse alone.
    /// </summary>
    [Theory]
    [InlineData("1990.1.15", "Russian", "Лошадь", "по лунному календарю — Змея", "по лунному календарю — Земля")]
    [InlineData("1990.1.15", "German", "Pferd", "nach dem Mondkalender — Schlange", "nach dem Mondkalender — Erde")]
    [InlineData("1990.1.27", "Russian", "Лошадь", null, null)] // New Year's day is the Horse's
    [InlineData("2034.2.18", "English", "Tiger", "by the lunar calendar — Ox", "by the lunar calendar — Water")]
    [InlineData("1990.3.3", "Spanish", "Caballo", null, null)]
    public async Task The_card_adds_the_lunar_year_only_before_its_new_year(string birth, string language, string animal, string? lunarAnimal, string? lunarElement)
    {
        await using var service = await ForecastServiceHost.StartAsync(new ServiceOptions { AccessToken = ForecastApp.TOKEN });
        var settings = ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}", service.BaseAddress + "/action");
        using var forecast = ForecastApp.Start(settings, birth);
        var app = forecast.App;
        app.Localization.CurrentLanguage = language;
        var driver = new SceneDriver(app.Runner);
        forecast.RunUntil(() => app.Runner.Time > 0.5 && LoaderController.Instance!.CounterRuns == 0);
        driver.Click("MenuOpen").Click("MenuMySigns");

        // With no note expected this wait ends on the animal's name alone, which proves nothing
        // about a note that comes later, hence the longer wait below.
        forecast.RunUntil(() => app.Runner.Shows(animal) && (lunarAnimal == null || app.Runner.Shows(lunarAnimal)));
        Assert.True(app.Runner.Shows(animal));
        if (lunarAnimal == null)
        {
            // The answer is in: the note would have shown by now.
            forecast.RunUntil(() => app.Runner.Time > 2);
            // The object is looked up by its path and must be inactive, so a renamed card row
            // breaks this check.
            Assert.False(app.Get("Screens/UserGoroscopes/Cards/Content/Card0/LunarAnimalRow/LunarAnimal").ActiveInHierarchy);
        }
        else
        {
            Assert.True(app.Runner.Shows(lunarAnimal), lunarAnimal);
            Assert.True(app.Runner.Shows(lunarElement!), lunarElement);
        }
    }
}
