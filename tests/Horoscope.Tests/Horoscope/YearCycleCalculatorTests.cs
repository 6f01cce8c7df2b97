/*
 * Checks the codes that depend on the year alone: the animal, its element and the Zoroastrian
 * totem. A table of chosen years fixes exact codes, and a loop over years 1 to 9999 compares
 * animal and totem with their formulas. The name theories then turn codes into Russian names,
 * including codes outside the range, which must give an empty string. Animal names also depend on
 * a naming variant.
 */
using Horoscope.App.Horoscope;
using Xunit;

namespace Horoscope.Tests.Horoscope;

public sealed class YearCycleCalculatorTests
{
    /// <summary>
    /// Years 1938, 1970, 2002 and 2034 lie 32 apart and share totem 0. An element lasts for two
    /// years: 2000 and 2001 have 0, and 2002 moves on to 1.
    /// </summary>
    public static TheoryData<int, int, int, int> Years => new()
    {
        // year, animal, element, totem
        { 2020, 0, 0, 18 },
        { 1990, 6, 0, 20 },
        { 2019, 11, 4, 17 },
        { 1987, 3, 3, 17 },
        { 1900, 0, 0, 26 },
        { 1984, 0, 2, 14 },
        { 1995, 11, 2, 25 },
        { 1970, 10, 0, 0 },
        { 2002, 6, 1, 0 },
        { 2034, 2, 2, 0 },
        { 1938, 2, 4, 0 },
        { 2000, 4, 0, 30 },
        { 2001, 5, 0, 31 },
        { 1, 9, 0, 15 },
        { 4, 0, 2, 18 },
        { 9999, 11, 4, 29 },
    };

    [Theory]
    [MemberData(nameof(Years))]
    public void Codes_of_a_year(int year, int animal, int element, int totem)
    {
        Assert.Equal(animal, Goroscope.GetChinaGoroscopeCode(year));
        Assert.Equal(element, Goroscope.GetChinaGoroscopeElementCode(year));
        Assert.Equal(totem, Goroscope.GetZoroastrGoroscopeCode(year));
    }

    [Fact]
    public void Every_year_follows_the_shifted_cycles()
    {
        for (var year = 1; year <= 9999; year++)
        {
            // The added multiple of 12 leaves the remainder unchanged but keeps it from going
            // negative in years 1 to 3. Year 1 gives 11997 % 12 = 9, where -3 % 12 would be -3 in
            // C#.
            Assert.Equal((year - 4 + 12 * 1000) % 12, Goroscope.GetChinaGoroscopeCode(year));
            // The same shift for a cycle of 32: year 1 gives 31983 % 32 = 15.
            Assert.Equal((year - 18 + 32 * 1000) % 32, Goroscope.GetZoroastrGoroscopeCode(year));
            // Only the range is checked here; exact element codes come from the Years table.
            Assert.InRange(Goroscope.GetChinaGoroscopeElementCode(year), 0, 4);
        }
    }

    /// <summary>
    /// Codes 3, 7 and 11 change with the variant: variant 1 has a name of its own, and the other
    /// values listed for them read like variant 0. The variant is kept as an int so that a value
    /// such as -1 can be cast to the enum.
    /// </summary>
    public static TheoryData<int, int, string> AnimalNames => new()
    {
        // code, variant as int, name
        { 0, 0, "Крыса" },
        { 1, 0, "Бык" },
        { 2, 0, "Тигр" },
        { 3, 0, "Кролик (Кот)" },
        { 3, 1, "Кролик" },
        { 3, 2, "Кролик (Кот)" },
        { 3, -1, "Кролик (Кот)" },
        { 4, 1, "Дракон" },
        { 5, 0, "Змея" },
        { 6, 1, "Лошадь" },
        { 7, 0, "Овца (Коза)" },
        { 7, 1, "Овца" },
        { 7, 2, "Овца (Коза)" },
        { 8, 0, "Обезьяна" },
        { 9, 1, "Петух" },
        { 10, 0, "Собака" },
        { 11, 0, "Свинья" },
        { 11, 1, "Кабан" },
        { 11, 2, "Свинья" },
        { 11, -1, "Свинья" },
        { 12, 0, "" },
        { 12, 1, "" },
        { -1, 0, "" },
        { -1, 1, "" },
    };

    [Theory]
    [MemberData(nameof(AnimalNames))]
    public void Animal_name_in_a_naming_variant(int code, int variant, string name)
    {
        Assert.Equal(name, Goroscope.GetChinaGoroscopeName(code, (EGoroscopeType)variant));
    }

    [Theory]
    [InlineData(0, "Металл")]
    [InlineData(1, "Вода")]
    [InlineData(2, "Дерево")]
    [InlineData(3, "Огонь")]
    [InlineData(4, "Земля")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void Element_name(int code, string name)
    {
        Assert.Equal(name, Goroscope.GetChinaGoroscopeElementName(code));
    }

    /// <summary>
    /// The valid codes are 0 to 31, so 32 and -1 are the nearest ones that must give an empty name.
    /// </summary>
    [Theory]
    [InlineData(0, "Олень")]
    [InlineData(15, "Верблюд")]
    [InlineData(18, "Слон")]
    [InlineData(20, "Леопард")]
    [InlineData(25, "Белый медведь")]
    [InlineData(30, "Сова")]
    [InlineData(31, "Сокол")]
    [InlineData(32, "")]
    [InlineData(-1, "")]
    public void Totem_name(int code, string name)
    {
        Assert.Equal(name, Goroscope.GetZoroastrGoroscopeName(code));
    }
}
