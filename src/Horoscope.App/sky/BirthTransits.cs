using System.Globalization;
using Horoscope.App.Forecast;
using Horoscope.App.Horoscope;
using Horoscope.Platform.Engine;

namespace Horoscope.App.Sky;

/// <summary>
/// The forecast's personal lines: on the day's own text of the user's sign, one line for each of the Moon and the
/// planets that stands in a sign where one of the user's birth planets stood.
/// </summary>
public sealed class BirthTransits : Component
{
    /// <summary>The bodies that can pass a birth sign, in the order their lines come.</summary>
    public static readonly IReadOnlyList<string> Transiting = ["moon", "mercury", "venus", "mars", "jupiter"];

    private BirthSky? _birth;
    private DateOnly? _asked;
    private SkyDay? _day;
    private int _serial;
    private DateOnly? _matchedFor;

    public BirthSky? Birth { get; set; }

    /// <summary>The day whose "today" text the lines join; the forecast's day unless set.</summary>
    public Func<DateOnly>? ShownDay { get; set; }

    /// <summary>Body and birth-body pairs of the shown day: each transiting body with the first birth body whose sign it is in.</summary>
    public IReadOnlyList<(string Body, string BirthBody, int Sign)> Matches { get; private set; } = [];

    public override void Start()
    {
        _birth = Birth;
        if (_birth != null)
        {
            _birth.Changed += OnBirthChanged;
        }

        if (GoroscopeZodiac.Instance is { } screen)
        {
            screen.PersonalLines = LinesFor;
        }
    }

    public override void OnDestroy()
    {
        if (_birth != null)
        {
            _birth.Changed -= OnBirthChanged;
            _birth = null;
        }
    }

    public override void Update()
    {
        var day = Day();
        if (Birth?.Signs is { Count: > 0 } && _asked != day)
        {
            Ask(day);
        }
    }

    /// <summary>The lines for a period of a sign id: only the day's own text of the user's own sign has them.</summary>
    public string LinesFor(EZodiakPeriod period, int signId)
    {
        if (period != EZodiakPeriod.Today || Goroscope.Instance?.UserDate == null || signId != Goroscope.Instance.ZodiacGoroscopeCode + 1
            || _day == null || _day.Date != Day() || Matches.Count == 0)
        {
            return "";
        }

        var l10n = Services.Localization;
        string T(string term) => l10n?.Translate(term) ?? "";
        var lines = Matches.Select(m => string.Format(
            CultureInfo.InvariantCulture,
            T("TRANSIT_LINE"),
            T("TRANSIT_BODY_" + m.Body.ToUpperInvariant()),
            T("NATAL_BODY_" + m.BirthBody.ToUpperInvariant()),
            T(Goroscope.GetZodiacGoroscopeName(m.Sign))));
        return "[b]" + string.Join("\n", lines) + "[/b]";
    }

    private DateOnly Day() => ShownDay?.Invoke() ?? GenerateDynamicData.Instance?.ChosenDay ?? DateOnly.FromDateTime(Scene.Dates.Today);

    private void OnBirthChanged()
    {
        _asked = null;
        Match();
    }

    private void Ask(DateOnly day)
    {
        _asked = day;
        var serial = ++_serial;
        SkyClient.Instance?.GetSky(day, (json, _) =>
        {
            if (serial != _serial)
            {
                return;
            }

            _day = SkyDay.From(json);
            Match();
        });
    }

    // The answer's signs are those at noon; a planet that enters a sign later that day is in it "from today" in the
    // day's own text, so the line names that sign too. The Moon's sign of the day is the noon one in the text as well.
    private static int? SignOfDay(SkyDay day, string body)
    {
        if (!day.Signs.TryGetValue(body, out var sign))
        {
            return null;
        }

        if (body != "moon" && day.Events.LastOrDefault(e => e.Kind == "ingress" && e.Body == body && e.LocalDate == day.Date && e.Sign >= 0) is { } entered)
        {
            return entered.Sign;
        }

        return sign;
    }

    private void Match()
    {
        var matches = new List<(string, string, int)>();
        if (_day != null && Birth?.Signs is { Count: > 0 } birth)
        {
            foreach (var body in Transiting)
            {
                if (SignOfDay(_day, body) is not { } sign)
                {
                    continue;
                }

                foreach (var natal in BirthSky.Bodies)
                {
                    if (birth.GetValueOrDefault(natal) is { } signs && signs.Contains(sign))
                    {
                        matches.Add((body, natal, sign));
                        break;
                    }
                }
            }
        }

        if (!matches.SequenceEqual(Matches) || _matchedFor != _day?.Date)
        {
            Matches = matches;
            _matchedFor = _day?.Date;
            GoroscopeZodiac.Instance?.RefreshShown();
        }
    }
}
