using Horoscope.Service.Forecasts;
using Horoscope.Service.Phrases;
using Horoscope.Service.Sky;
using Xunit;

namespace Horoscope.Tests.Service;

public sealed class PhraseBankTests
{
    public static TheoryData<string> Languages => new(PhraseBanks.All.Select(b => b.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryBank_CoversEverySignHousePhaseAndWeekday(string code)
    {
        PhraseBank bank = PhraseBanks.Resolve(code);

        Assert.Equal(code, bank.Code);
        Assert.Equal(12, bank.SignsIn.Length);
        Assert.Equal(12, bank.HouseOrdinals.Length);
        Assert.Equal(12, bank.HouseThemes.Length);
        Assert.Equal(12, bank.HouseAdvice.Length);
        Assert.All(bank.HouseAdvice, options => Assert.True(options.Length >= 3));
        Assert.Equal(Enum.GetValues<EMoonPhase>().Length, bank.PhaseAdvice.Length);
        Assert.All(bank.PhaseAdvice, options => Assert.True(options.Length >= 2));
        Assert.Equal(7, bank.Weekdays.Length);
        Assert.NotEmpty(bank.WeekIntro);
        IEnumerable<string> all = bank.SignsIn.Concat(bank.HouseOrdinals).Concat(bank.HouseThemes)
            .Concat(bank.HouseAdvice.SelectMany(a => a)).Concat(bank.PhaseAdvice.SelectMany(a => a));
        Assert.All(all, text => Assert.False(string.IsNullOrWhiteSpace(text)));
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
        var phasesSeen = new HashSet<EMoonPhase>();
        foreach ((int sign, DateOnly day) in requests)
        {
            phasesSeen.Add(SkyCalendar.ForDay(day, zone).Phase);
            PeriodText[] periods = day.Day is 1 or 15 || day.DayOfWeek == DayOfWeek.Monday
                ? ForecastWriter.WriteAll(bank, sign, day, zone)
                : [new(ForecastWriter.WriteDay(bank, sign, day, zone), day)];
            foreach (PeriodText period in periods)
            {
                AssertClientReadable(period.Text);
            }
            string label = DateLabel(periods[0].Text);
            Assert.Equal("    [b]" + bank.DayTitle(periods[0].Date) + "[/b]", label);
        }
        Assert.Equal(Enum.GetValues<EMoonPhase>().Length, phasesSeen.Count);
    }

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
    [InlineData("ru", "Вторник, 22 декабря 2026 года")]
    [InlineData("en", "Tuesday, December 22, 2026")]
    [InlineData("uk", "Вівторок, 22 грудня 2026 року")]
    [InlineData("de", "Dienstag, 22 Dezember 2026")]
    [InlineData("es", "Martes, 22 de diciembre de 2026")]
    public void DayTitle_IsTheDateInWordsWithoutAFullStop(string code, string expected)
    {
        Assert.Equal(expected, PhraseBanks.Resolve(code).DayTitle(new DateOnly(2026, 12, 22)));
    }

    [Fact]
    public void WeekAcrossNewYear_NamesBothYears()
    {
        string week = ForecastWriter.WriteWeek(PhraseBanks.Resolve("ru"), 0, new DateOnly(2025, 12, 29), TimeZoneInfo.Utc);

        Assert.StartsWith("<p><strong>Неделя с 29 декабря 2025 года по 4 января 2026 года</strong>.", week);
    }

    private static void AssertClientReadable(string text)
    {
        Assert.DoesNotContain("{", text);
        Assert.DoesNotContain("}", text);
        Assert.StartsWith("<p><strong>", text);
        int more = text.IndexOf("<p><strong><a", StringComparison.Ordinal);
        Assert.True(more > 0);
        Assert.Equal(more, text.LastIndexOf("<p><strong><a", StringComparison.Ordinal));
        Assert.EndsWith("</a></strong></p>", text);
        Assert.Equal(CountOf(text, "<p>"), CountOf(text, "</p>"));
        Assert.Equal(CountOf(text, "<strong>"), CountOf(text, "</strong>"));
        Assert.False(string.IsNullOrEmpty(DateLabel(text).Trim()));
    }

    /// <summary>What the client makes of a text: cut the link paragraph, convert the markup, take what precedes the first full stop.</summary>
    private static string DateLabel(string html)
    {
        int cut = html.IndexOf("<p><strong><a", StringComparison.Ordinal);
        string text = cut > 0 ? html[..cut] : html;
        text = text.Replace("&nbsp;", "").Replace("<p>", "    ").Replace("</p>", "\n").Replace("&ndash;", " - ")
            .Replace("<strong>", "[b]").Replace("</strong>", "[/b]");
        int stop = text.IndexOf('.');
        Assert.True(stop > 0);
        return text[..stop];
    }

    private static int CountOf(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }
}
