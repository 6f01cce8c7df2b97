using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.App.Localization;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Engagement;

/// <summary>The ads captions and the banner's tag read in the current language; Russian keeps the fixed texts.</summary>
public sealed class AdsCaptionLanguageTests
{
    private const string SETTINGS_CAPTION = "Screens/Settings/SettingsBody/SettingsButtons/SettingsAds/AdsCaption";
    private const string SWITCH_CAPTION = "Overlays/NoAds/Card/Switch/Caption";

    private static readonly Dictionary<string, string?> TextBanner = new()
    {
        ["AdsController:BannerSource"] = "text",
        ["AdsController:BannerText"] = "Звёздный атлас",
        ["AdsController:BannerLink"] = "https://example.org/atlas",
    };

    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("es_ES.UTF-8", "es")]
    [InlineData("ru_RU.UTF-8", "ru")]
    public void Switching_the_banner_shows_both_captions_in_the_current_language(string locale, string code)
    {
        var terms = TermTables.Load(code);

        // The second launch after installation shows the banner.
        using var app = AppHarness.AfterRun(() => SavingData.SetData(SavingData.USER_DATE, "1990.3.3"), TextBanner, locale);
        app.Runner.Run(0.5);
        Assert.Equal(terms[AdsController.LABEL_ADS_ON], Text(app, SETTINGS_CAPTION));
        Assert.Equal(terms[AdsController.LABEL_NO_ADS_ON], Text(app, SWITCH_CAPTION));
        if (code == "ru")
        {
            Assert.Equal("НА ДВА ЗАПУСКА ПРИЛОЖЕНИЯ", Text(app, SWITCH_CAPTION));
        }

        Assert.Equal(terms["BANNER_TAG"], Text(app, "Banner/AdBanner/Tag"));

        AdsController.Instance!.ShowPanel();
        app.Runner.Run(0.5);

        // The forecast is still loading behind (no service here), so its busy veil takes pointer clicks; the button is pressed.
        app.Get("Overlays/NoAds/Card/Switch").GetComponent<Button>()!.Click();
        app.Runner.Run(0.5);

        Assert.Equal(terms[AdsController.LABEL_ADS_OFF], Text(app, SETTINGS_CAPTION));
        Assert.Equal(terms[AdsController.LABEL_NO_ADS_OFF], Text(app, SWITCH_CAPTION));

        // A new language reaches both captions, though neither panel is in front.
        app.Localization.CurrentLanguage = "English";
        app.Runner.Step();
        Assert.Equal("Show ads", Text(app, SETTINGS_CAPTION));
        Assert.Equal("SHOW ADS", Text(app, SWITCH_CAPTION));
    }

    private static string Text(AppHarness app, string path) => app.Get(path).GetComponent<Label>()!.Text;
}
