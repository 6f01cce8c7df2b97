using System.Numerics;
using Horoscope.App.Engagement;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.SceneBuild;

/// <summary>The settings screen's reminder card: "Reminder" with its switch, then the time with Earlier and Later.</summary>
public static class ReminderSettingsBuilder
{
    private const float SWITCH_WIDTH = 200;
    private const float KNOB = 96;

    public static ReminderView Build(SceneBuildContext ctx, GameObject parent, float top, float width)
    {
        var card = UiFactory.At(parent, "SettingsReminder", 0, top, width, 0);
        UiFactory.Fill(card, Theme.Card, Theme.RADIUS);
        card.AddComponent(new Stack { Padding = new Edges(40, 32, 40, 32), Spacing = 24, FitContent = true });
        var setting = ctx.Managers.AddComponent<ReminderSetting>();

        var head = new GameObject("ReminderHead", card);
        head.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = 24, Align = EAlign.Center });
        head.AddComponent(new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        var title = new GameObject("ReminderTitle", head);
        UiFactory.Term(title, "MENU_REMINDER", Theme.BODY, Theme.Text, EHAlign.Left, EVAlign.Middle, bold: true);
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
        row.AddComponent(new Stack { Axis = EAxis.Horizontal, Spacing = 24, Align = EAlign.Center });
        row.AddComponent(new LayoutItem { Height = Theme.CONTROL_HEIGHT });
        var buttonWidth = (width - 80 - 48) * 0.36f;
        var earlier = UiFactory.GhostButton(row, "ReminderEarlier", "REMINDER_EARLIER", buttonWidth);
        var time = new GameObject("ReminderTime", row);
        var timeLabel = UiFactory.Text(time, "09:00", Theme.TITLE, Theme.Gold, EHAlign.Center, EVAlign.Middle, bold: true);
        time.AddComponent(new LayoutItem { Grow = 1, Height = Theme.CONTROL_HEIGHT });
        var later = UiFactory.GhostButton(row, "ReminderLater", "REMINDER_LATER", buttonWidth);

        setting.Switch = toggle;
        setting.TimeLabel = timeLabel;
        toggle.OnChangeHandlers.Add(setting.OnSwitch);
        earlier.OnClickHandlers.Add(setting.OnEarlier);
        later.OnClickHandlers.Add(setting.OnLater);
        return new ReminderView(setting, toggle, earlier, later, timeLabel);
    }
}
