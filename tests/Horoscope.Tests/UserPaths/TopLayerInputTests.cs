using System.Numerics;
using Horoscope.App.Navigation;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>Keys, drags, the wheel and clicks over an open dialog, panel or menu reach it alone: the screen below stays as it was.</summary>
public sealed class TopLayerInputTests : IAsyncLifetime
{
    private static readonly EKey[] Keys = [EKey.Right, EKey.Right, EKey.Left, EKey.Left, EKey.Down, EKey.PageDown, EKey.Up, EKey.Tab];

    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    // Screen below (side-menu entry, or "" for the forecast), how the layer opens, and what is then in front.
    public static TheoryData<string, string, string> Layers => new()
    {
        { "", "ChooseSign", "SelectZodiak" },
        { "", "MenuOpen", "Menu" },
        { "", "MenuShare", "Share" },
        { "", "MenuRate", "RateApp" },
        { "", "MenuAds", "NoAds" },
        { "", "MenuCatalogue", "Catalogue" },
        { "", "MenuLanguage", "LanguagePanel" },
        { "", "MenuBirthDate", "Calendar" },
        { "MenuSettings", "SettingsLanguage", "LanguagePanel" },
        { "MenuSettings", "SettingsCatalogue", "Catalogue" },
        { "MenuMySigns", "MenuShare", "Share" },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Input_over_an_open_layer_leaves_the_screen_below_unchanged(string below, string opener, string layer)
    {
        using var app = new DrivenApp(_server).UntilForecast();
        if (below != "")
        {
            app.Menu(below);
        }

        var screen = app.Front;
        Open(app, opener);
        Assert.Equal(layer, app.Front);
        var before = Below(app);

        foreach (var key in Keys)
        {
            app.Driver.Press(key, settle: 0.1);
        }

        var middle = new Vector2(Canvas.WIDTH / 2f, Canvas.HEIGHT * 0.55f);
        app.App.Runner.Wheel(middle.X, middle.Y, -3).Run(0.4);
        foreach (var by in new[] { new Vector2(600, 0), new Vector2(0, -500) })
        {
            app.App.Runner.Drag(middle, middle + by, frames: 8).Run(0.4);
        }

        Assert.Equal(layer, app.Front);
        Assert.Equal(before, Below(app));

        // A click where a control of the screen below sits reaches the layer, not the control.
        var tab = app.Input.DynamicGoroscopeDate[2].Transform.WorldRect;
        app.App.Runner.Click(tab.CenterX, tab.CenterY).Run(0.4);
        if (layer != "Menu")
        {
            Assert.Equal(layer, app.Front);

            // A leftward drag closes only the side menu, where that is the convention.
            app.App.Runner.Drag(middle, middle - new Vector2(600, 0), frames: 8).Run(0.4);
            Assert.Equal(layer, app.Front);
        }

        if (layer == "Menu")
        {
            // The click on the dimmed background closed the menu and took back the step its opening recorded.
            Assert.Equal("UserZodiacDynamic", app.Front);
            Assert.Equal(before with { History = before.History - 1 }, Below(app));
            return;
        }

        Assert.Equal(before, Below(app));

        // Back closes the layer and leaves the same screen in front.
        app.Driver.Press(EKey.Back);
        Assert.Equal(screen, app.Front);
        Assert.Equal(before with { History = Below(app).History }, Below(app));
    }

    private static void Open(DrivenApp app, string opener)
    {
        if (opener is "ChooseSign" or "MenuOpen" || opener.StartsWith("Settings", StringComparison.Ordinal))
        {
            app.Driver.Click(opener);
        }
        else
        {
            app.Menu(opener);
        }
    }

    private static BelowState Below(DrivenApp app)
    {
        var offsets = app.App.Scene.Root.GetComponentsInChildren<ScrollHint>().Select(h => h.View!.TargetOffset);
        return new BelowState(
            app.Input.CurrentDynamicGoroscopeDate,
            app.Input.CurrentStaticGoroscope,
            HistoryUserActions.Instance!.Count,
            string.Join(",", offsets),
            app.App.Scene.QuitRequested);
    }

    private sealed record BelowState(int Period, int System, int History, string Scroll, bool Quit);
}
