using Horoscope.App.SceneBuild;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>A whole first visit in the real window with the keyboard alone.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class KeyboardVisitWindowTests(VirtualDisplay display) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-keys-").FullName;

    [DisplayFact]
    public void PickerForecastTabsSignMenuSettingsLanguageShareAndRate_ByKeysAlone_EndInEnglishOnTheForecast()
    {
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        PickerDriver.WaitUntilShown(app, Path.Combine(_dir, "picker.png"));

        // The picker: Enter on the wheels saves the date shown.
        Press(app, "Return");
        PickerDriver.WaitForSavedDate(_dir);
        var forecast = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "forecast.png"));

        // The sign choice: from no focus, Shift+Tab lands on the last control (Share), once more on "choose a sign".
        Press(app, "shift+Tab", "shift+Tab", "Return");
        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(app);
        app.CaptureWhen(Path.Combine(_dir, "signs.png"), image => Pixels.Differing(image, forecast, x0, y0, x1, y1, 24) > 2000, TimeSpan.FromSeconds(20));
        Press(app, "Right", "Right", "Right", "Right", "Right", "Return");
        ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, "leo.png"));

        // Every period tab and back.
        Press(app, "Right", "Right", "Right", "Right", "Right", "Left", "Left", "Left", "Left");

        // The menu by F10: settings, then the language (English), then share and rate, each left by Escape.
        Menu(app, "MenuSettings");
        Press(app, "Escape");
        Menu(app, "MenuLanguage");
        Press(app, "Down", "Down", "Return");
        Menu(app, "MenuShare");
        Press(app, "Escape");
        Menu(app, "MenuRate");
        Press(app, "Escape");
        Thread.Sleep(500);

        Assert.False(app.HasExited, $"the application quit\n{app.Output}");
        var title = app.WindowProperty("WM_NAME");
        Assert.Contains("\"Horoscope\"", title, StringComparison.Ordinal);
        var end = ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, "end.png"));
        Assert.True(ForecastDriver.GoldInTab(app, end, ForecastDriver.MIDDLE_X) > 0, $"the forecast's selected tab is not in the middle at the end\n{app.Output}");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Down from no focus in the menu lands on its close button, then the entries in their order.
    private static void Menu(AppProcess app, string entry)
    {
        string[] order = [.. SideMenuBuilder.ScreenEntries.Select(e => e.Name), "MenuBirthDate", .. SideMenuBuilder.FeatureEntries.Select(e => e.Name)];
        var downs = Array.IndexOf(order, entry) + 2;
        Assert.True(downs >= 2, entry);
        Press(app, ["F10", .. Enumerable.Repeat("Down", downs), "Return"]);
    }

    private static void Press(AppProcess app, params string[] keys)
    {
        foreach (var key in keys)
        {
            app.HoldKey(key);
            Thread.Sleep(350);
        }

        Thread.Sleep(400);
    }
}
