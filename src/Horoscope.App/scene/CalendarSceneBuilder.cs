/*
 * Assembles the date picker as an overlay and wires its buttons to the Calendar component. Build
 * makes the controls one after another in a flowing card, and the order of those calls is the
 * order on screen. Wheel, GenderPill and Action each append one focus ring and one target to two
 * shared lists, so equal indexes pair a control with its ring. The picker is created last because
 * it takes the finished controls and both lists.
 */
using System.Globalization;
using System.Numerics;
using Horoscope.App.Calendar;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>Builds the birth-date picker: a card over a dim screen with three wheels, the caption, gender and buttons.</summary>
public static class CalendarSceneBuilder
{
    public const float ITEM = Theme.WHEEL_ITEM;
    /// <summary>
    /// Height of a wheel in items, and also how many item objects the year and day wheels are
    /// given.
    /// </summary>
    private const int VISIBLE = 5;
    /// <summary>
    /// Both gender pills carry this number, which makes them one choice; a further toggle with the
    /// same number would join it.
    /// </summary>
    private const int GENDER_GROUP = 31;
    /// <summary>
    /// Has no alpha digits: in Ring it must fully cover the gold plate beneath it.
    /// </summary>
    private static readonly UIColor CardSolid = UIColor.FromHex("#221A4A");

    public static CalendarView Build(SceneBuildContext ctx)
    {
        var (overlay, _, fade) = UiFactory.FadePanel(ctx.Overlays, "Calendar");
        var dim = UiFactory.Anchored(overlay, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });

        // Rows of controls flowing in the card: title, caption, the three wheels, the two gender pills, Save, Cancel.
        // Each focus ring lies over its control, reaching a ring's width out.
        var card = UiFactory.Sized(overlay, "Card", Theme.PICKER_WIDTH, Theme.PICKER_HEIGHT);
        card.AddComponent(new Flow { Padding = Edges.All(Theme.CARD_PAD), Spacing = Theme.DIALOG_ROW_GAP });

        // The card's face is its first child, so it can end above a hidden Cancel while every control keeps its place.
        var face = UiFactory.Anchored(card, "Face", 0, 0, 0, 0);
        // Detached keeps the face out of the card's flow, so it backs the whole card instead of
        // taking up a row.
        face.With(new LayoutItem { Detached = true });
        UiFactory.Fill(face, Theme.PanelFill, Theme.RADIUS);
        var slide = card.AddComponent(new TweenPosition { From = new Vector2(0, Theme.PICKER_SLIDE), To = Vector2.Zero, Duration = Theme.FADE, Ease = EEase.EaseOut });
        // Puts the card at the From end, PICKER_SLIDE away from its resting place, ready for the
        // first slide in.
        slide.SetFactor(0);

