/*
 * Checks the zodiac part of Goroscope: from a birth date to a code, and from a code to its term
 * and period text. The date table lists the last day of each sign next to the first day of the
 * following one. A separate test makes sure that the time of day has no influence. The names it
 * expects are table keys such as Z_01_ARIES, not text for display.
 */
using Horoscope.App.Horoscope;
using Xunit;

namespace Horoscope.Tests.Horoscope;

public sealed class ZodiacCalculatorTests
{
    /// <summary>
    /// Code 0 starts on 21 March. Code 9 wraps over New Year, from 22 December to 20 January, so
    /// both the first and the last day of a year give 9.
    /// </summary>
    public static TheoryData<int, int, int, int> BoundaryDays => new()
    {
        // year, month, day, expected code
        { 1990, 1, 1, 9 },
        { 1990, 1, 20, 9 },
        { 1990, 1, 21, 10 },
        { 1990, 2, 20, 10 },
        { 1990, 2, 21, 11 },
        { 1990, 3, 3, 11 },
        { 1990, 3, 20, 11 },
        { 1990, 3, 21, 0 },
        { 1990, 4, 20, 0 },
        { 1990, 4, 21, 1 },
        { 1990, 5, 20, 1 },
        { 1990, 5, 21, 2 },
        { 1990, 6, 21, 2 },
        { 1990, 6, 22, 3 },
        { 1990, 7, 22, 3 },
        { 1990, 7, 23, 4 },
        { 1990, 8, 23, 4 },
        { 1990, 8, 24, 5 },
        { 1990, 9, 23, 5 },
        { 1990, 9, 24, 6 },
        { 1990, 10, 23, 6 },
        { 1990, 10, 24, 7 },
        { 1990, 11, 22, 7 },
        { 1990, 11, 23, 8 },
        { 1990, 12, 21, 8 },
        { 1990, 12, 22, 9 },
        { 1985, 12, 25, 9 },
        { 1990, 12, 31, 9 },
        { 2000, 1, 1, 9 },
        { 2000, 2, 29, 11 },
        { 2024, 2, 29, 11 },
        { 2023, 2, 28, 11 },
        { 1, 1, 1, 9 },
        { 1, 12, 31, 9 },
        { 1, 3, 21, 0 },
        { 9999, 1, 1, 9 },
        { 9999, 6, 22, 3 },
        { 9999, 12, 31, 9 },
    };

    [Theory]
    [MemberData(nameof(BoundaryDays))]
    public void Code_of_a_birth_date(int year, int month, int day, int expected)
    {
        // The year argument is the date's own year, so each row tests a matching pair.
        Assert.Equal(expected, Goroscope.GetZodiacGoroscopeCode(new DateTime(year, month, day), year));
    }

    [Fact]
    public void Time_of_day_does_not_move_the_boundary()
    {
        // 20 January is the last day of code 9. Comparing the full time with midnight of that day
        // would already move 23:59 into code 10.
        Assert.Equal(9, Goroscope.GetZodiacGoroscopeCode(new DateTime(1990, 1, 20, 23, 59, 0), 1990));
    }

    /// <summary>
    /// The number in a term is the code plus one, and each period begins on the day after the
    /// previous one ends. Codes outside 0 to 11, up to the extremes of int, must give empty strings
    /// for both lookups instead of throwing.
    /// </summary>
    public static TheoryData<int, string, string> NamesAndPeriods => new()
    {
        { 0, "Z_01_ARIES", "21.03 - 20.04" },
        { 1, "Z_02_TAURUS", "21.04 - 20.05" },
        { 2, "Z_03_GEMINI", "21.05 - 21.06" },
        { 3, "Z_04_CANCER", "22.06 - 22.07" },
        { 4, "Z_05_LEO", "23.07 - 23.08" },
        { 5, "Z_06_VIRGIO", "24.08 - 23.09" },
        { 6, "Z_07_LIBRA", "24.09 - 23.10" },
        { 7, "Z_08_SCORPIO", "24.10 - 22.11" },
        { 8, "Z_09_SAGITTARIUS", "23.11 - 21.12" },
        { 9, "Z_10_CAPRICORN", "22.12 - 20.01" },
        { 10, "Z_11_AQUARIUS", "21.01 - 20.02" },
        { 11, "Z_12_PISCES", "21.02 - 20.03" },
        { 12, "", "" },
        { -1, "", "" },
        { int.MinValue, "", "" },
        { int.MaxValue, "", "" },
    };

    [Theory]
    [MemberData(nameof(NamesAndPeriods))]
    public void Name_term_and_period_of_a_code(int code, string term, string period)
    {
        Assert.Equal(term, Goroscope.GetZodiacGoroscopeName(code));
        Assert.Equal(period, Goroscope.GetZodiacPeriod(code));
    }
}
