using System.Globalization;
using System.Numerics;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// The daily forecast: the two web clients, the forecast screen below the header bar (period tabs,
/// card with caption, date label and scrolling description, sign choice and share buttons), the
/// sign-selection panel and the no-connection panel.
/// </summary>
public static class ForecastSceneBuilder
{
    public const int PERIOD_TAB_GROUP = 40;
    public const float TAB_WIDTH = 250;
    public const float TAB_GAP = 16;
    public const float TAB_HEIGHT = 96;
    public const float TABS_TOP = 16;
    public const float TABS_HEIGHT = 128;
    public const float CARD_TOP = 164;
    public const float CARD_BOTTOM = 400;
    public const float BUTTONS_BOTTOM = 250;

    private static readonly string[] _tabNames = ["Yesterday", "Today", "Tomorrow", "Week", "Month", "Year"];

    public static ForecastView Build(SceneBuildContext ctx)
    {
        var settings = ctx.Settings;
        var data = ctx.Managers.AddComponent<GenerateDynamicData>();
        data.url = settings.GetString("GenerateDynamicData:Url", GenerateDynamicData.EMPTY);
        var php = ctx.Managers.AddComponent<PHPHandler>();
        php.baseUrl = settings.GetString("PHPHandler:BaseUrl", "");
        php.hash = settings.GetString("PHPHandler:Hash", "");

        // The screen state belongs to the navigation; until its component is in the scene, a seam with the same properties.
        var input = ctx.Scene.Root.GetComponentInChildren<InputController>() ?? ctx.Managers.AddComponent<InputController>();

        var screen = new GoroscopeZodiac();
        var panel = ctx.ScreenPanels[EPanel.UserZodiacDynamic];
        screen._panelTweenAlpha = panel.GetComponent<TweenAlpha>();
        var body = UiFactory.Anchored(panel, "Forecast", 0, Theme.HEADER, 0, 0);
        var tabs = BuildTabs(body, screen);
        input._dynamicGoroscopeDate = tabs;
        var (caption, date, description) = BuildCard(body, screen);
        var (choose, share) = BuildButtons(body, screen);
        var select = BuildSelectZodiak(ctx, screen);
        var nonConnection = BuildNonConnection(ctx, screen);

        // Added last: its creation step finds the objects above.
        ctx.Managers.AddComponent(screen);
        ctx.Managers.AddComponent<ForecastDayWatch>();
        return new ForecastView(tabs, caption, date, description, choose, share, select, nonConnection);
    }

