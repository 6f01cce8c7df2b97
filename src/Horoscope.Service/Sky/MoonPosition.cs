namespace Horoscope.Service.Sky;

/// <summary>
/// Geocentric longitude of the Moon from the leading periodic terms of the ELP-2000/82 series
/// (the abridged lunar theory of astronomical almanac practice); good to a few arc minutes,
/// which puts phase instants within minutes and sign changes within a quarter of an hour.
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

    public static double Longitude(DateTime utc) => LongitudeAt(SkyMath.CenturiesTt(utc));

    /// <summary>Apparent longitude of date at <paramref name="t"/> Julian centuries of TT from J2000.</summary>
    internal static double LongitudeAt(double t)
    {
        double t2 = t * t;
        double lp = 218.3164477 + 481267.88123421 * t - 0.0015786 * t2;
        double d = 297.8501921 + 445267.1114034 * t - 0.0018819 * t2;
        double m = 357.5291092 + 35999.0502909 * t - 0.0001536 * t2;
        double mp = 134.9633964 + 477198.8675055 * t + 0.0087414 * t2;
        double f = 93.2720950 + 483202.0175233 * t - 0.0036539 * t2;
        double a1 = 119.75 + 131.849 * t;
        double a2 = 53.09 + 479264.290 * t;
        double e = 1 - 0.002516 * t - 0.0000074 * t2;

        double sum = 0;
        for (int i = 0; i < s_terms.GetLength(0); i++)
        {
            int mMul = s_terms[i, 1];
            double arg = s_terms[i, 0] * d + mMul * m + s_terms[i, 2] * mp + s_terms[i, 3] * f;
            double coefficient = s_terms[i, 4];
            // Terms with the Sun's anomaly shrink with the eccentricity of the Earth's orbit.
            if (mMul is 1 or -1)
            {
                coefficient *= e;
            }
            else if (mMul is 2 or -2)
            {
                coefficient *= e * e;
            }
            sum += coefficient * SkyMath.Sin(arg);
        }
        sum += 3958 * SkyMath.Sin(a1) + 1962 * SkyMath.Sin(lp - f) + 318 * SkyMath.Sin(a2);

        // Nutation in longitude, so that the result is apparent like the planets'.
        return SkyMath.Normalize(lp + sum / 1e6 + SkyMath.Nutation(t));
    }
}
