using System.Globalization;
using System.Text;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;

namespace Horoscope.Service.Forecasts;

/// <summary>
/// Writes the texts of every period for a language, a reader's sign and a local day, from the
/// sky of that day. Pure: the same arguments give the same texts in every process.
/// </summary>
internal static class ForecastWriter
{
    /// <summary>House (1–12) a sign makes for the reader: the reader's own sign is the first house.</summary>
    public static int House(int bodySign, int readerSign) => ((bodySign - readerSign) % 12 + 12) % 12 + 1;

    public static PeriodText[] WriteAll(PhraseBank bank, int readerSign, DateOnly today, TimeZoneInfo zone)
    {
        // A day the zone skipped (Kiritimati's 31 December 1994) is nobody's yesterday or tomorrow.
        DateOnly yesterday = Zones.LocalDays.Previous(today, zone);
        DateOnly tomorrow = Zones.LocalDays.Next(today, zone);
        return
        [
            new(WriteDay(bank, readerSign, yesterday, zone), yesterday),
            new(WriteDay(bank, readerSign, today, zone), today),
            new(WriteDay(bank, readerSign, tomorrow, zone), tomorrow),
            new(WriteWeek(bank, readerSign, WeekStart(today), zone), WeekStart(today)),
            new(WriteMonth(bank, readerSign, new DateOnly(today.Year, today.Month, 1), zone), new DateOnly(today.Year, today.Month, 1)),
            new(WriteYear(bank, readerSign, today.Year, zone), new DateOnly(today.Year, 1, 1)),
        ];
    }

    public static DateOnly WeekStart(DateOnly day) => day.AddDays(-(((int)day.DayOfWeek + 6) % 7));

