/*
 * Builds the HTML for the week, month and year texts. Each Write method turns its local dates into
 * UTC bounds, opens a paragraph with the title, and lets AppendFocus finish it with the sign of
 * the Sun, or of Jupiter for the year. The week and month then add dated events and retrogrades
 * already running, while the year lists Jupiter's sign changes, eclipses and retrograde spells
 * itself. All three end with the closing link and a pass through bank.Polish. Nothing is kept
 * between calls; the helpers append to the caller's StringBuilder, so call order is paragraph
 * order.
 */
using System.Text;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// The week, month and year: the period's events with their dates and what they mean for the reader's sign, in
/// sentences of their own that no day text uses.
/// </summary>
internal static class PeriodReading
{
    /// <summary>
    /// The order here is the order planets are named in. AppendPlanets relies on there being three:
    /// three groups then mean one planet in each, which its wording for that case assumes.
    /// </summary>
    private static readonly EBody[] s_planets = [EBody.Mercury, EBody.Venus, EBody.Mars];

    /// <summary>
    /// Expects a Monday and does not check it; ForecastWriter.WriteAll passes WeekStart(today).
    /// </summary>
    public static string WriteWeek(PhraseBank bank, int readerSign, DateOnly monday, TimeZoneInfo zone)
    {
        DateTime from = SkyCalendar.StartOfDayUtc(monday, zone);
        // Taken from the calendar, not as 168 hours, so a week with a clock change still ends at
        // local midnight. The title names monday + 6, the last day inside the week.
        DateTime to = SkyCalendar.StartOfDayUtc(monday.AddDays(7), zone);
        var text = new StringBuilder(2000);
        // The paragraph opened here is closed by AppendFocus, so nothing may come between that
        // opens or closes another.
        text.Append("<p><strong>").Append(bank.WeekTitle(monday, monday.AddDays(6))).Append("</strong>. ");
        // The Sun's sign in the middle of the week, so that a week whose Monday brings a sign change leads with the new one.
        AppendFocus(text, bank, bank.WeekLead, bank.WeekFocus, EBody.Sun, readerSign, from + (to - from) / 2);
        AppendDated(text, bank, readerSign, from, to, zone, quarters: true);
        AppendStillRetrograde(text, bank, readerSign, from, zone);
        ForecastWriter.AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    public static string WriteMonth(PhraseBank bank, int readerSign, DateOnly first, TimeZoneInfo zone)
    {
        DateTime from = SkyCalendar.StartOfDayUtc(first, zone);
        DateTime to = SkyCalendar.StartOfDayUtc(first.AddMonths(1), zone);
        var text = new StringBuilder(2400);
        text.Append("<p><strong>").Append(bank.MonthTitle(first)).Append("</strong>. ");
        // Read at the month's first moment; a sign change of the Sun later in the month is left to
        // the dated lines below.
        AppendFocus(text, bank, bank.MonthLead, bank.MonthFocus, EBody.Sun, readerSign, from);
        AppendPlanets(text, bank, readerSign, from);
        AppendDated(text, bank, readerSign, from, to, zone, quarters: false);
        AppendStillRetrograde(text, bank, readerSign, from, zone);
        ForecastWriter.AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    public static string WriteYear(PhraseBank bank, int readerSign, int year, TimeZoneInfo zone)
    {
        DateTime from = SkyCalendar.StartOfDayUtc(new DateOnly(year, 1, 1), zone);
        DateTime to = SkyCalendar.StartOfDayUtc(new DateOnly(year + 1, 1, 1), zone);
        IReadOnlyList<SkyEvent> events = SkyCalendar.Events(from, to);
        var text = new StringBuilder(2400);
        text.Append("<p><strong>").Append(bank.YearTitle(year)).Append("</strong>. ");
        AppendFocus(text, bank, bank.YearLead, bank.YearFocus, EBody.Jupiter, readerSign, from);
        // The lead gives only Jupiter's sign as the year opens, so each later change gets its own
        // paragraph with the focus of the house it enters. A year without a change adds nothing.
        foreach (SkyEvent change in events.Where(e => e.Body == EBody.Jupiter && e.Kind == ESkyEventKind.Ingress))
        {
            int house = ForecastWriter.House(change.Sign, readerSign);
            text.Append("<p>").Append(TemplateText.Fill(bank.YearChange, ("DATE", Date(bank, change.Utc, zone)),
                ("PLANET_IN", bank.SignsIn[change.Sign]), ("ORD", bank.HouseOrdinals[house - 1]),
                ("THEME", bank.HouseThemes[house - 1]))).Append(' ').Append(bank.YearFocus[house - 1]).Append("</p>");
        }
        // EclipseNames has no entry for the enum's zero value, hence the - 1; events of other
        // kinds are filtered out before the lookup.
        string[] eclipses = [.. events.Where(e => e.Kind == ESkyEventKind.Eclipse).Select(e => Fill(bank, bank.YearEclipseItem, e.Sign, readerSign,
            ("DATE", Date(bank, e.Utc, zone)), ("ECLIPSE", bank.EclipseNames[(int)e.Eclipse - 1])))];
        if (eclipses.Length > 0)
        {
            text.Append("<p>").Append(TemplateText.Fill(bank.YearEclipses, ("LIST", Join(bank, eclipses)))).Append("</p>");
        }
        var spells = new List<string>();
        foreach (EBody planet in s_planets)
        {
            // A spell is told in the year it begins, with its dates even where it ends in the next.
            RetrogradeSpell[] own = [.. SkyCalendar.RetrogradeSpells(planet, from, to).Where(s => s.StartUtc >= from)];
            string Range(RetrogradeSpell spell) =>
                bank.DateRange(SkyCalendar.LocalDate(spell.StartUtc, zone), SkyCalendar.LocalDate(spell.EndUtc, zone));
            // One spell makes a full sentence; several share one sentence that names the planet
            // once and lists sign and dates for each; none leaves the planet out.
            if (own.Length == 1)
            {
                spells.Add(Fill(bank, bank.YearSpell, own[0].StartSign, readerSign, ("PLANET", bank.BodyNames[(int)planet]), ("RANGE", Range(own[0]))));
            }
            else if (own.Length > 1)
            {
                string[] items = [.. own.Select(s => Fill(bank, bank.YearSpellItem, s.StartSign, readerSign, ("RANGE", Range(s))))];
                spells.Add(TemplateText.Fill(bank.YearSpells, ("PLANET", bank.BodyNames[(int)planet]), ("LIST", Join(bank, items))));
            }
        }
        if (spells.Count > 0)
        {
            text.Append("<p>").AppendJoin(' ', spells).Append("</p>");
        }
        ForecastWriter.AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    /// <summary>
    /// The same sign is given as SUN_IN and PLANET_IN, so one helper serves the Sun's leads and
    /// Jupiter's. Houses run from 1 and the arrays from 0: body sign 0 for reader sign 3 is house
    /// 10, read at index 9.
    /// </summary>
    private static void AppendFocus(StringBuilder text, PhraseBank bank, string lead, string[] focus, EBody body, int readerSign, DateTime from)
    {
        int sign = SkyCalendar.SignAt(body, from);
        int house = ForecastWriter.House(sign, readerSign);
        text.Append(TemplateText.Fill(lead, ("SUN_IN", bank.SignsIn[sign]), ("PLANET_IN", bank.SignsIn[sign]),
            ("ORD", bank.HouseOrdinals[house - 1]), ("THEME", bank.HouseThemes[house - 1])));
        text.Append(' ').Append(focus[house - 1]).Append("</p>");
    }

    /// <summary>The period's phases, eclipses, sign changes and stations, each with its local date, in time order.</summary>
    private static void AppendDated(StringBuilder text, PhraseBank bank, int readerSign, DateTime from, DateTime to, TimeZoneInfo zone, bool quarters)
    {
        var lines = new List<(DateTime Utc, string Line)>();
        IReadOnlyList<SkyEvent> events = SkyCalendar.Events(from, to);
        // Gathered before any phase is handled, because the local function Phase checks each
        // instant against this list.
        List<SkyEvent> eclipses = [.. events.Where(e => e.Kind == ESkyEventKind.Eclipse)];
        void Phase(IReadOnlyList<DateTime> instants, int index)
        {
            foreach (DateTime instant in instants)
            {
                // An eclipse is the new or full moon it comes with, told once under its own name.
                if (eclipses.Any(e => Math.Abs((e.Utc - instant).TotalHours) < 24))
                {
                    continue;
                }
                int sign = SkyCalendar.MoonSignAtPhase(instant);
                lines.Add((instant, Fill(bank, bank.PeriodPhases[index], sign, readerSign, ("DATE", Date(bank, instant, zone)))));
            }
        }
        // The index picks the wording in PeriodPhases: 0 new moon, 2 full moon, 1 and 3 the two
        // quarters. The quarters lie about a week from any eclipse, so the 24-hour check does not
        // drop them.
        Phase(SkyCalendar.NewMoons(from, to), 0);
        Phase(SkyCalendar.FullMoons(from, to), 2);
        if (quarters)
        {
            Phase(SkyCalendar.Quarters(from, to, true), 1);
            Phase(SkyCalendar.Quarters(from, to, false), 3);
        }
        // Counts sign changes within this call to rotate their wordings: with three wordings, the
        // fourth change takes the first again. Only the Ingress arm advances it.
        int ingresses = 0;
        foreach (SkyEvent e in events)
        {
            string date = Date(bank, e.Utc, zone);
            string? line = e.Kind switch
            {
                ESkyEventKind.Eclipse => Fill(bank, bank.PeriodEclipse, e.Sign, readerSign, ("DATE", date), ("ECLIPSE", bank.EclipseNames[(int)e.Eclipse - 1])),
                ESkyEventKind.Ingress => Fill(bank, TemplateText.Fill(bank.PeriodIngress[ingresses++ % bank.PeriodIngress.Length],
                    ("BRINGS", bank.BodyBrings[(int)e.Body])), e.Sign, readerSign,
                    ("DATE", date), ("PLANET", bank.BodyNames[(int)e.Body])),
                ESkyEventKind.StationRetrograde => Fill(bank, bank.PeriodRetrograde, e.Sign, readerSign, ("DATE", date), ("PLANET", bank.BodyNames[(int)e.Body])),
                ESkyEventKind.StationDirect => Fill(bank, bank.PeriodDirect, e.Sign, readerSign, ("DATE", date), ("PLANET", bank.BodyNames[(int)e.Body])),
                _ => null,
            };
            if (line != null)
            {
                lines.Add((e.Utc, line));
            }
        }
        if (lines.Count > 0)
        {
            // Phases were added kind by kind and before the other events, so the sort is what puts
            // the lines in time order.
            text.Append("<p>").AppendJoin(' ', lines.OrderBy(l => l.Utc).Select(l => l.Line)).Append("</p>");
        }
    }

    private static void AppendStillRetrograde(StringBuilder text, PhraseBank bank, int readerSign, DateTime from, TimeZoneInfo zone)
    {
        var lines = new List<string>();
        foreach (EBody planet in s_planets)
        {
            // A one-minute window asks for spells around the period's first instant. Those
            // starting at or after it are dropped here, since AppendDated tells their station with
            // its date.
            foreach (RetrogradeSpell spell in SkyCalendar.RetrogradeSpells(planet, from, from.AddMinutes(1)).Where(s => s.StartUtc < from))
            {
                // The sign held now, not the spell's StartSign, as the planet may have moved back
                // into another sign since. The date is the spell's end, which can lie beyond the
                // period.
                int sign = SkyCalendar.SignAt(planet, from);
                lines.Add(Fill(bank, bank.StillRetrograde, sign, readerSign, ("PLANET", bank.BodyNames[(int)planet]),
                    ("DATE", Date(bank, spell.EndUtc, zone))));
            }
        }
        if (lines.Count > 0)
        {
            text.Append("<p>").AppendJoin(' ', lines).Append("</p>");
        }
    }

    /// <summary>Where Mercury, Venus and Mars stand as the period begins; planets in one sign are named together.</summary>
    private static void AppendPlanets(StringBuilder text, PhraseBank bank, int readerSign, DateTime from)
    {
        var groups = new List<(int Sign, List<string> Names)>();
        foreach (EBody planet in s_planets)
        {
            int sign = SkyCalendar.SignAt(planet, from);
            // Groups keep the order of their first planet. Mercury and Mars in one sign with Venus
            // in another give [Mercury, Mars], then [Venus].
            int at = groups.FindIndex(g => g.Sign == sign);
            if (at < 0)
            {
                groups.Add((sign, [bank.BodyNames[(int)planet]]));
            }
            else
            {
                groups[at].Names.Add(bank.BodyNames[(int)planet]);
            }
        }
        string Group(int i, int form) => TemplateText.Fill(bank.PlanetGroup[form], ("NAMES", Join(bank, groups[i].Names)),
            ("SIGN_IN", bank.SignsIn[groups[i].Sign]), ("ORD", bank.HouseOrdinals[ForecastWriter.House(groups[i].Sign, readerSign) - 1]));
        text.Append("<p>");
        // Three groups read as one list, with form 0 first and form 2 for the rest. Otherwise
        // groups are parted by semicolons, in form 0 for one name and form 1 for several.
        if (groups.Count == 3)
        {
            text.Append(Group(0, 0)).Append(", ").Append(Group(1, 2)).Append(' ').Append(bank.And).Append(' ').Append(Group(2, 2));
        }
        else
        {
            text.AppendJoin("; ", groups.Select((g, i) => Group(i, g.Names.Count == 1 ? 0 : 1)));
        }
        text.Append(".</p>");
    }

    /// <summary>
    /// Fills the caller's values first, so a placeholder inside one of them is still resolved by
    /// the second pass. Both signs are plain ints counted from 0, and swapping them compiles: sign
    /// 2 for reader 5 is house 10, the reverse is house 4.
    /// </summary>
    private static string Fill(PhraseBank bank, string template, int sign, int readerSign, params (string Name, string Value)[] more)
    {
        int house = ForecastWriter.House(sign, readerSign);
        return TemplateText.Fill(TemplateText.Fill(template, more), ("MOON_IN", bank.SignsIn[sign]), ("SIGN_IN", bank.SignsIn[sign]),
            ("ORD_IN", bank.HouseOrdinalsIn[house - 1]), ("ORD", bank.HouseOrdinals[house - 1]),
            ("THEME", bank.HouseThemes[house - 1]), ("DOMAIN", bank.HouseDomains[house - 1]));
    }

    /// <summary>
    /// The date is the reader's, not UTC's: 22:30 UTC is already the next day in a zone three hours
    /// ahead.
    /// </summary>
    private static string Date(PhraseBank bank, DateTime utc, TimeZoneInfo zone) => bank.ShortDate(SkyCalendar.LocalDate(utc, zone));

    /// <summary>
    /// Gives "a", "a and b" or "a, b and c", with the bank's own word for "and". An empty list
    /// would throw on the last item, so callers check or guarantee at least one.
    /// </summary>
    private static string Join(PhraseBank bank, IReadOnlyList<string> items) =>
        items.Count == 1 ? items[0] : string.Join(", ", items.Take(items.Count - 1)) + " " + bank.And + " " + items[^1];
}
