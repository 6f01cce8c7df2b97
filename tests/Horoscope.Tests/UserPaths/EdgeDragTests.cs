using System.Numerics;
using Horoscope.App.Navigation;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>Drags on the forecast screen, slow and quick: which open the side menu and which flick the period tabs.</summary>
public sealed class EdgeDragTests : IAsyncLifetime
{
    // Low on the screen (canvas y, top-down), clear of the tab row and the buttons.
    private const float Y = 1250;

    private CraftedServer _server = null!;

    public enum EResult
    {
        Nothing,
        Menu,
        PreviousTab,
        NextTab,
    }

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    // Start x, movement, frames the drag takes, and what it does.
    public static TheoryData<float, float, float, int, EResult> Drags => new()
    {
        { 20, 400, 0, 12, EResult.Menu },             // a slow pull from the edge
        { 20, 400, 0, 2, EResult.Menu },              // a quick one
        { 45, 300, 40, 3, EResult.Menu },             // still in the band, a little downhill
        { 20, 120, -30, 6, EResult.Menu },            // a short, deliberate pull
        { 20, 40, 0, 4, EResult.Nothing },            // a wobble at the edge
        { 20, 150, -300, 4, EResult.Nothing },        // mostly upward
        { 20, 200, 250, 4, EResult.Nothing },         // mostly downward
        { 20, 500, 0, 1, EResult.Menu },              // the whole pull between two frames
        { 60, 400, 0, 2, EResult.PreviousTab },       // a quick flick just clear of the band
        { 120, 500, 20, 2, EResult.PreviousTab },
        { 200, 500, -60, 6, EResult.PreviousTab },
        { 700, -450, 0, 2, EResult.NextTab },
        { 900, -600, 30, 8, EResult.NextTab },
        { 300, 200, 0, 2, EResult.Nothing },          // too short for a flick
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_opens_the_menu_only_from_the_edge_band_and_mostly_rightward(float x, float dx, float dy, int frames, EResult expected)
    {
        using var app = new DrivenApp(_server).UntilForecast();
        var tab = app.Input.CurrentDynamicGoroscopeDate;
        Assert.True(tab >= 1 && tab < app.Input.DynamicGoroscopeDate.Count - 1, $"the forecast starts on tab {tab}");

        var from = new Vector2(x, Y);
        app.App.Runner.Drag(from, from + new Vector2(dx, dy), frames).Run(0.6);

        var result = MenuLeftSide.Instance!.IsOpen ? EResult.Menu
            : app.Input.CurrentDynamicGoroscopeDate == tab - 1 ? EResult.PreviousTab
            : app.Input.CurrentDynamicGoroscopeDate == tab + 1 ? EResult.NextTab
            : app.Input.CurrentDynamicGoroscopeDate == tab ? EResult.Nothing
            : throw new InvalidOperationException($"the drag moved from tab {tab} to {app.Input.CurrentDynamicGoroscopeDate}");
        Assert.Equal(expected, result);
        Assert.Equal(expected == EResult.Menu ? "Menu" : "UserZodiacDynamic", app.Front);
        if (expected == EResult.Menu)
        {
            Assert.Equal(tab, app.Input.CurrentDynamicGoroscopeDate);
        }
    }
}
