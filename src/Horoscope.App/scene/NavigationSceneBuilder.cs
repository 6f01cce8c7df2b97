using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Builds the navigation shell: input, history, screen switching, panel sizing, the header bar, the
/// side menu and the settings screen.
/// </summary>
public static class NavigationSceneBuilder
{
    /// <summary>
    /// The navigation's components and the side menu, around the header and the settings screen already built
    /// (their sign captions go to the sign component, which comes before the navigation's components).
    /// </summary>
    public static NavigationView Build(SceneBuildContext ctx, HeaderView header, SettingsView settings)
    {
        var managers = ctx.Managers;
        managers.AddComponent<HistoryUserActions>();

        var panels = new List<Panel>();
        var fades = new Dictionary<EPanel, TweenAlpha>();
        var returns = new Dictionary<EPanel, UserAction>();
        TweenAlpha? settingsFade = null;
        foreach (var (screen, go) in ctx.ScreenPanels.OrderBy(p => p.Key))
        {
            panels.Add(go.GetComponent<Panel>()!);
            var fade = go.GetComponent<TweenAlpha>()!;
            if (screen == EPanel.Settings)
            {
                settingsFade = fade;
            }
            else
            {
                fades[screen] = fade;
            }

            // The way back to this screen, recorded when the user leaves it.
            var back = go.AddComponent<UserAction>();
            var target = screen;
            back.Callbacks.Add(() => ScreenSwitcher.Instance!.Show(target));
            returns[screen] = back;
        }

        var switcher = managers.AddComponent(new ScreenSwitcher { ScreenFades = fades, ReturnActions = returns, Title = header.Title });
        managers.AddComponent(new MenuSettings { PanelTweenAlpha = settingsFade });
        managers.AddComponent(new PanelUpdater { ShortSize = ctx.Settings.GetInt("PanelUpdater:ShortSize", 250), Panels = panels });
        var menu = SideMenuBuilder.Build(ctx, header, switcher);
        ReminderSettingsBuilder.Bind(ctx, settings.Reminder);
        return new NavigationView(header, menu, settings);
    }

    /// <summary>The header bar: the menu button, the screen's title and the sign name.</summary>
    public static HeaderView BuildHeader(SceneBuildContext ctx)
    {
        var header = UiFactory.TopBand(ctx.Chrome, "Header", Theme.HEADER);
        UiFactory.Fill(header, Theme.Card);
        UiFactory.Row(header, Theme.GAP_M, new Edges(Theme.GAP_M, 0, Theme.MARGIN, 0));

        var open = UiFactory.Sized(header, "MenuOpen", Theme.CONTROL_HEIGHT, Theme.CONTROL_HEIGHT);
        UiFactory.Picture(open, "menu", Theme.Gold);
        var menuOpen = open.AddComponent<Button>();

        var title = UiFactory.Item(header, "Title", new LayoutItem { Grow = 1 });
        UiFactory.Term(title, ScreenSwitcher.TitleTerm(EPanel.UserZodiacDynamic), Theme.HEADER_TITLE, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);

        var sign = UiFactory.Item(header, "ZodiakNameMain", new LayoutItem { Width = Theme.HEADER_SIGN });
        UiFactory.Term(sign, "EMPTY", Theme.BODY, Theme.Gold, EHAlign.Right, EVAlign.Middle);
        var signName = sign.GetComponent<GUILocalize>()!;
        return new HeaderView(menuOpen, title.GetComponent<GUILocalize>()!, signName);
    }
}