    // The tabs are named by their period; swipes and arrow keys reach them through the returned toggles.
    private static List<Toggle> BuildTabs(GameObject body, GoroscopeZodiac screen)
    {
        var view = UiFactory.At(body, "PeriodTabsView", 0, TABS_TOP, Canvas.WIDTH, TABS_HEIGHT);
        var scroll = view.AddComponent(new ScrollView { Movement = EMovement.Horizontal });
        var content = UiFactory.Anchored(view, "PeriodTabs", 0, 0, 0, 0);
        var center = content.AddComponent<CenterOnChild>();
        content.AddComponent(new Grid { CellWidth = TAB_WIDTH + TAB_GAP, CellHeight = TABS_HEIGHT, MaxPerLine = _tabNames.Length });

        var toggles = new List<Toggle>();
        Action[] choose = [screen.SetYesterday, screen.SetToday, screen.SetTomorrow, screen.SetWeek, screen.SetMonth, screen.SetYear];
        for (var i = 0; i < _tabNames.Length; i++)
        {
            var tab = UiFactory.Sized(content, _tabNames[i], TAB_WIDTH, TAB_HEIGHT);
            tab.AddComponent(new Box { Color = Theme.Card, Radius = TAB_HEIGHT / 2 });
            var caption = UiFactory.Anchored(tab, "Caption", 8, 0, 8, 0);
            UiFactory.Term(caption, GoroscopeZodiac.TermOf((EZodiakPeriod)i), Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
            var toggle = tab.AddComponent(new Toggle { Group = PERIOD_TAB_GROUP });
            toggle.Set(i == (int)EZodiakPeriod.Today, notify: false);
            toggles.Add(toggle);
            var button = tab.AddComponent<Button>();
            button.OnClickHandlers.Add(choose[i]);

            // A click on a middle tab brings it to the middle; the first and the last stay at their ends.
            var index = i;
            button.OnClickHandlers.Add(() =>
            {
                if (index > 0 && index < _tabNames.Length - 1)
                {
                    center.CenterOn(tab);
                }
            });
            tab.AddComponent(new ToggleHighlight { Off = Theme.Card, BoldWhenOn = true });
        }

        // Today in the middle at start: the grid centres the row, tab i sits (i - 2.5) cells from the middle.
        scroll.MoveRelative((2.5f - (int)EZodiakPeriod.Today) * (TAB_WIDTH + TAB_GAP));
        return toggles;
    }

    private static (Label Caption, Label Date, Label Description) BuildCard(GameObject body, GoroscopeZodiac screen)
    {
        var card = UiFactory.Anchored(body, "Card", Theme.MARGIN, CARD_TOP, Theme.MARGIN, CARD_BOTTOM);
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        const float inner = Canvas.WIDTH - (2 * Theme.MARGIN) - 80;

        var typeDay = UiFactory.At(card, "TypeDay", 40, 32, inner - 300, 80);
        screen._labelTypeDay = UiFactory.Text(typeDay, "", 56, Theme.Gold, EHAlign.Left, EVAlign.Middle, bold: true);
        screen._labelTypeDay.WordWrap = false;

        BuildDigits(card, screen, inner);

        var date = UiFactory.At(card, "Date", 40, 118, inner, 60);
        screen._labelDate = UiFactory.Text(date, "", Theme.SMALL, Theme.Caption, EHAlign.Left, EVAlign.Middle);
        screen._labelDate.WordWrap = false;

        var view = UiFactory.Anchored(card, "DescriptionView", 40, 196, 40, 32);
        view.AddComponent(new ScrollView { Movement = EMovement.Vertical, WheelStep = 120 });
        ScrollHint.Attach(view, EPanel.UserZodiacDynamic);
        var description = UiFactory.Anchored(view, "Description", 0, 0, 0, 0);
        var label = UiFactory.Text(description, "", Theme.BODY, Theme.Text);
        label.WordWrap = true;
        label.AutoHeight = true;
        screen._labelDescriprion = label;

        // The scroll view measures its content by the content's children: this one follows the label's height.
        UiFactory.Anchored(description, "Extent", 0, 0, 0, 0);

        // No forecast on screen after a request was made and nothing is pending: offer a retry.
        var hint = UiFactory.Anchored(card, "RetryHint", 40, 196, 40, 32);
        var hintText = UiFactory.At(hint, "Text", 0, 40, inner, 160);
        UiFactory.Term(hintText, "FORECAST_UNAVAILABLE", Theme.BODY, Theme.Caption, EHAlign.Center, EVAlign.Middle);

        // Loaded but held back by a failed connection test is not "not loaded".
        hintText.AddComponent(new TermWhile
        {
            Condition = () => screen.DynamicGoroscopeNotNull && PHPHandler.Instance?.PHPState != true,
            WhenTrue = "FORECAST_REFUSED",
            WhenFalse = "FORECAST_UNAVAILABLE",
        });
        var retry = UiFactory.GoldButton(hint, "Retry", "BTN_RETRY", 420, Theme.CONTROL_HEIGHT, 0, 0);
        retry.OnClickHandlers.Add(screen.RequestReconnection);
        var watch = card.AddComponent(new ShowWhile { Target = hint });
        watch.Condition = () => screen.Initialized && label.Text.Length == 0
            && (LoaderController.Instance == null || LoaderController.Instance.CounterRuns <= 0);
        hint.SetActive(false);
        return (screen._labelTypeDay, screen._labelDate, label);
    }

    // Three cells at the card's top right; each holds a background and, on its second child, a digit label.
    private static void BuildDigits(GameObject card, GoroscopeZodiac screen, float inner)
    {
        var alphas = new TweenAlpha[3];
        for (var i = 0; i < 3; i++)
        {
            var left = 40 + inner - ((3 - i) * 92);
            var cell = UiFactory.At(card, "Digit" + i.ToString(CultureInfo.InvariantCulture), left, 32, 80, 80);
            cell.AddComponent(new Panel { Alpha = 0 });
            alphas[i] = cell.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = 0.3f, Delay = i * 0.1f });
            cell.AddComponent(new TweenPosition { From = new Vector2(0, -20), To = Vector2.Zero, Duration = 0.3f, Delay = i * 0.1f });
            var back = UiFactory.Anchored(cell, "Back", 0, 0, 0, 0);
            UiFactory.Fill(back, Theme.CardStrong, 20);
            var digit = UiFactory.Anchored(cell, "Value", 0, 0, 0, 0);
            UiFactory.Text(digit, "", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        }

        screen._digitTweenAlphas = alphas;
    }

