namespace Horoscope.Desktop.Tests;

/// <summary>The forecast screen of a start with a stored birth date: where its period tabs are, and when it is ready.</summary>
public static class ForecastDriver
{
    /// <summary>Canvas centre line of the tab row: header 170, row 16 below it, 128 high.</summary>
    public const float TABS_Y = 170 + 16 + 64;

    /// <summary>The tab row keeps the selected tab in the middle; its neighbours are one cell (250 + 16) away.</summary>
    public const float CELL = 266;

    public const float MIDDLE_X = 540;

    private const string GOLD = "#E8C872";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Window rectangle of the tab row and the card's gold caption below it.</summary>
    public static (int X0, int Y0, int X1, int Y1) TabsAndCaption(AppProcess app)
    {
        var (x0, y0) = app.ToWindowPixels(0, 180);
        var (x1, y1) = app.ToWindowPixels(1080, 460);
        return (x0, y0, x1, y1);
    }

    /// <summary>Gold pixels of the pill at <paramref name="canvasX"/> in the tab row, above and below its caption.</summary>
    public static int GoldInTab(AppProcess app, PngImage image, float canvasX)
    {
        var (x0, y0) = app.ToWindowPixels(canvasX - 100, TABS_Y - 44);
        var (x1, y1) = app.ToWindowPixels(canvasX + 100, TABS_Y - 22);
        var (_, y2) = app.ToWindowPixels(0, TABS_Y + 22);
        var (_, y3) = app.ToWindowPixels(0, TABS_Y + 44);
        return Pixels.Count(image, x0, y0, x1, y1, GOLD, 24) + Pixels.Count(image, x0, y2, x1, y3, GOLD, 24);
    }

    /// <summary>Waits for the gold pill in the middle of the tab row, the row at rest, and the input wired up behind it.</summary>
    public static PngImage WaitUntilShown(AppProcess app, string capturePath)
    {
        var (x0, _) = app.ToWindowPixels(MIDDLE_X - 100, 0);
        var (x1, _) = app.ToWindowPixels(MIDDLE_X + 100, 0);
        var full = (x1 - x0) * 2 * 11;
        app.CaptureWhen(capturePath, image => GoldInTab(app, image, MIDDLE_X) > 0.8 * full, Timeout);
        var (a, b, c, d) = TabsAndCaption(app);
        app.CaptureSettled(capturePath, a, b, c, d, Timeout);

        // The swipe handling finds the tabs half a second after the scene starts.
        Thread.Sleep(1000);
        return app.Capture(capturePath);
    }

    /// <summary>Waits until the tab row and the caption have stopped moving after a change.</summary>
    public static PngImage WaitUntilSettled(AppProcess app, string capturePath)
    {
        var (a, b, c, d) = TabsAndCaption(app);
        return app.CaptureSettled(capturePath, a, b, c, d, Timeout);
    }
}
