/*
 * Tests a text against four regular expressions per language, one for each theme, and reports
 * which of them occur. The theme is known only by position, so names and patterns must keep one
 * order.
 */
using System.Text.RegularExpressions;

namespace Horoscope.TextsBench;

/// <summary>Whether a day text touches love, work or money, health and mood: words of each theme per language.</summary>
internal static class Themes
{
    public static readonly string[] Names = ["love", "work/money", "health", "mood"];

    /// <summary>
    /// Most entries are word stems that match anywhere in a word, to catch inflected forms. Where
    /// that would catch too much, \b or a trailing blank narrows it: "\bwork" finds "working" but
    /// not "homework", and "сон " does not find "сонный".
    /// </summary>
    private static readonly Dictionary<string, Regex[]> s_words = new()
    {
        ["ru"] = Make("любов|отношени|партн[её]р|чувств|сердеч|романт|свидан", "работ|карьер|коллег|начальств|деньг|денеж|финанс|трат|заработ|бюджет|покупк",
            "здоров|самочув|энерги|тело|тела|спорт|движени|сон |сна |отдых", "настроени|эмоци|настрой|на душе|душевн"),
        ["uk"] = Make("кохан|любов|стосунк|партнер|почутт|серц|романт|побачен", "робот|кар'єр|колег|керівн|грош|фінанс|витрат|заробіт|бюджет|покупк",
            "здоров|самопочут|енергі|тіло|тіла|спорт|рух|сон |сну |відпоч", "настр|емоці|на душі|душевн"),
        ["en"] = Make(@"\blove|relationship|partner|romance|romantic|heart|\bdate\b", @"\bwork|career|colleague|\bboss|money|financ|spend|budget|income|job\b",
            @"health|energy|body|exercise|sleep|\brest\b|workout", @"\bmood|emotion|feeling|spirits"),
        ["de"] = Make("liebe|beziehung|partner|romant|herz|verabred", "arbeit|beruf|karriere|kolleg|chef|geld|finanz|ausgabe|budget|einkommen",
            "gesund|energie|körper|sport|schlaf|ruhe|bewegung", "stimmung|gefühl|laune|gemüt"),
        ["es"] = Make("amor|relaci|pareja|román|corazón|cita", "trabajo|carrera|colega|jefe|dinero|finanz|gasto|presupuesto|ingreso",
            "salud|energía|cuerpo|ejercicio|sueño|descanso|movimiento", "ánimo|emoci|humor|sentimiento"),
    };

    /// <summary>
    /// Element i answers for Names[i]. A language without an entry throws KeyNotFoundException.
    /// </summary>
    public static bool[] Present(string language, string body)
    {
        Regex[] words = s_words[language];
        return [.. words.Select(w => w.IsMatch(body))];
    }

    /// <summary>
    /// Case is ignored, so a stem also matches at the start of a sentence.
    /// </summary>
    private static Regex[] Make(params string[] patterns) =>
        [.. patterns.Select(p => new Regex(p, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant))];
}
