using System.Globalization;
using Horoscope.Service.Sky;

namespace Horoscope.Tests.Service.Sky;

/// <summary>
/// Reference places of the planets, typed in from JPL Horizons ephemerides (DE431, generated April
/// 2019) for an observer at 279° E, 29° N, sea level: astrometric right ascension and declination,
/// ICRF/J2000, light-time corrected, in degrees, at 0h UT of the date. Before 1962 the time is UT1;
/// from 2019 Horizons holds TT − UTC at 69.184 s.
/// </summary>
internal static class HorizonsPositions
{
    // Geocentric cylindrical place of the observer from the tables' header, km.
    public const double SITE_EAST_LONGITUDE = 279.0;
    public const double SITE_DXY_KM = 5582.84695;
    public const double SITE_DZ_KM = 3073.9060;

    public static readonly (EBody Body, string Date, double Ra, double Dec)[] Rows =
    [
        (EBody.Mercury, "1900-07-20", 137.91624, 12.49141),
        (EBody.Mercury, "1901-03-07", 348.03237, -1.16086),
        (EBody.Mercury, "1903-09-23", 196.18420, -11.11470),
        (EBody.Mercury, "2098-07-11", 122.79671, 16.21717),
        (EBody.Mercury, "2099-02-16", 341.47404, -5.17188),
        (EBody.Mercury, "2099-10-14", 216.26969, -17.92006),
        (EBody.Venus, "1900-06-20", 117.13644, 21.00593),
        (EBody.Venus, "1902-02-10", 329.08737, -4.26838),
        (EBody.Venus, "1903-09-13", 174.76211, -7.14914),
        (EBody.Venus, "2099-07-06", 99.02777, 23.54514),
        (EBody.Venus, "2099-11-23", 271.24556, -25.00668),
        (EBody.Mars, "1901-02-15", 160.56537, 12.98169),
        (EBody.Mars, "1903-02-25", 197.27285, -3.81020),
        (EBody.Mars, "1904-06-19", 82.84804, 23.84784),
        (EBody.Mars, "2099-07-06", 6.00699, -0.82859),
        (EBody.Mars, "2099-10-24", 21.29060, 6.51707),
        (EBody.Jupiter, "1900-01-01", 240.63084, -19.88030),
        (EBody.Jupiter, "1904-03-11", 3.81945, 0.46662),
        (EBody.Jupiter, "2000-10-03", 69.78760, 21.19882),
        (EBody.Jupiter, "2002-12-02", 140.70546, 16.04528),
        (EBody.Jupiter, "2099-01-07", 173.02721, 4.38168),
        (EBody.Jupiter, "2099-12-23", 197.78276, -6.19199),
    ];

    public static DateTime Utc(string date) =>
        DateTime.SpecifyKind(DateTime.ParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
