using System.Globalization;
using Horoscope.App.Localization;
using Horoscope.App.Sky;
using Xunit;

namespace Horoscope.Tests.Sky;

/// <summary>
/// Day and event dates are written from the language's own month names, exactly as the language's culture writes
/// the language's two date formats: every day of a leap year and the ends of the calendar, in all five languages.
/// </summary>
public sealed class DayTextTests
{
    [Theory]
    [InlineData("ru")]
    [InlineData("uk")]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void Dates_read_as_the_culture_writes_them(string code)
    {
        var l10n = new LocalizationService(code);
        l10n.CurrentLanguage = TermTables.Languages.First(l => l.Code == code).Name;
        Assert.Equal(code, l10n.CurrentLanguageCode);
        var culture = CultureInfo.GetCultureInfo(code);
        var days = Enumerable.Range(0, 366).Select(i => new DateOnly(2024, 1, 1).AddDays(i))
            .Concat([new DateOnly(1, 1, 1), new DateOnly(999, 7, 9), new DateOnly(9999, 12, 31)]);
        foreach (var day in days)
        {
            Assert.Equal(day.ToString(l10n.Translate("DAY_DATE_FORMAT"), culture), DayText.Of(l10n, day, withYear: true));
            Assert.Equal(day.ToString(l10n.Translate("EVENT_DATE_FORMAT"), culture), DayText.Of(l10n, day));
        }
    }

    [Theory]
    [InlineData("d MMMM yyyy", false)]
    [InlineData("dd.MM.yy", false)]
    [InlineData("'день' d MMMM", false)]
    [InlineData("d 'de' MMMM 'de' yyyy", false)]
    [InlineData("MMMM d, yyyy", false)]
    [InlineData("dddd, d MMMM", true)]
    [InlineData("MMMM yyyy", true)]
    [InlineData("d MMM", true)]
    [InlineData("d/M/yyyy", true)]
    [InlineData("d 'open", true)]
    public void Formats_beyond_day_month_and_year_are_left_to_the_culture(string format, bool leftToCulture)
    {
        var day = new DateOnly(2026, 7, 5);
        var expected = leftToCulture ? null : day.ToString(format, CultureInfo.GetCultureInfo("ru"));
        Assert.Equal(expected, DayText.Write(format, day, "июля"));
    }

    [Fact]
    public void Without_a_localization_the_date_is_russian() =>
        Assert.Equal("5 июля 2026", DayText.Of(null, new DateOnly(2026, 7, 5), withYear: true));
}
