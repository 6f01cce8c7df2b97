using Horoscope.App.Navigation;
using Horoscope.App.Sky;

namespace Horoscope.App.Calendar;

/// <summary>
/// The picker's second use: choosing a day to show, any day the sky is known for. The years then reach from
/// 1900 to 2100, the gender choice is hidden, Save shows the day and Cancel leaves everything as it was.
/// </summary>
public sealed partial class Calendar
{
    public const string TITLE_BIRTH = "CALENDAR_TITLE";
    public const string TITLE_DAY = "SKY_PICK_DAY";
    public const string SAVE_BIRTH = "BTN_SAVE";
    public const string SAVE_DAY = "BTN_SHOW_DAY";

    private readonly PickerModeParts? _modeParts;

    /// <summary>What changes between choosing the birth date and choosing a day: title, Save's caption, the gender pills, the years.</summary>
    public PickerModeParts? ModeParts { get => _modeParts; init => _modeParts = value; }

    private Action<DateOnly>? _dayChosen;

    /// <summary>Whether the open picker chooses a day to show rather than the birth date.</summary>
    public bool ChoosesDay => _dayChosen != null;

    /// <summary>Opens the picker on <paramref name="shown"/>; Save hands the day on the wheels to <paramref name="chosen"/>.</summary>
    public void OpenForDay(DateOnly shown, Action<DateOnly> chosen)
    {
        var input = InputController.Instance;
        if (!IsOpen)
        {
            _oldEPanel = input?.CurrentPanel ?? EPanel.UserZodiacDynamic;
        }

        shown = shown < SkyClient.FirstDay ? SkyClient.FirstDay : shown > SkyClient.LastDay ? SkyClient.LastDay : shown;
        _dayChosen = chosen;

        // The years open out before the wheels move, so every year on the way is a year of the list.
        ApplyMode();
        PlaceWheels(shown.ToDateTime(TimeOnly.MinValue));
        Show(input);
    }

    // Years, title, Save's caption and the gender row as the mode wants them.
    private void ApplyMode()
    {
        if (_modeParts is not { } parts)
        {
            return;
        }

        var day = ChoosesDay;
        if (day)
        {
            parts.Years.Span(SkyClient.FirstDay.Year, SkyClient.LastDay.Year);
        }
        else
        {
            parts.Years.Span(parts.Years.FirstYear, Scene.Dates.Today.Year);
        }

        parts.Title.LocolizedKey = day ? TITLE_DAY : TITLE_BIRTH;
        parts.SaveCaption.LocolizedKey = day ? SAVE_DAY : SAVE_BIRTH;
        foreach (var control in parts.GenderRow)
        {
            control.SetActive(!day);
        }
    }
}
