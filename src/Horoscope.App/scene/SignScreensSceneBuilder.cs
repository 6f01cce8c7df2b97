/*
 * Creates the three sign screens and collects their changing parts in one SignScreens component.
 * Build fills that component step by step: first the user's sign with its profile card, then the
 * birth sky placed in the same scroll content, then the other systems and the list of twelve. Only
 * then is the component attached to the Screens object. The list's buttons and the system tabs go
 * back to the caller in a SignScreensView, with no click handler added here. The screen panels and
 * the BirthSky on Managers must exist beforehand.
 */
using System.Globalization;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// Builds the user's sign screen, the other-systems screen and the list of the twelve signs.
/// Content is anchored to the screen panels, so it shrinks with them when the banner shows.
/// </summary>
public static class SignScreensSceneBuilder
{
    /// <summary>
    /// The canvas width less the margin on both sides, which is the width VerticalScroll leaves.
    /// The profile's two columns are worked out from it.
    /// </summary>
    public const float CONTENT_WIDTH = Canvas.WIDTH - (2 * Theme.MARGIN);
    /// <summary>
    /// Twelve rows of 156 with eleven gaps of 16 come to 2048, which is why the list sits in a
    /// scroll view.
    /// </summary>
    public const float ROW_HEIGHT = 156;
    public const float ROW_GAP = 16;
    private const float TOP = Theme.HEADER + 24;
    private const float BOTTOM = 24;

    public static SignScreensView Build(SceneBuildContext ctx)
    {
        var screens = new SignScreens { EmptyColor = Theme.Card };
        BuildStatic(ctx.ScreenPanels[EPanel.UserZodiacStatic], screens);
        // Has to follow BuildStatic, which sets StaticProfile; the profile's parent is the scroll
        // content, so the birth sky joins the same column.
        BirthSkyBuilder.Build(screens.StaticProfile!.Parent!, screens.StaticProfile, ctx.Managers.GetComponent<Sky.BirthSky>()!);
        var systemTabs = UserGoroscopesBuilder.Build(ctx.ScreenPanels[EPanel.UserGoroscopes], screens);
        var rows = BuildSignList(ctx, screens);
        // Attached last, when its pictures, bindings and profile are already set, so the component
        // does not start with them missing.
        ctx.Screens.AddComponent(screens);
        return new SignScreensView(rows, systemTabs);
    }

    /// <summary>A vertical scroll view filling <paramref name="panel"/> below the header; returns its content.</summary>
    public static GameObject VerticalScroll(GameObject panel, string name, float top)
    {
        // The view and its content are two objects: the view has the ScrollView, the content holds
        // the items. Callers add to the returned content and reach the view through its Parent.
        var view = UiFactory.Anchored(panel, name, Theme.MARGIN, top, Theme.MARGIN, BOTTOM);
        view.AddComponent(new ScrollView { Movement = EMovement.Vertical });
        return UiFactory.Anchored(view, "Content", 0, 0, 0, 0);
    }

