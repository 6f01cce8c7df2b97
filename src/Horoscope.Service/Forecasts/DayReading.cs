using System.Text;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// The reading of one local day: a lead on the day's main event for the reader's sign, then love, work and money,
/// health and mood, each a statement of that day's sky with the advice that follows from it.
/// </summary>
/// <remarks>
/// Every sentence is chosen by cycles of the day number: a lead from 11 in turn; a statement of the sky from 3
/// and its advice from 11, so a pair returns only after 33 days. A lead names the Moon's sign, which is never the
/// same 11 or 22 days apart. So a reader meets no sentence twice within 30 days, whatever the sky, and the choice
/// needs no memory of earlier days: any day can be written on its own, in any process.
/// </remarks>
internal static class DayReading
{
    private const int LEAD_CYCLE = 11;
    private const int SKY_CYCLE = 3;
    private const double SYNODIC_MONTH = 29.530588853;
    private static readonly DateTime s_newMoon2000 = new(2000, 1, 6, 18, 14, 0, DateTimeKind.Utc);

    // The planet behind each of the first three themes.
    private static readonly EBody[] s_themePlanets = [EBody.Venus, EBody.Mercury, EBody.Mars];

    public static string Write(PhraseBank bank, int readerSign, DateOnly day, TimeZoneInfo zone) =>
        Compose(bank, readerSign, day, zone).Text;

    /// <summary>The text and what its advice recommends.</summary>
    public static (string Text, EAdvice[] Tags) Compose(PhraseBank bank, int readerSign, DateOnly day, TimeZoneInfo zone)
    {
        DateTime start = SkyCalendar.StartOfDayUtc(day, zone);
        DateTime end = SkyCalendar.StartOfDayUtc(day.AddDays(1), zone);
        // A body that changes sign during the day is read in the sign it enters, as the lead's "from today" has it:
        // its sign at the day's last moment is that sign on such a day and the noon sign on every other.
        DateTime last = end.AddSeconds(-1);
        DaySky sky = SkyCalendar.ForDay(day, zone);
        int dayNumber = day.DayNumber;
        long language = Mixing.Of(bank.Code);

        var text = new StringBuilder(1600);
        text.Append("<p><strong>").Append(bank.DayTitle(day)).Append("</strong>. ");
        AppendLead(text, bank, readerSign, day, start, end, sky, language);
        text.Append("</p>");

        bool waxing = sky.Phase <= EMoonPhase.WaxingGibbous;
        var tags = new List<EAdvice>(4);
        // The themes' statements are worded alike; on one day each theme takes a different wording.
        int wording = Mixing.Cycle(SKY_CYCLE, dayNumber, Mixing.Hash(language, readerSign, 9));
        for (int theme = 0; theme < 4; theme++)
        {
            ulong key = Mixing.Hash(language, readerSign, theme);
            int variant = (wording + theme) % SKY_CYCLE;
            string statement;
            int careful;
            if (theme < 3)
            {
                EBody planet = s_themePlanets[theme];
                int planetSign = EventSigns.SignOf(planet, last);
                int house = ForecastWriter.House(planetSign, readerSign);
                ETone tone = ToneOf(sky.MoonSign, planetSign);
                statement = TemplateText.Fill(bank.ThemeSky[theme][(int)tone][variant], ("MOON_IN", bank.SignsIn[sky.MoonSign]),
                    ("PLANET_IN", bank.SignsIn[planetSign]), ("ORD_IN", bank.HouseOrdinalsIn[house - 1]), ("ORD", bank.HouseOrdinals[house - 1]));
                careful = tone switch
                {
                    ETone.Union or ETone.Harmony => 0,
                    ETone.Tension => 1,
                    _ => waxing ? 0 : 1,
                };
            }
            else
            {
                int sunHouse = ForecastWriter.House(EventSigns.SignOf(EBody.Sun, last), readerSign);
                statement = TemplateText.Fill(bank.MoodSky[(int)sky.Phase / 2][variant], ("MOON_IN", bank.SignsIn[sky.MoonSign]),
                    ("ORD_IN", bank.HouseOrdinalsIn[sunHouse - 1]), ("ORD", bank.HouseOrdinals[sunHouse - 1]));
                careful = waxing ? 0 : 1;
            }
            int advice = Mixing.Cycle(AdviceTags.PER_KIND, dayNumber, Mixing.Hash((long)key, 2));
            EAdvice tag = AdviceTags.Of((ETheme)theme, careful, advice);
            tags.Add(tag);
            text.Append("<p><strong>").Append(bank.ThemeHeadings[theme]).Append("</strong></p><p>")
                .Append(Joined(bank, statement, bank.ThemeAdvice[theme][careful][advice])).Append("</p>");
        }
        ForecastWriter.AppendMore(text, bank, readerSign);
        return (bank.Polish(text.ToString()), [.. tags]);
    }

