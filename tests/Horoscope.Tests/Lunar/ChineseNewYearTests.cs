using System.Globalization;
using Horoscope.Service.Lunar;
using Xunit;

namespace Horoscope.Tests.Lunar;

/// <summary>The first day of the lunar year from the service's new moons against the published calendar.</summary>
public sealed class ChineseNewYearTests
{
    // The first day of the first month, MMDD, for every year from 1900 on, as the Hong Kong Observatory's
    // Gregorian–lunar conversion tables give it.
    private const string PUBLISHED =
        "0131 0219 0208 0129 0216 0204 0125 0213 0202 0122 " + // 1900
        "0210 0130 0218 0206 0126 0214 0203 0123 0211 0201 " + // 1910
        "0220 0208 0128 0216 0205 0124 0213 0202 0123 0210 " + // 1920
        "0130 0217 0206 0126 0214 0204 0124 0211 0131 0219 " + // 1930
        "0208 0127 0215 0205 0125 0213 0202 0122 0210 0129 " + // 1940
        "0217 0206 0127 0214 0203 0124 0212 0131 0218 0208 " + // 1950
        "0128 0215 0205 0125 0213 0202 0121 0209 0130 0217 " + // 1960
        "0206 0127 0215 0203 0123 0211 0131 0218 0207 0128 " + // 1970
        "0216 0205 0125 0213 0202 0220 0209 0129 0217 0206 " + // 1980
        "0127 0215 0204 0123 0210 0131 0219 0207 0128 0216 " + // 1990
        "0205 0124 0212 0201 0122 0209 0129 0218 0207 0126 " + // 2000
        "0214 0203 0123 0210 0131 0219 0208 0128 0216 0205 " + // 2010
        "0125 0212 0201 0122 0210 0129 0217 0206 0126 0213 " + // 2020
        "0203 0123 0211 0131 0219 0208 0128 0215 0204 0124 " + // 2030
        "0212 0201 0122 0210 0130 0217 0206 0126 0214 0202 " + // 2040
        "0123 0211 0201 0219 0208 0128 0215 0204 0124 0212 " + // 2050
        "0202 0121 0209 0129 0217 0205 0126 0214 0203 0123 " + // 2060
        "0211 0131 0219 0207 0127 0215 0205 0124 0212 0202 " + // 2070
        "0122 0209 0129 0217 0206 0126 0214 0203 0124 0210 " + // 2080
        "0130 0218 0207 0127 0215 0205 0125 0212 0201 0121 " + // 2090
        "0209"; // 2100

    [Fact]
    public void Every_year_from_1900_to_2100_begins_on_the_published_day()
    {
        string[] days = PUBLISHED.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(ChineseNewYear.LAST_YEAR - ChineseNewYear.FIRST_YEAR + 1, days.Length);
        var wrong = new List<string>();
        for (int i = 0; i < days.Length; i++)
        {
            int year = ChineseNewYear.FIRST_YEAR + i;
            var published = DateOnly.ParseExact(year.ToString(CultureInfo.InvariantCulture) + days[i], "yyyyMMdd", CultureInfo.InvariantCulture);
            DateOnly computed = ChineseNewYear.Of(year);
            if (computed != published)
            {
                wrong.Add($"{year}: {computed:yyyy-MM-dd}, published {published:yyyy-MM-dd}");
            }
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("1990-01-15", 1989)] // the Snake's year still; the year rule says Horse
    [InlineData("1990-01-26", 1989)] // the eve
    [InlineData("1990-01-27", 1990)] // New Year's day itself
    [InlineData("2034-02-18", 2033)] // a leap month after the eleventh: the year begins a lunation later
    [InlineData("2034-02-19", 2034)]
    [InlineData("1900-01-15", 1900)] // nothing before the first year is known
    [InlineData("2100-12-31", 2100)]
    public void A_birth_day_before_new_year_belongs_to_the_year_before(string day, int lunarYear)
    {
        Assert.Equal(lunarYear, ChineseNewYear.LunarYearOf(DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture)));
    }
}
