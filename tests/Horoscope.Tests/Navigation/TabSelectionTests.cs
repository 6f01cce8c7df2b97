/*
 * Covers how the input controller selects tabs: by swipe, by a dragged pointer, by arrow key and
 * at start-up. Most tests build a NavigationApp, whose rows log toggles, clicks and centring,
 * choose the current panel and then compare the controller's index with the row's record. The
 * panel must be set before the input arrives, since it decides which row moves. The test of the
 * lookup by name uses the bare application instead, because NavigationApp binds its rows itself.
 */
using System.Numerics;
using Horoscope.App.Navigation;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Navigation;

public sealed class TabSelectionTests
{
    /// <summary>
    /// Stepping past either end does nothing and stays unhandled. A step that lands on an end tab
    /// selects it without centring: from 4 to 5 logs no centring, from 2 to 3 centres tab 3.
    /// </summary>
    [Theory]
    [InlineData(5, -400, 5, false)]
    [InlineData(4, -400, 5, false)]
    [InlineData(2, -400, 3, true)]
    [InlineData(0, -400, 1, true)]
    [InlineData(0, 400, 0, false)]
    [InlineData(1, 400, 0, false)]
    [InlineData(3, 400, 2, true)]
    [InlineData(5, 400, 4, true)]
    public void Period_tabs_step_and_centre_except_at_the_ends(int from, float dx, int to, bool centred)
    {
        using var nav = new NavigationApp(periodTab: from);
        Assert.Equal(from, nav.Input.CurrentDynamicGoroscopeDate);
        nav.Input.CurrentPanel = EPanel.UserZodiacDynamic;
        nav.Swipe(540, 400, dx, 0);
        Assert.Equal(to, nav.Input.CurrentDynamicGoroscopeDate);
        Assert.Equal(to, nav.Periods.SelectedIndex);
        Assert.Equal(centred ? [nav.Periods.Toggles[to].GameObject] : [], nav.Periods.Centred);
        Assert.Equal(from != to, nav.LastHandled);
        // The order matters: the index is already updated when the toggle reports its change, and
        // the toggle is already on when the click runs. Period tabs do not set Button.Current for
        // that click.
        Assert.Equal(from == to ? [] : [$"on{to} index={to}", $"click{to} on=True announced=False"], nav.Periods.Log);
    }

    /// <summary>
    /// The same end rules apply with five tabs, so 0 and 4 are the ends.
    /// </summary>
    [Theory]
    [InlineData(4, -400, 4, false)]
    [InlineData(3, -400, 4, false)]
    [InlineData(1, -400, 2, true)]
    [InlineData(0, 400, 0, false)]
    [InlineData(1, 400, 0, false)]
    [InlineData(4, 400, 3, true)]
    public void System_tabs_step_centre_and_announce_their_button(int from, float dx, int to, bool centred)
    {
        using var nav = new NavigationApp(systemTab: from);
        nav.Input.CurrentPanel = EPanel.UserGoroscopes;
        nav.Swipe(540, 400, dx, 0);
        Assert.Equal(to, nav.Input.CurrentStaticGoroscope);
        Assert.Equal(to, nav.Systems.SelectedIndex);
        Assert.Equal(centred ? [nav.Systems.Toggles[to].GameObject] : [], nav.Systems.Centred);
        // Unlike period tabs, the clicked button is Button.Current while its handlers run.
        Assert.Equal(from == to ? [] : [$"on{to} index={to}", $"click{to} on=True announced=True"], nav.Systems.Log);
        // The announcement lasts only for the click and must not remain afterwards.
        Assert.Null(Button.Current);
    }

    [Fact]
    public void Post_initialisation_takes_the_selected_period_tab_and_the_centring_of_its_list()
    {
        using var nav = new NavigationApp(periodTab: 4);
        // Nothing in the set-up writes this index, so 4 can only come from the toggle that was on
        // when the controller initialised.
        Assert.Equal(4, nav.Input.CurrentDynamicGoroscopeDate);
        Assert.Same(nav.Periods.Center, nav.Input.DynamicGoroscopeDateCenterOnChild);
        Assert.Same(nav.Systems.Center, nav.Input.StaticGoroscopeCenterOnChild);
        Assert.Equal(0, nav.Input.CurrentStaticGoroscope);
    }

