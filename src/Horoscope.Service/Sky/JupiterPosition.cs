/*
 * Works by vector subtraction: both orbits are solved by the same Heliocentric routine at one
 * instant, and the direction from Earth to Jupiter gives the longitude. Both sets of elements must
 * stay in the same J2000 frame, because precession is added only once, at the end.
 */
namespace Horoscope.Service.Sky;

/// <summary>
/// Geocentric longitude of Jupiter from approximate Keplerian elements (J2000 ecliptic, valid
/// 1800–2050) for Jupiter and the Earth–Moon barycentre, turned to the equinox of date.
/// Good to about a tenth of a degree, which places sign ingresses within a day.
/// </summary>
internal static class JupiterPosition
{
    private const double PRECESSION_PER_CENTURY = 1.396971;

    public static double Longitude(DateTime utc)
    {
        double t = SkyMath.CenturiesTt(utc);
        (double jx, double jy, _) = Heliocentric(
            5.20288700 - 0.00011607 * t, 0.04838624 - 0.00013253 * t, 1.30439695 - 0.00183714 * t,
            34.39644051 + 3034.74612775 * t, 14.72847983 + 0.21252668 * t, 100.47390909 + 0.20469106 * t);
        (double ex, double ey, _) = Heliocentric(
            1.00000261 + 0.00000562 * t, 0.01671123 - 0.00004392 * t, -0.00001531 - 0.01294668 * t,
            100.46457166 + 35999.37244981 * t, 102.93768193 + 0.32327364 * t, 0.0);
        // Atan2 keeps the quadrant; z is dropped because longitude is measured within the ecliptic
        // plane.
        double longitude = Math.Atan2(jy - ey, jx - ex) * 180.0 / Math.PI;
        // At t = 0.25 the precession adds about 0.349 degrees.
        return SkyMath.Normalize(longitude + PRECESSION_PER_CENTURY * t);
    }

    /// <summary>
    /// Angles come in degrees; the result has the unit of a.
    /// </summary>
    private static (double X, double Y, double Z) Heliocentric(
        double a, double e, double inclination, double meanLongitude, double perihelion, double node)
    {
        double omega = perihelion - node;
        double meanAnomaly = SkyMath.Signed(meanLongitude - perihelion) * Math.PI / 180.0;
        double eccentric = meanAnomaly + e * Math.Sin(meanAnomaly);
        // Newton's method on Kepler's equation, E - e sin E = M in radians; these small
        // eccentricities keep the divisor well above zero.
        for (int i = 0; i < 10; i++)
        {
            eccentric -= (eccentric - e * Math.Sin(eccentric) - meanAnomaly) / (1 - e * Math.Cos(eccentric));
        }
        // Sun at the origin, x towards perihelion: Jupiter at E = 0, t = 0 gives about 4.951.
        double xp = a * (Math.Cos(eccentric) - e);
        double yp = a * Math.Sqrt(1 - e * e) * Math.Sin(eccentric);
        double cw = SkyMath.Cos(omega), sw = SkyMath.Sin(omega);
        double cn = SkyMath.Cos(node), sn = SkyMath.Sin(node);
        double ci = SkyMath.Cos(inclination), si = SkyMath.Sin(inclination);
        double x = (cw * cn - sw * sn * ci) * xp + (-sw * cn - cw * sn * ci) * yp;
        double y = (cw * sn + sw * cn * ci) * xp + (-sw * sn + cw * cn * ci) * yp;
        double z = sw * si * xp + cw * si * yp;
        return (x, y, z);
    }
}
