/*
 * Appends HTML paragraphs about the planets to the caller's StringBuilder, with wording from the
 * PhraseBank and events from SkyCalendar. AppendPeriod and AppendYear are the two ways in, and
 * both begin with AppendStart, which tells the positions at the first moment. The period text then
 * tells events one by one, while the year text gathers them into lists by planet. The private
 * helpers turn signs, planets and moments into the words that fill the templates, and no state is
 * kept between calls.
 */
using System.Text;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// Mercury, Venus, Mars and Jupiter in the week, month and year texts: where they stand, their sign
/// changes and Mercury's stations, each with the house it makes for the reader.
/// </summary>
internal static class PlanetLines
{
    /// <summary>Where the planets stand as the period begins, then every sign change and Mercury station inside it.</summary>
    public static void AppendPeriod(StringBuilder text, PhraseBank bank, int readerSign, DateTime fromUtc, DateTime toUtc, TimeZoneInfo zone)
    {
        AppendStart(text, bank, readerSign, fromUtc);
        var lines = new List<string>();
        // One counter for each value PlanetIndex can return. A planet's first sign change passes 0
        // to Change and its second passes 1, so repeats within one period can take different
        // wording.
        var told = new int[4];
        foreach (SkyEvent e in SkyCalendar.Events(fromUtc, toUtc))
        {
            // Stations are told for Mercury alone; those of other planets match neither branch and
            // are dropped, as is the Sun's change of sign.
            if (e.Body == EBody.Mercury && e.Kind != ESkyEventKind.Ingress)
            {
                lines.Add(Station(bank, readerSign, e, zone));
            }
            else if (e.Kind == ESkyEventKind.Ingress && e.Body != EBody.Sun)
            {
                lines.Add(Change(bank, readerSign, e, zone, told[PlanetIndex(e.Body)]++));
            }
        }
        if (lines.Count > 0)
        {
            text.Append("<p>").AppendJoin(' ', lines).Append("</p>");
        }
    }

    /// <summary>The year: the start, Mercury's retrograde turns, and the signs Venus and Mars pass through.</summary>
    public static void AppendYear(StringBuilder text, PhraseBank bank, int readerSign, DateTime fromUtc, DateTime toUtc, TimeZoneInfo zone)
    {
        IReadOnlyList<SkyEvent> events = SkyCalendar.Events(fromUtc, toUtc);
        AppendStart(text, bank, readerSign, fromUtc);
        var spells = new List<string>();
        // Only turns inside the year are listed. A retrograde already under way at its start has
        // no such event here and is told by AppendStart instead.
        foreach (SkyEvent turn in events.Where(e => e.Body == EBody.Mercury && e.Kind == ESkyEventKind.StationRetrograde))
        {
            // The spell may end in the next year; it is told where it begins.
            SkyEvent back = SkyCalendar.Events(turn.Utc, turn.Utc.AddDays(60))
                .FirstOrDefault(e => e.Body == EBody.Mercury && e.Kind == ESkyEventKind.StationDirect);
            // FirstOrDefault gives a default SkyEvent when no direct station lies within the 60
            // days; its Utc is then the default too, and the turn is left out, having no end date.
            if (back.Utc == default)
            {
                continue;
            }
            string range = bank.DateRange(SkyCalendar.LocalDate(turn.Utc, zone), SkyCalendar.LocalDate(back.Utc, zone));
            // Sign and house are those of the turn to retrograde, even if Mercury changes sign
            // before it turns direct.
            spells.Add(TemplateText.Fill(bank.MercuryPeriod, ("RANGE", range),
                ("SIGN_IN", bank.SignsIn[turn.Sign]), ("ORD", Ordinal(bank, turn.Sign, readerSign))));
        }
        if (spells.Count > 0)
        {
            text.Append("<p>").Append(TemplateText.Fill(bank.MercuryYear, ("LIST", string.Join(", ", spells)))).Append("</p>");
        }
        var lists = new List<string>();
        foreach (EBody planet in new[] { EBody.Venus, EBody.Mars })
        {
            string[] items = [.. events.Where(e => e.Body == planet && e.Kind == ESkyEventKind.Ingress)
                .Select(e => TemplateText.Fill(bank.SignFrom, ("SIGN_IN", bank.SignsIn[e.Sign]), ("DATE", Date(bank, e, zone))))];
            // A planet that enters no sign in the year gets no sentence, which avoids a template
            // with an empty list.
            if (items.Length > 0)
            {
                lists.Add(TemplateText.Fill(bank.PlanetSignList, ("PLANET", Name(bank, planet)), ("LIST", string.Join(", ", items))));
            }
        }
        if (lists.Count > 0)
        {
            text.Append("<p>").AppendJoin(' ', lists).Append("</p>");
        }
    }

