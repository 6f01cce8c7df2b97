/*
 * Assembles the object tree of the sky screen under its panel and leaves in a SkyScreen component
 * the references to the parts that change. Build adds that component first, then fills one
 * scrolling column from top to bottom: order of creation is order on screen. BuildDayRow ties its
 * buttons to the component's methods, and BuildRow makes one event entry at a time. Labels for the
 * day's data start empty, and the event rows, the no-events line and the retry block start
 * inactive, so a freshly built screen shows only its frame.
 */
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.App.Sky;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Builds the sky screen: a day row (previous, the day, next, today), the wheel, the Moon's line and the 30 days'
/// events as buttons, each opening what it means for the user's sign; in the scroll view's place a retry when the
/// service cannot be reached.
/// </summary>
public static class SkySceneBuilder
{
    /// <summary>
    /// Rows are made here in advance, so the list holds indexes 0 to 27 and an event beyond the
    /// 28th finds no row in it.
    /// </summary>
    public const int ROWS = 28;
    private const float TOP = Theme.HEADER + 24;
    private const float DATE_WIDTH = 250;

    // Dark enough that no star reads through the letters, soft enough that the sky still shows around them.
    private static readonly UIColor Plate = UIColor.FromHex("#120D2CE6");

    /// <summary>
    /// Expects the sky panel to be in ctx.ScreenPanels already. Each call adds a whole new tree to
    /// that panel, so call it once per panel.
    /// </summary>
    public static SkyScreen Build(SceneBuildContext ctx)
    {
        var panel = ctx.ScreenPanels[EPanel.Sky];
        // Must exist before the widgets: the click handlers are bound to this instance, and the
        // today button's condition reads from it.
        var screen = panel.AddComponent<SkyScreen>();

        var view = UiFactory.Anchored(panel, "Scroll", Theme.MARGIN, TOP, Theme.MARGIN, 24);
        view.AddComponent(new ScrollView { Movement = EMovement.Vertical, WheelStep = 120 });
        ScrollHint.Attach(view, EPanel.Sky);
        var content = UiFactory.Anchored(view, "Content", 0, 0, 0, 0);
        UiFactory.Column(content, Theme.GAP_M, fit: true);
        // This is the scroll view, not the inner "Content" object, so hiding it takes the day row,
        // wheel and events along but leaves the retry block, a child of the panel.
        screen.Content = view;

        BuildDayRow(content, screen);

        // Only the height is set, since the column stretches its children across; the area is
        // square when the column is CONTENT_WIDTH wide.
        var wheel = UiFactory.Item(content, "Wheel", new LayoutItem { Height = SignScreensSceneBuilder.CONTENT_WIDTH });
        screen.Wheel = wheel.AddComponent<SkyWheel>();

        // Text never lies on the bare starfield: the Moon's lines sit on a dark plate, the events on a card.
        var plate = UiFactory.Child(content, "MoonPlate");
        UiFactory.Fill(plate, Plate, Theme.RADIUS);
        UiFactory.Column(plate, Theme.GAP_XS, new Edges(Theme.GAP_M, Theme.GAP_S, Theme.GAP_M, Theme.GAP_XS), fit: true);
        var moon = UiFactory.Child(plate, "MoonLine");
        UiFactory.Text(moon, "", Theme.SMALL, Theme.Text, EHAlign.Center);
        screen.MoonLine = moon.AddComponent<TermLine>();

        var legend = UiFactory.Item(plate, "Legend", new LayoutItem { Height = 48 });
        // Justify centres the mark and its caption as one group along the row; align centres them
        // vertically.
        UiFactory.Row(legend, Theme.GAP_XS, align: EAlign.Center).Justify = EAlign.Center;
        var mark = UiFactory.Sized(legend, "RetroMark", 40, 40);
        mark.AddComponent(new Sprite { Picture = new GlyphSprite("\u211E", Ring: false, Symbols: true), Tint = UIColor.FromHex("#FF9E9E") });
        var legendText = UiFactory.Child(legend, "Text");
        // The legend has a fixed height of 48, which leaves no room for a second line of 32-unit
        // text.
        UiFactory.Term(legendText, "SKY_RETRO_LEGEND", Theme.SMALL, Theme.Caption, EHAlign.Left, EVAlign.Middle).WordWrap = false;

        var events = UiFactory.Child(content, "EventsCard");
        UiFactory.Fill(events, Theme.Card, Theme.RADIUS);
        UiFactory.Column(events, Theme.GAP_S, new Edges(Theme.GAP_M, Theme.GAP_M, Theme.GAP_M, Theme.GAP_M), fit: true);
        var title = UiFactory.Child(events, "EventsTitle");
        UiFactory.Term(title, "SKY_EVENTS_TITLE", Theme.BODY, Theme.Gold, EHAlign.Left, bold: true);
        var hint = UiFactory.Child(events, "EventsHint");
        UiFactory.Term(hint, "SKY_MEANING_HINT", Theme.SMALL, Theme.Caption);
        var none = UiFactory.Child(events, "NoEvents");
        screen.NoEvents = UiFactory.Term(none, "SKY_EVENTS_NONE", Theme.SMALL, Theme.Caption);
        none.SetActive(false);

        // Rows go in after the title, hint and no-events line, so Rows[i] is the i-th entry from
        // the top beneath them.
        for (var i = 0; i < ROWS; i++)
        {
            screen.Rows.Add(BuildRow(events, i));
        }

        UiFactory.Item(content, "Bottom", new LayoutItem { Height = Theme.GAP_L });

        // Hangs on the panel rather than in the column, starting at 170 + 24 + 200 = 394 from the
        // top.
        var unavailable = UiFactory.Anchored(panel, "Unavailable", Theme.MARGIN, TOP + 200, Theme.MARGIN, 400);
        unavailable.AddComponent(new Stack { Spacing = Theme.GAP_L, Justify = EAlign.Center, Align = EAlign.Center });
        var text = UiFactory.Item(unavailable, "Text", new LayoutItem { Width = SignScreensSceneBuilder.CONTENT_WIDTH });
        UiFactory.Term(text, "SKY_UNAVAILABLE", Theme.BODY, Theme.Caption, EHAlign.Center, EVAlign.Middle);
        var retry = UiFactory.GoldButton(unavailable, "SkyRetry", "BTN_RETRY", Theme.DIALOG_BUTTON);
        retry.OnClickHandlers.Add(screen.OnRetry);
        unavailable.SetActive(false);
        screen.Unavailable = unavailable;
        return screen;
    }

