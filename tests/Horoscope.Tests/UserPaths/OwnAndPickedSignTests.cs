/*
 * Runs the app against a CraftedServer that is started before each test and stopped after it,
 * since xUnit makes a new class instance per test. Each test opens its own DrivenApp at the
 * forecast, clicks controls by name, and then reads label texts, the front screen or the
 * navigation index. Because no app is shared, a sign or tab picked in one test does not carry over
 * to the next.
 */
using Horoscope.App.Navigation;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Forecast;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>The picked sign shows only beside its forecast; clicks move the navigation index as swipes do.</summary>
public sealed class OwnAndPickedSignTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void After_picking_another_sign_only_the_forecast_names_it_and_my_sign_and_settings_keep_the_users_own()
    {
        // 3 March 1990: Pisces.
        using var app = new DrivenApp(_server).UntilForecast();
        var own = app.Term("Z_12_PISCES");
        var leo = app.Term("Z_05_LEO");
        app.Driver.Click("ChooseSign").Click(leo);
        // Sign 5 is Leo. Waiting until the server has been asked for it ties the header check
        // below to the new pick, not to the forecast already loaded.
        app.App.Runner.RunUntil(() => _server.ForecastPaths.Contains("/forecast/ru/5"), 10, realMillisPerFrame: 5);
        app.UntilForecast();
        Assert.Equal(leo, Header(app));

        app.Menu("MenuMySign");
        Assert.Equal(own, Header(app));
        app.Menu("MenuSettings");
        Assert.Equal(own, Header(app));
        Assert.Equal(own, app.App.Get("Screens/Settings/SettingsBody/SettingsSign/SettingsZodiakName").GetComponent<Label>()!.Text);

        app.Menu("MenuForecast");
        Assert.Equal(leo, Header(app));
    }

    [Fact]
    public void A_click_on_a_system_tab_moves_the_index_the_next_arrow_goes_on_from()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Menu("MenuMySigns");
        // If the click changed only the picture and left the index at 0, Right would give 1
        // instead of 2. Two Lefts then go 2, 1, 0.
        app.Driver.Click("SystemTab1");
        Assert.Equal(1, app.Input.CurrentStaticGoroscope);
        app.Driver.Press(EKey.Right);
        Assert.Equal(2, app.Input.CurrentStaticGoroscope);
        app.Driver.Press(EKey.Left).Press(EKey.Left);
        Assert.Equal(0, app.Input.CurrentStaticGoroscope);
    }

    private static string Header(DrivenApp app) => app.App.Get("Chrome/Header/ZodiakNameMain").GetComponent<Label>()!.Text;

    [Fact]
    public void The_language_in_use_shows_as_chosen_and_tapping_it_closes_the_panel()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Menu("MenuLanguage");
        // Single throws unless exactly one toggle is on, so a second chosen language fails here
        // too.
        Assert.True(app.App.Get("Overlays/LanguagePanel").GetComponentsInChildren<Toggle>().Single(t => t.Value).Name == app.App.Localization.CurrentLanguage);

        app.Driver.Click("Русский");
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.Equal("ru", app.App.Localization.CurrentLanguageCode);
    }
}
