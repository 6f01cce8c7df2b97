using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Forecast;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.UserPaths;

/// <summary>A whole visit with the keyboard alone: every control in front can be reached by Tab or the arrows and pressed by Enter.</summary>
public sealed class KeyboardVisitTests : IAsyncLifetime
{
    private CraftedServer _server = null!;

    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public void Picker_forecast_every_tab_sign_choice_menu_settings_language_share_and_rate_by_keyboard_alone()
    {
        using var app = new DrivenApp(_server, birthDate: "");
        var keys = new Keyboard(app);

        // First start: the picker has the keys; Enter on a wheel saves the date.
        app.App.Runner.RunUntil(() => app.Front == "Calendar", 5);
        keys.Press(EKey.Up).Press(EKey.Enter);
        app.UntilForecast();
        Assert.Equal("UserZodiacDynamic", app.Front);

        // Every period tab by the arrows, and back.
        for (var tab = 1; tab <= 5; tab++)
        {
            keys.Press(EKey.Right);
            Assert.Equal(Math.Min(5, 1 + tab), app.Input.CurrentDynamicGoroscopeDate);
        }

        keys.Press(EKey.Left).Press(EKey.Left).Press(EKey.Left).Press(EKey.Left);
        Assert.Equal(1, app.Input.CurrentDynamicGoroscopeDate);

        // The sign choice: Tab to its button, Enter, arrows to Leo, Enter.
        keys.TabTo("ChooseSign").Press(EKey.Enter);
        Assert.Equal("SelectZodiak", app.Front);
        keys.ArrowTo("5").Press(EKey.Enter);
        app.App.Runner.RunUntil(() => _server.ForecastPaths.Contains("/forecast/ru/5"), 10, realMillisPerFrame: 5);
        Assert.Equal("UserZodiacDynamic", app.Front);
        app.UntilForecast();

        // The side menu by F10, settings from it, the language from there.
        keys.Press(EKey.Menu);
        Assert.Equal("Menu", app.Front);
        keys.ArrowTo("MenuSettings").Press(EKey.Enter);
        Assert.Equal("Settings", app.Front);
        keys.TabTo("SettingsLanguage").Press(EKey.Space);
        Assert.Equal("LanguagePanel", app.Front);
        keys.ArrowTo("English").Press(EKey.Enter);
        Assert.Equal("en", app.App.Localization.CurrentLanguageCode);
        Assert.Equal("Settings", app.Front);
        app.App.Runner.RunUntil(() => LoaderController.Instance!.CounterRuns == 0 && !global::Horoscope.App.Forecast.GoroscopeZodiac.Instance!.RequestInFlight, 10, realMillisPerFrame: 5);

        // Back to the forecast, share it by copying, then rate it.
        keys.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);
        keys.Press(EKey.Menu).ArrowTo("MenuShare").Press(EKey.Enter);
        Assert.Equal("Share", app.Front);
        keys.ArrowTo("Copy").Press(EKey.Enter);
        app.App.Runner.RunUntil(() => app.Clipboard.Texts.Count > 0, 10, realMillisPerFrame: 5);
        keys.Press(EKey.Back);
        Assert.Equal("UserZodiacDynamic", app.Front);

        keys.Press(EKey.Menu).ArrowTo("MenuRate").Press(EKey.Enter);
        Assert.Equal("RateApp", app.Front);
        keys.ArrowTo("5").Press(EKey.Space).ArrowTo("Submit").Press(EKey.Enter);
        Assert.Equal("UserZodiacDynamic", app.Front);
        Assert.Equal(200, SavingData.GetIntData(SavingData.RATE_APP_COUNTER));
        Assert.False(app.App.Scene.QuitRequested);
    }

    [Fact]
    public void The_focus_ring_is_drawn_around_the_focused_control_and_a_click_hides_it()
    {
        using var app = new DrivenApp(_server).UntilForecast();
        var keys = new Keyboard(app);
        keys.TabTo("ShareButton");
        var ring = Ring(app);
        var share = app.App.Get("Screens/UserZodiacDynamic").Transform.WorldRect;
        Assert.NotNull(ring);
        var button = app.Driver.Find("ShareButton").Control.Transform.WorldRect;
        Assert.True(ring!.Value.X < button.X && ring.Value.Right > button.Right && ring.Value.Y < button.Y && ring.Value.Bottom > button.Bottom, $"ring {ring} around {button} on {share}");

        app.Driver.Click("MenuOpen");
        Assert.Null(Ring(app));
    }

    private static RectF? Ring(DrivenApp app) =>
        app.App.Scene.DrawList.Commands.Where(c => c.Kind == EDrawKind.Outline && c.Owner == DrawContext.FOCUS_RING).Select(c => (RectF?)c.Bounds).SingleOrDefault();

    /// <summary>Keys pressed one at a time, and focus moved by Tab or the arrows until it rests on a named control.</summary>
    private sealed class Keyboard(DrivenApp app)
    {
        public Keyboard Press(EKey key)
        {
            app.Driver.Press(key);
            return this;
        }

        public Keyboard TabTo(string name) => MoveTo(name, EKey.Tab);

        public Keyboard ArrowTo(string name) => MoveTo(name, EKey.Down);

        private Keyboard MoveTo(string name, EKey key)
        {
            var passed = new List<string>();
            for (var i = 0; i < 40; i++)
            {
                app.Driver.Press(key, settle: 0.05);
                var focused = app.App.Scene.Focus.Focused;
                if (focused?.Name == name)
                {
                    return this;
                }

                passed.Add(focused?.Name ?? "(none)");
            }

            throw new Xunit.Sdk.XunitException($"'{name}' is never focused by {key}; the focus went through: {string.Join(", ", passed)}");
        }
    }
}
