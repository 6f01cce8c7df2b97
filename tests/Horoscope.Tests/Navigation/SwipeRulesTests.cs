/*
 * Pins down what a single swipe does for a given screen, start point, direction and menu state.
 * The theories supply the cases and pass them to Check, which builds a fresh application, injects
 * one swipe and compares tabs, history, menu and the handled flag with the expected outcome. Since
 * Check looks at all of these in each case, a swipe that does the right thing but also moves
 * something else fails too. Only the test of the configured magnitude works without Check, because
 * it needs its own settings and two swipes in a row.
 */
using Horoscope.App.Navigation;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Navigation;

public sealed class SwipeRulesTests
{
    /// <summary>
    /// Start height in canvas pixels counted from the bottom, well under the 1730 at which
    /// switching and stepping back stop.
    /// </summary>
    private const float LOW = 400;

    /// <summary>Period tab 2 and system tab 2 selected, one step in the history, menu closed unless asked.</summary>
    private static void Check(EPanel panel, bool menuOpen, float sx, float sy, float dx, float dy, EOutcome expected)
    {
        // Tab 2 lies inside both rows, so a step in either direction has somewhere to go and shows
        // up as 3 or 1.
        using var nav = new NavigationApp(periodTab: 2, systemTab: 2);
        // The recorded step does nothing but count, so stepping back leaves no other trace than
        // one run and one entry less.
        var stepRuns = nav.RecordCountingStep();
        nav.Input.CurrentPanel = panel;
        if (menuOpen)
        {
            // Opening the menu by a direct call leaves the history count alone, unlike opening it
            // by a swipe; the count assertion below relies on this.
            nav.Menu.OpenMenu();
        }

        nav.Swipe(sx, sy, dx, dy);

        // At most one row may move: NextPeriod expects period 3 with system still 2, and
        // NextSystem expects the reverse.
        var period = expected switch { EOutcome.NextPeriod => 3, EOutcome.PreviousPeriod => 1, _ => 2 };
        var system = expected switch { EOutcome.NextSystem => 3, EOutcome.PreviousSystem => 1, _ => 2 };
        // The controller's index and the toggle that is on are checked separately, since they are
        // separate state that must stay in step.
        Assert.Equal(period, nav.Input.CurrentDynamicGoroscopeDate);
        Assert.Equal(period, nav.Periods.SelectedIndex);
        Assert.Equal(system, nav.Input.CurrentStaticGoroscope);
        Assert.Equal(system, nav.Systems.SelectedIndex);
        Assert.Equal(expected == EOutcome.StepBack ? 1 : 0, stepRuns());
        // Stepping back consumes the recorded step, so 0 entries remain. Opening the menu by swipe
        // adds an entry of its own, so the count is 2 and the subtraction brings it back to the 1
        // recorded here. Other outcomes leave exactly 1.
        Assert.Equal(expected == EOutcome.StepBack ? 0 : 1, nav.History.Count - (expected == EOutcome.OpenMenu ? 1 : 0));
        var menuAfter = expected switch { EOutcome.OpenMenu => true, EOutcome.CloseMenu => false, _ => menuOpen };
        Assert.Equal(menuAfter, nav.Menu.IsOpen);
        // A swipe that does nothing must stay unhandled, and one that acts must be marked as
        // handled.
        Assert.Equal(expected != EOutcome.Nothing, nav.LastHandled);
        // Even stepping back leaves the panel as it was here, because the recorded step does not
        // navigate.
        Assert.Equal(panel, nav.Input.CurrentPanel);
    }

