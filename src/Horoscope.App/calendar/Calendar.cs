using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Horoscope;
using Horoscope.App.Navigation;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Calendar;

/// <summary>
/// Birth-date picker: year, month and day wheels, a caption that spells the date, the gender choice,
/// Save and Cancel. The wheels report recycled items; their labels and the selection follow.
/// </summary>
public sealed partial class Calendar : MonoSingleton<Calendar>, ILateStep
{
    private const int DEFAULT_YEAR = 1990;

    private readonly TweenAlpha? _panelCalendarTweenAlpha;
    private readonly TweenPosition? _panelCalendarTweenPosition;
    private readonly GameObject? _buttonCancel;
    private readonly Label? _dateCaption;
    private readonly WrapContent? _yearWrapContent;
    private ScrollView? _yearScrollView;
    private readonly WrapContent? _monthWrapContent;
    private ScrollView? _monthScrollView;
    private readonly WrapContent? _dayWrapContent;
    private ScrollView? _dayScrollView;
    private DateTime _dateTimeNow;
    private int _year;
    private int _month;
    private int _day;
    private readonly Toggle? _Female;
    private int _initYear;
    private int _daysInMonth;
    private int _initDay;
    private EPanel _oldEPanel;

    // The day wheel's slot in the middle when _day was last read from it.
    private int _daySlot;

    // Until the wheels are first placed, their positions say nothing about the date.
    private bool _placed;

    // The wheels' middle slots at the last reading.
    private (int, int, int)? _readSlots;

    // Shown as chosen when "Male" is stored, so a returning user sees the choice.
    private readonly Toggle? _male;

    /// <summary>The picker's fade and the card's slide.</summary>
    public TweenAlpha? PanelCalendarTweenAlpha { get => _panelCalendarTweenAlpha; init => _panelCalendarTweenAlpha = value; }

    public TweenPosition? PanelCalendarTweenPosition { get => _panelCalendarTweenPosition; init => _panelCalendarTweenPosition = value; }

    /// <summary>Cancel, hidden while no birth date is stored yet.</summary>
    public GameObject? ButtonCancel { get => _buttonCancel; init => _buttonCancel = value; }

    /// <summary>The line that spells the chosen date.</summary>
    public Label? DateCaption { get => _dateCaption; init => _dateCaption = value; }

    /// <summary>The three wheels' recycled lists.</summary>
    public WrapContent? YearWrapContent { get => _yearWrapContent; init => _yearWrapContent = value; }

    public WrapContent? MonthWrapContent { get => _monthWrapContent; init => _monthWrapContent = value; }

    public WrapContent? DayWrapContent { get => _dayWrapContent; init => _dayWrapContent = value; }

    /// <summary>The two gender pills.</summary>
    public Toggle? Female { get => _Female; init => _Female = value; }

    public Toggle? Male { get => _male; init => _male = value; }

    /// <summary>True from opening until Save or an accepted Cancel.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The year read from storage at creation; the year wheel counts from it.</summary>
    public int InitYear => _initYear;

    /// <summary>The date the wheels select now.</summary>
    public DateTime SelectedDate => _dateTimeNow;

    public override void Init()
    {
        base.Init();
        _yearScrollView = Attach(_yearWrapContent, MomentumMoveYear, StopMovingYear);
        _monthScrollView = Attach(_monthWrapContent, MomentumMoveMonth, StopMovingMonth);
        _dayScrollView = Attach(_dayWrapContent, MomentumMoveDay, StopMovingDay);
        GenerateUserDate();
        Invoke(PostInitialize, 0.1f);
    }

    public void PostInitialize()
    {
        SetDateTimeNow();
        if (_yearWrapContent != null)
        {
            _yearWrapContent.OnInitializeItem += UpdateYearScroll;
        }

        if (_monthWrapContent != null)
        {
            _monthWrapContent.OnInitializeItem += UpdateMonthScroll;
        }

        if (_dayWrapContent != null)
        {
            _dayWrapContent.OnInitializeItem += UpdateDayScroll;
        }
    }