        var title = UiFactory.Item(card, "Title", new LayoutItem { WidthFraction = 1, Height = Theme.LANGUAGE_TITLE });
        UiFactory.Term(title, "CALENDAR_TITLE", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        var caption = UiFactory.Item(card, "Caption", new LayoutItem { WidthFraction = 1, Height = Theme.PICKER_CAPTION, Margin = new Edges(0, Theme.TEXT_GAP, 0, 0) });
        var captionLabel = UiFactory.Text(caption, "", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle);

        // Parallel lists, filled in the order of the calls below: 0 to 2 are the year, month and
        // day wheels, 3 and 4 the gender pills, 5 Save and 6 Cancel. Adding to one list without
        // the other would shift the rings against their controls.
        var rings = new List<GameObject>();
        var targets = new List<GameObject>();
        var year = Wheel(card, "YearWheel", Theme.YEAR_WHEEL, VISIBLE, rings, targets);
        // The 12 is more than a count: Wheel takes it as the sign of a month list, so another
        // wheel given 12 items would show month names too.
        var month = Wheel(card, "MonthWheel", Theme.MONTH_WHEEL, 12, rings, targets);
        var day = Wheel(card, "DayWheel", Theme.DAY_WHEEL, VISIBLE, rings, targets);
        var years = year.GameObject.AddComponent(new YearWheelRange { FirstYear = ctx.Settings.GetInt("Calendar:FirstYear", 1900) });

        var male = GenderPill(card, "Male", "GENDER_MALE", rings, targets);
        var female = GenderPill(card, "Female", "GENDER_FEMALE", rings, targets);

        var save = Action(card, UiFactory.GoldButton(card, "Save", "BTN_SAVE", Theme.ADS_SWITCH), Theme.CARD_PAD, rings, targets);
        var cancel = Action(card, UiFactory.GhostButton(card, "Cancel", "BTN_CANCEL", Theme.ADS_SWITCH), Theme.BUTTONS_GAP, rings, targets);

        // Each band is the control's height plus the margin above it, so a change to the margins
        // or heights of these rows must be repeated here. Male stands for the whole gender row:
        // counting Female as well would take the same band off twice. With Cancel and the pills
        // both hidden, the two bands add up.
        face.AddComponent(new CollapseBelow
        {
            Watched = [(cancel.GameObject, Theme.CONTROL_HEIGHT + Theme.BUTTONS_GAP), (male.GameObject, Theme.WHEEL_ITEM + Theme.CARD_PAD)],
        });
        var picker = overlay.AddComponent(new Calendar.Calendar
        {
            PanelCalendarTweenAlpha = fade,
            PanelCalendarTweenPosition = slide,
            ButtonCancel = cancel.GameObject,
            DateCaption = captionLabel,
            YearWrapContent = year,
            MonthWrapContent = month,
            DayWrapContent = day,
            Female = female,
            Male = male,
            FocusTargets = targets,
            FocusRings = rings,
            ModeParts = new PickerModeParts(
                title.GetComponent<GUILocalize>()!,
                save.GameObject.GetComponentInChildren<GUILocalize>()!,
                [male.GameObject, female.GameObject],
                years),
        });

        save.OnClickHandlers.Add(picker.OnSaveDate);
        cancel.OnClickHandlers.Add(picker.OnCancel);
        // Relies on GenderPill having added a Button beside the Toggle. Both pills call the same
        // handler without an argument, so the click itself does not tell which pill it came from.
        male.GetComponent<Button>()!.OnClickHandlers.Add(picker.OnChangeGender);
        female.GetComponent<Button>()!.OnClickHandlers.Add(picker.OnChangeGender);
        return new CalendarView(picker, overlay, save, cancel, male, female);
    }

