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
    public static string WriteDay(PhraseBank bank, int readerSign, DateOnly day, TimeZoneInfo zone) =>
        DayReading.Write(bank, readerSign, day, zone);

    public static string WriteWeek(PhraseBank bank, int readerSign, DateOnly monday, TimeZoneInfo zone) =>
        PeriodReading.WriteWeek(bank, readerSign, monday, zone);

    public static string WriteMonth(PhraseBank bank, int readerSign, DateOnly first, TimeZoneInfo zone) =>
        PeriodReading.WriteMonth(bank, readerSign, first, zone);

    public static string WriteYear(PhraseBank bank, int readerSign, int year, TimeZoneInfo zone) =>
        PeriodReading.WriteYear(bank, readerSign, year, zone);

    /// <summary>The closing link to the fuller reading, which the client cuts off.</summary>
    public static void AppendMore(StringBuilder text, PhraseBank bank, int readerSign) =>
        text.Append("<p><strong><a href=\"/reading/").Append(bank.Code).Append('/').Append(readerSign + 1)
            .Append("\">").Append(bank.MoreLink).Append("</a></strong></p>");
}
