/*
 * Picks one ready-made sentence about Venus or Mars for a pair of signs, in one of the languages
 * held in a fixed table. Line counts how many of the two signs are Kindred with the planet's sign,
 * uses that count to choose among three sentences, and puts the sign's phrase into it. Signs are
 * numbered from 0 (Aries) to 11 (Pisces) throughout. The planet's position is the caller's to work
 * out; no astronomy or clock is involved here.
 */
namespace Horoscope.Service.Compatibility;

/// <summary>
/// This week's Venus and Mars for a pair: where each stands and how its element meets the elements of the two
/// signs (one of theirs or a kindred one: fire with air, earth with water).
/// </summary>
internal static class PlanetLines
{
    /// <summary>
    /// SignsIn needs twelve entries in zodiac order, each with its own preposition, since that
    /// changes with the sign in some languages ("im Widder", "in der Waage"). Venus and Mars need
    /// three sentences each, in the order both, one, neither. The compiler checks none of these
    /// lengths, so an entry too few only shows up as an index error when it is asked for.
    /// </summary>
    private sealed record Language(string[] SignsIn, string[] Venus, string[] Mars);

    // Venus and Mars each: in tune with both, with one of the two, with neither. {0} is the sign with "in".
    private static readonly Dictionary<string, Language> s_languages = new(StringComparer.Ordinal)
    {
        ["ru"] = new(
            ["в Овне", "в Тельце", "в Близнецах", "в Раке", "во Льве", "в Деве", "в Весах", "в Скорпионе", "в Стрельце", "в Козероге", "в Водолее", "в Рыбах"],
            ["Венера на этой неделе {0} и в ладу с вами обоими: нежность и комплименты даются легко.",
             "Венера на этой неделе {0} ближе одному из вас: тому, кому она ближе, стоит первым сделать шаг навстречу.",
             "Венера на этой неделе {0} держится в стороне от вас обоих: чувства лучше показывать делом, а не словами."],
            ["Марс на этой неделе {0} придаёт сил вам обоим: удачное время для общих планов и дел.",
             "Марс на этой неделе {0} подгоняет одного из вас сильнее: договоритесь о темпе.",
             "Марс на этой неделе {0} разжигает споры: спорьте о деле, а не друг с другом."]),
        ["en"] = new(
            ["in Aries", "in Taurus", "in Gemini", "in Cancer", "in Leo", "in Virgo", "in Libra", "in Scorpio", "in Sagittarius", "in Capricorn", "in Aquarius", "in Pisces"],
            ["Venus is {0} this week and in tune with you both: tenderness and compliments come easily.",
             "Venus is {0} this week and closer to one of you: let that one take the first step.",
             "Venus is {0} this week and keeps apart from you both: show your feelings in deeds rather than words."],
            ["Mars is {0} this week and gives you both energy: a good time for shared plans.",
             "Mars is {0} this week and drives one of you harder: agree on the pace.",
             "Mars is {0} this week and stirs up arguments: argue about the matter, not with each other."]),
        ["uk"] = new(
            ["в Овні", "в Тельці", "в Близнюках", "в Раку", "в Леві", "в Діві", "в Терезах", "в Скорпіоні", "в Стрільці", "в Козорозі", "у Водолії", "в Рибах"],
            ["Венера цього тижня {0} і в злагоді з вами обома: ніжність і компліменти даються легко.",
             "Венера цього тижня {0} ближча одному з вас: тому, кому вона ближча, варто першим зробити крок назустріч.",
             "Венера цього тижня {0} тримається осторонь вас обох: почуття краще показувати ділом, а не словами."],
            ["Марс цього тижня {0} додає сил вам обом: вдалий час для спільних планів і справ.",
             "Марс цього тижня {0} підганяє одного з вас сильніше: домовтеся про темп.",
             "Марс цього тижня {0} розпалює суперечки: сперечайтеся про справу, а не одне з одним."]),
        ["de"] = new(
            ["im Widder", "im Stier", "in den Zwillingen", "im Krebs", "im Löwen", "in der Jungfrau", "in der Waage", "im Skorpion", "im Schützen", "im Steinbock", "im Wassermann", "in den Fischen"],
            ["Venus steht diese Woche {0} und ist mit euch beiden im Einklang: Zärtlichkeit und Komplimente fallen leicht.",
             "Venus steht diese Woche {0} und ist einem von euch näher: Dieser sollte den ersten Schritt tun.",
             "Venus steht diese Woche {0} und hält sich von euch beiden fern: Zeigt Gefühle lieber mit Taten als mit Worten."],
            ["Mars steht diese Woche {0} und gibt euch beiden Kraft: eine gute Zeit für gemeinsame Pläne.",
             "Mars steht diese Woche {0} und treibt einen von euch stärker an: Einigt euch auf das Tempo.",
             "Mars steht diese Woche {0} und schürt Streit: Streitet über die Sache, nicht miteinander."]),
        ["es"] = new(
            ["en Aries", "en Tauro", "en Géminis", "en Cáncer", "en Leo", "en Virgo", "en Libra", "en Escorpio", "en Sagitario", "en Capricornio", "en Acuario", "en Piscis"],
            ["Venus está {0} esta semana y en sintonía con los dos: la ternura y los halagos salen solos.",
             "Venus está {0} esta semana y más cerca de uno de los dos: quien la sienta más cerca, que dé el primer paso.",
             "Venus está {0} esta semana y se mantiene lejos de los dos: mejor demostrar los sentimientos con hechos que con palabras."],
            ["Marte está {0} esta semana y os da energía a los dos: buen momento para planes en común.",
             "Marte está {0} esta semana y empuja más a uno de los dos: poneos de acuerdo en el ritmo.",
             "Marte está {0} esta semana y aviva las discusiones: discutid sobre el asunto, no entre vosotros."]),
    };