    private static void BuildDayRow(GameObject content, SkyScreen screen)
    {
        var row = UiFactory.Item(content, "DayRow", new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        UiFactory.Row(row, Theme.GAP_S, align: EAlign.Center);
        var previous = UiFactory.Sized(row, "SkyPreviousDay", Theme.CONTROL_HEIGHT, Theme.CONTROL_HEIGHT);
        // A radius of half the 120-unit side makes the button a circle.
        UiFactory.Fill(previous, Theme.CardStrong, Theme.CONTROL_HEIGHT / 2);
        UiFactory.Picture(UiFactory.Anchored(previous, "Icon", 24, 24, 24, 24), "chevron_left", Theme.Gold);
        previous.AddComponent<Button>().OnClickHandlers.Add(screen.OnPreviousDay);

        var (choose, day) = DayChoiceBuilder.Build(row, "SkyDay", Theme.CONTROL_HEIGHT, Theme.SMALL + 4, 26);
        choose.OnClickHandlers.Add(screen.OnChooseDay);
        screen.DayLabel = day;

        var next = UiFactory.Sized(row, "SkyNextDay", Theme.CONTROL_HEIGHT, Theme.CONTROL_HEIGHT);
        UiFactory.Fill(next, Theme.CardStrong, Theme.CONTROL_HEIGHT / 2);
        UiFactory.Picture(UiFactory.Anchored(next, "Icon", 24, 24, 24, 24), "chevron_right", Theme.Gold);
        next.AddComponent<Button>().OnClickHandlers.Add(screen.OnNextDay);

        // The holder keeps its place while the button is hidden, so the arrows never move under the pointer.
        var holder = UiFactory.Sized(row, "SkyTodaySlot", 260, Theme.CONTROL_HEIGHT);
        var today = UiFactory.GoldButton(holder, "SkyToday", "BTN_TODAY", 260);
        today.OnClickHandlers.Add(screen.OnTodayClick);
        // The test sits on the holder, which stays active, and not on the button it hides. The
        // lambda reads FollowsToday anew at each test.
        holder.AddComponent(new ShowWhile { Target = today.GameObject, Condition = () => !screen.FollowsToday });
    }

    /// <summary>
    /// On a 1080-wide panel the event text gets 630: margins leave 984, card padding 936, row
    /// padding 904, then the date takes 250 and the gap 24.
    /// </summary>
    private static SkyEventRow BuildRow(GameObject content, int index)
    {
        var row = UiFactory.Child(content, "Event" + index);
        // Transparent for now; the box is handed to SkyEventRow so the row can be coloured without
        // adding a component.
        var fill = UiFactory.Fill(row, UIColor.Transparent, Theme.SMALL_RADIUS);
        UiFactory.Column(row, Theme.GAP_XS, new Edges(Theme.GAP_S, Theme.GAP_S, Theme.GAP_S, Theme.GAP_S), fit: true);
        var line = UiFactory.Child(row, "Line");
        // The Row helper has no fit parameter, so it is set on the returned stack to let the
        // line's height follow its text.
        UiFactory.Row(line, Theme.GAP_M).FitContent = true;
        var date = UiFactory.Item(line, "Date", new LayoutItem { Width = DATE_WIDTH });
        var dateLabel = UiFactory.Text(date, "", Theme.SMALL, Theme.Gold, EHAlign.Left, EVAlign.Top, bold: true);
        var text = UiFactory.Item(line, "Text", new LayoutItem { Grow = 1 });
        UiFactory.Text(text, "", Theme.SMALL, Theme.Text);
        var meaning = UiFactory.Child(row, "Meaning");
        var meaningLabel = UiFactory.Text(meaning, "", Theme.SMALL, Theme.Caption);
        // Hidden apart from the row itself, so activating a row shows only its date and text.
        meaning.SetActive(false);
        var button = row.AddComponent<Button>();
        row.SetActive(false);
        return new SkyEventRow(row, button, dateLabel, text.AddComponent<TermLine>(), meaningLabel, fill);
    }
}
