using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>The real executable on a display: its own screenshot shows the sky, the gold title and the Cyrillic text.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class StartupWindowTests(VirtualDisplay display) : IDisposable
{
    private const string SKY_TOP = "#141033";
    private const string SKY_BOTTOM = "#3A1E5C";
    private const string GOLD = "#E8C872";
    private const string BODY = "#F2EEF8";

    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-window-").FullName;

    [DisplayFact]
    public void FirstStart_ShowsThePickerWithGoldTitleAndCyrillicCaption()
    {
        var png = Path.Combine(_dir, "startup.png");
        RunToExit(png, "--data-dir", _dir, "--screenshot", png, "--exit-after", "1");

        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // The picker's title "Дата рождения" (bold, gold) and its caption (near-white Cyrillic) at half scale.
        var gold = Pixels.Count(image, 60, 170, 480, 210, GOLD, 24);
        Assert.True(gold > 300, $"only {gold} gold pixels in the picker's title band");
        var left = Pixels.Count(image, 60, 170, 270, 210, GOLD, 24);
        Assert.InRange(left / (double)gold, 0.35, 0.65);
        var caption = Pixels.Count(image, 60, 232, 480, 258, "#F4F1FA", 30);
        Assert.True(caption > 200, $"only {caption} near-white pixels in the caption band");
    }

    [DisplayFact]
    public void ExitAfterZero_ExitsCleanlyAfterTheFirstFrame()
    {
        var png = Path.Combine(_dir, "first.png");
        RunToExit(png, "--data-dir", _dir, "--screenshot", png, "--exit-after", "0");

        // A real frame, not an empty buffer: the header's gold menu bars, full or dimmed by a picker that
        // began to fade in on a slow start, and a warm (goldish) pixel count well above nothing.
        var image = PngImage.Load(png);
        var warm = 0;
        for (var y = 15; y < 70; y++)
        {
            for (var x = 10; x < 75; x++)
            {
                var (r, g, b, _) = image[x, y];
                warm += r > 60 && r > b + 30 && g > b + 15 ? 1 : 0;
            }
        }

        Assert.True(warm > 60, $"the first frame lacks the header ({warm} gold pixels)");
    }

    [DisplayFact]
    public void ResizedWindow_FillsTheWiderWindowWithTheSkyAndRedrawsTheCyrillicTextAtTheNewScale()
    {
        var png = Path.Combine(_dir, "wide.png");
        using var app = AppProcess.Start(display, "--data-dir", _dir, "--screenshot", png, "--exit-after", "4");
        app.Resize(900, 800);
        Assert.True(app.WaitForExit(ExitTimeout), "the app did not exit");
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}\n{app.Output}");

        // 800 high → scale 800/1920 on a canvas as wide as the window: the (dimmed) sky on both sides of the picker,
        // which stays in the middle where the portrait canvas had it.
        var image = PngImage.Load(png);
        Assert.Equal((900, 800), (image.Width, image.Height));
        Assert.True(Pixels.RowShare(image, 400, 0, 220, "#000000", 2) < 0.01, "black bar left of the picker");
        Assert.True(Pixels.RowShare(image, 400, 680, 900, "#000000", 2) < 0.01, "black bar right of the picker");
        var gold = Pixels.Count(image, 225, 140, 675, 175, GOLD, 24);
        Assert.True(gold > 150, $"only {gold} gold pixels in the picker's title band after resize");
        Assert.Equal(0, Pixels.Count(image, 0, 0, 220, 800, GOLD, 24));

        // The selected month in the middle wheel is all Cyrillic, no digits: with a label missing the slot is bare.
        var month = Pixels.Count(image, 390, 332, 535, 372, BODY, 40);
        Assert.True(month > 80, $"only {month} near-white pixels in the selected month after resize");

        // The caption is a weekday, the day, a month name and the year; the digits alone are far fewer pixels.
        var caption = Pixels.Count(image, 250, 192, 650, 218, BODY, 40);
        Assert.True(caption > 250, $"only {caption} near-white pixels in the caption band after resize");
    }

    [DisplayFact]
    public void TerminateSignal_ClosesTheWindowCleanly_AndTheWindowCarriesItsClassAndIcon()
    {
        using var app = AppProcess.Start(display, "--data-dir", _dir);
        _ = app.WindowId;

        // Desktop entries and task bars find the window by its class and show its own icon.
        Assert.Contains("\"horoscope\", \"horoscope\"", app.WindowProperty("WM_CLASS"), StringComparison.Ordinal);
        // The icon is set once the first frame is on screen, so it may come a moment after the window.
        var icon = app.WindowProperty("_NET_WM_ICON");
        for (var wait = 0; wait < 100 && icon.Contains("not found", StringComparison.Ordinal); wait++)
        {
            Thread.Sleep(100);
            icon = app.WindowProperty("_NET_WM_ICON");
        }

        Assert.Contains("Icon (16 x 16)", icon, StringComparison.Ordinal);
        Assert.Contains("Icon (64 x 64)", icon, StringComparison.Ordinal);
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(15)), "the app ignored SIGTERM");
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}\n{app.Output}");
    }

    [DisplayFact]
    public void EscapeKey_IsBackAndDoesNotCloseTheWindow()
    {
        var png = Path.Combine(_dir, "escape.png");
        using var app = AppProcess.Start(display, "--data-dir", _dir, "--screenshot", png, "--exit-after", "3");
        app.Key("Escape");
        Assert.True(app.WaitForExit(ExitTimeout), "the app did not exit");
        Assert.True(File.Exists(png), $"the app closed on Escape before its screenshot\n{app.Output}");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void RunToExit(string png, params string[] args)
    {
        using var app = AppProcess.Start(display, args);
        Assert.True(app.WaitForExit(ExitTimeout), $"the app did not exit\n{app.Output}");
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}\n{app.Output}");
        Assert.True(File.Exists(png), $"no screenshot written\n{app.Output}");
    }
}
