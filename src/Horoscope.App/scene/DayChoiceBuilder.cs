using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// The day shown, as the button that opens the day choice: a calendar mark, the day in bold and "Выбрать дату"
/// under it, so the row says both which day it is and that another one can be picked.
/// </summary>
public static class DayChoiceBuilder
{
    public const string CHOOSE_TERM = "SKY_CHOOSE_DATE";
    private const string CALENDAR_GLYPH = "\U0001F4C5";

    /// <summary>Builds the button in <paramref name="row"/>, growing to the row's free width; returns it and the day's line.</summary>
    public static (Button Button, TermLine Day) Build(GameObject row, string name, float height, float daySize, float captionSize)
    {
        var go = UiFactory.Item(row, name, new LayoutItem { Grow = 1, Height = height });
        UiFactory.Fill(go, Theme.CardStrong, Theme.SMALL_RADIUS);
        var inside = UiFactory.Anchored(go, "Inside", Theme.GAP_S, 0, Theme.GAP_S, 0);
        UiFactory.Row(inside, Theme.GAP_XS, align: EAlign.Center).Justify = EAlign.Center;

        var mark = height * 0.5f;
        var icon = UiFactory.Sized(inside, "Icon", mark, mark);
        icon.AddComponent(new Sprite { Picture = new GlyphSprite(CALENDAR_GLYPH, Ring: false, Symbols: true), Tint = Theme.Gold });

        var lines = UiFactory.Child(inside, "Lines");
        UiFactory.Column(lines, 0, fit: true, align: EAlign.Center);
        var day = UiFactory.Child(lines, "Day");
        UiFactory.Text(day, "", daySize, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true).WordWrap = false;
        var caption = UiFactory.Child(lines, "Choose");
        UiFactory.Term(caption, CHOOSE_TERM, captionSize, Theme.Gold, EHAlign.Center, EVAlign.Middle).WordWrap = false;
        return (go.AddComponent<Button>(), day.AddComponent<TermLine>());
    }
}
