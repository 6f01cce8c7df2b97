/*
 * Pins the sentences about planets to known events in the sky and watches the language of the
 * texts. The week, month and year tests write one text for a Leo and look for an exact phrase with
 * the date, sign and house in it. The euphony test runs UkrainianEuphony on marked text alone, and
 * the last test writes a year of texts in each language and searches them for patterns that must
 * not occur. An expected phrase therefore depends on both the computed sky and the wording of the
 * bank.
 */
using System.Text.RegularExpressions;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Mercury, Venus and Mars in the week, month and year texts, and the language of the texts.</summary>
public sealed partial class PlanetTextTests
{
    /// <summary>
    /// Signs count from zero, starting at Aries. Houses are counted from the reader's own sign: Leo
    /// is the first house for a Leo, Virgo the second, Taurus the tenth and Cancer the twelfth.
    /// </summary>
    private const int LEO = 4;
    private static readonly DateOnly s_monday = new(2026, 6, 29);

    // What the texts once said wrong, per language: wrong words, the case of an apposition, the formal Spanish
    // "usted", British spellings beside American dates.
    private static readonly Dictionary<string, Regex> s_faults = new()
    {
        ["ru"] = new("решайте препятствия|решаются|его сцена|(в|во) [А-ЯЁ][а-яё]+, ваш [а-яё]+ дом"),
        ["uk"] = new("не починайте великого|його сцена|[ув] [А-ЯІЇЄҐ][а-яіїєґ’]+, ваш [а-яіїєґ’]+ дім"),
        ["en"] = new(@"forgive old grudges|colour|favour|neighbour|organis|realis|centre|travell"),
        ["de"] = new(@"\b(im|in der|in den) \p{Lu}\p{Ll}+, dein \p{Ll}+ Haus"),
        ["es"] = new(@"\b(usted|Lea|responda|empiece|escuche|llame|su (primera|segunda|tercera|cuarta|quinta|sexta|séptima|octava|novena|décima|undécima|duodécima) casa)\b"),
    };

    [Theory]
    // Mercury turns retrograde at 17:36 UTC on 29 June 2026 in Cancer, the twelfth house for a Leo.
    [InlineData("en", "UTC", "On June 29 Mercury turns retrograde in Cancer: in your twelfth house")]
    [InlineData("en", "Pacific/Kiritimati", "On June 30 Mercury turns retrograde in Cancer: in your twelfth house")]
    [InlineData("ru", "Europe/Moscow", "29 июня Меркурий в Раке начинает попятное движение: в вашем двенадцатом доме")]
    [InlineData("uk", "Europe/Kyiv", "29 червня Меркурій у Раку починає ретроградний рух: у вашому дванадцятому домі")]
    [InlineData("de", "Europe/Berlin", "Am 29. Juni wird Merkur im Krebs rückläufig: In deinem zwölften Haus")]
    [InlineData("es", "America/Mexico_City", "El 29 de junio Mercurio inicia su movimiento retrógrado en Cáncer: en tu duodécima casa")]
    public void The_week_tells_Mercurys_station_on_the_readers_local_date(string code, string zoneId, string expected)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        // The same instant falls on different dates: 17:36 UTC on 29 June is 07:36 on 30 June in
        // Kiritimati, 14 hours ahead, and 11:36 on the 29th in Mexico City.
        string week = ForecastWriter.WriteWeek(PhraseBanks.Resolve(code), LEO, s_monday, zone);

