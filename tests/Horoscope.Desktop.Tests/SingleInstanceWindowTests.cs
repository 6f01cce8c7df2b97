/*
 * Launches the real application several times on one display and checks which launch keeps its
 * window, by printed output, focused window and exit code. Data folders lie under _dir, which is
 * new for each test, and passing the same one twice is what makes two launches meet. WaitFor polls
 * a running application, and Patience limits it as well as the waits for an exit.
 */
using Xunit;

namespace Horoscope.Desktop.Tests;

/// <summary>A second launch on a data folder in use brings the running window to the front and ends.</summary>
[Collection(DisplayCollection.NAME)]
public sealed class SingleInstanceWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _dir = Directory.CreateTempSubdirectory("horoscope-instance-").FullName;

    [DisplayFact]
    public void A_second_launch_on_the_same_data_folder_raises_the_running_window_and_exits_with_0()
    {
        var mine = Path.Combine(_dir, "mine");
        var other = Path.Combine(_dir, "other");
        using var first = AppProcess.Start(display, "--data-dir", mine);
        WaitFor(() => first.Output.Contains("First frame shown", StringComparison.Ordinal), first);
        var firstWindow = first.WindowId;

        // Another window, on a folder of its own, takes the focus: the guard is per folder.
        using var another = AppProcess.Start(display, "--data-dir", other);
        WaitFor(() => another.Output.Contains("First frame shown", StringComparison.Ordinal), another);
        // The focus must leave the first window, or the later focus check would pass without the
        // second launch doing anything.
        another.Focus();
        Assert.Equal(another.WindowId, another.FocusedWindow());

        using var second = AppProcess.Start(display, "--data-dir", mine);
        Assert.True(second.WaitForExit(Patience), "the second launch did not end\n" + second.Output);
        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}\n{second.Output}");
        Assert.Contains("its window was brought to the front", second.Output, StringComparison.Ordinal);

        WaitFor(() => first.Output.Contains("Brought to the front", StringComparison.Ordinal), first);
        // Polled as well, since the focus may change a moment after the message is printed.
        WaitFor(() => first.FocusedWindow() == firstWindow, first);
        Assert.False(first.HasExited);
        Assert.False(another.HasExited);
    }

    [DisplayFact]
    public void A_launch_after_a_killed_one_on_the_same_folder_opens_its_window()
    {
        var mine = Path.Combine(_dir, "mine");
        // The block ends before the next launch, so the killed process is gone and had no chance
        // to tidy up its data folder.
        using (var killed = AppProcess.Start(display, "--data-dir", mine))
        {
            WaitFor(() => killed.Output.Contains("First frame shown", StringComparison.Ordinal), killed);
            killed.Kill();
        }

        var png = Path.Combine(_dir, "after-kill.png");
        using var next = AppProcess.Start(display, "--data-dir", mine, "--screenshot", png, "--exit-after", "1");
        Assert.True(next.WaitForExit(Patience), "the launch after the killed one did not end\n" + next.Output);
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Output}");
        // Exit code 0 is not enough: a launch that only raises a running window returns it too.
        // The screenshot shows that this one opened its own.
        Assert.True(File.Exists(png), "no window was shown\n" + next.Output);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The condition is tested first, so an application that met it and then ended still passes.
    /// One that ends earlier fails at once with its output, without using up the 60 seconds.
    /// </summary>
    private static void WaitFor(Func<bool> condition, AppProcess app)
    {
        var giveUp = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "timed out\n" + app.Output);
            Assert.False(app.HasExited, "the application ended\n" + app.Output);
            Thread.Sleep(50);
        }
    }
}
