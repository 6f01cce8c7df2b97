/*
 * Starts the app on an empty data folder, optionally drags the year wheel, presses Save and
 * compares the date text in the preferences database with one computed from today's date. The
 * three tests differ only in what they hand to PickAndSave, which runs the whole sequence. xUnit
 * builds a new instance for each test, so each run gets its own folder and is a first start.
 */
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>The birth-date picker in the real window, driven with the real pointer, and what it stores.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class PickerWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-picker-").FullName;

    [DisplayFact]
    public void DraggingTheYearWheelDownTwoItems_StoresTheYearTwoEarlier()
    {
        // Dragging down goes to earlier years, so the two arguments have opposite signs: from
        // 1990, two items down give 1988.
        var (stored, expected) = PickAndSave(items: 2, yearShift: -2);
        Assert.Contains(stored, expected);
    }

    [DisplayFact]
    public void DraggingTheYearWheelUpTwoItems_StoresTheYearTwoLater()
    {
        var (stored, expected) = PickAndSave(items: -2, yearShift: 2);
        Assert.Contains(stored, expected);
    }

    [DisplayFact]
    public void SavingWithoutTouchingTheWheels_StoresTheOfferedDate()
    {
        var (stored, expected) = PickAndSave(items: 0, yearShift: 0);
        Assert.Contains(stored, expected);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // Today is read before and after the run, so a run across midnight accepts either day.
    private (string Stored, string[] Expected) PickAndSave(int items, int yearShift)
    {
        var expectedAtStart = PickerDriver.Stored(PickerDriver.DefaultDate(DateTime.Today).AddYears(yearShift));
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        PickerDriver.WaitUntilShown(app, Path.Combine(_dir, "shown.png"));
        // Nothing may be chosen yet, or the wait after Save could return an old date; null covers
        // a missing file or key.
        Assert.Contains(PrefsFile.ReadString(_dir, PickerDriver.USER_DATE), new[] { null, PickerDriver.NO_DATE });

        if (items != 0)
        {
            PickerDriver.DragYearWheel(app, items);
            // The card's corners on the canvas, 960 × 1320 from (60, 300). Save is pressed only
            // once this area has stopped changing, so the wheel is at rest.
            var (x0, y0) = app.ToWindowPixels(60, 300);
            var (x1, y1) = app.ToWindowPixels(1020, 1620);
            app.CaptureSettled(Path.Combine(_dir, "dragged.png"), x0, y0, x1, y1, Timeout);
        }

        PickerDriver.Save(app);
        var stored = PickerDriver.WaitForSavedDate(_dir);
        app.Kill();
        var expectedAtEnd = PickerDriver.Stored(PickerDriver.DefaultDate(DateTime.Today).AddYears(yearShift));
        return (stored, [expectedAtStart, expectedAtEnd]);
    }
}
