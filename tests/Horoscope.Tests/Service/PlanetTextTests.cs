using System.Text.RegularExpressions;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Xunit;

namespace Horoscope.Tests.Service;

/// <summary>Mercury, Venus and Mars in the week, month and year texts, and the language of those texts.</summary>
public sealed partial class PlanetTextTests
{
    private const int LEO = 4;
    private static readonly DateOnly s_monday = new(2026, 6, 29);

    [Theory]
    // Mercury turns retrograde at 17:36 UTC on 29 June 2026 in Cancer, the twelfth house for a Leo.
    [InlineData("en", "UTC", "Mercury turns retrograde on June 29 in Cancer, in your twelfth house")]
    [InlineData("en", "Pacific/Kiritimati", "Mercury turns retrograde on June 30 in Cancer, in your twelfth house")]
    [InlineData("ru", "Europe/Moscow", "29 июня Меркурий становится ретроградным в Раке, и ваш двенадцатый дом")]
    [InlineData("uk", "Europe/Kyiv", "29 червня Меркурій стає ретроградним у Раку, і ваш дванадцятий дім")]
    [InlineData("de", "Europe/Berlin", "Am 29. Juni wird Merkur im Krebs rückläufig, und dein zwölftes Haus")]
    [InlineData("es", "America/Mexico_City", "El 29 de junio Mercurio se vuelve retrógrado en Cáncer y su duodécima casa")]
    public void The_week_tells_Mercurys_station_on_the_readers_local_date(string code, string zoneId, string expected)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        string week = ForecastWriter.WriteWeek(PhraseBanks.Resolve(code), LEO, s_monday, zone);

        Assert.Contains(expected, week, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en", "From June 13 Venus is in Leo, in your first house", "and Mars in Taurus (your tenth house)")]
    [InlineData("ru", "С 13 июня Венера во Льве и проходит ваш первый дом", "Марс в Тельце (ваш десятый дом)")]
    [InlineData("uk", "З 13 червня Венера в Леві й проходить ваш перший дім", "Марс у Тельці (ваш десятий дім)")]
    [InlineData("de", "Ab dem 13. Juni steht Venus im Löwen und durchläuft dein erstes Haus", "und Mars im Stier (dein zehntes Haus)")]
    [InlineData("es", "Desde el 13 de junio Venus está en Leo y recorre su primera casa", "y Marte en Tauro (su décima casa)")]
    public void The_month_tells_where_the_planets_stand_and_each_sign_change(string code, string ingress, string start)
    {
        string month = ForecastWriter.WriteMonth(PhraseBanks.Resolve(code), LEO, new DateOnly(2026, 6, 1), TimeZoneInfo.Utc);

        Assert.Contains(ingress, month, StringComparison.Ordinal);
        Assert.Contains(start, month, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("en", "Mercury is retrograde from February 26 to March 20 in Pisces (your eighth house), from June 29 to July 23 in Cancer")]
    [InlineData("ru", "Меркурий ретрограден с 26 февраля по 20 марта в Рыбах (ваш восьмой дом), с 29 июня по 23 июля в Раке")]
    [InlineData("uk", "Меркурій ретроградний з 26 лютого по 20 березня в Рибах (ваш восьмий дім), з 29 червня по 23 липня в Раку")]
    [InlineData("de", "Merkur ist rückläufig vom 26. Februar bis zum 20. März in den Fischen (dein achtes Haus)")]
    [InlineData("es", "Mercurio está retrógrado del 26 de febrero al 20 de marzo en Piscis (su octava casa)")]
    public void The_year_tells_Mercurys_retrograde_spells_and_the_signs_of_Venus_and_Mars(string code, string spells)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);
        string year = ForecastWriter.WriteYear(bank, LEO, 2026, TimeZoneInfo.Utc);

        Assert.Contains(spells, year, StringComparison.Ordinal);
        Assert.Contains(bank.PlanetNames[1] + " ", year, StringComparison.Ordinal);
        Assert.Contains(bank.PlanetNames[2] + " ", year, StringComparison.Ordinal);
    }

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
        for (int month = 0; month < 12; month++)
        {
            DateOnly day = first.AddMonths(month).AddDays(14);
            int reader = month;
            string uk = string.Concat(ForecastWriter.WriteAll(PhraseBanks.Resolve("uk"), reader, day, TimeZoneInfo.Utc).Select(p => p.Text));
            // The Sun and Venus end in a vowel: «в Леві», never «у Леві» after them.
            Assert.DoesNotMatch(UAfterVowelBeforeConsonant(), uk);
            Assert.DoesNotContain("{", uk, StringComparison.Ordinal);

            string de = string.Concat(ForecastWriter.WriteAll(PhraseBanks.Resolve("de"), reader, day, TimeZoneInfo.Utc).Select(p => p.Text[p.Text.IndexOf("</strong>", StringComparison.Ordinal)..]));
            // Inside sentences German dates carry the ordinal dot.
            Assert.DoesNotMatch(GermanDateWithoutDot(), de);
        }
    }

    [Theory]
    [InlineData("ru")]
    [InlineData("en")]
    [InlineData("uk")]
    [InlineData("de")]
    [InlineData("es")]
    public void Week_month_and_year_never_repeat_an_advice_sentence_to_the_same_reader(string code)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);
        string[] advice = [.. bank.HouseAdvice.SelectMany(a => a)];
        for (int reader = 0; reader < 12; reader++)
        {
            for (int month = 1; month <= 12; month++)
            {
                PeriodText[] periods = ForecastWriter.WriteAll(bank, reader, new DateOnly(2026, month, 15), TimeZoneInfo.Utc);
                var used = new Dictionary<string, int>();
                for (int p = 3; p <= 5; p++)
                {
                    foreach (string sentence in advice.Where(a => periods[p].Text.Contains(a, StringComparison.Ordinal)))
                    {
                        Assert.False(used.TryGetValue(sentence, out int other) && other != p,
                            $"{code}, sign {reader + 1}, {month}/2026: \"{sentence}\" in periods {other} and {p}");
                        used[sentence] = p;
                    }
                }
            }
        }
    }

    [GeneratedRegex(@"(Сонце|Венера) у [БГДЖЗКЛМНПРСТХЦЧШЩ]")]
    private static partial Regex UAfterVowelBeforeConsonant();

    [GeneratedRegex(@"\b\d{1,2} (Januar|Februar|März|April|Mai|Juni|Juli|August|September|Oktober|November|Dezember)\b")]
    private static partial Regex GermanDateWithoutDot();
}
