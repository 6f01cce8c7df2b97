using System.Globalization;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;

namespace Horoscope.Service.Meanings;

/// <summary>
/// What one event of the sky means for a reader's sign, in one sentence or two from the phrase banks: the house the
/// event falls in for that sign and what the texts say of it.
/// </summary>
internal static class EventMeaning
{
    private static readonly string[] s_planets = ["mercury", "venus", "mars", "jupiter"];

    /// <summary>
    /// The HTML of the meaning, or null for an event the banks have nothing for. <paramref name="readerSign"/> and
    /// <paramref name="sign"/> are 0 (Aries) to 11; <paramref name="kind"/> an event kind of the sky answer or a
    /// principal phase name ("new_moon", "first_quarter", "full_moon", "last_quarter").
    /// </summary>
    public static string? Text(PhraseBank bank, int readerSign, string body, string kind, int sign, DateOnly day)
    {
        int house = ForecastWriter.House(sign, readerSign);
        string date = bank.ShortDate(day);
        string ordinal = bank.HouseOrdinals[house - 1];
        string theme = bank.HouseThemes[house - 1];
        string advice = bank.HouseAdvice[house - 1][TemplateText.Pick(bank.HouseAdvice[house - 1].Length, day.DayNumber, sign, readerSign)];
        int planet = Array.IndexOf(s_planets, body);
        string? text = (body, kind) switch
        {
            ("sun", "ingress") => TemplateText.Fill(bank.MonthSunChange, ("DATE", date), ("SUN_IN", bank.SignsIn[sign]), ("ORD", ordinal), ("THEME", theme)),
            (_, "ingress") when planet >= 0 => TemplateText.Fill(bank.PlanetChange, ("DATE", date), ("PLANET", bank.PlanetNames[planet]),
                ("SIGN_IN", bank.SignsIn[sign]), ("ORD", ordinal), ("THEME", theme),
                ("DRIVE", bank.PlanetDrives[planet][TemplateText.Pick(bank.PlanetDrives[planet].Length, day.DayNumber, planet)])),
            ("mercury", "station-retrograde") => Capital(bank, TemplateText.Fill(bank.MercuryRetrograde, ("DATE", date), ("SIGN_IN", bank.SignsIn[sign]), ("ORD", ordinal))),
            ("mercury", "station-direct") => Capital(bank, TemplateText.Fill(bank.MercuryDirect, ("DATE", date), ("SIGN_IN", bank.SignsIn[sign]), ("ORD", ordinal))),
            (_, "station-retrograde" or "station-direct") when planet >= 0 => Where(bank, bank.PlanetNames[planet], sign, ordinal) + " " + advice,
            ("moon", "new_moon") or ("sun", "eclipse") => TemplateText.Fill(bank.MonthNewMoon, ("DATE", date), ("MOON_IN", bank.SignsIn[sign]), ("ORD", ordinal)),
            ("moon", "full_moon") or ("moon", "eclipse") => TemplateText.Fill(bank.MonthFullMoon, ("DATE", date), ("MOON_IN", bank.SignsIn[sign]), ("ORD", ordinal)),
            ("moon", "first_quarter") => bank.PhaseAdvice[2][0] + " " + advice,
            ("moon", "last_quarter") => bank.PhaseAdvice[6][0] + " " + advice,
            _ => null,
        };
        return text == null ? null : bank.Polish(text);
    }

    // "Venus in Cancer (your fourth house)." from the planets' own grouping phrase.
    private static string Where(PhraseBank bank, string name, int sign, string ordinal) =>
        TemplateText.Capitalize(TemplateText.Fill(bank.PlanetGroup[0], ("NAMES", name), ("SIGN_IN", bank.SignsIn[sign]), ("ORD", ordinal)), Culture(bank)) + ".";

    private static string Capital(PhraseBank bank, string text) => TemplateText.Capitalize(text, Culture(bank));

    private static CultureInfo Culture(PhraseBank bank) => CultureInfo.GetCultureInfo(bank.Code);
}