    private static (Button Choose, Button Share) BuildButtons(GameObject body, GoroscopeZodiac screen)
    {
        var row = UiFactory.Anchored(body, "Buttons", Theme.MARGIN, Canvas.HEIGHT - Theme.HEADER - BUTTONS_BOTTOM - Theme.CONTROL_HEIGHT, Theme.MARGIN, BUTTONS_BOTTOM);
        var width = (Canvas.WIDTH - (2 * Theme.MARGIN) - 32) / 2;
        var choose = UiFactory.GoldButton(row, "ChooseSign", "BTN_CHOOSE_SIGN", width, Theme.CONTROL_HEIGHT, -(width + 32) / 2, 0);
        choose.OnClickHandlers.Add(screen.ShowSelectDynamicZodiak);
        var share = UiFactory.GhostButton(row, "ShareButton", "BTN_SHARE_FORECAST", width, Theme.CONTROL_HEIGHT, (width + 32) / 2, 0);
        return (choose, share);
    }

    private static GameObject BuildSelectZodiak(SceneBuildContext ctx, GoroscopeZodiac screen)
    {
        var (go, _, fade) = UiFactory.FadePanel(ctx.Overlays, "SelectZodiak");
        screen._panelSelectZodiakTweenAlpha = fade;
        var dim = UiFactory.Anchored(go, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });

        const float cell = 300;
        var card = UiFactory.Sized(go, "Card", (3 * cell) + 60, (4 * cell) + 340);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        var title = UiFactory.At(card, "Title", 30, 30, (3 * cell) + 0, 100);
        UiFactory.Term(title, "BTN_CHOOSE_SIGN", Theme.TITLE * 0.8f, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var grid = UiFactory.At(card, "Signs", 30, 150, 3 * cell, 4 * cell);
        grid.AddComponent(new Grid { CellWidth = cell, CellHeight = cell, MaxPerLine = 3 });
        var colors = ctx.Managers.GetComponent<ColorSchemes>();
        for (var code = 0; code < 12; code++)
        {
            var sign = UiFactory.Sized(grid, (code + 1).ToString(CultureInfo.InvariantCulture), cell - 24, cell - 24);
            UiFactory.Fill(sign, Theme.Card, Theme.RADIUS);
            var picture = UiFactory.Sized(sign, "Picture", 150, 150, 0, -36);
            UiFactory.Picture(picture, string.Format(CultureInfo.InvariantCulture, "Zodiak_{0:00}", code), colors?.GetZodiacColor(code) ?? Theme.Gold);
            var name = UiFactory.At(sign, "Name", 8, cell - 24 - 84, cell - 40, 64);
            UiFactory.Term(name, Goroscope.GetZodiacGoroscopeName(code), Theme.SMALL, Theme.Text, EHAlign.Center, EVAlign.Middle);
            var button = sign.AddComponent<Button>();
            button.OnClickHandlers.Add(screen.ManualRequestZodiacDynamic);
        }

        var close = UiFactory.GhostButton(card, "Close", "BTN_CLOSE", 420, Theme.CONTROL_HEIGHT, 0, ((4 * cell) + 340) / 2 - 40 - (Theme.CONTROL_HEIGHT / 2));
        close.OnClickHandlers.Add(screen.HideSelectDynamicZodiak);
        return go;
    }

    private static GameObject BuildNonConnection(SceneBuildContext ctx, GoroscopeZodiac screen)
    {
        var (go, _, _) = UiFactory.FadePanel(ctx.Overlays, "NonConnection");
        go.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });
        var panel = go.AddComponent<NonConection>();
        screen._nonConnection = panel;

        // A click on the dimmed screen around the message closes the panel, as Close and Back do; the tests go on behind it.
        var outside = UiFactory.Anchored(go, "Outside", 0, 0, 0, 0);
        outside.AddComponent<Button>().OnClickHandlers.Add(screen.CloseNonConnection);

        // The message, which Show activates.
        var info = UiFactory.Sized(go, "Info", Canvas.WIDTH - (2 * Theme.MARGIN), 520);
        panel._infoObject = info;
        UiFactory.Fill(info, Theme.PanelFill, Theme.RADIUS);
        info.GetComponent<Box>()!.BlocksInput = true;
        var text = UiFactory.At(info, "Text", 48, 48, Canvas.WIDTH - (4 * Theme.MARGIN) - 48, 260);
        UiFactory.Term(text, "NO_CONNECTION_TEXT", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        const float button = 400;
        var retry = UiFactory.GoldButton(info, "Retry", "BTN_RETRY", button, Theme.CONTROL_HEIGHT, -(button + 40) / 2, 150);
        retry.OnClickHandlers.Add(panel.RequestAction);
        retry.OnClickHandlers.Add(screen.RequestReconnection);
        var close = UiFactory.GhostButton(info, "Close", "BTN_CLOSE", button, Theme.CONTROL_HEIGHT, (button + 40) / 2, 150);
        close.OnClickHandlers.Add(screen.CloseNonConnection);
        info.SetActive(false);
        return go;
    }
}
