/*
 * Guards the phrase banks and the texts written from them, for each language in PhraseBanks.All.
 * One test checks the shape of a bank, since the writer picks phrases by index and a short list
 * would fail only on certain days. Another writes a year of texts and passes them through the
 * client's own GoroscopeZodiac code, so a change in either the texts or the client's cutting shows
 * up here. The rest pin down grammar and date titles with fixed examples.
 */
using Horoscope.App.Forecast;
using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class PhraseBankTests
{
    /// <summary>
    /// Taken from the banks themselves, so a new language is tested as soon as it is in All.
    /// </summary>
    public static TheoryData<string> Languages => new(PhraseBanks.All.Select(b => b.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryBank_CoversEverySignHouseThemeToneAndPhase(string code)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);

        // An unknown code resolves to English, so without this check the test could examine the
        // wrong bank and pass.
        Assert.Equal(code, bank.Code);
        Assert.All(new[] { bank.SignsIn, bank.HouseOrdinals, bank.HouseOrdinalsIn, bank.HouseThemes, bank.HouseDomains,
            bank.WeekFocus, bank.MonthFocus, bank.YearFocus }, list => Assert.Equal(12, list.Length));
        Assert.Equal(11, bank.MoonLeads.Length);
        Assert.Equal(6, bank.BodyNames.Length);
        // One value of the enum has no name in the bank, hence the minus one.
        Assert.Equal(Enum.GetValues<EEclipse>().Length - 1, bank.EclipseNames.Length);
        Assert.Equal(4, bank.ThemeHeadings.Length);
        Assert.All(bank.PhaseLeads, leads => Assert.Equal(3, leads.Length));
        Assert.Equal(3, bank.ThemeSky.Length);
        Assert.All(bank.ThemeSky, tones => Assert.All(tones, variants => Assert.Equal(3, variants.Length)));
        // ThemeSky is indexed by theme, then tone, then variant: three themes, one entry for each
        // ETone value, three variants in each.
        Assert.All(bank.ThemeSky, tones => Assert.Equal(Enum.GetValues<ETone>().Length, tones.Length));
        Assert.All(bank.MoodSky, variants => Assert.Equal(3, variants.Length));
        Assert.Equal(4, bank.ThemeAdvice.Length);
        // ThemeAdvice is indexed by theme, then kind, and each kind holds PER_KIND pieces of
        // advice.
        Assert.All(bank.ThemeAdvice, kinds => Assert.All(kinds, advice => Assert.Equal(AdviceTags.PER_KIND, advice.Length)));
        // Flattens the nested lists, so that blanks and repetitions are found across the whole
        // bank and not just within one list.
        string[] all = [.. bank.MoonLeads, .. bank.PhaseLeads.SelectMany(l => l), .. bank.ThemeSky.SelectMany(t => t.SelectMany(v => v)),
            .. bank.MoodSky.SelectMany(v => v), .. bank.ThemeAdvice.SelectMany(t => t.SelectMany(a => a)),
            .. bank.WeekFocus, .. bank.MonthFocus, .. bank.YearFocus];
        Assert.All(all, text => Assert.False(string.IsNullOrWhiteSpace(text)));
        // A sentence said once in the bank, so that the texts' variety is the bank's.
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal(12, bank.SignsIn.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryText_OfAYearFillsItsBlanksAndSurvivesTheClientsCuts(string code)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        // Every day of a year for one sign, then one day for every sign, covers all houses, phases and periods.
        var requests = Enumerable.Range(0, 366).Select(i => (Sign: i % 12, Day: new DateOnly(2026, 1, 1).AddDays(i)))
            .Concat(Enumerable.Range(0, 12).Select(s => (Sign: s, Day: new DateOnly(2025, 12, 29))));
        // Collects the phases met on the way; the count at the end proves that the chosen days
        // reach all of them.
        var phasesSeen = new HashSet<EMoonPhase>();
        foreach ((int sign, DateOnly day) in requests)
        {
            phasesSeen.Add(SkyCalendar.ForDay(day, zone).Phase);
            // Writing all six periods for every day would be slow and repetitive, so only the 1st,
            // the 15th and Mondays get them, and other days get the day text alone. 29 December
            // 2025 is a Monday, so each of the twelve signs gets the full set at least once.
            PeriodText[] periods = day.Day is 1 or 15 || day.DayOfWeek == DayOfWeek.Monday
                ? ForecastWriter.WriteAll(bank, sign, day, zone)
                : [new(ForecastWriter.WriteDay(bank, sign, day, zone), day)];
            foreach (PeriodText period in periods)
            {
                AssertClientReadable(period.Text);
            }
            // The client turns the strong tag of the title into [b] after four blanks, and the
            // label it cuts must be exactly the bank's title.
            Assert.Equal("    [b]" + bank.DayTitle(periods[0].Date) + "[/b]", ClientLabel(periods[0].Text));
            if (periods.Length == 6)
            {
                // Index 3 is the week and 4 the month in the order WriteAll returns; the week's
                // date is its first day, so six days more gives the last.
                Assert.Equal("    [b]" + bank.WeekTitle(periods[3].Date, periods[3].Date.AddDays(6)) + "[/b]", ClientLabel(periods[3].Text));
                Assert.Equal("    [b]" + bank.MonthTitle(periods[4].Date) + "[/b]", ClientLabel(periods[4].Text));
            }
        }
        Assert.Equal(Enum.GetValues<EMoonPhase>().Length, phasesSeen.Count);
    }

    /// <summary>
    /// Signs count from zero here: 1 is Taurus, 2 Gemini, 4 Leo and 5 Virgo. The stored phrase
    /// includes its preposition, since that varies too, as in "во Льве" beside "в Тельце".
    /// </summary>
    [Theory]
    [InlineData("ru", 4, "во Льве")]
    [InlineData("ru", 1, "в Тельце")]
    [InlineData("ru", 2, "в Близнецах")]
    [InlineData("de", 5, "in der Jungfrau")]
    public void SignNames_TakeThePrepositionalCase(string code, int sign, string expected)
    {
        Assert.Equal(expected, PhraseBanks.Resolve(code).SignsIn[sign]);
    }

    [Theory]
    [InlineData("ru", "Вторник, 22 декабря 2026 года", "Неделя с 21 по 27 декабря 2026 года")]
    [InlineData("en", "Tuesday, December 22, 2026", "The week from December 21 to 27, 2026")]
    [InlineData("uk", "Вівторок, 22 грудня 2026 року", "Тиждень з 21 по 27 грудня 2026 року")]
    [InlineData("de", "Dienstag, 22. Dezember 2026", "Die Woche vom 21. bis 27. Dezember 2026")]
    [InlineData("es", "Martes, 22 de diciembre de 2026", "Semana del 21 al 27 de diciembre de 2026")]
    public void Titles_WriteTheDateAsThatLanguageDoes(string code, string day, string week)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);

        Assert.Equal(day, bank.DayTitle(new DateOnly(2026, 12, 22)));
        // Both ends fall in the same month, so month and year are written only once.
        Assert.Equal(week, bank.WeekTitle(new DateOnly(2026, 12, 21), new DateOnly(2026, 12, 27)));
    }

    [Fact]
    public void WeekAcrossNewYear_NamesBothYears()
    {
        // This week starts on Monday 29 December 2025 and ends on 4 January 2026, so a single year
        // would be wrong for one of its ends.
        string week = ForecastWriter.WriteWeek(PhraseBanks.Resolve("ru"), 0, new DateOnly(2025, 12, 29), TimeZoneInfo.Utc);

        Assert.StartsWith("<p><strong>Неделя с 29 декабря 2025 года по 4 января 2026 года</strong>.", week);
    }

    private static void AssertClientReadable(string text)
    {
        // A brace left in the text is a blank that was never filled.
        Assert.DoesNotContain("{", text);
        Assert.DoesNotContain("}", text);
        Assert.StartsWith("<p><strong>", text);
        int more = text.IndexOf(GoroscopeZodiac.TAIL_MARK, StringComparison.Ordinal);
        Assert.True(more > 0);
        // First and last position are equal only if the mark occurs once; the client splits the
        // text there, so a second mark would make the cut ambiguous.
        Assert.Equal(more, text.LastIndexOf(GoroscopeZodiac.TAIL_MARK, StringComparison.Ordinal));
        Assert.EndsWith("</a></strong></p>", text);
        Assert.Equal(CountOf(text, "<p>"), CountOf(text, "</p>"));
        Assert.Equal(CountOf(text, "<strong>"), CountOf(text, "</strong>"));
        // Dashes are real characters; a hyphen with blanks would be a dash the service forgot.
        Assert.DoesNotContain(" - ", GoroscopeZodiac.formatString(text), StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(ClientLabel(text).Trim()));
    }

    /// <summary>The date label the client cuts from a text.</summary>
    private static string ClientLabel(string html) => GoroscopeZodiac.DateLabel(GoroscopeZodiac.formatString(html)) ?? "";

    /// <summary>
    /// Counts occurrences that do not overlap. The part must not be empty, because an empty string
    /// is found at the same position again and the loop would not end.
    /// </summary>
    private static int CountOf(string text, string part)
    {
        int count = 0;
        // A match at the very end makes the next start equal to the text's length, which IndexOf
        // accepts and answers with -1.
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}
