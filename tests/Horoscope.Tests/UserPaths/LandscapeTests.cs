/*
 * Resizes the scene of a running app and checks the result through the rectangles of its objects
 * and the period and sign held by GoroscopeZodiac. One test measures the arrangement at several
 * canvas sizes and then works its controls; the other changes size repeatedly under an open
 * dialog. A frame runs after each Resize before anything is read, so that the checks see the new
 * size.
 */
using System.Numerics;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.SceneBuild;
using Horoscope.Platform.UI;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>A window wider than 4:5 gets the landscape forecast; resizing switches live and keeps tab, sign and dialog.</summary>
public sealed class LandscapeTests : IAsyncLifetime
{
    private const string FORECAST = "Screens/UserZodiacDynamic/Forecast/";

    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    // Canvas sizes of windows: 1920 × 1080, 1280 × 800, 4:5 exactly, a little narrower than 4:5, the default portrait.
    public static TheoryData<float, float, bool> Windows => new()
    {
        { 3413, 1920, true },
        { 3072, 1920, true },
        { 1536, 1920, true },
        { 1500, 1920, false },
        { 1080, 1920, false },
    };

    /// <summary>
    /// The canvas is 1920 high in each case and the width decides: 1536 / 1920 is exactly 0.8 and
    /// still counts as wide, 1500 / 1920 is about 0.78 and does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_forecast_arranges_itself_for_the_window_and_its_controls_still_answer(float width, float height, bool wide)
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.App.Scene.Resize(new Vector2(width, height));
        app.App.Runner.Step();

        var tabs = app.App.Get(FORECAST + "PeriodTabsView").Transform.WorldRect;
        var card = app.App.Get(FORECAST + "Card").Transform.WorldRect;
        var buttons = app.App.Get(FORECAST + "Buttons/ChooseSign").Transform.WorldRect;
        Assert.Equal(new RectF(0, 0, width, height), app.App.Get("Background").Transform.WorldRect);
        Assert.True(card.Right <= width && buttons.Right <= width, $"{card} or {buttons} leaves the {width} wide canvas");
        if (wide)
        {
            // Y grows downward, so buttons that end above the card's bottom edge cannot be stacked
            // beneath it as they are in portrait.
            Assert.True(card.X >= tabs.Right && buttons.Bottom < card.Bottom, $"card {card} is not beside tabs {tabs} and buttons {buttons}");
            Assert.True(card.Width <= Theme.READABLE_WIDTH, $"card {card} is wider than a readable column");
        }
        else
        {
            Assert.True(card.Y >= tabs.Bottom && buttons.Y >= card.Bottom, $"tabs {tabs}, card {card} and buttons {buttons} are not one under the other");
        }

        // Found and clicked where they are drawn: a tab, then the sign choice and a sign in it.
        app.Driver.Click("Tomorrow");
        Assert.Equal(EZodiakPeriod.Tomorrow, GoroscopeZodiac.Instance!.ZodiakPeriod);
        app.Driver.Click("ChooseSign");
        Assert.Equal("SelectZodiak", app.Front);
        var dialog = app.App.Get("Overlays/SelectZodiak/Card").Transform.WorldRect;
        // The last argument is a number of decimal places: at a width of 3413 the centre must be
        // 1706.5.
        Assert.Equal(width / 2, dialog.CenterX, 1);
        app.App.Runner.Click(app.App.Get("Overlays/SelectZodiak/Card/Signs/5"));
        app.App.Runner.RunUntil(() => GoroscopeZodiac.Instance!.ShownSignId == 5, 10, realMillisPerFrame: 5);

        // Landscape's left column shows the chosen sign large; portrait has no room for it.
        var sign = app.App.Get(FORECAST + "ShownSign");
        // In portrait the panel is transparent, yet its label must still follow the chosen sign,
        // so the name is checked in both arrangements.
        Assert.Equal(wide ? 1 : 0, sign.GetComponent<Panel>()!.Alpha);
        // Sign ids start at 1 but this lookup starts at 0, so sign 5 is index 4.
        Assert.Equal(app.Term(Goroscope.GetZodiacGoroscopeName(4)), sign.Find("Name")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Resizing_back_and_forth_keeps_the_tab_the_sign_and_an_open_dialog()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        app.Driver.Click("ChooseSign");
        app.App.Runner.Click(app.App.Get("Overlays/SelectZodiak/Card/Signs/5"));
        app.App.Runner.RunUntil(() => GoroscopeZodiac.Instance!.ShownSignId == 5, 10, realMillisPerFrame: 5).Run(0.6);
        // Week and sign 5 both differ from what a fresh start shows (today, sign 12), so a resize
        // that fell back to the defaults would be noticed.
        app.Driver.Click("Week");
        app.Driver.Click("ChooseSign");

        // Wide, portrait, wide: the arrangement switches in both directions while the dialog stays
        // open.
        foreach (var size in new[] { new Vector2(3413, 1920), new Vector2(1080, 1920), new Vector2(3072, 1920) })
        {
            app.App.Scene.Resize(size);
            app.App.Runner.Step();
            Assert.Equal("SelectZodiak", app.Front);
            Assert.Equal(EZodiakPeriod.Week, GoroscopeZodiac.Instance!.ZodiakPeriod);
            Assert.Equal(5, GoroscopeZodiac.Instance.ShownSignId);
        }

        // Closing by the dialog's own button shows that it still answers after the last switch.
        app.App.Runner.Click(app.App.Get("Overlays/SelectZodiak/Card/Close")).Run(0.6);
        Assert.Equal("UserZodiacDynamic", app.Front);
    }
}