    private static void BuildStatic(GameObject panel, SignScreens screens)
    {
        // The picture, the name, the period and the profile card one under the other; the card grows with its text.
        var content = VerticalScroll(panel, "Scroll", TOP);
        UiFactory.Column(content);
        // The hint needs the object with the ScrollView, so it gets the content's parent; Attach
        // throws if that has none. The panel value limits key scrolling to the time this screen is
        // current.
        ScrollHint.Attach(content.Parent!, EPanel.UserZodiacStatic);
        var art = UiFactory.Sized(content, "Picture", Theme.STATIC_PICTURE, Theme.STATIC_PICTURE);
        screens.StaticPicture = UiFactory.Picture(art, "");

        var name = UiFactory.Item(content, "Name", new LayoutItem { Height = Theme.SIGN_CARD_NAME, Margin = new Edges(0, Theme.BUTTONS_GAP, 0, 0) });
        UiFactory.Term(name, "EMPTY", Theme.TITLE, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
        screens.StaticName = name.GetComponent<GUILocalize>();

        var period = UiFactory.Item(content, "Period", new LayoutItem { Height = Theme.STATIC_PERIOD, Margin = new Edges(0, Theme.LIST_LINE_GAP, 0, 0) });
        screens.StaticPeriod = UiFactory.Text(period, "", Theme.SMALL, Theme.Gold, EHAlign.Center, EVAlign.Middle);

        var profile = UiFactory.Item(content, "Profile", new LayoutItem { MinHeight = Theme.PROFILE_MIN, Margin = new Edges(0, Theme.PROFILE_GAP, 0, 0) });
        UiFactory.Fill(profile, Theme.Card, Theme.RADIUS);
        // The larger job of the top padding is to keep the text below the two facts: they are
        // detached from this column, so they reserve no room of their own.
        UiFactory.Column(profile, padding: new Edges(Theme.CARD_PAD, Theme.PROFILE_TEXT_TOP, Theme.CARD_PAD, Theme.CARD_PAD));
        // Two equal columns with three paddings: left, between and right. The second starts at 2 *
        // CARD_PAD + half and so ends exactly one CARD_PAD before the card's right edge.
        const float half = (CONTENT_WIDTH - (3 * Theme.CARD_PAD)) / 2;
        screens.StaticElement = Fact(profile, "Element", "LBL_ELEMENT", Theme.CARD_PAD);
        screens.StaticPlanet = Fact(profile, "Planet", "LBL_PLANET", (2 * Theme.CARD_PAD) + half);

        var text = UiFactory.Child(profile, "Text");
        // The text's height follows its content, and the card grows with it from its minimum
        // height.
        UiFactory.Term(text, "EMPTY", Theme.BODY, Theme.Text).AutoHeight = true;
        screens.StaticText = text.GetComponent<GUILocalize>();
        // The card is built hidden and has to be activated before its facts and text can be seen.
        profile.SetActive(false);
        screens.StaticProfile = profile;
    }

    // A caption term over a translated value; returns the value's binding.
    private static GUILocalize Fact(GameObject card, string name, string captionTerm, float left)
    {
        // The same sum as half in BuildStatic. Change both together, or the two facts overlap or
        // drift apart.
        const float width = (CONTENT_WIDTH - (3 * Theme.CARD_PAD)) / 2;
        var caption = UiFactory.At(card, name + "Caption", left, Theme.CARD_PAD, width, Theme.FACT_CAPTION);
        caption.With(new LayoutItem { Detached = true });
        UiFactory.Term(caption, captionTerm, Theme.SMALL, Theme.Caption);
        var value = UiFactory.At(card, name, left, Theme.FACT_VALUE_TOP, width, Theme.LIST_NAME);
        value.With(new LayoutItem { Detached = true });
        UiFactory.Term(value, "EMPTY", Theme.BODY, Theme.Gold, bold: true);
        return value.GetComponent<GUILocalize>()!;
    }

    /// <summary>
    /// Fills the list and returns the row buttons indexed by code, 0 to 11; ListPictures uses the
    /// same index.
    /// </summary>
    private static Button[] BuildSignList(SceneBuildContext ctx, SignScreens screens)
    {
        var rows = new Button[12];
        var content = VerticalScroll(ctx.ScreenPanels[EPanel.OtherGoroscopes], "List", TOP);
        ScrollHint.Attach(content.Parent!, EPanel.OtherGoroscopes);
        UiFactory.Column(content, ROW_GAP);
        for (var code = 0; code < 12; code++)
        {
            // The row's name is the service's sign id: the forecast screen reads it from the clicked button.
            // Name and period one under the other beside the picture; the chevron at the right end.
            var id = (code + 1).ToString(CultureInfo.InvariantCulture);
            // The object's name is the code plus one, "1" for code 0 and "12" for code 11. It is
            // data as well as a label, so renaming a row changes which sign its click selects.
            var row = UiFactory.Item(content, id, new LayoutItem { Height = ROW_HEIGHT });
            UiFactory.Fill(row, Theme.CardStrong, Theme.RADIUS);
            // Gap, picture, gap: where the texts begin. The picture and the chevron are detached,
            // so this padding and LIST_TEXT_RIGHT are what keep the texts clear of them.
            var beside = Theme.GAP_M + Theme.LIST_PICTURE + Theme.GAP;
            row.AddComponent(new Stack { Padding = new Edges(beside, Theme.LIST_TEXT_TOP, Theme.LIST_TEXT_RIGHT, 0), Spacing = Theme.LIST_LINE_GAP });

            var art = UiFactory.At(row, "Picture", Theme.GAP_M, (ROW_HEIGHT - Theme.LIST_PICTURE) / 2, Theme.LIST_PICTURE, Theme.LIST_PICTURE);
            art.With(new LayoutItem { Detached = true });
            // Code 0 gives "Zodiak_00" and code 11 "Zodiak_11". The sprite is kept in ListPictures
            // so that the component can reach it after the build.
            screens.ListPictures[code] = UiFactory.Picture(art, string.Format(CultureInfo.InvariantCulture, "Zodiak_{0:00}", code));

            var name = UiFactory.Item(row, "Name", new LayoutItem { Height = Theme.LIST_NAME });
            // The name is set as a term key, while the period below is set as finished text.
            UiFactory.Term(name, Goroscope.GetZodiacGoroscopeName(code), Theme.BODY, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);

            var period = UiFactory.Item(row, "Period", new LayoutItem { Height = Theme.GAP_L });
            UiFactory.Text(period, Goroscope.GetZodiacPeriod(code), Theme.SMALL, Theme.Caption, EHAlign.Left, EVAlign.Middle);

            var chevron = UiFactory.TopRight(row, "Chevron", Theme.LIST_CHEVRON_RIGHT, (ROW_HEIGHT - Theme.LIST_CHEVRON) / 2, Theme.LIST_CHEVRON, Theme.LIST_CHEVRON);
            chevron.With(new LayoutItem { Detached = true });
            UiFactory.Picture(chevron, "chevron_right", Theme.GoldDim);

            // The button sits on the row itself, the object that bears the id as its name, so that
            // a reader of the clicked button finds the id there.
            rows[code] = row.AddComponent<Button>();
        }

        return rows;
    }
}
