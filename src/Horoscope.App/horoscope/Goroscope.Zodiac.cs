namespace Horoscope.App.Horoscope;

public sealed partial class Goroscope
{
    private static readonly string[] _zodiacNameTerms =
    [
        "Z_01_ARIES",
        "Z_02_TAURUS",
        "Z_03_GEMINI",
        "Z_04_CANCER",
        "Z_05_LEO",
        "Z_06_VIRGIO",
        "Z_07_LIBRA",
        "Z_08_SCORPIO",
        "Z_09_SAGITTARIUS",
        "Z_10_CAPRICORN",
        "Z_11_AQUARIUS",
        "Z_12_PISCES",
    ];

    private static readonly string[] _zodiacPeriods =
    [
        "21.03 - 20.04",
        "21.04 - 20.05",
        "21.05 - 21.06",
        "22.06 - 22.07",
        "23.07 - 23.08",
        "24.08 - 23.09",
        "24.09 - 23.10",
        "24.10 - 22.11",
        "23.11 - 21.12",
        "22.12 - 20.01",
        "21.01 - 20.02",
        "21.02 - 20.03",
    ];

    // Last day of each range in calendar order; Capricorn opens the year and closes it.
    private static readonly (int Month, int Day, int Code)[] _zodiacBounds =
    [
        (1, 20, 9),
        (2, 20, 10),
        (3, 20, 11),
        (4, 20, 0),
        (5, 20, 1),
        (6, 21, 2),
        (7, 22, 3),
        (8, 23, 4),
        (9, 23, 5),
        (10, 23, 6),
        (11, 22, 7),
        (12, 21, 8),
    ];

    private const int CAPRICORN_AT_YEAR_END = 9;

    /// <summary>Zodiac sign code (0 Aries … 11 Pisces) of a birth date; <paramref name="year"/> is the year of that date.</summary>
    public static int GetZodiacGoroscopeCode(DateTime userDate, int year)
    {
        return FirstOnOrBefore(userDate, year, _zodiacBounds, CAPRICORN_AT_YEAR_END);
    }

    /// <summary>Localization term of the sign's name; "" outside 0..11.</summary>
    public static string GetZodiacGoroscopeName(int zodiacCode) => Lookup(_zodiacNameTerms, zodiacCode);

    /// <summary>Date range shown under the sign, e.g. "21.03 - 20.04"; "" outside 0..11.</summary>
    public static string GetZodiacPeriod(int zodiac) => Lookup(_zodiacPeriods, zodiac);
}
