using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>A leftward swipe with the real pointer across the forecast screen selects the next period.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class SwipeWindowTests(VirtualDisplay display) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-swipe-").FullName;

    [DisplayFact]
    public void LeftwardDragAcrossTheForecast_SelectsTomorrowAsClickingItsTabDoes()
    {
        PickerDriver.SeedBirthDate(display, _dir);

        // Reference: "Завтра" chosen by a click on its tab, right of the middle one.
        PngImage tomorrow;
        using (var app = AppProcess.Start(display, "--data-dir", _dir))
        {
            ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "reference-today.png"));
            app.Click(ForecastDriver.MIDDLE_X + ForecastDriver.CELL, ForecastDriver.TABS_Y);
            tomorrow = ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, "reference-tomorrow.png"));
        }

        using var swiped = AppProcess.Start(display, "--data-dir", _dir);
        var today = ForecastDriver.WaitUntilShown(swiped, Path.Combine(_dir, "before.png"));
        swiped.Drag(800, 1000, 300, 1000, steps: 10);
        var after = ForecastDriver.WaitUntilSettled(swiped, Path.Combine(_dir, "after.png"));

        // Before, "Сегодня" is the gold pill in the middle; the row then moves so that "Завтра" is.
        var middle = ForecastDriver.MIDDLE_X;
        var right = middle + ForecastDriver.CELL;
        Assert.True(ForecastDriver.GoldInTab(swiped, today, right) < 20, "a gold pill right of the middle before the swipe");
        Assert.True(ForecastDriver.GoldInTab(swiped, after, middle) > 500, "no gold pill in the middle after the swipe");
        Assert.True(ForecastDriver.GoldInTab(swiped, tomorrow, middle) > 500, "no gold pill in the middle after the click");

        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(swiped);
        var fromToday = Pixels.Differing(after, today, x0, y0, x1, y1, 24);
        var fromTomorrow = Pixels.Differing(after, tomorrow, x0, y0, x1, y1, 24);
        Assert.True(fromToday > 1000, $"the tab row and caption hardly changed ({fromToday} pixels)\n{swiped.Output}");
        Assert.True(fromTomorrow * 10 < fromToday, $"after the swipe {fromTomorrow} pixels differ from Tomorrow chosen by click, {fromToday} from Today");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
