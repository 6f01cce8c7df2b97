namespace Horoscope.Service.Sky;

/// <summary>
/// Geocentric apparent ecliptic longitude of date of the Sun and the planets from the VSOP87D series:
/// the planet where it was when its light left it, the Earth at the instant, then the reduction to
/// the FK5 frame, the aberration of the Earth's motion and nutation.
/// </summary>
internal static class PlanetPosition
{
    private const double LIGHT_DAYS_PER_AU = 0.0057755183;
    private const double ABERRATION_DEGREES = 20.49552 / 3600.0;
    private const double FK5_DEGREES = -0.09033 / 3600.0;

    public static double Longitude(EBody body, DateTime utc) => body switch
    {
        EBody.Sun => Sun(utc),
        EBody.Moon => MoonPosition.Longitude(utc),
        EBody.Mercury => Planet(Vsop87Mercury.Body, utc),
        EBody.Venus => Planet(Vsop87Venus.Body, utc),
        EBody.Mars => Planet(Vsop87Mars.Body, utc),
        EBody.Jupiter => Planet(Vsop87Jupiter.Body, utc),
        _ => throw new ArgumentOutOfRangeException(nameof(body)),
    };

    /// <summary>The distance of the Sun from the Earth's centre, in astronomical units.</summary>
    public static double SunDistance(DateTime utc) => Vsop87Earth.Body.At(SkyMath.CenturiesTt(utc) / 10).R;

    private static double Sun(DateTime utc)
    {
        double t = SkyMath.CenturiesTt(utc);
        (double l, _, double r) = Vsop87Earth.Body.At(t / 10);
        double geometric = Degrees(l) + 180.0;
        return SkyMath.Normalize(geometric + FK5_DEGREES - 20.4898 / 3600.0 / r + SkyMath.Nutation(t));
    }

    private static double Planet(Vsop87Body planet, DateTime utc)
    {
        double t = SkyMath.CenturiesTt(utc);
        (double lambda, double beta, _) = Astrometric(planet, t);
        double sun = Degrees(Vsop87Earth.Body.At(t / 10).L) + 180.0;
        double e = 0.016708634 - 0.000042037 * t;
        double perihelion = 102.93735 + 1.71946 * t;
        double aberration = (-ABERRATION_DEGREES * SkyMath.Cos(sun - lambda) + e * ABERRATION_DEGREES * SkyMath.Cos(perihelion - lambda))
            / SkyMath.Cos(beta);
        return SkyMath.Normalize(lambda + aberration + SkyMath.Nutation(t));
    }

    /// <summary>
    /// Where the planet is seen from the Earth's centre before aberration and nutation: ecliptic
    /// longitude and latitude (degrees, FK5, mean equinox of date) and distance (AU), at <paramref name="t"/>
    /// Julian centuries of TT from J2000.
    /// </summary>
    internal static (double Longitude, double Latitude, double Distance) Astrometric(EBody body, double t) => body switch
    {
        EBody.Mercury => Astrometric(Vsop87Mercury.Body, t),
        EBody.Venus => Astrometric(Vsop87Venus.Body, t),
        EBody.Mars => Astrometric(Vsop87Mars.Body, t),
        EBody.Jupiter => Astrometric(Vsop87Jupiter.Body, t),
        _ => throw new ArgumentOutOfRangeException(nameof(body)),
    };

    private static (double Longitude, double Latitude, double Distance) Astrometric(Vsop87Body planet, double t)
    {
        double tau = t / 10;
        (double l0, double b0, double r0) = Vsop87Earth.Body.At(tau);
        double ex = r0 * Math.Cos(b0) * Math.Cos(l0);
        double ey = r0 * Math.Cos(b0) * Math.Sin(l0);
        double ez = r0 * Math.Sin(b0);

        // Light-time: the second round is already far below an arc second (the delay changes by
        // seconds a day), so two are enough.
        double x = 0, y = 0, z = 0, delay = 0, distance = 0;
        for (int i = 0; i < 2; i++)
        {
            (double l, double b, double r) = planet.At(tau - delay / 365250.0);
            x = r * Math.Cos(b) * Math.Cos(l) - ex;
            y = r * Math.Cos(b) * Math.Sin(l) - ey;
            z = r * Math.Sin(b) - ez;
            distance = Math.Sqrt(x * x + y * y + z * z);
            delay = LIGHT_DAYS_PER_AU * distance;
        }
        double lambda = Degrees(Math.Atan2(y, x));
        double beta = Degrees(Math.Atan2(z, Math.Sqrt(x * x + y * y)));

        double shifted = lambda - 1.397 * t - 0.00031 * t * t;
        double fk5 = FK5_DEGREES + 0.03916 / 3600.0 * (SkyMath.Cos(shifted) + SkyMath.Sin(shifted)) * Math.Tan(beta * Math.PI / 180.0);
        return (SkyMath.Normalize(lambda + fk5), beta, distance);
    }

    private static double Degrees(double radians) => radians * 180.0 / Math.PI;
}
