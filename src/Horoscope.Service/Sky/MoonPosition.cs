namespace Horoscope.Service.Sky;

/// <summary>
/// Geocentric longitude, latitude and distance of the Moon from the leading periodic terms of the
/// ELP-2000/82 series (the abridged lunar theory of astronomical almanac practice): good to seconds of
/// arc in longitude and latitude and to tens of kilometres in distance, enough for phases, sign changes
/// and eclipses.
/// </summary>
internal static class MoonPosition
{
    // Multiples of D, M, M', F and the coefficient of sin in millionths of a degree.
    private static readonly int[,] s_terms =
    {
        { 0, 0, 1, 0, 6288774 }, { 2, 0, -1, 0, 1274027 }, { 2, 0, 0, 0, 658314 },
        { 0, 0, 2, 0, 213618 }, { 0, 1, 0, 0, -185116 }, { 0, 0, 0, 2, -114332 },
        { 2, 0, -2, 0, 58793 }, { 2, -1, -1, 0, 57066 }, { 2, 0, 1, 0, 53322 },
        { 2, -1, 0, 0, 45758 }, { 0, 1, -1, 0, -40923 }, { 1, 0, 0, 0, -34720 },
        { 0, 1, 1, 0, -30383 }, { 2, 0, 0, -2, 15327 }, { 0, 0, 1, 2, -12528 },
        { 0, 0, 1, -2, 10980 }, { 4, 0, -1, 0, 10675 }, { 0, 0, 3, 0, 10034 },
        { 4, 0, -2, 0, 8548 }, { 2, 1, -1, 0, -7888 }, { 2, 1, 0, 0, -6766 },
        { 1, 0, -1, 0, -5163 }, { 1, 1, 0, 0, 4987 }, { 2, -1, 1, 0, 4036 },
        { 2, 0, 2, 0, 3994 }, { 4, 0, 0, 0, 3861 }, { 2, 0, -3, 0, 3665 },
        { 0, 1, -2, 0, -2689 }, { 2, 0, -1, 2, -2602 }, { 2, -1, -2, 0, 2390 },
        { 1, 0, 1, 0, -2348 }, { 2, -2, 0, 0, 2236 }, { 0, 1, 2, 0, -2120 },
        { 0, 2, 0, 0, -2069 }, { 2, -2, -1, 0, 2048 }, { 2, 0, 1, -2, -1773 },
        { 2, 0, 0, 2, -1595 }, { 4, -1, -1, 0, 1215 }, { 0, 0, 2, 2, -1110 },
        { 3, 0, -1, 0, -892 }, { 2, 1, 1, 0, -810 }, { 4, -1, -2, 0, 759 },
        { 0, 2, -1, 0, -713 }, { 2, 2, -1, 0, -700 }, { 2, 1, -2, 0, 691 },
        { 2, -1, 0, -2, 596 }, { 4, 0, 1, 0, 549 }, { 0, 0, 4, 0, 537 },
        { 4, -1, 0, 0, 520 }, { 1, 0, -2, 0, -487 },
    };

