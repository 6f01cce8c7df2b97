using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Platform.Input;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>Every entry of the side menu and the settings screen, and the back key over what it opens, clicked as a user does.</summary>
public sealed class MenuAndDialogPathTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    // Entry, what it brings to the front, and what one press of Back leaves in front.
    public static TheoryData<string, string, string> MenuEntries => new()
    {
        { "MenuForecast", "UserZodiacDynamic", "UserZodiacDynamic" },
        { "MenuMySign", "UserZodiacStatic", "UserZodiacDynamic" },
        { "MenuMySigns", "UserGoroscopes", "UserZodiacDynamic" },
        { "MenuAllSigns", "OtherGoroscopes", "UserZodiacDynamic" },
        { "MenuSettings", "Settings", "UserZodiacDynamic" },
        { "MenuBirthDate", "Calendar", "UserZodiacDynamic" },
        { "MenuLanguage", "LanguagePanel", "UserZodiacDynamic" },
        { "MenuAds", "NoAds", "UserZodiacDynamic" },
        { "MenuCatalogue", "Catalogue", "UserZodiacDynamic" },
        { "MenuRate", "RateApp", "UserZodiacDynamic" },
        { "MenuShare", "Share", "UserZodiacDynamic" },
    };

    public static TheoryData<string, string> SettingsEntries => new()
    {
        { "SettingsBirthDate", "Calendar" },
        { "SettingsLanguage", "LanguagePanel" },
        { "SettingsAds", "NoAds" },
        { "SettingsCatalogue", "Catalogue" },
    };

    [Theory]
    [MemberData(nameof(MenuEntries))]
    public void A_side_menu_entry_opens_its_screen_and_back_returns_without_quitting(string entry, string opens, string afterBack)
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Menu(entry);
        Assert.Equal(opens, app.Front);

        app.Driver.Press(EKey.Back);
        Assert.Equal(afterBack, app.Front);
        Assert.False(app.App.Scene.QuitRequested);

        // A dialog closed by Back leaves the forecast usable: its controls can be reached again.
        Assert.True(app.Driver.CanReach("ChooseSign"));
    }

    [Theory]
    [MemberData(nameof(SettingsEntries))]
    public void A_settings_entry_opens_its_dialog_over_the_settings_and_back_closes_only_the_dialog(string entry, string opens)
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Menu("MenuSettings");
        app.Driver.Click(entry);
        Assert.Equal(opens, app.Front);

        app.Driver.Press(EKey.Back);
        Assert.Equal("Settings", app.Front);
        Assert.False(app.Input.ReadyToExitArmed);

        // The next press steps the history back to the forecast, the one after arms the exit notice.
        app.Driver.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);
        app.Driver.Press(EKey.Back);
        Assert.True(app.Input.ReadyToExitArmed);
        Assert.False(app.App.Scene.QuitRequested);
    }

    [Fact]
    public void Back_over_the_sign_choice_closes_it_and_a_second_press_only_arms_the_exit()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Driver.Click("ChooseSign");
        Assert.Equal("SelectZodiak", app.Front);

        app.Driver.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);
        app.Driver.Press(EKey.Back);
        Assert.True(app.Input.ReadyToExitArmed);
        Assert.False(app.App.Scene.QuitRequested);
        Assert.True(app.App.Runner.Shows(ForecastApp.COPYRIGHT));
    }

    [Fact]
    public void A_dialog_that_opens_after_the_first_press_takes_the_second_press()
    {
        using var app = new DrivenApp(_server, RatePromptDue(5)).UntilForecast();
        app.App.Runner.RunUntil(() => app.App.Runner.Time > 4.0);
        app.Driver.Press(EKey.Back, settle: 0);
        Assert.True(app.Input.ReadyToExitArmed);
        app.App.Runner.RunUntil(() => app.Front == "RateApp", 3);
        Assert.False(app.Input.ReadyToExitArmed);

        app.Driver.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.False(app.App.Scene.QuitRequested);
    }

    /// <summary>Settings under which the rate prompt's timer runs on this launch and fires after <paramref name="seconds"/>.</summary>
    internal static Dictionary<string, string?> RatePromptDue(int seconds) => new()
    {
        ["RateApp:ResetRate"] = "true",
        ["RateApp:FirstRate"] = "1",
        ["RateApp:RateTimer"] = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void Back_over_the_first_start_picker_leads_to_the_exit_notice()
    {
        using var app = new AppHarness();
        var driver = new SceneDriver(app.Runner);
        app.Runner.Run(0.8);
        Assert.False(driver.CanReach("Cancel"));
        driver.Press(EKey.Back);
        Assert.True(InputControllerArmed());
        driver.Press(EKey.Back, settle: 0);
        Assert.True(app.Scene.QuitRequested);

        static bool InputControllerArmed() => global::Horoscope.App.Navigation.InputController.Instance!.ReadyToExitArmed;
    }

    // Opened from the menu while its timer is due: answered before or after the timer fires, it opens once and leaves swipes working.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_prompt_opens_once_at_a_time_and_its_timer_never_reopens_an_answered_prompt(bool answerAfterTimer)
    {
        using var app = new DrivenApp(_server, RatePromptDue(4)).UntilForecast();
        app.Menu("MenuRate");
        Assert.Equal("RateApp", app.Front);
        if (answerAfterTimer)
        {
            app.App.Runner.RunUntil(() => app.App.Runner.Time > 4.5);
        }

        app.Driver.Click(app.Term("BTN_NOT_NOW"));
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.Equal(global::Horoscope.App.Navigation.EPanel.UserZodiacDynamic, app.Input.CurrentPanel);
        app.App.Runner.Run(5);
        Assert.Equal("UserZodiacDynamic", app.Front);

        var period = app.Input.CurrentDynamicGoroscopeDate;
        app.Driver.Press(EKey.Right);
        Assert.Equal(period + 1, app.Input.CurrentDynamicGoroscopeDate);
    }

    [Fact]
    public void The_catalogue_closes_by_its_button_while_its_request_is_still_out_and_gives_back_only_its_busy_count()
    {
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
            using var app = new DrivenApp(_server, new() { ["OtherApps:ServiceUrl"] = $"http://127.0.0.1:{port}/spreadsheet" }).UntilForecast();
            app.Menu("MenuCatalogue");

            // Another request's busy count, taken while the catalogue waits.
            LoaderController.Instance!.Show();
            app.App.Runner.Run(0.3);
            Assert.Equal(2, LoaderController.Instance!.CounterRuns);
            Assert.True(app.App.Runner.Shows(app.Term(CataloguePanel.TERM_LOADING)));

            app.Driver.Click(app.Term("BTN_CLOSE"));
            Assert.Equal("UserZodiacDynamic", app.Front);
            Assert.Equal(1, LoaderController.Instance!.CounterRuns);
            LoaderController.Instance!.Hide();
        }
        finally
        {
            silent.Stop();
        }
    }

    [Fact]
    public void The_ads_caption_on_the_settings_screen_belongs_to_the_ads_component_in_every_language()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Menu("MenuSettings");
        Assert.True(app.Driver.CanReach(AdsController.LABEL_ADS_OFF));
        app.Menu("MenuLanguage");
        app.Driver.Click("English");
        Assert.Equal("Settings", app.Front);

        // The new language asks for the forecast again over real HTTP: its answer comes when it comes, so wait for it.
        app.App.Runner.RunUntil(() => LoaderController.Instance!.CounterRuns == 0 && !global::Horoscope.App.Forecast.GoroscopeZodiac.Instance!.RequestInFlight, 10, realMillisPerFrame: 5);

        // The component's fixed caption, shown in the current language: no term of the button replaces it.
        var english = global::Horoscope.App.Localization.TermTables.Load("en")[AdsController.LABEL_ADS_OFF];
        Assert.True(app.Driver.CanReach(english));
        app.Driver.Click(english);
        Assert.Equal("NoAds", app.Front);
    }

    [Fact]
    public void Dialog_buttons_close_their_dialog_and_do_their_work()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        var d = app.Driver;

        // Sign choice: a sign brings its forecast, Close leaves the user's own.
        d.Click("ChooseSign");
        d.Click(app.Term("Z_05_LEO"));
        app.App.Runner.RunUntil(() => _server.ForecastPaths.Contains("/forecast/ru/5"), 10, realMillisPerFrame: 5);
        Assert.Equal("UserZodiacDynamic", app.Front);
        d.Click("ChooseSign");
        d.Click(app.Term("BTN_CLOSE"));
        Assert.Equal("UserZodiacDynamic", app.Front);

        // Rate prompt: each answer closes it and sets the next opening.
        foreach (var (button, counter) in new[] { ("BTN_NOT_NOW", 25), ("BTN_CANCEL", 130), ("BTN_SUBMIT", 200) })
        {
            app.Menu("MenuRate");
            Assert.Equal("RateApp", app.Front);
            d.Click(app.Term(button));
            Assert.Equal("UserZodiacDynamic", app.Front);
            Assert.Equal(counter, SavingData.GetData(SavingData.RATE_APP_COUNTER, 0));
        }

        // A low rating thanks the user instead of asking for a store review.
        app.Menu("MenuRate");
        d.Click("2");
        d.Click(app.Term("BTN_SUBMIT"), settle: 0.1);
        Assert.Equal(app.Term("INFO_RATE"), Informer.Instance!.CurrentText);
        app.App.Runner.Run(0.5);
        Assert.Equal("UserZodiacDynamic", app.Front);

        // Ads panel (no banner is configured, so none came up): the switch asks for it again and closes; Close only closes.
        app.Menu("MenuAds");
        d.Click("Close");
        Assert.Equal("UserZodiacDynamic", app.Front);
        app.Menu("MenuAds");
        d.Click("Switch");
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.Equal(0, SavingData.GetData(SavingData.ADS_STATE, -1));

        // Share sheet: copy, save, mail and close each end the sheet.
        app.Menu("MenuShare");
        d.Click(app.Term("SHARE_COPY"));
        // Copying, saving and opening run off the frame; wait for them as the user waits for their notice.
        app.App.Runner.RunUntil(() => app.Clipboard.Texts.Count > 0, 10, realMillisPerFrame: 5);
        Assert.Contains(app.Term("SHARE_APP_LINE"), Assert.Single(app.Clipboard.Texts), StringComparison.Ordinal);
        Assert.Equal("UserZodiacDynamic", app.Front);
        d.Click("ShareButton");
        d.Click(app.Term("SHARE_SAVE"));
        app.App.Runner.RunUntil(() => Directory.GetFiles(app.Documents).Length > 0, 10, realMillisPerFrame: 5);
        Assert.Single(Directory.GetFiles(app.Documents));
        d.Click("ShareButton");
        d.Click(app.Term("SHARE_MAIL"));
        app.App.Runner.RunUntil(() => app.Opener.Opened?.StartsWith("mailto:", StringComparison.Ordinal) == true, 10, realMillisPerFrame: 5);
        Assert.StartsWith("mailto:", app.Opener.Opened, StringComparison.Ordinal);
        d.Click("ShareButton");
        d.Click(app.Term("BTN_CLOSE"));
        Assert.Equal("UserZodiacDynamic", app.Front);

        // Language panel: a language is taken at once; Close keeps it.
        app.Menu("MenuLanguage");
        d.Click("English");
        Assert.Equal("en", app.App.Localization.CurrentLanguageCode);
        Assert.Equal("UserZodiacDynamic", app.Front);
        app.Menu("MenuLanguage");
        d.Click("Close");
        Assert.Equal("UserZodiacDynamic", app.Front);

        // Catalogue (no service configured here): Close still closes it.
        app.Menu("MenuCatalogue");
        d.Click(app.Term("BTN_CLOSE"));
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.True(d.CanReach("ChooseSign"));
    }
}