        Assert.Contains(expected, week, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two phrases are sought in each text: the change of sign with its local date, and the list of
    /// where the planets stand, which puts the house in brackets.
    /// </summary>
    [Theory]
    [InlineData("en", "On June 13 Venus moves into a new sign and stays in Leo, in your first house", "and Mars in Taurus (your tenth house)")]
    [InlineData("ru", "13 июня Венера переходит в новый знак и остаётся во Льве, в вашем первом доме", "Марс в Тельце (ваш десятый дом)")]
    [InlineData("uk", "13 червня Венера переходить у новий знак і залишається в Леві, у вашому першому домі", "Марс у Тельці (ваш десятий дім)")]
    [InlineData("de", "Am 13. Juni wechselt Venus das Zeichen und steht dann im Löwen, in deinem ersten Haus", "und Mars im Stier (dein zehntes Haus)")]
    [InlineData("es", "El 13 de junio Venus cambia de signo y pasa a estar en Leo, en tu primera casa", "y Marte en Tauro (tu décima casa)")]
    public void The_month_tells_where_the_planets_stand_and_each_sign_change(string code, string ingress, string start)
    {
        string month = ForecastWriter.WriteMonth(PhraseBanks.Resolve(code), LEO, new DateOnly(2026, 6, 1), TimeZoneInfo.Utc);

        Assert.Contains(ingress, month, StringComparison.Ordinal);
        Assert.Contains(start, month, StringComparison.Ordinal);
    }

    /// <summary>
    /// The wording depends on the number of spells. Mercury has several in 2026, so they are
    /// listed, each with its house in brackets; Venus in 2026 and Mars in 2027 have one, so the
    /// house follows a comma.
    /// </summary>
    [Theory]
    [InlineData("en", 2026, "Mercury is retrograde more than once this year, from February 26 to March 20 in Pisces (your eighth house), from June 29 to July 23 in Cancer")]
    [InlineData("en", 2026, "Venus is retrograde from October 3 to November 14 in Scorpio, in your fourth house")]
    [InlineData("en", 2027, "Mars is retrograde from January 10 to April 1 in Virgo, in your second house")]
    [InlineData("ru", 2026, "Меркурий движется попятно несколько раз за год: с 26 февраля по 20 марта в Рыбах (ваш восьмой дом), с 29 июня по 23 июля в Раке")]
    [InlineData("ru", 2026, "Венера движется попятно с 3 октября по 14 ноября в Скорпионе, в вашем четвёртом доме")]
    [InlineData("ru", 2027, "Марс движется попятно с 10 января по 1 апреля в Деве, в вашем втором доме")]
    [InlineData("uk", 2026, "Меркурій рухається ретроградно кілька разів за рік: з 26 лютого по 20 березня в Рибах (ваш восьмий дім), з 29 червня по 23 липня в Раку")]
    [InlineData("uk", 2027, "Марс рухається ретроградно з 10 січня по 1 квітня в Діві, у вашому другому домі")]
    [InlineData("de", 2026, "Merkur ist in diesem Jahr mehrmals rückläufig, vom 26. Februar bis zum 20. März in den Fischen (dein achtes Haus)")]
    [InlineData("de", 2026, "Venus ist vom 3. Oktober bis zum 14. November im Skorpion rückläufig, in deinem vierten Haus")]
    [InlineData("es", 2026, "Mercurio entra en movimiento retrógrado varias veces este año: del 26 de febrero al 20 de marzo en Piscis (tu octava casa)")]
    [InlineData("es", 2027, "Marte está en movimiento retrógrado del 10 de enero al 1 de abril en Virgo, en tu segunda casa")]
    public void The_year_tells_the_retrograde_spells_of_Mercury_Venus_and_Mars(string code, int year, string spell)
    {
        string text = ForecastWriter.WriteYear(PhraseBanks.Resolve(code), LEO, year, TimeZoneInfo.Utc);

        Assert.Contains(spell, text, StringComparison.Ordinal);
    }

    /// <summary>
    /// {в} stays в before a vowel (в Овні) and also between a vowel and most consonants (Сонце в
    /// Леві). It becomes у after a consonant (Місяць у Тельці), after a colon before a consonant,
    /// and before another В even after a vowel (Венера у Водолії). {і} becomes й after a vowel when
    /// a consonant follows (Леві й проходить) and stays і after a consonant.
    /// </summary>
    [Theory]
    [InlineData("Сонце {в} Леві", "Сонце в Леві")]
    [InlineData("Місяць {в} Тельці", "Місяць у Тельці")]
    [InlineData("Місяць {в} Овні", "Місяць в Овні")]
    [InlineData("Венера {в} Водолії", "Венера у Водолії")]
    [InlineData("цього року: {в} Раку з 3 травня, {в} Овні з 9 квітня", "цього року: у Раку з 3 травня, в Овні з 9 квітня")]
    [InlineData("<strong>Неділя</strong>: Місяць {в} Рибах", "<strong>Неділя</strong>: Місяць у Рибах")]
    [InlineData("Молодик 12 серпня {в} Леві", "Молодик 12 серпня в Леві")]
    [InlineData("Меркурій {в} Леві {і} проходить", "Меркурій у Леві й проходить")]
    [InlineData("Марс {в} Рибах {і} проходить", "Марс у Рибах і проходить")]
    public void Ukrainian_chooses_u_or_v_and_i_or_y_by_the_sounds_around_them(string marked, string expected)
    {
        Assert.Equal(expected, UkrainianEuphony.Apply(marked));
    }

    [Fact]
    public void Language_faults_stay_fixed_across_a_year_of_texts()
    {
        var first = new DateOnly(2026, 1, 1);
        var texts = new Dictionary<string, List<string>>();
        foreach (PhraseBank bank in PhraseBanks.All)
        {
            // The dictionary and the local variable hold the same list, so what is added below
            // ends up in texts.
            List<string> own = texts[bank.Code] = [];
            // Every fifth day gives 73 start days. As 5 and 12 share no factor, day % 12 still
            // passes through all twelve signs.
            for (int day = 0; day < 365; day += 5)
            {
                own.AddRange(ForecastWriter.WriteAll(bank, day % 12, first.AddDays(day), TimeZoneInfo.Utc).Select(p => p.Text));
            }
        }
        foreach ((string code, List<string> own) in texts)
        {
            Assert.All(own, text => Assert.DoesNotContain("{", text, StringComparison.Ordinal));
            // The lookup throws for a code without an entry, so a bank added to PhraseBanks.All
            // needs its own pattern in s_faults.
            Assert.All(own, text => Assert.DoesNotMatch(s_faults[code], text));
        }
        // The Sun and Venus end in a vowel: «в Леві», never «у Леві» after them.
        Assert.All(texts["uk"], text => Assert.DoesNotMatch(UAfterVowelBeforeConsonant(), text));
        // Every German date carries the ordinal dot, titles included.
        Assert.All(texts["de"], text => Assert.DoesNotMatch(GermanDateWithoutDot(), text));
    }

    /// <summary>
    /// В is missing from the letters on purpose, because у is right before it even after a vowel,
    /// as in «Венера у Водолії».
    /// </summary>
    [GeneratedRegex(@"(Сонце|Венера) у [БГДЖЗКЛМНПРСТХЦЧШЩ]")]
    private static partial Regex UAfterVowelBeforeConsonant();

    /// <summary>
    /// Matches a number followed directly by a blank and a month: "29 Juni" is found, while in "29.
    /// Juni" the dot stands between them.
    /// </summary>
    [GeneratedRegex(@"\b\d{1,2} (Januar|Februar|März|April|Mai|Juni|Juli|August|September|Oktober|November|Dezember)\b")]
    private static partial Regex GermanDateWithoutDot();
}
