using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.Input;
using Horoscope.Platform.UI;

namespace Horoscope.App.Calendar;

/// <summary>Opening and closing the picker, the gender choice and the keyboard.</summary>
public sealed partial class Calendar
{
    private const string MALE = "Male";

    /// <summary>The notice for a birth date after today.</summary>
    public const string CALENDAR_FUTURE = "CALENDAR_FUTURE";

    // In Tab order: year, month, day, male, female, save, cancel; a ring behind each shows focus.
    private readonly GameObject?[] _focusTargets = [];
    private readonly GameObject?[] _focusRings = [];

    private int _focus;

    /// <summary>The controls Tab moves between, in order, and the focus ring of each.</summary>
    public IReadOnlyList<GameObject?> FocusTargets { get => _focusTargets; init => _focusTargets = [.. value]; }

    public IReadOnlyList<GameObject?> FocusRings { get => _focusRings; init => _focusRings = [.. value]; }

    /// <summary>Name of the control the keyboard works on.</summary>
    public string? FocusedName => _focus < _focusTargets.Length ? _focusTargets[_focus]?.Name : null;

    public void OpenCalendar()
    {
        var input = InputController.Instance;
        if (!IsOpen || ChoosesDay)
        {
            if (!IsOpen)
            {
                _oldEPanel = input?.CurrentPanel ?? EPanel.UserZodiacDynamic;
            }

            // What an earlier visit left on the wheels without saving is gone: the stored date shows.
            // The wheels move while the years still reach as far as a shown day's, then the years close in.
            _dayChosen = null;
            if (_placed)
            {
                PlaceWheels(StoredOrDefaultDate());
            }

            ApplyMode();
        }

        Show(input);
    }

    private void Show(InputController? input)
    {
        if (input != null)
        {
            input.CurrentPanel = EPanel.Calendar;
        }

        _buttonCancel?.SetActive(CanCancel());
        IsOpen = true;
        _focus = 0;
        ShowFocus();
        Play(forward: true);
    }

    public void OnSaveDate()
    {
        ReadWheels();
        if (_month is < 1 or > 12 || _year is < 1 or > 9999 || _day < 1 || _day > DateTime.DaysInMonth(_year, _month))
        {
            Services.Log.Error(string.Format(CultureInfo.InvariantCulture, "Calendar: refused to save the impossible date {0}.{1}.{2}", _year, _month, _day));
            return;
        }

        if (_dayChosen is { } chosen)
        {
            _dayChosen = null;
            Close();
            chosen(new DateOnly(_year, _month, _day));
            return;
        }

        // The year wheel ends at this year; a later month or day of it is not a birth date yet.
        if (new DateTime(_year, _month, _day) > Scene.Dates.Today)
        {
            Informer.Instance?.Show(CALENDAR_FUTURE);
            return;
        }

        // One change: a start killed in between must not keep the date and lose the way back to it.
        new SavingBatch()
            .Set(SavingData.USER_DATE, string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", _year, _month, _day))
            .Set(SavingData.TUTORIAL, 0)
            .Commit();
        Goroscope.Instance?.GetUserDate();
        Close();
    }

    public void OnCancel()
    {
        if (!CanCancel())
        {
            return;
        }

        Close();
    }

    // Cancel goes back to the user's sign, so there must be a date it comes from; choosing a day changes nothing.
    private bool CanCancel() => ChoosesDay || (SavingData.GetIntData(SavingData.TUTORIAL) != 1 && SettingsCheck.HasBirthDate());

    public void OnChangeGender()
    {
        var clicked = Button.Current?.GameObject ?? Toggle.Current?.GameObject;
        if (clicked == null)
        {
            return;
        }

        SavingData.SetData(SavingData.USER_GENDER, clicked.Name == MALE ? 1 : 2);
        Goroscope.Instance?.NoteGenderStored();
    }

    public override void Update()
    {
        if (!IsOpen || _focusTargets.Length == 0)
        {
            return;
        }

        var input = Scene.InputFor(GameObject);
        if (input.IsPressed(EKey.Tab))
        {
            MoveFocus(input.Shift ? -1 : 1);
        }

        if (input.IsPressed(EKey.Up))
        {
            FocusedWheel()?.Step(1);
        }

        if (input.IsPressed(EKey.Down))
        {
            FocusedWheel()?.Step(-1);
        }

        if (input.IsPressed(EKey.Enter))
        {
            Activate();
        }
    }

    private void Close()
    {
        IsOpen = false;
        _dayChosen = null;
        Play(forward: false);
        ShowFocus();
        if (InputController.Instance is { } input)
        {
            input.CurrentPanel = _oldEPanel;
        }
    }

    private void Play(bool forward)
    {
        _panelCalendarTweenAlpha?.Play(forward);
        _panelCalendarTweenPosition?.Play(forward);
    }

    private ScrollView? FocusedWheel() => _focus switch
    {
        0 => _yearScrollView,
        1 => _monthScrollView,
        2 => _dayScrollView,
        _ => null,
    };

    // Enter presses the focused button or gender control; on a wheel it saves.
    private void Activate()
    {
        var target = _focus < _focusTargets.Length ? _focusTargets[_focus] : null;
        var button = FocusedWheel() == null ? target?.GetComponent<Button>() : null;
        if (button == null)
        {
            OnSaveDate();
            return;
        }

        target!.GetComponent<Toggle>()?.OnClick();
        button.Click();
    }

    private void MoveFocus(int step)
    {
        var count = _focusTargets.Length;
        for (var i = 0; i < count; i++)
        {
            _focus = (((_focus + step) % count) + count) % count;
            if (_focusTargets[_focus] is { ActiveInHierarchy: true })
            {
                break;
            }
        }

        ShowFocus();
    }

    private void ShowFocus()
    {
        for (var i = 0; i < _focusRings.Length; i++)
        {
            _focusRings[i]?.SetActive(IsOpen && i == _focus);
        }
    }
}
