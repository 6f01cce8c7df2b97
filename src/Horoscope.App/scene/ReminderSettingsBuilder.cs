/*
 * Lays out the reminder card in two rows and connects it in a second step. Build creates the
 * objects and returns the four controls the setting needs in a ReminderView, without adding a
 * handler to any of them. Bind takes that view, creates the ReminderSetting on the Managers object
 * and hooks its methods to the switch and the two buttons. Until Bind has run, a click on Earlier
 * or Later has no handler from here.
 */
using System.Numerics;
using Horoscope.App.Engagement;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The settings screen's reminder card: "Reminder" with its switch, then the time with Earlier and Later.</summary>
public static class ReminderSettingsBuilder
{
    /// <summary>
    /// The knob travels this width less the control height, which leaves the same inset at both
    /// ends: it starts (CONTROL_HEIGHT - KNOB) / 2 from the left edge and stops that far from the
    /// right one.
    /// </summary>
    private const float SWITCH_WIDTH = 200;
    /// <summary>
    /// Must not exceed Theme.CONTROL_HEIGHT, or the inset turns negative and the knob sticks out of
    /// the pill.
    /// </summary>
    private const float KNOB = 96;

    /// <summary>The card below the settings' buttons, in the screen's column <paramref name="column"/>.</summary>
    public static ReminderView Build(GameObject column)
    {
        var card = UiFactory.Item(column, "SettingsReminder", new LayoutItem { Margin = new Edges(0, Theme.GAP, 0, 0) });
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        UiFactory.Column(card, Theme.GAP_M, new Edges(Theme.CARD_PAD, Theme.GAP, Theme.CARD_PAD, Theme.GAP), fit: true);

        var head = new GameObject("ReminderHead", card);
        UiFactory.Row(head, Theme.GAP_M, align: EAlign.Center);
        head.AddComponent(new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        var title = new GameObject("ReminderTitle", head);
        UiFactory.Term(title, "MENU_REMINDER", Theme.BODY, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);
        // The title takes the width the switch leaves over, which pushes the switch to the row's
        // right end.
        title.AddComponent(new LayoutItem { Grow = 1, Height = Theme.CONTROL_HEIGHT });

        var pill = new GameObject("ReminderSwitch", head);
        pill.Transform.Size = new Vector2(SWITCH_WIDTH, Theme.CONTROL_HEIGHT);
        UiFactory.Fill(pill, Theme.CardStrong, Theme.CONTROL_HEIGHT / 2);
        var toggle = pill.AddComponent<Toggle>();
        pill.AddComponent(new ToggleHighlight());
        var knob = UiFactory.At(pill, "Knob", (Theme.CONTROL_HEIGHT - KNOB) / 2, (Theme.CONTROL_HEIGHT - KNOB) / 2, KNOB, KNOB);
        UiFactory.Fill(knob, Theme.Text, KNOB / 2);
        knob.AddComponent(new SwitchKnob { Switch = toggle, Travel = SWITCH_WIDTH - Theme.CONTROL_HEIGHT });

        var row = new GameObject("ReminderTimeRow", card);
        UiFactory.Row(row, Theme.GAP_M, align: EAlign.Center);
        row.AddComponent(new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        var earlier = UiFactory.GhostButton(row, "ReminderEarlier", "REMINDER_EARLIER", 0);
        // Earlier and Later take 0.32 of the width each, so the time between them gets the
        // remaining 0.36 less the gaps.
        earlier.GameObject.With(new LayoutItem { WidthFraction = 0.32f });
        var time = new GameObject("ReminderTime", row);
        var timeLabel = UiFactory.Text(time, "09:00", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        time.AddComponent(new LayoutItem { Grow = 1, Height = Theme.CONTROL_HEIGHT });
        var later = UiFactory.GhostButton(row, "ReminderLater", "REMINDER_LATER", 0);
        later.GameObject.With(new LayoutItem { WidthFraction = 0.32f });

        return new ReminderView(toggle, earlier, later, timeLabel);
    }

    /// <summary>The component that keeps the reminder setting, given the card's switch and time, bound to its buttons.</summary>
    public static ReminderSetting Bind(SceneBuildContext ctx, ReminderView card)
    {
        // The switch and label are set before the component is attached, so it has both from the
        // start. Each call adds another setting and another set of handlers, so bind a card once.
        var setting = ctx.Managers.AddComponent(new ReminderSetting { Switch = card.Switch, TimeLabel = card.Time });
        card.Switch.OnChangeHandlers.Add(setting.OnSwitch);
        card.Earlier.OnClickHandlers.Add(setting.OnEarlier);
        card.Later.OnClickHandlers.Add(setting.OnLater);
        return setting;
    }
}
