using System.Collections.Concurrent;
using Horoscope.Service.Sky;

namespace Horoscope.Service.Lunar;

/// <summary>
/// The first day of the Chinese lunar year from the service's own Sun and Moon: months begin on the day
/// of a new moon in China's time (UTC+8; Beijing's mean time before 1929, which the calendars of those
/// years were reckoned in), the eleventh month holds the December solstice, and the year
/// begins two months later, three when a month without a principal solar term (a leap month) falls
/// between (as in 2033–34).
/// </summary>
public static class ChineseNewYear
{
    public const int FIRST_YEAR = 1900;
    public const int LAST_YEAR = 2100;

    private static readonly TimeSpan s_chinaOffset = TimeSpan.FromHours(8);

    // 116°25′ east: the 1916 New Year's new moon fell at 23:51 there, 00:05 at UTC+8.
    private static readonly TimeSpan s_beijingMeanOffset = new(7, 45, 40);
    private static readonly DateTime s_standardTimeFrom = new(1928, 12, 31, 16, 0, 0, DateTimeKind.Utc);
    private static readonly ConcurrentDictionary<int, DateOnly> s_years = new();

    /// <summary>The Gregorian date on which the lunar year that starts early in <paramref name="year"/> begins.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The year is outside 1900–2100.</exception>
    public static DateOnly Of(int year)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(year, FIRST_YEAR);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(year, LAST_YEAR);
        return s_years.GetOrAdd(year, Compute);
    }

    /// <summary>The Gregorian year whose lunar year holds <paramref name="date"/>: the year before for days ahead of its New Year.</summary>
    public static int LunarYearOf(DateOnly date) =>
        date.Year > FIRST_YEAR && date.Year <= LAST_YEAR && date < Of(date.Year) ? date.Year - 1 : date.Year;

    private static DateOnly Compute(int year)
    {
        DateOnly solsticeBefore = ChinaDate(Solstice(year - 1));
        DateOnly solsticeAfter = ChinaDate(Solstice(year));
        DateTime from = UtcOf(solsticeBefore.AddDays(-31));
        DateTime to = UtcOf(solsticeAfter.AddDays(1));
        List<DateOnly> starts = [.. SkyEvents.PhaseInstants(from, to, 0).Select(ChinaDate)];

        // The month that holds a solstice begins on the last new-moon day on or before the solstice's day.
        int eleventh = starts.FindLastIndex(d => d <= solsticeBefore);
        int nextEleventh = starts.FindLastIndex(d => d <= solsticeAfter);
        int months = nextEleventh - eleventh;
        int leap = -1;
        if (months == 13)
        {
            for (int i = eleventh + 1; i < nextEleventh; i++)
            {
                if (!HoldsPrincipalTerm(starts[i], starts[i + 1]))
                {
                    leap = i - eleventh;
                    break;
                }
            }
        }
        // A leap month right after the eleventh or the twelfth pushes the first month one lunation on.
        return starts[eleventh + (leap is 1 or 2 ? 3 : 2)];
    }

    // A principal term is the Sun entering a sign; the month runs from its first day to the next month's first day.
    private static bool HoldsPrincipalTerm(DateOnly first, DateOnly next) =>
        SkyMath.SignOf(PlanetPosition.Longitude(EBody.Sun, UtcOf(first))) != SkyMath.SignOf(PlanetPosition.Longitude(EBody.Sun, UtcOf(next)));

    private static DateTime Solstice(int year)
    {
        DateTime low = new(year, 12, 15, 0, 0, 0, DateTimeKind.Utc);
        DateTime high = new(year, 12, 27, 0, 0, 0, DateTimeKind.Utc);
        return SkyEvents.Bisect(low, high, t => SkyMath.Signed(PlanetPosition.Longitude(EBody.Sun, t) - 270.0) >= 0);
    }

    private static DateOnly ChinaDate(DateTime utc) => DateOnly.FromDateTime(utc + (utc < s_standardTimeFrom ? s_beijingMeanOffset : s_chinaOffset));

    private static DateTime UtcOf(DateOnly chinaDate) =>
        DateTime.SpecifyKind(chinaDate.ToDateTime(TimeOnly.MinValue) - (chinaDate.Year < 1929 ? s_beijingMeanOffset : s_chinaOffset), DateTimeKind.Utc);
}