    public void GenerateUserDate()
    {
        var date = StoredOrDefaultDate();
        _year = date.Year;
        _month = date.Month;
        _day = date.Day;
        _dateTimeNow = date;
        _initYear = _year;
        _initDay = _day;
    }

    /// <summary>Puts the wheels on the selected date (the stored one after <see cref="GenerateUserDate"/>) and writes the caption.</summary>
    public void SetDateTimeNow()
    {
        if (SavingData.GetData(SavingData.USER_GENDER, 0) == 2 && _Female != null)
        {
            _Female.Value = true;
        }
        else if (SavingData.GetData(SavingData.USER_GENDER, 0) == 1 && _male != null)
        {
            _male.Value = true;
        }

        PlaceWheels(new DateTime(_year, _month, _day));
    }

    public void UpdateDateCaption()
    {
        _dateTimeNow = new DateTime(_year, _month, _day);
        if (_dateCaption == null)
        {
            return;
        }

        var text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}, {1} {2} {3}",
            Translate(GetDayOfWeek((int)_dateTimeNow.DayOfWeek)),
            _day,
            Translate(GetMonth(_month)),
            _year);
        if (_dateCaption.Text != text)
        {
            _dateCaption.Text = text;
        }
    }

    // The recycled handlers only relabel: every item's number follows from its slot, the selection from the middle slot.
    public void UpdateYearScroll(GameObject go, int wrapIndex, int realIndex)
    {
        SetLabel(go, _initYear - realIndex);
        Reread();
    }

    public void UpdateMonthScroll(GameObject go, int wrapIndex, int realIndex) => Reread();

    public void UpdateDayScroll(GameObject go, int wrapIndex, int realIndex) => Reread();

    // A recycled item needs its number even when the middle slot stays.
    private void Reread()
    {
        _readSlots = null;
        ReadWheels();
    }

    /// <summary>Brings the day into the month of the selected year and writes the day wheel around it.</summary>
    public void UpdateAmountDays()
    {
        _daysInMonth = DateTime.DaysInMonth(_year, _month);
        if (_day > _daysInMonth)
        {
            _day = _daysInMonth;
        }

        WriteDays();
    }

    /// <summary>
    /// Reads the selection from the wheels: the item in the middle, or the one a wheel is springing to.
    /// Runs after every wheel moved, so caption, selection and the middle items agree in every frame.
    /// </summary>
    public void ReadWheels()
    {
        if (!_placed || _yearScrollView == null || _monthScrollView == null || _dayScrollView == null || _dayWrapContent == null)
        {
            return;
        }

        // Nothing turned since the last reading: the selection, the labels and the caption stand.
        var slots = (Slot(_yearScrollView), Slot(_monthScrollView), Slot(_dayScrollView));
        if (slots == _readSlots)
        {
            return;
        }

        _readSlots = slots;
        _year = _initYear - slots.Item1;
        _month = MonthAt(slots.Item2);

        // The day moves through the days the wheel showed; then it is brought into the (maybe new) month.
        var daySlot = slots.Item3;
        if (daySlot != _daySlot)
        {
            _day = WrapDay(_day - (daySlot - _daySlot));
            _daySlot = daySlot;
        }

        UpdateAmountDays();
        WriteYears();
        UpdateDateCaption();
    }

    public void LateStep(float deltaTime)
    {
        if (IsOpen)
        {
            ReadWheels();
        }
    }

    public void MomentumMoveYear() => ReadWheels();

    public void StopMovingYear() => ReadWheels();

    public void MomentumMoveMonth() => ReadWheels();

    public void StopMovingMonth() => ReadWheels();

    public void MomentumMoveDay() => ReadWheels();

    public void StopMovingDay() => ReadWheels();

    public static string GetDayOfWeek(int day) => day == 0 ? "DAY_7" : $"DAY_{day}";

    public static string GetMonth(int month) => $"MONTH_{month}";

    private static ScrollView? Attach(WrapContent? list, Action momentum, Action stop)
    {
        var sv = list?.GameObject.Parent?.GetComponent<ScrollView>();
        if (sv != null)
        {
            sv.OnMomentumMove += momentum;
            sv.OnStoppedMoving += stop;
        }

        return sv;
    }

    // One reading of the stored date for the whole application.
    private static bool TryParse(string text, out DateTime date) =>
        global::Horoscope.App.Horoscope.Goroscope.TryParseStoredDate(text, out date);

    private static Label? LabelOf(GameObject go) => go.GetComponentInChildren<Label>();

    private static void SetLabel(GameObject go, int value)
    {
        var label = LabelOf(go);
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }

    private static int SlotOf(GameObject item, WrapContent list) => (int)MathF.Round(-item.Transform.LocalPosition.Y / list.ItemSize);

    // Month item i first stands at slot -i; twelve items wrap around.
    private static int MonthAt(int slot) => ((-slot % 12) + 12) % 12 + 1;

    private static int Slot(ScrollView wheel)
    {
        var size = wheel.Content?.GetComponent<WrapContent>()?.ItemSize ?? 1;
        return (int)MathF.Round(wheel.TargetOffset / size);
    }

    private DateTime StoredOrDefaultDate()
    {
        var text = SavingData.GetStringData(SavingData.USER_DATE);
        if (text != SavingData.NO_DATE && TryParse(text, out var stored))
        {
            return stored;
        }

        // 1990 has no 29 February; the last day of the month stands in for it.
        var today = Scene.Dates.Today;
        var day = Math.Min(today.Day, DateTime.DaysInMonth(DEFAULT_YEAR, today.Month));
        return new DateTime(DEFAULT_YEAR, today.Month, day);
    }

    // Each wheel is moved so that the date's item is in the middle; the day wheel is written around its middle.
    private void PlaceWheels(DateTime date)
    {
        // The jumps recycle items, whose handlers would read half-moved wheels: the date is set once they are done.
        _placed = false;
        if (_yearScrollView != null && _yearWrapContent != null)
        {
            _yearScrollView.JumpTo((_initYear - date.Year) * _yearWrapContent.ItemSize);
        }

        if (_monthScrollView != null && _monthWrapContent != null)
        {
            // The nearest slot that holds the month, so the wheel does not run far from where it was.
            var here = Slot(_monthScrollView);
            var slot = here + ((((1 - date.Month - here) % 12) + 18) % 12) - 6;
            _monthScrollView.JumpTo(slot * _monthWrapContent.ItemSize);
        }

        if (_dayScrollView != null)
        {
            _dayScrollView.JumpTo(_dayScrollView.Offset);
            _daySlot = Slot(_dayScrollView);
        }

        _placed = true;
        _readSlots = null;
        _year = date.Year;
        _month = date.Month;
        _day = date.Day;

        _daysInMonth = DateTime.DaysInMonth(_year, _month);
        WriteDays();
        WriteYears();
        UpdateDateCaption();
    }

    // Values grow downwards: the item k slots below the middle shows the day k after the selected one.
    private void WriteDays()
    {
        if (_dayWrapContent == null)
        {
            return;
        }

        foreach (var item in _dayWrapContent.GameObject.Children)
        {
            SetLabel(item, WrapDay(_day + (_daySlot - SlotOf(item, _dayWrapContent))));
        }
    }

    private void WriteYears()
    {
        if (_yearWrapContent == null)
        {
            return;
        }

        foreach (var item in _yearWrapContent.GameObject.Children)
        {
            SetLabel(item, _initYear - SlotOf(item, _yearWrapContent));
        }
    }

    // Days run round the month: after its last day comes the 1st, before the 1st its last day.
    private int WrapDay(int value)
    {
        var n = _daysInMonth > 0 ? _daysInMonth : 31;
        return ((((value - 1) % n) + n) % n) + 1;
    }

    private string Translate(string term) => Services.Localization?.Translate(term) ?? term;
}
