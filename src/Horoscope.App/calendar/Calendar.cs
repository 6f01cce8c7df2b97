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
public sealed partial class Calendar : MonoSingleton<Calendar>
{
    private const int DEFAULT_YEAR = 1990;

#pragma warning disable IDE1006, IDE0044, CS0649
    internal TweenAlpha? _panelCalendarTweenAlpha;
    internal TweenPosition? _panelCalendarTweenPosition;
    internal GameObject? _buttonCancel;
    internal Label? _dateCaption;
    internal WrapContent? _yearWrapContent;
    private ScrollView? _yearScrollView;
    internal WrapContent? _monthWrapContent;
    private ScrollView? _monthScrollView;
    internal WrapContent? _dayWrapContent;
    private ScrollView? _dayScrollView;
    private DateTime _dateTimeNow;
    private int _year;
    private int _month;
    private int _day;
    internal Toggle? _Female;
    private int _initYear;
    private int _daysInMonth;
    private int _initDay;
    private EPanel _oldEPanel;

    // Shown as chosen when "Male" is stored, so a returning user sees the choice.
    internal Toggle? _male;
#pragma warning restore IDE1006, IDE0044, CS0649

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
        var text = SavingData.GetStringData(SavingData.USER_DATE);
        if (text == SavingData.NO_DATE || !TryParse(text, out _))
        {
            var today = Scene.Dates.Today;

            // 1990 has no 29 February; the last day of the month stands in for it.
            var day = Math.Min(today.Day, DateTime.DaysInMonth(DEFAULT_YEAR, today.Month));
            text = new DateTime(DEFAULT_YEAR, today.Month, day).ToString("yyyy.MM.dd", CultureInfo.InvariantCulture);
        }

        TryParse(text, out var date);
        _year = date.Year;
        _month = date.Month;
        _day = date.Day;
        _dateTimeNow = date;
        _initYear = _year;
        _initDay = _day;
    }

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

        WriteAround(_yearWrapContent, 0, _year, v => v);
        if (_monthWrapContent != null && _monthScrollView != null)
        {
            _monthScrollView.MoveRelative(-_monthWrapContent.ItemSize * (_month - 1));
            _monthScrollView.UpdatePosition();
        }

        _daysInMonth = DateTime.DaysInMonth(_year, _month);
        WriteAround(_dayWrapContent, 0, _day, WrapDay);
        UpdateDateCaption();
    }

    public void UpdateDateCaption()
    {
        _dateTimeNow = new DateTime(_year, _month, Math.Min(_day, DateTime.DaysInMonth(_year, _month)));
        if (_dateCaption == null)
        {
            return;
        }

        _dateCaption.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}, {1} {2} {3}",
            Translate(GetDayOfWeek((int)_dateTimeNow.DayOfWeek)),
            _day,
            Translate(GetMonth(_month)),
            _year);
    }

    public void UpdateYearScroll(GameObject go, int wrapIndex, int realIndex)
    {
        var value = _initYear - realIndex;
        SetLabel(go, value);
        _year = realIndex < 0 ? value - 2 : value + 2;
        UpdateAmountDays();
        UpdateDateCaption();
    }

    public void UpdateMonthScroll(GameObject go, int wrapIndex, int realIndex)
    {
        _month = wrapIndex + 7 > 12 ? wrapIndex - 5 : wrapIndex + 7;
        UpdateAmountDays();
        UpdateDateCaption();
    }

    public void UpdateDayScroll(GameObject go, int wrapIndex, int realIndex)
    {
        var value = _initDay - realIndex;
        while (value > _daysInMonth)
        {
            value -= _daysInMonth;
        }

        while (value <= 0)
        {
            value += _daysInMonth;
        }

        SetLabel(go, value);
        _day = WrapDay(realIndex < 0 ? value - 2 : value + 2);
        UpdateDateCaption();
    }

    public void UpdateAmountDays()
    {
        _daysInMonth = DateTime.DaysInMonth(_year, _month);
        if (_day >= 3 && _day <= 26)
        {
            return;
        }

        if (_day > _daysInMonth)
        {
            _day = _daysInMonth;
        }

        var centred = _dayWrapContent?.GetComponent<CenterOnChild>()?.CenteredObject;
        if (centred != null && int.TryParse(centred.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c))
        {
            WriteAround(_dayWrapContent, c, _day, WrapDay);
        }
    }

    public void MomentumMoveYear() => ReadYear();

    public void StopMovingYear() => ReadYear();

    public void MomentumMoveMonth() => ReadMonth();

    public void StopMovingMonth() => ReadMonth();

    public void MomentumMoveDay() => ReadDay();

    public void StopMovingDay() => ReadDay();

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
        if (label != null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "{0}", value);
        }
    }

    private static int? CentredNumber(WrapContent? list)
    {
        var centred = list?.GetComponent<CenterOnChild>()?.CenteredObject;
        var text = centred == null ? null : LabelOf(centred)?.Text;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    // Five items: the one at c gets value, the next two below it count up, the two above count down.
    private void WriteAround(WrapContent? list, int c, int value, Func<int, int> wrap)
    {
        if (list == null || list.GameObject.Children.Count != 5)
        {
            return;
        }

        for (var k = -2; k <= 2; k++)
        {
            SetLabel(list.GameObject.Children[(((c + k) % 5) + 5) % 5], wrap(value + k));
        }
    }

    private int WrapDay(int value) => value > _daysInMonth ? value - _daysInMonth : value <= 0 ? value + _daysInMonth : value;

    private void ReadYear()
    {
        if (CentredNumber(_yearWrapContent) is { } year)
        {
            _year = year;
            UpdateAmountDays();
            UpdateDateCaption();
        }
    }

    private void ReadMonth()
    {
        var name = _monthWrapContent?.GetComponent<CenterOnChild>()?.CenteredObject?.Name;
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var month))
        {
            _month = month;
            UpdateAmountDays();
            UpdateDateCaption();
        }
    }

    private void ReadDay()
    {
        if (CentredNumber(_dayWrapContent) is { } day)
        {
            _day = day;
            UpdateDateCaption();
        }
    }

    private string Translate(string term) => Services.Localization?.Translate(term) ?? term;
}
