using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.App.Navigation;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

public sealed class AdsControllerTests
{
    private static readonly Dictionary<string, string?> TextBanner = new()
    {
        ["AdsController:BannerSource"] = "text",
        ["AdsController:BannerText"] = "Звёздный атлас",
        ["AdsController:BannerLink"] = "https://example.org/atlas",
    };

    private static int Stored() => SavingData.GetData(SavingData.ADS_STATE, -99);

    private static bool BannerShown(AppHarness app) => app.Get("Banner/AdBanner").ActiveSelf;

    [Fact]
    public void First_launch_runs_without_the_banner_and_the_second_shows_it()
    {
        using var series = new LaunchSeries();
        using (var first = series.Launch(TextBanner))
        {
            first.Runner.Step(2);
            Assert.False(PanelUpdater.Instance!.IsMinimize);
            Assert.False(BannerShown(first));
            Assert.Equal(AdsController.LABEL_NO_ADS_OFF, AdsController.Instance!.LabelNoAdsButton!.Text);

            // The dialog's text speaks of showing the banner, as its button and the settings entry do.
            Assert.Equal(AdsController.ADS_TEXT_OFF, AdsController.Instance.TextAds!.LocolizedKey);
            Assert.Equal(0, Stored());
        }

        using var second = series.Launch(TextBanner);
        second.Runner.Step(2);
        Assert.True(PanelUpdater.Instance!.IsMinimize);
        Assert.True(BannerShown(second));
        Assert.Equal("ADS_TEXT", AdsController.Instance!.TextAds!.LocolizedKey);
        Assert.True(second.Runner.Shows("Звёздный атлас"));
        Assert.Contains("Banner Appeared", second.Log.Infos);
        Assert.Equal(0, Stored());
    }

    [Fact]
    public void Switching_off_hides_the_banner_for_two_more_launches()
    {
        using var series = new LaunchSeries();
        using (var first = series.Launch(TextBanner))
        {
            first.Runner.Step();
        }

        using (var on = series.Launch(TextBanner))
        {
            on.Runner.Step(2);
            AdsController.Instance!.ShowPanel();
            on.Runner.Run(0.5).Click(on.Get("Overlays/NoAds/Card/Switch"));
            Assert.False(BannerShown(on));
            Assert.False(PanelUpdater.Instance!.IsMinimize);
            Assert.Equal(2, Stored());
            Assert.Equal(EPanel.UserZodiacDynamic, InputController.Instance!.CurrentPanel);
        }

        foreach (var expected in new[] { 1, 0 })
        {
            using var off = series.Launch(TextBanner);
            off.Runner.Step(2);
            Assert.False(BannerShown(off));
            Assert.Equal(expected, Stored());
        }

        using var back = series.Launch(TextBanner);
        back.Runner.Step(2);
        Assert.True(BannerShown(back));
    }

    [Fact]
    public void Switching_on_in_a_launch_without_the_banner_initialises_loads_and_shows_it()
    {
        using var app = new AppHarness(settings: TextBanner);
        app.Runner.Step(2);
        Assert.False(BannerShown(app));
        AdsController.Instance!.SwitchAds();
        Assert.True(PanelUpdater.Instance!.IsMinimize);
        Assert.True(BannerShown(app));
        Assert.Equal(0, Stored());
        Assert.Equal(AdsController.LABEL_NO_ADS_ON, AdsController.Instance!.LabelNoAdsButton!.Text);
    }

    [Fact]
    public void A_stored_negative_value_keeps_the_banner_and_is_stored_back()
    {
        using var series = new LaunchSeries();
        using (var app = series.Launch(TextBanner))
        {
            app.Runner.Step();
            SavingData.SetData(SavingData.ADS_STATE, -3);
        }

        using var again = series.Launch(TextBanner);
        again.Runner.Step(2);
        Assert.True(BannerShown(again));
        Assert.Equal(-3, Stored());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("text", "")]
    [InlineData("somewhere", "x")]
    public void A_banner_source_that_is_not_configured_fails_initialisation_once_and_the_screens_get_their_height_back(string source, string text)
    {
        using var series = new LaunchSeries();
        var settings = new Dictionary<string, string?> { ["AdsController:BannerSource"] = source, ["AdsController:BannerText"] = text };
        using (var first = series.Launch(settings))
        {
            first.Runner.Step();
        }

        using var app = series.Launch(settings);
        app.Runner.Step(3);
        var line = Assert.Single(app.Log.Lines, l => l.Contains("Failed to init ", StringComparison.Ordinal));
        Assert.Contains("Error 1: no banner", line, StringComparison.Ordinal);
        Assert.DoesNotContain(app.Log.Lines, l => l.Contains("Banner Appeared", StringComparison.Ordinal) || l.Contains("Failed to load", StringComparison.Ordinal));
        Assert.False(PanelUpdater.Instance!.IsMinimize);
        Assert.Equal(Canvas.HEIGHT, app.Get("Screens/UserZodiacDynamic").Transform.WorldRect.Height);
        Assert.Equal(AdsController.LABEL_ADS_OFF, app.Get("Screens/Settings/SettingsBody/SettingsButtons/SettingsAds/AdsCaption").GetComponent<Label>()!.Text);
        Assert.False(BannerShown(app));
    }

    [Fact]
    public void Switching_the_banner_on_when_it_cannot_come_up_says_so_and_a_failure_at_start_does_not()
    {
        var settings = new Dictionary<string, string?> { ["AdsController:BannerSource"] = "" };
        using var series = new LaunchSeries();
        using (var first = series.Launch(settings))
        {
            first.Runner.Step();
        }

        using var app = series.Launch(settings);
        app.Runner.Step(3);
        var told = app.Localization.Translate(AdsController.INFO_BANNER_FAILED);
        Assert.NotEqual(told, Informer.Instance!.CurrentText);

        // The banner went off by itself; the user switches it on again from the ads dialog.
        new SceneDriver(app.Runner).Click("MenuOpen").Click("MenuAds").Click("Switch");
        Assert.Equal(told, Informer.Instance!.CurrentText);
        Assert.False(PanelUpdater.Instance!.IsMinimize);
        Assert.False(BannerShown(app));
    }

    [Fact]
    public void A_house_banner_that_cannot_be_fetched_fails_the_load_once()
    {
        using var series = new LaunchSeries();
        var settings = new Dictionary<string, string?>
        {
            ["AdsController:BannerSource"] = "catalogue",
            ["OtherApps:TableName"] = "Apps",
            ["OtherApps:ServiceUrl"] = "",
        };
        using (var first = series.Launch(settings))
        {
            first.Runner.Step();
        }

        using var app = series.Launch(settings);
        app.Runner.Step(3);
        Assert.Single(app.Log.Lines, l => l.Contains("Failed to load banner ads: no house banner: CONN_ERROR", StringComparison.Ordinal));
        Assert.DoesNotContain(app.Log.Lines, l => l.Contains("Failed to init", StringComparison.Ordinal));
        Assert.False(BannerShown(app));
    }

    [Fact]
    public void The_ads_panel_returns_to_the_screen_it_was_opened_over()
    {
        using var app = new AppHarness(settings: TextBanner);
        app.Runner.Step();
        InputController.Instance!.CurrentPanel = EPanel.UserGoroscopes;
        AdsController.Instance!.ShowPanel();
        Assert.Equal(EPanel.NoAds, InputController.Instance!.CurrentPanel);
        app.Runner.Run(0.5).Click(app.Get("Overlays/NoAds/Card/Close"));
        Assert.Equal(EPanel.UserGoroscopes, InputController.Instance!.CurrentPanel);
    }
}
