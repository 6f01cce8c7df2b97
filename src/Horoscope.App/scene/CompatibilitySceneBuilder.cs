/*
 * Builds the overlay that compares two people and connects its controls to a CompatibilityPanel.
 * Build works in two passes: it makes the controls first, because the panel takes them as initial
 * values, and then BindMode and BindSide attach handlers that need the finished panel. Both people
 * come from the same Side method and differ by index, 0 or 1, so the order of the sides array, of
 * the panel's lists and of the side argument in the handlers must agree.
 */
using Horoscope.App.Engagement;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>
/// The compatibility overlay: the mode (by signs, by birth dates), the two signs side by side with their steppers,
/// the reading in a scrolling box, and Share and Close.
/// </summary>
public static class CompatibilitySceneBuilder
{
    /// <summary>Toggle group of the two modes; no other toggles use it.</summary>
    public const int MODE_GROUP = 28;

    private const float PICTURE = 200;
    /// <summary>
    /// Width and height of an arrow, and the height of the caption and date rows around it. Arrow
    /// rounds by half of it, 55, which turns the square into a circle.
    /// </summary>
    private const float STEP = 110;
    /// <summary>
    /// Fixed, so a long reading scrolls in its box instead of stretching the card.
    /// </summary>
    private const float READING = 470;

