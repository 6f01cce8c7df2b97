namespace Horoscope.Desktop.Tests;

/// <summary>The birth-date picker of a first start, driven with the pointer: where its parts are, and saving it.</summary>
public static class PickerDriver
{
    public const string USER_DATE = "UserDate";

    /// <summary>What the app stores for the birth date before one was chosen.</summary>
    public const string NO_DATE = "no_date";

    /// <summary>Canvas centre of the year wheel: the card is 960 × 1320 centred, the wheel 40 in and 270 down.</summary>
    public const float YEAR_X = 60 + 40 + 130;

    /// <summary>The wheels' middle row (845), one pixel up: even canvas pixels are whole window pixels at half scale.</summary>
    public const float WHEEL_CENTRE_Y = 300 + 270 + (110 * 5 / 2f) - 1;

    public const float ITEM = 110;

    /// <summary>Canvas centre of the Save button: 800 × 120 at 80 in, 1010 down the card.</summary>
    public const float SAVE_X = 540;

    public const float SAVE_Y = 300 + 1010 + 60;

    private const string GOLD = "#E8C872";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>The date the picker offers on a first start: 1990 with today's month and day (28 February for the 29th).</summary>
    public static DateTime DefaultDate(DateTime today) =>
        new(1990, today.Month, Math.Min(today.Day, DateTime.DaysInMonth(1990, today.Month)));

    /// <summary>How the app stores a date: year, month and day without leading zeros.</summary>
    public static string Stored(DateTime date) => $"{date.Year}.{date.Month}.{date.Day}";

    /// <summary>Waits until the card has slid in and its gold Save button stands still at its place.</summary>
    public static void WaitUntilShown(AppProcess app, string capturePath)
    {
        var (x0, y0) = app.ToWindowPixels(SAVE_X - 340, SAVE_Y - 40);
        var (x1, y1) = app.ToWindowPixels(SAVE_X + 340, SAVE_Y + 40);
        app.CaptureWhen(capturePath, image => Pixels.Count(image, x0, y0, x1, y1, GOLD, 24) > 0.9 * (x1 - x0) * (y1 - y0), Timeout);

        // The wheels are written a moment after the card is built; one more still picture makes sure.
        app.CaptureSettled(capturePath, 0, 0, app.WindowWidth, app.WindowHeight, Timeout);
    }

    /// <summary>
    /// Drags the year wheel by whole items (positive: down, towards earlier years), ending with small
    /// slow steps so the wheel does not coast past the item it is let go on.
    /// </summary>
    public static void DragYearWheel(AppProcess app, int items)
    {
        const int coarseSteps = 14;
        const int wiggles = 8;
        const float wiggle = 2;
        var distance = items * ITEM;
        var path = new List<(float X, float Y)>();
        for (var i = 0; i <= coarseSteps; i++)
        {
            path.Add((YEAR_X, WHEEL_CENTRE_Y + (distance * i / coarseSteps)));
        }

        // The wheel keeps the speed of the last moves: one window pixel back and forth, a frame each,
        // wears it down to a few pixels a second, so it is let go on the item under the pointer.
        var back = -Math.Sign(distance) * wiggle;
        for (var i = 1; i <= wiggles; i++)
        {
            path.Add((YEAR_X, WHEEL_CENTRE_Y + distance + (i % 2 == 1 ? back : 0)));
        }

        app.Drag(path, 40);
    }

    /// <summary>Waits until a chosen birth date is stored and returns its text.</summary>
    public static string WaitForSavedDate(string dataDir) => PrefsFile.WaitForString(dataDir, USER_DATE, v => v != NO_DATE, Timeout);

    public static void Save(AppProcess app) => app.Click(SAVE_X, SAVE_Y);

    /// <summary>A first start on <paramref name="dataDir"/> that saves the offered date and is then ended; returns the stored text.</summary>
    public static string SeedBirthDate(VirtualDisplay display, string dataDir)
    {
        using var app = AppProcess.Start(display, "--data-dir", dataDir);
        WaitUntilShown(app, Path.Combine(dataDir, "seed-picker.png"));
        Save(app);
        var stored = WaitForSavedDate(dataDir);
        app.Kill();
        return stored;
    }
}
