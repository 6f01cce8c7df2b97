/*
 * Drives the forecast screen inside a running application scene, with a scriptable HTTP server
 * answering both the forecast requests and the connection tests. xUnit awaits InitializeAsync
 * before the test body, so the server is up when a test sets its Forecast or Action handler. The
 * test then starts the scene with Start or StartAndShow, acts by pointer clicks, keys or direct
 * calls, and lets RunUntil advance the scene until a condition holds. Scene objects are reached
 * through static Instance properties, which are read here only once a scene has started. RunUntil
 * also keeps the lowest busy count it has seen, and AssertBusyBalanced judges it.
 */
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Service;
using Horoscope.Tests.Harness;
using Horoscope.Tests.Service;
using Xunit;

namespace Horoscope.Tests.Forecast;

/// <summary>The forecast screen in the application's scene, on the manual clock, over real HTTP.</summary>
public sealed class ForecastScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Both path prefixes end in a slash because the name of a tab or card element is appended to
    /// them directly.
    /// </summary>
    private const string TABS = "Screens/UserZodiacDynamic/Forecast/PeriodTabsView/PeriodTabs/";
    private const string CARD = "Screens/UserZodiacDynamic/Forecast/Card/";

    private CraftedServer _server = null!;
    /// <summary>
    /// Starts at 0 and only Math.Min writes it, so it leaves 0 only when a negative count has been
    /// seen.
    /// </summary>
    private int _lowestBusyCount;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the server's recorded paths and
    /// bodies start empty and the request counts below are exact.
    /// </summary>
    public async Task InitializeAsync() => _server = await CraftedServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Read anew on each use, not stored in a field, because each test starts a scene of its own.
    /// </summary>
    private static GoroscopeZodiac Screen => GoroscopeZodiac.Instance!;

    private static LoaderController Busy => LoaderController.Instance!;

    [Fact]
    public void Week_chosen_before_any_forecast_is_refused_and_shown_when_the_forecast_arrives()
    {
        // With this option SetResult does not run the rest of the server's handler inline on the
        // test's thread, which has to go on driving the scene.
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.Forecast = async c =>
        {
            await gate.Task;
            await CraftedServer.Json(c, Answers.Full());
        };
        using var f = Start();

        // Before the sign component's request at 0.11 s: nothing to show yet.
        f.App.Runner.Click(f.App.Get(TABS + "Week"));
        // Proves that the click came before the automatic request; otherwise the refusal checked
        // below could have another cause.
        Assert.True(f.App.Runner.Time < 0.11);
        // The refused choice is still remembered. That is why the answer, when it comes, is shown
        // as the week and not as today.
        Assert.Equal(EZodiakPeriod.Week, Screen.ZodiakPeriod);
        Assert.Equal(Translate(f, "INFO_SERVER_ERROR"), Informer.Instance!.CurrentText);
        Assert.Equal("", Screen.LabelDescription.Text);

        // The gate is still closed here, so the request has reached the server but has no answer,
        // and the busy indicator must be up.
        RunUntil(f, () => _server.ForecastPaths.Count == 1 && PHPHandler.Instance!.PHPState);
        Assert.True(Busy.IsVisible);
        gate.SetResult();
        RunUntil(f, () => Screen.LabelDescription.Text.Length > 0);

        // Sign 12 is Pisces, from Start's default birth date of 3 March. A single entry also shows
        // that the refused click sent no request of its own.
        Assert.Equal(["/forecast/ru/12"], _server.ForecastPaths);
        Assert.Equal(Translate(f, "BTN_WEEK"), Screen.LabelTypeDay.Text);
        Assert.Equal(Answers.DateLabel("week"), Screen.LabelDate.Text);
        Assert.Equal(Answers.Display("week") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
        Assert.Equal((int)EZodiakPeriod.Week, InputController.Instance!.CurrentDynamicGoroscopeDate);
        Assert.True(f.App.Get(TABS + "Week").GetComponent<Toggle>()!.Value);
        AssertBusyBalanced();
    }

    [Fact]
    public void After_a_parse_the_description_is_the_text_two_line_feeds_and_the_attribution()
    {
        using var f = StartAndShow();
        Assert.Equal(EZodiakPeriod.Today, Screen.ZodiakPeriod);
        Assert.Equal(Translate(f, "BTN_TODAY"), Screen.LabelTypeDay.Text);
        Assert.Equal(Answers.DateLabel("today"), Screen.LabelDate.Text);
        Assert.Equal(Answers.Display("today") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
        Assert.True(Screen.DynamicGoroscopeNotNull);

        // Every period by its tab's click handlers, in the order of EZodiakPeriod.
        string[] names = ["Yesterday", "Today", "Tomorrow", "Week", "Month"];
        // One index picks the tab's name, the enum value and the key of the expected text, so all
        // three must keep the same order: i = 3 is the Week tab, EZodiakPeriod.Week and the fourth
        // entry of Answers.Periods.
        for (var i = 0; i < names.Length; i++)
        {
            f.App.Get(TABS + names[i]).GetComponent<Button>()!.Click();
            Assert.Equal((EZodiakPeriod)i, Screen.ZodiakPeriod);
            Assert.Equal(Answers.Display(Answers.Periods[i]) + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
            Assert.Equal(i, InputController.Instance!.CurrentDynamicGoroscopeDate);
        }

        // The digit row stays hidden.
        f.App.Runner.Step(40);
        Assert.False(Screen.DigitsIsVisible);
        Assert.All(Screen.DigitTweenAlphas, a => Assert.Equal(0, a.GetComponent<Panel>()!.Alpha));
        AssertBusyBalanced();
    }

    [Fact]
    public void Bold_runs_show_in_bold_and_the_date_label_sits_above_the_description()
    {
        using var f = StartAndShow();
        f.App.Runner.Step();
        var texts = f.App.Runner.Texts;
        Assert.Contains(texts, t => t.Owner == "Date" && t.Bold && t.Text!.Contains("Дата today", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Owner == "Description" && t.Bold && t.Text!.Contains("Дата today", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Owner == "Description" && !t.Bold && t.Text!.Contains("хорошо", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Text!.Contains("[b]", StringComparison.Ordinal));
        // Y grows downwards, so "above" means that the date's bottom edge is not greater than the
        // view's top edge; touching edges pass.
        Assert.True(f.App.Get(CARD + "Date").Transform.WorldRect.Bottom <= f.App.Get(CARD + "DescriptionView").Transform.WorldRect.Y);
    }

    [Fact]
    public void Long_description_scrolls_with_the_wheel_and_a_drag_and_a_period_choice_resets_it()
    {
        // Set before the scene starts, so the very first answer is already the long one.
        _server.Forecast = c => CraftedServer.Json(c, Answers.Long());
        using var f = StartAndShow();
        var view = f.App.Get(CARD + "DescriptionView");
        var scroll = view.GetComponent<ScrollView>()!;
        f.App.Runner.Step(2);
        var label = Screen.LabelDescription;
        // A text more than twice as high as its view leaves over one view height to scroll, which
        // gives the wheel and the drag below room to move.
        Assert.True(label.Rect.Height > view.Transform.WorldRect.Height * 2);

        var r = view.Transform.WorldRect;
        f.App.Runner.Wheel(r.CenterX, r.CenterY, -2);
        // Offsets run from 0 at the top to negative values further down. Two notches give -240, so
        // one notch is 120 units; the last argument compares to one decimal place.
        Assert.Equal(-240, scroll.Offset, 1);

        var before = scroll.Offset;
        // The pointer travels 400 units upwards. The check below asks for a move of more than 300,
        // so the exact distance is left open.
        f.App.Runner.Drag(new Vector2(r.CenterX, r.CenterY + 200), new Vector2(r.CenterX, r.CenterY - 200));
        f.App.Runner.Step(60);
        Assert.True(scroll.Offset < before - 300);

        // The top can not be pulled past, and the end stops at the last line.
        f.App.Runner.Wheel(r.CenterX, r.CenterY, -1000);
        // A thousand notches ask for far more than there is, so the offset stops at text height
        // minus view height. With a text of 1800 and a view of 600 that would be -1200.
        Assert.Equal(-(label.Rect.Height - r.Height), scroll.Offset, 1);

        f.App.Get(TABS + "Tomorrow").GetComponent<Button>()!.Click();
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void Retry_while_the_no_connection_panel_is_up_tests_again_and_requests_the_forecast_once_after_success()
    {
        // The connection test passes on the body "success", used further down; "nope" makes it
        // fail although the HTTP exchange itself works.
        _server.Action = c => CraftedServer.Text(c, "nope");
        using var f = Start();
        var panel = f.App.Get("Overlays/NonConnection").GetComponent<NonConection>()!;

        // The forecast arrives while the connection test has failed: refused, and the card offers a retry.
        RunUntil(f, () => Screen.DynamicGoroscopeNotNull && f.App.Log.Errors.Contains("Connection test fail.") && Busy.CounterRuns == 0);
        f.App.Runner.Step(2);
        Assert.Equal("", Screen.LabelDescription.Text);
        Assert.Equal(Translate(f, PHPHandler.INFO_CONNECTION_REFUSED), Informer.Instance!.CurrentText);
        var hint = f.App.Get(CARD + "RetryHint");
        Assert.True(hint.ActiveSelf);

        // Loaded but refused is not "not loaded".
        Assert.Equal(Translate(f, "FORECAST_REFUSED"), f.App.Get(CARD + "RetryHint/Text").GetComponent<Label>()!.Text);

        f.App.Runner.Click(f.App.Get(CARD + "RetryHint/Retry"));
        Assert.True(panel.IsShown);
        // The first body came from the test at start-up, the second comes from the hint's retry.
        // Waiting for the count makes sure the new test has really been sent before the panel is
        // checked.
        RunUntil(f, () => _server.ActionBodies.Count == 2);
        f.App.Runner.Run(0.4);
        Assert.True(panel.IsShown);

        // A retry on the panel itself (its own busy show included) while it is up.
        f.App.Runner.Click(f.App.Get("Overlays/NonConnection/Info/Retry"));
        RunUntil(f, () => _server.ActionBodies.Count == 3);
        f.App.Runner.Run(0.4);
        Assert.True(panel.IsShown);
        // Still only the forecast request from start-up: a retry asks for the forecast again only
        // after its connection test has succeeded.
        Assert.Single(_server.ForecastPaths);

        _server.Action = c => CraftedServer.Text(c, "success");
        var sawBusy = false;
        f.App.Runner.Click(f.App.Get("Overlays/NonConnection/Info/Retry"));
        // The indicator is up only while the request runs and is down again at the end, so it has
        // to be noted on each poll and not checked afterwards.
        RunUntil(f, () =>
        {
            sawBusy |= Busy.IsVisible;
            return Screen.LabelDescription.Text.Length > 0;
        });

        Assert.False(panel.IsShown);
        // Four tests in all: one at start-up, one from the card's hint and two from the panel's
        // own button.
        Assert.Equal(4, _server.ActionBodies.Count);
        Assert.Equal(["/forecast/ru/12", "/forecast/ru/12"], _server.ForecastPaths);
        Assert.True(sawBusy, "the forecast request after the retry shows the busy indicator");
        Assert.Equal(Answers.Display("today") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
        AssertBusyBalanced();

        // The next request still shows the busy indicator: the count was not left below zero.
        Screen.RequestZodiacDynamic();
        Assert.True(Busy.IsVisible);
        RunUntil(f, () => _server.ForecastPaths.Count == 3 && Busy.CounterRuns == 0);
        AssertBusyBalanced();
    }

    [Fact]
    public void Retry_with_the_connection_already_working_requests_at_once()
    {
        using var f = StartAndShow();
        Screen.RequestReconnection();
        RunUntil(f, () => _server.ForecastPaths.Count == 2 && Busy.CounterRuns == 0);
        Assert.False(f.App.Get("Overlays/NonConnection").GetComponent<NonConection>()!.IsShown);
        // The second body shows that the connection is tested again even though it already works;
        // the panel just does not stay up for it.
        Assert.Equal(2, _server.ActionBodies.Count);
        AssertBusyBalanced();
    }

    [Fact]
    public void A_language_change_requests_the_users_own_sign_also_after_another_sign_was_chosen()
    {
        using var f = StartAndShow();
        var name = NameLabel(f);

        f.App.Runner.Click(f.App.Get("Screens/UserZodiacDynamic/Forecast/Buttons/ChooseSign"));
        Assert.Equal(EPanel.SelectZodiak, InputController.Instance!.CurrentPanel);
        // Gives the selection panel 0.4 s to open before a sign on it is clicked.
        f.App.Runner.Run(0.4);
        f.App.Runner.Click(f.App.Get("Overlays/SelectZodiak/Card/Signs/5"));
        Assert.Equal(EPanel.UserZodiacDynamic, InputController.Instance!.CurrentPanel);
        Assert.Equal("Z_05_LEO", name.LocolizedKey);
        RunUntil(f, () => _server.ForecastPaths.Count == 2 && Busy.CounterRuns == 0);
        Assert.Equal("/forecast/ru/5", _server.ForecastPaths[1]);

        // What the language choice does: set the language, then ask for the forecast again.
        _server.Forecast = c => CraftedServer.Json(c, Answers.Full(tag: "-en"));
        f.App.Localization.CurrentLanguage = "English";
        Screen.RequestZodiacDynamic();
        RunUntil(f, () => Screen.LabelDescription.Text.Contains("today-en", StringComparison.Ordinal));
        // The path takes "en" from the new language and 12 from the birth date. Sign 5, chosen a
        // moment ago, is not remembered by RequestZodiacDynamic.
        Assert.Equal("/forecast/en/12", _server.ForecastPaths[2]);
        Assert.Equal("Today", Screen.LabelTypeDay.Text);
        AssertBusyBalanced();
    }

    [Fact]
    public void Error_after_a_success_keeps_the_earlier_texts_selectable()
    {
        using var f = StartAndShow();
        _server.Forecast = c => CraftedServer.Text(c, "SERVER_ERROR", 500);
        Screen.RequestZodiacDynamic();
        RunUntil(f, () => _server.ForecastPaths.Count == 2 && Busy.CounterRuns == 0);
        f.App.Runner.Step(2);
        Assert.Equal(Translate(f, GenerateDynamicData.INFO_REFUSED), Informer.Instance!.CurrentText);
        // An HTTP failure leaves the parsed data of the earlier answer in place, so the click on
        // Week below shows its text without a new request. A failed parse behaves differently, as
        // the next test shows.
        Assert.True(Screen.DynamicGoroscopeNotNull);

        f.App.Runner.Click(f.App.Get(TABS + "Week"));
        Assert.Equal(Answers.Display("week") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
        AssertBusyBalanced();
    }

    [Fact]
    public void A_failed_parse_notices_keeps_the_labels_and_refuses_later_choices()
    {
        using var f = StartAndShow();
        var shown = Screen.LabelDescription.Text;
        // Yesterday's text has a full stop and today's has none. The parse gets through yesterday,
        // stores today's text and then fails at today's date.
        _server.Forecast = c => CraftedServer.Json(c, """{"yesterday":{"text":"<p>Вчера.</p>"},"today":{"text":"<p>без точки</p>"}}""");
        Screen.RequestZodiacDynamic();
        RunUntil(f, () => _server.ForecastPaths.Count == 2 && Busy.CounterRuns == 0);
        f.App.Runner.Step(2);

        Assert.Equal(Translate(f, "INFO_ERROR_LATER"), Informer.Instance!.CurrentText);
        // The fields now hold a mixture of two answers, so this flag turns false and SetWeek below
        // is refused, although _week still holds a good text.
        Assert.False(Screen.DynamicGoroscopeNotNull);
        Assert.Equal(shown, Screen.LabelDescription.Text);

        // Stored before the failing step: yesterday's pair and today's text; the rest keeps the old values.
        Assert.Equal("    Вчера.\n", Screen._yesterday);
        Assert.Equal("    без точки\n", Screen._today);
        Assert.Equal(Answers.DateLabel("today"), Screen._todayDate);
        Assert.Equal(Answers.Display("week"), Screen._week);
        Assert.Contains(f.App.Log.Errors, l => l.StartsWith("ParseZodiacDynamic failed at today", StringComparison.Ordinal));

        Screen.SetWeek();
        Assert.Equal(Translate(f, "INFO_SERVER_ERROR"), Informer.Instance!.CurrentText);
        Assert.Equal(shown, Screen.LabelDescription.Text);
        AssertBusyBalanced();
    }

    [Fact]
    public void Fallback_entries_show_no_data()
    {
        // The body is not JSON at all, so fallback entries take the place of the periods. The date
        // shown is "No data" without the full stop that ends the text.
        _server.Forecast = c => CraftedServer.Json(c, "not json");
        using var f = StartAndShow();
        Assert.Equal("No data", Screen.LabelDate.Text);
        Assert.Equal("No data.\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
    }

    [Fact]
    public void Year_shows_the_year_entry_when_the_answer_has_one()
    {
        using var f = StartAndShow();
        Screen.SetYear();
        Assert.Equal(Translate(f, "BTN_YEAR"), Screen.LabelTypeDay.Text);
        Assert.Equal(Answers.DateLabel("year"), Screen.LabelDate.Text);
        Assert.Equal(Answers.Display("year") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
        // Year follows Month (4) in EZodiakPeriod, so its number is 5.
        Assert.Equal(5, InputController.Instance!.CurrentDynamicGoroscopeDate);
    }

    [Fact]
    public void Year_without_a_year_entry_shows_only_the_attribution_as_the_Part_says()
    {
        _server.Forecast = c => CraftedServer.Json(c, Answers.Full(withYear: false));
        using var f = StartAndShow();
        Screen.SetYear();
        Assert.Equal(Translate(f, "BTN_YEAR"), Screen.LabelTypeDay.Text);
        Assert.Equal("", Screen.LabelDate.Text);
        // An absent entry counts as an empty text, not as a failure: the two line feeds and the
        // attribution are still added to it.
        Assert.Equal("\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
    }

    [Fact]
    public void An_unreadable_year_spoils_only_the_year_tab_which_says_so()
    {
        _server.Forecast = c => CraftedServer.Json(c, Answers.WithUnreadableYear());
        using var f = StartAndShow();
        var driver = new SceneDriver(f.App.Runner);
        Assert.Equal(Answers.Display("today") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
        // Each press of Right moves one tab on from Today: Tomorrow, Week, Month, Year.
        for (var i = 0; i < 4; i++)
        {
            driver.Press(EKey.Right);
        }

        Assert.Equal(Translate(f, "BTN_YEAR"), Screen.LabelTypeDay.Text);
        Assert.Equal("", Screen.LabelDate.Text);
        // The notice stands where the reading would be. Only the start is compared, so this check
        // does not depend on what follows it.
        Assert.StartsWith(Translate(f, "INFO_ERROR_LATER"), Screen.LabelDescription.Text, StringComparison.Ordinal);
        driver.Press(EKey.Left);
        Assert.Equal(Answers.Display("month") + "\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
    }

    [Fact]
    public void A_sign_control_named_5_shows_Leo_and_requests_sign_5()
    {
        using var f = StartAndShow();
        var name = NameLabel(f);
        var button = f.App.Get("Overlays/SelectZodiak/Card/Signs/5").GetComponent<Button>()!;
        // During Click the button is the current control, and the sign number is taken from its
        // name. Renaming these scene objects would change which sign is requested.
        button.Click();
        Assert.Equal("Z_05_LEO", name.LocolizedKey);
        RunUntil(f, () => _server.ForecastPaths.Count == 2 && Busy.CounterRuns == 0);
        Assert.Equal("/forecast/ru/5", _server.ForecastPaths[1]);

        // Outside a click (no current control) nothing happens.
        Screen.ManualRequestZodiacDynamic();
        f.App.Runner.Step(5);
        Assert.Equal(2, _server.ForecastPaths.Count);
        AssertBusyBalanced();
    }

    [Fact]
    public void The_list_of_signs_reaches_the_same_road()
    {
        using var f = StartAndShow();
        var name = NameLabel(f);
        // 0 and 13 lie just outside the valid range 1 to 12. The path recorded at index 1 below is
        // sign 1, so neither of them sent a request.
        Assert.False(Screen.RequestSignFromList(0));
        Assert.False(Screen.RequestSignFromList(13));
        Assert.True(Screen.RequestSignFromList(1));
        Assert.Equal("Z_01_ARIES", name.LocolizedKey);
        RunUntil(f, () => _server.ForecastPaths.Count == 2 && Busy.CounterRuns == 0);
        Assert.Equal("/forecast/ru/1", _server.ForecastPaths[1]);

        // Or a button of its own named "1".."12" with ManualRequestZodiacDynamic among its click handlers.
        var own = new GameObject("9", f.App.Scene.Root).AddComponent<Button>();
        own.OnClickHandlers.Add(Screen.ManualRequestZodiacDynamic);
        own.Click();
        RunUntil(f, () => _server.ForecastPaths.Count == 3 && Busy.CounterRuns == 0);
        Assert.Equal("/forecast/ru/9", _server.ForecastPaths[2]);
        AssertBusyBalanced();
    }

    [Fact]
    public void A_sign_chosen_before_the_first_request_is_ignored()
    {
        // Without a stored birth date there is no sign to request automatically, so the screen
        // stays uninitialized.
        using var f = Start(birthDate: null);
        // Runs past 0.11 s, the time at which the sign component would have sent its request.
        f.App.Runner.Run(0.2);
        Assert.False(Screen.Initialized);
        Screen.ShowSelectDynamicZodiak();
        f.App.Runner.Run(0.4);
        f.App.Runner.Click(f.App.Get("Overlays/SelectZodiak/Card/Signs/3"));
        // 3 is a valid sign, so false here comes from the missing first request and not from the
        // range check.
        Assert.False(Screen.RequestSignFromList(3));
        f.App.Runner.Step(20);
        Assert.Empty(_server.ForecastPaths);
        // A choice that is not accepted also leaves the selection panel open.
        Assert.Equal(EPanel.SelectZodiak, InputController.Instance!.CurrentPanel);
        Assert.False(f.App.Get(CARD + "RetryHint").ActiveSelf);
        AssertBusyBalanced();
    }

    [Fact]
    public void Show_panel_twice_plays_once_and_hide_always_replays()
    {
        using var f = Start(birthDate: null);
        var fade = f.App.Get("Screens/UserZodiacDynamic").GetComponent<TweenAlpha>()!;
        // Settings serves as a marker: a ShowPanel that takes effect replaces it with
        // UserZodiacDynamic, and one that is ignored leaves it as it is.
        InputController.Instance!.CurrentPanel = EPanel.Settings;
        Screen.ShowPanel();
        Assert.True(Screen.PanelIsShow);
        Assert.Equal(EPanel.UserZodiacDynamic, InputController.Instance.CurrentPanel);
        // Lets the fade finish, so that Enabled is false and any later true value means that a new
        // fade has started.
        f.App.Runner.Run(0.5);
        Assert.False(fade.Enabled);

        InputController.Instance.CurrentPanel = EPanel.Settings;
        Screen.ShowPanel();
        Assert.False(fade.Enabled);
        Assert.Equal(EPanel.Settings, InputController.Instance.CurrentPanel);

        Screen.HidePanel();
        Assert.True(fade.Enabled);
        Assert.Equal(-1, fade.Direction);
        f.App.Runner.Run(0.5);
        Assert.False(fade.Enabled);
        // The panel is already hidden, yet the fade starts again: unlike ShowPanel, HidePanel does
        // not skip a repeated call.
        Screen.HidePanel();
        Assert.True(fade.Enabled);
        Assert.False(Screen.PanelIsShow);
    }

    [Fact]
    public void Sign_selection_panel_has_twelve_tinted_signs_and_closes()
    {
        using var f = StartAndShow();
        var signs = f.App.Get("Overlays/SelectZodiak/Card/Signs");
        Assert.Equal(Enumerable.Range(1, 12).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), signs.Children.Select(c => c.Name));
        // Codes count from 0 while object names count from 1, so Leo is the object "5" with code 4
        // and sprite "Zodiak_04".
        for (var code = 0; code < 12; code++)
        {
            var sprite = signs.GetChild(code).Find("Picture")!.GetComponent<Sprite>()!;
            Assert.Equal($"Zodiak_{code:00}", sprite.SpriteName);
            Assert.Equal(ColorSchemes.Instance!.GetZodiacColor(code), sprite.Tint);
        }

        f.App.Runner.Click(f.App.Get("Screens/UserZodiacDynamic/Forecast/Buttons/ChooseSign"));
        f.App.Runner.Run(0.4);
        Assert.True(f.App.Runner.Shows("Телец"));
        f.App.Runner.Click(f.App.Get("Overlays/SelectZodiak/Card/Close"));
        f.App.Runner.Run(0.4);
        Assert.False(f.App.Runner.Shows("Телец"));
        Assert.Equal(EPanel.UserZodiacDynamic, InputController.Instance!.CurrentPanel);
        // The one request is from start-up; closing the panel without a choice sends nothing.
        Assert.Single(_server.ForecastPaths);
    }

    [Fact]
    public async Task The_projects_service_fills_every_tab_and_the_year()
    {
        // This test talks to the project's own service in place of the crafted server. Its clock
        // is fixed on the day the scene's calendar stands on, 5 July 2026.
        var service = await ForecastServiceHost.StartAsync(new ServiceOptions
        {
            AccessToken = ForecastApp.TOKEN,
            Time = new FixedTime(new DateTimeOffset(2026, 7, 5, 9, 0, 0, TimeSpan.Zero)),
            TimeZone = TimeZoneInfo.Utc,
        });
        // The scene is disposed at the end of the try block, before the finally stops the service
        // it talks to.
        try
        {
            using var f = ForecastApp.Start(ForecastApp.Settings(service.BaseAddress + "/forecast/{0}/{1}", service.BaseAddress + "/action"));
            RunUntil(f, () => Screen.LabelDescription.Text.Length > 0);
            Assert.Equal("    [b]Воскресенье, 5 июля 2026 года[/b]", Screen.LabelDate.Text);
            // Goes through all six periods, 0 to 5, which relies on the enum's values being
            // consecutive.
            for (var p = EZodiakPeriod.Yesterday; p <= EZodiakPeriod.Year; p++)
            {
                Screen.SetPeriod((int)p);
                Assert.StartsWith("    [b]", Screen.LabelDate.Text);
                Assert.EndsWith("\n\n" + ForecastApp.COPYRIGHT, Screen.LabelDescription.Text);
                Assert.DoesNotContain("<", Screen.LabelDescription.Text);
            }

            AssertBusyBalanced();
        }
        finally
        {
            await service.DisposeAsync();
        }
    }

    /// <summary>
    /// Looks the term up in the language set at the time of the call, so an expected text must be
    /// fetched after a language change, not before it.
    /// </summary>
    private static string Translate(ForecastApp f, string term) => f.App.Localization.Translate(term);

    /// <summary>The header's sign name, which Goroscope writes.</summary>
    private static GUILocalize NameLabel(ForecastApp f) => f.App.Get("Chrome/Header/ZodiakNameMain").GetComponent<GUILocalize>()!;

    [Fact]
    public void An_attribution_that_names_a_term_follows_the_language()
    {
        var settings = ForecastApp.Settings(_server.ForecastUrl, _server.ActionUrl);
        // The setting holds the name of a localization term here, where the other tests have the
        // attribution's literal text.
        settings["URLS:COPYRIGHT"] = "COPYRIGHT_BUILTIN";
        using var f = ForecastApp.Start(settings);
        RunUntil(f, () => Screen.LabelDescription.Text.Length > 0 && Busy.CounterRuns == 0);
        Assert.EndsWith("\n\n" + Translate(f, "COPYRIGHT_BUILTIN"), Screen.LabelDescription.Text, StringComparison.Ordinal);

        f.App.Localization.CurrentLanguage = "German";
        // The attribution is looked up when the description is put together, so showing the period
        // again is enough; no new forecast is requested.
        Screen.SetToday();
        Assert.EndsWith("\n\n" + Translate(f, "COPYRIGHT_BUILTIN"), Screen.LabelDescription.Text, StringComparison.Ordinal);
        // Guards the comparison above, which would also hold if both sides were the untranslated
        // term.
        Assert.Contains("Jupiter", Screen.LabelDescription.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Handlers that must serve the first answer have to be set before this call. Passing null
    /// starts the scene without a stored birth date; the caller disposes the result.
    /// </summary>
    private ForecastApp Start(string? birthDate = "1990.3.3")
        => ForecastApp.Start(ForecastApp.Settings(_server.ForecastUrl, _server.ActionUrl), birthDate);

    /// <summary>Starts with a stored birth date (Pisces) and waits until today's forecast is on screen.</summary>
    private ForecastApp StartAndShow()
    {
        var f = Start();
        // Waits for the busy count as well as the text, so that a test begins with no request
        // pending and its own counts start from a settled state.
        RunUntil(f, () => Screen.LabelDescription.Text.Length > 0 && Busy.CounterRuns == 0);
        return f;
    }

    private void RunUntil(ForecastApp f, Func<bool> condition)
    {
        f.RunUntil(() =>
        {
            // The sample is taken before the condition is evaluated, so the poll that ends the
            // wait is counted too.
            _lowestBusyCount = Math.Min(_lowestBusyCount, Busy.CounterRuns);
            return condition();
        });
    }

    /// <summary>
    /// Ending at 0 is not enough on its own: one hide too many followed by one show too many goes
    /// 0, -1, 0 and looks balanced. The recorded minimum reveals such a dip.
    /// </summary>
    private void AssertBusyBalanced()
    {
        Assert.Equal(0, Busy.CounterRuns);
        Assert.False(Busy.IsVisible);
        Assert.True(_lowestBusyCount >= 0, $"the busy count went down to {_lowestBusyCount}");
    }
}
