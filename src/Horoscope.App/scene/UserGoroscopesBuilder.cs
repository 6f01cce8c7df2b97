using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Builds the other-systems screen: a centring row of four system tabs ("SystemTab0".."SystemTab3",
/// each a grouped toggle with a button) over one card per system, each a column that grows with its texts.
/// </summary>
public static class UserGoroscopesBuilder
{
    /// <summary>Toggle group of the system tabs; no other toggles use it.</summary>
    public const int TAB_GROUP = 24;
    public const float TAB_WIDTH = Theme.SYSTEM_TAB_WIDTH;
    public const float TAB_HEIGHT = Theme.SYSTEM_TAB_HEIGHT;
    public const float TAB_GAP = Theme.SYSTEM_TAB_GAP;
    private const float TABS_TOP = Theme.HEADER + Theme.GAP_M;
    private const float TABS_HEIGHT = TAB_HEIGHT + (2 * Theme.SYSTEM_TAB_INSET);
    private const float CARDS_TOP = TABS_TOP + TABS_HEIGHT + Theme.CARD_PAD;

    private static readonly string[] _systemTerms = ["SYSTEM_CHINA", "SYSTEM_ZOROASTR", "SYSTEM_DRUID", "SYSTEM_FLOWER"];

    /// <summary>Builds the screen; returns the system tabs in their order on screen.</summary>
    public static List<Toggle> Build(GameObject panel, SignScreens screens)
    {
        var toggles = new List<Toggle>();
        var tabs = panel.AddComponent(new SystemTabs
        {
            OnFill = Theme.ButtonFill,
            OffFill = Theme.CardStrong,
            OnText = Theme.ButtonText,
            OffText = Theme.Text,
        });
        var chinaTerms = new List<GUILocalize>();

        var row = UiFactory.At(panel, "Tabs", 0, TABS_TOP, Canvas.WIDTH, TABS_HEIGHT);
        row.AddComponent(new ScrollView { Movement = EMovement.Horizontal });
        var strip = UiFactory.Anchored(row, "Content", 0, 0, 0, 0);
        strip.AddComponent<CenterOnChild>();

        // The first tab starts in the middle of the row; the others follow to the right.
        var first = (Canvas.WIDTH - TAB_WIDTH) / 2;
        strip.AddComponent(new Stack
        {
            Axis = EAxis.Horizontal,
            Spacing = TAB_GAP,
            Padding = new Edges(first, Theme.SYSTEM_TAB_INSET, 0, Theme.SYSTEM_TAB_INSET),
            Align = EAlign.Start,
        });

        var cards = SignScreensSceneBuilder.VerticalScroll(panel, "Cards", CARDS_TOP);
        UiFactory.Column(cards);
        ScrollHint.Attach(cards.Parent!, EPanel.UserGoroscopes);
        for (var system = 0; system < SystemSign.COUNT; system++)
        {
            var tab = UiFactory.Sized(strip, "SystemTab" + system, TAB_WIDTH, TAB_HEIGHT);
            UiFactory.Fill(tab, Theme.CardStrong, TAB_HEIGHT / 2);
            const float dotGap = Theme.SYSTEM_TAB_CAPTION_INSET - Theme.SYSTEM_TAB_DOT_LEFT - Theme.SYSTEM_TAB_DOT;
            tab.AddComponent(new Stack
            {
                Axis = EAxis.Horizontal,
                Spacing = dotGap,
                Padding = new Edges(Theme.SYSTEM_TAB_DOT_LEFT, 0, Theme.SYSTEM_TAB_CAPTION_INSET, 0),
                Align = EAlign.Center,
            });
            var dot = UiFactory.Sized(tab, "Dot", Theme.SYSTEM_TAB_DOT, Theme.SYSTEM_TAB_DOT);
            screens.TabDots[system] = UiFactory.Picture(dot, "circle", Theme.Card);
            var caption = UiFactory.Item(tab, "Caption", new LayoutItem { Grow = 1, Align = EAlign.Stretch });
            UiFactory.Term(caption, _systemTerms[system], Theme.SMALL, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
            toggles.Add(tab.AddComponent(new Toggle { Group = TAB_GROUP, Value = system == 0 }));
            tab.AddComponent<Button>();

            var card = BuildCard(cards, system, screens, chinaTerms);
            if (system == SystemSign.CHINA)
            {
                chinaTerms.Add(caption.GetComponent<GUILocalize>()!);
            }

            tabs.Add(tab, card);
        }

        screens.ChinaVariantTerms = [.. chinaTerms];
        return toggles;
    }

    // The system's name, its sign's picture and name; on the Chinese card the element and the year (with the
    // lunar-year lines); then what the sign means and what the system is. The card is as tall as all that.
    private static GameObject BuildCard(GameObject cards, int system, SignScreens screens, List<GUILocalize> chinaTerms)
    {
        var china = system == SystemSign.CHINA;
        var card = UiFactory.Item(cards, "Card" + system, new LayoutItem { MinHeight = china ? Theme.SYSTEM_CHINA_CARD_MIN : Theme.SYSTEM_CARD_MIN });
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        UiFactory.Column(card, padding: new Edges(Theme.CARD_PAD, Theme.SYSTEM_CARD_TOP, Theme.CARD_PAD, Theme.CARD_PAD));

        var caption = Line(card, "System", Theme.SYSTEM_CAPTION, 0);
        UiFactory.Term(caption, _systemTerms[system], Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var badge = UiFactory.Sized(card, "Disc", Theme.SYSTEM_DISC, Theme.SYSTEM_DISC)
            .With(new LayoutItem { Margin = new Edges(0, Theme.SYSTEM_DISC_GAP, 0, 0) });
        screens.CardBadges[system] = SignBadge.Build(badge);

        var yours = Line(card, "YourSign", Theme.SYSTEM_LINE, Theme.SYSTEM_LINE_GAP);
        UiFactory.Term(yours, "LBL_YOUR_SIGN", Theme.SMALL, Theme.Caption, EHAlign.Center, EVAlign.Middle);

        var name = Line(card, "Name", Theme.SIGN_CARD_NAME, Theme.SYSTEM_NAME_GAP);
        screens.CardNames[system] = UiFactory.Term(name, "EMPTY", Theme.TITLE, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);

        if (china)
        {
            var lunar = card.AddComponent<LunarYearNote>();
            lunar.Animal = LunarLine(card, "LunarAnimal", -Theme.SYSTEM_LUNAR_TUCK);
            var facts = UiFactory.Item(card, "Facts", new LayoutItem { Margin = new Edges(0, Theme.SYSTEM_DISC_GAP, 0, 0) });
            UiFactory.Row(facts, Theme.CARD_PAD);
            screens.ChinaElement = Fact(facts, "Element", "LBL_ELEMENT_CHINA");
            screens.ChinaYear = Fact(facts, "Year", "LBL_YEAR_OF");
            lunar.Element = LunarLine(card, "LunarElement", 0);
            chinaTerms.Add(caption.GetComponent<GUILocalize>()!);
        }

        var texts = UiFactory.Item(card, "Texts", new LayoutItem { Margin = new Edges(0, china ? Theme.SYSTEM_CHINA_TEXTS_GAP : Theme.SYSTEM_TEXTS_GAP, 0, 0) });
        UiFactory.Column(texts, Theme.GAP, fit: true);
        screens.CardMeanings[system] = UiFactory.Term(UiFactory.Child(texts, "Meaning"), "EMPTY", Theme.BODY, Theme.Text, EHAlign.Center);
        if (china)
        {
            screens.ChinaElementMeaning = UiFactory.Term(UiFactory.Child(texts, "ElementMeaning"), "EMPTY", Theme.BODY, Theme.Text, EHAlign.Center);
        }

        var note = UiFactory.Child(texts, "Note");
        UiFactory.Term(note, _systemTerms[system] + "_NOTE", Theme.SMALL, Theme.Caption, EHAlign.Center);
        if (china)
        {
            chinaTerms.Add(note.GetComponent<GUILocalize>()!);
        }

        return card;
    }

    // A row of the card's column, as wide as the column, <paramref name="gap"/> under the row before it.
    private static GameObject Line(GameObject card, string name, float height, float gap) =>
        UiFactory.Item(card, name, new LayoutItem { Height = height, Margin = new Edges(0, gap, 0, 0) });

    // A caption term over a value text, one of two side by side on the Chinese card.
    private static Label Fact(GameObject facts, string name, string captionTerm)
    {
        // No width of its own and an equal share of the row: two even halves whatever their texts.
        var column = UiFactory.Item(facts, name + "Fact", new LayoutItem { Width = 0, Grow = 1 });
        UiFactory.Column(column);
        var caption = Line(column, name + "Caption", Theme.FACT_CAPTION, 0);
        UiFactory.Term(caption, captionTerm, Theme.SMALL, Theme.Caption, EHAlign.Center);
        var value = Line(column, name, Theme.SYSTEM_FACT_VALUE, Theme.SYSTEM_FACT_GAP);
        return name == "Element"
            ? UiFactory.Term(value, "EMPTY", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true)
            : UiFactory.Text(value, "", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
    }

    // A lunar-year line in the caption style, hidden until the birth day turns out to precede the New Year. Its
    // row keeps its place while it is hidden, so the card does not jump when the service's answer comes.
    private static TermLine LunarLine(GameObject card, string name, float gap)
    {
        var row = Line(card, name + "Row", Theme.SYSTEM_LINE, gap);
        var go = UiFactory.Anchored(row, name, 0, 0, 0, 0);
        UiFactory.Text(go, "", Theme.SMALL, Theme.Gold, EHAlign.Center, EVAlign.Top);
        var line = go.AddComponent<TermLine>();
        go.SetActive(false);
        return line;
    }
}
