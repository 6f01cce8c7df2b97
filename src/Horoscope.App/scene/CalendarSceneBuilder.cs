using System.Globalization;
using System.Numerics;
using Horoscope.App.Calendar;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the birth-date picker: a card over a dim screen with three wheels, the caption, gender and buttons.</summary>
public static class CalendarSceneBuilder
{
    public const float ITEM = 110;
    private const int VISIBLE = 5;
    private const float CARD_WIDTH = 960;
    private const float CARD_HEIGHT = 1320;
    private const float PAD = 40;
    private const float WHEELS_TOP = 270;
    private const float RING = 8;
    private const int GENDER_GROUP = 31;
    private static readonly UIColor CardSolid = UIColor.FromHex("#221A4A");

    public static CalendarView Build(SceneBuildContext ctx)
    {
        var (overlay, _, fade) = UiFactory.FadePanel(ctx.Overlays, "Calendar");
        var dim = UiFactory.Anchored(overlay, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });

        var card = UiFactory.Sized(overlay, "Card", CARD_WIDTH, CARD_HEIGHT);
        // The card's face is its first child, so it can end above a hidden Cancel while every control keeps its place.
        var face = UiFactory.Anchored(card, "Face", 0, 0, 0, 0);
        UiFactory.Fill(face, Theme.PanelFill, Theme.RADIUS);
        var slide = card.AddComponent(new TweenPosition { From = new Vector2(0, 160), To = Vector2.Zero, Duration = Theme.FADE, Ease = EEase.EaseOut });
        slide.SetFactor(0);

        var title = UiFactory.At(card, "Title", PAD, PAD, CARD_WIDTH - (2 * PAD), 90);
        UiFactory.Term(title, "CALENDAR_TITLE", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        var caption = UiFactory.At(card, "Caption", PAD, 140, CARD_WIDTH - (2 * PAD), 110);
        var captionLabel = UiFactory.Text(caption, "", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);

        var rings = new List<GameObject>();
        var targets = new List<GameObject>();
        var year = Wheel(card, "YearWheel", PAD, 260, VISIBLE, rings, targets);
        var month = Wheel(card, "MonthWheel", PAD + 280, 380, 12, rings, targets);
        var day = Wheel(card, "DayWheel", PAD + 680, 200, VISIBLE, rings, targets);
        year.GameObject.AddComponent(new YearWheelRange { FirstYear = ctx.Settings.GetInt("Calendar:FirstYear", 1900) });

        var genderTop = WHEELS_TOP + (ITEM * VISIBLE) + 40;
        var male = GenderPill(card, "Male", "GENDER_MALE", PAD, genderTop, rings, targets);
        var female = GenderPill(card, "Female", "GENDER_FEMALE", PAD + 450, genderTop, rings, targets);

        var save = Action(card, UiFactory.GoldButton(card, "Save", "BTN_SAVE", 800), 80, genderTop + 150, rings, targets);
        var cancel = Action(card, UiFactory.GhostButton(card, "Cancel", "BTN_CANCEL", 800), 80, genderTop + 300, rings, targets);

        face.AddComponent(new CollapseBelow { Watched = cancel.GameObject, Band = 150 });
        var picker = overlay.AddComponent<Calendar.Calendar>();
        picker._panelCalendarTweenAlpha = fade;
        picker._panelCalendarTweenPosition = slide;
        picker._buttonCancel = cancel.GameObject;
        picker._dateCaption = captionLabel;
        picker._yearWrapContent = year;
        picker._monthWrapContent = month;
        picker._dayWrapContent = day;
        picker._Female = female;
        picker._male = male;
        picker._focusTargets = [.. targets];
        picker._focusRings = [.. rings];

        save.OnClickHandlers.Add(picker.OnSaveDate);
        cancel.OnClickHandlers.Add(picker.OnCancel);
        male.GetComponent<Button>()!.OnClickHandlers.Add(picker.OnChangeGender);
        female.GetComponent<Button>()!.OnClickHandlers.Add(picker.OnChangeGender);
        return new CalendarView(picker, overlay, save, cancel, male, female);
    }