    private static void AppendStart(StringBuilder text, PhraseBank bank, int readerSign, DateTime fromUtc)
    {
        int mercury = SkyCalendar.SignAt(EBody.Mercury, fromUtc);
        // Planets in one sign are named together: "Venus and Mars are in Capricorn".
        var groups = new List<(int Sign, List<string> Names)>();
        foreach (EBody planet in new[] { EBody.Mercury, EBody.Venus, EBody.Mars })
        {
            int sign = SkyCalendar.SignAt(planet, fromUtc);
            int at = groups.FindIndex(g => g.Sign == sign);
            if (at < 0)
            {
                groups.Add((sign, [Name(bank, planet)]));
            }
            else
            {
                // Indexing the list copies the tuple, but the copy holds the same Names list, so
                // the added name stays in the group.
                groups[at].Names.Add(Name(bank, planet));
            }
        }
        // The form picks the template: 0 for one planet, 1 for several, 2 for a later item in the
        // three-sign list, where the verb isn't repeated.
        string Group(int i, int form) => TemplateText.Fill(bank.PlanetGroup[form], ("NAMES", Names(bank, groups[i].Names)),
            ("SIGN_IN", bank.SignsIn[groups[i].Sign]), ("ORD", Ordinal(bank, groups[i].Sign, readerSign)));
        text.Append("<p>");
        if (groups.Count == 3)
        {
            // Three signs: one list, the verb said once ("Mercury is in Leo, Venus in Libra and Mars in Cancer").
            text.Append(Group(0, 0)).Append(", ").Append(Group(1, 2)).Append(' ').Append(bank.And).Append(' ').Append(Group(2, 2));
        }
        else
        {
            // One or two groups remain here. With Mercury and Mars in one sign and Venus in
            // another, the first group takes form 1, the second form 0, and "; " parts them.
            text.AppendJoin("; ", groups.Select((g, i) => Group(i, g.Names.Count == 1 ? 0 : 1)));
        }
        text.Append('.');
        if (SkyCalendar.IsRetrograde(EBody.Mercury, fromUtc))
        {
            text.Append(' ').Append(TemplateText.Fill(bank.MercuryStillRetrograde,
                ("SIGN_IN", bank.SignsIn[mercury]), ("ORD", Ordinal(bank, mercury, readerSign))));
        }
        text.Append("</p>");
    }

    private static string Change(PhraseBank bank, int readerSign, SkyEvent e, TimeZoneInfo zone, int repeat)
    {
        int house = ForecastWriter.House(e.Sign, readerSign);
        int planet = PlanetIndex(e.Body);
        // House numbers start at 1 and the bank's arrays at 0, hence the subtraction. The
        // remainder wraps the drives round: with two of them, repeats 0, 1, 2 take drives 0, 1, 0.
        // Each planet needs at least one drive, or the remainder divides by zero.
        return TemplateText.Fill(bank.PlanetChange, ("DATE", Date(bank, e, zone)), ("PLANET", bank.PlanetNames[planet]),
            ("SIGN_IN", bank.SignsIn[e.Sign]), ("ORD", bank.HouseOrdinals[house - 1]), ("THEME", bank.HouseThemes[house - 1]),
            ("DRIVE", bank.PlanetDrives[planet][repeat % bank.PlanetDrives[planet].Length]));
    }

    /// <summary>
    /// Any kind but StationRetrograde is worded as direct, so the caller must pass only stations.
    /// </summary>
    private static string Station(PhraseBank bank, int readerSign, SkyEvent e, TimeZoneInfo zone) =>
        TemplateText.Fill(e.Kind == ESkyEventKind.StationRetrograde ? bank.MercuryRetrograde : bank.MercuryDirect,
            ("DATE", Date(bank, e, zone)), ("SIGN_IN", bank.SignsIn[e.Sign]), ("ORD", Ordinal(bank, e.Sign, readerSign)));

    private static string Date(PhraseBank bank, SkyEvent e, TimeZoneInfo zone) => bank.ShortDate(SkyCalendar.LocalDate(e.Utc, zone));

    private static string Ordinal(PhraseBank bank, int sign, int readerSign) => bank.HouseOrdinals[ForecastWriter.House(sign, readerSign) - 1];

    /// <summary>
    /// Needs at least one name, which holds because each group is created with one. Three names
    /// give "A, B and C", two give "A and B", with the bank's own word for "and".
    /// </summary>
    private static string Names(PhraseBank bank, List<string> names) =>
        names.Count == 1 ? names[0] : string.Join(", ", names.Take(names.Count - 1)) + " " + bank.And + " " + names[^1];

    private static string Name(PhraseBank bank, EBody planet) => bank.PlanetNames[PlanetIndex(planet)];

    /// <summary>
    /// The same index serves PlanetNames, PlanetDrives and the counters in AppendPeriod, so their
    /// order and size must change together. Every body not named here falls to 3.
    /// </summary>
    private static int PlanetIndex(EBody planet) => planet switch
    {
        EBody.Mercury => 0,
        EBody.Venus => 1,
        EBody.Mars => 2,
        _ => 3,
    };
}
