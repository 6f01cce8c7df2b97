using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Builds the other-systems screen: a centring row of four system tabs ("SystemTab0".."SystemTab3",
/// each a grouped toggle with a button) over one card per system.
/// </summary>
public static class UserGoroscopesBuilder
{
    /// <summary>Toggle group of the system tabs; no other toggles use it.</summary>
    public const int TAB_GROUP = 24;
    public const float TAB_WIDTH = 460;
    public const float TAB_HEIGHT = 120;
    public const float TAB_GAP = 24;
    private const float TABS_TOP = Theme.HEADER + 24;

    // Room under the Chinese animal's name for its lunar-year line.
    private const float FACTS_DOWN = 40;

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

        var row = UiFactory.At(panel, "Tabs", 0, TABS_TOP, Canvas.WIDTH, TAB_HEIGHT + 16);
        row.AddComponent(new ScrollView { Movement = EMovement.Horizontal });
        var strip = UiFactory.Anchored(row, "Content", 0, 0, 0, 0);
        strip.AddComponent<CenterOnChild>();

        var cards = SignScreensSceneBuilder.VerticalScroll(panel, "Cards", TABS_TOP + TAB_HEIGHT + 56);
        ScrollHint.Attach(cards.Parent!, EPanel.UserGoroscopes);
        for (var system = 0; system < SystemSign.COUNT; system++)
        {
            // The first tab starts in the middle of the row; the others follow to the right.
            var left = ((Canvas.WIDTH - TAB_WIDTH) / 2) + (system * (TAB_WIDTH + TAB_GAP));
            var tab = UiFactory.At(strip, "SystemTab" + system, left, 8, TAB_WIDTH, TAB_HEIGHT);
            UiFactory.Fill(tab, Theme.CardStrong, TAB_HEIGHT / 2);
            var dot = UiFactory.At(tab, "Dot", 30, (TAB_HEIGHT - 36) / 2, 36, 36);
            screens.TabDots[system] = UiFactory.Picture(dot, "circle", Theme.Card);
            var caption = UiFactory.Anchored(tab, "Caption", 72, 0, 72, 0); // even margins: the label centres on the tab, clear of its dot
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

    private static GameObject BuildCard(GameObject cards, int system, SignScreens screens, List<GUILocalize> chinaTerms)
    {
        const float width = SignScreensSceneBuilder.CONTENT_WIDTH;
        var china = system == SystemSign.CHINA;
        var card = UiFactory.At(cards, "Card" + system, 0, 0, width, china ? 960 + FACTS_DOWN + 60 : 820);
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);

        var caption = UiFactory.At(card, "System", 40, 36, width - 80, 56);
        UiFactory.Term(caption, _systemTerms[system], Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        const float disc = 280;
        var badge = UiFactory.At(card, "Disc", (width - disc) / 2, 120, disc, disc);
        screens.CardBadges[system] = SignBadge.Build(badge);

        var yours = UiFactory.At(card, "YourSign", 40, 430, width - 80, 50);
        UiFactory.Term(yours, "LBL_YOUR_SIGN", Theme.SMALL, Theme.Caption, EHAlign.Center, EVAlign.Middle);

        var name = UiFactory.At(card, "Name", 40, 486, width - 80, 90);
        screens.CardNames[system] = UiFactory.Term(name, "EMPTY", Theme.TITLE, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);

        var noteTop = 620f;
        if (china)
        {
            const float half = (width - 120) / 2;
            var lunar = card.AddComponent<LunarYearNote>();
            lunar.Animal = LunarLine(card, "LunarAnimal", 40, 572, width - 80, 50);
            screens.ChinaElement = Fact(card, "Element", "LBL_ELEMENT_CHINA", 40);
            screens.ChinaYear = Fact(card, "Year", "LBL_YEAR_OF", 80 + half);
            lunar.Element = LunarLine(card, "LunarElement", 40, 734 + FACTS_DOWN, width - 80, 50);
            noteTop = 780 + FACTS_DOWN + 60;
            chinaTerms.Add(caption.GetComponent<GUILocalize>()!);
        }

        // What the sign means (and on the Chinese card its element), then what the system is; the card grows with them.
        var texts = UiFactory.At(card, "Texts", 40, noteTop, width - 80, 0);
        UiFactory.Column(texts, Theme.GAP, fit: true);
        screens.CardMeanings[system] = UiFactory.Term(UiFactory.Child(texts, "Meaning"), "EMPTY", Theme.BODY, Theme.Text, EHAlign.Center);
        if (china)
        {
            screens.ChinaElementMeaning = UiFactory.Term(UiFactory.Child(texts, "ElementMeaning"), "EMPTY", Theme.BODY, Theme.Text, EHAlign.Center);
        }

        var note = UiFactory.Child(texts, "Note");
        UiFactory.Term(note, _systemTerms[system] + "_NOTE", Theme.SMALL, Theme.Caption, EHAlign.Center);
        card.AddComponent(new GrowToFit { Child = texts, MinHeight = china ? 960 + FACTS_DOWN + 60 : 820 });
        if (china)
        {
            chinaTerms.Add(note.GetComponent<GUILocalize>()!);
        }

        return card;
    }

    // A caption term over a fixed value text, side by side on the Chinese card.
    private static Label Fact(GameObject card, string name, string captionTerm, float left)
    {
        const float width = (SignScreensSceneBuilder.CONTENT_WIDTH - 120) / 2;
        var caption = UiFactory.At(card, name + "Caption", left, 610 + FACTS_DOWN, width, 50);
        UiFactory.Term(caption, captionTerm, Theme.SMALL, Theme.Caption, EHAlign.Center);
        var value = UiFactory.At(card, name, left, 664 + FACTS_DOWN, width, 70);
        return name == "Element"
            ? UiFactory.Term(value, "EMPTY", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true)
            : UiFactory.Text(value, "", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
    }

    // A lunar-year line in the caption style, hidden until the birth day turns out to precede the New Year.
    private static TermLine LunarLine(GameObject card, string name, float left, float top, float width, float height)
    {
        var go = UiFactory.At(card, name, left, top, width, height);
        UiFactory.Text(go, "", Theme.SMALL, Theme.Gold, EHAlign.Center, EVAlign.Top);
        var line = go.AddComponent<TermLine>();
        go.SetActive(false);
        return line;
    }
}
