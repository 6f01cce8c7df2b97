/*
 * Checks how minimising lifts the bottom edge of the panels and maximising lowers it again, first
 * on the running application's scene and then on an updater that holds no panels. State changes go
 * through Minimize, Maximize or SwitchState, and a frame is stepped before edges are read.
 */
using Horoscope.App.Navigation;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Navigation;

public sealed class PanelUpdaterTests
{
    [Theory]
    [InlineData(null, 250)]
    [InlineData("320", 320)]
    public void Minimize_raises_every_screen_bottom_and_maximize_puts_it_back(string? setting, float raised)
    {
        using var app = new AppHarness(new() { ["PanelUpdater:ShortSize"] = setting });
        app.Runner.Step();
        var updater = PanelUpdater.Instance!;
        var screens = app.Get("Screens").Children;
        Assert.Equal(6, updater.Panels.Count); // the five screens and the sky

        updater.Minimize();
        app.Runner.Step();
        Assert.True(updater.IsMinimize);
        // World y grows downward, so a raise of 250 leaves the bottom at Canvas.HEIGHT - 250. A
        // null setting gives that 250.
        Assert.All(screens, s => Assert.Equal(Canvas.HEIGHT - raised, s.Transform.WorldRect.Bottom));

        updater.SwitchState();
        app.Runner.Step();
        Assert.False(updater.IsMinimize);
        Assert.All(screens, s => Assert.Equal(Canvas.HEIGHT, s.Transform.WorldRect.Bottom));

        // Two switches within one frame must cancel out.
        updater.SwitchState();
        updater.SwitchState();
        app.Runner.Step();
        Assert.False(updater.IsMinimize);
        Assert.All(screens, s => Assert.Equal(Canvas.HEIGHT, s.Transform.WorldRect.Bottom));
    }

    [Fact]
    public void With_no_panels_minimize_only_sets_the_flag()
    {
        var updater = new PanelUpdater();
        updater.Minimize();
        Assert.True(updater.IsMinimize);
        updater.Maximize();
        Assert.False(updater.IsMinimize);
    }
}
