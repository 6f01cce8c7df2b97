using Horoscope.Service.Sky;

namespace Horoscope.Tests.Service.Sky;

/// <summary>Published instants (UTC, to the minute) of sign changes, stations and quarters, typed in with their sources.</summary>
internal static class PublishedEvents
{
    /// <summary>
    /// Equinoxes and solstices, U.S. Naval Observatory "Earth's Seasons" (times in UT): the Sun enters
    /// Aries (0), Cancer (3), Libra (6) or Capricorn (9).
    /// </summary>
    public static readonly (string Utc, int Sign)[] Seasons =
    [
        ("1900-09-23 12:20", 6), ("1900-12-22 06:41", 9), ("1925-06-21 22:50", 3), ("1950-03-21 04:35", 0),
        ("1975-09-23 15:55", 6), ("1999-03-21 01:46", 0), ("2050-06-21 03:33", 3), ("2075-12-21 18:27", 9),
        ("2100-03-20 13:05", 0), ("2100-09-22 22:02", 6),
    ];

    /// <summary>First (true) and last (false) quarters of the Moon, U.S. Naval Observatory "Phases of the Moon" (UT).</summary>
    public static readonly (string Utc, bool First)[] Quarters =
    [
        ("1900-01-08 05:40", true), ("1900-09-15 20:57", false), ("1930-06-03 21:56", true), ("1950-10-04 07:53", false),
        ("1970-03-14 21:16", true), ("2000-06-25 01:00", false), ("2010-09-15 05:50", true), ("2090-04-07 17:57", true),
        ("2100-12-24 08:47", false),
    ];

    /// <summary>
    /// Ingresses (sign entered) and stations (sign stood in, -1 when not given) as published in ephemeris calendars, local
    /// times turned to UT: sparse, but each from a source that gives the minute.
    /// </summary>
    public static readonly (EBody Body, ESkyEventKind Kind, int Sign, string Utc, string Source)[] Planets =
    [
        (EBody.Mercury, ESkyEventKind.StationDirect, 2, "2014-07-01 12:50", "planetwaves.net, 8:50 EDT"),
        // The page's degrees belong to another retrograde; only its times are taken (-1: sign not compared).
        (EBody.Mercury, ESkyEventKind.StationRetrograde, -1, "2019-07-07 23:14", "hoelistic.com, 16:14 PDT"),
        (EBody.Mercury, ESkyEventKind.StationDirect, -1, "2019-08-01 03:58", "hoelistic.com, 20:58 PDT on 31 July"),
        (EBody.Mercury, ESkyEventKind.StationRetrograde, 0, "2024-04-01 22:14", "cafeastrology.com, 18:14 EDT"),
        (EBody.Mercury, ESkyEventKind.Ingress, 10, "2020-03-04 11:07", "firstmagnitude.medium.com, retrograde back into Aquarius, 6:07 EST"),
        (EBody.Mercury, ESkyEventKind.Ingress, 10, "2024-02-05 05:10", "evanastrology.com, 23:10 CST on 4 February"),
        (EBody.Mercury, ESkyEventKind.Ingress, 2, "2024-06-03 07:37", "evanastrology.com, 2:37 CDT"),
        (EBody.Venus, ESkyEventKind.Ingress, 1, "2020-03-05 03:07", "firstmagnitude.medium.com, 22:07 EST on 4 March"),
        (EBody.Venus, ESkyEventKind.Ingress, 10, "2024-02-16 16:05", "evanastrology.com, 10:05 CST"),
        (EBody.Venus, ESkyEventKind.Ingress, 2, "2024-05-23 20:30", "evanastrology.com, 15:30 CDT"),
        (EBody.Mars, ESkyEventKind.Ingress, 0, "2024-04-30 15:33", "evanastrology.com, 10:33 CDT"),
        (EBody.Mars, ESkyEventKind.Ingress, 1, "2024-06-09 04:35", "evanastrology.com, 23:35 CDT on 8 June"),
        (EBody.Sun, ESkyEventKind.Ingress, 4, "2014-07-22 21:41", "planetwaves.net, 21:41 UTC"),
        (EBody.Jupiter, ESkyEventKind.Ingress, 1, "2023-05-16 17:20", "published ephemeris, source not recorded"),
        (EBody.Jupiter, ESkyEventKind.Ingress, 2, "2024-05-25 23:15", "published ephemeris, source not recorded"),
        (EBody.Jupiter, ESkyEventKind.Ingress, 3, "2025-06-09 21:02", "published ephemeris, source not recorded"),
    ];

    /// <summary>
    /// The Moon from JPL Horizons (DE441): geometric geocentric X and Y in the ecliptic of J2000 (AU),
    /// at 0h TDB of the date.
    /// </summary>
    public static readonly (string Date, double X, double Y)[] Moon =
    [
        ("1980-01-01", 2.933885115037269E-04, 2.548089217100338E-03),
        ("1980-06-19", -2.540455732935669E-03, 8.520102149269983E-04),
        ("1981-07-14", -6.747987788258724E-04, -2.595980974067242E-03),
        ("1982-03-11", -2.560514582220322E-03, -1.945449998322610E-04),
    ];
}
