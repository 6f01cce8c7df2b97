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

    private static readonly string[] _tabNames = ["Yesterday", "Today", "Tomorrow", "Week", "Month", "Year"];

    public static ForecastView Build(SceneBuildContext ctx)
    {
        var settings = ctx.Settings;
        var data = ctx.Managers.AddComponent(new GenerateDynamicData { Url = settings.GetString("GenerateDynamicData:Url", GenerateDynamicData.EMPTY) });
        ctx.Managers.AddComponent(new PHPHandler
        {
            BaseUrl = settings.GetString("PHPHandler:BaseUrl", ""),
            Hash = settings.GetString("PHPHandler:Hash", ""),
        });

        var panel = ctx.ScreenPanels[EPanel.UserZodiacDynamic];
        var body = UiFactory.Anchored(panel, "Forecast", 0, Theme.HEADER, 0, 0);
        // Portrait or landscape is settled in each layout pass, before the stack arranges the screen.
        var arrangement = body.AddComponent<ForecastArrangement>();
        arrangement.Body = UiFactory.Column(body);
        var tabs = BuildTabs(body);
        arrangement.Days = ForecastDaysBuilder.Build(body).GameObject!.Find("DayRow")!.GetComponent<LayoutItem>();
        var card = BuildCard(body);
        var (choose, share) = BuildButtons(body);
        arrangement.Tabs = body.Find("PeriodTabsView")!.GetComponent<LayoutItem>();
        arrangement.Card = body.Find("Card")!.GetComponent<LayoutItem>();
        arrangement.Buttons = choose.GameObject.Parent;
        arrangement.SignCard = BuildSignCard(body);
        var select = BuildSelectZodiak(ctx);
        var nonConnection = BuildNonConnection(ctx);

        // Added last, given the controls above; its creation step finds the digit cells' parts.
        var screen = ctx.Managers.AddComponent(new GoroscopeZodiac
        {
            PanelTweenAlpha = panel.GetComponent<TweenAlpha>()!,
            PanelSelectZodiakTweenAlpha = select.Fade,
            LabelTypeDay = card.TypeDay,
            LabelDate = card.Date,
            LabelDescription = card.Description,
            DigitTweenAlphas = card.Digits,
            NonConnection = nonConnection.Panel,
        });
        ctx.Managers.AddComponent<ForecastDayWatch>();
        BindTabs(tabs, screen);
        BindCard(card, screen);
        choose.OnClickHandlers.Add(screen.ShowSelectDynamicZodiak);
        BindSelectZodiak(select, screen);
        BindNonConnection(nonConnection, screen);
        return new ForecastView(tabs.Toggles, card.TypeDay, card.Date, card.Description, choose, share, select.Go, nonConnection.Go);
    }

    // The tabs are named by their period; swipes and arrow keys reach them through the returned toggles.
    private static PeriodTabs BuildTabs(GameObject body)
    {
        var view = UiFactory.Item(body, "PeriodTabsView", new LayoutItem { Height = Theme.TABS_HEIGHT });
        var scroll = view.AddComponent(new ScrollView { Movement = EMovement.Horizontal });
        var content = UiFactory.Anchored(view, "PeriodTabs", 0, 0, 0, 0);
        var center = content.AddComponent<CenterOnChild>();
        content.AddComponent(new Grid { CellWidth = Theme.TAB_WIDTH + Theme.GAP_S, CellHeight = Theme.TABS_HEIGHT, MaxPerLine = _tabNames.Length });

        var toggles = new List<Toggle>();
        var buttons = new List<Button>();
        for (var i = 0; i < _tabNames.Length; i++)
        {
            var tab = UiFactory.Sized(content, _tabNames[i], Theme.TAB_WIDTH, Theme.TAB_HEIGHT);
            tab.AddComponent(new Box { Color = Theme.Card, Radius = Theme.TAB_HEIGHT / 2 });
            var caption = UiFactory.Anchored(tab, "Caption", Theme.GAP_S / 2, 0, Theme.GAP_S / 2, 0);
            UiFactory.Term(caption, GoroscopeZodiac.TermOf((EZodiakPeriod)i), Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
            var toggle = tab.AddComponent(new Toggle { Group = PERIOD_TAB_GROUP });
            toggle.Set(i == (int)EZodiakPeriod.Today, notify: false);
            toggles.Add(toggle);
            buttons.Add(tab.AddComponent<Button>());
            tab.AddComponent(new ToggleHighlight { Off = Theme.Card, BoldWhenOn = true });
        }

        // Today in the middle at start: the grid centres the row, tab i sits (i - 2.5) cells from the middle.
        scroll.MoveRelative((2.5f - (int)EZodiakPeriod.Today) * (Theme.TAB_WIDTH + Theme.GAP_S));
        return new PeriodTabs(toggles, buttons, center);
    }

    private static void BindTabs(PeriodTabs tabs, GoroscopeZodiac screen)
    {
        Action[] choose = [screen.SetYesterday, screen.SetToday, screen.SetTomorrow, screen.SetWeek, screen.SetMonth, screen.SetYear];
        for (var i = 0; i < tabs.Buttons.Count; i++)
        {
            var button = tabs.Buttons[i];
            button.OnClickHandlers.Add(choose[i]);

            // A click on a middle tab brings it to the middle; the first and the last stay at their ends.
            var index = i;
            var tab = button.GameObject;
            button.OnClickHandlers.Add(() =>
            {
                if (index > 0 && index < tabs.Buttons.Count - 1)
                {
                    tabs.Center.CenterOn(tab);
                }
            });
        }
    }

    private static ForecastCard BuildCard(GameObject body)
    {
        var card = UiFactory.Item(body, "Card", new LayoutItem { Grow = 1 });
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        UiFactory.Column(card, padding: new Edges(Theme.CARD_PAD, Theme.GAP, Theme.CARD_PAD, Theme.GAP));

        // The period's name on the left, the day's three digits over its right end.
        var typeDay = UiFactory.Item(card, "TypeDay", new LayoutItem { Height = Theme.DIGIT });
        var typeDayLabel = UiFactory.Text(typeDay, "", Theme.FORECAST_TITLE, Theme.Gold, EHAlign.Left, EVAlign.Middle, bold: true);
        typeDayLabel.WordWrap = false;
        var digits = UiFactory.Item(card, "Digits", new LayoutItem { Overlay = true });
        digits.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = Theme.GAP_XS, Padding = new Edges(0, 0, Theme.GAP_XS, 0), Justify = EAlign.End });
        var digitFades = BuildDigits(digits);

        var date = UiFactory.Item(card, "Date", new LayoutItem { Height = Theme.DATE_HEIGHT });
        var dateLabel = UiFactory.Text(date, "", Theme.SMALL, Theme.Caption, EHAlign.Left, EVAlign.Middle);
        dateLabel.WordWrap = false;

        // The arrow that tells more text lies below sits in the card's bottom padding, never on the text.
        var view = UiFactory.Item(card, "DescriptionView", new LayoutItem { Grow = 1, Margin = new Edges(0, Theme.GAP_XS, 0, Theme.ARROW_ROOM) });
        view.AddComponent(new ScrollView { Movement = EMovement.Vertical, WheelStep = 120 });
        ScrollHint.Attach(view, EPanel.UserZodiacDynamic, below: Theme.ARROW_ROOM + Theme.GAP);
        var description = UiFactory.Anchored(view, "Description", 0, 0, 0, 0);
        var label = UiFactory.Text(description, "", Theme.BODY, Theme.Text);
        label.WordWrap = true;
        label.AutoHeight = true;

        // The scroll view measures its content by the content's children: this one follows the label's height.
        UiFactory.Anchored(description, "Extent", 0, 0, 0, 0);

        // No forecast on screen after a request was made and nothing is pending: offer a retry in the text's place.
        var hint = UiFactory.Item(card, "RetryHint", new LayoutItem { Overlay = true });
        hint.AddComponent(new Stack { Spacing = Theme.GAP_L, Justify = EAlign.Center });
        var hintText = UiFactory.Child(hint, "Text");
        UiFactory.Term(hintText, "FORECAST_UNAVAILABLE", Theme.BODY, Theme.Caption, EHAlign.Center, EVAlign.Middle);
        var retry = UiFactory.GoldButton(hint, "Retry", "BTN_RETRY", Theme.DIALOG_BUTTON);
        hint.SetActive(false);
        return new ForecastCard(card, typeDayLabel, dateLabel, label, digitFades, hint, hintText, retry);
    }

    private static void BindCard(ForecastCard card, GoroscopeZodiac screen)
    {
        // Loaded but held back by a failed connection test is not "not loaded".
        card.HintText.AddComponent(new TermWhile
        {
            Condition = () => screen.DynamicGoroscopeNotNull && PHPHandler.Instance?.PHPState != true,
            WhenTrue = "FORECAST_REFUSED",
            WhenFalse = "FORECAST_UNAVAILABLE",
        });
        card.Retry.OnClickHandlers.Add(screen.RequestReconnection);
        var label = card.Description;
        card.Card.AddComponent(new ShowWhile
        {
            Target = card.Hint,
            Condition = () => screen.Initialized && label.Text.Length == 0
                && (LoaderController.Instance == null || LoaderController.Instance.CounterRuns <= 0),
        });
    }

    // Three cells at the card's top right; each holds a background and, on its second child, a digit label.
    private static TweenAlpha[] BuildDigits(GameObject row)
    {
        var alphas = new TweenAlpha[3];
        for (var i = 0; i < 3; i++)
        {
            var cell = UiFactory.Sized(row, "Digit" + i.ToString(CultureInfo.InvariantCulture), Theme.DIGIT, Theme.DIGIT);
            cell.AddComponent(new Panel { Alpha = 0 });
            alphas[i] = cell.AddComponent(new TweenAlpha { From = 0, To = 1, Duration = Theme.FADE, Delay = i * Theme.FADE / 3 });
            cell.AddComponent(new TweenPosition { From = new Vector2(0, -Theme.CARD_GAP), To = Vector2.Zero, Duration = Theme.FADE, Delay = i * Theme.FADE / 3 });
            var back = UiFactory.Anchored(cell, "Back", 0, 0, 0, 0);
            UiFactory.Fill(back, Theme.CardStrong, Theme.SMALL_RADIUS);
            var digit = UiFactory.Anchored(cell, "Value", 0, 0, 0, 0);
            UiFactory.Text(digit, "", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        }

        return alphas;
    }

    private static (Button Choose, Button Share) BuildButtons(GameObject body)
    {
        // Placed by the screen's arrangement: under the card in portrait, under the tabs in landscape.
        var row = UiFactory.Item(body, "Buttons", new LayoutItem { Detached = true });
        UiFactory.Row(row, Theme.GAP, align: EAlign.Center);
        var choose = UiFactory.GoldButton(row, "ChooseSign", "BTN_CHOOSE_SIGN", 0);
        choose.GameObject.With(new LayoutItem { Grow = 1 });
        var share = UiFactory.GhostButton(row, "ShareButton", "BTN_SHARE_FORECAST", 0);
        share.GameObject.With(new LayoutItem { Grow = 1 });
        return (choose, share);
    }

    // Landscape only: the shown sign large in the left column, under the buttons.
    private static Panel BuildSignCard(GameObject body)
    {
        var card = UiFactory.Item(body, "ShownSign", new LayoutItem { Detached = true });
        var panel = card.AddComponent(new Panel { Alpha = 0 });
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        card.AddComponent(new Stack { Padding = Edges.All(Theme.CARD_PAD), Spacing = Theme.GAP_S, Align = EAlign.Center, FitContent = true });
        var picture = UiFactory.Sized(card, "Picture", Theme.SHOWN_SIGN_PICTURE, Theme.SHOWN_SIGN_PICTURE);
        var sprite = UiFactory.Picture(picture, "ring", Theme.GoldDim);
        var name = UiFactory.Child(card, "Name");
        UiFactory.Term(name, "EMPTY", Theme.TITLE, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
        var period = UiFactory.Child(card, "Period");
        var periodLabel = UiFactory.Text(period, "", Theme.BODY, Theme.Caption, EHAlign.Center, EVAlign.Middle);
        card.AddComponent(new ShownSignCard { Picture = sprite, SignName = name.GetComponent<GUILocalize>(), Period = periodLabel });
        return panel;
    }

    private static SignChoice BuildSelectZodiak(SceneBuildContext ctx)
    {
        var (go, _, fade) = UiFactory.FadePanel(ctx.Overlays, "SelectZodiak");
        var dim = UiFactory.Anchored(go, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });

        // Three tiles a line, with half a gap around the flow as around each tile.
        var width = (3 * Theme.SIGN_TILE) + (3 * Theme.SIGN_TILE_GAP) + (2 * Theme.DIALOG_PAD);
        var card = UiFactory.Sized(go, "Card", width, 0);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        UiFactory.Column(card, padding: new Edges(Theme.DIALOG_PAD, Theme.DIALOG_PAD, Theme.DIALOG_PAD, Theme.CARD_PAD), fit: true);
        var title = UiFactory.Item(card, "Title", new LayoutItem { Height = Theme.DIALOG_TITLE_HEIGHT });
        UiFactory.Term(title, "BTN_CHOOSE_SIGN", Theme.TITLE * 0.8f, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var grid = UiFactory.Item(card, "Signs", new LayoutItem { Margin = new Edges(0, Theme.CARD_GAP, 0, 0) });
        grid.AddComponent(new Flow { Spacing = Theme.SIGN_TILE_GAP, LineSpacing = Theme.SIGN_TILE_GAP, Padding = Edges.All(Theme.SIGN_TILE_GAP / 2) });
        var colors = ctx.Managers.GetComponent<ColorSchemes>();
        var signs = new List<Button>();
        for (var code = 0; code < 12; code++)
        {
            var sign = UiFactory.Sized(grid, (code + 1).ToString(CultureInfo.InvariantCulture), Theme.SIGN_TILE, Theme.SIGN_TILE);
            UiFactory.Fill(sign, Theme.Card, Theme.RADIUS);
            UiFactory.Column(sign, Theme.SIGN_NAME_GAP, new Edges(0, Theme.SIGN_PICTURE_TOP, 0, 0));
            var picture = UiFactory.Sized(sign, "Picture", Theme.SIGN_PICTURE, Theme.SIGN_PICTURE);
            UiFactory.Picture(picture, string.Format(CultureInfo.InvariantCulture, "Zodiak_{0:00}", code), colors?.GetZodiacColor(code) ?? Theme.Gold);
            var name = UiFactory.Item(sign, "Name", new LayoutItem { Width = Theme.SIGN_TILE - Theme.GAP_S, Height = Theme.SIGN_NAME_HEIGHT });
            UiFactory.Term(name, Goroscope.GetZodiacGoroscopeName(code), Theme.SMALL, Theme.Text, EHAlign.Center, EVAlign.Middle);
            signs.Add(sign.AddComponent<Button>());
        }

        var close = UiFactory.GhostButton(card, "Close", "BTN_CLOSE", Theme.DIALOG_BUTTON);
        close.GameObject.With(new LayoutItem { Margin = new Edges(0, Theme.BUTTONS_GAP, 0, 0) });
        return new SignChoice(go, fade, signs, close);
    }

    private static void BindSelectZodiak(SignChoice select, GoroscopeZodiac screen)
    {
        foreach (var sign in select.Signs)
        {
            sign.OnClickHandlers.Add(screen.ManualRequestZodiacDynamic);
        }

        select.Close.OnClickHandlers.Add(screen.HideSelectDynamicZodiak);
    }

    private static NoConnectionPanel BuildNonConnection(SceneBuildContext ctx)
    {
        var (go, _, _) = UiFactory.FadePanel(ctx.Overlays, "NonConnection");
        go.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });

        // A click on the dimmed screen around the message closes the panel, as Close and Back do; the tests go on behind it.
        var outside = UiFactory.Anchored(go, "Outside", 0, 0, 0, 0);
        var outsideButton = outside.AddComponent<Button>();

        // The message, which Show activates: as tall as its text, the two buttons side by side on the line under it.
        var info = UiFactory.Sized(go, "Info", Canvas.WIDTH - (2 * Theme.MARGIN), 0);
        UiFactory.Fill(info, Theme.PanelFill, Theme.RADIUS);
        info.GetComponent<Box>()!.BlocksInput = true;
        info.AddComponent(new Flow { Spacing = Theme.CARD_PAD, LineSpacing = Theme.GAP_L, Padding = Edges.All(Theme.GAP_L), FitContent = true });
        var text = UiFactory.Item(info, "Text", new LayoutItem { WidthFraction = 1 });
        UiFactory.Term(text, "NO_CONNECTION_TEXT", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);
        var retry = UiFactory.GoldButton(info, "Retry", "BTN_RETRY", Theme.LANGUAGE_CLOSE);
        var close = UiFactory.GhostButton(info, "Close", "BTN_CLOSE", Theme.LANGUAGE_CLOSE);
        info.SetActive(false);
        var panel = go.AddComponent(new NonConection { InfoObject = info });
        retry.OnClickHandlers.Add(panel.RequestAction);
        return new NoConnectionPanel(go, panel, outsideButton, retry, close);
    }

    private static void BindNonConnection(NoConnectionPanel nonConnection, GoroscopeZodiac screen)
    {
        nonConnection.Outside.OnClickHandlers.Add(screen.CloseNonConnection);
        nonConnection.Retry.OnClickHandlers.Add(screen.RequestReconnection);
        nonConnection.Close.OnClickHandlers.Add(screen.CloseNonConnection);
    }
}