    [Fact]
    public void Without_bound_tabs_post_initialisation_finds_them_by_name()
    {
        using var app = new AppHarness();
        var root = app.Scene.Root;
        // Rows are added only where the scene has no such tab yet, as duplicates would make the
        // search by name ambiguous.
        if (root.FindDeep(InputController.PERIOD_TAB + "0") == null)
        {
            TabRow.Build(root, "PeriodTabs", InputController.PERIOD_TAB, 6, 1, 9003, () => 0, 300);
        }

        if (root.FindDeep(InputController.SYSTEM_TAB + "0") == null)
        {
            TabRow.Build(root, "SystemTabs", InputController.SYSTEM_TAB, 5, 0, 9004, () => 0, 500);
        }

        // The app's forecast binds its own period tabs at build time; unbound, the names are the way.
        root.GetComponentInChildren<InputController>()!.DynamicGoroscopeDate = [];
        // The list has to be emptied before this run, during which post-initialisation fills it.
        app.Runner.Run(0.6);
        var input = InputController.Instance!;
        Assert.Equal(6, input.DynamicGoroscopeDate.Count);
        for (var i = 0; i < input.DynamicGoroscopeDate.Count; i++)
        {
            // Position i must hold the tab numbered i, because the index is used as the selected
            // period.
            Assert.Same(root.FindDeep(InputController.PERIOD_TAB + i)!.GetComponent<Toggle>(), input.DynamicGoroscopeDate[i]);
        }

        Assert.NotEmpty(input.StaticGoroscope);
        Assert.Same(root.FindDeep(InputController.SYSTEM_TAB + "0")!.GetComponent<Toggle>(), input.StaticGoroscope[0]);
        Assert.NotNull(input.StaticGoroscopeCenterOnChild);
    }

    /// <summary>
    /// The first drag covers 900, three times the usual magnitude, yet moves one tab only. The
    /// second shows that a new drag may act again; it starts at 600, outside the edge band, so it
    /// does not open the menu.
    /// </summary>
    [Fact]
    public void A_dragged_flick_acts_once_however_far_it_goes()
    {
        using var nav = new NavigationApp(periodTab: 1);
        nav.Input.CurrentPanel = EPanel.UserZodiacDynamic;
        nav.App.Runner.Drag(new Vector2(1000, 1500), new Vector2(100, 1500), frames: 12);
        Assert.Equal(2, nav.Input.CurrentDynamicGoroscopeDate);
        nav.App.Runner.Drag(new Vector2(600, 1500), new Vector2(1000, 1500), frames: 12);
        Assert.Equal(1, nav.Input.CurrentDynamicGoroscopeDate);
    }

    /// <summary>
    /// An arrow acts as a flick the opposite way: Right goes to the next period like a leftward
    /// swipe, and Left goes to the previous one or steps back like a rightward swipe.
    /// </summary>
    [Theory]
    [InlineData(EPanel.UserZodiacDynamic, global::Horoscope.Platform.Input.EKey.Right, 3, 0)]
    [InlineData(EPanel.UserZodiacDynamic, global::Horoscope.Platform.Input.EKey.Left, 1, 0)]
    [InlineData(EPanel.UserZodiacStatic, global::Horoscope.Platform.Input.EKey.Left, 2, 1)]
    [InlineData(EPanel.UserZodiacStatic, global::Horoscope.Platform.Input.EKey.Right, 2, 0)]
    public void Arrow_keys_flick_low_on_the_screen(EPanel panel, global::Horoscope.Platform.Input.EKey key, int period, int stepRuns)
    {
        using var nav = new NavigationApp(periodTab: 2);
        var runs = nav.RecordCountingStep();
        nav.Input.CurrentPanel = panel;
        nav.App.Runner.Key(key);
        Assert.Equal(period, nav.Input.CurrentDynamicGoroscopeDate);
        Assert.Equal(stepRuns, runs());
        // Left counts as a rightward flick, so this makes sure it is not taken for an edge pull.
        Assert.False(nav.Menu.IsOpen);
    }
}
