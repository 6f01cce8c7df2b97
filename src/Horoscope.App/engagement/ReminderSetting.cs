using System.Globalization;
using Horoscope.App.Core;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Services;
using Horoscope.Platform.UI;

namespace Horoscope.App.Engagement;

/// <summary>
/// The "Reminder" setting: on or off (off at first) and a time of day (09:00 at first), kept in the saved settings
/// and handed to the desktop's daily timer, which sends the day's notification while the window is closed.
/// One change goes to the timer at a time; changes made meanwhile are sent together when it answers.
/// </summary>
public sealed class ReminderSetting : Component
{
    public const int STEP_MINUTES = 15;

    public const string REMINDER_ON = "REMINDER_ON";
    public const string REMINDER_OFF = "REMINDER_OFF";
    public const string REMINDER_NEXT_LOGIN = "REMINDER_NEXT_LOGIN";
    public const string REMINDER_NO_SYSTEMD = "REMINDER_NO_SYSTEMD";
    public const string REMINDER_NOT_INSTALLED = "REMINDER_NOT_INSTALLED";
    public const string REMINDER_FAILED = "REMINDER_FAILED";

    public static readonly TimeOnly DefaultTime = new(9, 0);

    private bool _busy;
    private bool _pending;

    /// <summary>The settings card's switch and the time it shows.</summary>
    public Toggle? Switch { get; init; }

    public Label? TimeLabel { get; init; }

    public bool IsOn { get; private set; }

    public TimeOnly Time { get; private set; } = DefaultTime;

    /// <summary>The outcome of the last change, for the notice and the tests.</summary>
    public ReminderOutcome? LastOutcome { get; private set; }

    /// <summary>Whether the timer is still being switched or moved (a later choice may be waiting behind it).</summary>
    public bool IsApplying => _busy || _pending;

    public override void Start()
    {
        IsOn = SavingData.GetData(SavingData.REMINDER, 0) == 1;
        Time = ParseTime(SavingData.GetData(SavingData.REMINDER_TIME, "")) ?? DefaultTime;
        Switch?.Set(IsOn, notify: false);
        ShowTime();
    }

    /// <summary>Bound to the switch: its new state is the setting.</summary>
    public void OnSwitch()
    {
        var on = Switch?.Value ?? !IsOn;
        if (on == IsOn)
        {
            return;
        }

        IsOn = on;
        SavingData.SetData(SavingData.REMINDER, on ? 1 : 0);
        Apply();
    }

    public void OnEarlier() => Move(-STEP_MINUTES);

    public void OnLater() => Move(STEP_MINUTES);

    /// <summary>"07:30" and the like; null for anything else.</summary>
    public static TimeOnly? ParseTime(string text) =>
        TimeOnly.TryParseExact(text, "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;

    private void Move(int minutes)
    {
        Time = Time.AddMinutes(minutes);
        SavingData.SetData(SavingData.REMINDER_TIME, TimeText());
        ShowTime();
        if (IsOn)
        {
            Apply();
        }
    }

    private void Apply()
    {
        if (Services.TryGet<IReminderTimer>() is not { } timer)
        {
            Report(new ReminderOutcome(EReminderOutcome.NoSystemd, "no timer service in this build"));
            return;
        }

        if (_busy)
        {
            _pending = true;
            return;
        }

        _busy = true;
        Scene.WhenDone(timer.ScheduleAsync(IsOn ? Time : null), task =>
        {
            _busy = false;
            var outcome = task.IsCompletedSuccessfully ? task.Result : new ReminderOutcome(EReminderOutcome.Failed, task.Exception?.GetBaseException().Message ?? "cancelled");
            if (_pending)
            {
                // What the user chose meanwhile is what counts; only its outcome is told.
                _pending = false;
                Apply();
                return;
            }

            Report(outcome);
        });
    }

    private void Report(ReminderOutcome outcome)
    {
        LastOutcome = outcome;
        var informer = Informer.Instance;
        switch (outcome.Kind)
        {
            case EReminderOutcome.On:
                informer?.ShowValues(REMINDER_ON, TimeText());
                break;
            case EReminderOutcome.OnNextLogin:
                informer?.Show(REMINDER_NEXT_LOGIN);
                break;
            case EReminderOutcome.Off:
                informer?.Show(REMINDER_OFF);
                break;
            case EReminderOutcome.NoSystemd:
                informer?.Show(REMINDER_NO_SYSTEMD);
                break;
            case EReminderOutcome.NotInstalled:
                informer?.Show(REMINDER_NOT_INSTALLED);
                break;
            default:
                informer?.ShowValues(REMINDER_FAILED, outcome.Detail);
                break;
        }

        if (outcome.Kind is EReminderOutcome.NoSystemd or EReminderOutcome.NotInstalled or EReminderOutcome.Failed && IsOn)
        {
            // Not switched on after all: the switch and the saved setting say so.
            IsOn = false;
            SavingData.SetData(SavingData.REMINDER, 0);
            Switch?.Set(false, notify: false);
        }

        Services.Log.Info($"Reminder {(IsOn ? "on at " + TimeText() : "off")}: {outcome.Kind} {outcome.Detail}".TrimEnd());
    }

    private string TimeText() => Time.ToString("HH:mm", CultureInfo.InvariantCulture);

    private void ShowTime()
    {
        if (TimeLabel != null)
        {
            TimeLabel.Text = TimeText();
        }
    }
}