    /// <summary>
    /// The codes Line accepts; a new entry in the table appears here by itself.
    /// </summary>
    public static IReadOnlyCollection<string> Languages => s_languages.Keys;

    /// <summary>Venus's line when <paramref name="venus"/> is true, else Mars's, for a planet in <paramref name="sign"/>.</summary>
    public static string Line(string language, bool venus, int sign, int a, int b)
    {
        // The code must match a key exactly, case included; any other throws KeyNotFoundException.
        Language words = s_languages[language];
        // From 0 to 2. Venus in Gemini (2) for Aries (0) and Taurus (1) counts 1, as air suits
        // fire but not earth. A count of 1 needs two signs that are not kindred to each other;
        // Aries with Leo or Gemini can only give 0 or 2.
        int inTune = (Kindred(sign, a) ? 1 : 0) + (Kindred(sign, b) ? 1 : 0);
        string[] lines = venus ? words.Venus : words.Mars;
        // The sentences run from best to worst, so the count is turned round: 2 reads entry 0 and
        // 0 reads entry 2. The example above reads entry 1, "Venus is in Gemini this week and
        // closer to one of you". Each sentence is a format string, so a literal brace in it would
        // have to be doubled.
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, lines[2 - inTune], words.SignsIn[sign]);
    }

    /// <summary>The same element, or fire with air, or earth with water (elements run fire, earth, air, water from Aries).</summary>
    public static bool Kindred(int x, int y)
    {
        // Elements repeat every four signs: 0 fire, 1 earth, 2 air, 3 water. Leo (4) gives 0 and
        // Pisces (11) gives 3. The signs must not be negative, because % would then give a
        // negative remainder.
        int ex = x % 4;
        int ey = y % 4;
        // Once equal elements are accepted, a sum of 2 means fire with air (0 + 2) and a sum of 4
        // means earth with water (1 + 3). The remaining mixed pairs add up to 1, 3 or 5 and fail.
        // The test is symmetric, and it splits the zodiac into two camps: even-numbered signs are
        // kindred to each other, and so are odd-numbered ones.
        return ex == ey || (ex + ey == 2 && ex != 1) || (ex + ey == 4 && ex != 2);
    }
}
