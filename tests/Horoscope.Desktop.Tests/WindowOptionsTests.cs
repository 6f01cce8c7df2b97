/*
 * Checks how the window's command-line switches are parsed: the screenshot path and the run time
 * in seconds are both optional, and a run time that is not a number raises an exception.
 */
using Horoscope.Desktop.Window;
using Xunit;

namespace Horoscope.Desktop.Tests;

public sealed class WindowOptionsTests
{
    [Fact]
    public void Screenshot_IsMadeAbsoluteAgainstTheWorkingDirectory()
    {
        var options = WindowOptions.Parse(["--screenshot", "pic.png", "--exit-after", "1.5"]);
        Assert.Equal(Path.GetFullPath("pic.png"), options.ScreenshotPath);
        Assert.Equal(1.5, options.ExitAfterSeconds);
    }

    [Fact]
    public void NoSwitches_RunsUntilClosed()
    {
        // A switch of another kind must neither throw nor set one of these two options.
        var options = WindowOptions.Parse(["--language", "de"]);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.ExitAfterSeconds);
    }

    [Fact]
    public void BadSeconds_AreRejected() =>
        Assert.Throws<ArgumentException>(() => WindowOptions.Parse(["--exit-after", "soon"]));
}
