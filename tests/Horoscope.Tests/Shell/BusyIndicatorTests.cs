/*
 * Exercises the busy indicator inside a whole application harness, stepping frames by hand so that
 * no real time passes. The first test plays a string of show and hide calls and checks the count
 * and the panel's visibility. The second follows the spinner's rotation frame by frame through its
 * delay and several half turns.
 */
using Horoscope.App.Core;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Shell;

/// <summary>The busy indicator's nesting count and its spinner, on the manual clock.</summary>
public sealed class BusyIndicatorTests
{
    /// <summary>
    /// The second test's times rest on these values: nothing turns before 0.5, and six half turns
    /// end at 0.5 + 6 * 0.3 = 2.3.
    /// </summary>
    private static readonly Dictionary<string, string?> Spinner = new()
    {
        ["UILoader:StartingDelay"] = "0.5",
        ["UILoader:HalfTurn"] = "0.3",
    };

    /// <summary>
    /// S is a show and H a hide. The count may go below zero: "HS" runs 0, -1, 0 and stays hidden,
    /// so "HSS" needs its second show to reach 1 and become visible.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("S", 1, true)]
    [InlineData("SS", 2, true)]
    [InlineData("SSH", 1, true)]
    [InlineData("SSHH", 0, false)]
    [InlineData("SHS", 1, true)]
    [InlineData("H", -1, false)]
    [InlineData("HS", 0, false)]
    [InlineData("HSS", 1, true)]
    [InlineData("HSSH", 0, false)]
    public void ShowsAndHidesNest(string calls, int counterRuns, bool visible)
    {
        using var app = new AppHarness(web: new RecordingWebRequests());
        app.Runner.Step();
        var loader = LoaderController.Instance!;
        Assert.Equal(0, loader.CounterRuns);

        foreach (var call in calls)
        {
            if (call == 'S')
            {
                loader.Show();
            }
            else
            {
                loader.Hide();
            }
        }

        app.Runner.Step();
        Assert.Equal(counterRuns, loader.CounterRuns);
        Assert.Equal(visible ? 1f : 0f, app.Get("Busy").GetComponent<Panel>()!.Alpha);
    }

    [Fact]
    public void TheSpinnerWaitsThenTurnsClockwiseWithoutAStopHalfATurnPerPlay()
    {
        using var app = new AppHarness(Spinner, web: new RecordingWebRequests());
        var spinner = app.Get("Busy/Spinner").Transform;
        var ends = new List<float>();
        app.Get("Busy/Spinner").GetComponent<TweenRotation>()!.OnFinished.Add(() => ends.Add(Orientation(spinner.RotationZ)));

        // The step runs inside the condition, so the body checks the frame just played. The loop
        // ends on the first frame at 0.49 or later, and the 0.05 after it carries the clock past
        // the delay.
        while (app.Runner.Step().Time < 0.49)
        {
            Assert.Equal(0, spinner.RotationZ);
        }

        app.Runner.Run(0.05);
        var previous = Orientation(spinner.RotationZ);
        Assert.NotEqual(0, previous);
        while (app.Runner.Time < 0.5 + (6 * 0.3))
        {
            app.Runner.Step();
            var now = Orientation(spinner.RotationZ);
            // Clockwise means a falling angle. Going from 10 to 350 gives (10 - 350 + 360) % 360 =
            // 20, while a turn back from 10 to 20 gives 350 and breaks the upper bound; a
            // standstill gives 0 and breaks the lower one.
            var clockwise = (previous - now + 360) % 360;
            Assert.InRange(clockwise, 0.1f, 90f);
            previous = now;
        }

        // Five of the six half turns are compared, so the result does not hang on whether the
        // sixth ends just before or after the last frame.
        Assert.Equal([180f, 0f, 180f, 0f, 180f], ends.Take(5));
    }

    // -360 and 0 are one orientation.
    private static float Orientation(float degrees) => ((degrees % 360) + 360) % 360;
}