    /// <summary>
    /// The sign of the horizontal part decides: leftward goes to the next tab and rightward to the
    /// previous one, also on diagonals such as (-400, 300). Purely vertical flicks do nothing.
    /// Screens without a tab row answer only a rightward flick, by stepping back, while Calendar,
    /// RateApp, NoAds and SelectZodiak ignore both directions.
    /// </summary>
    [Theory]
    [InlineData(EPanel.UserZodiacDynamic, -400, 0, EOutcome.NextPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, -400, 300, EOutcome.NextPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, -400, -300, EOutcome.NextPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, 400, 0, EOutcome.PreviousPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, 400, 300, EOutcome.PreviousPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, 400, -300, EOutcome.PreviousPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, 0, 400, EOutcome.Nothing)]
    [InlineData(EPanel.UserZodiacDynamic, 0, -400, EOutcome.Nothing)]
    [InlineData(EPanel.UserZodiacStatic, -400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.UserZodiacStatic, 400, 0, EOutcome.StepBack)]
    [InlineData(EPanel.UserZodiacStatic, 400, -300, EOutcome.StepBack)]
    [InlineData(EPanel.UserZodiacStatic, 0, 400, EOutcome.Nothing)]
    [InlineData(EPanel.UserGoroscopes, -400, 0, EOutcome.NextSystem)]
    [InlineData(EPanel.UserGoroscopes, -400, -300, EOutcome.NextSystem)]
    [InlineData(EPanel.UserGoroscopes, 400, 0, EOutcome.PreviousSystem)]
    [InlineData(EPanel.UserGoroscopes, 400, 300, EOutcome.PreviousSystem)]
    [InlineData(EPanel.UserGoroscopes, 0, -400, EOutcome.Nothing)]
    [InlineData(EPanel.OtherGoroscopes, -400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.OtherGoroscopes, 400, 300, EOutcome.StepBack)]
    [InlineData(EPanel.OtherGoroscopes, 0, 400, EOutcome.Nothing)]
    [InlineData(EPanel.Settings, -400, 300, EOutcome.Nothing)]
    [InlineData(EPanel.Settings, 400, 0, EOutcome.StepBack)]
    [InlineData(EPanel.Settings, 0, -400, EOutcome.Nothing)]
    [InlineData(EPanel.Calendar, -400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.Calendar, 400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.RateApp, -400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.RateApp, 400, 300, EOutcome.Nothing)]
    [InlineData(EPanel.NoAds, -400, -300, EOutcome.Nothing)]
    [InlineData(EPanel.NoAds, 400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.SelectZodiak, -400, 0, EOutcome.Nothing)]
    [InlineData(EPanel.SelectZodiak, 400, -300, EOutcome.Nothing)]
    public void Flick_from_mid_screen_acts_by_direction_and_screen(EPanel panel, float dx, float dy, EOutcome expected) =>
        Check(panel, menuOpen: false, 540, LOW, dx, dy, expected);

    /// <summary>
    /// The limit applies to the length of the whole movement, not its horizontal part, and must be
    /// exceeded. (-180, -240) is exactly 300 long and does nothing; (-181, -240) is about 300.6 and
    /// switches, although it moves only 181 sideways.
    /// </summary>
    [Theory]
    [InlineData(-300, 0, EOutcome.Nothing)]
    [InlineData(-301, 0, EOutcome.NextPeriod)]
    [InlineData(300, 0, EOutcome.Nothing)]
    [InlineData(301, 0, EOutcome.PreviousPeriod)]
    [InlineData(-180, -240, EOutcome.Nothing)]
    [InlineData(-181, -240, EOutcome.NextPeriod)]
    public void Step_must_be_longer_than_the_magnitude(float dx, float dy, EOutcome expected) =>
        Check(EPanel.UserZodiacDynamic, menuOpen: false, 540, LOW, dx, dy, expected);

    /// <summary>
    /// Height counts from the bottom, so these starts are near the top of the canvas. The limit
    /// belongs to the ignored side: 1729 still acts, 1730 does not.
    /// </summary>
    [Theory]
    [InlineData(EPanel.UserZodiacDynamic, 1729, -400, EOutcome.NextPeriod)]
    [InlineData(EPanel.UserZodiacDynamic, 1730, -400, EOutcome.Nothing)]
    [InlineData(EPanel.UserZodiacDynamic, 1730, 400, EOutcome.Nothing)]
    [InlineData(EPanel.UserGoroscopes, 1900, -400, EOutcome.Nothing)]
    [InlineData(EPanel.UserZodiacStatic, 1729, 400, EOutcome.StepBack)]
    [InlineData(EPanel.UserZodiacStatic, 1730, 400, EOutcome.Nothing)]
    public void Swipe_starting_1730_or_higher_never_switches_or_steps_back(EPanel panel, float sy, float dx, EOutcome expected) =>
        Check(panel, menuOpen: false, 540, sy, dx, 0, expected);