    // Multiples of D, M, M', F and the coefficient of cos in the distance, in metres.
    private static readonly int[,] s_distanceTerms =
    {
        { 0, 0, 1, 0, -20905355 }, { 2, 0, -1, 0, -3699111 }, { 2, 0, 0, 0, -2955968 },
        { 0, 0, 2, 0, -569925 }, { 0, 1, 0, 0, 48888 }, { 0, 0, 0, 2, -3149 },
        { 2, 0, -2, 0, 246158 }, { 2, -1, -1, 0, -152138 }, { 2, 0, 1, 0, -170733 },
        { 2, -1, 0, 0, -204586 }, { 0, 1, -1, 0, -129620 }, { 1, 0, 0, 0, 108743 },
        { 0, 1, 1, 0, 104755 }, { 2, 0, 0, -2, 10321 }, { 0, 0, 1, -2, 79661 },
        { 4, 0, -1, 0, -34782 }, { 0, 0, 3, 0, -23210 }, { 4, 0, -2, 0, -21636 },
        { 2, 1, -1, 0, 24208 }, { 2, 1, 0, 0, 30824 }, { 1, 0, -1, 0, -8379 },
        { 1, 1, 0, 0, -16675 }, { 2, -1, 1, 0, -12831 }, { 2, 0, 2, 0, -10445 },
        { 4, 0, 0, 0, -11650 }, { 2, 0, -3, 0, 14403 }, { 0, 1, -2, 0, -7003 },
        { 2, -1, -2, 0, 10056 }, { 1, 0, 1, 0, 6322 }, { 2, -2, 0, 0, -9884 },
        { 0, 1, 2, 0, 5751 }, { 2, -2, -1, 0, -4950 }, { 2, 0, 1, -2, 4130 },
        { 4, -1, -1, 0, -3958 }, { 3, 0, -1, 0, 3258 }, { 2, 1, 1, 0, 2616 },
        { 4, -1, -2, 0, -1897 }, { 0, 2, -1, 0, -2117 }, { 2, 2, -1, 0, 2354 },
        { 4, 0, 1, 0, -1423 }, { 0, 0, 4, 0, -1117 }, { 4, -1, 0, 0, -1571 },
        { 1, 0, -2, 0, -1739 }, { 0, 0, 2, -2, -4421 }, { 0, 2, 1, 0, 1165 },
        { 2, 0, -1, -2, 8752 },
    };

    // Multiples of D, M, M', F and the coefficient of sin in the latitude, in millionths of a degree.
    private static readonly int[,] s_latitudeTerms =
    {
        { 0, 0, 0, 1, 5128122 }, { 0, 0, 1, 1, 280602 }, { 0, 0, 1, -1, 277693 },
        { 2, 0, 0, -1, 173237 }, { 2, 0, -1, 1, 55413 }, { 2, 0, -1, -1, 46271 },
        { 2, 0, 0, 1, 32573 }, { 0, 0, 2, 1, 17198 }, { 2, 0, 1, -1, 9266 },
        { 0, 0, 2, -1, 8822 }, { 2, -1, 0, -1, 8216 }, { 2, 0, -2, -1, 4324 },
        { 2, 0, 1, 1, 4200 }, { 2, 1, 0, -1, -3359 }, { 2, -1, -1, 1, 2463 },
        { 2, -1, 0, 1, 2211 }, { 2, -1, -1, -1, 2065 }, { 0, 1, -1, -1, -1870 },
        { 4, 0, -1, -1, 1828 }, { 0, 1, 0, 1, -1794 }, { 0, 0, 0, 3, -1749 },
        { 0, 1, -1, 1, -1565 }, { 1, 0, 0, 1, -1491 }, { 0, 1, 1, 1, -1475 },
        { 0, 1, 1, -1, -1410 }, { 0, 1, 0, -1, -1344 }, { 1, 0, 0, -1, -1335 },
        { 0, 0, 3, 1, 1107 }, { 4, 0, 0, -1, 1021 }, { 4, 0, -1, 1, 833 },
        { 0, 0, 1, -3, 777 }, { 4, 0, -2, 1, 671 }, { 2, 0, 0, -3, 607 },
        { 2, 0, 2, -1, 596 }, { 2, -1, 1, -1, 491 }, { 2, 0, -2, 1, -451 },
        { 0, 0, 3, -1, 439 }, { 2, 0, 2, 1, 422 }, { 2, 0, -3, -1, 421 },
        { 2, 1, -1, 1, -366 }, { 2, 1, 0, 1, -351 }, { 4, 0, 0, 1, 331 },
        { 2, -1, 1, 1, 315 }, { 2, -2, 0, -1, 302 }, { 0, 0, 1, 3, -283 },
        { 2, 1, 1, -1, -229 }, { 1, 1, 0, -1, 223 }, { 1, 1, 0, 1, 223 },
        { 0, 1, -2, -1, -220 }, { 2, 1, -1, -1, -220 }, { 1, 0, 1, 1, -185 },
        { 2, -1, -2, -1, 181 }, { 0, 1, 2, 1, -177 }, { 4, 0, -2, -1, 176 },
        { 4, -1, -1, -1, 166 }, { 1, 0, 1, -1, -164 }, { 4, 0, 1, -1, 132 },
        { 1, 0, -1, -1, -119 }, { 4, -1, 0, -1, 115 }, { 2, -2, 0, 1, 107 },
    };