    /// <summary>How the Moon stands to a planet by whole signs.</summary>
    public static ETone ToneOf(int moonSign, int planetSign) => (((moonSign - planetSign) % 12 + 12) % 12) switch
    {
        0 => ETone.Union,
        2 or 4 or 8 or 10 => ETone.Harmony,
        3 or 6 or 9 => ETone.Tension,
        _ => ETone.Quiet,
    };

    private static void AppendLead(StringBuilder text, PhraseBank bank, int readerSign, DateOnly day, DateTime start, DateTime end,
        DaySky sky, long language)
    {
        IReadOnlyList<SkyEvent> events = SkyCalendar.Events(start, end);
        var lead = new List<string>(3);
        SkyEvent? eclipse = events.Where(e => e.Kind == ESkyEventKind.Eclipse).Cast<SkyEvent?>().FirstOrDefault();
        bool phaseDay = false;
        if (eclipse is { } ec)
        {
            int house = ForecastWriter.House(ec.Sign, readerSign);
            lead.Add(Fill(bank, bank.EclipseLead, ec.Sign, house, ("ECLIPSE", bank.EclipseNames[(int)ec.Eclipse - 1])));
        }
        else if (sky.PhaseUtc is { } phaseUtc)
        {
            // Each kind of phase comes once a lunation, so a phase's lunation number counts that kind in turn.
            int lunation = (int)Math.Floor((phaseUtc - s_newMoon2000).TotalDays / SYNODIC_MONTH + 0.5);
            string[] leads = bank.PhaseLeads[(int)sky.Phase / 2];
            // Two new moons in one sign can fall 29.5 days apart: neighbouring lunations take different leads.
            string phase = leads[Mixing.Cycle(leads.Length, lunation, Mixing.Hash(language, readerSign, 7))];
            lead.Add(Fill(bank, phase, sky.MoonSign, ForecastWriter.House(sky.MoonSign, readerSign)));
            phaseDay = true;
        }
        string? planet = PlanetEvent(bank, readerSign, events, start);
        if (planet != null)
        {
            lead.Add(planet);
        }
        if (!phaseDay)
        {
            int moonHouse = ForecastWriter.House(sky.MoonSign, readerSign);
            string moonLead = Fill(bank, bank.MoonLeads[Mixing.Cycle(LEAD_CYCLE, day.DayNumber, Mixing.Hash(language, readerSign, 5))],
                sky.MoonSign, moonHouse);
            // A day with a planet's event has said enough for a lead; otherwise the Moon's aspect to the sign follows.
            lead.Add(planet != null || eclipse != null ? moonLead : moonLead.TrimEnd('.') + "; " + bank.MoonAspects[AspectToSign(moonHouse)] + ".");
        }
        text.AppendJoin(' ', lead);
    }

    // A station outranks a sign change; the Moon's eclipses and the Sun's are told by the lead itself.
    private static string? PlanetEvent(PhraseBank bank, int readerSign, IReadOnlyList<SkyEvent> events, DateTime start)
    {
        SkyEvent? station = events.Where(e => e.Kind is ESkyEventKind.StationRetrograde or ESkyEventKind.StationDirect)
            .Cast<SkyEvent?>().FirstOrDefault();
        SkyEvent? ingress = events.Where(e => e.Kind == ESkyEventKind.Ingress).Cast<SkyEvent?>().FirstOrDefault();
        if ((station ?? ingress) is not { } e)
        {
            return null;
        }
        // A planet that enters a sign, turns and enters it again within weeks is told the second time in other words.
        int again = SkyCalendar.Events(start.AddDays(-60), start)
            .Count(p => p.Body == e.Body && p.Kind == e.Kind && p.Sign == e.Sign);
        string[] leads = e.Kind switch
        {
            ESkyEventKind.StationRetrograde => bank.RetrogradeLeads,
            ESkyEventKind.StationDirect => bank.DirectLeads,
            _ => bank.IngressLeads,
        };
        int house = ForecastWriter.House(e.Sign, readerSign);
        return Fill(bank, leads[again % leads.Length], e.Sign, house, ("PLANET", bank.BodyNames[(int)e.Body]));
    }

    /// <summary>The Moon's aspect to the reader's sign by its house: conjunction, sextile, square, trine, opposition, none.</summary>
    private static int AspectToSign(int house) => house switch
    {
        1 => 0,
        3 or 11 => 1,
        4 or 10 => 2,
        5 or 9 => 3,
        7 => 4,
        _ => 5,
    };

    private static string Fill(PhraseBank bank, string template, int sign, int house, params (string Name, string Value)[] more) =>
        TemplateText.Fill(TemplateText.Fill(template, more), ("MOON_IN", bank.SignsIn[sign]), ("SIGN_IN", bank.SignsIn[sign]),
            ("ORD_IN", bank.HouseOrdinalsIn[house - 1]), ("ORD", bank.HouseOrdinals[house - 1]),
            ("THEME", bank.HouseThemes[house - 1]), ("DOMAIN", bank.HouseDomains[house - 1]));

    private static string Joined(PhraseBank bank, string statement, string advice)
    {
        string rest = bank.AdviceCapital ? advice : TemplateText.Lower(advice);
        return statement + bank.AdviceJoint + rest;
    }
}
