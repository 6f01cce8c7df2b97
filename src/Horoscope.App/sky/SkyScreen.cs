using System.Globalization;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.App.Localization;
using Horoscope.Platform.Engine;
using Horoscope.Platform.UI;

namespace Horoscope.App.Sky;

/// <summary>
/// The sky screen: the wheel of the shown day, the Moon's phase and sign, and the events of the 30 days from it in
/// the user's zone; a chosen event tells what it means for the user's sign. Everything comes from the service.
/// </summary>
public sealed class SkyScreen : Component
{
    public const int DAYS = 30;
    private static readonly string[] s_principal = ["new_moon", "first_quarter", "full_moon", "last_quarter"];

    private readonly SkyDay?[] _days = new SkyDay?[DAYS];
    private int _serial;
    private int _pending;
    private bool _failed;
    private int _selected = -1;
    private DateOnly? _loaded;

    public SkyWheel? Wheel { get; set; }

    public TermLine? MoonLine { get; set; }

    public TermLine? DayLabel { get; set; }

    public GameObject? Unavailable { get; set; }

    public GameObject? Content { get; set; }

    public Label? NoEvents { get; set; }

    public List<SkyEventRow> Rows { get; } = [];

    /// <summary>The day shown; the user's today until another is chosen.</summary>
    public DateOnly Day { get; private set; }

    /// <summary>Whether the shown day follows the user's today.</summary>
    public bool FollowsToday { get; private set; } = true;

    /// <summary>The events of the 30 days from <see cref="Day"/>, in time order, as the rows show them.</summary>
    public IReadOnlyList<SkyEventInfo> Events { get; private set; } = [];

    /// <summary>Whether the last load found no service.</summary>
    public bool Failed => _failed;

    /// <summary>Whether every answer of the shown day is in.</summary>
    public bool Loaded => _loaded == Day && _pending == 0;

    /// <summary>Raised when the shown day changes.</summary>
    public event Action? DayChanged;

    public override void Start()
    {
        Day = Today();
        for (var i = 0; i < Rows.Count; i++)
        {
            var index = i;
            Rows[i].Button.OnClickHandlers.Add(() => OnEventClick(index));
        }

        if (Services.Localization != null)
        {
            Services.Localization.LanguageChanged += OnLanguageChanged;
        }

        ShowDayLabel();
    }

    public override void OnDestroy()
    {
        if (Services.Localization != null)
        {
            Services.Localization.LanguageChanged -= OnLanguageChanged;
        }
    }

    public override void Update()
    {
        // The user's today moves on at midnight; a chosen day stays.
        if (FollowsToday && Day != Today())
        {
            SetDay(Today());
        }

        if (GameObject!.ActiveInHierarchy && GameObject.GetComponent<Panel>() is not { Alpha: < 0.01f } && _loaded != Day)
        {
            Load();
        }
    }

    /// <summary>Shows another day (clamped to the service's years); the user's today follows midnight again once reached.</summary>
    public void SetDay(DateOnly day)
    {
        day = day < SkyClient.FirstDay ? SkyClient.FirstDay : day > SkyClient.LastDay ? SkyClient.LastDay : day;
        FollowsToday = day == Today();
        if (day == Day)
        {
            return;
        }

        Day = day;
        ShowDayLabel();
        DayChanged?.Invoke();
    }

    public void OnPreviousDay() => SetDay(Day.AddDays(-1));

    public void OnNextDay() => SetDay(Day.AddDays(1));

    public void OnTodayClick() => SetDay(Today());

    /// <summary>Opens the day choice on the day shown; its Save shows the day picked.</summary>
    public void OnChooseDay() => Calendar.Calendar.Instance?.OpenForDay(Day, SetDay);

    /// <summary>Asks again after a failure (the retry control).</summary>
    public void OnRetry() => _loaded = null;

    private DateOnly Today() => DateOnly.FromDateTime(Scene.Dates.Today);

    private void Load()
    {
        var serial = ++_serial;
        var day = Day;
        _loaded = day;
        _failed = false;
        _selected = -1;
        Array.Clear(_days);
        _pending = 0;
        var client = SkyClient.Instance;
        for (var i = 0; i < DAYS; i++)
        {
            var date = day.AddDays(i);
            if (date > SkyClient.LastDay || client == null)
            {
                continue;
            }

            var slot = i;
            _pending++;
            client.GetSky(date, (json, error) =>
            {
                if (serial != _serial)
                {
                    return;
                }

                _days[slot] = SkyDay.From(json);
                _failed |= slot == 0 && _days[0] == null;
                if (--_pending == 0)
                {
                    Show();
                }
            });
        }

        if (_pending == 0)
        {
            _failed = true;
            Show();
        }
    }

    private void Show()
    {
        var first = _days[0];
        Unavailable?.SetActive(first == null);
        Content?.SetActive(first != null);
        if (first == null)
        {
            Events = [];
            if (Wheel != null)
            {
                Wheel.Day = null;
            }

            return;
        }

        Events = Collect(Day, _days);
        if (Wheel != null)
        {
            Wheel.UserSign = Goroscope.Instance?.UserDate != null ? Goroscope.Instance.ZodiacGoroscopeCode : -1;
            Wheel.IsRetrograde = body => IsRetrograde(first, body);
            Wheel.Day = first;
        }

        MoonLine?.Compose(t => MoonText(t, first));
        FillRows();
    }

