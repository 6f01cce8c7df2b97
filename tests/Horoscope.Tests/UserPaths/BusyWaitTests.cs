using Horoscope.App.Core;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>While a forecast request hangs, only what waits for it is held: the menu and Back stay live, and notices show above the dim.</summary>
public sealed class BusyWaitTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void A_hanging_request_leaves_the_menu_live_and_back_cancels_it_keeping_the_shown_forecast()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        var header = app.App.Get("Chrome/Header/ZodiakNameMain").GetComponent<Label>()!.Text;
        var text = app.App.Runner.AllText;
        _server.Forecast = CraftedServer.NeverAnswer;
        app.Driver.Click("ChooseSign").Click(app.Term("Z_05_LEO"));
        Assert.True(LoaderController.Instance!.IsVisible);

        // What waits for the answer is held; the menu is not.
        Assert.False(app.Driver.CanReach("ChooseSign"));
        app.Driver.Click("MenuOpen");
        Assert.Equal("Menu", app.Front);
        app.Driver.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.True(LoaderController.Instance!.IsVisible);

        // A notice raised meanwhile is drawn above the dim.
        Informer.Instance!.Show("INFO_SERVER_ERROR");
        app.App.Runner.Run(0.5);
        var commands = app.App.Scene.DrawList.Commands.ToList();
        var dim = app.App.Get("Busy/Dim").Transform.WorldRect;
        var dimAt = commands.FindIndex(c => c.Owner == "Dim" && c.Bounds == dim);
        var noticeAt = commands.FindIndex(c => c.Kind == EDrawKind.Text && c.Owner == "Text" && c.Text == Informer.Instance.CurrentText);
        Assert.InRange(dimAt, 0, noticeAt - 1);

        // Back gives up the wait: the indicator goes, the header names the sign on the screen again, nothing else moves.
        app.Driver.Press(EKey.Back);
        Assert.Equal(0, LoaderController.Instance!.CounterRuns);
        Assert.False(LoaderController.Instance.IsVisible);
        Assert.Equal(header, app.App.Get("Chrome/Header/ZodiakNameMain").GetComponent<Label>()!.Text);
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.False(app.Input.ReadyToExitArmed);
        Assert.True(app.Driver.CanReach("ChooseSign"));
        Assert.True(app.App.Runner.Shows(ForecastApp.COPYRIGHT));
    }

    [Fact]
    public void While_busy_keys_focus_drags_and_the_wheel_move_nothing_on_the_screen_that_waits_and_the_header_stays_live()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        _server.Forecast = CraftedServer.NeverAnswer;
        app.Driver.Click("ChooseSign").Click(app.Term("Z_05_LEO"));
        Assert.True(LoaderController.Instance!.IsVisible);
        var screens = app.App.Get("Screens");
        var tab = app.Input.CurrentDynamicGoroscopeDate;
        var below = app.App.Runner.AllText;

        foreach (var key in new[] { EKey.Right, EKey.Right, EKey.Left, EKey.PageDown, EKey.Down })
        {
            app.Driver.Press(key, settle: 0.1);
        }

        // The keyboard's way through the controls skips what waits; Enter presses nothing under the dim.
        for (var i = 0; i < 8; i++)
        {
            app.Driver.Press(EKey.Tab, settle: 0.05);
            var focused = app.App.Scene.Focus.Focused;
            Assert.False(focused != null && IsInside(focused, screens), $"the focus went to {focused?.Name} under the busy indicator");
        }

        app.Driver.Press(EKey.Tab, settle: 0.05);
        var middle = new System.Numerics.Vector2(540, 1100);
        foreach (var by in new[] { new System.Numerics.Vector2(600, 0), new System.Numerics.Vector2(-600, 0), new System.Numerics.Vector2(0, -500) })
        {
            app.App.Runner.Drag(middle, middle + by, frames: 6).Run(0.4);
        }

        app.App.Runner.Wheel(middle.X, middle.Y, -3).Run(0.4);
        Assert.Equal(tab, app.Input.CurrentDynamicGoroscopeDate);
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.Equal(below, app.App.Runner.AllText);
        Assert.True(LoaderController.Instance!.IsVisible);

        // Above the screen nothing is held: the menu key and the menu button open the menu, Back closes it.
        app.Driver.Press(EKey.Menu);
        Assert.Equal("Menu", app.Front);
        app.Driver.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);
        app.Driver.Click("MenuOpen");
        Assert.Equal("Menu", app.Front);
        app.Driver.Press(EKey.Back);

        // Once the wait is given up, the screen takes its keys again.
        app.Driver.Press(EKey.Back);
        Assert.False(LoaderController.Instance.IsVisible);
        app.Driver.Press(EKey.Right);
        Assert.Equal(tab + 1, app.Input.CurrentDynamicGoroscopeDate);
    }

    private static bool IsInside(global::Horoscope.Platform.Engine.GameObject go, global::Horoscope.Platform.Engine.GameObject ancestor)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void Share_waits_for_a_forecast_on_the_screen()
    {
        _server.Forecast = CraftedServer.NeverAnswer;
        using var app = new DrivenApp(_server);
        app.App.Runner.RunUntil(() => app.App.Runner.Time > 1.5 && LoaderController.Instance!.IsVisible, 5, realMillisPerFrame: 5);

        // Nothing to share yet: the menu's entry says so instead of opening the sheet with the sign's name alone.
        app.Menu("MenuShare");
        Assert.Equal(app.Term(global::Horoscope.App.Engagement.ShareCotroller.SHARE_WAIT), Informer.Instance!.CurrentText);
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.False(app.App.Get("Screens/UserZodiacDynamic").GetComponentInChildren<global::Horoscope.App.SceneBuild.EnableWhile>()!.GetComponent<Button>()!.Interactable);
    }
}