    /// <summary>The text of one day; the same whichever tab shows it, so tomorrow's reads as the next day's today.</summary>
    public static string WriteDay(PhraseBank bank, int readerSign, DateOnly day, TimeZoneInfo zone)
    {
        DaySky sky = SkyCalendar.ForDay(day, zone);
        int house = House(sky.MoonSign, readerSign);
        int seed = day.DayNumber;
        var text = new StringBuilder();
        text.Append("<p><strong>").Append(bank.DayTitle(day)).Append("</strong>. ");
        text.Append(HouseLine(bank, bank.DayLead, "MOON_IN", sky.MoonSign, house)).Append(' ');
        text.Append(Advice(bank, house, seed, readerSign, 1)).Append("</p><p>");
        string[] phase = bank.PhaseAdvice[(int)sky.Phase];
        text.Append(phase[TemplateText.Pick(phase.Length, seed, readerSign, 7)]).Append("</p>");
        AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    public static string WriteWeek(PhraseBank bank, int readerSign, DateOnly monday, TimeZoneInfo zone)
    {
        var culture = CultureInfo.GetCultureInfo(bank.Code);
        var text = new StringBuilder();
        text.Append("<p><strong>").Append(bank.WeekTitle(monday, monday.AddDays(6))).Append("</strong>. ");
        text.Append(bank.WeekIntro[TemplateText.Pick(bank.WeekIntro.Length, monday.DayNumber, readerSign)]).Append("</p>");
        int day = 0;
        while (day < 7)
        {
            int sign = SkyCalendar.ForDay(monday.AddDays(day), zone).MoonSign;
            int last = day;
            while (last + 1 < 7 && SkyCalendar.ForDay(monday.AddDays(last + 1), zone).MoonSign == sign)
            {
                last++;
            }
            string days = last == day
                ? bank.Weekdays[day]
                : bank.Weekdays[day] + "&nbsp;&ndash;&nbsp;" + (bank.WeekdaysCapitalized ? bank.Weekdays[last] : bank.Weekdays[last].ToLower(culture));
            int house = House(sign, readerSign);
            text.Append("<p>").Append(TemplateText.Fill(bank.WeekStep, ("DAYS", days), ("MOON_IN", bank.SignsIn[sign]),
                ("ORD", bank.HouseOrdinals[house - 1]), ("THEME", bank.HouseThemes[house - 1])));
            text.Append(' ').Append(PeriodAdvice(bank, house, readerSign, monday, EAdviceSlot.Week)).Append("</p>");
            day = last + 1;
        }
        PlanetLines.AppendPeriod(text, bank, readerSign,
            SkyCalendar.StartOfDayUtc(monday, zone), SkyCalendar.StartOfDayUtc(monday.AddDays(7), zone), zone);
        AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    public static string WriteMonth(PhraseBank bank, int readerSign, DateOnly first, TimeZoneInfo zone)
    {
        DateTime from = SkyCalendar.StartOfDayUtc(first, zone);
        DateTime to = SkyCalendar.StartOfDayUtc(first.AddMonths(1), zone);
        int sunSign = SkyCalendar.SunSignAt(from);
        int house = House(sunSign, readerSign);
        var text = new StringBuilder();
        text.Append("<p><strong>").Append(bank.MonthTitle(first)).Append("</strong>. ");
        text.Append(HouseLine(bank, bank.MonthSun, "SUN_IN", sunSign, house)).Append(' ');
        text.Append(PeriodAdvice(bank, house, readerSign, first, EAdviceSlot.Month)).Append("</p>");
        foreach ((DateTime instant, int sign) in SkyCalendar.SunIngresses(from, to))
        {
            int next = House(sign, readerSign);
            text.Append("<p>").Append(TemplateText.Fill(bank.MonthSunChange,
                ("DATE", bank.ShortDate(SkyCalendar.LocalDate(instant, zone))), ("SUN_IN", bank.SignsIn[sign]),
                ("ORD", bank.HouseOrdinals[next - 1]), ("THEME", bank.HouseThemes[next - 1])));
            text.Append(' ').Append(PeriodAdvice(bank, next, readerSign, first, EAdviceSlot.Month)).Append("</p>");
        }
        var moons = SkyCalendar.NewMoons(from, to).Select(t => (t, bank.MonthNewMoon))
            .Concat(SkyCalendar.FullMoons(from, to).Select(t => (t, bank.MonthFullMoon)))
            .OrderBy(m => m.t);
        text.Append("<p>");
        bool firstMoon = true;
        foreach ((DateTime instant, string template) in moons)
        {
            int sign = SkyCalendar.MoonSignAt(instant);
            int moonHouse = House(sign, readerSign);
            text.Append(firstMoon ? "" : " ").Append(TemplateText.Fill(template,
                ("DATE", bank.ShortDate(SkyCalendar.LocalDate(instant, zone))), ("MOON_IN", bank.SignsIn[sign]),
                ("ORD", bank.HouseOrdinals[moonHouse - 1]), ("THEME", bank.HouseThemes[moonHouse - 1])));
            firstMoon = false;
        }
        text.Append("</p>");
        PlanetLines.AppendPeriod(text, bank, readerSign, from, to, zone);
        AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    public static string WriteYear(PhraseBank bank, int readerSign, int year, TimeZoneInfo zone)
    {
        DateTime from = SkyCalendar.StartOfDayUtc(new DateOnly(year, 1, 1), zone);
        DateTime to = SkyCalendar.StartOfDayUtc(new DateOnly(year + 1, 1, 1), zone);
        int sign = SkyCalendar.JupiterSignAt(from);
        int house = House(sign, readerSign);
        var text = new StringBuilder();
        text.Append("<p><strong>").Append(bank.YearTitle(year)).Append("</strong>. ");
        text.Append(HouseLine(bank, bank.YearLead, "JUPITER_IN", sign, house)).Append(' ');
        text.Append(PeriodAdvice(bank, house, readerSign, new DateOnly(year, 1, 1), EAdviceSlot.Year)).Append("</p>");
        foreach ((DateTime instant, int next) in SkyCalendar.JupiterIngresses(from, to))
        {
            int nextHouse = House(next, readerSign);
            text.Append("<p>").Append(TemplateText.Fill(bank.YearChange,
                ("DATE", bank.ShortDate(SkyCalendar.LocalDate(instant, zone))), ("JUPITER_IN", bank.SignsIn[next]),
                ("ORD", bank.HouseOrdinals[nextHouse - 1]), ("THEME", bank.HouseThemes[nextHouse - 1])));
            text.Append(' ').Append(PeriodAdvice(bank, nextHouse, readerSign, new DateOnly(year, 1, 1), EAdviceSlot.Year)).Append("</p>");
        }
        PlanetLines.AppendYear(text, bank, readerSign, from, to, zone);
        AppendMore(text, bank, readerSign);
        return bank.Polish(text.ToString());
    }

    private static string HouseLine(PhraseBank bank, string template, string bodyBlank, int sign, int house) =>
        TemplateText.Fill(template, (bodyBlank, bank.SignsIn[sign]),
            ("ORD", bank.HouseOrdinals[house - 1]), ("THEME", bank.HouseThemes[house - 1]));

    private static string Advice(PhraseBank bank, int house, int seed, int readerSign, int salt)
    {
        string[] options = bank.HouseAdvice[house - 1];
        return options[TemplateText.Pick(options.Length, seed, readerSign, salt)];
    }

    /// <summary>
    /// Advice for a house in the week, month or year text. Within one month the three texts take three
    /// different sentences for the same house, so a reader who reads them one after another never meets
    /// the same sentence twice; the choice still changes from month to month and year to year.
    /// </summary>
    private static string PeriodAdvice(PhraseBank bank, int house, int readerSign, DateOnly day, EAdviceSlot slot)
    {
        string[] options = bank.HouseAdvice[house - 1];
        int count = options.Length;
        int year = TemplateText.Pick(count, day.Year, readerSign, house, 51);
        if (slot == EAdviceSlot.Year || count == 1)
        {
            return options[year];
        }
        int month = (year + 1 + TemplateText.Pick(count - 1, day.Year * 12 + day.Month, readerSign, house, 41)) % count;
        if (slot == EAdviceSlot.Month || count == 2)
        {
            return options[month];
        }
        int week = (Math.Max(year, month) + 1) % count;
        while (week == year || week == month)
        {
            week = (week + 1) % count;
        }
        return options[week];
    }

    private static void AppendMore(StringBuilder text, PhraseBank bank, int readerSign) =>
        text.Append("<p><strong><a href=\"/reading/").Append(bank.Code).Append('/').Append(readerSign + 1)
            .Append("\">").Append(bank.MoreLink).Append("</a></strong></p>");
}