    /// <summary>The events of the days from <paramref name="day"/>: ingresses, stations and eclipses from the answers' year lists, and the principal phases of the Moon from each day's answer.</summary>
    public static IReadOnlyList<SkyEventInfo> Collect(DateOnly day, IReadOnlyList<SkyDay?> days)
    {
        var end = day.AddDays(days.Count);
        var found = new List<SkyEventInfo>();
        var years = new HashSet<int>();
        foreach (var d in days)
        {
            if (d == null)
            {
                continue;
            }

            // Each answer lists its whole local year: take each year once.
            if (years.Add(d.Date.Year))
            {
                found.AddRange(d.Events.Where(e => e.LocalDate >= day && e.LocalDate < end));
            }

            if (s_principal.Contains(d.PhaseName) && d.Signs.TryGetValue("moon", out var moonSign))
            {
                found.Add(new SkyEventInfo("moon", d.PhaseName, moonSign, d.Date.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Utc), d.Date));
            }
        }

        return [.. found.OrderBy(e => e.LocalDate).ThenBy(e => e.Utc)];
    }

    /// <summary>Whether a body moves backwards on the day: its last station before the day turned it back, or its next turns it forward.</summary>
    public static bool IsRetrograde(SkyDay day, string body)
    {
        var stations = day.Events.Where(e => e.Body == body && e.Kind.StartsWith("station-", StringComparison.Ordinal)).ToList();
        var before = stations.LastOrDefault(e => e.LocalDate <= day.Date);
        if (before != null)
        {
            return before.Kind == "station-retrograde";
        }

        return stations.FirstOrDefault(e => e.LocalDate > day.Date)?.Kind == "station-direct";
    }

    private static string MoonText(Func<string, string> t, SkyDay day)
    {
        var lit = Math.Round(day.Lit * 100).ToString(CultureInfo.InvariantCulture);
        var sign = day.Signs.TryGetValue("moon", out var s) ? t(Goroscope.GetZodiacGoroscopeName(s)) : "";
        return t("PHASE_" + day.PhaseName) + " · " + Format(t("SKY_MOON_LIT"), lit) + " · " + Format(t("SKY_MOON_SIGN"), sign);
    }

    private void FillRows()
    {
        NoEvents?.GameObject!.SetActive(Events.Count == 0);
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            var shown = i < Events.Count;
            row.Row.SetActive(shown);
            row.Meaning.GameObject!.SetActive(false);
            row.Fill.Color = Platform.UI.UIColor.Transparent;
            if (!shown)
            {
                continue;
            }

            var e = Events[i];
            row.Row.Name = string.Create(CultureInfo.InvariantCulture, $"Event:{e.LocalDate:yyyy-MM-dd}:{e.Body}:{e.Kind}:{e.Sign + 1}");
            row.Text.Compose(t => EventText(t, e));
            row.Date.Text = DateText(e.LocalDate);
        }
    }

    private void OnLanguageChanged()
    {
        ShowDayLabel();
        for (var i = 0; i < Rows.Count && i < Events.Count; i++)
        {
            Rows[i].Date.Text = DateText(Events[i].LocalDate);
        }

        if (_selected >= 0)
        {
            OnEventClick(_selected);
        }
    }

    private void ShowDayLabel() => DayLabel?.Compose(_ => DateText(Day, withYear: true));

    /// <summary>A date as the current language writes it ("5 июля", "July 5"), with the year for the day line.</summary>
    public string DateText(DateOnly date, bool withYear = false) => DayText.Of(Services.Localization, date, withYear);

    /// <summary>The event's line in the current language: "Венера входит в знак Лев".</summary>
    public static string EventText(Func<string, string> t, SkyEventInfo e)
    {
        var term = e.Kind == "eclipse" ? "EVENT_eclipse_" + e.Body : "EVENT_" + e.Kind;
        var sign = e.Sign >= 0 ? t(Goroscope.GetZodiacGoroscopeName(e.Sign)) : "";
        return Format(t(term), t("BODY_" + e.Body.ToUpperInvariant()), sign);
    }

    private void OnEventClick(int index)
    {
        if (index >= Events.Count)
        {
            return;
        }

        if (_selected >= 0 && _selected < Rows.Count)
        {
            Rows[_selected].Meaning.GameObject!.SetActive(false);
            Rows[_selected].Fill.Color = Platform.UI.UIColor.Transparent;
        }

        _selected = index;
        var row = Rows[index];
        row.Fill.Color = Platform.UI.UIColor.FromHex("#E8C87226");
        var e = Events[index];
        var reader = Goroscope.Instance?.UserDate != null ? Goroscope.Instance.ZodiacGoroscopeCode : -1;
        if (reader < 0 || e.Sign < 0 || SkyClient.Instance is not { } client)
        {
            return;
        }

        var serial = _serial;
        client.GetMeaning(reader + 1, e, (json, _) =>
        {
            if (serial != _serial || _selected != index)
            {
                return;
            }

            var text = json is Dictionary<string, object?> answer && answer.GetValueOrDefault("text") is string html
                ? GoroscopeZodiac.formatString(html)
                : Services.Localization?.Translate("SKY_UNAVAILABLE") ?? "";
            row.Meaning.Text = text.Trim();
            row.Meaning.GameObject!.SetActive(true);
        });
    }

    private static string Format(string format, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
