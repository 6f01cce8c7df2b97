/*
 * Builds the menu under the context's Menu layer and wires how it opens, closes and leads on. The
 * header's button opens it through MenuLeftSide and records a step in the user's history. The
 * close button, the background and the entries all go through one local function that closes the
 * menu and takes that step back. Screen entries then call the switcher and the birth date entry
 * opens the calendar, while feature entries only close the menu and leave the opening to a handler
 * added later.
 */
using System.Numerics;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The side menu: dim background, the sliding panel with its close button and the entries.</summary>
public static class SideMenuBuilder
{
    /// <summary>
    /// Both the panel's width and the distance it slides, so the closed panel lies wholly outside
    /// the left edge.
    /// </summary>
    public const float WIDTH = Theme.MENU_WIDTH;

    /// <summary>Entries that open one of the five screens, with their object names and terms.</summary>
    public static readonly (string Name, string Term, EPanel Screen)[] ScreenEntries =
    [
        ("MenuForecast", "MENU_FORECAST", EPanel.UserZodiacDynamic),
        ("MenuMySign", "MENU_MY_SIGN", EPanel.UserZodiacStatic),
        ("MenuMySigns", "MENU_MY_SIGNS", EPanel.UserGoroscopes),
        ("MenuAllSigns", "MENU_ALL_SIGNS", EPanel.OtherGoroscopes),
        ("MenuSky", "MENU_SKY", EPanel.Sky),
        ("MenuSettings", "MENU_SETTINGS", EPanel.Settings),
    ];

    /// <summary>Entries whose feature's builder adds the click handler that opens it.</summary>
    public static readonly (string Name, string Term)[] FeatureEntries =
    [
        ("MenuLanguage", "MENU_LANGUAGE"),
        ("MenuAds", "MENU_ADS"),
        ("MenuCatalogue", "MENU_CATALOGUE"),
        ("MenuRate", "MENU_RATE"),
        ("MenuShare", "MENU_SHARE"),
        ("MenuCompatibility", "MENU_COMPATIBILITY"),
    ];

