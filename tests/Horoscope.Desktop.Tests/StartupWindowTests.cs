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
    public void Screenshot_ShowsSkyGradientTitleAndTagline()
    {
        var png = Path.Combine(_dir, "startup.png");
        RunToExit(png, "--screenshot", png, "--exit-after", "1");

        var image = PngImage.Load(png);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(Pixels.RowShare(image, 0, 0, 540, SKY_TOP, 3) > 0.9, "top row is not the sky's top colour");
        Assert.True(Pixels.RowShare(image, 959, 0, 540, SKY_BOTTOM, 3) > 0.9, "bottom row is not the sky's bottom colour");

        // Canvas 220..290 is the title band, 320..370 the tagline; the canvas is at half scale in this window.
        var gold = Pixels.Count(image, 0, 105, 540, 150, GOLD, 24);
        Assert.True(gold > 300, $"only {gold} gold pixels in the title band");
        var body = Pixels.Count(image, 0, 155, 540, 190, BODY, 24);
        Assert.True(body > 300, $"only {body} near-white pixels in the tagline band");

        // The title is centred: as much gold left of the middle as right of it.
        var left = Pixels.Count(image, 0, 105, 270, 150, GOLD, 24);
        Assert.InRange(left / (double)gold, 0.4, 0.6);
        Assert.Equal(0, Pixels.Count(image, 0, 300, 540, 960, GOLD, 10));
    }

    [DisplayFact]
    public void ExitAfterZero_ExitsCleanlyAfterTheFirstFrame()
    {
        var png = Path.Combine(_dir, "first.png");
        RunToExit(png, "--screenshot", png, "--exit-after", "0");

        var image = PngImage.Load(png);
        Assert.True(Pixels.Count(image, 0, 105, 540, 150, GOLD, 24) > 300, "the first frame lacks the title");
    }

    [DisplayFact]
    public void ResizedWindow_LetterboxesTheCanvasWithTextRedrawnAtTheNewScale()
    {
        var png = Path.Combine(_dir, "wide.png");
        using var app = AppProcess.Start(display, "--screenshot", png, "--exit-after", "4");
        app.Resize(900, 800);
        Assert.True(app.WaitForExit(ExitTimeout), "the app did not exit");
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}\n{app.Output}");

        // 800 high → scale 800/1920, canvas 450 wide centred: bars of 225 pixels each side.
        var image = PngImage.Load(png);
        Assert.Equal((900, 800), (image.Width, image.Height));
        Assert.True(Pixels.RowShare(image, 400, 0, 220, "#000000", 2) > 0.99, "left bar is not black");
        Assert.True(Pixels.RowShare(image, 400, 680, 900, "#000000", 2) > 0.99, "right bar is not black");
        Assert.True(Pixels.RowShare(image, 0, 230, 670, SKY_TOP, 3) > 0.9, "canvas top is not the sky");
        var gold = Pixels.Count(image, 225, 85, 675, 125, GOLD, 24);
        Assert.True(gold > 150, $"only {gold} gold pixels in the title band after resize");
        Assert.Equal(0, Pixels.Count(image, 0, 0, 220, 800, GOLD, 24));
    }

    [DisplayFact]
    public void EscapeKey_IsBackAndDoesNotCloseTheWindow()
    {
        var png = Path.Combine(_dir, "escape.png");
        using var app = AppProcess.Start(display, "--screenshot", png, "--exit-after", "3");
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
