/*
 * Holds the period tables of the zodiac, druid and flower systems and compares them with the
 * Goroscope calculators. Describe picks the table, the calculator and the name lookup for a
 * system. One theory walks through a whole year and asks Contains, which relies on Key, which row
 * owns each day; the calculator must give the same code. The other theory goes the opposite way
 * and checks that the calculator yields each code of the table at some point in a leap year.
 */
using System.Globalization;
using Horoscope.App.Horoscope;
using Xunit;

namespace Horoscope.Tests.Horoscope;

// Every day of a year must fall into exactly one period of the published tables,
// and the calculators must agree with those tables day by day.
public sealed class SignPeriodCoverageTests
{
    // "dd.mm-dd.mm", inclusive; a range may wrap over New Year; "29.02" as an end means the last day of February.
    private static readonly (int Code, string[] Periods)[] _zodiacTable =
    [
        (0, ["21.03-20.04"]), (1, ["21.04-20.05"]), (2, ["21.05-21.06"]), (3, ["22.06-22.07"]),
        (4, ["23.07-23.08"]), (5, ["24.08-23.09"]), (6, ["24.09-23.10"]), (7, ["24.10-22.11"]),
        (8, ["23.11-21.12"]), (9, ["22.12-20.01"]), (10, ["21.01-20.02"]), (11, ["21.02-20.03"]),
    ];

    /// <summary>
    /// Codes 0 to 17 own two ranges, roughly half a year apart, while 18 to 21 own one. A single
    /// day is written with equal ends, as in "21.03-21.03".
    /// </summary>
    private static readonly (int Code, string[] Periods)[] _druidTable =
    [
        (0, ["23.12-01.01", "25.06-04.07"]),
        (1, ["02.01-11.01", "05.07-14.07"]),
        (2, ["12.01-24.01", "15.07-25.07"]),
        (3, ["25.01-03.02", "26.07-04.08"]),
        (4, ["04.02-08.02", "05.08-13.08"]),
        (5, ["09.02-18.02", "14.08-23.08"]),
        (6, ["19.02-29.02", "24.08-02.09"]),
        (7, ["01.03-10.03", "03.09-12.09"]),
        (8, ["11.03-20.03", "13.09-22.09"]),
        (9, ["22.03-31.03", "24.09-03.10"]),
        (10, ["01.04-10.04", "04.10-13.10"]),
        (11, ["11.04-20.04", "14.10-23.10"]),
        (12, ["21.04-30.04", "24.10-02.11"]),
        (13, ["01.05-14.05", "03.11-11.11"]),
        (14, ["15.05-24.05", "12.11-21.11"]),
        (15, ["25.05-03.06", "22.11-01.12"]),
        (16, ["04.06-13.06", "02.12-11.12"]),
        (17, ["14.06-23.06", "12.12-20.12"]),
        (18, ["21.03-21.03"]),
        (19, ["24.06-24.06"]),
        (20, ["23.09-23.09"]),
        (21, ["21.12-22.12"]),
    ];

    /// <summary>
    /// The codes follow the year from 21 March, so New Year falls between 27 and 28 and no range
    /// here wraps.
    /// </summary>
    private static readonly (int Code, string[] Periods)[] _flowerTable =
    [
        (0, ["21.03-31.03"]), (1, ["01.04-10.04"]), (2, ["11.04-20.04"]), (3, ["21.04-30.04"]),
        (4, ["01.05-10.05"]), (5, ["11.05-21.05"]), (6, ["22.05-31.05"]), (7, ["01.06-11.06"]),
        (8, ["12.06-21.06"]), (9, ["22.06-01.07"]), (10, ["02.07-12.07"]), (11, ["13.07-23.07"]),
        (12, ["24.07-02.08"]), (13, ["03.08-12.08"]), (14, ["13.08-23.08"]), (15, ["24.08-02.09"]),
        (16, ["03.09-11.09"]), (17, ["12.09-22.09"]), (18, ["23.09-03.10"]), (19, ["04.10-13.10"]),
        (20, ["14.10-23.10"]), (21, ["24.10-02.11"]), (22, ["03.11-12.11"]), (23, ["13.11-22.11"]),
        (24, ["23.11-02.12"]), (25, ["03.12-12.12"]), (26, ["13.12-22.12"]), (27, ["23.12-31.12"]),
        (28, ["01.01-10.01"]), (29, ["11.01-20.01"]), (30, ["21.01-31.01"]), (31, ["01.02-10.02"]),
        (32, ["11.02-19.02"]), (33, ["20.02-29.02"]), (34, ["01.03-10.03"]), (35, ["11.03-20.03"]),
    ];

