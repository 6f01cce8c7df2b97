using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;

namespace Horoscope.Service.Meanings;

/// <summary>
/// What one event of the sky means for a reader's sign, in the sentence the week and month texts tell it with: the
/// house the event falls in for that sign and the matters of that house.
/// </summary>
internal static class EventMeaning
{
    private static readonly string[] s_bodies = ["sun", "moon", "mercury", "venus", "mars", "jupiter"];
    private static readonly string[] s_phases = ["new_moon", "first_quarter", "full_moon", "last_quarter"];
    private static readonly string[] s_solar = ["total", "annular", "hybrid", "partial"];
    private static readonly string[] s_lunar = ["total", "partial", "penumbral"];

    /// <summary>
    /// The HTML of the meaning, or null for an event the banks have nothing for. <paramref name="readerSign"/> and
    /// <paramref name="sign"/> are 0 (Aries) to 11; <paramref name="kind"/> an event kind of the sky answer or a
    /// principal phase name; <paramref name="type"/> an eclipse's type.
    /// </summary>
    public static string? Text(PhraseBank bank, int readerSign, string body, string kind, int sign, DateOnly day, string? type = null)
    {
        int index = Array.IndexOf(s_bodies, body);
        if (index < 0)
        {
            return null;
        }
        string date = bank.ShortDate(day);
        int phase = Array.IndexOf(s_phases, kind);
        string? template = kind switch
        {
            "ingress" when index != 1 => TemplateText.Fill(bank.PeriodIngress[0], ("BRINGS", bank.BodyBrings[index])),
            "station-retrograde" when index >= 2 => bank.PeriodRetrograde,
            "station-direct" when index >= 2 => bank.PeriodDirect,
            "eclipse" when Eclipse(index, type) is { } eclipse => TemplateText.Fill(bank.PeriodEclipse, ("ECLIPSE", bank.EclipseNames[eclipse])),
            _ when phase >= 0 && index == 1 => bank.PeriodPhases[phase],
            _ => null,
        };
        if (template is null)
        {
            return null;
        }
        int house = ForecastWriter.House(sign, readerSign);
        string text = TemplateText.Fill(template, ("DATE", date), ("PLANET", bank.BodyNames[index]), ("MOON_IN", bank.SignsIn[sign]),
            ("SIGN_IN", bank.SignsIn[sign]), ("ORD_IN", bank.HouseOrdinalsIn[house - 1]), ("ORD", bank.HouseOrdinals[house - 1]),
            ("THEME", bank.HouseThemes[house - 1]), ("DOMAIN", bank.HouseDomains[house - 1]));
        return bank.Polish(TemplateText.Capitalize(text));
    }

    // The bank names solar eclipses first (total, annular, hybrid, partial), then lunar ones (total, partial, penumbral).
    private static int? Eclipse(int body, string? type)
    {
        int solar = Array.IndexOf(s_solar, type);
        int lunar = Array.IndexOf(s_lunar, type);
        return body == 0 && solar >= 0 ? solar : body == 1 && lunar >= 0 ? 4 + lunar : null;
    }
}
