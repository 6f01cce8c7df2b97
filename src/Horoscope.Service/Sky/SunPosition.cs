/*
 * Adds periodic corrections to the Sun's mean longitude, working in degrees from Terrestrial Time
 * centuries since J2000.
 */
namespace Horoscope.Service.Sky;

/// <summary>Apparent geocentric longitude of the Sun, low-precision solar theory (about 0.01°).</summary>
internal static class SunPosition
{
    public static double Longitude(DateTime utc)
    {
        double t = SkyMath.CenturiesTt(utc);
        double l0 = 280.46646 + 36000.76983 * t + 0.0003032 * t * t;
        double m = 357.52911 + 35999.05029 * t - 0.0001537 * t * t;
        // The equation of centre, which swings the Sun up to about 1.9° either side of its mean
        // longitude.
        double c = (1.914602 - 0.004817 * t - 0.000014 * t * t) * SkyMath.Sin(m)
            + (0.019993 - 0.000101 * t) * SkyMath.Sin(2 * m)
            + 0.000289 * SkyMath.Sin(3 * m);
        double omega = 125.04 - 1934.136 * t;
        // 0.00478° is the 17.20″ leading term of SkyMath.Nutation; l0 gains some 36000° a century,
        // hence the folding.
        return SkyMath.Normalize(l0 + c - 0.00569 - 0.00478 * SkyMath.Sin(omega));
    }
}