    // A column with a gold focus ring, a frame, a band across the middle and the scroll view with its list.
    private static WrapContent Wheel(GameObject card, string name, float left, float width, int items, List<GameObject> rings, List<GameObject> targets)
    {
        var height = ITEM * VISIBLE;
        rings.Add(Ring(card, name, left, WHEELS_TOP, width, height, Theme.RADIUS));
        var frame = UiFactory.At(card, name + "Frame", left, WHEELS_TOP, width, height);
        UiFactory.Fill(frame, UIColor.FromHex("#1A1438"), Theme.RADIUS);
        var band = UiFactory.Sized(frame, "Band", width - 16, ITEM);
        UiFactory.Fill(band, Theme.CardStrong, 20);

        var wheel = UiFactory.At(card, name, left, WHEELS_TOP, width, height);
        wheel.AddComponent(new ScrollView());
        targets.Add(wheel);
        var content = UiFactory.Anchored(wheel, "Content", 0, 0, 0, 0);
        var list = content.AddComponent(new WrapContent { ItemSize = ITEM });
        content.AddComponent<CenterOnChild>();
        for (var i = 0; i < items; i++)
        {
            // Month items are named 1 to 12, the others by their place in the list.
            var itemName = (items == 12 ? i + 1 : i).ToString(CultureInfo.InvariantCulture);
            var item = UiFactory.Sized(content, itemName, width, ITEM);
            var text = UiFactory.Anchored(item, "Text", 8, 0, 8, 0);
            if (items == 12)
            {
                UiFactory.Term(text, $"MONTH_NAME_{i + 1}", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
            }
            else
            {
                UiFactory.Text(text, "", Theme.BODY + 4, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
            }

            item.AddComponent<WheelItemFade>();
        }

        return list;
    }

    private static Toggle GenderPill(GameObject card, string name, string term, float left, float top, List<GameObject> rings, List<GameObject> targets)
    {
        const float width = 430;
        const float height = 110;
        rings.Add(Ring(card, name, left, top, width, height, height / 2));
        var pill = UiFactory.At(card, name, left, top, width, height);
        UiFactory.Fill(pill, Theme.CardStrong, height / 2);
        var text = UiFactory.Anchored(pill, "Text", 16, 0, 16, 0);
        UiFactory.Term(text, term, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
        var toggle = pill.AddComponent(new Toggle { Group = GENDER_GROUP });
        pill.AddComponent<Button>();
        pill.AddComponent(new ToggleHighlight());
        targets.Add(pill);
        return toggle;
    }

    // Places a factory button by its top-left corner, with its focus ring behind it.
    private static Button Action(GameObject card, Button button, float left, float top, List<GameObject> rings, List<GameObject> targets)
    {
        var go = button.GameObject;
        var size = go.Transform.Size!.Value;
        var ring = Ring(card, go.Name, left, top, size.X, size.Y, size.Y / 2);
        go.SetParent(null);
        go.SetParent(card);
        go.Transform.FromTopLeft = true;
        go.Transform.LocalPosition = new Vector2(left, top);
        rings.Add(ring);
        targets.Add(go);
        return button;
    }

    private static GameObject Ring(GameObject card, string name, float left, float top, float width, float height, float radius)
    {
        var ring = UiFactory.At(card, name + "Focus", left - RING, top - RING, width + (2 * RING), height + (2 * RING));
        UiFactory.Fill(ring, Theme.Gold, radius + RING);

        // The inside is card-coloured, so a translucent control on top shows the card, not the gold.
        var inside = UiFactory.Anchored(ring, "Inside", RING / 2, RING / 2, RING / 2, RING / 2);
        UiFactory.Fill(inside, CardSolid, radius + (RING / 2));
        ring.SetActive(false);
        return ring;
    }
}
