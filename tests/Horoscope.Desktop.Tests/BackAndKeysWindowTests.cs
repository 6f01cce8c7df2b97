/*
 * Drives the real application with synthetic keys and pointer moves on an X display and judges it
 * by counting the pixels that differ between window captures. Each test seeds a birth date, starts
 * the application on the same data folder and waits for the forecast. The dialog tests keep that
 * picture as a baseline and compare later ones inside the rectangle from
 * ForecastDriver.TabsAndCaption: over 2000 differing pixels means something lies over the
 * forecast, under 300 means it is back.
 */
using Horoscope.Platform.UI;
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>The back key over a dialog and short key taps, through the real window and its keyboard.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class BackAndKeysWindowTests(VirtualDisplay display) : IDisposable
{
    private const string GOLD = "#E8C872";

    /// <summary>Canvas x of the gold "choose a sign" button: the left of two buttons in the row below the card.</summary>
    private const float CHOOSE_SIGN_X = 286;

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-back-").FullName;

    [DisplayFact]
    public void EscapeTwiceOverTheSignChoice_ClosesItAndKeepsTheForecastRunning()
    {
        PickerDriver.SeedBirthDate(display, _dir);
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        var forecast = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "forecast.png"));

        app.Click(CHOOSE_SIGN_X, ChooseSignY(app, forecast));
        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(app);
        // Escape must wait until the dialog is seen: sent earlier, it would meet the bare forecast
        // and count as the press that arms the exit.
        app.CaptureWhen(Path.Combine(_dir, "signs.png"), image => Pixels.Differing(image, forecast, x0, y0, x1, y1, 24) > 2000, TimeSpan.FromSeconds(20));

        // The first press closes the sign choice; the second, with nothing left to close, only arms the exit.
        app.HoldKey("Escape");
        Thread.Sleep(600);
        app.HoldKey("Escape");
        // Gives a wrongly triggered exit time to finish, as HasExited is still false while a
        // process shuts down.
        Thread.Sleep(1500);
        Assert.False(app.HasExited, $"the application quit\n{app.Output}");

        var after = ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, "after.png"));
        var changed = Pixels.Differing(after, forecast, x0, y0, x1, y1, 24);
        Assert.True(changed < 300, $"the forecast is not what it was before the sign choice ({changed} pixels differ)\n{app.Output}");
    }

    [DisplayFact]
    public void RightAndADragOverTheShareSheet_LeaveTheForecastTab_AndEscapeClosesOnlyTheSheet()
    {
        PickerDriver.SeedBirthDate(display, _dir);
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        var forecast = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "forecast.png"));
        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(app);

        // The share button is the right one of the two, mirrored about the middle.
        app.Click(Canvas.WIDTH - CHOOSE_SIGN_X, ChooseSignY(app, forecast));
        app.CaptureWhen(Path.Combine(_dir, "share.png"), image => Pixels.Differing(image, forecast, x0, y0, x1, y1, 24) > 2000, TimeSpan.FromSeconds(20));

        // Right moves the tabs when nothing lies over them, so a key that leaks through the sheet
        // shows up in the last comparison.
        app.HoldKey("Right");
        Thread.Sleep(300);
        app.Drag(900, 1000, 200, 1000, steps: 10);
        Thread.Sleep(600);
        var open = app.Capture(Path.Combine(_dir, "share-after.png"));
        Assert.True(Pixels.Differing(open, forecast, x0, y0, x1, y1, 24) > 2000, $"the share sheet closed under the key and the drag\n{app.Output}");

        app.HoldKey("Escape");
        Thread.Sleep(800);
        Assert.False(app.HasExited, $"the application quit\n{app.Output}");
        var after = ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, "after.png"));
        var changed = Pixels.Differing(after, forecast, x0, y0, x1, y1, 24);
        // While the sheet is open the rectangle differs anyway, so only now, with it closed, can a
        // tab that moved underneath be noticed.
        Assert.True(changed < 300, $"the forecast does not show the tab it showed before the sheet ({changed} pixels differ)\n{app.Output}");
    }

    [DisplayFact]
    public void ThreeTapsOfRightShorterThanAFrame_MoveThreeTabsAsThreeSlowPressesDo()
    {
        PickerDriver.SeedBirthDate(display, _dir);
        PngImage slow;
        // The block ends this process before the second one starts, as both use the same data
        // folder and display.
        using (var reference = AppProcess.Start(display, "--data-dir", _dir))
        {
            ForecastDriver.WaitUntilShown(reference, Path.Combine(_dir, "reference-today.png"));
            for (var i = 0; i < 3; i++)
            {
                reference.HoldKey("Right");
                Thread.Sleep(400);
            }

            slow = ForecastDriver.WaitUntilSettled(reference, Path.Combine(_dir, "reference-month.png"));
        }

        using var app = AppProcess.Start(display, "--data-dir", _dir);
        var today = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "today.png"));
        // Held 3 ms each with 20 ms between, the three taps take about 49 ms (3 × 3 + 2 × 20), so
        // looking at the key's state once a frame could miss them.
        app.Tap("Right", holdMs: 3, count: 3, gapMs: 20);
        Thread.Sleep(500);
        var fast = ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, "fast.png"));

        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(app);
        var fromToday = Pixels.Differing(slow, today, x0, y0, x1, y1, 24);
        var fromSlow = Pixels.Differing(fast, slow, x0, y0, x1, y1, 24);
        Assert.True(fromToday > 1000, $"three slow presses hardly changed the tabs ({fromToday} pixels)\n{app.Output}");
        // The allowance scales with the real change: if today and the slow result differ in 5000
        // pixels, the quick result may differ from the slow one in 499 at most.
        Assert.True(fromSlow * 10 < fromToday, $"after three quick taps {fromSlow} pixels differ from three slow presses, {fromToday} from today\n{app.Output}");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The button's middle row: the centre of the gold run in its column, low on the screen.
    private static float ChooseSignY(AppProcess app, PngImage image)
    {
        // Samples a narrow strip around the column every 4 canvas pixels. The midpoint of the
        // first and last hit is the centre even where a label breaks the gold: rows 1500 and 1600
        // give 1550.
        var rows = new List<float>();
        for (var y = 1100f; y < 1880f; y += 4)
        {
            var (x, wy) = app.ToWindowPixels(CHOOSE_SIGN_X, y);
            if (Pixels.Count(image, x - 2, wy, x + 2, wy + 1, GOLD, 24) > 0)
            {
                rows.Add(y);
            }
        }

        // Six hits span at least 20 canvas pixels, more than a stray speck, and rows[0] needs a
        // list that is not empty.
        Assert.True(rows.Count > 5, "no gold button below the forecast card");
        return (rows[0] + rows[^1]) / 2;
    }
}