    public static CompatibilityPanel Build(SceneBuildContext ctx)
    {
        var (go, _, fade) = UiFactory.FadePanel(ctx.Overlays, "Compatibility");
        var dim = UiFactory.Anchored(go, "Dim", 0, 0, 0, 0);
        dim.AddComponent(new Box { Color = Theme.Dim, BlocksInput = true });
        // The height of 0 is a starting value: the column added below fits the card to its rows.
        var card = UiFactory.Sized(go, "Card", Canvas.WIDTH - (2 * Theme.MARGIN), 0);
        UiFactory.Fill(card, Theme.PanelFill, Theme.RADIUS);
        // Depends on Fill having added the Box. Blocking input here makes the card itself stop
        // clicks that miss its controls.
        card.GetComponent<Box>()!.BlocksInput = true;
        UiFactory.Column(card, Theme.GAP_M, new Edges(Theme.MARGIN, Theme.GAP, Theme.MARGIN, Theme.GAP), fit: true);

        var title = UiFactory.Item(card, "Title", new LayoutItem { Height = Theme.DIALOG_TITLE_ROW });
        UiFactory.Term(title, "COMPAT_TITLE", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);

        var modes = UiFactory.Item(card, "Modes", new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        UiFactory.Row(modes, Theme.GAP_S);
        var bySigns = Mode(modes, "BySigns", "COMPAT_BY_SIGNS", on: true);
        var byDates = Mode(modes, "ByDates", "COMPAT_BY_DATES", on: false);

        var pair = UiFactory.Item(card, "Pair", new LayoutItem());
        UiFactory.Row(pair, Theme.GAP_M, align: EAlign.Start);
        var sides = new CompatibilitySide[2];
        for (var side = 0; side < 2; side++)
        {
            sides[side] = Side(pair, side);
        }

        var view = UiFactory.Item(card, "Reading", new LayoutItem { Height = READING });
        UiFactory.Fill(view, Theme.Card, Theme.RADIUS);
        view.AddComponent(new ScrollView { Movement = EMovement.Vertical });
        var content = UiFactory.Anchored(view, "Content", Theme.CARD_PAD, Theme.GAP_M, Theme.CARD_PAD, 0);
        UiFactory.Column(content, Theme.GAP_M, fit: true);
        var reading = UiFactory.Text(UiFactory.Child(content, "Text"), "", Theme.BODY, Theme.Text, EHAlign.Left);
        var planets = UiFactory.Text(UiFactory.Child(content, "Planets"), "", Theme.SMALL, Theme.Gold, EHAlign.Left);

        var buttons = UiFactory.Item(card, "Buttons", new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        UiFactory.Row(buttons, Theme.GAP_M);
        // Share and Close both pass 0 and then take Grow = 1, so they split the row evenly.
        var share = UiFactory.GoldButton(buttons, "Share", "BTN_SHARE_FORECAST", 0);
        share.GameObject.With(new LayoutItem { Grow = 1 });
        var close = UiFactory.GhostButton(buttons, "Close", "BTN_CLOSE", 0);
        close.GameObject.With(new LayoutItem { Grow = 1 });

        var panel = go.AddComponent(new CompatibilityPanel
        {
            Fade = fade,
            BySigns = bySigns,
            ByDates = byDates,
            Pictures = [.. sides.Select(s => s.Picture)],
            Names = [.. sides.Select(s => s.Name)],
            Dates = [.. sides.Select(s => s.Date)],
            SignSteppers = [.. sides.Select(s => s.SignStepper)],
            DateSteppers = [.. sides.Select(s => s.DateStepper)],
            Reading = reading,
            Planets = planets,
        });
        // BySigns received its starting value before any handler was attached, so that assignment
        // does not reach OnMode.
        BindMode(bySigns, panel);
        BindMode(byDates, panel);
        for (var side = 0; side < 2; side++)
        {
            BindSide(sides[side], side, panel);
        }

        share.OnClickHandlers.Add(panel.OnShare);
        close.OnClickHandlers.Add(panel.Close);
        return panel;
    }

    /// <summary>
    /// Turns a ghost button into one half of a two-way choice: MODE_GROUP ties the pair together,
    /// and exactly one of the two calls in Build passes on as true.
    /// </summary>
    private static Toggle Mode(GameObject row, string name, string term, bool on)
    {
        var pill = UiFactory.GhostButton(row, name, term, 0).GameObject;
        pill.With(new LayoutItem { Grow = 1 });
        var toggle = pill.AddComponent(new Toggle { Group = MODE_GROUP, Value = on });
        pill.AddComponent(new ToggleHighlight());
        return toggle;
    }

    private static void BindMode(Toggle toggle, CompatibilityPanel panel)
    {
        toggle.OnChangeHandlers.Add(() =>
        {
            // A switch changes both toggles. Going from signs to dates, BySigns turns false and is
            // ignored, while ByDates turns true and calls OnMode, so the panel hears of the switch
            // once.
            if (toggle.Value)
            {
                panel.OnMode();
            }
        });
    }

    // One person: the sign's picture and name, then the sign's arrows or the birth date with its three steppers.
    private static CompatibilitySide Side(GameObject pair, int side)
    {
        var column = UiFactory.Item(pair, "Side" + side, new LayoutItem { Grow = 1 });
        UiFactory.Column(column, Theme.GAP_S, fit: true, align: EAlign.Center);
        var picture = UiFactory.Sized(column, "Picture", PICTURE, PICTURE);
        // A dim ring fills the picture's place until the panel, which gets this sprite through
        // Pictures, has a sign to show.
        var sprite = UiFactory.Picture(picture, "ring", Theme.GoldDim);
        var name = UiFactory.Item(column, "Name", new LayoutItem { Height = 64, WidthFraction = 1 });
        var nameLabel = UiFactory.Text(name, "", Theme.BODY, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);

        var signs = UiFactory.Item(column, "SignStepper", new LayoutItem { Height = Theme.CONTROL_HEIGHT, WidthFraction = 1 });
        var signArrows = Stepper(signs, "Sign" + side, null);

        var dates = UiFactory.Item(column, "DateStepper", new LayoutItem { WidthFraction = 1 });
        UiFactory.Column(dates, Theme.GAP_XS, fit: true);
        var date = UiFactory.Item(dates, "Date", new LayoutItem { Height = 56 });
        var dateLabel = UiFactory.Text(date, "", Theme.BODY, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        // The order is a contract: the index travels through DateArrows and BindSide into
        // StepDate, where 0 means the day, 1 the month and 2 the year.
        string[] parts = ["COMPAT_DAY", "COMPAT_MONTH", "COMPAT_YEAR"];
        var dateArrows = new List<(Button Back, Button Forward)>();
        for (var part = 0; part < 3; part++)
        {
            var row = UiFactory.Item(dates, "Part" + part, new LayoutItem { Height = STEP });
            dateArrows.Add(Stepper(row, $"Date{side}Part{part}", parts[part]));
        }

        // Goes with BySigns starting on in Build: the sign arrows show first and the dates wait. A
        // different starting mode means changing both places.
        dates.SetActive(false);
        return new CompatibilitySide(sprite, nameLabel, signs, signArrows, dateLabel, dates, dateArrows);
    }

    private static void BindSide(CompatibilitySide built, int side, CompatibilityPanel panel)
    {
        built.SignArrows.Back.OnClickHandlers.Add(() => panel.StepSign(side, -1));
        built.SignArrows.Forward.OnClickHandlers.Add(() => panel.StepSign(side, 1));
        for (var part = 0; part < built.DateArrows.Count; part++)
        {
            // A for loop shares one variable among its lambdas, so without this copy every date
            // arrow would pass 3, the value after the loop. The side is a parameter and stays
            // fixed for the call.
            var which = part;
            built.DateArrows[part].Back.OnClickHandlers.Add(() => panel.StepDate(side, which, -1));
            built.DateArrows[part].Forward.OnClickHandlers.Add(() => panel.StepDate(side, which, 1));
        }
    }

    // "‹ caption ›": the arrows step back and forth; without a caption they stand apart.
    private static (Button Back, Button Forward) Stepper(GameObject row, string name, string? term)
    {
        UiFactory.Row(row, Theme.GAP_XS, align: EAlign.Center);
        var back = Arrow(row, name + "Back", "‹");
        // Made even without a caption, because its Grow is what pushes the two arrows to the ends
        // of the row.
        var middle = UiFactory.Item(row, name + "Caption", new LayoutItem { Grow = 1, Height = STEP });
        if (term != null)
        {
            UiFactory.Term(middle, term, Theme.SMALL, Theme.Caption, EHAlign.Center, EVAlign.Middle);
        }

        // The forward arrow is created only here, after the caption, since the row places its
        // children in creation order.
        return (back, Arrow(row, name + "Forward", "›"));
    }

    private static Button Arrow(GameObject row, string name, string glyph)
    {
        var go = UiFactory.Sized(row, name, STEP, STEP);
        UiFactory.Fill(go, Theme.CardStrong, STEP / 2);
        UiFactory.Text(UiFactory.Anchored(go, "Caption", 0, 0, 0, 0), glyph, Theme.TITLE, Theme.Text, EHAlign.Center, EVAlign.Middle, bold: true);
        return go.AddComponent<Button>();
    }
}