    public static SideMenuView Build(SceneBuildContext ctx, HeaderView header, ScreenSwitcher switcher)
    {
        var dim = UiFactory.Anchored(ctx.Menu, "MenuBackground", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true, Alpha = 0 });
        var dimFade = dim.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = Theme.FADE, Ease = EEase.EaseOut });
        // Puts the fade at its start, alpha 0, so the menu is built closed; the slide below is set
        // back in the same way.
        dimFade.SetFactor(0);

        var panel = UiFactory.LeftBand(ctx.Menu, "MenuPanel", WIDTH);
        UiFactory.Fill(panel, Theme.PanelFill);
        UiFactory.Column(panel, Theme.MENU_GAP);
        var slide = panel.AddComponent(new TweenPosition { From = new Vector2(-WIDTH, 0), To = Vector2.Zero, Duration = Theme.FADE, Ease = EEase.EaseOut });
        slide.SetFactor(0);
        // MenuLeftSide gets both tweens here. The handlers below reach it through its Instance
        // when they run, not while the menu is built.
        ctx.Menu.AddComponent(new MenuLeftSide { MenuTweenPosition = slide, BackgroundTweenAlpha = dimFade });

        // Opening records a step, so Back closes the menu; closing by hand drops that step again.
        var openStep = header.MenuOpen.GameObject.AddComponent<UserAction>();
        // Back runs this callback. It closes the menu only and leaves the history alone, unlike
        // OnCloseLeftSideMenu.
        openStep.Callbacks.Add(() => MenuLeftSide.Instance!.CloseMenu());
        header.MenuOpen.OnClickHandlers.Add(() =>
        {
            // A click while the menu is already open must not record a second step, or one Back
            // would be spent on a menu that is already closed.
            if (!MenuLeftSide.Instance!.IsOpen)
            {
                MenuLeftSide.Instance.OpenMenu();
                openStep.OnAction();
            }
        });

        // The shared way to close by hand. It does nothing when the menu is closed, so no step is
        // removed without a menu to close.
        void OnCloseLeftSideMenu()
        {
            if (!MenuLeftSide.Instance!.IsOpen)
            {
                return;
            }

            MenuLeftSide.Instance.CloseMenu();
            // The step is dropped only while it is the newest one. If something else was recorded
            // after the menu opened, removing the last step would take away that one instead.
            if (ReferenceEquals(HistoryUserActions.Instance!.NewestStep, openStep.Callbacks))
            {
                HistoryUserActions.Instance.RemoveLastStep();
            }
        }

        var background = dim.AddComponent<Button>();
        background.OnClickHandlers.Add(OnCloseLeftSideMenu);

        // A head like the screens' header bar: the close arrow where the menu button was, and the title.
        var head = UiFactory.Item(panel, "MenuHead", new LayoutItem { Height = Theme.HEADER });
        UiFactory.Row(head, Theme.GAP_M, new Edges(Theme.GAP_M, 0, Theme.MARGIN, 0));
        var close = UiFactory.Sized(head, "MenuClose", Theme.CONTROL_HEIGHT, Theme.CONTROL_HEIGHT);
        UiFactory.Picture(close, "chevron_left", Theme.Gold);
        var closeButton = close.AddComponent<Button>();
        closeButton.OnClickHandlers.Add(OnCloseLeftSideMenu);

        var caption = UiFactory.Item(head, "MenuTitle", new LayoutItem { Grow = 1 });
        UiFactory.Term(caption, "APP_TITLE", Theme.TITLE * 0.75f, Theme.Gold, EHAlign.Left, EVAlign.Middle, bold: true);

        var screens = new Dictionary<EPanel, Button>();
        foreach (var (name, term, screen) in ScreenEntries)
        {
            // Only the first entry, added while the dictionary is still empty, gets a gap above
            // it, which sets the list off from the head.
            var button = Entry(panel, name, term, screens.Count == 0 ? Theme.MENU_GAP : 0);
            var target = screen;
            button.OnClickHandlers.Add(() =>
            {
                // Close first, then switch: the menu's step has to be the newest one to be
                // removed, and a step recorded by the switch would hide it.
                OnCloseLeftSideMenu();
                switcher.Open(target);
            });
            screens[screen] = button;
        }

        // The entries of the settings come after a wider gap.
        var birth = Entry(panel, "MenuBirthDate", "MENU_BIRTH_DATE", Theme.GAP_M);
        birth.OnClickHandlers.Add(() =>
        {
            OnCloseLeftSideMenu();
            Calendar.Calendar.Instance!.OpenCalendar();
        });

        var features = new Button[FeatureEntries.Length];
        for (var i = 0; i < FeatureEntries.Length; i++)
        {
            var (name, term) = FeatureEntries[i];
            features[i] = Entry(panel, name, term, 0);
            // Added during the build, so the closing handler stands in the list before the one the
            // feature's builder adds.
            features[i].OnClickHandlers.Add(OnCloseLeftSideMenu);
        }

        // The features are passed by position, so FeatureEntries must keep the order of
        // SideMenuView's parameters: index 0 is Language, 5 is Compatibility. All are of type
        // Button, so the compiler would not notice a swap, and a click would open the wrong
        // feature.
        return new SideMenuView(closeButton, background, screens, birth, features[0], features[1], features[2], features[3], features[4], features[5]);
    }

    /// <summary>
    /// The whole row is the button, not just its caption. The gap is a margin above the row and
    /// adds to the panel's own spacing.
    /// </summary>
    private static Button Entry(GameObject panel, string name, string term, float gapAbove)
    {
        var row = UiFactory.Item(panel, name, new LayoutItem { Height = Theme.MENU_ROW, Margin = new Edges(0, gapAbove, 0, 0) });
        var caption = UiFactory.Anchored(row, "Caption", Theme.MARGIN, 0, Theme.MARGIN, 0);
        UiFactory.Term(caption, term, Theme.BODY, Theme.Text, EHAlign.Left, EVAlign.Middle);
        return row.AddComponent<Button>();
    }
}
