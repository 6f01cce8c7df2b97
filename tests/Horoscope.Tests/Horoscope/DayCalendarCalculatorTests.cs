/*
 * Checks how Goroscope maps a calendar day to a druid tree or a flower, and how it turns those
 * codes into Russian names. The date theories take year, month and day from the tables here, build
 * a DateTime and compare the code. The name theories go from code to text and include codes just
 * outside the range. Both date tables put rows on either side of period boundaries, around the end
 * of February and in the first and last years a DateTime can hold.
 */
using Horoscope.App.Horoscope;
using Xunit;

namespace Horoscope.Tests.Horoscope;

public sealed class DayCalendarCalculatorTests
{
    /// <summary>
    /// Trees 18, 19 and 20 own a single day each (21 March, 24 June, 23 September), so the days
    /// around them are listed too: 20 March gives 8, 21 March 18 and 22 March 9. Tree 0 wraps over
    /// New Year, from 23 December to 1 January.
    /// </summary>
    public static TheoryData<int, int, int, int> DruidDays => new()
    {
        // year, month, day, expected tree
        { 1990, 3, 20, 8 },
        { 1990, 3, 21, 18 },
        { 1990, 3, 22, 9 },
        { 1990, 3, 31, 9 },
        { 1990, 6, 23, 17 },
        { 1990, 6, 24, 19 },
        { 1990, 6, 25, 0 },
        { 1990, 7, 4, 0 },
        { 1990, 7, 5, 1 },
        { 1990, 9, 22, 8 },
        { 1990, 9, 23, 20 },
        { 1990, 9, 24, 9 },
        { 1990, 10, 3, 9 },
        { 1990, 12, 20, 17 },
        { 1990, 12, 21, 21 },
        { 1990, 12, 22, 21 },
        { 1990, 12, 23, 0 },
        { 1990, 12, 31, 0 },
        { 1990, 1, 1, 0 },
        { 1990, 1, 2, 1 },
        { 1990, 2, 18, 5 },
        { 1990, 2, 19, 6 },
        { 2023, 2, 28, 6 },
        { 2023, 3, 1, 7 },
        { 2024, 2, 28, 6 },
        { 2024, 2, 29, 6 },
        { 2024, 3, 1, 7 },
        { 1900, 2, 28, 6 },
        { 1900, 3, 1, 7 },
        { 1, 1, 1, 0 },
        { 1, 3, 21, 18 },
        { 9999, 12, 22, 21 },
        { 9999, 12, 31, 0 },
    };

    [Theory]
    [MemberData(nameof(DruidDays))]
    public void Druid_tree_of_a_day(int year, int month, int day, int expected)
    {
        Assert.Equal(expected, Goroscope.GetDruidGoroscopeCode(new DateTime(year, month, day), year));
    }

    /// <summary>
    /// Codes count from 21 March, not from 1 January: 21 March is 0, 31 December 27, 1 January 28
    /// and 20 March 35.
    /// </summary>
    public static TheoryData<int, int, int, int> FlowerDays => new()
    {
        { 1990, 1, 1, 28 },
        { 1990, 1, 10, 28 },
        { 1990, 1, 11, 29 },
        { 1990, 2, 19, 32 },
        { 1990, 2, 20, 33 },
        { 2023, 2, 28, 33 },
        { 2023, 3, 1, 34 },
        { 2024, 2, 29, 33 },
        { 2024, 3, 1, 34 },
        { 1990, 3, 10, 34 },
        { 1990, 3, 11, 35 },
        { 1990, 3, 20, 35 },
        { 1990, 3, 21, 0 },
        { 1990, 5, 21, 5 },
        { 1990, 5, 22, 6 },
        { 1990, 12, 22, 26 },
        { 1990, 12, 23, 27 },
        { 1990, 12, 31, 27 },
        { 1, 1, 1, 28 },
        { 9999, 12, 31, 27 },
    };

    [Theory]
    [MemberData(nameof(FlowerDays))]
    public void Flower_of_a_day(int year, int month, int day, int expected)
    {
        Assert.Equal(expected, Goroscope.GetFlowerGoroscopeCode(new DateTime(year, month, day), year));
    }

    [Theory]
    [InlineData(0, "Яблоня")]
    [InlineData(8, "Липа")]
    [InlineData(9, "Орешник")]
    [InlineData(17, "Инжир")]
    [InlineData(18, "Дуб")]
    [InlineData(19, "Берёза")]
    [InlineData(20, "Маслина")]
    [InlineData(21, "Бук")]
    [InlineData(22, "")]
    [InlineData(-1, "")]
    [InlineData(int.MinValue, "")]
    public void Druid_tree_name(int code, string name)
    {
        Assert.Equal(name, Goroscope.GetDruidGoroscopeName(code));
    }

    [Theory]
    [InlineData(0, "Наперстянка")]
    [InlineData(1, "Могнолия")]
    [InlineData(27, "Эдельвейс")]
    [InlineData(28, "Горечавка жёлтая")]
    [InlineData(33, "Мимоза")]
    [InlineData(34, "Мак")]
    [InlineData(35, "Лилия")]
    [InlineData(36, "")]
    [InlineData(-1, "")]
    public void Flower_name(int code, string name)
    {
        // This overload takes a code and returns the flower's name; the one with a date and a year
        // returns the code.
        Assert.Equal(name, Goroscope.GetFlowerGoroscopeCode(code));
    }
}