    // A column with a gold focus ring, a frame, a band across the middle and the scroll view with its list.
    private static WrapContent Wheel(GameObject card, string name, float width, int items, List<GameObject> rings, List<GameObject> targets)
    {
        var height = ITEM * VISIBLE;
        // Made before the frame so that it comes earlier among the card's children and is drawn
        // beneath it. Its Over can be set only once the frame exists.
        var ring = Ring(card, name, Theme.RADIUS);
        rings.Add(ring);
        var frame = UiFactory.Item(card, name + "Frame", new LayoutItem { Width = width, Height = height, Margin = new Edges(0, Theme.CARD_GAP, 0, 0) });
        ring.GetComponent<LayoutItem>()!.Over = frame;
        UiFactory.Fill(frame, UIColor.FromHex("#1A1438"), Theme.RADIUS);
        var band = UiFactory.Sized(frame, "Band", width - Theme.GAP_S, ITEM);
        UiFactory.Fill(band, Theme.CardStrong, Theme.SMALL_RADIUS);

        // The scroll view is a sibling laid over the frame: the frame holds the place in the row,
        // and its band shows behind the moving items.
        var wheel = UiFactory.Item(card, name, new LayoutItem { Over = frame });
        wheel.AddComponent(new ScrollView());
        targets.Add(wheel);
        var content = UiFactory.Anchored(wheel, "Content", 0, 0, 0, 0);
        // ItemSize has to equal the height given to the items below, or the list's steps would no
        // longer match what is drawn.
        var list = content.AddComponent(new WrapContent { ItemSize = ITEM });
        content.AddComponent<CenterOnChild>();
        for (var i = 0; i < items; i++)
        {
            // Month items are named 1 to 12, the others by their place in the list.
            var itemName = (items == 12 ? i + 1 : i).ToString(CultureInfo.InvariantCulture);
            var item = UiFactory.Sized(content, itemName, width, ITEM);
            var text = UiFactory.Anchored(item, "Text", Theme.GAP_S / 2, 0, Theme.GAP_S / 2, 0);
            // Month texts are fixed terms: i = 0 gives item "1" with MONTH_NAME_1. The other
            // wheels start blank, as their items stand for no particular year or day yet.
            if (items == 12)
            {
                UiFactory.Term(text, $"MONTH_NAME_{i + 1}", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
            }
            else
            {
                UiFactory.Text(text, "", Theme.WHEEL_NUMBER, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
            }

            item.AddComponent<WheelItemFade>();
        }

        return list;
    }

    /// <summary>
    /// The returned Toggle holds the choice, while the Button on the same object carries the click
    /// handlers that Build attaches.
    /// </summary>
    private static Toggle GenderPill(GameObject card, string name, string term, List<GameObject> rings, List<GameObject> targets)
    {
        const float height = Theme.WHEEL_ITEM;
        var ring = Ring(card, name, height / 2);
        rings.Add(ring);
        var pill = UiFactory.Item(card, name, new LayoutItem { Width = Theme.GENDER_PILL, Height = height, Margin = new Edges(0, Theme.CARD_PAD, 0, 0) });
        ring.GetComponent<LayoutItem>()!.Over = pill;
        UiFactory.Fill(pill, Theme.CardStrong, height / 2);
        var text = UiFactory.Anchored(pill, "Text", Theme.GAP_S, 0, Theme.GAP_S, 0);
        UiFactory.Term(text, term, Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
        var toggle = pill.AddComponent(new Toggle { Group = GENDER_GROUP });
        pill.AddComponent<Button>();
        pill.AddComponent(new ToggleHighlight());
        targets.Add(pill);
        return toggle;
    }

    // A factory button on a row of its own, with its focus ring behind it.
    private static Button Action(GameObject card, Button button, float gapAbove, List<GameObject> rings, List<GameObject> targets)
    {
        var go = button.GameObject;
        // Needs a button with an explicit size; a null Size throws here. Half the height then
        // gives the ring the same round ends as a pill.
        var size = go.Transform.Size!.Value;
        var ring = Ring(card, go.Name, size.Y / 2);
        ring.GetComponent<LayoutItem>()!.Over = go;
        // The factory has already put the button in the card, ahead of the ring just made.
        // Detaching and adding it again moves it behind the ring in child order, so the ring is
        // drawn under the button and not over it.
        go.SetParent(null);
        go.SetParent(card);
        go.With(new LayoutItem { Margin = new Edges(0, gapAbove, 0, 0) });
        rings.Add(ring);
        targets.Add(go);
        return button;
    }

    // Placed over its control once the control is made: a ring's width out on every side.
    private static GameObject Ring(GameObject card, string name, float radius)
    {
        const float ring = Theme.FOCUS_RING;
        // The negative margin pushes the plate out past the control, and the radius grows by the
        // same amount to keep the corners concentric. The inside is inset by half of that, so a
        // ring of 8 would show 4 of gold and then 4 of card colour before the control begins.
        var go = UiFactory.Item(card, name + "Focus", new LayoutItem { Margin = Edges.All(-ring) });
        UiFactory.Fill(go, Theme.Gold, radius + ring);

        // The inside is card-coloured, so a translucent control on top shows the card, not the gold.
        var inside = UiFactory.Anchored(go, "Inside", ring / 2, ring / 2, ring / 2, ring / 2);
        UiFactory.Fill(inside, CardSolid, radius + (ring / 2));
        go.SetActive(false);
        return go;
    }
}