    public static double Longitude(DateTime utc) => LongitudeAt(SkyMath.CenturiesTt(utc));

    /// <summary>Apparent longitude of date at <paramref name="t"/> Julian centuries of TT from J2000.</summary>
    internal static double LongitudeAt(double t)
    {
        (Arguments a, double lp) = ArgumentsAt(t);
        return Apparent(t, lp, a);
    }

    /// <summary>Apparent longitude and latitude of date (degrees) and the distance from the Earth's centre (km).</summary>
    public static (double Longitude, double Latitude, double Distance) Position(DateTime utc)
    {
        double t = SkyMath.CenturiesTt(utc);
        (Arguments a, double lp) = ArgumentsAt(t);
        double a1 = 119.75 + 131.849 * t;
        double a3 = 313.45 + 481266.484 * t;
        double latitude = Sum(s_latitudeTerms, a, SkyMath.Sin)
            - 2235 * SkyMath.Sin(lp) + 382 * SkyMath.Sin(a3) + 175 * SkyMath.Sin(a1 - a.F) + 175 * SkyMath.Sin(a1 + a.F)
            + 127 * SkyMath.Sin(lp - a.MoonAnomaly) - 115 * SkyMath.Sin(lp + a.MoonAnomaly);
        double distance = 385000.56 + Sum(s_distanceTerms, a, SkyMath.Cos) / 1000;
        return (Apparent(t, lp, a), latitude / 1e6, distance);
    }

    private static (Arguments Arguments, double MeanLongitude) ArgumentsAt(double t)
    {
        double t2 = t * t;
        var a = new Arguments(
            297.8501921 + 445267.1114034 * t - 0.0018819 * t2,
            357.5291092 + 35999.0502909 * t - 0.0001536 * t2,
            134.9633964 + 477198.8675055 * t + 0.0087414 * t2,
            93.2720950 + 483202.0175233 * t - 0.0036539 * t2,
            1 - 0.002516 * t - 0.0000074 * t2);
        return (a, 218.3164477 + 481267.88123421 * t - 0.0015786 * t2);
    }

    private static double Apparent(double t, double lp, Arguments a)
    {
        double a1 = 119.75 + 131.849 * t;
        double a2 = 53.09 + 479264.290 * t;
        double sum = Sum(s_terms, a, SkyMath.Sin)
            + 3958 * SkyMath.Sin(a1) + 1962 * SkyMath.Sin(lp - a.F) + 318 * SkyMath.Sin(a2);
        // Nutation in longitude, so that the result is apparent like the planets'.
        return SkyMath.Normalize(lp + sum / 1e6 + SkyMath.Nutation(t));
    }

    private static double Sum(int[,] terms, Arguments a, Func<double, double> wave)
    {
        double sum = 0;
        for (int i = 0; i < terms.GetLength(0); i++)
        {
            int mMul = terms[i, 1];
            double arg = terms[i, 0] * a.D + mMul * a.SunAnomaly + terms[i, 2] * a.MoonAnomaly + terms[i, 3] * a.F;
            double coefficient = terms[i, 4];
            // Terms with the Sun's anomaly shrink with the eccentricity of the Earth's orbit.
            if (mMul is 1 or -1)
            {
                coefficient *= a.E;
            }
            else if (mMul is 2 or -2)
            {
                coefficient *= a.E * a.E;
            }
            sum += coefficient * wave(arg);
        }
        return sum;
    }

    /// <summary>The Moon's elongation, the two anomalies, the argument of latitude and the eccentricity factor.</summary>
    private readonly record struct Arguments(double D, double SunAnomaly, double MoonAnomaly, double F, double E);
}
