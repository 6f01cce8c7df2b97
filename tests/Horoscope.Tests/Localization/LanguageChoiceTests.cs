/*
 * Tests how the app settles on a language at start and what a later choice changes. A saved choice
 * is carried between two harness runs through a shared data folder, while the device locale and
 * the one-run setting are passed to the harness directly. Each test steps one frame before reading
 * the language, since the choice is made as the scene starts.
 */
using Horoscope.App.Core;
using Horoscope.App.Localization;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Localization;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// German and Ukrainian are taken from the device locale, Japanese has no table and falls back
    /// to Russian, and a saved name that is not on offer gives way to the device.
    /// </summary>
    [Theory]
    [InlineData("", "de_DE.UTF-8", "German")]
    [InlineData("", "ja_JP.UTF-8", "Russian")]
    [InlineData("Spanish", "de_DE.UTF-8", "Spanish")]
    [InlineData("Klingon", "uk_UA.UTF-8", "Ukrainian")]
    public void StartPicksTheSavedLanguageWhenAvailableElseTheDevices(string saved, string device, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("horoscope-test-").FullName;
        // The first run only writes the saved choice. It is disposed before the second run opens
        // the same folder.
        using (var first = new AppHarness(dataFolder: folder))
        {
            first.Runner.Step();
            SavingData.SetData(SavingData.LANGUAGE, saved);
        }

        using var app = new AppHarness(dataFolder: folder, deviceLocale: device);
        app.Runner.Step();
        Assert.Equal(expected, app.Localization.CurrentLanguage);
        Assert.True(LanguageToggle(app, expected).Value);
        // An unavailable saved choice stays stored until the user chooses again.
        Assert.Equal(saved, SavingData.GetStringData(SavingData.LANGUAGE));
    }

    [Fact]
    public void ChoosingALanguageStoresItTranslatesLabelsAndSwitchingOffChangesNothing()
    {
        using var app = new AppHarness();
        app.Runner.Step();
        var title = app.Get("Overlays/LanguagePanel/Card/Title").GetComponent<Label>()!;
        Assert.Equal("Язык", title.Text);

        LanguageToggle(app, "English").Value = true;
        app.Runner.Step();
        Assert.Equal("English", app.Localization.CurrentLanguage);
        Assert.Equal("English", SavingData.GetStringData(SavingData.LANGUAGE));
        // The label was fetched before the switch, so this shows that existing labels are
        // translated in place.
        Assert.Equal("Language", title.Text);
        Assert.Equal("Horoscope", app.Scene.WindowTitle);
        // Turning English on turned Russian off, and that did not undo the new choice.
        Assert.False(LanguageToggle(app, "Russian").Value);
    }

    [Fact]
    public void OneRunLanguageOverridesTheSavedChoiceWithoutStoringIt()
    {
        // The setting takes the short code es, while the app reports the language by its name,
        // Spanish.
        using var app = new AppHarness(settings: new() { ["LocalizeController:Language"] = "es" });
        app.Runner.Step();
        Assert.Equal("Spanish", app.Localization.CurrentLanguage);
        Assert.Equal("", SavingData.GetStringData(SavingData.LANGUAGE));
    }

    private static Toggle LanguageToggle(AppHarness app, string name) =>
        app.Get("Overlays/LanguagePanel/Card/" + name).GetComponent<Toggle>()!;
}
