using System.Globalization;
using Horoscope.App.Core;
using Horoscope.App.Forecast;
using Horoscope.App.Localization;
using Horoscope.Platform.UI;

namespace Horoscope.App.Horoscope;

/// <summary>The user's sign: reads the stored birth date, presents the zodiac sign and asks for its forecast.</summary>
public sealed partial class Goroscope : MonoSingleton<Goroscope>
{
    private DateTime _userDate;
    private int _year;
    private int _month;
    private int _day;
    private int _zodiacGoroscopeCode;
    private string? _dynamicName;
    private EGoroscopeType _goroscopeType;
    private readonly GUILocalize? _zodiakNameMain;
    private readonly GUILocalize? _zodiakNameInSettings;
    private readonly Label? _zodiakDateInSettings;
    private readonly Sprite? _zodiakSpriteInSettings;

    /// <summary>The header's sign name: the user's sign, or the one the forecast shows while it is in front.</summary>
    public GUILocalize? ZodiakNameMain { get => _zodiakNameMain; init => _zodiakNameMain = value; }

    /// <summary>The settings card's sign name, period and picture.</summary>
    public GUILocalize? ZodiakNameInSettings { get => _zodiakNameInSettings; init => _zodiakNameInSettings = value; }

    public Label? ZodiakDateInSettings { get => _zodiakDateInSettings; init => _zodiakDateInSettings = value; }

    public Sprite? ZodiakSpriteInSettings { get => _zodiakSpriteInSettings; init => _zodiakSpriteInSettings = value; }

    public int ZodiacGoroscopeCode => _zodiacGoroscopeCode;

    public EGoroscopeType GoroscopeType => _goroscopeType;

    /// <summary>The birth date last presented, or null while none was.</summary>
    public DateTime? UserDate { get; private set; }

    /// <summary>Raised after the user's sign was presented again (screens that show it follow).</summary>
    public event Action? SignPresented;

    /// <summary>Raised when a new gender was stored; the wording that follows it changes at once, saved date or not.</summary>
    public event Action? GenderStored;

    /// <summary>Tells the screens that word things by gender that the stored one changed.</summary>
    public void NoteGenderStored() => GenderStored?.Invoke();

    public override void Init()
    {
        base.Init();
        Invoke(PostInitialize, 0.11f);
    }

    public void PostInitialize()
    {
        if (SavingData.GetStringData(SavingData.USER_DATE) == SavingData.NO_DATE)
        {
            Calendar.Calendar.Instance!.OpenCalendar();
            return;
        }

        GetUserDate();
    }

    public void GetUserDate()
    {
        _goroscopeType = (EGoroscopeType)SavingData.GetIntData(SavingData.GOROSCOPE_TYPE);
        var stored = SavingData.GetStringData(SavingData.USER_DATE);
        if (stored == SavingData.NO_DATE)
        {
            Calendar.Calendar.Instance!.OpenCalendar();
            return;
        }

        // Only an edit outside the application can leave anything else here; ask for the date again.
        if (!TryParseStoredDate(stored, out var date))
        {
            Services.Log.Error($"Stored birth date '{stored}' is not a date; asking for it again.");
            Calendar.Calendar.Instance!.OpenCalendar();
            return;
        }

        _year = date.Year;
        _month = date.Month;
        _day = date.Day;
        _userDate = date;
        UserDate = date;
        _zodiacGoroscopeCode = GetZodiacGoroscopeCode(_userDate, _year);
        _dynamicName = null;
        var name = GetZodiacGoroscopeName(_zodiacGoroscopeCode);
        if (_zodiakNameMain != null)
        {
            _zodiakNameMain.LocolizedKey = name;
        }

        if (_zodiakNameInSettings != null)
        {
            _zodiakNameInSettings.LocolizedKey = name;
        }

        if (_zodiakSpriteInSettings != null)
        {
            _zodiakSpriteInSettings.SpriteName = string.Format(CultureInfo.InvariantCulture, "Zodiak_{0:00}", _zodiacGoroscopeCode);
            _zodiakSpriteInSettings.Tint = ColorSchemes.Instance!.GetZodiacColor(_zodiacGoroscopeCode);
        }

        if (_zodiakDateInSettings != null)
        {
            _zodiakDateInSettings.Text = GetZodiacPeriod(_zodiacGoroscopeCode);
        }

        SignPresented?.Invoke();
        GoroscopeZodiac.Instance!.RequestZodiacDynamic();
    }

    /// <summary>
    /// The sign whose forecast the forecast screen shows: the header names it while that screen is in front; the
    /// settings card and the other screens keep the user's own sign.
    /// </summary>
    public void SetDynamicZodiakName(int numberName)
    {
        _dynamicName = GetZodiacGoroscopeName(numberName);
        Update();
    }

    public override void Update()
    {
        if (_zodiakNameMain == null)
        {
            return;
        }

        var own = GetZodiacGoroscopeName(_zodiacGoroscopeCode);
        var forecastInFront = Navigation.ScreenSwitcher.Instance is not { } screens || screens.Shown == Navigation.EPanel.UserZodiacDynamic;
        var term = forecastInFront && _dynamicName != null ? _dynamicName : own;
        if (_userDate == default && _dynamicName == null)
        {
            return;
        }

        if (_zodiakNameMain.LocolizedKey != term)
        {
            _zodiakNameMain.LocolizedKey = term;
        }
    }

    /// <summary>"Y.M.D" with three integers that form a real Gregorian date.</summary>
    public static bool TryParseStoredDate(string text, out DateTime date)
    {
        date = default;
        var parts = text.Split('.');
        if (parts.Length < 3
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var d)
            || y < 1 || y > 9999 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
        {
            return false;
        }

        date = new DateTime(y, m, d);
        return true;
    }
}
