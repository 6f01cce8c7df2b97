/*
 * Sends very short clicks and drags to the app and judges the result by comparing screenshots.
 * Every test first seeds a birth date in its own folder, so that the app opens on the forecast,
 * and keeps a picture of that state as the reference. More than 2000 differing pixels in a chosen
 * area count as a changed screen and fewer than 300 as the same one; the gap leaves room for small
 * animated details.
 */
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>Mouse presses and releases that fall between two frames, through the real window and the X server.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class QuickClickWindowTests(VirtualDisplay display) : IDisposable
{
    private const string GOLD = "#E8C872";
    private const float CHOOSE_SIGN_X = 286;

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-quick-").FullName;

    [DisplayFact]
    public void SixClicksWithNoTimeBetweenPressAndRelease_EachMoveTheTabs()
    {
        PickerDriver.SeedBirthDate(display, _dir);
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        var today = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "today.png"));
        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(app);
        PngImage? tomorrow = null;

        // Right neighbour (tomorrow), then left neighbour (back to today), three times over.
        for (var i = 0; i < 6; i++)
        {
            var toTomorrow = i % 2 == 0;
            // Taken anew for every click, so the wait below measures the change made by this click
            // alone.
            var before = app.Capture(Path.Combine(_dir, $"before-{i}.png"));
            app.QuickClick(ForecastDriver.MIDDLE_X + (toTomorrow ? ForecastDriver.CELL : -ForecastDriver.CELL), ForecastDriver.TABS_Y);
            var after = app.CaptureWhen(Path.Combine(_dir, $"after-{i}.png"),
                image => Pixels.Differing(image, before, x0, y0, x1, y1, 24) > 2000, TimeSpan.FromSeconds(10));
            // The wait above can end in the middle of the slide, so the comparison needs a picture
            // at rest.
            after = ForecastDriver.WaitUntilSettled(app, Path.Combine(_dir, $"settled-{i}.png"));
            // The first arrival becomes the reference for the later ones. In that round the
            // picture is compared with itself, and the wait for a change is what shows that the
            // click worked.
            tomorrow ??= after;
            var expected = toTomorrow ? tomorrow : today;
            var off = Pixels.Differing(after, expected, x0, y0, x1, y1, 24);
            Assert.True(off < 300, $"click {i + 1} did not land on {(toTomorrow ? "tomorrow" : "today")} ({off} pixels differ)\n{app.Output}");
        }

        // Ties the result to the input path under test: the app must have logged that it took
        // input from the X server's events.
        Assert.Contains("read from the X server's input events", app.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void TheMouseBackButton_ClosesTheSignChoiceEachTime()
    {
        PickerDriver.SeedBirthDate(display, _dir);
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        var forecast = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "forecast.png"));
        var (x0, y0, x1, y1) = ForecastDriver.TabsAndCaption(app);
        var chooseY = ChooseSignY(app, forecast);

        for (var i = 0; i < 3; i++)
        {
            app.Click(CHOOSE_SIGN_X, chooseY);
            // The sign choice must be seen open first; otherwise the check after the back button
            // would pass on a forecast that was never covered.
            app.CaptureWhen(Path.Combine(_dir, $"signs-{i}.png"), image => Pixels.Differing(image, forecast, x0, y0, x1, y1, 24) > 2000, TimeSpan.FromSeconds(20));
            Thread.Sleep(600);

            // Button 8 is the usual X11 number of the mouse's back button.
            app.QuickClick(540, 1700, button: 8);
            var after = app.CaptureWhen(Path.Combine(_dir, $"back-{i}.png"),
                image => Pixels.Differing(image, forecast, x0, y0, x1, y1, 24) < 300, TimeSpan.FromSeconds(10));
            // Going back must close only the sign choice and leave the app running.
            Assert.False(app.HasExited, $"the application quit\n{app.Output}");
            Assert.NotNull(after);
            Thread.Sleep(600);
        }
    }

    [DisplayFact]
    public void QuickSwipesAndSlantedDragsFromTheEdge_NeverOpenTheSideMenu_AndAPullFromTheEdgeDoes()
    {
        PickerDriver.SeedBirthDate(display, _dir);
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        var forecast = ForecastDriver.WaitUntilShown(app, Path.Combine(_dir, "forecast.png"));

        // The menu slides in over the header's left end; the tabs and the card change nothing there.
        var (x0, y0) = app.ToWindowPixels(0, 0);
        var (x1, y1) = app.ToWindowPixels(500, 160);
        for (var i = 0; i < 24; i++)
        {
            // Cycles through 4, 8, 12 and 16 ms a step. As the shapes below repeat every three
            // rounds, 24 rounds pair every shape with every speed twice.
            var stepMs = 4 + (i % 4 * 4);
            // The remainder by 3 picks the shape, and the other remainders vary its end point.
            // Round 2 drags from (20, 1200) to (90, 1400), and round 5 to (220, 1000), so the
            // slanted drags go both up and down.
            var (fromX, toX, toY, what) = (i % 3) switch
            {
                0 => (900f, 250f, 1200f + ((i % 2) * 60), "leftward swipe"),
                1 => (150f, 850f, 1200f - ((i % 2) * 60), "rightward swipe"),
                _ => (20f, 20f + 70 + (i % 2 * 130), i % 4 < 2 ? 1000f : 1400f, "slanted drag from the edge"),
            };
            app.QuickDrag(fromX, 1200, toX, toY, steps: 4, stepMs);
            Thread.Sleep(500);
            var after = app.Capture(Path.Combine(_dir, $"swipe-{i}.png"));
            var changed = Pixels.Differing(after, forecast, x0, y0, x1, y1, 24);
            Assert.True(changed < 300, $"drag {i + 1} ({what}, {stepMs} ms a step) opened the side menu ({changed} pixels)\n{app.Output}");
        }

        // The counter-check: a level pull from the edge must change the same area. Without it, the
        // loop would also pass if the menu could not open or the area missed it.
        app.Drag(8, 1200, 600, 1200, steps: 10);
        app.CaptureWhen(Path.Combine(_dir, "menu.png"), image => Pixels.Differing(image, forecast, x0, y0, x1, y1, 24) > 2000, TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Runs after the test method has returned and disposed its app, so the folder is no longer in
    /// use by it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The button's middle row: the centre of the gold run in its column, low on the screen.
    private static float ChooseSignY(AppProcess app, PngImage image)
    {
        // Samples every fourth canvas row in a strip four window pixels wide. Only the first and
        // last hits count, so a label that interrupts the gold does not matter: hits from 1400 to
        // 1500 give 1450.
        var rows = new List<float>();
        for (var y = 1100f; y < 1880f; y += 4)
        {
            var (x, wy) = app.ToWindowPixels(CHOOSE_SIGN_X, y);
            if (Pixels.Count(image, x - 2, wy, x + 2, wy + 1, GOLD, 24) > 0)
            {
                rows.Add(y);
            }
        }

        // At least six hits are asked for, so a few stray gold pixels are not taken for the
        // button.
        Assert.True(rows.Count > 5, "no gold button below the forecast card");
        return (rows[0] + rows[^1]) / 2;
    }
}