    /// <summary>
    /// Crosses three systems with six years, which makes 18 cases.
    /// </summary>
    public static TheoryData<string, int> SystemsAndYears()
    {
        var data = new TheoryData<string, int>();
        foreach (var system in new[] { "zodiac", "druid", "flower" })
        {
            // leap, common, century common, first and last supported years
            foreach (var year in new[] { 2024, 2023, 2000, 1900, 1, 9999 })
            {
                data.Add(system, year);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SystemsAndYears))]
    public void Each_day_has_exactly_one_table_code_and_the_calculator_agrees(string system, int year)
    {
        var (table, calculate, nameOf) = Describe(system);
        for (var day = new DateTime(year, 1, 1); day.Year == year; day = day.AddDays(1))
        {
            // A row counts once even if two of its ranges hold the day, so an overlap shows up
            // only between different codes.
            var owners = table.Where(row => row.Periods.Any(p => Contains(p, day))).Select(row => row.Code).ToArray();
            // Fails on a gap, where no row owns the day, as well as on an overlap, where several
            // do.
            var owner = Assert.Single(owners);
            var code = calculate(day, year);
            Assert.True(owner == code, $"{system} {day:yyyy-MM-dd}: table says {owner}, calculator {code}");
            Assert.NotEqual("", nameOf(code));
            // The last day a DateTime can hold is 31 December 9999. Without leaving here,
            // AddDays(1) in the loop header would throw before the year could be compared.
            if (day == DateTime.MaxValue.Date)
            {
                break;
            }
        }
    }

    [Theory]
    [InlineData("zodiac")]
    [InlineData("druid")]
    [InlineData("flower")]
    public void Every_code_of_the_table_owns_a_day(string system)
    {
        var (table, calculate, _) = Describe(system);
        var seen = new HashSet<int>();
        // A leap year is used so that 29 February is walked through too.
        for (var day = new DateTime(2024, 1, 1); day.Year == 2024; day = day.AddDays(1))
        {
            seen.Add(calculate(day, 2024));
        }

        // Both sides are sorted and the seen codes are distinct, so the test fails if the
        // calculator skips a code, returns one the table lacks, or if the table lists a code
        // twice.
        Assert.Equal(table.Select(row => row.Code).Order(), seen.Order());
    }

    /// <summary>
    /// The delegate types choose between overloads: for flowers the same method name serves as
    /// calculator, taking a date and a year, and as name lookup, taking a code.
    /// </summary>
    private static ((int Code, string[] Periods)[] Table, Func<DateTime, int, int> Calculate, Func<int, string> NameOf) Describe(string system) =>
        system switch
        {
            "zodiac" => (_zodiacTable, Goroscope.GetZodiacGoroscopeCode, Goroscope.GetZodiacGoroscopeName),
            "druid" => (_druidTable, Goroscope.GetDruidGoroscopeCode, Goroscope.GetDruidGoroscopeName),
            "flower" => (_flowerTable, Goroscope.GetFlowerGoroscopeCode, Goroscope.GetFlowerGoroscopeCode),
            _ => throw new ArgumentOutOfRangeException(nameof(system)),
        };

    /// <summary>
    /// Both ends are inclusive. When start is greater than end the range wraps over New Year and
    /// either side is enough: "22.12-20.01" gives 1222 and 120, so 25 December (1225) and 5 January
    /// (105) are inside and 1 February (201) is not.
    /// </summary>
    private static bool Contains(string period, DateTime day)
    {
        var parts = period.Split('-');
        var start = Key(parts[0], day.Year);
        var end = Key(parts[1], day.Year);
        var key = day.Month * 100 + day.Day;
        return start <= end ? key >= start && key <= end : key >= start || key <= end;
    }

    // Month*100+day; a "29.02" end in a common year becomes 28 February.
    private static int Key(string dayMonth, int year)
    {
        // The slices rely on two digits, one separator and two digits; "5.03" would not parse
        // correctly.
        var day = int.Parse(dayMonth[..2], CultureInfo.InvariantCulture);
        var month = int.Parse(dayMonth[3..], CultureInfo.InvariantCulture);
        // Capping the day at the month's length turns "29.02" into 228 in 2023 and leaves 229 in
        // 2024. Without it the key would still order correctly but would name a day that the year
        // lacks.
        return month * 100 + Math.Min(day, DateTime.DaysInMonth(year, month));
    }
}
