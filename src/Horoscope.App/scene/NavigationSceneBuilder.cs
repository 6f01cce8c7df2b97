using Horoscope.App.Horoscope;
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
    public static NavigationView Build(SceneBuildContext ctx)
    {
        var managers = ctx.Managers;
        managers.AddComponent<HistoryUserActions>();
        var input = managers.AddComponent(new InputController { GestureMoveMagnitude = ctx.Settings.GetFloat("InputController:GestureMoveMagnitude", 300f) });
        var switcher = managers.AddComponent<ScreenSwitcher>();
        var settingsMenu = managers.AddComponent<MenuSettings>();
        var sizing = managers.AddComponent(new PanelUpdater { ShortSize = ctx.Settings.GetInt("PanelUpdater:ShortSize", 250) });

        var panels = new List<Panel>();
        foreach (var (screen, go) in ctx.ScreenPanels.OrderBy(p => p.Key))
        {
            panels.Add(go.GetComponent<Panel>()!);
            var fade = go.GetComponent<TweenAlpha>()!;
            if (screen == EPanel.Settings)
            {
                settingsMenu._panelTweenAlpha = fade;
            }
            else
            {
                switcher._screenFades[screen] = fade;
            }

            // The way back to this screen, recorded when the user leaves it.
            var back = go.AddComponent<UserAction>();
            var target = screen;
            back.onAction.Add(() => ScreenSwitcher.Instance!.Show(target));
            switcher._returnActions[screen] = back;
        }

        sizing._panels = [.. panels];
        var header = BuildHeader(ctx, input, switcher);
        var menu = SideMenuBuilder.Build(ctx, header, input, switcher);
        return new NavigationView(header, menu, SettingsScreenBuilder.Build(ctx));
    }

    private static HeaderView BuildHeader(SceneBuildContext ctx, InputController input, ScreenSwitcher switcher)
    {
        var header = UiFactory.TopBand(ctx.Chrome, "Header", Theme.HEADER);
        UiFactory.Fill(header, Theme.Card);
        UiFactory.Row(header, Theme.GAP_M, new Edges(Theme.GAP_M, 0, Theme.MARGIN, 0));

        var open = UiFactory.Sized(header, "MenuOpen", Theme.CONTROL_HEIGHT, Theme.CONTROL_HEIGHT);
        UiFactory.Picture(open, "menu", Theme.Gold);
        input._openLeftSideMenu = open.AddComponent<Button>();

        var title = UiFactory.Item(header, "Title", new LayoutItem { Grow = 1 });
        UiFactory.Term(title, ScreenSwitcher.TitleTerm(EPanel.UserZodiacDynamic), Theme.HEADER_TITLE, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);
        switcher._title = title.GetComponent<GUILocalize>();

        var sign = UiFactory.Item(header, "ZodiakNameMain", new LayoutItem { Width = Theme.HEADER_SIGN });
        UiFactory.Term(sign, "EMPTY", Theme.BODY, Theme.Gold, EHAlign.Right, EVAlign.Middle);
        var signName = sign.GetComponent<GUILocalize>()!;
        ctx.Managers.GetComponent<Goroscope>()!._zodiakNameMain = signName;
        return new HeaderView(input._openLeftSideMenu, signName);
    }
}
