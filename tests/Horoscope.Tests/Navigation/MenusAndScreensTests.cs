/*
 * Drives the menu and the screens through clicks, swipes and the Back key, and checks them against
 * the history. Opening the menu records a step of its own, which closing the menu removes, so that
 * after a choice only the screen switch is left to undo. The runs of 0.5 seconds between inputs
 * let panels finish moving and fading before the next click or alpha check. The last tests cover
 * the settings menu, which shares the busy indicator's counter with other users.
 */
using Horoscope.App.Core;
using Horoscope.App.Navigation;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Navigation;

public sealed class MenusAndScreensTests
{
    /// <summary>
    /// Opens the menu and picks an entry by its object name. The menu must be closed beforehand,
    /// and the wait brings the panel into place before its entry is clicked.
    /// </summary>
    private static void Open(NavigationApp nav, string entry)
    {
        nav.App.Runner.Click(nav.App.Get("Chrome/Header/MenuOpen"));
        nav.App.Runner.Run(0.5);
        Assert.True(nav.Menu.IsOpen);
        nav.App.Runner.Click(nav.App.Get("Menu/MenuPanel/" + entry));
        nav.App.Runner.Run(0.5);
    }

    [Fact]
    public void Menu_entries_switch_screens_and_back_returns_along_the_path()
    {
        using var nav = new NavigationApp();
        Assert.True(nav.App.Runner.Shows("Прогноз"));
        Open(nav, "MenuMySign");
        Assert.False(nav.Menu.IsOpen);
        Assert.Equal(EPanel.UserZodiacStatic, nav.Input.CurrentPanel);
        Assert.True(nav.App.Runner.Shows("Мой знак"));
        // One step and not two: the step of the open menu went when the entry closed it.
        Assert.Equal(1, nav.History.Count);

        Open(nav, "MenuSettings");
        Assert.Equal(EPanel.Settings, nav.Input.CurrentPanel);
        Assert.True(nav.App.Runner.Shows("Настройки"));
        Assert.True(nav.App.Runner.Shows("Рыбы"));
        Assert.True(nav.App.Runner.Shows("Дата рождения"));

        // Undoes the newest switch only, from settings to the sign screen; the next press goes on
        // to the forecast.
        nav.App.Runner.Key(EKey.Back);
        nav.App.Runner.Run(0.5);
        Assert.Equal(EPanel.UserZodiacStatic, nav.Input.CurrentPanel);
        Assert.Equal(0f, nav.App.Get("Screens/Settings").GetComponent<Panel>()!.Alpha);

        nav.App.Runner.Key(EKey.Back);
        nav.App.Runner.Run(0.5);
        Assert.Equal(EPanel.UserZodiacDynamic, nav.Input.CurrentPanel);
        Assert.Equal(1f, nav.App.Get("Screens/UserZodiacDynamic").GetComponent<Panel>()!.Alpha);
        Assert.Equal(0f, nav.App.Get("Screens/UserZodiacStatic").GetComponent<Panel>()!.Alpha);
        Assert.Equal(0, nav.History.Count);
    }

    [Fact]
    public void The_entry_of_the_screen_in_front_records_nothing()
    {
        using var nav = new NavigationApp();
        // The forecast is already in front at start. A step recorded here would make a later Back
        // press appear to do nothing.
        Open(nav, "MenuForecast");
        Assert.Equal(EPanel.UserZodiacDynamic, nav.Input.CurrentPanel);
        Assert.Equal(0, nav.History.Count);
    }

    [Fact]
    public void Back_closes_an_open_menu_and_closing_it_by_hand_drops_its_step()
    {
        using var nav = new NavigationApp();
        // A step below the menu's own, whose counter shows whether Back reached too far down.
        var earlier = nav.RecordCountingStep();
        nav.App.Runner.Click(nav.App.Get("Chrome/Header/MenuOpen"));
        Assert.True(nav.Menu.IsOpen);
        nav.App.Runner.Key(EKey.Back);
        Assert.False(nav.Menu.IsOpen);
        Assert.Equal(0, earlier());

        nav.App.Runner.Run(0.5);
        nav.App.Runner.Click(nav.App.Get("Chrome/Header/MenuOpen"));
        nav.App.Runner.Run(0.5);
        // A short swipe to the left closes the menu without Back, so the menu has to remove its
        // own step. Otherwise the next Back would be spent on a menu that is already closed.
        nav.Swipe(540, 400, -20, 0);
        Assert.False(nav.Menu.IsOpen);
        Assert.Equal(1, nav.History.Count);
        nav.App.Runner.Key(EKey.Back);
        Assert.Equal(1, earlier());
    }

    [Fact]
    public void Clicking_the_dimmed_background_closes_the_menu()
    {
        using var nav = new NavigationApp();
        // A swipe to the right from the left edge opens the menu without the button.
        nav.Swipe(30, 400, 400, 0);
        nav.App.Runner.Run(0.5);
        Assert.True(nav.Menu.IsOpen);
        nav.App.Runner.Click(1000, 960);
        Assert.False(nav.Menu.IsOpen);
        Assert.Equal(0, nav.History.Count);
    }

    [Fact]
    public void Feature_entries_close_the_menu_and_are_published_for_their_parts()
    {
        using var nav = new NavigationApp();
        var root = nav.App.Scene.Root;
        foreach (var name in new[] { "MenuLanguage", "MenuAds", "MenuCatalogue", "MenuRate", "MenuShare", "MenuBirthDate" })
        {
            // Entries are found by name anywhere in the scene, so renaming one of these objects
            // breaks whoever looks it up.
            Assert.NotNull(root.FindDeep(name)?.GetComponent<Button>());
        }

        Open(nav, "MenuBirthDate");
        Assert.False(nav.Menu.IsOpen);
        Assert.True(global::Horoscope.App.Calendar.Calendar.Instance!.IsOpen);
    }

    /// <summary>
    /// With a request pending, closing gives back one count and forgets the request once. Without
    /// one it must leave both alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, -1)]
    public void Closing_the_settings_menu_releases_the_busy_indicator_only_for_a_pending_catalogue_request(bool pending, int change)
    {
        using var nav = new NavigationApp();
        var released = 0;
        MenuSettings.Instance!.Hold.IsPending = () => pending;
        MenuSettings.Instance.Hold.Forget = () => released++;
        // Raises the counter first, so there is a count to give back when the request is pending.
        LoaderController.Instance!.Show();
        var before = LoaderController.Instance.CounterRuns;
        MenuSettings.Instance!.OpenMenu();
        MenuSettings.Instance.CloseMenu();
        Assert.Equal(before + change, LoaderController.Instance.CounterRuns);
        Assert.Equal(pending ? 1 : 0, released);
    }

    [Fact]
    public void Closing_the_settings_menu_without_a_catalogue_never_drives_the_busy_count_below_zero()
    {
        using var nav = new NavigationApp();
        var before = LoaderController.Instance!.CounterRuns;
        Assert.True(before >= 0);
        // The menu is closed without having been opened and with no request pending, so there is
        // nothing to give back.
        MenuSettings.Instance!.CloseMenu();
        Assert.Equal(before, LoaderController.Instance.CounterRuns);
        LoaderController.Instance.Show();
        // A count driven to -1 would be brought only to 0 by this Show, and the indicator would
        // stay hidden during real work.
        Assert.Equal(before + 1, LoaderController.Instance.CounterRuns);
        Assert.True(LoaderController.Instance.IsVisible);
    }
}