    /// <summary>
    /// The edge pull takes precedence over the screen's own rightward action: on UserZodiacDynamic
    /// it opens the menu instead of going to the previous period.
    /// </summary>
    [Theory]
    [InlineData(EPanel.UserZodiacDynamic, EOutcome.OpenMenu)]
    [InlineData(EPanel.UserZodiacStatic, EOutcome.OpenMenu)]
    [InlineData(EPanel.UserGoroscopes, EOutcome.OpenMenu)]
    [InlineData(EPanel.OtherGoroscopes, EOutcome.OpenMenu)]
    [InlineData(EPanel.Settings, EOutcome.OpenMenu)]
    [InlineData(EPanel.Calendar, EOutcome.Nothing)]
    [InlineData(EPanel.RateApp, EOutcome.Nothing)]
    [InlineData(EPanel.NoAds, EOutcome.Nothing)]
    [InlineData(EPanel.SelectZodiak, EOutcome.Nothing)]
    public void Edge_swipe_with_the_menu_closed_opens_it_on_screens_only(EPanel panel, EOutcome expected)
    {
        // High as well: the edge rule has no height condition.
        Check(panel, menuOpen: false, 30, LOW, 400, 0, expected);
        // A pull of 80 is far below the usual 300, so this also shows that the edge rule does not
        // use the flick magnitude.
        Check(panel, menuOpen: false, 30, 1900, 80, 0, expected);
    }

    // From the edge band, only a pull far enough and mostly rightward opens the menu; the rest of such drags do nothing.
    [Theory]
    [InlineData(30, 79, 0, EOutcome.Nothing)]
    [InlineData(30, 80, 0, EOutcome.OpenMenu)]
    [InlineData(49, 400, 200, EOutcome.OpenMenu)]
    [InlineData(30, 200, 150, EOutcome.Nothing)]
    [InlineData(30, 200, -150, EOutcome.Nothing)]
    [InlineData(50, 400, 0, EOutcome.PreviousPeriod)]
    public void Edge_pull_must_be_long_enough_and_mostly_rightward(float sx, float dx, float dy, EOutcome expected) =>
        Check(EPanel.UserZodiacDynamic, menuOpen: false, sx, LOW, dx, dy, expected);

    // The menu owns the input while it is open: a rightward swipe, from the edge or not, moves nothing behind it.
    [Theory]
    [InlineData(EPanel.UserZodiacDynamic, 30)]
    [InlineData(EPanel.UserZodiacDynamic, 540)]
    [InlineData(EPanel.UserGoroscopes, 540)]
    [InlineData(EPanel.UserZodiacStatic, 30)]
    [InlineData(EPanel.Settings, 540)]
    [InlineData(EPanel.Calendar, 30)]
    public void A_rightward_swipe_with_the_menu_open_changes_nothing_behind_it(EPanel panel, float sx) =>
        Check(panel, menuOpen: true, sx, LOW, 400, 0, EOutcome.Nothing);

    /// <summary>
    /// Neither the magnitude, the height limit nor the kind of screen matters here: a movement of
    /// -10 is enough, and so is (-20, -15) from the edge near the top on Calendar.
    /// </summary>
    [Theory]
    [InlineData(EPanel.UserZodiacDynamic, 540, LOW, -400, 0)]
    [InlineData(EPanel.UserZodiacDynamic, 540, LOW, -10, 0)]
    [InlineData(EPanel.UserGoroscopes, 540, 1900, -400, 300)]
    [InlineData(EPanel.Calendar, 30, 1900, -20, -15)]
    [InlineData(EPanel.SelectZodiak, 540, LOW, -400, 0)]
    public void Any_leftward_swipe_with_the_menu_open_closes_it(EPanel panel, float sx, float sy, float dx, float dy) =>
        Check(panel, menuOpen: true, sx, sy, dx, dy, EOutcome.CloseMenu);

    /// <summary>
    /// Both swipes run in the same application, so the first must leave tab 2 selected for the
    /// second to reach 3. Exactly 500 is still too short, and 501 acts.
    /// </summary>
    [Fact]
    public void Magnitude_comes_from_the_scene_settings()
    {
        using var nav = new NavigationApp(settings: new() { ["InputController:GestureMoveMagnitude"] = "500" });
        nav.Swipe(540, LOW, -500, 0);
        Assert.Equal(2, nav.Input.CurrentDynamicGoroscopeDate);
        nav.Swipe(540, LOW, -501, 0);
        Assert.Equal(3, nav.Input.CurrentDynamicGoroscopeDate);
    }
}
